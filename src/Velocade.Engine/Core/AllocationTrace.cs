namespace Velocade.Engine;

/// <summary>
/// A developer's probe for finding what allocates in steady play: while <see cref="on"/>, the world
/// measures the managed bytes of every component call, timed call, routine step and frame phase on
/// the game thread. A frame's findings wait until the caller keeps them (<see cref="KeepFrame"/>, added
/// up by type and method) or drops them (<see cref="DropFrame"/>, for frames that are not steady play).
/// Off, it costs one test of a flag per call.
/// </summary>
public static class AllocationTrace
{
    // Per thread, as the bytes it measures are: a probe on one game thread never sees another's.
    [ThreadStatic] private static bool onHere;
    [ThreadStatic] private static Dictionary<(Type? type, string what), (long bytes, int calls)>? totalsHere;
    [ThreadStatic] private static List<(Type? type, string what, long bytes)>? frameHere;
    [ThreadStatic] private static List<string>? logHere;

    /// <summary>Whether the probe measures on this thread.</summary>
    public static bool on { get => onHere; set => onHere = value; }
    private static Dictionary<(Type? type, string what), (long bytes, int calls)> totals => totalsHere ??= new();
    private static List<(Type? type, string what, long bytes)> frame => frameHere ??= new();
    /// <summary>The first findings kept on this thread, in order, with their frame numbers.</summary>
    public static List<string> log => logHere ??= new();

    /// <summary>Bytes this thread has allocated so far (0 while the probe is off).</summary>
    public static long Mark() => on ? GC.GetAllocatedBytesForCurrentThread() : 0;

    /// <summary>Notes what was allocated since <paramref name="mark"/> by the caller named.</summary>
    public static void Note(Type? type, string what, long mark)
    {
        if (!on) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - mark;
        if (bytes <= 0) return;
        on = false; // the probe's own lists are not counted
        frame.Add((type, what, bytes));
        on = true;
    }

    /// <summary>As Note for a component, naming its object too.</summary>
    public static void NoteOn(Component c, string what, long mark)
    {
        if (!on) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - mark;
        if (bytes <= 0) return;
        on = false;
        frame.Add((c.GetType(), $"{what} on {c.gameObject.name}", bytes));
        on = true;
    }

    public static void KeepFrame()
    {
        // Nothing noted on this thread yet: no list is made, so the frame's own bookkeeping allocates nothing.
        if (frameHere == null || frameHere.Count == 0) return;
        foreach (var (type, what, bytes) in frame)
        {
            if (log.Count < 300) log.Add($"frame {World.Current?.time.frameCount}: {bytes} B {type?.Name ?? "-"}.{what}");
            totals.TryGetValue((type, what), out var t);
            totals[(type, what)] = (t.bytes + bytes, t.calls + 1);
        }
        frame.Clear();
    }

    public static void DropFrame() => frameHere?.Clear();

    /// <summary>The callers that allocated in the frames kept, the most bytes first.</summary>
    public static IReadOnlyList<(string caller, long bytes, int calls)> Top(int count)
        => totals.OrderByDescending(kv => kv.Value.bytes).Take(count)
            .Select(kv => ($"{kv.Key.type?.Name ?? "-"}.{kv.Key.what}", kv.Value.bytes, kv.Value.calls)).ToList();

    public static void Clear() { totals.Clear(); frame.Clear(); log.Clear(); }
}
