using System.Numerics;

namespace Velocade.Engine;

/// <summary>
/// Short way to write an <see cref="AnimatorController"/> in scene code:
/// <code>
/// new AnimatorBuilder("Box")
///     .State("Shown", 0f).Scale("", 1f, 1f)
///     .State("Open", 0.2f, unscaled: true).Scale("", 0.85f, 1f, Ease.OutCubic).Then("Shown")
///     .FromAny("TriOpen", "Open")
///     .Build();
/// </code>
/// Keys and events go to the state declared last; the first state is the default unless
/// <see cref="Default"/> marks another. Paths are child paths from the animator's object ("" is itself).
/// </summary>
public sealed class AnimatorBuilder
{
    private readonly AnimatorController controller;
    private AnimatorState? state;

    public AnimatorBuilder(string name = "Animator") { controller = new AnimatorController(name); }

    private AnimatorState Current => state ?? throw new InvalidOperationException("Declare a state first.");

    /// <summary>Starts a state; what follows belongs to it.</summary>
    public AnimatorBuilder State(string name, float length, bool loop = false, bool unscaled = false)
    {
        if (controller.StateIndex(name) >= 0) throw new ArgumentException($"State '{name}' declared twice.");
        state = new AnimatorState(name, length, loop, unscaled);
        controller.states.Add(state);
        if (controller.states.Count == 1) controller.defaultState = name;
        return this;
    }

    /// <summary>Makes the current state the one the animator starts in.</summary>
    public AnimatorBuilder Default() { controller.defaultState = Current.name; return this; }

    public AnimatorBuilder Speed(float speed) { Current.speed = speed; return this; }

    /// <summary>Exit transition: the state entered when the current (non-looping) state ends.</summary>
    public AnimatorBuilder Then(string nextState) { Current.exitState = nextState; return this; }

    /// <summary>From the current state to another when the trigger is set.</summary>
    public AnimatorBuilder OnTrigger(string trigger, string toState)
    {
        controller.transitions.Add(new AnimatorTransition(Current.name, trigger, toState));
        return this;
    }

    /// <summary>From any state to another when the trigger is set.</summary>
    public AnimatorBuilder FromAny(string trigger, string toState, bool canTransitionToSelf = false)
    {
        controller.transitions.Add(new AnimatorTransition(null, trigger, toState, canTransitionToSelf));
        return this;
    }

    public AnimatorBuilder Event(float time, string method, object? argument = null)
    {
        Current.AddEvent(new AnimationEvent(time, method, argument));
        return this;
    }

    public AnimatorBuilder Key(AnimatedProperty property, string path, float time, Vector3 value, Ease ease = Ease.Linear)
    {
        Current.Track(path, property).AddKey(new AnimationKey(time, value, ease));
        return this;
    }

    public AnimatorBuilder Key(AnimatedProperty property, string path, float time, float value, Ease ease = Ease.Linear)
        => Key(property, path, time, new Vector3(value, 0f, 0f), ease);

    /// <summary>From one value to another over the whole current state (or from start to end seconds).</summary>
    public AnimatorBuilder Tween(AnimatedProperty property, string path, Vector3 from, Vector3 to, Ease ease = Ease.Linear, float start = 0f, float end = -1f)
    {
        if (end < 0f) end = Current.length;
        return Key(property, path, start, from).Key(property, path, end, to, ease);
    }

    public AnimatorBuilder Tween(AnimatedProperty property, string path, float from, float to, Ease ease = Ease.Linear, float start = 0f, float end = -1f)
        => Tween(property, path, new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), ease, start, end);

    public AnimatorBuilder Move(string path, Vector3 from, Vector3 to, Ease ease = Ease.Linear)
        => Tween(AnimatedProperty.LocalPosition, path, from, to, ease);

    public AnimatorBuilder Rotate(string path, Vector3 fromEuler, Vector3 toEuler, Ease ease = Ease.Linear)
        => Tween(AnimatedProperty.LocalEuler, path, fromEuler, toEuler, ease);

    /// <summary>Uniform local scale.</summary>
    public AnimatorBuilder Scale(string path, float from, float to, Ease ease = Ease.Linear)
        => Tween(AnimatedProperty.LocalScale, path, new Vector3(from), new Vector3(to), ease);

    /// <summary>Canvas group alpha.</summary>
    public AnimatorBuilder Fade(string path, float from, float to, Ease ease = Ease.Linear)
        => Tween(AnimatedProperty.CanvasAlpha, path, from, to, ease);

    public AnimatorBuilder ImageAlpha(string path, float from, float to, Ease ease = Ease.Linear)
        => Tween(AnimatedProperty.ImageAlpha, path, from, to, ease);

    public AnimatorBuilder Anchored(string path, Vector2 from, Vector2 to, Ease ease = Ease.Linear)
        => Tween(AnimatedProperty.AnchoredPosition, path, new Vector3(from, 0f), new Vector3(to, 0f), ease);

    public AnimatorBuilder Size(string path, Vector2 from, Vector2 to, Ease ease = Ease.Linear)
        => Tween(AnimatedProperty.SizeDelta, path, new Vector3(from, 0f), new Vector3(to, 0f), ease);

    /// <summary>Switches an object on or off at a time of the current state.</summary>
    public AnimatorBuilder Active(string path, float time, bool active)
        => Key(AnimatedProperty.Active, path, time, active ? 1f : 0f);

    /// <summary>The controller; every state a transition names must exist.</summary>
    public AnimatorController Build()
    {
        foreach (var t in controller.transitions)
        {
            Require(t.toState);
            if (t.fromState != null) Require(t.fromState);
        }
        foreach (var s in controller.states) if (s.exitState != null) Require(s.exitState);
        return controller;
    }

    private void Require(string stateName)
    {
        if (controller.StateIndex(stateName) < 0)
            throw new ArgumentException($"Animator '{controller.name}' names a state it does not have: '{stateName}'.");
    }
}
