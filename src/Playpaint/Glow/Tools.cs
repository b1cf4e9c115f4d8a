namespace Playpaint.Glow;

/// <summary>What a finger on the glow canvas does.</summary>
public enum Tools
{
    /// <summary>Draws a glowing line.</summary>
    Brush = 0,
}
