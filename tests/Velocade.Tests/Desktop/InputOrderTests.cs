/*
 * Follows pointer and key input from raw changes to what the game sees, with no window open.
 * PointerEdges turns a frame's presses and releases into ordered steps on an InputState, the UI
 * tests play such steps through whole frames, and the remaining tests cover recording, queued
 * events and key reading. The shared idea is that order inside a frame is kept as a list of steps,
 * since plain pressed and released flags cannot tell one click from two.
 */
using System.Numerics;
using Raylib_cs;
using Velocade.Desktop.Platform;
using Velocade.Engine;
using Velocade.Tests.Engine;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>Input that comes faster than frames: quick clicks, double clicks and key chords inside one frame are all seen, in order.</summary>
public sealed class InputOrderTests
{
    private static readonly Vector2 at = new(100, 100);

    private static string Steps(InputState s) => string.Join(" ", s.pointerSteps.Select(p => p.kind.ToString()));

    /// <summary>
    /// The first flag says whether the list of changes can be relied on; the three after it are the
    /// window's own pressed, released and held. In the third row the window reports a press but the
    /// list is empty, so no step is made yet and the pointer stays up.
    /// </summary>
    [Theory]
    // The server's changes as they came: every press and release is kept, even inside one frame.
    [InlineData(true, "press release", false, false, false, "Down Up")]
    [InlineData(true, "press release press release", false, false, false, "Down Up Down Up")]
    // The window saw the press before the server's event arrived: wait for it rather than guess.
    [InlineData(true, "", true, false, true, "")]
    // Only the window's flags: both edges in one frame still make a tap.
    [InlineData(false, "", true, true, false, "Down Up")]
    [InlineData(false, "", true, false, true, "Down")]
    public void Pointer_changes_inside_one_frame_become_steps_in_order(bool known, string changes, bool pressed, bool released, bool held, string expected)
    {
        var edges = new PointerEdges();
        var input = new InputState();
        var list = changes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => c == "press").ToList();
        edges.Read(known, list, pressed, released, held, at, input);
        Assert.Equal(expected, Steps(input));
        // The state after the frame follows from the last step: it is down only if that step was a
        // press, so a full tap ends with the pointer up.
        Assert.Equal(expected.EndsWith("Down"), input.pointerDown);
    }

    [Fact]
    public void A_late_server_event_never_presses_twice()
    {
        var edges = new PointerEdges();
        var input = new InputState();
        // The first frame has no server list, so the window's flags make the Down. BeginFrame then
        // clears that frame's steps, and of the late press and release only the release may count:
        // Down was already given, so a second one would be an extra click.
        edges.Read(false, new List<bool>(), true, false, true, at, input);
        input.BeginFrame();
        // The server's copy of the same press arrives a frame later, then its release.
        edges.Read(true, new List<bool> { true, false }, false, false, true, at, input);
        Assert.Equal("Up", Steps(input));
    }

    [Fact]
    public void A_click_pressed_and_released_in_one_frame_clicks_the_button()
    {
        var ui = new UIFixture();
        var button = ui.Button("B", null, 50, 50, 200, 100);
        int clicks = 0;
        button.onClick = () => clicks++;
        // One frame runs before the click, so the button has already been through a frame when the
        // press arrives.
        ui.Frame();
        ui.input.PointerDownAt(new Vector2(100, 80));
        ui.input.PointerUpAt(new Vector2(100, 80));
        ui.Frame();
        Assert.Equal(1, clicks);
        // The press and release are handled in the same frame, and the button must not stay
        // captured once the pointer is up.
        Assert.Null(ui.ui.input.captured);
    }

    [Fact]
    public void Two_quick_clicks_reach_a_touch_area_as_two_presses()
    {
        var ui = new UIFixture();
        var area = ui.Node("Touch", null, 0, 0, 1280, 720).gameObject.AddComponent<TouchArea>();
        var seen = new List<string>();
        area.onPointerDown = _ => seen.Add("down");
        area.onPointerUp = _ => seen.Add("up");
        ui.Frame();
        // All four steps are queued before a single Frame call, so the touch area has to walk the
        // steps one by one; checking flags once per frame would give only one down and one up.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            ui.input.PointerDownAt(at);
            ui.input.PointerUpAt(at);
        }
        ui.Frame();
        Assert.Equal(new[] { "down", "up", "down", "up" }, seen);
    }

    [Fact]
    public void A_recording_keeps_a_quick_click_once_and_in_order()
    {
        var input = new InputState();
        input.PointerDownAt(at);
        input.PointerUpAt(at);
        var events = new List<Velocade.Game.InputEvent>();
        // The position passed in is the same as that of the click, and the result holds only down
        // and up, with no move between them.
        Velocade.Game.InputApplier.Diff(input, input.screenSize, at, events);
        Assert.Equal("down up", string.Join(" ", events.Select(e => e.kind)));
    }

    [Fact]
    public void Events_the_game_queues_join_the_next_frame_like_a_players()
    {
        var input = new InputState();
        input.Push(QueuedInput.Down(at));
        input.Push(QueuedInput.Up(at));
        input.Push(QueuedInput.Action(InputAction.SwipeLeft));
        var taken = new List<QueuedInput>();
        // TakeQueued does two things: it applies the queued events to the input state and copies
        // them into the given list. The list gets all 3, while only the two pointer events become
        // pointer steps and the swipe goes to the actions. The queue is empty afterwards, so
        // nothing is applied again a frame later.
        input.TakeQueued(taken);
        Assert.Equal("Down Up", Steps(input));
        Assert.True(input.pointerPressed && input.pointerReleased && !input.pointerDown);
        Assert.Equal(new[] { InputAction.SwipeLeft }, input.actions);
        Assert.Equal(3, taken.Count);
        Assert.Empty(input.queued);
    }

    /// <summary>
    /// Keys are read in the order they were pressed. Alt before Enter, or Alt already held, asks
    /// for full screen and gives no Confirm; Enter before Alt is a plain Confirm. The return value
    /// is the full screen request, and F11 sets it without swallowing the Space pressed with it.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.Left, KeyboardKey.Up }, false, "SwipeLeft SwipeUp", false)]
    [InlineData(new[] { KeyboardKey.LeftAlt, KeyboardKey.Enter }, false, "", true)]
    [InlineData(new[] { KeyboardKey.Enter }, true, "", true)]
    [InlineData(new[] { KeyboardKey.Enter, KeyboardKey.LeftAlt }, false, "Confirm", false)]
    [InlineData(new[] { KeyboardKey.F11, KeyboardKey.Space }, false, "DoubleTap", true)]
    public void Keys_pressed_in_one_frame_are_all_seen_and_alt_enter_works_however_fast(KeyboardKey[] keys, bool altHeld, string actions, bool fullScreen)
    {
        var into = new List<InputAction>();
        Assert.Equal(fullScreen, DesktopInput.ReadKeys(keys, altHeld, into));
        Assert.Equal(actions, string.Join(" ", into));
    }
}
