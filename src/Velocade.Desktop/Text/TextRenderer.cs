using Velocade.Engine;
using Color = Velocade.Engine.Color;

namespace Velocade.Desktop.Text;

/// <summary>Outline or drop shadow drawn under a text run.</summary>
public enum TextEffect { None, Outline, Shadow }

/// <summary>
/// Shapes and draws text in every language from the system's fonts, with glyphs cached in an atlas.
/// Coordinates are window pixels; y is the top of the line box. Measuring needs no window;
/// drawing needs the Raylib window and creates its textures on the first draw. One thread only.
/// </summary>
public sealed class TextRenderer : ITextMeasurer, IDisposable
{
    /// <summary>Larger text is rasterised at this size and scaled up, so one glyph never outgrows an atlas page.</summary>
    private const int MaxRasterSize = 256;
    private const int RunCacheCapacity = 1024;

    private readonly FontCatalog fonts;
    private readonly TextShaper shaper;
    private readonly ShapedRunCache runs;
    private readonly Func<IGlyphPages> createPages;
    private GlyphAtlas? atlas;
    private bool disposed;

    public TextRenderer(ILog log) : this(log, new FontChoice(), static () => new RaylibGlyphPages()) { }

    internal TextRenderer(ILog log, FontChoice choice, Func<IGlyphPages> createPages)
    {
        this.createPages = createPages;
        fonts = new FontCatalog(log, choice);
        shaper = new TextShaper(fonts);
        runs = new ShapedRunCache(RunCacheCapacity, shaper.Shape);
    }

    /// <summary>Family of the font Latin interface text is drawn with.</summary>
    public string DisplayFontName => fonts.display.name;

    /// <summary>
    /// Regional look of Chinese characters in text without kana or hangul: "ja", "ko", or anything else for
    /// simplified Chinese. Set it when the interface language changes.
    /// </summary>
    public string HanLanguage
    {
        get => shaper.hanSlot switch { FallbackSlot.Japanese => "ja", FallbackSlot.Korean => "ko", _ => "zh-Hans" };
        set
        {
            value ??= "";
            var slot = value.StartsWith("ja", StringComparison.OrdinalIgnoreCase) ? FallbackSlot.Japanese
                : value.StartsWith("ko", StringComparison.OrdinalIgnoreCase) ? FallbackSlot.Korean
                : FallbackSlot.ChineseSimplified;
            if (slot == shaper.hanSlot) return;
            shaper.hanSlot = slot;
            runs.Clear();
        }
    }

    public float MeasureWidth(string text, float fontSize) =>
        string.IsNullOrEmpty(text) || !(fontSize > 0f) ? 0f : RunOf(text).width * fontSize;

    public float LineHeight(float fontSize) => fonts.display.lineHeightPerEm * fontSize;

    /// <summary>Distance from the line top to the baseline.</summary>
    public float Ascent(float fontSize) => fonts.display.ascentPerEm * fontSize;

    /// <summary>The run as shaped at a size (a copy valid until the next call), for tests.</summary>
    internal ShapedRun Shape(string text, float fontSize)
    {
        var unit = RunOf(text);
        scaledRun.Reset(text, fontSize);
        foreach (var g in unit.Glyphs)
        {
            var placed = g;
            placed.x *= fontSize;
            placed.y *= fontSize;
            scaledRun.Add(placed);
        }
        scaledRun.width = unit.width * fontSize;
        return scaledRun;
    }

    private readonly ShapedRun scaledRun = new();

    // Shaping does not depend on the size (glyph positions scale with it), so runs are shaped and kept
    // once at size 1 and scaled where drawn: a label that grows and shrinks is never shaped again.
    private const float UnitSize = 1f;

