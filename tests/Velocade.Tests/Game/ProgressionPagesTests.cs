/*
 * Checks the hero, shop, free-reward and report parts of the game by pressing their page methods
 * and then reading the results back. The game's progress sits in static fields of Modules, so a
 * test first builds a TestGame, then sets coins, counts or codes, and only then shows a page,
 * because a page fills its labels when it is shown. From there the test calls the button handlers
 * directly and lets time pass with g.Frames or g.Seconds wherever a caption, fold or bar needs it.
 * Results are read from Modules, from the page's own labels and, for saved values, through
 * SaveLoadData.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class HeroPageTests
{
    /// <summary>
    /// Shows the hero page and completes its lists before handing it over, so that tests can pick
    /// items straight away. Whatever the page should read, such as coins or the hero in use, has to
    /// be in Modules before this call.
    /// </summary>
    private static PageConstructHero OpenHeroPage()
    {
        PageSwitcher.Show(Modules.containHeroConstruct);
        var page = (PageConstructHero)PageSwitcher.PageOf(Modules.containHeroConstruct)!;
        page.FinishLists();
        return page;
    }

    /// <summary>
    /// Tests both sides of the 2500 price of hero 002: exactly 2500 coins buys it and leaves 0,
    /// while 2499 is one short, so the coins, the unlock list and the hero in use stay as they
    /// were.
    /// </summary>
    [Theory]
    [InlineData(2500, true, 0)]
    [InlineData(2499, false, 2499)]
    public void BuyingAHeroNeedsItsCataloguePrice(int coins, bool bought, int coinsAfter)
    {
        var g = new TestGame();
        Modules.totalCoin = coins;
        var page = OpenHeroPage();
        page.ButtonHeroClick("002");
        page.ButtonCoinHeroClick();
        Assert.Equal(coinsAfter, Modules.totalCoin);
        Assert.Equal(bought, Modules.listHeroUnlock.Contains("002"));
        Assert.Equal(bought ? "002" : "001", Modules.codeHeroUse);
        // A blank save falls back to the starting coins. That passes for the refused purchase,
        // where 2499 is expected either way, but a purchase that forgot to save would yield 2500
        // instead of 0 and fail.
        Assert.Equal(coinsAfter.ToString(), SaveLoadData.LoadData("SaveCoin", true) is var saved && saved != "" ? saved : coins.ToString());
        Assert.Equal(bought ? "SELECTED" : "NOT ENOUGH", page.textValueHero!.text);
        if (!bought)
        {
            // The error caption ignores taps while it shows, then the price comes back.
            page.ButtonCoinHeroClick();
            Assert.Equal("NOT ENOUGH", page.textValueHero.text);
            // The wait has to outlast the error caption; a shorter one would still read NOT
            // ENOUGH.
            g.Seconds(1.2f);
            Assert.Equal("2500", page.textValueHero.text);
        }
        _ = g;
    }

    [Fact]
    public void ACaptionCannotChangeThePrice()
    {
        var g = new TestGame();
        Modules.totalCoin = 10;
        var page = OpenHeroPage();
        page.ButtonHeroClick("007");
        // Ten coins would cover the faked price of 1, so the refusal below proves that the cost
        // isn't parsed from the label.
        page.textValueHero!.text = "1";
        page.ButtonCoinHeroClick();
        Assert.Equal(10, Modules.totalCoin);
        Assert.DoesNotContain("007", Modules.listHeroUnlock);
        _ = g;
    }

    [Fact]
    public void TheChosenHeroAndBoardAreTheOnesOfTheNextRun()
    {
        var g = new TestGame();
        // Enough for both purchases below, hero 003 and board 004, so neither choice can fail for
        // lack of coins.
        Modules.totalCoin = 100000;
        var page = OpenHeroPage();
        page.ButtonHeroClick("003");
        page.ButtonCoinHeroClick();
        // Passing false turns the page to the boards. The lists are completed again before board
        // 004 is picked.
        page.ButtonBuySkisClick(false);
        page.FinishLists();
        page.ButtonSkisClick("004");
        page.ButtonCoinSkisClick();
        // The game stays in the over state while the page is open and returns to menu only through
        // the home button. Both choices are already saved by then, so leaving the page isn't what
        // stores them.
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal("004", SaveLoadData.LoadData("SaveSkisHero", true));
        Assert.Equal("003", SaveLoadData.LoadData("SaveBodyHero", true));
        page.ButtonGoHomeClick();
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal("ContainMainGame", GameReport.ShownPage());
        var hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
        Assert.Equal("003", hero.idHero);
        // Assert.Same compares references: the hero must hold the template object itself, and an
        // equal copy would fail. The model under the hero is checked separately, by its child
        // object.
        Assert.Same(ListCharacterUse.SkisTemplate("004"), hero.mySkis);
        // The board under the menu hero is the dart: its pointed nose is there.
        var board = Modules.GetChildObject(Modules.mainCharacter, "Skis")!;
        Assert.NotNull(Modules.GetChildObject(board, "Point"));
        // Starting the run must carry the chosen hero over from the menu, hence the second look at
        // mainCharacter.
        g.StartRun();
        Assert.Equal("003", Modules.mainCharacter!.GetComponent<HeroController>()!.idHero);
    }

    [Fact]
    public void ChoosingABoardPutsItUnderTheMenuHeroAtOnce()
    {
        var g = new TestGame();
        // The board is put in the unlock list directly, so the coin button has only to select it
        // and the test needs no coins.
        Modules.listSkisUnlock.Add("008");
        var page = OpenHeroPage();
        page.ButtonBuySkisClick(false);
        page.ButtonSkisClick("008");
        page.ButtonCoinSkisClick();
        // One frame is all the menu hero gets to change boards, and the page is still open at that
        // point.
        g.Frames(1);
        var hero = Modules.mainCharacter!;
        Assert.Same(ListCharacterUse.SkisTemplate("008"), hero.GetComponent<HeroController>()!.mySkis);
        // The winged board: its wings are on the model the menu hero stands on.
        Assert.NotNull(Modules.GetChildObject(Modules.GetChildObject(hero, "Skis"), "WingL"));
        _ = g;
    }

    [Fact]
    public void ASavedHeroWithoutATemplateOpensOnTheFirstHero()
    {
        var g = new TestGame();
        // No hero template has the code 999. The page must fall back to 001 and still build a hero
        // to show, with a board under it.
        Modules.codeHeroUse = "999";
        var page = OpenHeroPage();
        Assert.Equal("001", page.codeHeroChoose);
        Assert.NotNull(page.heroChooseShow);
        // By 0.3 seconds the page has left the hero tab. The list tests below wait just as long
        // before they read the board list.
        g.Seconds(0.3f);
        Assert.False(page.heroTabShown);
        Assert.NotNull(Modules.GetChildObject(page.heroChooseShow!, "Skis"));
    }

    [Fact]
    public void TheWheelScrollsTheBoardList()
    {
        var g = new TestGame();
        var page = OpenHeroPage();
        g.Seconds(0.3f);
        page.FinishLists();
        g.Frames(2);
        var strip = page.scrollSkis!.GetComponent<RectTransform>()!.screenRect;
        var before = page.scrollSkis.content!.anchoredPosition.X;
        // The input is written by hand between BeginFrame and a direct world tick, so the frame
        // that handles scrolling sees this pointer and wheel value. The pointer goes to the middle
        // of the strip, which puts it over the list to be scrolled.
        g.input.BeginFrame();
        g.input.pointerPosition = new System.Numerics.Vector2(strip.x + strip.width / 2, strip.y + strip.height / 2);
        g.input.wheel = -3;
        g.world.Tick(1f / 60f);
        // A negative wheel value moves the content left, so its X must fall, and by more than one
        // unit, to rule out rounding noise.
        Assert.True(page.scrollSkis.content.anchoredPosition.X < before - 1f);
        // Only the items wholly inside the window draw their thumbnails.
        var shown = page.contentSkis!.Children.Count(c => c.gameObject.GetComponent<ChangeImageClick>()!.thumbnail!.enabled);
        // The list holds ten boards, so an upper limit of 9 means at least one thumbnail outside
        // the window is switched off.
        Assert.InRange(shown, 3, 9);
    }

    [Fact]
    public void TheListsShowEveryHeroAndBoardWithAThumbnailCamera()
    {
        var g = new TestGame();
        var page = OpenHeroPage();
        g.Seconds(0.3f);
        page.FinishLists();
        // These counts follow the catalogue: adding a hero or a board means changing them here
        // too.
        Assert.Equal(7, page.contentHero!.childCount);
        Assert.Equal(10, page.contentSkis!.childCount);
        foreach (var item in page.contentSkis.Children)
            Assert.NotNull(item.gameObject.GetComponent<ChangeImageClick>()!.thumbnail);
    }
}

public class PageSwitchTests
{
    [Fact]
    public void SwitchingShowsExactlyOneContainerAndRefillsIt()
    {
        var g = new TestGame();
        Modules.totalCoin = 1234;
        PageSwitcher.Show(Modules.containShopItem);
        // Containers() may hold null entries, which are skipped before the active ones are
        // counted.
        int shown = PageSwitcher.Containers().Count(c => c != null && c.activeSelf);
        Assert.Equal(1, shown);
        Assert.True(Modules.containShopItem!.activeSelf);
        var shop = (PageShopItems)PageSwitcher.PageOf(Modules.containShopItem)!;
        Assert.Equal("1234", shop.textCoin!.text);
        // The coins change between two page changes with no other refresh, so reading 77 on the
        // hero page shows that Show fills the label anew.
        Modules.totalCoin = 77;
        PageSwitcher.Show(Modules.containHeroConstruct);
        Assert.Equal(1, PageSwitcher.Containers().Count(c => c != null && c.activeSelf));
        Assert.Equal("77", ((PageConstructHero)PageSwitcher.PageOf(Modules.containHeroConstruct)!).textCoin!.text);
        ButtonPresser("ButtonHeroHome", g);
        Assert.True(Modules.containMainGame!.activeSelf);
        Assert.Equal(1, PageSwitcher.Containers().Count(c => c != null && c.activeSelf));
    }

    [Fact]
    public void EscapeOnAPageGoesHome()
    {
        var g = new TestGame();
        PageSwitcher.Show(Modules.containShopItem);
        g.Frames(2);
        g.Act(InputAction.Back);
        g.Frames(1);
        Assert.Equal("ContainMainGame", GameReport.ShownPage());
    }

    [Fact]
    public void TabMovesTheFocusAndEnterPressesIt()
    {
        var g = new TestGame();
        PageSwitcher.Show(Modules.containShopItem);
        g.Frames(2);
        // The first focus step on the shop page must land on its home button, which is why Confirm
        // leads to the main page. Putting another button ahead of it in the focus order breaks
        // this test.
        var focus = Modules.containShopItem!.GetComponentInChildren<PageFocus>()!;
        g.Act(InputAction.FocusNext);
        Assert.Equal("ButtonShopHome", focus.focused!.gameObject.name);
        g.Act(InputAction.Confirm);
        g.Frames(1);
        Assert.Equal("ContainMainGame", GameReport.ShownPage());
    }

    /// <summary>
    /// Clicks the first button of that name on the hero page. A missing name throws, so a renamed
    /// button fails here with its name rather than at a later assertion.
    /// </summary>
    private static void ButtonPresser(string name, TestGame g)
    {
        foreach (var b in Modules.containHeroConstruct!.GetComponentsInChildren<UIButton>())
            if (b.gameObject.name == name) { b.Click(); return; }
        throw new InvalidOperationException(name);
    }
}

public class ShopTests
{
    private static PageShopItems OpenShop()
    {
        PageSwitcher.Show(Modules.containShopItem);
        return (PageShopItems)PageSwitcher.PageOf(Modules.containShopItem)!;
    }

    /// <summary>
    /// Returns the first match under the shop container; First throws when there is none.
    /// </summary>
    private static T Find<T>(Func<T, bool> which) where T : class =>
        Modules.containShopItem!.GetComponentsInChildren<T>(true).First(which);

    /// <summary>
    /// The rows give the caps (10 head starts, 7 score boosters, 9999 boards) and two prices: 2000
    /// coins for a head start, 300 for a board. The second row fixes the order of the checks: with
    /// 10 head starts and 10 coins both rules refuse, and the coin message wins.
    /// </summary>
    [Theory]
    [InlineData(SingleUseItems.HeadStart, 10, 5000, 10, 5000, "Maximum number")]
    [InlineData(SingleUseItems.HeadStart, 10, 10, 10, 10, "Not enough coin")]
    [InlineData(SingleUseItems.HeadStart, 3, 2000, 4, 0, "Total: 4")]
    [InlineData(SingleUseItems.ScoreBooster, 7, 9000, 7, 9000, "Maximum number")]
    [InlineData(SingleUseItems.Skis, 9999, 9000, 9999, 9000, "Maximum number")]
    [InlineData(SingleUseItems.Skis, 5, 300, 6, 0, "Total: 6")]
    public void SingleUseItemsKeepTheirCaps(int code, int count, int coins, int countAfter, int coinsAfter, string line)
    {
        var g = new TestGame();
        switch (code)
        {
            case SingleUseItems.HeadStart: Modules.totalHeadStart = count; break;
            case SingleUseItems.ScoreBooster: Modules.totalScoreBooster = count; break;
            default: Modules.totalSkis = count; break;
        }
        Modules.totalCoin = coins;
        OpenShop();
        g.Frames(1);
        var button = Find<ButtonBuyItem>(b => b.codeItem == code);
        button.ButtonClick();
        Assert.Equal(countAfter, SingleUseItems.Count(code));
        Assert.Equal(coinsAfter, Modules.totalCoin);
        Assert.Equal(line, button.textNote!.text);
    }

    [Fact]
    public void ABoughtMysteryBoxOpensOnTheBoxPageWhichComesBackToTheShop()
    {
        var g = new TestGame();
        // The box costs 1000, leaving 500. The first tap starts the opening, the wait lets a prize
        // be drawn, which sets lastKind to zero or more, and the second tap follows
        // nextPageOpenBox back to the shop.
        Modules.totalCoin = 1500;
        OpenShop();
        Find<ButtonBuyItem>(b => b.codeItem == SingleUseItems.MysteryBox).ButtonClick();
        Assert.Equal(500, Modules.totalCoin);
        Assert.Equal("ShopItems", Modules.nextPageOpenBox);
        Assert.Equal(Modules.containOpenBox!.name, GameReport.ShownPage());
        var box = Modules.PageOf<PageOpenMysteryBox>(Modules.containOpenBox)!;
        box.TapScene();
        g.Seconds(1.2f);
        Assert.True(box.lastKind >= 0);
        box.TapScene();
        Assert.Equal("ContainShopItem", GameReport.ShownPage());
    }

    /// <summary>
    /// The price is 500 times two to the power of the level: level 5 gives 500 × 32 = 16000. It
    /// stops growing at level 9, 500 × 512 = 256000, so level 10 has the same price.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 1000)]
    [InlineData(5, 16000)]
    [InlineData(8, 128000)]
    [InlineData(9, 256000)]
    [InlineData(10, 256000)]
    public void UpgradePricesDoubleUpToTheCap(int level, int price) => Assert.Equal(price, UpgradeLevels.Price(level));

    [Fact]
    public void BuyingAnUpgradeRaisesTheLevelBarAndPrice()
    {
        var g = new TestGame();
        // Exactly the price of the first level. Afterwards the label must show the next price,
        // 1000, and the bar one level of ten, 0.1.
        Modules.totalCoin = 500;
        var shop = OpenShop();
        shop.ButtonUpgradesClick();
        g.Frames(1);
        var upgrade = Find<UpgradesController>(u => u.codeItem == UpgradeLevels.Jetpack);
        Find<ButtonUpgradesItem>(b => b.codeItem == UpgradeLevels.Jetpack).ButtonClick();
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(1, Modules.levelUpgradeRocket);
        Assert.Equal("1", SaveLoadData.LoadData("SaveLevelRocket", true));
        Assert.Equal("1000", upgrade.textCost!.text);
        Assert.Equal(0.1f, upgrade.progressBox!.fillAmount, 3);
    }

    [Fact]
    public void TheLastLevelFillsTheBarAndThenReportsTheTop()
    {
        var g = new TestGame();
        Modules.levelUpgradeSkis = 9;
        // Pays for the last level and leaves 344000, still more than another 256000. The second
        // click can therefore be refused only by the level cap, and it must take no coins.
        Modules.totalCoin = 600000;
        OpenShop();
        g.Frames(1);
        var upgrade = Find<UpgradesController>(u => u.codeItem == UpgradeLevels.Skis);
        var buy = Find<ButtonUpgradesItem>(b => b.codeItem == UpgradeLevels.Skis);
        buy.ButtonClick();
        Assert.Equal(10, Modules.levelUpgradeSkis);
        Assert.Equal(1f, upgrade.progressBox!.fillAmount);
        Assert.Equal("256000", upgrade.textCost!.text);
        buy.ButtonClick();
        Assert.Equal(10, Modules.levelUpgradeSkis);
        Assert.Equal(600000 - 256000, Modules.totalCoin);
        Assert.Equal("Maximum level", buy.textNote!.text);
    }

    [Fact]
    public void AnUpgradeLengthensItsPowerUp()
    {
        var g = new TestGame();
        var before = Modules.GetTimeItemUse(TypeItems.magnet);
        UpgradeLevels.Set(UpgradeLevels.Magnet, 2);
        // The single-argument Vector2 puts 6 in both components, so the two values of the magnet's
        // time must grow by the same amount.
        Assert.Equal(before + new System.Numerics.Vector2(6f), Modules.GetTimeItemUse(TypeItems.magnet));
        _ = g;
    }

    [Fact]
    public void OpeningAnOfferClosesTheOtherOpenOne()
    {
        var g = new TestGame();
        OpenShop();
        g.Frames(1);
        var folds = Modules.containShopItem!.GetComponentsInChildren<ButtonDownItem>(true).Take(2).ToArray();
        folds[0].ButtonClick();
        // Gives the fold half a second to finish moving before its state is read.
        g.Seconds(0.5f);
        Assert.True(folds[0].statusOpen);
        folds[1].ButtonClick();
        g.Seconds(0.5f);
        Assert.True(folds[1].statusOpen);
        Assert.False(folds[0].statusOpen);
    }
}

public class FreeRewardTests
{
    /// <summary>
    /// The test world's clock stands still while frames run and moves only when a test assigns Now,
    /// which makes exact comparisons of times possible.
    /// </summary>
    private static FixedClock Clock(TestGame g) => (FixedClock)g.world.services.clock;

    [Fact]
    public void TheBarFillsOverThePeriodSinceTheLastRequest()
    {
        var g = new TestGame();
        var clock = Clock(g);
        Modules.SaveNewDateTime(CooldownKey.Stamp);
        clock.Now = clock.Now.AddSeconds(600);
        // 600 of 1200 seconds is half. Another 900 makes 1500, past the period, and the fill must
        // stop at 1 instead of reaching 1.25.
        Assert.Equal(0.5f, CooldownReward.Fill(CooldownKey.Stamp, 1200), 3);
        clock.Now = clock.Now.AddSeconds(900);
        Assert.Equal(1f, CooldownReward.Fill(CooldownKey.Stamp, 1200));
    }

    [Fact]
    public void AStampInTheFutureRestartsThePeriodAndKeepsTheTotals()
    {
        var g = new TestGame();
        var clock = Clock(g);
        Modules.totalKey = 7;
        Modules.SaveNewDateTime(CooldownKey.Stamp);
        // Turning the clock back an hour leaves the stamp ahead of now. The fill must be 0, not
        // negative, and the stamp must then read as the new current time, so the wait starts over
        // from there.
        clock.Now = clock.Now.AddHours(-1);
        Assert.Equal(0f, CooldownReward.Fill(CooldownKey.Stamp, 1200));
        Assert.Equal(7, Modules.totalKey);
        Assert.Equal(clock.Now, Modules.LoadOldDateTime(CooldownKey.Stamp));
    }

    [Fact]
    public void StampPartsThatMakeNoDateCountAsNow()
    {
        var g = new TestGame();
        // A stamp is stored in parts, and a month of 13 makes no date. It reads as the current
        // time, so no time has elapsed and the fill is 0.
        Prefs.store.SetInt(CooldownSkis.Stamp + "Month", 13);
        Assert.Equal(Clock(g).Now, Modules.LoadOldDateTime(CooldownSkis.Stamp));
        Assert.Equal(0f, CooldownReward.Fill(CooldownSkis.Stamp, 60));
    }

    [Fact]
    public void OnlyACompletedVideoPays()
    {
        var g = new TestGame();
        var key = g.page.getKeysBox!.GetComponent<CooldownKey>()!;
        var skis = g.page.getSkisBox!.GetComponent<CooldownSkis>()!;
        int keys = Modules.totalKey;
        // Three of the four video outcomes must leave the keys alone; only complete adds one, and
        // it saves the new total as well.
        key.skiped(); key.clicked(); key.unknown();
        Assert.Equal(keys, Modules.totalKey);
        key.complete();
        Assert.Equal(keys + 1, Modules.totalKey);
        Assert.Equal((keys + 1).ToString(), SaveLoadData.LoadData("SaveKey", true));
        // At the cap of 9999 boards even a completed video adds nothing.
        Modules.totalSkis = 9999;
        skis.complete();
        Assert.Equal(9999, Modules.totalSkis);
    }

    [Fact]
    public void WatchingRestartsTheBarWhateverItShowed()
    {
        var g = new TestGame();
        // The advert networks are there, as in a window: a video can be shown.
        AdsManager.Instance!.launchAdsOn = true;
        var clock = Clock(g);
        FreeRewardBoxLayout.Open(g.page.getKeysBox);
        var key = g.page.getKeysBox!.GetComponent<CooldownKey>()!;
        // Half the period, taken from the box itself, so the test holds if the period changes. The
        // 1.1 seconds of frames that follow let the box refresh its fill.
        clock.Now = clock.Now.AddSeconds(key.secondsCooldown / 2.0);
        g.Seconds(1.1f);
        Assert.InRange(key.fill, 0.45f, 0.55f);
        // Pressed while the bar is only half full: the stamp must still move to now, and the next
        // refresh must show 0.
        key.ButtonViewAdsClick();
        Assert.Equal(clock.Now, Modules.LoadOldDateTime(CooldownKey.Stamp));
        g.Seconds(1.1f);
        Assert.Equal(0f, key.fill);
    }
}

public class ProgressionReportTests
{
    [Fact]
    public void TheReportListsOwnershipChoicesLevelsAndFills()
    {
        var g = new TestGame();
        Modules.listSkisUnlock.Add("005");
        Modules.codeSkisUse = "005";
        Modules.levelUpgradeMagnet = 4;
        // Stamped now, then the clock moves on by half the free-board period, which gives the 0.5
        // expected under skis. Board 001 is listed without being added because it is owned from
        // the start.
        Modules.SaveNewDateTime(CooldownSkis.Stamp);
        ((FixedClock)g.world.services.clock).Now = g.world.services.clock.Now.AddMinutes(ShopCatalogue.MinutesFreeSkis / 2.0);
        var r = GameReport.Build(g.world, 0);
        Assert.Equal(new[] { "001", "005" }, (List<string>)r["boardsUnlocked"]!);
        Assert.Equal("005", r["boardInUse"]);
        Assert.Equal(4, ((Dictionary<string, int>)r["upgradeLevels"]!)["coinMagnet"]);
        Assert.Equal(0.5f, ((Dictionary<string, float>)r["freeRewards"]!)["skis"], 2);
    }
}
