namespace Velocade.Engine;

/// <summary>Seedable random source (the same seed gives the same draws on every machine).</summary>
public sealed class SeededRandom : IRandomSource
{
    private Random rng;
    public SeededRandom(int seed) { rng = new Random(seed); }
    public void Reseed(int seed) => rng = new Random(seed);
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : rng.Next(minInclusive, maxExclusive);
    // Draw on a grid that includes both ends.
    public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * (rng.Next(0, 16777217) / 16777216f);
    public float Value => Range(0f, 1f);
}
