/*
 * Turns the text file of one measured run into summary figures and a printable table row. Load
 * reads the lines and the constructor does the parsing and sorting, so the later queries only
 * index, count or average. Frame times, steady frame times and a copy of the processor times end
 * up sorted for percentiles, while the allocation and steady arrays keep the file's order and are
 * paired by index.
 */
using System.Globalization;

namespace Velocade.WindowBench;

/// <summary>The frame-by-frame figures one measured run wrote, and their summary.</summary>
internal sealed class RunFigures
{
    /// <summary>
    /// Spaced by hand to the column widths in Row, so the two must change together.
    /// </summary>
    public const string Header = "run        median    95th    99th  99.9th   worst  | cpu/frame  draws  triangles | resident  peak";
    private readonly float[] frame, steadyFrame, cpu, sortedCpu;
    private readonly long[] allocated;
    private readonly bool[] steady;
    private readonly double draws, triangles;
    public double rss, peak;
    public int gen0, gen1, gen2;

    private RunFigures(List<string> lines)
    {
        var head = lines[0].Split(' ');
        // Steps by one word, not by pairs, so an unknown name or value is passed over without
        // misaligning the rest.
        for (int i = 0; i + 1 < head.Length; i++)
            switch (head[i])
            {
                case "rss": rss = double.Parse(head[i + 1], CultureInfo.InvariantCulture); break;
                case "peak": peak = double.Parse(head[i + 1], CultureInfo.InvariantCulture); break;
                case "gen0": gen0 = int.Parse(head[i + 1]); break;
                case "gen1": gen1 = int.Parse(head[i + 1]); break;
                case "gen2": gen2 = int.Parse(head[i + 1]); break;
            }
        var rows = lines.Skip(1).Select(l => l.Split(' ')).ToList();
        frame = rows.Select(r => float.Parse(r[0], CultureInfo.InvariantCulture)).ToArray();
        cpu = rows.Select(r => float.Parse(r[1], CultureInfo.InvariantCulture)).ToArray();
        allocated = rows.Select(r => long.Parse(r[2], CultureInfo.InvariantCulture)).ToArray();
        // A row with no sixth field counts as steady; otherwise only "1" does.
        steady = rows.Select(r => r.Length < 6 || r[5] == "1").ToArray();
        draws = rows.Count == 0 ? 0 : rows.Average(r => double.Parse(r[3], CultureInfo.InvariantCulture));
        triangles = rows.Count == 0 ? 0 : rows.Average(r => double.Parse(r[4], CultureInfo.InvariantCulture));
        // Must come before frame is sorted, since steady[i] matches it only in file order.
        steadyFrame = frame.Where((_, i) => steady[i]).ToArray();
        sortedCpu = (float[])cpu.Clone();
        Array.Sort(frame);
        Array.Sort(steadyFrame);
        Array.Sort(sortedCpu);
    }

    public static RunFigures Load(string path) => new(File.ReadAllLines(path).ToList());

    public int Count => frame.Length;
    public double MeanAllocated => allocated.Length == 0 ? 0 : allocated.Average();
    public int FramesAllocating => allocated.Count(a => a > 0);
    public int SteadyCount => steady.Count(s => s);
    /// <summary>
    /// Average throws on an empty sequence, hence the check for no steady frames.
    /// </summary>
    public double MeanSteadyAllocated => SteadyCount == 0 ? 0 : allocated.Where((_, i) => steady[i]).Average();
    public int SteadyFramesAllocating => allocated.Where((a, i) => steady[i] && a > 0).Count();

    public double P(double percentile) => Percentile(frame, percentile);

    /// <summary>A percentile of the processor time a frame (every thread): work done, where the frame time also counts waiting.</summary>
    public double CpuP(double percentile) => Percentile(sortedCpu, percentile);

    /// <summary>A percentile of the steady-play frames only (no pickup, box or page change in them).</summary>
    public double SteadyP(double percentile) => Percentile(steadyFrame, percentile);

    /// <summary>
    /// Nearest rank over an ascending array: for 3600 samples, 99.9 gives 3596.4, rounded up to
    /// rank 3597, index 3596. The clamp turns percentile 0 into the smallest sample.
    /// </summary>
    private static double Percentile(float[] sorted, double percentile)
    {
        if (sorted.Length == 0) return 0;
        int i = (int)Math.Ceiling(percentile / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// P(100) lands on the last sorted sample, the worst frame.
    /// </summary>
    public string Row(string name) => string.Create(CultureInfo.InvariantCulture,
        $"{name,-9} {P(50),7:0.00} {P(95),7:0.00} {P(99),7:0.00} {P(99.9),7:0.00} {P(100),7:0.00}  | {cpu.Average(),6:0.00} ms {draws,6:0.0} {triangles,10:0} | {rss,5:0} MB {peak,5:0} MB");
}
