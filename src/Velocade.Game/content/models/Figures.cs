using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The pivots of a blocky figure that clips turn, by name and by their index in a clip's bone list.</summary>
public static class FigureBones
{
    public const int Model = 0, Hips = 1, Spine = 2, Head = 3, ShoulderL = 4, ShoulderR = 5,
        ElbowL = 6, ElbowR = 7, LegL = 8, LegR = 9, KneeL = 10, KneeR = 11, BoardMount = 12;

    /// <summary>The pivot names, in the order of the indices above.</summary>
    public static readonly string[] Names =
    {
        "Model", "Hips", "Spine", "Head", "ShoulderL", "ShoulderR", "ElbowL", "ElbowR",
        "LegL", "LegR", "KneeL", "KneeR", Figures.BoardMountName,
    };
}

/// <summary>
/// Builds blocky characters on a skeleton of named pivots (hips, spine, head, shoulders, elbows, legs,
/// knees) that the procedural clips turn; every pivot keeps its name so clips find it after a copy.
/// The figure stands on its root with its feet at height 0 and looks toward +z.
/// </summary>
public static class Figures
{
    /// <summary>Height of the hip pivot above the feet.</summary>
    public const float HipHeight = 1.1f;
    /// <summary>The pivot under the root where the skis ride: outside "Model", so the body can turn on the board.</summary>
    public const string BoardMountName = "BoardMount";
    /// <summary>Height of the skis' deck above the board mount; the board clips lift the body by it.</summary>
    public const float BoardStandHeight = 0.32f;

    public static GameObject Build(Transform parent, string name, FigureLook look)
    {
        var root = Shapes.Node(parent, name);
        Shapes.Node(root.transform, BoardMountName);
        var model = Shapes.Node(root.transform, "Model");
        model.transform.localScale = new Vector3(look.scale);
        float b = look.bulk;

        var hips = Shapes.Node(model.transform, "Hips", new Vector3(0, HipHeight, 0));
        Shapes.Box(hips.transform, "Pelvis", Vector3.Zero, new Vector3(0.62f * b, 0.26f, 0.38f * b), look.bottom);
        var spine = Shapes.Node(hips.transform, "Spine", new Vector3(0, 0.12f, 0));
        Shapes.Box(spine.transform, "Torso", new Vector3(0, 0.36f, 0), new Vector3(0.72f * b, 0.7f, 0.42f * b), look.top);
        var neck = Shapes.Node(spine.transform, "Neck", new Vector3(0, 0.72f, 0));
        Shapes.Box(neck.transform, "NeckSkin", new Vector3(0, 0.02f, 0), new Vector3(0.22f, 0.1f, 0.22f), look.skin * 0.92f);
        var head = Shapes.Node(neck.transform, "Head", new Vector3(0, 0.05f, 0));
        FigureHeads.Build(head.transform, look);

        bool longSleeves = look.Has(FigureExtras.LongSleeves) || look.Has(FigureExtras.Jacket);
        foreach (var (side, sx) in new[] { ("L", -1f), ("R", 1f) })
        {
            var shoulder = Shapes.Node(spine.transform, "Shoulder" + side, new Vector3(sx * (0.36f * b + 0.1f), 0.62f, 0));
            Shapes.Box(shoulder.transform, "UpperArm" + side, new Vector3(0, -0.17f, 0), new Vector3(0.2f, 0.4f, 0.22f), look.top);
            var elbow = Shapes.Node(shoulder.transform, "Elbow" + side, new Vector3(0, -0.36f, 0));
            Shapes.Box(elbow.transform, "Forearm" + side, new Vector3(0, -0.14f, 0), new Vector3(0.18f, 0.3f, 0.2f), longSleeves ? look.top : look.skin);
            if (longSleeves) Shapes.Box(elbow.transform, "Cuff" + side, new Vector3(0, -0.28f, 0), new Vector3(0.2f, 0.06f, 0.22f), look.top * 0.85f);
            Shapes.Box(elbow.transform, "Hand" + side, new Vector3(0, -0.37f, 0.01f), new Vector3(0.19f, 0.16f, 0.21f), look.skin);

            var leg = Shapes.Node(hips.transform, "Leg" + side, new Vector3(sx * 0.17f * b, -0.1f, 0));
            var knee = Shapes.Node(leg.transform, "Knee" + side, new Vector3(0, -0.46f, 0));
            BuildLeg(leg.transform, knee.transform, side, look);
        }
        FigureOutfits.Build(spine.transform, hips.transform, look);
        return root;
    }

