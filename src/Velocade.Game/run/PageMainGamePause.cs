using Velocade.Engine;

namespace Velocade.Game;

// The main page's pause control and the end-of-run boxes it owns.
public sealed partial class PageMainGame
{
    /// <summary>The pause control (and the back key in a run): stops time and opens the pause box.</summary>
    public void ButtonPauseGameClick()
    {
        if (Modules.startViewOnline || Modules.statusGame != StatusGame.play || mesPauseGame == null) return;
        // Not again while the box or the resume countdown shows: the countdown would start time behind it.
        if (mesPauseGame.activeInHierarchy || (mesCountTime != null && mesCountTime.activeInHierarchy)) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ScreenFlow.OpenBox(mesPauseGame);
        AdsManager.Instance?.Showinterstitial();
    }

    /// <summary>The menu reset closes whatever box of the run's end is still there.</summary>
    private void HideEndOfRunBoxes()
    {
        // Each leaves as it goes: the offer stops its countdown.
        foreach (var box in new[] { mesPauseGame, mesCountTime, mesSaveMeBox, mesNotEnoughKey, bonusFirstBox })
            ScreenFlow.HideBox(box);
    }
}
