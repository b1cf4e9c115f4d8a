using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Playpaint.Engine.Physics;

/// <summary>A circle; a non-uniform node scale stretches it by the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float circleRadius = 0.5f;

    /// <summary>Radius in local units (0.5 by default).</summary>
    public float radius
    {
        get => circleRadius;
        set { circleRadius = value; ShapeChanged(); }
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> into)
    {
        var r = MathF.Max(circleRadius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), ShapeLimits.MinExtent);
        into.Add(new CircleShape(r, ShapeLimits.Density) { Position = (offset * scale).ToAether() });
    }
}
