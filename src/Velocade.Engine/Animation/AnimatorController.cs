using System.Numerics;

namespace Velocade.Engine;

/// <summary>What an animator track drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    /// <summary>Local rotation as Euler degrees, interpolated per angle.</summary>
    LocalEuler,
    LocalScale,
    /// <summary><see cref="CanvasGroup.alpha"/> (value in x).</summary>
    CanvasAlpha,
    /// <summary><see cref="RectTransform.anchoredPosition"/> (x, y).</summary>
    AnchoredPosition,
    /// <summary><see cref="RectTransform.sizeDelta"/> (x, y).</summary>
    SizeDelta,
    /// <summary>Alpha of <see cref="UIImage.color"/> (value in x).</summary>
    ImageAlpha,
    /// <summary>The object's active flag (x above 0.5 is active); switched at the key, never before the first key.</summary>
    Active,
}

/// <summary>A value at a time of a state; <see cref="ease"/> shapes the motion from the previous key to this one.</summary>
public readonly record struct AnimationKey(float time, Vector3 value, Ease ease = Ease.Linear);

/// <summary>Keys of one property of one object, found by child path from the animator ("" is the animator's own object).</summary>
public sealed class AnimationTrack
{
    public readonly string path;
    public readonly AnimatedProperty property;
    private readonly List<AnimationKey> keys = new();

    public AnimationTrack(string path, AnimatedProperty property) { this.path = path; this.property = property; }

    public IReadOnlyList<AnimationKey> Keys => keys;
    public float firstKeyTime => keys.Count == 0 ? 0f : keys[0].time;

    /// <summary>Adds a key, keeping keys in time order (a key at the same time replaces the old one).</summary>
    public void AddKey(AnimationKey key)
    {
        int i = 0;
        while (i < keys.Count && keys[i].time < key.time) i++;
        if (i < keys.Count && keys[i].time == key.time) keys[i] = key;
        else keys.Insert(i, key);
    }

    /// <summary>The value at time t: held before the first and after the last key.</summary>
    public Vector3 Evaluate(float t)
    {
        if (keys.Count == 0) return Vector3.Zero;
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (t >= b.time) continue;
            var a = keys[i - 1];
            if (property == AnimatedProperty.Active) return a.value;
            float span = b.time - a.time;
            float u = span <= 0f ? 1f : (t - a.time) / span;
            return Vector3.Lerp(a.value, b.value, Easing.Evaluate(b.ease, u));
        }
        return keys[^1].value;
    }
}

/// <summary>A method called by name (with <see cref="GameObject.SendMessage"/> on the animator's object) at a time of a state.</summary>
public sealed record AnimationEvent(float time, string method, object? argument = null);

/// <summary>A change of state fired by a trigger, from one state or (fromState null) from any state.</summary>
public sealed record AnimatorTransition(string? fromState, string trigger, string toState, bool canTransitionToSelf = false);

/// <summary>One state of an animator: a timeline of tracks and events.</summary>
public sealed class AnimatorState
{
    public readonly string name;
    public readonly float length;
    public readonly bool loop;
    /// <summary>Runs on unscaled time, so it plays while the game is paused.</summary>
    public readonly bool unscaledTime;
    public float speed = 1f;
    /// <summary>State entered when this non-looping state reaches its end (null: it holds its last pose).</summary>
    public string? exitState;
    public readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    public AnimatorState(string name, float length, bool loop = false, bool unscaledTime = false)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.loop = loop && length > 0f;
        this.unscaledTime = unscaledTime;
    }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public void AddEvent(AnimationEvent e)
    {
        int i = 0;
        while (i < events.Count && events[i].time <= e.time) i++;
        events.Insert(i, e);
    }

    /// <summary>The track for a property of an object, created when missing.</summary>
    public AnimationTrack Track(string path, AnimatedProperty property)
    {
        foreach (var t in tracks) if (t.path == path && t.property == property) return t;
        var track = new AnimationTrack(path, property);
        tracks.Add(track);
        return track;
    }

    public override string ToString() => name;
}

/// <summary>
/// The data of an animator: its states, the transitions between them and the default state.
/// Treated as an asset: many animators (and copies of them) may share one controller.
/// </summary>
public sealed class AnimatorController
{
    public readonly string name;
    public readonly List<AnimatorState> states = new();
    public readonly List<AnimatorTransition> transitions = new();
    public string defaultState = "";

    public AnimatorController(string name = "Animator") { this.name = name; }

    public int StateIndex(string stateName)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].name == stateName) return i;
        return -1;
    }

    public AnimatorState? FindState(string stateName)
    {
        int i = StateIndex(stateName);
        return i < 0 ? null : states[i];
    }
}
