namespace Velocade.Engine;

/// <summary>
/// A mono float buffer that sounds are rendered and mixed into, with the finishing steps of a
/// mix (filters, echo, normalisation, soft clipping, fades). A circular buffer wraps whatever runs
/// past its end back to its start, which makes a seamless loop.
/// </summary>
public sealed class SynthBuffer
{
    public readonly int sampleRate;
    public readonly float[] samples;
    public readonly bool circular;

    public SynthBuffer(int length, int sampleRate = 44100, bool circular = false)
    {
        this.sampleRate = sampleRate;
        samples = new float[Math.Max(0, length)];
        this.circular = circular && length > 0;
    }

    public static SynthBuffer OfSeconds(float seconds, int sampleRate = 44100, bool circular = false)
        => new((int)MathF.Ceiling(seconds * sampleRate), sampleRate, circular);

    public int length => samples.Length;
    public float seconds => samples.Length / (float)sampleRate;
    public int ToSamples(float seconds) => (int)MathF.Round(seconds * sampleRate);

    public void AddAt(int index, float value)
    {
        if ((uint)index < (uint)samples.Length) samples[index] += value;
        else if (circular)
        {
            index %= samples.Length;
            if (index < 0) index += samples.Length;
            samples[index] += value;
        }
    }

    public SynthBuffer Add(SynthTone tone, float atSeconds = 0f, float velocity = 1f)
    {
        tone.RenderInto(this, ToSamples(atSeconds), velocity);
        return this;
    }

    public SynthBuffer Mix(SynthBuffer other, float atSeconds = 0f, float gain = 1f)
    {
        int start = ToSamples(atSeconds);
        for (int i = 0; i < other.samples.Length; i++) AddAt(start + i, other.samples[i] * gain);
        return this;
    }

    public SynthBuffer Gain(float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return this;
    }

    public SynthBuffer LowPass(float cutoff) => OnePole(cutoff, highPass: false);
    public SynthBuffer HighPass(float cutoff) => OnePole(cutoff, highPass: true);

    private SynthBuffer OnePole(float cutoff, bool highPass)
    {
        var f = new OnePoleFilter(cutoff, sampleRate);
        // A loop is filtered twice round, keeping the second pass, so the state at the seam is continuous.
        if (circular) foreach (var s in samples) { if (highPass) f.HighPass(s); else f.LowPass(s); }
        for (int i = 0; i < samples.Length; i++) samples[i] = highPass ? f.HighPass(samples[i]) : f.LowPass(samples[i]);
        return this;
    }

    /// <summary>Repeats of the sound, each delay seconds later and feedback times softer.</summary>
    public SynthBuffer Echo(float delaySeconds, float feedback, int repeats = 3)
    {
        int d = Math.Max(1, ToSamples(delaySeconds));
        var dry = (float[])samples.Clone();
        float g = 1f;
        for (int r = 1; r <= repeats; r++)
        {
            g *= feedback;
            for (int i = 0; i < dry.Length; i++) AddAt(i + r * d, dry[i] * g);
        }
        return this;
    }

    /// <summary>Scales so the loudest sample is at the given peak (a silent buffer stays silent).</summary>
    public SynthBuffer Normalize(float peak)
    {
        float p = Peak();
        return p <= 0f ? this : Gain(peak / p);
    }

    /// <summary>Rounds off peaks (tanh); drive above 1 adds warmth and density. The level of a full-scale sample stays 1.</summary>
    public SynthBuffer SoftClip(float drive = 1.5f)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * drive) * norm;
        return this;
    }

    public SynthBuffer FadeIn(float seconds)
    {
        int n = Math.Min(samples.Length, ToSamples(seconds));
        for (int i = 0; i < n; i++) samples[i] *= (float)i / n;
        return this;
    }

    public SynthBuffer FadeOut(float seconds)
    {
        int n = Math.Min(samples.Length, ToSamples(seconds));
        for (int i = 0; i < n; i++) samples[samples.Length - 1 - i] *= (float)i / n;
        return this;
    }

    public float Peak()
    {
        float p = 0f;
        foreach (var s in samples) p = Math.Max(p, MathF.Abs(s));
        return p;
    }

    public float Rms()
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>A copy shortened to the last sample above the threshold (relative to the peak), with a short fade.</summary>
    public SynthBuffer TrimEnd(float threshold = 0.001f)
    {
        float limit = Peak() * threshold;
        int end = samples.Length;
        while (end > 0 && MathF.Abs(samples[end - 1]) <= limit) end--;
        var copy = new SynthBuffer(end, sampleRate, circular);
        Array.Copy(samples, copy.samples, end);
        return copy.FadeOut(Math.Min(0.005f, copy.seconds));
    }

    public AudioClip ToClip(string name) => new(name, (float[])samples.Clone(), sampleRate);
}
