/*
 * Checks shaping with the installed fonts, from a string to placed glyphs: widths, font choice per
 * script, Arabic joining and direction, Vietnamese marks and reuse of shaped runs. Each glyph
 * carries a face, which indexes the catalog with 0 for the display font, a cluster, which points
 * back to its character in the string, and an x position. Glyph 0 means the font has no image for
 * the character.
 */
using System.Text;
using Velocade.Desktop.Text;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Desktop;

public sealed class TextShapingTests : IDisposable
{
    private readonly MemoryLog log = new();
    /// <summary>
    /// xUnit builds a new instance for each case, so the log, the run cache and HanLanguage start
    /// afresh every time.
    /// </summary>
    private readonly TextRenderer text;

    public TextShapingTests() { text = new TextRenderer(log); }
    public void Dispose() => text.Dispose();

    private const float Size = 32f;

    [Theory]
    [InlineData("Tap", "Tap to play")]
    [InlineData("Лучший", "Лучший счёт")]
    [InlineData("نتيجة", "أفضل نتيجة")]
    [InlineData("Điểm", "Điểm cao nhất")]
    [InlineData("1", "0001234")]
    public void MeasuredWidthGrowsWithTheText(string shorter, string longer)
    {
        float a = text.MeasureWidth(shorter, Size), b = text.MeasureWidth(longer, Size);
        Assert.True(a > 0f, $"\"{shorter}\" measured {a}");
        Assert.True(b > a, $"\"{longer}\" ({b}) should be wider than \"{shorter}\" ({a})");
        // The last argument is a float and so a tolerance of one pixel. Where these tests pass a
        // whole number instead, it means decimal places.
        Assert.Equal(2f * b, text.MeasureWidth(longer, 2f * Size), 1f);
    }

    [Fact]
    public void LineHeightScalesWithSizeAndLeavesRoomAboveTheBaseline()
    {
        Assert.Equal(2f * text.LineHeight(20f), text.LineHeight(40f), 3);
        // At 20 px a line must be one to two times as high as the size, and the ascent at least
        // half the size but within the line.
        Assert.InRange(text.LineHeight(20f), 20f, 40f);
        Assert.InRange(text.Ascent(20f), 10f, text.LineHeight(20f));
    }

    /// <summary>
    /// The null case really passes null, since the ! only quiets the compiler, and it must measure
    /// 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void EmptyTextMeasuresZero(string? empty) => Assert.Equal(0f, text.MeasureWidth(empty!, Size));

    [Theory]
    [InlineData("Tap to play · Best score 0001234")]
    [InlineData("Нажмите, чтобы играть · Лучший счёт 0001234")]
    [InlineData("Touchez pour jouer · Meilleur score 0001234")]
    [InlineData("Tippen zum Spielen · Bestleistung 0001234")]
    [InlineData("Toca para jugar · Mejor puntuación 0001234")]
    [InlineData("Toque para jogar · Melhor pontuação 0001234")]
    [InlineData("انقر للعب · أفضل نتيجة 0001234")]
    [InlineData("Chạm để chơi · Điểm cao nhất 0001234")]
    public void EveryCharacterOfTheGamesLanguagesFindsAGlyph(string sentence) => AssertNoMissingGlyphs(sentence);

    [CjkFontTheory]
    [InlineData("タップしてプレイ · ベストスコア 0001234")]
    [InlineData("탭하여 플레이 · 최고 점수 0001234")]
    [InlineData("点击开始游戏 · 最高分 0001234")]
    [InlineData("日本語")]
    public void CjkTextFindsAFontThatCoversIt(string sentence)
    {
        AssertNoMissingGlyphs(sentence);
        var run = text.Shape(sentence, Size);
        // Holds a face index, not a glyph id. The cluster leads back to the character, and the
        // limit passes over spaces, digits and the middle dot to reach the first CJK letter, which
        // may be kana or Hangul.
        int hanGlyph = run.Glyphs.ToArray().First(g => sentence[g.cluster] > '\u2E80').face;
        Assert.NotEqual(0, hanGlyph);
        Assert.True(text.catalog[hanGlyph].Covers(sentence.First(c => c > '\u2E80')));
    }

    private void AssertNoMissingGlyphs(string sentence)
    {
        var run = text.Shape(sentence, Size);
        Assert.True(run.count > 0);
        // The cluster is what lets a failure name the character and its place. The log check below
        // is needed as well, because it covers everything this case has shaped so far.
        foreach (var g in run.Glyphs)
            Assert.True(g.glyph != 0, $"U+{(int)sentence[g.cluster]:X4} at {g.cluster} in \"{sentence}\" has no glyph in {text.catalog[g.face].name}");
        Assert.DoesNotContain(log.lines, l => l.Contains("no installed font"));
    }

    [Theory]
    [InlineData("a\nb")]
    [InlineData("a\tb")]
    [InlineData("a\u200Bb")]
    public void ControlAndInvisibleCharactersLeaveNoBoxAndNoGap(string withInvisible)
    {
        var run = text.Shape(withInvisible, Size);
        Assert.DoesNotContain(run.Glyphs.ToArray(), g => g.glyph == 0);
        // Each string must be as wide as plain "ab" within half a pixel, so the character between
        // the letters adds no advance.
        Assert.Equal(text.MeasureWidth("ab", Size), run.width, 0.5f);
    }

    [Fact]
    public void LatinTextStaysInTheDisplayFont()
    {
        var run = text.Shape("Best score 0001234", Size);
        Assert.All(run.Glyphs.ToArray(), g => Assert.Equal(0, g.face));
    }

