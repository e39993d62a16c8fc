/*
 * Plays a run through ScreenPlayer, pauses it, resumes with the pause box's button and reads the
 * banner's active flag around the countdown. The first test pays a bonus beforehand so that a
 * banner is up; the second does not, which shows that the end of a countdown restores a banner
 * rather than opening one. Game state sits in the static Modules, so a new TestGame comes first.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The reward banner, which stays for the rest of a run, steps aside while the resume countdown stands in its band.</summary>
public class CountdownBandTests
{
    [Fact]
    public void TheRewardBannerStepsAsideForTheCountdownAndComesBackAfter()
    {
        var g = new TestGame();
        var player = new ScreenPlayer(g.world);
        player.Running();
        BonusMissionsChallenge.Pay(1, "", 1);
        player.Seconds(0.3f);
        Assert.True(Modules.panelBonus!.activeSelf);

        player.page.ButtonPauseGameClick();
        player.Seconds(0.5f);
        player.Press("ButtonResume");
        player.Seconds(0.3f);
        Assert.True(player.page.mesCountTime!.activeSelf);
        Assert.False(Modules.panelBonus.activeSelf);

        // Both conditions are awaited together, so the banner is read only once time runs and the
        // countdown is gone.
        Assert.True(player.Until(() => Time.timeScale == 1f && !player.page.mesCountTime.activeSelf, 6f), "the countdown did not end");
        Assert.True(Modules.panelBonus.activeSelf);
    }

    [Fact]
    public void ACountdownWithNoBannerShowsNoneAfter()
    {
        var g = new TestGame();
        var player = new ScreenPlayer(g.world);
        player.Running();
        player.page.ButtonPauseGameClick();
        player.Seconds(0.5f);
        player.Press("ButtonResume");
        Assert.True(player.Until(() => Time.timeScale == 1f && !player.page.mesCountTime!.activeSelf, 6f), "the countdown did not end");
        Assert.False(Modules.panelBonus!.activeSelf);
    }
}
