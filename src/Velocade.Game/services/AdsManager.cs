using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The one front through which the game shows adverts: an interstitial when the pacing allows it, and a
/// rewarded video that reports how it ended. Until the house networks exist, nothing is shown and a
/// rewarded request ends as unknown on the next frame (never synchronously).
/// </summary>
public sealed class AdsManager : Component
{
    public static AdsManager? Instance;

    private Action? pendingUnknown;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Showinterstitial() { }

    public void ShowRewarded(Action complete, Action skipped, Action clicked, Action unknown)
    {
        pendingUnknown = unknown;
        Invoke(nameof(EndRewarded), 0f);
    }

    public void EndRewarded()
    {
        var hook = pendingUnknown;
        pendingUnknown = null;
        hook?.Invoke();
    }
}
