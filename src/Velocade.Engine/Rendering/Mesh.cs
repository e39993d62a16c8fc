using System.Numerics;

namespace Velocade.Engine;

/// <summary>
/// A procedural triangle mesh. Triangles are wound clockwise when seen from their front, so a face
/// normal is normalize(cross(b − a, c − a)). Change the arrays in place or replace them, then call
/// <see cref="MarkChanged"/> so the renderer uploads the new version.
/// </summary>
public sealed class Mesh
{
    public string name;
    public Vector3[] vertices;
    /// <summary>One per vertex; null means the renderer derives face normals.</summary>
    public Vector3[]? normals;
    /// <summary>Optional per-vertex colours, multiplied with the material colour.</summary>
    public Color[]? colors;
    /// <summary>Three vertex indices per triangle.</summary>
    public int[] triangles;
    /// <summary>Grows with every change; the renderer re-uploads when it differs from its copy.</summary>
    public int version { get; private set; }

    public Mesh(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Color[]? colors = null)
    {
        this.name = name;
        this.vertices = vertices;
        this.triangles = triangles;
        this.normals = normals;
        this.colors = colors;
    }

    public int vertexCount => vertices.Length;
    public int triangleCount => triangles.Length / 3;

    public void MarkChanged() => version++;

    /// <summary>Normal of triangle i from its corner positions.</summary>
    public Vector3 FaceNormal(int triangle)
    {
        var a = vertices[triangles[triangle * 3]];
        var b = vertices[triangles[triangle * 3 + 1]];
        var c = vertices[triangles[triangle * 3 + 2]];
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        return len > 1e-12f ? n / len : Vector3.UnitY;
    }

    /// <summary>
    /// Sets each vertex normal to the normal of the last triangle that uses it, which is exact
    /// for meshes whose faces do not share vertices (all the primitives).
    /// </summary>
    public void RecalculateNormals()
    {
        var n = normals is { Length: var len } && len == vertices.Length ? normals : new Vector3[vertices.Length];
        for (int t = 0; t < triangleCount; t++)
        {
            var fn = FaceNormal(t);
            n[triangles[t * 3]] = fn;
            n[triangles[t * 3 + 1]] = fn;
            n[triangles[t * 3 + 2]] = fn;
        }
        normals = n;
        MarkChanged();
    }

    /// <summary>Smallest and largest corner of the vertices.</summary>
    public (Vector3 min, Vector3 max) Bounds()
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        return (min, max);
    }

    /// <summary>The shared mesh of a primitive shape (do not change it; copy it first).</summary>
    public static Mesh Primitive(PrimitiveShape shape) => PrimitiveMeshes.Get(shape);
}
