namespace Velocade.Game;

/// <summary>
/// The game's own primary network: its adverts are the house cards promoting the game's heroes, boards
/// and boxes. It makes no network request. With <see cref="hasFill"/> off it has nothing loaded.
/// </summary>
public sealed class HousePrimaryAdNetwork : IPrimaryAdNetwork
{
    public const string TestBannerId = "house-test-banner";
    public const string TestInterstitialId = "house-test-interstitial";
    public const string TestRewardedId = "house-test-rewarded";

    public readonly AdCardHost host;
    public bool hasFill = true;

    public HousePrimaryAdNetwork(AdCardHost host) { this.host = host; }

    public void Initialize(Action onComplete) => onComplete();

    public IInterstitialAd CreateInterstitial(string unitId) => new Interstitial(this);
    public IRewardedAd CreateRewarded(string unitId) => new Rewarded(this);
    public IBannerView CreateBanner(string unitId, float width, float height, BannerPlace place) => new Banner(host, width, height, place);

    private sealed class Interstitial : IInterstitialAd
    {
        private readonly HousePrimaryAdNetwork network;
        private bool loaded;
        public Interstitial(HousePrimaryAdNetwork network) { this.network = network; }
        public void LoadAd() => loaded = network.hasFill;
        public bool IsLoaded() => loaded;
        public void Destroy() => loaded = false;

        public void Show()
        {
            if (!loaded) return;
            loaded = false;
            network.host.ShowInterstitial(() => { });
        }
    }

    private sealed class Rewarded : IRewardedAd
    {
        private readonly HousePrimaryAdNetwork network;
        private bool loaded;
        public event Action? OnAdOpening;
        public event Action? OnUserEarnedReward;
        public event Action? OnAdClosed;
        public Rewarded(HousePrimaryAdNetwork network) { this.network = network; }
        public void LoadAd() => loaded = network.hasFill;
        public bool IsLoaded() => loaded;
        public void Destroy() => loaded = false;

        public void Show()
        {
            bool shown = loaded && network.host.ShowRewarded(() => OnAdOpening?.Invoke(), () => OnUserEarnedReward?.Invoke(), () => OnAdClosed?.Invoke());
            loaded = false;
            // A card that could not be shown closes at once, unopened and unrewarded.
            if (!shown) OnAdClosed?.Invoke();
        }
    }

    private sealed class Banner : IBannerView
    {
        private readonly AdCardHost host;
        private readonly float width, height;
        private readonly BannerPlace place;
        public Banner(AdCardHost host, float width, float height, BannerPlace place) { this.host = host; this.width = width; this.height = height; this.place = place; }
        public void LoadAd() => host.ShowBanner(place, width, height);
        public void Hide() => host.HideBanner(place);
        public void Destroy() => host.HideBanner(place);
    }
}

/// <summary>
/// The game's own secondary network, showing the same house cards by placement. A placement with nothing
/// loaded ends as unknown; a card that cannot be drawn is a show failure, which reports nothing.
/// </summary>
public sealed class HouseSecondaryAdNetwork : ISecondaryAdNetwork
{
    public const string TestApplicationId = "house-test-application";

    public readonly AdCardHost host;
    public bool hasFill = true;
    private readonly HashSet<string> loaded = new();
    private ISecondaryAdListener? listener;

    public HouseSecondaryAdNetwork(AdCardHost host) { this.host = host; }

    public bool isInitialized { get; private set; }

    public void Initialize(string applicationId, bool testMode, ISecondaryAdListener listener)
    {
        this.listener = listener;
        isInitialized = true;
    }

    /// <summary>Sets whether the network has adverts to show; without, both placements are empty.</summary>
    public void SetFill(bool filled)
    {
        hasFill = filled;
        loaded.Clear();
        if (filled && isInitialized)
        {
            loaded.Add(AdsManager.RewardedPlacement);
            loaded.Add(AdsManager.InterstitialPlacement);
        }
    }

    public void Load(string placement)
    {
        if (hasFill && isInitialized) loaded.Add(placement);
    }

    public bool IsReady(string placement) => isInitialized && loaded.Contains(placement);

    public void Show(string placement)
    {
        if (!loaded.Remove(placement))
        {
            listener?.OnShowComplete(placement, ShowCompletionState.unknown);
            return;
        }
        bool shown;
        if (placement == AdsManager.RewardedPlacement)
        {
            bool watched = false;
            shown = host.ShowRewarded(null, () => watched = true,
                () => listener?.OnShowComplete(placement, watched ? ShowCompletionState.completed : ShowCompletionState.skipped));
        }
        else shown = host.ShowInterstitial(() => listener?.OnShowComplete(placement, ShowCompletionState.completed));
        if (!shown) loaded.Add(placement);
    }

    public void HideBanner() { }
}
