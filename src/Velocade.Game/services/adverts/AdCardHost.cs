using Velocade.Engine;

namespace Velocade.Game;

/// <summary>What one house advert promotes: a title and a line under it (one entry per language), an icon and its colour.</summary>
public sealed record AdPromo(string[] title, string[] line, Sprite? icon, Color colour);

/// <summary>The parts of one full-window card that change from show to show.</summary>
public sealed class AdCardView
{
    public GameObject? card;
    public UIButton? close;
    public UIText? tag, title, line, timer, caption;
    public GameObject? timerRing;
    /// <summary>Shapes tinted with the promoted item's colour, faintly.</summary>
    public readonly List<UIImage> bands = new();
    public UIImage? icon, progress;
}

/// <summary>
/// Shows the house networks' full-window cards, one at a time. A card stops game time while it shows and
/// puts back the time scale it found. The interstitial can be closed after a short moment; the rewarded
/// card counts down and is watched through when the count ends (it then closes by itself a moment later),
/// or skipped when closed before. Timers run on real time. The back key closes a card when it may close.
/// A card is shown and hidden through <see cref="ScreenFlow"/> like a box, but what it does while up (the
/// time scale, the timers, the hooks of the advert asked for) stays here: it is an overlay above every page
/// and box, opened by the advert front whatever is on screen, not one of the page's boxes.
/// </summary>
public sealed class AdCardHost : Component
{
    public readonly AdCardView interstitial = new();
    public readonly AdCardView rewarded = new();
    public GameObject? bannerTop, bannerBottom;
    public readonly List<UIText> bannerTexts = new();
    public List<AdPromo> promos = new();

    public float interstitialCloseAfter = 2f;
    public float rewardedSeconds = 5f;
    public float rewardedHoldAfterReward = 1f;
    public string[] rewardedWatchCaption = AllLanguages.adRewardedWatch;
    public string[] rewardedEarnedCaption = AllLanguages.adRewardedEarned;

    private AdCardView? showing;
    private float shownAt;
    private float previousTimeScale = 1f;
    private int promoIndex;
    private AdPromo? shownPromo;
    private bool rewardEarned;
    private int shownSeconds = -1;
    private Action? onStarted, onRewarded, onClosed;

    public bool isShowing => showing != null;

    // A language chosen while a card shows redraws its words at once.
    protected override void Awake() => LanguageRefresh.Register(this, ChangeAllLanguage);

    public void ChangeAllLanguage()
    {
        if (showing != null) FillTexts(showing);
    }

    /// <summary>The names of the cards on screen (for the automation report).</summary>
    public IEnumerable<string> OpenCardNames()
    {
        if (showing?.card != null) yield return showing.card.name;
    }

    /// <summary>Shows the interstitial card; false when a card is already up or the card is missing.</summary>
    public bool ShowInterstitial(Action closed) => Open(interstitial, null, null, closed);

    /// <summary>Shows the rewarded card; false when a card is already up or the card is missing.</summary>
    public bool ShowRewarded(Action? started, Action rewardedHook, Action closed) => Open(rewarded, started, rewardedHook, closed);

    private bool Open(AdCardView view, Action? started, Action? rewardedHook, Action closed)
    {
        if (showing != null || view.card == null) return false;
        showing = view;
        onStarted = started;
        onRewarded = rewardedHook;
        onClosed = closed;
        rewardEarned = false;
        shownSeconds = -1;
        shownAt = Time.unscaledTime;
        previousTimeScale = Time.timeScale;
        Time.timeScale = 0f;
        FillPromo(view);
        FillTexts(view);
        if (view.progress != null) view.progress.fillAmount = 0f;
        view.close?.gameObject.SetActive(view == rewarded);
        ScreenFlow.OpenBox(view.card);
        Refresh();
        var hook = onStarted;
        onStarted = null;
        hook?.Invoke();
        return true;
    }

    private void FillPromo(AdCardView view)
    {
        if (promos.Count == 0) return;
        var promo = shownPromo = promos[promoIndex % promos.Count];
        promoIndex++;
        if (view.icon != null)
        {
            view.icon.sprite = promo.icon;
            view.icon.color = promo.colour;
        }
        foreach (var band in view.bands) band.color = new Color(promo.colour.r, promo.colour.g, promo.colour.b, 0.22f);
    }

