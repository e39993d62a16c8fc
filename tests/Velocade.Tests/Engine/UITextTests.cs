/*
 * Checks rich text in two stages, first the parser that cuts a string into spans and then the
 * layouter that places runs of text on lines. The helpers Parse and Lay turn the engine's results
 * into simple values, so that a test compares tuples, line strings or coordinates. Layout numbers
 * rest on GridMeasurer, under which the expected widths come to half the font size per character:
 * 10 at the default size of 20. The caching test goes through a real UIText in a UIFixture and
 * counts the measurer's calls to tell a reused layout from a new one.
 */
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class UITextTests
{
    /// <summary>
    /// Spans carry a start and a length into the source string, so the text is cut out of s here. A
    /// line break becomes empty text with br set, and a span without a colour gives an empty colour
    /// string, which keeps "no colour" apart from any real one.
    /// </summary>
    private static List<(string text, string color, float size, bool bold, bool br)> Parse(string s)
    {
        var spans = new List<TextSpan>();
        RichText.Parse(s, spans);
        return spans.Select(p => (p.lineBreak ? "" : s.Substring(p.start, p.length),
            p.hasColor ? Hex(p.color) : "", p.size, p.bold, p.lineBreak)).ToList();
    }

    /// <summary>
    /// Rounding matters because the channels are floats: 0x80 is stored as 128/255, and a plain
    /// cast after multiplying back could drop it to 127.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}{(int)MathF.Round(c.a * 255):X2}";

    [Fact]
    public void ColourTagsColourTheirTextAndNestInnermostFirst()
    {
        var spans = Parse("a<color=#FF0000>b<color=#00FF0080>c</color>d</color>e");
        Assert.Equal(new[]
        {
            ("a", "", 0f, false, false), ("b", "FF0000FF", 0f, false, false), ("c", "00FF0080", 0f, false, false),
            ("d", "FF0000FF", 0f, false, false), ("e", "", 0f, false, false),
        }, spans);
    }

    [Fact]
    public void NamedColoursSizeAndBoldTagsAreUnderstood()
    {
        // The spaces between the tags are spans too, so the list runs "Get ", "KEYS", " ", "now",
        // " ", "42%", and the tagged words sit at 1, 3 and 5.
        var spans = Parse("Get <color=orange>KEYS</color> <b>now</b> <size=15>42%</size>");
        Assert.Equal("KEYS", spans[1].text);
        Assert.NotEqual("", spans[1].color);
        Assert.Equal(("now", "", 0f, true, false), spans[3]);
        Assert.Equal(("42%", "", 15f, false, false), spans[5]);
    }

    /// <summary>
    /// The second case is a backslash followed by the letter n, two characters as typed in a text
    /// table, and the third must give one break and not two.
    /// </summary>
    [Theory]
    [InlineData("a\nb")]
    [InlineData("a\\nb")]
    [InlineData("a\r\nb")]
    public void LineBreaksSplitTheText(string s)
    {
        Assert.Equal(new[] { ("a", "", 0f, false, false), ("", "", 0f, false, true), ("b", "", 0f, false, false) }, Parse(s));
    }

    [Theory]
    [InlineData("<i>x</i>")]
    [InlineData("a </color> b")]
    [InlineData("<color=nocolour>x")]
    [InlineData("<size=big>x</size>")]
    [InlineData("3 < 4 > 2")]
    public void UnknownOrBrokenTagsStayInTheTextAsWritten(string s)
    {
        var spans = Parse(s);
        // The spans are joined before comparing, so the parser may split a broken tag from its
        // surroundings as long as no character is lost.
        Assert.Equal(s, string.Concat(spans.Select(p => p.text)));
        Assert.All(spans, p => Assert.Equal("", p.color));
    }

    private static TextLayout Lay(string text, float width, TextAlign align = TextAlign.UpperLeft, bool wrap = true, float height = 200, float size = 20)
    {
        var layout = new TextLayout();
        TextLayouter.Layout(text, new TextLayoutSettings
        {
            fontSize = size, alignment = align, wrap = wrap, richText = true, lineSpacing = 1, width = width, height = height,
        }, new GridMeasurer(), layout);
        return layout;
    }

    /// <summary>
    /// Joins the runs of a line, since a colour or size tag splits one line into several runs. A
    /// line without runs would come out as an empty string.
    /// </summary>
    private static string[] Lines(TextLayout l) =>
        Enumerable.Range(0, l.lineCount).Select(i => string.Concat(l.runs.Where(r => r.line == i).Select(r => r.text))).ToArray();

    /// <summary>
    /// At 10 per character, "aaa bbb" takes 70 of 75 and " ccc" would bring it to 110, so it wraps.
    /// A word wider than the rectangle is cut where it fills up: 45 holds four letters. The spaces
    /// at a wrap belong to neither line, even three in a row.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 200f, new[] { "aaa bbb ccc" })]
    [InlineData("abcdefghij", 45f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("日本語です", 25f, new[] { "日本", "語で", "す" })]
    [InlineData("one\ntwo three", 75f, new[] { "one", "two", "three" })]
    [InlineData("aaa   bbb", 35f, new[] { "aaa", "bbb" })]
    public void WrappingBreaksAtSpacesAndInsideLongWords(string text, float width, string[] lines)
    {
        Assert.Equal(lines, Lines(Lay(text, width)));
    }

    [Fact]
    public void WithoutWrappingOnlyLineBreaksStartNewLines()
    {
        var l = Lay("aaa bbb ccc\nd", 30f, wrap: false);
        Assert.Equal(new[] { "aaa bbb ccc", "d" }, Lines(l));
        // Eleven characters at 10 each: the content width reports the full line although the
        // rectangle is 30 wide.
        Assert.Equal(110f, l.contentWidth);
    }

    [Fact]
    public void TagColoursCarryAcrossAWrap()
    {
        var l = Lay("aaa <color=#FF0000>bbb ccc</color>", 75f);
        Assert.Equal(new[] { "aaa bbb", "ccc" }, Lines(l));
        // The wrap falls inside the colour tag, so "ccc" must be a run of its own that still has
        // the colour, starting at x 0 one line height (20) down.
        var ccc = l.runs.Single(r => r.text == "ccc");
        Assert.True(ccc.hasColor);
        Assert.Equal(0f, ccc.x);
        Assert.Equal(20f, ccc.y);
        Assert.False(l.runs.Single(r => r.text == "aaa ").hasColor);
    }

    /// <summary>
    /// "abc" is 30 wide and 20 high in a 100 by 100 rectangle, which leaves 70 and 80 free.
    /// Centring takes half of each, 35 and 40, and the lower right corner takes it all.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.UpperLeft, 0f, 0f)]
    [InlineData(TextAlign.MiddleCenter, 35f, 40f)]
    [InlineData(TextAlign.LowerRight, 70f, 80f)]
    public void AlignmentPlacesTheBlockInTheRectangle(TextAlign align, float x, float y)
    {
        var l = Lay("abc", 100f, align, height: 100f);
        Assert.Equal(x, l.runs[0].x);
        Assert.Equal(y, l.runs[0].y);
    }

    [Fact]
    public void SmallerSizeRunsSitOnTheSameBaseline()
    {
        var l = Lay("AB<size=10>c</size>", 200f);
        var big = l.runs[0]; var small = l.runs[1];
        Assert.Equal(20f, big.x + big.width, 3);
        Assert.Equal(small.x, big.x + big.width, 3);
        Assert.Equal(10f, small.size);
        // y grows downwards and marks the top of a run, so a smaller run on a shared baseline has
        // to start lower.
        Assert.True(small.y > big.y);
    }

    [Fact]
    public void BestFitShrinksTheSizeUntilTheTextFits()
    {
        var layout = new TextLayout();
        TextLayouter.Layout("aaaaaaaaaa", new TextLayoutSettings
        {
            fontSize = 30, bestFit = true, minFontSize = 10, maxFontSize = 40, width = 100, height = 50, lineSpacing = 1,
        }, new GridMeasurer(), layout);
        // Ten characters take five times the font size, so 20 is the largest size that fits a
        // width of 100; 21 would need 105.
        Assert.Equal(20f, layout.fontSize);
        Assert.Single(layout.runs);
    }

    [Fact]
    public void LayoutIsCachedUntilTheTextChangesAndAPlainLineCopiesNothing()
    {
        var m = new GridMeasurer();
        var f = new UIFixture(measurer: m);
        var t = RectTransform.Create("score", f.root).gameObject.AddComponent<UIText>();
        t.text = "0001234";
        var first = t.GetLayout(200, 40);
        int calls = m.widthCalls;
        Assert.Same(first, t.GetLayout(200, 40));
        Assert.Equal(calls, m.widthCalls);
        // Same reference, not just equal text: an untagged single line must reuse the string and
        // not allocate a substring.
        Assert.Same(t.text, first.runs[0].text);

        t.text = "0001235";
        var second = t.GetLayout(200, 40);
        Assert.True(m.widthCalls > calls);
        Assert.Same(t.text, second.runs[0].text);
        calls = m.widthCalls;
        t.GetLayout(300, 40);
        Assert.True(m.widthCalls > calls, "a new rectangle size lays the text out again");
    }

    [Fact]
    public void RightToLeftLinesPlaceTheirRunsFromTheRight()
    {
        var l = Lay("عربى <color=#FF0000>نص</color>", 200f, TextAlign.UpperRight);
        // Runs stay in reading order, so index 0 is the text read first, and in a right-to-left
        // line its right edge lies on the rectangle's edge at 200.
        var first = l.runs[0]; var second = l.runs[1];
        Assert.True(first.x > second.x);
        Assert.Equal(200f, first.x + first.width, 3);
    }
}
