/*
 * Keeps the atlas's pages in GPU memory through Rlgl: a page is created blank, glyphs are uploaded
 * into parts of it, and queued quads must be flushed before it is released.
 */
using Raylib_cs;

namespace Velocade.Desktop.Text;

/// <summary>Atlas pages as grey+alpha Raylib textures: white ink whose alpha is the glyph's coverage.</summary>
internal sealed class RaylibGlyphPages : IGlyphPages
{
    private byte[] scratch = new byte[64 * 64 * 2];

    public unsafe uint CreatePage(int width, int height)
    {
        // A new array is all zeros, so texels no glyph has filled yet have alpha 0 and draw
        // nothing.
        var blank = new byte[width * height * 2];
        uint id;
        fixed (byte* p = blank) id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedGrayAlpha, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return id;
    }

    public unsafe void Upload(uint page, int x, int y, int width, int height, ReadOnlySpan<byte> alpha)
    {
        int needed = width * height * 2;
        // Grows but never shrinks: a 100 by 50 glyph needs 10000 bytes, so the initial 8192 become
        // 16384.
        if (scratch.Length < needed) scratch = new byte[Math.Max(needed, scratch.Length * 2)];
        for (int i = 0; i < width * height; i++)
        {
            scratch[i * 2] = 255;
            scratch[i * 2 + 1] = alpha[i];
        }
        // Reads only the first needed bytes, so leftovers from a larger glyph do no harm.
        fixed (byte* p = scratch) Rlgl.UpdateTexture(page, x, y, width, height, PixelFormat.UncompressedGrayAlpha, p);
    }

    public void Release(uint page) => Rlgl.UnloadTexture(page);

    /// <summary>Raised before pages are released: whoever still holds quads on them draws them now.</summary>
    public static event Action? Flushing;

    public void Flush()
    {
        // Handlers run first, so quads they add to Raylib's batch are drawn by the next call.
        Flushing?.Invoke();
        Rlgl.DrawRenderBatchActive();
    }
}
