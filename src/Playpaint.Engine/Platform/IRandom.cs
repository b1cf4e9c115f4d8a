namespace Playpaint.Engine.Platform;

/// <summary>Random numbers, injectable so tests can fix the sequence.</summary>
public interface IRandom
{
    /// <summary>An int from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; <paramref name="minInclusive"/> when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float between <paramref name="minInclusive"/> and <paramref name="maxInclusive"/>.</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>A float between 0 and 1, both included.</summary>
    float Value { get; }
}
