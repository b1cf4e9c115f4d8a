using System.Diagnostics;

namespace Playpaint.Engine.Core;

/// <summary>Where a world gets the length of each frame from.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since the previous call (the first call gives the first frame's length).</summary>
    float NextDelta();
}

/// <summary>Real time, capped so a stall does not become one huge step.</summary>
public sealed class RealClock : IFrameClock
{
    readonly Stopwatch watch = Stopwatch.StartNew();
    double last;

    /// <summary>Longest step handed out, in seconds.</summary>
    public float MaxDelta { get; init; } = 0.1f;

    /// <inheritdoc />
    public float NextDelta()
    {
        var now = watch.Elapsed.TotalSeconds;
        var dt = (float)(now - last);
        last = now;
        return Math.Min(dt, MaxDelta);
    }
}

/// <summary>The same step every frame: tests and scripted runs.</summary>
public sealed class FixedClock(float step) : IFrameClock
{
    /// <summary>The step in seconds.</summary>
    public float Step { get; } = step;

    /// <inheritdoc />
    public float NextDelta() => Step;
}
