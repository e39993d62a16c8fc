/*
 * Looks once for an installed CJK font and lets the two attributes skip their tests when there is
 * none. Each sets Skip in its constructor, which xUnit reads before running the test.
 */
using SkiaSharp;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>Skips CJK checks on machines without a CJK font, saying which package brings one.</summary>
internal static class CjkFonts
{
    /// <summary>
    /// The match can be null, and a returned typeface is still asked whether it holds the
    /// character.
    /// </summary>
    public static readonly bool installed =
        SKFontManager.Default.MatchCharacter(null, SKFontStyle.Normal, ["zh-CN"], 0x4E2D) is { } typeface && typeface.ContainsGlyph(0x4E2D);

    public const string SkipReason = "No CJK font installed (on Debian: apt-get install fonts-noto-cjk)";
}

public sealed class CjkFontFactAttribute : FactAttribute
{
    public CjkFontFactAttribute() { if (!CjkFonts.installed) Skip = CjkFonts.SkipReason; }
}

public sealed class CjkFontTheoryAttribute : TheoryAttribute
{
    public CjkFontTheoryAttribute() { if (!CjkFonts.installed) Skip = CjkFonts.SkipReason; }
}
