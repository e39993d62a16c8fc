/*
 * Checks how SegmentBuilder turns segment text into a tree of GameObjects. Most tests pass a code
 * from the shared fixture to Build, which parses the text, fails on any library error and builds
 * that segment in this instance's world. The tests then reach the result through its
 * TerrainInformation lists or by child name. Those about scene colours, verges and the skyline
 * write their own text, because the fixture has none of these. xUnit makes a new instance per
 * test, so no two tests share a world.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class SegmentBuilderTests
{
    /// <summary>
    /// The assertions trace these numbers, so changing a line here means recomputing them. S01 is
    /// 40 long and centred on its root, so a written z becomes world z minus 20. S02 must stay,
    /// since S01 names it as an alternative and the library has to be valid before anything is
    /// built. Indentation carries meaning: what stands under an "other" replaces the obstacle above
    /// it.
    /// </summary>
    private const string Segments = @"segment S01 length=40 alternatives=S02 chance=30 menu=no
  road
  fence
  signal side=left z=5
  signal side=right z=30 yellow=no
  knee lane=-1 z=10 show=70 skis=yes wall=left fall=back
    other
      coins count=3
  bar lane=0 z=20 show=40
    other
      blocker lane=1 keep=yes
  train lane=1 z=28 length=14 ramp=6 hide=5
  coins lane=0 z=2 count=4
  twoside
    trees at=10

segment S02 length=60
  road lane=0 tile=20 drop=70
  train lane=-1 z=40 length=16 speed=-0.3 horn=60 hornAt=65
";

    private readonly World world = new();

    private GameObject Build(string code) => SegmentTestKit.Build(world, Segments, code);

    private static IEnumerable<Transform> Children(GameObject o) => o.transform.Children;

    [Fact]
    public void TheRootCarriesTheDescriptorAndIsAnInactiveTemplate()
    {
        var root = Build("S01");
        Assert.False(root.activeSelf);
        var info = root.GetComponent<TerrainInformation>()!;
        Assert.Equal("S01", info.codeTerrain);
        Assert.Equal(40f, info.lengthTerrain);
        Assert.Equal(new[] { "S02" }, info.listTerrainRan);
        Assert.Equal(30, info.percentRan);
        Assert.False(info.supportMenu);
        // Compared in sequence, so sibling order counts as well as the names, and a new group
        // under the root has to be added here.
        Assert.Equal(new[] { "Road", "Scenery", "TwoSide", "Displays", "Insteads", "CoinDisplays", "CoinInsteads" }, Children(root).Select(c => c.name));
        Assert.Same(root.transform.Find("TwoSide")!.gameObject, info.objectTwoSide);
        // S02 writes no twoside block, so its descriptor holds no reference.
        Assert.Null(Build("S02").GetComponent<TerrainInformation>()!.objectTwoSide);
    }

    [Fact]
    public void ObstaclesAreDisplaysAndTheirAlternativesAreHiddenTogether()
    {
        var info = Build("S01").GetComponent<TerrainInformation>()!;
        // Obstacles first, then each coin of the coin rows.
        Assert.Equal(new[] { "KneeBarrier", "RollBar", "Train", "Coin", "Coin", "Coin", "Coin" }, info.listDisplays.Select(d => d.name));
        // The bar's blocker comes first although the knee's coins are written earlier, because
        // coin rows follow the obstacles in this list too.
        Assert.Equal(new[] { "Blocker", "Coin", "Coin", "Coin" }, info.listInsteads.Select(d => d.name));
        var knee = info.listDisplays[0].GetComponent<BarrierController>()!;
        var bar = info.listDisplays[1].GetComponent<BarrierController>()!;
        // The knee is replaced by a coin row, so its other object is the whole row under
        // CoinInsteads, not a single coin. The bar is replaced by one blocker, which is itself an
        // entry of listInsteads.
        Assert.Same(info.coinInsteads!.transform.GetChild(0).gameObject, knee.objectOther);
        Assert.Same(info.listInsteads[0], bar.objectOther);
        Assert.Equal(70, knee.percentShow);
        Assert.Equal(40, bar.percentShow);
        // The origin points run parallel to listDisplays, index by index, and are local positions.
        Assert.Equal(info.listDisplays.Select(d => d.transform.localPosition), info.listOriginPointDisplays);
    }

    [Fact]
    public void PositionsCountFromTheNearEndAndLanesAreFiveUnitsApart()
    {
        var info = Build("S01").GetComponent<TerrainInformation>()!;
        var knee = info.listDisplays[0];
        // Lane -1 gives x -5, and z=10 on a segment 40 long gives 10 - 40 / 2 = -10.
        Assert.Equal(new Vector3(-5, 0, 10 - 20), knee.transform.position);
        // The train's ramp is part of the obstacle, so its length covers both.
        var train = info.listDisplays[2].GetComponent<BarrierController>()!;
        Assert.Equal(20f, train.lengthBarrier);
        // The written z=28 is the middle of the 14-long body, which spans 21 to 35, with the ramp
        // before it from 15 to 21. The middle of the whole is therefore 25, half a ramp nearer
        // than 28, and lies at world z 5.
        Assert.Equal(new Vector3(5, 0, 28 - 3 - 20), train.transform.position);
        Assert.Equal(5f, train.farMoreHide);
        var coins = info.coinDisplays!.transform.GetChild(0);
        // Adding 20 turns world z back into distance from the near end. The row writes no step, so
        // the gaps of 2.5 are the default.
        Assert.Equal(new[] { 2f, 4.5f, 7f, 9.5f }, coins.Children.Select(c => c.position.Z + 20));
    }

    [Fact]
    public void CollidersAreScaledUnitBoxesWithTheirDescriptors()
    {
        var info = Build("S01").GetComponent<TerrainInformation>()!;
        var kneeRoot = info.listDisplays[0];
        var box = Assert.Single(kneeRoot.GetComponentsInChildren<BarrierInformation>(true));
        var col = box.GetComponent<BoxCollider>()!;
        // With no offset or size of its own, the collider gets its place and dimensions from the
        // transform alone, which the height reading below depends on.
        Assert.Equal(Vector3.Zero, col.center);
        Assert.Equal(Vector3.One, col.size);
        // The hero reads an obstacle's top as its y plus half its scale.
        Assert.Equal(1.2f, box.transform.position.Y + 0.5f * box.transform.localScale.Y, 3);
        Assert.True(box.supportSkis);
        Assert.True(box.isWallLeft);
        Assert.Equal(TypeFalling.back, box.typeFalling);
        Assert.Same(kneeRoot, box.parentBarrier);

        var barBox = info.listDisplays[1].GetComponentsInChildren<BarrierInformation>(true).First(b => b.name == "Bar");
        // The fixture gives the bar no under=, so 1.6 is the default clearance, measured at the
        // bottom of the collider.
        Assert.Equal(1.6f, barBox.GetComponent<BoxCollider>()!.bounds.min.Y, 3);
        Assert.True(info.listInsteads[0].GetComponentInChildren<BarrierInformation>(true)!.neverDestroy);
        // A train with a ramp is landed on, not run into from above.
        Assert.Equal(TypeBarrier.neverFall, info.listDisplays[2].GetComponentInChildren<BarrierInformation>(true)!.typeBarrier);
    }

    [Fact]
    public void RoadIsOnTheTerrainLayerObstaclesOnTheBarrierLayerAndRampsLiftTheHero()
    {
        var root = Build("S01");
        var layers = world.layers;
        foreach (var piece in root.transform.Find("Road")!.Children)
        {
            Assert.Equal("KLT-Terrain", layers.LayerToName(piece.gameObject.layer));
            Assert.NotNull(piece.gameObject.GetComponent<BoxCollider>());
        }
        var train = root.GetComponent<TerrainInformation>()!.listDisplays[2];
        Assert.Equal("KLT-Barrier", layers.LayerToName(train.layer));
        var ramp = train.transform.Find("Ramp")!;
        var steps = ramp.gameObject.GetComponentsInChildren<BoxCollider>(true);
        // The first step in child order has a name of its own and the rest share another, so both
        // the names and the order of the steps are fixed here.
        Assert.Equal("CollRoad1", steps[0].name);
        Assert.All(steps.Skip(1), s => Assert.Equal("RoadCM", s.name));
        Assert.All(steps, s => Assert.Equal("KLT-Terrain", layers.LayerToName(s.gameObject.layer)));
        // Although they hang below an obstacle, the steps carry no barrier descriptor and sit on
        // the terrain layer, so they count as road.
        Assert.All(steps, s => Assert.Null(s.GetComponent<BarrierInformation>()));
        // The steps climb to the roof at the train's near end.
        Assert.Equal(4.2f, steps.Max(s => s.bounds.max.Y), 3);
        // The last step must end exactly where the train's box begins, without a gap: 28 - 14 / 2
        // = 21 from the near end, or world z 1.
        Assert.Equal(train.GetComponentInChildren<BarrierInformation>(true)!.GetComponent<BoxCollider>()!.bounds.min.Z, steps.Max(s => s.bounds.max.Z), 3);
        foreach (var coin in root.GetComponent<TerrainInformation>()!.listDisplays.Where(d => d.name == "Coin"))
        {
            Assert.Equal("KLT-Item", layers.LayerToName(coin.layer));
            Assert.True(coin.GetComponent<BoxCollider>()!.isTrigger);
            Assert.NotNull(coin.GetComponent<ItemInformation>());
        }
    }

    [Fact]
    public void AMovingTrainDrivesHonksAndHasHeadlights()
    {
        var train = Build("S02").GetComponent<TerrainInformation>()!.listDisplays[0].GetComponent<BarrierController>()!;
        Assert.Equal("MovingTrain", train.name);
        Assert.Equal(-0.3f, train.speedMove);
        // The fixture's horn=60 and hornAt=65 differ on purpose of this check: if the two keys
        // were swapped, both assertions would fail.
        Assert.Equal(60, train.percentPlay);
        Assert.Equal(65f, train.distancePlay);
        Assert.NotNull(train.audioHorn);
        Assert.NotNull(train.listLights);
        // The lights must be below the train in the tree in order to travel with it.
        Assert.True(train.listLights!.transform.IsChildOf(train.transform));
        // No fall= is written for this train, so backScene is what a moving train gets by default.
        Assert.Equal(TypeFalling.backScene, train.GetComponentInChildren<BarrierInformation>(true)!.typeFalling);
    }

    [Fact]
    public void SignalsCycleThroughTheirOwnLightMaterials()
    {
        var lights = Build("S01").GetComponentsInChildren<ChangeLightFence>(true);
        Assert.Equal(2, lights.Count);
        // Each signal starts on red, and its mesh must use the very material instance held in
        // lightRed, not an equal one.
        Assert.All(lights, l => Assert.Same(l.lightRed, l.myMesh!.sharedMaterial));
        Assert.NotNull(lights[0].lightYellow);
        // The lights come in written order, so the second is the right-hand signal with yellow=no.
        Assert.Null(lights[1].lightYellow);
        Assert.NotEqual(lights[0].lightRed!.color, lights[0].lightGreen!.color);
    }

    [Fact]
    public void BonusRoadTilesEachSinkOnTheirOwn()
    {
        var road = Build("S02").transform.Find("Road")!;
        // A road 60 long with tile=20 makes 60 / 20 = 3 tiles.
        Assert.Equal(3, road.childCount);
        Assert.All(road.Children, t =>
        {
            var down = t.gameObject.GetComponent<BonusRoadDown>()!;
            // Each tile names itself as the object to lower, so one sinking tile leaves its
            // neighbours in place.
            Assert.Same(t.gameObject, down.parentTran);
            Assert.Equal(70, down.percentPlay);
            Assert.Equal(0f, t.position.X);
        });
    }

    [Fact]
    public void ScenesPaintTheStreetInTheirColoursButObstaclesKeepTheirs()
    {
        // Replace applies to the second scene header only, so the ground is the one colour that
        // differs between the scenes. Neither segment writes a theme, so each is painted in the
        // scene that lists its code.
        var text = SegmentTestKit.Scene(0, "day", "D01") + "segment D01 length=20\n  road\n  knee lane=0 z=10\n"
            + SegmentTestKit.Scene(1, "night", "N01").Replace("#808080", "#202040") + "segment N01 length=20\n  road\n  knee lane=0 z=10\n";
        var lib = SegmentTestKit.Library(text);
        Assert.True(lib.isValid, string.Join("\n", lib.errors));
        var builder = new SegmentBuilder(lib, world);
        // These helpers follow fixed child names, so renaming Road, Surface or Barrier in the
        // builder breaks them with a null reference.
        Color Surface(GameObject s) => s.transform.Find("Road")!.GetChild(0).Find("Surface")!.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial.color;
        Color Knee(GameObject s) => s.GetComponent<TerrainInformation>()!.listDisplays[0].transform.Find("Barrier")!.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial.color;
        var day = builder.Build("D01")!;
        var night = builder.Build("N01")!;
        Assert.Equal(Color.Hex("#808080"), Surface(day));
        Assert.Equal(Color.Hex("#202040"), Surface(night));
        Assert.Equal(Knee(day), Knee(night));
    }

    [Fact]
    public void ACopyOfATemplateCollectsItsOwnContents()
    {
        var template = Build("S01");
        var pool = new GameObject("Pool", null, world);
        var copy = world.Instantiate(template, pool.transform);
        var info = copy.GetComponent<TerrainInformation>()!;
        // The template collected its contents already; the copy's lists point into the copy...
        Assert.All(info.listDisplays, d => Assert.True(d.transform.IsChildOf(copy.transform)));
        Assert.All(info.listInsteads, d => Assert.True(d.transform.IsChildOf(copy.transform)));
        // ...and collecting again, as the pool does, finds the same objects.
        var before = info.listDisplays.ToList();
        info.GetStart();
        Assert.Equal(before, info.listDisplays);
        // Copies share the template's materials: one per colour, however many segments are pooled.
        var surface = copy.transform.Find("Road")!.GetChild(0).Find("Surface")!.gameObject.GetComponent<MeshRenderer>()!;
        var original = template.transform.Find("Road")!.GetChild(0).Find("Surface")!.gameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(original.sharedMaterial, surface.sharedMaterial);
        // Index 1 is the bar. Its link to the alternative must have been redirected into the copy;
        // otherwise the copy would switch an object of the template.
        Assert.True(info.listDisplays[1].GetComponent<BarrierController>()!.objectOther!.transform.IsChildOf(copy.transform));
        // From the knee's box this climbs to the obstacle, then to Displays, then to the segment
        // root, which has to be the copy.
        Assert.Same(copy, info.listDisplays[0].GetComponentInChildren<BarrierInformation>(true)!.parentBarrier!.transform.parent!.parent!.gameObject);
    }

    [Theory]
    [InlineData("both", "-+")]
    [InlineData("right", "+")]
    [InlineData("left", "-")]
    [InlineData("none", "")]
    public void TheGroundBeyondTheSidewalksIsLaidOnTheSidesAsked(string verge, string sides)
    {
        var root = SegmentTestKit.Build(world, $"segment V01 length=20\n  road verge={verge}\n", "V01");
        var piece = root.transform.Find("Road")!.GetChild(0);
        var found = piece.Children.Where(c => c.name == "Verge").Select(c => c.position.X < 0 ? '-' : '+');
        // False sorts before true, so the left side comes first whatever order the verges were
        // built in, and "both" reads as "-+".
        Assert.Equal(sides, string.Concat(found.OrderBy(c => c == '+')));
    }

    [Fact]
    public void TheBackdropHasABlockPerSkylineHeight()
    {
        // The appended skyline line is indented and so belongs to the scene header before it. D01
        // is written only because the scene lists that code.
        var lib = SegmentTestKit.Library(SegmentTestKit.Scene(0, "day", "D01") + "  skyline 30 40 50\nsegment D01 length=20\n");
        var backdrop = new SegmentBuilder(lib, world).BuildBackdrop(lib.Scene(0)!);
        var blocks = backdrop.transform.Children.Where(c => c.name == "Skyline").ToList();
        Assert.Equal(new[] { 30f, 40f, 50f }, blocks.Select(b => b.localScale.Y));
    }
}
