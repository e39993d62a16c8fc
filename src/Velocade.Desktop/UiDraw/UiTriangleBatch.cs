using System.Numerics;
using Raylib_cs;

namespace Velocade.Desktop.UiDraw;

/// <summary>
/// Gathers the interface's shape triangles, placed on screen, and sends each run of them to the
/// card in one upload and one draw call with Raylib's default shader, instead of vertex by vertex.
/// The caller flushes it before anything else is drawn (text, a change of clip) so the order holds.
/// </summary>
internal sealed unsafe class UiTriangleBatch : IDisposable
{
    private struct Vertex
    {
        public Vector2 p;
        public uint rgba;
    }

    private const int Stride = 12;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private Vertex[] vertices = new Vertex[3 * 4096];
    private int count;
    private uint vao, vbo;
    private int gpuCapacity;

    /// <summary>Draw calls made since the start, for profiling.</summary>
    public int drawCalls { get; private set; }

    public void Add(ReadOnlySpan<UiVertex> source, in Matrix3x2 toScreen, float alpha)
    {
        if (source.Length == 0) return;
        if (count + source.Length > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, count + source.Length));
        for (int i = 0; i < source.Length; i++)
        {
            ref readonly var v = ref source[i];
            var c = v.c;
            ref var o = ref vertices[count++];
            o.p = Vector2.Transform(v.p, toScreen);
            o.rgba = RlglTriangles.Byte(c.r) | (uint)RlglTriangles.Byte(c.g) << 8 | (uint)RlglTriangles.Byte(c.b) << 16 | (uint)RlglTriangles.Byte(c.a * alpha) << 24;
        }
    }

    public void Flush()
    {
        if (count == 0) return;
        // Whatever Raylib still holds (text) was drawn before these triangles.
        Rlgl.DrawRenderBatchActive();
        int* locs = Rlgl.GetShaderLocsDefault();
        Upload(locs);
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArray(0, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        drawCalls++;
        count = 0;
    }

    private void Upload(int* locs)
    {
        if (vao == 0 || gpuCapacity < count)
        {
            Release();
            gpuCapacity = vertices.Length;
            vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            vbo = Rlgl.LoadVertexBuffer(null, gpuCapacity * Stride, true);
            uint position = (uint)locs[(int)ShaderLocationIndex.VertexPosition], color = (uint)locs[(int)ShaderLocationIndex.VertexColor];
            Rlgl.SetVertexAttribute(position, 2, GlFloat, false, Stride, 0);
            Rlgl.EnableVertexAttribute(position);
            Rlgl.SetVertexAttribute(color, 4, GlUnsignedByte, true, Stride, 8);
            Rlgl.EnableVertexAttribute(color);
            Rlgl.DisableVertexArray();
        }
        fixed (Vertex* p = vertices) Rlgl.UpdateVertexBuffer(vbo, p, count * Stride, 0);
    }

    private void Release()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        vao = vbo = 0;
    }

    public void Dispose() => Release();
}
