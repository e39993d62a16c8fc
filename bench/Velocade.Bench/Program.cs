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

if (options.poolScales != null)
{
    PoolScales.Run(options.poolScales, options);
    return;
}

var game = new HeadlessGame(options.seed);
game.WaitForStreet();
game.StartRun();
WarmUp.Play(game, options, options.WarmupFrames);
Console.WriteLine($"Velocade street benchmark: {options.minutes:0.##} game minutes at the speed cap{(options.powerUp is { } p ? $" with {p} running" : "")} ({options.MeasuredFrames} frames of 1/60 s), measured cold and warm, seed {options.seed}");
if (sampler != null) sampler.on = true;

// Cold: right after the short warm-up, much of the code still runs as the runtime first compiled it.
var cold = Measure(game, options, "cold");
cold.Print($"cold, after {options.warmupSeconds:0} s of warm-up (code the runtime has not optimised yet)");
// Warm: played on until the runtime has stopped compiling new code (its optimised recompilations
// included) for a while, then the same stretch measured again.
// The measured stretch is then played again from the same start in a fresh game, so that both figures
// measure the same play.
var warmedFor = WarmUp.UntilCompiled(game, options);
game = new HeadlessGame(options.seed);
game.WaitForStreet();
game.StartRun();
WarmUp.Play(game, options, options.WarmupFrames);
var warm = Measure(game, options, "warm");
warm.Print($"warm, the same stretch played again in a fresh game after {warmedFor.gameSeconds:0} more game seconds ({warmedFor.realSeconds:0.0} s of real time; the runtime compiled nothing new in the last {WarmUp.QuietSeconds:0} game seconds)");
if (sampler != null) sampler.on = false;
var pool = game.terrain.Pool!;
Console.WriteLine($"  street: {game.terrain.listShowTerrain.Count} segments shown, {pool.totalObject} in the pool, speed {Modules.speedGame:0.###} ({game.terrain.FrameMovement(1f):0.#} units/s), {game.restarts} restarts, score {Modules.scorePlayer:0}");
Console.WriteLine($"  peak working set: {PeakWorkingSetMegabytes():0.0} MB");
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
var steady = new SteadyFrames(game.world);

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

static double PeakWorkingSetMegabytes()
{
    using var process = Process.GetCurrentProcess();
    process.Refresh();
    return process.PeakWorkingSet64 / (1024.0 * 1024.0);
}

static StreetFigures Measure(HeadlessGame game, BenchOptions options, string label)
{
    AllocationTrace.Clear();
    var figures = new StreetFigures(game, options);
    figures.Run(options.MeasuredFrames);
    return figures;
}

static int RunningBars(TypeItems[] kinds)
{
    int n = 0;
    foreach (var kind in kinds) if (PanelShowUseItem.Find(kind) != null) n++;
    return n;
}
