using System.Globalization;
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Game;

/// <summary>One input event of a frame, as scripts make them and recordings store them.</summary>
public readonly record struct InputEvent(string kind, float x, float y, string? name)
{
    public static InputEvent Down(Vector2 p) => new("down", p.X, p.Y, null);
    public static InputEvent Move(Vector2 p) => new("move", p.X, p.Y, null);
    public static InputEvent Up(Vector2 p) => new("up", p.X, p.Y, null);
    public static InputEvent Action(InputAction a) => new("action", 0, 0, a.ToString());
    public static InputEvent Press(string buttonName) => new("press", 0, 0, buttonName);
    public static InputEvent Size(Vector2 s) => new("size", s.X, s.Y, null);

    /// <summary>The recorded form of an event the game queued for itself.</summary>
    public static InputEvent From(QueuedInput q) => q.pointer switch
    {
        PointerEventKind.Down => Down(q.position),
        PointerEventKind.Move => Move(q.position),
        PointerEventKind.Up => Up(q.position),
        _ => Action(q.action ?? InputAction.Confirm),
    };

    public string Serialize() => kind switch
    {
        "action" or "press" => $"{kind} {name}",
        _ => string.Create(CultureInfo.InvariantCulture, $"{kind} {x:R} {y:R}"),
    };

    /// <summary>Pixels of a position or a window size: finite and within a million of the origin.</summary>
    private static bool IsCoordinate(float v) => v >= -LargestCoordinate && v <= LargestCoordinate;

    public const float LargestCoordinate = 1_000_000f;

    public static bool TryParse(string text, out InputEvent e)
    {
        e = default;
        var p = text.Split(' ', 2);
        switch (p[0])
        {
            case "action" or "press" when p.Length == 2:
                e = new InputEvent(p[0], 0, 0, p[1]);
                // By name only: a number or a list of names would reach an action the game does not have.
                return p[0] == "press" || (Enum.TryParse<InputAction>(p[1], out var action) && Enum.IsDefined(action) && action.ToString() == p[1]);
            case "down" or "move" or "up" or "size" when p.Length == 2:
                var xy = p[1].Split(' ');
                if (xy.Length != 2 || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                    || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                    || !IsCoordinate(x) || !IsCoordinate(y)) return false;
                e = new InputEvent(p[0], x, y, null);
                return true;
            default:
                return false;
        }
    }
}

/// <summary>Applies a frame's events to the input state and carries out button presses by name.</summary>
public static class InputApplier
{
    public static void Apply(IReadOnlyList<InputEvent> events, InputState state, World world)
    {
        foreach (var e in events)
        {
            switch (e.kind)
            {
                case "size": state.screenSize = new Vector2(e.x, e.y); break;
                case "down": state.PointerDownAt(new Vector2(e.x, e.y)); break;
                case "move": state.PointerMoveTo(new Vector2(e.x, e.y)); break;
                case "up": state.PointerUpAt(new Vector2(e.x, e.y)); break;
                case "action":
                    if (Enum.TryParse<InputAction>(e.name, out var a)) state.actions.Add(a);
                    break;
                case "press": ButtonPresser.Press(world, e.name ?? ""); break;
            }
        }
    }

    /// <summary>The events that turn the previous frame's pointer into this one (for recording live input).</summary>
    public static void Diff(InputState state, Vector2 lastSize, Vector2 lastPointer, List<InputEvent> into)
    {
        if (state.screenSize != lastSize) into.Add(InputEvent.Size(state.screenSize));
        if (state.pointerSteps.Count > 0)
        {
            // The window kept the frame's pointer events in order: record them as they came.
            foreach (var step in state.pointerSteps)
                into.Add(step.kind switch
                {
                    PointerEventKind.Down => InputEvent.Down(step.position),
                    PointerEventKind.Move => InputEvent.Move(step.position),
                    _ => InputEvent.Up(step.position),
                });
        }
        else
        {
            if (state.pointerPressed) into.Add(InputEvent.Down(state.pointerPosition));
            else if (state.pointerDown && state.pointerPosition != lastPointer) into.Add(InputEvent.Move(state.pointerPosition));
            if (state.pointerReleased) into.Add(InputEvent.Up(state.pointerPosition));
        }
        foreach (var a in state.actions) into.Add(InputEvent.Action(a));
    }
}
