using System.Numerics;
using Raylib_cs;
using Velocade.Desktop.Text;
using Velocade.Engine;
using Color = Velocade.Engine.Color;

namespace Velocade.Desktop.UiDraw;

/// <summary>
/// The whole interface of a frame, shapes and glyphs alike, gathered in drawing order and sent to the
/// card in one upload, then drawn as one call per run of the same texture and clip. One upload a frame
/// matters on software renderers: rewriting a buffer that earlier draws of the frame still read makes
/// the driver finish those draws first, so every mid-frame flush would stall on the 3D view.
/// </summary>
internal sealed unsafe class UiBatch : IGlyphQuadSink, IDisposable
{
    private struct Vertex
    {
        public Vector2 p;
        public Vector2 uv;
        public uint rgba;
    }

    private struct Command
    {
        public uint texture;
        public int first, count;
        public int clip;
        public UIRect clipRect;
    }

    private const int Stride = 20;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    // Buffers used in turn, so that a frame never rewrites the one the frame before may still be drawing from.
    private const int Buffers = 3;
    private Vertex[] vertices = new Vertex[6 * 2048];
    private int count;
    private readonly List<Command> commands = new(64);
    private int clip;
    private UIRect clipRect;
    private readonly uint[] vao = new uint[Buffers], vbo = new uint[Buffers];
    private readonly int[] gpuCapacity = new int[Buffers];
    private int next;

    /// <summary>Draw calls made since the start, for profiling and tests.</summary>
    public int drawCalls { get; private set; }
    /// <summary>Uploads made since the start.</summary>
    public int uploads { get; private set; }

    public UiBatch() { RaylibGlyphPages.Flushing += Submit; }

    /// <summary>What follows is cut to the rectangle (screen pixels); clip 0 is none.</summary>
    public void SetClip(int clipIndex, UIRect rect)
    {
        clip = clipIndex;
        clipRect = rect;
    }

    /// <summary>Shape triangles, placed on screen by the matrix, in the default white texture.</summary>
    public void Add(ReadOnlySpan<UiVertex> source, in Matrix3x2 toScreen, float alpha)
    {
        if (source.Length == 0) return;
        Reserve(source.Length);
        int start = count;
        for (int i = 0; i < source.Length; i++)
        {
            ref readonly var v = ref source[i];
            ref var o = ref vertices[count++];
            o.p = Vector2.Transform(v.p, toScreen);
            o.uv = default;
            o.rgba = Pack(v.c, alpha);
        }
        Extend(Rlgl.GetTextureIdDefault(), start);
    }

    public void Quad(uint texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color top, Color bottom)
    {
        Reserve(6);
        int start = count;
        uint ct = Pack(top, 1f), cb = Pack(bottom, 1f);
        Put(x0, y0, u0, v0, ct);
        Put(x0, y1, u0, v1, cb);
        Put(x1, y1, u1, v1, cb);
        Put(x0, y0, u0, v0, ct);
        Put(x1, y1, u1, v1, cb);
        Put(x1, y0, u1, v0, ct);
        Extend(texture, start);
    }

    public void EndRun() { }

    /// <summary>Sends what was gathered and draws it; the batch is empty afterwards.</summary>
    public void Submit()
    {
        if (count == 0) { commands.Clear(); return; }
        Rlgl.DrawRenderBatchActive();
        int slot = next;
        next = (next + 1) % Buffers;
        int* locs = Rlgl.GetShaderLocsDefault();
        Upload(slot, locs);
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableVertexArray(vao[slot]);
        int clipOn = 0;
        foreach (var c in commands)
        {
            if (c.clip != clipOn)
            {
                if (c.clip == 0) Rlgl.DisableScissorTest();
                else Scissor(c.clipRect);
                clipOn = c.clip;
            }
            Rlgl.EnableTexture(c.texture);
            Rlgl.DrawVertexArray(c.first, c.count);
            drawCalls++;
        }
        if (clipOn != 0) Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        commands.Clear();
        count = 0;
    }

    private static void Scissor(UIRect r)
    {
        int x0 = (int)MathF.Floor(r.x), y0 = (int)MathF.Floor(r.y);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        Rlgl.EnableScissorTest();
        // GL counts rows from the bottom of the framebuffer.
        Rlgl.Scissor(x0, Raylib.GetRenderHeight() - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void Put(float x, float y, float u, float v, uint rgba)
    {
        ref var o = ref vertices[count++];
        o.p = new Vector2(x, y);
        o.uv = new Vector2(u, v);
        o.rgba = rgba;
    }

    private void Reserve(int more)
    {
        if (count + more > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, count + more));
    }

    // The vertices from start on join the last command when texture and clip match, else begin one.
    private void Extend(uint texture, int start)
    {
        int last = commands.Count - 1;
        if (last >= 0)
        {
            var c = commands[last];
            if (c.texture == texture && c.clip == clip && c.first + c.count == start)
            {
                c.count += count - start;
                commands[last] = c;
                return;
            }
        }
        commands.Add(new Command { texture = texture, first = start, count = count - start, clip = clip, clipRect = clipRect });
    }

    private static uint Pack(Color c, float alpha) =>
        GlyphQuadWriter.Byte(c.r) | (uint)GlyphQuadWriter.Byte(c.g) << 8 | (uint)GlyphQuadWriter.Byte(c.b) << 16 | (uint)GlyphQuadWriter.Byte(c.a * alpha) << 24;

    private void Upload(int slot, int* locs)
    {
        if (vao[slot] == 0 || gpuCapacity[slot] < count)
        {
            Release(slot);
            gpuCapacity[slot] = vertices.Length;
            vao[slot] = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao[slot]);
            vbo[slot] = Rlgl.LoadVertexBuffer(null, gpuCapacity[slot] * Stride, true);
            uint position = (uint)locs[(int)ShaderLocationIndex.VertexPosition];
            uint texcoord = (uint)locs[(int)ShaderLocationIndex.VertexTexcoord01];
            uint color = (uint)locs[(int)ShaderLocationIndex.VertexColor];
            Rlgl.SetVertexAttribute(position, 2, GlFloat, false, Stride, 0);
            Rlgl.EnableVertexAttribute(position);
            Rlgl.SetVertexAttribute(texcoord, 2, GlFloat, false, Stride, 8);
            Rlgl.EnableVertexAttribute(texcoord);
            Rlgl.SetVertexAttribute(color, 4, GlUnsignedByte, true, Stride, 16);
            Rlgl.EnableVertexAttribute(color);
            Rlgl.DisableVertexArray();
        }
        fixed (Vertex* p = vertices) Rlgl.UpdateVertexBuffer(vbo[slot], p, count * Stride, 0);
        uploads++;
    }

    private void Release(int slot)
    {
        if (vbo[slot] != 0) Rlgl.UnloadVertexBuffer(vbo[slot]);
        if (vao[slot] != 0) Rlgl.UnloadVertexArray(vao[slot]);
        vao[slot] = vbo[slot] = 0;
    }

    public void Dispose()
    {
        RaylibGlyphPages.Flushing -= Submit;
        for (int i = 0; i < Buffers; i++) Release(i);
    }
}
