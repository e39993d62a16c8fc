using Velocade.Engine;

namespace Velocade.Game;

/// <summary>One advert the game asked for, as the automation report lists it.</summary>
public sealed class AdRequestRecord
{
    /// <summary>"interstitial" or "rewarded".</summary>
    public string kind = "";
    /// <summary>"primary", "secondary" or "none".</summary>
    public string network = "none";
    /// <summary>
    /// Interstitial: "shown", "paced", "off" (the Adverts line is off, or no networks), "first-run" (no run has
    /// been played on this installation yet), "initialising", "unknown" (nothing to show).
    /// Rewarded: "pending" until it ends, then "complete", "skipped", "unknown" or "failed".
    /// </summary>
    public string outcome = "pending";
}

/// <summary>
/// The one front through which the game shows adverts, driving a primary and a secondary network side
/// by side: an interstitial when the 6-second pacing allows it, and a rewarded video that reports how it
/// ended through one of four hooks, never from inside the request. The primary network is always tried
/// first; the secondary one is the fallback when the primary has nothing loaded.
/// Interstitials are the player's choice on the settings line "Adverts" (off on a fresh installation) and
/// never come before the first run has been played. A rewarded video is the player's own request for a
/// reward: it shows whatever the line says, whenever the networks have one (<see cref="CanShowRewarded"/>).
/// </summary>
public sealed class AdsManager : Component, ISecondaryAdListener
{
    /// <summary>The current world's advert front.</summary>
    public static AdsManager? Instance { get => GameWorld.State<Front>().manager; set => GameWorld.State<Front>().manager = value; }

    private sealed class Front { public AdsManager? manager; }

    /// <summary>The minimum gap between interstitials, in seconds.</summary>
    public const float ad_delay = 6.0f;
    /// <summary>
    /// The saved Adverts line: "0" when the player turned interstitials on, "1" when off. An installation with
    /// nothing saved (a fresh one, or one from before the line governed interstitials alone) has them off.
    /// </summary>
    public const string AdsOffKey = "SaveAdsOff";
    /// <summary>Plain saved flag: 1 once a run has been played to its end (or left for home) on this installation.</summary>
    public const string FirstRunPlayedKey = "SaveAdsFirstRunPlayed";
    public const string UnusedId = "unused";
    public const string InterstitialPlacement = "Interstitial_Android";
    public const string RewardedPlacement = "Rewarded_Android";

    // Scene data: the primary network's unit identifiers and the secondary network's application identifier.
    public string BannerTopId = "", BannerBottomId = "", InterstitialId = "", RewardedId = "";
    public string secondaryApplicationId = "";
    public bool TestMode;
    public string INTER_PLACEMENT = "", REWARDED_PLACEMENT = "";

    /// <summary>The networks' own test identifiers, used in test mode.</summary>
    public string testBannerId = "", testInterstitialId = "", testRewardedId = "", testSecondaryApplicationId = "";

    public IPrimaryAdNetwork? primary;
    public ISecondaryAdNetwork? secondary;

    public IBannerView? bannerViewTop, bannerViewbottom, bannerViewAdaptiveTop, bannerViewAdaptiveBottom, bannerViewRectangle;
    public IInterstitialAd? InterstitialAd;
    public IRewardedAd? rewardBasedVideoAd;

    /// <summary>Unscaled time of the last interstitial attempt that passed the pacing.</summary>
    public float delayTime;
    public float deltaTime;

    public Action? _Complted, _Skipped, _Clicked, _Unknown, _Failed;
    public bool isShowingBanner, isShowingRewarded;
    /// <summary>The primary rewarded ad: -1 idle, 0 shown without reward, 1 started, 2 reward earned.</summary>
    public int Reward_Result = -1;

    /// <summary>Whether adverts are on at launch (windowed runs on, headless runs off unless asked).</summary>
    public bool launchAdsOn;

    /// <summary>Every request since launch, oldest first.</summary>
    public readonly List<AdRequestRecord> requests = new();

    private AdRequestRecord? rewardedInFlight;
    private AdRequestRecord? secondaryInterstitialInFlight;
    private bool initialised;

    // Outcome calls wait here for a later frame; they run on unscaled time, so a stopped game still hears them.
    private readonly List<(int frame, float due, Action call)> deferred = new();
    private readonly List<Action> dueNow = new();

