using System.Numerics;
using Velocade.Engine;

namespace Velocade.Desktop.UiDraw;

/// <summary>
/// Cuts an image's triangles down to the filled part: a left/right or bottom/top share of the
/// rectangle, or a pie slice around its centre. Works in the same local units as the triangles.
/// </summary>
internal sealed class FillClipper
{
    private struct Plane { public Vector2 origin, normal; }

    private readonly Plane[] planes = new Plane[2];
    private readonly UiVertex[] polyA = new UiVertex[8];
    private readonly UiVertex[] polyB = new UiVertex[8];

    /// <summary>Copies the triangles of <paramref name="src"/> that lie in the filled part into <paramref name="dst"/>.</summary>
    public void Clip(TriangleBuffer src, TriangleBuffer dst, UIRect r, FillMethod method, int origin, bool clockwise, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        switch (method)
        {
            case FillMethod.Horizontal:
                planes[0] = origin == 1
                    ? new Plane { origin = new(r.xMax - r.width * amount, 0), normal = new(1, 0) }
                    : new Plane { origin = new(r.x + r.width * amount, 0), normal = new(-1, 0) };
                ClipAll(src, dst, 1);
                break;
            case FillMethod.Vertical:
                planes[0] = origin == 1
                    ? new Plane { origin = new(0, r.y + r.height * amount), normal = new(0, -1) }
                    : new Plane { origin = new(0, r.yMax - r.height * amount), normal = new(0, 1) };
                ClipAll(src, dst, 1);
                break;
            default:
                Radial(src, dst, r, origin, clockwise, amount);
                break;
        }
    }

    private void Radial(TriangleBuffer src, TriangleBuffer dst, UIRect r, int origin, bool clockwise, float amount)
    {
        var c = r.center;
        // Angles in degrees from the top, clockwise on screen; the pie is cut in pieces of at most 90 degrees.
        float start = (origin & 3) * 90f;
        float sweep = 360f * amount;
        float from = clockwise ? start : start - sweep;
        int pieces = (int)MathF.Ceiling(sweep / 90f - 1e-4f);
        for (int i = 0; i < pieces; i++)
        {
            float a0 = from + sweep * i / pieces, a1 = from + sweep * (i + 1) / pieces;
            var d0 = Dir(a0); var d1 = Dir(a1);
            // Stretch the directions with the rectangle so the slice follows its shape.
            d0 *= new Vector2(r.width, r.height); d1 *= new Vector2(r.width, r.height);
            planes[0] = new Plane { origin = c, normal = new(-d0.Y, d0.X) };
            planes[1] = new Plane { origin = c, normal = new(d1.Y, -d1.X) };
            ClipAll(src, dst, 2);
        }
    }

    private static Vector2 Dir(float deg)
    {
        float a = deg * MathX.Deg2Rad;
        return new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }

    private void ClipAll(TriangleBuffer src, TriangleBuffer dst, int planeCount)
    {
        for (int t = 0; t + 2 < src.count; t += 3)
        {
            polyA[0] = src[t]; polyA[1] = src[t + 1]; polyA[2] = src[t + 2];
            int n = 3;
            var cur = polyA; var next = polyB;
            for (int p = 0; p < planeCount && n > 0; p++)
            {
                n = ClipPolygon(cur, n, next, planes[p]);
                (cur, next) = (next, cur);
            }
            for (int i = 1; i + 1 < n; i++) dst.Add(cur[0], cur[i], cur[i + 1]);
        }
    }

    private static int ClipPolygon(UiVertex[] input, int n, UiVertex[] output, in Plane plane)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % n];
            float da = Vector2.Dot(a.p - plane.origin, plane.normal);
            float db = Vector2.Dot(b.p - plane.origin, plane.normal);
            if (da >= 0) output[m++] = a;
            if ((da >= 0) != (db >= 0))
            {
                float t = da / (da - db);
                output[m++] = new UiVertex(Vector2.Lerp(a.p, b.p, t), Color.Lerp(a.c, b.c, t));
            }
        }
        return m;
    }
}
