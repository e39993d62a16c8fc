/*
 * Collects interface triangles in drawing order: shape code calls Add or Quad, a batch reads
 * Vertices, and Clear empties the list but keeps the array, so later frames fill it without
 * allocating.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Desktop.UiDraw;

/// <summary>A coloured vertex of the interface's triangles.</summary>
internal struct UiVertex
{
    public Vector2 p;
    public Color c;
    public UiVertex(Vector2 p, Color c) { this.p = p; this.c = c; }
}

/// <summary>Growable list of triangles (three vertices each), reused frame after frame.</summary>
internal sealed class TriangleBuffer
{
    private UiVertex[] items = new UiVertex[3 * 1024];
    public int count;

    public ReadOnlySpan<UiVertex> Vertices => items.AsSpan(0, count);
    public UiVertex this[int i] => items[i];

    public void Clear() => count = 0;

    public void Add(in UiVertex a, in UiVertex b, in UiVertex c)
    {
        // Doubling leaves room for three more, as the array starts at 3072 vertices. A span taken
        // earlier from Vertices still points at the old array.
        if (count + 3 > items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = a;
        items[count++] = b;
        items[count++] = c;
    }

    public void Add(Vector2 a, Vector2 b, Vector2 c, Color color) => Add(new UiVertex(a, color), new UiVertex(b, color), new UiVertex(c, color));

    public void Quad(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc, Vector2 d, Color cd)
    {
        // Corners go round the edge; both triangles share the diagonal a to c.
        Add(new UiVertex(a, ca), new UiVertex(b, cb), new UiVertex(c, cc));
        Add(new UiVertex(a, ca), new UiVertex(c, cc), new UiVertex(d, cd));
    }
}
