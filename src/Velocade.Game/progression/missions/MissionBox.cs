using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The menu box of the mission or the challenge: it shows the active record with a cancel button that
/// drops it, or the offered one with an apply button that takes it; taking it shows it at once as the
/// active one. With neither, it says there is none and its button only closes the box. It opens and
/// closes through <see cref="ScreenFlow"/>: filled while still hidden, its record saved as it leaves.
/// </summary>
public abstract class MissionBox : Component, IBox
{
    public GameObject? messageBox, parentContent;
    public UIImage? imageButApplyCancel;
    public Color colorApply = Theme.ButtonGreen, colorCancel = Theme.AccentDeep;
    public UIText? textTitle, textInfo, textNote, textNoContent, textApplyCancel;

    protected abstract string active { get; set; }
    protected abstract string offer { get; }
    protected abstract bool autoGet { set; }
    protected abstract string[] titleText { get; }
    protected abstract string[] infoText { get; }
    protected abstract string[] noteText { get; }
    protected abstract string[] noContentText { get; }
    protected abstract void SaveActive();
    /// <summary>Loads the active record into the run's numbers; a malformed one becomes none.</summary>
    protected abstract void ResetActive();
    protected abstract bool Readable(string record);
    public abstract void SetValueContent(string record);

    protected override void Awake() => LanguageRefresh.Register(this, UpdateLanguage);

    public void CallStart() => StartShowMessage(true);
    public void CallLeave() => SaveActive();
    public bool FillsBeforeShowing => true;

    /// <summary>What the box shows now: "active", "offer" or "none".</summary>
    public string showing { get; private set; } = "none";

    public void UpdateLanguage()
    {
        if (textTitle != null) textTitle.text = AllLanguages.Get(titleText);
        if (textInfo != null) textInfo.text = AllLanguages.Get(infoText);
        if (textNote != null) textNote.text = AllLanguages.Get(noteText);
        if (textNoContent != null) textNoContent.text = AllLanguages.Get(noContentText);
        if (textApplyCancel != null) textApplyCancel.text = AllLanguages.Get(active != "" ? AllLanguages.menuCancel : AllLanguages.menuApply);
    }

    public void HandleFailLoad()
    {
        SetButton(apply: true);
        textNoContent?.gameObject.SetActive(true);
        parentContent?.SetActive(false);
        showing = "none";
    }

    public void StartShowMessage(bool updateLanguages)
    {
        if (updateLanguages) UpdateLanguage();
        HandleFailLoad();
        ResetActive();
        if (active != "")
        {
            autoGet = false;
            ShowContent(active);
            SetButton(apply: false);
            showing = "active";
        }
        else if (Readable(offer))
        {
            // No active record: the box shows the offer, ready to take.
            autoGet = false;
            ShowContent(offer);
            showing = "offer";
        }
    }

    private void ShowContent(string record)
    {
        textNoContent?.gameObject.SetActive(false);
        parentContent?.SetActive(true);
        SetValueContent(record);
    }

    /// <summary>The close button: the box leaves (its record saved) and shrinks away.</summary>
    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ScreenFlow.CloseBox(messageBox);
    }

    public void ButtonApplyCancelClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (ReadsCancel())
        {
            // Dropped: the content stays on screen and the button offers to take the new one.
            SetButton(apply: true);
            active = "";
            SaveActive();
            showing = "dropped";
        }
        else if (textNoContent != null && textNoContent.gameObject.activeSelf) ButtonCloseClick();
        else TakeOffer();
    }

    /// <summary>Takes the offered record as the active one and shows it.</summary>
    public void TakeOffer()
    {
        SetButton(apply: false);
        active = offer;
        SaveActive();
        ResetActive();
        autoGet = false;
        StartShowMessage(false);
    }

    /// <summary>The button reads the cancel word of any language (the language may have changed since).</summary>
    private bool ReadsCancel() => textApplyCancel != null && Array.IndexOf(AllLanguages.menuCancel, textApplyCancel.text) >= 0;

    private void SetButton(bool apply)
    {
        if (textApplyCancel != null) textApplyCancel.text = AllLanguages.Get(apply ? AllLanguages.menuApply : AllLanguages.menuCancel);
        if (imageButApplyCancel != null) imageButApplyCancel.color = apply ? colorApply : colorCancel;
    }
}
