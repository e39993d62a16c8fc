using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Turns segment entries of a <see cref="SegmentLibrary"/> into object trees: a root with its
/// <see cref="TerrainInformation"/> and the containers the segment's contents live in. The trees
/// are templates: they are returned inactive, and the pool copies them.
/// </summary>
public sealed class SegmentBuilder
{
    private readonly SegmentLibrary library;
    private readonly World world;
    // Shapes of one colour share one material across every segment of this builder.
    private readonly Dictionary<(Color, bool), Material> materials = new();

    public SegmentBuilder(SegmentLibrary library, World? world = null)
    {
        this.library = library;
        this.world = world ?? World.Current ?? throw new InvalidOperationException("No world to build segments in.");
    }

    /// <summary>The template of the segment with that code, or null when the library has none.</summary>
    public GameObject? Build(string code, Transform? parent = null)
    {
        var entry = library.Segment(code);
        return entry == null ? null : Build(entry, parent);
    }

    /// <summary>One template per segment of the library, in library order (the pool's template list).</summary>
    public List<GameObject> BuildAll(Transform? parent = null)
    {
        var list = new List<GameObject>();
        foreach (var entry in library.segments) list.Add(Build(entry, parent));
        return list;
    }

    public GameObject Build(SegmentEntry entry, Transform? parent = null)
    {
        var root = new GameObject("Segment" + entry.code, parent, world);
        // Inactive before anything is added, so no part of a template wakes up.
        root.SetActive(false);
        var info = root.AddComponent<TerrainInformation>();
        info.codeTerrain = entry.code;
        info.lengthTerrain = entry.length;
        info.listTerrainRan = new List<string>(entry.alternatives);
        info.percentRan = entry.chance;
        info.supportMenu = entry.supportMenu;

        var palette = new SegmentShapesPalette(library.ThemeOf(entry), materials);
        var ctx = new SegmentBuildContext(palette, entry.length, world.layers, BarrierHornSound.Clip);
        var t = root.transform;
        var road = SegmentShapes.Node(t, "Road", Vector3.Zero);
        var scenery = SegmentShapes.Node(t, "Scenery", Vector3.Zero);
        var twoSide = SegmentShapes.Node(t, "TwoSide", Vector3.Zero);
        var displays = SegmentShapes.Node(t, "Displays", Vector3.Zero);
        var insteads = SegmentShapes.Node(t, "Insteads", Vector3.Zero);
        var coinDisplays = SegmentShapes.Node(t, "CoinDisplays", Vector3.Zero);
        var coinInsteads = SegmentShapes.Node(t, "CoinInsteads", Vector3.Zero);
        info.containDisplays = displays;
        info.containInsteads = insteads;
        info.coinDisplays = coinDisplays;
        info.coinInsteads = coinInsteads;

        foreach (var piece in entry.pieces)
        {
            switch (SegmentKinds.all[piece.kind].role)
            {
                case SegmentRole.Road:
                    SegmentShapesRoad.Road(piece, ctx, road.transform);
                    break;
                case SegmentRole.Scenery:
                    SegmentShapesScenery.Build(piece, ctx, scenery.transform);
                    break;
                case SegmentRole.Coins:
                    SegmentShapesCoins.Row(piece, ctx, coinDisplays.transform);
                    break;
                case SegmentRole.Pickup:
                {
                    var item = SegmentShapesCoins.Pickup(piece, ctx, coinDisplays.transform);
                    if (piece.other != null) item.objectOther = BuildAlternative(piece.other, ctx, insteads, coinInsteads);
                    break;
                }
                case SegmentRole.Obstacle:
                {
                    var obstacle = SegmentShapesObstacles.Build(piece, ctx, displays.transform);
                    if (piece.other != null)
                        obstacle.GetComponent<BarrierController>()!.objectOther = BuildAlternative(piece.other, ctx, insteads, coinInsteads);
                    break;
                }
            }
        }
        foreach (var piece in entry.twoSide) SegmentShapesScenery.Build(piece, ctx, twoSide.transform);
        info.objectTwoSide = entry.twoSide.Count > 0 ? twoSide : null;
        info.GetStart();
        return root;
    }

    private static GameObject BuildAlternative(SegmentPiece other, SegmentBuildContext ctx, GameObject insteads, GameObject coinInsteads) =>
        SegmentKinds.all[other.kind].role switch
        {
            SegmentRole.Coins => SegmentShapesCoins.Row(other, ctx, coinInsteads.transform),
            SegmentRole.Pickup => SegmentShapesCoins.Pickup(other, ctx, coinInsteads.transform).gameObject,
            _ => SegmentShapesObstacles.Build(other, ctx, insteads.transform),
        };

    /// <summary>
    /// The far city silhouette of a scene, centred on x = 0 with its foot at the object's origin;
    /// the street places it beyond the fog line and shows or hides it.
    /// </summary>
    public GameObject BuildBackdrop(SegmentScene scene, Transform? parent = null)
    {
        var root = new GameObject("CityBackdrop" + scene.index, parent, world);
        var palette = new SegmentShapesPalette(scene.theme, materials);
        var body = palette.Flat(scene.theme.backdrop);
        var lights = palette.Glow(Color.Lerp(scene.theme.backdrop, scene.theme.glow, 0.5f));
        const float width = 22f;
        float x = -0.5f * width * scene.skyline.Count;
        foreach (var h in scene.skyline)
        {
            SegmentShapes.Column(root.transform, "Skyline", x + 0.5f * width, 0, 0, h, width - 1f, 4f, body);
            SegmentShapes.Box(root.transform, "SkylineLights", new Vector3(x + 0.5f * width, 0.7f * h, -2.05f), new Vector3(width - 6f, 0.6f, 0.1f), lights);
            x += width;
        }
        return root;
    }
}
