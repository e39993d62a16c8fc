/*
 * Synthesises two looping music clips from text patterns. Each public method lays its patterns
 * over the instruments held in the static fields, using a SynthSequencer with four steps to the
 * beat, and renders them to buffers. Master then folds the buffers into one circular mix and sets
 * its loudness. The string helpers spell out the repetitive patterns, and the tracks only line up
 * while each bar holds 16 steps.
 */
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The two music loops, written as step patterns (16 steps a bar, eight bars). The menu and run loop
/// is a driving minor-to-major groove; the bonus road is a faster, bell-led major march.
/// </summary>
internal static class GameMusic
{
    /// <summary>
    /// Pitched instruments leave the tone's frequency unset, because the note names in the patterns
    /// supply it.
    /// </summary>
    private static SynthInstrument Tone(SynthTone t) => SynthInstruments.FromTone(t);

    /// <summary>
    /// The thump is a pitch falling from 160 to 42 Hz within 0.09 s; the very short noise burst at
    /// a quarter of the volume adds the click at the front.
    /// </summary>
    private static readonly SynthInstrument Kick = SynthInstruments.Layers(
        Tone(new SynthTone { frequency = 160f, endFrequency = 42f, sweepTime = 0.09f, duration = 0.01f, envelope = new SynthEnvelope(0.001f, 0.28f, 0f, 0.02f) }),
        Tone(new SynthTone { wave = Waveform.Noise, filter = FilterKind.BandPass, cutoff = 3500f, duration = 0.002f, envelope = SynthEnvelope.Pluck(0.006f), volume = 0.25f }));

    /// <summary>
    /// Noise around 1800 Hz gives the slap, and a quieter 200 Hz triangle that dies away sooner
    /// gives it some body.
    /// </summary>
    private static readonly SynthInstrument Clap = SynthInstruments.Layers(
        Tone(new SynthTone { wave = Waveform.Noise, filter = FilterKind.BandPass, cutoff = 1800f, resonance = 0.9f, duration = 0.005f, envelope = SynthEnvelope.Pluck(0.13f), seed = 77u }),
        Tone(new SynthTone { wave = Waveform.Triangle, frequency = 200f, duration = 0.005f, envelope = SynthEnvelope.Pluck(0.05f), volume = 0.3f }));

    private static readonly SynthInstrument Hat =
        Tone(new SynthTone { wave = Waveform.Noise, filter = FilterKind.HighPass, cutoff = 8000f, duration = 0.002f, envelope = SynthEnvelope.Pluck(0.035f), seed = 99u });

    /// <summary>
    /// Rings longer than the hat (0.06 against 0.035) and keeps a band around 7500 Hz rather than
    /// everything above a cutoff, so it jingles where the hat ticks.
    /// </summary>
    private static readonly SynthInstrument Tambourine =
        Tone(new SynthTone { wave = Waveform.Noise, filter = FilterKind.BandPass, cutoff = 7500f, resonance = 1.5f, duration = 0.002f, envelope = SynthEnvelope.Pluck(0.06f), seed = 55u });

    /// <summary>
    /// Made like the hat but with a far longer decay, so a single hit washes over the beats after
    /// it.
    /// </summary>
    private static readonly SynthInstrument Cymbal =
        Tone(new SynthTone { wave = Waveform.Noise, filter = FilterKind.HighPass, cutoff = 5000f, duration = 0.01f, envelope = SynthEnvelope.Pluck(1.1f), seed = 123u });

    private static readonly SynthInstrument Bass = SynthInstruments.Layers(
        Tone(new SynthTone { wave = Waveform.Saw, filter = FilterKind.LowPass, cutoff = 750f, resonance = 1.2f, envelope = new SynthEnvelope(0.003f, 0.12f, 0.55f, 0.04f) }),
        Tone(new SynthTone { envelope = new SynthEnvelope(0.003f, 0.12f, 0.7f, 0.04f), volume = 0.5f }));

    /// <summary>
    /// The same saw twice, the copy slightly off in pitch, so the two drift against each other and
    /// thicken the chord. A change to the filter or envelope belongs in both layers.
    /// </summary>
    private static readonly SynthInstrument Stab = SynthInstruments.Layers(
        Tone(new SynthTone { wave = Waveform.Saw, filter = FilterKind.LowPass, cutoff = 2400f, cutoffEnd = 800f, envelope = new SynthEnvelope(0.004f, 0.15f, 0.3f, 0.08f) }),
        SynthInstruments.Transposed(Tone(new SynthTone { wave = Waveform.Saw, filter = FilterKind.LowPass, cutoff = 2400f, cutoffEnd = 800f, envelope = new SynthEnvelope(0.004f, 0.15f, 0.3f, 0.08f), seed = 2u }), 1.006f));

    /// <summary>
    /// Vibrato waits 0.15 s, longer than one step at 128 BPM (60 / 128 / 4 = 0.117 s), so short
    /// notes stay almost straight and held ones waver.
    /// </summary>
    private static readonly SynthInstrument Lead =
        Tone(new SynthTone { wave = Waveform.Square, duty = 0.3f, filter = FilterKind.LowPass, cutoff = 3200f, envelope = new SynthEnvelope(0.006f, 0.1f, 0.7f, 0.08f), vibratoRate = 5.5f, vibratoDepth = 0.15f, vibratoDelay = 0.15f });

