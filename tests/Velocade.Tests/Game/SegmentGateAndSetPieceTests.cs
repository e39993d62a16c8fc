/*
 * Checks how the segment text format reads a scene's gate line and the pines, lift and bridge
 * entries, and what the builder makes of them. Each test joins a scene header from SegmentTestKit
 * with a few lines of its own and parses the result. Errors are compared with their file and line,
 * so the expected numbers depend on the header being eight lines long.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The scene gate line and the set pieces (pines, ski lift, bridge) of the segment format.</summary>
public class SegmentGateAndSetPieceTests
{
    /// <summary>
    /// Defines both codes that the two-segment scenes list, so a gate is the only thing that can be
    /// wrong in them.
    /// </summary>
    private const string Plain = "segment S01 length=40\n  road\nsegment S02 length=40\n  road\n";

    [Fact]
    public void AGateNamesTheSegmentTheStreetEntersTheSceneBy()
    {
        // The gate is added straight after the header, before the first segment, so it still
        // belongs to the scene.
        var lib = SegmentTestKit.Library(SegmentTestKit.Scene(0, "town", "S01 S02") + "  gate S02\n" + Plain);
        Assert.True(lib.isValid, string.Join("\n", lib.errors));
        Assert.Equal("S02", lib.Scene(0)!.gate);
        // A scene without the line has an empty gate, not null.
        Assert.Equal("", SegmentTestKit.Library(SegmentTestKit.Scene(0, "town", "S01 S02") + Plain).Scene(0)!.gate);
    }

    [Theory]
    [InlineData("  gate S09\n", false, "test.seg:9: scene 0: its gate S09 is not in its codes")]
    [InlineData("  gate S01 S02\n", false, "test.seg:9: gate takes one segment code")]
    [InlineData("  gate S01\n", true, "test.seg:9: scene 0: a bonus scene has no gate")]
    [InlineData("  gate S01\n  gate S02\n", false, "test.seg:10: 'gate' is written twice in this scene")]
    public void AGateThatCannotBeLaidIsReportedWithItsLine(string lines, bool bonus, string says)
    {
        var lib = SegmentTestKit.Library(SegmentTestKit.Scene(0, "town", "S01 S02", bonus) + lines + Plain);
        // Matches only the start of a message and lets other errors stand beside it.
        Assert.Contains(lib.errors, e => e.ToString().StartsWith(says));
    }

    /// <summary>
    /// After the eight header lines come the segment on 9, its road on 10 and the entry on 11. The
    /// segment is 40 long, so pines at 45 or a bridge to 50 reach outside it, while a bare bridge
    /// needs no range.
    /// </summary>
    [Theory]
    [InlineData("  pines at=5,20,35 height=8", true, "")]
    [InlineData("  lift side=left from=2 to=38 height=15", true, "")]
    [InlineData("  bridge", true, "")]
    [InlineData("  lift side=left from=30 to=10", false, "test.seg:11: lift: from (30) must be below to (10)")]
    [InlineData("  lift from=2 to=30", false, "test.seg:11: lift needs side")]
    [InlineData("  bridge from=0 to=50", false, "test.seg:11: bridge reaches from 0 to 50, outside the segment (0 to 40)")]
    [InlineData("  pines at=5,45", false, "test.seg:11: pines reaches from 5 to 45, outside the segment (0 to 40)")]
    public void SetPiecesAreReadAndCheckedLikeOtherScenery(string entry, bool valid, string says)
    {
        var lib = SegmentTestKit.Library(SegmentTestKit.Scene(0, "town", "S01") + "segment S01 length=40\n  road\n" + entry + "\n");
        Assert.Equal(valid, lib.isValid);
        if (!valid) Assert.Contains(lib.errors, e => e.ToString().StartsWith(says));
    }

    [Fact]
    public void SetPiecesAreScenery_NothingInThemCollides()
    {
        var world = new World();
        var root = SegmentTestKit.Build(world, "segment S01 length=40\n  road verge=none\n  fence\n  bridge\n  pines at=5,35\n  lift side=right from=4 to=36\n", "S01");
        var scenery = root.transform.Find("Scenery")!;
        foreach (var name in new[] { "Bridge", "Pine", "SkiLift" }) Assert.NotNull(scenery.Find(name));
        // Passing true takes in inactive children, so a collider on a hidden part would be found
        // as well.
        foreach (var part in new[] { "Bridge", "Pine", "SkiLift" })
            Assert.Empty(scenery.Find(part)!.gameObject.GetComponentsInChildren<BoxCollider>(true));
        // The lift stands beyond the street's right side, clear of the lanes and the fence.
        var lift = scenery.Find("SkiLift")!.gameObject.GetComponentsInChildren<MeshRenderer>(true);
        // The right side is positive X, and each mesh of the lift must stand past the sidewalk's
        // outer edge.
        Assert.All(lift, r => Assert.True(r.transform.position.X > SegmentShapes.SidewalkOuterX));
    }
}
