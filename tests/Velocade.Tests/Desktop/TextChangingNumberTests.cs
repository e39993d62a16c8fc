/*
 * Checks that numbers changing every frame stay cheap without being drawn differently. A
 * digits-only string must get the same glyphs and positions as shaping it whole, yet add no cached
 * run per value. UIText.SetNumber must write into the string it already has when the length
 * allows, and the layout must still notice the new digits.
 */
using Velocade.Desktop.Text;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Desktop;

public sealed class TextChangingNumberTests : IDisposable
{
    private readonly TextRenderer text = new(new MemoryLog());

    [Theory]
    [InlineData("0001234")]
    [InlineData("9876543210")]
    [InlineData("7")]
    public void ADigitRunIsPlacedExactlyAsShapingTheWholeNumberPlacesIt(string number)
    {
        // Taken straight from the run cache at size 1 and scaled by 40 by hand, this is the
        // reference for what Shape returns at size 40. Rounding to three decimals hides float
        // noise.
        var whole = text.runCache.Get(number, 1f);
        var wholeGlyphs = whole.Glyphs.ToArray().Select(g => (g.face, g.glyph, MathF.Round(g.x * 40f, 3))).ToArray();
        float wholeWidth = whole.width * 40f;

        var composed = text.Shape(new string(number.ToCharArray()), 40f);

        Assert.Equal(wholeGlyphs, composed.Glyphs.ToArray().Select(g => (g.face, g.glyph, MathF.Round(g.x, 3))).ToArray());
        Assert.Equal(wholeWidth, composed.width, 3);
    }

    [Fact]
    public void ACounterThatChangesEveryFrameAddsNoCacheEntryPerValue()
    {
        // Brings in whatever the ten digits need before the entries are counted, so the loop from
        // 0000001 to 0000499 must add nothing.
        text.MeasureWidth("0123456789", 40f);
        int entries = text.runCache.count;
        for (int score = 1; score < 500; score++) text.MeasureWidth(score.ToString("D7"), 40f);
        Assert.Equal(entries, text.runCache.count);
    }

    [Fact]
    public void ANumberWrittenIntoTheLabelsBufferIsLaidOutAgainAndReusesTheString()
    {
        var world = new World();
        World.Current = world;
        var label = new GameObject("score", null, world).AddComponent<UIText>();
        label.SetNumber(42, 7);
        Assert.Equal("0000042", label.text);
        // Holds the string object itself, to show below that the next number is written into it.
        var buffer = label.text;
        float before = label.GetLayout(400, 50).runs[0].width;

        label.SetNumber(1234567, 7);
        Assert.Same(buffer, label.text);
        Assert.Equal("1234567", label.text);
        // The reference has not changed, so a layout that only compared references would still
        // show 0000042.
        Assert.Equal("1234567", label.GetLayout(400, 50).runs[0].text);

        // The second argument is a minimum number of digits: an eighth digit is kept and the text
        // grows.
        label.SetNumber(12345678, 7);
        Assert.Equal("12345678", label.text);
        Assert.True(label.GetLayout(400, 50).runs[0].width > before);
        // The sign is not counted among the three digits, so -5 gives four characters.
        label.SetNumber(-5, 3);
        Assert.Equal("-005", label.text);
    }

    [Theory]
    [InlineData(1, "x1")]
    [InlineData(12, "x12")]
    [InlineData(7, "x7")]
    public void APrefixedNumberKeepsItsPrefixWhenTheBufferIsReused(long value, string shown)
    {
        var world = new World();
        World.Current = world;
        var label = new GameObject("multiplier", null, world).AddComponent<UIText>();
        label.SetNumber(3, 1, "x");
        label.SetNumber(value, 1, "x");
        Assert.Equal(shown, label.text);
        // Same length without the prefix: the digits must not leave the old prefix in place.
        label.SetNumber(value * 10);
        // For 7 the label goes from "x7" to "70", two characters both times, so the first one must
        // be overwritten too.
        Assert.Equal((value * 10).ToString(), label.text);
    }

    public void Dispose() => text.Dispose();
}
