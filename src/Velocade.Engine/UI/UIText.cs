namespace Velocade.Engine;

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Decoration drawn under a text.</summary>
public enum TextEffectStyle { None, Outline, Shadow }

/// <summary>
/// A text line or block with rich tags (colour, size, bold), line breaks, wrapping, a vertical
/// gradient, an outline or a shadow and optional best fit. The layout into runs is cached until the
/// text, the sizes or the rectangle change; a plain one-line text lays out without copying.
/// </summary>
public sealed class UIText : UIGraphic
{
    public string text = "";
    public float fontSize = 32;
    public TextAlign alignment = TextAlign.MiddleCenter;
    public bool wrap;
    public bool richText = true;
    public float lineSpacing = 1f;

    /// <summary>Shrinks the size (from <see cref="maxFontSize"/> down to <see cref="minFontSize"/>) until the text fits.</summary>
    public bool bestFit;
    public float minFontSize = 10;
    public float maxFontSize = 40;

    /// <summary>Replaces every colour with a blend from <see cref="topColor"/> at the top to <see cref="bottomColor"/> at the bottom of the text.</summary>
    public bool useGradient;
    public Color topColor = Color.white;
    public Color bottomColor = Color.white;

    public TextEffectStyle effect;
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    /// <summary>Outline width or shadow offset in canvas units.</summary>
    public float effectSize = 2f;

    [NonCopied] private TextLayout? layout;
    [NonCopied] private ITextMeasurer? lastMeasurer;
    private string? lastText;
    private int textVersion, lastVersion;
    private TextLayoutSettings lastSettings;
    // The string a changing number is written into, reused while its length stays the same.
    // One string per length a number may take, all made at the first number shown, so that a counter
    // passing a power of ten (x9 to x10, 999 to 1000) allocates nothing either.
    [NonCopied] private string?[]? numberBuffers;
    [NonCopied] private int numberBuffersPrefix = -1;

    public UIText() { raycastTarget = false; }

    /// <summary>The runs for a rectangle of that size (canvas units), laid out again only when something changed.</summary>
    public TextLayout GetLayout(float width, float height)
    {
        var measurer = gameObject?.world.services.text ?? fallbackMeasurer;
        var s = new TextLayoutSettings
        {
            fontSize = fontSize, alignment = alignment, wrap = wrap, richText = richText, lineSpacing = lineSpacing,
            bestFit = bestFit, minFontSize = minFontSize, maxFontSize = maxFontSize, width = width, height = height,
        };
        if (layout != null && ReferenceEquals(measurer, lastMeasurer) && SameSettings(s, lastSettings) && textVersion == lastVersion
            && string.Equals(text, lastText, StringComparison.Ordinal))
            return layout;
        layout ??= new TextLayout();
        TextLayouter.Layout(text ?? "", s, measurer, layout);
        lastText = text;
        lastVersion = textVersion;
        lastSettings = s;
        lastMeasurer = measurer;
        return layout;
    }

    /// <summary>
    /// Shows a whole number left-padded with zeros to at least minDigits, after an optional fixed
    /// prefix ("x" of a multiplier), written into a string this label owns, so a counter that changes
    /// every frame allocates nothing. The shown text is only valid until the next call: read it, do
    /// not keep it.
    /// </summary>
    public void SetNumber(long value, int minDigits = 1, string prefix = "")
    {
        const int MaxDigits = 19; // the most a long has
        if (value < 0)
        {
            text = prefix + value.ToString("D" + minDigits, System.Globalization.CultureInfo.InvariantCulture);
            textVersion++;
            return;
        }
        int digits = 1;
        for (long v = value; v >= 10; v /= 10) digits++;
        digits = Math.Max(digits, minDigits);
        int length = prefix.Length + digits;
        if (numberBuffers == null || numberBuffersPrefix != prefix.Length)
        {
            numberBuffersPrefix = prefix.Length;
            numberBuffers = new string?[prefix.Length + MaxDigits + 1];
            for (int n = prefix.Length + 1; n <= prefix.Length + MaxDigits; n++) numberBuffers[n] = new string('0', n);
        }
        var numberBuffer = length < numberBuffers.Length ? numberBuffers[length]! : new string('0', length);
        var chars = System.Runtime.InteropServices.MemoryMarshal.CreateSpan(
            ref System.Runtime.CompilerServices.Unsafe.AsRef(in numberBuffer.GetPinnableReference()), length);
        prefix.AsSpan().CopyTo(chars);
        for (int i = length - 1; i >= prefix.Length; i--, value /= 10) chars[i] = (char)('0' + (int)(value % 10));
        text = numberBuffer;
        textVersion++;
    }

    /// <summary>Width of the widest line without wrapping and the height of all lines, canvas units.</summary>
    public (float width, float height) PreferredSize(float wrapWidth = float.PositiveInfinity)
    {
        var measurer = gameObject?.world.services.text ?? fallbackMeasurer;
        var s = new TextLayoutSettings
        {
            fontSize = fontSize, alignment = TextAlign.UpperLeft, wrap = wrap && !float.IsInfinity(wrapWidth),
            richText = richText, lineSpacing = lineSpacing, width = float.IsInfinity(wrapWidth) ? 0 : wrapWidth, height = 0,
        };
        var scratch = preferredScratch ??= new TextLayout();
        TextLayouter.Layout(text ?? "", s, measurer, scratch);
        return (scratch.contentWidth, scratch.contentHeight);
    }

    [ThreadStatic] private static TextLayout? preferredScratch;
    private static readonly ITextMeasurer fallbackMeasurer = new ApproximateTextMeasurer();

    private static bool SameSettings(in TextLayoutSettings a, in TextLayoutSettings b) =>
        a.fontSize == b.fontSize && a.alignment == b.alignment && a.wrap == b.wrap && a.richText == b.richText
        && a.lineSpacing == b.lineSpacing && a.bestFit == b.bestFit && a.minFontSize == b.minFontSize
        && a.maxFontSize == b.maxFontSize && a.width == b.width && a.height == b.height;
}
