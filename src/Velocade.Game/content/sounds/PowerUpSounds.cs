using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The sounds of the pickups and power-ups: what each kind says when it is taken, the power-ups'
/// start and end, the flights' landing, the balloon and the item burst. Made by code like the rest.
/// </summary>
public sealed class PowerUpSounds
{
    /// <summary>Any item but a coin taken: a bright sparkle.</summary>
    public readonly AudioClip audioEatItem;
    public readonly AudioClip audioKey;
    public readonly AudioClip audioMysteryBox;
    /// <summary>Skis, head start or score booster to keep.</summary>
    public readonly AudioClip audioOwnedItem;
    public readonly AudioClip audioPowerOn;
    public readonly AudioClip audioMagnetOn;
    public readonly AudioClip audioDoubleOn;
    /// <summary>A timed power-up runs out.</summary>
    public readonly AudioClip audioPowerOff;
    /// <summary>A flight ends: the drop back to the street.</summary>
    public readonly AudioClip audioFlightOff;
    public readonly AudioClip audioBalloon;
    /// <summary>A coin pops into sight.</summary>
    public readonly AudioClip audioCoinAppear;

    // Never changed once made: one set for every world of the process, on any thread.
    private static readonly Lazy<PowerUpSounds> shared = new(() => new PowerUpSounds(GameSounds.SampleRate));

    public static PowerUpSounds Shared => shared.Value;

    private PowerUpSounds(int r)
    {
        audioEatItem = Chime(r, "eat item", new[] { "C6", "E6", "G6", "C7" }, 0.05f, 0.4f);
        audioKey = Chime(r, "key", new[] { "A5", "E6", "A6" }, 0.07f, 0.45f, ratio: 3.5f);
        audioMysteryBox = Chime(r, "mystery box", new[] { "G5", "B5", "D6", "G6", "B6" }, 0.06f, 0.45f, ratio: 1.5f);
        audioOwnedItem = Chime(r, "owned item", new[] { "D6", "A6" }, 0.08f, 0.4f);
        audioPowerOn = Sweep(r, "power on", 220f, 880f, 0.25f, Waveform.Square);
        audioMagnetOn = Sweep(r, "magnet on", 160f, 640f, 0.35f, Waveform.Saw);
        audioDoubleOn = Chime(r, "double on", new[] { "C6", "C7", "G6", "C7" }, 0.06f, 0.45f, ratio: 2f);
        audioPowerOff = Sweep(r, "power off", 700f, 180f, 0.3f, Waveform.Triangle);
        audioFlightOff = Sweep(r, "flight off", 520f, 110f, 0.45f, Waveform.Saw);
        audioBalloon = Balloon(r);
        audioCoinAppear = Chime(r, "coin appear", new[] { "E7" }, 0.01f, 0.18f);
    }

    private static AudioClip Chime(int rate, string name, string[] notes, float gap, float peak, float ratio = 2.7f)
    {
        var b = SynthBuffer.OfSeconds(0.3f + gap * notes.Length + 0.4f, rate);
        for (int i = 0; i < notes.Length; i++)
            b.Add(new SynthTone { frequency = SynthNotes.Frequency(notes[i]), fmRatio = ratio, fmIndex = 1.2f, duration = 0.01f, envelope = SynthEnvelope.Pluck(0.25f), volume = 0.5f }, gap * i);
        return b.LowPass(10000f).TrimEnd().Normalize(peak).ToClip(name);
    }

    private static AudioClip Sweep(int rate, string name, float from, float to, float seconds, Waveform wave)
    {
        var b = SynthBuffer.OfSeconds(seconds + 0.3f, rate);
        b.Add(new SynthTone { wave = wave, frequency = from, endFrequency = to, duration = seconds, envelope = new SynthEnvelope(0.01f, 0.1f, 0.6f, 0.12f), volume = 0.5f, filter = FilterKind.LowPass, cutoff = 3000f });
        return b.LowPass(10000f).TrimEnd().Normalize(0.4f).ToClip(name);
    }

    /// <summary>The balloon: a burner's hiss under a warm rising tone.</summary>
    private static AudioClip Balloon(int rate)
    {
        var b = SynthBuffer.OfSeconds(1.4f, rate);
        b.Add(new SynthTone { wave = Waveform.Noise, filter = FilterKind.BandPass, cutoff = 900f, cutoffEnd = 1600f, resonance = 1.2f, duration = 0.9f, envelope = new SynthEnvelope(0.08f, 0.3f, 0.7f, 0.3f), volume = 0.6f, seed = 23u });
        b.Add(new SynthTone { wave = Waveform.Triangle, frequency = SynthNotes.Frequency("C4"), endFrequency = SynthNotes.Frequency("G4"), duration = 0.9f, envelope = new SynthEnvelope(0.1f, 0.3f, 0.6f, 0.3f), volume = 0.4f });
        return b.LowPass(10000f).TrimEnd().Normalize(0.45f).ToClip("balloon");
    }

    /// <summary>Every clip with its field name.</summary>
    public IEnumerable<(string name, AudioClip clip)> All() => new[]
    {
        (nameof(audioEatItem), audioEatItem), (nameof(audioKey), audioKey), (nameof(audioMysteryBox), audioMysteryBox),
        (nameof(audioOwnedItem), audioOwnedItem), (nameof(audioPowerOn), audioPowerOn), (nameof(audioMagnetOn), audioMagnetOn),
        (nameof(audioDoubleOn), audioDoubleOn), (nameof(audioPowerOff), audioPowerOff), (nameof(audioFlightOff), audioFlightOff),
        (nameof(audioBalloon), audioBalloon), (nameof(audioCoinAppear), audioCoinAppear),
    };
}
