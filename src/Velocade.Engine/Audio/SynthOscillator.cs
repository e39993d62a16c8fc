namespace Velocade.Engine;

public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>
/// One oscillator: a phase running at a frequency. Square and saw are band-limited at their edges
/// (PolyBLEP) so high notes stay clean; every wave starts at zero except the square, whose start the
/// envelope's attack softens.
/// </summary>
public struct SynthOscillator
{
    public Waveform wave;
    /// <summary>Share of the period the square wave is high (0.5 is a plain square).</summary>
    public float duty;
    private double phase;
    private uint noise;

    public SynthOscillator(Waveform wave, float duty = 0.5f, uint seed = 0x9E3779B9u)
    {
        this.wave = wave;
        this.duty = Math.Clamp(duty, 0.05f, 0.95f);
        phase = 0;
        noise = seed == 0 ? 1u : seed;
    }

    public double Phase => phase;

    /// <summary>The next sample in -1..1, then the phase moves on by one sample at the given frequency.</summary>
    public float Next(double frequency, int sampleRate)
    {
        double dt = Math.Clamp(frequency / sampleRate, 0.0, 0.5);
        float t = (float)phase;
        float fdt = (float)dt;
        float v;
        switch (wave)
        {
            case Waveform.Sine:
                v = MathF.Sin(2f * MathF.PI * t);
                break;
            case Waveform.Square:
            {
                v = t < duty ? 1f : -1f;
                v += PolyBlep(t, fdt);
                float t2 = t - duty;
                if (t2 < 0f) t2 += 1f;
                v -= PolyBlep(t2, fdt);
                break;
            }
            case Waveform.Saw:
            {
                // Shifted by half a period so it starts at zero.
                float s = t + 0.5f;
                if (s >= 1f) s -= 1f;
                v = 2f * s - 1f - PolyBlep(s, fdt);
                break;
            }
            case Waveform.Triangle:
            {
                float s = t + 0.25f;
                if (s >= 1f) s -= 1f;
                v = 1f - 4f * MathF.Abs(s - 0.5f);
                break;
            }
            default:
                noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                v = (noise >> 8) * (2f / 16777216f) - 1f;
                break;
        }
        phase += dt;
        if (phase >= 1.0) phase -= Math.Floor(phase);
        return v;
    }

    // Smooths the jump of a wave edge over one sample on each side.
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }
}
