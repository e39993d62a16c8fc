/*
 * Lists the game's screens as recipes, iterators that drive a ScreenPlayer and yield a ScreenView
 * at each point worth looking at. A recipe body runs only while its result is enumerated: it plays
 * up to a yield, the game stands there for the caller to look at, and the next step resumes from
 * that state. The caller therefore has to enumerate to the end before the object named by an
 * entry's shows can be expected. Small helpers (Press, Once, AfterRun) are joined with Concat, and
 * longer routes have methods of their own. A step that cannot go on throws
 * ScreenNotReachedException, which ends the recipe.
 */
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Every screen of the game, page and box, with what a player does to get there. The screen-fit tests
/// measure each of them in every language, and <c>--screen NAME</c> opens one; a new box adds one line here.
/// </summary>
public static class ScreenCatalogue
{
    /// <summary>The hour the screens are looked at (the rivals' days and the free boxes' clocks count from it).</summary>
    public static readonly DateTime Clock = new(2026, 12, 23, 12, 0, 0);

    /// <summary>
    /// The order matters: the first four are pressed on the items tab and the rest on the upgrades
    /// tab, split by Take(4) and Skip(4) in the catalogue. With the prefix added there, "Skis"
    /// becomes the button "ButDownSkis".
    /// </summary>
    private static readonly string[] ShopOffers =
        { "Skis", "MysteryBox", "HeadStart", "ScoreBooster", "Jetpack", "Sneakers", "Magnet", "DoubleScore", "Hoverbike", "SkisUpgrade" };

    /// <summary>
    /// Find takes the first entry whose name matches, and names come from titles with punctuation
    /// folded to hyphens, so two titles differing only in punctuation would leave the second out of
    /// reach. Entries that pass p.page.ButtonSettingClick read p.page as soon as open is called,
    /// before any enumeration, so the page must exist by then.
    /// </summary>
    public static readonly IReadOnlyList<ScreenEntry> All = new ScreenEntry[]
    {
        new("loading", p => Once(p, () => { }, 0f), "PanelLoading", ScreenStart.GameScene),
        new("splash and loading scene", Startup, start: ScreenStart.Splash),
        new("menu", p => Once(p, () => { }), "ContainUIMenu"),
        new("tutorial", p => Once(p, p.StartRun), "PanelGameGuide"),
        new("running", p => Once(p, () => p.Running()), "ContainUIPlay"),
        new("rival marker", Rival, "PanelHighScoreNow"),
        new("run with a mission and a challenge", MissionChallengeAndRival, "PanelMissions"),
        new("tutorial head start step", TutorialHeadStart, "IconItemBuy"),
        new("power-up bars", PowerUpBars, "ContainMesItems"),
        new("everything on the running screen", EverythingOnTheRunningScreen, "mesCountTime"),
        new("pause", p => Once(p, () => { p.Running(); p.page.ButtonPauseGameClick(); }), "mesPauseGame"),
        new("countdown", p => Once(p, () => { p.Running(); p.page.ButtonPauseGameClick(); p.Seconds(0.8f); ButtonPresser.Press(p.world, "ButtonResume"); }, 0.3f), "mesCountTime"),
        new("settings from pause", p => Once(p, () => { p.Running(); p.page.ButtonPauseGameClick(); p.Seconds(0.8f); ButtonPresser.Press(p.world, "ButtonSettingPause"); }), "MesSetting"),
        new("second chance", p => Once(p, () => { p.Running(); ScreenPlayer.Crash(); }), "mesSaveMeBox"),
        new("keys box", p => Once(p, () => { p.Running(keys: 0); ScreenPlayer.Crash().ButtonSaveMeClick(); }), "mesNotEnoughKey"),
        new("first-run bonus", p => AfterRun(p, 50f, 100f, 0, bonusFirst: 0), "bonusFirstBox"),
        new("new best", p => AfterRun(p, 900f, 100f, 0), "containHighScore"),
        new("box page", BoxPrizes, "containOpenBox"),
        new("results", p => AfterRun(p, 50f, 100f, 0).Concat(Press(p, "ButtonTopFriend", "ButtonTopCountry", "ButtonTopWorld", "ButtonTopMultiplayer")), "containAchievement"),
        new("results from the menu", p => Press(p, "ButtonResults")),
        new("hero page heroes", p => Press(p, "ButtonMenuHero", "ButtonTabHeroes").Concat(Press(p, Items("ItemHero", 7)))),
        new("hero page boards", p => Press(p, "ButtonMenuHero", "ButtonTabBoards").Concat(Press(p, Items("ItemSkis", 10)))),
        new("shop items", p => Press(p, new[] { "ButtonMenuShop", "ButtonTabItems" }.Concat(ShopOffers.Take(4).Select(o => "ButDown" + o)).ToArray())),
        new("shop upgrades", p => Press(p, new[] { "ButtonMenuShop", "ButtonTabUpgrades" }.Concat(ShopOffers.Skip(4).Select(o => "ButDown" + o)).ToArray())),
        new("free key box", p => Press(p, "ButtonFreeKey")),
        new("free board box", p => Press(p, "ButtonFreeSkis")),
        new("settings", p => Once(p, p.page.ButtonSettingClick), "MesSetting"),
        new("language list", p => Once(p, p.page.ButtonSettingClick).Concat(Press(p, "ButtonSettingLanguage")), "ListLanguageBox"),
        new("find opponents box", p => Press(p, "ButtonOnline"), "findOpponentsBox"),
        new("rooms box", p => Press(p, "ButtonOnline", "ButtonRoomOnline"), "roomBox"),
        new("network box", p => Press(p, "ButtonOnline", "ButtonNetworkOnline"), "networkBox"),
        new("last match box", p => Press(p, "ButtonOnline", "ButtonResultOnline"), "resultOnlineBox"),
        new("review box", p => Once(p, () => p.world.FindObjectOfType<InAppReviewManager>(true)!.RequestReview()), "RateBox"),
        new("interstitial card", p => Once(p, () => { AdsManager.SaveAdsOff(false); AdsManager.MarkFirstRunPlayed(); Ads(p).Showinterstitial(); }), AdCardsLayout.InterstitialCardName),
        new("rewarded card", p => Once(p, () => Ads(p).ShowRewarded(() => { }, () => { }, () => { }, () => { })), AdCardsLayout.RewardedCardName),
    };

