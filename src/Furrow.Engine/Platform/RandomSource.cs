namespace Furrow.Engine.Platform;

/// <summary>Uniform random numbers; seeded runs repeat exactly.</summary>
public sealed class RandomSource(int? seed = null)
{
    private Random random = seed is { } s ? new Random(s) : new Random();

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A uniform integer in [min, max); returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A uniform number in [0, 1).</summary>
    public double NextDouble() => random.NextDouble();
}
