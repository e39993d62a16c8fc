using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The obstacles: each is a root carrying its <see cref="BarrierController"/>, with one or more
/// collider boxes (scaled unit boxes, each with its <see cref="BarrierInformation"/>) and the
/// visual parts around them. Each kind has one silhouette and one colour in every scene.
/// </summary>
internal static class SegmentShapesObstacles
{
    public static GameObject Build(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        var (near, far) = SegmentExtents.Of(p);
        var root = SegmentShapes.Node(parent, RootName(p), new Vector3(SegmentShapes.LaneX(p.Lane), 0, ctx.Z(0.5f * (near + far))));
        var barrier = root.AddComponent<BarrierController>();
        barrier.lengthBarrier = far - near;
        barrier.percentShow = p.Whole("show");
        barrier.farMoreHide = p.Number("hide");
        switch (p.kind)
        {
            case "knee": Knee(p, ctx, root); break;
            case "bar": Bar(p, ctx, root); break;
            case "blocker": Blocker(p, ctx, root); root.AddComponent<NearMissSource>(); break;
            case "train": Train(p, ctx, root, barrier); break;
            case "slow": Slow(p, ctx, root); break;
        }
        SegmentShapes.SetLayer(root, ctx.barrierLayer);
        var ramp = root.transform.Find("Ramp");
        if (ramp != null) SegmentShapes.SetLayer(ramp.gameObject, ctx.terrainLayer);
        return root;
    }

    private static string RootName(SegmentPiece p)
    {
        if (p.Word("name") != "") return p.Word("name");
        return p.kind switch
        {
            "knee" => "KneeBarrier",
            "bar" => "RollBar",
            "blocker" => "Blocker",
            "train" => p.Number("speed") != 0f ? "MovingTrain" : "Train",
            _ => "SlowCushion",
        };
    }

    /// <summary>Marks a collider box with what its contacts mean.</summary>
    private static void Describe(GameObject box, SegmentPiece p, GameObject root, TypeBarrier type)
    {
        SegmentColliders.Add(box, Vector3.Zero, Vector3.One, false);
        var info = box.AddComponent<BarrierInformation>();
        info.supportSkis = p.Flag("skis");
        info.typeBarrier = type;
        info.typeFalling = Enum.Parse<TypeFalling>(p.Word("fall"));
        info.isWallLeft = p.Word("wall") == "left";
        info.isWallRight = p.Word("wall") == "right";
        info.neverDestroy = p.Flag("keep");
        info.parentBarrier = root;
    }

    private static TypeBarrier TypeOf(SegmentPiece p) => Enum.Parse<TypeBarrier>(p.Word("type"));

    private static void Knee(SegmentPiece p, SegmentBuildContext ctx, GameObject root)
    {
        var pal = ctx.palette;
        float h = p.Number("height"), d = p.Number("length"), w = SegmentShapes.ObstacleWidth;
        var t = root.transform;
        var body = SegmentShapes.Box(t, "Barrier", new Vector3(0, 0.5f * h, 0), new Vector3(w, h, d), pal.Flat(SegmentShapesPalette.KneeColour));
        Describe(body, p, root, TypeOf(p));
        var stripe = pal.Flat(SegmentShapesPalette.StripeColour);
        foreach (float x in new[] { -1.4f, 0f, 1.4f })
        {
            SegmentShapes.Box(t, "Stripe", new Vector3(x, 0.5f * h, -0.5f * d - 0.02f), new Vector3(0.5f, 0.8f * h, 0.04f), stripe);
            SegmentShapes.Box(t, "Stripe", new Vector3(x, 0.5f * h, 0.5f * d + 0.02f), new Vector3(0.5f, 0.8f * h, 0.04f), stripe);
        }
    }

