namespace Playpaint.Engine.Rendering;

/// <summary>How a draw combines with what the target already holds.</summary>
public enum BlendMode
{
    /// <summary>Over: colour by source alpha, alpha accumulated (transparent targets stay right).</summary>
    Alpha,
    /// <summary>Source added to the target (glows).</summary>
    Additive,
    /// <summary>Source replaces the target, alpha included (copies and full-target passes).</summary>
    Replace,
}
