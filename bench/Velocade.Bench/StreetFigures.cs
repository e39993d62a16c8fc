/*
 * Plays a running game frame by frame until the requested number of steady frames has been
 * measured, then prints the result. Each pass of Run holds the speed, renews the power-up and
 * takes readings around one tick; SteadyFrames then decides whether the frame enters the stats or
 * is only counted as left out. Run creates the stats, so it must come before Print, and it needs a
 * street already laid.
 */
using Velocade.BenchKit;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Bench;

/// <summary>One measured stretch of the street: steady frames' processor time and allocation, and what was left out.</summary>
internal sealed class StreetFigures
{
    private readonly HeadlessGame game;
    private readonly BenchOptions options;
    public FrameStats stats = null!;
    public int eventFrames, laid, gen0, gen1, gen2;

    public StreetFigures(HeadlessGame game, BenchOptions options)
    {
        this.game = game;
        this.options = options;
    }

    public void Run(int frames)
    {
        stats = new FrameStats(frames);
        var steady = new SteadyFrames(game.world);
        // The clock's first reading sets it up (and allocates): not part of any measured frame.
        ThreadCpuClock.NowNanoseconds();
        var newest = game.terrain.listShowTerrain[^1];
        // These are running totals for the process, so differences are taken at the end; they
        // include collections during left-out frames.
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        AllocationTrace.on = options.trace;
        while (stats.count < frames)
        {
            game.HoldSpeed();
            // A power-up kept running: the frame that starts it again is a pickup, not steady play.
            bool taken = false;
            if (options.powerUp is { } kind && PanelShowUseItem.Find(kind) == null)
            {
                Modules.mainCharacter!.GetComponent<HeroController>()!.RunFunctionItem(kind, 0f, false);
                taken = true;
            }
            steady.Before();
            // The allocation readings enclose the clock readings, so processor time covers the
            // tick alone.
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long cpuBefore = ThreadCpuClock.NowNanoseconds();
            game.Tick();
            long cpu = ThreadCpuClock.NowNanoseconds() - cpuBefore;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            // Restarting ticks the game many times, so it comes after both readings.
            bool restarted = game.RestartIfEnded();
            // An expiry costs two frames: this one, where the bar disappears, and the next, which
            // starts the power-up again.
            bool ended = options.powerUp is { } running && PanelShowUseItem.Find(running) == null;
            // A restart lays a new street; moving the mark keeps it out of the laid count.
            if (restarted) newest = game.terrain.listShowTerrain[^1];
            if (!steady.After(restarted, taken || ended)) { AllocationTrace.DropFrame(); eventFrames++; continue; }
            stats.Add(cpu, allocated);
            AllocationTrace.KeepFrame();
            var last = game.terrain.listShowTerrain.Count > 0 ? game.terrain.listShowTerrain[^1] : newest;
            // A segment laid in a left-out frame is counted at the next steady one, because newest
            // has not moved.
            if (last != newest) { laid++; newest = last; }
        }
        AllocationTrace.on = false;
        gen0 = GC.CollectionCount(0) - g0;
        gen1 = GC.CollectionCount(1) - g1;
        gen2 = GC.CollectionCount(2) - g2;
    }

    public void Print(string label)
    {
        Console.WriteLine($"  {label}:");
        Console.WriteLine($"    processor time per frame{(ThreadCpuClock.isThreadClock ? "" : " (wall clock)")}: median {stats.CpuMilliseconds(50):0.000} ms, 99th percentile {stats.CpuMilliseconds(99):0.000} ms, max {stats.CpuMilliseconds(100):0.000} ms, mean {stats.MeanCpuMilliseconds:0.000} ms");
        if (eventFrames > 0) Console.WriteLine($"    {eventFrames} frames left out as not steady (a pickup, a power-up taken or ended, a restart and the run's opening, a log line); {laid} segments laid while measured");
        Console.WriteLine($"    managed allocation per frame: mean {stats.MeanAllocatedBytes:0.0} B, median {stats.MedianAllocatedBytes} B, max {stats.MaxAllocatedBytes} B; {stats.FramesThatAllocated} of {stats.count} frames allocated, {stats.TotalAllocatedBytes / 1024.0:0.0} KB in all");
        Console.WriteLine($"    collections while measured: gen0 {gen0}, gen1 {gen1}, gen2 {gen2}");
    }
}
