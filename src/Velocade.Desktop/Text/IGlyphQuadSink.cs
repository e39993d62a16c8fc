using Velocade.Engine;

namespace Velocade.Desktop.Text;

/// <summary>Where glyph quads go: Raylib's own batch, or the interface's batch that sends a whole frame at once.</summary>
internal interface IGlyphQuadSink
{
    /// <summary>One glyph: the screen box (y down), its atlas page and texture box, the colour at its top and at its bottom.</summary>
    void Quad(uint texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color top, Color bottom);

    /// <summary>The run's quads are all written.</summary>
    void EndRun();
}
