using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The autopilot plays through the input queue like a person: the tutorial, runs, the menu, and the attract mode that keeps nothing.</summary>
public sealed class AutopilotTests
{
    /// <summary>Frames as the host runs them: what the game queued last frame is this frame's input.</summary>
    private static void Frames(TestGame g, int n, bool live = false)
    {
        for (int i = 0; i < n; i++)
        {
            g.input.BeginFrame();
            g.input.liveInput = live;
            g.input.TakeQueued(null);
            g.world.Tick(1f / 60f);
        }
    }

    private static bool Until(TestGame g, Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds * 60 && !condition(); i++) Frames(g, 1);
        return condition();
    }

    [Fact]
    public void On_a_fresh_install_it_plays_the_tutorial_step_by_step_including_the_head_start_then_plays_on()
    {
        var g = new TestGame();
        Assert.Equal("YES", Modules.gameGuide);
        int headStarts = Modules.totalHeadStart;
        var pilot = Autopilot.Install(g.world, AutopilotMode.always, 3);
        Assert.True(Until(g, () => Modules.gameGuide == "NO", 60f), $"tutorial stuck at step {Modules.stepGuide}");
        Assert.Equal(headStarts - 1, Modules.totalHeadStart);
        Assert.Equal(1, pilot.runsPlayed);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void After_a_run_ends_it_starts_the_next_from_the_menu()
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        var pilot = Autopilot.Install(g.world, AutopilotMode.always, 5);
        Assert.True(Until(g, () => pilot.runsPlayed == 1, 20f));
        // A crash the autopilot could not help: the run ends, the menu comes, and it plays again.
        Modules.mainCharacter!.GetComponent<HeroController>()!.ColliderWithBarrier(TypeFalling.front);
        Assert.True(Until(g, () => pilot.runsPlayed == 2, 40f), $"state {Modules.statusGame}, page {GameReport.ShownPage()}");
        Assert.Single(pilot.endings);
    }

    [Fact]
    public void The_attract_mode_plays_after_half_a_minute_in_the_menu_and_keeps_nothing_once_a_person_touches_it()
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        Modules.SaveGameGuide();
        int coins = Modules.totalCoin;
        string savedCoins = g.prefs.GetString("SaveCoin", "none");
        int saves = g.prefs.saveCount;
        int bonusFirst = Modules.bonusFirst;
        var rankings = Rankings.service;
        var pilot = Autopilot.Install(g.world, AutopilotMode.attract, 9);
        Frames(g, 60 * 29);
        Assert.False(Autopilot.attractPlaying);
        Assert.True(Until(g, () => Modules.statusGame == StatusGame.play, 10f));
        Assert.True(Autopilot.attractPlaying);
        Assert.IsType<ThrowawayPreferenceStore>(Prefs.store);
        Assert.NotSame(rankings, Rankings.service);
        Assert.False(AdsManager.Instance is { launchAdsOn: true });
        // What the attract run earns and saves goes to the throwaway store only.
        Modules.totalCoin += 50;
        Modules.SaveCoin();
        Assert.Equal(savedCoins, g.prefs.GetString("SaveCoin", "none"));
        Assert.Equal(saves, g.prefs.saveCount);
        Frames(g, 1, live: true);
        Frames(g, 2);
        Assert.False(Autopilot.attractPlaying);
        Assert.Same(g.prefs, Prefs.store);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(coins, Modules.totalCoin);
        Assert.Equal(bonusFirst, Modules.bonusFirst);
        Assert.Same(rankings, Rankings.service);
        Assert.Equal(1, pilot.runsPlayed);
    }
}
