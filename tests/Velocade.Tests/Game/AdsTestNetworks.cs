/*
 * Provides hand-driven doubles of the two ad networks and a fixture that wires them to an
 * AdsManager in its own headless world. The doubles show nothing: they count and record what the
 * front asks for, and the test decides when an ad opens, earns, closes or completes. The front's
 * reaction to a rewarded outcome comes on a later frame, so a test moves time on with Frames or
 * Seconds before reading calls.
 */
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Tests.Game;

/// <summary>A primary network whose ads the test opens, rewards and closes by hand.</summary>
internal sealed class FakePrimaryNetwork : IPrimaryAdNetwork
{
    /// <summary>
    /// Read when an ad loads, not when it is asked whether it is loaded. Changing it therefore
    /// affects later loads and leaves an ad that has already loaded as it was.
    /// </summary>
    public bool filled = true;
    public int interstitialsCreated, interstitialsShown, rewardedCreated;
    public readonly List<string> unitIds = new();
    /// <summary>
    /// Overwritten by every CreateRewarded. A test that needs the ad being shown must keep its own
    /// reference, because the front replaces a used ad with a new one.
    /// </summary>
    public FakeRewardedAd? lastRewarded;
    public readonly List<(string unit, float width, float height, BannerPlace place)> banners = new();

    /// <summary>
    /// Completes inside the call, so there is no initialising phase on the primary side.
    /// </summary>
    public void Initialize(Action onComplete) => onComplete();

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        interstitialsCreated++;
        unitIds.Add(unitId);
        return new FakeInterstitialAd(this);
    }

    public IRewardedAd CreateRewarded(string unitId)
    {
        rewardedCreated++;
        unitIds.Add(unitId);
        return lastRewarded = new FakeRewardedAd(this);
    }

    public IBannerView CreateBanner(string unitId, float width, float height, BannerPlace place)
    {
        banners.Add((unitId, width, height, place));
        return new FakeBanner();
    }

    private sealed class FakeInterstitialAd : IInterstitialAd
    {
        private readonly FakePrimaryNetwork network;
        private bool loaded;
        public FakeInterstitialAd(FakePrimaryNetwork network) { this.network = network; }
        public void LoadAd() => loaded = network.filled;
        public bool IsLoaded() => loaded;
        public void Show() => network.interstitialsShown++;
        public void Destroy() => loaded = false;
    }

    private sealed class FakeBanner : IBannerView
    {
        public void LoadAd() { }
        /// <summary>
        /// Fails on purpose, to show that the front gets through a banner that can no longer be
        /// hidden.
        /// </summary>
        public void Hide() => throw new InvalidOperationException("the banner is gone");
        public void Destroy() { }
    }
}

/// <summary>
/// Show just counts, and nothing follows by itself: the test calls Open, Earn and Close in the
/// order of the story it tells. Each raises its event and does nothing if the front has not
/// subscribed, and none of them changes whether the ad counts as loaded.
/// </summary>
internal sealed class FakeRewardedAd : IRewardedAd
{
    private readonly FakePrimaryNetwork network;
    private bool loaded;
    public int shown;
    public event Action? OnAdOpening;
    public event Action? OnUserEarnedReward;
    public event Action? OnAdClosed;
    public FakeRewardedAd(FakePrimaryNetwork network) { this.network = network; }
    public void LoadAd() => loaded = network.filled;
    public bool IsLoaded() => loaded;
    public void Show() => shown++;
    public void Destroy() => loaded = false;
    public void Open() => OnAdOpening?.Invoke();
    public void Earn() => OnUserEarnedReward?.Invoke();
    public void Close() => OnAdClosed?.Invoke();
}

/// <summary>A secondary network that records what it was asked and reports what the test says.</summary>
internal sealed class FakeSecondaryNetwork : ISecondaryAdNetwork
{
    /// <summary>
    /// True from the start, so the front can load and show at once; a test sets it to false to meet
    /// a network that is not ready.
    /// </summary>
    public bool isInitialized { get; set; } = true;
    /// <summary>
    /// When false, Initialize records the request and takes the listener but leaves isInitialized
    /// as it was.
    /// </summary>
    public bool initialiseWhenAsked = true;
    public readonly List<(string id, bool testMode)> initialisations = new();
    public readonly List<string> loads = new();
    public readonly List<string> shows = new();
    public ISecondaryAdListener? listener;
    public bool bannerHidden;

    public void Initialize(string applicationId, bool testMode, ISecondaryAdListener listener)
    {
        initialisations.Add((applicationId, testMode));
        this.listener = listener;
        if (initialiseWhenAsked) isInitialized = true;
    }

    public void Load(string placement) => loads.Add(placement);
    public void Show(string placement) => shows.Add(placement);
    public void HideBanner() => bannerHidden = true;
    /// <summary>
    /// Needs an earlier Initialize, which supplies the listener; without one this throws. The
    /// report reaches the front inside this call.
    /// </summary>
    public void Complete(string placement, ShowCompletionState state) => listener!.OnShowComplete(placement, state);
}

/// <summary>An advertising front on the two doubles in a world of its own, adverts on.</summary>
internal sealed class AdsFixture
{
    public readonly World world;
    public readonly FakePrimaryNetwork primary = new();
    public readonly FakeSecondaryNetwork secondary = new();
    public readonly AdsManager ads;
    public readonly List<string> calls = new();

    public AdsFixture(bool testMode = false, string interstitialId = "inter-unit", string rewardedId = "rewarded-unit", bool primaryFilled = true)
    {
        // Set before the front exists, since its ads take the flag over as they load.
        primary.filled = primaryFilled;
        world = new World(Services.CreateHeadless());
        World.Current = world;
        // The networks and identifiers are given in the initialiser because the front uses them
        // while it is being added; setting them afterwards would be too late.
        ads = (AdsManager)new GameObject("AdsManager", null, world).AddComponent(new AdsManager
        {
            primary = primary,
            secondary = secondary,
            TestMode = testMode,
            InterstitialId = interstitialId,
            RewardedId = rewardedId,
            secondaryApplicationId = "app",
            testInterstitialId = "test-inter",
            testRewardedId = "test-rewarded",
            testBannerId = "test-banner",
            testSecondaryApplicationId = "test-app",
            launchAdsOn = true,
        });
        // An installation that has played a run and turned the Adverts line on: interstitials may show.
        AdsManager.SaveAdsOff(false);
        // Interstitials are held back before a first run, so without this mark the interstitial
        // tests would see none.
        AdsManager.MarkFirstRunPlayed();
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) world.Tick(1f / 60f);
    }

    /// <summary>
    /// Rounds to whole frames: 6.5 s becomes 390 ticks and 0.1 s becomes 6.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Round(s * 60f));

    /// <summary>Past the first 6 seconds and the rewarded ad's 2-second request.</summary>
    public AdsFixture Ready()
    {
        Seconds(6.5f);
        return this;
    }

    /// <summary>
    /// Each hook writes its own word, so calls shows which one ran, in what order and how often. A
    /// failure has no hook here and leaves the list empty unless a test sets one.
    /// </summary>
    public void Rewarded() => ads.ShowRewarded(() => calls.Add("complete"), () => calls.Add("skipped"), () => calls.Add("clicked"), () => calls.Add("unknown"));
}