    /// <summary>The advert networks are there in this launch (a window, or a headless run with <c>--ads on</c>).</summary>
    public bool adsOn => launchAdsOn;

    /// <summary>Interstitials may show: the networks are there and the Adverts line is on.</summary>
    public bool interstitialsEnabled => launchAdsOn && !AdsOffSaved;

    /// <summary>A rewarded video can be shown now: the networks are there, no card is up, and one of them has a video loaded.</summary>
    public bool CanShowRewarded =>
        launchAdsOn && GetComponent<AdCardHost>() is not { isShowing: true }
        && (rewardBasedVideoAd?.IsLoaded() == true || (secondary != null && secondary.IsReady(REWARDED_PLACEMENT)));

    /// <summary>The offers' question: can a video be asked for now? (False without a front.)</summary>
    public static bool RewardedAvailable => Instance is { isDestroyed: false } ads && ads.CanShowRewarded;

    /// <summary>A run has been played on this installation; until then no interstitial shows.</summary>
    public static bool FirstRunPlayed => Prefs.store.GetInt(FirstRunPlayedKey, 0) == 1;

    /// <summary>The house cards on screen now, by name (they count as open message boxes).</summary>
    public static IEnumerable<string> OpenCardNames()
    {
        var host = Instance is { isDestroyed: false } ads ? ads.GetComponent<AdCardHost>() : null;
        return host?.OpenCardNames() ?? Enumerable.Empty<string>();
    }

    /// <summary>A house card is on screen.</summary>
    public static bool IsShowingCard => Instance is { isDestroyed: false } ads && ads.GetComponent<AdCardHost>() is { isShowing: true };

    /// <summary>The Adverts line is off: anything but a saved "0" (the player's own choice to turn it on).</summary>
    public static bool AdsOffSaved => Prefs.store.GetString(AdsOffKey, "") != "0";

    /// <summary>The settings switch: saves whether interstitials are off.</summary>
    public static void SaveAdsOff(bool off)
    {
        Prefs.store.SetString(AdsOffKey, off ? "1" : "0");
        Prefs.store.Save();
    }

