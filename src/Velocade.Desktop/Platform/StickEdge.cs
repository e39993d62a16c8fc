namespace Velocade.Desktop.Platform;

/// <summary>
/// Turns one analogue stick axis into single pushes: a push fires once when the axis leaves the
/// dead zone, and the stick must come back near the centre before it can fire again.
/// </summary>
public sealed class StickEdge
{
    public const float PushThreshold = 0.55f;
    public const float ReleaseThreshold = 0.3f;
    private int held;

    /// <summary>−1 or +1 on the frame the axis is pushed that way, else 0.</summary>
    public int Update(float axis)
    {
        if (held != 0)
        {
            if (MathF.Abs(axis) < ReleaseThreshold) held = 0;
            else if (MathF.Sign(axis) != held && MathF.Abs(axis) >= PushThreshold) { held = MathF.Sign(axis); return held; }
            return 0;
        }
        if (MathF.Abs(axis) < PushThreshold) return 0;
        held = MathF.Sign(axis);
        return held;
    }

    public void Reset() => held = 0;
}
