using System.Numerics;
using Velocade.Desktop.UiDraw;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Engine;

/// <summary>
/// The icons drawn small on the dark interface panels: enough of the box is covered, and the covered
/// part stands out from the panel in brightness, so each reads at a glance in a small window too.
/// </summary>
public class UIIconReadabilityTests
{
    private const int Grid = 24;

    private static float Luma(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    /// <summary>The icon sampled on a grid over the panel colour (last triangle on top, alpha blended).</summary>
    private static Color[] Raster(Sprite icon, Color panel)
    {
        var t = new ShapeTessellator { pixel = 1f / 64f };
        IconShapes.Tessellate(icon, t, s => s.tint ? Color.white : s.color);
        var v = t.output.Vertices;
        var pixels = new Color[Grid * Grid];
        for (int y = 0; y < Grid; y++)
            for (int x = 0; x < Grid; x++)
            {
                var p = new Vector2((x + 0.5f) / Grid, (y + 0.5f) / Grid);
                var c = panel;
                for (int i = 0; i + 2 < v.Length; i += 3)
                    if (Inside(p, v[i].p, v[i + 1].p, v[i + 2].p))
                    {
                        var top = v[i].c;
                        c = new Color(c.r + (top.r - c.r) * top.a, c.g + (top.g - c.g) * top.a, c.b + (top.b - c.b) * top.a, 1f);
                    }
                pixels[y * Grid + x] = c;
            }
        return pixels;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (a.X - p.X) * (b.Y - p.Y) - (b.X - p.X) * (a.Y - p.Y);

    // The pickup, reward and boost icons: drawn in their own colours on the dark pills and buttons.
    [Theory]
    [InlineData("coin")]
    [InlineData("key")]
    [InlineData("skis")]
    [InlineData("headStart")]
    [InlineData("scoreBooster")]
    [InlineData("magnet")]
    [InlineData("sneaker")]
    [InlineData("jetpack")]
    [InlineData("trampoline")]
    [InlineData("hoverbike")]
    [InlineData("mysteryBox")]
    [InlineData("lock")]
    public void AnIconCoversEnoughOfItsBoxAndStandsOutFromTheDarkPanel(string name)
    {
        var panel = Theme.PanelDark;
        var pixels = Raster(IconLibrary.Get(name)!, panel);
        float panelLuma = Luma(panel);
        var covered = pixels.Where(c => MathF.Abs(c.r - panel.r) + MathF.Abs(c.g - panel.g) + MathF.Abs(c.b - panel.b) > 0.05f).ToList();
        float coverage = covered.Count / (float)pixels.Length;
        Assert.True(coverage >= 0.22f, $"{name} covers {coverage:P0} of its box");
        float contrast = covered.Average(c => MathF.Abs(Luma(c) - panelLuma));
        Assert.True(contrast >= 0.3f, $"{name} differs from the panel by {contrast:F2} in brightness");
    }
}

/// <summary>An icon's shapes turned into triangles, as the interface painter draws them.</summary>
internal static class IconShapes
{
    public static void Tessellate(Sprite icon, ShapeTessellator t, Func<SpriteShape, Color> colour)
    {
        foreach (var s in icon.shapes)
        {
            int n = s.kind switch
            {
                ShapeKind.RoundedRect => t.RoundedRect(UIRect.FromMinMax(s.min, s.max), s.radius),
                ShapeKind.Ellipse => t.Ellipse((s.min + s.max) / 2, (s.max - s.min) / 2),
                ShapeKind.Ring => t.Arc((s.min + s.max) / 2, (s.max - s.min) / 2, s.startAngle, s.sweepAngle),
                _ => 0,
            };
            var c = colour(s);
            if (s.kind is ShapeKind.RoundedRect or ShapeKind.Ellipse) t.Fill(t.Contour(n), c);
            else if (s.kind == ShapeKind.Ring) t.Stroke(t.Contour(n), s.sweepAngle >= 360, s.width, s.roundCaps, c);
            else if (s.kind == ShapeKind.Polygon) t.Fill(s.points, c);
            else t.Stroke(s.points, s.closed, s.width, s.roundCaps, c);
        }
    }
}