    private static readonly string[] digitTexts = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };
    private readonly ShapedRun digitRun = new();
    private const int MaxComposedDigits = 32;

    /// <summary>
    /// A run of plain digits (a score, a count) is put together from the shaped digits, so a number
    /// that changes every frame is neither shaped again nor given a cache entry of its own. The
    /// interface fonts' digits all have the same advance and no kerning, so it looks the same.
    /// The composed run is valid until the next call.
    /// </summary>
    private ShapedRun RunOf(string text)
    {
        const float size = UnitSize;
        if (text.Length > MaxComposedDigits || !IsDigits(text)) return runs.Get(text, size);
        digitRun.Reset(text, size);
        float pen = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            var digit = runs.Get(digitTexts[text[i] - '0'], size);
            foreach (var g in digit.Glyphs)
            {
                var placed = g;
                placed.x += pen;
                placed.cluster = i;
                digitRun.Add(placed);
            }
            pen += digit.width;
        }
        digitRun.width = pen;
        return digitRun;
    }

    private static bool IsDigits(string text)
    {
        foreach (char c in text) if (c is < '0' or > '9') return false;
        return true;
    }
    internal ShapedRunCache runCache => runs;
    internal FontCatalog catalog => fonts;
    internal GlyphAtlas glyphAtlas => atlas ??= CreateAtlas();

    /// <summary>Draws one run of plain text (no tags, no line breaks) with a vertical gradient from top to bottom colour.</summary>
    public void DrawRun(string text, float x, float y, float fontSize, Color top, Color bottom,
        TextEffect effect = TextEffect.None, Color effectColor = default, float effectSize = 2f)
        => DrawRun(RlglGlyphSink.Shared, text, x, y, fontSize, top, bottom, effect, effectColor, effectSize);

    /// <summary>As <see cref="DrawRun(string, float, float, float, Color, Color, TextEffect, Color, float)"/>, into the sink given.</summary>
    internal void DrawRun(IGlyphQuadSink sink, string text, float x, float y, float fontSize, Color top, Color bottom,
        TextEffect effect, Color effectColor, float effectSize)
    {
        if (disposed || string.IsNullOrEmpty(text) || !(fontSize > 0f)) return;
        var run = RunOf(text);
        if (run.count == 0) return;
        var glyphs = glyphAtlas;

        int pixelSize = RasterSize(fontSize);
        var at = new GlyphQuadWriter.Placement
        {
            runScale = fontSize,
            x = MathF.Round(x),
            baseline = MathF.Round(y + Ascent(fontSize)),
            lineTop = y,
            lineHeight = LineHeight(fontSize),
            pixelSize = pixelSize,
            scale = fontSize / pixelSize,
        };
        if (MathF.Abs(at.scale - 1f) < 0.01f) at.scale = 1f;

        switch (effect)
        {
            case TextEffect.Shadow:
                var shadow = at;
                shadow.x += MathF.Round(effectSize);
                shadow.baseline += MathF.Round(effectSize);
                GlyphQuadWriter.Write(run, glyphs, shadow, effectColor, effectColor, sink);
                break;
            case TextEffect.Outline when effectSize > 0f:
                var outline = at;
                outline.strokePixels = Math.Max(1, (int)MathF.Round(effectSize / at.scale));
                GlyphQuadWriter.Write(run, glyphs, outline, effectColor, effectColor, sink);
                break;
        }
        GlyphQuadWriter.Write(run, glyphs, at, top, bottom, sink);
    }

    /// <summary>
    /// The size glyphs are rasterised at for a drawn size: the size itself up to 32 px, then in steps of
    /// 2 px, and of 4 px from 64 px on. A label that grows or shrinks in an animation then reuses a few
    /// rasters instead of making new ones every frame; the quads make up the small difference.
    /// </summary>
    internal static int RasterSize(float fontSize)
    {
        int exact = (int)MathF.Round(fontSize);
        int size = exact <= 32 ? exact : exact < 64 ? (int)MathF.Round(fontSize / 2f) * 2 : (int)MathF.Round(fontSize / 4f) * 4;
        return Math.Clamp(size, 1, MaxRasterSize);
    }

    private GlyphAtlas CreateAtlas() => new(createPages(), i => fonts[i]);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        atlas?.Dispose();
        shaper.Dispose();
        fonts.Dispose();
    }
}
