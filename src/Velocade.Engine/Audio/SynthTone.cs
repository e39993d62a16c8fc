namespace Velocade.Engine;

public enum SweepCurve
{
    /// <summary>Even steps in pitch (musical): a sweep that sounds steady.</summary>
    Exponential,
    Linear,
}

/// <summary>
/// One synthesized sound event: an oscillator with an optional pitch sweep, vibrato and phase
/// modulation, shaped by an envelope and an optional sweeping filter. Records are cheap to vary
/// with <c>with</c>: <c>tone with { frequency = 660f }</c>.
/// </summary>
public sealed record SynthTone
{
    public Waveform wave { get; init; } = Waveform.Sine;
    public float frequency { get; init; } = 440f;
    /// <summary>Frequency the pitch sweeps to (0: no sweep).</summary>
    public float endFrequency { get; init; }
    /// <summary>Seconds the sweep takes (0: the held duration).</summary>
    public float sweepTime { get; init; }
    public SweepCurve sweep { get; init; } = SweepCurve.Exponential;
    /// <summary>Seconds the note is held; the envelope's release follows.</summary>
    public float duration { get; init; } = 0.2f;
    public SynthEnvelope envelope { get; init; } = SynthEnvelope.Pluck(0.2f);
    public float volume { get; init; } = 1f;
    public float duty { get; init; } = 0.5f;
    /// <summary>Vibrato: rate in Hz and depth in semitones, after a delay in seconds.</summary>
    public float vibratoRate { get; init; }
    public float vibratoDepth { get; init; }
    public float vibratoDelay { get; init; }
    /// <summary>Phase modulation of a sine by a sine at frequency × ratio (bells, metal); the index falls with the envelope.</summary>
    public float fmRatio { get; init; }
    public float fmIndex { get; init; }
    public FilterKind filter { get; init; } = FilterKind.None;
    public float cutoff { get; init; } = 2000f;
    /// <summary>Cutoff the filter sweeps to over the whole sound (0: fixed).</summary>
    public float cutoffEnd { get; init; }
    public float resonance { get; init; } = 0.707f;
    /// <summary>Seed of the noise wave, so a sound renders the same every time.</summary>
    public uint seed { get; init; } = 12345u;

    public float totalLength => envelope.Length(duration);

    /// <summary>Adds the sound into the buffer from startSample on, scaled by velocity.</summary>
    public void RenderInto(SynthBuffer target, int startSample, float velocity = 1f)
    {
        int rate = target.sampleRate;
        int count = (int)MathF.Ceiling(totalLength * rate);
        var osc = new SynthOscillator(wave, duty, seed);
        var mod = new SynthOscillator(Waveform.Sine);
        var flt = new SynthFilter(filter, cutoff, resonance, rate);
        bool sweeping = endFrequency > 0f && endFrequency != frequency;
        float sweepSpan = sweepTime > 0f ? sweepTime : Math.Max(duration, 1e-4f);
        bool cutoffSweep = filter != FilterKind.None && cutoffEnd > 0f && cutoffEnd != cutoff;
        float gain = volume * velocity;
        float inv = 1f / rate;
        // The sweep moves by a fixed ratio (or step) per sample until it arrives.
        int sweepSamples = sweeping ? Math.Max(1, (int)(sweepSpan * rate)) : 0;
        double sweepRatio = sweeping && sweep == SweepCurve.Exponential ? Math.Pow(endFrequency / frequency, 1.0 / sweepSamples) : 1.0;
        double sweepStep = sweeping && sweep == SweepCurve.Linear ? (endFrequency - frequency) / (double)sweepSamples : 0.0;
        double baseFrequency = frequency;
        const float ln2 = 0.6931472f;
        for (int i = 0; i < count; i++)
        {
            float t = i * inv;
            float env = envelope.At(t, duration);
            double f = baseFrequency;
            if (i < sweepSamples) baseFrequency = sweep == SweepCurve.Exponential ? baseFrequency * sweepRatio : baseFrequency + sweepStep;
            if (vibratoDepth > 0f && t > vibratoDelay)
                f *= MathF.Exp(ln2 * vibratoDepth / 12f * MathF.Sin(2f * MathF.PI * vibratoRate * (t - vibratoDelay)));
            float v;
            if (fmIndex > 0f && wave == Waveform.Sine)
            {
                float m = mod.Next(f * fmRatio, rate);
                double carrier = osc.Phase;
                osc.Next(f, rate);
                v = MathF.Sin(2f * MathF.PI * (float)carrier + fmIndex * env * m);
            }
            else v = osc.Next(f, rate);
            if (cutoffSweep && (i & 15) == 0)
            {
                float p = (float)i / count;
                flt.SetCutoff(cutoff * MathF.Pow(cutoffEnd / cutoff, p), resonance, rate);
            }
            v = flt.Process(v);
            target.AddAt(startSample + i, v * env * gain);
        }
    }
}
