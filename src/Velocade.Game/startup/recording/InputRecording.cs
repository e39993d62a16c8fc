using System.Globalization;

namespace Velocade.Game;

/// <summary>
/// A recording: a header line (seed, start time) then one line per frame that had input or a frame time
/// other than the headless step: "FRAME DT [| EVENT]...". Replaying it runs the same frames with the same events.
/// </summary>
public sealed class InputRecording
{
    public int seed;
    public DateTime start;
    public readonly Dictionary<int, (float dt, List<InputEvent> events)> frames = new();
    public int lastFrame;

    public const float HeadlessStep = 1f / 60f;

    public void Add(int frame, float dt, List<InputEvent> events)
    {
        lastFrame = Math.Max(lastFrame, frame);
        if (events.Count == 0 && dt == HeadlessStep) return;
        frames[frame] = (dt, new List<InputEvent>(events));
    }

    public float DtOf(int frame) => frames.TryGetValue(frame, out var f) ? f.dt : HeadlessStep;

    public void EventsOf(int frame, List<InputEvent> into)
    {
        if (frames.TryGetValue(frame, out var f)) into.AddRange(f.events);
    }

    public void Save(string path)
    {
        using var w = new StreamWriter(path);
        Write(w);
    }

    /// <summary>The recording's text, as <see cref="Save"/> writes it and <see cref="Parse"/> reads it.</summary>
    public void Write(TextWriter w)
    {
        w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"velocade-recording 1 seed {seed} start {start:O} frames {lastFrame}"));
        foreach (var (frame, (dt, events)) in frames.OrderBy(k => k.Key))
        {
            w.Write(string.Create(CultureInfo.InvariantCulture, $"{frame} {dt:R}"));
            foreach (var e in events) { w.Write(" | "); w.Write(e.Serialize()); }
            w.WriteLine();
        }
    }

    public static InputRecording? Load(string path, out string error)
    {
        var text = InputFile.ReadText("--replay", path, out error);
        return text == null ? null : Parse(text, out error);
    }

    /// <summary>
    /// Reads a recording's text. Every figure must keep the replay finite: frame times within the
    /// engine's frame clamp, frame numbers within a day at the headless step, a start inside the calendar.
    /// </summary>
    public static InputRecording? Parse(string text, out string error)
    {
        error = "";
        var rec = new InputRecording();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        if (lines.All(l => l.Length == 0)) { error = "recording is empty"; return null; }
        var head = lines[0].Split(' ');
        if (head.Length < 8 || head[0] != "velocade-recording" || head[2] != "seed" || head[4] != "start" || head[6] != "frames"
            || !int.TryParse(head[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out rec.seed)
            || !DateTime.TryParse(head[5], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out rec.start)
            || !int.TryParse(head[7], NumberStyles.Integer, CultureInfo.InvariantCulture, out rec.lastFrame))
        { error = "recording line 1: not a recording header"; return null; }
        if (!RunBounds.IsStart(rec.start))
        { error = string.Create(CultureInfo.InvariantCulture, $"recording line 1: the start must lie between {RunBounds.EarliestStart:yyyy-MM-dd} and {RunBounds.LatestStart:yyyy-MM-dd}"); return null; }
        if (rec.lastFrame < 0 || rec.lastFrame > RunBounds.MostFrames)
        { error = string.Create(CultureInfo.InvariantCulture, $"recording line 1: frames must be 0 to {RunBounds.MostFrames} (a day of 1/60 s frames)"); return null; }
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var parts = lines[i].Split(" | ");
            var fd = parts[0].Split(' ');
            if (fd.Length != 2 || !int.TryParse(fd[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame)
                || !float.TryParse(fd[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var dt))
            { error = $"recording line {i + 1}: bad frame"; return null; }
            if (frame < 1 || frame > rec.lastFrame)
            { error = string.Create(CultureInfo.InvariantCulture, $"recording line {i + 1}: frame {frame} is outside 1 to {rec.lastFrame} (the header's frames)"); return null; }
            // Written so that NaN, which fails every comparison, is refused too.
            if (!RunBounds.IsFrameTime(dt))
            { error = string.Create(CultureInfo.InvariantCulture, $"recording line {i + 1}: a frame time is seconds from {RunBounds.ShortestFrame:0.####} to {RunBounds.LongestFrame:0.###}"); return null; }
            var events = new List<InputEvent>();
            for (int k = 1; k < parts.Length; k++)
            {
                if (!InputEvent.TryParse(parts[k], out var e)) { error = $"recording line {i + 1}: bad event"; return null; }
                events.Add(e);
            }
            rec.frames[frame] = (dt, events);
        }
        return rec;
    }
}
