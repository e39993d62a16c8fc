using System.Diagnostics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// One run played under a ticket: its input from the start of play to game over, in the recording format
/// (frame 1 is the first frame after <see cref="OnlineRunStart.Begin"/>), its start state, and what it used
/// of the player's head starts, score boosters and keys.
/// </summary>
public sealed class OnlineRun
{
    public readonly TicketIssued ticket;
    public readonly InputRecording recording;
    private RunStart? start;
    private int frame;
    private int headStarts, scoreBoosters, keys;
    private int headStartsUsed, scoreBoostersUsed, keysSpent;
    /// <summary>Real time since the ticket came: a headless run is held to it.</summary>
    public readonly Stopwatch sinceTicket;
    public double gameSeconds;
    /// <summary>The run has left the menu.</summary>
    public bool leftMenu;
    private readonly List<InputEvent> startEvents = new();

    public OnlineRun(TicketIssued ticket, DateTime start, Stopwatch sinceTicket)
    {
        this.ticket = ticket;
        this.sinceTicket = sinceTicket;
        recording = new InputRecording { seed = ticket.seed, start = start };
    }

    /// <summary>Notes the start state and the input as they stand right after <see cref="OnlineRunStart.Begin"/>.</summary>
    public void CaptureStart(InputState input)
    {
        start = RunStartState.Capture(0, 0, 0);
        OnlineRunStart.StartEvents(input, startEvents);
        headStarts = Modules.totalHeadStart;
        scoreBoosters = Modules.totalScoreBooster;
        keys = Modules.totalKey;
    }

    public bool started => start != null;

    public int frames => frame;

    /// <summary>One frame's time and input, as the frame is about to run.</summary>
    public void Frame(float dt, List<InputEvent> events)
    {
        frame++;
        if (frame == 1 && startEvents.Count > 0)
        {
            // The replay's world starts from no input: the first frame puts the window and the pointer where they were.
            startEvents.AddRange(events);
            recording.Add(frame, dt, startEvents);
        }
        else recording.Add(frame, dt, events);
        gameSeconds += dt;
    }

    /// <summary>After each frame: what the run took from the player's stock (pickups during the run only add).</summary>
    public void Count()
    {
        if (start == null) return;
        headStartsUsed += Math.Max(0, headStarts - Modules.totalHeadStart);
        scoreBoostersUsed += Math.Max(0, scoreBoosters - Modules.totalScoreBooster);
        keysSpent += Math.Max(0, keys - Modules.totalKey);
        headStarts = Modules.totalHeadStart;
        scoreBoosters = Modules.totalScoreBooster;
        keys = Modules.totalKey;
    }

    /// <summary>The run's score as the game banks it (rounded half to even).</summary>
    public static long Score() => (long)Math.Round(Modules.scorePlayer, MidpointRounding.ToEven);

    public RunSubmission Submission(string country) => new(
        ticket.ticket,
        country,
        ContentVersion.Current,
        (start ?? RunStartState.Capture(0, 0, 0)) with { headStarts = headStartsUsed, scoreBoosters = scoreBoostersUsed, keysSpent = keysSpent },
        RecordingText(),
        new RunClaim(Score(), Modules.coinPlayer));

    private string RecordingText()
    {
        using var writer = new StringWriter(System.Globalization.CultureInfo.InvariantCulture) { NewLine = "\n" };
        recording.Write(writer);
        return writer.ToString();
    }
}
