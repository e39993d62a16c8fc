using System.Text;

namespace Velocade.Desktop.Text;

/// <summary>
/// Embedding levels for one line of text: a small bidi that covers interface strings
/// (Arabic or Hebrew sentences holding numbers and Latin words) without explicit embeddings.
/// Level 0 is left to right, 1 right to left, 2 left to right inside right to left.
/// </summary>
internal sealed class BidiResolver
{
    private BidiType[] types = new BidiType[64];

    /// <summary>Fills one level per UTF-16 unit and returns the paragraph level (0 or 1).</summary>
    public int Resolve(ReadOnlySpan<char> text, Span<byte> levels)
    {
        int n = text.Length;
        if (types.Length < n) types = new BidiType[Math.Max(n, types.Length * 2)];
        var t = types.AsSpan(0, n);

        for (int i = 0; i < n;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int len);
            var type = UnicodeScripts.BidiOf(rune, UnicodeScripts.ScriptOf(rune));
            for (int k = 0; k < len; k++) t[i + k] = type;
            i += len;
        }

        int para = 0;
        foreach (var type in t)
        {
            if (type == BidiType.L) break;
            if (type == BidiType.R) { para = 1; break; }
        }
        var sos = para == 1 ? BidiType.R : BidiType.L;

        // Marks take the class of what they sit on.
        for (int i = 0; i < n; i++)
            if (t[i] == BidiType.NSM) t[i] = i == 0 ? sos : t[i - 1];

        // One separator between two numbers joins them ("1,234", "3.5").
        for (int i = 1; i < n - 1; i++)
            if ((t[i] == BidiType.ES || t[i] == BidiType.CS) && t[i - 1] == BidiType.EN && t[i + 1] == BidiType.EN) t[i] = BidiType.EN;

        // Percent and currency signs next to a number belong to it.
        for (int i = 0; i < n; i++)
        {
            if (t[i] != BidiType.ET) continue;
            int end = i;
            while (end < n && t[end] == BidiType.ET) end++;
            bool touchesNumber = (i > 0 && t[i - 1] == BidiType.EN) || (end < n && t[end] == BidiType.EN);
            for (int k = i; k < end; k++) t[k] = touchesNumber ? BidiType.EN : BidiType.ON;
            i = end - 1;
        }
        for (int i = 0; i < n; i++)
            if (t[i] is BidiType.ES or BidiType.CS) t[i] = BidiType.ON;

        // Numbers after left-to-right text are plain left-to-right text.
        var lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiType.L or BidiType.R) lastStrong = t[i];
            else if (t[i] == BidiType.EN && lastStrong == BidiType.L) t[i] = BidiType.L;
        }

        // Neutrals between two runs of one direction take it; otherwise the paragraph's.
        for (int i = 0; i < n; i++)
        {
            if (t[i] is not (BidiType.WS or BidiType.ON)) continue;
            int end = i;
            while (end < n && t[end] is BidiType.WS or BidiType.ON) end++;
            var before = i == 0 ? sos : StrongOf(t[i - 1]);
            var after = end == n ? sos : StrongOf(t[end]);
            var resolved = before == after ? before : sos;
            for (int k = i; k < end; k++) levels[k] = LevelOf(resolved, para);
            i = end - 1;
        }
        for (int i = 0; i < n; i++)
            if (t[i] is not (BidiType.WS or BidiType.ON)) levels[i] = LevelOf(t[i], para);

        // Trailing spaces sit at the paragraph level.
        for (int i = n - 1; i >= 0 && char.IsWhiteSpace(text[i]); i--) levels[i] = (byte)para;
        return para;
    }

    private static BidiType StrongOf(BidiType type) => type == BidiType.L ? BidiType.L : BidiType.R;

    private static byte LevelOf(BidiType type, int para) => (type, para) switch
    {
        (BidiType.L, 0) => 0,
        (BidiType.R, _) => 1,
        _ => 2, // numbers anywhere that is not left-to-right text, and left-to-right text inside a right-to-left line
    };

    /// <summary>
    /// Visual order of items with the given levels: from the highest level down to the lowest odd one,
    /// every stretch at that level or above is reversed.
    /// </summary>
    public static void Reorder(ReadOnlySpan<byte> levels, Span<int> order)
    {
        int n = levels.Length;
        byte max = 0, minOdd = byte.MaxValue;
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            if (levels[i] > max) max = levels[i];
            if ((levels[i] & 1) == 1 && levels[i] < minOdd) minOdd = levels[i];
        }
        if (minOdd == byte.MaxValue) minOdd = max % 2 == 1 ? max : (byte)(max + 1);
        for (int level = max; level >= minOdd; level--)
        {
            for (int i = 0; i < n; i++)
            {
                if (levels[order[i]] < level) continue;
                int end = i;
                while (end < n && levels[order[end]] >= level) end++;
                order[i..end].Reverse();
                i = end;
            }
        }
    }
}
