using System.Numerics;

namespace Velocade.Engine;

/// <summary>
/// State machine for interface and camera motion. It plays the states of its
/// <see cref="controller"/>: each frame (LateUpdate) it takes at most one trigger transition,
/// advances the state on scaled time (or unscaled for states that say so), fires the events passed
/// (each once, however long the frame), follows exit transitions at the end of non-looping states
/// and writes the tracks. Disabled, it is frozen where it stands; when its object is deactivated it
/// starts again from the default state next time it becomes active. A state finds the objects and
/// components its tracks drive the first time it plays (again after a restart), and writes only while
/// its time moves, so an ended or paused state leaves those values to other code.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? controller;
    /// <summary>Speed factor for every state.</summary>
    public float speed = 1f;

    private readonly List<string> triggers = new();
    private AnimatorController? boundController;
    private int stateIndex = -1;
    private float stateTime;
    private int loops;
    // Events at the very start of a state fire when the state is entered.
    private bool eventsFromStart;
    private bool needsSample;
    private float lastSampledTime = float.NaN;
    private int stateVersion;
    private bool restartOnEnable;
    [NonCopied] private TrackTarget[]?[]? bindings;
    [NonCopied] private AnimatorController? bindingsController;
    [NonCopied] private bool[]? boundOnEntry;

    private AnimatorState? State => stateIndex < 0 || controller == null ? null : controller.states[stateIndex];

    public string currentStateName { get { Prepare(); return State?.name ?? ""; } }
    public bool IsInState(string stateName) => currentStateName == stateName;
    /// <summary>Seconds into the current state (wrapped for looping states).</summary>
    public float stateTimeSeconds { get { Prepare(); return stateTime; } }
    /// <summary>Progress through the current state: 1 at its end; looping states count their loops (2.5 is half into the third pass).</summary>
    public float normalizedTime
    {
        get
        {
            Prepare();
            var s = State;
            if (s == null) return 0f;
            return s.length <= 0f ? 1f : loops + stateTime / s.length;
        }
    }

    public bool HasState(string stateName) => controller?.StateIndex(stateName) >= 0;

    public void SetTrigger(string trigger)
    {
        if (!triggers.Contains(trigger)) triggers.Add(trigger);
    }

    public void ResetTrigger(string trigger) => triggers.Remove(trigger);
    public bool IsTriggerSet(string trigger) => triggers.Contains(trigger);

    /// <summary>Jumps to a state at a normalized time (unknown states are ignored).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        Prepare();
        int index = controller?.StateIndex(stateName) ?? -1;
        if (index < 0) return;
        Enter(index, Math.Max(0f, normalizedTime) * controller!.states[index].length);
    }

    /// <summary>Writes the current state's tracks at its current time now.</summary>
    public void Sample()
    {
        Prepare();
        needsSample = true;
        if (State != null) Write(State, SampleTime(State));
    }

    protected override void OnEnable()
    {
        if (!restartOnEnable) return;
        restartOnEnable = false;
        boundController = null;
        Prepare();
    }

    protected override void OnDisable()
    {
        // Disabling the component freezes it; deactivating the object restarts it from the default state.
        if (!enabled) return;
        restartOnEnable = true;
        triggers.Clear();
    }

    /// <summary>
    /// Enters the default state and finds every state's targets now rather than on the first frame
    /// shown. A copy made in play binds as it is made, so its first frame costs nothing.
    /// </summary>
    public void BindAhead()
    {
        Prepare();
        if (controller != null && (bindings == null || bindings.Length != controller.states.Count)) BindAll(controller);
    }

    protected internal override void OnCloned(CloneContext context)
    {
        // The copied trigger list has only the room the template's held: room for a few, made now.
        if (triggers.Capacity < 4) triggers.Capacity = 4;
        BindAhead();
    }

    private void Prepare()
    {
        if (controller == boundController) return;
        boundController = controller;
        // A restart keeps the targets found for the same controller: a pooled panel shown again binds nothing new.
        if (bindingsController != controller) bindings = null;
        bindingsController = controller;
        stateIndex = -1;
        if (controller == null) return;
        int def = controller.StateIndex(controller.defaultState);
        if (def < 0 && controller.states.Count > 0) def = 0;
        if (def >= 0) Enter(def, 0f);
    }

    private void Enter(int index, float time)
    {
        stateIndex = index;
        stateTime = time;
        loops = 0;
        eventsFromStart = time <= 0f;
        needsSample = true;
        stateVersion++;
    }

    protected internal override void LateUpdate()
    {
        Prepare();
        if (State == null) return;
        TakeTriggerTransition();
        var state = State!;
        float dt = (state.unscaledTime ? world.time.unscaledDeltaTime : world.time.deltaTime) * speed * state.speed;
        Advance(dt);
        if (isActiveAndEnabled && State != null) Write(State, SampleTime(State));
    }

    private void TakeTriggerTransition()
    {
        if (triggers.Count == 0) return;
        var c = controller!;
        string current = State!.name;
        // Transitions from any state are looked at first, then those of the current state.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var t in c.transitions)
            {
                bool fromAny = t.fromState == null;
                if (fromAny != (pass == 0)) continue;
                if (!fromAny && t.fromState != current) continue;
                if (!triggers.Contains(t.trigger)) continue;
                int to = c.StateIndex(t.toState);
                if (to < 0) continue;
                triggers.Remove(t.trigger);
                // A trigger asking for the state already playing is used up, so it cannot fire later by surprise.
                if (to == stateIndex && fromAny && !t.canTransitionToSelf) return;
                Enter(to, 0f);
                return;
            }
        }
    }

    private void Advance(float dt)
    {
        if (dt < 0f) dt = 0f;
        // Bounded: zero-length states chained by exit transitions must not spin.
        for (int hop = 0; hop < 16; hop++)
        {
            var state = State!;
            int version = stateVersion;
            float from = stateTime, to = from + dt;
            if (state.loop)
            {
                AdvanceLoop(state, from, to, version);
                return;
            }
            float end = state.length;
            if (to < end)
            {
                FireEvents(state, from, to, version);
                stateTime = to;
                return;
            }
            // The end is reached in this frame: events up to the end, then the exit transition with the time left.
            FireEvents(state, from, float.PositiveInfinity, version);
            if (version != stateVersion || !isActiveAndEnabled) return;
            stateTime = to;
            int next = state.exitState == null ? -1 : controller!.StateIndex(state.exitState);
            if (next < 0) return;
            // The last pose of a state that is passed within one frame is still shown (it may switch objects off).
            Write(state, end);
            if (version != stateVersion || !isActiveAndEnabled) return;
            float left = Math.Max(0f, from >= end ? dt : to - end);
            Enter(next, 0f);
            dt = left;
        }
    }

    private void AdvanceLoop(AnimatorState state, float from, float to, int version)
    {
        float len = state.length;
        // A very long frame fires each event at most a few times rather than once per lap passed.
        for (int lap = 0; lap < 4 && to >= len; lap++)
        {
            FireEvents(state, from, len, version);
            if (version != stateVersion || !isActiveAndEnabled) return;
            to -= len;
            from = 0f;
            loops++;
            eventsFromStart = true;
        }
        if (to >= len) { loops += (int)(to / len); to %= len; from = 0f; }
        FireEvents(state, from, to, version);
        if (version != stateVersion) return;
        stateTime = to;
    }

    /// <summary>Fires the events in (from, to], and at from as well when the state has just started.</summary>
    private void FireEvents(AnimatorState state, float from, float to, int version)
    {
        var events = state.Events;
        bool includeFrom = eventsFromStart;
        eventsFromStart = false;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            float at = Math.Min(e.time, state.length);
            bool passed = includeFrom ? at >= from : at > from;
            if (!passed || at > to) continue;
            gameObject.SendMessage(e.method, e.argument);
            if (version != stateVersion || !isActiveAndEnabled) return;
        }
    }

    private float SampleTime(AnimatorState state) => state.loop ? stateTime : Math.Min(stateTime, state.length);

    private void Write(AnimatorState state, float t)
    {
        // A state that holds still (ended, or paused) is written once, leaving the values free for other code.
        if (!needsSample && t == lastSampledTime) return;
        needsSample = false;
        lastSampledTime = t;
        var targets = Bind(state);
        var tracks = state.tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = targets[i];
            if (track.property == AnimatedProperty.Active)
            {
                if (target.gameObject == null || t < track.firstKeyTime) continue;
                target.gameObject.SetActive(track.Evaluate(t).X > 0.5f);
                if (!isActiveAndEnabled) return;
                continue;
            }
            target.Apply(track.property, track.Evaluate(t));
        }
    }

    private TrackTarget[] Bind(AnimatorState state)
    {
        var c = controller!;
        if (bindings == null || bindings.Length != c.states.Count) BindAll(c);
        var b = bindings![stateIndex];
        if (b != null && b.Length == state.tracks.Count && !AnyDestroyed(b))
        {
            // Bound ahead: what the tracks write to may have been added since, so the state's first
            // entry finds its targets again, in place.
            if (!boundOnEntry![stateIndex])
            {
                boundOnEntry[stateIndex] = true;
                for (int i = 0; i < b.Length; i++) b[i] = TrackTarget.Resolve(transform, state.tracks[i]);
            }
            return b;
        }
        b = Resolve(state);
        bindings[stateIndex] = b;
        return b;
    }

    // Every state is bound when the first is shown, so that a state first entered later costs nothing then.
    private void BindAll(AnimatorController c)
    {
        bindings = new TrackTarget[]?[c.states.Count];
        boundOnEntry = new bool[c.states.Count];
        for (int i = 0; i < c.states.Count; i++) bindings[i] = Resolve(c.states[i]);
    }

    private TrackTarget[] Resolve(AnimatorState state)
    {
        var b = new TrackTarget[state.tracks.Count];
        for (int i = 0; i < b.Length; i++) b[i] = TrackTarget.Resolve(transform, state.tracks[i]);
        return b;
    }

    private static bool AnyDestroyed(TrackTarget[] targets)
    {
        for (int i = 0; i < targets.Length; i++)
            if (targets[i].gameObject is { isDestroyed: true }) return true;
        return false;
    }

    /// <summary>The object and component one track writes to, found once by path.</summary>
    private readonly struct TrackTarget
    {
        public readonly GameObject? gameObject;
        private readonly Component? component;

        private TrackTarget(GameObject? gameObject, Component? component) { this.gameObject = gameObject; this.component = component; }

        public static TrackTarget Resolve(Transform root, AnimationTrack track)
        {
            var t = string.IsNullOrEmpty(track.path) ? root : root.Find(track.path);
            if (t == null) return default;
            var go = t.gameObject;
            Component? c = track.property switch
            {
                AnimatedProperty.CanvasAlpha => go.GetComponent<CanvasGroup>(),
                AnimatedProperty.AnchoredPosition or AnimatedProperty.SizeDelta => go.GetComponent<RectTransform>(),
                AnimatedProperty.ImageAlpha => go.GetComponent<UIImage>(),
                _ => null,
            };
            return new TrackTarget(go, c);
        }

        public void Apply(AnimatedProperty property, Vector3 v)
        {
            if (gameObject == null || gameObject.isDestroyed) return;
            var t = gameObject.transform;
            switch (property)
            {
                case AnimatedProperty.LocalPosition: t.localPosition = v; break;
                case AnimatedProperty.LocalEuler: t.localRotation = MathX.FromEulerDegrees(v); break;
                case AnimatedProperty.LocalScale: t.localScale = v; break;
                case AnimatedProperty.CanvasAlpha: if (component is CanvasGroup g) g.alpha = v.X; break;
                case AnimatedProperty.AnchoredPosition: if (component is RectTransform r) r.anchoredPosition = new Vector2(v.X, v.Y); break;
                case AnimatedProperty.SizeDelta: if (component is RectTransform s) s.sizeDelta = new Vector2(v.X, v.Y); break;
                case AnimatedProperty.ImageAlpha: if (component is UIImage img) img.color = img.color.WithAlpha(v.X); break;
            }
        }
    }
}
