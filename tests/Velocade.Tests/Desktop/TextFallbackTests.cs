/*
 * Checks that TextRenderer still works when fonts are missing: an unknown display family gives way
 * to a default with a warning, and characters that no font covers still take up width and are
 * reported once. WithOnly builds each renderer with the named display families alone, and NoPages
 * throws the glyph images away.
 */
using Velocade.Desktop.Text;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Desktop;

public class TextFallbackTests
{
    private sealed class NoPages : IGlyphPages
    {
        public uint CreatePage(int width, int height) => 1;
        public void Upload(uint page, int x, int y, int width, int height, ReadOnlySpan<byte> alpha) { }
        public void Release(uint page) { }
        public void Flush() { }
    }

    /// <summary>
    /// Both other sources of fonts are shut off. With either one open, another installed font could
    /// cover the characters and the "no installed font" line would not appear.
    /// </summary>
    private static TextRenderer WithOnly(MemoryLog log, params string[] displayFamilies) =>
        new(log, new FontChoice { display = displayFamilies, fallbacks = new(), systemFallback = false }, () => new NoPages());

    [Fact]
    public void AMissingDisplayFontFallsBackToTheSystemDefault()
    {
        var log = new MemoryLog();
        using var text = WithOnly(log, "No Such Family Anywhere");
        Assert.Contains(log.lines, l => l.StartsWith("WARN") && l.Contains("No Such Family Anywhere"));
        Assert.True(text.MeasureWidth("Tap to play", 30f) > 0f);
    }

    [Fact]
    public void AScriptWithoutAFontIsReportedOnceAndStillMeasures()
    {
        var log = new MemoryLog();
        using var text = WithOnly(log, "DejaVu Sans", "Noto Sans");
        const string symbols = "\uE000\uE001"; // private use: no display font draws these
        float width = text.MeasureWidth(symbols + " 12", 30f);
        // A different character from the same uncovered range must not add a second line to the
        // log.
        text.MeasureWidth("\uE002 again", 30f);
        Assert.True(width > 0f);
        Assert.Single(log.lines, l => l.Contains("no installed font"));
    }

    [Fact]
    public void WithoutFallbacksArabicStillShapesWithTheDisplayFont()
    {
        var log = new MemoryLog();
        using var text = WithOnly(log, "Noto Sans");
        var run = text.Shape("مرحبا 123", 30f);
        Assert.True(run.count > 0);
        // Face 0 is the display font, and it must take the Arabic letters as well as the digits
        // because there is nothing else to turn to.
        Assert.All(run.Glyphs.ToArray(), g => Assert.Equal(0, g.face));
        Assert.Single(log.lines, l => l.Contains("no installed font") && l.Contains("Arabic"));
    }
}
