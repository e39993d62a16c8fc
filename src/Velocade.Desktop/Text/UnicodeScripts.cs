/*
 * Sorts characters by script and by direction with fixed code point ranges and the platform's
 * Unicode categories, and keeps no state. ScriptOf comes first: TextShaper passes its result to
 * the font choice and uses it to spot Chinese, Japanese and Korean text. BidiOf takes that same
 * script and looks at the code point only when the script is Common, so a range moved in ScriptOf
 * can change direction as well as font.
 */
using System.Globalization;
using System.Text;

namespace Velocade.Desktop.Text;

/// <summary>The writing systems the renderer tells apart when it picks a font.</summary>
internal enum TextScript : byte
{
    /// <summary>Spaces, punctuation, digits and symbols shared by every script.</summary>
    Common,
    /// <summary>Combining marks and joiners: they belong to the character before them.</summary>
    Inherited,
    /// <summary>
    /// Hebrew, Arabic and RtlOther are the ones BidiOf reads right to left; a new right-to-left
    /// script needs adding there too, or it falls to the left-to-right default.
    /// </summary>
    Latin, Greek, Cyrillic, Hebrew, Arabic, RtlOther, Thai, Devanagari, Hangul, Kana, Han, Other,
}

/// <summary>Bidirectional character classes, reduced to what a single line of interface text needs.</summary>
internal enum BidiType : byte { L, R, EN, ES, ET, CS, NSM, WS, ON }

/// <summary>Block-range lookups for script and direction; coarse on purpose, exact where the game's languages live.</summary>
internal static class UnicodeScripts
{
    public static TextScript ScriptOf(Rune rune)
    {
        int cp = rune.Value;
        var cat = Rune.GetUnicodeCategory(rune);
        // Comes before the ranges, which would otherwise give a mark its block's script: U+0301
        // would turn out Common instead of Inherited.
        if (cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark
            || cp is 0x200C or 0x200D || (cp >= 0xFE00 && cp <= 0xFE0F) || (cp >= 0xE0100 && cp <= 0xE01EF))
            return TextScript.Inherited;
        bool letter = Rune.IsLetter(rune);

        // Up to Devanagari only the upper bound is tested, so these lines work only in rising
        // order. In this block the letter test decides: é is Latin, 7 is Common.
        if (cp < 0x0250) return letter ? TextScript.Latin : TextScript.Common;
        if (cp < 0x02B0) return TextScript.Latin;
        if (cp < 0x0370) return TextScript.Common;
        if (cp < 0x0400) return letter ? TextScript.Greek : TextScript.Common;
        if (cp < 0x0530) return TextScript.Cyrillic;
        if (cp < 0x0590) return TextScript.Other;
        if (cp < 0x0600) return TextScript.Hebrew;
        // Arabic digits leave as Common so that BidiOf reaches its digit test: U+0665 becomes EN,
        // where Arabic would make it R.
        if (cp < 0x0700) return IsArabicDigit(cp) ? TextScript.Common : TextScript.Arabic;
        if (cp < 0x0750) return TextScript.RtlOther;
        if (cp < 0x0780) return TextScript.Arabic;
        if (cp < 0x08A0) return TextScript.RtlOther;
        if (cp < 0x0900) return TextScript.Arabic;
        if (cp < 0x0980) return TextScript.Devanagari;
        if (cp >= 0x0E00 && cp < 0x0E80) return TextScript.Thai;
        if (cp >= 0x1100 && cp < 0x1200) return TextScript.Hangul;
        if (cp >= 0x1C80 && cp < 0x1C90) return TextScript.Cyrillic;
        if (cp >= 0x1D00 && cp < 0x1DC0) return TextScript.Latin;
        if (cp >= 0x1E00 && cp < 0x1F00) return TextScript.Latin; // Vietnamese precomposed letters live here
        if (cp >= 0x1F00 && cp < 0x2000) return TextScript.Greek;
        if (cp >= 0x2000 && cp < 0x2C00) return TextScript.Common;
        if (cp >= 0x2C60 && cp < 0x2C80) return TextScript.Latin;
        if (cp >= 0x2DE0 && cp < 0x2E00) return TextScript.Cyrillic;
        if (cp >= 0x2E80 && cp < 0x2FE0) return TextScript.Han;
        if (cp >= 0x3000 && cp < 0x3040) return letter ? TextScript.Han : TextScript.Common;
        if (cp >= 0x3040 && cp < 0x3100) return TextScript.Kana;
        if (cp >= 0x3100 && cp < 0x3130) return TextScript.Han;
        if (cp >= 0x3130 && cp < 0x3190) return TextScript.Hangul;
        if (cp >= 0x31F0 && cp < 0x3200) return TextScript.Kana;
        if (cp >= 0x3200 && cp < 0x3400) return TextScript.Common;
        if (cp >= 0x3400 && cp < 0xA000) return TextScript.Han;
        if (cp >= 0xA640 && cp < 0xA6A0) return TextScript.Cyrillic;
        if (cp >= 0xA720 && cp < 0xA800) return TextScript.Latin;
        if (cp >= 0xA960 && cp < 0xA980) return TextScript.Hangul;
        if (cp >= 0xAC00 && cp < 0xD800) return TextScript.Hangul;
        if (cp >= 0xF900 && cp < 0xFB00) return TextScript.Han;
        if (cp >= 0xFB00 && cp < 0xFB1D) return TextScript.Latin;
        if (cp >= 0xFB1D && cp < 0xFB50) return TextScript.Hebrew;
        if (cp >= 0xFB50 && cp < 0xFE00) return TextScript.Arabic;
        if (cp >= 0xFE30 && cp < 0xFE70) return TextScript.Common;
        if (cp >= 0xFE70 && cp < 0xFF00) return TextScript.Arabic;
        // Halfwidth kana and hangul must come before the wider range two lines down, which would
        // claim them: U+FF71 is Kana, while U+FF11 goes on to Common.
        if (cp >= 0xFF66 && cp < 0xFFA0) return TextScript.Kana;
        if (cp >= 0xFFA0 && cp < 0xFFE0) return TextScript.Hangul;
        if (cp >= 0xFF00 && cp < 0xFFF0) return TextScript.Common;
        if (cp >= 0x10800 && cp < 0x11000) return TextScript.RtlOther;
        if (cp >= 0x1E800 && cp < 0x1F000) return TextScript.RtlOther;
        if (cp >= 0x1F000 && cp < 0x20000) return TextScript.Common;
        if (cp >= 0x20000 && cp < 0x40000) return TextScript.Han;
        // Whatever the ranges skip ends here: the Bengali letter U+0995 is Other, and unlisted
        // signs are Common.
        return letter ? TextScript.Other : TextScript.Common;
    }

