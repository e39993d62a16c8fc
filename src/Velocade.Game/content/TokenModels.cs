using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The token models of missions and challenges: one shape and colour per mission item kind (a star, a
/// trophy, a gift, a note), and a glowing block letter for every letter a challenge word may use. The
/// templates sit on a hidden shelf; a token copies its model when its segment is laid.
/// </summary>
public static class TokenModels
{
    public static readonly Color StarColour = Color.Hex("#ffd23f");
    public static readonly Color TrophyColour = Color.Hex("#ff9f1c");
    public static readonly Color GiftColour = Color.Hex("#ff2fa8");
    public static readonly Color NoteColour = Color.Hex("#2ec4b6");
    public static readonly Color LetterColour = Color.Hex("#ffe14d");
    private static readonly Color Ribbon = Color.Hex("#ffffff");

    /// <summary>The icons of the mission item kinds, in kind order.</summary>
    public static readonly string[] MissionIcons = { "star", "trophy", "gift", "music" };

    // Letters 5 dots wide and 7 high; '#' is a block.
    private static readonly Dictionary<char, string> glyphs = new()
    {
        ['A'] = ".###.#...##...#######...##...##...#", ['B'] = "####.#...#####.#...##...##...#####.",
        ['C'] = ".#####....#....#....#....#.....####", ['D'] = "####.#...##...##...##...##...#####.",
        ['E'] = "######....####.#....#....#....#####", ['F'] = "######....####.#....#....#....#....",
        ['G'] = ".#####....#....#..###...##...#.####", ['H'] = "#...##...#######...##...##...##...#",
        ['I'] = "#####..#....#....#....#....#..#####", ['J'] = "..###...#....#....#....##...#.###..",
        ['K'] = "#...##..#.#.#..##...#.#..#..#.#...#", ['L'] = "#....#....#....#....#....#....#####",
        ['M'] = "#...###.###.#.##...##...##...##...#", ['N'] = "#...###..##.#.##..###...##...##...#",
        ['O'] = ".###.#...##...##...##...##...#.###.", ['P'] = "####.#...##...#####.#....#....#....",
        ['Q'] = ".###.#...##...##...##.#.##..#..##.#", ['R'] = "####.#...##...#####.#.#..#..#.#...#",
        ['S'] = ".#####....#.....###.....#....#####.", ['T'] = "#####..#....#....#....#....#....#..",
        ['U'] = "#...##...##...##...##...##...#.###.", ['V'] = "#...##...##...##...#.#.#..#.#...#..",
        ['W'] = "#...##...##...##.#.##.#.###.###...#", ['X'] = "#...##...#.#.#...#...#.#.#...##...#",
        ['Y'] = "#...##...#.#.#...#....#....#....#..", ['Z'] = "#####....#...#...#...#...#....#####",
        ['Б'] = "######....#....####.#...##...#####.", ['Г'] = "######....#....#....#....#....#....",
        ['П'] = "######...##...##...##...##...##...#", ['У'] = "#...##...##...#.####....#....#.###.",
        ['Ь'] = "#....#....#....####.#...##...#####.", ['Д'] = "..##..#.#..#.#..#.#.#..#.######...#",
    };

    // Cyrillic letters drawn as their Latin twins.
    private static readonly Dictionary<char, char> twins = new()
    {
        ['А'] = 'A', ['Е'] = 'E', ['К'] = 'K', ['М'] = 'M', ['Н'] = 'H', ['О'] = 'O', ['Р'] = 'P', ['С'] = 'C', ['Т'] = 'T',
    };

    private static readonly Dictionary<Color, Material> materials = new();

    /// <summary>Every letter with a model.</summary>
    public static IEnumerable<char> Letters => glyphs.Keys.Concat(twins.Keys);

    /// <summary>Builds the templates on a hidden shelf under the parent and fills the global tables.</summary>
    public static void Fill(Transform parent)
    {
        var shelf = new GameObject("TokenModels", parent);
        shelf.SetActive(false);
        var kinds = new List<ListMissionsClass>();
        for (int kind = 0; kind < MissionIcons.Length; kind++)
            kinds.Add(new ListMissionsClass(IconLibrary.Get(MissionIcons[kind]), MissionModel(shelf.transform, kind)));
        Modules.listMissions = kinds;
        var letters = new List<ListChallengeClass>();
        foreach (char c in Letters) letters.Add(new ListChallengeClass(c.ToString(), LetterModel(shelf.transform, c)));
        Modules.listChallenge = letters;
    }

    public static GameObject MissionModel(Transform parent, int kind)
    {
        var root = new GameObject("Mission" + kind, parent);
        var t = root.transform;
        switch (kind)
        {
            case 0:
                // A five-pointed star of two crossed plates and a bright centre.
                for (int i = 0; i < 5; i++)
                {
                    float a = i * 72f;
                    var ray = Part(t, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.32f, 0.7f, 0.22f), StarColour, new Vector3(0, 0, a));
                    ray.transform.localPosition = new Vector3(-MathF.Sin(a * MathF.PI / 180f) * 0.35f, MathF.Cos(a * MathF.PI / 180f) * 0.35f, 0);
                }
                Part(t, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.14f, 0.5f), Ribbon, new Vector3(90, 0, 0));
                break;
            case 1:
                Part(t, PrimitiveShape.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(0.7f, 0.35f, 0.7f), TrophyColour);
                Part(t, PrimitiveShape.Cylinder, new Vector3(0, -0.2f, 0), new Vector3(0.16f, 0.3f, 0.16f), TrophyColour);
                Part(t, PrimitiveShape.Box, new Vector3(0, -0.55f, 0), new Vector3(0.6f, 0.16f, 0.4f), Ribbon);
                foreach (float x in new[] { -0.42f, 0.42f })
                    Part(t, PrimitiveShape.Cylinder, new Vector3(x, 0.3f, 0), new Vector3(0.25f, 0.06f, 0.25f), TrophyColour, new Vector3(90, 0, 0));
                break;
            case 2:
                Part(t, PrimitiveShape.Box, new Vector3(0, -0.1f, 0), new Vector3(0.9f, 0.75f, 0.9f), GiftColour);
                Part(t, PrimitiveShape.Box, new Vector3(0, 0.33f, 0), new Vector3(1f, 0.2f, 1f), GiftColour);
                Part(t, PrimitiveShape.Box, new Vector3(0, 0.05f, 0), new Vector3(0.18f, 1.02f, 1.02f), Ribbon);
                Part(t, PrimitiveShape.Box, new Vector3(0, 0.05f, 0), new Vector3(1.02f, 1.02f, 0.18f), Ribbon);
                break;
            default:
                // A musical note: two heads on stems and a beam.
                foreach (float x in new[] { -0.3f, 0.3f })
                {
                    Part(t, PrimitiveShape.Sphere, new Vector3(x, -0.45f, 0), new Vector3(0.42f, 0.32f, 0.3f), NoteColour);
                    Part(t, PrimitiveShape.Box, new Vector3(x + 0.17f, 0.05f, 0), new Vector3(0.08f, 1f, 0.08f), NoteColour);
                }
                Part(t, PrimitiveShape.Box, new Vector3(0.17f, 0.55f, 0), new Vector3(0.68f, 0.16f, 0.1f), NoteColour, new Vector3(0, 0, 8));
                break;
        }
        return root;
    }

    /// <summary>A letter of glowing blocks, about as big as a pickup; null for a letter without a glyph.</summary>
    public static GameObject? LetterModel(Transform parent, char letter)
    {
        if (twins.TryGetValue(letter, out var twin)) letter = twin;
        if (!glyphs.TryGetValue(letter, out var dots)) return null;
        var root = new GameObject("Letter" + letter, parent);
        const float cell = 0.24f;
        for (int row = 0; row < 7; row++)
            for (int col = 0; col < 5; col++)
            {
                if (dots[row * 5 + col] != '#') continue;
                var at = new Vector3((col - 2) * cell, (3 - row) * cell, 0);
                Part(root.transform, PrimitiveShape.Box, at, new Vector3(cell * 0.94f, cell * 0.94f, 0.22f), LetterColour);
            }
        return root;
    }

    private static GameObject Part(Transform parent, PrimitiveShape shape, Vector3 at, Vector3 size, Color colour, Vector3 euler = default)
    {
        if (!materials.TryGetValue(colour, out var m)) materials[colour] = m = new Material(colour) { emission = colour * 0.5f };
        var o = SegmentShapes.Shape(parent, "Part", shape, at, size, m);
        if (euler != default) o.transform.localEulerAngles = euler;
        return o;
    }
}
