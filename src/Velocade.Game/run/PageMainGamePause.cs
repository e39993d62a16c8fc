using Velocade.Engine;

namespace Velocade.Game;

// The main page's pause control and the end-of-run boxes it owns.
public sealed partial class PageMainGame
{
    /// <summary>
    /// The pause control (and the back key and P in a run): stops time and opens the pause box at once. No
    /// advert comes between the request and the box.
    /// </summary>
    public void ButtonPauseGameClick()
    {
        if (Modules.startViewOnline || !CanPause(Modules.statusGame) || mesPauseGame == null) return;
        // Not again while the box or the resume countdown shows: the countdown would start time behind it.
        if (mesPauseGame.activeInHierarchy || (mesCountTime != null && mesCountTime.activeInHierarchy)) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ScreenFlow.OpenBox(mesPauseGame);
    }

    /// <summary>The states in which the street moves, and so the run can be paused: play, the balloon ride and the bonus road.</summary>
    public static bool CanPause(StatusGame status) =>
        status is StatusGame.play or StatusGame.flyScene or StatusGame.bonusEffect;

    /// <summary>The menu reset closes whatever box of the run's end is still there.</summary>
    private void HideEndOfRunBoxes()
    {
        // Each leaves as it goes: the offer stops its countdown.
        foreach (var box in new[] { mesPauseGame, mesCountTime, mesSaveMeBox, mesNotEnoughKey, bonusFirstBox })
            ScreenFlow.HideBox(box);
    }
}
