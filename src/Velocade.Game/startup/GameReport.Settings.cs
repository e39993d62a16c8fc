using Velocade.Engine;

namespace Velocade.Game;

public static partial class GameReport
{
    /// <summary>The language in use (its short code) and each line of the settings box with its value.</summary>
    static partial void AddSettings(Dictionary<string, object?> report, World world)
    {
        report["language"] = AllLanguages.listLangShort[AllLanguages.IsSupported(Modules.indexLanguage) ? Modules.indexLanguage : 0];
        report["settings"] = MessageSetting.Values();
    }
}