    /// <summary>
    /// A roll-under bar: a gantry. Two tall dark posts stand as high as the bar's collider reaches, joined at the
    /// top by a thin beam; from it, on two thin hangers, a thick red bar hangs at head height, its ends striped
    /// red and white, over an open gap that shows the street through it. The frame up to the top says "you
    /// cannot go over", the open gap says "roll under"; between the hanging bar and the top beam the view stays
    /// open, so the camera looks through the gantry as it passes.
    /// </summary>
    private static void Bar(SegmentPiece p, SegmentBuildContext ctx, GameObject root)
    {
        var pal = ctx.palette;
        float under = p.Number("under"), top = p.Number("height"), d = p.Number("length");
        float w = SegmentShapes.ObstacleWidth + 0.4f;
        var t = root.transform;
        // One solid box from the underside up: a jump does not get past, only a roll does.
        var bar = SegmentShapes.SolidBox(t, "Bar", new Vector3(0, 0.5f * (under + top), 0), new Vector3(w, top - under, d), 0);
        Describe(bar, p, root, TypeOf(p));
        var red = pal.Flat(SegmentShapesPalette.BarColour);
        var white = pal.Glow(SegmentShapesPalette.StripeColour);
        var dark = pal.Flat(SegmentShapesPalette.HazardDark);
        float beamTop = MathF.Min(top, under + BeamHeight);
        SegmentShapes.Column(t, "Beam", 0, 0, under, beamTop, w, d + 0.2f, red);
        // The ends striped: white bands across the beam's first and last stretch, all round it.
        for (int i = 0; i < 3; i++)
            foreach (float side in SegmentShapes.Sides("both"))
                SegmentShapes.Column(t, "EndStripe", side * (0.5f * w - 0.25f - 0.75f * i), 0, under - 0.02f, beamTop + 0.02f, 0.38f, d + 0.26f, white);
        foreach (float side in SegmentShapes.Sides("both"))
        {
            float x = side * (0.5f * w + 0.15f);
            // The posts collide to the bar's full height and are drawn as high.
            var post = SegmentShapes.SolidBox(t, "Post", new Vector3(x, 0.5f * top, 0), new Vector3(0.3f, top, d), 0);
            Describe(post, p, root, TypeOf(p));
            SegmentShapes.Column(t, "PostLook", x, 0, 0, top, 0.3f, d, dark);
            // The bar hangs from the top beam, inside its striped ends.
            if (top - TopBeamHeight > beamTop)
                SegmentShapes.Column(t, "Hanger", side * (0.5f * w - 1.2f), 0, beamTop, top - TopBeamHeight, HangerWidth, 0.12f, dark);
        }
        SegmentShapes.Column(t, "TopBeam", 0, 0, top - TopBeamHeight, top, w + 0.6f, d, dark);
    }

    /// <summary>The gantry's thin parts: the beam across its top and the hangers the bar hangs from.</summary>
    public const float TopBeamHeight = 0.3f, HangerWidth = 0.12f;

    /// <summary>How tall the roll-under bar is drawn, from its underside.</summary>
    public const float BeamHeight = 1.3f;

    private static void Blocker(SegmentPiece p, SegmentBuildContext ctx, GameObject root)
    {
        var pal = ctx.palette;
        float h = p.Number("height"), len = p.Number("length"), w = SegmentShapes.ObstacleWidth;
        var t = root.transform;
        var body = SegmentShapes.Box(t, "Block", new Vector3(0, 0.5f * h, 0), new Vector3(w, h, len), pal.Flat(SegmentShapesPalette.BlockerColour));
        Describe(body, p, root, TypeOf(p));
        var yellow = pal.Flat(SegmentShapesPalette.StrapColour);
        var dark = pal.Flat(SegmentShapesPalette.HazardDark);
        for (int i = 0; i < 6; i++)
            SegmentShapes.Box(t, "Hazard", new Vector3(-0.5f * w + (i + 0.5f) * w / 6f, 1.0f, -0.5f * len - 0.02f), new Vector3(w / 6f, 0.6f, 0.04f), i % 2 == 0 ? yellow : dark);
        SegmentShapes.Shape(t, "WarningLamp", PrimitiveShape.Sphere, new Vector3(0, h + 0.25f, -0.5f * len + 0.4f), new Vector3(0.5f, 0.5f, 0.5f), pal.Glow(SegmentShapesPalette.WarningLamp));
    }

