/*
 * Follows the street through a bonus scene and back. SetBonusScene remembers the current speed and
 * scene, then lays the bonus codes backwards from the last one while a repeating UpdateSpeedBack
 * raises the speed from zero. At the first code the row is turned round, the old speed returns and
 * the bonus road runs forward until its last code. SetNewScene(-1) then goes back to the
 * remembered scene, or to a different normal one if none is remembered.
 */
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class StreamBonusTests
{
    /// <summary>Normal scenes 0 and 1 (six codes each), bonus scene 2 with eight codes X0..X7.</summary>
    private static StreamFixture ThreeScenes(int seed = 7, float speedScale = 2f)
    {
        var f = new StreamFixture(seed);
        foreach (var c in new[] { "A0", "A1", "A2", "A3", "A4", "A5", "B0", "B1", "B2", "B3", "B4", "B5", "X0", "X1", "X2", "X3", "X4", "X6", "X7" })
            f.Segment(c);
        // X5 is added apart from the others because it alone has an alternative, with a chance of
        // 100. The order of the codes comes from the Scene calls below, not from the order of the
        // templates.
        f.Segment("X5", alternatives: "X7", percent: 100);
        return f.Scene("A0", "A1", "A2", "A3", "A4", "A5")
            .Scene("B0", "B1", "B2", "B3", "B4", "B5")
            .Scene("X0", "X1", "X2", "X3", "X4", "X5", "X6", "X7")
            .Build(normal: new[] { 0, 1 }, bonus: new[] { 2 }, window: 4, back: 4, speedScale: speedScale);
    }

    [Fact]
    public void ABonusSceneStartsStillAndBackwardsFromItsLastCode()
    {
        var f = ThreeScenes();
        f.terrain.ResetTerrain();
        // Set before the bonus scene starts, since that call stores the speed in oldSpeedGame and
        // then sets it to 0.
        Modules.speedGame = 0.9f;
        f.terrain.SetBonusScene();
        Assert.Equal(0f, Modules.speedGame);
        Assert.Equal(0.9f, f.terrain.oldSpeedGame);
        Assert.Equal(0, f.terrain.oldIndexScenesNow);
        Assert.Equal(-1, f.terrain.runFront);
        Assert.Equal(5, f.terrain.maxShowTerrainFront);
        // One more than the configured back window, laid toward -z; no alternative when laying backwards.
        Assert.Equal(new[] { "X7", "X6", "X5", "X4", "X3" }, f.RowCodes);
        Assert.Equal(new[] { 0f, -5f, -10f, -15f, -20f }, f.RowZ);
        // Entries 7 down to 3 are laid, so entry 2 is next.
        Assert.Equal(2, f.terrain.runCodeTerrain);
    }

    [Fact]
    public void TheBackwardRunSpeedsUpFromStillToTenInHalfSteps()
    {
        var f = ThreeScenes();
        f.terrain.ResetTerrain();
        f.terrain.SetBonusScene();
        // The street stands still while the state is not play, so only the ramp runs.
        f.Frames(89);
        Assert.Equal(0f, Modules.speedGame);
        f.Frames(2);
        Assert.Equal(0.5f, Modules.speedGame);
        // The twentieth step, 6.25 s after the start, reaches 10 and ends the ramp.
        f.Frames(282);
        Assert.Equal(9.5f, Modules.speedGame);
        f.Frames(4);
        Assert.Equal(10f, Modules.speedGame);
        f.Frames(60);
        Assert.Equal(10f, Modules.speedGame);
        Assert.False(f.terrain.IsInvoking(nameof(TerrainController.UpdateSpeedBack)));
    }

    [Fact]
    public void ReachingTheFirstCodeTurnsTheSceneIntoTheBonusRoadAndRestoresTheSpeed()
    {
        var f = ThreeScenes();
        f.terrain.ResetTerrain();
        Modules.speedGame = 0.9f;
        Modules.scorePlayer = 0f;
        f.terrain.SetBonusScene();
        // The street moves in this state, so the backward run can reach the first code.
        Modules.statusGame = StatusGame.bonusEffect;
        float scoreWhileBackward = 0f;
        for (int i = 0; i < 60 * 30 && f.terrain.runFront < 0; i++)
        {
            // Read before the frame is stepped, so the value kept is from the last moment the
            // street still ran backwards; the frame that turns it round is left out.
            scoreWhileBackward = Modules.scorePlayer;
            f.Frames(1);
        }
        Assert.Equal(1, f.terrain.runFront);
        Assert.Equal(0.9f, Modules.speedGame);
        Assert.True(Modules.startBonusRoad);
        Assert.False(f.terrain.IsInvoking(nameof(TerrainController.UpdateSpeedBack)));
        // The row is turned round: it starts with the segment furthest toward -z and goes on forward.
        Assert.Equal(new[] { "X0", "X1", "X2", "X3", "X4" }, f.RowCodes);
        var z = f.RowZ;
        for (int i = 1; i < z.Length; i++) Assert.Equal(5f, z[i] - z[i - 1], 3);
        // The backward run-in scored nothing.
        Assert.Equal(0f, scoreWhileBackward);
    }

    [Fact]
    public void TheBonusRoadEndsWithItsLastCodeAndTheNormalSceneThatWasLeftComesBack()
    {
        var f = ThreeScenes(speedScale: 20f);
        // The run starts at entry 3, so coming back to A0 below shows that the old position is not
        // restored.
        Modules.indexRunTerrain = 3;
        f.terrain.ResetTerrain();
        f.terrain.SetBonusScene();
        // With useBonus set nothing is laid after the last code, so the row runs empty and ends
        // the loop.
        Modules.useBonus = true;
        Modules.statusGame = StatusGame.bonusEffect;
        for (int i = 0; i < 60 * 60 && f.terrain.listShowTerrain.Count > 0; i++) f.Frames(1);
        Assert.Empty(f.terrain.listShowTerrain);

        // Cleared before the change of scene, because an exhausted scene wraps to its first code
        // only while useBonus is off.
        Modules.useBonus = false;
        f.terrain.SetNewScene(-1);
        Assert.Equal(0, f.terrain.indexScenesNow);
        Assert.Equal(-1, f.terrain.oldIndexScenesNow);
        Assert.Equal(4, f.terrain.maxShowTerrainFront);
        // The code index carried on past the end of scene 0, so it wraps to its first code, laid from z 0.
        Assert.Equal(new[] { "A0", "A1", "A2", "A3" }, f.RowCodes);
        Assert.Equal(0f, f.RowZ[0]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ABalloonFlightMovesToAnotherNormalScene(int seed)
    {
        var f = ThreeScenes(seed);
        // Scene 2 counts as normal here, which leaves two others to choose from at each move. No
        // bonus scene was entered, so there is no remembered scene to return to.
        f.terrain.listIndexScenesNormal = new List<int> { 0, 1, 2 };
        f.terrain.ResetTerrain();
        for (int i = 0; i < 10; i++)
        {
            int before = f.terrain.indexScenesNow;
            f.terrain.SetNewScene(-1);
            Assert.NotEqual(before, f.terrain.indexScenesNow);
            Assert.Equal(4, f.terrain.listShowTerrain.Count);
        }
    }

    [Fact]
    public void AResetInsideABonusSceneCancelsTheBackwardRun()
    {
        var f = ThreeScenes();
        f.terrain.ResetTerrain();
        f.terrain.SetBonusScene();
        f.terrain.ResetTerrain();
        // A ramp left running would go on raising the speed of the normal run. The window also has
        // to shrink from the five segments of the backward run to four.
        Assert.False(f.terrain.IsInvoking(nameof(TerrainController.UpdateSpeedBack)));
        Assert.Equal(1, f.terrain.runFront);
        Assert.Equal(-1, f.terrain.oldIndexScenesNow);
        Assert.Equal(4, f.terrain.maxShowTerrainFront);
        Assert.Equal(new[] { "A0", "A1", "A2", "A3" }, f.RowCodes);
    }
}
