using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

public enum GradientType { Vertical = 0, Horizontal = 1 }

/// <summary>An 8-bit colour, as the interface's vertex colours are kept.</summary>
public readonly record struct Rgba32(byte r, byte g, byte b, byte a)
{
    public Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);
}

/// <summary>
/// Colours an interface graphic with a gradient: from the end colour at its lowest (or leftmost) point
/// to the start colour at its highest (or rightmost). An offset pushes the blend up (or right).
/// </summary>
public sealed class Gradient : Component
{
    public GradientType gradientType = GradientType.Vertical;
    public float offset;
    public Rgba32 startColor = new(255, 255, 255, 255);
    public Rgba32 endColor = new(0, 0, 0, 255);

    protected override void OnEnable() => Apply();

    /// <summary>
    /// Recolours the vertices of a graphic: each vertex takes its place between the lowest and highest
    /// value of the stream (y for vertical, x for horizontal) less the offset, and its colour is replaced.
    /// </summary>
    public static void Recolour(GradientType type, float offset, Rgba32 start, Rgba32 end, IReadOnlyList<Vector2> positions, IList<Rgba32> colours)
    {
        if (positions.Count == 0 || (type != GradientType.Vertical && type != GradientType.Horizontal)) return;
        float min = float.PositiveInfinity, max = float.NegativeInfinity;
        foreach (var p in positions)
        {
            float v = type == GradientType.Vertical ? p.Y : p.X;
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        float span = max - min;
        for (int i = 0; i < positions.Count && i < colours.Count; i++)
        {
            float v = type == GradientType.Vertical ? positions[i].Y : positions[i].X;
            float t = Math.Clamp((span > 0f ? (v - min) / span : 0f) - offset, 0f, 1f);
            colours[i] = ColourAt(start, end, t);
        }
    }

    /// <summary>The colour at t of the blend from the end colour (0) to the start colour (1), truncated.</summary>
    public static Rgba32 ColourAt(Rgba32 start, Rgba32 end, float t) => new(
        Channel(start.r, end.r, t), Channel(start.g, end.g, t), Channel(start.b, end.b, t), Channel(start.a, end.a, t));

    private static byte Channel(byte s, byte e, float t) => (byte)(int)(e + (s - e) * t);

    /// <summary>
    /// Puts the gradient on the graphic. A text is drawn with a top-to-bottom gradient of its own, so a
    /// vertical gradient becomes its top and bottom colours; a horizontal one, and a plain image, take
    /// the blend's middle colour.
    /// </summary>
    public void Apply()
    {
        var text = GetComponent<UIText>();
        if (text != null && gradientType == GradientType.Vertical)
        {
            text.useGradient = true;
            text.topColor = ColourAt(startColor, endColor, Math.Clamp(1f - offset, 0f, 1f)).ToColor();
            text.bottomColor = ColourAt(startColor, endColor, Math.Clamp(-offset, 0f, 1f)).ToColor();
            return;
        }
        var graphic = GetComponent<UIGraphic>();
        if (graphic != null) graphic.color = ColourAt(startColor, endColor, Math.Clamp(0.5f - offset, 0f, 1f)).ToColor();
    }
}
