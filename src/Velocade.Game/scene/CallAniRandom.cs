using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Plays an idle animation now and then, at a random interval drawn anew each time: fires the trigger
/// on its animator, or, for a figure driven by a clip player, breaks its resting loop with a short
/// other clip and then goes back to the rest. Only while its object, its parent and its page show.
/// </summary>
public sealed class CallAniRandom : Component
{
    public Animator? myAnimator;
    public string nameTrigger = "TriPlay";
    /// <summary>The shortest and longest wait in seconds.</summary>
    public Vector2 timeRandom = new(1f, 5f);

    /// <summary>A figure's clips: while it rests on the first clip of a pair, the second plays for a while.</summary>
    public ClipPlayer? myClips;
    public readonly List<(string rest, string idle)> idleBreaks = new();
    public float breakSeconds = 2.4f;
    /// <summary>The page that must show; the main game page when not set.</summary>
    public GameObject? page;

    private string? restAfter, breakPlaying;

    protected override void Start() => ScheduleNext();

    /// <summary>The next wait, uniform between the two bounds.</summary>
    public float NextDelay() => world.services.presentationRandom.Range(timeRandom.X, timeRandom.Y);

    private void ScheduleNext() => Invoke(nameof(PlayAnimation), NextDelay());

    public void PlayAnimation()
    {
        var parent = transform.parent;
        var shown = page ?? Modules.containMainGame;
        if (gameObject.activeInHierarchy && (parent == null || parent.gameObject.activeInHierarchy)
            && shown != null && shown.activeInHierarchy)
            Fire();
        ScheduleNext();
    }

    private void Fire()
    {
        myAnimator?.SetTrigger(nameTrigger);
        if (myClips == null || breakPlaying != null) return;
        foreach (var (rest, idle) in idleBreaks)
        {
            if (!myClips.IsPlaying(rest) || !myClips.CrossFade(idle, 0.25f)) continue;
            restAfter = rest;
            breakPlaying = idle;
            Invoke(nameof(BackToRest), breakSeconds);
            return;
        }
    }

    /// <summary>Back to the resting loop, unless something else took the figure over meanwhile.</summary>
    public void BackToRest()
    {
        if (myClips != null && breakPlaying != null && restAfter != null && myClips.IsPlaying(breakPlaying))
            myClips.CrossFade(restAfter, 0.25f);
        breakPlaying = restAfter = null;
    }
}
