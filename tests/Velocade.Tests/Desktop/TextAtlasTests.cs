/*
 * Follows glyphs from shaped text into the atlas: Cache shapes a string and asks GlyphAtlas for
 * each glyph, which rasterises the new ones and uploads them to a page. FakePages stands where the
 * graphics pages would be and counts the calls, so a test can tell reuse from new work without a
 * window. The last two tests call GlyphRasterizer and ShelfPacker directly.
 */
using SkiaSharp;
using Velocade.Desktop.Text;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Desktop;

public sealed class TextAtlasTests : IDisposable
{
    private sealed class FakePages : IGlyphPages
    {
        public int created, uploads, released, flushes;
        /// <summary>
        /// The increment comes first, so page ids start at 1 and created equals the number of pages
        /// made.
        /// </summary>
        public uint CreatePage(int width, int height) => (uint)++created;
        public void Upload(uint page, int x, int y, int width, int height, ReadOnlySpan<byte> alpha)
        {
            // An upload carries one alpha byte per pixel with no row padding, and must end inside
            // the page. A failed check throws through the atlas into the running test.
            Assert.Equal(width * height, alpha.Length);
            Assert.InRange(x + width, 1, GlyphAtlas.PageSize);
            Assert.InRange(y + height, 1, GlyphAtlas.PageSize);
            uploads++;
        }
        public void Release(uint page) => released++;
        public void Flush() => flushes++;
    }

    private readonly FakePages pages = new();
    private readonly TextRenderer text;

    /// <summary>
    /// The factory hands over the same FakePages the tests read, so its counts are those of this
    /// renderer's atlas.
    /// </summary>
    public TextAtlasTests() { text = new TextRenderer(new MemoryLog(), new FontChoice(), () => pages); }
    public void Dispose() => text.Dispose();

    private void Cache(string s, float size, int stroke = 0)
    {
        // The size goes to the atlas as it is, without passing through TextRenderer.RasterSize, so
        // 47 and 48 stay separate keys.
        foreach (var g in text.Shape(s, size).Glyphs) text.glyphAtlas.Get(g.face, g.glyph, (int)size, stroke);
    }

    [Fact]
    public void AChangingScoreReusesTheDigitsAlreadyInTheAtlas()
    {
        Cache("0123456789", 48f);
        int rasterized = text.glyphAtlas.rasterizedCount;
        Cache("0001234", 48f);
        Cache("9876543", 48f);
        Assert.Equal(rasterized, text.glyphAtlas.rasterizedCount);
        // Ten different digits cost one raster each, and the two later strings add none.
        Assert.Equal(10, rasterized);
    }

    [Theory]
    [InlineData(48f, 3)] // an outline is its own image
    [InlineData(47f, 0)] // so is another pixel size
    public void GlyphsAreKeyedBySizeAndOutline(float size, int stroke)
    {
        Cache("0123456789", 48f);
        int before = text.glyphAtlas.rasterizedCount;
        Cache("0123456789", size, stroke);
        Assert.Equal(before + 10, text.glyphAtlas.rasterizedCount);
    }

    [Fact]
    public void SpacesTakeNoRoomInTheAtlas()
    {
        Cache("   ", 48f);
        Assert.Equal(0, pages.uploads);
    }

    /// <summary>
    /// The loop stops once more than MaxPages pages have been created, which is when the atlas has
    /// had to start over. The limit of 256 on the size ends it if that never happens, and the
    /// checks below then fail.
    /// </summary>
    [Fact]
    public void AFullAtlasStartsOverInsteadOfGrowingForever()
    {
        // Large CJK or Latin glyphs at many sizes until every page has filled at least once.
        for (int size = 120; pages.created <= GlyphAtlas.MaxPages && size < 256; size++)
            Cache("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz", size);
        Assert.Equal(1, pages.flushes); // queued quads drawn before their pages go
        Assert.Equal(GlyphAtlas.MaxPages, pages.released);
        Assert.InRange(text.glyphAtlas.pageCount, 1, GlyphAtlas.MaxPages);
    }

    [Fact]
    public void AnOutlinedGlyphIsTheFilledOneGrownByTheStroke()
    {
        using var typeface = SKFontManager.Default.MatchFamily("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, 40f);
        ushort glyph = font.GetGlyph('O');
        var fill = GlyphRasterizer.Rasterize(typeface, glyph, 40, 0);
        var outline = GlyphRasterizer.Rasterize(typeface, glyph, 40, 3);
        Assert.Contains(fill.alpha, a => a == 255);
        Assert.Contains(fill.alpha, a => a is > 0 and < 255); // anti-aliased edges
        // A stroke of 3 grows the glyph on both sides, so the width gains about 6 and the left
        // edge moves out by about 3, each with a pixel of tolerance.
        Assert.InRange(outline.width - fill.width, 5, 7);
        Assert.InRange(fill.left - outline.left, 2, 4);
        Assert.Equal(0, fill.alpha[0]); // the padding border stays clear
    }

    [Fact]
    public void ShelvesFillRowByRowAndRefuseWhenThePageIsFull()
    {
        // The first box opens a shelf 50 high, and the second fills it to 60 + 40 = 100 across.
        // The third starts a new shelf at y = 50, which uses up the height, so a box 60 high finds
        // no place even though the second shelf has width left.
        var packer = new ShelfPacker(100, 100, gap: 0);
        Assert.True(packer.TryPack(60, 50, out _, out _));
        Assert.True(packer.TryPack(40, 30, out int x, out int y));
        Assert.Equal((60, 0), (x, y));
        Assert.True(packer.TryPack(50, 50, out x, out y));
        Assert.Equal((0, 50), (x, y));
        Assert.False(packer.TryPack(10, 60, out _, out _));
        Assert.False(packer.Fits(101, 1));
    }
}
