namespace Velocade.Desktop.Text;

/// <summary>One glyph placed on the line: x from the run's left edge, y from the baseline (down is positive), in pixels.</summary>
internal struct ShapedGlyph
{
    public int face;
    public ushort glyph;
    public float x, y;
    /// <summary>Index of the first UTF-16 unit of the text this glyph came from.</summary>
    public int cluster;
}

/// <summary>A line of text shaped at one size, glyphs in visual order from left to right.</summary>
internal sealed class ShapedRun
{
    public string text = "";
    public float size;
    public float width;
    public int count;
    public ShapedGlyph[] glyphs = new ShapedGlyph[16];

    public ReadOnlySpan<ShapedGlyph> Glyphs => glyphs.AsSpan(0, count);

    public void Reset(string text, float size)
    {
        this.text = text;
        this.size = size;
        width = 0f;
        count = 0;
    }

    public void Add(in ShapedGlyph glyph)
    {
        if (count == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
        glyphs[count++] = glyph;
    }
}
