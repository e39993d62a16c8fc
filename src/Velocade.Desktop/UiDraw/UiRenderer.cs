using System.Numerics;
using Raylib_cs;
using Velocade.Desktop.Text;
using Velocade.Engine;

namespace Velocade.Desktop.UiDraw;

/// <summary>
/// Draws every active interface canvas of the world on top of the 3D view: canvases by sorting
/// order, objects in tree order (children over parents), scroll views clipped to their viewport.
/// </summary>
public sealed class UiRenderer
{
    private readonly SpritePainter sprites = new();
    private readonly UiTriangleBatch batch = new();
    private readonly TextPainter texts;

    public UiRenderer(TextRenderer text) { texts = new TextPainter(text); }

    /// <summary>Outlines every text run's box, to check layouts while no glyphs are drawn.</summary>
    public bool outlineTextRuns { get => texts.outlineRuns; set => texts.outlineRuns = value; }

    /// <summary>Called by the window host inside its drawing pass, after the 3D view.</summary>
    public void Draw(World world, int screenWidth, int screenHeight)
    {
        var ui = UiSystem.Find(world);
        if (ui == null) return;
        var layout = ui.layout;
        // Placed again now, so what Update changed this frame shows this frame.
        layout.Compute(new Vector2(screenWidth, screenHeight));
        var draws = layout.draws;
        if (draws.Count == 0) return;

        // The tessellated shapes come in either winding.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        int clip = 0;
        for (int i = 0; i < draws.Count; i++)
        {
            var item = draws[i];
            if (item.alpha <= 0.001f) continue;
            if (item.clip != clip)
            {
                batch.Flush();
                if (clip != 0) Raylib.EndScissorMode();
                clip = item.clip;
                if (clip != 0) BeginClip(layout.clips[clip]);
            }
            switch (item.graphic)
            {
                case UIImage image:
                    sprites.Draw(batch, image, item.toScreen, item.rect, item.pixelScale, item.alpha);
                    break;
                case UIText label:
                    batch.Flush();
                    texts.Draw(label, item.toScreen, item.rect, item.pixelScale, item.alpha);
                    break;
            }
        }
        batch.Flush();
        if (clip != 0) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        sprites.EndFrame();
    }

    private static void BeginClip(UIRect r)
    {
        int x0 = (int)MathF.Floor(r.x), y0 = (int)MathF.Floor(r.y);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
