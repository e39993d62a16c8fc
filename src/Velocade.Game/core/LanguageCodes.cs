/*
 * Turns the name of a system culture into a language name, and a language name into a two-letter
 * code, through two fixed tables. LoadLanguage in Modules chains the two public methods:
 * SystemLanguageOf first, then ToCountryCode, whose result it looks up among the game's own short
 * codes. Unrecognised input does not fail; it travels as Unknown and comes out as the code "Null".
 */
namespace Velocade.Game;

/// <summary>
/// The system's interface language as a language name, and that name as a two-letter code.
/// The language choice and the player's country guess both use it.
/// </summary>
public static class LanguageCodes
{
    public const string Unknown = "Unknown";

    /// <summary>
    /// Keys are matched exactly, case included, so they must be spelled like the names
    /// SystemLanguageOf returns. Codes repeat (Catalan and Spanish both give "ES"), so a code
    /// cannot be turned back into one language. The Unknown entry must stay, because ToCountryCode
    /// indexes it directly as its fallback.
    /// </summary>
    private static readonly Dictionary<string, string> codeByLanguage = new(StringComparer.Ordinal)
    {
        ["Afrikaans"] = "ZA", ["Arabic"] = "SA", ["Basque"] = "US", ["Belarusian"] = "BY",
        ["Bulgarian"] = "BJ", ["Catalan"] = "ES", ["Chinese"] = "CN", ["Czech"] = "HK",
        ["Danish"] = "DK", ["Dutch"] = "BE", ["English"] = "US", ["Estonian"] = "EE",
        ["Faroese"] = "FU", ["Finnish"] = "FI", ["French"] = "FR", ["German"] = "DE",
        ["Greek"] = "JR", ["Hebrew"] = "IL", ["Hungarian"] = "HU", ["Icelandic"] = "IS",
        ["Indonesian"] = "ID", ["Italian"] = "IT", ["Japanese"] = "JP", ["Korean"] = "KR",
        ["Latvian"] = "LV", ["Lithuanian"] = "LT", ["Norwegian"] = "NO", ["Polish"] = "PL",
        ["Portuguese"] = "PT", ["Romanian"] = "RO", ["Russian"] = "RU", ["Serbo-Croatian"] = "SP",
        ["Slovak"] = "SK", ["Slovenian"] = "SI", ["Spanish"] = "ES", ["Swedish"] = "SE",
        ["Thai"] = "TH", ["Turkish"] = "TR", ["Ukrainian"] = "UA", ["Vietnamese"] = "VN",
        ["Chinese (simplified)"] = "CN", ["Chinese (traditional)"] = "CN",
        [Unknown] = "Null",
    };

    /// <summary>
    /// Keys are lower case because the lookup lowers its input first. Several codes may share a
    /// language, as "nb", "nn" and "no" do. Chinese is absent since "zh" is decided before this
    /// table is read.
    /// </summary>
    private static readonly Dictionary<string, string> languageByIsoCode = new(StringComparer.Ordinal)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian",
        ["bg"] = "Bulgarian", ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish",
        ["nl"] = "Dutch", ["en"] = "English", ["et"] = "Estonian", ["fo"] = "Faroese",
        ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German", ["el"] = "Greek",
        ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic",
        ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese",
        ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["no"] = "Norwegian",
        ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["pl"] = "Polish", ["pt"] = "Portuguese",
        ["ro"] = "Romanian", ["ru"] = "Russian", ["sh"] = "Serbo-Croatian", ["sr"] = "Serbo-Croatian",
        ["hr"] = "Serbo-Croatian", ["bs"] = "Serbo-Croatian", ["sk"] = "Slovak", ["sl"] = "Slovenian",
        ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish",
        ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    /// <summary>The two-letter code of a language name; "Null" for a language without one.</summary>
    public static string ToCountryCode(string systemLanguage) =>
        codeByLanguage.TryGetValue(systemLanguage, out var code) ? code : codeByLanguage[Unknown];

    /// <summary>
    /// The language name of a culture name such as "ru-RU", "zh-Hant-TW" or "pt_BR.UTF-8";
    /// <see cref="Unknown"/> when it names no language of the table.
    /// </summary>
    public static string SystemLanguageOf(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName)) return Unknown;
        // "pt_BR.UTF-8" splits into "pt", "BR", "UTF" and "8"; only the first part names the
        // language.
        var parts = cultureName.Trim().Split('-', '_', '.', '@');
        string language = parts[0].ToLowerInvariant();
        if (language == "zh") return IsTraditionalChinese(parts) ? "Chinese (traditional)" : "Chinese (simplified)";
        return languageByIsoCode.TryGetValue(language, out var name) ? name : Unknown;
    }

    /// <summary>
    /// The first deciding part wins: "zh-Hans-HK" stops at HANS and is simplified, although HK
    /// alone means traditional. With no deciding part, as in plain "zh", the answer is simplified.
    /// </summary>
    private static bool IsTraditionalChinese(string[] parts)
    {
        for (int i = 1; i < parts.Length; i++)
        {
            string p = parts[i].ToUpperInvariant();
            if (p == "HANT" || p == "TW" || p == "HK" || p == "MO") return true;
            if (p == "HANS") return false;
        }
        return false;
    }
}
