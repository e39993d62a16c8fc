/*
 * Checks the two halves of making an icon: PngWriter turning RGBA bytes into a PNG, and AppIcon
 * painting those bytes. The PNG is read back by Raylib's decoder, so the writer is not judged by
 * its own code, and the painting is sampled at a few telling points.
 */
using Raylib_cs;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Desktop;

public sealed class AppIconTests
{
    [Fact]
    public void A_written_png_reads_back_pixel_for_pixel()
    {
        // Unequal sides, so a mix-up of width and height shows.
        const int w = 5, h = 3;
        var rgba = new byte[w * h * 4];
        // The cast wraps at 256, giving 11, 48, 85, 122 and so on. As 37 is odd, all 60 bytes
        // differ, and a swapped channel, row or pixel cannot pass unnoticed.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 + 11);
        var image = Raylib.LoadImageFromMemory(".png", PngWriter.Encode(rgba, w, h));
        try
        {
            Assert.Equal((w, h), (image.Width, image.Height));
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                int i = (y * w + x) * 4;
                Assert.Equal((rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]), (c.R, c.G, c.B, c.A));
            }
        }
        finally { Raylib.UnloadImage(image); }
    }

    [Theory]
    [InlineData(256)]
    [InlineData(512)]
    public void The_icon_is_a_rounded_square_with_a_gold_coin_over_the_street(int size)
    {
        var pixels = AppIcon.Paint(size);
        (byte r, byte g, byte b, byte a) At(float x, float y)
        {
            // Takes positions as fractions of the side, so the same points serve both sizes. At
            // 256, (0.38, 0.45) is column 97 of row 115, which starts at byte 118148.
            int i = ((int)(y * size) * size + (int)(x * size)) * 4;
            return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
        }
        Assert.Equal(0, At(0.005f, 0.005f).a);      // the rounded corner is see-through
        Assert.Equal(255, At(0.5f, 0.05f).a);       // the top edge's middle is inside
        var coin = At(0.38f, 0.45f);
        Assert.True(coin.r > 200 && coin.g > 150 && coin.b < 100, $"the coin's face is gold, not {coin}");
        var street = At(0.5f, 0.8f);
        Assert.True(street.r < 90 && street.b < 110 && street.a == 255, $"the street is dark, not {street}");
    }
}
