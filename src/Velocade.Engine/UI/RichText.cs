namespace Velocade.Engine;

/// <summary>A piece of text with one style, pointing into the source string (tags removed).</summary>
public struct TextSpan
{
    public int start, length;
    /// <summary>Colour from a colour tag (only when <see cref="hasColor"/>).</summary>
    public Color color;
    public bool hasColor;
    /// <summary>Font size from a size tag, 0 for the text's own size.</summary>
    public float size;
    public bool bold;
    /// <summary>This span is a line break, not text.</summary>
    public bool lineBreak;
}

/// <summary>
/// Splits text into styled spans. Understood: colour tags with #RRGGBB, #RRGGBBAA or a colour name,
/// size tags, bold tags, and line breaks (a newline or the two characters backslash and n).
/// Anything else that looks like a tag, a closing tag with nothing open, or a tag with a bad value
/// stays in the text as written.
/// </summary>
public static class RichText
{
    [ThreadStatic] private static List<Color>? colorStack;
    [ThreadStatic] private static List<float>? sizeStack;

    public static void Parse(string text, List<TextSpan> output, bool richTags = true)
    {
        output.Clear();
        var colors = colorStack ??= new List<Color>();
        var sizes = sizeStack ??= new List<float>();
        colors.Clear(); sizes.Clear();
        int bold = 0;
        int segStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n' || ch == '\r' || (ch == '\\' && i + 1 < text.Length && text[i + 1] == 'n'))
            {
                Flush(text, segStart, i, output, colors, sizes, bold);
                int skip = ch == '\\' ? 2 : 1;
                if (ch == '\r' && i + 1 < text.Length && text[i + 1] == '\n') skip = 2;
                output.Add(new TextSpan { start = i, length = 0, lineBreak = true });
                i += skip;
                segStart = i;
                continue;
            }
            if (ch == '<' && richTags)
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var before = CurrentStyle(colors, sizes, bold);
                    if (TryApplyTag(text.AsSpan(i + 1, close - i - 1), colors, sizes, ref bold))
                    {
                        // The text in front of the tag keeps the style it had.
                        Add(before, segStart, i, output);
                        i = close + 1;
                        segStart = i;
                        continue;
                    }
                }
            }
            i++;
        }
        Flush(text, segStart, text.Length, output, colors, sizes, bold);
    }

    private static TextSpan CurrentStyle(List<Color> colors, List<float> sizes, int bold) => new()
    {
        hasColor = colors.Count > 0,
        color = colors.Count > 0 ? colors[^1] : Color.white,
        size = sizes.Count > 0 ? sizes[^1] : 0f,
        bold = bold > 0,
    };

    private static void Flush(string text, int from, int to, List<TextSpan> output, List<Color> colors, List<float> sizes, int bold)
        => Add(CurrentStyle(colors, sizes, bold), from, to, output);

    private static void Add(TextSpan style, int from, int to, List<TextSpan> output)
    {
        if (to <= from) return;
        style.start = from;
        style.length = to - from;
        output.Add(style);
    }

    private static bool TryApplyTag(ReadOnlySpan<char> tag, List<Color> colors, List<float> sizes, ref int bold)
    {
        tag = tag.Trim();
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            if (bold == 0) return false;
            bold--; return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count == 0) return false;
            colors.RemoveAt(colors.Count - 1); return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizes.Count == 0) return false;
            sizes.RemoveAt(sizes.Count - 1); return true;
        }
        if (StartsWith(tag, "color="))
        {
            if (!TryParseColor(Unquote(tag[6..]), out var c)) return false;
            colors.Add(c); return true;
        }
        if (StartsWith(tag, "size="))
        {
            var v = Unquote(tag[5..]);
            if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
            if (!float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var size) || size <= 0)
                return false;
            sizes.Add(size); return true;
        }
        return false;
    }

    private static bool StartsWith(ReadOnlySpan<char> s, string prefix) => s.StartsWith(prefix, StringComparison.OrdinalIgnoreCase);

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }

    /// <summary>"#RRGGBB", "#RRGGBBAA" or one of the colour names.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value.ToString(), out color);
        foreach (var (n, hex) in namedColors)
            if (value.Equals(n, StringComparison.OrdinalIgnoreCase)) { color = Color.Hex(hex); return true; }
        color = Color.white;
        return false;
    }

    // Bright versions of the usual names, so named colours read well on the game's panels.
    private static readonly (string name, string hex)[] namedColors =
    {
        ("white", "#FFFFFF"), ("black", "#000000"), ("red", "#FF4D4D"), ("green", "#45D96B"),
        ("lime", "#A8FF3E"), ("blue", "#4DA3FF"), ("yellow", "#FFE14D"), ("orange", "#FFA21F"),
        ("purple", "#B56BFF"), ("cyan", "#3DE8FF"), ("aqua", "#3DE8FF"), ("magenta", "#FF5CE1"),
        ("fuchsia", "#FF5CE1"), ("grey", "#A0A0A8"), ("gray", "#A0A0A8"), ("silver", "#D0D0D8"),
        ("brown", "#B0703A"), ("navy", "#2A3D8F"), ("teal", "#2BB3A8"), ("olive", "#A8A83A"),
        ("maroon", "#A83A3A"), ("pink", "#FF8FC8"), ("gold", "#FFC83D"),
    };
}
