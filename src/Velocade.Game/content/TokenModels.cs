using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The token models a mission or challenge token shows on the street: a glowing letter of blocks on
/// a violet disc for each challenge letter A–Z, and a golden star for a mission. The missions give
/// each of their kinds its token; until then every letter is ready in the challenge table.
/// </summary>
public static class TokenModels
{
    private static readonly Color Plate = Color.Hex("#6c3ce0");
    private static readonly Color Ink = Color.Hex("#fff3b0");
    private static readonly Color Star = Color.Hex("#ffc83d");

    // Five rows of five cells per letter, top row first.
    private static readonly string[] font =
    {
        "0111010001111111000110001", "1111010001111101000111110", "0111110000100001000001111", "1111010001100011000111110",
        "1111110000111101000011111", "1111110000111101000010000", "0111110000101111000101111", "1000110001111111000110001",
        "0111000100001000010001110", "0011100010000101001001100", "1000110010111001001010001", "1000010000100001000011111",
        "1000111011101011000110001", "1000111001101011001110001", "0111010001100011000101110", "1111010001111101000010000",
        "0111010001101011001001101", "1111010001111101001010001", "0111110000011100000111110", "1111100100001000010000100",
        "1000110001100011000101110", "1000110001100010101000100", "1000110001101011101110001", "1000101010001000101010001",
        "1000101010001000010000100", "1111100010001000100011111",
    };

    /// <summary>The letter tokens A–Z on the shelf, as the challenge table's entries.</summary>
    public static List<ListChallengeClass> BuildLetters(TemplateShelf shelf)
    {
        var list = new List<ListChallengeClass>();
        for (int i = 0; i < 26; i++)
        {
            char c = (char)('A' + i);
            list.Add(new ListChallengeClass(c.ToString(), Letter(shelf.root, c, font[i])));
        }
        return list;
    }

    private static GameObject Letter(Transform shelf, char c, string cells)
    {
        var root = Shapes.Node(shelf, "Letter" + c);
        var plate = Shapes.Glow(root.transform, "Plate", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.5f, 0.12f, 1.5f), Plate);
        plate.transform.localEulerAngles = new Vector3(90, 0, 0);
        const float cell = 0.2f;
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 5; col++)
            {
                if (row * 5 + col >= cells.Length || cells[row * 5 + col] != '1') continue;
                var at = new Vector3((col - 2) * cell, (2 - row) * cell, 0);
                // On both faces, so the turning token reads from either side.
                Shapes.Glow(root.transform, "Ink", PrimitiveShape.Box, at + new Vector3(0, 0, -0.09f), new Vector3(cell, cell, 0.06f), Ink);
                Shapes.Glow(root.transform, "Ink", PrimitiveShape.Box, new Vector3(-at.X, at.Y, 0.09f), new Vector3(cell, cell, 0.06f), Ink);
            }
        return root;
    }

    /// <summary>The mission token: a golden star of crossed blocks around a bright core.</summary>
    public static GameObject MissionToken(TemplateShelf shelf)
    {
        var root = Shapes.Node(shelf.root, "MissionToken");
        for (int i = 0; i < 5; i++)
        {
            var ray = Shapes.Glow(root.transform, "Ray", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.28f, 1.3f, 0.2f), Star);
            ray.transform.localEulerAngles = new Vector3(0, 0, i * 72f);
            ray.transform.localPosition = Vector3.Transform(new Vector3(0, 0.35f, 0), ray.transform.localRotation);
        }
        Shapes.Glow(root.transform, "Core", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.4f), Color.Hex("#fff6d0"));
        return root;
    }
}
