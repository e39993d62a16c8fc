/*
 * Spends one stocked boost during a run when its button is tapped. ClickButton picks the boost
 * from codeItem; each use method takes one from the count in Modules, saves it, refreshes the
 * button's number and hands the effect to HeroController.UseBought. The head start is also a step
 * of the game guide: using it there ends the guide, and RemoveGuide clears the panel a second
 * later.
 */
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>One run-start boost button: a head start (the hoverbike) or a score booster.</summary>
public sealed class ButtonItemBuy : Component
{
    public const string HeadStart = "headStart";
    public const string ScoreBooster = "scoreBooster";

    public string codeItem = HeadStart;

    public void ClickButton()
    {
        // A tap counts only while the run is moving; with the time scale at zero it is dropped
        // before the sound plays.
        if (Modules.statusGame != StatusGame.play || Time.timeScale == 0f) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (codeItem == HeadStart && Modules.allowUseHoverbike) UseHeadStart();
        else if (codeItem == ScoreBooster) UseScoreBooster();
    }

    private void UseHeadStart()
    {
        // While the guide runs, the tap works only at step 5. The guide is ended and saved before
        // the stock check below, so it finishes even when no head start is left to spend.
        if (Modules.gameGuide == "YES")
        {
            if (Modules.stepGuide != 5) return;
            Modules.stepGuide = 6;
            var guideText = Modules.GetChildObject(Modules.panelGameGuide, "TextGuide")?.GetComponent<UIText>();
            if (guideText != null) guideText.text = AllLanguages.Get(AllLanguages.playBeginMove);
            var icon = Modules.GetChildObject(Modules.panelGameGuide, "IconItemBuy")?.GetComponent<UIImage>();
            if (icon != null) icon.enabled = false;
            Modules.gameGuide = "NO";
            Modules.SaveGameGuide();
            Invoke(nameof(RemoveGuide), 1f);
        }
        if (Modules.totalHeadStart < 1) return;
        Modules.totalHeadStart -= 1;
        Modules.SaveHeadStart();
        ShowNumber(Modules.totalHeadStart);
        HeroController.UseBought(TypeItems.hoverbike);
    }

    private void UseScoreBooster()
    {
        if (Modules.gameGuide == "YES" || Modules.totalScoreBooster < 1) return;
        Modules.totalScoreBooster -= 1;
        Modules.SaveScoreBooster();
        ShowNumber(Modules.totalScoreBooster);
        HeroController.UseBought(TypeItems.scoreBooster);
    }

    /// <summary>Shows the count left; the last one used, the button closes for the rest of the run.</summary>
    private void ShowNumber(int n)
    {
        var number = Modules.GetChildObject(gameObject, "Number")?.GetComponent<UIText>();
        if (number != null) number.text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (n > 0) return;
        var animator = GetComponent<Animator>();
        if (animator != null) animator.SetTrigger(AnimatorPresets.TriggerClose);
        else gameObject.SetActive(false);
    }

    /// <summary>
    /// Started by Invoke one second after the guide's last step, so the new text can be read before
    /// the panel goes and the missions take over.
    /// </summary>
    public void RemoveGuide()
    {
        Modules.panelGameGuide?.SetActive(false);
        Modules.mainCamera?.GetComponent<PageMainGame>()?.ShowMissionsChallenge();
    }

    /// <summary>Shows the head-start button's lock exactly while the hoverbike is not allowed.</summary>
    public void UpdateLock()
    {
        if (codeItem != HeadStart) return;
        var lockObj = Modules.GetChildObject(gameObject, "IconLock");
        if (lockObj == null) return;
        var image = lockObj.GetComponent<UIImage>();
        if (image != null) image.enabled = !Modules.allowUseHoverbike;
        var lockTransform = lockObj.transform;
        // The lock's image and its children are switched separately, so the lock object's own
        // active state is left alone.
        for (int i = 0; i < lockTransform.childCount; i++) lockTransform.GetChild(i).gameObject.SetActive(!Modules.allowUseHoverbike);
    }
}
