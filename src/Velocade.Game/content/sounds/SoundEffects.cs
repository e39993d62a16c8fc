/*
 * Synthesises the short effects at the sample rate the caller passes. Each recipe allocates a
 * SynthBuffer with room to spare, mixes tones into it with Add, whose optional second argument is
 * the start time in seconds, and hands it to Finish. Finish filters first and normalises last, so
 * the filter cannot shift the final peak. Noise, Bell and N only shorten the tone descriptions.
 * Recipes share nothing but the peak constants, so they can be called in any order, and their
 * random seeds are fixed numbers.
 */
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Recipes of the short effects. Each is drawn into a buffer, trimmed of its silent tail and
/// normalised to a peak chosen for its role: light interface sounds sit low, crashes highest,
/// and all stay below the music's peak.
/// </summary>
internal static class SoundEffects
{
    /// <summary>
    /// Target peaks for Finish, in rising order. Because normalising rescales the whole mix, a
    /// tone's own volume only sets its balance against the other layers of the same effect; to make
    /// an effect louder in the game, change the peak it passes, not its volumes.
    /// </summary>
    private const float Quiet = 0.3f;
    private const float Soft = 0.35f;
    private const float Light = 0.4f;
    private const float Medium = 0.45f;
    private const float Full = 0.5f;
    private const float Strong = 0.6f;
    private const float Heaviest = 0.7f;

    // A gentle roll-off of the very top keeps noise from sounding harsh.
    private static AudioClip Finish(string name, SynthBuffer b, float peak) => b.LowPass(10000f).TrimEnd().Normalize(peak).ToClip(name);

    /// <summary>
    /// Filtered noise layer. The default q of 0.707 gives a flat response with no bump at the
    /// cutoff, while callers pass 1.1 to 3 to make a band more pitched. Layers that share a seed
    /// ask for the same noise, so recipes with several noise layers give each its own.
    /// </summary>
    private static SynthTone Noise(FilterKind filter, float cutoff, float duration, SynthEnvelope env, float volume = 1f, float cutoffEnd = 0f, float q = 0.707f, uint seed = 7u) =>
        new() { wave = Waveform.Noise, filter = filter, cutoff = cutoff, cutoffEnd = cutoffEnd, resonance = q, duration = duration, envelope = env, volume = volume, seed = seed };

    /// <summary>
    /// Frequency-modulated bell. The tone itself lasts a fixed 10 ms, so decay decides how long it
    /// rings. A whole-number ratio such as 2 or 3 keeps the overtones harmonic and chime-like; 2.7
    /// or the default 3.5 makes them clash like metal or glass. A higher index adds more overtones.
    /// </summary>
    private static SynthTone Bell(float frequency, float decay, float volume = 1f, float ratio = 3.5f, float index = 1.4f) =>
        new() { frequency = frequency, fmRatio = ratio, fmIndex = index, duration = 0.01f, envelope = SynthEnvelope.Pluck(decay), volume = volume };

    private static float N(string note) => SynthNotes.Frequency(note);

    /// <summary>Bright two-step ping, high enough to stay bright at the lowest streak pitch.</summary>
    public static AudioClip Coin(int rate)
    {
        // The buffer length is an upper bound, not the clip's length: the last note here starts at
        // 0.045 s and rings about 0.33 s, ending near 0.375 s, and TrimEnd drops the rest. When
        // lengthening a decay or delaying a layer, check that it still fits.
        var b = SynthBuffer.OfSeconds(0.5f, rate);
        b.Add(Bell(N("G6"), 0.07f, 0.55f, ratio: 2f, index: 1.1f));
        // The second step is a fourth above the first, louder and much longer, so it carries the
        // sound while G6 acts as a grace note.
        b.Add(Bell(N("C7"), 0.32f, 0.8f, ratio: 2f, index: 0.9f), 0.045f);
        // A faint square wave at the same pitch and start time puts an edge on the attack. Its
        // start must move together with the bell's, or it is heard as a third note.
        b.Add(new SynthTone { wave = Waveform.Square, duty = 0.25f, frequency = N("C7"), duration = 0.01f, envelope = SynthEnvelope.Pluck(0.12f), volume = 0.08f, filter = FilterKind.LowPass, cutoff = 6000f }, 0.045f);
        return Finish("coin", b, Light);
    }

