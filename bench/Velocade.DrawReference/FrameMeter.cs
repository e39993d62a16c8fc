using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Velocade.DrawReference;

/// <summary>
/// Measures each frame of a windowed run: the time from frame to frame, the processor time of the
/// whole process (every thread, the software renderer's included), the managed bytes the game
/// thread allocated, and what was drawn; at the end the resident memory. Measuring allocates nothing.
/// </summary>
internal sealed class FrameMeter
{
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeVal { public long seconds, microseconds; }

    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage
    {
        public TimeVal user, system;
        public long maxrss, ixrss, idrss, isrss, minflt, majflt, nswap, inblock, oublock, msgsnd, msgrcv, nsignals, nvcsw, nivcsw;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetRUsage(int who, out RUsage usage);

    private readonly float[] frameMs, cpuMs;
    private readonly long[] allocated;
    private readonly int[] drawCalls, triangles;
    // False for frames with an event (a pickup, a power-up's bar opening or closing, a page change).
    private readonly bool[] steady;
    public int count;
    private long lastTick, lastCpu, lastAllocated;
    public int gen0, gen1, gen2;
    private int gen0Start, gen1Start, gen2Start;

    public FrameMeter(int capacity)
    {
        frameMs = new float[capacity]; cpuMs = new float[capacity]; allocated = new long[capacity];
        drawCalls = new int[capacity]; triangles = new int[capacity]; steady = new bool[capacity];
    }

    public static long ProcessCpuMicroseconds()
    {
        if (!OperatingSystem.IsLinux() || GetRUsage(0, out var u) != 0) return (long)(Stopwatch.GetTimestamp() * 1e6 / Stopwatch.Frequency);
        return u.user.seconds * 1_000_000 + u.user.microseconds + u.system.seconds * 1_000_000 + u.system.microseconds;
    }

    public void Start()
    {
        lastTick = Stopwatch.GetTimestamp();
        lastCpu = ProcessCpuMicroseconds();
        lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        gen0Start = GC.CollectionCount(0); gen1Start = GC.CollectionCount(1); gen2Start = GC.CollectionCount(2);
    }

    /// <summary>Goes on after a pause (the other side's turn), which no frame counts.</summary>
    public void Resume()
    {
        lastTick = Stopwatch.GetTimestamp();
        lastCpu = ProcessCpuMicroseconds();
        lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Closes a frame (steadyPlay false: a frame with an event); the allocation of the caller's own bookkeeping after the frame is not counted.</summary>
    public void EndFrame(int calls, int tris, bool steadyPlay = true)
    {
        long now = Stopwatch.GetTimestamp();
        long cpu = ProcessCpuMicroseconds();
        long alloc = GC.GetAllocatedBytesForCurrentThread();
        if (count < frameMs.Length)
        {
            frameMs[count] = (float)((now - lastTick) * 1000.0 / Stopwatch.Frequency);
            cpuMs[count] = (cpu - lastCpu) / 1000f;
            allocated[count] = alloc - lastAllocated;
            drawCalls[count] = calls;
            triangles[count] = tris;
            steady[count] = steadyPlay;
            count++;
        }
        lastTick = now; lastCpu = cpu; lastAllocated = alloc;
    }

    public void Stop()
    {
        gen0 = GC.CollectionCount(0) - gen0Start; gen1 = GC.CollectionCount(1) - gen1Start; gen2 = GC.CollectionCount(2) - gen2Start;
    }

    public static (double rss, double peak) ResidentMegabytes()
    {
        double rss = 0, peak = 0;
        if (!File.Exists("/proc/self/status")) return (0, 0);
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:")) rss = Kilobytes(line) / 1024.0;
            else if (line.StartsWith("VmHWM:")) peak = Kilobytes(line) / 1024.0;
        }
        return (rss, peak);
    }

    private static double Kilobytes(string line) =>
        double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    /// <summary>Writes the raw figures: one line per frame, then the summary line.</summary>
    public void Save(string path, string label, int frames0Skipped)
    {
        var (rss, peak) = ResidentMegabytes();
        using var w = new StreamWriter(path);
        w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# {label} rss {rss:0.0} peak {peak:0.0} gen0 {gen0} gen1 {gen1} gen2 {gen2} skipped {frames0Skipped}"));
        for (int i = 0; i < count; i++)
            w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frameMs[i]:0.####} {cpuMs[i]:0.###} {allocated[i]} {drawCalls[i]} {triangles[i]} {(steady[i] ? 1 : 0)}"));
    }
}
