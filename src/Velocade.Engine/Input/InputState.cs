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

/// <summary>
/// What the host saw this frame: the pointer (mouse or touch) in screen pixels, and the actions that
/// keys and buttons produced. Filled by the host before the frame, read by the interface and the game.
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
    public readonly List<InputAction> actions = new();

    public bool Has(InputAction a) => actions.Contains(a);

    /// <summary>Takes the action so no later reader of this frame acts on it too.</summary>
    public bool Consume(InputAction a) => actions.Remove(a);

    /// <summary>Clears the one-frame edges, keeps the held state.</summary>
    public void BeginFrame()
    {
        pointerPressed = false;
        pointerReleased = false;
        wheel = 0;
        actions.Clear();
    }
}
