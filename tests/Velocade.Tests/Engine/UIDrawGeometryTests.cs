/*
 * Measures the triangles made by `ShapeTessellator` and cut by `FillClipper` by comparing their
 * covered area with the exact area of the shape. `Coverage` does the measuring for nearly all
 * tests, so they do not depend on how a shape is split up. The tessellator adds to its `output`,
 * which must be cleared between two shapes in one test. Outlines come as a point count, which
 * `Contour` turns into the points for `Fill` or `Stroke`.
 */
using System.Numerics;
using Velocade.Desktop.UiDraw;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Engine;

public class UIDrawGeometryTests
{
    /// <summary>Covered area, each triangle counted by its mean alpha.</summary>
    private static float Coverage(TriangleBuffer b)
    {
        float area = 0;
        for (int i = 0; i + 2 < b.count; i += 3)
        {
            var p = b[i].p; var q = b[i + 1].p; var r = b[i + 2].p;
            // Half the cross product of two edges; the absolute value makes the winding of a
            // triangle irrelevant.
            float a = MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) * 0.5f;
            area += a * (b[i].c.a + b[i + 1].c.a + b[i + 2].c.a) / 3f;
        }
        return area;
    }

    /// <summary>
    /// A tiny pixel makes the soft edge negligible and curves fine enough to be compared with exact
    /// areas.
    /// </summary>
    private static ShapeTessellator Fine() => new() { pixel = 1e-3f };

    [Fact]
    public void ConcavePolygonsFillExactlyTheirArea()
    {
        var t = Fine();
        // An L shape: a 2×2 square missing its top-right 1×1 quarter.
        var l = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(2, 1), new Vector2(2, 2), new Vector2(0, 2) };
        t.Fill(l, Color.white);
        Assert.Equal(3f, Coverage(t.output), 2);
        t.output.Clear();
        // The same outline in the opposite direction must fill the same area, so callers need not
        // care about winding.
        Array.Reverse(l);
        t.Fill(l, Color.white);
        Assert.Equal(3f, Coverage(t.output), 2);
    }

    [Fact]
    public void RoundedRectanglesAndEllipsesCoverTheirArea()
    {
        var t = Fine();
        int n = t.RoundedRect(new UIRect(0, 0, 4, 2), 0.5f);
        t.Fill(t.Contour(n), Color.white);
        // Rounding the corners removes (4 − π)r² from the 4 × 2 rectangle: with r = 0.5 about
        // 0.215, leaving 7.785.
        Assert.Equal(8f - (4f - MathF.PI) * 0.25f, Coverage(t.output), 2);
        t.output.Clear();
        n = t.Ellipse(new Vector2(0, 0), new Vector2(2, 1));
        t.Fill(t.Contour(n), Color.white);
        Assert.Equal(MathF.PI * 2f, Coverage(t.output), 1);
    }

    [Fact]
    public void StrokesCoverTheirLengthTimesWidthPlusRoundEnds()
    {
        var t = Fine();
        t.Stroke(new[] { new Vector2(0, 0), new Vector2(3, 0) }, false, 0.2f, true, Color.white);
        // The two round ends together make one circle of radius 0.1, half the stroke width.
        Assert.Equal(3f * 0.2f + MathF.PI * 0.01f, Coverage(t.output), 2);
        t.output.Clear();
        int n = t.Arc(Vector2.Zero, Vector2.One, 0, 360);
        t.Stroke(t.Contour(n), true, 0.2f, false, Color.white);
        // A closed stroke of width 0.2 on the unit circle is the ring between the radii 0.9 and
        // 1.1.
        Assert.Equal(MathF.PI * (1.1f * 1.1f - 0.9f * 0.9f), Coverage(t.output), 2);
    }

    [Fact]
    public void EdgesFadeOutOverAboutOnePixel()
    {
        var t = new ShapeTessellator { pixel = 1f };
        int n = t.RoundedRect(new UIRect(0, 0, 100, 50), 0f);
        t.Fill(t.Contour(n), Color.white);
        // The fringe straddles the edge, so the covered area stays the shape's own.
        Assert.Equal(5000f, Coverage(t.output), 0);
        float maxReach = 0;
        // Finds how far a vertex lies outside the left or right side. Half a pixel is expected,
        // the outer half of a one-pixel fringe.
        foreach (var v in t.output.Vertices) maxReach = MathF.Max(maxReach, MathF.Max(v.p.X - 100, -v.p.X));
        Assert.Equal(0.5f, maxReach, 3);
    }

    /// <summary>
    /// The rectangle covers 100 × 50 = 5000, so each expected area is the amount times 5000, for
    /// example 0.75 gives 3750.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 1500f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 1500f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 2500f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 1250f)]
    [InlineData(FillMethod.Radial360, 0, 0.75f, 3750f)]
    [InlineData(FillMethod.Radial360, 2, 0.625f, 3125f)] // slices of 45 degrees from a side to a corner are each an eighth
    public void FillsKeepTheirShareOfTheImage(FillMethod method, int origin, float amount, float area)
    {
        var t = Fine();
        var r = new UIRect(0, 0, 100, 50);
        int n = t.RoundedRect(r, 0f);
        t.Fill(t.Contour(n), Color.white);
        var clipped = new TriangleBuffer();
        new FillClipper().Clip(t.output, clipped, r, method, origin, true, amount);
        Assert.Equal(area, Coverage(clipped), 0);
    }

    [Fact]
    public void HorizontalFillFromTheLeftKeepsTheLeftPart()
    {
        var t = Fine();
        var r = new UIRect(0, 0, 100, 50);
        int n = t.RoundedRect(r, 0f);
        t.Fill(t.Contour(n), Color.white);
        var clipped = new TriangleBuffer();
        new FillClipper().Clip(t.output, clipped, r, FillMethod.Horizontal, 0, true, 0.3f);
        // 0.3 of the width 100 ends at x = 30. Area alone could not tell the left part from the
        // right one.
        Assert.All(clipped.Vertices.ToArray(), v => Assert.True(v.p.X <= 30.001f));
    }
}
