using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The game's icon, drawn at any size: a street of three lanes running to the horizon under an evening sky,
/// with a gold coin rising over it. Flat colours, like the game; edges smoothed by sampling each pixel 4×4.
/// </summary>
public static class AppIcon
{
    private static readonly Color SkyTop = Color.Hex("#3B2C85");
    private static readonly Color SkyLow = Color.Hex("#FF8A4C");
    private static readonly Color Street = Color.Hex("#2A3148");
    private static readonly Color Kerb = Color.Hex("#F2F4FA");
    private static readonly Color LaneLine = Color.Hex("#FFD84A");
    private static readonly Color CoinFace = Color.Hex("#FFC83D");
    private static readonly Color CoinRim = Color.Hex("#C7840F");
    private static readonly Color CoinMark = Color.Hex("#E59E16");
    private static readonly Color Glint = Color.Hex("#FFF6D2");

    private const int Samples = 4;
    private const float Corner = 0.22f, Horizon = 0.55f;
    private static readonly Vector2 CoinCentre = new(0.5f, 0.38f);
    private const float CoinRadius = 0.2f, RimWidth = 0.035f;

    /// <summary>The icon as RGBA bytes, rows top to bottom; transparent outside its rounded square.</summary>
    public static byte[] Paint(int size)
    {
        if (size < 16 || size > 4096) throw new ArgumentOutOfRangeException(nameof(size), "an icon is 16 to 4096 pixels");
        var pixels = new byte[size * size * 4];
        for (int py = 0; py < size; py++)
        for (int px = 0; px < size; px++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
            {
                var p = new Vector2((px + (sx + 0.5f) / Samples) / size, (py + (sy + 0.5f) / Samples) / size);
                if (!InsideRoundedSquare(p)) continue;
                var c = ColourAt(p);
                r += c.r; g += c.g; b += c.b; a += 1;
            }
            int i = (py * size + px) * 4;
            float n = Samples * Samples;
            // Colours are averaged over the covered samples, and the coverage is the alpha (straight alpha).
            pixels[i] = ToByte(a > 0 ? r / a : 0);
            pixels[i + 1] = ToByte(a > 0 ? g / a : 0);
            pixels[i + 2] = ToByte(a > 0 ? b / a : 0);
            pixels[i + 3] = ToByte(a / n);
        }
        return pixels;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static bool InsideRoundedSquare(Vector2 p)
    {
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(0.5f - Corner);
        return Vector2.Max(q, Vector2.Zero).Length() <= Corner;
    }

    private static Color ColourAt(Vector2 p)
    {
        // The coin stands in front of the sky and the far street.
        float d = Vector2.Distance(p, CoinCentre);
        if (d <= CoinRadius) return Coin(p, d);
        if (p.Y < Horizon) return Color.Lerp(SkyTop, SkyLow, p.Y / Horizon);
        // The street: a trapezoid from the horizon's vanishing point to the icon's lower edge.
        float t = (p.Y - Horizon) / (1f - Horizon);              // 0 at the horizon, 1 at the bottom
        float half = 0.06f + 0.44f * t;                           // the street's half width at this height
        float x = (p.X - 0.5f) / half;                            // -1 .. 1 across the street
        if (MathF.Abs(x) > 1.12f) return Color.Lerp(Color.Hex("#1D6B4F"), Color.Hex("#134634"), t);
        if (MathF.Abs(x) > 1f) return Kerb;
        // Two dashed lane lines, the dashes growing as they come nearer.
        float lineHalf = 0.035f;
        bool onLine = MathF.Abs(MathF.Abs(x) - 1f / 3f) < lineHalf;
        bool dash = MathF.Sin(10f / (0.25f + t) ) > -0.2f;
        if (onLine && dash) return LaneLine;
        return Street;
    }

    private static Color Coin(Vector2 p, float d)
    {
        if (d > CoinRadius - RimWidth) return CoinRim;
        var local = (p - CoinCentre) / (CoinRadius - RimWidth);    // -1 .. 1 inside the face
        // A glint across the upper left of the face.
        if (MathF.Abs(local.X + local.Y + 0.9f) < 0.12f && local.Length() < 0.95f) return Glint;
        // The raised mark: a chevron, the V of the name.
        float y = local.Y + 0.05f;
        float arm = MathF.Abs(MathF.Abs(local.X) * 1.25f - (0.55f - y) * 0.9f);
        if (y > -0.5f && y < 0.6f && arm < 0.16f && MathF.Abs(local.X) < 0.62f) return CoinMark;
        return CoinFace;
    }
}