    private static void BuildLeg(Transform leg, Transform knee, string side, FigureLook look)
    {
        float b = look.bulk;
        bool bare = look.legs != LegWear.Trousers;
        if (look.legs == LegWear.Shorts)
        {
            Shapes.Box(leg, "Thigh" + side, new Vector3(0, -0.14f, 0), new Vector3(0.28f * b, 0.3f, 0.31f), look.bottom);
            Shapes.Box(leg, "ThighSkin" + side, new Vector3(0, -0.35f, 0), new Vector3(0.23f * b, 0.2f, 0.25f), look.skin);
        }
        else
            Shapes.Box(leg, "Thigh" + side, new Vector3(0, -0.23f, 0), new Vector3(0.26f * b, 0.48f, 0.3f), bare ? look.skin : look.bottom);

        if (bare && look.Has(FigureExtras.Socks))
        {
            Shapes.Box(knee, "Shin" + side, new Vector3(0, -0.08f, 0), new Vector3(0.21f * b, 0.17f, 0.23f), look.skin);
            Shapes.Box(knee, "Sock" + side, new Vector3(0, -0.26f, 0), new Vector3(0.22f * b, 0.2f, 0.24f), Color.Hex("#F4F4F4"));
            Shapes.Box(knee, "SockStripe" + side, new Vector3(0, -0.19f, 0), new Vector3(0.225f * b, 0.04f, 0.245f), look.accent);
        }
        else
            Shapes.Box(knee, "Shin" + side, new Vector3(0, -0.18f, 0), new Vector3(0.22f * b, 0.38f, 0.25f), bare ? look.skin : look.bottom);
        Shapes.Box(knee, "Shoe" + side, new Vector3(0, -0.43f, 0.07f), new Vector3(0.28f * b, 0.16f, 0.44f), look.shoes);
        Shapes.Box(knee, "Sole" + side, new Vector3(0, -0.515f, 0.07f), new Vector3(0.3f * b, 0.05f, 0.46f), look.detail);
    }

    /// <summary>The police car that waits behind the hero in the menu.</summary>
    public static GameObject PoliceCar(Transform parent, string name)
    {
        var root = Shapes.Node(parent, name);
        var t = root.transform;
        Shapes.Box(t, "Body", new Vector3(0, 0.75f, 0), new Vector3(2.3f, 0.9f, 4.6f), Color.Hex("#F5F7FA"));
        Shapes.Box(t, "Doors", new Vector3(0, 0.75f, 0), new Vector3(2.32f, 0.5f, 2.0f), Color.Hex("#1D3A8A"));
        Shapes.Box(t, "Cabin", new Vector3(0, 1.5f, -0.3f), new Vector3(2.0f, 0.7f, 2.4f), Color.Hex("#2B3444"));
        Shapes.Glow(t, "LightRed", PrimitiveShape.Box, new Vector3(-0.45f, 1.95f, -0.3f), new Vector3(0.6f, 0.2f, 0.35f), Color.Hex("#FF3B3B"));
        Shapes.Glow(t, "LightBlue", PrimitiveShape.Box, new Vector3(0.45f, 1.95f, -0.3f), new Vector3(0.6f, 0.2f, 0.35f), Color.Hex("#3B7BFF"));
        foreach (var (x, z) in new[] { (-1.05f, 1.5f), (1.05f, 1.5f), (-1.05f, -1.5f), (1.05f, -1.5f) })
            Shapes.Cylinder(t, "Wheel", new Vector3(x, 0.4f, z), new Vector3(0.8f, 0.3f, 0.8f), Color.Hex("#1A1A1A"), new Vector3(0, 0, 90));
        return root;
    }
}
