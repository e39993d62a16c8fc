using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The pickups the street carries, one silhouette and colour per kind so a player tells them apart at
/// a glance: gold coin discs, a blue key, red sneakers, a red-and-silver magnet, an orange jetpack, a
/// green trampoline, a blue hoverbike, a pink "x2", a violet hoverboard, a cyan head-start rocket, a
/// lime score booster, a purple mystery box with its "?", a striped balloon, the bonus road's golden
/// ring and its prize chests. Each pickup carries its trigger; its visible parts are its children.
/// The camera gate and the tunnel markers are invisible.
/// </summary>
public static class PickupModels
{
    public static readonly Color KeyColour = Color.Hex("#35c5f0");
    public static readonly Color SneakerColour = Color.Hex("#ff4d6d");
    public static readonly Color MagnetColour = Color.Hex("#e63946");
    public static readonly Color JetpackColour = Color.Hex("#ff9f1c");
    public static readonly Color TrampolineColour = Color.Hex("#2ec47a");
    public static readonly Color HoverbikeColour = Color.Hex("#3a86ff");
    public static readonly Color DoubleColour = Color.Hex("#ff2fa8");
    public static readonly Color BoardColour = Color.Hex("#8d5cff");
    public static readonly Color HeadStartColour = Color.Hex("#00d1e0");
    public static readonly Color BoosterColour = Color.Hex("#8fe000");
    public static readonly Color MysteryColour = Color.Hex("#7b2cbf");
    public static readonly Color BalloonColour = Color.Hex("#ff5a36");
    public static readonly Color BonusColour = Color.Hex("#ffd23f");
    public static readonly Color ChestColour = Color.Hex("#b5651d");
    private static readonly Color Silver = Color.Hex("#e8edf2");
    private static readonly Color Dark = Color.Hex("#23262e");
    private static readonly Color White = Color.Hex("#ffffff");

    // One material per colour, shared by every pickup of every segment of a world.
    private sealed class Materials { public readonly Dictionary<(Color, bool), Material> byColour = new(); }

    /// <summary>The kinds a segment may lay by name.</summary>
    public static readonly string[] LaidKinds =
    {
        "key", "sneaker", "magnet", "jetpack", "trampoline", "xpoint", "hoverboard", "scoreBooster", "headStart",
        "mysteryBox", "hoverbike", "balloon", "missions", "challenge", "nextGate", "roadBonus", "boxBonus", "startTunner", "endTunner",
    };

