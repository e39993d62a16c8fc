using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Lets its object float gently up and down about where it was placed (pickups on the street).</summary>
public sealed class FloatBob : Component
{
    public float height = 0.25f;
    public float cyclesPerSecond = 0.6f;
    [NonCopied] private float baseY = float.NaN;
    [NonCopied] private float lastY = float.NaN;

    protected override void Update()
    {
        var p = transform.localPosition;
        // Placed anew since the last frame (a new laying): float about the new place.
        if (float.IsNaN(baseY) || p.Y != lastY) baseY = p.Y;
        p.Y = baseY + height * MathF.Sin(world.time.time * cyclesPerSecond * 2f * MathF.PI);
        lastY = p.Y;
        transform.localPosition = p;
    }
}
