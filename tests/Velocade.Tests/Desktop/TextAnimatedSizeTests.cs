using Velocade.Desktop.Text;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>A label that grows and shrinks (a badge popping in) must not shape or rasterise anew every frame.</summary>
public sealed class TextAnimatedSizeTests : IDisposable
{
    private sealed class Pages : IGlyphPages
    {
        public uint CreatePage(int width, int height) => 1;
        public void Upload(uint page, int x, int y, int width, int height, ReadOnlySpan<byte> alpha) { }
        public void Release(uint page) { }
        public void Flush() { }
    }

    private sealed class Quads : IGlyphQuadSink
    {
        public readonly List<(float x0, float x1)> boxes = new();
        public void Quad(uint texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color top, Color bottom) => boxes.Add((x0, x1));
        public void EndRun() { }
    }

    private readonly TextRenderer text = new(new MemoryLog(), new FontChoice(), () => new Pages());
    public void Dispose() => text.Dispose();

    private void Draw(Quads sink, string s, float size) =>
        text.DrawRun(sink, s, 0f, 0f, size, Color.white, Color.white, TextEffect.None, default, 0f);

    [Fact]
    public void AScaleAnimationShapesOnceAndReusesAFewRasterSizes()
    {
        var sink = new Quads();
        Draw(sink, "PASSED", 20f);
        int shaped = text.runCache.shapedCount;
        int rasterized = text.glyphAtlas.rasterizedCount;
        // One second of a pop-in from 20 px to 80 px, frame by frame.
        for (int frame = 0; frame <= 60; frame++) Draw(sink, "PASSED", 20f + frame);
        Assert.Equal(shaped, text.runCache.shapedCount);
        int sizes = Enumerable.Range(20, 61).Select(s => TextRenderer.RasterSize(s)).Distinct().Count();
        Assert.True(sizes < 35, $"{sizes} raster sizes");
        Assert.Equal(rasterized + (sizes - 1) * 5, text.glyphAtlas.rasterizedCount); // P A S S E D: five letters
        // And again: everything is in the atlas already.
        int after = text.glyphAtlas.rasterizedCount;
        for (int frame = 0; frame <= 60; frame++) Draw(sink, "PASSED", 20f + frame);
        Assert.Equal(after, text.glyphAtlas.rasterizedCount);
    }

    [Theory]
    [InlineData(12.4f, 12)]
    [InlineData(32f, 32)]
    [InlineData(37.2f, 38)]
    [InlineData(47.2f, 48)]
    [InlineData(67f, 68)]
    [InlineData(1000f, 256)]
    public void RasterSizesFollowTheLadder(float drawn, int raster) => Assert.Equal(raster, TextRenderer.RasterSize(drawn));

    [Fact]
    public void TextIsLaidOutInProportionToItsSize()
    {
        var small = new Quads();
        var large = new Quads();
        Draw(small, "Velocade", 20f);
        Draw(large, "Velocade", 40f);
        Assert.Equal(small.boxes.Count, large.boxes.Count);
        Assert.Equal(text.MeasureWidth("Velocade", 20f) * 2f, text.MeasureWidth("Velocade", 40f), 3);
        // The last glyph starts twice as far along (within a pixel of rounding).
        Assert.InRange(large.boxes[^1].x0 - 2f * small.boxes[^1].x0, -2f, 2f);
    }
}
