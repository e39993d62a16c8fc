/*
 * Tests the mystery box from the draw to the payout, and the results page that follows a run.
 * MysteryBoxOddsTests calls the prize arithmetic directly, with seeded random numbers. The page
 * tests start from a running game, set the fields of Modules that the page will read, open it, and
 * then move time on between taps, because the pages answer differently as the seconds pass.
 * Modules always means the current world's record, so a game or test world must be built before
 * anything is set.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class MysteryBoxOddsTests
{
    /// <summary>
    /// The rows hold the first and last draw of each band, where an off-by-one slip would show. The
    /// bands cover 0 to 99 without a gap.
    /// </summary>
    [Theory]
    [InlineData(0, 0)] [InlineData(39, 0)]
    [InlineData(40, 1)] [InlineData(59, 1)]
    [InlineData(60, 2)] [InlineData(74, 2)]
    [InlineData(75, 3)] [InlineData(89, 3)]
    [InlineData(90, 4)] [InlineData(99, 4)]
    public void EachDrawFallsInItsPrizeBand(int r, int kind) => Assert.Equal(kind, MysteryBoxPrizes.KindFor(r));

    /// <summary>
    /// The widths of the bands, 40, 20, 15, 15 and 10, give the expected shares. The margin of
    /// 0.015 means that kind 0 must come up between 7,700 and 8,300 times in 20,000, and the fixed
    /// seed makes the outcome repeatable.
    /// </summary>
    [Fact]
    public void OverManyDrawsThePrizesComeAtTheirFixedOdds()
    {
        var random = new SeededRandom(42);
        var counts = new int[5];
        const int draws = 20000;
        for (int i = 0; i < draws; i++) counts[MysteryBoxPrizes.KindFor(random.Range(0, 100))]++;
        var expected = new[] { 0.40, 0.20, 0.15, 0.15, 0.10 };
        for (int k = 0; k < 5; k++) Assert.InRange(counts[k] / (double)draws, expected[k] - 0.015, expected[k] + 0.015);
    }

    /// <summary>
    /// Halves go to the even hundred: 250 is 2.5 hundreds and pays 200, while 350 is 3.5 hundreds
    /// and pays 400. A draw of 40 would round to nothing, so the floor of 100 applies.
    /// </summary>
    [Theory]
    [InlineData(40, 100)]
    [InlineData(250, 200)]
    [InlineData(350, 400)]
    [InlineData(1449, 1400)]
    [InlineData(1500, 1500)]
    public void ACoinPrizePaysAtLeastAHundredInWholeHundreds(int drawn, int paid) => Assert.Equal(paid, MysteryBoxPrizes.CoinsPaid(drawn));

    [Fact]
    public void EveryPrizeAmountStaysWithinItsRangeAndEachRangeIsWorthABox()
    {
        var shelf = new GameObject("Shelf", null, new World(Services.CreateHeadless()));
        var prizes = PageModels.Prizes(shelf.transform);
        Assert.Equal(5, prizes.Count);
        var random = new SeededRandom(7);
        for (int kind = 0; kind < 5; kind++)
        {
            var info = prizes[kind].GetComponent<ItemBonusInformation>()!;
            // The place in the list must equal the prize's own index, since the kind number is
            // used to pick the entry.
            Assert.Equal(kind, info.indexInfo);
            Assert.True(info.valueItem.X >= 1 && info.valueItem.Y > info.valueItem.X, $"prize {kind} range {info.valueItem}");
            // Remembers the amounts drawn, to show that both ends of the range can come up and not
            // just values between them. A much wider range may need more than 2,000 draws for
            // that.
            var seen = new HashSet<int>();
            for (int i = 0; i < 2000; i++)
            {
                int amount = MysteryBoxPrizes.DrawAmount(random, info.valueItem);
                Assert.InRange(amount, info.valueItem.X, info.valueItem.Y);
                seen.Add(amount);
            }
            // Both ends are reached.
            Assert.Contains((int)info.valueItem.X, seen);
            Assert.Contains((int)info.valueItem.Y, seen);
        }
        // Kind 0 is the most frequent prize, at 40 in 100, so its lowest amount has a floor of its
        // own.
        Assert.True(prizes[0].GetComponent<ItemBonusInformation>()!.valueItem.X >= 200);
    }

    /// <summary>
    /// The total stops at the cap, yet Grant returns the full amount. Owning 9 head starts and
    /// winning 3 makes 12, which is held at 10, and the call still answers 3.
    /// </summary>
    [Theory]
    [InlineData(MysteryBoxPrizes.HeadStarts, 9, 3, 10)]
    [InlineData(MysteryBoxPrizes.ScoreBoosters, 6, 2, 7)]
    [InlineData(MysteryBoxPrizes.Skis, 9998, 3, 9999)]
    public void CountedPrizesStopAtTheirCaps(int kind, int owned, int amount, int total)
    {
        var w = new ModulesTestWorld();
        // The three counters get the same start, so one line serves whichever kind the row names.
        // The test world above must exist first, as these writes go to its record.
        Modules.totalHeadStart = Modules.totalScoreBooster = Modules.totalSkis = owned;
        Assert.Equal(amount, MysteryBoxPrizes.Grant(kind, amount));
        int now = kind == MysteryBoxPrizes.HeadStarts ? Modules.totalHeadStart : kind == MysteryBoxPrizes.Skis ? Modules.totalSkis : Modules.totalScoreBooster;
        Assert.Equal(total, now);
        GC.KeepAlive(w);
    }
}

public class MysteryBoxPageTests
{
    /// <summary>
    /// The number of boxes and the name of the next page are set before the page opens, so that it
    /// starts from them. CallStart is called by hand to have the page ready for the first tap
    /// without waiting for a frame.
    /// </summary>
    private static (TestGame g, PageOpenMysteryBox page) BoxPage(int boxes, string next)
    {
        var g = EndOfRun.Running();
        Modules.totalMysteryBox = boxes;
        Modules.nextPageOpenBox = next;
        Modules.OpenPage(Modules.containOpenBox);
        var page = Modules.PageOf<PageOpenMysteryBox>(Modules.containOpenBox)!;
        page.CallStart();
        return (g, page);
    }

    /// <summary>
    /// Each round taps at 0, 0.3, 0.6 and 1.1 seconds. The first opens the box, the middle two fall
    /// within the guarded second, and the last moves on to the next box or, after the third, to the
    /// results.
    /// </summary>
    [Fact]
    public void ThreeBoxesOpenOneAtATimeThenTheResultsWithOneBurstReused()
    {
        var (g, page) = BoxPage(3, "ShowAchievement");
        var lines = new List<string>();
        int coinsBefore = Modules.totalCoin, keysBefore = Modules.totalKey;
        for (int i = 0; i < 3; i++)
        {
            lines.Add(page.textBox!.text);
            Assert.Equal(AllLanguages.Get(AllLanguages.otherTapOpen), page.textStatus!.text);
            page.TapScene();
            // Taps in the first second after opening are ignored: the prize cannot be skipped.
            g.Seconds(0.3f);
            page.TapScene();
            Assert.False(page.openDone);
            g.Seconds(0.3f);
            Assert.True(page.openDone);
            Assert.True(page.textTitleItem!.gameObject.activeSelf);
            page.TapScene();
            Assert.True(page.openDone);
            g.Seconds(0.5f);
            page.TapScene();
        }
        // The lines were read before each box was opened, so they count down from 3 and stop at 1.
        Assert.Equal(new[] { "3", "2", "1" }, lines);
        Assert.Equal(0, Modules.totalMysteryBox);
        Assert.Equal("containAchievement", GameReport.ShownPage());
        // One burst, played again for each box: no copies are left behind.
        Assert.Single(Modules.containOpenBox!.transform.Children, c => c.name == "EffectExplosion");
        // The prizes are drawn at random and may be neither coins nor keys, so all that can be
        // said is that neither total has gone down.
        Assert.True(Modules.totalCoin >= coinsBefore && Modules.totalKey >= keysBefore);
    }

    /// <summary>
    /// The prize is checked 0.6 seconds after the tap, before the player has left the box, so
    /// closing the game at that point loses nothing.
    /// </summary>
    [Fact]
    public void APrizeIsGrantedAndSavedWhenItIsShown()
    {
        var (g, page) = BoxPage(1, "ShowAchievement");
        int coins = Modules.totalCoin, keys = Modules.totalKey;
        page.TapScene();
        g.Seconds(0.6f);
        // The draw decides the kind, so the test follows lastKind. Coins and keys are compared
        // with both the live total and the saved text, and the other kinds by the "3x " form of
        // their title.
        switch (page.lastKind)
        {
            case MysteryBoxPrizes.Coins:
                Assert.Equal(coins + page.lastAmount, Modules.totalCoin);
                Assert.Equal(Modules.totalCoin.ToString(), SaveLoadData.LoadData("SaveCoin", true));
                Assert.StartsWith(page.lastAmount + " ", page.textTitleItem!.text);
                break;
            case MysteryBoxPrizes.Keys:
                Assert.Equal(keys + page.lastAmount, Modules.totalKey);
                Assert.Equal(Modules.totalKey.ToString(), SaveLoadData.LoadData("SaveKey", true));
                break;
            default:
                Assert.StartsWith(page.lastAmount + "x ", page.textTitleItem!.text);
                break;
        }
        Assert.Equal(0, Modules.totalMysteryBox);
    }

    /// <summary>
    /// With no boxes left there is none to move on to, so the tap at 1.1 seconds, past the guarded
    /// second, leaves the page. The unknown and the empty name must still lead somewhere, or the
    /// player would be stuck.
    /// </summary>
    [Theory]
    [InlineData("ShowAchievement", "containAchievement")]
    [InlineData("SomethingElse", "containAchievement")]
    [InlineData("", "containAchievement")]
    [InlineData("ShopItems", "ContainShopItem")]
    public void TheLastBoxLeavesForTheNamedPageAndAnUnknownNameGoesToTheResults(string next, string shown)
    {
        var (g, page) = BoxPage(0, next);
        page.TapScene();
        g.Seconds(1.1f);
        page.TapScene();
        Assert.Equal(shown, GameReport.ShownPage());
    }
}

public class ResultsPageTests
{
    /// <summary>
    /// Looked up anew at each use, so it follows the current world and is valid only while one is
    /// current.
    /// </summary>
    private static PageAchievement Results => Modules.PageOf<PageAchievement>(Modules.containAchievement)!;

    /// <summary>
    /// With 120 coins collected, the end of the run adds 120 and the completed video another 120,
    /// which makes 240 over the earlier total. The second completeDC must add nothing, as a
    /// completion may be reported twice.
    /// </summary>
    [Fact]
    public void DoubleCoinsPaysTheRunsCoinsOnceAndSavesThemAtOnce()
    {
        var g = EndOfRun.Running();
        // The advert networks are there, as in a window: a video can be shown.
        AdsManager.Instance!.launchAdsOn = true;
        Modules.totalScore = 100f;   // a best already made: the run ends on the results page
        Modules.coinPlayer = 120;
        Modules.scorePlayer = 10f;
        int before = Modules.totalCoin;
        EndOfRun.Crash().PanelOutsideClick();
        var page = Results;
        Assert.True(page.doubleCoin!.interactable);
        Assert.Equal(before + 120, Modules.totalCoin);
        page.completeDC();
        page.completeDC();
        Assert.Equal(before + 240, Modules.totalCoin);
        Assert.Equal((before + 240).ToString(), SaveLoadData.LoadData("SaveCoin", true));
        Assert.False(page.doubleCoin.interactable);
        // The figure is read after 1.5 seconds, when it shows the run's doubled coins and not the
        // player's total.
        g.Seconds(1.5f);
        Assert.Equal("240", page.textHighCoin!.text);
        // A completion arriving once the player has left pays nothing either.
        page.ButtonGoHomeClick();
        page.completeDC();
        Assert.Equal(before + 240, Modules.totalCoin);
    }

    [Fact]
    public void TheOfferBlinksBetweenItsColourPairsWhileOpen()
    {
        var g = EndOfRun.Running();
        Modules.coinPlayer = 5;
        EndOfRun.Crash().PanelOutsideClick();
        var image = Results.doubleCoin!.GetComponent<UIImage>()!;
        var colours = new HashSet<Color>();
        // Samples every quarter second for 1.5 seconds. Comparing sets demands that both colours
        // were seen and no third one, whatever their order.
        for (int i = 0; i < 6; i++) { g.Seconds(0.25f); colours.Add(image.color); }
        Assert.Equal(new HashSet<Color> { Results.colorBlinkCoinA, Results.colorBlinkCoinB }, colours);
    }

    [Fact]
    public void FromTheMenuThePageShowsTheBestAndTheTotalWithoutTheOffer()
    {
        var g = new TestGame();
        // An empty ranking service keeps earlier results out, so the page can only draw on the
        // totals set below.
        Rankings.service = new MemoryRankingService();
        Modules.totalScore = 4321f;
        Modules.totalCoin = 777;
        Assert.True(ButtonNamed(g, "ButtonResults")!.Click());
        Assert.Equal("containAchievement", GameReport.ShownPage());
        g.Seconds(1.5f);
        Assert.Equal("4321", Results.textHighScore!.text);
        Assert.Equal("777", Results.textHighCoin!.text);
        Assert.False(Results.doubleCoin!.interactable);
        // No run has ended here, so there are no coins to double and a completion must leave the
        // 777 as it is.
        Results.completeDC();
        Assert.Equal(777, Modules.totalCoin);
        // The back key goes home.
        g.Act(InputAction.Back);
        Assert.Equal("ContainMainGame", GameReport.ShownPage());
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }

    [Fact]
    public void TheTabsShowOneListAtATimeAndTheFriendsTabListsTheRecordedRuns()
    {
        var g = EndOfRun.Running();
        Rankings.service.Record(new RankingEntry(800, 9, "001", new DateTime(2026, 12, 1)));
        Modules.totalScore = 100f;   // a best already made: the run ends on the results page
        Modules.scorePlayer = 10f;
        EndOfRun.Crash().PanelOutsideClick();
        var page = Results;
        Assert.Equal(0, page.TabShown);
        var rows = Modules.GetChildObject(page.parentListFriend, "Rows")!;
        // The two rows are the run recorded above and the one that has just ended with a score of
        // 10. The first Score found is 800, so the better run stands on top.
        Assert.Equal(2, rows.transform.childCount);
        Assert.Equal("800", Modules.GetChildObject(rows, "Score")!.GetComponent<UIText>()!.text);
        // Going by way of the world tab shows that its list is closed again when the friends list
        // opens.
        page.ButtonTopWorldClick();
        page.ButtonTopFacebookClick();
        Assert.True(page.parentListFriend!.activeSelf);
        Assert.False(page.parentListCountry!.activeSelf || page.parentListWorld!.activeSelf || page.parentListMultiplayer!.activeSelf);
        page.ButtonTopCountryClick();
        Assert.True(page.parentListCountry.activeSelf);
        Assert.Equal(AllLanguages.Get(AllLanguages.pageOffline), page.textOfflineCountry!.text);
        g.Frames(1);
    }

    [Fact]
    public void PlayAgainFromTheResultsStartsANewRun()
    {
        var g = EndOfRun.Running();
        Modules.scorePlayer = 10f;
        EndOfRun.Crash().PanelOutsideClick();
        Results.ButtonPlayClick();
        Assert.Equal("ContainMainGame", GameReport.ShownPage());
        // The new run does not have to be in play at once, so the test gives it up to ten seconds
        // of game time.
        Assert.True(g.Until(() => Modules.statusGame == StatusGame.play, 10f));
    }

    /// <summary>
    /// Passes over buttons that are inactive or on a hidden page, even if the name fits, and
    /// returns null when none is left.
    /// </summary>
    private static UIButton? ButtonNamed(TestGame g, string name)
    {
        foreach (var root in g.world.Roots)
            foreach (var b in root.GetComponentsInChildren<UIButton>())
                if (b.gameObject.name == name && b.isActiveAndEnabled) return b;
        return null;
    }
}