    /// <summary>
    /// The modulator ratio of 3.5 is not a whole number, which gives the inharmonic overtones of a
    /// struck bell.
    /// </summary>
    private static readonly SynthInstrument Glock =
        Tone(new SynthTone { fmRatio = 3.5f, fmIndex = 1.2f, envelope = SynthEnvelope.Pluck(0.4f) });

    /// <summary>
    /// The attack of 0.02 is slower than the lead's 0.006, so notes swell in slightly. Only the saw
    /// layer has vibrato; the quieter square under it holds steady.
    /// </summary>
    private static readonly SynthInstrument Brass = SynthInstruments.Layers(
        Tone(new SynthTone { wave = Waveform.Saw, filter = FilterKind.LowPass, cutoff = 2500f, envelope = new SynthEnvelope(0.02f, 0.1f, 0.75f, 0.08f), vibratoRate = 5.5f, vibratoDepth = 0.12f, vibratoDelay = 0.12f }),
        Tone(new SynthTone { wave = Waveform.Square, duty = 0.35f, filter = FilterKind.LowPass, cutoff = 2000f, envelope = new SynthEnvelope(0.02f, 0.1f, 0.75f, 0.08f), volume = 0.4f }));

    private static readonly SynthInstrument Organ =
        Tone(new SynthTone { wave = Waveform.Square, filter = FilterKind.LowPass, cutoff = 1400f, envelope = SynthEnvelope.Pad });

    /// <summary>One hit at the start of a pattern of that many steps.</summary>
    private static string OneHit(int steps) => "X " + string.Join(" ", Enumerable.Repeat(".", steps - 1));

    /// <summary>
    /// Puts a bar mark between copies whatever their length. Four copies of "C6 G5 E5 G5" make one
    /// 16-step bar with marks inside it, so a mark only separates and takes no time.
    /// </summary>
    private static string Repeat(string bar, int times) => string.Join(" | ", Enumerable.Repeat(bar, times));

    /// <summary>Eight bars: "root octave" bounces on the eighths.</summary>
    private static string OctaveBass(params (string low, string high)[] bars) =>
        string.Join(" | ", bars.Select(b => Repeat($"{b.low} . {b.high} .", 4)));

    /// <summary>Chord stabs on the off-beat eighths of each bar.</summary>
    private static string OffbeatStabs(params string[] chords) =>
        string.Join(" | ", chords.Select(c => $". . {c} . . . {c} . . . {c} . . . {c} ."));

    /// <summary>
    /// Needs at least one part, and the first sets the length of the loop. The mix is circular so
    /// that tails running past the end come back in at the start, which hides the seam.
    /// </summary>
    private static AudioClip Master(string name, int rate, float peak, params SynthBuffer[] parts)
    {
        var mix = new SynthBuffer(parts[0].length, rate, circular: true);
        foreach (var p in parts) mix.Mix(p);
        // The order matters: the high-pass removes rumble that would use up headroom, the first
        // Normalize makes the clipper bite equally hard however many parts were summed, and the
        // last one sets the peak that clipping has shifted.
        mix.HighPass(25f).Normalize(1f).SoftClip(1.4f).Normalize(peak);
        return mix.ToClip(name);
    }

    /// <summary>
    /// Rhythm and melody are separate sequencers so that an effect can be put on one alone. Both
    /// must keep the same tempo and eight-bar length: 128 steps of 0.117 s, or 15 s.
    /// </summary>
    public static AudioClip MenuAndRun(int rate, float peak)
    {
        // Am F C G, twice; the second pass lifts the melody and adds bells.
        const string Am = "A3+C4+E4", F = "A3+C4+F4", C = "G3+C4+E4", G = "G3+B3+D4";
        // Pattern lengths here are 16, 64 and 128 steps. Each divides the 128-step loop evenly, so
        // a repeating pattern ends exactly at the loop point; a new one should do the same.
        var rhythm = new SynthSequencer(128f, 4, rate)
            .Track(Kick, "X . . . X . . . X . . . X . . .", 0.9f)
            .Track(Clap, ". . . . X . . . . . . . X . . .", 0.4f)
            .Track(Hat, "o o x o o o x o o o x o o o x o", 0.16f)
            .Track(Cymbal, OneHit(64), 0.22f)
            .Track(Bass, OctaveBass(("A2", "A3"), ("F2", "F3"), ("C3", "C4"), ("G2", "G3"), ("A2", "A3"), ("F2", "F3"), ("C3", "C4"), ("G2", "G3")), 0.5f)
            .Track(Stab, OffbeatStabs(Am, F, C, G, Am, F, C, G), 0.14f);
        // Each quoted lead row is two bars, and its trailing bar mark joins it to the next. The
        // bells' four silent bars hold them back until the second pass.
        var melody = new SynthSequencer(128f, 4, rate)
            .Track(Lead,
                "E5 - - . C5 . D5 . E5 - - . G5 - E5 . | F5 - . . E5 . C5 - - . A4 . C5 . D5 . | " +
                "E5 - - . G5 . E5 . C5 . D5 . E5 - - . | D5 - - . B4 . G4 . D5 - - - - - . . | " +
                "E5 - - . C5 . D5 . E5 - - . A5 - G5 . | F5 - . . E5 . F5 . A5 - - . G5 . E5 . | " +
                "G5 - . . E5 . C5 . E5 . G5 . A5 - G5 . | B5 - - . A5 . G5 . D5 - - - B4 - - .", 0.32f)
            .Track(Glock,
                Repeat(". . . . . . . . . . . . . . . .", 4) + " | " +
                "A5 . E6 . C6 . E6 . A5 . E6 . C6 . E6 . | A5 . C6 . F6 . C6 . A5 . C6 . F6 . C6 . | " +
                "G5 . C6 . E6 . C6 . G5 . C6 . E6 . C6 . | G5 . B5 . D6 . B5 . G5 . B5 . D6 . G6 .", 0.12f);
        var rhythmMix = rhythm.Render();
        // A dotted-eighth echo on the melody only keeps the drums tight.
        var melodyMix = melody.Render().Echo(rhythm.stepSeconds * 3f, 0.3f, 2);
        // The rhythm goes first because Master takes the loop length from it.
        return Master("menu and run music", rate, peak, rhythmMix, melodyMix);
    }

