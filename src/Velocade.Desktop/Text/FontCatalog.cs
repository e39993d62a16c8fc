using System.Globalization;
using System.Text;
using SkiaSharp;
using Velocade.Engine;

namespace Velocade.Desktop.Text;

/// <summary>
/// Finds the display font and, character by character, the fallback fonts that cover what it lacks.
/// Faces are numbered in load order; face 0 is the display font.
/// </summary>
internal sealed class FontCatalog : IDisposable
{
    private readonly ILog log;
    private readonly FontChoice choice;
    private readonly SKFontManager manager = SKFontManager.Default;
    private readonly BundledFonts bundled = BundledFonts.BesideExecutable();
    private readonly List<FontFace> faces = new();
    private readonly Dictionary<FallbackSlot, int> slotFaces = new();
    private readonly Dictionary<int, int> characterFaces = new();
    private readonly HashSet<TextScript> reportedMissing = new();
    private const int MaxRememberedCharacters = 4096;

    public FontCatalog(ILog log, FontChoice choice)
    {
        this.log = log;
        this.choice = choice;
        SKTypeface? display = null;
        foreach (var family in choice.display)
        {
            display = MatchFamily(family);
            if (display != null && display.ContainsGlyph('A')) break;
            display = null;
        }
        if (display == null)
        {
            display = SKTypeface.FromFamilyName(null, SKFontStyle.Bold) ?? SKTypeface.Default;
            log.Warning($"text: none of the display fonts ({string.Join(", ", choice.display)}) is installed; using the system default \"{display.FamilyName}\"");
        }
        faces.Add(new FontFace(0, display));
        if (!faces[0].Covers('A')) log.Error($"text: the display font \"{display.FamilyName}\" has no Latin letters; text will not show");
        log.Info($"text: display font {faces[0].name}");
    }

    public FontFace display => faces[0];
    public FontFace this[int index] => faces[index];
    public int count => faces.Count;

    /// <summary>
    /// The face to shape one character with. Marks and punctuation stay with the face before them so a
    /// word is not split; digits prefer the display font so numbers look the same in every language.
    /// </summary>
    public int FaceFor(Rune rune, TextScript script, int previousFace, FallbackSlot hanSlot)
    {
        int cp = rune.Value;
        bool shared = script is TextScript.Common or TextScript.Inherited;
        if (shared && previousFace >= 0 && (script == TextScript.Inherited || !Rune.IsDigit(rune)) && faces[previousFace].Covers(cp))
            return previousFace;
        if (faces[0].Covers(cp)) return 0;

        var cat = Rune.GetUnicodeCategory(rune);
        if (cat is UnicodeCategory.Control or UnicodeCategory.Format) return previousFace >= 0 ? previousFace : 0; // shaped away, never drawn

        var slot = SlotOf(script, hanSlot);
        int face = SlotFace(slot, cp);
        if (face >= 0 && faces[face].Covers(cp)) return face;
        for (int i = 1; i < faces.Count; i++)
            if (faces[i].Covers(cp)) return i;
        face = SystemFace(cp, slot);
        if (face >= 0) return face;

        if (reportedMissing.Add(script))
            log.Warning($"text: no installed font has {script} characters (first seen U+{cp:X4}); drawing them with {faces[0].name}");
        return previousFace >= 0 ? previousFace : 0;
    }

    /// <summary>Which CJK look a run gets: kana means Japanese, hangul Korean, otherwise the caller's choice.</summary>
    public static FallbackSlot HanSlotFor(ReadOnlySpan<char> text, FallbackSlot otherwise)
    {
        foreach (char c in text)
        {
            if (c is >= '\u3040' and <= '\u30FF' or >= '\u31F0' and <= '\u31FF' or >= '\uFF66' and <= '\uFF9F') return FallbackSlot.Japanese;
            if (c is >= '\uAC00' and <= '\uD7AF' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F') return FallbackSlot.Korean;
        }
        return otherwise;
    }

    private static FallbackSlot SlotOf(TextScript script, FallbackSlot hanSlot) => script switch
    {
        TextScript.Latin or TextScript.Greek or TextScript.Cyrillic => FallbackSlot.Latin,
        TextScript.Arabic => FallbackSlot.Arabic,
        TextScript.Hebrew => FallbackSlot.Hebrew,
        TextScript.RtlOther => FallbackSlot.RtlOther,
        TextScript.Thai => FallbackSlot.Thai,
        TextScript.Devanagari => FallbackSlot.Devanagari,
        TextScript.Kana => FallbackSlot.Japanese,
        TextScript.Hangul => FallbackSlot.Korean,
        TextScript.Han => hanSlot,
        TextScript.Common or TextScript.Inherited => FallbackSlot.Symbols,
        _ => FallbackSlot.Other,
    };

    private int SlotFace(FallbackSlot slot, int cp)
    {
        if (slotFaces.TryGetValue(slot, out int known)) return known;
        int face = -1;
        if (choice.fallbacks.TryGetValue(slot, out var families))
        {
            foreach (var family in families)
            {
                var typeface = MatchFamily(family);
                if (typeface == null) continue;
                if (typeface.ContainsGlyph(cp)) { face = Add(typeface); break; }
            }
        }
        if (face < 0) face = SystemFace(cp, slot);
        slotFaces[slot] = face;
        if (face >= 0) log.Info($"text: {slot} text uses {faces[face].name}");
        return face;
    }

    private int SystemFace(int cp, FallbackSlot slot)
    {
        if (!choice.systemFallback) return -1;
        if (characterFaces.TryGetValue(cp, out int known)) return known;
        var language = FontChoice.LanguageOf(slot);
        var typeface = manager.MatchCharacter(faces[0].typeface.FamilyName, SKFontStyle.Bold,
            language != null ? [language] : [], cp);
        int face = typeface != null && typeface.ContainsGlyph(cp) ? Add(typeface) : -1;
        if (characterFaces.Count >= MaxRememberedCharacters) characterFaces.Clear();
        characterFaces[cp] = face;
        return face;
    }

    // Typefaces that are looked at and not kept are left to the collector: Skia hands out one shared
    // wrapper per native face, so disposing a rejected one could dispose a face in use.
    private SKTypeface? MatchFamily(string family)
    {
        var typeface = manager.MatchFamily(family, SKFontStyle.Bold);
        // Some platforms answer with a substitute; only the family asked for counts.
        if (typeface != null && string.Equals(typeface.FamilyName, family, StringComparison.OrdinalIgnoreCase)) return typeface;
        return bundled.Match(family);
    }

    private int Add(SKTypeface typeface)
    {
        for (int i = 0; i < faces.Count; i++)
        {
            var t = faces[i].typeface;
            if (ReferenceEquals(t, typeface)
                || (t.FamilyName == typeface.FamilyName && t.FontWeight == typeface.FontWeight && t.FontSlant == typeface.FontSlant))
                return i;
        }
        faces.Add(new FontFace(faces.Count, typeface));
        return faces.Count - 1;
    }

    public void Dispose()
    {
        foreach (var face in faces) face.Dispose();
        faces.Clear();
    }
}
