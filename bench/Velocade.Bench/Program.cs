using System.Diagnostics;
using System.Globalization;
using Velocade.Engine;
using Velocade.Bench;
using Velocade.BenchKit;
using Velocade.Game;

// The street's steady play: a scripted run at the speed cap, measured frame by frame.
var options = BenchOptions.Parse(args);
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
// The runtime's allocation events are listened to only when asked for: a listener makes event sources
// build themselves by reflection on the game thread, which would count as the game's allocation.
using var sampler = options.types > 0 ? new AllocationSampler { threadId = AllocationSampler.CurrentThreadId() } : null;

var game = new HeadlessGame(options.seed);
game.WaitForStreet();
game.StartRun();
for (int i = 0; i < options.WarmupFrames; i++)
{
    game.HoldSpeed();
    // The power-up runs in the warm-up too, so its bar's first opening and closing are not measured.
    if (options.powerUp is { } warm && PanelShowUseItem.Find(warm) == null && Modules.statusGame == StatusGame.play)
        Modules.mainCharacter?.GetComponent<HeroController>()?.RunFunctionItem(warm, 0f, false);
    game.Tick();
    game.RestartIfEnded();
}

var stats = new FrameStats(options.MeasuredFrames);
var steady = new SteadyFrames(game.world);
int eventFrames = 0;
// The clock's first reading sets it up (and allocates): not part of any measured frame.
ThreadCpuClock.NowNanoseconds();
int laid = 0;
var newest = game.terrain.listShowTerrain[^1];
int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
if (sampler != null) sampler.on = true;
AllocationTrace.on = options.trace;
while (stats.count < options.MeasuredFrames)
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
    long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    long cpuBefore = ThreadCpuClock.NowNanoseconds();
    game.Tick();
    long cpu = ThreadCpuClock.NowNanoseconds() - cpuBefore;
    long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    bool restarted = game.RestartIfEnded();
    bool ended = options.powerUp is { } running && PanelShowUseItem.Find(running) == null;
    if (restarted) newest = game.terrain.listShowTerrain[^1];
    if (!steady.After(restarted, taken || ended)) { AllocationTrace.DropFrame(); eventFrames++; continue; }
    stats.Add(cpu, allocated);
    AllocationTrace.KeepFrame();
    var last = game.terrain.listShowTerrain.Count > 0 ? game.terrain.listShowTerrain[^1] : newest;
    if (last != newest) { laid++; newest = last; }
}
if (sampler != null) sampler.on = false;
AllocationTrace.on = false;
gen0 = GC.CollectionCount(0) - gen0;
gen1 = GC.CollectionCount(1) - gen1;
gen2 = GC.CollectionCount(2) - gen2;

using var process = Process.GetCurrentProcess();
process.Refresh();
var pool = game.terrain.Pool!;
Console.WriteLine($"Velocade street benchmark: {options.minutes:0.##} game minutes at the speed cap{(options.powerUp is { } p ? $" with {p} running" : "")} ({stats.count} frames of 1/60 s after {options.warmupSeconds:0} s of warm-up), seed {options.seed}");
Console.WriteLine($"  street: {game.terrain.listShowTerrain.Count} segments shown, {pool.totalObject} in the pool, {laid} laid while measured, speed {Modules.speedGame:0.###} ({game.terrain.FrameMovement(1f):0.#} units/s), {game.restarts} restarts, score {Modules.scorePlayer:0}");
Console.WriteLine($"  processor time per frame{(ThreadCpuClock.isThreadClock ? "" : " (wall clock)")}: median {stats.CpuMilliseconds(50):0.000} ms, 99th percentile {stats.CpuMilliseconds(99):0.000} ms, max {stats.CpuMilliseconds(100):0.000} ms, mean {stats.MeanCpuMilliseconds:0.000} ms");
if (eventFrames > 0) Console.WriteLine($"  {eventFrames} frames left out as not steady (a pickup, a power-up taken or ended, a restart and the run's opening, a log line)");
Console.WriteLine($"  managed allocation per frame: mean {stats.MeanAllocatedBytes:0.0} B, median {stats.MedianAllocatedBytes} B, max {stats.MaxAllocatedBytes} B; {stats.FramesThatAllocated} of {stats.count} frames allocated, {stats.TotalAllocatedBytes / 1024.0:0.0} KB in all");
Console.WriteLine($"  collections while measured: gen0 {gen0}, gen1 {gen1}, gen2 {gen2}");
Console.WriteLine($"  peak working set: {process.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB");
if (options.trace)
{
    Console.WriteLine("  what allocated while measured (steady frames):");
    foreach (var (caller, bytes, calls) in AllocationTrace.Top(40)) Console.WriteLine($"    {bytes,10} B in {calls,6} calls  {caller}");
    if (options.traceLog) foreach (var line in AllocationTrace.log) Console.WriteLine("    " + line);
}
var top = sampler?.Top(options.types) ?? new List<(string, long)>();
if (top.Count > 0)
{
    Console.WriteLine("  sampled allocations of the game thread by type while measured, steady frames or not (about one sample per 100 KB):");
    foreach (var (type, bytes) in top) Console.WriteLine($"    {bytes / 1024.0,10:0} KB  {type}");
}

// The same street with power-ups on: the magnet, the sneakers and the double score taken again every
// few seconds, the magnet pulling coins in from every lane.
int poweredCapacity = Math.Max(1, options.MeasuredFrames / 5);
var powered = new FrameStats(poweredCapacity);
TypeItems[] poweredKinds = { TypeItems.magnet, TypeItems.sneaker, TypeItems.xpoint };
int poweredFrames = 0, poweredLeftOut = 0;
AllocationTrace.Clear();
AllocationTrace.on = options.trace;
while (powered.count < poweredCapacity)
{
    game.HoldSpeed();
    bool taken = false;
    if (poweredFrames++ % 300 == 0 && Modules.mainCharacter?.GetComponent<HeroController>() is { } hero && Modules.statusGame == StatusGame.play)
    {
        foreach (var kind in poweredKinds) hero.RunFunctionItem(kind, 0f, false);
        taken = true;
    }
    int runningBefore = RunningBars(poweredKinds);
    steady.Before();
    long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    game.Tick();
    long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    bool restarted = game.RestartIfEnded();
    bool ended = RunningBars(poweredKinds) < runningBefore;
    // The first round of taking and ending them makes the pooled objects they reuse; steady play comes after.
    if (!steady.After(restarted, taken || ended) || poweredFrames < 900)
    {
        AllocationTrace.DropFrame();
        if (poweredFrames >= 900) poweredLeftOut++;
        continue;
    }
    powered.Add(0, allocated);
    AllocationTrace.KeepFrame();
}
AllocationTrace.on = false;
Console.WriteLine($"  with power-ups on ({powered.count} frames, {poweredLeftOut} left out as not steady): managed allocation per frame mean {powered.MeanAllocatedBytes:0.0} B, median {powered.MedianAllocatedBytes} B, max {powered.MaxAllocatedBytes} B; {powered.FramesThatAllocated} frames allocated");
if (options.trace)
{
    Console.WriteLine("  what allocated with power-ups on (steady frames):");
    foreach (var (caller, bytes, calls) in AllocationTrace.Top(40)) Console.WriteLine($"    {bytes,10} B in {calls,6} calls  {caller}");
    if (options.traceLog) foreach (var line in AllocationTrace.log) Console.WriteLine("    " + line);
}

static int RunningBars(TypeItems[] kinds)
{
    int n = 0;
    foreach (var kind in kinds) if (PanelShowUseItem.Find(kind) != null) n++;
    return n;
}
