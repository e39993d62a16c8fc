using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// A free reward box of the menu: a bar fills over <see cref="secondsCooldown"/> since the last video
/// request (a date-time stamp kept in the store), and the watch button asks for a rewarded video whose
/// completion pays the reward. The button works whatever the bar shows. It opens and closes through
/// <see cref="ScreenFlow"/>: entering starts the bar's refresh, leaving stops it.
/// </summary>
public abstract class CooldownReward : Component, IBox
{
    public int secondsCooldown = 12;
    public UIImage? runProgress;
    public UIText? textNumMenu;
    public GameObject? messageBox;
    public UIText? textTitle, textInfo, textStatus;

    public abstract string StampName { get; }
    protected abstract string[] TitleKey { get; }
    protected abstract string[] InfoKey { get; }
    protected abstract void Pay();

    /// <summary>
    /// How far the period has run, 0..1. A stamp in the future (the clock or the time zone moved back)
    /// restarts the period from now rather than leaving the bar stuck; a mere look (the report) passes mend false.
    /// </summary>
    public static float Fill(string stampName, int secondsCooldown, bool mend = true)
    {
        var now = GameServices.current.clock.Now;
        double elapsed = (now - Modules.LoadOldDateTime(stampName)).TotalSeconds;
        if (elapsed < 0)
        {
            if (mend) Modules.SaveNewDateTime(stampName);
            return 0f;
        }
        if (secondsCooldown <= 0) return 1f;
        return (float)Math.Min(1.0, elapsed / secondsCooldown);
    }

    public float fill => runProgress?.fillAmount ?? 0f;

    // A language chosen while the box exists redraws it at once; the status follows the bar as shown.
    protected override void Awake() => LanguageRefresh.Register(this, ChangeAllLanguage);

    public void ChangeAllLanguage()
    {
        if (textTitle != null) textTitle.text = AllLanguages.Get(TitleKey);
        if (textInfo != null) textInfo.text = AllLanguages.Get(InfoKey);
        if (textStatus != null) textStatus.text = Status(fill);
    }

    /// <summary>The status on the watch button: the bar's state, or "No video now" while no video can be shown.</summary>
    private static string Status(float ratio) => RewardedOfferGate.Caption(ratio >= 1f ? AllLanguages.menuClickView : AllLanguages.menuPleaseWait);

    public void CallStart() => ShowMessageBox();
    public void CallLeave() => CancelInvoke(nameof(UpdateTime));

    public void ShowMessageBox()
    {
        ChangeAllLanguage();
        CancelInvoke(nameof(UpdateTime));
        InvokeRepeating(nameof(UpdateTime), 0f, 1f);
    }

    /// <summary>The refresh: once a second while the box is open.</summary>
    public void UpdateTime()
    {
        float ratio = Fill(StampName, secondsCooldown);
        if (runProgress != null) runProgress.fillAmount = ratio;
        if (textStatus != null) textStatus.text = Status(ratio);
    }

    /// <summary>The close button (and the back key): the box leaves, its refresh stopped, and shrinks away.</summary>
    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ScreenFlow.CloseBox(messageBox ?? gameObject);
    }

    /// <summary>The watch button: only when a video can be shown, so the bar restarts only for a video really asked for.</summary>
    public void ButtonViewAdsClick()
    {
        if (!AdsManager.RewardedAvailable) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Modules.SaveNewDateTime(StampName);
        if (runProgress != null) runProgress.fillAmount = 0f;
        AdsManager.Instance?.ShowRewarded(complete, skiped, clicked, unknown);
    }

    public void complete()
    {
        Pay();
        if (textNumMenu != null) textNumMenu.text = ShownTotal().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void skiped() { }
    public void clicked() { }
    public void unknown() { }

    protected abstract int ShownTotal();

    protected override void Update()
    {
        // The back key is for the box on top: not this one while another box stands over it.
        if (!ModalBoxes.Covers(gameObject) && world.services.input.Consume(InputAction.Back)) ButtonCloseClick();
    }
}

/// <summary>The free key box, opened from the menu's key counter.</summary>
public sealed class CooldownKey : CooldownReward
{
    public const string Stamp = "GetKey";
    public override string StampName => Stamp;
    protected override string[] TitleKey => AllLanguages.menuGetKeys;
    protected override string[] InfoKey => AllLanguages.menuNoteKeys;
    protected override void Pay() => Modules.Revard_Keys();
    protected override int ShownTotal() => Modules.totalKey;
}

public static partial class Modules
{
    /// <summary>The free key of a watched video.</summary>
    public static void Revard_Keys()
    {
        totalKey = SaturatingAdd(totalKey, 1);
        SaveKey();
    }

    /// <summary>The free board of a watched video, never above the cap.</summary>
    public static void Revard_Skies()
    {
        totalSkis = Math.Min(SaturatingAdd(totalSkis, 1), maxHoverboard);
        SaveSkis();
    }
}
