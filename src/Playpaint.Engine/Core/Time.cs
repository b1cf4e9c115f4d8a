namespace Playpaint.Engine.Core;

/// <summary>The frame clock of the current world, in the engine's usual names.</summary>
public static class Time
{
    /// <summary>Seconds the current frame advances game time by.</summary>
    public static float deltaTime => World.Current.DeltaTime;
    /// <summary>Game time in seconds since the world started.</summary>
    public static float time => World.Current.Time;
    /// <summary>Frames stepped so far.</summary>
    public static int frameCount => World.Current.FrameCount;
    /// <summary>Length of one physics step (0.02 s).</summary>
    public static float fixedDeltaTime => World.Current.FixedDeltaTime;
}
