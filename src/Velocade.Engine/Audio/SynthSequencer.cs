namespace Velocade.Engine;

/// <summary>
/// Plays one note into a buffer: frequency in Hz (0 for an unpitched hit), the held duration in
/// seconds (0 for a hit, which uses the instrument's own length) and a velocity in 0..1.
/// </summary>
public delegate void SynthInstrument(SynthBuffer target, int startSample, float frequency, float duration, float velocity);

public static class SynthInstruments
{
    /// <summary>An instrument from a tone: the note sets its pitch (sweeps keep their ratio) and its held duration.</summary>
    public static SynthInstrument FromTone(SynthTone tone) => (target, start, frequency, duration, velocity) =>
    {
        var t = tone;
        if (frequency > 0f)
            t = t with { frequency = frequency, endFrequency = tone.endFrequency * (frequency / tone.frequency) };
        if (duration > 0f) t = t with { duration = duration };
        t.RenderInto(target, start, velocity);
    };

    /// <summary>The instrument with every pitch multiplied by ratio (detuning, octave doubling).</summary>
    public static SynthInstrument Transposed(SynthInstrument instrument, float ratio) => (target, start, frequency, duration, velocity) =>
        instrument(target, start, frequency > 0f ? frequency * ratio : 0f, duration, velocity);

    /// <summary>Several layers played together as one instrument.</summary>
    public static SynthInstrument Layers(params SynthInstrument[] layers) => (target, start, frequency, duration, velocity) =>
    {
        foreach (var layer in layers) layer(target, start, frequency, duration, velocity);
    };
}

/// <summary>
/// A step sequencer that renders a looping piece from text patterns, one pattern per instrument.
/// A pattern is steps separated by spaces ("|" marks bars and is skipped):
/// a note "C4", a chord "C4+E4+G4", "-" to hold the note before one more step, "." for a rest,
/// and unpitched hits "X" (accent), "x" (normal), "o" (ghost). Shorter patterns repeat to fill the
/// longest one. The result is a circular buffer: notes that ring past the end sound on at the start,
/// so the loop joins without a gap or a click.
/// </summary>
public sealed class SynthSequencer
{
    private readonly List<(SynthInstrument instrument, List<Step> steps, float gain)> tracks = new();
    public readonly float beatsPerMinute;
    public readonly int stepsPerBeat;
    public readonly int sampleRate;
    /// <summary>Share of a note's steps it is held before its release.</summary>
    public float gate = 0.85f;

    private readonly record struct Step(float[]? frequencies, float velocity, int length);

    public SynthSequencer(float beatsPerMinute, int stepsPerBeat = 4, int sampleRate = 44100)
    {
        this.beatsPerMinute = beatsPerMinute;
        this.stepsPerBeat = stepsPerBeat;
        this.sampleRate = sampleRate;
    }

    public float stepSeconds => 60f / beatsPerMinute / stepsPerBeat;

    public int loopSteps
    {
        get
        {
            int n = 0;
            foreach (var t in tracks) n = Math.Max(n, t.steps.Count);
            return n;
        }
    }

    public SynthSequencer Track(SynthInstrument instrument, string pattern, float gain = 1f)
    {
        tracks.Add((instrument, Parse(pattern), gain));
        return this;
    }

    /// <summary>
    /// Workers that render tracks side by side. Each holds a buffer of the whole loop (megabytes for
    /// a piece of music), so a few, reused track after track, rather than one buffer per track.
    /// </summary>
    public const int RenderWorkers = 3;

    /// <summary>
    /// Renders one pass of the loop into a circular buffer (not yet normalised). Tracks render side by
    /// side on worker threads, each into the worker's own buffer, and are added to the mix in track
    /// order, so every sample is the same sum whatever the number of workers.
    /// </summary>
    public SynthBuffer Render()
    {
        int steps = loopSteps;
        int total = (int)Math.Round(steps * (double)stepSeconds * sampleRate);
        foreach (var t in tracks)
            if (t.steps.Count > 0 && steps % t.steps.Count != 0)
                throw new ArgumentException($"A pattern of {t.steps.Count} steps does not divide the loop of {steps}.");
        var buffer = new SynthBuffer(total, sampleRate, circular: true);
        int workers = Math.Clamp(Math.Min(RenderWorkers, Environment.ProcessorCount), 1, Math.Max(1, tracks.Count));
        int taken = -1, mixed = 0;
        bool failed = false;
        var turn = new object();
        Parallel.For(0, workers, _ =>
        {
            SynthBuffer? part = null;
            // A worker takes a track only while it runs, so the lowest track not yet mixed is always
            // being rendered by a worker that will not wait: the turns cannot lock up. A track that
            // fails releases the others, and Parallel.For passes its exception on.
            try
            {
                for (int i = Interlocked.Increment(ref taken); i < tracks.Count; i = Interlocked.Increment(ref taken))
                {
                    if (part == null) part = new SynthBuffer(total, sampleRate, circular: true);
                    else Array.Clear(part.samples);
                    RenderTrack(tracks[i], steps, part);
                    lock (turn)
                    {
                        while (mixed != i && !failed) Monitor.Wait(turn);
                        if (failed) return;
                        buffer.Mix(part);
                        mixed++;
                        Monitor.PulseAll(turn);
                    }
                }
            }
            catch
            {
                lock (turn) { failed = true; Monitor.PulseAll(turn); }
                throw;
            }
        });
        return buffer;
    }

    private void RenderTrack((SynthInstrument instrument, List<Step> steps, float gain) track, int steps, SynthBuffer buffer)
    {
        var (instrument, pattern, gain) = track;
        if (pattern.Count == 0) return;
        double stepLength = stepSeconds;
        for (int s = 0; s < steps; s++)
        {
            var step = pattern[s % pattern.Count];
            if (step.length == 0) continue;
            // Each start is placed from the loop's start so rounding never drifts.
            int start = (int)Math.Round(s * stepLength * sampleRate);
            float velocity = step.velocity * gain;
            if (step.frequencies == null) instrument(buffer, start, 0f, 0f, velocity);
            else
            {
                float held = (float)(step.length * stepLength * gate);
                foreach (var f in step.frequencies) instrument(buffer, start, f, held, velocity);
            }
        }
    }

    private static List<Step> Parse(string pattern)
    {
        var steps = new List<Step>();
        int lastNote = -1;
        foreach (var token in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "|": continue;
                case ".": steps.Add(default); lastNote = -1; continue;
                case "-":
                    if (lastNote >= 0) steps[lastNote] = steps[lastNote] with { length = steps[lastNote].length + 1 };
                    steps.Add(default);
                    continue;
                case "X": steps.Add(new Step(null, 1f, 1)); lastNote = -1; continue;
                case "x": steps.Add(new Step(null, 0.75f, 1)); lastNote = -1; continue;
                case "o": steps.Add(new Step(null, 0.4f, 1)); lastNote = -1; continue;
            }
            var names = token.Split('+');
            var freqs = new float[names.Length];
            for (int i = 0; i < names.Length; i++) freqs[i] = SynthNotes.Frequency(names[i]);
            lastNote = steps.Count;
            steps.Add(new Step(freqs, 1f, 1));
        }
        return steps;
    }
}
