using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Set pieces of the mountain town and beyond: snow-capped pines, a ski lift crossing above the
/// street's side, and a bridge (railings and girders along the street, the gorge falling away
/// below). Scenery only: nothing here collides.
/// </summary>
internal static class SegmentShapesSetPieces
{
    public static readonly Color PineColour = Color.Hex("#2f5d4a");
    public static readonly Color SnowColour = Color.Hex("#f4f8fb");
    public static readonly Color SteelColour = Color.Hex("#4a5560");
    public static readonly Color ChairColour = Color.Hex("#d6453d");
    public static readonly Color GorgeColour = Color.Hex("#3c4a5c");

    public static void Build(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        switch (p.kind)
        {
            case "pines": Pines(p, ctx, parent); break;
            case "lift": Lift(p, ctx, parent); break;
            case "bridge": Bridge(p, ctx, parent); break;
        }
    }

    // Three tiers narrowing upwards, each with a snow cap on its top.
    private static void Pines(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        var pal = ctx.palette;
        float h = p.Number("height");
        var needles = pal.Flat(PineColour);
        var snow = pal.Flat(SnowColour);
        var trunk = pal.Flat(SegmentShapesPalette.TrunkColour);
        foreach (float side in SegmentShapes.Sides(p.Word("side")))
            foreach (float at in p.Numbers("at"))
            {
                var t = SegmentShapes.Node(parent, "Pine", new Vector3(side * SegmentShapes.TreeX, 0, ctx.Z(at))).transform;
                SegmentShapes.Column(t, "Trunk", 0, 0, 0, 0.25f * h, 0.35f, 0.35f, trunk);
                for (int tier = 0; tier < 3; tier++)
                {
                    float bottom = (0.2f + 0.25f * tier) * h, top = bottom + 0.3f * h, width = (0.55f - 0.15f * tier) * h;
                    SegmentShapes.Column(t, "Needles", 0, 0, bottom, top, width, width, needles);
                    SegmentShapes.Column(t, "Snow", 0, 0, top, top + 0.06f * h, 0.8f * width, 0.8f * width, snow);
                }
            }
    }

    // Pylons beyond the street's side at from and to, a cable between them and chairs hanging from it.
    private static void Lift(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        var pal = ctx.palette;
        float side = SegmentShapes.SideSign(p.Word("side"));
        float x = side * (SegmentShapes.BuildingLineX + 4f), h = p.Number("height");
        float from = ctx.Z(p.Number("from")), to = ctx.Z(p.Number("to"));
        var steel = pal.Flat(SteelColour);
        var t = SegmentShapes.Node(parent, "SkiLift", Vector3.Zero).transform;
        foreach (float z in new[] { from, to })
        {
            SegmentShapes.Column(t, "Pylon", x, z, 0, h, 0.6f, 0.6f, steel);
            SegmentShapes.Box(t, "Arm", new Vector3(x, h, z), new Vector3(3.2f, 0.4f, 0.5f), steel);
        }
        float cableX = x - side * 1.3f;
        SegmentShapes.Box(t, "Cable", new Vector3(cableX, h - 0.3f, 0.5f * (from + to)), new Vector3(0.12f, 0.12f, MathF.Abs(to - from)), steel);
        var seat = pal.Flat(ChairColour);
        for (float z = from + 6f; z < to - 3f; z += 8f)
        {
            SegmentShapes.Box(t, "Hanger", new Vector3(cableX, h - 1.5f, z), new Vector3(0.1f, 2.4f, 0.1f), steel);
            SegmentShapes.Box(t, "Chair", new Vector3(cableX, h - 2.9f, z), new Vector3(1.6f, 0.5f, 1.0f), seat);
        }
    }

    // The deck's edges: posts and a top rail on both sides, a girder under each edge, and the gorge far below.
    private static void Bridge(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        var pal = ctx.palette;
        float from = p.Number("from"), to = p.Number("to");
        float mid = ctx.Z(0.5f * (from + to)), length = to - from;
        var rail = pal.Rail;
        var girder = pal.Flat(SteelColour);
        var t = SegmentShapes.Node(parent, "Bridge", Vector3.Zero).transform;
        foreach (float side in new[] { -1f, 1f })
        {
            float edge = side * SegmentShapes.SidewalkOuterX;
            SegmentShapes.Box(t, "BridgeRail", new Vector3(edge, 1.3f, mid), new Vector3(0.25f, 0.25f, length), rail);
            for (float z = from; z <= to + 0.01f; z += 4f)
                SegmentShapes.Column(t, "BridgePost", edge, ctx.Z(z), 0, 1.3f, 0.3f, 0.3f, rail);
            SegmentShapes.Box(t, "Girder", new Vector3(edge, -1.6f, mid), new Vector3(1.2f, 2.8f, length), girder);
            SegmentShapes.Box(t, "Gorge", new Vector3(side * 40f, -24f, mid), new Vector3(52f, 1f, length), pal.Flat(GorgeColour));
        }
        for (float z = from + 6f; z < to - 2f; z += 12f)
            SegmentShapes.Box(t, "Pier", new Vector3(0, -13f, ctx.Z(z)), new Vector3(6f, 22f, 2.5f), girder);
    }
}
