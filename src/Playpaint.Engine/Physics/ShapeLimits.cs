namespace Playpaint.Engine.Physics;

/// <summary>Shared numbers for building shapes.</summary>
internal static class ShapeLimits
{
    /// <summary>Smallest radius or half-size kept, so a zero-size shape stays valid.</summary>
    public const float MinExtent = 0.0001f;
    /// <summary>Mass per unit area of every shape; only dynamic bodies use it.</summary>
    public const float Density = 1f;
    /// <summary>Triangles and segments smaller than this are dropped.</summary>
    public const float MinArea = 1e-9f;
}
