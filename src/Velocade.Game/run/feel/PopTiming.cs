namespace Velocade.Game;

/// <summary>
/// The timing of a short notice on the running screen: it pops in from small with an ease-out and a
/// little overshoot, holds, and fades away.
/// </summary>
public readonly record struct PopTiming(float popSeconds, float holdSeconds, float fadeSeconds)
{
    public float total => popSeconds + holdSeconds + fadeSeconds;

    /// <summary>The notice's scale a time after it was shown.</summary>
    public float ScaleAt(float t)
    {
        if (t >= popSeconds) return 1f;
        float u = Math.Clamp(t / popSeconds, 0f, 1f);
        // Ease-out with an overshoot of about 8 %, settling at 1.
        float c = 1.7f;
        float v = u - 1f;
        return 0.6f + 0.4f * (1f + (c + 1f) * v * v * v + c * v * v);
    }

    /// <summary>The notice's opacity a time after it was shown (0 once it is over).</summary>
    public float AlphaAt(float t)
    {
        if (t < popSeconds + holdSeconds) return 1f;
        if (t >= total) return 0f;
        return 1f - (t - popSeconds - holdSeconds) / fadeSeconds;
    }
}
