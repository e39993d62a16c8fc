using System.Numerics;
using Raylib_cs;
using Velocade.Engine;

namespace Velocade.Desktop.Platform;

/// <summary>Reads the mouse, touch points, keyboard and the first gamepad into an <see cref="InputState"/>.</summary>
public sealed class DesktopInput : IDisposable
{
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

    private readonly PointerEdges edges = new();
    private readonly List<KeyboardKey> pressedKeys = new();
    private readonly List<bool> changes = new();
    // Clicks shorter than a frame are read from the X server's own events where there are any.
    private X11RawButtons? raw = X11RawButtons.Open();
    private int silentPresses;
    private readonly StickEdge stickX = new();
    private readonly StickEdge stickY = new();
    private bool touching;

    /// <summary>True on the frame F11 or Alt+Enter asked for the full screen to be toggled.</summary>
    public bool fullScreenToggleRequested { get; private set; }

    public void Poll(InputState input)
    {
        input.BeginFrame();
        input.screenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ReadPointer(input);
        input.wheel = Raylib.GetMouseWheelMove();

        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // The queue keeps a press even when the key came up again within the same frame.
        pressedKeys.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) pressedKeys.Add((KeyboardKey)key);
        fullScreenToggleRequested = ReadKeys(pressedKeys, alt, input.actions);

        ReadGamepad(input);
    }

    /// <summary>
    /// The actions of the keys pressed this frame, in the order they were pressed; true when they asked
    /// for the full screen (F11, or Enter with Alt held or pressed before it in the same frame).
    /// </summary>
    public static bool ReadKeys(IReadOnlyList<KeyboardKey> pressedInOrder, bool altHeld, List<InputAction> into)
    {
        bool alt = altHeld, fullScreen = false;
        foreach (var key in pressedInOrder)
        {
            // An Alt pressed earlier in the same frame counts as held, however quick the chord.
            if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) { alt = true; continue; }
            if (key == KeyboardKey.F11) { fullScreen = true; continue; }
            if (key is KeyboardKey.Enter or KeyboardKey.KpEnter)
            {
                if (alt) fullScreen = true;
                else into.Add(InputAction.Confirm);
                continue;
            }
            foreach (var (k, action) in keyActions)
                if (k == key) into.Add(action);
        }
        return fullScreen;
    }

    private void ReadPointer(InputState input)
    {
        if (Raylib.GetTouchPointCount() > 0)
        {
            var at = Raylib.GetTouchPosition(0);
            if (!touching) input.PointerDownAt(at);
            else if (at != input.pointerPosition) input.PointerMoveTo(at);
            touching = true;
            edges.Forget();
            return;
        }
        if (touching)
        {
            touching = false;
            input.PointerUpAt(input.pointerPosition);
            return;
        }
        var position = Raylib.GetMousePosition();
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left), released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        changes.Clear();
        if (raw != null)
        {
            raw.Drain(changes);
            // The server's events are not only this window's: a press outside it is not ours (a release always lifts).
            bool inside = position.X >= 0 && position.Y >= 0 && position.X < input.screenSize.X && position.Y < input.screenSize.Y;
            if (!inside) changes.RemoveAll(press => press);
            // Presses the window sees and the server never reports: its events do not reach us, so stop listening.
            silentPresses = pressed && changes.Count == 0 && !edges.down ? silentPresses + 1 : pressed ? 0 : silentPresses;
            if (silentPresses >= 3)
            {
                raw.Dispose();
                raw = null;
            }
        }
        edges.Read(raw != null, changes, pressed, released, held, position, input);
    }

    public void Dispose() => raw?.Dispose();

    private void ReadGamepad(InputState input)
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            stickX.Reset();
            stickY.Reset();
            return;
        }
        foreach (var (button, action) in padActions)
            if (Raylib.IsGamepadButtonPressed(pad, button)) input.actions.Add(action);
        int x = stickX.Update(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX));
        if (x != 0) input.actions.Add(x < 0 ? InputAction.SwipeLeft : InputAction.SwipeRight);
        // The stick reports up as negative.
        int y = stickY.Update(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        if (y != 0) input.actions.Add(y < 0 ? InputAction.SwipeUp : InputAction.SwipeDown);
    }
}
