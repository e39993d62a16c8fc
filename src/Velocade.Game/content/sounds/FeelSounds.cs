using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The sounds of the moments a player feels beyond the pickups: the whoosh of a near miss.</summary>
public sealed class FeelSounds
{
    /// <summary>Something big rushes past close beside the hero: air that swells, then drops in pitch as it goes.</summary>
    public readonly AudioClip audioNearMiss;

    // Never changed once made: one set for every world of the process, on any thread.
    private static readonly Lazy<FeelSounds> shared = new(() => new FeelSounds(GameSounds.SampleRate));

    public static FeelSounds Shared => shared.Value;

    private FeelSounds(int r)
    {
        var b = SynthBuffer.OfSeconds(0.6f, r);
        // The rush: a band of noise that sweeps down past the listener.
        b.Add(new SynthTone { wave = Waveform.Noise, filter = FilterKind.BandPass, cutoff = 3200f, cutoffEnd = 420f, resonance = 1.8f, duration = 0.34f,
            envelope = new SynthEnvelope(0.12f, 0.08f, 0.7f, 0.16f), volume = 1f, seed = 19u });
        // A low body under it, falling like a passing engine.
        b.Add(new SynthTone { frequency = 240f, endFrequency = 120f, duration = 0.3f, envelope = new SynthEnvelope(0.1f, 0.1f, 0.5f, 0.12f), volume = 0.14f });
        audioNearMiss = b.LowPass(9000f).TrimEnd().Normalize(0.42f).ToClip("near miss");
    }
}
