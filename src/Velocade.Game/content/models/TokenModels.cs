using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The token models a mission or challenge token shows on the street: one shape and colour per mission
/// item kind (a golden star, a trophy, a gift, a note), and a glowing letter of blocks on a violet disc
/// for every letter a challenge word may use (A–Z, and the Cyrillic letters of the Russian words). The
/// templates sit on a hidden shelf; a token copies its model when its segment is laid.
/// </summary>
public static class TokenModels
{
    private static readonly Color Plate = Color.Hex("#6c3ce0");
    private static readonly Color Ink = Color.Hex("#fff3b0");
    private static readonly Color Star = Color.Hex("#ffc83d");
    public static readonly Color TrophyColour = Color.Hex("#ff9f1c");
    public static readonly Color GiftColour = Color.Hex("#ff2fa8");
    public static readonly Color NoteColour = Color.Hex("#2ec4b6");
    private static readonly Color Ribbon = Color.Hex("#ffffff");

    /// <summary>The icons of the mission item kinds, in kind order.</summary>
    public static readonly string[] MissionIcons = { "star", "trophy", "gift", "music" };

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

    // The Cyrillic letters that look like none of A–Z.
    private static readonly Dictionary<char, string> cyrillic = new()
    {
        ['Б'] = "1111110000111101000111110", ['Г'] = "1111110000100001000010000", ['П'] = "1111110001100011000110001",
        ['У'] = "1000110001011110000111110", ['Ь'] = "1000010000111101000111110", ['Д'] = "0111001010010101111110001",
    };

    // Cyrillic letters drawn as their Latin twins.
    private static readonly Dictionary<char, char> twins = new()
    {
        ['А'] = 'A', ['Е'] = 'E', ['К'] = 'K', ['М'] = 'M', ['Н'] = 'H', ['О'] = 'O', ['Р'] = 'P', ['С'] = 'C', ['Т'] = 'T',
    };

    /// <summary>Builds the templates on a hidden shelf under the parent and fills the global tables.</summary>
    public static void Fill(Transform parent)
    {
        var shelf = new TemplateShelf(parent);
        var kinds = new List<ListMissionsClass>();
        for (int kind = 0; kind < MissionIcons.Length; kind++)
            kinds.Add(new ListMissionsClass(IconLibrary.Get(MissionIcons[kind]), MissionModel(shelf, kind)));
        Modules.listMissions = kinds;
        var letters = BuildLetters(shelf);
        foreach (var (c, cells) in cyrillic) letters.Add(new ListChallengeClass(c.ToString(), Letter(shelf.root, c, cells)));
        foreach (var (c, twin) in twins) letters.Add(new ListChallengeClass(c.ToString(), Letter(shelf.root, c, font[twin - 'A'])));
        Modules.listChallenge = letters;
    }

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

    /// <summary>The token of a mission item kind: 0 the star, 1 a trophy, 2 a gift, 3 a note.</summary>
    public static GameObject MissionModel(TemplateShelf shelf, int kind)
    {
        if (kind == 0) return MissionToken(shelf);
        var root = Shapes.Node(shelf.root, "Mission" + kind);
        var t = root.transform;
        switch (kind)
        {
            case 1:
                Shapes.Glow(t, "Cup", PrimitiveShape.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(0.7f, 0.35f, 0.7f), TrophyColour);
                Shapes.Glow(t, "Stem", PrimitiveShape.Cylinder, new Vector3(0, -0.2f, 0), new Vector3(0.16f, 0.3f, 0.16f), TrophyColour);
                Shapes.Glow(t, "Foot", PrimitiveShape.Box, new Vector3(0, -0.55f, 0), new Vector3(0.6f, 0.16f, 0.4f), Ribbon);
                foreach (float x in new[] { -0.42f, 0.42f })
                    Shapes.Glow(t, "Handle", PrimitiveShape.Cylinder, new Vector3(x, 0.3f, 0), new Vector3(0.25f, 0.06f, 0.25f), TrophyColour)
                        .transform.localEulerAngles = new Vector3(90, 0, 0);
                break;
            case 2:
                Shapes.Glow(t, "Box", PrimitiveShape.Box, new Vector3(0, -0.1f, 0), new Vector3(0.9f, 0.75f, 0.9f), GiftColour);
                Shapes.Glow(t, "Lid", PrimitiveShape.Box, new Vector3(0, 0.33f, 0), new Vector3(1f, 0.2f, 1f), GiftColour);
                Shapes.Glow(t, "Ribbon", PrimitiveShape.Box, new Vector3(0, 0.05f, 0), new Vector3(0.18f, 1.02f, 1.02f), Ribbon);
                Shapes.Glow(t, "Ribbon", PrimitiveShape.Box, new Vector3(0, 0.05f, 0), new Vector3(1.02f, 1.02f, 0.18f), Ribbon);
                break;
            default:
                // A musical note: two heads on stems and a beam.
                foreach (float x in new[] { -0.3f, 0.3f })
                {
                    Shapes.Glow(t, "Head", PrimitiveShape.Sphere, new Vector3(x, -0.45f, 0), new Vector3(0.42f, 0.32f, 0.3f), NoteColour);
                    Shapes.Glow(t, "Stem", PrimitiveShape.Box, new Vector3(x + 0.17f, 0.05f, 0), new Vector3(0.08f, 1f, 0.08f), NoteColour);
                }
                Shapes.Glow(t, "Beam", PrimitiveShape.Box, new Vector3(0.17f, 0.55f, 0), new Vector3(0.68f, 0.16f, 0.1f), NoteColour)
                    .transform.localEulerAngles = new Vector3(0, 0, 8);
                break;
        }
        return root;
    }
}