    /// <summary>The card's words in the language now chosen: its tag, the promoted item's title and line, and the rewarded card's caption.</summary>
    private void FillTexts(AdCardView view)
    {
        if (view.tag != null) view.tag.text = AllLanguages.Get(AllLanguages.adTag);
        if (shownPromo != null)
        {
            if (view.title != null) view.title.text = AllLanguages.Get(shownPromo.title);
            if (view.line != null) view.line.text = AllLanguages.Get(shownPromo.line);
        }
        if (view.caption != null) view.caption.text = view != rewarded ? "" : AllLanguages.Get(rewardEarned ? rewardedEarnedCaption : rewardedWatchCaption);
    }

    /// <summary>The interstitial's close control.</summary>
    public void CloseInterstitial()
    {
        if (showing == interstitial && Elapsed >= interstitialCloseAfter) Close();
    }

    /// <summary>The rewarded card's close control: before the count ends the video is skipped.</summary>
    public void CloseRewarded()
    {
        if (showing == rewarded) Close();
    }

    private float Elapsed => Time.unscaledTime - shownAt;

    protected override void Update()
    {
        if (bannerLanguage != Modules.indexLanguage) FillBanners();
        if (showing == null) return;
        var input = world.services.input;
        // The card is on top of everything: its keys go nowhere else.
        bool back = input.Consume(InputAction.Back) | input.Consume(InputAction.Pause);
        bool confirm = input.Consume(InputAction.Confirm);
        Refresh();
        if (showing == null) return;
        if (back || confirm)
        {
            if (showing == interstitial) CloseInterstitial();
            else if (back || rewardEarned) CloseRewarded();
        }
    }

    /// <summary>Advances the card's timer on real time.</summary>
    private void Refresh()
    {
        if (showing == null) return;
        float elapsed = Elapsed;
        if (showing == interstitial)
        {
            bool closable = elapsed >= interstitialCloseAfter;
            interstitial.close?.gameObject.SetActive(closable);
            SetTimer(interstitial, closable ? -1 : (int)MathF.Ceiling(interstitialCloseAfter - elapsed));
            return;
        }
        if (rewarded.progress != null) rewarded.progress.fillAmount = Math.Clamp(elapsed / rewardedSeconds, 0f, 1f);
        if (!rewardEarned)
        {
            if (elapsed < rewardedSeconds)
            {
                SetTimer(rewarded, (int)MathF.Ceiling(rewardedSeconds - elapsed));
                return;
            }
            rewardEarned = true;
            SetTimer(rewarded, 0);
            FillTexts(rewarded);
            onRewarded?.Invoke();
        }
        if (elapsed >= rewardedSeconds + rewardedHoldAfterReward) Close();
    }

    private void SetTimer(AdCardView view, int seconds)
    {
        if (seconds == shownSeconds || view.timer == null) return;
        shownSeconds = seconds;
        (view.timerRing ?? view.timer.gameObject).SetActive(seconds >= 0);
        if (seconds >= 0) view.timer.text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Close()
    {
        var view = showing;
        if (view == null) return;
        showing = null;
        ScreenFlow.CloseBox(view.card);
        Time.timeScale = previousTimeScale;
        var hook = onClosed;
        onClosed = null;
        onRewarded = null;
        hook?.Invoke();
    }

    // ---- Banners ----

    public void ShowBanner(BannerPlace place, float width, float height)
    {
        var banner = place == BannerPlace.Top ? bannerTop : bannerBottom;
        if (banner == null) return;
        var rect = banner.GetComponent<RectTransform>();
        // A width of 0 spans the reference screen.
        if (rect != null) rect.sizeDelta = new System.Numerics.Vector2(width > 0f ? width : 1280f, height);
        FillBanners();
        banner.SetActive(true);
    }

    private int bannerLanguage = -1;

    /// <summary>Puts the banners' line in the active language (a banner may stay up across a language change).</summary>
    private void FillBanners()
    {
        bannerLanguage = Modules.indexLanguage;
        foreach (var text in bannerTexts) text.text = AllLanguages.Get(AllLanguages.adBanner);
    }

    public void HideBanner(BannerPlace place) => (place == BannerPlace.Top ? bannerTop : bannerBottom)?.SetActive(false);
}
