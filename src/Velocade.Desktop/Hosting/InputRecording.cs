/*
 * Stores a run's input and frame times sparsely, keyed by frame number, and saves or loads them as
 * text. While recording, the session calls Add every frame and Save at the end. On replay, Load
 * rebuilds the table, and DtOf and EventsOf answer for each frame, with defaults for those left
 * out.
 */
using System.Globalization;

namespace Velocade.Desktop.Hosting;

/// <summary>
/// A recording: a header line (seed, start time) then one line per frame that had input or a frame time
/// other than the headless step: "FRAME DT [| EVENT]...". Replaying it runs the same frames with the same events.
/// </summary>
public sealed class InputRecording
{
    public int seed;
    public DateTime start;
    public readonly Dictionary<int, (float dt, List<InputEvent> events)> frames = new();
    /// <summary>
    /// Raised for every frame, stored or not, so a replay also runs the quiet frames at the end.
    /// </summary>
    public int lastFrame;

    /// <summary>
    /// Add leaves out quiet frames of exactly this length and DtOf puts it back, so changing it
    /// alters how saved recordings replay.
    /// </summary>
    public const float HeadlessStep = 1f / 60f;

    public void Add(int frame, float dt, List<InputEvent> events)
    {
        lastFrame = Math.Max(lastFrame, frame);
        if (events.Count == 0 && dt == HeadlessStep) return;
        // Copies the list because GameSession clears and refills the same one each frame.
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
        w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"velocade-recording 1 seed {seed} start {start:O} frames {lastFrame}"));
        // Sorted by frame number, since a dictionary promises no order.
        foreach (var (frame, (dt, events)) in frames.OrderBy(k => k.Key))
        {
            w.Write(string.Create(CultureInfo.InvariantCulture, $"{frame} {dt:R}"));
            foreach (var e in events) { w.Write(" | "); w.Write(e.Serialize()); }
            w.WriteLine();
        }
    }

    /// <summary>
    /// Malformed content returns null with a message in error; failures to read the file are
    /// thrown.
    /// </summary>
    public static InputRecording? Load(string path, out string error)
    {
        error = "";
        var rec = new InputRecording();
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0) { error = "recording is empty"; return null; }
        var head = lines[0].Split(' ');
        // Splitting the header at spaces puts the seed at index 3, the start time at 5 and the
        // last frame at 7.
        if (head.Length < 8 || head[0] != "velocade-recording" || !int.TryParse(head[3], out rec.seed)
            || !DateTime.TryParse(head[5], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out rec.start)
            || !int.TryParse(head[7], out rec.lastFrame))
        { error = "recording line 1: not a recording header"; return null; }
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var parts = lines[i].Split(" | ");
            var fd = parts[0].Split(' ');
            if (fd.Length != 2 || !int.TryParse(fd[0], out var frame)
                || !float.TryParse(fd[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var dt))
            { error = $"recording line {i + 1}: bad frame"; return null; }
            var events = new List<InputEvent>();
            for (int k = 1; k < parts.Length; k++)
            {
                if (!InputEvent.TryParse(parts[k], out var e)) { error = $"recording line {i + 1}: bad event"; return null; }
                events.Add(e);
            }
            // If a frame number appears twice, the later line replaces the earlier one.
            rec.frames[frame] = (dt, events);
        }
        return rec;
    }
}
