/*
 * Turns a string into positioned, styled runs for drawing. Layout parses the text into spans, then
 * lays it out once at the given size or repeatedly at falling sizes for best fit. Each pass has
 * two stages: LayoutAt measures the spans as pieces and groups them into lines, then BuildRuns
 * joins neighbouring pieces and places them by alignment and reading direction. Spans, pieces and
 * lines refer to one another and to the text by index, so all of them are valid only for the
 * string and pass that produced them. The scratch lists are shared by layouts on one thread, so a
 * layout must not start inside another.
 */
using System.Globalization;

namespace Velocade.Engine;

/// <summary>One drawn piece of laid-out text: plain text at a position (canvas units from the rectangle's top-left, y down, top of the line box).</summary>
public struct TextRun
{
    public string text;
    /// <summary>
    /// The size is the final one, after best fit has scaled any size tag; x is the left edge in
    /// right-to-left text too.
    /// </summary>
    public float x, y, width, size;
    /// <summary>Colour from a colour tag (only when <see cref="hasColor"/>; otherwise the text's colour applies).</summary>
    public Color color;
    public bool hasColor;
    public bool bold;
    public int line;
}

/// <summary>What a text lays out with.</summary>
public struct TextLayoutSettings
{
    /// <summary>
    /// Also the reference for size tags: best fit scales them by the chosen size divided by this.
    /// </summary>
    public float fontSize;
    /// <summary>
    /// Read by number as row * 3 + column, so the order of the enum's values matters.
    /// </summary>
    public TextAlign alignment;
    public bool wrap;
    public bool richText;
    /// <summary>
    /// Multiplies each line's height; zero or less counts as 1.
    /// </summary>
    public float lineSpacing;
    public bool bestFit;
    /// <summary>
    /// Used only for best fit, which needs a maximum above zero; the minimum is capped at the
    /// maximum and then raised to at least 1.
    /// </summary>
    public float minFontSize, maxFontSize;
    /// <summary>
    /// Width limits wrapping and anchors the columns, height anchors the rows and limits best fit;
    /// text that is still too large overflows, as nothing is cut off here.
    /// </summary>
    public float width, height;
}

/// <summary>The result of laying out a text: its runs and the size of the block they form.</summary>
public sealed class TextLayout
{
    /// <summary>
    /// Cleared and refilled by each pass, so a reused result loses its earlier runs.
    /// </summary>
    public readonly List<TextRun> runs = new();
    public int lineCount;
    /// <summary>The size used (best fit may lower it).</summary>
    public float fontSize;
    /// <summary>Width of the widest line and height of all lines, canvas units.</summary>
    public float contentWidth, contentHeight;
    /// <summary>Top of the first line after vertical alignment.</summary>
    public float top;
}

/// <summary>Lays out rich text into runs: wraps at spaces (and anywhere inside scripts written without spaces), aligns, and shrinks to fit when asked.</summary>
public static class TextLayouter
{
    /// <summary>
    /// Start and length index the text, span indexes the span list; one piece never crosses a span
    /// border.
    /// </summary>
    private struct Piece { public int span, start, length; public float width, lineHeight; public bool space; }
    private struct Line { public int first, count; public float width, height; }

    /// <summary>
    /// Created on first use in each thread, because a field initializer on a thread-static field
    /// runs for one thread only.
    /// </summary>
    [ThreadStatic] private static List<TextSpan>? spansScratch;
    [ThreadStatic] private static List<Piece>? piecesScratch;
    [ThreadStatic] private static List<Line>? linesScratch;

    public static void Layout(string text, in TextLayoutSettings s, ITextMeasurer measurer, TextLayout result)
    {
        var spans = spansScratch ??= new List<TextSpan>();
        RichText.Parse(text ?? "", spans, s.richText);
        text ??= "";
        if (s.bestFit && s.maxFontSize > 0)
        {
            float lo = Math.Max(1f, Math.Min(s.minFontSize, s.maxFontSize));
            // Tries whole sizes downward: with a maximum of 20.5 and a minimum of 10 it tests 20,
            // 19 and so on to 11, then takes 10 without checking that it fits.
            for (float size = MathF.Floor(s.maxFontSize); ; size -= 1f)
            {
                if (size <= lo) { LayoutAt(text, spans, s, lo, measurer, result); return; }
                LayoutAt(text, spans, s, size, measurer, result);
                // Width is tested only without wrapping, since wrapped lines are already broken to
                // the width; the 0.01 absorbs rounding.
                bool fits = result.contentHeight <= s.height + 0.01f && (s.wrap || result.contentWidth <= s.width + 0.01f);
                if (fits) return;
            }
        }
        LayoutAt(text, spans, s, s.fontSize, measurer, result);
    }

