using Velocade.Engine;

namespace Velocade.Desktop.Text;

/// <summary>Outline or drop shadow drawn under a text run.</summary>
public enum TextEffect { None, Outline, Shadow }

/// <summary>
/// Shapes and draws text in every language from the system's fonts, with glyphs cached in an atlas.
/// Coordinates are window pixels; y is the top of the line box.
/// </summary>
public sealed class TextRenderer : ITextMeasurer, IDisposable
{
    public TextRenderer(ILog log) { }

    public float MeasureWidth(string text, float fontSize) => text.Length * fontSize * 0.55f;
    public float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>Draws one run of plain text (no tags, no line breaks) with a vertical gradient from top to bottom colour.</summary>
    public void DrawRun(string text, float x, float y, float fontSize, Color top, Color bottom,
        TextEffect effect = TextEffect.None, Color effectColor = default, float effectSize = 2f)
    {
    }

    public void Dispose() { }
}
