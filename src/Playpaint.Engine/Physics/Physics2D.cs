using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Physics;

/// <summary>
/// Queries and settings of the current world's 2D physics. Nothing needs starting: the physics
/// of a world begins with its first collider and steps with the world's physics step.
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer but "Ignore Raycast" (layer 2): the default of the queries.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Gravity of the current world in units per second squared (0, −9.81 by default).</summary>
    public static Vector2 gravity
    {
        get => PhysicsWorld2D.For(World.Current).Gravity;
        set => PhysicsWorld2D.For(World.Current).Gravity = value;
    }

    /// <summary>
    /// Every enabled collider on a layer of <paramref name="layerMask"/> whose shape contains
    /// <paramref name="point"/> (world units), triggers included, sorted by z (nearest first).
    /// Nodes moved since the last physics step are taken where they are now.
    /// </summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld2D.Find(World.Current)?.OverlapPoint(point, layerMask).ToArray() ?? [];

    /// <summary>The first collider of <see cref="OverlapPointAll"/>, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var all = PhysicsWorld2D.Find(World.Current)?.OverlapPoint(point, layerMask);
        return all is { Count: > 0 } ? all[0] : null;
    }

    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> met by the ray from
    /// <paramref name="origin"/> along <paramref name="direction"/> within
    /// <paramref name="distance"/>; a shape containing the origin is met at distance 0.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = PhysicsWorld2D.Find(World.Current)?.Raycast(origin, direction, distance, layerMask);
        return hits is { Count: > 0 } ? hits[0] : default;
    }

    /// <summary>Every collider met by the ray, nearest first (see <see cref="Raycast"/>); with a zero direction or distance, the colliders containing the origin.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld2D.Find(World.Current)?.Raycast(origin, direction, distance, layerMask).ToArray() ?? [];
}
