using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The flag of each interface language, drawn by code in a 3:2 box, in the order of the language list.
/// Simple shapes, but each keeps what makes its flag recognisable (stripes, disc, stars, crosses).
/// </summary>
public static class Flags
{
    public const float Aspect = 1.5f;

    private static readonly Color Red = Color.Hex("#D52B1E"), Blue = Color.Hex("#0039A6"), White = Color.white;
    private static readonly Color Navy = Color.Hex("#012169"), Gold = Color.Hex("#FFCE00"), Green = Color.Hex("#006C35");
    private static readonly Color Edge = new(0f, 0f, 0f, 0.25f);

    public static readonly Sprite english = Flag("flagEN")
        .Rect(0, 0, 1, 1, Navy)
        .Line(0.2f, White, 0, 0, 1, 1).Line(0.2f, White, 1, 0, 0, 1)
        .Line(0.07f, Red, 0, 0, 1, 1).Line(0.07f, Red, 1, 0, 0, 1)
        .Rect(0.42f, 0, 0.16f, 1, White).Rect(0, 0.36f, 1, 0.28f, White)
        .Rect(0.45f, 0, 0.1f, 1, Red).Rect(0, 0.4f, 1, 0.2f, Red);

    public static readonly Sprite russian = Stripes("flagRU", false, White, Blue, Red);
    public static readonly Sprite french = Stripes("flagFR", true, Blue, White, Red);
    public static readonly Sprite german = Stripes("flagDE", false, Color.Hex("#1A1A1A"), Color.Hex("#DD0000"), Gold);

    public static readonly Sprite spanish = Flag("flagES")
        .Rect(0, 0, 1, 1, Color.Hex("#C60B1E"))
        .Rect(0, 0.25f, 1, 0.5f, Color.Hex("#FFC400"))
        .RoundRect(0.22f, 0.38f, 0.1f, 0.24f, 0.02f, Color.Hex("#AD1519"));

    public static readonly Sprite portuguese = Flag("flagPT")
        .Rect(0, 0, 1, 1, Color.Hex("#FF0000"))
        .Rect(0, 0, 0.4f, 1, Color.Hex("#006600"))
        .Ellipse(0.4f, 0.5f, 0.17f / Aspect, 0.17f, Color.Hex("#FFE000"))
        .Ellipse(0.4f, 0.5f, 0.1f / Aspect, 0.1f, Color.Hex("#FF0000"))
        .RoundRect(0.37f, 0.43f, 0.06f, 0.15f, 0.02f, White);

    // A green field with a line of white script over a sword.
    public static readonly Sprite arabic = Flag("flagSA")
        .Rect(0, 0, 1, 1, Green)
        .Line(0.05f, White, 0.22f, 0.42f, 0.3f, 0.32f, 0.36f, 0.44f, 0.44f, 0.3f, 0.5f, 0.44f, 0.58f, 0.32f, 0.64f, 0.44f, 0.72f, 0.3f, 0.78f, 0.42f)
        .Line(0.045f, White, 0.24f, 0.66f, 0.76f, 0.66f)
        .Line(0.045f, White, 0.28f, 0.6f, 0.28f, 0.72f);

    public static readonly Sprite japanese = Flag("flagJP")
        .Rect(0, 0, 1, 1, White)
        .Ellipse(0.5f, 0.5f, 0.3f / Aspect, 0.3f, Color.Hex("#BC002D"));

    public static readonly Sprite korean = Korean();

    public static readonly Sprite chinese = Flag("flagCN")
        .Rect(0, 0, 1, 1, Color.Hex("#DE2910"))
        .Polygon(Gold, Star(0.17f, 0.3f, 0.15f))
        .Polygon(Gold, Star(0.33f, 0.1f, 0.05f))
        .Polygon(Gold, Star(0.4f, 0.2f, 0.05f))
        .Polygon(Gold, Star(0.4f, 0.35f, 0.05f))
        .Polygon(Gold, Star(0.33f, 0.45f, 0.05f));

