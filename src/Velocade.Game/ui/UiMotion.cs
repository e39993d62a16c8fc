using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The interface's small motions: message boxes that pop in and shrink away, a pulsing caption.</summary>
public static class UiMotion
{
    /// <summary>The box pops in on "TriOpen" and shrinks away on "TriClose" (the panel scales, the box fades).</summary>
    public static void PopBox(GameObject box, GameObject panel)
    {
        box.AddComponent<CanvasGroup>();
        var animator = box.AddComponent<Animator>();
        animator.controller = AnimatorPresets.MessageBox();
    }

    /// <summary>A gentle breathing scale, for the tap-to-play caption.</summary>
    public static void Pulse(GameObject target)
    {
        var animator = target.AddComponent<Animator>();
        animator.controller = new AnimatorBuilder("Pulse")
            .State("Pulse", 1.6f, loop: true, unscaled: true).Default()
                .Key(AnimatedProperty.LocalScale, "", 0f, new System.Numerics.Vector3(1f))
                .Key(AnimatedProperty.LocalScale, "", 0.8f, new System.Numerics.Vector3(1.08f), Ease.InOutQuad)
                .Key(AnimatedProperty.LocalScale, "", 1.6f, new System.Numerics.Vector3(1f), Ease.InOutQuad)
            .Build();
    }
}
