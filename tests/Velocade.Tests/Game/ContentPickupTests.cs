/*
 * Builds every segment of the default library once and checks the pickups found in the built
 * objects. The geometry tests walk that shared list, compare items with the obstacle boxes of the
 * same segment, and collect problem lines so that one failure reports them all. The scene tests
 * look the built segments up by code and check which kinds are laid. The last test parses small
 * texts of its own and reads the library's errors. Because the built objects are shared, a test
 * must only read them.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// The pickups of the game's own segments: each lies in a lane where a hero who changes lanes, jumps
/// and rolls can touch it, none inside an obstacle that may stand with it, and every kind that a run
/// should meet is laid somewhere.
/// </summary>
public sealed class ContentPickupTests
{
    /// <summary>How high above what it stands on a running hero's jump reaches (peak plus the hero's height).</summary>
    private const float JumpReach = 7f;

    private sealed record Built(SegmentEntry entry, GameObject root);

    /// <summary>
    /// Built on first use and then shared by the tests. All segments go into one world, but
    /// obstacles and pickups are gathered under a single root, so two segments are never compared
    /// with each other.
    /// </summary>
    private static readonly Lazy<List<Built>> content = new(() =>
    {
        var lib = SegmentLibrary.LoadDefault();
        var world = new World();
        var builder = new SegmentBuilder(lib, world);
        return lib.segments.Select(s => new Built(s, builder.Build(s))).ToList();
    });

    /// <summary>
    /// The two geometry tests skip these kinds. The scene test still counts them, and requires
    /// startTunner and endTunner to be laid.
    /// </summary>
    private static bool Marker(TypeItems kind) => kind is TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner;

    private static IEnumerable<ItemInformation> Pickups(GameObject root) => root.GetComponentsInChildren<ItemInformation>(true);

    /// <summary>The obstacle boxes of a segment, each with the objects that stand only instead of it.</summary>
    private static List<(Bounds box, GameObject owner, GameObject? other)> Obstacles(GameObject root)
    {
        // A barrier gives one entry for each solid box, and triggers are left out. The last field
        // is null for a barrier without an alternative, which Within treats as no match.
        var list = new List<(Bounds, GameObject, GameObject?)>();
        foreach (var barrier in root.GetComponentsInChildren<BarrierController>(true))
            foreach (var box in barrier.gameObject.GetComponentsInChildren<BoxCollider>(true))
                if (!box.isTrigger) list.Add((box.bounds, barrier.gameObject, barrier.objectOther));
        return list;
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: a pickup whose bottom
    /// is at 2 may rest on an obstacle whose top is at 2.
    /// </summary>
    private static bool Overlaps(Bounds a, Bounds b) =>
        a.min.X < b.max.X && a.max.X > b.min.X && a.min.Y < b.max.Y && a.max.Y > b.min.Y && a.min.Z < b.max.Z && a.max.Z > b.min.Z;

    private static bool Within(GameObject child, GameObject? ancestor)
    {
        // The walk starts at the child itself, so an object counts as within itself. A null
        // ancestor gives false at once.
        for (var t = child.transform; t != null && ancestor != null; t = t.parent) if (t.gameObject == ancestor) return true;
        return false;
    }

    [Fact]
    public void No_pickup_lies_inside_an_obstacle_that_can_stand_with_it()
    {
        var problems = new List<string>();
        foreach (var (entry, root) in content.Value)
        {
            var obstacles = Obstacles(root);
            foreach (var item in Pickups(root))
            {
                if (Marker(item.typeItem)) continue;
                // An item that is not a marker must carry a BoxCollider on its own object. Without
                // one the test stops here with a null reference instead of adding a problem line.
                var box = item.GetComponent<BoxCollider>()!.bounds;
                foreach (var (obstacle, owner, other) in obstacles)
                {
                    // An alternative never stands with what it stands in for.
                    if (Within(item.gameObject, other) || (item.objectOther != null && Within(owner, item.objectOther))) continue;
                    if (Overlaps(box, obstacle)) problems.Add($"{entry.code}: {item.typeItem} at {item.transform.position} inside {owner.name}");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_ground_pickup_lies_in_a_lane_within_a_jump_of_what_is_under_it()
    {
        var problems = new List<string>();
        foreach (var (entry, root) in content.Value)
        {
            var obstacles = Obstacles(root);
            foreach (var item in Pickups(root))
            {
                if (Marker(item.typeItem) || item.heightItem) continue;
                var p = item.transform.position;
                // Lanes lie at x -5, 0 and 5. An x of 3 rounds to lane 5 and is 2 off, so it is
                // reported; an x of 10 is a clean multiple of 5, and only the second condition
                // catches it.
                if (MathF.Abs(p.X - 5f * MathF.Round(p.X / 5f)) > 0.01f || MathF.Abs(p.X) > 5.01f) problems.Add($"{entry.code}: {item.typeItem} off the lanes at x {p.X}");
                var box = item.GetComponent<BoxCollider>()!.bounds;
                // Starts at the ground and rises to the highest obstacle top that lies under the
                // item's centre and not above its bottom. An item with its bottom at 9 over a top
                // at 4 is 5 up and passes; over bare ground it is 9 up and is reported.
                float floor = 0f;
                foreach (var (o, _, _) in obstacles)
                    if (p.X > o.min.X && p.X < o.max.X && p.Z > o.min.Z && p.Z < o.max.Z && o.max.Y <= box.min.Y + 0.01f) floor = MathF.Max(floor, o.max.Y);
                if (box.min.Y - floor > JumpReach) problems.Add($"{entry.code}: {item.typeItem} {box.min.Y - floor:0.0} above what it stands on");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_normal_scenes_lay_every_power_up_and_owned_item_and_the_bonus_scenes_lay_prize_boxes()
    {
        var lib = SegmentLibrary.LoadDefault();
        var byCode = content.Value.ToDictionary(b => b.entry.code, b => b.root);
        var kinds = new HashSet<TypeItems>();
        // Kinds are gathered from normal scenes alone, so one laid only in a bonus or showcase
        // scene does not count. A scene code without a built segment makes the lookup throw.
        foreach (var scene in lib.scenes.Where(s => !s.bonus && !s.showcase))
            foreach (var code in scene.codes.Distinct())
                foreach (var item in Pickups(byCode[code])) kinds.Add(item.typeItem);
        foreach (var kind in new[] { TypeItems.coin, TypeItems.key, TypeItems.sneaker, TypeItems.magnet, TypeItems.jetpack, TypeItems.trampoline,
                     TypeItems.xpoint, TypeItems.hoverboard, TypeItems.scoreBooster, TypeItems.headStart, TypeItems.mysteryBox,
                     TypeItems.hoverbike, TypeItems.balloon, TypeItems.roadBonus, TypeItems.startTunner, TypeItems.endTunner })
            Assert.Contains(kind, kinds);
        // One segment with a prize box is enough for a bonus scene.
        foreach (var scene in lib.scenes.Where(s => s.bonus))
            Assert.Contains(scene.codes.Distinct(), code => Pickups(byCode[code]).Any(i => i.typeItem == TypeItems.boxBonus));
    }

    [Fact]
    public void Every_showcase_segment_lays_its_pickup_for_sure()
    {
        var lib = SegmentLibrary.LoadDefault();
        // There must be exactly one showcase scene, and the next line keeps it out of the normal
        // scene indexes.
        var showcase = Assert.Single(lib.scenes, s => s.showcase);
        Assert.DoesNotContain(showcase.index, lib.normalSceneIndexes);
        var byCode = content.Value.ToDictionary(b => b.entry.code, b => b.root);
        // A coin does not satisfy this, nor does a pickup with a percentShow below 100. P00 is
        // exempt.
        foreach (var code in showcase.codes.Where(c => c != "P00"))
            Assert.Contains(Pickups(byCode[code]), i => i.typeItem != TypeItems.coin && i.percentShow == 100);
    }

    [Theory]
    [InlineData("pickup type=magnet lane=0 z=20", true, "")]
    [InlineData("pickup type=coin lane=0 z=20", false, "type")]
    [InlineData("pickup type=jetpack lane=2 z=20", false, "lane")]
    [InlineData("pickup type=key lane=0 z=20\n    other\n      coins z=20 count=3", true, "")]
    [InlineData("pickup type=key lane=0 z=20\n    other\n      road", false, "an alternative must be")]
    public void Pickup_entries_are_checked_when_the_data_is_read(string line, bool valid, string says)
    {
        var lib = SegmentTestKit.WithSegments("S01", "segment S01 length=40\n  road\n  fence\n  " + line + "\n");
        Assert.Equal(valid, lib.isValid);
        // The expected words need to appear in only one of the errors. Valid rows leave them
        // empty, since they are not looked at.
        if (!valid) Assert.Contains(lib.errors, e => e.ToString().Contains(says));
    }
}
