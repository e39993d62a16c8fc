using System.Diagnostics;
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Online;

/// <summary>
/// A run begun from the menu of a game that has played before gives, replayed in a fresh installation as the
/// service replays it, the same score and coins: nothing the earlier runs left behind reaches the new one.
/// </summary>
public sealed class RunParityTests
{
    private static readonly DateTime Clock = new(2027, 1, 4, 12, 0, 0);

    /// <summary>One frame as the headless host runs it: the autopilot's queued input becomes the frame's events.</summary>
    private static void Frame(World world, float dt, List<InputEvent> events, OnlineRun? run)
    {
        var input = world.services.input;
        input.BeginFrame();
        events.Clear();
        var taken = new List<QueuedInput>();
        input.TakeQueued(taken);
        foreach (var q in taken) events.Add(InputEvent.From(q));
        run?.Frame(dt, events);
        world.Tick(dt);
        run?.Count();
    }

    /// <summary>
    /// A fresh installation plays earlier runs with the autopilot at uneven frame times, then a run is begun from
    /// the play control as the game begins an online one, and recorded with the autopilot playing it.
    /// </summary>
    private static (RunSubmission sent, bool banked) LiveRun(int earlierRuns, int seed, int menuFrames)
    {
        var before = World.Current;
        try
        {
            var world = ReplayWorld.Boot(null, 1, Clock, new Vector2(1280, 720), AutopilotMode.always)!;
            Assert.NotNull(world);
            var pilot = Autopilot.Install(world, AutopilotMode.always, 3);
            pilot.steerSeconds = 2f;
            var events = new List<InputEvent>();
            int banked = 0, frames = 0;
            bool wasBanked = false;
            while (banked < earlierRuns && frames++ < 60 * 300)
            {
                // Frame times as a window gives them, so that no earlier frame lines up with a physics step.
                Frame(world, frames % 3 == 0 ? 1f / 45f : 1f / 70f, events, null);
                if (Modules.runBanked && !wasBanked) banked++;
                wasBanked = Modules.runBanked;
            }
            Assert.Equal(earlierRuns, banked);
            // The autopilot goes on until the play control shows (the results page's after a run, the menu's at
            // first), then lets go; a while later the player taps it and the online run begins at the frame's end.
            string play = earlierRuns == 0 ? "ButtonPlay" : "ButtonPlayAgain";
            for (int i = 0; i < 60 * 60 && !Showing(world, play); i++) Frame(world, 1f / 60f, events, null);
            Autopilot.Install(world, AutopilotMode.off, 3);
            for (int i = 0; i < menuFrames; i++) Frame(world, 1f / 60f, events, null);
            Assert.True(Showing(world, play), play + " is not showing");
            world.services.input.queued.Clear();
            world.services.input.BeginFrame();
            InputApplier.Apply(new[] { new InputEvent("press", 0, 0, play) }, world.services.input, world);
            world.Tick(1f / 60f);
            var ticket = new TicketIssued("t", seed, Clock, "2027-01-04");
            OnlineRunStart.Begin(world, seed);
            Autopilot.Install(world, AutopilotMode.always, seed).steerSeconds = 2f;
            var run = new OnlineRun(ticket, Clock, Stopwatch.StartNew());
            run.CaptureStart(world.services.input);
            // Uneven frames in the run too: the replay must add them to the same clocks, bit for bit.
            for (int i = 0; i < 60 * 120 && !Modules.runBanked; i++) Frame(world, i % 4 == 0 ? 1f / 40f : 1f / 65f, events, run);
            return (run.Submission("US"), Modules.runBanked);
        }
        finally { World.Current = before; }
    }

    private static bool Showing(World world, string name) =>
        world.Roots.Any(r => r.GetComponentsInChildren<UIButton>().Any(b => b.gameObject.name == name && b.isActiveAndEnabled && b.interactable));

    /// <param name="menuFrames">Frames the play control shows before the tap: none is a launch whose first run is online.</param>
    [Theory]
    [InlineData(0, 11, 0)]
    [InlineData(1, 12, 97)]
    [InlineData(2, 13, 97)]
    [InlineData(3, 14, 97)]
    [InlineData(2, 15, 0)]
    public void ARunBegunAfterEarlierRunsReplaysInAFreshInstallationToTheSameFigures(int earlierRuns, int seed, int menuFrames)
    {
        var (sent, banked) = LiveRun(earlierRuns, seed, menuFrames);
        Assert.True(banked, "the recorded run reached no game over");
        var recording = InputRecording.Parse(sent.recording, out var error);
        Assert.True(recording != null, error);
        var replayed = HeadlessReplay.Run(recording!, sent.start);
        Assert.True(replayed.gameOver, replayed + " claimed " + sent.claim);
        Assert.Equal(recording!.lastFrame, replayed.frames);
        Assert.Null(replayed.stopped);
        Assert.Equal((sent.claim.score, sent.claim.coins), (replayed.score, replayed.coins));
        Assert.True(sent.claim.score > 0);
    }
}
