using System.Globalization;

namespace Velocade.BenchKit;

/// <summary>
/// Command line: --minutes (game minutes measured), --warmup (game seconds first), --seed, --types
/// (sampled allocation types shown; 0, the default, listens to no allocation events), --trace on|log (names what allocates; log: frame by frame), --power-up KIND (kept running all along: magnet, xpoint, jetpack, ...).
/// </summary>
public sealed class BenchOptions
{
    public float minutes = 5f;
    public float warmupSeconds = 30f;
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
