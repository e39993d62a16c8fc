using System.Numerics;

namespace Velocade.Engine;

/// <summary>Game operations that keys and gamepad buttons reach (the same ones the gestures reach).</summary>
public enum InputAction
{
    SwipeLeft, SwipeRight, SwipeUp, SwipeDown, DoubleTap, Back, Pause, Confirm, Boost1, Boost2,
    /// <summary>Tab: the keyboard focus moves to the next control of a page or box.</summary>
    FocusNext,
    ToggleFrameRate,
}

/// <summary>What one pointer event did.</summary>
public enum PointerEventKind { Down, Move, Up }

/// <summary>One pointer event of a frame, in screen pixels, in the order it happened.</summary>
public readonly record struct PointerStep(PointerEventKind kind, Vector2 position);

/// <summary>An input event the game itself produces (its autopilot), played into the next frame like live input.</summary>
public readonly record struct QueuedInput(PointerEventKind? pointer, Vector2 position, InputAction? action)
{
    public static QueuedInput Down(Vector2 p) => new(PointerEventKind.Down, p, null);
    public static QueuedInput Move(Vector2 p) => new(PointerEventKind.Move, p, null);
    public static QueuedInput Up(Vector2 p) => new(PointerEventKind.Up, p, null);
    public static QueuedInput Action(InputAction a) => new(null, default, a);
}

/// <summary>
/// What the host saw this frame: the pointer (mouse or touch) in screen pixels, and the actions that
/// keys and buttons produced. Filled by the host before the frame, read by the interface and the game.
/// A press and a release inside one frame both stay in <see cref="pointerSteps"/>, in order, so a quick
/// click is still a tap.
/// </summary>
public sealed class InputState
{
    public Vector2 screenSize = new(1280, 720);
    public Vector2 pointerPosition;
    public bool pointerDown;
    public bool pointerPressed;
    public bool pointerReleased;
    /// <summary>The mouse wheel turned this frame (positive: away from the player).</summary>
    public float wheel;
    // The lists have room for a busy frame from the start: the first key or gesture of its kind allocates nothing.
    private const int Room = 16;
    public readonly List<InputAction> actions = new(Room);
    /// <summary>The pointer's presses, moves and releases of this frame in order (empty: read the flags above).</summary>
    public readonly List<PointerStep> pointerSteps = new(Room);
    /// <summary>Events the game asked for; the host takes them into the next frame and records them.</summary>
    public readonly List<QueuedInput> queued = new(Room);

    /// <summary>Set by the host: a person touched the mouse, keys or gamepad this frame.</summary>
    public bool liveInput;
    /// <summary>Set by the game while its autopilot holds the pointer: the host then keeps the real mouse out of it.</summary>
    public bool pointerDrivenByGame;

    public bool Has(InputAction a) => actions.Contains(a);

    /// <summary>Takes the action so no later reader of this frame acts on it too.</summary>
    public bool Consume(InputAction a) => actions.Remove(a);

    /// <summary>Asks for an event in the next frame, as if a player had made it.</summary>
    public void Push(QueuedInput e) => queued.Add(e);

    /// <summary>
    /// Plays the queued events into this frame, after what the host read; taken (when given) receives
    /// them, for recording.
    /// </summary>
    public void TakeQueued(List<QueuedInput>? taken)
    {
        for (int i = 0; i < queued.Count; i++)
        {
            var q = queued[i];
            switch (q.pointer)
            {
                case PointerEventKind.Down: PointerDownAt(q.position); break;
                case PointerEventKind.Move: PointerMoveTo(q.position); break;
                case PointerEventKind.Up: PointerUpAt(q.position); break;
                default: if (q.action is InputAction a) actions.Add(a); break;
            }
            taken?.Add(q);
        }
        queued.Clear();
    }

    /// <summary>A pointer press at p: sets the flags and keeps the step in order.</summary>
    public void PointerDownAt(Vector2 p)
    {
        pointerPosition = p;
        pointerDown = true;
        pointerPressed = true;
        pointerSteps.Add(new PointerStep(PointerEventKind.Down, p));
    }

    public void PointerMoveTo(Vector2 p)
    {
        pointerPosition = p;
        pointerSteps.Add(new PointerStep(PointerEventKind.Move, p));
    }

    public void PointerUpAt(Vector2 p)
    {
        pointerPosition = p;
        pointerDown = false;
        pointerReleased = true;
        pointerSteps.Add(new PointerStep(PointerEventKind.Up, p));
    }

    /// <summary>Clears the one-frame edges, keeps the held state.</summary>
    public void BeginFrame()
    {
        pointerPressed = false;
        pointerReleased = false;
        wheel = 0;
        actions.Clear();
        pointerSteps.Clear();
        liveInput = false;
    }
}
