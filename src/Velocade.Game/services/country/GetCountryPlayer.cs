using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Decides the player's two-letter country code at launch: a guess from the system language at once,
/// then, when a position and a geocoding host are configured, the country a reverse-geocoding service
/// names for that position. A failed or odd answer keeps the guess. The position is never logged.
/// </summary>
public sealed class GetCountryPlayer : Component
{
    public string nameVarCodeCountry = "CodeCountry";
    public GetCountryPlayerConfig config = GetCountryPlayerConfig.Off;

    private WebRequest? pending;

    public bool lookupPending => pending != null;

    /// <summary>The table's code for a system language name; "Null" for one it does not list.</summary>
    public static string ToCountryCode(string systemLanguage) => LanguageCodes.ToCountryCode(systemLanguage);

    public string storedCode => SaveLoadData.LoadData(nameVarCodeCountry, true);

    protected override void Start()
    {
        string code = storedCode;
        if (code.Length == 0 || code == "Null")
            SaveLoadData.SaveData(nameVarCodeCountry, ToCountryCode(LanguageCodes.SystemLanguageOf(world.services.device.InterfaceLanguage)), true);
        if (!config.lookupEnabled) return;
        string url = GetCountryPlayerAnswer.RequestUrl(config.geocodingHost!, config.position!.Value, config.apiKey);
        world.services.log.Info("Asking the geocoding service for the player's country");
        pending = world.services.web.Get(url);
    }

    protected override void Update()
    {
        if (pending == null || !Volatile.Read(ref pending.isDone)) return;
        var request = pending;
        pending = null;
        if (request.error != null) return;
        string? country = GetCountryPlayerAnswer.ReadCountryCode(request.data);
        if (country != null) SaveLoadData.SaveData(nameVarCodeCountry, country, true);
    }
}
