using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Turns its object steadily about the vertical axis (coins and pickups on the street).</summary>
public sealed class RotateY : Component
{
    public float degreesPerSecond = 180f;

    protected override void Update()
    {
        var e = transform.localEulerAngles;
        e.Y = MathX.Wrap360(e.Y + degreesPerSecond * Time.deltaTime);
        transform.localEulerAngles = e;
    }
}