    protected override void Awake()
    {
        // A front left over from a world that is gone gives way to this one.
        if (Instance == null || Instance.isDestroyed || Instance.world != world)
        {
            Instance = this;
            if (transform.parent == null) GameObject.DontDestroyOnLoad(gameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        if (initialised) return;
        initialised = true;
        var log = world.services.log;
        log.Info("Adsmanager started");
        IdsSetForPlatforms();
        primary?.Initialize(() =>
        {
            RequestInterstitial();
            Invoke(nameof(RequestRewardBasedVideo), 2f);
        });
        log.Info("Secondary application id: " + secondaryApplicationId);
        if (secondary != null)
        {
            secondary.Initialize(secondaryApplicationId, TestMode, this);
            secondary.Load(REWARDED_PLACEMENT);
            secondary.Load(INTER_PLACEMENT);
        }
        world.services.app.screenNeverSleeps = false;
        world.services.app.screenNeverSleeps = true;
    }

    /// <summary>Chooses the identifiers: the networks' test ones in test mode, else "unused" for any left empty.</summary>
    public void IdsSetForPlatforms()
    {
        if (TestMode)
        {
            BannerTopId = testBannerId;
            BannerBottomId = testBannerId;
            InterstitialId = testInterstitialId;
            RewardedId = testRewardedId;
            secondaryApplicationId = testSecondaryApplicationId;
        }
        else
        {
            BannerTopId = OrUnused(BannerTopId);
            BannerBottomId = OrUnused(BannerBottomId);
            InterstitialId = OrUnused(InterstitialId);
            RewardedId = OrUnused(RewardedId);
        }
        INTER_PLACEMENT = InterstitialPlacement;
        REWARDED_PLACEMENT = RewardedPlacement;
    }

    private static string OrUnused(string? id) => string.IsNullOrEmpty(id) ? UnusedId : id;

    protected override void Update()
    {
        WatchRuns();
        if (deferred.Count == 0) return;
        float now = Time.unscaledTime;
        int frame = Time.frameCount;
        // Taken out first, in order, so a call may defer another one.
        for (int i = 0; i < deferred.Count; i++)
        {
            if (!IsDue(deferred[i], frame, now)) continue;
            dueNow.Add(deferred[i].call);
            deferred.RemoveAt(i--);
        }
        foreach (var call in dueNow) call();
        dueNow.Clear();
    }

    private StatusGame lastStatus = StatusGame.menu;

    /// <summary>Notes, once per installation, that a run has been played: it ended, or the player went home from it.</summary>
    private void WatchRuns()
    {
        var status = Modules.statusGame;
        if (status == lastStatus) return;
        bool wasRunning = lastStatus is StatusGame.play or StatusGame.flyScene or StatusGame.bonusEffect;
        lastStatus = status;
        if (status == StatusGame.over || (status == StatusGame.menu && wasRunning)) MarkFirstRunPlayed();
    }

    /// <summary>Saves, once, that a run has been played on this installation.</summary>
    public static void MarkFirstRunPlayed()
    {
        if (FirstRunPlayed) return;
        Prefs.store.SetInt(FirstRunPlayedKey, 1);
        Prefs.store.Save();
    }

    private static bool IsDue((int frame, float due, Action call) d, int frame, float now) => d.frame < frame && d.due <= now;

    /// <summary>Runs a call on a later frame, at least <paramref name="seconds"/> of real time from now.</summary>
    private void Defer(float seconds, Action call) => deferred.Add((Time.frameCount, Time.unscaledTime + seconds, call));

    private AdRequestRecord Record(string kind, string network, string outcome)
    {
        var record = new AdRequestRecord { kind = kind, network = network, outcome = outcome };
        requests.Add(record);
        return record;
    }

    // ---- Interstitials ----

    /// <summary>
    /// Shows an interstitial now if the player has them on, a run has been played and the pacing allows it:
    /// the primary's when loaded, else the secondary's.
    /// </summary>
    public void Showinterstitial()
    {
        if (!interstitialsEnabled)
        {
            Record("interstitial", "none", "off");
            return;
        }
        if (!FirstRunPlayed)
        {
            Record("interstitial", "none", "first-run");
            return;
        }
        float now = Time.unscaledTime;
        if (now - delayTime <= ad_delay)
        {
            Record("interstitial", "none", "paced");
            return;
        }
        delayTime = now;
        if (InterstitialAd != null && InterstitialAd.IsLoaded())
        {
            Record("interstitial", "primary", "shown");
            InterstitialAd.Show();
        }
        else if (secondary != null && !secondary.isInitialized)
        {
            Record("interstitial", "secondary", "initialising");
            secondary.Initialize(secondaryApplicationId, true, this);
        }
        else if (secondary != null)
        {
            secondaryInterstitialInFlight = Record("interstitial", "secondary", "pending");
            secondary.Show(INTER_PLACEMENT);
        }
        else Record("interstitial", "none", "unknown");
        RequestInterstitial();
    }

    /// <summary>Replaces the primary interstitial with a fresh one that starts loading.</summary>
    public void RequestInterstitial()
    {
        InterstitialAd?.Destroy();
        InterstitialAd = null;
        if (primary == null) return;
        InterstitialAd = primary.CreateInterstitial(InterstitialId);
        InterstitialAd.LoadAd();
    }

    // ---- Rewarded videos ----

    /// <summary>
    /// Shows a rewarded video. Exactly one of the hooks (or the failure hook, when set) is called later,
    /// never from inside this call. A new request replaces the hooks of one still in flight. The record
    /// returned follows the request until its outcome is known.
    /// </summary>
    public AdRequestRecord ShowRewarded(Action complete, Action skipped, Action clicked, Action unknown)
    {
        _Complted = complete;
        _Skipped = skipped;
        _Clicked = clicked;
        _Unknown = unknown;
        isShowingRewarded = false;
        Reward_Result = 0;
        var record = Record("rewarded", "none", "pending");
        rewardedInFlight = record;
        if (!adsOn)
        {
            record.outcome = "unknown";
            Defer(0f, unknown);
            return record;
        }
        if (rewardBasedVideoAd != null && rewardBasedVideoAd.IsLoaded())
        {
            record.network = "primary";
            rewardBasedVideoAd.Show();
            return record;
        }
        record.network = "secondary";
        secondary?.Show(REWARDED_PLACEMENT);
        RequestRewardBasedVideo();
        return record;
    }

    /// <summary>Replaces the primary rewarded ad with a fresh one that starts loading.</summary>
    public void RequestRewardBasedVideo()
    {
        rewardBasedVideoAd?.Destroy();
        rewardBasedVideoAd = null;
        if (primary == null) return;
        var ad = primary.CreateRewarded(RewardedId);
        // The house network reports the start, so a card closed before its end counts as skipped.
        ad.OnAdOpening += () => Reward_Result = 1;
        ad.OnUserEarnedReward += () => Reward_Result = 2;
        ad.OnAdClosed += () => Defer(0.5f, CompleteRewarded);
        ad.LoadAd();
        rewardBasedVideoAd = ad;
    }

    /// <summary>Half a second after the primary rewarded ad closed: the hook its result calls.</summary>
    public void CompleteRewarded()
    {
        string outcome;
        switch (Reward_Result)
        {
            case 1: outcome = "skipped"; _Skipped?.Invoke(); break;
            case 2: outcome = "complete"; _Complted?.Invoke(); break;
            default: outcome = "failed"; _Failed?.Invoke(); break;
        }
        if (rewardedInFlight is { network: "primary", outcome: "pending" }) rewardedInFlight.outcome = outcome;
        Reward_Result = -1;
        isShowingRewarded = false;
        RequestRewardBasedVideo();
    }

    /// <summary>The secondary network's show result: the rewarded placement calls its hook at once (on a later frame).</summary>
    public void OnShowComplete(string placement, ShowCompletionState state)
    {
        if (placement == REWARDED_PLACEMENT)
        {
            var hook = state switch
            {
                ShowCompletionState.completed => _Complted,
                ShowCompletionState.skipped => _Skipped,
                _ => _Unknown,
            };
            if (rewardedInFlight is { network: "secondary", outcome: "pending" })
                rewardedInFlight.outcome = state switch
                {
                    ShowCompletionState.completed => "complete",
                    ShowCompletionState.skipped => "skipped",
                    _ => "unknown",
                };
            if (hook != null) Defer(0f, hook);
            secondary?.Load(REWARDED_PLACEMENT);
        }
        else if (placement == INTER_PLACEMENT)
        {
            if (secondaryInterstitialInFlight != null)
                secondaryInterstitialInFlight.outcome = state == ShowCompletionState.unknown ? "unknown" : "shown";
            secondaryInterstitialInFlight = null;
            secondary?.Load(INTER_PLACEMENT);
        }
    }

    // ---- Banners (available; no screen calls them) ----

    public const float StandardBannerWidth = 320f, StandardBannerHeight = 50f;
    public const float RectangleWidth = 300f, RectangleHeight = 250f;

    public void ShowBannerTop() => bannerViewTop = NewBanner(bannerViewTop, BannerTopId, StandardBannerWidth, StandardBannerHeight, BannerPlace.Top);
    public void ShowBannerBottom() => bannerViewbottom = NewBanner(bannerViewbottom, BannerBottomId, StandardBannerWidth, StandardBannerHeight, BannerPlace.Bottom);
    public void ShowAdaptiveBannerTop(float height) => bannerViewAdaptiveTop = NewBanner(bannerViewAdaptiveTop, BannerTopId, 0f, height, BannerPlace.Top);
    public void ShowAdaptiveBannerBottom(float height) => bannerViewAdaptiveBottom = NewBanner(bannerViewAdaptiveBottom, BannerTopId, 0f, height, BannerPlace.Bottom);
    public void ShowRectangle() => bannerViewRectangle = NewBanner(bannerViewRectangle, BannerBottomId, RectangleWidth, RectangleHeight, BannerPlace.Bottom);

    public void HideBannerTop() => HideBanner(bannerViewTop);
    public void HideBannerBottom() => HideBanner(bannerViewbottom);
    public void HideAdaptiveBannerTop() => HideBanner(bannerViewAdaptiveTop);
    public void HideAdaptiveBannerBottom() => HideBanner(bannerViewAdaptiveBottom);
    public void HideRectangle() => HideBanner(bannerViewRectangle);

    private IBannerView? NewBanner(IBannerView? previous, string unitId, float width, float height, BannerPlace place)
    {
        previous?.Destroy();
        if (primary == null) return null;
        var banner = primary.CreateBanner(unitId, width, height, place);
        banner.LoadAd();
        isShowingBanner = true;
        return banner;
    }

    private void HideBanner(IBannerView? banner)
    {
        // A banner that cannot be hidden is no reason to stop the game.
#pragma warning disable CA1031
        try { banner?.Hide(); } catch (Exception) { }
        try { secondary?.HideBanner(); } catch (Exception) { }
#pragma warning restore CA1031
        isShowingBanner = false;
    }
}
