using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>Game paths that run again and again in play and must not make objects or garbage each time.</summary>
public class SteadyPlayAllocationTests
{
    [Fact]
    public void LookingForThePageToPressAllocatesNothing()
    {
        var game = new TestGame();
        game.StartRun();
        // In a run no page entry applies: the whole table is searched, every root for every entry.
        AutopilotPages.Next(game.world);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var (tap, key) = AutopilotPages.Next(game.world);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Null(tap);
        Assert.Null(key);
    }

    [Fact]
    public void PassingRivalsShowsBadgesMadeAheadAndMakesNoObjects()
    {
        var game = new TestGame();
        Assert.True(game.StartRunAgainstRivals(400f, 400, 300, 200, 100));
        var container = Modules.GetChildObject(Modules.containMainGame, RivalMarkerLayout.BadgeContainerName)!.transform;
        int objects = GameReport.CountObjects(game.world);
        foreach (float score in new[] { 150f, 250f, 350f, 450f })
        {
            Modules.scorePlayer = score;
            game.Frames(1);
            Assert.Equal(1, container.childCount);
            // Each badge goes back after its second, before the next rival.
            game.Seconds(1.1f);
            Assert.Equal(0, container.childCount);
        }
        Assert.Equal(objects, GameReport.CountObjects(game.world));
        Assert.False(Modules.panelHighScoreNow!.activeSelf);
    }
}
