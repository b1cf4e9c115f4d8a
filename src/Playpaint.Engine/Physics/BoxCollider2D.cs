/*
 * Supplies Collider2D with a box as one four-corner polygon, rebuilt on the next Sync after size,
 * offset or node scale changes.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Playpaint.Engine.Physics;

/// <summary>An axis-aligned box in the node's frame (it turns with the node).</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 boxSize = Vector2.One;

    /// <summary>Width and height in local units (1 × 1 by default).</summary>
    public Vector2 size
    {
        get => boxSize;
        set { boxSize = value; ShapeChanged(); }
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> into)
    {
        // Abs keeps a mirrored node's extents positive: size (2, 1) at scale (-3, 1) gives half
        // (3, 0.5). The centre keeps the sign, so the offset does flip.
        var half = Vector2.Max(Vector2.Abs(boxSize * scale) / 2f, new Vector2(ShapeLimits.MinExtent));
        var centre = offset * scale;
        var corners = new Vertices(4)
        {
            (centre + new Vector2(-half.X, -half.Y)).ToAether(),
            (centre + new Vector2(half.X, -half.Y)).ToAether(),
            (centre + new Vector2(half.X, half.Y)).ToAether(),
            (centre + new Vector2(-half.X, half.Y)).ToAether(),
        };
        into.Add(new PolygonShape(corners, ShapeLimits.Density));
    }
}
