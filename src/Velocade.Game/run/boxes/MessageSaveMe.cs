using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The second-chance offer after a fatal crash: keys (the price doubling with each second chance of the
/// run) or a video, while its ring empties; when the ring is empty, or the player declines, the run ends.
/// </summary>
public sealed class MessageSaveMe : Component, IBox
{
    public UIImage? iconCooldown;
    public UIText? textKey, totalTextKey, textSaveMe, textButUpVideo, textTimeLeft;
    public GameObject? butShareVideo;
    /// <summary>Seconds the offer stays open.</summary>
    public int timeCooldown = 6;
    /// <summary>When set, a tap outside the box does nothing.</summary>
    public bool isbtnDisable;
    /// <summary>When set, the countdown stands still.</summary>
    public bool isAdsStart;

    public bool mesShow;
    public int totalTime;
    public int tunTime;

    /// <summary>
    /// The longest wait, in seconds, for a requested video's outcome once its card has gone (the primary network
    /// answers half a second of real time after its card closes; a video that never answers stops holding the offer).
    /// </summary>
    public const int VideoAnswerWait = 1;
    /// <summary>A video was asked for and its outcome has not arrived: the countdown holds.</summary>
    public bool waitingForVideo { get; private set; }
    private int videoWaitSteps;

    public void CallStart() => StartShowMessage();

    /// <summary>Leaving the box (closed, or hidden by the menu reset) stops its countdown.</summary>
    public void CallLeave()
    {
        mesShow = false;
        waitingForVideo = false;
    }

    // A language chosen while the box exists redraws its words; the countdown goes on untouched.
    protected override void Awake() => LanguageRefresh.Register(this, ChangeAllLanguage);

    public void ChangeAllLanguage()
    {
        if (textSaveMe != null) textSaveMe.text = AllLanguages.Get(AllLanguages.playSaveMe);
        if (textButUpVideo != null) textButUpVideo.text = RewardedOfferGate.Caption(AllLanguages.pageWatchVideo);
    }

    public void StartShowMessage()
    {
        ChangeAllLanguage();
        if (totalTextKey != null) totalTextKey.text = Modules.totalKey.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (textKey != null) textKey.text = Modules.KeysForSaveMe().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (iconCooldown != null) iconCooldown.fillAmount = 1f;
        totalTime = Modules.SecondsToTimePerFrame(timeCooldown);
        tunTime = 0;
        mesShow = true;
        waitingForVideo = false;
        ShowTimeLeft();
    }

    protected override void FixedUpdate()
    {
        if (!mesShow || isAdsStart || HoldForVideo()) return;
        if (tunTime < totalTime)
        {
            tunTime += 1;
            if (iconCooldown != null) iconCooldown.fillAmount = 1f - tunTime / (float)totalTime;
            ShowTimeLeft();
            return;
        }
        mesShow = false;
        Modules.EndRunFromOffer();
        Close();
    }

    /// <summary>
    /// True while the offer waits for a video it asked for: while its card is up (time stands still then) and,
    /// once the card has gone, until the outcome arrives, for at most <see cref="VideoAnswerWait"/>.
    /// </summary>
    private bool HoldForVideo()
    {
        if (!waitingForVideo) return false;
        if (AdsManager.IsShowingCard) { videoWaitSteps = 0; return true; }
        if (videoWaitSteps < Modules.SecondsToTimePerFrame(VideoAnswerWait)) { videoWaitSteps++; return true; }
        waitingForVideo = false;
        return false;
    }

    private void ShowTimeLeft()
    {
        if (textTimeLeft == null) return;
        float left = (totalTime - tunTime) * Time.fixedDeltaTime;
        textTimeLeft.text = ((int)MathF.Ceiling(left - 0.0001f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private bool OfferOpen => mesShow && tunTime < totalTime;

    /// <summary>A second chance paid with keys; too few keys hand over to the keys box.</summary>
    public void ButtonSaveMeClick()
    {
        if (!OfferOpen) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        mesShow = false;
        tunTime = 0;
        if (!Modules.HandleReborn()) ScreenFlow.AfterTooFewKeys();
        Close();
    }

    /// <summary>Asks for a rewarded video, when one can be shown; the offer waits for its outcome.</summary>
    public void ButtonWatchAd()
    {
        if (!OfferOpen || waitingForVideo || !AdsManager.RewardedAvailable) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        waitingForVideo = true;
        videoWaitSteps = 0;
        AdsManager.Instance!.ShowRewarded(complete, skiped, clicked, unknown);
    }

    public void complete()
    {
        waitingForVideo = false;
        RebornPlayer();
    }

    // A video not watched through lets the countdown go on from where it held.
    public void skiped() => waitingForVideo = false;
    public void clicked() { }
    public void unknown() => waitingForVideo = false;

    /// <summary>The video was watched through: a free second chance, but only while the offer is still open.</summary>
    public void RebornPlayer()
    {
        if (!OfferOpen) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!Modules.HandleRebornWhenWatch_Ad()) return;
        mesShow = false;
        tunTime = 0;
        Close();
    }

    /// <summary>A tap outside the box (and the back key) declines the offer.</summary>
    public void PanelOutsideClick()
    {
        if (isbtnDisable || !OfferOpen) return;
        mesShow = false;
        Modules.EndRunFromOffer();
        Close();
    }

    private void Close() => ScreenFlow.CloseBox(gameObject);
}
