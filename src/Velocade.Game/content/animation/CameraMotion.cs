using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The main camera's animator: the menu view in front of the hero, the swing behind the hero on
/// "TriPlay" (which starts the run near its end) and the run view "CameraMenuRun".
/// </summary>
public static class CameraMotion
{
    public const string MenuState = "CameraMenu";
    public const string PlayState = "CameraPlay";
    public const string RunState = "CameraMenuRun";
    public const float SwingSeconds = 1.1f;

    public static Animator Attach(GameObject camera, Vector3 menuPoint, Vector3 menuAngle, Vector3 runPoint, Vector3 runAngle)
    {
        var animator = camera.AddComponent<Animator>();
        // Turn the shorter way round from the menu angle to the run angle.
        var runAngleNear = runAngle;
        if (runAngleNear.Y - menuAngle.Y > 180f) runAngleNear.Y -= 360f;
        if (menuAngle.Y - runAngleNear.Y > 180f) runAngleNear.Y += 360f;
        animator.controller = new AnimatorBuilder("MainCamera")
            .State(MenuState, 6f, loop: true).Default()
                .Key(AnimatedProperty.LocalPosition, "", 0f, menuPoint)
                .Key(AnimatedProperty.LocalPosition, "", 3f, menuPoint + new Vector3(0.35f, 0.15f, 0f), Ease.InOutQuad)
                .Key(AnimatedProperty.LocalPosition, "", 6f, menuPoint, Ease.InOutQuad)
                .Key(AnimatedProperty.LocalEuler, "", 0f, menuAngle)
                .OnTrigger("TriPlay", PlayState)
            .State(PlayState, SwingSeconds)
                .Move("", menuPoint, runPoint, Ease.InOutCubic)
                .Rotate("", menuAngle, runAngleNear, Ease.InOutCubic)
                .Event(SwingSeconds * 0.8f, nameof(PageMainGame.StartMainGame))
                .Then(RunState)
            .State(RunState, 1f, loop: true)
                .Key(AnimatedProperty.LocalPosition, "", 0f, runPoint)
                .Key(AnimatedProperty.LocalEuler, "", 0f, runAngle)
            .FromAny("TriReset", MenuState)
            .Build();
        return animator;
    }
}
