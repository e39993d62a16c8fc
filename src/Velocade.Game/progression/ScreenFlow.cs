using Velocade.Engine;

namespace Velocade.Game;

/// <summary>A message box: <see cref="CallStart"/> fills it as it opens, <see cref="CallLeave"/> runs once as it closes.</summary>
public interface IBox
{
    void CallStart();
    void CallLeave() { }
    /// <summary>True for a box filled while still hidden, so it is whole on the frame it shows (the mission boxes, the rate box).</summary>
    bool FillsBeforeShowing => false;
}

/// <summary>Where the flow of pages and boxes can lead.</summary>
public enum FlowStop
{
    MainGame, HeroConstruct, Achievement, ShopItem, HighScore, OpenBox,
    SaveMeBox, NotEnoughKeyBox, BonusFirstBox,
}

/// <summary>What happened, for the flow to choose what opens next.</summary>
public enum FlowEvent
{
    /// <summary>A fatal crash: the second-chance offer.</summary>
    Crash,
    /// <summary>A second chance asked for with too few keys.</summary>
    TooFewKeys,
    /// <summary>The offer declined or run out, or the keys box given up.</summary>
    OfferEnded,
    /// <summary>The run banked (after the offer, the first-run bonus or a direct game over).</summary>
    RunOver,
    /// <summary>The new-best page tapped.</summary>
    HighScoreDone,
    /// <summary>A prize shown on the box page tapped away.</summary>
    BoxDone,
    /// <summary>A box bought in the shop.</summary>
    BoxBought,
    /// <summary>A page's shop button.</summary>
    Shop,
    /// <summary>A page's home or play button.</summary>
    Home,
}

/// <summary>The part of the record that decides the flow.</summary>
public readonly record struct FlowState(bool newBest, int boxesLeft, string nextPageOpenBox, bool bonusFirstPaid)
{
    public static FlowState Now() => new(
        Modules.scorePlayer > Modules.totalScore, Modules.totalMysteryBox, Modules.nextPageOpenBox, Modules.bonusFirst > 0);
}

/// <summary>
/// The one place that decides which page is shown and which box opens next, and that shows and hides
/// them: a page or box entered gets its <c>CallStart</c>, one left its <c>CallLeave</c>, each once. The
/// chain after a run: second chance, (keys box), (first-run bonus), new best, box page, results, then the
/// menu or the shop. <see cref="Modules.nextPageOpenBox"/> is written and read here only.
/// It keeps no state of its own: the page shown is the container that is active, and a box is open from
/// its opening until its closing starts (<see cref="IsOpen"/>). <see cref="PageSwitcher"/> stays the
/// entry of the pages' buttons; the flow is a class apart since it leads through boxes as well as pages.
/// </summary>
public static class ScreenFlow
{
    // ---- The decisions ----

    /// <summary>What opens after an event in a state: the table the whole flow follows.</summary>
    public static FlowStop Next(FlowEvent happened, FlowState state) => happened switch
    {
        FlowEvent.Crash => FlowStop.SaveMeBox,
        FlowEvent.TooFewKeys => FlowStop.NotEnoughKeyBox,
        FlowEvent.OfferEnded => state.bonusFirstPaid ? Next(FlowEvent.RunOver, state) : FlowStop.BonusFirstBox,
        FlowEvent.RunOver => state.newBest ? FlowStop.HighScore : state.boxesLeft >= 1 ? FlowStop.OpenBox : FlowStop.Achievement,
        FlowEvent.HighScoreDone => state.boxesLeft > 0 ? FlowStop.OpenBox : FlowStop.Achievement,
        // Any name but the shop's (the results page's, or one this game does not know) leads to the results.
        FlowEvent.BoxDone => state.boxesLeft >= 1 ? FlowStop.OpenBox
            : state.nextPageOpenBox == PageOpenMysteryBox.nextShop ? FlowStop.ShopItem : FlowStop.Achievement,
        FlowEvent.BoxBought => FlowStop.OpenBox,
        FlowEvent.Shop => FlowStop.ShopItem,
        _ => FlowStop.MainGame,
    };

    /// <summary>The object a stop shows.</summary>
    public static GameObject? ObjectOf(FlowStop stop) => stop switch
    {
        FlowStop.MainGame => Modules.containMainGame,
        FlowStop.HeroConstruct => Modules.containHeroConstruct,
        FlowStop.Achievement => Modules.containAchievement,
        FlowStop.ShopItem => Modules.containShopItem,
        FlowStop.HighScore => Modules.containHighScore,
        FlowStop.OpenBox => Modules.containOpenBox,
        FlowStop.SaveMeBox => Modules.mesSaveMeBox,
        FlowStop.NotEnoughKeyBox => Modules.mesNotEnoughKey,
        _ => Modules.bonusFirstBox,
    };

