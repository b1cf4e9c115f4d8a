using System.Numerics;

namespace Playpaint.Engine.Physics;

/// <summary>Where a ray met a collider; false (no collider) when it met nothing.</summary>
/// <param name="collider">The collider hit.</param>
/// <param name="point">The world point of the hit (the ray's origin when it starts inside).</param>
/// <param name="normal">The surface normal there (against the ray when it starts inside).</param>
/// <param name="distance">Distance from the origin along the ray.</param>
public readonly record struct RaycastHit2D(Collider2D? collider, Vector2 point, Vector2 normal, float distance)
{
    /// <summary>True when something was hit.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
