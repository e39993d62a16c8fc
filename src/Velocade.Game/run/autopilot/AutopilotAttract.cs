using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The attract mode: after a while in the menu without input the autopilot plays on a throwaway
/// copy of the store, without advertising, first-run bonus or ranking entries; any input hands control
/// back, returns to the menu and puts the real store and the totals read from it back, so nothing the
/// attract runs did is kept.
/// </summary>
public sealed class AutopilotAttract
{
    private float idle;
    private string? guideBefore;
    private bool adsBefore;
    private int bonusFirstBefore;
    private IRankingService? rankingsBefore;

    public bool playing { get; private set; }

    /// <summary>One frame; true on the frame a person took control back.</summary>
    public bool Step(InputState input, float dt)
    {
        if (playing)
        {
            if (!input.liveInput) return false;
            Stop();
            return true;
        }
        bool waiting = Modules.statusGame == StatusGame.menu && !input.liveInput;
        idle = waiting ? idle + dt : 0f;
        if (idle >= Autopilot.AttractIdleSeconds) Start();
        return false;
    }

    private void Start()
    {
        idle = 0f;
        playing = true;
        Prefs.Use(new ThrowawayPreferenceStore(Prefs.store));
        // The tutorial stays for the person: the attract runs skip it.
        guideBefore = Modules.gameGuide;
        Modules.gameGuide = "NO";
        // No first-run bonus, no advertising and no ranking entries for a show run.
        bonusFirstBefore = Modules.bonusFirst;
        Modules.bonusFirst = 1;
        var ads = AdsManager.Instance;
        adsBefore = ads != null && ads.launchAdsOn;
        if (ads != null) ads.launchAdsOn = false;
        rankingsBefore = Rankings.service;
        Rankings.service = new MemoryRankingService();
        GameServices.current.log.Info("attract mode: the autopilot plays");
    }

    private void Stop()
    {
        playing = false;
        Time.timeScale = 1f;
        Prefs.Use(null);
        if (AdsManager.Instance is { } ads) ads.launchAdsOn = adsBefore;
        if (rankingsBefore != null) Rankings.service = rankingsBefore;
        Modules.LoadDataSave();
        if (guideBefore != null) Modules.gameGuide = guideBefore;
        Modules.bonusFirst = bonusFirstBefore;
        Modules.mainCamera?.SendMessage("ResetGame");
        GameServices.current.log.Info("attract mode: control back to the player");
    }
}

/// <summary>A store that reads through to another and keeps its own writes in memory only.</summary>
public sealed class ThrowawayPreferenceStore : IPreferenceStore
{
    private readonly IPreferenceStore under;
    private readonly MemoryPreferenceStore written = new();
    private readonly HashSet<string> deleted = new();

    public ThrowawayPreferenceStore(IPreferenceStore under) { this.under = under; }

    public bool HasKey(string key) => written.HasKey(key) || (!deleted.Contains(key) && under.HasKey(key));
    public string GetString(string key, string defaultValue = "") =>
        written.HasKey(key) ? written.GetString(key, defaultValue) : deleted.Contains(key) ? defaultValue : under.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) =>
        written.HasKey(key) ? written.GetInt(key, defaultValue) : deleted.Contains(key) ? defaultValue : under.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) =>
        written.HasKey(key) ? written.GetFloat(key, defaultValue) : deleted.Contains(key) ? defaultValue : under.GetFloat(key, defaultValue);
    public void SetString(string key, string value) { deleted.Remove(key); written.SetString(key, value); }
    public void SetInt(string key, int value) { deleted.Remove(key); written.SetInt(key, value); }
    public void SetFloat(string key, float value) { deleted.Remove(key); written.SetFloat(key, value); }
    public void DeleteKey(string key) { written.DeleteKey(key); deleted.Add(key); }
    public void Save() { }
}
