using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The keys box that a second chance opens when the keys are too few: it shows the price and the keys
/// owned; apply tries the second chance again, cancel ends the run.
/// </summary>
public sealed class MessageBuyKeys : Component, IBox
{
    public UIText? textTitle, textNeedKeys, textTotalKeySave, textApply, textCancel;

    // A language chosen while the box exists redraws it at once; its fills only set texts.
    protected override void Awake() => LanguageRefresh.Register(this, StartShowMessage);

    public void CallStart() => StartShowMessage();

    public void StartShowMessage()
    {
        if (textTitle != null) textTitle.text = AllLanguages.Get(AllLanguages.pageNotEnoughKeys);
        if (textApply != null) textApply.text = AllLanguages.Get(AllLanguages.pageTryAgain);
        if (textCancel != null) textCancel.text = AllLanguages.Get(AllLanguages.pageGiveUp);
        UpdateNeedKeys();
        UpdateKeys();
    }

    public void UpdateNeedKeys()
    {
        if (textNeedKeys != null)
            textNeedKeys.text = AllLanguages.Get(AllLanguages.playKeyNeed) + " " + Modules.KeysForSaveMe().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateKeys()
    {
        if (textTotalKeySave != null)
            textTotalKeySave.text = AllLanguages.Get(AllLanguages.pageKeysOwned) + " " + Modules.totalKey.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private bool Open => gameObject.activeSelf && GetComponent<Animator>()?.IsInState(AnimatorPresets.StateClose) != true;

    /// <summary>Tries the second chance again; when the keys are still too few the run ends.</summary>
    public void ButtonApply()
    {
        if (!Open) return;
        if (Modules.HandleReborn())
        {
            ScreenFlow.CloseBox(gameObject);
            return;
        }
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Modules.EndRunFromOffer();
        ScreenFlow.CloseBox(gameObject);
    }

    /// <summary>Ends the run: the first-run bonus the first time, else game over.</summary>
    public void ButtonCancel()
    {
        if (!Open) return;
        Modules.EndRunFromOffer();
        ScreenFlow.CloseBox(gameObject);
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }
}