    /// <summary>
    /// A train: one solid body the length of the piece, drawn as at least three cars with lit windows
    /// down both sides and a driver's cab at each end. A moving train has its headlights on the end
    /// that comes at the hero, and its horn; a parked one neither.
    /// </summary>
    private static void Train(SegmentPiece p, SegmentBuildContext ctx, GameObject root, BarrierController barrier)
    {
        var pal = ctx.palette;
        float h = p.Number("height"), len = p.Number("length"), ramp = p.Number("ramp"), speed = p.Number("speed");
        float w = SegmentShapes.TrainWidth;
        bool moving = speed != 0f;
        var t = root.transform;
        float bodyZ = 0.5f * ramp;
        var type = p.Has("type") ? TypeOf(p) : ramp > 0f ? TypeBarrier.neverFall : TypeBarrier.normal;
        var body = SegmentShapes.Node(t, "Carriage", new Vector3(0, 0.5f * h, bodyZ));
        body.transform.localScale = new Vector3(w, h, len);
        Describe(body, p, root, type);
        var paint = pal.Flat(moving ? SegmentShapesPalette.MovingTrainColour : SegmentShapesPalette.TrainColour);
        var dark = pal.Flat(SegmentShapesPalette.TrainDark);
        var windows = pal.Windows;
        int cars = Math.Max(3, (int)MathF.Round(len / 8f));
        float carLength = len / cars, gap = 0.35f;
        float front = bodyZ - 0.5f * len;
        for (int c = 0; c < cars; c++)
        {
            float z0 = front + c * carLength + (c == 0 ? 0f : 0.5f * gap);
            float z1 = front + (c + 1) * carLength - (c == cars - 1 ? 0f : 0.5f * gap);
            float zc = 0.5f * (z0 + z1), carLen = z1 - z0;
            SegmentShapes.Box(t, "Car", new Vector3(0, 0.5f * (h + 0.6f), zc), new Vector3(w, h - 0.6f, carLen), paint);
            SegmentShapes.Box(t, "Skirt", new Vector3(0, 0.3f, zc), new Vector3(w - 0.2f, 0.6f, carLen - 0.4f), dark);
            SegmentShapes.Box(t, "RoofStripe", new Vector3(0, h + 0.02f, zc), new Vector3(0.6f * w, 0.04f, carLen - 0.8f), pal.Rail);
            // Lit windows in a row down both sides, clear of the cab at either end.
            bool cabNear = c == 0, cabFar = c == cars - 1;
            float wz0 = z0 + (cabNear ? 2.2f : 0.6f), wz1 = z1 - (cabFar ? 2.2f : 0.6f);
            int count = Math.Max(1, (int)MathF.Floor((wz1 - wz0) / 1.6f));
            float step = (wz1 - wz0) / count;
            foreach (float side in SegmentShapes.Sides("both"))
                for (int i = 0; i < count; i++)
                    SegmentShapes.Box(t, "Window", new Vector3(side * (0.5f * w + 0.02f), 0.64f * h, wz0 + (i + 0.5f) * step), new Vector3(0.04f, 0.9f, step - 0.45f), windows);
            if (c > 0)
                SegmentShapes.Box(t, "Coupling", new Vector3(0, 0.5f * h, z0 - 0.5f * gap), new Vector3(w - 0.9f, h - 1.2f, gap + 0.02f), dark);
        }
        // A driver's cab at each end: its windscreen, the driver's side windows and a raised roof.
        foreach (float end in new[] { -1f, 1f })
        {
            float face = end < 0 ? front - 0.02f : front + len + 0.02f;
            float inward = -end;
            SegmentShapes.Box(t, "CabWindow", new Vector3(0, 0.68f * h, face), new Vector3(w - 0.8f, 1.0f, 0.04f), moving ? windows : dark);
            SegmentShapes.Box(t, "CabRoof", new Vector3(0, h + 0.15f, face + inward * 1.1f), new Vector3(w - 0.4f, 0.3f, 2.0f), dark);
            foreach (float side in SegmentShapes.Sides("both"))
                SegmentShapes.Box(t, "CabSide", new Vector3(side * (0.5f * w + 0.02f), 0.68f * h, face + inward * 1.0f), new Vector3(0.04f, 0.9f, 1.2f), dark);
        }
        if (moving)
        {
            root.AddComponent<NearMissSource>();
            barrier.speedMove = speed;
            barrier.percentPlay = p.Whole("horn");
            barrier.distancePlay = p.Number("hornAt");
            if (p.Whole("horn") > 0) barrier.audioHorn = ctx.horn;
            var lights = SegmentShapes.Node(t, "Lights", new Vector3(0, 0, front - 0.1f));
            var beam = pal.Glow(SegmentShapesPalette.HeadlightColour);
            foreach (float side in SegmentShapes.Sides("both"))
                SegmentShapes.Shape(lights.transform, "Headlight", PrimitiveShape.Sphere, new Vector3(side * 1.2f, 1.1f, 0), new Vector3(0.55f, 0.55f, 0.3f), beam);
            SegmentShapes.Shape(lights.transform, "TopLight", PrimitiveShape.Sphere, new Vector3(0, h - 0.5f, 0), new Vector3(0.45f, 0.45f, 0.25f), beam);
            barrier.listLights = lights;
        }
        if (ramp > 0f) SegmentShapesRoad.Ramp(ctx, t, bodyZ - 0.5f * len - ramp, ramp, h);
    }

    private static void Slow(SegmentPiece p, SegmentBuildContext ctx, GameObject root)
    {
        var pal = ctx.palette;
        float h = p.Number("height"), len = p.Number("length");
        var t = root.transform;
        var cushion = SegmentShapes.Shape(t, "Cushion", PrimitiveShape.Sphere, new Vector3(0, 0.5f * h, 0), new Vector3(2.6f, h, len), pal.Flat(SegmentShapesPalette.SlowColour));
        Describe(cushion, p, root, TypeOf(p));
        SegmentShapes.Shape(t, "Tuft", PrimitiveShape.Sphere, new Vector3(0, h, 0), new Vector3(0.6f, 0.35f, 0.6f), pal.Flat(SegmentShapesPalette.StripeColour));
    }
}
