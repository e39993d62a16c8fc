/*
 * Checks how the street lays, moves and recycles segments in a normal scene. Modules says where a
 * run starts (indexRunTerrain, pointRunTerrain) and in which mode, so a test sets those fields
 * before ResetTerrain lays the row. Frames are then stepped by hand: the state decides whether the
 * row moves, and a segment that has passed behind the camera is hidden while the next entry is
 * laid at the far end. Building a StreamFixture restores the static values first, which keeps the
 * tests apart.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class StreamLayingTests
{
    /// <summary>
    /// Six segments of the default length 5 without alternatives, so the row depends on the entry
    /// index alone. Two more than the window of four leave something to recycle into.
    /// </summary>
    private static StreamFixture SixPlain() => new StreamFixture()
        .Segment("A00").Segment("A01").Segment("A02").Segment("A03").Segment("A04").Segment("A05")
        .Scene("A00", "A01", "A02", "A03", "A04", "A05");

    [Fact]
    public void AFreshRunLaysTheFirstCodesOfSceneZeroEndToEndFromZ0()
    {
        var f = SixPlain().Build();
        f.terrain.ResetTerrain();
        Assert.Equal(new[] { "A00", "A01", "A02", "A03" }, f.RowCodes);
        Assert.Equal(new[] { 0f, 5f, 10f, 15f }, f.RowZ);
        // The index of the entry to be laid next, after entries 0 to 3.
        Assert.Equal(4, f.terrain.runCodeTerrain);
        // The first segment is complete at once; the others reset over the next frames.
        Assert.False(f.Row[0].startReset);
        Assert.All(f.Row.Skip(1), s => Assert.True(s.startReset));
        Assert.All(f.Row, s => Assert.True(s.gameObject.activeSelf));
    }

    [Fact]
    public void SegmentsOfDifferentLengthsAreLaidEdgeToEdge()
    {
        var f = new StreamFixture().Segment("A00", 50).Segment("A01", 40).Segment("A02", 60).Scene("A00", "A01", "A02").Build(window: 3);
        Modules.pointRunTerrain = -12.5f;
        f.terrain.ResetTerrain();
        // pointRunTerrain is the centre of the first segment, and half of both lengths is added
        // for each next one: -12.5 + 25 + 20 = 32.5, then 32.5 + 20 + 30 = 82.5.
        Assert.Equal(new[] { -12.5f, 32.5f, 82.5f }, f.RowZ);
    }

    [Fact]
    public void TheTutorialLoopsOverTheFirstWindowOfItsScene()
    {
        var f = SixPlain().Build();
        Modules.gameGuide = "YES";
        f.terrain.ResetTerrain();
        var laid = new List<string>(f.RowCodes);
        for (int i = 0; i < 6; i++)
        {
            f.RecycleOnce();
            laid.Add(f.RowCodes[^1]);
        }
        // Four codes from the reset and six from recycling. A04 and A05 do not appear, because the
        // tutorial goes back to entry 0 after the window of four.
        Assert.Equal(new[] { "A00", "A01", "A02", "A03", "A00", "A01", "A02", "A03", "A00", "A01" }, laid);
    }

    [Fact]
    public void AnExhaustedSceneWrapsToItsFirstCode()
    {
        var f = SixPlain().Build();
        // The run starts at entry 4, so only two codes are left before the end of the scene.
        Modules.indexRunTerrain = 4;
        f.terrain.ResetTerrain();
        Assert.Equal(new[] { "A04", "A05", "A00", "A01" }, f.RowCodes);
    }

    [Fact]
    public void OnTheBonusRoadNothingFollowsTheLastCode()
    {
        var f = SixPlain().Build();
        Modules.indexRunTerrain = 4;
        Modules.useBonus = true;
        f.terrain.ResetTerrain();
        // The row stays shorter than its window of four, and recycling then takes a segment away
        // without adding one.
        Assert.Equal(new[] { "A04", "A05" }, f.RowCodes);
        f.RecycleOnce();
        Assert.Equal(new[] { "A05" }, f.RowCodes);
    }

    [Fact]
    public void ARecycledSegmentLeavesBehindTheCameraAndTheNextIsLaidAtTheFarEnd()
    {
        var f = SixPlain().Build();
        f.terrain.ResetTerrain();
        var first = f.Row[0];
        Modules.statusGame = StatusGame.play;
        // Half the length brings the segment's far edge to z 0, and destanShowMore is the margin
        // it must clear beyond that.
        float bound = -0.5f * first.lengthTerrain - f.terrain.destanShowMore;
        while (f.Row[0] == first)
        {
            // Still shown while it has not passed the margin behind the camera.
            Assert.True(first.transform.localPosition.Z > bound);
            f.Frames(1);
        }
        Assert.False(first.gameObject.activeSelf);
        Assert.Equal(new[] { "A01", "A02", "A03", "A04" }, f.RowCodes);
        var z = f.RowZ;
        for (int i = 1; i < z.Length; i++) Assert.Equal(5f, z[i] - z[i - 1], 3);
        // Shown exactly while in the row.
        foreach (var s in f.pool.listUseTerrain[0].listTerrain)
            Assert.Equal(f.terrain.listShowTerrain.Contains(s!.gameObject), s.gameObject.activeSelf);
    }

    [Fact]
    public void AtMostOneSegmentIsRecycledInAFrame()
    {
        var f = SixPlain().Build(speedScale: 1000f);
        f.terrain.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        f.Frames(1, 1f / 3f);
        // The whole row moved some 260 units back, but only its oldest segment was replaced.
        Assert.Equal(new[] { "A01", "A02", "A03", "A04" }, f.RowCodes);
    }

    [Theory]
    [InlineData(StatusGame.menu, false)]
    [InlineData(StatusGame.start, false)]
    [InlineData(StatusGame.play, true)]
    [InlineData(StatusGame.pause, false)]
    [InlineData(StatusGame.flyScene, false)]
    [InlineData(StatusGame.bonusEffect, true)]
    public void TheStreetMovesOnlyInPlayAndOnTheBonusEffect(StatusGame status, bool moves)
    {
        var f = SixPlain().Build();
        f.terrain.ResetTerrain();
        Modules.statusGame = status;
        f.Frames(10);
        // The row is laid from z 0 and moves toward -z, so a negative position means it has moved.
        Assert.Equal(moves, f.RowZ[0] < 0f);
    }

    [Fact]
    public void TheBonusBackdropHoldsTheStreetUntilTheHeroHasDroppedIn()
    {
        var f = SixPlain().Build();
        f.terrain.ResetTerrain();
        // The backdrop's presence is what holds the street: in the same state without it the
        // street moves. Setting runAffterDownBonus lets it go while the backdrop is still there.
        Modules.panelBGEffectBonus = new GameObject("BGEffectBonus", null, f.world);
        Modules.statusGame = StatusGame.bonusEffect;
        f.Frames(10);
        Assert.Equal(0f, f.RowZ[0]);
        Modules.runAffterDownBonus = true;
        f.Frames(10);
        Assert.True(f.RowZ[0] < 0f);
    }

    [Fact]
    public void AfterACrashTheStreetSlidesBackALittleThenStandsStill()
    {
        var f = SixPlain().Build();
        f.terrain.ResetTerrain();
        Modules.statusGame = StatusGame.over;
        f.Frames(1);
        Assert.True(Modules.getPointFirst);
        // One frame pushes the row 0.25 toward +z. Reaching 3 takes about 12 such frames, so the
        // 60 below leave plenty of time in which it must stand still.
        Assert.Equal(0.25f, f.RowZ[0], 4);
        f.Frames(60);
        Assert.True(Modules.runGameOverEffect);
        // Past the push-back distance by less than one frame's push.
        Assert.InRange(f.RowZ[0], 3f, 3.25f + 1e-4f);
        // The gaps are unchanged, so the row was pushed as a whole.
        Assert.Equal(new[] { 5f, 10f, 15f }, f.RowZ.Skip(1).Select(z => z - f.RowZ[0]).Select(d => MathF.Round(d, 3)).ToArray());
    }

    [Fact]
    public void TheStreetMovesAbout20UnitsASecondAtTheStartAnd31AtTheCap()
    {
        // A bare controller is enough, since FrameMovement needs no street or world. No fixture
        // restores the static values here, so both speed fields are set explicitly.
        var terrain = new TerrainController { numEditSpeed = TerrainSetup.StreetSpeedScale };
        Modules.speedAddMoreUse = 1f;
        Modules.speedGame = 0.78f;
        Assert.InRange(terrain.FrameMovement(1f), 19f, 21f);
        Modules.speedGame = Modules.maxSpeedGame;
        Assert.InRange(terrain.FrameMovement(1f), 30f, 32f);
    }
}