    private static void LayoutAt(string text, List<TextSpan> spans, in TextLayoutSettings s, float size, ITextMeasurer m, TextLayout result)
    {
        var pieces = piecesScratch ??= new List<Piece>();
        var lines = linesScratch ??= new List<Line>();
        pieces.Clear(); lines.Clear();
        // With a font size of 40 and a trial size of 20, a size tag of 30 comes out as 15, so
        // proportions hold while shrinking.
        float tagScale = s.fontSize > 0 ? size / s.fontSize : 1f;
        float maxWidth = s.wrap ? Math.Max(0f, s.width) : float.PositiveInfinity;
        var line = new Line { first = 0 };
        // Set only by an automatic wrap, so spaces typed after an explicit line break keep their
        // indent.
        bool wrappedStart = false;
        float x = 0;

        for (int si = 0; si < spans.Count; si++)
        {
            var span = spans[si];
            if (span.lineBreak)
            {
                EndLine(ref line, pieces, lines, size, m);
                wrappedStart = false; x = 0;
                continue;
            }
            float runSize = span.size > 0 ? span.size * tagScale : size;
            float lh = m.LineHeight(runSize);
            // Without wrapping the span stays one piece, not marked as space, so its trailing
            // spaces count towards the line width.
            if (!s.wrap)
            {
                string piece = Slice(text, span.start, span.length);
                float w = m.MeasureWidth(piece, runSize);
                pieces.Add(new Piece { span = si, start = span.start, length = span.length, width = w, lineHeight = lh });
                line.count++; x += w;
                continue;
            }
            int end = span.start + span.length;
            for (int j = span.start; j < end;)
            {
                int k = NextToken(text, j, end, out bool isSpace);
                int len = k - j;
                if (isSpace)
                {
                    // Spaces at the start of a wrapped line disappear.
                    if (!(wrappedStart && line.count == 0))
                    {
                        // Spaces never cause a wrap themselves; they may run past the edge, and
                        // EndLine drops them if the next word moves down.
                        float w = m.MeasureWidth(Slice(text, j, len), runSize);
                        pieces.Add(new Piece { span = si, start = j, length = len, width = w, lineHeight = lh, space = true });
                        line.count++; x += w;
                    }
                    j = k;
                    continue;
                }
                float ww = m.MeasureWidth(Slice(text, j, len), runSize);
                // With a width of 100 and x at 60, a word of 50 starts a new line. A line holding
                // only spaces is not ended, as that would leave a blank line above the word.
                if (x + ww > maxWidth && HasWord(line, pieces))
                {
                    EndLine(ref line, pieces, lines, size, m);
                    wrappedStart = true; x = 0;
                }
                if (ww > maxWidth)
                {
                    // A word longer than the line is cut between characters.
                    int from = j;
                    // At a width of 100, a word of 25 characters, each 10 wide, gives pieces of
                    // 10, 10 and 5. The last piece leaves its line open, so following text
                    // continues at x = 50. The loop ends because FitPrefix takes at least one
                    // character.
                    while (from < k)
                    {
                        int cut = FitPrefix(text, from, k, maxWidth - x, runSize, m, out float cw);
                        pieces.Add(new Piece { span = si, start = from, length = cut - from, width = cw, lineHeight = lh });
                        line.count++; x += cw;
                        from = cut;
                        if (from < k)
                        {
                            EndLine(ref line, pieces, lines, size, m);
                            wrappedStart = true; x = 0;
                        }
                    }
                }
                else
                {
                    pieces.Add(new Piece { span = si, start = j, length = len, width = ww, lineHeight = lh });
                    line.count++; x += ww;
                }
                j = k;
            }
        }
        // Closes the last line even when it is empty, so empty text still yields one line.
        EndLine(ref line, pieces, lines, size, m);
        BuildRuns(text, spans, pieces, lines, s, size, tagScale, m, result);
    }

