using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The coin's own solids, rounder than the primitives: a disc of many flat sides (a coin, not an
/// octagon) and a five-pointed star to stand proud of its face. Each is a unit solid about the
/// y axis (height 1, radius 0.5), shared by every coin; faces are flat-shaded like the rest of the art.
/// </summary>
public static class CoinMeshes
{
    public const int DiscSides = 24;

    public static readonly Mesh disc = Prism("CoinDisc", Circle(DiscSides, 0.5f));

    public static readonly Mesh star = Prism("CoinStar", Star(5, 0.5f, 0.22f));

    private static Vector2[] Circle(int sides, float radius)
    {
        var p = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            p[i] = new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        return p;
    }

    private static Vector2[] Star(int points, float outer, float inner)
    {
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            // The first point straight up the face (+x of the solid, which the coin turns to stand upright).
            float a = MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return p;
    }

    /// <summary>An outline (in x, z, round the centre) raised from y −0.5 to 0.5, with its two caps.</summary>
    private static Mesh Prism(string name, Vector2[] outline)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var t = new List<int>();
        void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
        {
            // Wound so the face looks along its outward side.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0) (b, c) = (c, b);
            int i = v.Count;
            v.Add(a); v.Add(b); v.Add(c);
            var normal = Vector3.Normalize(outward);
            n.Add(normal); n.Add(normal); n.Add(normal);
            t.Add(i); t.Add(i + 1); t.Add(i + 2);
        }
        int count = outline.Length;
        var top = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (int i = 0; i < count; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % count];
            var p0 = new Vector3(p.X, -0.5f, p.Y); var p1 = new Vector3(p.X, 0.5f, p.Y);
            var q0 = new Vector3(q.X, -0.5f, q.Y); var q1 = new Vector3(q.X, 0.5f, q.Y);
            var side = new Vector3(0.5f * (p.X + q.X), 0, 0.5f * (p.Y + q.Y));
            // A side that faces inward (a star's notch) still looks away from the middle of its edge.
            var edge = q - p;
            var across = new Vector3(edge.Y, 0, -edge.X);
            if (Vector3.Dot(across, side) < 0) across = -across;
            Tri(p0, p1, q1, across);
            Tri(p0, q1, q0, across);
            Tri(top, p1, q1, Vector3.UnitY);
            Tri(bottom, p0, q0, -Vector3.UnitY);
        }
        return new Mesh(name, v.ToArray(), t.ToArray(), n.ToArray());
    }
}
