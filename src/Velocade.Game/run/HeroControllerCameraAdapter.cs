using System.Reflection;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The main camera's follow as the hero steers it: its smoothing time, its target and its pitch.
/// The only place that knows the camera controller's members; it reaches the controller on
/// <see cref="Modules.mainCamera"/> by its member names, looked up once per controller type.
/// </summary>
public class HeroCamera
{
    private Component? controller;
    private FieldInfo? timeFollow, originTimeFollow, objectFollow;

    /// <summary>Back to the configured smoothing time.</summary>
    public virtual void ResetTimeFollow()
    {
        if (!Find()) return;
        if (originTimeFollow != null) timeFollow?.SetValue(controller, originTimeFollow.GetValue(controller));
    }

    /// <summary>Smoothing time of the follow in seconds (larger: the camera lags more).</summary>
    public virtual void SetTimeFollow(float seconds)
    {
        if (Find()) timeFollow?.SetValue(controller, seconds);
    }

    public virtual void SetObjectFollow(GameObject? target)
    {
        if (Find()) objectFollow?.SetValue(controller, target);
    }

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

    private bool Find()
    {
        var cam = Modules.mainCamera;
        if (cam == null || cam.isDestroyed) return false;
        if (controller != null && !controller.isDestroyed && controller.gameObject == cam) return true;
        controller = null;
        foreach (var c in cam.Components)
        {
            if (c.GetType().Name != "CameraController" || c.isDestroyed) continue;
            var type = c.GetType();
            controller = c;
            timeFollow = type.GetField("timeFollow");
            originTimeFollow = type.GetField("originTimeFollow");
            objectFollow = type.GetField("objectFollow");
            return true;
        }
        return false;
    }
}
