/*
 * Gathers request times from many tasks at once and prints them as one line; failures are only
 * counted, so the rate and percentiles cover successes alone.
 */
using System.Globalization;

namespace Velocade.LoadGen;

/// <summary>Request times of one measure, and what they come to.</summary>
public sealed class Latencies
{
    private readonly List<double> ms = new();
    private int failed;

    public void Add(double milliseconds) { lock (ms) ms.Add(milliseconds); }
    public void Fail() => Interlocked.Increment(ref failed);

    public string Summary(string name, double seconds)
    {
        lock (ms)
        {
            ms.Sort();
            // With 200 times, p99 is ms[198] and the maximum is capped at ms[199].
            double P(double q) => ms.Count == 0 ? double.NaN : ms[Math.Min(ms.Count - 1, (int)(q * ms.Count))];
            return string.Create(CultureInfo.InvariantCulture,
                $"{name,-28} {ms.Count / seconds,9:0} /s   p50 {P(0.50),7:0.00} ms   p99 {P(0.99),7:0.00} ms   max {P(1),7:0.0} ms   ({ms.Count} ok, {failed} failed)");
        }
    }
}
