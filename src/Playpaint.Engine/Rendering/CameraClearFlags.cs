namespace Playpaint.Engine.Rendering;

/// <summary>What a camera does to its target before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill the target with the background colour.</summary>
    SolidColor,
    /// <summary>Keep what the target holds, so draws accumulate from frame to frame.</summary>
    Nothing,
}
