using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The pause box: time stands still while it shows; resuming runs a 3, 2, 1 countdown first, and the
/// way home banks the run and goes back to the menu.
/// </summary>
public sealed class MessagePauseGame : Component, IBox
{
    /// <summary>The countdown box (carries a <see cref="MessageTimeCount"/>).</summary>
    public GameObject? countTimeResume;
    /// <summary>Template of the big number the countdown shows.</summary>
    public GameObject? effectCount;
    public GameObject? butShareVideo;
    public UIText? textTitle, textSetting, textGoHome, textButUpVideo, textResume;
    public PageMainGame? page;

    private bool Closing => GetComponent<Animator>()?.IsInState(AnimatorPresets.StateClose) == true;

    public void CallStart() => ShowMessageBox();

    /// <summary>Fills the captions and stops game time.</summary>
    public void ShowMessageBox()
    {
        ChangeAllLanguage();
        Time.timeScale = 0f;
    }

    public void ChangeAllLanguage()
    {
        if (textTitle != null) textTitle.text = AllLanguages.Get(AllLanguages.playPause);
        if (textSetting != null) textSetting.text = AllLanguages.Get(AllLanguages.playSetting);
        if (textGoHome != null) textGoHome.text = AllLanguages.Get(AllLanguages.playGoHome);
        if (textButUpVideo != null) textButUpVideo.text = AllLanguages.Get(AllLanguages.menuUpVideo);
        if (textResume != null) textResume.text = AllLanguages.Get(AllLanguages.pageResume);
    }

    /// <summary>The resume control (and the back key): the box shrinks away and the countdown starts.</summary>
    public void ButtonCloseClick()
    {
        if (!gameObject.activeSelf || Closing) return;
        ScreenFlow.CloseBox(gameObject);
        var count = countTimeResume?.GetComponent<MessageTimeCount>();
        if (countTimeResume != null && count != null)
        {
            count.effectTimeShow = effectCount;
            ScreenFlow.OpenBox(countTimeResume);
        }
        else Time.timeScale = 1f;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    public void ButtonSettingClick() => page?.ButtonSettingClick();

    public void ButtonHomeClick() => HomeGo();
    public void success() => HomeGo();
    public void skiped() => HomeGo();
    public void unknown() => HomeGo();

    /// <summary>Home from the pause box: the run's coins and a better score are kept, no results page.</summary>
    public void HomeGo()
    {
        if (!gameObject.activeSelf || Closing) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Time.timeScale = 1f;
        Modules.UpdateIndexRunTerrain();
        if (Modules.scorePlayer > Modules.totalScore)
        {
            Modules.totalScore = Modules.scorePlayer;
            Modules.SaveScore();
        }
        Modules.totalCoin = Modules.SaturatingAdd(Modules.totalCoin, Modules.coinPlayer);
        Modules.SaveCoin();
        ScreenFlow.HomeFromPause(gameObject, page);
    }
}

/// <summary>The resume countdown box: puts the countdown's number in front of the player.</summary>
public sealed class MessageTimeCount : Component, IBox
{
    public GameObject? effectTimeShow;
    public Vector3 pointShow = new(0, -35, 0);
    public int numberBegin = 3;
    public UIText? textStartIn;

    private GameObject? effectUse;

    public void CallStart() => StartCount();

    // A language chosen while the box exists redraws its caption; the number is a digit in every language.
    protected override void Awake() => LanguageRefresh.Register(this, ChangeAllLanguage);

    public void ChangeAllLanguage()
    {
        if (textStartIn != null) textStartIn.text = AllLanguages.Get(AllLanguages.playStartIn);
    }

    public void StartCount()
    {
        ChangeAllLanguage();
        if (effectUse != null && !effectUse.isDestroyed) world.Destroy(effectUse);
        effectUse = null;
        if (effectTimeShow == null)
        {
            // Nothing to count with: resume at once.
            Time.timeScale = 1f;
            ScreenFlow.HideBox(gameObject);
            return;
        }
        var effect = world.Instantiate(effectTimeShow, transform);
        effect.transform.localPosition = pointShow;
        effect.transform.localRotation = Quaternion.Identity;
        effect.SetActive(true);
        var counter = effect.GetComponent<UpdateCountTime>();
        if (counter != null)
        {
            counter.parentMe = gameObject;
            counter.Begin(numberBegin);
        }
        effectUse = effect;
    }
}

/// <summary>
/// The countdown's number: its animation (on unscaled time, so it runs while the game stands still)
/// calls <see cref="UpdateValueCount"/> once per number; at 0 the game goes on.
/// </summary>
public sealed class UpdateCountTime : Component
{
    public GameObject? parentMe;
    public int timeBegin = 3;
    public UIText? myText;

    public void Begin(int first)
    {
        timeBegin = first;
        myText ??= GetComponentInChildren<UIText>();
        Show();
        GetComponent<Animator>()?.Play("Count");
    }

    public void UpdateValueCount()
    {
        timeBegin -= 1;
        Show();
        if (timeBegin > 0) return;
        Time.timeScale = 1f;
        ScreenFlow.HideBox(parentMe);
        world.Destroy(gameObject);
    }

    private void Show()
    {
        if (myText != null) myText.text = timeBegin.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
