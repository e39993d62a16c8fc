using Velocade.Engine;
using Color = Velocade.Engine.Color;

namespace Velocade.Desktop.Text;

/// <summary>
/// Emits a shaped run as textured quads, one colour per vertex so a vertical gradient runs across
/// the line box whatever the glyph's height.
/// </summary>
internal static class GlyphQuadWriter
{
    public struct Placement
    {
        public float x, baseline;
        /// <summary>The drawn size: the run's glyph positions are at size 1.</summary>
        public float runScale;
        /// <summary>The line box the gradient spans.</summary>
        public float lineTop, lineHeight;
        /// <summary>Atlas raster size and the factor from it to the drawn size.</summary>
        public int pixelSize;
        public float scale;
        public int strokePixels;
    }

    public static void Write(ShapedRun run, GlyphAtlas atlas, in Placement at, Color top, Color bottom, IGlyphQuadSink sink)
    {
        bool flat = top == bottom;
        var glyphs = run.Glyphs;
        bool snap = at.scale == 1f; // at the raster size, whole-pixel pens keep stems crisp
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            var a = atlas.Get(g.face, g.glyph, at.pixelSize, at.strokePixels);
            if (a.isEmpty) continue;

            float penX = at.x + g.x * at.runScale, penY = at.baseline + g.y * at.runScale;
            if (snap) { penX = MathF.Round(penX); penY = MathF.Round(penY); }
            float x0 = penX + a.left * at.scale, y0 = penY + a.top * at.scale;
            float x1 = x0 + a.width * at.scale, y1 = y0 + a.height * at.scale;
            // A vertical gradient runs across the line box, whatever the glyph's own height.
            var c0 = flat ? top : Color.Lerp(top, bottom, (y0 - at.lineTop) / at.lineHeight);
            var c1 = flat ? top : Color.Lerp(top, bottom, (y1 - at.lineTop) / at.lineHeight);
            sink.Quad(a.texture, x0, y0, x1, y1, a.u0, a.v0, a.u1, a.v1, c0, c1);
        }
        sink.EndRun();
    }

    internal static byte Byte(float channel) => (byte)Math.Clamp((int)(channel * 255f + 0.5f), 0, 255);
}
