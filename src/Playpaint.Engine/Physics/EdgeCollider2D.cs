using nkast.Aether.Physics2D.Collision.Shapes;
using Playpaint.Engine.Diagnostics;
using Vector2 = System.Numerics.Vector2;

namespace Playpaint.Engine.Physics;

/// <summary>An open line through points; it overlaps what it crosses but contains no point.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] linePoints = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The line's points in local units (a copy; assign to change).</summary>
    public Vector2[] points
    {
        get => (Vector2[])linePoints.Clone();
        set
        {
            if (value is not { Length: >= 2 }) Log.Warn($"{this}: an edge needs at least two points; it has {value?.Length ?? 0} and collides with nothing");
            linePoints = value == null ? [] : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    /// <summary>Number of points.</summary>
    public int pointCount => linePoints.Length;

    internal override void BuildShapes(Vector2 scale, List<Shape> into)
    {
        for (var i = 0; i + 1 < linePoints.Length; i++)
        {
            var a = (linePoints[i] + offset) * scale;
            var b = (linePoints[i + 1] + offset) * scale;
            if (Vector2.DistanceSquared(a, b) < ShapeLimits.MinArea) continue;
            into.Add(new EdgeShape(a.ToAether(), b.ToAether()));
        }
    }
}
