using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// Adverts that respect the player, in the whole game with the advert networks there (as in a window):
/// interstitials only when the Adverts line is on and never before the first run nor before the pause box.
/// </summary>
public sealed class AdvertPolicyTests
{
    private static TestGame Game(string? savedLine = null)
    {
        var prefs = new MemoryPreferenceStore();
        if (savedLine != null) prefs.SetString(AdsManager.AdsOffKey, savedLine);
        var g = new TestGame(prefs);
        Rankings.service = new MemoryRankingService();
        Modules.gameGuide = "NO";
        // The first-run bonus already given: a run's end leads to the results.
        Modules.bonusFirst = 1;
        AdsManager.Instance!.launchAdsOn = true;
        // Past the pacing's first six seconds, so that only the rules below can hold an interstitial back.
        g.Seconds(6.5f);
        return g;
    }

    private static IEnumerable<string> Interstitials() =>
        AdsManager.Instance!.requests.Where(r => r.kind == "interstitial").Select(r => r.outcome);

    private static void EndRunToResults(TestGame g)
    {
        g.MakeHeroUntouchable();
        Modules.scorePlayer = 0;
        ScreenPlayer.Crash().PanelOutsideClick();
        g.Seconds(1f);
    }

    // Nothing saved (a fresh installation, or one from before): off. A saved "1" (turned off) stays off; "0" is on.
    [Theory]
    [InlineData(null, false)]
    [InlineData("1", false)]
    [InlineData("0", true)]
    public void TheAdvertsLineDecidesAndIsOffUnlessThePlayerTurnedItOn(string? saved, bool enabled)
    {
        Game(saved);
        Assert.Equal(enabled, AdsManager.Instance!.interstitialsEnabled);
        Assert.Equal(enabled, (bool)GameReport.Build(World.Current!, 0)["adsInterstitialsEnabled"]!);
    }

    [Fact]
    public void AFreshInstallationPlaysThreeRunsWithoutAnInterstitial()
    {
        var g = Game();
        g.page.StartGame_Ad_Finished();
        Assert.True(g.Until(() => Modules.statusGame == StatusGame.play));
        for (int run = 0; run < 3; run++)
        {
            g.Seconds(1f);
            g.page.ButtonPauseGameClick();
            ButtonPresser.Press(g.world, "ButtonResume");
            g.Seconds(4f);
            EndRunToResults(g);
            Assert.Equal("containAchievement", GameReport.ShownPage());
            if (run < 2)
            {
                Assert.True(ButtonPresser.Press(g.world, "ButtonPlayAgain"));
                Assert.True(g.Until(() => Modules.statusGame == StatusGame.play));
            }
            Assert.DoesNotContain(AdCardsLayout.InterstitialCardName, AdsManager.OpenCardNames());
        }
        Assert.NotEmpty(Interstitials());
        Assert.All(Interstitials(), o => Assert.Equal("off", o));
    }

    [Fact]
    public void WithTheLineOnTheFirstRunStillStartsWithoutOneAndTheNextMayHaveOne()
    {
        var g = Game(savedLine: "0");
        g.page.StartGame_Ad_Finished();
        Assert.Equal("first-run", Interstitials().Last());
        Assert.True(g.Until(() => Modules.statusGame == StatusGame.play));
        EndRunToResults(g);
        Assert.True(AdsManager.FirstRunPlayed);
        Assert.True(ButtonPresser.Press(g.world, "ButtonPlayAgain"));
        Assert.Equal("shown", Interstitials().Last());
    }

    [Theory]
    [InlineData(StatusGame.play)]
    [InlineData(StatusGame.flyScene)]
    [InlineData(StatusGame.bonusEffect)]
    public void ThePauseActsAtOnceInEveryStateTheStreetMovesInWithNoAdvertBeforeIt(StatusGame state)
    {
        var g = Game(savedLine: "0");
        AdsManager.MarkFirstRunPlayed();
        g.StartRun();
        g.MakeHeroUntouchable();
        g.Seconds(1f);
        Modules.statusGame = state;
        int requests = AdsManager.Instance!.requests.Count;
        // The P key, as a player presses it.
        g.Act(InputAction.Pause);
        Assert.True(g.page.mesPauseGame!.activeInHierarchy, $"no pause box in {state}");
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(requests, AdsManager.Instance.requests.Count);
        Assert.Empty(AdsManager.OpenCardNames());
        Assert.Equal(state, Modules.statusGame);
    }

    [Theory]
    [InlineData(StatusGame.menu)]
    [InlineData(StatusGame.start)]
    [InlineData(StatusGame.over)]
    public void ThereIsNoPauseWhenTheStreetStandsStill(StatusGame state)
    {
        var g = Game();
        g.StartRun();
        g.MakeHeroUntouchable();
        Modules.statusGame = state;
        g.page.ButtonPauseGameClick();
        Assert.False(g.page.mesPauseGame!.activeInHierarchy);
    }
}
