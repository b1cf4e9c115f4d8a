using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.Glow;

/// <summary>
/// One line of a stroke (the coloured glow line or its white core): the finger's points and,
/// with smoothing on, the smoothed path the renderer shows. The mesh is rebuilt only when the
/// line gains a point.
/// </summary>
public sealed class Line : Behaviour
{
    /// <summary>Least distance, in world units, the finger must move before a new point is taken.</summary>
    public const float MinimumStep = 0.1f;

    /// <summary>The line's geometry, drawn by <see cref="meshRenderer"/>.</summary>
    public readonly LineStrip lineRenderer = new();
    /// <summary>The finger's points; null until the first one.</summary>
    public List<Vector3>? points;
    /// <summary>The smoothed points when smoothing is on.</summary>
    public readonly List<Vector3> bezierDrawingPoints = [];
    /// <summary>The smoothing scale last given.</summary>
    public float m_Scale;

    /// <summary>Draws <see cref="lineRenderer"/>'s mesh on the node's layer.</summary>
    public MeshRenderer meshRenderer = null!;

    /// <summary>Adds <paramref name="point"/> to the line (the first twice, since a line needs two positions).</summary>
    public void UpdateLine(Vector3 point, bool addPoint, bool useBezier, float Scale)
    {
        if (points == null)
        {
            points = [];
            SetPoint(point, addPoint, useBezier);
            SetPoint(point, addPoint, useBezier);
            return;
        }
        var last = points[^1];
        if (Vector2.Distance(new Vector2(point.X, point.Y), new Vector2(last.X, last.Y)) > MinimumStep)
        {
            m_Scale = Scale;
            SetPoint(point, addPoint, useBezier);
        }
    }

    /// <summary>Appends the point (when <paramref name="addPoint"/>) and hands the line's path to the renderer.</summary>
    public void SetPoint(Vector3 point, bool addPoint, bool useBezier)
    {
        points ??= [];
        if (addPoint) points.Add(point);
        if (useBezier)
        {
            BezierInterpolate();
            lineRenderer.SetPositions(bezierDrawingPoints);
        }
        else lineRenderer.SetPositions(points);
        // built here, once per new point; frames in between draw the same mesh
        if (meshRenderer != null) meshRenderer.mesh = lineRenderer.Mesh;
    }

    /// <summary>Recomputes <see cref="bezierDrawingPoints"/> from <see cref="points"/> with <see cref="m_Scale"/>.</summary>
    public void BezierInterpolate() => BezierPath.Interpolate(points ?? [], m_Scale, bezierDrawingPoints);

    /// <inheritdoc />
    protected override void Awake()
    {
        meshRenderer = Node.GetComponent<MeshRenderer>() ?? Node.AddComponent<MeshRenderer>();
        meshRenderer.mesh = lineRenderer.Mesh;
    }
}
