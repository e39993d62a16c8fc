namespace Velocade.Engine;

public enum FilterKind { None, LowPass, HighPass, BandPass }

/// <summary>
/// Two-pole state-variable filter (trapezoidal form): stable while its cutoff moves, so it can sweep.
/// </summary>
public struct SynthFilter
{
    public FilterKind kind;
    private float ic1, ic2;
    private float a1, a2, a3, k;

    public SynthFilter(FilterKind kind, float cutoff, float resonance, int sampleRate)
    {
        this.kind = kind;
        ic1 = ic2 = 0f;
        a1 = a2 = a3 = k = 0f;
        SetCutoff(cutoff, resonance, sampleRate);
    }

    /// <summary>resonance is the Q: 0.707 is flat, higher rings at the cutoff.</summary>
    public void SetCutoff(float cutoff, float resonance, int sampleRate)
    {
        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        k = 1f / Math.Max(0.1f, resonance);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float x)
    {
        if (kind == FilterKind.None) return x;
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return kind switch
        {
            FilterKind.LowPass => v2,
            FilterKind.BandPass => v1 * k,
            _ => x - k * v1 - v2,
        };
    }
}

/// <summary>One-pole low or high pass: a gentle 6 dB per octave slope for whole mixes.</summary>
public struct OnePoleFilter
{
    private readonly float coefficient;
    private float state;

    public OnePoleFilter(float cutoff, int sampleRate)
    {
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, sampleRate * 0.45f) / sampleRate);
        state = 0f;
    }

    public float LowPass(float x) => state += coefficient * (x - state);
    public float HighPass(float x) => x - LowPass(x);
}
