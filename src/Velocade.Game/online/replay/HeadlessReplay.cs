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

    public const string CpuTime = "cpu-time", Memory = "memory", RunTooLong = "run-too-long", NoMenu = "no-menu";
}

/// <summary>
/// What a replay came to: the run's score and coins when it ended (at game over, or at the recording's last
/// frame), and the game time it lasted from the tap on play.
/// </summary>
public sealed record ReplayResult(long score, int coins, bool gameOver, int frames, double gameSeconds, string? stopped)
{
    /// <summary>True when a limit stopped the replay before its end (<see cref="stopped"/> says which).</summary>
    public bool limitReached => stopped != null;
}

/// <summary>
/// Plays a recorded online run again, headless, in the game's own simulation: a fresh installation with the
/// run's start state is brought to its menu (<see cref="ReplayWorld"/>), the run begins there as the game
/// begins it at the tap on play (<see cref="OnlineRunStart.Begin"/>), and every frame after that gets the
/// recording's frame time and events until game over banks the run or the recording ends.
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
        var world = ReplayWorld.Boot(start, recording.seed, recording.start, OnlineRunStart.ScreenOf(recording));
        if (world == null) return new ReplayResult(0, 0, false, 0, 0, ReplayLimits.NoMenu);
        var services = world.services;
        OnlineRunStart.Begin(world, recording.seed, clocks: start.clocks);

        var input = services.input;
        var events = new List<InputEvent>();
        int frame = 0;
        double gameSeconds = 0;
        string? stopped = null;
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
            if (gameSeconds > limits.longestRun) { stopped = ReplayLimits.RunTooLong; break; }
            if (frame % CheckEvery == 0)
            {
                if (ThreadCpuTime.Now() - cpuStart > limits.cpuTime.Ticks) { stopped = ReplayLimits.CpuTime; break; }
                if (GC.GetAllocatedBytesForCurrentThread() - allocatedStart > limits.allocatedBytes) { stopped = ReplayLimits.Memory; break; }
            }
        }
        long score = (long)Math.Round(Modules.scorePlayer, MidpointRounding.ToEven);
        return new ReplayResult(score, Modules.coinPlayer, Modules.runBanked, frame, gameSeconds, stopped);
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
