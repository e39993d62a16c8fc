using System.Globalization;
using System.Text;

namespace Velocade.Server;

/// <summary>
/// A display name: 3 to 16 characters after NFC and trimming, each a letter or digit of any script,
/// a space, '-' or '_'. Kept as given (normalised); escaping is left to wherever it is shown.
/// </summary>
public static class DisplayName
{
    public const int Shortest = 3, Longest = 16;

    /// <summary>The name to keep, or null when it is not allowed.</summary>
    public static string? Normalise(string? asked)
    {
        if (asked == null || asked.Length > 256) return null;
        string name;
        try { name = asked.Normalize(NormalizationForm.FormC).Trim(); }
        catch (ArgumentException) { return null; } // a lone surrogate cannot be normalised
        // Counted in characters as a reader sees them (one per text element), so any script gets 16.
        int length = new StringInfo(name).LengthInTextElements;
        if (length < Shortest || length > Longest) return null;
        var e = StringInfo.GetTextElementEnumerator(name);
        while (e.MoveNext())
            if (!Allowed((string)e.Current)) return null;
        return name;
    }

    private static bool Allowed(string element)
    {
        if (element is " " or "-" or "_") return true;
        // A letter or digit, with any combining marks that belong to it (as NFC leaves some scripts).
        var runes = element.EnumerateRunes().ToList();
        if (runes.Count == 0 || !(Rune.IsLetter(runes[0]) || Rune.IsDigit(runes[0]))) return false;
        return runes.Skip(1).All(r => Rune.GetUnicodeCategory(r) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark);
    }
}
