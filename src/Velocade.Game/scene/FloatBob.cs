using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Lets its object float gently up and down about where it was placed (pickups on the street).</summary>
public sealed class FloatBob : Component
{
    public float height = 0.25f;
    public float cyclesPerSecond = 0.6f;
    [NonCopied] private float baseY = float.NaN;

    protected override void Update()
    {
        var p = transform.localPosition;
        if (float.IsNaN(baseY)) baseY = p.Y;
        p.Y = baseY + height * MathF.Sin(world.time.time * cyclesPerSecond * 2f * MathF.PI);
        transform.localPosition = p;
    }
}
