using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velocade.BenchKit;

/// <summary>
/// Processor time used by the calling thread, in nanoseconds. On Linux it is the kernel's per-thread
/// clock; elsewhere it falls back to the wall clock, which on an idle machine is close to it.
/// </summary>
public static class ThreadCpuClock
{
    private const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    public static readonly bool isThreadClock = Probe();

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return ClockGetTime(ClockThreadCpuTime, out _) == 0; }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    public static long NowNanoseconds()
    {
        if (isThreadClock && ClockGetTime(ClockThreadCpuTime, out var t) == 0) return t.seconds * 1_000_000_000L + t.nanoseconds;
        return (long)(Stopwatch.GetTimestamp() * (1_000_000_000.0 / Stopwatch.Frequency));
    }
}
