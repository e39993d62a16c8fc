using HarfBuzzSharp;
using SkiaSharp;

namespace Velocade.Desktop.Text;

/// <summary>One loaded typeface: Skia for coverage, metrics and outlines, HarfBuzz for shaping.</summary>
internal sealed class FontFace : IDisposable
{
    public readonly int index;
    public readonly SKTypeface typeface;
    public readonly string name;
    public readonly int unitsPerEm;
    /// <summary>Distance from the line top to the baseline, per pixel of font size.</summary>
    public readonly float ascentPerEm;
    /// <summary>Line box height per pixel of font size.</summary>
    public readonly float lineHeightPerEm;
    public readonly HarfBuzzSharp.Font shapingFont;
    private readonly Face shapingFace;

    public FontFace(int index, SKTypeface typeface)
    {
        this.index = index;
        this.typeface = typeface;
        name = typeface.FamilyName + (typeface.FontWeight >= 600 ? " Bold" : "");
        unitsPerEm = Math.Max(1, typeface.UnitsPerEm);

        using (var font = new SKFont(typeface, 1000f))
        {
            font.GetFontMetrics(out var m);
            ascentPerEm = -m.Ascent / 1000f;
            lineHeightPerEm = (m.Descent - m.Ascent + m.Leading) / 1000f;
        }
        if (lineHeightPerEm <= 0f) { ascentPerEm = 0.95f; lineHeightPerEm = 1.2f; }

        // Tables are handed over one by one, so a 20 MB font collection is never copied whole.
        shapingFace = new Face(LoadTable) { UnitsPerEm = unitsPerEm };
        shapingFont = new HarfBuzzSharp.Font(shapingFace);
        shapingFont.SetFunctionsOpenType();
        shapingFont.SetScale(unitsPerEm, unitsPerEm);
    }

    private unsafe Blob? LoadTable(Face face, Tag tag)
    {
        if (!typeface.TryGetTableData(tag, out var data) || data.Length == 0) return null;
        fixed (byte* p = data) return new Blob((IntPtr)p, data.Length, MemoryMode.Duplicate);
    }

    // Coverage of the Basic Multilingual Plane, asked once per character: 0 unknown, 1 missing, 2 present.
    private byte[]? coverage;

    public bool Covers(int codepoint)
    {
        if (codepoint >= 0x10000) return typeface.ContainsGlyph(codepoint);
        coverage ??= new byte[0x10000];
        ref byte known = ref coverage[codepoint];
        if (known == 0) known = typeface.ContainsGlyph(codepoint) ? (byte)2 : (byte)1;
        return known == 2;
    }

    public override string ToString() => name;

    public void Dispose()
    {
        shapingFont.Dispose();
        shapingFace.Dispose();
        typeface.Dispose();
    }
}