    public static readonly Sprite vietnamese = Flag("flagVN")
        .Rect(0, 0, 1, 1, Color.Hex("#DA251D"))
        .Polygon(Color.Hex("#FFFF00"), Star(0.5f, 0.52f, 0.3f));

    /// <summary>The flags by language index (the order of the short codes: EN RU FR DE ES PT SA JP KR CN VN).</summary>
    public static readonly IReadOnlyList<Sprite> byLanguage = new[]
    {
        english, russian, french, german, spanish, portuguese, arabic, japanese, korean, chinese, vietnamese,
    }.Select(Framed).ToArray();

    /// <summary>The flag of a language; English for an index out of range.</summary>
    public static Sprite Of(int language) => byLanguage[language >= 0 && language < byLanguage.Count ? language : 0];

    private static Sprite Flag(string name) => new(name) { aspect = Aspect };

    private static Sprite Framed(Sprite s) => s.Loop(0.03f, Edge, 0, 0, 1, 0, 1, 1, 0, 1);

    private static Sprite Stripes(string name, bool vertical, Color a, Color b, Color c)
    {
        var s = Flag(name);
        const float third = 1f / 3f;
        var colours = new[] { a, b, c };
        for (int i = 0; i < 3; i++)
        {
            if (vertical) s.Rect(i * third, 0, third + 0.005f, 1, colours[i]);
            else s.Rect(0, i * third, 1, third + 0.005f, colours[i]);
        }
        return s;
    }

    private static Sprite Korean()
    {
        var red = Color.Hex("#CD2E3A");
        var blue = Color.Hex("#0047A0");
        var black = Color.Hex("#1A1A1A");
        const float r = 0.25f;
        var s = Flag("flagKR").Rect(0, 0, 1, 1, White)
            .Ellipse(0.5f, 0.5f, r / Aspect, r, red);
        // The lower half of the disc is blue.
        var half = new List<float>();
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI * i / 16f;
            half.Add(0.5f + MathF.Cos(a) * r / Aspect);
            half.Add(0.5f + MathF.Sin(a) * r);
        }
        s.Polygon(blue, half.ToArray());
        // The swirl: a small red bulge left of the centre, a small blue one right of it.
        s.Ellipse(0.5f - r / 2 / Aspect, 0.5f, r / 2 / Aspect, r / 2, red);
        s.Ellipse(0.5f + r / 2 / Aspect, 0.5f, r / 2 / Aspect, r / 2, blue);
        // Four trigrams, three bars each, in the corners.
        Trigram(s, 0.19f, 0.22f, black);
        Trigram(s, 0.81f, 0.22f, black);
        Trigram(s, 0.19f, 0.78f, black);
        Trigram(s, 0.81f, 0.78f, black);
        return s;
    }

    private static void Trigram(Sprite s, float cx, float cy, Color colour)
    {
        // Work in a square space (x times the aspect), where the bars stand square to the line to the centre.
        float ax = (0.5f - cx) * Aspect, ay = 0.5f - cy;
        float len = MathF.Sqrt(ax * ax + ay * ay);
        float ux = ax / len, uy = ay / len;
        float px = -uy, py = ux;
        const float half = 0.09f, gap = 0.05f;
        for (int i = -1; i <= 1; i++)
        {
            float mx = cx * Aspect + ux * gap * i, my = cy + uy * gap * i;
            s.Line(0.035f, colour, (mx - px * half) / Aspect, my - py * half, (mx + px * half) / Aspect, my + py * half);
        }
    }

    /// <summary>A five-pointed star, first point up, corrected for the flag's width.</summary>
    private static float[] Star(float cx, float cy, float outer)
    {
        const int points = 5;
        float inner = outer * 0.382f;
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + MathF.Sin(a) * r / Aspect;
            xy[2 * i + 1] = cy - MathF.Cos(a) * r;
        }
        return xy;
    }
}