    /// <summary>The screen of that command-line name, or null.</summary>
    public static ScreenEntry? Find(string name) => All.FirstOrDefault(s => s.name == name);

    public static IEnumerable<string> Names => All.Select(s => s.name);

    // ---- Recipe steps ----

    /// <summary>Presses each button in turn, half a second apart; each press is a view.</summary>
    private static IEnumerable<ScreenView> Press(ScreenPlayer p, params string[] buttons)
    {
        foreach (var b in buttons)
        {
            // Throws when no active button has this name, so the buttons must be listed in the
            // order in which the pages bring them up.
            p.Press(b);
            // 30 frames for the page to react before the view is taken and the next name is looked
            // up.
            p.Seconds(0.5f);
            yield return new ScreenView(b);
        }
    }

    /// <summary>
    /// Runs act when the view is asked for, not when the recipe is built, then lets the wait pass.
    /// A wait of 0 runs no frame, which keeps the loading panel as it stands; 0.3 gives 18 frames,
    /// short enough to catch the countdown.
    /// </summary>
    private static IEnumerable<ScreenView> Once(ScreenPlayer p, Action act, float wait = 1f)
    {
        act();
        p.Seconds(wait);
        yield return new ScreenView("");
    }

    /// <summary>
    /// The arguments choose the page that follows the run: 900 against a best of 100 leads to the
    /// new best, 50 against 100 does not, one box leads to the box page, and bonusFirst 0 leads to
    /// the first-run bonus.
    /// </summary>
    private static IEnumerable<ScreenView> AfterRun(ScreenPlayer p, float score, float best, int boxes, int bonusFirst = 1)
    {
        p.EndRun(score, best, boxes, bonusFirst);
        yield return new ScreenView("");
    }

    private static IEnumerable<ScreenView> BoxPrizes(ScreenPlayer p)
    {
        foreach (var v in AfterRun(p, 50f, 100f, 1)) yield return v;
        var box = Modules.PageOf<PageOpenMysteryBox>(Modules.containOpenBox)!;
        box.TapScene();
        p.Seconds(1.2f);
        // Every prize's name and note in the rows the page shows the drawn one in.
        for (int kind = 0; kind < AllLanguages.otherNameItemBonus.Length; kind++)
        {
            // A copy for each pass, because the loop variable is shared by the closures and Show
            // may be called again later. Without it, a redraw after the loop would use kind equal
            // to the array's length and index past its end.
            int shown = kind;
            void Show()
            {
                box.textTitleItem!.text = AllLanguages.Get(AllLanguages.otherNameItemBonus, shown);
                box.textNoteItem!.text = AllLanguages.Get(AllLanguages.otherInfoItemBonus, shown);
            }
            // Fills the rows for the view about to be yielded; the same method goes along as its
            // redraw, since these texts are set here and a language switch must set them again.
            Show();
            yield return new ScreenView("prize " + kind, Show);
        }
    }

    private static IEnumerable<ScreenView> Startup(ScreenPlayer p)
    {
        // Eight views, 24 frames apart, labelled with the game time passed, from 0.4 s to 3.2 s.
        // Nothing is pressed: the launch moves on by itself.
        for (int i = 0; i < 8; i++)
        {
            p.Seconds(0.4f);
            yield return new ScreenView($"{0.4f * (i + 1):0.0} s");
        }
    }

    private static IEnumerable<ScreenView> Rival(ScreenPlayer p)
    {
        // Returns at the frame the marker shows, or false after 3 seconds without it, so no
        // further wait is needed before the view.
        if (!p.StartRunAgainstRivals(300f, 100, 200, 300)) throw new ScreenNotReachedException("the rival marker never showed");
        yield return new ScreenView("");
    }

