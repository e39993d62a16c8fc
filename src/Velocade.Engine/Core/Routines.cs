/*
 * Runs iterator bodies as routines that pause at a yielded value and go on once that wait is over.
 * Start steps a body at once and, unless it ended, keeps a Waiting entry with the conditions of
 * its current pause; the world calls Advance in each frame, after Update and the timed calls, to
 * step the entries whose conditions hold. Both go through Step, which runs the innermost iterator
 * until a yielded value calls for a pause and turns that value into conditions. The finished flag,
 * set by a normal end or by a stop, is what waiting routines watch and what the sweeps remove
 * entries by.
 */
using System.Collections;

namespace Velocade.Engine;

/// <summary>A running routine (an iterator stepped by the world after each frame's updates).</summary>
public sealed class Routine
{
    internal Component owner = null!;
    internal readonly Stack<IEnumerator> stack = new();
    internal bool finished;
    public bool isDone => finished;
}

/// <summary>Wait this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
}

/// <summary>Wait this many seconds of unscaled time (runs while the game is paused).</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
}

/// <summary>Wait until the condition holds.</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
}

/// <summary>Wait while the condition holds.</summary>
public sealed class WaitWhile
{
    public readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) { this.condition = condition; }
}

public sealed class Routines
{
    /// <summary>
    /// The conditions are joined by "and". One left at its neutral value (negative infinity, null
    /// or false) holds nothing back, so Step resets them and then sets just what the new pause
    /// needs.
    /// </summary>
    private sealed class Waiting
    {
        public Routine routine = null!;
        public double scaledUntil = double.NegativeInfinity;
        public double unscaledUntil = double.NegativeInfinity;
        public Func<bool>? until;
        public bool nextFrame;
        public int startedFrame;
    }

    private readonly List<Waiting> waiting = new();
    private readonly World world;

    internal Routines(World world) { this.world = world; }

    public int Count => waiting.Count;

    /// <summary>Moves every waiting routine's wake-up time by the same amounts as the clocks.</summary>
    internal void Shift(double scaled, double unscaled)
    {
        foreach (var w in waiting)
        {
            // Negative infinity plus a finite shift is still negative infinity, so a wait not in
            // use stays passed.
            w.scaledUntil += scaled;
            w.unscaledUntil += unscaled;
        }
    }

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine { owner = owner };
        r.stack.Push(body);
        var w = new Waiting { routine = r, startedFrame = world.time.frameCount };
        // The first step runs at once, as a call would.
        Step(w);
        if (!r.finished) waiting.Add(w);
        return r;
    }

    internal void Stop(Routine r)
    {
        r.finished = true;
        waiting.RemoveAll(w => w.routine == r);
    }

    internal void StopAll(Component owner)
    {
        bool any = false;
        foreach (var w in waiting) if (w.routine.owner == owner) { w.routine.finished = true; any = true; }
        if (any) waiting.RemoveAll(w => w.routine.finished);
    }

    internal void Advance()
    {
        var t = world.time;
        int count = waiting.Count;
        // The count is taken first so that entries appended by a step do not lengthen the pass;
        // the second bound keeps the index valid when a step stops routines and the list shrinks.
        for (int i = 0; i < count && i < waiting.Count; i++)
        {
            var w = waiting[i];
            if (w.routine.finished) continue;
            // A null yielded during Update of frame 10 is skipped by Advance in frame 10 and
            // resumed in frame 11.
            if (w.nextFrame && w.startedFrame == t.frameCount) continue;
            if (world.scaledClock < w.scaledUntil) continue;
            if (world.unscaledClock < w.unscaledUntil) continue;
            if (w.until != null && !w.until()) continue;
            if (AllocationTrace.on)
            {
                // Read before Step, which may pop this iterator or push another.
                string what = w.routine.stack.Count > 0 ? w.routine.stack.Peek().GetType().Name : "routine";
                long mark = AllocationTrace.Mark();
                Step(w);
                AllocationTrace.Note(w.routine.owner.GetType(), what, mark);
            }
            else Step(w);
        }
        waiting.RemoveAll(w => w.routine.finished);
    }

    private void Step(Waiting w)
    {
        var t = world.time;
        w.nextFrame = false; w.until = null;
        w.scaledUntil = double.NegativeInfinity; w.unscaledUntil = double.NegativeInfinity;
        var r = w.routine;
        while (r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            if (!top.MoveNext()) { r.stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: w.nextFrame = true; w.startedFrame = t.frameCount; return;
                case WaitForSeconds s: w.scaledUntil = world.scaledClock + s.seconds; return;
                case WaitForSecondsRealtime s: w.unscaledUntil = world.unscaledClock + s.seconds; return;
                // A condition that already holds costs no pause: the loop moves the iterator on at
                // once.
                case WaitUntil u: if (u.condition()) continue; w.until = u.condition; return;
                case WaitWhile u: if (!u.condition()) continue; w.until = () => !u.condition(); return;
                // The nested iterator starts in this same step; when it ends it is popped and the
                // outer one goes on without losing a frame.
                case IEnumerator nested: r.stack.Push(nested); continue;
                case Routine other: w.until = () => other.finished; return;
                default: w.nextFrame = true; w.startedFrame = t.frameCount; return;
            }
        }
        r.finished = true;
    }
}
