/*
 * Draws each run of a text's layout by working out its colours, screen position and pixel size and
 * passing them to the text renderer with the sink. Only the run's top-left corner goes through the
 * matrix. Sizes are multiplied by pixelScale instead, so the two must describe the same scale.
 */
using System.Numerics;
using Velocade.Desktop.Text;
using Velocade.Engine;

namespace Velocade.Desktop.UiDraw;

/// <summary>Draws a text's laid-out runs through the text renderer, with its gradient and effect.</summary>
internal sealed class TextPainter
{
    private readonly TextRenderer renderer;
    /// <summary>Outlines each run's box (to check layouts while no glyphs are drawn).</summary>
    public bool outlineRuns;

    public TextPainter(TextRenderer renderer) { this.renderer = renderer; }

    public void Draw(IGlyphQuadSink sink, UIText text, in Matrix3x2 toScreen, UIRect rect, float pixelScale, float alpha)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var layout = text.GetLayout(rect.width, rect.height);
        var baseColor = text.displayColor;
        if (baseColor.a * alpha <= 0.001f) return;
        var effect = text.effect switch
        {
            TextEffectStyle.Outline => TextEffect.Outline,
            TextEffectStyle.Shadow => TextEffect.Shadow,
            _ => TextEffect.None,
        };
        // The effect takes on the text's own alpha too, so an outline or shadow fades out together
        // with its glyphs.
        var effectColor = text.effectColor.WithAlpha(text.effectColor.a * baseColor.a * alpha);
        // The lower bound keeps the gradient division below valid for a layout without height.
        float blockTop = layout.top, blockHeight = Math.Max(1e-3f, layout.contentHeight);
        var runs = layout.runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            Color top, bottom;
            if (text.useGradient)
            {
                // The renderer measures in pixels, so the height is divided back into layout units
                // to match run.y.
                float lh = renderer.LineHeight(run.size * pixelScale) / Math.Max(1e-6f, pixelScale);
                // The gradient spans the whole block instead of restarting on each line: with two
                // 20-unit lines in a block of 40, the first runs from 0 to 0.5 and the second from
                // 0.5 to 1.
                float t0 = (run.y - blockTop) / blockHeight, t1 = (run.y + lh - blockTop) / blockHeight;
                top = Color.Lerp(text.topColor, text.bottomColor, t0) * text.stateTint;
                bottom = Color.Lerp(text.topColor, text.bottomColor, t1) * text.stateTint;
                top.a *= baseColor.a * alpha; bottom.a *= baseColor.a * alpha;
            }
            else
            {
                // A run's own colour counts only without a gradient; it is tinted here and its
                // alpha is combined with the text's.
                var c = run.hasColor ? (run.color * text.stateTint).WithAlpha(run.color.a * baseColor.a) : baseColor;
                c.a *= alpha;
                top = bottom = c;
            }
            var at = Vector2.Transform(new Vector2(rect.x + run.x, rect.y + run.y), toScreen);
            float size = run.size * pixelScale;
            renderer.DrawRun(sink, run.text, at.X, at.Y, size, top, bottom, effect, effectColor, text.effectSize * pixelScale);
            if (outlineRuns)
            {
                var box = new Raylib_cs.Rectangle(at.X, at.Y, run.width * pixelScale, renderer.LineHeight(size));
                Raylib_cs.Raylib.DrawRectangleLinesEx(box, 1f, RlglTriangles.ToRaylib(top.WithAlpha(0.8f)));
            }
        }
    }
}
