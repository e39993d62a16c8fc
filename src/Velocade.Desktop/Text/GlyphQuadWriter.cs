using Raylib_cs;
using Velocade.Engine;
using Color = Velocade.Engine.Color;

namespace Velocade.Desktop.Text;

/// <summary>
/// Emits a shaped run as textured quads into Raylib's batch, one colour per vertex so a vertical
/// gradient runs across the line box whatever the glyph's height. Glyphs of one atlas page share a draw call.
/// </summary>
internal static class GlyphQuadWriter
{
    public struct Placement
    {
        public float x, baseline;
        /// <summary>The line box the gradient spans.</summary>
        public float lineTop, lineHeight;
        /// <summary>Atlas raster size and the factor from it to the drawn size.</summary>
        public int pixelSize;
        public float scale;
        public int strokePixels;
    }

    public static void Write(ShapedRun run, GlyphAtlas atlas, in Placement at, Color top, Color bottom)
    {
        bool flat = top == bottom;
        var glyphs = run.Glyphs;
        uint bound = uint.MaxValue;
        bool snap = at.scale == 1f; // at the raster size, whole-pixel pens keep stems crisp
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            var a = atlas.Get(g.face, g.glyph, at.pixelSize, at.strokePixels);
            if (a.isEmpty) continue;

            float penX = at.x + g.x, penY = at.baseline + g.y;
            if (snap) { penX = MathF.Round(penX); penY = MathF.Round(penY); }
            float x0 = penX + a.left * at.scale, y0 = penY + a.top * at.scale;
            float x1 = x0 + a.width * at.scale, y1 = y0 + a.height * at.scale;

            if (a.texture != bound)
            {
                // rlgl keeps mode, texture and colour across vertices, so a page costs one Begin and
                // a flat colour one call; a full batch is flushed by rlgl itself on a quad boundary.
                if (bound != uint.MaxValue) Rlgl.End();
                Rlgl.SetTexture(a.texture);
                Rlgl.Begin(DrawMode.Quads);
                if (flat) SetColor(top);
                bound = a.texture;
            }
            if (flat)
            {
                Vertex(a.u0, a.v0, x0, y0);
                Vertex(a.u0, a.v1, x0, y1);
                Vertex(a.u1, a.v1, x1, y1);
                Vertex(a.u1, a.v0, x1, y0);
            }
            else
            {
                var c0 = Color.Lerp(top, bottom, (y0 - at.lineTop) / at.lineHeight);
                var c1 = Color.Lerp(top, bottom, (y1 - at.lineTop) / at.lineHeight);
                SetColor(c0);
                Vertex(a.u0, a.v0, x0, y0);
                SetColor(c1);
                Vertex(a.u0, a.v1, x0, y1);
                Vertex(a.u1, a.v1, x1, y1);
                SetColor(c0);
                Vertex(a.u1, a.v0, x1, y0);
            }
        }
        if (bound != uint.MaxValue)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void SetColor(Color c) => Rlgl.Color4ub(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static void Vertex(float u, float v, float x, float y)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    private static byte Byte(float channel) => (byte)Math.Clamp((int)(channel * 255f + 0.5f), 0, 255);
}
