using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The street's objects as a player reads them: each obstacle's silhouette, the trains, the mystery box.</summary>
public sealed class StreetArtTests
{
    private readonly World world = new();

    public StreetArtTests() => GameLayers.NameIn(world.layers);

    private GameObject Obstacle(string line)
    {
        var segment = SegmentTestKit.Build(world, $"segment T01 length=60\n  road\n  {line}\n", "T01");
        return segment.GetComponentsInChildren<BarrierController>(true).Single().gameObject;
    }

    /// <summary>The drawn parts of an obstacle with their world boxes.</summary>
    private static List<(string name, Vector3 min, Vector3 max)> Drawn(GameObject root) =>
        root.GetComponentsInChildren<MeshRenderer>(true).Select(r =>
        {
            var m = r.transform.localToWorldMatrix;
            var corners = new[] { -0.5f, 0.5f }.SelectMany(x => new[] { -0.5f, 0.5f }.SelectMany(y => new[] { -0.5f, 0.5f }.Select(z => Vector3.Transform(new Vector3(x, y, z), m)))).ToList();
            return (r.name, corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
        }).ToList();

    [Fact]
    public void ARollUnderBarIsAGantryWithOneHangingBarOverAnOpenGapWithStripedEndsAndAFullBlockerStandsOnTheGround()
    {
        var bar = Obstacle("bar lane=0 z=20");
        var parts = Drawn(bar);
        const float under = 1.6f;
        // Under the bar only its two posts reach the ground: the gap shows the street.
        Assert.All(parts.Where(p => p.name != "PostLook"), p => Assert.True(p.min.Y >= under - 0.05f, $"{p.name} reaches down to {p.min.Y}"));
        Assert.Equal(2, parts.Count(p => p.name == "PostLook"));
        Assert.All(parts.Where(p => p.name == "PostLook"), p => Assert.True(MathF.Abs(p.min.X + p.max.X) * 0.5f > 2f, "a post stands in the gap"));
        // One bar, hanging at head height.
        Assert.Single(parts, p => p.name == "Beam");
        Assert.True(parts.Single(p => p.name == "Beam").max.Y <= under + 1.6f, "the bar hangs at head height");
        Assert.All(parts.Where(p => p.name == "EndStripe"), p => Assert.True(p.max.Y <= under + 1.6f, $"a stripe rises to {p.max.Y}"));
        // The frame stands as high as the collider: the posts reach its top and a thin beam joins them across the lane.
        var solid = bar.GetComponentsInChildren<BarrierInformation>(true).First(b => b.name == "Bar").GetComponent<BoxCollider>()!.bounds;
        Assert.All(parts.Where(p => p.name == "PostLook"), p => Assert.True(p.max.Y >= solid.max.Y - 0.05f, $"a post stops at {p.max.Y}"));
        var topBeam = parts.Single(p => p.name == "TopBeam");
        Assert.True(topBeam.max.Y >= solid.max.Y - 0.05f && topBeam.max.Y - topBeam.min.Y <= 0.4f, "a thin beam across the top");
        Assert.True(topBeam.max.X - topBeam.min.X >= solid.max.X - solid.min.X, "the top beam spans the lane");
        // Between the bar and the top beam the view is open (the camera, 7 units up, looks through): only a few
        // thin uprights cross it, never a wall and never a cage.
        var window = parts.Where(p => p.max.Y > under + 1.7f && p.min.Y < topBeam.min.Y - 0.05f).ToList();
        Assert.All(window, p => Assert.True(p.max.X - p.min.X <= 0.35f, $"{p.name} fills the gantry's window"));
        Assert.InRange(window.Count, 2, 4);
        // Its ends striped, at both ends.
        var stripes = parts.Where(p => p.name == "EndStripe").ToList();
        Assert.True(stripes.Count(p => p.max.X < 0) >= 2 && stripes.Count(p => p.min.X > 0) >= 2);
        // Still closed above: a jump does not get past, only a roll.
        var collider = bar.GetComponentsInChildren<BarrierInformation>(true).First(b => b.name == "Bar").GetComponent<BoxCollider>()!;
        Assert.True(collider.bounds.max.Y >= 8f && collider.bounds.min.Y <= under + 0.01f);

        var blocker = Drawn(Obstacle("blocker lane=0 z=20 length=4"));
        var body = blocker.Single(p => p.name == "Block");
        Assert.True(body.min.Y <= 0.01f && body.max.X - body.min.X >= 3f, "a full blocker fills its lane from the ground");
    }

    [Theory]
    [InlineData("train lane=1 z=30 length=14 speed=-0.3 horn=80", true)]
    [InlineData("train lane=1 z=30 length=24 speed=-0.2 horn=100", true)]
    [InlineData("train lane=1 z=30 length=12", false)]
    [InlineData("train lane=-1 z=36 length=24 ramp=10 keep=yes", false)]
    public void ATrainIsAtLeastThreeCarsWithLitWindowsOnBothSidesAndACabAtEachEndLightsAndHornOnlyWhenItMoves(string line, bool moving)
    {
        var train = Obstacle(line);
        var parts = Drawn(train);
        var body = train.GetComponentsInChildren<BarrierInformation>(true).Single(b => b.name == "Carriage").GetComponent<BoxCollider>()!.bounds;
        Assert.True(parts.Count(p => p.name == "Car") >= 3);
        float middle = 0.5f * (body.min.X + body.max.X);
        var windows = parts.Where(p => p.name == "Window").ToList();
        Assert.True(windows.Count(p => p.max.X < middle) >= 3 && windows.Count(p => p.min.X > middle) >= 3, "lit windows down both sides");
        var lit = train.GetComponentsInChildren<MeshRenderer>(true).First(r => r.name == "Window").sharedMaterial;
        Assert.True(lit.emission.r + lit.emission.g + lit.emission.b > 0.5f, "the windows are lit");
        // A cab window at the near end and one at the far end.
        var cabs = parts.Where(p => p.name == "CabWindow").ToList();
        Assert.Contains(cabs, c => c.max.Z <= body.min.Z + 0.1f);
        Assert.Contains(cabs, c => c.min.Z >= body.max.Z - 0.1f);
        var controller = train.GetComponent<BarrierController>()!;
        Assert.Equal(moving, train.transform.Find("Lights") != null);
        Assert.Equal(moving, controller.audioHorn != null);
        Assert.Equal(moving, train.GetComponent<NearMissSource>() != null);
    }

    private static IEnumerable<Transform> Descendants(Transform t)
    {
        foreach (var c in t.Children)
        {
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }

    /// <summary>Where on screen a camera outside a face, looking at it, sees each block of the glyph on that face.</summary>
    private List<Vector3> Seen(Transform face, Vector3 boxCentre, Vector3 up)
    {
        var eyeAt = boxCentre + 4f * (face.position - boxCentre);
        var cam = new GameObject("Eye", null, world);
        cam.transform.position = eyeAt;
        cam.transform.rotation = MathX.LookRotation(boxCentre - eyeAt, up);
        var lens = cam.AddComponent<Camera>();
        var glyph = face.gameObject.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.name != "Plate").ToList();
        Assert.Equal(QuestionMark.blocks.Length, glyph.Count);
        var seen = glyph.Select(r => lens.WorldToScreenPoint(r.transform.position, new Vector2(800, 800))).ToList();
        world.Destroy(cam);
        return seen;
    }

    private static void ReadsTheRightWayRound(List<Vector3> seen, string where)
    {
        // The curl of the hook on the viewer's left, its upright on the right, the dot at the bottom.
        Assert.True(seen[1].X < seen[2].X, $"{where}: the ? is mirrored");
        Assert.True(seen[0].Y < seen[4].Y && seen[4].Y < seen[5].Y, $"{where}: the ? is upside down");
    }

    [Fact]
    public void TheMysteryBoxShowsItsQuestionMarkWholeAndTheRightWayRoundOnEverySideAndOnTop()
    {
        var root = new GameObject("Street", null, world);
        var box = PickupModels.Build(TypeItems.mysteryBox, root.transform, Vector3.Zero, 0).transform;
        var faces = Descendants(box).Where(t => t.name == "Mark").ToList();
        Assert.Equal(5, faces.Count);
        foreach (var face in faces)
        {
            bool top = face.position.Y > 0.3f;
            // The top is read from behind the box, as the camera comes up on it.
            ReadsTheRightWayRound(Seen(face, box.position, top ? Vector3.UnitZ : Vector3.UnitY), top ? "top" : $"side at {face.position}");
        }
    }

    [Fact]
    public void OnTheBoxPageTheQuestionMarkStandsOnItsOwnPlateInFrontOfTheRibbonOnEachSide()
    {
        var root = new GameObject("Page", null, world);
        var box = PageModels.MysteryBox(root.transform);
        var body = box.transform.Find("Body")!;
        var centre = new Vector3(0, 0.8f, 0);
        var faces = Descendants(body).Where(t => t.name == "Mark").ToList();
        Assert.Equal(4, faces.Count);
        float ribbon = 0.5f * 1.64f;
        foreach (var face in faces)
        {
            ReadsTheRightWayRound(Seen(face, centre, Vector3.UnitY), $"side at {face.position}");
            var outward = Vector3.Normalize(face.position - centre);
            Assert.Single(face.gameObject.GetComponentsInChildren<MeshRenderer>(true), r => r.name == "Plate");
            // Every block of the glyph stands out in front of the ribbon, so the ribbon never cuts it.
            foreach (var r in face.gameObject.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.name == "Glyph"))
                Assert.True(Vector3.Dot(r.transform.position - centre, outward) > ribbon, "a block of the ? lies within the ribbon");
        }
    }
}

