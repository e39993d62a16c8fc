/*
 * Builds triangle lists for filled and stroked outlines, with edges smoothed by fading alpha
 * rather than by multisampling. A caller sets the pixel size, has an outline method write points
 * into the shared contour array, then passes Contour(n) with the returned count to Fill, FillSoft
 * or Stroke. Those copy the points into the work array without repeats, compute an offset
 * direction for each point, and append triangles to the output. The next outline overwrites the
 * contour, so each one must be drawn before another is built. Triangles add up in call order until
 * the caller clears the output.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Desktop.UiDraw;

/// <summary>
/// Turns vector shapes into anti-aliased triangles: a solid inside and a thin fringe that fades to
/// transparent across one screen pixel (or a wide one, for soft shadows). Works in the local units
/// of the object being drawn; <see cref="pixel"/> is the size of one screen pixel in those units.
/// </summary>
internal sealed class ShapeTessellator
{
    public TriangleBuffer output = new();
    /// <summary>One screen pixel in local units.</summary>
    public float pixel = 1f;

    private Vector2[] contour = new Vector2[256];
    private Vector2[] work = new Vector2[256];
    private Vector2[] solid = new Vector2[256];
    private Vector2[] miters = new Vector2[256];
    private int[] indices = new int[256];
    private const float ArcTolerancePx = 0.2f;

    /// <summary>
    /// Growing swaps the array without copying, so points written earlier are lost when a larger
    /// count is asked for. Asking again with the count just built returns the same points.
    /// </summary>
    public Span<Vector2> Contour(int n)
    {
        if (contour.Length < n) contour = new Vector2[Math.Max(n, contour.Length * 2)];
        return contour.AsSpan(0, n);
    }

    private void Ensure(int n)
    {
        // The four arrays grow together, so testing one length covers them all. Their contents are
        // dropped, so this must run before any of them is filled.
        if (work.Length < n)
        {
            work = new Vector2[n * 2]; solid = new Vector2[n * 2]; miters = new Vector2[n * 2]; indices = new int[n * 2];
        }
    }

    /// <summary>Segments for an arc of that angle (radians) and radius (local units) that look round on screen.</summary>
    public int ArcSegments(float radius, float angle)
    {
        float rpx = radius / pixel;
        // Tiny or zero radii stop here, which avoids a division by zero and keeps the Acos
        // argument above 0.5.
        if (rpx <= ArcTolerancePx * 2) return 2;
        // This is the angle at which a chord strays from its arc by the tolerance of 0.2 pixels.
        // At a radius of 10 pixels the step is about 0.4 radians, so a quarter turn takes 4
        // segments.
        float step = 2f * MathF.Acos(1f - ArcTolerancePx / rpx);
        return Math.Clamp((int)MathF.Ceiling(MathF.Abs(angle) / step), 2, 96);
    }

    /// <summary>Outline of a rounded rectangle, clockwise on screen; returns the point count.</summary>
    public int RoundedRect(UIRect r, float radius)
    {
        radius = Math.Clamp(radius, 0f, Math.Min(r.width, r.height) * 0.5f);
        if (radius < pixel * 0.25f)
        {
            var c4 = Contour(4);
            c4[0] = new(r.x, r.y); c4[1] = new(r.xMax, r.y); c4[2] = new(r.xMax, r.yMax); c4[3] = new(r.x, r.yMax);
            return 4;
        }
        int seg = ArcSegments(radius, MathF.PI / 2);
        // Each corner writes both of its ends, hence seg + 1 points. When the radius is half a
        // side, neighbouring corners meet in the same point and Clean later drops the repeat.
        var pts = Contour(4 * (seg + 1));
        int n = 0;
        Corner(pts, ref n, new Vector2(r.x + radius, r.y + radius), radius, MathF.PI, seg);
        Corner(pts, ref n, new Vector2(r.xMax - radius, r.y + radius), radius, MathF.PI * 1.5f, seg);
        Corner(pts, ref n, new Vector2(r.xMax - radius, r.yMax - radius), radius, 0f, seg);
        Corner(pts, ref n, new Vector2(r.x + radius, r.yMax - radius), radius, MathF.PI * 0.5f, seg);
        return n;
    }

    private static void Corner(Span<Vector2> pts, ref int n, Vector2 c, float r, float from, int seg)
    {
        for (int i = 0; i <= seg; i++)
        {
            float a = from + MathF.PI / 2 * i / seg;
            pts[n++] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
    }

    /// <summary>Outline of an ellipse, clockwise on screen.</summary>
    public int Ellipse(Vector2 c, Vector2 radii)
    {
        // The larger radius sets the segment count, so the flatter sides get enough points too.
        // The start point is not repeated at the end.
        int seg = Math.Max(8, ArcSegments(Math.Max(radii.X, radii.Y), MathF.PI * 2));
        var pts = Contour(seg);
        for (int i = 0; i < seg; i++)
        {
            float a = MathF.PI * 2 * i / seg;
            pts[i] = c + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        return seg;
    }

    /// <summary>Points along an arc: angles in degrees, 0 at the top, clockwise; a full turn leaves out the repeated end.</summary>
    public int Arc(Vector2 c, Vector2 radii, float startDeg, float sweepDeg)
    {
        bool full = MathF.Abs(sweepDeg) >= 359.99f;
        float sweep = sweepDeg * MathX.Deg2Rad;
        int seg = Math.Max(full ? 8 : 2, ArcSegments(Math.Max(radii.X, radii.Y), sweep));
        int n = full ? seg : seg + 1;
        var pts = Contour(n);
        float a0 = startDeg * MathX.Deg2Rad;
        for (int i = 0; i < n; i++)
        {
            float a = a0 + sweep * i / seg;
            // Sine for X and negative cosine for Y put 0 degrees at the top: a sweep of 90 from 0
            // runs from the top point to the rightmost one. A negative sweep runs the other way.
            pts[i] = c + new Vector2(MathF.Sin(a) * radii.X, -MathF.Cos(a) * radii.Y);
        }
        return n;
    }

    /// <summary>
    /// Offsets are multiples of the feather width measured from the outline, negative inward, and
    /// pair by index with the alphas. A soft edge with a blur of 8 has alpha 1 at -4, 0.45 on the
    /// outline, 0.12 at 4 and 0 at 8.
    /// </summary>
    private static readonly float[] crispOffsets = { -0.5f, 0.5f };
    private static readonly float[] crispAlphas = { 1f, 0f };
    private static readonly float[] softOffsets = { -0.5f, 0f, 0.5f, 1f };
    private static readonly float[] softAlphas = { 1f, 0.45f, 0.12f, 0f };

    /// <summary>Fills a closed outline with an anti-aliased edge.</summary>
    public void Fill(ReadOnlySpan<Vector2> pts, Color color) => Fill(pts, color, pixel, crispOffsets, crispAlphas);

    /// <summary>Fills a closed outline whose edge fades over <paramref name="blur"/> units (a soft shadow).</summary>
    public void FillSoft(ReadOnlySpan<Vector2> pts, Color color, float blur) =>
        Fill(pts, color, Math.Max(blur, pixel), softOffsets, softAlphas);

    private void Fill(ReadOnlySpan<Vector2> src, Color color, float feather, float[] offsets, float[] alphas)
    {
        int n = Clean(src, true);
        if (n < 3) return;
        var pts = work;
        float area = SignedArea(pts.AsSpan(0, n));
        if (MathF.Abs(area) < 1e-9f) return;
        // The sign records the outline's direction, so either winding fills alike: the offsets,
        // the convexity test and the ear search all use it.
        float s = area > 0 ? 1f : -1f;
        ComputeMiters(pts, n, s, closed: true, outward: true);
        // The solid part is the outline pulled in by the first offset.
        for (int i = 0; i < n; i++) solid[i] = pts[i] + miters[i] * (offsets[0] * feather);
        // Convexity is tested on the pulled-in points because those are the ones triangulated. A
        // convex shape takes a simple fan from its first point; others need the slower ear search.
        bool convex = IsConvex(solid.AsSpan(0, n), s);
        var clear = color.WithAlpha(0);
        if (convex)
            for (int i = 1; i < n - 1; i++) output.Add(solid[0], solid[i], solid[i + 1], color);
        else
            EarClip(solid.AsSpan(0, n), n, s, color);
        // Each ring starts on the points where the previous one ended, and the first starts on the
        // edge of the solid part, so no gaps open between them.
        for (int ring = 0; ring + 1 < offsets.Length; ring++)
        {
            var ca = color.WithAlpha(color.a * alphas[ring]);
            var cb = alphas[ring + 1] <= 0 ? clear : color.WithAlpha(color.a * alphas[ring + 1]);
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                var a0 = pts[i] + miters[i] * (offsets[ring] * feather);
                var a1 = pts[j] + miters[j] * (offsets[ring] * feather);
                var b0 = pts[i] + miters[i] * (offsets[ring + 1] * feather);
                var b1 = pts[j] + miters[j] * (offsets[ring + 1] * feather);
                output.Quad(a0, ca, b0, cb, b1, cb, a1, ca);
            }
        }
    }

    /// <summary>Strokes a path of the given width with anti-aliased sides and round or square ends.</summary>
    public void Stroke(ReadOnlySpan<Vector2> src, bool closed, float width, bool roundCaps, Color color)
    {
        int n = Clean(src, closed);
        // A closed path with fewer than three distinct points encloses nothing, so it is drawn as
        // an open line with caps.
        if (closed && n < 3) closed = false;
        if (n < 2) return;
        var pts = work;
        float half = width * 0.5f;
        float aa = pixel * 0.5f;
        // A line thinner than a pixel keeps a one-pixel width and loses alpha instead: with pixel
        // 1, a width of 0.5 is drawn at half alpha.
        if (half < aa) { color = color.WithAlpha(color.a * half / aa); half = aa; }
        // The solid core reaches hs from the centre line and the fade ends at ho. With pixel 1 and
        // width 4 these are 1.5 and 2.5, so half alpha falls on the true edge at 2.
        float hs = Math.Max(0f, half - aa), ho = half + aa;
        ComputeMiters(pts, n, 1f, closed, outward: false);
        var clear = color.WithAlpha(0);
        int segs = closed ? n : n - 1;
        for (int i = 0; i < segs; i++)
        {
            int j = (i + 1) % n;
            Vector2 li = pts[i] + miters[i] * hs, ri = pts[i] - miters[i] * hs;
            Vector2 lj = pts[j] + miters[j] * hs, rj = pts[j] - miters[j] * hs;
            Vector2 loi = pts[i] + miters[i] * ho, roi = pts[i] - miters[i] * ho;
            Vector2 loj = pts[j] + miters[j] * ho, roj = pts[j] - miters[j] * ho;
            if (hs > 0) output.Quad(li, color, lj, color, rj, color, ri, color);
            output.Quad(loi, clear, loj, clear, lj, color, li, color);
            output.Quad(ri, color, rj, color, roj, clear, roi, clear);
        }
        if (closed) return;
        // Clean has removed repeated neighbours, so the end segments have a length and can be
        // normalized.
        Cap(pts[0], Vector2.Normalize(pts[0] - pts[1]), hs, ho, roundCaps, color, clear);
        Cap(pts[n - 1], Vector2.Normalize(pts[n - 1] - pts[n - 2]), hs, ho, roundCaps, color, clear);
    }

    private void Cap(Vector2 p, Vector2 outDir, float hs, float ho, bool round, Color color, Color clear)
    {
        var side = new Vector2(-outDir.Y, outDir.X);
        if (!round)
        {
            // The difference is one pixel, so a square end fades out just past the end point and
            // is not extended by half the width.
            float aa = ho - hs;
            output.Quad(p + side * ho, clear, p + side * ho + outDir * aa, clear, p - side * ho + outDir * aa, clear, p - side * ho, clear);
            output.Quad(p + side * hs, color, p + side * hs + outDir * aa, clear, p - side * hs + outDir * aa, clear, p - side * hs, color);
            return;
        }
        int seg = Math.Max(3, ArcSegments(ho, MathF.PI));
        // The fan turns half a circle from one side to the other. For an outward direction of (1,
        // 0) it goes from 90 degrees through 0 to -90.
        float baseAngle = MathF.Atan2(side.Y, side.X);
        Vector2 prevIn = p + side * hs, prevOut = p + side * ho;
        for (int i = 1; i <= seg; i++)
        {
            float a = baseAngle - MathF.PI * i / seg;
            // Turning from +side toward -side through the outward direction.
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var curIn = p + dir * hs;
            var curOut = p + dir * ho;
            if (hs > 0) output.Add(p, prevIn, curIn, color);
            output.Quad(prevIn, color, prevOut, clear, curOut, clear, curIn, color);
            prevIn = curIn; prevOut = curOut;
        }
    }

    /// <summary>Copies the points into the work array without repeats (and without a repeated closing point).</summary>
    private int Clean(ReadOnlySpan<Vector2> src, bool closed)
    {
        Ensure(src.Length + 1);
        int n = 0;
        float eps = pixel * 1e-3f;
        for (int i = 0; i < src.Length; i++)
        {
            // Compares with the last point kept, not the last one read, so a run of tiny steps
            // still yields a point once it has moved far enough.
            if (n > 0 && Vector2.DistanceSquared(work[n - 1], src[i]) <= eps * eps) continue;
            work[n++] = src[i];
        }
        while (closed && n > 2 && Vector2.DistanceSquared(work[0], work[n - 1]) <= eps * eps) n--;
        return n;
    }

    /// <summary>Per-point offset directions scaled so edges move by one unit (mitres limited for sharp corners).</summary>
    private void ComputeMiters(Vector2[] pts, int n, float orientation, bool closed, bool outward)
    {
        for (int i = 0; i < n; i++)
        {
            bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
            var prev = pts[(i - 1 + n) % n];
            var next = pts[(i + 1) % n];
            Vector2 nPrev = hasPrev ? EdgeNormal(prev, pts[i], orientation, outward) : Vector2.Zero;
            Vector2 nNext = hasNext ? EdgeNormal(pts[i], next, orientation, outward) : Vector2.Zero;
            // An end of an open path has one edge only, and its normal stands in for the missing
            // one, so the end is cut square to the line.
            if (!hasPrev) nPrev = nNext;
            if (!hasNext) nNext = nPrev;
            var m = nPrev + nNext;
            float len = m.Length();
            // The normals cancel where the path doubles straight back; there is no middle
            // direction, so the next edge's normal is used.
            if (len < 1e-6f) { miters[i] = nNext; continue; }
            m /= len;
            float d = Vector2.Dot(m, nNext);
            // Dividing by the cosine of the half angle keeps both edges at distance one: a
            // right-angled corner gets a length of 1.41. The floor of 0.34 limits spikes to about
            // 2.94.
            miters[i] = m / Math.Max(d, 0.34f);
        }
    }

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, float orientation, bool outward)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-9f) return Vector2.Zero;
        d /= len;
        // For a fill, the outward side; for a stroke, the left side of travel.
        return outward ? (orientation > 0 ? new Vector2(d.Y, -d.X) : new Vector2(-d.Y, d.X)) : new Vector2(-d.Y, d.X);
    }

    /// <summary>
    /// With Y pointing down, an outline that runs clockwise on screen gives a positive area: (0,0),
    /// (1,0), (1,1), (0,1) gives 1.
    /// </summary>
    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a * 0.5f;
    }

    private static bool IsConvex(ReadOnlySpan<Vector2> p, float s)
    {
        int n = p.Length;
        for (int i = 0; i < n; i++)
        {
            var a = p[i]; var b = p[(i + 1) % n]; var c = p[(i + 2) % n];
            // The small tolerance lets straight runs of points pass as convex despite rounding.
            if (Cross(b - a, c - b) * s < -1e-7f) return false;
        }
        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>Triangulates a simple polygon that may be concave.</summary>
    private void EarClip(ReadOnlySpan<Vector2> p, int n, float s, Color color)
    {
        var idx = indices;
        for (int i = 0; i < n; i++) idx[i] = i;
        // The guard bounds the search, so the loop also ends when no ear can be found; the
        // triangles cut so far then stay and the rest is not filled.
        int count = n, guard = 0;
        int k = 0;
        while (count > 3 && guard < n * n)
        {
            guard++;
            int i0 = idx[(k + count - 1) % count], i1 = idx[k % count], i2 = idx[(k + 1) % count];
            var a = p[i0]; var b = p[i1]; var c = p[i2];
            // An ear must turn the same way as the outline and contain no other remaining point.
            bool ear = Cross(b - a, c - b) * s > 0;
            if (ear)
            {
                for (int j = 0; j < count && ear; j++)
                {
                    int q = idx[j];
                    // The ear's own corners lie on its edges, which InTriangle counts as inside,
                    // so they are skipped.
                    if (q == i0 || q == i1 || q == i2) continue;
                    if (InTriangle(p[q], a, b, c, s)) ear = false;
                }
            }
            if (ear)
            {
                output.Add(a, b, c, color);
                int at = k % count;
                for (int j = at; j < count - 1; j++) idx[j] = idx[j + 1];
                count--;
                // Cutting an ear changes the angle at the corner before it, so the search steps
                // back to that corner, except at the start of the list.
                k = at == 0 ? 0 : at - 1;
            }
            else k = (k + 1) % count;
        }
        if (count == 3) output.Add(p[idx[0]], p[idx[1]], p[idx[2]], color);
    }

    private static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c, float s) =>
        Cross(b - a, q - a) * s >= 0 && Cross(c - b, q - b) * s >= 0 && Cross(a - c, q - c) * s >= 0;
}
