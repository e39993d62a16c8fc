namespace Velocade.Engine;

/// <summary>
/// Delayed and repeating calls of a method by name on a component, on scaled game time.
/// A call that comes due inside a long frame still runs (repeating calls run once per period passed).
/// </summary>
public sealed class TimedCalls
{
    private sealed class Entry
    {
        public Component target = null!;
        public string method = "";
        public double due;
        public float rate;
        public long order;
        public bool cancelled;
        // The method, resolved once per type and name when the call is scheduled.
        public Action<Component> call = null!;
    }

    /// <summary>Timed calls that may be pending at once before scheduling one more allocates.</summary>
    public const int Reserved = 64;

    private readonly List<Entry> entries = new(Reserved);
    // Entries are reused: timed calls are scheduled all the time during play. A stock is made with the
    // world, so that play does not make one the first time more calls than ever before are pending.
    private readonly Stack<Entry> free = new(Reserved);
    private readonly World world;
    private long orderCounter;
    private double now;

    internal TimedCalls(World world)
    {
        this.world = world;
        for (int i = 0; i < Reserved; i++) free.Push(new Entry());
    }

    internal void Schedule(Component target, string method, float delay, float rate)
    {
        var e = free.Count > 0 ? free.Pop() : new Entry();
        e.call = TimedCallBinder.Resolve(target.GetType(), method);
        e.target = target; e.method = method; e.due = now + Math.Max(0f, delay); e.rate = rate;
        e.order = orderCounter++; e.cancelled = false;
        entries.Add(e);
    }

    internal void Cancel(Component target, string method)
    {
        bool any = false;
        foreach (var e in entries) if (e.target == target && e.method == method) { e.cancelled = true; any = true; }
        if (any) Sweep();
    }

    internal void CancelAll(Component target)
    {
        bool any = false;
        foreach (var e in entries) if (e.target == target) { e.cancelled = true; any = true; }
        if (any) Sweep();
    }

    internal bool IsPending(Component target, string method)
    {
        foreach (var e in entries) if (!e.cancelled && e.target == target && e.method == method) return true;
        return false;
    }

    public int Count => entries.Count;

    private void Sweep()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].cancelled) Release(i);
    }

    private void Release(int index)
    {
        var e = entries[index];
        entries.RemoveAt(index);
        e.target = null!;
        free.Push(e);
    }

    /// <summary>Runs every call due at or before the new game time, earliest first.</summary>
    internal void Advance(double gameTime)
    {
        // A NaN time is "not later" than every due, and an infinite one would run a repeating call
        // for ever: the calls wait at the last finite time instead.
        if (!double.IsFinite(gameTime)) return;
        now = gameTime;
        while (true)
        {
            Entry? next = null;
            foreach (var e in entries)
            {
                if (e.cancelled || e.due > gameTime) continue;
                if (next == null || e.due < next.due || (e.due == next.due && e.order < next.order)) next = e;
            }
            if (next == null) break;
            if (next.rate > 0f)
            {
                next.due += next.rate;
                next.order = orderCounter++;
            }
            var target = next.target;
            if (next.rate <= 0f || target.isDestroyed)
            {
                next.cancelled = true;
                Release(entries.IndexOf(next));
                if (target.isDestroyed) continue;
            }
            if (AllocationTrace.on)
            {
                long mark = AllocationTrace.Mark();
                next.call(target);
                AllocationTrace.Note(target.GetType(), next.method, mark);
            }
            else next.call(target);
        }
        now = gameTime;
    }

    internal void SetNow(double t) => now = t;

    /// <summary>Moves the clock and every pending call's due time by the same amount.</summary>
    internal void Shift(double by)
    {
        now += by;
        foreach (var e in entries) e.due += by;
    }
}
