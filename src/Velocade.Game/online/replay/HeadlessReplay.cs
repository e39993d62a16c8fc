using System.Diagnostics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>How far one replay may go before it is stopped.</summary>
/// <param name="cpuTime">Processor time of the replaying thread.</param>
/// <param name="allocatedBytes">Bytes the replaying thread may allocate in all.</param>
/// <param name="longestRun">Game seconds from the run's start (the first frame out of the menu) the run may last.</param>
public sealed record ReplayLimits(TimeSpan cpuTime, long allocatedBytes, double longestRun = double.MaxValue)
{
    /// <summary>Ten seconds of processor time and 4 GB allocated; no bound on the run's length.</summary>
    public static readonly ReplayLimits Default = new(TimeSpan.FromSeconds(10), 4L << 30);

    public const string CpuTime = "cpu-time", Memory = "memory", RunTooLong = "run-too-long";
}

/// <summary>
/// What a replay came to: the run's score and coins when it ended (at game over, or at the recording's last
/// frame); runSeconds counts game time from the first frame the run left the menu (0 when it never did).
/// </summary>
public sealed record ReplayResult(long score, int coins, bool gameOver, int frames, double gameSeconds, double runSeconds, string? stopped)
{
    /// <summary>True when a limit stopped the replay before its end (<see cref="stopped"/> says which).</summary>
    public bool limitReached => stopped != null;
}

/// <summary>
/// Plays a recorded run again, headless, in the game's own simulation: a world built as the launcher builds
/// it for "--headless --replay" (a fresh installation, the recording's seed and start time, adverts off, no
/// autopilot), with the run's start state written into its save first. Every frame gets the recording's
/// frame time and events, from the launch's first frame, until game over banks the run or the recording ends.
/// Each call makes a world of its own on the calling thread, so replays on several threads never meet.
/// </summary>
public static class HeadlessReplay
{
    // Limits are looked at every this many frames (a quarter of a second at the headless step).
    private const int CheckEvery = 15;

    public static ReplayResult Run(InputRecording recording, RunStart start, ReplayLimits? limits = null)
    {
        limits ??= ReplayLimits.Default;
        var before = World.Current;
        try { return Play(recording, start, limits); }
        finally { World.Current = before; }
    }

    private static ReplayResult Play(InputRecording recording, RunStart start, ReplayLimits limits)
    {
        long cpuStart = ThreadCpuTime.Now();
        long allocatedStart = GC.GetAllocatedBytesForCurrentThread();
        World? worldRef = null;
        var services = Services.CreateHeadless();
        services.random = new SeededRandom(recording.seed);
        services.clock = new GameClock(recording.start, () => worldRef);
        services.urls = new HeadlessUrlOpener(services.log);
        var world = new World(services);
        worldRef = world;
        World.Current = world;
        RunStartState.WriteSave(start, services.device.UniqueIdentifier ?? "");
        Rankings.service = new MemoryRankingService();
        GameApp.Launch(world, quick: true);
        GameApp.AfterMainGameLoads(() => AdsLaunch.Apply(AdsManager.Instance, repeatable: true, mode: null));
        Autopilot.Install(world, AutopilotMode.off, recording.seed);

        var input = services.input;
        var events = new List<InputEvent>();
        int frame = 0;
        double gameSeconds = 0;
        string? stopped = null;
        double? runStartedAt = null;
        while (frame < recording.lastFrame && !Modules.runBanked && !services.app.quitRequested)
        {
            frame++;
            float dt = recording.DtOf(frame);
            input.BeginFrame();
            input.queued.Clear();
            events.Clear();
            recording.EventsOf(frame, events);
            InputApplier.Apply(events, input, world);
            world.Tick(dt);
            gameSeconds += dt;
            if (runStartedAt == null && Modules.statusGame is StatusGame.start or StatusGame.play) runStartedAt = gameSeconds - dt;
            if (runStartedAt is double began && gameSeconds - began > limits.longestRun) { stopped = ReplayLimits.RunTooLong; break; }
            if (frame % CheckEvery == 0)
            {
                if (ThreadCpuTime.Now() - cpuStart > limits.cpuTime.Ticks) { stopped = ReplayLimits.CpuTime; break; }
                if (GC.GetAllocatedBytesForCurrentThread() - allocatedStart > limits.allocatedBytes) { stopped = ReplayLimits.Memory; break; }
            }
        }
        long score = (long)Math.Round(Modules.scorePlayer, MidpointRounding.ToEven);
        double runSeconds = runStartedAt is double b ? gameSeconds - b : 0;
        return new ReplayResult(score, Modules.coinPlayer, Modules.runBanked, frame, gameSeconds, runSeconds, stopped);
    }
}

/// <summary>Processor time of the calling thread, in ticks (100 ns); the process's where the system has no such clock.</summary>
internal static class ThreadCpuTime
{
    private const int ClockThreadCpuTime = 3;

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec { public long seconds; public long nanoseconds; }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    public static long Now()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                if (ClockGetTime(ClockThreadCpuTime, out var t) == 0) return t.seconds * TimeSpan.TicksPerSecond + t.nanoseconds / 100;
            }
            catch (DllNotFoundException) { }
            catch (EntryPointNotFoundException) { }
        }
        return Process.GetCurrentProcess().TotalProcessorTime.Ticks;
    }
}
