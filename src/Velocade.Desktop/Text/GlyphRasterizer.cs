using SkiaSharp;

namespace Velocade.Desktop.Text;

/// <summary>A glyph's coverage image; left and top place its top-left corner relative to the pen on the baseline.</summary>
internal readonly struct GlyphBitmap(int width, int height, int left, int top, byte[] alpha)
{
    public readonly int width = width, height = height, left = left, top = top;
    /// <summary>One coverage byte per pixel, rows packed without padding.</summary>
    public readonly byte[] alpha = alpha;
    public bool isEmpty => width == 0 || height == 0;
}

/// <summary>Rasterises glyph outlines with Skia, anti-aliased, optionally fattened by a stroke for outlines.</summary>
internal static class GlyphRasterizer
{
    /// <summary>Transparent border around every glyph so bilinear sampling never picks up a neighbour.</summary>
    public const int Padding = 1;

    public static GlyphBitmap Rasterize(SKTypeface typeface, ushort glyph, int pixelSize, int strokePixels)
    {
        using var font = new SKFont(typeface, pixelSize) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None, Subpixel = true };
        using var path = font.GetGlyphPath(glyph);
        if (path == null || path.IsEmpty) return new GlyphBitmap(0, 0, 0, 0, []);

        var bounds = path.Bounds;
        bounds.Inflate(strokePixels, strokePixels);
        int left = (int)MathF.Floor(bounds.Left) - Padding;
        int top = (int)MathF.Floor(bounds.Top) - Padding;
        int width = (int)MathF.Ceiling(bounds.Right) + Padding - left;
        int height = (int)MathF.Ceiling(bounds.Bottom) + Padding - top;

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-left, -top);
            if (strokePixels > 0)
            {
                paint.Style = SKPaintStyle.StrokeAndFill;
                paint.StrokeWidth = strokePixels * 2f;
                paint.StrokeJoin = SKStrokeJoin.Round;
            }
            canvas.DrawPath(path, paint);
        }

        var alpha = new byte[width * height];
        var pixels = bitmap.GetPixelSpan();
        int rowBytes = bitmap.RowBytes;
        for (int y = 0; y < height; y++)
            pixels.Slice(y * rowBytes, width).CopyTo(alpha.AsSpan(y * width, width));
        return new GlyphBitmap(width, height, left, top, alpha);
    }
}
