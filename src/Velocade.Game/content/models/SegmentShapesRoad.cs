/*
 * Builds the street's ground and the ramps onto train roofs out of plain boxes. Road cuts a road
 * piece's span into tiles and has Piece make each one: a node with its origin at the road surface,
 * one collider, and the visible slab, rails and sidewalks. Ramp takes its measures straight from
 * its caller and makes a flight of colliding steps under a tilted deck. Both set the terrain layer
 * last, once the children are in place.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Road pieces (the ground the hero runs on) and the ramps up to train roofs.</summary>
internal static class SegmentShapesRoad
{
    public const float SlabDepth = 0.5f;
    /// <summary>The road's collider reaches deeper than its slab: a roll's push down at the speed cap moves the hero about a unit in one physics step.</summary>
    public const float ColliderDepth = 2.5f;
    public const float RailGauge = 1.5f;
    public const float VergeWidth = 36f;

    public static void Road(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        float from = p.Number("from"), to = p.Number("to");
        float tile = p.Number("tile");
        string lane = p.Word("lane");
        bool full = lane == "all";
        // Any word but "all" must be a whole lane number, or the parse throws.
        float x = full ? 0f : SegmentShapes.LaneX(int.Parse(lane, System.Globalization.CultureInfo.InvariantCulture));
        float width = full ? 2f * SegmentShapes.RoadHalfWidth : SegmentShapes.LaneWidth;
        // A tile of zero or less makes the whole span one piece. With from 0, to 25 and tile 10
        // the pieces are 10, 10 and 5 long, the last one cut to fit.
        float step = tile > 0f ? tile : to - from;
        // The 0.001 keeps rounding in z from adding a sliver at the end. An empty span never
        // enters the loop, so its zero step does no harm.
        for (float z = from; z < to - 0.001f; z += step)
        {
            float len = MathF.Min(step, to - z);
            var piece = Piece(p.Word("name"), ctx, parent, x, ctx.Z(z + 0.5f * len), width, len, full, p.Word("verge"));
            // A negative drop means no falling part; 0 still adds the component, with a percentage
            // of 0.
            if (p.Whole("drop") >= 0)
            {
                var down = piece.AddComponent<BonusRoadDown>();
                down.parentTran = piece;
                down.percentPlay = p.Whole("drop");
            }
        }
    }

    private static GameObject Piece(string name, SegmentBuildContext ctx, Transform parent, float x, float z, float width, float len, bool full, string verge)
    {
        var pal = ctx.palette;
        var piece = SegmentShapes.Node(parent, name, new Vector3(x, 0, z));
        // Collider and slab each hang half their own depth below the node, so both tops lie at y 0
        // whatever the depths.
        SegmentColliders.Add(piece, new Vector3(0, -0.5f * ColliderDepth, 0), new Vector3(width, ColliderDepth, len), false);
        var t = piece.transform;
        SegmentShapes.Box(t, "Surface", new Vector3(0, -0.5f * SlabDepth, 0), new Vector3(width, SlabDepth, len), pal.Ground);
        for (int lane = -1; lane <= 1; lane++)
        {
            // Lane centres are taken relative to the piece: a full road stands at x 0 and keeps
            // all three, a single-lane piece drops those beyond its half width.
            float lx = SegmentShapes.LaneX(lane) - x;
            if (MathF.Abs(lx) > 0.5f * width) continue;
            SegmentShapes.Box(t, "Rail", new Vector3(lx - 0.5f * RailGauge, 0.06f, 0), new Vector3(0.15f, 0.12f, len), pal.Rail);
            SegmentShapes.Box(t, "Rail", new Vector3(lx + 0.5f * RailGauge, 0.06f, 0), new Vector3(0.15f, 0.12f, len), pal.Rail);
        }
        if (full)
        {
            SegmentShapes.Box(t, "LaneLine", new Vector3(-0.5f * SegmentShapes.LaneWidth, 0.01f, 0), new Vector3(0.2f, 0.02f, len), pal.LaneMark);
            SegmentShapes.Box(t, "LaneLine", new Vector3(0.5f * SegmentShapes.LaneWidth, 0.01f, 0), new Vector3(0.2f, 0.02f, len), pal.LaneMark);
            float walkWidth = SegmentShapes.SidewalkOuterX - SegmentShapes.RoadHalfWidth;
            foreach (float side in SegmentShapes.Sides("both"))
            {
                SegmentShapes.Box(t, "Sidewalk", new Vector3(side * (SegmentShapes.RoadHalfWidth + 0.5f * walkWidth), 0.1f, 0), new Vector3(walkWidth, 0.2f, len), pal.Sidewalk);
                // The ground the houses stand on, out past the widest of them.
                if (verge == "none" || (verge != "both" && SegmentShapes.SideSign(verge) != side)) continue;
                // The verge starts where the sidewalk ends and tops out at the same 0.2, so the
                // two join without a step.
                SegmentShapes.Box(t, "Verge", new Vector3(side * (SegmentShapes.SidewalkOuterX + 0.5f * VergeWidth), 0.05f, 0), new Vector3(VergeWidth, 0.3f, len), pal.Verge);
            }
        }
        SegmentShapes.SetLayer(piece, ctx.terrainLayer);
        return piece;
    }

    /// <summary>
    /// A ramp from the road up to a roof of the given height, its near end at zNear (local).
    /// The slope collides as a flight of steps, since contacts see boxes as they lie in the world;
    /// the lowest step is "CollRoad1", the others "RoadCM", the names that lift the hero.
    /// </summary>
    public static GameObject Ramp(SegmentBuildContext ctx, Transform parent, float zNear, float length, float height)
    {
        var pal = ctx.palette;
        var accent = pal.Flat(SegmentShapesPalette.RampColour);
        var ramp = SegmentShapes.Node(parent, "Ramp", new Vector3(0, 0, zNear + 0.5f * length));
        var t = ramp.transform;
        // Steps are at most 2 units long, and there are at least two so that both collider names
        // occur. A ramp 8 long and 4 high gets four steps with tops at 1, 2, 3 and 4, centred at z
        // -3, -1, 1 and 3.
        int steps = Math.Max(2, (int)MathF.Ceiling(length / 2f));
        float stepLen = length / steps;
        for (int i = 0; i < steps; i++)
        {
            float top = height * (i + 1) / steps;
            float zc = -0.5f * length + (i + 0.5f) * stepLen;
            SegmentShapes.SolidBox(t, i == 0 ? "CollRoad1" : "RoadCM", new Vector3(0, 0.5f * top, zc), new Vector3(SegmentShapes.TrainWidth, top, stepLen), ctx.terrainLayer);
        }
        float angle = MathF.Atan2(height, length);
        float slope = MathF.Sqrt(height * height + length * length);
        const float thick = 0.3f;
        // The centre is moved half the thickness along the deck's normal, so the upper face, not
        // the middle, runs from the road to the roof height.
        var deck = SegmentShapes.Box(t, "Slope", new Vector3(0, 0.5f * height - 0.5f * thick * MathF.Cos(angle), 0.5f * thick * MathF.Sin(angle)),
            new Vector3(SegmentShapes.TrainWidth, thick, slope), accent);
        // The angle is negative because a positive turn about X would lower the far (+z) end.
        deck.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        foreach (float side in SegmentShapes.Sides("both"))
        {
            var edge = SegmentShapes.Box(t, "SlopeEdge", new Vector3(side * 0.5f * SegmentShapes.TrainWidth, 0.5f * height + 0.1f, 0),
                new Vector3(0.2f, 0.25f, slope), pal.Flat(SegmentShapesPalette.StripeColour));
            edge.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        }
        SegmentShapes.Column(t, "RampLeg", 0, 0.5f * length - 0.3f, 0, height - 0.2f, SegmentShapes.TrainWidth - 0.4f, 0.5f, pal.Flat(SegmentShapesPalette.TrainDark));
        SegmentShapes.SetLayer(ramp, ctx.terrainLayer);
        return ramp;
    }
}