    [Fact]
    public void DigitsInsideArabicUseTheDisplayFont()
    {
        const string sentence = "أفضل نتيجة 0001234";
        var run = text.Shape(sentence, Size);
        Assert.All(run.Glyphs.ToArray().Where(g => char.IsAsciiDigit(sentence[g.cluster])), g => Assert.Equal(0, g.face));
        // Without this check the test would also pass if the display font drew the whole sentence.
        Assert.Contains(run.Glyphs.ToArray(), g => g.face != 0);
    }

    [Fact]
    public void ArabicJoinsIntoFewerGlyphsThanCodePoints()
    {
        const string greeting = "السلام عليكم"; // holds lam-alef, which the font must ligate
        var run = text.Shape(greeting, Size);
        // The greeting has 12 code points, so the ligature leaves at most 11 glyphs.
        Assert.True(run.count < greeting.Length, $"{run.count} glyphs for {greeting.Length} code points");
    }

    [Fact]
    public void ArabicLettersTakeTheirJoinedForms()
    {
        // A letter standing alone takes its isolated form. In the pair the first letter joins
        // forward and the second backward, so neither may keep that glyph.
        ushort alone = text.Shape("ب", Size).glyphs[0].glyph;
        var joined = text.Shape("بب", Size);
        Assert.Equal(2, joined.count);
        Assert.All(joined.Glyphs.ToArray(), g => Assert.NotEqual(alone, g.glyph));
    }

    [Fact]
    public void ArabicLaysOutRightToLeft()
    {
        var run = text.Shape("مرحبا بكم", Size);
        var glyphs = run.Glyphs.ToArray();
        // Cluster 0 is the first character read and must lie furthest right, the last character
        // furthest left. Max and Min are used because one cluster can hold several glyphs.
        float first = glyphs.Where(g => g.cluster == 0).Max(g => g.x);
        Assert.Equal(glyphs.Max(g => g.x), first);
        float last = glyphs.Where(g => g.cluster == run.text.Length - 1).Min(g => g.x);
        Assert.Equal(glyphs.Min(g => g.x), last);
    }

    [Theory]
    [InlineData("النتيجة 1234")]
    [InlineData("1234 النتيجة")]
    public void NumbersInsideArabicReadLeftToRightOnTheArabicSide(string sentence)
    {
        var run = text.Shape(sentence, Size);
        var glyphs = run.Glyphs.ToArray();
        int digitStart = sentence.IndexOf('1');
        // Single also requires exactly one glyph for each of the four digits.
        var digits = Enumerable.Range(digitStart, 4).Select(i => glyphs.Single(g => g.cluster == i).x).ToArray();
        Assert.Equal(digits.Order().ToArray(), digits); // 1, 2, 3, 4 from left to right
        // The left edge of the Arabic part decides both cases: a number that opens the sentence
        // ends to the right of it, and a number that closes the sentence ends to the left of it.
        float arabicLeft = glyphs.Where(g => sentence[g.cluster] > '\u0600').Min(g => g.x);
        // An Arabic line reads from the right, so its number sits left of its first word in both orders.
        if (sentence[0] == '1') Assert.True(digits[^1] > arabicLeft);
        else Assert.True(digits[^1] < arabicLeft);
    }

    [Fact]
    public void ArabicInsideALatinLineStaysRightOfTheLatinAndReadsRightToLeft()
    {
        const string sentence = "Player مرحبا";
        var glyphs = text.Shape(sentence, Size).Glyphs.ToArray();
        // "Player" takes clusters 0 to 5 and the space 6, so the Arabic word starts at 7.
        float latinRight = glyphs.Where(g => g.cluster < 6).Max(g => g.x);
        var arabic = glyphs.Where(g => g.cluster >= 7).ToArray();
        Assert.All(arabic, g => Assert.True(g.x > latinRight));
        Assert.Equal(arabic.Max(g => g.x), arabic.Where(g => g.cluster == 7).Max(g => g.x));
    }

    [Theory]
    [InlineData("ệ")]
    [InlineData("ể")]
    [InlineData("Điểm cao nhất")]
    public void VietnameseMarksStackInsteadOfAdvancing(string precomposed)
    {
        // FormD splits a letter from its marks: the first case goes from one character to three,
        // an e and two marks. The length check makes sure there is something to stack.
        string decomposed = precomposed.Normalize(NormalizationForm.FormD);
        Assert.NotEqual(precomposed.Length, decomposed.Length);
        Assert.Equal(text.MeasureWidth(precomposed, Size), text.MeasureWidth(decomposed, Size), 0.5f);
        AssertNoMissingGlyphs(decomposed);
    }

    [Fact]
    public void TheSameTextIsShapedOnceWhateverItsSize()
    {
        text.Shape("Best score 0001234", Size);
        int shaped = text.runCache.shapedCount;
        text.Shape("Best score " + "0001234", Size);
        // Another size is no new shaping, only a changed text is. Here the digits are part of a
        // longer sentence, so the new score does cost one shaping.
        text.Shape("Best score 0001234", Size + 1f);
        Assert.Equal(shaped, text.runCache.shapedCount);
        text.Shape("Best score 0001235", Size);
        Assert.Equal(shaped + 1, text.runCache.shapedCount);
    }

    [CjkFontFact]
    public void HanLanguageChoosesTheRegionalFontForKanjiOnlyText()
    {
        text.HanLanguage = "ja";
        string japanese = text.catalog[text.Shape("日本語", Size).glyphs[0].face].name;
        // The same text is shaped again after the switch, so a run kept from the Japanese pass
        // must not be returned here.
        text.HanLanguage = "zh-Hans";
        string chinese = text.catalog[text.Shape("日本語", Size).glyphs[0].face].name;
        Assert.NotEqual(japanese, chinese);
    }
}
