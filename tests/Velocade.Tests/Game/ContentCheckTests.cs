/*
 * Checks the shipped segment data against the rules of play. The library is loaded and every
 * template built once, then shared by the tests through a static Lazy. Some tests read the library
 * entries, such as lengths, scenes and colours; others read the built objects through
 * ContentSegment, which lists the obstacles and what may stand in for them. The passage test goes
 * furthest: it turns every combination of obstacles into a ContentLaneMap and searches it for a
 * way through. Limits come from ContentRules, so a change there moves the checks with it.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;
using Xunit.Abstractions;

namespace Velocade.Tests.Game;

/// <summary>
/// The game's own segment data: it loads, it has what a run needs, and no laying of any segment
/// leaves the hero without a way through.
/// </summary>
public class ContentCheckTests
{
    /// <summary>
    /// Segments shown in a row (maxShowTerrainFront) so the street fills the view distance everywhere
    /// with room to spare; 4 only just reaches it on the shortest run of segments.
    /// </summary>
    public const int RecommendedRowLength = 5;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the costly build is held
    /// statically. Tests must only read it, as a change to a built object would reach the tests
    /// that run later.
    /// </summary>
    private static readonly Lazy<(SegmentLibrary lib, World world, Dictionary<string, ContentSegment> built)> content = new(Load);
    private readonly ITestOutputHelper output;

    public ContentCheckTests(ITestOutputHelper output) { this.output = output; }

    private static (SegmentLibrary, World, Dictionary<string, ContentSegment>) Load()
    {
        var lib = SegmentLibrary.LoadDefault();
        var world = new World();
        var builder = new SegmentBuilder(lib, world);
        // Keyed by code, so two entries with the same code throw here and fail each test that
        // needs the content. A template is built once however often the scenes list it.
        var built = lib.segments.ToDictionary(s => s.code, s => new ContentSegment(s, builder.Build(s)));
        return (lib, world, built);
    }

    private static SegmentLibrary Lib => content.Value.lib;
    private static IEnumerable<ContentSegment> Built => content.Value.built.Values;
    /// <summary>
    /// Covers the pieces, the alternatives named directly in them and the two-side pieces. It goes
    /// one level deep: an alternative of an alternative is not returned.
    /// </summary>
    private static IEnumerable<SegmentPiece> AllPieces(SegmentEntry s) =>
        s.pieces.Concat(s.pieces.Where(p => p.other != null).Select(p => p.other!)).Concat(s.twoSide);

    [Fact]
    public void EverySegmentFileLoadsWithoutMistakes()
    {
        Assert.True(Lib.isValid, string.Join("\n", Lib.errors));
        // Without this, a folder with no segment files could not be told from one whose files are
        // all correct.
        Assert.NotEmpty(Directory.GetFiles(SegmentLibrary.DefaultDirectory, "*" + SegmentLibrary.FileExtension));
    }

    [Fact]
    public void ThereAreAtLeast24TemplatesOf20To60UnitsInThreeNormalAndTwoBonusScenes()
    {
        Assert.True(Lib.segments.Count >= 24, $"{Lib.segments.Count} templates");
        Assert.All(Lib.segments, s => Assert.InRange(s.length, 20f, 60f));
        Assert.True(Lib.normalSceneIndexes.Count() >= 3);
        Assert.Equal(2, Lib.bonusSceneIndexes.Count());
        Assert.Equal(0, Lib.normalSceneIndexes.First());
        // Every template is laid by some scene.
        Assert.All(Lib.segments, s => Assert.Contains(Lib.scenes, sc => sc.codes.Contains(s.code)));
    }

    [Fact]
    public void EachSceneHasColoursOfItsOwn()
    {
        // The three colours are compared as one triple, so two scenes may share a ground or a sky
        // as long as something else differs.
        var themes = Lib.scenes.Select(s => (s.theme.ground, s.theme.sky, s.theme.fog)).ToList();
        Assert.Equal(themes.Count, themes.Distinct().Count());
        Assert.All(Lib.scenes, s => Assert.NotEmpty(s.skyline));
        // Each segment wears the colours of a scene that lays it.
        Assert.All(Lib.segments, s => Assert.Contains(Lib.scenes, sc => sc.name == s.theme && sc.codes.Contains(s.code)));
    }

    [Fact]
    public void SceneZeroOpensWithACalmStretchWithNothingToHit()
    {
        foreach (var code in Lib.Scene(0)!.codes.Take(3))
            Assert.Empty(content.Value.built[code].displays);
    }

    [Fact]
    public void BonusRoadPiecesSinkAndDropAway()
    {
        foreach (var scene in Lib.scenes.Where(s => s.bonus))
            foreach (var code in scene.codes.Distinct())
            {
                // Together with the check on normal scenes below, this means a code cannot be
                // shared between a bonus and a normal scene: one demands BonusRoadDown on each
                // road piece, the other forbids it anywhere in the segment.
                var road = content.Value.built[code].root.transform.Find("Road")!;
                Assert.True(road.childCount > 0);
                foreach (var piece in road.Children)
                    Assert.NotNull(piece.gameObject.GetComponent<BonusRoadDown>());
            }
        foreach (var scene in Lib.scenes.Where(s => !s.bonus))
            foreach (var code in scene.codes.Distinct())
                Assert.Empty(content.Value.built[code].root.GetComponentsInChildren<BonusRoadDown>(true));
    }

    [Fact]
    public void TheSegmentsUseEveryKindOfObstacleAndFeature()
    {
        var segs = Built.ToList();
        var infos = segs.SelectMany(s => s.root.GetComponentsInChildren<BarrierInformation>(true)).ToList();
        var barriers = segs.SelectMany(s => s.root.GetComponentsInChildren<BarrierController>(true)).ToList();
        var pieces = Lib.segments.SelectMany(AllPieces).ToList();

        // Runs over the enum itself, so a newly added value fails here until some segment uses it.
        foreach (var t in Enum.GetValues<TypeBarrier>()) Assert.Contains(infos, i => i.typeBarrier == t);
        foreach (var f in Enum.GetValues<TypeFalling>()) Assert.Contains(infos, i => i.typeFalling == f && i.GetComponentInParent<BarrierController>() != null);
        foreach (var kind in new[] { "knee", "bar", "blocker", "slow", "canopy", "tunnel", "signal" }) Assert.Contains(pieces, p => p.kind == kind);
        Assert.Contains(pieces, p => p.kind == "train" && p.Number("ramp") > 0);
        Assert.Contains(barriers, b => b.speedMove < 0 && b.audioHorn != null && b.listLights != null);
        Assert.Contains(infos, i => i.supportSkis && (i.isWallLeft || i.isWallRight));
        Assert.Contains(infos, i => i.neverDestroy && i.GetComponentInParent<BarrierController>() != null);
        // This and the next line cover both fallbacks of a display that is not always shown:
        // another obstacle with its own BarrierController, or an object without one, which the
        // lane maps treat as nothing to hit.
        Assert.Contains(barriers, b => b.percentShow < 100 && b.objectOther != null && b.objectOther.GetComponent<BarrierController>() != null);
        Assert.Contains(barriers, b => b.percentShow < 100 && b.objectOther != null && b.objectOther.GetComponent<BarrierController>() == null);
        Assert.Contains(Lib.segments, s => s.alternatives.Count > 0);
        Assert.Contains(Lib.segments.Where(s => Lib.normalSceneIndexes.Any(i => Lib.Scene(i)!.codes.Contains(s.code))), s => !s.supportMenu);
        Assert.Contains(segs, s => s.root.GetComponent<TerrainInformation>()!.objectTwoSide != null);
        Assert.Contains(segs, s => s.root.GetComponentsInChildren<ChangeLightFence>(true).Count > 0);
    }

    [Fact]
    public void RoofsAndTunnelsHaveACeilingTheUpwardProbeSees()
    {
        int ceilings = 0;
        var world = content.Value.world;
        foreach (var s in Built)
            foreach (var box in s.root.GetComponentsInChildren<BoxCollider>(true).Where(b => b.name is "Roof" or "TunnelRoof"))
            {
                // Counted because the loop would pass without checking anything if the boxes were
                // renamed.
                ceilings++;
                Assert.NotEqual("Default", world.layers.LayerToName(box.gameObject.layer));
                // Above every lane, and above the top of a normal jump.
                Assert.True(box.bounds.min.Y > 5f + 2.2f, $"{s.entry.code}: ceiling at {box.bounds.min.Y}");
                Assert.True(box.bounds.min.X < -5f && box.bounds.max.X > 5f);
            }
        Assert.True(ceilings >= 2);
    }

    [Fact]
    public void EveryNormalSegmentHasWallsOrFencesBeyondBothOuterLanes()
    {
        foreach (var scene in Lib.scenes.Where(s => !s.bonus))
            foreach (var code in scene.codes.Distinct())
            {
                var seg = content.Value.built[code];
                var sides = seg.root.GetComponentsInChildren<BarrierInformation>(true).Where(i => i.isWallLeft || i.isWallRight).ToList();
                foreach (bool left in new[] { true, false })
                {
                    // A box with both flags set counts as left only, because the right pass takes
                    // those whose isWallLeft is false.
                    var boxes = sides.Where(i => i.isWallLeft == left).Select(i => i.GetComponent<BoxCollider>()!.bounds).ToList();
                    // Adds up box lengths along z, which relies on the boxes lying end to end
                    // without overlap. The 0.01 below absorbs rounding in the sum.
                    float covered = boxes.Sum(b => b.max.Z - b.min.Z);
                    Assert.True(covered >= seg.entry.length - 0.01f, $"{code}: {(left ? "left" : "right")} side covered {covered} of {seg.entry.length}");
                    // Lane centres are 5 apart and the hero reaches 0.6 to each side, so the walls
                    // must stay beyond 5.6 on both sides.
                    Assert.All(boxes, b => Assert.True(left ? b.max.X < -5f - ContentRules.HeroHalfWidth : b.min.X > 5f + ContentRules.HeroHalfWidth));
                }
            }
    }

    [Fact]
    public void ObstacleHeightsMatchWhatTheHeroCanDo()
    {
        // Alternatives are reached only through the outcomes, where OfType drops the nulls that
        // stand for nothing. A display that can show itself appears twice, which merely repeats
        // its checks.
        foreach (var s in Built)
            foreach (var o in s.displays.Concat(s.outcomes.SelectMany(x => x).OfType<ContentObstacle>()))
            {
                // Ramps are left out so that the top is that of the body itself. Max throws on an
                // empty list, so each obstacle needs at least one box that is not a ramp.
                var solid = o.boxes.Where(b => !b.ramp).ToList();
                float top = solid.Max(b => b.max.Y);
                string what = $"{s.entry.code} {o.root.name}";
                switch (o.root.name)
                {
                    case "KneeBarrier":
                        Assert.True(top <= ContentRules.JumpClears && top >= 0.9f, $"{what}: knee-high barrier {top} high");
                        break;
                    case "RollBar":
                    {
                        float under = solid.Min(b => b.min.Y);
                        // Only boxes wider than 1 are held to the underside range, so narrow ones
                        // may reach down to the road. The value in the message is the lowest of
                        // all boxes.
                        Assert.True(solid.Where(b => b.max.X - b.min.X > 1f).All(b => b.min.Y is >= 1.4f and <= 1.8f), $"{what}: underside {under}");
                        // Nothing but a roll gets past: the bar reaches above a normal jump.
                        Assert.True(top >= 5f + 2.2f, $"{what}: bar top {top}");
                        break;
                    }
                    case "SlowCushion":
                        Assert.True(top <= ContentRules.JumpClears, $"{what}: cushion {top} high");
                        break;
                }
                if (o.boxes.Any(b => b.ramp))
                {
                    float rampTop = o.boxes.Where(b => b.ramp).Max(b => b.max.Y);
                    Assert.True(top <= ContentRules.HighestRoof, $"{what}: roof at {top}, above a sneaker jump's reach");
                    // A step between ramp and roof would stop the hero, so the two tops may differ
                    // by rounding only.
                    Assert.True(MathF.Abs(rampTop - top) < 0.01f, $"{what}: ramp ends at {rampTop}, roof at {top}");
                }
            }
    }

    [Fact]
    public void NoLayingOfAnySegmentLeavesTheHeroWithoutAWayThrough()
    {
        int maps = 0;
        foreach (var s in Built)
        {
            // The count is the product of the outcomes per display, so 12 displays with two
            // outcomes each already give 4096. The limit keeps the number of maps bounded.
            Assert.True(s.combinationCount <= 4096, $"{s.entry.code}: {s.combinationCount} combinations to check");
            foreach (var standing in s.Combinations())
            {
                var map = new ContentLaneMap(s.entry.length, standing);
                maps++;
                for (int lane = -1; lane <= 1; lane++)
                {
                    // Both ends need two free slices in all three lanes, because any segment may
                    // follow any other and a lane map sees only one of them.
                    for (int i = 0; i < ContentRules.SeamUnits; i++)
                    {
                        Assert.True(map[lane, i] == LaneCell.Free, $"{s.entry.code}: lane {lane} not free at its near end\n{map.Draw()}");
                        Assert.True(map[lane, map.slices - 1 - i] == LaneCell.Free, $"{s.entry.code}: lane {lane} not free at its far end\n{map.Draw()}");
                    }
                    // Neither speed covers the other. At 20 units/s a jump spans 10 slices, a roll
                    // 12 and a lane change 4; at 31 they span 15, 18 and 7. Long obstacles are
                    // hard at the slow speed, tight lane changes at the fast one.
                    foreach (float speed in new[] { ContentRules.StreetSpeedAtStart, ContentRules.StreetSpeedAtCap })
                    {
                        int furthest = map.FurthestSlice(lane, speed);
                        Assert.True(furthest == map.slices - 1,
                            $"{s.entry.where}: segment {s.entry.code}: a hero entering lane {lane} at {speed} units/s is blocked after slice {furthest}\n{map.Draw()}");
                    }
                }
                // No slice is closed in all three lanes.
                for (int i = 0; i < map.slices; i++)
                    Assert.False(Enumerable.Range(-1, 3).All(l => map[l, i] == LaneCell.Blocked), $"{s.entry.code}: all lanes closed at {i}\n{map.Draw()}");
            }
        }
        output.WriteLine($"{maps} lane maps checked");
    }

    [Fact]
    public void MovingTrainsMeetTheHeroInsideTheirOwnSegment()
    {
        foreach (var s in Built)
            foreach (var o in s.displays.Where(d => d.moving))
            {
                // The drive shortens the distance at which the two meet, with a tenth added as
                // margin, as in the lane map. At a speedMove of -0.5 the vehicle drives about 49.2
                // units, 54.1 with the margin, so its near end must lie at 56.1 or more to stay
                // clear of the seam.
                float meets = o.near - ContentRules.VehicleDrive(o.barrier.speedMove) * 1.1f;
                Assert.True(meets >= ContentRules.SeamUnits, $"{s.entry.code}: {o.root.name} drives {ContentRules.VehicleDrive(o.barrier.speedMove):0.#} units, out of its segment");
                Assert.True(o.barrier.speedMove < 0f);
            }
    }

    [Fact]
    public void EveryMovingTrainIsInViewLongEnoughToReactAtTheSpeedCap()
    {
        int trains = 0;
        foreach (var s in Built)
            foreach (var o in s.displays.Where(d => d.moving))
            {
                trains++;
                // At a speedMove of -0.5 the train stands in view for 20 / 31 = 0.65 s, then
                // closes the last 100 units at 31 + 30 units/s in 1.64 s. That makes 2.28 s, above
                // the 1.5 required.
                float warning = ContentRules.VehicleWarningAtCap(o.barrier.speedMove);
                Assert.True(warning >= ContentRules.ReactionSeconds, $"{s.entry.code}: {warning:0.00} s of warning");
                Assert.True(o.barrier.listLights != null && o.barrier.audioHorn != null && o.barrier.percentPlay > 0);
            }
        Assert.True(trains >= 3);
    }

    /// <summary>Street seen ahead of the hero just before the oldest segment of a row of n is recycled.</summary>
    private static float ShortestReach(SegmentScene scene, int n)
    {
        // Takes the shortest length that can end up at each position, as any alternative may
        // replace the listed segment.
        var lengths = scene.codes.Select(c =>
        {
            var seg = Lib.Segment(c)!;
            return seg.alternatives.Select(a => Lib.Segment(a)!.length).Append(seg.length).Min();
        }).ToList();
        float shortest = float.MaxValue;
        // Tries every starting position and wraps round the end of the list. Only n - 1 segments
        // count, since the oldest already lies behind the hero, and the recycle margin is taken
        // off: four segments of 45 ahead give 180 - 15 = 165.
        for (int i = 0; i < lengths.Count; i++)
        {
            float sum = 0;
            for (int k = 0; k < n - 1; k++) sum += lengths[(i + k) % lengths.Count];
            shortest = MathF.Min(shortest, sum - ContentRules.RecycleMargin);
        }
        return shortest;
    }

    [Fact]
    public void ARowOfFiveSegmentsFillsTheViewDistanceInEveryScene()
    {
        foreach (var s in Lib.scenes)
        {
            output.WriteLine($"scene {s.index}: a row of 4 reaches at least {ShortestReach(s, 4):0} units ahead, a row of {RecommendedRowLength} {ShortestReach(s, RecommendedRowLength):0}");
            // Asks for 150 units of reach, so any four neighbours in the list must total at least
            // 165; the row of 4 below needs 135 from any three.
            Assert.True(ShortestReach(s, RecommendedRowLength) >= ContentRules.ViewDistance + 30f, $"scene {s.index}");
            Assert.True(ShortestReach(s, 4) >= ContentRules.ViewDistance, $"scene {s.index}: the default row of 4 no longer fills the view");
        }
        // Every obstacle is then in view for the reaction time at the cap.
        Assert.True(ContentRules.ViewDistance / ContentRules.StreetSpeedAtCap >= ContentRules.ReactionSeconds);
    }

    [Fact]
    public void EveryAlternativeHasAFreeInstanceWhenItsSegmentIsLaid()
    {
        // Streaming takes an alternative from the scene's other instances, never from the next row's worth.
        foreach (var scene in Lib.scenes)
            for (int i = 0; i < scene.codes.Count; i++)
                foreach (var alt in Lib.Segment(scene.codes[i])!.alternatives)
                {
                    // The alternative must itself be listed in the scene, at some position j that
                    // AlternativeRule reports as always free while position i is being laid.
                    bool free = Enumerable.Range(0, scene.codes.Count)
                        .Any(j => scene.codes[j] == alt && AlternativeRule.AlwaysFree(j, i, scene.codes.Count));
                    Assert.True(free, $"scene {scene.index}: {alt} can never stand in for {scene.codes[i]} at {i}");
                }
    }

    [Fact]
    public void EveryListIsLongerThanTheRowItFills()
    {
        // The bound is strict: a list of exactly Window + 1 codes fails.
        foreach (var scene in Lib.scenes) Assert.True(scene.codes.Count > AlternativeRule.Window + 1, $"scene {scene.index}");
    }
}
