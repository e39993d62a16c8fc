using System.Numerics;

namespace Velocade.Engine;

/// <summary>
/// The shared low-poly primitive meshes, each one unit in size and centred on the origin:
/// a 1×1×1 box, a cylinder and a sphere of diameter 1 (height 1), a capsule of height 1 and
/// diameter 0.5, and a 1×1 plane facing +y. Faces never share vertices, so every face is flat.
/// </summary>
public static class PrimitiveMeshes
{
    // Few segments: round things (coins, tree crowns, lamp posts) keep the faceted look at a
    // fraction of the vertices, which the software renderers feel most.
    public const int RoundSegments = 8;
    public const int SphereRings = 6;
    public const int CapsuleSegments = 12;
    public const int CapsuleCapRings = 3;

    private static readonly Mesh box = BuildBox();
    private static readonly Mesh cylinder = BuildCylinder();
    private static readonly Mesh sphere = BuildSphere();
    private static readonly Mesh capsule = BuildCapsule();
    private static readonly Mesh plane = BuildPlane();

    /// <summary>The mesh of a shape; <see cref="PrimitiveShape.Custom"/> has none and gives the box.</summary>
    public static Mesh Get(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cylinder => cylinder,
        PrimitiveShape.Sphere => sphere,
        PrimitiveShape.Capsule => capsule,
        PrimitiveShape.Plane => plane,
        _ => box,
    };

    private static Mesh BuildBox()
    {
        var b = new FlatMeshBuilder();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        for (int i = 0; i < 3; i++)
        {
            var n = axes[i]; var u = axes[(i + 1) % 3]; var v = axes[(i + 2) % 3];
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var c = n * (0.5f * sign);
                b.AddQuad(c - (u + v) * 0.5f, c + (u - v) * 0.5f, c + (u + v) * 0.5f, c - (u - v) * 0.5f, n * sign);
            }
        }
        return b.Build("Box");
    }

    private static Mesh BuildPlane()
    {
        var b = new FlatMeshBuilder();
        b.AddQuad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
        return b.Build("Plane");
    }

    private static Mesh BuildCylinder()
    {
        var profile = new Vector2[] { new(0, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0, 0.5f) };
        return Revolve("Cylinder", profile);
    }

    private static Mesh BuildSphere()
    {
        var profile = new Vector2[SphereRings + 1];
        for (int i = 0; i <= SphereRings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / SphereRings;
            profile[i] = new Vector2(i == 0 || i == SphereRings ? 0 : 0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a));
        }
        return Revolve("Sphere", profile);
    }

    private static Mesh BuildCapsule()
    {
        const float r = 0.25f;
        var profile = new List<Vector2> { new(0, -0.5f) };
        for (int k = 1; k <= CapsuleCapRings; k++)
        {
            float a = -MathF.PI / 2 + MathF.PI / 2 * k / CapsuleCapRings;
            profile.Add(new Vector2(r * MathF.Cos(a), -r + r * MathF.Sin(a)));
        }
        for (int k = 0; k < CapsuleCapRings; k++)
        {
            float a = MathF.PI / 2 * k / CapsuleCapRings;
            profile.Add(new Vector2(r * MathF.Cos(a), r + r * MathF.Sin(a)));
        }
        profile.Add(new Vector2(0, 0.5f));
        return Revolve("Capsule", profile.ToArray(), CapsuleSegments);
    }

    /// <summary>Turns a profile of (radius, height) points, bottom to top, about the y axis.</summary>
    private static Mesh Revolve(string name, Vector2[] profile, int segments = RoundSegments)
    {
        var b = new FlatMeshBuilder();
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            for (int i = 0; i + 1 < profile.Length; i++)
            {
                var p = profile[i]; var q = profile[i + 1];
                var p0 = At(p, a0); var p1 = At(p, a1); var q0 = At(q, a0); var q1 = At(q, a1);
                var outward = (p0 + p1 + q0 + q1) * 0.25f;
                if (p.X < 1e-6f) b.AddTriangle(p0, q0, q1, outward);
                else if (q.X < 1e-6f) b.AddTriangle(p0, p1, q0, outward);
                else b.AddQuad(p0, p1, q1, q0, outward);
            }
        }
        return b.Build(name);
    }

    private static Vector3 At(Vector2 profilePoint, float angle) =>
        new(profilePoint.X * MathF.Cos(angle), profilePoint.Y, profilePoint.X * MathF.Sin(angle));
}

/// <summary>Collects faces with their own vertices and face normals, wound to face a given side.</summary>
internal sealed class FlatMeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<int> triangles = new();

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, outward) < 0) { (b, c) = (c, b); n = -n; }
        n = Vector3.Normalize(n);
        int first = positions.Count;
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        triangles.Add(first); triangles.Add(first + 1); triangles.Add(first + 2);
    }

    /// <summary>A planar quad given by its corners in order around it.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, outward) < 0) { (b, d) = (d, b); n = -n; }
        n = Vector3.Normalize(n);
        int first = positions.Count;
        positions.Add(a); positions.Add(b); positions.Add(c); positions.Add(d);
        for (int i = 0; i < 4; i++) normals.Add(n);
        triangles.Add(first); triangles.Add(first + 1); triangles.Add(first + 2);
        triangles.Add(first); triangles.Add(first + 2); triangles.Add(first + 3);
    }

    public Mesh Build(string name) => new(name, positions.ToArray(), triangles.ToArray(), normals.ToArray());
}
