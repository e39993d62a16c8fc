using Velocade.BenchKit;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Bench;

/// <summary>
/// The headless frame's cost with the segment pool at several times its size: every pooled segment
/// copied again, asleep, as a pool for more scenes would hold. What sleeps should cost nothing a frame.
/// </summary>
internal static class PoolScales
{
    public static void Run(int[] scales, BenchOptions options)
    {
        // First a game played until the runtime has optimised the code, so that no size is measured colder than another.
        var first = new HeadlessGame(options.seed);
        first.WaitForStreet();
        first.StartRun();
        var warmed = WarmUp.UntilCompiled(first, options);
        Console.WriteLine($"Velocade street benchmark, pool sizes: after {warmed.gameSeconds:0} game seconds of warm-up, each size a fresh game with {options.warmupSeconds:0} s of play, then {options.minutes:0.##} game minutes measured, seed {options.seed}");
        foreach (int scale in scales)
        {
            var game = new HeadlessGame(options.seed);
            game.WaitForStreet();
            int copies = AddSleepingCopies(game.world, scale - 1);
            game.StartRun();
            WarmUp.Play(game, options, options.WarmupFrames);
            var figures = new StreetFigures(game, options);
            figures.Run(options.MeasuredFrames);
            var s = figures.stats;
            Console.WriteLine($"  pool {scale}x ({GameReport.CountObjects(game.world)} objects, {copies} sleeping segment copies added, {game.world.AwakeUpdateCount} components in the update phase): median {s.CpuMilliseconds(50):0.000} ms, 99th percentile {s.CpuMilliseconds(99):0.000} ms, mean {s.MeanCpuMilliseconds:0.000} ms");
        }
    }

    // Copies of every pooled segment under a holder that stays switched off.
    private static int AddSleepingCopies(World world, int times)
    {
        if (times <= 0 || Modules.poolTerrains == null) return 0;
        var holder = new GameObject("sleeping pool copies", null, world);
        holder.SetActive(false);
        var segments = new List<GameObject>();
        var pool = Modules.poolTerrains.transform;
        for (int i = 0; i < pool.childCount; i++) segments.Add(pool.GetChild(i).gameObject);
        foreach (var _ in Enumerable.Range(0, times))
            foreach (var segment in segments) world.Instantiate(segment, holder.transform);
        return segments.Count * times;
    }
}
