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
    private readonly UiBatch batch = new();
    private readonly TextPainter texts;

    private readonly TextRenderer text;

    public UiRenderer(TextRenderer text)
    {
        this.text = text;
        texts = new TextPainter(text);
    }

    /// <summary>
    /// Work done the first time something is drawn, counted since the start: images tessellated for the
    /// first time and glyphs rasterised. It grows while new parts of the interface come into view.
    /// </summary>
    public int firstDrawings => sprites.imagesFirstDrawn + text.glyphAtlas.rasterizedCount;

    /// <summary>Outlines every text run's box, to check layouts while no glyphs are drawn.</summary>
    public bool outlineTextRuns { get => texts.outlineRuns; set => texts.outlineRuns = value; }

    /// <summary>Called by the window host inside its drawing pass, after the 3D view.</summary>
    public void Draw(World world, int screenWidth, int screenHeight)
    {
        var ui = UiSystem.Find(world);
        if (ui == null) return;
        var layout = ui.layout;
        // Placed again now, so what Update changed this frame shows this frame.
        long layoutMark = AllocationTrace.Mark();
        layout.Compute(new Vector2(screenWidth, screenHeight));
        AllocationTrace.Note(null, "interface laid out", layoutMark);
        var draws = layout.draws;
        if (draws.Count == 0) return;

        // The tessellated shapes come in either winding.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        int clip = 0;
        batch.SetClip(0, default);
        for (int i = 0; i < draws.Count; i++)
        {
            var item = draws[i];
            if (item.alpha <= 0.001f) continue;
            if (item.clip != clip)
            {
                clip = item.clip;
                batch.SetClip(clip, clip != 0 ? layout.clips[clip] : default);
            }
            long mark = AllocationTrace.Mark();
            switch (item.graphic)
            {
                case UIImage image:
                    sprites.Draw(batch, image, item.toScreen, item.rect, item.pixelScale, item.alpha);
                    break;
                case UIText label:
                    texts.Draw(batch, label, item.toScreen, item.rect, item.pixelScale, item.alpha);
                    break;
            }
            AllocationTrace.NoteOn(item.graphic, "drawn", mark);
        }
        long submitMark = AllocationTrace.Mark();
        batch.Submit();
        AllocationTrace.Note(null, "interface submitted", submitMark);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        sprites.EndFrame();
    }
}
