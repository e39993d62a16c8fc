using System.Text;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Velocade.Desktop.Text;

/// <summary>
/// Turns one line of text into positioned glyphs: splits it into pieces of one direction and one font,
/// shapes each piece with HarfBuzz (the whole line is context, so Arabic joins across pieces), and lays
/// the pieces out in visual order. Scratch buffers are reused; one thread only.
/// </summary>
internal sealed class TextShaper : IDisposable
{
    private readonly FontCatalog fonts;
    private readonly BidiResolver bidi = new();
    private readonly Buffer buffer = new();
    private readonly Language japanese = new("ja"), chinese = new("zh-Hans"), korean = new("ko");
    private byte[] levels = new byte[64];
    private int[] unitFaces = new int[64];
    private Piece[] pieces = new Piece[8];
    private byte[] pieceLevels = new byte[8];
    private int[] order = new int[8];

    private struct Piece { public int start, length, face; public byte level; }

    public TextShaper(FontCatalog fonts) { this.fonts = fonts; }

    /// <summary>The CJK look for Han characters in text with neither kana nor hangul.</summary>
    public FallbackSlot hanSlot = FallbackSlot.ChineseSimplified;

    public void Shape(ShapedRun run)
    {
        var text = run.text;
        int n = text.Length;
        if (n == 0 || run.size <= 0f) return;
        Grow(ref levels, n);
        Grow(ref unitFaces, n);

        bidi.Resolve(text, levels);
        var han = FontCatalog.HanSlotFor(text, hanSlot);

        // Face per character, then pieces wherever face or level changes.
        int pieceCount = 0, previousFace = -1;
        for (int i = 0; i < n;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int len);
            int face = fonts.FaceFor(rune, UnicodeScripts.ScriptOf(rune), previousFace, han);
            if (pieceCount > 0 && pieces[pieceCount - 1].face == face && pieces[pieceCount - 1].level == levels[i])
                pieces[pieceCount - 1].length += len;
            else
            {
                Grow(ref pieces, pieceCount + 1);
                pieces[pieceCount++] = new Piece { start = i, length = len, face = face, level = levels[i] };
            }
            previousFace = face;
            i += len;
        }

        Grow(ref pieceLevels, pieceCount);
        Grow(ref order, pieceCount);
        for (int p = 0; p < pieceCount; p++) pieceLevels[p] = pieces[p].level;
        BidiResolver.Reorder(pieceLevels.AsSpan(0, pieceCount), order.AsSpan(0, pieceCount));

        float pen = 0f;
        for (int v = 0; v < pieceCount; v++)
        {
            ref var piece = ref pieces[order[v]];
            var face = fonts[piece.face];
            buffer.ClearContents();
            buffer.AddUtf16(text.AsSpan(), piece.start, piece.length);
            buffer.Direction = (piece.level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
            // CJK fonts pick regional glyph forms by language.
            if (IsCjk(text, piece.start))
                buffer.Language = han switch { FallbackSlot.Japanese => japanese, FallbackSlot.Korean => korean, _ => chinese };
            buffer.GuessSegmentProperties();
            face.shapingFont.Shape(buffer);

            float k = run.size / face.unitsPerEm;
            var infos = buffer.GetGlyphInfoSpan();
            var positions = buffer.GetGlyphPositionSpan();
            for (int g = 0; g < infos.Length; g++)
            {
                // Fonts have no ink for tabs or stray line breaks; they would show as boxes.
                if (char.IsControl(text[(int)infos[g].Cluster])) continue;
                run.Add(new ShapedGlyph
                {
                    face = piece.face,
                    glyph = (ushort)infos[g].Codepoint,
                    x = pen + positions[g].XOffset * k,
                    y = -positions[g].YOffset * k,
                    cluster = (int)infos[g].Cluster,
                });
                pen += positions[g].XAdvance * k;
            }
        }
        run.width = pen;
    }

    private static bool IsCjk(string text, int at)
    {
        Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out _);
        return UnicodeScripts.ScriptOf(rune) is TextScript.Han or TextScript.Kana or TextScript.Hangul;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed) Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }

    public void Dispose() => buffer.Dispose();
}
