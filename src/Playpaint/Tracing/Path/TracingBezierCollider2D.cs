using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Physics;

namespace Playpaint.Tracing;

/// <summary>An authoring aid that shapes an edge collider along a curve; while the app runs it only switches that collider off.</summary>
public sealed class TracingBezierCollider2D : Behaviour
{
    public Vector2 FirstPoint, OtherPoint;
    public float tolerance = 0.1f;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Node.GetComponent<EdgeCollider2D>() is { } edge) edge.Enabled = false;
    }
}
