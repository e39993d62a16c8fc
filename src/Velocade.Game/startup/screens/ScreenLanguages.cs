namespace Velocade.Game;

/// <summary>The game's languages by their short codes, and a system language that picks each of them at boot.</summary>
public static class ScreenLanguages
{
    private static readonly string[] SystemLanguages =
        { "en-US", "ru-RU", "fr-FR", "de-DE", "es-ES", "pt-PT", "ar-SA", "ja-JP", "ko-KR", "zh-CN", "vi-VN" };

    /// <summary>The language of a short code ("EN", "SA", "JP"...), or -1 for a code the game does not offer.</summary>
    public static int IndexOf(string code)
    {
        int index = AllLanguages.IndexOfShortCode(code.ToUpperInvariant());
        return AllLanguages.IsSupported(index) ? index : -1;
    }

    public static string CodeOf(int language) => AllLanguages.listLangShort[language];

    /// <summary>An interface culture ("ar-SA") under which the game, on a first launch, chooses that language.</summary>
    public static string SystemLanguageOf(int language) => SystemLanguages[language];

    /// <summary>The look of the Han characters a language draws them in (Japanese and Korean forms, else simplified Chinese).</summary>
    public static string HanLookOf(int language) =>
        (language >= 0 && language < AllLanguages.listLangShort.Length ? AllLanguages.listLangShort[language] : "EN") switch
        { "JP" => "ja", "KR" => "ko", _ => "zh-Hans" };
}