    /// <summary>
    /// One sequencer is enough, as no track needs an effect of its own. The loop lasts 128 steps of
    /// 60 / 144 / 4 = 0.104 s, about 13.3 s, so the cymbal's 128-step pattern strikes once per
    /// loop.
    /// </summary>
    public static AudioClip BonusRoad(int rate, float peak)
    {
        // C F G C, then Am F G C: bright and marching, with bells running in sixteenths.
        var seq = new SynthSequencer(144f, 4, rate)
            .Track(Kick, "X . . . X . . . X . . . X . . .", 0.85f)
            .Track(Clap, ". . . . X . . . . . . . X . . x", 0.45f)
            .Track(Tambourine, "x o x o x o x o x o x o x o x o", 0.14f)
            .Track(Cymbal, OneHit(128), 0.2f)
            .Track(Bass,
                "C3 . G2 . C3 . G2 . C3 . G2 . C3 . E3 . | F2 . C3 . F2 . C3 . F2 . C3 . F2 . A2 . | " +
                "G2 . D3 . G2 . D3 . G2 . D3 . G2 . B2 . | C3 . G2 . C3 . G2 . C3 . E3 . G3 . E3 . | " +
                "A2 . E3 . A2 . E3 . A2 . E3 . A2 . C3 . | F2 . C3 . F2 . C3 . F2 . C3 . F2 . A2 . | " +
                "G2 . D3 . G2 . D3 . G2 . D3 . G2 . B2 . | C3 . G2 . C3 . G2 . C3 . E3 . G3 . C3 .", 0.5f)
            .Track(Organ,
                "C4+E4+G4 - - - - - - . C4+E4+G4 - - - - - - . | C4+F4+A4 - - - - - - . C4+F4+A4 - - - - - - . | " +
                "B3+D4+G4 - - - - - - . B3+D4+G4 - - - - - - . | C4+E4+G4 - - - - - - . C4+E4+G4 - - - - - - . | " +
                "C4+E4+A4 - - - - - - . C4+E4+A4 - - - - - - . | C4+F4+A4 - - - - - - . C4+F4+A4 - - - - - - . | " +
                "B3+D4+G4 - - - - - - . B3+D4+G4 - - - - - - . | C4+E4+G4 - - - - - - . C4+E4+G4 - - - - - - .", 0.06f)
            .Track(Glock,
                Repeat("C6 G5 E5 G5", 4) + " | " + Repeat("C6 A5 F5 A5", 4) + " | " + Repeat("D6 B5 G5 B5", 4) + " | " + Repeat("C6 G5 E5 G5", 4) + " | " +
                Repeat("C6 A5 E5 A5", 4) + " | " + Repeat("C6 A5 F5 A5", 4) + " | " + Repeat("D6 B5 G5 B5", 4) + " | " + Repeat("E6 C6 G5 C6", 4), 0.1f)
            .Track(Brass,
                "G5 - E5 . G5 - E5 . C6 - - . G5 - - . | A5 - F5 . A5 - C6 . A5 - - . F5 - - . | " +
                "G5 - B5 . D6 - B5 . G5 . A5 . B5 - - . | C6 - - - G5 - - . E5 - - . C5 - - . | " +
                "E5 - A5 . C6 - A5 . E6 - - . C6 - - . | D6 - C6 . A5 - F5 . A5 - C6 . D6 - - . | " +
                "B5 - D6 . G6 - D6 . B5 . C6 . D6 - - . | E6 - - - D6 - C6 . G5 - - . C6 - - .", 0.22f);
        return Master("bonus road music", rate, peak, seq.Render());
    }
}
