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

    /// <summary>The crash's shake and flash (the picture only).</summary>
    public virtual void Jolt() => Follow()?.Jolt();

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

    /// <summary>Raises the follow's offset (the balloon ride looks from higher up).</summary>
    public virtual void RaiseOffset(System.Numerics.Vector3 by) => Follow()?.UpdateDeltaPoint(by);

    public virtual void ResetOffset() => Follow()?.ResetDeltaPoint();

    /// <summary>Moves the camera to an offset and angle over a time (the view over the bonus road).</summary>
    public virtual void MoveTo(System.Numerics.Vector3 offset, System.Numerics.Vector3 angle, float seconds, float followTime) =>
        Follow()?.SetPointAngle(offset, angle, seconds, followTime);

    /// <summary>Back to the run's own offset and angle.</summary>
    public virtual void MoveBack()
    {
        var follow = Follow();
        follow?.SetPointAngle(follow.originPoint, follow.originAngle, 0.5f, follow.originTimeFollow);
    }

    private CameraController? Follow()
    {
        var cam = Modules.mainCamera;
        if (cam == null || cam.isDestroyed) return null;
        if (controller == null || controller.isDestroyed || controller.gameObject != cam) controller = cam.GetComponent<CameraController>();
        return controller;
    }
}
