using System.Numerics;

namespace Velocade.Game;

/// <summary>
/// A short shake of the camera that dies away: an offset across and up that wobbles at two
/// unrelated rates and shrinks to nothing by the end. It is drawn from the time since the shake
/// began, never from a random source, so the same crash shakes the same way and no draw of the
/// street is taken from it.
/// </summary>
public sealed class CameraShake
{
    private float seconds, amplitude, elapsed;

    /// <summary>Whether a shake is under way.</summary>
    public bool isShaking => elapsed < seconds;

    /// <summary>The strength the current shake began with (units).</summary>
    public float startAmplitude => amplitude;

    /// <summary>The length of the current shake (seconds).</summary>
    public float length => seconds;

    /// <summary>Begins a shake of that length and strength (units), replacing any under way.</summary>
    public void Begin(float lengthSeconds, float strength)
    {
        seconds = MathF.Max(0f, lengthSeconds);
        amplitude = MathF.Max(0f, strength);
        elapsed = 0f;
    }

    /// <summary>Stops the shake at once.</summary>
    public void Stop() => elapsed = seconds;

    /// <summary>Moves the shake on by dt and gives the offset for this frame (zero once it is over).</summary>
    public Vector3 Step(float dt)
    {
        if (!isShaking) return Vector3.Zero;
        elapsed += MathF.Max(0f, dt);
        return OffsetAt(elapsed);
    }

    /// <summary>The offset a time into the shake: full strength at first, falling away with the square of the time left.</summary>
    public Vector3 OffsetAt(float t)
    {
        if (seconds <= 0f || t >= seconds) return Vector3.Zero;
        float left = 1f - t / seconds;
        float reach = amplitude * left * left;
        // Two rates that never line up, so the wobble does not read as a swing.
        float x = MathF.Sin(t * 71f + 0.4f);
        float y = MathF.Sin(t * 53f + 1.9f);
        return new Vector3(x, 0.8f * y, 0f) * reach;
    }
}