    private static bool HasWord(Line line, List<Piece> pieces)
    {
        for (int i = line.first; i < line.first + line.count; i++) if (!pieces[i].space) return true;
        return false;
    }

    /// <summary>
    /// Expects the open line's pieces to be the last ones in the list, and leaves a fresh line in
    /// the reference for the caller to fill.
    /// </summary>
    private static void EndLine(ref Line line, List<Piece> pieces, List<Line> lines, float size, ITextMeasurer m)
    {
        // Trailing spaces do not count for alignment.
        while (line.count > 0 && pieces[line.first + line.count - 1].space) line.count--;
        float w = 0, h = 0;
        for (int i = line.first; i < line.first + line.count; i++)
        {
            w += pieces[i].width;
            h = Math.Max(h, pieces[i].lineHeight);
        }
        // A blank line has no pieces to take a height from, so it gets that of the base size.
        if (h == 0) h = m.LineHeight(size);
        line.width = w; line.height = h;
        lines.Add(line);
        // Starts after all pieces, including the trailing spaces just left out, so they do not
        // reappear on the next line.
        line = new Line { first = pieces.Count };
    }

    private static void BuildRuns(string text, List<TextSpan> spans, List<Piece> pieces, List<Line> lines,
        in TextLayoutSettings s, float size, float tagScale, ITextMeasurer m, TextLayout result)
    {
        result.runs.Clear();
        result.fontSize = size;
        result.lineCount = lines.Count;
        float spacing = s.lineSpacing > 0 ? s.lineSpacing : 1f;
        float total = 0, widest = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            total += lines[i].height * spacing;
            widest = Math.Max(widest, lines[i].width);
        }
        result.contentWidth = widest;
        result.contentHeight = total;
        // A value of 5 gives row 1 and column 2: middle, right.
        int row = (int)s.alignment / 3, col = (int)s.alignment % 3;
        // Goes negative when the text is too tall: a block of 140 in a height of 100 starts at -20
        // for the middle row and -40 for the bottom one.
        float y = row switch { 0 => 0f, 1 => (s.height - total) * 0.5f, _ => s.height - total };
        result.top = y;
        bool rtl = IsRightToLeft(text, spans);

        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            int runStart = result.runs.Count;
            float lineHeight = line.height * spacing;
            float cursor = 0;
            int p = line.first, end = line.first + line.count;
            while (p < end)
            {
                // Neighbouring pieces of one span make one run.
                int q = p + 1;
                float w = pieces[p].width;
                // The run's text is cut from the first piece to the last in one slice, so the
                // pieces must adjoin in the text.
                while (q < end && pieces[q].span == pieces[p].span && pieces[q].start == pieces[q - 1].start + pieces[q - 1].length)
                {
                    w += pieces[q].width;
                    q++;
                }
                int start = pieces[p].start;
                int length = pieces[q - 1].start + pieces[q - 1].length - start;
                var span = spans[pieces[p].span];
                float runSize = span.size > 0 ? span.size * tagScale : size;
                string runText = Slice(text, start, length);
                // Joined text may measure differently from the sum of its pieces, so alignment
                // below uses the cursor, not the line's stored width.
                if (q - p > 1) w = m.MeasureWidth(runText, runSize);
                // Smaller runs sit on the line's baseline.
                float runY = y + (line.height - m.LineHeight(runSize)) * 0.8f;
                result.runs.Add(new TextRun
                {
                    text = runText, x = cursor, y = runY, width = w, size = runSize,
                    color = span.color, hasColor = span.hasColor, bold = span.bold, line = li,
                });
                cursor += w;
                p = q;
            }
            float lineWidth = cursor;
            float offset = col switch { 0 => 0f, 1 => (s.width - lineWidth) * 0.5f, _ => s.width - lineWidth };
            for (int r = runStart; r < result.runs.Count; r++)
            {
                var run = result.runs[r];
                // Right-to-left mirrors the order of runs within the line: runs 60 and 40 wide, at
                // 0 and 60, move to 40 and 0. Characters inside a run keep their order.
                run.x = rtl ? offset + lineWidth - run.x - run.width : offset + run.x;
                result.runs[r] = run;
            }
            y += lineHeight;
        }
    }

    /// <summary>The whole string when the slice covers it, so a plain one-line text makes no copy.</summary>
    private static string Slice(string text, int start, int length) =>
        start == 0 && length == text.Length ? text : text.Substring(start, length);

    /// <summary>
    /// Returns the end of the token at j, which must be below end: a stretch of spaces and tabs,
    /// one character of a script that breaks anywhere with its marks, or a word.
    /// </summary>
    private static int NextToken(string text, int j, int end, out bool isSpace)
    {
        char c = text[j];
        isSpace = c == ' ' || c == '\t';
        int k = j + 1;
        if (isSpace)
        {
            while (k < end && (text[k] == ' ' || text[k] == '\t')) k++;
            return k;
        }
        if (char.IsHighSurrogate(c) && k < end && char.IsLowSurrogate(text[k])) k++;
        if (BreaksAnywhere(c))
        {
            while (k < end && IsMark(text[k])) k++;
            return k;
        }
        while (k < end)
        {
            char d = text[k];
            // A combining mark inside those script ranges does not end the word, so it stays with
            // the letter before it.
            if (d == ' ' || d == '\t' || (BreaksAnywhere(d) && !IsMark(d))) break;
            k++;
        }
        return k;
    }

    /// <summary>The longest run of whole characters from <paramref name="from"/> that fits the room (at least one).</summary>
    private static int FitPrefix(string text, int from, int end, float room, float size, ITextMeasurer m, out float width)
    {
        // The first character is taken even when it is wider than the room, which may be zero or
        // negative after leading spaces.
        int best = NextChar(text, from, end);
        width = m.MeasureWidth(text.Substring(from, best - from), size);
        while (best < end)
        {
            int k = NextChar(text, best, end);
            // Measures the whole prefix each time instead of adding character widths. With a room
            // of 35 and characters 10 wide it stops at three, width 30.
            float w = m.MeasureWidth(text.Substring(from, k - from), size);
            if (w > room) break;
            best = k; width = w;
        }
        return best;
    }

    /// <summary>
    /// Steps over a surrogate pair and any following marks as one unit, so a cut never splits them.
    /// </summary>
    private static int NextChar(string text, int i, int end)
    {
        int k = i + 1;
        if (k < end && char.IsLowSurrogate(text[k])) k++;
        while (k < end && IsMark(text[k])) k++;
        return Math.Min(k, end);
    }

    private static bool IsMark(char c)
    {
        var cat = CharUnicodeInfo.GetUnicodeCategory(c);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    /// <summary>Scripts written without spaces between words may wrap between any two characters.</summary>
    private static bool BreaksAnywhere(char c) =>
        (c >= '\u2E80' && c <= '\u9FFF') || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFFEF')
        || (c >= '\u0E00' && c <= '\u0E7F') || char.IsSurrogate(c);

    /// <summary>Whether the first strongly directional letter belongs to a right-to-left script.</summary>
    public static bool IsRightToLeft(string text)
    {
        // Uses its own list, so a call from elsewhere leaves the shared scratch spans untouched.
        var spans = new List<TextSpan>();
        RichText.Parse(text, spans);
        return IsRightToLeft(text, spans);
    }

    private static bool IsRightToLeft(string text, List<TextSpan> spans)
    {
        // Walks the spans, not the raw string, so letters inside markup do not decide the
        // direction.
        foreach (var span in spans)
        {
            for (int i = span.start; i < span.start + span.length; i++)
            {
                char c = text[i];
                if ((c >= '\u0590' && c <= '\u08FF') || (c >= '\uFB1D' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFF')) return true;
                // Digits, spaces and punctuation are passed over: "12 abc" is decided by the "a",
                // and text without any letter counts as left-to-right.
                if (char.IsLetter(c)) return false;
            }
        }
        return false;
    }
}
