/*
 * Turns scenery pieces into nodes, shapes and colliders beside and above the street. Build picks a
 * builder by the piece's kind; the builder reads its measures from the piece, maps positions along
 * the street through ctx.Z and takes materials from the shared palette. Single houses and rows
 * both end in House, while side walls and tunnel walls both go through WallBox, which marks them
 * as barriers. Canopy and tunnel roofs collide on the terrain layer instead. Sides are signs,
 * negative for left and positive for right, so multiplying by -side points towards the street.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Scenery: houses, lamps, trees, signals, side walls and fences, roofs and tunnels, arches and props.</summary>
internal static class SegmentShapesScenery
{
    public static void Build(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        // A kind that is not listed builds nothing and raises no error.
        switch (p.kind)
        {
            case "building":
                House(ctx, parent, SegmentShapes.SideSign(p.Word("side")), ctx.Z(p.Number("z")), p.Number("length"), p.Number("height"),
                    p.Number("depth"), p.Number("setback"), ctx.theme.Building(p.Whole("color")));
                break;
            case "buildings": Row(p, ctx, parent); break;
            case "lamps": Lamps(p, ctx, parent); break;
            case "trees": Trees(p, ctx, parent); break;
            case "signal": Signal(p, ctx, parent); break;
            case "wall": SideWall(p, ctx, parent, fence: false); break;
            case "fence": SideWall(p, ctx, parent, fence: true); break;
            case "canopy": Canopy(p, ctx, parent); break;
            case "tunnel": Tunnel(p, ctx, parent); break;
            case "arch": Arch(p, ctx, parent); break;
            case "prop": Prop(p, ctx, parent); break;
            // SegmentShapesSetPieces switches on the kind again, so a new set piece must be named
            // in both places or it is silently left out.
            case "pines" or "lift" or "bridge": SegmentShapesSetPieces.Build(p, ctx, parent); break;
        }
    }

    private static void House(SegmentBuildContext ctx, Transform parent, float side, float z, float length, float height, float depth, float setback, Color colour)
    {
        var pal = ctx.palette;
        // The street face stands at the building line plus the setback, and depth grows away from
        // the street, so a deeper house never comes closer to the road.
        float x = side * (SegmentShapes.BuildingLineX + setback + 0.5f * depth);
        var house = SegmentShapes.Node(parent, "Building", new Vector3(x, 0, z));
        var t = house.transform;
        SegmentShapes.Column(t, "Walls", 0, 0, 0, height, depth, length, pal.Flat(colour));
        // The roof overhangs the walls by 0.15 at each end along the street, so neighbours in a
        // row less than 0.3 apart have touching roofs.
        SegmentShapes.Column(t, "Roof", 0, 0, height, height + 0.5f, depth + 0.4f, length + 0.3f, pal.Rail);
        // A lit band of windows per floor on the street face.
        float face = -side * (0.5f * depth + 0.03f);
        // Bands sit 3 apart from 2.6 up and stop 1.4 below the wall top: a house 9 high gets them
        // at 2.6 and 5.6, one 3 high gets none. The minimum of 0.5 keeps the band's length
        // positive on very short houses.
        for (float y = 2.6f; y < height - 1.4f; y += 3f)
            SegmentShapes.Box(t, "Windows", new Vector3(face, y, 0), new Vector3(0.06f, 1.1f, MathF.Max(0.5f, length - 2f)), pal.Windows);
        // The door reaches 2.2 and the lowest band starts at 2.05, so they overlap; the door is
        // slightly thicker and therefore shows in front.
        SegmentShapes.Column(t, "Door", face, 0, 0, 2.2f, 0.08f, 1.4f, pal.Flat(SegmentShapesPalette.TrainDark));
    }

    private static void Row(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        float side = SegmentShapes.SideSign(p.Word("side"));
        var widths = p.Numbers("widths");
        var heights = p.Numbers("heights");
        var colours = p.Numbers("colors");
        float z = p.Number("from"), gap = p.Number("gap");
        // Widths set the number of houses, so heights needs at least as many entries, and colors
        // either exactly one for the whole row or one per house.
        for (int i = 0; i < widths.Length; i++)
        {
            int colour = (int)colours[colours.Length == 1 ? 0 : i];
            // The gap is cut out of the house's own plot, not added to the row. From 0, widths 10
            // and 12 with gap 1 give houses 9 and 11 long, centred at 5 and 16.
            float len = MathF.Max(0.5f, widths[i] - gap);
            House(ctx, parent, side, ctx.Z(z + 0.5f * widths[i]), len, heights[i], p.Number("depth"), p.Number("setback"), ctx.theme.Building(colour));
            // z stays in the piece's own measure and advances by the full plot; only the call to
            // House maps it through ctx.Z.
            z += widths[i];
        }
    }

    private static void Lamps(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        var pal = ctx.palette;
        foreach (float side in SegmentShapes.Sides(p.Word("side")))
            foreach (float at in p.Numbers("at"))
            {
                var lamp = SegmentShapes.Node(parent, "Lamp", new Vector3(side * SegmentShapes.LampX, 0, ctx.Z(at)));
                var t = lamp.transform;
                SegmentShapes.Shape(t, "Post", PrimitiveShape.Cylinder, new Vector3(0, 3f, 0), new Vector3(0.25f, 6f, 0.25f), pal.Rail);
                // The arm starts just behind the post and reaches 1.3 towards the street, with the
                // light touching its underside near the tip.
                SegmentShapes.Box(t, "Arm", new Vector3(-side * 0.6f, 6.1f, 0), new Vector3(1.4f, 0.18f, 0.25f), pal.Rail);
                SegmentShapes.Shape(t, "Light", PrimitiveShape.Sphere, new Vector3(-side * 1.2f, 5.85f, 0), new Vector3(0.6f, 0.45f, 0.6f), pal.Windows);
            }
    }

    private static void Trees(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        var pal = ctx.palette;
        float h = p.Number("height");
        // A fifth of the ground colour is mixed in so the leaves suit the scene. The result is the
        // same for every tree, so it is fetched once, before the loops.
        var leaves = pal.Flat(Color.Lerp(SegmentShapesPalette.LeafColour, ctx.theme.ground, 0.2f));
        foreach (float side in SegmentShapes.Sides(p.Word("side")))
            foreach (float at in p.Numbers("at"))
            {
                var tree = SegmentShapes.Node(parent, "Tree", new Vector3(side * SegmentShapes.TreeX, 0, ctx.Z(at)));
                var t = tree.transform;
                SegmentShapes.Shape(t, "Trunk", PrimitiveShape.Cylinder, new Vector3(0, 0.3f * h, 0), new Vector3(0.4f, 0.6f * h, 0.4f), pal.Flat(SegmentShapesPalette.TrunkColour));
                // The crown spans 0.47 to 0.97 of the height and swallows the trunk's top at 0.6:
                // a tree of height 10 has its trunk up to 6 and its crown from 4.7 to 9.7.
                SegmentShapes.Shape(t, "Crown", PrimitiveShape.Sphere, new Vector3(0, 0.72f * h, 0), new Vector3(0.5f * h, 0.5f * h, 0.5f * h), leaves);
            }
    }

    private static void Signal(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        var pal = ctx.palette;
        float side = SegmentShapes.SideSign(p.Word("side"));
        var signal = SegmentShapes.Node(parent, "Signal", new Vector3(side * SegmentShapes.SignalX, 0, ctx.Z(p.Number("z"))));
        var t = signal.transform;
        var dark = pal.Flat(SegmentShapesPalette.TrainDark);
        SegmentShapes.Shape(t, "Post", PrimitiveShape.Cylinder, new Vector3(0, 2.4f, 0), new Vector3(0.22f, 4.8f, 0.22f), dark);
        SegmentShapes.Box(t, "Housing", new Vector3(0, 4.6f, 0), new Vector3(0.7f, 1.2f, 0.5f), dark);
        var red = pal.Glow(SegmentShapesPalette.SignalRed);
        // The light pokes out of the housing's low-z face, the same side on which a tunnel has its
        // portal.
        var light = SegmentShapes.Shape(t, "Light", PrimitiveShape.Sphere, new Vector3(0, 4.6f, -0.3f), new Vector3(0.45f, 0.45f, 0.2f), red);
        var change = light.AddComponent<ChangeLightFence>();
        change.lightRed = red;
        change.lightGreen = pal.Glow(SegmentShapesPalette.SignalGreen);
        // Without the flag the yellow material stays null, which is how the component is told
        // there is no yellow.
        change.lightYellow = p.Flag("yellow") ? pal.Glow(SegmentShapesPalette.SignalYellow) : null;
        var range = p.Numbers("change");
        // The two numbers may come in either order: 9 and 4 become (4, 9), lower bound first.
        // Fewer than two would throw.
        change.timeChange = new Vector2(MathF.Min(range[0], range[1]), MathF.Max(range[0], range[1]));
        change.myMesh = light.GetComponent<MeshRenderer>();
    }

    /// <summary>A wall or fence beyond an outer lane: it bounces the hero back, and a tall one carries a skis ride.</summary>
    private static void SideWall(SegmentPiece p, SegmentBuildContext ctx, Transform parent, bool fence)
    {
        var pal = ctx.palette;
        float from = p.Number("from"), to = p.Number("to"), h = p.Number("height");
        float len = to - from, zc = ctx.Z(0.5f * (from + to));
        foreach (float side in SegmentShapes.Sides(p.Word("side")))
        {
            // The box is centred at half its height, so it stands on the road at y 0.
            var wall = WallBox(parent, fence ? "Fence" : "SideWall", new Vector3(side * SegmentShapes.WallX, 0.5f * h, zc),
                new Vector3(fence ? 0.25f : 0.6f, h, len), side, p.Flag("skis"), p.Flag("keep"), ctx);
            var t = wall.transform;
            // Children of the wall are measured in fractions of its size, so a length in units is
            // divided by len or h, which must not be zero. For a fence from 0 to 20 the posts at
            // 1, 6, 11 and 16 get local z -0.45, -0.2, 0.05 and 0.3. Each post starts at the road
            // and rises a fifth of the fence's height above it.
            if (fence)
            {
                wall.AddComponent<MeshRenderer>().sharedMaterial = pal.Rail;
                // Posts every few units, placed in the wall's own (scaled) frame.
                for (float z = from + 1f; z < to; z += 5f)
                    SegmentShapes.Box(t, "FencePost", new Vector3(0, 0.1f, (z - 0.5f * (from + to)) / len), new Vector3(1.6f, 1.2f, 0.25f / len), pal.Wall);
            }
            else
            {
                wall.AddComponent<MeshRenderer>().sharedMaterial = pal.Wall;
                // Dividing by h keeps the cap 0.3 thick on a wall of any height, resting exactly
                // on its top: with h 3 it is 0.1 thick in local measure, centred at 0.55.
                SegmentShapes.Box(t, "Cap", new Vector3(0, 0.5f + 0.15f / h, 0), new Vector3(1.3f, 0.3f / h, 1f), pal.Rail);
            }
        }
    }

    /// <summary>
    /// Makes the colliding box and its barrier data but takes no material, so each caller adds the
    /// renderer itself.
    /// </summary>
    private static GameObject WallBox(Transform parent, string name, Vector3 centre, Vector3 size, float side, bool skis, bool keep, SegmentBuildContext ctx)
    {
        var wall = SegmentShapes.SolidBox(parent, name, centre, size, ctx.barrierLayer);
        var info = wall.AddComponent<BarrierInformation>();
        info.isWallLeft = side < 0;
        info.isWallRight = side > 0;
        info.supportSkis = skis;
        // Side walls pass the piece's keep flag here, whereas tunnel walls always pass true.
        info.neverDestroy = keep;
        info.typeBarrier = TypeBarrier.normal;
        info.typeFalling = TypeFalling.front;
        info.parentBarrier = wall;
        return wall;
    }

    private static void Canopy(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        var pal = ctx.palette;
        float from = p.Number("from"), to = p.Number("to"), h = p.Number("height");
        float len = to - from, zc = ctx.Z(0.5f * (from + to));
        var canopy = SegmentShapes.Node(parent, "Canopy", new Vector3(0, 0, zc));
        var t = canopy.transform;
        // The roof slab collides on the terrain layer, so the hero's upward probe sees a ceiling.
        var roof = SegmentShapes.Node(t, "Roof", new Vector3(0, h + 0.3f, 0));
        roof.layer = ctx.terrainLayer;
        // The node is raised by half the slab's thickness, so the underside lies exactly at the
        // piece's height. The size goes to the collider and not to the node's scale, so the
        // children below are placed in plain units.
        SegmentColliders.Add(roof, Vector3.Zero, new Vector3(2f * SegmentShapes.WallX + 2f, 0.6f, len), false);
        SegmentShapes.Box(roof.transform, "RoofSlab", Vector3.Zero, new Vector3(2f * SegmentShapes.WallX + 2f, 0.6f, len), pal.Rail);
        for (int lane = -1; lane <= 1; lane++)
            SegmentShapes.Box(roof.transform, "RoofLight", new Vector3(SegmentShapes.LaneX(lane), -0.32f, 0), new Vector3(0.6f, 0.04f, len - 1f), pal.Windows);
        // Pillars straddle the slab's edge, from 1 unit inside the near end and then every 8: a
        // canopy 20 long has them at z -9, -1 and 7.
        foreach (float side in SegmentShapes.Sides("both"))
            for (float z = -0.5f * len + 1f; z < 0.5f * len; z += 8f)
                SegmentShapes.Column(t, "Pillar", side * (SegmentShapes.WallX + 1.2f), z, 0, h, 0.6f, 0.6f, pal.Wall);
    }

    private static void Tunnel(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        var pal = ctx.palette;
        float from = p.Number("from"), to = p.Number("to"), h = p.Number("height");
        float len = to - from, zc = ctx.Z(0.5f * (from + to));
        var tunnel = SegmentShapes.Node(parent, "Tunnel", new Vector3(0, 0, zc));
        var t = tunnel.transform;
        float width = 2f * SegmentShapes.WallX + 2f;
        var ceiling = SegmentShapes.Node(t, "TunnelRoof", new Vector3(0, h + 0.5f, 0));
        ceiling.layer = ctx.terrainLayer;
        SegmentColliders.Add(ceiling, Vector3.Zero, new Vector3(width, 1f, len), false);
        // The visible ceiling is thicker and wider than the collider, but their undersides meet at
        // the piece's height, so the hero bumps where the ceiling is seen.
        SegmentShapes.Box(ceiling.transform, "Ceiling", new Vector3(0, 1.5f, 0), new Vector3(width + 2f, 4f, len), pal.Wall);
        for (float z = -0.5f * len + 2f; z < 0.5f * len; z += 6f)
            SegmentShapes.Box(ceiling.transform, "TunnelLight", new Vector3(0, -0.52f, z), new Vector3(2f * SegmentShapes.WallX - 2f, 0.04f, 0.6f), pal.Windows);
        foreach (float side in SegmentShapes.Sides("both"))
        {
            // The parent here is the tunnel node, already at the middle of the span, hence z 0
            // where SideWall passes the mapped centre.
            var wall = WallBox(t, "TunnelWall", new Vector3(side * SegmentShapes.WallX, 0.5f * h, 0), new Vector3(0.6f, h, len), side, p.Flag("skis"), true, ctx);
            wall.AddComponent<MeshRenderer>().sharedMaterial = pal.Wall;
        }
        // The portal face above the opening, seen from far away.
        SegmentShapes.Box(t, "Portal", new Vector3(0, h + 3f, -0.5f * len - 0.3f), new Vector3(width + 4f, 6f, 0.6f), pal.Rail);
        // The side columns begin at the outer face of the tunnel walls and end where the portal
        // face starts, so the opening keeps its full width. Only the near end is dressed.
        foreach (float side in SegmentShapes.Sides("both"))
            SegmentShapes.Column(t, "PortalSide", side * (SegmentShapes.WallX + 1.5f), -0.5f * len - 0.3f, 0, h, 2.4f, 0.6f, pal.Rail);
    }

    private static void Arch(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        var pal = ctx.palette;
        float h = p.Number("height");
        var colour = pal.Flat(p.Colour("color"));
        var arch = SegmentShapes.Node(parent, "Arch", new Vector3(0, 0, ctx.Z(p.Number("z"))));
        var t = arch.transform;
        foreach (float side in SegmentShapes.Sides("both"))
            SegmentShapes.Column(t, "ArchPillar", side * (SegmentShapes.WallX + 1.2f), 0, 0, h, 0.9f, 0.9f, colour);
        // The extra 3.3 makes the beam end flush with the outer faces of the pillars, which stand
        // 1.2 beyond the wall line and are 0.9 wide.
        SegmentShapes.Column(t, "ArchBeam", 0, 0, h, h + 1f, 2f * SegmentShapes.WallX + 3.3f, 0.9f, colour);
        // Little flags hanging from the beam, in the scene's building colours.
        for (int i = 0; i < 9; i++)
        {
            // Nine flags hang at fixed places from x -8 to 8, whatever the wall line, and use
            // building colours 0 to 8.
            var flag = pal.Glow(ctx.theme.Building(i));
            SegmentShapes.Box(t, "Flag", new Vector3(-8f + 2f * i, h - 0.5f, 0), new Vector3(0.8f, 0.9f, 0.05f), flag);
        }
    }

    private static void Prop(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        var size = p.Numbers("size");
        // An unknown shape word falls back to a box.
        var shape = p.Word("shape") switch
        {
            "cylinder" => PrimitiveShape.Cylinder,
            "sphere" => PrimitiveShape.Sphere,
            "capsule" => PrimitiveShape.Capsule,
            _ => PrimitiveShape.Box,
        };
        var material = p.Flag("glow") ? ctx.palette.Glow(p.Colour("color")) : ctx.palette.Flat(p.Colour("color"));
        // The piece's y is the prop's foot, not its centre: y 1 with a height of 3 puts the centre
        // at 2.5. The size needs three numbers, in the order x, y, z.
        SegmentShapes.Shape(parent, "Prop", shape, new Vector3(p.Number("x"), p.Number("y") + 0.5f * size[1], ctx.Z(p.Number("z"))),
            new Vector3(size[0], size[1], size[2]), material);
    }
}