public sealed class SparkleTests
{
    private static bool Bright(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b)) >= 0.85f;

    [Fact]
    public void CoinBurstsAreGoldAndWhiteFlecksThatFadeAndPowerUpBurstsAreFlecksToo()
    {
        var g = new TestGame();
        var pool = PickupEffectPool.Current!;
        var coin = pool.listParEatCoins[0].GetComponentsInChildren<ParticleSystem>(true);
        Assert.Equal(2, coin.Count);
        foreach (var p in coin.Concat(pool.listParEatItems.SelectMany(e => e.GetComponentsInChildren<ParticleSystem>(true))))
        {
            Assert.Equal(ParticleRenderMode.Billboard, p.renderMode);
            Assert.True(p.startSize <= 0.45f, "a fleck, not a lump");
            Assert.Equal(0f, p.endColor.a);
        }
        // Gold: bright red and green over little blue; and white.
        var gold = coin[0].startColor;
        Assert.True(gold.r > 0.9f && gold.g > 0.7f && gold.b < 0.5f, $"gold is {gold}");
        var white = coin[1].startColor;
        Assert.True(white.r > 0.9f && white.g > 0.9f && white.b > 0.85f, $"white is {white}");
        _ = g;
    }

    [Fact]
    public void TheNewBestConfettiIsBrightAndOfManyColours()
    {
        var world = new World();
        var confetti = PageModels.Confetti(new GameObject("Page", null, world).transform, Vector3.Zero);
        var showers = confetti.GetComponentsInChildren<ParticleSystem>(true);
        Assert.True(showers.Select(p => p.startColor).Distinct().Count() >= 5);
        Assert.All(showers, p => Assert.True(Bright(p.startColor), $"{p.startColor} is muted"));
        Assert.All(showers, p => Assert.Equal(ParticleRenderMode.Billboard, p.renderMode));
        // Unlike each other: no two showers within a small step of colour.
        var colours = showers.Select(p => p.startColor).ToList();
        for (int i = 0; i < colours.Count; i++)
            for (int j = i + 1; j < colours.Count; j++)
                Assert.True(MathF.Abs(colours[i].r - colours[j].r) + MathF.Abs(colours[i].g - colours[j].g) + MathF.Abs(colours[i].b - colours[j].b) > 0.3f);
        Assert.True(showers.Sum(p => p.burstCount) >= 100);
    }

    [Fact]
    public void AtTheLowEffectsLevelTheBurstsAndTheConfettiShowFewerFlecks()
    {
        var g = new TestGame();
        var flecks = PickupEffectPool.Current!.listParEatCoins[0].GetComponentsInChildren<ParticleSystem>(true)[0];
        int high = flecks.maxParticles;
        Modules.reducedEffect = 2;
        EffectsLevel.Apply(g.world);
        Assert.True(flecks.maxParticles < high && flecks.maxParticles >= 1);
    }
}