    /// <summary>A pickup of that kind at a local position under the parent.</summary>
    public static ItemInformation Build(TypeItems kind, Transform parent, Vector3 at, int layer)
    {
        var root = new GameObject(kind.ToString(), parent);
        root.transform.localPosition = at;
        root.layer = layer;
        var item = root.AddComponent<ItemInformation>();
        item.typeItem = kind;
        var size = new Vector3(1.8f, 1.8f, 1.8f);
        bool spins = true;
        var t = root.transform;
        switch (kind)
        {
            case TypeItems.coin:
                CoinDisc(t);
                size = Vector3.One;
                root.AddComponent<MoveToMagnet>().enabled = false;
                break;
            case TypeItems.key:
                Part(t, PrimitiveShape.Cylinder, new Vector3(0, 0.35f, 0), new Vector3(0.55f, 0.12f, 0.55f), KeyColour, true, new Vector3(90, 0, 0));
                Part(t, PrimitiveShape.Box, new Vector3(0, -0.2f, 0), new Vector3(0.14f, 0.75f, 0.12f), KeyColour, true);
                Part(t, PrimitiveShape.Box, new Vector3(0.14f, -0.45f, 0), new Vector3(0.2f, 0.1f, 0.12f), KeyColour, true);
                Part(t, PrimitiveShape.Box, new Vector3(0.12f, -0.28f, 0), new Vector3(0.16f, 0.1f, 0.12f), KeyColour, true);
                break;
            case TypeItems.sneaker:
                Part(t, PrimitiveShape.Box, new Vector3(0, 0, 0.1f), new Vector3(0.55f, 0.4f, 1f), SneakerColour);
                Part(t, PrimitiveShape.Box, new Vector3(0, 0.35f, -0.2f), new Vector3(0.5f, 0.45f, 0.45f), SneakerColour);
                Part(t, PrimitiveShape.Box, new Vector3(0, -0.25f, 0.1f), new Vector3(0.6f, 0.12f, 1.05f), White);
                Part(t, PrimitiveShape.Box, new Vector3(0.3f, 0.05f, 0.1f), new Vector3(0.05f, 0.12f, 0.6f), BonusColour, true);
                break;
            case TypeItems.magnet:
                Part(t, PrimitiveShape.Box, new Vector3(-0.35f, 0, 0), new Vector3(0.3f, 0.9f, 0.3f), MagnetColour);
                Part(t, PrimitiveShape.Box, new Vector3(0.35f, 0, 0), new Vector3(0.3f, 0.9f, 0.3f), MagnetColour);
                Part(t, PrimitiveShape.Box, new Vector3(0, 0.45f, 0), new Vector3(1f, 0.3f, 0.3f), MagnetColour);
                Part(t, PrimitiveShape.Box, new Vector3(-0.35f, -0.55f, 0), new Vector3(0.3f, 0.22f, 0.3f), Silver, true);
                Part(t, PrimitiveShape.Box, new Vector3(0.35f, -0.55f, 0), new Vector3(0.3f, 0.22f, 0.3f), Silver, true);
                break;
            case TypeItems.jetpack:
                Part(t, PrimitiveShape.Cylinder, new Vector3(-0.28f, 0.05f, 0), new Vector3(0.45f, 0.55f, 0.45f), JetpackColour);
                Part(t, PrimitiveShape.Cylinder, new Vector3(0.28f, 0.05f, 0), new Vector3(0.45f, 0.55f, 0.45f), JetpackColour);
                Part(t, PrimitiveShape.Sphere, new Vector3(-0.28f, 0.6f, 0), new Vector3(0.45f, 0.4f, 0.45f), Silver);
                Part(t, PrimitiveShape.Sphere, new Vector3(0.28f, 0.6f, 0), new Vector3(0.45f, 0.4f, 0.45f), Silver);
                Part(t, PrimitiveShape.Cylinder, new Vector3(-0.28f, -0.6f, 0), new Vector3(0.3f, 0.12f, 0.3f), BonusColour, true);
                Part(t, PrimitiveShape.Cylinder, new Vector3(0.28f, -0.6f, 0), new Vector3(0.3f, 0.12f, 0.3f), BonusColour, true);
                break;
            case TypeItems.trampoline:
                // Lies on the street, one lane wide: the hero runs onto it.
                Part(t, PrimitiveShape.Cylinder, new Vector3(0, -0.6f, 0), new Vector3(3.2f, 0.14f, 3.2f), Dark);
                Part(t, PrimitiveShape.Cylinder, new Vector3(0, -0.5f, 0), new Vector3(2.6f, 0.08f, 2.6f), TrampolineColour, true);
                foreach (var (x, z) in new[] { (-1.2f, -1.2f), (1.2f, -1.2f), (-1.2f, 1.2f), (1.2f, 1.2f) })
                    Part(t, PrimitiveShape.Box, new Vector3(x, -0.95f, z), new Vector3(0.15f, 0.6f, 0.15f), Silver);
                size = new Vector3(2.6f, 2.2f, 2.6f);
                spins = false;
                break;
            case TypeItems.hoverbike:
                Part(t, PrimitiveShape.Box, new Vector3(0, 0, 0), new Vector3(0.7f, 0.3f, 1.5f), HoverbikeColour);
                Part(t, PrimitiveShape.Box, new Vector3(0, 0.35f, 0.45f), new Vector3(0.6f, 0.12f, 0.12f), Silver);
                Part(t, PrimitiveShape.Cylinder, new Vector3(0, -0.25f, 0), new Vector3(0.9f, 0.08f, 1.3f), Color.Hex("#9fe8ff"), true);
                break;
            case TypeItems.xpoint:
                Part(t, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.2f, 0.16f, 1.2f), DoubleColour, true, new Vector3(90, 0, 0));
                // "x2" in white blocks on its face.
                Part(t, PrimitiveShape.Box, new Vector3(-0.22f, 0, -0.1f), new Vector3(0.34f, 0.08f, 0.06f), White, false, new Vector3(0, 0, 45));
                Part(t, PrimitiveShape.Box, new Vector3(-0.22f, 0, -0.1f), new Vector3(0.34f, 0.08f, 0.06f), White, false, new Vector3(0, 0, -45));
                Part(t, PrimitiveShape.Box, new Vector3(0.24f, 0.14f, -0.1f), new Vector3(0.24f, 0.07f, 0.06f), White);
                Part(t, PrimitiveShape.Box, new Vector3(0.24f, 0, -0.1f), new Vector3(0.07f, 0.2f, 0.06f), White, false, new Vector3(0, 0, -40));
                Part(t, PrimitiveShape.Box, new Vector3(0.24f, -0.14f, -0.1f), new Vector3(0.24f, 0.07f, 0.06f), White);
                break;
            case TypeItems.hoverboard:
                Part(t, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.5f, 0.1f, 1.5f), BoardColour, false, new Vector3(-30, 0, 0));
                Part(t, PrimitiveShape.Box, new Vector3(0, 0.02f, 0), new Vector3(0.2f, 0.11f, 1.3f), BonusColour, true, new Vector3(-30, 0, 0));
                break;
            case TypeItems.headStart:
                Part(t, PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.45f, 0.6f, 0.45f), HeadStartColour, true);
                Part(t, PrimitiveShape.Box, new Vector3(0, -0.45f, 0), new Vector3(0.8f, 0.2f, 0.12f), White);
                break;
            case TypeItems.scoreBooster:
                Part(t, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.9f, 0.3f, 0.3f), BoosterColour, true);
                Part(t, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.3f, 0.9f, 0.3f), BoosterColour, true);
                break;
            case TypeItems.mysteryBox:
                Part(t, PrimitiveShape.Box, Vector3.Zero, new Vector3(1.1f, 1.1f, 1.1f), MysteryColour);
                // The "?" whole on each side and on top, as the box turns.
                foreach (var face in QuestionMark.FaceFrames(t, Vector3.Zero, 0.55f, withTop: true))
                    foreach (var (a, b) in QuestionMark.blocks)
                        Part(face, PrimitiveShape.Box, new Vector3(1.1f * a.X, 1.1f * a.Y, -0.015f), new Vector3(1.1f * b.X, 1.1f * b.Y, 0.04f), BonusColour, true);
                break;
            case TypeItems.balloon:
                Part(t, PrimitiveShape.Sphere, new Vector3(0, 3.2f, 0), new Vector3(3f, 3.4f, 3f), BalloonColour);
                Part(t, PrimitiveShape.Sphere, new Vector3(0, 3.2f, 0), new Vector3(3.05f, 0.6f, 3.05f), BonusColour, true);
                Part(t, PrimitiveShape.Box, new Vector3(0, 0.2f, 0), new Vector3(1.1f, 0.7f, 1.1f), ChestColour);
                foreach (float x in new[] { -0.45f, 0.45f })
                    Part(t, PrimitiveShape.Box, new Vector3(x, 1.1f, 0), new Vector3(0.05f, 1.4f, 0.05f), Dark);
                size = new Vector3(2f, 2.5f, 2f);
                spins = false;
                break;
            case TypeItems.roadBonus:
                // A golden ring over the lane: run through it onto the bonus road.
                for (int i = 0; i < 10; i++)
                {
                    float a = i * MathF.PI / 5f;
                    Part(t, PrimitiveShape.Box, new Vector3(1.3f * MathF.Cos(a), 1.3f * MathF.Sin(a), 0), new Vector3(0.8f, 0.25f, 0.25f),
                        i % 2 == 0 ? BonusColour : DoubleColour, true, new Vector3(0, 0, a * 180f / MathF.PI + 90f));
                }
                size = new Vector3(2.4f, 2.6f, 1.2f);
                spins = false;
                break;
            case TypeItems.boxBonus:
                Part(t, PrimitiveShape.Box, new Vector3(0, -0.1f, 0), new Vector3(1.3f, 0.8f, 0.9f), ChestColour);
                Part(t, PrimitiveShape.Box, new Vector3(0, 0.42f, 0), new Vector3(1.35f, 0.3f, 0.95f), BonusColour, true);
                Part(t, PrimitiveShape.Box, new Vector3(0, 0.1f, -0.47f), new Vector3(0.2f, 0.25f, 0.05f), Silver, true);
                size = new Vector3(2.4f, 2f, 1.6f);
                spins = false;
                break;
            case TypeItems.missions:
            case TypeItems.challenge:
                // The token model is made on laying, from the active mission or challenge.
                break;
            case TypeItems.nextGate:
            case TypeItems.startTunner:
            case TypeItems.endTunner:
                // Invisible markers across all three lanes.
                root.transform.localPosition = new Vector3(0, at.Y, at.Z);
                size = new Vector3(16f, 10f, 1f);
                spins = false;
                break;
        }
        SegmentColliders.Add(root, Vector3.Zero, size, true);
        if (spins)
        {
            // The model turns (and floats) on a child of its own, so the pickup's box stays square to the street
            // where it was laid: whether the hero touches it never hangs on how long it has been turning.
            var spin = new GameObject("Spin", root.transform);
            foreach (var child in root.transform.Children.ToArray())
                if (child != spin.transform) child.SetParent(spin.transform, false);
            spin.AddComponent<RotateY>().degreesPerSecond = kind == TypeItems.coin ? 200f : 90f;
            // Power-ups and items float as they turn; coins stay on their line.
            if (kind != TypeItems.coin) spin.AddComponent<FloatBob>();
        }
        SegmentShapes.SetLayer(root, layer);
        return item;
    }

    /// <summary>
    /// A turning gold disc: a deep gold rim, a bright face standing a little proud of it, a raised
    /// star in a darker gold and a white glint across the face that turns with the coin.
    /// </summary>
    private static void CoinDisc(Transform parent)
    {
        var gold = SegmentShapesPalette.Gold;
        var disc = SegmentShapes.Shape(parent, "Disc", PrimitiveShape.Custom, Vector3.Zero, new Vector3(0.95f, 0.14f, 0.95f), gold.rim);
        disc.GetComponent<MeshRenderer>()!.mesh = CoinMeshes.disc;
        disc.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var face = SegmentShapes.Shape(disc.transform, "Face", PrimitiveShape.Custom, Vector3.Zero, new Vector3(0.8f, 1.25f, 0.8f), gold.face);
        face.GetComponent<MeshRenderer>()!.mesh = CoinMeshes.disc;
        // The star's first point up the coin.
        var mark = SegmentShapes.Shape(disc.transform, "Mark", PrimitiveShape.Custom, Vector3.Zero, new Vector3(0.52f, 1.6f, 0.52f), gold.mark);
        mark.GetComponent<MeshRenderer>()!.mesh = CoinMeshes.star;
        mark.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var glint = SegmentShapes.Shape(disc.transform, "Glint", PrimitiveShape.Box, new Vector3(-0.19f, 0, 0.19f), new Vector3(0.07f, 1.7f, 0.26f), gold.glint);
        glint.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
    }

    private static void Part(Transform parent, PrimitiveShape shape, Vector3 at, Vector3 size, Color colour, bool glow = false, Vector3 euler = default)
    {
        var o = new GameObject("Part", parent);
        o.transform.localPosition = at;
        o.transform.localScale = size;
        if (euler != default) o.transform.localEulerAngles = euler;
        var r = o.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.sharedMaterial = MaterialOf(o.world, colour, glow);
    }

    private static Material MaterialOf(World world, Color c, bool glow)
    {
        var materials = world.State<Materials>().byColour;
        if (materials.TryGetValue((c, glow), out var m)) return m;
        m = new Material(c) { emission = c * (glow ? 0.6f : 0.15f) };
        materials[(c, glow)] = m;
        return m;
    }

    /// <summary>The kind a segment names, if it is one the street can lay.</summary>
    public static bool TryKind(string name, out TypeItems kind) =>
        Enum.TryParse(name, false, out kind) && Array.IndexOf(LaidKinds, name) >= 0;
}