    /// <summary>A mission and a challenge taken in the menu, then a run against rivals: the counter, the word and the marker all show.</summary>
    private static IEnumerable<ScreenView> MissionChallengeAndRival(ScreenPlayer p)
    {
        // Both offers are taken before the run starts, and each box is closed before the next one
        // is opened, with 36 frames between steps.
        p.page.ButtonMissionsClick();
        p.Seconds(0.6f);
        p.page.Missions!.TakeOffer();
        p.page.Missions.ButtonCloseClick();
        p.Seconds(0.6f);
        p.page.ButtonChallengeClick();
        p.Seconds(0.6f);
        p.page.Challenge!.TakeOffer();
        p.page.Challenge.ButtonCloseClick();
        p.Seconds(0.6f);
        if (!p.StartRunAgainstRivals(300f, 100, 200, 300)) throw new ScreenNotReachedException("the rival marker never showed");
        // StartRunAgainstRivals resets the game on its way, so this confirms that both offers came
        // through. The catalogue entry names only one object and would not notice a missing
        // challenge.
        if (!Modules.panelMissions!.activeSelf || !Modules.panelChallenge!.activeSelf) throw new ScreenNotReachedException("the mission or the challenge is not on the running screen");
        yield return new ScreenView("");
    }

    /// <summary>The first run's tutorial played by its gestures to the step that shows the head start's button.</summary>
    private static IEnumerable<ScreenView> TutorialHeadStart(ScreenPlayer p)
    {
        // StartRun rather than Running, which sets gameGuide to "NO" and so skips the tutorial.
        p.StartRun();
        MakeHeroUntouchable();
        foreach (var gesture in new[] { InputAction.SwipeLeft, InputAction.SwipeRight, InputAction.SwipeUp, InputAction.SwipeDown, InputAction.DoubleTap })
        {
            p.Act(gesture);
            p.Seconds(1.2f);
        }
        // The five gestures should leave the guide at step 5; a lower number means that one was
        // not accepted.
        if (Modules.stepGuide != 5) throw new ScreenNotReachedException($"the tutorial stands at step {Modules.stepGuide}");
        yield return new ScreenView("");
    }

    /// <summary>
    /// The running screen as full as it gets: the mission, the challenge and the rival marker, power-ups on and a
    /// reward just paid; then the resume countdown over it all.
    /// </summary>
    private static IEnumerable<ScreenView> EverythingOnTheRunningScreen(ScreenPlayer p)
    {
        // The empty loop is what plays the recipe, as calling it alone would run nothing. Its view
        // is dropped, but its exceptions still come through.
        foreach (var _ in MissionChallengeAndRival(p)) { }
        var hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
        foreach (var kind in new[] { TypeItems.magnet, TypeItems.sneaker, TypeItems.xpoint })
            hero.RunFunctionItem(kind, 0f, false);
        BonusMissionsChallenge.Pay(1, "", 1);
        // Checked here because the entry's own object, mesCountTime, belongs to the later
        // countdown and says nothing about the reward view.
        if (!Modules.panelChallenge!.activeSelf || !Modules.panelBonus!.activeSelf) throw new ScreenNotReachedException("the challenge or the reward left the running screen");
        yield return new ScreenView("reward");
        p.page.ButtonPauseGameClick();
        p.Seconds(0.5f);
        p.Press("ButtonResume");
        p.Seconds(0.3f);
        yield return new ScreenView("countdown");
    }

    private static void MakeHeroUntouchable() => ScreenPlayer.MakeHeroUntouchable();

    /// <summary>A run with every timed power-up on at once: their bars fill the strip along the bottom.</summary>
    private static IEnumerable<ScreenView> PowerUpBars(ScreenPlayer p)
    {
        p.Running();
        var hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
        // EverythingOnTheRunningScreen has its own copy of this list, so a kind added here does
        // not appear there.
        foreach (var kind in new[] { TypeItems.magnet, TypeItems.sneaker, TypeItems.xpoint })
            hero.RunFunctionItem(kind, 0f, false);
        p.Seconds(0.5f);
        yield return new ScreenView("");
    }

    /// <summary>
    /// Plays 390 frames with launchAdsOn set before handing the manager over. Recipes call it
    /// inside their action, so any ad settings must be saved before this call to be in force during
    /// the wait.
    /// </summary>
    private static AdsManager Ads(ScreenPlayer p)
    {
        var ads = AdsManager.Instance!;
        ads.launchAdsOn = true;
        p.Seconds(6.5f);
        return ads;
    }

    /// <summary>
    /// Numbers from 1 with three digits: Items("ItemSkis", 10) gives ItemSkis001 to ItemSkis010. A
    /// count above the number of buttons stops the recipe at the first missing one, while a smaller
    /// count silently leaves some unvisited.
    /// </summary>
    private static string[] Items(string prefix, int count) =>
        Enumerable.Range(1, count).Select(i => $"{prefix}{i:000}").ToArray();
}
