/*
 * Gathers one frame of input each time Poll is called: BeginFrame first, then the pointer, the
 * wheel, the queued key presses and the gamepad. Keys, buttons and stick pushes all end up as
 * entries in input.actions, so the reader need not know which device they came from. Poll belongs
 * in every frame, once, because raylib's pressed and released flags last a single frame. Between
 * frames only the touch flag and the two stick trackers carry state that later readings depend on.
 */
using System.Numerics;
using Raylib_cs;
using Velocade.Engine;

namespace Velocade.Desktop.Platform;

/// <summary>Reads the mouse, touch points, keyboard and the first gamepad into an <see cref="InputState"/>.</summary>
public sealed class DesktopInput
{
    /// <summary>
    /// Several keys may share an action. F11 and the Enter keys are absent because OnKeyPressed
    /// handles them before it looks here.
    /// </summary>
    private static readonly (KeyboardKey key, InputAction action)[] keyActions =
    {
        (KeyboardKey.Left, InputAction.SwipeLeft), (KeyboardKey.A, InputAction.SwipeLeft),
        (KeyboardKey.Right, InputAction.SwipeRight), (KeyboardKey.D, InputAction.SwipeRight),
        (KeyboardKey.Up, InputAction.SwipeUp), (KeyboardKey.W, InputAction.SwipeUp),
        (KeyboardKey.Down, InputAction.SwipeDown), (KeyboardKey.S, InputAction.SwipeDown),
        (KeyboardKey.Space, InputAction.DoubleTap),
        (KeyboardKey.Escape, InputAction.Back), (KeyboardKey.Backspace, InputAction.Back),
        (KeyboardKey.P, InputAction.Pause),
        (KeyboardKey.One, InputAction.Boost1), (KeyboardKey.Two, InputAction.Boost2),
        (KeyboardKey.Tab, InputAction.FocusNext),
        (KeyboardKey.F3, InputAction.ToggleFrameRate),
    };

    private static readonly (GamepadButton button, InputAction action)[] padActions =
    {
        (GamepadButton.LeftFaceLeft, InputAction.SwipeLeft), (GamepadButton.LeftFaceRight, InputAction.SwipeRight),
        (GamepadButton.LeftFaceUp, InputAction.SwipeUp), (GamepadButton.LeftFaceDown, InputAction.SwipeDown),
        (GamepadButton.RightFaceDown, InputAction.DoubleTap), (GamepadButton.RightFaceRight, InputAction.Back),
        (GamepadButton.MiddleRight, InputAction.Pause),
    };

    /// <summary>
    /// Each axis is tracked on its own, so a diagonal push can add a horizontal and a vertical
    /// action in the same frame.
    /// </summary>
    private readonly StickEdge stickX = new();
    private readonly StickEdge stickY = new();
    /// <summary>
    /// Whether the last poll saw a finger; comparing it with the present touch count gives the
    /// press and release edges.
    /// </summary>
    private bool touching;

    /// <summary>True on the frame F11 or Alt+Enter asked for the full screen to be toggled.</summary>
    public bool fullScreenToggleRequested { get; private set; }

    public void Poll(InputState input)
    {
        input.BeginFrame();
        input.screenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ReadPointer(input);
        input.wheel = Raylib.GetMouseWheelMove();

        // Cleared on each poll so that one key press asks for just one toggle.
        fullScreenToggleRequested = false;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // The queue keeps a press even when the key came up again within the same frame.
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            // An Alt pressed earlier in the same frame counts as held, for very quick chords.
            if ((KeyboardKey)key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            else OnKeyPressed((KeyboardKey)key, alt, input);
        }

        ReadGamepad(input);
    }

    private void OnKeyPressed(KeyboardKey key, bool alt, InputState input)
    {
        if (key == KeyboardKey.F11) { fullScreenToggleRequested = true; return; }
        if (key is KeyboardKey.Enter or KeyboardKey.KpEnter)
        {
            // Alt+Enter must not also confirm whatever has the focus, so the chord sets the flag
            // and adds no action.
            if (alt) fullScreenToggleRequested = true;
            else input.actions.Add(InputAction.Confirm);
            return;
        }
        foreach (var (k, action) in keyActions)
            if (k == key) input.actions.Add(action);
    }

    /// <summary>
    /// Touch goes before the mouse. A finger present for two frames and gone in the third gives
    /// pressed and down, then down alone, then released; the mouse is read again from the fourth.
    /// </summary>
    private void ReadPointer(InputState input)
    {
        if (Raylib.GetTouchPointCount() > 0)
        {
            input.pointerPosition = Raylib.GetTouchPosition(0);
            input.pointerPressed = !touching;
            input.pointerDown = true;
            touching = true;
            return;
        }
        // There is no touch point left to read, so the position is not written here; taking the
        // mouse position would make the release jump away from the finger.
        if (touching)
        {
            touching = false;
            input.pointerDown = false;
            input.pointerReleased = true;
            return;
        }
        input.pointerPosition = Raylib.GetMousePosition();
        input.pointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.pointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.pointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
    }

    private void ReadGamepad(InputState input)
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            // Forgets a push held when the pad went away; otherwise the first push after it
            // returns could be swallowed as still held.
            stickX.Reset();
            stickY.Reset();
            return;
        }
        foreach (var (button, action) in padActions)
            if (Raylib.IsGamepadButtonPressed(pad, button)) input.actions.Add(action);
        // Axis values 0.2, 0.6, 0.9, 0.4, 0.2, 0.6 give 0, 1, 0, 0, 0, 1: a new push needs a fall
        // below 0.3 first, unless the stick swings straight to the far side.
        int x = stickX.Update(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX));
        if (x != 0) input.actions.Add(x < 0 ? InputAction.SwipeLeft : InputAction.SwipeRight);
        // The stick reports up as negative.
        int y = stickY.Update(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        if (y != 0) input.actions.Add(y < 0 ? InputAction.SwipeUp : InputAction.SwipeDown);
    }
}
