/*
 * Draws a list of coloured triangles, three vertices each, in immediate mode through Rlgl: Emit
 * splits the list into chunks, and Put moves each vertex by the matrix and turns its colour into
 * bytes.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Velocade.Engine.Color;

namespace Velocade.Desktop.UiDraw;

/// <summary>Sends interface triangles to the GPU batch, placed on screen by a matrix.</summary>
internal static class RlglTriangles
{
    private const int ChunkTriangles = 1024;

    public static void Emit(TriangleBuffer buffer, in Matrix3x2 toScreen, float alpha) => Emit(buffer.Vertices, toScreen, alpha);

    public static void Emit(ReadOnlySpan<UiVertex> verts, in Matrix3x2 toScreen, float alpha)
    {
        // Nothing is drawn for an empty list, so the bound texture stays as it was.
        if (verts.Length == 0) return;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (int start = 0; start < verts.Length; start += ChunkTriangles * 3)
        {
            // A chunk is a multiple of three vertices, so no triangle is split between two
            // batches. The limit check comes before Begin because it may flush the batch.
            int end = Math.Min(verts.Length, start + ChunkTriangles * 3);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.Begin((int)DrawMode.Triangles);
            // Either winding comes out of the tessellator; the renderer turns face culling off around the interface.
            for (int i = start; i < end; i++) Put(verts[i], toScreen, alpha);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private static void Put(in UiVertex v, in Matrix3x2 m, float alpha)
    {
        var c = v.c;
        Rlgl.Color4ub(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alpha));
        var p = Vector2.Transform(v.p, m);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Rounds, then clamps, so colours outside 0 to 1 don't wrap around: 0.5 gives 128 and 1.2
    /// gives 255.
    /// </summary>
    internal static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
}
