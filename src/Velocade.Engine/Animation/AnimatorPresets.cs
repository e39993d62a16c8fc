namespace Velocade.Engine;

/// <summary>
/// Ready-made controllers for the interface's common motions. Each call makes a new controller;
/// tracks address the animator's own object (its scale, and the alpha of its canvas group when it has one).
/// </summary>
public static class AnimatorPresets
{
    public const string TriggerOpen = "TriOpen";
    public const string TriggerClose = "TriClose";
    public const string StateShown = "Shown";
    public const string StateOpen = "Open";
    public const string StateClose = "Close";
    public const string StateFadeIn = "FadeIn";
    public const string StateFadeOut = "FadeOut";

    /// <summary>Size a message box pops in from.</summary>
    public const float PopInStartScale = 0.85f;

    /// <summary>
    /// Message box: shown at full size by default; "TriOpen" pops it in from 85 % with an ease-out;
    /// "TriClose" shrinks and fades it away, then switches the object off. Runs on unscaled time by
    /// default, since boxes open while the game is paused. The optional events are called on the box's
    /// object when it starts opening and when it has closed.
    /// </summary>
    public static AnimatorController MessageBox(float openSeconds = 0.2f, float closeSeconds = 0.15f, bool unscaled = true,
        string? openedEvent = null, string? closedEvent = null)
    {
        var b = new AnimatorBuilder("MessageBox")
            .State(StateShown, 0f, unscaled: unscaled)
                .Key(AnimatedProperty.LocalScale, "", 0f, new System.Numerics.Vector3(1f))
                .Key(AnimatedProperty.CanvasAlpha, "", 0f, 1f)
            .State(StateOpen, openSeconds, unscaled: unscaled)
                .Scale("", PopInStartScale, 1f, Ease.OutCubic)
                .Tween(AnimatedProperty.CanvasAlpha, "", 0f, 1f, Ease.OutQuad, 0f, openSeconds * 0.6f)
                .Then(StateShown);
        if (openedEvent != null) b.Event(0f, openedEvent);
        b.State(StateClose, closeSeconds, unscaled: unscaled)
            .Scale("", 1f, 0.7f, Ease.InQuad)
            .Fade("", 1f, 0f, Ease.InQuad)
            .Active("", closeSeconds, false);
        if (closedEvent != null) b.Event(closeSeconds, closedEvent);
        return b.FromAny(TriggerOpen, StateOpen)
            .FromAny(TriggerClose, StateClose)
            .Build();
    }

    /// <summary>
    /// Fading panel (needs a canvas group on the animator's object): "TriOpen" fades in, "TriClose"
    /// fades out and, when asked, switches the object off. With fadeInOnEnable it fades in each time it is shown.
    /// </summary>
    public static AnimatorController Fade(float seconds = 0.25f, bool unscaled = true, bool deactivateWhenClosed = true, bool fadeInOnEnable = false)
    {
        var b = new AnimatorBuilder("Fade")
            .State(StateShown, 0f, unscaled: unscaled)
                .Key(AnimatedProperty.CanvasAlpha, "", 0f, 1f)
            .State(StateFadeIn, seconds, unscaled: unscaled)
                .Fade("", 0f, 1f, Ease.OutQuad)
                .Then(StateShown);
        if (fadeInOnEnable) b.Default();
        b.State(StateFadeOut, seconds, unscaled: unscaled).Fade("", 1f, 0f, Ease.InQuad);
        if (deactivateWhenClosed) b.Active("", seconds, false);
        return b.FromAny(TriggerOpen, StateFadeIn)
            .FromAny(TriggerClose, StateFadeOut)
            .Build();
    }
}
