using Raylib_cs;
using Color = Velocade.Engine.Color;

namespace Velocade.Desktop.Text;

/// <summary>
/// Glyph quads into Raylib's immediate batch. rlgl keeps mode, texture and colour across vertices, so
/// a page costs one Begin; a full batch is flushed by rlgl itself on a quad boundary.
/// </summary>
internal sealed class RlglGlyphSink : IGlyphQuadSink
{
    public static readonly RlglGlyphSink Shared = new();
    private uint bound = uint.MaxValue;

    public void Quad(uint texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color top, Color bottom)
    {
        if (texture != bound)
        {
            if (bound != uint.MaxValue) Rlgl.End();
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            bound = texture;
        }
        SetColor(top);
        Vertex(u0, v0, x0, y0);
        SetColor(bottom);
        Vertex(u0, v1, x0, y1);
        Vertex(u1, v1, x1, y1);
        SetColor(top);
        Vertex(u1, v0, x1, y0);
    }

    public void EndRun()
    {
        if (bound == uint.MaxValue) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        bound = uint.MaxValue;
    }

    private static void SetColor(Color c) => Rlgl.Color4ub(GlyphQuadWriter.Byte(c.r), GlyphQuadWriter.Byte(c.g), GlyphQuadWriter.Byte(c.b), GlyphQuadWriter.Byte(c.a));

    private static void Vertex(float u, float v, float x, float y)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
