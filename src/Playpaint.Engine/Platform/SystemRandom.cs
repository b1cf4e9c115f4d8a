namespace Playpaint.Engine.Platform;

/// <summary><see cref="IRandom"/> over <see cref="System.Random"/>, seeded for repeatable runs when a seed is given.</summary>
public sealed class SystemRandom : IRandom
{
    private readonly Random random;

    /// <summary>A generator with the given seed, or a random one.</summary>
    public SystemRandom(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    /// <inheritdoc/>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <inheritdoc/>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * Value;

    /// <inheritdoc/>
    public float Value => (float)(random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
}
