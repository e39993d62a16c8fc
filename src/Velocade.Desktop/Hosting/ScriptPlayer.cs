using Velocade.Game;
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Desktop.Hosting;

/// <summary>
/// Turns script steps into input events frame by frame. Times are seconds of unscaled game time,
/// so a script goes on while the game is paused.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly List<ScriptStep> steps;
    private int next;
    // Events planned for later frames (a swipe spans several frames).
    private readonly List<(int frame, InputEvent e)> planned = new();

    public ScriptPlayer(List<ScriptStep> steps) { this.steps = steps; }

    public bool finished => next >= steps.Count && planned.Count == 0;

    /// <summary>The events of the frame about to run, which will end at game time frameEndTime.</summary>
    public void EventsFor(int frame, float frameEndTime, Vector2 screen, List<InputEvent> into)
    {
        while (next < steps.Count && steps[next].time <= frameEndTime + 1e-5f)
        {
            Expand(steps[next], frame, screen);
            next++;
        }
        for (int i = 0; i < planned.Count; i++)
            if (planned[i].frame == frame) into.Add(planned[i].e);
        planned.RemoveAll(p => p.frame <= frame);
    }

    private void Plan(int frame, InputEvent e) => planned.Add((frame, e));

    private void Expand(ScriptStep s, int frame, Vector2 screen)
    {
        Vector2 At(int i) => new(Parse(s.args[i]) * screen.X, Parse(s.args[i + 1]) * screen.Y);
        var centre = screen * 0.5f;
        switch (s.action)
        {
            case "tap":
                Plan(frame, InputEvent.Down(At(0)));
                Plan(frame + 1, InputEvent.Up(At(0)));
                break;
            case "down": Plan(frame, InputEvent.Down(At(0))); break;
            case "move": Plan(frame, InputEvent.Move(At(0))); break;
            case "up": Plan(frame, InputEvent.Up(At(0))); break;
            case "swipe":
            {
                // A press, a drag of a quarter of the window over four frames, then the release.
                var dir = s.args[0].ToLowerInvariant() switch
                {
                    "left" => new Vector2(-1, 0), "right" => new Vector2(1, 0),
                    "up" => new Vector2(0, -1), _ => new Vector2(0, 1),
                };
                float reach = 0.25f * MathF.Min(screen.X, screen.Y);
                Plan(frame, InputEvent.Down(centre));
                for (int k = 1; k <= 4; k++) Plan(frame + k, InputEvent.Move(centre + dir * reach * k / 4f));
                Plan(frame + 5, InputEvent.Up(centre + dir * reach));
                break;
            }
            case "doubletap":
                Plan(frame, InputEvent.Down(centre));
                Plan(frame + 1, InputEvent.Up(centre));
                Plan(frame + 4, InputEvent.Down(centre));
                Plan(frame + 5, InputEvent.Up(centre));
                break;
            case "key":
                Plan(frame, InputEvent.Action(KeyNames.ToAction(s.args[0])!.Value));
                break;
            case "back": Plan(frame, InputEvent.Action(InputAction.Back)); break;
            case "press": Plan(frame, InputEvent.Press(s.args[0])); break;
        }
    }

    private static float Parse(string v) => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture);
}
