/*
 * Takes the game through its main flow: boot to menu, tap to start, play, pause, crash, result
 * pages and back to the menu. TestGame boots the whole game and advances it by frames or seconds,
 * while the tests read the outcome from the static Modules, the page objects and the saved data. A
 * new installation begins with a tutorial that does not score, so tests that need points or the
 * speed ramp set Modules.gameGuide to "NO" before StartRun.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class RunFlowTests
{
    [Fact]
    public void TheMenuResetShowsTheMenuWithTheHeroStandingOnTheStreet()
    {
        var g = new TestGame();
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.NotNull(Modules.mainCharacter);
        Assert.Equal("001", Modules.mainCharacter!.GetComponent<HeroController>()!.idHero);
        // No frame has run since the boot, so the position is compared exactly.
        Assert.Equal(new Vector3(0, 0.3f, 0), Modules.mainCharacter.transform.position);
        Assert.True(g.page.containUIMenu!.activeInHierarchy);
        Assert.False(g.page.containUIPlay!.activeSelf);
        Assert.NotNull(g.page.createEnemyLeft);
        Assert.NotNull(Modules.GetChildObject(Modules.mainCharacter, "Skis"));
        Assert.Equal("x1", Modules.textXPointPlay!.text);
    }

    [Fact]
    public void ATapRunsTheCameraAnimationThenTheStartAnimationIntoPlay()
    {
        var g = new TestGame();
        var seen = new List<StatusGame>();
        g.page.ButtonPlayClick();
        Assert.False(g.page.containUIMenu!.activeSelf);
        // Gives up after 600 frames, ten seconds at 60 frames a second, so a start that hangs
        // fails at the sequence check instead of looping forever.
        for (int i = 0; i < 600 && Modules.statusGame != StatusGame.play; i++)
        {
            g.Frames(1);
            // Notes a status only when it differs from the last one, which turns hundreds of
            // frames into the bare sequence. Menu comes first because the camera animation still
            // runs under that status.
            if (seen.Count == 0 || seen[^1] != Modules.statusGame) seen.Add(Modules.statusGame);
        }
        Assert.Equal(new[] { StatusGame.menu, StatusGame.start, StatusGame.play }, seen);
        Assert.True(g.page.containUIPlay!.activeSelf);
        Assert.Null(Modules.GetChildObject(Modules.mainCharacter!, "Skis"));
        // The hero ends where the menu had it, standing on the street.
        var p = Modules.mainCharacter!.transform.position;
        Assert.Equal(0f, p.X, 3);
        Assert.Equal(0f, p.Z, 3);
        Assert.InRange(p.Y, -0.05f, 0.31f);
    }

    [Fact]
    public void TheFirstRunOfAnInstallationIsTheTutorialAndScoresNothing()
    {
        var g = new TestGame();
        Assert.Equal("YES", Modules.gameGuide);
        g.StartRun();
        Assert.True(Modules.panelGameGuide!.activeSelf);
        Assert.Equal("Swipe left", Modules.GetChildObject(Modules.panelGameGuide, "TextGuide")!.GetComponent<UIText>()!.text);
        Assert.False(Modules.allowUseHoverbike);
        g.Seconds(5);
        Assert.Equal(0f, Modules.scorePlayer);
    }

    [Fact]
    public void OutsideTheTutorialTheScoreGrowsWithTheDistanceTimesTheMultiplier()
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        g.StartRun();
        var terrain = Modules.mainCamera!.GetComponent<TerrainController>()!;
        float expected = 0;
        for (int i = 0; i < 120; i++)
        {
            // The movement is added before the frame runs, as the frame may itself change the
            // speed. With the multiplier at 1, the sum over 120 frames is the score.
            expected += terrain.FrameMovement(1f / 60f);
            g.Frames(1);
        }
        Assert.Equal(expected, Modules.scorePlayer, 2);
        Modules.xPointPlayer = 2;
        float before = Modules.scorePlayer;
        g.Frames(60);
        // Uses the current movement for all 60 frames, doubled by the multiplier; this relies on
        // the speed not having stepped noticeably in that second.
        Assert.Equal(2 * 60 * terrain.FrameMovement(1f / 60f), Modules.scorePlayer - before, 1);
        Assert.Equal(Modules.FormatScore(Modules.scorePlayer), Modules.textScorePlay!.text);
    }

    /// <summary>
    /// Halves go to the even neighbour: 1234.5 gives 1234, but 1235.5 gives 1236. Floats of this
    /// size near ten million are whole numbers, so 9999999.4f is already 9999999 before it is
    /// formatted. Shorter scores are padded with zeros, and an eighth digit is kept, not cut.
    /// </summary>
    [Theory]
    [InlineData(0f, "0000000")]
    [InlineData(1234.5f, "0001234")]
    [InlineData(1235.5f, "0001236")]
    [InlineData(9999999.4f, "9999999")]
    [InlineData(12345678f, "12345678")]
    public void TheScoreLabelHasSevenDigitsWithHalvesToEven(float score, string label)
        => Assert.Equal(label, Modules.FormatScore(score));

    [Fact]
    public void TheSpeedRampStepsOnlyInPlayAndStopsAtTheCap()
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        g.StartRun();
        // The test needs about forty seconds of unbroken play, which a crash would end.
        g.MakeHeroUntouchable();
        Assert.Equal(0.78f, Modules.speedGame, 4);
        g.Seconds(30.5f);
        Assert.Equal(0.84f, Modules.speedGame, 3);
        // Paused: time stands still, so does the ramp.
        Time.timeScale = 0f;
        // Seconds has to advance by frames and not by game time, or it would never return with the
        // time scale at 0.
        g.Seconds(30f);
        Assert.Equal(0.84f, Modules.speedGame, 3);
        Time.timeScale = 1f;
        // Near the cap, the step that passes it is clamped and the ramp ends.
        Modules.speedGame = 1.2005f;
        g.Seconds(3.1f);
        Assert.Equal(1.2f, Modules.speedGame, 5);
        g.Seconds(7f);
        Assert.Equal(1.2f, Modules.speedGame, 5);
        // At the cap the repeating call itself must be gone, not merely have no effect.
        Assert.False(Modules.mainCamera!.GetComponent<TerrainController>()!.IsInvoking("ChangeSpeed"));
    }

    [Fact]
    public void TheBackKeyOpensTheSettingsInTheMenuAndPausesARun()
    {
        var g = new TestGame();
        g.Act(InputAction.Back);
        Assert.True(g.page.mesSetting!.activeSelf);
        Assert.False(g.page.CheckNoMessageShow());
        // Lets the first key press pass, so that the second counts as a new one.
        g.Frames(2);
        g.Act(InputAction.Back);
        g.Frames(30); // the box shrinks away
        Assert.False(g.page.mesSetting.activeSelf);

        Modules.gameGuide = "NO";
        g.StartRun();
        g.Act(InputAction.Back);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(g.page.mesPauseGame!.activeSelf);
        // The same key press is not taken twice: the box stays open in the frame it opened.
        g.Frames(2);
        Assert.Equal(0f, Time.timeScale);
        g.Act(InputAction.Back);
        // Back resumes through the countdown: time still stands until it has counted down.
        Assert.True(g.page.mesCountTime!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // The countdown must run on real time, since game time stands still until it ends. The
        // wait is slightly longer than three seconds to be past its last step.
        g.Seconds(3.2f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(g.page.mesPauseGame.activeSelf);
        Assert.False(g.page.mesCountTime.activeSelf);
    }

    [Fact]
    public void TheResetPutsBackEveryRunValue()
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        g.StartRun();
        // Moves these values off their starting points, so that a reset that skips one of them is
        // noticed.
        Modules.coinPlayer = 12; Modules.xPointPlayer = 3; Modules.speedGame = 1.1f; Modules.useMagnet = true; Modules.timeSaveMe = 2;
        g.page.ResetGame();
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(0, Modules.coinPlayer);
        Assert.Equal(1, Modules.xPointPlayer);
        Assert.Equal(0.78f, Modules.speedGame);
        Assert.False(Modules.useMagnet);
        Assert.Equal(0, Modules.timeSaveMe);
        Assert.Equal("0", Modules.textCoinPlay!.text);
    }

    [Fact]
    public void TheFirstLaunchWritesItsSettingsOnce()
    {
        var prefs = new MemoryPreferenceStore();
        // Booting is all that is needed: the constructor performs the launch and the first menu
        // reset, and the results are read from the store and from Modules.
        _ = new TestGame(prefs);
        Assert.Equal("sssd", prefs.GetString("first"));
        Assert.Equal(100, Modules.valueSensitivity);
        Assert.Equal("100", SaveLoadData.LoadData("SaveSensitivity", true));
        // The tap-to-play check writes "RateApp" on the first menu reset.
        Assert.Equal(1, prefs.GetInt("RateApp"));
    }
}

/// <summary>
/// Plays a run to its natural end and checks what is carried over: the best score and the place on
/// the street, both in memory and as saved text.
/// </summary>
public class RunEndTests
{
    [Fact]
    public void ACrashEndsTheRunBanksTheScoreAndTheNextMenuStandsWhereTheRunEnded()
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        Modules.bonusFirst = 1;
        g.StartRun();
        // Nobody steers: the street's obstacles end the run.
        Assert.True(g.Until(() => Modules.statusGame == StatusGame.over, 120f), "the hero never crashed");
        // Taken at the crash, before the result pages, as the value that must be banked later.
        float score = Modules.scorePlayer;
        // The second-chance offer runs out, the new-best page leads on to the results, and home.
        Assert.True(g.Until(() => GameReport.ShownPage() == "containHighScore", 15f), GameReport.ShownPage());
        Modules.PageOf<PageHighScore>(Modules.containHighScore)!.TapToContinue();
        Assert.Equal("containAchievement", GameReport.ShownPage());
        Modules.PageOf<PageAchievement>(Modules.containAchievement)!.ButtonGoHomeClick();
        Assert.True(g.Until(() => Modules.statusGame == StatusGame.menu, 10f));
        // Both sides are rounded, so fractions do not matter here; the saved text is the whole
        // number, with halves rounded to even.
        Assert.Equal(MathX.RoundToInt(score), MathX.RoundToInt(Modules.totalScore));
        Assert.Equal(((int)MathF.Round(score, MidpointRounding.ToEven)).ToString(), SaveLoadData.LoadData("SaveScore", true));
        var terrain = Modules.mainCamera!.GetComponent<TerrainController>()!;
        Assert.True(Modules.indexRunTerrain > 0);
        Assert.Equal(SaveText.Integer(Modules.indexRunTerrain), SaveLoadData.LoadData("SaveIndexRunTerrain", true));
        // A first piece other than "A00", together with a run index above 0, shows that the street
        // goes on from where the run ended.
        Assert.NotEqual("A00", terrain.listShowTerrain[0].GetComponent<TerrainInformation>()!.codeTerrain);
    }
}

public class BonusBannerTests
{
    [Fact]
    public void TheBonusRoadBannerShowsItsTwoWordsWithTheOrangeEndThenGoes()
    {
        var g = new TestGame();
        g.StartRun();
        g.MakeHeroUntouchable();
        // Called directly, so the banner is checked without having to reach a bonus road. The
        // checks up to the animator state run before any frame, so the call itself must set
        // everything up.
        Modules.ShowMessageBonusRoad(2);
        var banner = Modules.panelTextEffectBonus!;
        Assert.True(banner.activeSelf);
        Assert.Equal(2, Modules.oldTypeMessage);
        // The lookup goes by child order: the second child of the banner holds the words, "BONUS"
        // first and "ROAD" second. Reordering the panel's children breaks this test.
        var words = banner.transform.GetChild(1);
        var first = words.GetChild(0).gameObject.GetComponent<UIText>()!;
        Assert.Equal("BONUS", first.text);
        Assert.Equal("ROAD", words.GetChild(1).gameObject.GetComponent<UIText>()!.text);
        Assert.Equal(Color.FromBytes(255, 150, 0, 255), first.bottomColor);
        Assert.Equal("TextEffectBonusRoadRun", banner.GetComponent<Animator>()!.currentStateName);
        g.Seconds(2.5f);
        Assert.False(banner.activeSelf);
    }
}
