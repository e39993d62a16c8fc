using System.Numerics;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Desktop.Hosting;

/// <summary>
/// Runs the game frame by frame for either host: gathers the frame's input (live, scripted or replayed),
/// records it, ticks the world, and knows when the run should end.
/// </summary>
public sealed class GameSession
{
    public readonly World world;
    public readonly LaunchOptions options;
    private readonly ScriptPlayer? script;
    private readonly InputRecording? replay;
    private readonly InputRecording? recording;
    private readonly List<InputEvent> frameEvents = new();
    private readonly List<InputEvent> scripted = new();
    private readonly List<QueuedInput> taken = new();
    private Vector2 lastSize, lastPointer, lastLivePointer;
    private int frame;
    // Unscaled seconds run so far, summed in double so --until ends on the exact frame.
    private double elapsed;

    /// <summary>
    /// The game time the session's frames begin at: 0 for a launch; for a screen, the time its recipe
    /// took, so --until, --screenshot and the script count from the screen.
    /// </summary>
    public readonly float startedAt;

    public GameSession(World world, LaunchOptions options, ScriptPlayer? script, InputRecording? replay, int seed, DateTime start)
    {
        this.world = world;
        startedAt = world.time.unscaledTime;
        this.options = options;
        this.script = script;
        this.replay = replay;
        if (options.recordPath != null) recording = new InputRecording { seed = seed, start = start };
    }

    public int frameIndex => frame;
    public InputState input => world.services.input;

    /// <summary>True when --until has been reached, the replay is over or the game asked to quit.</summary>
    public bool done =>
        world.services.app.quitRequested
        || (options.untilSeconds is float until && elapsed >= until - 1e-6)
        || (replay != null && options.untilSeconds == null && frame >= replay.lastFrame);

    /// <summary>The frame time to use when replaying; otherwise the given one.</summary>
    public float FrameTime(float live) => replay != null ? replay.DtOf(frame + 1) : live;

    /// <summary>Runs one frame. pollLive fills the input from the window (null when headless).</summary>
    public void RunFrame(float dt, Action<InputState>? pollLive)
    {
        frame++;
        var state = input;
        state.BeginFrame();
        frameEvents.Clear();
        if (replay != null)
        {
            // The recording already holds what the game queued for itself.
            state.queued.Clear();
            replay.EventsOf(frame, frameEvents);
            InputApplier.Apply(frameEvents, state, world);
        }
        else
        {
            if (pollLive != null)
            {
                var (keptPosition, keptDown) = (state.pointerPosition, state.pointerDown);
                pollLive(state);
                // The real mouse moved (compared with where it was, not with a pointer the game drives).
                bool moved = frame > 1 && state.pointerPosition != lastLivePointer;
                lastLivePointer = state.pointerPosition;
                state.liveInput = state.pointerPressed || state.pointerReleased || state.pointerSteps.Count > 0
                    || moved || state.actions.Count > 0 || state.wheel != 0;
                if (script != null || state.pointerDrivenByGame)
                {
                    // A script or the autopilot drives the pointer: the real mouse must not lift or move its drag.
                    state.pointerPosition = keptPosition;
                    state.pointerDown = keptDown;
                    state.pointerPressed = state.pointerReleased = false;
                    state.pointerSteps.Clear();
                }
                InputApplier.Diff(state, lastSize, lastPointer, frameEvents);
            }
            if (script != null)
            {
                scripted.Clear();
                script.EventsFor(frame, world.time.unscaledTime - startedAt + dt, state.screenSize, scripted);
                InputApplier.Apply(scripted, state, world);
                frameEvents.AddRange(scripted);
            }
            TakeQueued(state);
        }
        lastSize = state.screenSize;
        lastPointer = state.pointerPosition;
        recording?.Add(frame, dt, frameEvents);
        OnlineRankings.Of(world).RecordFrame(dt, frameEvents);
        world.Tick(dt);
        elapsed += dt;
    }

    /// <summary>The game's own events (its autopilot) join the frame after the live and scripted ones.</summary>
    private void TakeQueued(InputState state)
    {
        if (state.queued.Count == 0) return;
        taken.Clear();
        state.TakeQueued(taken);
        foreach (var q in taken) frameEvents.Add(InputEvent.From(q));
    }

    public void Finish()
    {
        if (recording != null && options.recordPath != null) recording.Save(options.recordPath);
        if (options.reportPath != null) File.WriteAllText(options.reportPath, GameReport.ToJson(world, frame));
    }
}
