using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Every interface text, one array per key indexed by language (the order of <see cref="listLanguage"/>).
/// Screens show <c>AllLanguages.Get(AllLanguages.someKey)</c> or index the array with
/// <see cref="Modules.indexLanguage"/>; a language without its own wording carries the English one.
/// </summary>
public static partial class AllLanguages
{
    public const int LanguageCount = 11;
    public const int English = 0;

    public const string gameName = "Velocade";

    /// <summary>Language names in their own script.</summary>
    public static readonly string[] listLanguage =
    {
        "English", "Русский", "Français", "Deutsch", "Español", "Português", "عربى", "日本語", "한국어", "中文", "Tiếng Việt",
    };

    /// <summary>Short codes, saved under "SaveSetLanguage".</summary>
    public static readonly string[] listLangShort = { "EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN" };

    /// <summary>Whether a language may be offered and chosen.</summary>
    public static readonly bool[] listSupport = { true, true, true, true, true, true, true, true, true, true, true };

    /// <summary>One flag per language, drawn by code.</summary>
    public static readonly IReadOnlyList<Sprite> listIconLang = new List<Sprite>(Flags.byLanguage);
    // No screen switches fonts; the names are kept for the text renderer.
    public static readonly IReadOnlyList<string> listFontLangA = Array.Empty<string>();
    public static readonly IReadOnlyList<string> listFontLangB = Array.Empty<string>();

    /// <summary>The entry in the active language.</summary>
    public static string Get(string[]? entries) => Get(entries, Modules.indexLanguage);

    /// <summary>The entry in that language, else the English one, else "".</summary>
    public static string Get(string[]? entries, int language)
    {
        if (entries == null || entries.Length == 0) return "";
        if (language >= 0 && language < entries.Length && !string.IsNullOrEmpty(entries[language])) return entries[language];
        return entries[English] ?? "";
    }

    /// <summary>An item's card (hero, skis, prize) in the active language; "" for an item without one.</summary>
    public static string Get(string[][]? cards, int item) => Get(cards, item, Modules.indexLanguage);

    public static string Get(string[][]? cards, int item, int language) =>
        cards != null && item >= 0 && item < cards.Length ? Get(cards[item], language) : "";

    /// <summary>The index of a short code, or -1.</summary>
    public static int IndexOfShortCode(string code) => Array.IndexOf(listLangShort, code);

    /// <summary>The flag of a language; the first one for a language without its own.</summary>
    public static Sprite? FlagOf(int language) =>
        language >= 0 && language < listIconLang.Count ? listIconLang[language] : listIconLang.Count > 0 ? listIconLang[0] : null;

    public static bool IsSupported(int language) => language >= 0 && language < listSupport.Length && listSupport[language];

    /// <summary>
    /// One entry per language: English first, then the translations in language order;
    /// a language left out carries the English text.
    /// </summary>
    private static string[] Entries(string english, params string?[] translations)
    {
        var entries = new string[LanguageCount];
        entries[English] = english;
        for (int i = 1; i < LanguageCount; i++)
        {
            string? own = i - 1 < translations.Length ? translations[i - 1] : null;
            entries[i] = string.IsNullOrEmpty(own) ? english : own;
        }
        return entries;
    }

    private static string[] EntriesWithVietnamese(string english, string vietnamese)
    {
        var entries = Entries(english);
        entries[10] = vietnamese;
        return entries;
    }
}
