/*
 * Assembles a hoverboard from boxes, cylinders and glowing parts, with the outline chosen by the
 * look's shape. Build measures every height from the deck top, which it passes on to Deck, Pod and
 * Extras, so a changed stand height moves the whole board together. Disc, Wide and Long are
 * complete in their own branches; the other shapes share one deck with two pods, and Extras then
 * adds what sets them apart. Catalogue pairs the board codes with their looks.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The outline of a board: each reads differently in a thumbnail and under a rider.</summary>
public enum BoardShape { Classic, Wide, Dart, Twin, Long, Wings, Disc, Fins, Rails, Jet }

/// <summary>The colours and the outline of one pair of skis (the hoverboard).</summary>
public sealed record BoardLook(Color deck, Color glow, Color stripe, Color trim, BoardShape shape = BoardShape.Classic);

/// <summary>
/// Builds the hoverboards. A board hovers: its deck top lies <see cref="Figures.BoardStandHeight"/>
/// above its root, its length runs along z, and glowing pods hang under it.
/// </summary>
public static class FigureBoards
{
    /// <summary>
    /// Creates a node under the parent and returns it with all parts as children. The root stays at
    /// rider-mount level below the deck, so callers place the root and not the deck.
    /// </summary>
    public static GameObject Build(Transform parent, string name, BoardLook look)
    {
        var root = Shapes.Node(parent, name);
        var t = root.transform;
        float top = Figures.BoardStandHeight;
        switch (look.shape)
        {
            // A round board has no nose, tail or side stripes, so it bypasses Deck and Pod and
            // stacks cylinders at the matching heights.
            case BoardShape.Disc:
                Shapes.Cylinder(t, "Deck", new Vector3(0, top - 0.05f, 0), new Vector3(1.5f, 0.05f, 1.5f), look.deck);
                Shapes.Cylinder(t, "Rim", new Vector3(0, top - 0.1f, 0), new Vector3(1.6f, 0.03f, 1.6f), look.trim);
                Shapes.Cylinder(t, "Stripe", new Vector3(0, top + 0.005f, 0), new Vector3(0.7f, 0.012f, 0.7f), look.stripe);
                Shapes.Glow(t, "GlowRing", PrimitiveShape.Cylinder, new Vector3(0, top - 0.16f, 0), new Vector3(1.1f, 0.04f, 1.1f), look.glow);
                return root;
            // Four pods, one near each corner. The signs of x and z give the name: x -0.4 with z
            // 0.5 becomes "LFront", hence "PodLFront" and "GlowLFront".
            case BoardShape.Wide:
                Deck(t, look, top, 1.25f, 1.6f, 0.3f);
                foreach (var x in new[] { -0.4f, 0.4f })
                foreach (var z in new[] { 0.5f, -0.5f })
                    Pod(t, look, top, $"{(x < 0 ? "L" : "R")}{(z > 0 ? "Front" : "Back")}", new Vector3(x, 0, z), 0.34f);
                return root;
            // One continuous pod replaces the front and back pair. It keeps the heights used in
            // Pod, top - 0.17 and top - 0.23, so change them together.
            case BoardShape.Long:
                Deck(t, look, top, 0.7f, 2.5f, 0.34f);
                Shapes.Box(t, "PodLong", new Vector3(0, top - 0.17f, 0), new Vector3(0.4f, 0.1f, 1.9f), look.trim);
                Shapes.Glow(t, "GlowLong", PrimitiveShape.Box, new Vector3(0, top - 0.23f, 0), new Vector3(0.3f, 0.04f, 1.8f), look.glow);
                return root;
            // Takes Classic and the shapes Extras decorates. A new BoardShape without a case of
            // its own also lands here and shows as a plain classic board.
            default:
                Deck(t, look, top, 0.9f, 1.9f, 0.36f);
                Pod(t, look, top, "Front", new Vector3(0, 0, 0.58f), 0.46f);
                Pod(t, look, top, "Back", new Vector3(0, 0, -0.58f), 0.46f);
                Extras(t, look, top);
                return root;
        }
    }

    /// <summary>
    /// Length is that of the flat middle; nose and tail come on top of it. For length 1.9 and tip
    /// 0.36 the nose centre lies at 0.95 + 0.162 = 1.112, so its inner end overlaps the deck and
    /// leaves no gap when tilted.
    /// </summary>
    private static void Deck(Transform t, BoardLook look, float top, float width, float length, float tip)
    {
        Shapes.Box(t, "Deck", new Vector3(0, top - 0.05f, 0), new Vector3(width, 0.1f, length), look.deck);
        Shapes.Box(t, "Nose", new Vector3(0, top - 0.02f, length / 2 + tip * 0.45f), new Vector3(width * 0.93f, 0.09f, tip), look.deck, new Vector3(-20, 0, 0));
        Shapes.Box(t, "Tail", new Vector3(0, top - 0.02f, -length / 2 - tip * 0.45f), new Vector3(width * 0.93f, 0.09f, tip), look.deck, new Vector3(20, 0, 0));
        // The stripe is sunk 0.005 into the deck and stands 0.015 above it. Level with the deck
        // top, the two faces would share a plane and flicker.
        Shapes.Box(t, "Stripe", new Vector3(0, top + 0.005f, 0), new Vector3(width * 0.24f, 0.02f, length * 0.98f), look.stripe);
        Shapes.Box(t, "StripeL", new Vector3(-width * 0.37f, top + 0.005f, 0), new Vector3(0.06f, 0.02f, length * 0.84f), look.stripe);
        Shapes.Box(t, "StripeR", new Vector3(width * 0.37f, top + 0.005f, 0), new Vector3(0.06f, 0.02f, length * 0.84f), look.stripe);
        // Straddles the deck's lower edge and juts out 0.02 on each side, which makes it visible
        // as a border from above.
        Shapes.Box(t, "Rim", new Vector3(0, top - 0.1f, 0), new Vector3(width + 0.04f, 0.04f, length + 0.04f), look.trim);
    }

    /// <summary>
    /// Reads at.X and at.Z alone; the height comes from top. Size is the width of the glow, and the
    /// housing is 1.2 times as wide: 0.46 gives 0.552.
    /// </summary>
    private static void Pod(Transform t, BoardLook look, float top, string name, Vector3 at, float size)
    {
        Shapes.Box(t, "Pod" + name, new Vector3(at.X, top - 0.17f, at.Z), new Vector3(size * 1.2f, 0.1f, size * 0.95f), look.trim);
        // Overlaps the housing by 0.01 and hangs 0.03 below it, so the light shows from the side
        // as well.
        Shapes.Glow(t, "Glow" + name, PrimitiveShape.Box, new Vector3(at.X, top - 0.23f, at.Z), new Vector3(size, 0.04f, size * 0.74f), look.glow);
    }

    /// <summary>The add-ons that make the shapes built on the classic deck stand apart.</summary>
    private static void Extras(Transform t, BoardLook look, float top)
    {
        // Offsets here fit the default deck, 0.9 wide and 1.9 long, and must be revisited if that
        // size changes. Classic matches no case and stays bare.
        switch (look.shape)
        {
            case BoardShape.Dart:
                // A pointed nose and a tall tail fin.
                Shapes.Box(t, "Point", new Vector3(0, top - 0.04f, 1.15f), new Vector3(0.62f, 0.09f, 0.62f), look.deck, new Vector3(0, 45, 0));
                // The foot of the fin starts 0.01 below the deck top, which hides the joint.
                Shapes.Box(t, "Fin", new Vector3(0, top + 0.2f, -0.95f), new Vector3(0.06f, 0.42f, 0.4f), look.stripe, new Vector3(-15, 0, 0));
                break;
            // Each rail is 0.1 wide and centred at 0.5, so its inner face meets the deck's edge at
            // 0.45. At 2.1 long it overhangs the flat deck by 0.1 at either end.
            case BoardShape.Twin:
                // Two side rails lifted at both ends.
                foreach (var x in new[] { -0.5f, 0.5f })
                    Shapes.Box(t, x < 0 ? "RailL" : "RailR", new Vector3(x, top + 0.02f, 0), new Vector3(0.1f, 0.14f, 2.1f), look.stripe);
                break;
            case BoardShape.Wings:
                // Swept wings out to the sides with glowing tips.
                foreach (var x in new[] { -1f, 1f })
                {
                    // Here x is a sign, not a position: it mirrors both the offset and the yaw,
                    // giving 0.72 and 30 degrees on one side, -0.72 and -30 on the other.
                    Shapes.Box(t, x < 0 ? "WingL" : "WingR", new Vector3(x * 0.72f, top - 0.06f, -0.25f), new Vector3(0.7f, 0.06f, 0.6f), look.stripe, new Vector3(0, x * 30f, 0));
                    Shapes.Glow(t, x < 0 ? "TipL" : "TipR", PrimitiveShape.Sphere, new Vector3(x * 1.02f, top - 0.05f, -0.42f), new Vector3(0.16f), look.glow);
                }
                break;
            // The offset goes into the name, as in "Fin-0.3" and "Fin0.0". The invariant culture
            // keeps the point from turning into a comma on machines with other regional settings.
            case BoardShape.Fins:
                // Three fins in a row along the back.
                foreach (var x in new[] { -0.3f, 0f, 0.3f })
                    Shapes.Box(t, "Fin" + x.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), new Vector3(x, top + 0.14f, -0.7f), new Vector3(0.05f, 0.28f, 0.34f), look.stripe);
                break;
            case BoardShape.Rails:
                // Chunky bumpers round the deck, like a car's.
                Shapes.Box(t, "BumperFront", new Vector3(0, top - 0.02f, 1.28f), new Vector3(1.0f, 0.16f, 0.14f), look.stripe);
                Shapes.Box(t, "BumperBack", new Vector3(0, top - 0.02f, -1.28f), new Vector3(1.0f, 0.16f, 0.14f), look.stripe);
                // The lamps begin 0.01 inside the front bumper, whose face is at z 1.35, and stick
                // out 0.03 beyond it.
                Shapes.Glow(t, "Lamps", PrimitiveShape.Box, new Vector3(0, top + 0.04f, 1.36f), new Vector3(0.7f, 0.06f, 0.04f), look.glow);
                break;
            case BoardShape.Jet:
                // Two jet nozzles at the tail with a flame glow.
                foreach (var x in new[] { -0.25f, 0.25f })
                {
                    // A cylinder stands along y, so a quarter turn about x lays the nozzle along
                    // the board.
                    Shapes.Cylinder(t, x < 0 ? "JetL" : "JetR", new Vector3(x, top - 0.02f, -1.05f), new Vector3(0.24f, 0.22f, 0.24f), look.stripe, new Vector3(90, 0, 0));
                    Shapes.Glow(t, x < 0 ? "FlameL" : "FlameR", PrimitiveShape.Sphere, new Vector3(x, top - 0.02f, -1.3f), new Vector3(0.18f, 0.18f, 0.3f), look.glow);
                }
                break;
        }
    }

    /// <summary>The ten boards of the catalogue, first "001"; the order is the order on the hero page.</summary>
    public static readonly (string code, BoardLook look)[] Catalogue =
    {
        ("001", new BoardLook(Color.Hex("#FF4D6D"), Color.Hex("#7CF8FF"), Color.Hex("#FFFFFF"), Color.Hex("#3A3F55"))),
        ("002", new BoardLook(Color.Hex("#3A86FF"), Color.Hex("#FFE66D"), Color.Hex("#FF9F1C"), Color.Hex("#1D2B4A"), BoardShape.Long)),
        ("003", new BoardLook(Color.Hex("#23262F"), Color.Hex("#FF7A1A"), Color.Hex("#B8F35D"), Color.Hex("#111318"), BoardShape.Disc)),
        ("004", new BoardLook(Color.Hex("#FFD60A"), Color.Hex("#FF3D00"), Color.Hex("#111111"), Color.Hex("#3D3D3D"), BoardShape.Dart)),
        ("005", new BoardLook(Color.Hex("#6A4C93"), Color.Hex("#F72585"), Color.Hex("#4CC9F0"), Color.Hex("#240046"), BoardShape.Wide)),
        ("006", new BoardLook(Color.Hex("#FFB5C5"), Color.Hex("#FFFFFF"), Color.Hex("#FF6F91"), Color.Hex("#8E5572"), BoardShape.Twin)),
        ("007", new BoardLook(Color.Hex("#8B0000"), Color.Hex("#FFBE0B"), Color.Hex("#F5F5F5"), Color.Hex("#1A1A1A"), BoardShape.Fins)),
        ("008", new BoardLook(Color.Hex("#E9C46A"), Color.Hex("#00F5D4"), Color.Hex("#2A9D8F"), Color.Hex("#7F5539"), BoardShape.Wings)),
        ("009", new BoardLook(Color.Hex("#2D6A4F"), Color.Hex("#B7FF5E"), Color.Hex("#FFFFFF"), Color.Hex("#081C15"), BoardShape.Rails)),
        ("010", new BoardLook(Color.Hex("#C0C8D8"), Color.Hex("#00B4FF"), Color.Hex("#E63946"), Color.Hex("#2B2D42"), BoardShape.Jet)),
    };
}
