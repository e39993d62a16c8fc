using System.Globalization;

namespace Velocade.BenchKit;

/// <summary>
/// Command line: --minutes (game minutes measured), --warmup (game seconds first), --warm (game seconds, at
/// least, of the longer warm-up before the warm figures), --pool-scales 1,2,4 (the frame with the pool at
/// those multiples of its size), --seed, --types
/// (sampled allocation types shown; 0, the default, listens to no allocation events), --trace on|log (names what allocates; log: frame by frame), --power-up KIND (kept running all along: magnet, xpoint, jetpack, ...).
/// </summary>
public sealed class BenchOptions
{
    public float minutes = 5f;
    public float warmupSeconds = 30f;
    /// <summary>Game seconds of play, at least, before the warm figures (the runtime optimises hot code as it runs).</summary>
    public float warmSeconds = 600f;
    /// <summary>When set, measures the frame with the segment pool at each of these multiples of its size instead.</summary>
    public int[]? poolScales;
    public int seed = 7;
    public int types;
    public Velocade.Game.TypeItems? powerUp;
    /// <summary>Adds up the allocations of every call while measured and names the callers (slows the run).</summary>
    public bool trace;
    /// <summary>With the trace: also lists the first findings frame by frame.</summary>
    public bool traceLog;
    public const float FrameTime = 1f / 60f;

    public int MeasuredFrames => (int)MathF.Round(minutes * 60f / FrameTime);
    public int WarmupFrames => (int)MathF.Round(warmupSeconds / FrameTime);

    public static BenchOptions Parse(string[] args)
    {
        var o = new BenchOptions();
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string value = args[i + 1];
            switch (args[i])
            {
                case "--minutes": o.minutes = float.Parse(value, CultureInfo.InvariantCulture); break;
                case "--warmup": o.warmupSeconds = float.Parse(value, CultureInfo.InvariantCulture); break;
                case "--warm": o.warmSeconds = float.Parse(value, CultureInfo.InvariantCulture); break;
                case "--pool-scales": o.poolScales = value.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray(); break;
                case "--seed": o.seed = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--types": o.types = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--trace": o.trace = value is "on" or "log"; o.traceLog = value == "log"; break;
                case "--power-up": o.powerUp = Enum.Parse<Velocade.Game.TypeItems>(value); break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return o;
    }
}