    // ---- The run's end ----

    /// <summary>A fatal crash opens the second-chance offer; without its box the run ends as if it were declined.</summary>
    public static void AfterCrash()
    {
        var box = ObjectOf(Next(FlowEvent.Crash, FlowState.Now()));
        if (box?.GetComponent<MessageSaveMe>() == null) { Modules.EndRunFromOffer(); return; }
        OpenBox(box);
    }

    /// <summary>A second chance asked for with too few keys: the keys box, or the run ends without it.</summary>
    public static void AfterTooFewKeys()
    {
        var box = ObjectOf(Next(FlowEvent.TooFewKeys, FlowState.Now()));
        if (box?.GetComponent<MessageBuyKeys>() == null) { Modules.EndRunFromOffer(); return; }
        OpenBox(box);
    }

    /// <summary>The run has ended from the offer or the keys box: the first-run bonus the first time, else game over.</summary>
    public static void AfterOfferEnded()
    {
        if (Next(FlowEvent.OfferEnded, FlowState.Now()) == FlowStop.BonusFirstBox) Modules.ShowBonusFirst();
        else Modules.HandleGameOver();
    }

    /// <summary>The first-run bonus is paid: its box opens, and closing it goes on to game over.</summary>
    public static void AfterBonusFirstPaid()
    {
        var box = ObjectOf(FlowStop.BonusFirstBox);
        if (box == null) { Modules.HandleGameOver(); return; }
        OpenBox(box);
    }

    /// <summary>
    /// The first page after a run. Game over asks for it before it raises the best score, since a new best
    /// is what leads to the new-best page, and opens it with <see cref="OpenAfterRun"/> once the run is banked.
    /// </summary>
    public static FlowStop FirstPageAfterRun() => Next(FlowEvent.RunOver, FlowState.Now());

    /// <summary>The new-best page tapped: the box page when boxes were picked up, else the results.</summary>
    public static void AfterHighScore() => OpenAfterRun(Next(FlowEvent.HighScoreDone, FlowState.Now()));

    /// <summary>
    /// A prize tapped away on the box page: the next box when one is left (the page fills again), else the
    /// page named in <see cref="Modules.nextPageOpenBox"/>.
    /// </summary>
    public static void AfterBoxOpened()
    {
        var next = Next(FlowEvent.BoxDone, FlowState.Now());
        if (next == FlowStop.OpenBox) { PageSwitcher.PageOf(Modules.containOpenBox)?.CallStart(); return; }
        ShowPage(ObjectOf(next), playAudio: false);
    }

    /// <summary>A box bought in the shop opens at once on the box page, which comes back to the shop.</summary>
    public static void AfterBoxBought()
    {
        Modules.nextPageOpenBox = PageOpenMysteryBox.nextShop;
        ShowPage(ObjectOf(Next(FlowEvent.BoxBought, FlowState.Now())), playAudio: false);
    }

    /// <summary>Shows a page of the chain after a run; the box page reached from a run goes on to the results.</summary>
    public static void OpenAfterRun(FlowStop next)
    {
        if (next == FlowStop.OpenBox) Modules.nextPageOpenBox = PageOpenMysteryBox.nextAchievement;
        ShowPage(ObjectOf(next), playAudio: false);
    }

    // ---- Leaving a page for the menu or the shop ----

    /// <summary>Back to the menu; a choice made on a page (the state left at over) rebuilds the menu's hero.</summary>
    public static void GoHome()
    {
        ShowPage(ObjectOf(Next(FlowEvent.Home, FlowState.Now())));
        var main = MainPage();
        if (main == null) return;
        if (Modules.statusGame == StatusGame.over) main.ResetGame();
        else main.EffectAddSkisKeys();
    }

    /// <summary>A page's play button: an interstitial is offered, then the run starts through the menu reset.</summary>
    public static void Play()
    {
        AdsManager.Instance?.Showinterstitial();
        Modules.autoTapPlay = true;
        ShowPage(ObjectOf(Next(FlowEvent.Home, FlowState.Now())));
        MainPage()?.ResetGame();
    }

    /// <summary>The shop, from a page that leads to it (the box page after a bought box, the results page).</summary>
    public static void ToShop() => ShowPage(ObjectOf(Next(FlowEvent.Shop, FlowState.Now())), playAudio: false);

    /// <summary>The results page's play: the menu shows again and the run starts at once (through the menu reset after a run).</summary>
    public static void PlayFromResults()
    {
        Modules.autoTapPlay = true;
        LeaveForMenu();
        var main = Modules.mainCamera?.GetComponent<PageMainGame>();
        if (Modules.statusGame == StatusGame.over) main?.ResetGame();
        else main?.CheckTapNow();
    }

