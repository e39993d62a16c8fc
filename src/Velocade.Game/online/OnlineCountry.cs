using System.Globalization;

namespace Velocade.Game;

/// <summary>
/// The country a run counts for on the country board: the game's stored country when it is an ISO 3166-1
/// code, else the system's region, else "US". (The country lookup stores "Null" when it knows none.)
/// </summary>
public static class OnlineCountry
{
    public const string Fallback = "US";

    public static string Of(string? stored)
    {
        if (IsCode(stored)) return stored!.Trim().ToUpperInvariant();
        try
        {
            string region = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            if (IsCode(region)) return region.ToUpperInvariant();
        }
        catch (ArgumentException) { }
        return Fallback;
    }

    /// <summary>Two letters naming a region .NET knows (the invariant region "IV" is none).</summary>
    public static bool IsCode(string? code)
    {
        code = code?.Trim().ToUpperInvariant();
        if (code is not { Length: 2 } || !char.IsAsciiLetterUpper(code[0]) || !char.IsAsciiLetterUpper(code[1]) || code == "IV") return false;
        try { return new RegionInfo(code).TwoLetterISORegionName == code; }
        catch (ArgumentException) { return false; }
    }
}
