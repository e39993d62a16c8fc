namespace Velocade.Engine;

/// <summary>Seedable random source (the same seed gives the same draws on every machine).</summary>
public sealed class SeededRandom : IRandomSource
{
    private Random rng;
    /// <summary>The seed the draws started from, and how many times they were started (a new start, a new stream).</summary>
    public int seed { get; private set; }
    public int starts { get; private set; }
    public SeededRandom(int seed) { rng = new Random(seed); this.seed = seed; starts = 1; }
    public void Reseed(int seed) { rng = new Random(seed); this.seed = seed; starts++; draws = 0; }
    /// <summary>Draws since the last start (two worlds that should play alike draw alike).</summary>
    public long draws { get; private set; }
    public int Range(int minInclusive, int maxExclusive) { draws++; return maxExclusive <= minInclusive ? minInclusive : rng.Next(minInclusive, maxExclusive); }
    // Draw on a grid that includes both ends.
    public float Range(float minInclusive, float maxInclusive) { draws++; return minInclusive + (maxInclusive - minInclusive) * (rng.Next(0, 16777217) / 16777216f); }
    public float Value => Range(0f, 1f);
}
