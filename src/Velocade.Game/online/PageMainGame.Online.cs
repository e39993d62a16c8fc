using Velocade.Engine;

namespace Velocade.Game;

// What the main page keeps from one run to the next that a run begun under a ticket must not find:
// a fresh installation at its menu has none of it.
public sealed partial class PageMainGame
{
    /// <summary>
    /// Forgets a start animation left under way, the touch in progress and the page's timed calls of the last
    /// run, and starts the menu's repeating gain effect afresh.
    /// </summary>
    public void ForgetEarlierRuns()
    {
        mesAniStart = false;
        timeAniStart = runTimeAniStart = 0f;
        Runtime = 0;
        startPos = default;
        oldTap = noTap;
        firstSwipe = false;
        oldSwipe = "";
        CancelInvoke(nameof(ResetDoubleTap));
        CancelInvoke(nameof(HideCarPolice));
        CancelInvoke(nameof(CheckAvatarEnemy));
        // The menu's gain effect repeats from the page's start: from here on, from the tap, in every world.
        CancelInvoke(nameof(EffectAddSkisKeys));
        InvokeRepeating(nameof(EffectAddSkisKeys), 2f, 2f);
    }
}
