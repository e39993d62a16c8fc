namespace Velocade.Game;

// The two advertising services the front drives. The game ships its own house networks behind these
// interfaces; tests drive the front with doubles of their own.

/// <summary>An interstitial of the primary network, loaded once and shown once.</summary>
public interface IInterstitialAd
{
    void LoadAd();
    bool IsLoaded();
    void Show();
    void Destroy();
}

/// <summary>
/// A rewarded ad of the primary network. <see cref="OnAdOpening"/> fires when it starts showing,
/// <see cref="OnUserEarnedReward"/> when it was watched through and <see cref="OnAdClosed"/> when it is gone
/// (also when it could not be shown at all, without opening).
/// </summary>
public interface IRewardedAd
{
    event Action? OnAdOpening;
    event Action? OnUserEarnedReward;
    event Action? OnAdClosed;
    void LoadAd();
    bool IsLoaded();
    void Show();
    void Destroy();
}

public enum BannerPlace { Top, Bottom }

/// <summary>A banner in one slot of the screen.</summary>
public interface IBannerView
{
    void LoadAd();
    void Hide();
    void Destroy();
}

/// <summary>The primary network: banner, interstitial and rewarded formats addressed by ad-unit identifier.</summary>
public interface IPrimaryAdNetwork
{
    /// <summary>Starts the network; <paramref name="onComplete"/> runs when it is ready.</summary>
    void Initialize(Action onComplete);
    IInterstitialAd CreateInterstitial(string unitId);
    IRewardedAd CreateRewarded(string unitId);
    /// <summary>A banner of the given size in canvas units (a width of 0 spans the screen).</summary>
    IBannerView CreateBanner(string unitId, float width, float height, BannerPlace place);
}

/// <summary>How a placement of the secondary network ended.</summary>
public enum ShowCompletionState { unknown, completed, skipped }

/// <summary>Receives the secondary network's show results.</summary>
public interface ISecondaryAdListener
{
    void OnShowComplete(string placement, ShowCompletionState state);
}

/// <summary>The secondary network: interstitial and rewarded placements addressed by placement name.</summary>
public interface ISecondaryAdNetwork
{
    bool isInitialized { get; }
    void Initialize(string applicationId, bool testMode, ISecondaryAdListener listener);
    void Load(string placement);
    /// <summary>Whether a placement has an advert loaded to show now (a network that cannot tell says so once initialised).</summary>
    bool IsReady(string placement) => isInitialized;
    /// <summary>Shows a placement; its result comes later through the listener (a show failure reports nothing).</summary>
    void Show(string placement);
    /// <summary>Hides and destroys the network's banner.</summary>
    void HideBanner();
}
