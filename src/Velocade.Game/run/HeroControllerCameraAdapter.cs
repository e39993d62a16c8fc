using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The main camera's follow as the hero steers it: its smoothing time, its target and its pitch.
/// The only place that knows the camera controller on <see cref="Modules.mainCamera"/>.
/// </summary>
public class HeroCamera
{
    private CameraController? controller;

    /// <summary>Back to the configured smoothing time.</summary>
    public virtual void ResetTimeFollow() => Follow()?.ResetTimeFollow();

    /// <summary>Smoothing time of the follow in seconds (larger: the camera lags more).</summary>
    public virtual void SetTimeFollow(float seconds)
    {
        var follow = Follow();
        if (follow != null) follow.timeFollow = seconds;
    }

    public virtual void SetObjectFollow(GameObject? target) => Follow()?.SetObjectFollow(target);

    /// <summary>Turns the camera's pitch down by that many degrees, not below level.</summary>
    public virtual void LowerPitch(float degrees)
    {
        var cam = Modules.mainCamera;
        if (cam == null || cam.isDestroyed) return;
        var e = cam.transform.eulerAngles;
        float pitch = e.X > 180f ? e.X - 360f : e.X;
        e.X = MathF.Max(0f, pitch - degrees);
        cam.transform.eulerAngles = e;
    }

    private CameraController? Follow()
    {
        var cam = Modules.mainCamera;
        if (cam == null || cam.isDestroyed) return null;
        if (controller == null || controller.isDestroyed || controller.gameObject != cam) controller = cam.GetComponent<CameraController>();
        return controller;
    }
}