    /// <summary>The results page's home: the menu shows again, reset after a run.</summary>
    public static void HomeFromResults()
    {
        LeaveForMenu();
        if (Modules.statusGame == StatusGame.over) Modules.mainCamera?.GetComponent<PageMainGame>()?.ResetGame();
    }

    /// <summary>Home from the pause box (the run banked by the box): the box goes and the menu resets, no run starts.</summary>
    public static void HomeFromPause(GameObject pauseBox, PageMainGame? page)
    {
        HideBox(pauseBox);
        Modules.autoTapPlay = false;
        (page ?? Modules.mainCamera?.GetComponent<PageMainGame>())?.ResetGame();
    }

    /// <summary>Asked by the menu reset: whether a page's play button asked for a run at once (asked once).</summary>
    public static bool TakeStartAtOnce()
    {
        if (!Modules.autoTapPlay) return false;
        Modules.autoTapPlay = false;
        return true;
    }

    // The menu shows again in place of the page, without a sound of its own.
    private static void LeaveForMenu() => ShowPage(ObjectOf(Next(FlowEvent.Home, FlowState.Now())), playAudio: false, enter: false);

    private static PageMainGame? MainPage() =>
        Modules.mainCamera?.GetComponent<PageMainGame>()
        ?? (Modules.containMainGame != null ? Modules.GetChildObject(Modules.containMainGame, "CamContent")?.GetComponentInChildren<PageMainGame>(true) : null);

    // ---- Pages ----

    /// <summary>The page containers, exactly one of which is shown.</summary>
    public static GameObject?[] Pages() => new[]
    {
        Modules.containMainGame, Modules.containHeroConstruct, Modules.containAchievement,
        Modules.containShopItem, Modules.containHighScore, Modules.containOpenBox,
    };

    /// <summary>
    /// Shows one page in place of the others: each page left gets its leaving hook and hides, then the
    /// target shows and (when <paramref name="enter"/>) gets its <c>CallStart</c>, even when it was shown.
    /// The menu's music goes on there.
    /// </summary>
    public static void ShowPage(GameObject? target, bool playAudio = true, bool enter = true)
    {
        if (target == null) return;
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioButton, false);
        foreach (var c in Pages())
        {
            if (c == null || c == target) continue;
            if (c.activeSelf) PageSwitcher.PageOf(c)?.CallLeave();
            c.SetActive(false);
        }
        target.SetActive(true);
        if (enter) PageSwitcher.PageOf(target)?.CallStart();
        PageMusic.Follow(target);
    }

    // ---- Boxes ----

    /// <summary>A box is open from its opening until its closing starts.</summary>
    public static bool IsOpen(GameObject? box)
    {
        if (box == null || !box.activeSelf) return false;
        var animator = box.GetComponent<Animator>();
        return animator == null || !(animator.IsInState(AnimatorPresets.StateClose) || animator.IsTriggerSet("TriClose"));
    }

    /// <summary>
    /// Shows a box, plays its opening and fills it (its <c>CallStart</c>); a box that
    /// <see cref="IBox.FillsBeforeShowing"/> is filled first. The box is modal: it stacks above any box
    /// already up, and input outside it goes nowhere (<see cref="ModalBoxes"/>).
    /// </summary>
    public static void OpenBox(GameObject? box)
    {
        if (box == null) return;
        var entered = box.GetComponent<IBox>();
        bool fillFirst = entered?.FillsBeforeShowing == true;
        if (fillFirst) entered!.CallStart();
        ModalBoxes.Opening(box);
        box.SetActive(true);
        box.GetComponent<Animator>()?.SetTrigger("TriOpen");
        if (!fillFirst) entered?.CallStart();
    }

    /// <summary>
    /// The box leaves (its leaving hook, once) and shrinks away; when the page behind it has already gone,
    /// or it has no closing, it just goes.
    /// </summary>
    public static void CloseBox(GameObject? box)
    {
        if (box == null) return;
        Leave(box);
        var animator = box.GetComponent<Animator>();
        if (animator != null && box.activeInHierarchy) animator.SetTrigger("TriClose");
        else box.SetActive(false);
    }

    /// <summary>The box goes at once, without its closing (the menu reset, the way home from the pause box).</summary>
    public static void HideBox(GameObject? box)
    {
        if (box == null) return;
        Leave(box);
        box.SetActive(false);
    }

    private static void Leave(GameObject box)
    {
        if (IsOpen(box)) box.GetComponent<IBox>()?.CallLeave();
    }
}
