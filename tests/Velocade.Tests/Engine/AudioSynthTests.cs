/*
 * Checks the sound synthesis from the bottom up: oscillator and envelope, tones added into a
 * buffer and filtered there, note names, then looped tracks mixed by the sequencer, and last the
 * WAV bytes. Results are judged by what can be measured on the samples, such as sign changes for
 * pitch, RMS for loudness and the step between last and first sample for a loop's seam. The mix is
 * the exception: it is compared sample for sample, because rendering on several workers must not
 * change the result.
 */
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class AudioSynthTests
{
    /// <summary>
    /// Samples in one second, so an index such as Rate / 2 reads as half a second.
    /// </summary>
    private const int Rate = 44100;

    /// <summary>
    /// Counts sign changes between neighbours from index from up to, but not including, to. Zero
    /// counts as positive, so a wave that only touches zero from above adds nothing. A plain wave
    /// of f Hz gives 2f a second.
    /// </summary>
    private static int ZeroCrossings(float[] s, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++) if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void OscillatorStaysInRangeAtItsFrequency(Waveform wave)
    {
        var osc = new SynthOscillator(wave);
        var s = new float[Rate];
        for (int i = 0; i < s.Length; i++) s[i] = osc.Next(441.0, Rate);
        Assert.All(s, v => Assert.InRange(v, -1.1f, 1.1f));
        // 441 Hz for one second makes 882 crossings; the two either way allow for the ends.
        Assert.InRange(ZeroCrossings(s, 0, s.Length), 880, 884);
    }

    [Fact]
    public void NoiseIsSpreadAndRepeatsForTheSameSeed()
    {
        var a = new SynthOscillator(Waveform.Noise, seed: 42);
        var b = new SynthOscillator(Waveform.Noise, seed: 42);
        double sum = 0, sq = 0;
        for (int i = 0; i < 10000; i++)
        {
            float v = a.Next(0, Rate);
            // Next moves the generator on, so both must be called once per round to stay in step.
            Assert.Equal(v, b.Next(0, Rate));
            sum += v; sq += v * v;
        }
        Assert.InRange(sum / 10000, -0.05, 0.05);
        Assert.InRange(Math.Sqrt(sq / 10000), 0.5, 0.65); // uniform in -1..1 has an RMS of 0.577
    }

    [Theory]
    [InlineData(0.01f, 0.1f, 0.5f, 0.2f, 0.3f)]
    [InlineData(0.002f, 0.3f, 0f, 0.02f, 0.05f)]
    public void EnvelopeStartsAndEndsSilentAndHoldsItsSustain(float a, float d, float s, float r, float gate)
    {
        var env = new SynthEnvelope(a, d, s, r);
        float length = env.Length(gate);
        Assert.Equal(0f, env.At(0f, gate));
        Assert.Equal(0f, env.At(length, gate), 5);
        Assert.Equal(1f, env.At(a, gate), 3);
        // Read just after attack and decay, with the gate still open: 0.111 s of 0.3 s in the
        // first row. In the second the gate closes at 0.05 s, in mid-decay, and its sustain of 0
        // skips the check.
        if (s > 0f) Assert.Equal(s, env.At(a + d + 0.001f, gate), 3);
    }

    [Fact]
    public void StruckEnvelopeRingsItsWholeDecayWhenHeldBriefly()
    {
        var env = SynthEnvelope.Pluck(0.3f);
        // The gate is only 0.01 s, yet the decay of 0.3 s must not be cut short by it.
        Assert.True(env.Length(0.01f) >= 0.3f);
        Assert.True(env.At(0.15f, 0.01f) > 0.05f);
    }

    [Fact]
    public void ToneLastsItsHeldTimePlusReleaseAndNormalisesToThePeakAsked()
    {
        var tone = new SynthTone { frequency = 440f, duration = 0.2f, envelope = new SynthEnvelope(0.01f, 0.05f, 0.7f, 0.1f) };
        var b = SynthBuffer.OfSeconds(0.5f, Rate);
        b.Add(tone);
        // The buffer is longer than the tone, so the last sample that is not zero marks its end:
        // 0.2 s held + 0.1 s release = 0.3 s. The lower bound leaves room for a release that fades
        // to nothing slightly early.
        int last = Array.FindLastIndex(b.samples, v => v != 0f);
        Assert.InRange(last / (float)Rate, 0.29f, 0.3f);
        Assert.InRange(b.Peak(), 0.5f, 1f);
        b.Normalize(0.6f);
        Assert.Equal(0.6f, b.Peak(), 4);
    }

    [Fact]
    public void PitchSweepEndsAtItsTargetFrequency()
    {
        // The sweep is over at 0.1 s and the tone is held until 0.5 s, so the window measured
        // below is clear of both. A tone stuck at 200 Hz would give only 80 crossings there.
        var tone = new SynthTone { frequency = 200f, endFrequency = 800f, sweepTime = 0.1f, duration = 0.5f, envelope = SynthEnvelope.Held };
        var b = SynthBuffer.OfSeconds(0.6f, Rate);
        b.Add(tone);
        // From 0.2 s to 0.4 s the tone sits at 800 Hz: 320 crossings.
        Assert.InRange(ZeroCrossings(b.samples, Rate / 5, 2 * Rate / 5), 318, 322);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 200f, 6000f)]
    [InlineData(FilterKind.HighPass, 6000f, 200f)]
    public void FilterKeepsItsBandAndCutsTheOther(FilterKind kind, float kept, float cut)
    {
        // Loudness left after the filter. Both frequencies use the same lengths, so the silence at
        // the buffer's end lowers both RMS values alike and their ratio still holds.
        float Through(float frequency)
        {
            var tone = new SynthTone { frequency = frequency, duration = 0.5f, envelope = SynthEnvelope.Held, filter = kind, cutoff = 1200f };
            var b = SynthBuffer.OfSeconds(0.6f, Rate);
            b.Add(tone);
            return b.Rms();
        }
        Assert.True(Through(kept) > 8f * Through(cut));
    }

    [Fact]
    public void SoftClipRoundsPeaksButKeepsFullScale()
    {
        var b = new SynthBuffer(3, Rate);
        // One sample above full scale, one at it and one well below; the quiet one may be raised
        // but not lowered.
        b.samples[0] = 3f; b.samples[1] = 1f; b.samples[2] = 0.1f;
        b.SoftClip(1.5f);
        Assert.InRange(b.samples[0], 1f, 1.11f); // three times full scale comes out barely above it
        Assert.Equal(1f, b.samples[1], 4);
        Assert.InRange(b.samples[2], 0.1f, 0.2f);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185.00f)]
    [InlineData("Bb2", 116.54f)]
    [InlineData("C-1", 8.18f)]
    public void NoteNamesGiveTheirFrequency(string note, float hz)
    {
        // Compared to one decimal. Octaves change at C, so C4 lies nine semitones below A4: 440 /
        // 2^(9/12) = 261.63. In C-1 the minus belongs to the octave number.
        Assert.Equal(hz, SynthNotes.Frequency(note), 1);
    }

    [Fact]
    public void SequencerLoopLastsItsStepsAndPlacesNotesOnThem()
    {
        var tick = SynthInstruments.FromTone(new SynthTone { frequency = 1000f, duration = 0.01f, envelope = SynthEnvelope.Pluck(0.02f) });
        var loop = new SynthSequencer(120f, 4, Rate).Track(tick, "x . . . x . . .").Render();
        Assert.Equal(Rate, loop.length); // 8 sixteenths at 120 bpm
        Assert.True(loop.circular);
        // Step 4 starts at exactly Rate / 2, where the envelope is still at zero, hence the 10
        // samples more. Rate / 4 is step 2, a rest, long after the first tick has died away.
        Assert.NotEqual(0f, loop.samples[Rate / 2 + 10]);
        Assert.Equal(0f, loop.samples[Rate / 4]);
    }

    [Fact]
    public void SequencerLoopJoinsItsEndToItsStart()
    {
        // A held note starts on the last step and rings across the seam.
        var pad = SynthInstruments.FromTone(new SynthTone { envelope = new SynthEnvelope(0.01f, 0.05f, 0.8f, 0.3f) });
        // The last step starts at 0.875 s, so the 0.3 s release alone carries the note past the
        // loop's end at 1 s.
        var loop = new SynthSequencer(120f, 4, Rate).Track(pad, ". . . . . . . A4").Render();
        var s = loop.samples;
        // Two neighbours are tried, as one sample may happen to fall on a zero crossing.
        Assert.True(MathF.Abs(s[100]) > 0f || MathF.Abs(s[101]) > 0f, "the tail should sound on at the start");
        float seam = MathF.Abs(s[0] - s[^1]);
        // No step at the seam larger than a full-level 440 Hz sine moves in one sample.
        Assert.True(seam <= 2f * MathF.PI * 440f / Rate, $"seam step {seam}");
    }

    [Fact]
    public void SequencerMixIsTheTracksAddedInTheirOrder()
    {
        // More tracks than workers, the first the slowest (long held chords), so the later ones finish
        // first; their levels differ so that adding them in another order rounds differently.
        var pad = SynthInstruments.FromTone(new SynthTone { wave = Waveform.Saw, filter = FilterKind.LowPass, cutoff = 900f, envelope = SynthEnvelope.Pad });
        var tick = SynthInstruments.FromTone(new SynthTone { wave = Waveform.Noise, duration = 0.002f, envelope = SynthEnvelope.Pluck(0.03f), seed = 7u });
        var bell = SynthInstruments.FromTone(new SynthTone { fmRatio = 3.5f, fmIndex = 1.2f, envelope = SynthEnvelope.Pluck(0.4f) });
        // The patterns all have 16 steps, so a track rendered alone is as long as the whole mix. A
        // shorter one would run out of samples in the summing loop below.
        var tracks = new (SynthInstrument instrument, string pattern, float gain)[]
        {
            (pad, "C3+E3+G3+C4+E4 - - - - - - - A2+C3+E3+A3+C4 - - - - - - -", 0.7f),
            (tick, "x o x o x o x o x o x o x o x o", 0.013f),
            (bell, "C6 . E6 . G6 . E6 . C6 . E6 . G6 . B6 .", 0.31f),
            (tick, "X . . . X . . . X . . . X . . .", 0.0007f),
            (bell, "A5 - . . . . . . E6 - . . . . . .", 1.9f),
            (tick, ". o . o . o . o . o . o . o . o", 0.23f),
            (bell, "G4 . . . . . . . . . . . . . . .", 0.05f),
        };
        var whole = new SynthSequencer(120f, 4, Rate);
        foreach (var t in tracks) whole.Track(t.instrument, t.pattern, t.gain);
        Assert.True(tracks.Length > SynthSequencer.RenderWorkers);

        var expected = new float[whole.Render().length];
        foreach (var t in tracks)
        {
            // Float addition rounds after each step, so the sum must be built in list order to
            // match bit for bit.
            var alone = new SynthSequencer(120f, 4, Rate).Track(t.instrument, t.pattern, t.gain).Render();
            for (int i = 0; i < expected.Length; i++) expected[i] += alone.samples[i];
        }
        // Which worker finishes first can vary between runs, so one equal result would prove
        // little. Rendering again also shows that Render leaves the sequencer's tracks as they
        // were.
        for (int run = 0; run < 3; run++)
            Assert.Equal(expected, whole.Render().samples);
    }

    [Fact]
    public void SequencerPassesOnAFailingTrackWithoutHanging()
    {
        var tick = SynthInstruments.FromTone(new SynthTone { frequency = 1000f, duration = 0.01f, envelope = SynthEnvelope.Pluck(0.02f) });
        // It fails late, once the other workers have rendered their tracks and wait for its turn.
        SynthInstrument broken = (_, _, _, _, _) => { Thread.Sleep(300); throw new InvalidOperationException("broken instrument"); };
        var seq = new SynthSequencer(120f, 4, Rate).Track(broken, "x . . . x . . .");
        for (int i = 0; i < SynthSequencer.RenderWorkers + 2; i++) seq.Track(tick, "x . x . x . x .");
        // The later tracks must be let go when the first one fails.
        var render = Task.Run(() => seq.Render());
        // Waiting on the handle returns true for a failed task too, whereas Task.Wait would throw
        // here, before the error can be examined.
        Assert.True(((IAsyncResult)render).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)), "the render hung");
        // GetResult takes off the task's own wrapper, so the AggregateException caught is the one
        // Render threw. Flatten then reaches the instrument's error however deeply it is nested.
        var error = Assert.Throws<AggregateException>(() => render.GetAwaiter().GetResult());
        Assert.Contains(error.Flatten().InnerExceptions, e => e.Message == "broken instrument");
    }

    [Fact]
    public void SequencerRefusesAPatternThatDoesNotDivideTheLoop()
    {
        var tick = SynthInstruments.FromTone(new SynthTone());
        // Three steps do not go into eight. Track takes the pattern without complaint; the refusal
        // comes from Render.
        var seq = new SynthSequencer(120f).Track(tick, "x . . . x . . .").Track(tick, "x . .");
        Assert.Throws<ArgumentException>(() => seq.Render());
    }

    [Fact]
    public void CircularFilterIsContinuousAcrossTheSeam()
    {
        var b = new SynthBuffer(Rate, Rate, circular: true);
        // Ten whole cycles fit the buffer, so the input has no jump at the seam. The offset of 0.5
        // is the hard part: a filter starting from rest would let it through at the first sample
        // and have removed it by the last.
        for (int i = 0; i < b.length; i++) b.samples[i] = MathF.Sin(2f * MathF.PI * 10f * i / Rate) + 0.5f;
        b.HighPass(50f);
        Assert.True(MathF.Abs(b.samples[0] - b.samples[^1]) < 0.01f);
    }

    [Fact]
    public void WavFileHasAPcmHeaderAndTheSamples()
    {
        var clip = new AudioClip("t", new[] { 0f, 0.5f, -1f, 2f }, 22050);
        var bytes = WavWriter.Encode(clip);
        // A 44-byte header and four samples of two bytes each. Offsets 24, 34 and 40 hold the
        // sample rate, the bits per sample and the size of the data.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        // Full scale is 32767, so 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767 rather
        // than -32768.
        Assert.Equal(16384, BitConverter.ToInt16(bytes, 46));
        Assert.Equal(-32767, BitConverter.ToInt16(bytes, 48));
        Assert.Equal(32767, BitConverter.ToInt16(bytes, 50)); // clamped
    }
}
