using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The content check's lane map finds the layouts that leave no way through.</summary>
public class ContentLaneMapTests
{
    private static ContentSegment Segment(string pieces)
    {
        var world = new World();
        var text = "segment T01 length=60\n  road\n" + pieces;
        return new ContentSegment(SegmentTestKit.Valid("T01", text).Segment("T01")!, SegmentTestKit.Build(world, text, "T01"));
    }

    private static string Reach(ContentSegment s, IEnumerable<ContentObstacle> standing)
    {
        var map = new ContentLaneMap(s.entry.length, standing);
        return string.Concat(Enumerable.Range(-1, 3).Select(l => map.ReachesEnd(l) ? 'y' : 'n'));
    }

    [Theory]
    // Lanes -1, 0, 1 from the left: 'y' when a hero entering that lane gets through.
    [InlineData("  blocker lane=-1 z=30\n  blocker lane=0 z=30\n  blocker lane=1 z=30\n", "nnn")]
    [InlineData("  knee lane=-1 z=30\n  knee lane=0 z=30\n  knee lane=1 z=30\n", "yyy")]
    [InlineData("  bar lane=-1 z=30\n  bar lane=0 z=30\n  bar lane=1 z=30\n", "yyy")]
    [InlineData("  blocker lane=-1 z=30\n  bar lane=0 z=30\n  blocker lane=1 z=30\n", "yyy")]
    // A train without a ramp cannot be climbed; with one its roof is the way through.
    [InlineData("  blocker lane=-1 z=30\n  train lane=0 z=30 length=20\n  blocker lane=1 z=30\n", "nnn")]
    [InlineData("  blocker lane=-1 z=30 length=20\n  train lane=0 z=34 length=12 ramp=8\n  blocker lane=1 z=30 length=20\n", "yyy")]
    // A roof cannot be reached from the side, only up a ramp.
    [InlineData("  train lane=-1 z=30 length=56\n  blocker lane=0 z=45 length=20\n  blocker lane=1 z=30 length=56\n", "nnn")]
    [InlineData("  train lane=-1 z=34 length=48 ramp=8\n  blocker lane=0 z=45 length=20\n  blocker lane=1 z=30 length=56\n", "yyn")]
    // A lane change needs room: a blocker straight ahead right after the start leaves no time.
    [InlineData("  blocker lane=0 z=6 length=3\n", "yny")]
    // A bar and a barrier in the same place ask for a roll and a jump at once.
    [InlineData("  knee lane=0 z=30\n  bar lane=0 z=30 length=0.6\n  blocker lane=-1 z=30\n  blocker lane=1 z=30\n", "nnn")]
    public void FindsWhetherEachLaneGetsThrough(string pieces, string expected)
    {
        var s = Segment(pieces);
        Assert.Equal(expected, Reach(s, s.displays));
    }

    [Fact]
    public void AMovingTrainClosesItsLaneFromWhereItMeetsTheHero()
    {
        var s = Segment("  train lane=0 z=52 length=12 speed=-0.25\n");
        var map = new ContentLaneMap(s.entry.length, s.displays);
        float meets = 46f - ContentRules.VehicleDrive(-0.25f) * 1.1f;
        Assert.Equal(LaneCell.Free, map[0, (int)meets - 1]);
        Assert.Equal(LaneCell.Blocked, map[0, (int)meets + 1]);
        Assert.Equal("yyy", Reach(s, s.displays));

        var boxed = Segment("  train lane=0 z=52 length=12 speed=-0.25\n  blocker lane=-1 z=30 length=20\n  blocker lane=1 z=30 length=20\n");
        Assert.Equal("nnn", Reach(boxed, boxed.displays));
    }

    [Fact]
    public void EveryOutcomeOfEachDisplayIsCombined()
    {
        var s = Segment("  blocker lane=0 z=30 show=50\n    other\n      blocker lane=1\n  knee lane=-1 z=30 show=30\n    other\n      coins\n  bar lane=1 z=45 show=0\n    other\n      knee\n");
        // blocker: itself or the other blocker; knee: itself or coins; bar: only its knee.
        Assert.Equal(4, s.combinationCount);
        var standing = s.Combinations().Select(c => string.Join(",", c.Select(o => $"{o.root.name}@{o.root.transform.position.X}"))).ToList();
        Assert.Equal(4, standing.Distinct().Count());
        Assert.All(s.Combinations(), c => Assert.DoesNotContain(c, o => o.root.name == "RollBar"));
    }
}
