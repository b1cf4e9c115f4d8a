/*
 * Keeps a polygon outline in local units and turns it into triangle shapes for the physics.
 * Assigning points stores a copy and calls ShapeChanged, even when the outline is too short to
 * collide. BuildShapes places the stored points, lets Triangulator cut them and adds one shape per
 * usable triangle.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Playpaint.Engine.Diagnostics;
using Vector2 = System.Numerics.Vector2;

namespace Playpaint.Engine.Physics;

/// <summary>A filled simple polygon (concave allowed), split into triangles for the physics.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] outline = [];

    /// <summary>The outline's points in local units, in either winding (a copy; assign to change).</summary>
    public Vector2[] points
    {
        get => (Vector2[])outline.Clone();
        set
        {
            if (value is not { Length: >= 3 }) Log.Warn($"{this}: a polygon needs at least three points; it has {value?.Length ?? 0} and collides with nothing");
            outline = value == null ? [] : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> into)
    {
        // The offset is scaled too: point (1, 0) with offset (1, 0) and scale (2, 1) lands at (4,
        // 0).
        var placed = Array.ConvertAll(outline, p => (p + offset) * scale);
        var triangles = Triangulator.Triangulate(placed);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = placed[triangles[t]];
            var b = placed[triangles[t + 1]];
            var c = placed[triangles[t + 2]];
            // Cross gives twice the area, so triangles below half of MinArea are skipped.
            if (MathF.Abs(Triangulator.Cross(b - a, c - a)) < ShapeLimits.MinArea) continue;
            into.Add(new PolygonShape(new Vertices(3) { a.ToAether(), b.ToAether(), c.ToAether() }, ShapeLimits.Density));
        }
    }
}
