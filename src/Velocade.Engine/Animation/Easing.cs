namespace Velocade.Engine;

/// <summary>Shapes of a motion between two keys.</summary>
public enum Ease
{
    Linear,
    /// <summary>Holds the previous value and jumps at the key.</summary>
    Step,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack,
    OutElastic,
    /// <summary>Smoothstep: gentle start and end.</summary>
    Smooth,
}

public static class Easing
{
    /// <summary>Maps progress t in 0..1 to eased progress (0 at 0, 1 at 1; Back and Elastic overshoot in between).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Step: return 0f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InBack: { const float s = 1.70158f; return t * t * ((s + 1f) * t - s); }
            case Ease.OutBack: { const float s = 1.70158f; float u = t - 1f; return 1f + u * u * ((s + 1f) * u + s); }
            case Ease.OutElastic: return MathX.Pow(2f, -10f * t) * MathX.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.Smooth: return t * t * (3f - 2f * t);
            default: return t;
        }
    }
}
