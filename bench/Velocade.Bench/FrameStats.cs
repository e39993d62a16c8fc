/*
 * Collects two figures per frame in arrays sized up front, so adding a frame allocates nothing,
 * then reduces them to means, percentiles and totals. Slots from count onward are unfilled, so the
 * summaries stop there.
 */
namespace Velocade.Bench;

/// <summary>Per-frame processor time and managed allocation of the measured frames.</summary>
internal sealed class FrameStats
{
    private readonly long[] cpuNanoseconds;
    private readonly long[] allocatedBytes;
    public int count;

    public FrameStats(int capacity)
    {
        cpuNanoseconds = new long[capacity];
        allocatedBytes = new long[capacity];
    }

    public void Add(long cpu, long allocated)
    {
        cpuNanoseconds[count] = cpu;
        allocatedBytes[count] = allocated;
        count++;
    }

    public double CpuMilliseconds(double percentile) => Percentile(cpuNanoseconds, percentile) / 1e6;
    public double MeanCpuMilliseconds => Mean(cpuNanoseconds) / 1e6;
    public double MeanAllocatedBytes => Mean(allocatedBytes);
    public long MedianAllocatedBytes => Percentile(allocatedBytes, 50);
    public long MaxAllocatedBytes => Percentile(allocatedBytes, 100);
    public long TotalAllocatedBytes => allocatedBytes.Take(count).Sum();
    public int FramesThatAllocated => allocatedBytes.Take(count).Count(b => b > 0);

    private double Mean(long[] values) => count == 0 ? 0 : values.Take(count).Average();

    /// <summary>
    /// Nearest rank on a sorted copy: of 4 values, percentile 50 takes index ceil(2) - 1 = 1, the
    /// lower middle one. The clamp turns percentile 0, index -1, into the smallest value.
    /// </summary>
    private long Percentile(long[] values, double percentile)
    {
        if (count == 0) return 0;
        var sorted = values.Take(count).OrderBy(v => v).ToArray();
        int index = (int)Math.Ceiling(percentile / 100.0 * count) - 1;
        return sorted[Math.Clamp(index, 0, count - 1)];
    }
}
