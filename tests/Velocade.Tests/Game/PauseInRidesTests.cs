/*
 * Starts a run on a segment that leads into a ride, pauses in the middle of it and resumes. The
 * pause must stop the time scale and the hero but leave the ride's status alone, so that the ride
 * can finish and return to play.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The balloon ride and the bonus road's way in pause with P like the street, and go on from where they stood.</summary>
public sealed class PauseInRidesTests
{
    [Theory]
    [InlineData("P07", StatusGame.flyScene)]
    [InlineData("P08", StatusGame.bonusEffect)]
    public void PIsHeardDuringTheRideAndTheRideGoesOnAfterTheCountdown(string segment, StatusGame ride)
    {
        var g = new TestGame();
        Assert.True(GameApp.StartOnSegment(segment));
        g.page.ResetGame();
        g.StartRun();
        Assert.True(g.Until(() => Modules.statusGame == ride, 10f));
        g.Frames(3);
        var hero = Modules.mainCharacter!.transform;
        g.Act(InputAction.Pause);
        Assert.True(g.page.mesPauseGame!.activeInHierarchy);
        Assert.Equal(0f, Time.timeScale);
        var standing = hero.position;
        g.Seconds(2f);
        Assert.Equal(standing, hero.position);
        Assert.Equal(ride, Modules.statusGame);
        Assert.True(ButtonPresser.Press(g.world, "ButtonResume"));
        // Resuming does not bring time back at once, so the test waits up to six seconds.
        Assert.True(g.Until(() => Time.timeScale == 1f, 6f));
        Assert.True(g.Until(() => Modules.statusGame == StatusGame.play, 25f));
    }
}
