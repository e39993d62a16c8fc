namespace Velocade.Game;

/// <summary>One meaningful line of a segment data file: its indent and its words.</summary>
internal sealed class SegmentLine
{
    public SegmentSource where;
    public int indent;
    public string[] words = Array.Empty<string>();
    public readonly List<SegmentLine> children = new();

    public string keyword => words[0];
}

/// <summary>
/// Splits a data file into lines with their nesting. Blank lines and comments ("#" at the start of
/// a line, or a lone "#" word and everything after it) are skipped; indentation is by spaces.
/// </summary>
internal static class SegmentLineReader
{
    public static List<SegmentLine> Read(string file, string text, List<SegmentDataError> errors)
    {
        var roots = new List<SegmentLine>();
        var open = new List<SegmentLine>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string raw = lines[n];
            int indent = 0;
            while (indent < raw.Length && (raw[indent] == ' ' || raw[indent] == '\t'))
            {
                if (raw[indent] == '\t')
                {
                    errors.Add(new SegmentDataError(file, n + 1, "indent with spaces, not tabs"));
                    break;
                }
                indent++;
            }
            var words = Words(raw);
            if (words.Count == 0) continue;
            var line = new SegmentLine { where = new SegmentSource(file, n + 1), indent = indent, words = words.ToArray() };
            while (open.Count > 0 && open[^1].indent >= indent) open.RemoveAt(open.Count - 1);
            if (open.Count == 0) roots.Add(line);
            else open[^1].children.Add(line);
            open.Add(line);
        }
        return roots;
    }

    private static List<string> Words(string raw)
    {
        var words = new List<string>();
        foreach (var w in raw.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (w == "#" || (words.Count == 0 && w.StartsWith('#'))) break;
            words.Add(w);
        }
        return words;
    }
}
