/*
 * Plays the end of a run through the whole game: crash, second chance, banking of coins and score,
 * the pages that follow, and the pause box. EndOfRun supplies a run in play and a fatal crash; the
 * tests then press the offer's or a page's buttons, or send input actions, and read the results
 * from the static Modules, the saved data and GameReport. A crash leaves the run over but not yet
 * banked, so that a revival is still possible; declining the offer or letting it run out banks it.
 * Modules and Rankings are shared, so each test sets up its own game first.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The whole game, a run in play: crashes, second chances, game over and the pages after it.</summary>
internal static class EndOfRun
{
    /// <summary>
    /// Starts a run with a fresh in-memory ranking, so a test sees only its own entries. The hero
    /// is made untouchable so the street does not end the run before the test does. With bonusFirst
    /// at 1 the first-run bonus counts as already given; tests of that bonus pass 0.
    /// </summary>
    public static TestGame Running(int keys = 10, int bonusFirst = 1)
    {
        var g = new TestGame();
        Rankings.service = new MemoryRankingService();
        Modules.gameGuide = "NO";
        g.StartRun();
        g.MakeHeroUntouchable();
        Modules.totalKey = keys;
        Modules.bonusFirst = bonusFirst;
        return g;
    }

    /// <summary>A fatal crash as the hero's code ends it: the run is over and the offer opens.</summary>
    public static MessageSaveMe Crash() => ScreenPlayer.Crash();

    /// <summary>
    /// Name of the page on screen as the game report gives it; "ContainMainGame" means that no page
    /// has replaced the run yet.
    /// </summary>
    public static string Page => GameReport.ShownPage();
    /// <summary>
    /// Asks for activeInHierarchy, so a box under a hidden parent counts as closed, and so does one
    /// that does not exist.
    /// </summary>
    public static bool Open(GameObject? box) => box != null && box.activeInHierarchy;
}

/// <summary>
/// Covers the offer after a crash in all its endings: paid with keys, earned by a video, too few
/// keys, run out, and declined.
/// </summary>
public class SecondChanceTests
{
    [Fact]
    public void TheKeyPriceDoublesWithEachSecondChanceOfTheRunAndTooFewKeysOpenTheKeysBox()
    {
        var g = EndOfRun.Running(keys: 10);
        // Reads the price from the offer's own text before paying it. Starting from 10 keys, the
        // prices 1, 2 and 4 leave 3, and the next price is 8.
        var paid = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            var offer = EndOfRun.Crash();
            paid.Add(int.Parse(offer.textKey!.text));
            offer.ButtonSaveMeClick();
            Assert.Equal(StatusGame.play, Modules.statusGame);
            // Lets the revived run go on for two frames before the next crash.
            g.Frames(2);
        }
        Assert.Equal(new[] { 1, 2, 4 }, paid);
        Assert.Equal(3, Modules.totalKey);
        // The saved number must match the one in memory, or keys already paid would be back after
        // a restart.
        Assert.Equal("3", SaveLoadData.LoadData("SaveKey", true));
        Assert.Equal(8, GameReport.Build(g.world, 0)["keyPrice"]);

        // The fourth costs 8: the keys box takes over and nothing is paid.
        EndOfRun.Crash().ButtonSaveMeClick();
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(3, Modules.totalKey);
        Assert.True(EndOfRun.Open(Modules.mesNotEnoughKey));
        Assert.Contains("8", Modules.mesNotEnoughKey!.GetComponent<MessageBuyKeys>()!.textNeedKeys!.text);
        Assert.Contains(g.page.OpenMessageBoxNames(), n => n == "mesNotEnoughKey");
    }

    [Fact]
    public void AVideoSecondChanceAlsoRaisesThePriceAndTheMenuResetStartsItAgain()
    {
        var g = EndOfRun.Running(keys: 10);
        var offer = EndOfRun.Crash();
        // Calls the completion of the video directly. It revives without touching the 10 keys, but
        // still counts as a second chance, so the price goes from 1 to 2.
        offer.complete();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(10, Modules.totalKey);
        Assert.Equal(2, Modules.KeysForSaveMe());
        g.page.ResetGame();
        Assert.Equal(1, Modules.KeysForSaveMe());
        Assert.Equal(1, GameReport.Build(g.world, 0)["keyPrice"]);
    }

    [Fact]
    public void TheOfferRunsOutAfterItsSixSecondsWithTheRingEmptyingOnTheWay()
    {
        var g = EndOfRun.Running();
        var offer = EndOfRun.Crash();
        Assert.Equal(Modules.SecondsToTimePerFrame(6), offer.totalTime);
        g.Seconds(3f);
        // Half of the six seconds have passed, so the ring should be about half full; the range
        // leaves room for the frames in which the offer opens.
        Assert.InRange(offer.iconCooldown!.fillAmount, 0.4f, 0.6f);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal("ContainMainGame", EndOfRun.Page);
        // Brings the wait to 6.2 s, just past the end of the offer.
        g.Seconds(3.2f);
        Assert.False(offer.mesShow);
        Assert.NotEqual("ContainMainGame", EndOfRun.Page);
        // A tap on keys after the end is ignored.
        int keys = Modules.totalKey;
        // The offer object still exists after it has run out, so a late click can reach it and
        // must not take a key.
        offer.ButtonSaveMeClick();
        Assert.Equal(keys, Modules.totalKey);
    }

    [Theory]
    [InlineData(true, 5, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 5, false)]
    public void TheKeysBoxRetriesOrEndsTheRun(bool apply, int keysGivenMeanwhile, bool revived)
    {
        var g = EndOfRun.Running(keys: 0);
        // With no keys the click cannot pay and opens the keys box, which is where the cases
        // begin.
        EndOfRun.Crash().ButtonSaveMeClick();
        var buy = Modules.mesNotEnoughKey!.GetComponent<MessageBuyKeys>()!;
        // The keys arrive while the box is already open, so applying has to look at the total
        // again. Five keys and apply revive; apply with none, or cancel with five, ends the run on
        // the results page.
        Modules.totalKey += keysGivenMeanwhile;
        if (apply) buy.ButtonApply(); else buy.ButtonCancel();
        Assert.Equal(revived ? StatusGame.play : StatusGame.over, Modules.statusGame);
        Assert.Equal(revived, !Modules.runEnded);
        Assert.Equal(revived ? "ContainMainGame" : "containAchievement", EndOfRun.Page);
        // The box is checked after a short wait, so it may take some frames to close.
        g.Seconds(0.4f);
        Assert.False(EndOfRun.Open(Modules.mesNotEnoughKey));
    }

    [Fact]
    public void TheBackKeyOnTheOfferDeclinesIt()
    {
        var g = EndOfRun.Running();
        var offer = EndOfRun.Crash();
        g.Frames(2);
        g.Act(InputAction.Back);
        // A banked run shows that Back ended the offer as a refusal does, and did not just hide
        // it.
        Assert.True(Modules.runBanked);
        Assert.False(offer.mesShow);
    }
}

/// <summary>
/// Guards the order in which a video is started, the offer is declined and the video finishes only
/// then.
/// </summary>
public class LateVideoTests
{
    [Fact]
    public void AVideoThatCompletesAfterTheOfferWasDeclinedNeitherRevivesNorBanksTwice()
    {
        var g = EndOfRun.Running();
        Modules.coinPlayer = 40;
        int coinsBefore = Modules.totalCoin;
        var offer = EndOfRun.Crash();
        offer.ButtonWatchAd();
        // Declining ends the run for good and banks its 40 coins at once, with the video still
        // pending.
        offer.PanelOutsideClick();
        Assert.Equal(coinsBefore + 40, Modules.totalCoin);
        string page = EndOfRun.Page;

        // Both late calls must find the run ended. A second banking would add another 40 coins and
        // a second ranking entry, which the checks on the coins and on the single entry would
        // catch.
        offer.complete();
        Modules.HandleGameOver();
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(coinsBefore + 40, Modules.totalCoin);
        Assert.Equal(page, EndOfRun.Page);
        Assert.Single(Rankings.service.Best);
        // Both ways to revive, by video and by keys, refuse and report it by returning false.
        Assert.False(Modules.HandleRebornWhenWatch_Ad());
        Assert.False(Modules.HandleReborn());
    }
}

/// <summary>
/// Uses the smaller hero rig instead of a whole game, so the obstacles around the hero are exactly
/// those placed here.
/// </summary>
public class RevivalTests
{
    [Fact]
    public void ARevivalClearsTheAreaAroundTheHeroAndEndsEveryPowerUp()
    {
        var rig = new HeroTestRig();
        Modules.speedGame = 0.78f;
        // Three obstacles tell the rules apart: one 20 units ahead must go, one at 25 stays
        // because it is marked neverDestroy, and one at 150 stays because it is out of reach.
        var near = rig.Obstacle("Near", new Vector3(0, 1f, 20f), new Vector3(3, 2, 1));
        var kept = rig.Obstacle("Kept", new Vector3(5, 1f, 25f), new Vector3(3, 2, 1));
        kept.neverDestroy = true;
        var far = rig.Obstacle("Far", new Vector3(0, 1f, 150f), new Vector3(3, 2, 1));
        // A pickup close by is cleared as well, though it is a trigger on the item layer and not
        // an obstacle.
        var pickup = rig.Box("Coin", new Vector3(0, 1f, 10f), new Vector3(1, 1, 1), "KLT-Item");
        pickup.isTrigger = true;
        pickup.gameObject.AddComponent<ItemInformation>();
        rig.Frames(1);
        // Switches on the power-ups and a raised score multiplier, so the checks below see them
        // really being ended.
        Modules.useMagnet = Modules.usePower = Modules.useXPoint = true;
        Modules.xPointPlayer = 3;
        Modules.numberXpoint = 2;
        Modules.totalKey = 5;
        Modules.statusGame = StatusGame.over;
        Modules.distanceEnemy = 0;

        Assert.True(Modules.HandleReborn());

        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(near.gameObject.activeSelf);
        // A cleared obstacle is also stopped, not merely hidden.
        Assert.False(near.GetComponent<BarrierController>()!.startNow);
        Assert.True(kept.gameObject.activeSelf);
        Assert.True(far.gameObject.activeSelf);
        Assert.False(pickup.gameObject.activeSelf);
        Assert.False(Modules.useMagnet || Modules.usePower || Modules.useXPoint);
        // The multiplier falls from 3 to 1, the guard's distance goes from 0 to 2, and the first
        // second chance takes one of the five keys.
        Assert.Equal(1, Modules.xPointPlayer);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(4, Modules.totalKey);
        Assert.Equal(StatusHero.run, rig.hero.statusHero);
    }
}

/// <summary>
/// Follows a run from the end of the offer through the new-best page, the box page and the results.
/// </summary>
public class GameOverTests
{
    /// <summary>
    /// The pages have a fixed priority: a new best comes first, even with boxes waiting, then the
    /// boxes, then the results. A score equal to the best, 100 against 100, is not a new best.
    /// </summary>
    [Theory]
    [InlineData(500f, 100f, 0, "containHighScore")]
    [InlineData(500f, 100f, 2, "containHighScore")]
    [InlineData(100f, 100f, 1, "containOpenBox")]
    [InlineData(100f, 100f, 0, "containAchievement")]
    [InlineData(50f, 100f, 0, "containAchievement")]
    public void GameOverBanksTheRunAndOpensTheFirstPageThatApplies(float score, float best, int boxes, string firstPage)
    {
        var g = EndOfRun.Running();
        Modules.scorePlayer = score;
        Modules.totalScore = best;
        Modules.coinPlayer = 33;
        Modules.totalMysteryBox = boxes;
        int coins = Modules.totalCoin;
        EndOfRun.Crash().PanelOutsideClick();
        Assert.Equal(firstPage, EndOfRun.Page);
        Assert.Equal(firstPage, GameReport.Build(g.world, 0)["pageShown"]);
        Assert.Equal(coins + 33, Modules.totalCoin);
        // Coins are checked in the saved data as well as in memory, so banking has to write them
        // out.
        Assert.Equal((coins + 33).ToString(), SaveLoadData.LoadData("SaveCoin", true));
        Assert.Equal(Math.Max(score, best), Modules.totalScore);
        if (score > best) Assert.Equal(MathX.RoundToInt(score).ToString(), SaveLoadData.LoadData("SaveScore", true));
        Assert.Equal(StatusGame.over, Modules.statusGame);
        // With boxes waiting, the page to open after them is already set, also when the new-best
        // page comes first.
        if (boxes > 0) Assert.Equal("ShowAchievement", Modules.nextPageOpenBox);
        Assert.Contains(Rankings.service.Best, e => e.score == MathX.RoundToInt(score) && e.coins == 33);
    }

    [Fact]
    public void ANewBestWithBoxesGoesNewBestThenBoxesThenResults()
    {
        var g = EndOfRun.Running();
        Modules.scorePlayer = 900f;
        Modules.totalMysteryBox = 2;
        EndOfRun.Crash().PanelOutsideClick();
        Assert.Equal("containHighScore", EndOfRun.Page);
        g.Seconds(0.5f);
        g.Act(InputAction.Confirm);
        Assert.Equal("containOpenBox", EndOfRun.Page);
        var box = Modules.PageOf<PageOpenMysteryBox>(Modules.containOpenBox)!;
        var shown = new List<string>();
        // Each box takes two taps with a wait between them: the first opens it, the second moves
        // on. The text is read before the first tap and counts the boxes left, so it shows 2 and
        // then 1.
        for (int i = 0; i < 2; i++)
        {
            shown.Add(box.textBox!.text);
            box.TapScene();
            g.Seconds(1.1f);
            box.TapScene();
        }
        Assert.Equal(new[] { "2", "1" }, shown);
        Assert.Equal("containAchievement", EndOfRun.Page);
        Assert.Equal(0, Modules.totalMysteryBox);
    }

    [Fact]
    public void TheFirstRunEndingThroughTheOfferShowsTheBonusBeforeThePages()
    {
        var g = EndOfRun.Running(bonusFirst: 0);
        Modules.totalScore = 100f;   // a best already made: the run ends on the results page
        Modules.scorePlayer = 10f;
        int coins = Modules.totalCoin;
        Modules.coinPlayer = 5;
        EndOfRun.Crash().PanelOutsideClick();
        Assert.True(EndOfRun.Open(Modules.bonusFirstBox));
        Assert.Equal("ContainMainGame", EndOfRun.Page);
        // The bonus of 5000 is paid at once, while the run's own 5 coins are still unbanked. They
        // follow when the bonus box is confirmed, which gives 5005 at the end.
        Assert.Equal(coins + 5000, Modules.totalCoin);
        Assert.Contains("002", Modules.listSkisUnlock);
        Assert.Equal(1, GameReport.Build(g.world, 0)["bonusFirst"]);
        // The flag is saved before the box is closed, so quitting now would not bring the bonus a
        // second time.
        Assert.StartsWith("1;", SaveLoadData.LoadData("SaveBonusWinFirst", true));
        g.Frames(2);
        g.Act(InputAction.Confirm);
        Assert.Equal("containAchievement", EndOfRun.Page);
        Assert.Equal(coins + 5005, Modules.totalCoin);
    }

    [Fact]
    public void ADirectGameOverNeverShowsTheBonus()
    {
        var g = EndOfRun.Running(bonusFirst: 0);
        Modules.statusGame = StatusGame.over;
        // Ends the run without the offer. The bonus belongs to the offer's path, so its flag stays
        // at 0 and it remains to be given later.
        HeroLinks.HandleGameOver();
        Assert.False(EndOfRun.Open(Modules.bonusFirstBox));
        Assert.Equal(0, Modules.bonusFirst);
        Assert.Equal("containAchievement", EndOfRun.Page);
    }
}

/// <summary>
/// Covers the pause box, its countdown, the settings opened from it and leaving for the menu.
/// Pausing sets the time scale to 0 but leaves the status at play.
/// </summary>
public class PauseTests
{
    [Fact]
    public void PauseStandsTimeStillAndTheCountdownResumesOnUnscaledTime()
    {
        var g = EndOfRun.Running();
        g.page.ButtonPauseGameClick();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        float time = g.world.time.time, score = Modules.scorePlayer;
        // Frames keep running for two seconds here, yet neither game time nor score may move.
        g.Seconds(2f);
        Assert.Equal(time, g.world.time.time);
        Assert.Equal(score, Modules.scorePlayer);

        g.page.mesPauseGame!.GetComponent<MessagePauseGame>()!.ButtonCloseClick();
        var count = g.page.mesCountTime!;
        var number = count.GetComponentInChildren<UpdateCountTime>()!;
        // Notes the number only when it changes, so many frames showing 3 give one entry. The loop
        // ends when time runs again, or after 240 frames if it never does.
        var seen = new List<int>();
        for (int i = 0; i < 4 * 60 && Time.timeScale == 0f; i++)
        {
            if (seen.Count == 0 || seen[^1] != number.timeBegin) seen.Add(number.timeBegin);
            g.Frames(1);
        }
        Assert.Equal(new[] { 3, 2, 1 }, seen);
        Assert.Equal(1f, Time.timeScale);
        // Compared to one decimal, because the frame that restarts time may already have moved it
        // on a little.
        Assert.Equal(time, g.world.time.time, 1);
        Assert.False(count.activeSelf);
        Assert.False(g.page.mesPauseGame.activeSelf);
        g.Seconds(0.5f);
        Assert.True(Modules.scorePlayer > score);
    }

    [Fact]
    public void ThePauseControlIsIgnoredWhileTheCountdownShows()
    {
        var g = EndOfRun.Running();
        g.page.ButtonPauseGameClick();
        g.Frames(2);
        // Back on the pause box resumes, so it starts the countdown.
        g.Act(InputAction.Back);
        Assert.True(g.page.mesCountTime!.activeSelf);
        g.Seconds(1f);
        // Tries the button, the pause action and Back while the numbers show. The waits add up to
        // 3.3 s, past the count of three, so a pause held back until the end would also be
        // noticed.
        g.page.ButtonPauseGameClick();
        g.Act(InputAction.Pause);
        g.Act(InputAction.Back);
        g.Seconds(0.3f);
        Assert.False(g.page.mesPauseGame!.activeSelf);
        g.Seconds(2f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(g.page.mesPauseGame.activeSelf);
    }

    [Fact]
    public void TheSettingsOpenedFromThePauseBoxTakeTheBackKeyFirst()
    {
        var g = EndOfRun.Running();
        g.page.ButtonPauseGameClick();
        g.Frames(2);
        g.page.mesPauseGame!.GetComponent<MessagePauseGame>()!.ButtonSettingClick();
        g.Frames(2);
        // Enter in the settings is not the pause box's resume.
        g.Act(InputAction.Confirm);
        Assert.False(g.page.mesCountTime!.activeSelf);
        g.Act(InputAction.Back);
        // The settings box shrinks away before it is gone.
        g.Frames(30);
        Assert.False(g.page.mesSetting!.activeSelf);
        Assert.True(g.page.mesPauseGame.activeSelf);
        Assert.False(g.page.mesCountTime!.activeSelf);
        // Closing the settings leads back to the pause box with time still standing.
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void HomeFromThePauseBoxBanksCoinsAndABetterScoreWithoutPagesOrBonus()
    {
        // The bonus is left open on purpose: leaving through home must neither show it nor use it
        // up.
        var g = EndOfRun.Running(bonusFirst: 0);
        Modules.coinPlayer = 21;
        Modules.scorePlayer = 4000f;
        int coins = Modules.totalCoin;
        g.page.ButtonPauseGameClick();
        g.Frames(2);
        // The keyboard: right moves the focus from resume to home, Enter presses it.
        g.Act(InputAction.SwipeRight);
        g.Act(InputAction.Confirm);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(1f, Time.timeScale);
        // No results page opens, although the coins and the better score were banked as at a game
        // over.
        Assert.Equal("ContainMainGame", EndOfRun.Page);
        Assert.Equal(coins + 21, Modules.totalCoin);
        Assert.Equal(4000f, Modules.totalScore);
        Assert.Equal(0, Modules.bonusFirst);
        Assert.False(EndOfRun.Open(Modules.bonusFirstBox));
    }
}
