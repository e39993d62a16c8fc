using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Turns its object about its own z axis each physics step (spinning quads of the effects).</summary>
public sealed class RotateQuads : Component
{
    public float speedRotate = 100f;

    protected override void FixedUpdate() => TurnZ(transform, speedRotate * Time.fixedDeltaTime);

    internal static void TurnZ(Transform t, float degrees)
    {
        var e = t.localEulerAngles;
        e.Z = MathX.Wrap360(e.Z + degrees);
        t.localEulerAngles = e;
    }
}

/// <summary>Tilts the speed lines to the window's shape: flatter on a wide window, steeper on a tall one.</summary>
public sealed class RotateParticleSpeed : Component
{
    public float numChange = 15f;

    protected override void Update()
    {
        var screen = world.services.input.screenSize;
        transform.localEulerAngles = new Vector3(0f, AngleFor(screen.X, screen.Y, numChange), 0f);
    }

    /// <summary>The turn about y for a window of that size: the whole-number width-to-height quotient sets it.</summary>
    public static float AngleFor(float width, float height, float numChange)
    {
        int q = height <= 0f ? 1 : (int)(width / height);
        return Math.Clamp(-120f - numChange + numChange * q * 1.6666666f, -135f, -110f);
    }
}