    /// <summary>Jump: air rushing upward.</summary>
    public static AudioClip Whoosh(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.5f, rate);
        // The rise comes from the noise band sliding from 500 to 2800 Hz; the quiet gliding tone
        // below only gives it some body.
        b.Add(Noise(FilterKind.BandPass, 500f, 0.22f, new SynthEnvelope(0.03f, 0.05f, 0.8f, 0.14f), cutoffEnd: 2800f, q: 2.5f));
        b.Add(new SynthTone { frequency = 280f, endFrequency = 620f, duration = 0.2f, envelope = new SynthEnvelope(0.02f, 0.1f, 0.5f, 0.1f), volume = 0.12f });
        return Finish("whoosh", b, Medium);
    }

    /// <summary>Roll: air rushing downward, a little heavier than the jump.</summary>
    public static AudioClip Swoosh(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.55f, rate);
        // Whoosh in reverse: the band falls from 2400 to 320 Hz, and the tone under it drops an
        // octave, from 170 to 85 Hz.
        b.Add(Noise(FilterKind.BandPass, 2400f, 0.26f, new SynthEnvelope(0.02f, 0.1f, 0.7f, 0.16f), cutoffEnd: 320f, q: 2.2f, seed: 11u));
        b.Add(new SynthTone { frequency = 170f, endFrequency = 85f, duration = 0.22f, envelope = new SynthEnvelope(0.01f, 0.15f, 0.4f, 0.1f), volume = 0.18f });
        return Finish("swoosh", b, Medium);
    }

    /// <summary>Lane change: a short bright flick.</summary>
    public static AudioClip Flick(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.2f, rate);
        b.Add(Noise(FilterKind.BandPass, 4200f, 0.05f, new SynthEnvelope(0.004f, 0.04f, 0.3f, 0.05f), cutoffEnd: 1800f, q: 1.5f, seed: 3u));
        b.Add(new SynthTone { frequency = 1500f, endFrequency = 900f, duration = 0.005f, envelope = SynthEnvelope.Pluck(0.02f), volume = 0.25f });
        return Finish("flick", b, Soft);
    }

    /// <summary>Fatal crash: a deep thud with a crunch and some debris.</summary>
    public static AudioClip Thud(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.9f, rate);
        // The pitch drop has its own sweepTime of 0.25 s because the tone's duration is only 0.05
        // s. With a sustain of 0, the 0.45 s decay shapes the thud.
        b.Add(new SynthTone { frequency = 115f, endFrequency = 38f, sweepTime = 0.25f, duration = 0.05f, envelope = new SynthEnvelope(0.002f, 0.45f, 0f, 0.05f) });
        b.Add(Noise(FilterKind.LowPass, 1400f, 0.02f, SynthEnvelope.Pluck(0.25f), 0.7f, cutoffEnd: 180f));
        b.Add(new SynthTone { wave = Waveform.Square, frequency = 70f, endFrequency = 45f, duration = 0.02f, envelope = SynthEnvelope.Pluck(0.2f), volume = 0.3f, filter = FilterKind.LowPass, cutoff = 420f });
        float[] debris = { 0.07f, 0.13f, 0.2f, 0.29f };
        // Each piece of debris is higher, fainter and differently seeded than the one before: the
        // first is 2500 Hz at volume 0.25 with seed 20, the fourth 4300 Hz at 0.0625 with seed 23.
        // The array holds only the start times, so adding one adds a hit.
        for (int i = 0; i < debris.Length; i++)
            b.Add(Noise(FilterKind.BandPass, 2500f + 600f * i, 0.005f, SynthEnvelope.Pluck(0.05f), 0.25f / (i + 1), q: 2f, seed: 20u + (uint)i), debris[i]);
        return Finish("thud", b, Heaviest);
    }

    /// <summary>Stumble: a short soft bump.</summary>
    public static AudioClip Bump(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.4f, rate);
        // The same falling-pitch idea as Thud, but starting higher and finishing its drop within
        // 0.08 s, which reads as a knock and not as an impact.
        b.Add(new SynthTone { frequency = 175f, endFrequency = 80f, sweepTime = 0.08f, duration = 0.02f, envelope = SynthEnvelope.Pluck(0.16f) });
        b.Add(Noise(FilterKind.LowPass, 700f, 0.01f, SynthEnvelope.Pluck(0.06f), 0.45f, seed: 5u));
        return Finish("bump", b, Full);
    }

    /// <summary>Button: a crisp, quiet click.</summary>
    public static AudioClip Click(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.1f, rate);
        // The pitch falls within 12 ms, too fast to be heard as a glide, so it registers as a
        // click.
        b.Add(new SynthTone { frequency = 2200f, endFrequency = 1200f, sweepTime = 0.012f, duration = 0.004f, envelope = SynthEnvelope.Pluck(0.025f), volume = 0.7f });
        b.Add(Noise(FilterKind.BandPass, 5000f, 0.002f, SynthEnvelope.Pluck(0.008f), 0.3f, q: 1.2f));
        return Finish("click", b, Soft);
    }

    /// <summary>Tap to play: a quick rising chime with a lift of air.</summary>
    public static AudioClip TapPlay(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.8f, rate);
        string[] notes = { "C6", "E6", "G6", "C7" };
        // Notes start 55 ms apart and overlap, since each rings about 0.3 s. Volumes step down
        // 0.8, 0.7, 0.6, 0.5 so the higher notes do not stand out; the formula would reach zero at
        // a ninth note.
        for (int i = 0; i < notes.Length; i++) b.Add(Bell(N(notes[i]), 0.3f, 0.8f - 0.1f * i, ratio: 3f, index: 1.2f), 0.055f * i);
        b.Add(Noise(FilterKind.BandPass, 900f, 0.18f, new SynthEnvelope(0.04f, 0.05f, 0.6f, 0.1f), 0.25f, cutoffEnd: 4000f, q: 1.1f));
        return Finish("tap play", b, Medium);
    }

    /// <summary>Mystery box: a burst, then sparkles.</summary>
    public static AudioClip BoxBurst(int rate)
    {
        var b = SynthBuffer.OfSeconds(1.0f, rate);
        b.Add(Noise(FilterKind.LowPass, 7000f, 0.02f, SynthEnvelope.Pluck(0.3f), 0.7f, cutoffEnd: 700f, seed: 9u));
        b.Add(new SynthTone { frequency = 150f, endFrequency = 55f, sweepTime = 0.15f, duration = 0.02f, envelope = SynthEnvelope.Pluck(0.22f), volume = 0.8f });
        string[] sparkle = { "E6", "G6", "C7", "A6", "D7", "G7" };
        // Sparkles start at 0.09 s, once the burst's attack has passed, and follow every 60 ms up
        // to 0.39 s. The dip from C7 to A6 keeps the run from sounding like a plain scale.
        for (int i = 0; i < sparkle.Length; i++) b.Add(Bell(N(sparkle[i]), 0.25f, 0.35f, ratio: 2.7f, index: 1.3f), 0.09f + 0.06f * i);
        return Finish("box burst", b, Strong);
    }

    /// <summary>Skis on: a charging sweep ending in a ping.</summary>
    public static AudioClip SkisOn(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.8f, rate);
        var env = new SynthEnvelope(0.01f, 0.1f, 0.7f, 0.1f);
        // Pitch climbs two octaves while the filter opens from 300 to 3200 Hz, so the sound
        // brightens as it rises. The square layer below runs an octave higher with the same
        // duration and envelope, which keeps the two in step.
        b.Add(new SynthTone { wave = Waveform.Saw, frequency = 110f, endFrequency = 440f, duration = 0.28f, envelope = env, volume = 0.6f, filter = FilterKind.LowPass, cutoff = 300f, cutoffEnd = 3200f, resonance = 2f });
        b.Add(new SynthTone { wave = Waveform.Square, frequency = 220f, endFrequency = 880f, duration = 0.28f, envelope = env, volume = 0.15f, filter = FilterKind.LowPass, cutoff = 2500f });
        // The ping starts at 0.28 s, exactly the duration of both sweeps, and A6 is an octave
        // above the 880 Hz where the square layer ends. Change the sweep time and this offset
        // together.
        b.Add(Bell(N("A6"), 0.2f, 0.5f), 0.28f);
        return Finish("skis on", b, Medium);
    }

    /// <summary>Start of the run: a bright stinger.</summary>
    public static AudioClip Surprise(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.7f, rate);
        // Template for the notes below: each use copies it with its own frequency, which the
        // template itself leaves unset.
        var brass = new SynthTone { wave = Waveform.Saw, duration = 0.12f, envelope = new SynthEnvelope(0.01f, 0.12f, 0.5f, 0.12f), volume = 0.4f, filter = FilterKind.LowPass, cutoff = 2600f };
        foreach (var n in new[] { "C5", "E5", "G5" }) b.Add(brass with { frequency = N(n) });
        // The top note enters at 0.14 s, just after the chord's 0.12 s duration, and its vibrato
        // waits another 0.05 s so the attack stays steady.
        b.Add(brass with { frequency = N("C6"), duration = 0.18f, vibratoRate = 6f, vibratoDepth = 0.2f, vibratoDelay = 0.05f }, 0.14f);
        b.Add(new SynthTone { frequency = 700f, endFrequency = 1500f, sweepTime = 0.12f, duration = 0.12f, envelope = new SynthEnvelope(0.01f, 0.05f, 0.7f, 0.05f), volume = 0.2f });
        return Finish("surprise", b, Medium);
    }

    /// <summary>Message box opening: a soft pop.</summary>
    public static AudioClip Pop(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.3f, rate);
        b.Add(new SynthTone { frequency = 420f, endFrequency = 900f, sweepTime = 0.05f, duration = 0.01f, envelope = SynthEnvelope.Pluck(0.09f), volume = 0.8f });
        // Enters during the upward sweep at 900 Hz, the pitch that sweep arrives at, so the pop
        // settles on a note.
        b.Add(new SynthTone { wave = Waveform.Triangle, frequency = 900f, duration = 0.01f, envelope = SynthEnvelope.Pluck(0.12f), volume = 0.2f }, 0.03f);
        return Finish("pop", b, Soft);
    }

    /// <summary>Jetpack: ignition and a rising roar that dies away.</summary>
    public static AudioClip Jetpack(int rate)
    {
        var b = SynthBuffer.OfSeconds(1.6f, rate);
        // The roar is this noise opening from 400 to 2600 Hz. Its 0.9 s plus the 0.45 s release
        // end near 1.35 s, inside the 1.6 s buffer.
        b.Add(Noise(FilterKind.LowPass, 400f, 0.9f, new SynthEnvelope(0.06f, 0.3f, 0.7f, 0.45f), 0.8f, cutoffEnd: 2600f, seed: 13u));
        b.Add(new SynthTone { wave = Waveform.Saw, frequency = 55f, endFrequency = 82f, duration = 0.9f, envelope = new SynthEnvelope(0.05f, 0.3f, 0.6f, 0.4f), volume = 0.4f, filter = FilterKind.LowPass, cutoff = 240f });
        // A very short burst at time zero supplies the ignition, before the slower attacks of the
        // other two layers have built up.
        b.Add(Noise(FilterKind.BandPass, 1800f, 0.005f, SynthEnvelope.Pluck(0.05f), 0.6f, q: 1.5f, seed: 14u));
        return Finish("jetpack", b, Light);
    }

    /// <summary>Cable ride: a metallic zing with the hiss of the line.</summary>
    public static AudioClip Zing(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.9f, rate);
        // A modulation ratio of 1.41 is far from a whole number, so the overtones do not line up
        // with the pitch and the tone sounds metallic.
        b.Add(new SynthTone { frequency = 1150f, endFrequency = 1600f, duration = 0.45f, fmRatio = 1.41f, fmIndex = 2.5f, envelope = new SynthEnvelope(0.01f, 0.2f, 0.5f, 0.2f), volume = 0.6f });
        b.Add(Noise(FilterKind.BandPass, 3000f, 0.45f, new SynthEnvelope(0.02f, 0.2f, 0.6f, 0.2f), 0.25f, q: 2f, seed: 17u));
        return Finish("zing", b, Medium);
    }

    /// <summary>Trampoline: a springy boing.</summary>
    public static AudioClip Boing(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.8f, rate);
        var spring = new SynthTone { frequency = 180f, endFrequency = 520f, sweepTime = 0.15f, duration = 0.3f, vibratoRate = 16f, vibratoDepth = 1.5f, envelope = new SynthEnvelope(0.003f, 0.3f, 0.3f, 0.18f), volume = 0.9f };
        b.Add(spring);
        // Doubles the spring an octave up: both ends of the sweep are twice the original, 360 and
        // 1040 Hz. Sweep time and vibrato are inherited, so the two wobble together; retune both
        // layers or neither.
        b.Add(spring with { wave = Waveform.Triangle, frequency = 360f, endFrequency = 1040f, volume = 0.25f });
        return Finish("boing", b, Medium);
    }

    /// <summary>Cracked screen: a crack and falling glass.</summary>
    public static AudioClip Shatter(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.9f, rate);
        b.Add(Noise(FilterKind.HighPass, 3000f, 0.01f, SynthEnvelope.Pluck(0.06f), 1f, seed: 23u));
        // A new generator with a fixed seed on each call makes the glass fall in the same pattern
        // every time. The draws are taken in the order pitch, start, decay, volume, so adding,
        // removing or reordering one changes all the shards after it.
        var rng = new Random(31);
        for (int i = 0; i < 12; i++)
        {
            float f = 2500f + (float)rng.NextDouble() * 3500f;
            float at = 0.01f + (float)rng.NextDouble() * 0.35f;
            // Shards lie between 2500 and 6000 Hz, start from 0.01 to 0.36 s and decay over 0.06
            // to 0.2 s. The latest possible one ends near 0.57 s, well inside the buffer.
            b.Add(Bell(f, 0.06f + (float)rng.NextDouble() * 0.14f, 0.3f + (float)rng.NextDouble() * 0.3f, ratio: 2.7f, index: 1.5f), at);
        }
        return Finish("shatter", b, Medium);
    }

    /// <summary>Second chance: a magic rising arpeggio with a shimmer.</summary>
    public static AudioClip Revive(int rate)
    {
        var b = SynthBuffer.OfSeconds(1.4f, rate);
        string[] notes = { "C5", "E5", "G5", "C6", "E6", "G6", "C7" };
        // Seven notes 60 ms apart, the last at 0.36 s; with a decay of 0.45 s, the early notes are
        // still ringing when it enters, so the run blends into a chord.
        for (int i = 0; i < notes.Length; i++) b.Add(Bell(N(notes[i]), 0.45f, 0.6f, ratio: 2f, index: 1f), 0.06f * i);
        // The shimmer keeps only noise above 6000 Hz, and Finish rolls off above 10000 Hz, which
        // leaves a thin airy band between the two.
        b.Add(Noise(FilterKind.HighPass, 6000f, 0.5f, SynthEnvelope.Pad, 0.12f, seed: 29u));
        return Finish("revive", b, Full);
    }

    /// <summary>Skis crash: the board cracks with a dull knock.</summary>
    public static AudioClip BoardCrash(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.6f, rate);
        b.Add(Noise(FilterKind.BandPass, 1500f, 0.01f, SynthEnvelope.Pluck(0.12f), 0.8f, q: 1.3f, seed: 37u));
        // The falling tone is the dull knock. It is the loudest layer, with the noise above it as
        // the crack and a muffled square below as the body of the board.
        b.Add(new SynthTone { frequency = 200f, endFrequency = 60f, sweepTime = 0.12f, duration = 0.02f, envelope = SynthEnvelope.Pluck(0.2f), volume = 0.9f });
        b.Add(new SynthTone { wave = Waveform.Square, frequency = 90f, duration = 0.02f, envelope = SynthEnvelope.Pluck(0.1f), volume = 0.3f, filter = FilterKind.LowPass, cutoff = 500f });
        return Finish("board crash", b, Strong);
    }

    /// <summary>Bonus banner: a short fanfare.</summary>
    public static AudioClip Fanfare(int rate)
    {
        var b = SynthBuffer.OfSeconds(1.0f, rate);
        var brass = new SynthTone { wave = Waveform.Saw, duration = 0.06f, envelope = new SynthEnvelope(0.01f, 0.1f, 0.7f, 0.08f), volume = 0.5f, filter = FilterKind.LowPass, cutoff = 2800f };
        string[] run = { "G4", "C5", "E5" };
        for (int i = 0; i < run.Length; i++) b.Add(brass with { frequency = N(run[i]) }, 0.075f * i);
        var last = brass with { frequency = N("G5"), duration = 0.3f, vibratoRate = 5.5f, vibratoDepth = 0.15f, vibratoDelay = 0.1f };
        // The final chord lands on the next beat of the run: three notes of 0.075 s make 0.225 s.
        // If the run gains a note or changes pace, all three offsets here must follow.
        b.Add(last, 0.225f);
        // C5 and E5 fill in the chord under G5 at lower volumes, so the melody note stays on top.
        // Copying last keeps duration and vibrato equal in all three voices.
        b.Add(last with { frequency = N("C5"), volume = 0.3f }, 0.225f);
        b.Add(last with { wave = Waveform.Square, duty = 0.3f, frequency = N("E5"), volume = 0.15f }, 0.225f);
        return Finish("fanfare", b, Full);
    }

    /// <summary>Bonus box pickup: a sparkling chord.</summary>
    public static AudioClip Sparkle(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.7f, rate);
        foreach (var n in new[] { "C6", "E6", "G6" }) b.Add(Bell(N(n), 0.35f, 0.5f, ratio: 3f, index: 1.2f));
        // C7 arrives 70 ms after the chord, so it is heard as a separate glint on top of it.
        b.Add(Bell(N("C7"), 0.3f, 0.4f, ratio: 3f, index: 1f), 0.07f);
        b.Add(new SynthTone { frequency = 800f, endFrequency = 1600f, sweepTime = 0.05f, duration = 0.03f, envelope = SynthEnvelope.Pluck(0.05f), volume = 0.3f });
        return Finish("sparkle", b, Medium);
    }

    /// <summary>The guard sets off: two trilled whistle blasts.</summary>
    public static AudioClip Whistle(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.9f, rate);
        // Vibrato at 28 cycles per second is fast enough to be heard as the trill of a whistle and
        // not as a wavering pitch.
        var blast = new SynthTone { frequency = 2300f, duration = 0.3f, vibratoRate = 28f, vibratoDepth = 0.8f, envelope = new SynthEnvelope(0.01f, 0.05f, 0.9f, 0.06f), volume = 0.8f };
        b.Add(blast);
        // The first blast ends near 0.36 s, its 0.3 s plus a 0.06 s release, so a start at 0.42 s
        // leaves a short gap that separates the two.
        b.Add(blast with { duration = 0.16f }, 0.42f);
        b.Add(Noise(FilterKind.BandPass, 2300f, 0.3f, new SynthEnvelope(0.01f, 0.05f, 0.8f, 0.06f), 0.12f, q: 3f, seed: 41u));
        return Finish("whistle", b, Quiet);
    }

    /// <summary>The guard closes in: a low, tense "dun-dun".</summary>
    public static AudioClip GuardNear(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.8f, rate);
        var low = new SynthTone { wave = Waveform.Saw, duration = 0.15f, envelope = new SynthEnvelope(0.005f, 0.2f, 0.4f, 0.12f), volume = 0.8f, filter = FilterKind.LowPass, cutoff = 650f };
        // The tension comes from the semitone step from E2 to F2. Each note is doubled an octave
        // up at a lower volume, and the pair must share start and duration to sound as one.
        b.Add(low with { frequency = N("E2") });
        b.Add(low with { frequency = N("E3"), volume = 0.25f });
        // The second note starts at 0.22 s, slightly before the first has faded out near 0.27 s,
        // and is held longer to give it the weight.
        b.Add(low with { frequency = N("F2"), duration = 0.22f }, 0.22f);
        b.Add(low with { frequency = N("F3"), duration = 0.22f, volume = 0.25f }, 0.22f);
        return Finish("guard near", b, Full);
    }

    /// <summary>The guard falls back: a falling, relieved whistle.</summary>
    public static AudioClip GuardFar(int rate)
    {
        var b = SynthBuffer.OfSeconds(0.7f, rate);
        // The whistle falls a full octave, and a softer triangle tone follows 0.05 s later,
        // falling a fifth from G4 to C4.
        b.Add(new SynthTone { frequency = 1800f, endFrequency = 900f, duration = 0.3f, vibratoRate = 7f, vibratoDepth = 0.3f, envelope = new SynthEnvelope(0.02f, 0.1f, 0.7f, 0.12f), volume = 0.6f });
        b.Add(new SynthTone { wave = Waveform.Triangle, frequency = N("G4"), endFrequency = N("C4"), duration = 0.25f, envelope = new SynthEnvelope(0.02f, 0.15f, 0.5f, 0.12f), volume = 0.3f }, 0.05f);
        return Finish("guard far", b, Soft);
    }
}
