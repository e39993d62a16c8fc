using System.Collections.Concurrent;
using System.Reflection;

namespace Velocade.Engine;

/// <summary>A world's clocks at one moment (see <see cref="World.SetClocks"/>).</summary>
/// <param name="fixedLeft">Frame time not yet spent on a physics step.</param>
public readonly record struct WorldClocks(float time, float unscaledTime, float fixedTime, double scaledClock, double unscaledClock, int frameCount, float smoothDeltaTime, double fixedLeft);

/// <summary>
/// Everything that lives in one running game: the object tree, the clocks, the timed calls,
/// the routines, physics and the scene switcher. One frame (<see cref="Tick"/>) runs, in order:
/// the Start of new components, the physics steps (each: components' FixedUpdate, then the physics
/// update with its contact and trigger callbacks), Update, the timed calls and routines that came due,
/// then LateUpdate. The host draws after that.
/// </summary>
public sealed class World
{
    // Each thread has its own current world, so several worlds can run at once on several threads.
    [ThreadStatic] private static World? current;
    /// <summary>
    /// This thread's world: the one whose frame is running, else the one last made current or made on
    /// this thread. Null on a thread that has never made or run a world.
    /// </summary>
    public static World? Current { get => current; set => current = value; }

    public readonly GameTime time = new();
    public readonly TimedCalls timedCalls;
    public readonly Routines routines;
    public readonly Physics physics;
    public readonly Layers layers = new();
    public readonly SceneSwitcher scenes;
    public readonly RenderSettings renderSettings = new();
    public Services services;

    internal readonly List<GameObject> roots = new();
    private readonly PhaseList updateList = new(nameof(Component.Update));
    private readonly PhaseList lateUpdateList = new(nameof(Component.LateUpdate));
    private readonly PhaseList fixedUpdateList = new(nameof(Component.FixedUpdate));
    private const byte UpdatePhase = 1, LateUpdatePhase = 2, FixedUpdatePhase = 4;
    private long nextPhaseOrder;
    // The order the components of copies made ahead were attached in, kept until they join.
    private long nextAheadOrder;
    private readonly List<Component> joining = new(256);
    // Room for the starts of a whole street of segments shown for the first time in one frame.
    private const int StartsReserved = 4096;
    private List<Component> pendingStart = new(StartsReserved);
    private List<Component> startBatch = new(StartsReserved);
    private readonly List<(GameObject obj, double at, bool unscaled)> delayedDestroy = new();
    private readonly List<Transform> destroyKids = new(256);
    private readonly List<Component> destroyOwn = new(256);
    private double fixedAccumulator;
    // Game time summed in double for timed calls and routines. The float clocks round a due time one way or
    // the other depending on how long the world has run, so two worlds that play the same frames from the
    // same moment would otherwise run a call or resume a routine a frame apart.
    internal double scaledClock, unscaledClock;
    private bool inFrame;
    // The state kept for the code that runs in this world, one slot per state type (see State<T>).
    private object?[] states = new object?[WorldStateSlots.Count + 4];
    // Stamps of this world's transforms: a parent chain lives in one world, so one counter per world keeps
    // an ancestor's change always newer, and worlds on other threads never share it.
    internal long transformStamps;

    /// <summary>Raised after LateUpdate of each frame (the host may draw or record then).</summary>
    public event Action? FrameEnded;
    /// <summary>Runs after the physics steps and before Update (the interface turns pointer input into events here).</summary>
    public event Action? BeforeUpdate;

    public World(Services? services = null)
    {
        this.services = services ?? Services.CreateHeadless();
        timedCalls = new TimedCalls(this);
        routines = new Routines(this);
        physics = new Physics(this);
        scenes = new SceneSwitcher(this);
        // The newest world becomes this thread's current one, so a thread reused by a test runner or a
        // server never goes on with an old world's state; only a world in the middle of its frame keeps
        // its place (its frame's code must go on seeing its own state).
        if (current == null || !current.inFrame) current = this;
    }

