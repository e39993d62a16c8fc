using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The autopilot's hands: turns a wish (swipe, double tap, tap at a point, a key) into pointer and
/// key events spread over the next frames, pushed into the input queue the window also fills, so the
/// swipe thresholds, recordings and replays treat them like a person's.
/// </summary>
public sealed class AutopilotHands
{
    private readonly List<(int frame, QueuedInput e)> planned = new(16);
    private readonly IRandomSource random;
    private bool lastLeft;

    public AutopilotHands(IRandomSource random) { this.random = random; }
    private int frame;

    /// <summary>A gesture is still being played out.</summary>
    public bool busy => planned.Count > 0;

    /// <summary>Pushes the events due this frame into the input queue; call once per frame.</summary>
    public void Step(InputState input)
    {
        frame++;
        int kept = 0;
        for (int i = 0; i < planned.Count; i++)
        {
            if (planned[i].frame <= frame) input.Push(planned[i].e);
            else planned[kept++] = planned[i];
        }
        planned.RemoveRange(kept, planned.Count - kept);
    }

    public void Clear() => planned.Clear();

    private void Plan(int after, QueuedInput e) => planned.Add((frame + after, e));

    /// <summary>A short drag from the middle of the screen: press, two moves past the swipe threshold, release.</summary>
    public void Swipe(InputState input, InputAction direction)
    {
        var screen = input.screenSize;
        // Swipes start on alternating sides of the middle, so two in a row never read as a double tap.
        lastLeft = !lastLeft;
        var centre = screen * 0.5f + new Vector2((lastLeft ? -1f : 1f) * screen.X * (0.1f + random.Range(0, 10) / 100f), 0f);
        var dir = direction switch
        {
            InputAction.SwipeLeft => new Vector2(-1, 0),
            InputAction.SwipeRight => new Vector2(1, 0),
            InputAction.SwipeUp => new Vector2(0, -1),
            _ => new Vector2(0, 1),
        };
        float reach = 0.25f * MathF.Min(screen.X, screen.Y);
        Plan(1, QueuedInput.Down(centre));
        Plan(2, QueuedInput.Move(centre + dir * reach * 0.6f));
        Plan(3, QueuedInput.Move(centre + dir * reach));
        Plan(4, QueuedInput.Up(centre + dir * reach));
    }

    /// <summary>A press and a release at one screen point.</summary>
    public void Tap(Vector2 at)
    {
        Plan(1, QueuedInput.Down(at));
        Plan(2, QueuedInput.Up(at));
    }

    /// <summary>Two taps in the middle of the screen, quickly enough to count as a double tap.</summary>
    public void DoubleTap(InputState input)
    {
        var centre = input.screenSize * 0.5f;
        Plan(1, QueuedInput.Down(centre));
        Plan(2, QueuedInput.Up(centre));
        Plan(5, QueuedInput.Down(centre));
        Plan(6, QueuedInput.Up(centre));
    }

    public void Key(InputAction action) => Plan(1, QueuedInput.Action(action));
}
