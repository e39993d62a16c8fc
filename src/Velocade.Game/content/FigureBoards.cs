using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The colours of one pair of skis (the hoverboard).</summary>
public sealed record BoardLook(Color deck, Color glow, Color stripe, Color trim);

/// <summary>
/// Builds the hoverboards. A board hovers: its deck top lies <see cref="Figures.BoardStandHeight"/>
/// above its root, its length runs along z, and two glowing pods hang under it.
/// </summary>
public static class FigureBoards
{
    public static GameObject Build(Transform parent, string name, BoardLook look)
    {
        var root = Shapes.Node(parent, name);
        var t = root.transform;
        float top = Figures.BoardStandHeight;
        Shapes.Box(t, "Deck", new Vector3(0, top - 0.05f, 0), new Vector3(0.9f, 0.1f, 1.9f), look.deck);
        Shapes.Box(t, "Nose", new Vector3(0, top - 0.02f, 1.06f), new Vector3(0.84f, 0.09f, 0.36f), look.deck, new Vector3(-20, 0, 0));
        Shapes.Box(t, "Tail", new Vector3(0, top - 0.02f, -1.06f), new Vector3(0.84f, 0.09f, 0.36f), look.deck, new Vector3(20, 0, 0));
        Shapes.Box(t, "Stripe", new Vector3(0, top + 0.005f, 0), new Vector3(0.22f, 0.02f, 1.86f), look.stripe);
        Shapes.Box(t, "StripeL", new Vector3(-0.33f, top + 0.005f, 0), new Vector3(0.06f, 0.02f, 1.6f), look.stripe);
        Shapes.Box(t, "StripeR", new Vector3(0.33f, top + 0.005f, 0), new Vector3(0.06f, 0.02f, 1.6f), look.stripe);
        Shapes.Box(t, "Rim", new Vector3(0, top - 0.1f, 0), new Vector3(0.94f, 0.04f, 1.94f), look.trim);
        foreach (var (pod, z) in new[] { ("Front", 0.58f), ("Back", -0.58f) })
        {
            Shapes.Box(t, "Pod" + pod, new Vector3(0, top - 0.17f, z), new Vector3(0.56f, 0.1f, 0.44f), look.trim);
            Shapes.Glow(t, "Glow" + pod, PrimitiveShape.Box, new Vector3(0, top - 0.23f, z), new Vector3(0.46f, 0.04f, 0.34f), look.glow);
        }
        return root;
    }

    /// <summary>The three boards of the catalogue, first "001".</summary>
    public static readonly (string code, BoardLook look)[] Catalogue =
    {
        ("001", new BoardLook(Color.Hex("#FF4D6D"), Color.Hex("#7CF8FF"), Color.Hex("#FFFFFF"), Color.Hex("#3A3F55"))),
        ("002", new BoardLook(Color.Hex("#3A86FF"), Color.Hex("#FFE66D"), Color.Hex("#FF9F1C"), Color.Hex("#1D2B4A"))),
        ("003", new BoardLook(Color.Hex("#23262F"), Color.Hex("#FF7A1A"), Color.Hex("#B8F35D"), Color.Hex("#111318"))),
    };
}