    /// <summary>
    /// This world's instance of the state type T, made with its initial values on first use: code that
    /// must keep state per running game keeps it here instead of in static fields. No lock and no
    /// allocation after the first use; a world is run by one thread at a time.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        int slot = WorldStateSlot<T>.index;
        var all = states;
        if ((uint)slot < (uint)all.Length && all[slot] is T state) return state;
        return MakeState<T>(slot);
    }

    /// <summary>
    /// Puts a fresh T with its initial values in place of this world's own, as a relaunch of the code that
    /// keeps it would find it; the objects of the world stay as they are.
    /// </summary>
    public T ResetState<T>() where T : class, new()
    {
        int slot = WorldStateSlot<T>.index;
        if ((uint)slot < (uint)states.Length) states[slot] = null;
        return MakeState<T>(slot);
    }

    private T MakeState<T>(int slot) where T : class, new()
    {
        if (slot >= states.Length) Array.Resize(ref states, slot + 4);
        var state = new T();
        states[slot] = state;
        return state;
    }

    public IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject o) { if (!roots.Contains(o)) roots.Add(o); }
    internal void RemoveRoot(GameObject o) => roots.Remove(o);
    internal int RootIndex(GameObject o) => roots.IndexOf(o);

    internal void RegisterComponent(Component c)
    {
        // A copy made ahead keeps its components out of the order until it joins (see InstantiateAhead).
        if (c.gameObject.madeAhead)
        {
            c.aheadOrder = nextAheadOrder++;
            return;
        }
        var type = c.GetType();
        TimedCallBinder.Prepare(type);
        // The order of registration is the order the phases call components in, so that a replay of the
        // same input runs the same calls in the same order.
        c.phaseOrder = nextPhaseOrder++;
        c.phases = (byte)((updateList.Overrides(type) ? UpdatePhase : 0)
            | (lateUpdateList.Overrides(type) ? LateUpdatePhase : 0)
            | (fixedUpdateList.Overrides(type) ? FixedUpdatePhase : 0));
        if (c.enabledCalled) AddToPhases(c);
        physics.OnComponentAdded(c);
    }

    internal void UnregisterComponent(Component c)
    {
        if (c.aheadOrder >= 0)
        {
            // Never joined: in no list.
            c.aheadOrder = -1;
            return;
        }
        RemoveFromPhases(c);
        pendingStart.Remove(c);
        physics.OnComponentRemoved(c);
    }

    internal void OnComponentEnabled(Component c)
    {
        AddToPhases(c);
        if (!c.started && !pendingStart.Contains(c)) pendingStart.Add(c);
    }

    internal void OnComponentDisabled(Component c) => RemoveFromPhases(c);

    private void AddToPhases(Component c)
    {
        if (c.phaseOrder < 0) return;
        if ((c.phases & UpdatePhase) != 0) updateList.Add(c);
        if ((c.phases & LateUpdatePhase) != 0) lateUpdateList.Add(c);
        if ((c.phases & FixedUpdatePhase) != 0) fixedUpdateList.Add(c);
    }

    private void RemoveFromPhases(Component c)
    {
        if ((c.phases & UpdatePhase) != 0) updateList.Remove(c);
        if ((c.phases & LateUpdatePhase) != 0) lateUpdateList.Remove(c);
        if ((c.phases & FixedUpdatePhase) != 0) fixedUpdateList.Remove(c);
    }

    /// <summary>How many components the Update phase holds now: the awake ones whose type updates.</summary>
    public int AwakeUpdateCount => updateList.Count;

    /// <summary>The components the Update phase would call now, in order (for checks).</summary>
    internal PhaseList UpdatePhaseList => updateList;
    internal PhaseList LateUpdatePhaseList => lateUpdateList;
    internal PhaseList FixedUpdatePhaseList => fixedUpdateList;

    /// <summary>The next physics step comes a whole fixed step from now, whatever time the frames before left over.</summary>
    public void RestartFixedSteps() => fixedAccumulator = 0;

    /// <summary>The world's clocks as they stand, bit for bit.</summary>
    public WorldClocks Clocks => new(time.time, time.unscaledTime, time.fixedTime, scaledClock, unscaledClock, time.frameCount, time.smoothDeltaTime, fixedAccumulator);

    /// <summary>
    /// Sets the clocks to another world's, so that every sum and comparison of times from here on gives the same
    /// bits in both. Whatever waits on a clock (timed calls, routines, delayed destroys) keeps the time it had
    /// left to wait.
    /// </summary>
    public void SetClocks(WorldClocks clocks)
    {
        double scaledBy = clocks.scaledClock - scaledClock, unscaledBy = clocks.unscaledClock - unscaledClock;
        double timeBy = (double)clocks.time - time.time, unscaledTimeBy = (double)clocks.unscaledTime - time.unscaledTime;
        timedCalls.Shift(scaledBy);
        routines.Shift(scaledBy, unscaledBy);
        for (int i = 0; i < delayedDestroy.Count; i++)
        {
            var (obj, at, unscaled) = delayedDestroy[i];
            delayedDestroy[i] = (obj, at + (unscaled ? unscaledTimeBy : timeBy), unscaled);
        }
        time.time = clocks.time;
        time.unscaledTime = clocks.unscaledTime;
        time.fixedTime = clocks.fixedTime;
        time.frameCount = clocks.frameCount;
        time.smoothDeltaTime = clocks.smoothDeltaTime;
        scaledClock = clocks.scaledClock;
        unscaledClock = clocks.unscaledClock;
        fixedAccumulator = clocks.fixedLeft;
    }

    /// <summary>Runs one frame of dt real seconds.</summary>

    public void Tick(float dt)
    {
        var previous = current;
        bool wasInFrame = inFrame;
        current = this;
        inFrame = true;
        try { RunFrame(dt); }
        finally { inFrame = wasInFrame; current = previous ?? this; }
    }

    private void RunFrame(float dt)
    {
        var t = time;
        t.frameCount++;
        t.unscaledDeltaTime = dt;
        t.unscaledTime += dt;
        unscaledClock += dt;
        float scaled = Math.Min(dt, t.maximumDeltaTime) * t.timeScale;
        t.deltaTime = scaled;
        t.smoothDeltaTime += (dt - t.smoothDeltaTime) * 0.2f;

        long startMark = AllocationTrace.Mark();
        RunPendingStarts();
        AllocationTrace.Note(null, "starts", startMark);

        // Physics steps from the scaled clock; none while the scale is 0.
        fixedAccumulator += scaled;
        int steps = 0;
        while (fixedAccumulator >= t.fixedDeltaTime - 1e-7 && scaled > 0f)
        {
            if (steps >= t.maxStepsPerFrame) { fixedAccumulator = 0; break; }
            fixedAccumulator -= t.fixedDeltaTime;
            steps++;
            t.fixedTime += t.fixedDeltaTime;
            t.inFixedStep = true;
            try
            {
                fixedUpdateList.Run(c => c.FixedUpdate(), nextPhaseOrder);
                long stepMark = AllocationTrace.Mark();
                physics.Step(t.fixedDeltaTime);
                AllocationTrace.Note(null, "physics step", stepMark);
            }
            finally { t.inFixedStep = false; }
        }

        t.time += scaled;
        scaledClock += scaled;
        long mark = AllocationTrace.Mark();
        BeforeUpdate?.Invoke();
        AllocationTrace.Note(null, "before update", mark);
        updateList.Run(c => c.Update(), nextPhaseOrder);
        mark = AllocationTrace.Mark();
        timedCalls.Advance(scaledClock);
        AllocationTrace.Note(null, "timed calls", mark);
        mark = AllocationTrace.Mark();
        routines.Advance();
        AllocationTrace.Note(null, "routines", mark);
        mark = AllocationTrace.Mark();
        RunDelayedDestroys();
        AllocationTrace.Note(null, "delayed destroys", mark);
        lateUpdateList.Run(c => c.LateUpdate(), nextPhaseOrder);
        mark = AllocationTrace.Mark();
        FrameEnded?.Invoke();
        AllocationTrace.Note(null, "frame ended", mark);
    }

    private void RunPendingStarts()
    {
        if (pendingStart.Count == 0) return;
        // Swap the lists: starts may enable more components, which wait for the next frame.
        (startBatch, pendingStart) = (pendingStart, startBatch);
        for (int i = 0; i < startBatch.Count; i++)
        {
            var c = startBatch[i];
            // One switched off before its first frame is added again when it is enabled.
            if (!c.destroyed && !c.started && c.isActiveAndEnabled) c.RunStart();
        }
        startBatch.Clear();
    }

    // ---- Creation and destruction ----

    /// <summary>Copies an object tree (a template or a live object) under the given parent.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
        => ObjectCloner.Clone(this, original, parent, worldPositionStays);

    /// <summary>
    /// A copy made ahead of its need, under a parent out of play: its components are attached (and any added
    /// to it before it joins are kept) but they take no place in the phases' order, and no colliders' or bodies'
    /// numbers, until the copy joins the world, which it does when it first becomes active. They then take, in
    /// the order they were attached, the places a copy made at that moment would have taken, so that making
    /// a copy ahead changes no run's result. Under a parent in play a copy of an active original joins at once,
    /// as a plain copy.
    /// </summary>
    public GameObject InstantiateAhead(GameObject original, Transform parent)
        => ObjectCloner.Clone(this, original, parent, false, ahead: true);

    /// <summary>
    /// A copy made ahead (and its descendants still waiting) takes its places in the order now, as a copy made at
    /// this moment would, also while it is out of play; its components are woken when it becomes active.
    /// </summary>
    public void Join(GameObject obj)
    {
        joining.Clear();
        CollectWaiting(obj.transform);
        // In the order attached: the tree's order but for components added after the copy was made. An
        // insertion sort, since the list is nearly in order and a sort with a comparer would allocate.
        for (int i = 1; i < joining.Count; i++)
        {
            var c = joining[i];
            int j = i - 1;
            for (; j >= 0 && joining[j].aheadOrder > c.aheadOrder; j--) joining[j + 1] = joining[j];
            joining[j + 1] = c;
        }
        for (int i = 0; i < joining.Count; i++)
        {
            var c = joining[i];
            c.aheadOrder = -1;
            RegisterComponent(c);
        }
        joining.Clear();
    }

    private void CollectWaiting(Transform t)
    {
        var o = t.gameObject;
        if (o.madeAhead)
        {
            o.madeAhead = false;
            var own = o.components;
            for (int i = 0; i < own.Count; i++) if (own[i].aheadOrder >= 0) joining.Add(own[i]);
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) CollectWaiting(kids[i]);
    }

    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.destroyed) return;
        if (delay > 0f) { delayedDestroy.Add((obj, time.time + delay, false)); return; }
        DestroyNow(obj);
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.destroyed) return;
        c.RunDestroy();
        c.gameObject.components.Remove(c);
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.destroyed) return;
        // Copies, so that callbacks may change the lists, on shared stacks with room made ahead, so that
        // destroying costs no garbage.
        int kidsFrom = destroyKids.Count;
        destroyKids.AddRange(obj.transform.children);
        int kidsTo = destroyKids.Count;
        try { for (int i = kidsFrom; i < kidsTo; i++) DestroyNow(destroyKids[i].gameObject); }
        finally { destroyKids.RemoveRange(kidsFrom, destroyKids.Count - kidsFrom); }
        int ownFrom = destroyOwn.Count;
        destroyOwn.AddRange(obj.components);
        int ownTo = destroyOwn.Count;
        try { for (int i = ownFrom; i < ownTo; i++) destroyOwn[i].RunDestroy(); }
        finally { destroyOwn.RemoveRange(ownFrom, destroyOwn.Count - ownFrom); }
        obj.destroyed = true;
        if (obj.transform.parentRef != null)
        {
            obj.transform.parentRef.children.Remove(obj.transform);
            obj.transform.parentRef = null;
        }
        else roots.Remove(obj);
    }

    private void RunDelayedDestroys()
    {
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, at, _) = delayedDestroy[i];
            if (time.time >= at || obj.destroyed)
            {
                delayedDestroy.RemoveAt(i);
                DestroyNow(obj);
            }
        }
    }

    // ---- Lookups ----

    /// <summary>First active object with that name, depth-first over the roots.</summary>
    public GameObject? Find(string name)
    {
        foreach (var r in roots)
        {
            var hit = FindIn(r, name);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject o, string name)
    {
        if (!o.activeInHierarchy) return null;
        if (o.name == name) return o;
        foreach (var c in o.transform.children)
        {
            var hit = FindIn(c.gameObject, name);
            if (hit != null) return hit;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in roots)
        {
            var hit = r.GetComponentInChildren<T>(includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// The components of one phase that are active and enabled now, of the types that override that
    /// phase, in the order they were registered: a pooled object that sleeps is not in it and costs
    /// nothing a frame. Kept as objects turn on and off, also while the phase runs, with the same outcome
    /// as walking every registered component in order and skipping the inactive ones: one switched on
    /// later in the order runs in the same pass, one switched on earlier waits for the next.
    /// </summary>
    internal sealed class PhaseList
    {
        // Shared by every world of the process, which may run on several threads at once.
        private static readonly ConcurrentDictionary<(Type, string), bool> overrides = new();
        private readonly string method;
        // Room for every component awake in play from the start, so that growing never allocates in a run.
        private Component[] items = new Component[4096];
        private int count;
        // While the phase runs: the index of the component being called, moved as the list changes
        // under it; -1 otherwise.
        private int cursor = -1;

        public PhaseList(string method) { this.method = method; }

        public int Count => count;

        public bool Overrides(Type type)
        {
            if (overrides.TryGetValue((type, method), out var yes)) return yes;
            var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            yes = m != null && m.DeclaringType != typeof(Component);
            overrides[(type, method)] = yes;
            return yes;
        }

        public bool Contains(Component c) => Find(c.phaseOrder) is var i && i < count && items[i] == c;

        public Component this[int index] => items[index];

        // The first index whose component was registered at or after the given order.
        private int Find(long order)
        {
            int lo = 0, hi = count;
            while (lo < hi)
            {
                int mid = (lo + hi) >>> 1;
                if (items[mid].phaseOrder < order) lo = mid + 1; else hi = mid;
            }
            return lo;
        }

        public void Add(Component c)
        {
            int i = Find(c.phaseOrder);
            if (i < count && items[i] == c) return;
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
            Array.Copy(items, i, items, i + 1, count - i);
            items[i] = c;
            count++;
            if (cursor >= 0 && i <= cursor) cursor++;
        }

        public void Remove(Component c)
        {
            int i = Find(c.phaseOrder);
            if (i >= count || items[i] != c) return;
            count--;
            Array.Copy(items, i + 1, items, i, count - i);
            items[count] = null!;
            if (cursor >= 0 && i <= cursor) cursor--;
        }

        /// <summary>Calls the phase on each component in the list, up to those registered before the pass began.</summary>
        public void Run(Action<Component> call, long registeredBefore)
        {
            if (cursor >= 0) return;
            try
            {
                for (cursor = 0; cursor < count; cursor++)
                {
                    var c = items[cursor];
                    if (c.phaseOrder >= registeredBefore) break;
                    if (!c.started || !c.isActiveAndEnabled) continue;
                    if (AllocationTrace.on)
                    {
                        long mark = AllocationTrace.Mark();
                        call(c);
                        AllocationTrace.NoteOn(c, method, mark);
                    }
                    else call(c);
                }
            }
            finally { cursor = -1; }
        }
    }
}

/// <summary>Hands each state type kept by worlds its slot number, once per process.</summary>
internal static class WorldStateSlots
{
    // The only process-wide counter: it numbers types, never holds a world's values.
    private static int count;
    public static int Count => Volatile.Read(ref count);
    public static int Next() => Interlocked.Increment(ref count) - 1;
}

internal static class WorldStateSlot<T>
{
    public static readonly int index = WorldStateSlots.Next();
}
