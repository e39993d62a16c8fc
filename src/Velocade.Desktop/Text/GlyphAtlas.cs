namespace Velocade.Desktop.Text;

/// <summary>Where a cached glyph sits in the atlas and how it is placed against the pen (pixels at its raster size).</summary>
internal struct AtlasGlyph
{
    public uint texture;
    public float u0, v0, u1, v1;
    public int left, top, width, height;
    public bool isEmpty => width == 0;
}

/// <summary>Texture pages the atlas writes into; the game's are Raylib textures, tests use a fake.</summary>
internal interface IGlyphPages
{
    uint CreatePage(int width, int height);
    void Upload(uint page, int x, int y, int width, int height, ReadOnlySpan<byte> alpha);
    void Release(uint page);
    /// <summary>Draws whatever is queued, before pages it samples are wiped.</summary>
    void Flush();
}

/// <summary>
/// Glyph images keyed by (face, glyph, pixel size, outline width), packed into a few pages.
/// When every page is full the atlas starts over; whatever is still on screen is redrawn into it next frame.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    public const int PageSize = 1024;
    public const int MaxPages = 4;

    private readonly IGlyphPages pages;
    private readonly Func<int, FontFace> faceOf;
    private readonly Dictionary<ulong, AtlasGlyph> glyphs = new(512);
    private readonly List<uint> pageIds = new();
    private readonly ShelfPacker packer = new(PageSize, PageSize);

    public GlyphAtlas(IGlyphPages pages, Func<int, FontFace> faceOf)
    {
        this.pages = pages;
        this.faceOf = faceOf;
    }

    /// <summary>Glyphs rasterised so far (cache misses).</summary>
    public int rasterizedCount { get; private set; }
    public int pageCount => pageIds.Count;
    public int glyphCount => glyphs.Count;

    public AtlasGlyph Get(int face, ushort glyph, int pixelSize, int strokePixels)
    {
        ulong key = ((ulong)(uint)face << 48) | ((ulong)glyph << 32) | ((ulong)(uint)pixelSize << 16) | (uint)strokePixels;
        if (glyphs.TryGetValue(key, out var found)) return found;

        var bitmap = GlyphRasterizer.Rasterize(faceOf(face).typeface, glyph, pixelSize, strokePixels);
        rasterizedCount++;
        var entry = new AtlasGlyph();
        if (!bitmap.isEmpty && Place(bitmap.width, bitmap.height, out uint page, out int x, out int y))
        {
            pages.Upload(page, x, y, bitmap.width, bitmap.height, bitmap.alpha);
            entry = new AtlasGlyph
            {
                texture = page,
                u0 = (float)x / PageSize, v0 = (float)y / PageSize,
                u1 = (float)(x + bitmap.width) / PageSize, v1 = (float)(y + bitmap.height) / PageSize,
                left = bitmap.left, top = bitmap.top, width = bitmap.width, height = bitmap.height,
            };
        }
        glyphs[key] = entry;
        return entry;
    }

    private bool Place(int width, int height, out uint page, out int x, out int y)
    {
        page = 0;
        if (pageIds.Count > 0 && packer.TryPack(width, height, out x, out y)) { page = pageIds[^1]; return true; }
        if (!packer.Fits(width, height)) { x = y = 0; return false; } // larger than a page: not drawn
        // Full pages are not revisited: a fresh page is cheaper than searching old shelves for gaps.
        if (pageIds.Count >= MaxPages) Reset();
        pageIds.Add(pages.CreatePage(PageSize, PageSize));
        packer.Clear();
        packer.TryPack(width, height, out x, out y);
        page = pageIds[^1];
        return true;
    }

    private void Reset()
    {
        pages.Flush();
        glyphs.Clear();
        foreach (var id in pageIds) pages.Release(id);
        pageIds.Clear();
    }

    public void Dispose()
    {
        foreach (var id in pageIds) pages.Release(id);
        pageIds.Clear();
        glyphs.Clear();
    }
}
