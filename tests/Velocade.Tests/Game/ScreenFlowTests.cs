/*
 * Checks which page or box comes next around the end of a run, and that each one is entered and
 * left the right number of times. The first class feeds the decision table ScreenFlow.Next with
 * plain values, the second runs the flow over recording pages, and the last two press real buttons
 * in a TestGame. The flow reads and writes the global Modules record, so a test builds its world
 * or game first, then sets the Modules fields it depends on, and then acts. Recorded calls are
 * compared as whole ordered lists, so an extra, missing or misplaced call fails a test.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>A page or box that writes down each entering and leaving it is given.</summary>
internal sealed class RecordingScreen : Component, IPage, IBox
{
    /// <summary>
    /// Replaced after the component is added by a list shared with other screens, which keeps the
    /// calls of different objects in one order. The name is read at the moment of the call.
    /// </summary>
    public List<string> log = new();
    public void CallStart() => log.Add("enter " + gameObject.name);
    public void CallLeave() => log.Add("leave " + gameObject.name);
}

/// <summary>Six page containers of their own, each with a recording page, put in the global record.</summary>
internal sealed class RecordingPages
{
    public readonly ModulesTestWorld fixture = new();
    public readonly List<string> log = new();

    /// <summary>
    /// The field initialisers run before this body, so the world already exists and these
    /// containers take the place of whatever Modules held. The main game page alone starts shown,
    /// which gives the first page change something to leave.
    /// </summary>
    public RecordingPages()
    {
        Modules.containMainGame = Page("ContainMainGame", shown: true);
        Modules.containHeroConstruct = Page("containHeroConstruct");
        Modules.containAchievement = Page("containAchievement");
        Modules.containShopItem = Page("containShopItem");
        Modules.containHighScore = Page("containHighScore");
        Modules.containOpenBox = Page("containOpenBox");
    }

    /// <summary>
    /// Hands the new recorder the one shared log, so "leave A" before "enter B" can be told from
    /// the reverse order.
    /// </summary>
    public GameObject Page(string name, bool shown = false)
    {
        var o = new GameObject(name, null, fixture.world);
        o.AddComponent<RecordingScreen>().log = log;
        o.SetActive(shown);
        return o;
    }

    /// <summary>The log since the last call.</summary>
    public string[] Take()
    {
        // Copied before the clearing, because the list itself goes on being used; returning it
        // would hand the caller an emptied log.
        var taken = log.ToArray();
        log.Clear();
        return taken;
    }

    /// <summary>
    /// Joins the names of the active containers, so two pages left on together give "a,b" and fail
    /// a comparison with a single name. Containers that are null are skipped.
    /// </summary>
    public static string Shown() => string.Join(",", ScreenFlow.Pages().Where(c => c != null && c.activeSelf).Select(c => c!.name));
}

public class ScreenFlowTableTests
{
    /// <summary>
    /// Constants, as attribute arguments must be.
    /// </summary>
    private const string ToResults = PageOpenMysteryBox.nextAchievement, ToShop = PageOpenMysteryBox.nextShop;

    /// <summary>
    /// The columns are the event, a new best, boxes left, the page named to follow the box page,
    /// whether the first-run bonus is paid, and the stop expected. With a new best and 2 boxes,
    /// OfferEnded stops at BonusFirstBox while the bonus is unpaid and at HighScore once it is
    /// paid. RunOver with the bonus unpaid still gives HighScore, so the bonus belongs to the end
    /// of the offer. An unknown next page falls back to Achievement.
    /// </summary>
    [Theory]
    // The run's end: the offer, the keys box, the first-run bonus once, then the first page that applies.
    [InlineData(FlowEvent.Crash, false, 0, ToResults, true, FlowStop.SaveMeBox)]
    [InlineData(FlowEvent.TooFewKeys, false, 0, ToResults, true, FlowStop.NotEnoughKeyBox)]
    [InlineData(FlowEvent.OfferEnded, true, 2, ToResults, false, FlowStop.BonusFirstBox)]
    [InlineData(FlowEvent.OfferEnded, true, 2, ToResults, true, FlowStop.HighScore)]
    [InlineData(FlowEvent.OfferEnded, false, 1, ToResults, true, FlowStop.OpenBox)]
    [InlineData(FlowEvent.OfferEnded, false, 0, ToResults, true, FlowStop.Achievement)]
    [InlineData(FlowEvent.RunOver, true, 0, ToResults, false, FlowStop.HighScore)]
    [InlineData(FlowEvent.RunOver, false, 3, ToShop, true, FlowStop.OpenBox)]
    [InlineData(FlowEvent.RunOver, false, 0, ToShop, true, FlowStop.Achievement)]
    // The new-best page, then the box page, which keeps opening while boxes are left.
    [InlineData(FlowEvent.HighScoreDone, true, 1, ToResults, true, FlowStop.OpenBox)]
    [InlineData(FlowEvent.HighScoreDone, true, 0, ToResults, true, FlowStop.Achievement)]
    [InlineData(FlowEvent.BoxDone, false, 1, ToShop, true, FlowStop.OpenBox)]
    [InlineData(FlowEvent.BoxDone, false, 0, ToShop, true, FlowStop.ShopItem)]
    [InlineData(FlowEvent.BoxDone, false, 0, ToResults, true, FlowStop.Achievement)]
    [InlineData(FlowEvent.BoxDone, false, 0, "SomewhereElse", true, FlowStop.Achievement)]
    // The pages' own ways out.
    [InlineData(FlowEvent.BoxBought, false, 1, ToResults, true, FlowStop.OpenBox)]
    [InlineData(FlowEvent.Shop, false, 0, ToResults, true, FlowStop.ShopItem)]
    [InlineData(FlowEvent.Home, true, 2, ToShop, false, FlowStop.MainGame)]
    public void EachEventInEachStateLeadsToOneStop(FlowEvent happened, bool newBest, int boxes, string next, bool bonusPaid, FlowStop expected)
    {
        // The whole state is passed in as an argument, so these rows need no world and do not
        // touch Modules.
        Assert.Equal(expected, ScreenFlow.Next(happened, new FlowState(newBest, boxes, next, bonusPaid)));
    }

    [Fact]
    public void TheStateIsReadFromTheRecordWithANewBestOnlyAboveTheBest()
    {
        // Only the effect of constructing it matters, so the instance is not kept; the fields are
        // written after it.
        new ModulesTestWorld();
        Modules.scorePlayer = 100f;
        Modules.totalScore = 100f;
        Modules.totalMysteryBox = 2;
        Modules.nextPageOpenBox = ToShop;
        Modules.bonusFirst = 1;
        // A score of 100 against a best of 100 is a tie and gives false. The 1 in bonusFirst is
        // read as paid.
        Assert.Equal(new FlowState(false, 2, ToShop, true), FlowState.Now());
        // Half a point above the best is enough, so the scores must be compared without rounding
        // to whole numbers.
        Modules.scorePlayer = 100.5f;
        Modules.bonusFirst = 0;
        Assert.Equal(new FlowState(true, 2, ToShop, false), FlowState.Now());
    }
}

public class ScreenFlowHookTests
{
    [Fact]
    public void APageShownLeavesTheShownPageOnceAndEntersTheTargetOnce()
    {
        var pages = new RecordingPages();
        ScreenFlow.ShowPage(Modules.containShopItem, playAudio: false);
        Assert.Equal(new[] { "leave ContainMainGame", "enter containShopItem" }, pages.Take());
        Assert.Equal("containShopItem", RecordingPages.Shown());

        ScreenFlow.ShowPage(Modules.containHeroConstruct, playAudio: false);
        Assert.Equal(new[] { "leave containShopItem", "enter containHeroConstruct" }, pages.Take());
        Assert.Equal("containHeroConstruct", RecordingPages.Shown());

        // Shown again it refills without leaving; the menu is shown without entering a page.
        ScreenFlow.ShowPage(Modules.containHeroConstruct, playAudio: false);
        Assert.Equal(new[] { "enter containHeroConstruct" }, pages.Take());
        // Goes in through Modules.OpenPage instead of ScreenFlow.ShowPage, and the page that was
        // shown must still get its leave call.
        Modules.OpenPage(Modules.containMainGame);
        Assert.Equal(new[] { "leave containHeroConstruct" }, pages.Take());
        Assert.Equal("ContainMainGame", RecordingPages.Shown());
    }

    [Fact]
    public void TheChainAfterARunWithANewBestAndBoxesGoesNewBestBoxesResultsWithEachPageEnteredAndLeftOnce()
    {
        var pages = new RecordingPages();
        Modules.scorePlayer = 900f;
        Modules.totalScore = 100f;
        Modules.totalMysteryBox = 2;
        // Set to the shop on purpose: the check for the results page further down passes only if
        // the flow overwrites this value on the way.
        Modules.nextPageOpenBox = PageOpenMysteryBox.nextShop;
        // The score of 900 beats the best of 100, so the new-best page comes first although 2
        // boxes are waiting.
        ScreenFlow.OpenAfterRun(ScreenFlow.FirstPageAfterRun());
        ScreenFlow.AfterHighScore();
        // The box page reached from a run goes on to the results, whatever it named before.
        Assert.Equal(PageOpenMysteryBox.nextAchievement, Modules.nextPageOpenBox);
        // The recording pages spend no boxes, so the count is lowered by hand. With 1 left the box
        // page opens again, and with 0 the chain moves on to the results.
        Modules.totalMysteryBox = 1;
        ScreenFlow.AfterBoxOpened();
        Modules.totalMysteryBox = 0;
        ScreenFlow.AfterBoxOpened();
        ScreenFlow.ToShop();
        // Opens the box page while the count is still 0, since the purchase itself is the reason
        // to go there. It also names the shop as the next page, so the AfterBoxOpened that follows
        // returns to the shop instead of the results.
        ScreenFlow.AfterBoxBought();
        Assert.Equal(PageOpenMysteryBox.nextShop, Modules.nextPageOpenBox);
        ScreenFlow.AfterBoxOpened();
        // The lone "enter containOpenBox" is the second box: the page is already shown, so it is
        // entered again without being left.
        Assert.Equal(new[]
        {
            "leave ContainMainGame", "enter containHighScore",
            "leave containHighScore", "enter containOpenBox",
            "enter containOpenBox",
            "leave containOpenBox", "enter containAchievement",
            "leave containAchievement", "enter containShopItem",
            "leave containShopItem", "enter containOpenBox",
            "leave containOpenBox", "enter containShopItem",
        }, pages.Take());
        Assert.Equal("containShopItem", RecordingPages.Shown());
    }

    /// <summary>
    /// Run with and without an Animator, because a box that has one stays active while it shrinks,
    /// and a repeated close can then reach it before it is gone.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABoxIsEnteredOnEachOpeningAndLeftOnceHoweverOftenItIsClosed(bool animated)
    {
        var pages = new RecordingPages();
        var box = new GameObject("mesTest", Modules.containMainGame!.transform, pages.fixture.world);
        box.AddComponent<RecordingScreen>().log = pages.log;
        if (animated) box.AddComponent<Animator>().controller = AnimatorPresets.MessageBox();
        box.SetActive(false);

        ScreenFlow.OpenBox(box);
        Assert.True(ScreenFlow.IsOpen(box));
        // Three closings in a row, by both methods, must add up to one leave call. A second one
        // would repeat whatever a real box does on leaving, such as saving its record.
        ScreenFlow.CloseBox(box);
        ScreenFlow.CloseBox(box);
        ScreenFlow.HideBox(box);
        Assert.False(ScreenFlow.IsOpen(box));
        Assert.Equal(new[] { "enter mesTest", "leave mesTest" }, pages.Take());

        // The same in the other order: the box is hidden first, so the later CloseBox finds it
        // already left and must neither record a leave nor show it again.
        ScreenFlow.OpenBox(box);
        ScreenFlow.HideBox(box);
        ScreenFlow.CloseBox(box);
        Assert.Equal(new[] { "enter mesTest", "leave mesTest" }, pages.Take());
        Assert.False(box.activeSelf);
    }

    [Fact]
    public void ABoxClosingShrinksAwayAndGoesAtTheEndOfItsClosing()
    {
        var pages = new RecordingPages();
        var box = new GameObject("mesTest", Modules.containMainGame!.transform, pages.fixture.world);
        box.AddComponent<Animator>().controller = AnimatorPresets.MessageBox();
        ScreenFlow.OpenBox(box);
        pages.fixture.world.Tick(1f / 60f);
        ScreenFlow.CloseBox(box);
        // CloseBox only starts the closing, so the object is still active right after the call.
        Assert.True(box.activeSelf);
        // 30 ticks of 1/60 are half a second, the time within which the closing animation has to
        // end and switch the object off.
        for (int i = 0; i < 30; i++) pages.fixture.world.Tick(1f / 60f);
        Assert.False(box.activeSelf);
    }
}

public class ScreenFlowPlayedTests
{
    /// <summary>The page shown and the boxes open, as the report has them.</summary>
    private static string Screen(TestGame g)
    {
        var report = GameReport.Build(g.world, 0);
        // The space is written even when no box is open, so a bare page reads "containHighScore "
        // with a trailing space, and the expected lists keep it.
        return report["pageShown"] + " " + string.Join("+", (List<string>)report["messageBoxes"]!);
    }

    [Fact]
    public void TheWholeChainAfterTheFirstRunAsPlayed()
    {
        // No keys and an unpaid first-run bonus, so that accepting the offer leads to the keys box
        // and giving up leads to the bonus box.
        var g = EndOfRun.Running(keys: 0, bonusFirst: 0);
        // Set while the run is still going, before the crash. The score brings in the new-best
        // page and the single box brings in the box page.
        Modules.scorePlayer = 900f;
        Modules.coinPlayer = 12;
        Modules.totalMysteryBox = 1;
        var seen = new List<string>();
        var offer = EndOfRun.Crash();
        seen.Add(Screen(g));
        // With 0 keys the click cannot pay for the save. The keys box opens while the offer is
        // still shrinking, so the report first lists both, and only the keys box after 30 frames.
        offer.ButtonSaveMeClick();
        seen.Add(Screen(g));
        g.Frames(30);
        seen.Add(Screen(g));
        // Giving up on the keys ends the offer, and as the bonus is unpaid its box comes before
        // any page of the chain.
        Modules.mesNotEnoughKey!.GetComponent<MessageBuyKeys>()!.ButtonCancel();
        g.Frames(30);
        seen.Add(Screen(g));
        Modules.bonusFirstBox!.GetComponent<MessageBonusFirst>()!.ButtonCloseBox();
        g.Frames(30);
        seen.Add(Screen(g));
        Modules.PageOf<PageHighScore>(Modules.containHighScore)!.TapToContinue();
        seen.Add(Screen(g));
        var boxPage = Modules.PageOf<PageOpenMysteryBox>(Modules.containOpenBox)!;
        // The first tap starts the opening and the second, once 1.1 seconds have passed, moves on.
        // It was the last box, so the results follow.
        boxPage.TapScene();
        g.Seconds(1.1f);
        boxPage.TapScene();
        seen.Add(Screen(g));
        var results = Modules.PageOf<PageAchievement>(Modules.containAchievement)!;
        Assert.True(results.doubleOffered);
        // Leaving by the shop button must withdraw the double-coins offer too, as the check after
        // it shows.
        results.ButtonShopClick();
        seen.Add(Screen(g));
        Assert.False(results.doubleOffered);
        ((PageShopItems)PageSwitcher.PageOf(Modules.containShopItem)!).ButtonGoHomeClick();
        seen.Add(Screen(g));
        // The names are those of the game's own objects, so the shop reads "ContainShopItem" here
        // although the recording page above is called "containShopItem".
        Assert.Equal(new[]
        {
            "ContainMainGame mesSaveMeBox",
            "ContainMainGame mesSaveMeBox+mesNotEnoughKey",
            "ContainMainGame mesNotEnoughKey",
            "ContainMainGame bonusFirstBox",
            "containHighScore ",
            "containOpenBox ",
            "containAchievement ",
            "ContainShopItem ",
            "ContainMainGame ",
        }, seen);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }

    [Fact]
    public void LeavingTheResultsPageClosesItsDoubleCoinsOfferAndStopsTheBlinking()
    {
        var g = EndOfRun.Running();
        Modules.coinPlayer = 40;
        // A click outside the box turns the offer down, and the flow carries on to the results
        // page.
        EndOfRun.Crash().PanelOutsideClick();
        var results = Modules.PageOf<PageAchievement>(Modules.containAchievement)!;
        Assert.True(results.doubleOffered);
        results.ButtonGoHomeClick();
        Assert.False(results.doubleOffered);
        Assert.Equal("ContainMainGame", EndOfRun.Page);
        // Watched after the page was left, the video pays nothing.
        int coins = Modules.totalCoin;
        // The total was read after going home, so only a payment made by this late call could
        // change it.
        results.completeDC();
        Assert.Equal(coins, Modules.totalCoin);
    }

    [Fact]
    public void TheMenuResetLeavesAnOfferStillOpenSoItsCountdownStops()
    {
        var g = EndOfRun.Running();
        var offer = EndOfRun.Crash();
        Assert.True(offer.mesShow);
        // Nobody has answered the offer, so the reset itself has to take the box out of its open
        // state, both in the component's own mesShow and in the flow.
        g.page.ResetGame();
        Assert.False(offer.mesShow);
        Assert.False(ScreenFlow.IsOpen(Modules.mesSaveMeBox));
    }

    [Fact]
    public void LeavingTheBoxPageWhileABoxOpensDrawsNoPrize()
    {
        var g = EndOfRun.Running();
        Modules.totalMysteryBox = 1;
        EndOfRun.Crash().PanelOutsideClick();
        var boxPage = Modules.PageOf<PageOpenMysteryBox>(Modules.containOpenBox)!;
        // One tap starts the opening; the reset then leaves the page before the opening has run
        // its time.
        boxPage.TapScene();
        g.page.ResetGame();
        g.Seconds(1f);
        // Still -1 and not done after a further second, so the opening begun before the reset drew
        // nothing.
        Assert.Equal(-1, boxPage.lastKind);
        Assert.False(boxPage.openDone);
    }
}

/// <summary>Notes, as its object shows, what a look at the box it sits on finds then.</summary>
internal sealed class LookOnShowing : Component
{
    /// <summary>
    /// Null until the test sets it, which happens only after the component is added; a showing
    /// before that notes nothing.
    /// </summary>
    public Func<string>? look;
    public readonly List<string> seen = new();
    /// <summary>
    /// The answer is taken during the showing itself, so text filled in afterwards cannot hide a
    /// box that appeared with old content.
    /// </summary>
    protected override void OnEnable() { if (look != null) seen.Add(look()); }
}

/// <summary>The menu's own boxes (missions, challenge, free rewards, rate) go through the flow like the others.</summary>
public class ScreenFlowMenuBoxTests
{
    /// <summary>
    /// Missions and challenge share the MissionBox type; here and in the two helpers below, a
    /// button other than ButtonMissions means the challenge.
    /// </summary>
    private static MissionBox Controller(TestGame g, string button) =>
        button == "ButtonMissions" ? g.page.Missions! : g.page.Challenge!;

    private static string Saved(string button) =>
        SaveLoadData.LoadData(button == "ButtonMissions" ? "SaveDataMissions" : "SaveDataChallenge", true);

    /// <summary>
    /// Changes the record in memory only, so that Saved shows whether the game itself wrote it out.
    /// </summary>
    private static void SetActive(string button, string record)
    {
        if (button == "ButtonMissions") Modules.dataMissionsUse = record;
        else Modules.dataChallengeUse = record;
    }

    [Theory]
    [InlineData("ButtonMissions", "ButtonCloseMissions")]
    [InlineData("ButtonChallenge", "ButtonCloseChallenge")]
    public void AMissionBoxIsFilledBeforeItShowsAndSavesItsRecordOnceAsItLeaves(string open, string close)
    {
        var g = new TestGame();
        // No record is in use and a new one is waiting for each box, which is the state in which
        // the box has an offer to show.
        Modules.dataMissionsUse = Modules.dataChallengeUse = "";
        Modules.dataMissionsNew = "d;M;1;4;1;2";
        Modules.dataChallengeNew = "x;y;CAT;2;10,11";
        var box = Controller(g, open);
        var look = box.gameObject.AddComponent<LookOnShowing>();
        look.look = () => box.showing;
        // As the menu left it before the offer came.
        box.HandleFailLoad();

        // The press must refill the box before activating it. In the other order the look would
        // note the state left by HandleFailLoad instead of "offer".
        Assert.True(ButtonPresser.Press(g.world, open));
        // Already showing the offer on the frame it appears.
        Assert.Equal(new[] { "offer" }, look.seen);
        Assert.True(ScreenFlow.IsOpen(box.gameObject));
        g.Frames(30);

        // The record in memory is what leaving saves; a second press while it shrinks saves nothing more.
        SetActive(open, "first");
        // The save happens on the press, while the box is still shrinking: "first" is read back
        // before another frame runs.
        Assert.True(ButtonPresser.Press(g.world, close));
        Assert.Equal("first", Saved(open));
        Assert.False(ScreenFlow.IsOpen(box.gameObject));
        // A different record makes a second save visible, since saving "first" twice would look
        // the same as saving it once.
        SetActive(open, "second");
        Assert.True(ButtonPresser.Press(g.world, close));
        Assert.Equal("first", Saved(open));
        Assert.True(g.Until(() => !box.gameObject.activeSelf, 3f));
        Assert.Empty((List<string>)GameReport.Build(g.world, 0)["messageBoxes"]!);
    }

    [Theory]
    [InlineData("ButtonFreeKey", "ButtonCloseKey", "GetKeysBox")]
    [InlineData("ButtonFreeSkis", "ButtonCloseSkis", "GetSkisBox")]
    public void AFreeRewardBoxRefreshesItsBarFromItsEnteringUntilItLeaves(string open, string close, string name)
    {
        var g = new TestGame();
        var box = name == "GetKeysBox" ? g.page.getKeysBox! : g.page.getSkisBox!;
        var reward = box.GetComponent<CooldownReward>()!;
        // The repeating refresh must not run before the box is entered; it is started by the
        // entering, not by the game's setup.
        Assert.False(reward.IsInvoking(nameof(CooldownReward.UpdateTime)));

        Assert.True(ButtonPresser.Press(g.world, open));
        Assert.True(ScreenFlow.IsOpen(box));
        Assert.True(reward.IsInvoking(nameof(CooldownReward.UpdateTime)));
        Assert.Equal(new List<string> { name }, (List<string>)GameReport.Build(g.world, 0)["messageBoxes"]!);
        g.Frames(30);

        Assert.True(ButtonPresser.Press(g.world, close));
        Assert.False(ScreenFlow.IsOpen(box));
        Assert.False(reward.IsInvoking(nameof(CooldownReward.UpdateTime)));
        // Still visible while it shrinks, yet the refresh has already stopped: leaving counts from
        // the press, not from the end of the animation.
        Assert.True(box.activeSelf);
        Assert.True(g.Until(() => !box.activeSelf, 3f));
        Assert.Empty((List<string>)GameReport.Build(g.world, 0)["messageBoxes"]!);

        // Opened again, it enters again.
        Assert.True(ButtonPresser.Press(g.world, open));
        Assert.True(reward.IsInvoking(nameof(CooldownReward.UpdateTime)));
    }

    [Fact]
    public void TheRateBoxShowsInTheLanguageInUseAndGoesAtOnceWhenAnswered()
    {
        var g = new TestGame();
        var review = g.world.FindObjectOfType<InAppReviewManager>(true)!;
        var box = review.reviewBox!;
        // Changed after the game was built, so the title is right only if the box takes its text
        // on opening.
        Modules.indexLanguage = 2;
        var look = box.AddComponent<LookOnShowing>();
        look.look = () => review.textTitle!.text;

        review.RequestReview();
        Assert.Equal(new[] { AllLanguages.Get(AllLanguages.reviewTitle) }, look.seen);
        Assert.True(ScreenFlow.IsOpen(box));
        review.ButtonDeclineClick();
        // Checked with no frame in between: an answer hides this box at once, where the boxes
        // above shrink away first.
        Assert.False(box.activeSelf);
        Assert.False(ScreenFlow.IsOpen(box));
    }
}