    public static BidiType BidiOf(Rune rune, TextScript script)
    {
        int cp = rune.Value;
        switch (script)
        {
            case TextScript.Inherited: return BidiType.NSM;
            case TextScript.Hebrew or TextScript.Arabic or TextScript.RtlOther: return BidiType.R;
            case TextScript.Common: break;
            default: return BidiType.L;
        }
        if (cp is >= '0' and <= '9' || IsArabicDigit(cp) || cp is >= 0xFF10 and <= 0xFF19 || cp is >= 0x2070 and <= 0x2089) return BidiType.EN;
        if (cp is '+' or '-' or 0x2212) return BidiType.ES;
        // Precedes the white space test because U+00A0 and U+202F would pass that too; as CS they
        // can stay part of a number grouped with them.
        if (cp is ',' or '.' or ':' or '/' or 0x00A0 or 0x060C or 0x202F) return BidiType.CS;
        if (cp is '#' or '%' or 0x00B0 or 0x2030 or 0x066A || Rune.GetUnicodeCategory(rune) == UnicodeCategory.CurrencySymbol) return BidiType.ET;
        if (Rune.IsWhiteSpace(rune)) return BidiType.WS;
        // Only letters that ScriptOf calls Common get here, such as U+2102 from the symbol ranges.
        if (Rune.IsLetter(rune)) return BidiType.L;
        return BidiType.ON;
    }

    public static bool IsArabicDigit(int cp) => cp is >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9;
}
