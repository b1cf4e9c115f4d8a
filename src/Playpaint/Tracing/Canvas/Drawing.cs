using System.Numerics;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Rendering;
using TolvaDrawing;

namespace DrawHelper;

/// <summary>The tracing canvas's stroke geometry, on the colouring studio's curve and spacing walk (<see cref="DrawPoints"/>).</summary>
public static class Drawing
{
    /// <summary>The message of a control-point list of the wrong length.</summary>
    public const string ControlPointsMessage = "Invalid number of control points. Expecting 4 or multiple of 3 plus 1.";

    /// <summary>
    /// The smoothed curve through windows of four points: the second point of the first window, then
    /// about <paramref name="curveResolutionFactor"/> points per unit toward each window's third point.
    /// </summary>
    /// <exception cref="ArgumentException">Fewer than 4 points, or a count that is not 3k + 1.</exception>
    public static List<Vector3> GenerateCurvePoints(IReadOnlyList<Vector3> controlPoints, float curveResolutionFactor)
    {
        if (controlPoints.Count < 4 || (controlPoints.Count - 1) % 3 != 0) throw new ArgumentException(ControlPointsMessage, nameof(controlPoints));
        return DrawPoints.CreateCurve(controlPoints, curveResolutionFactor);
    }

    /// <summary><paramref name="LastDottedPoint"/>, then points <paramref name="Space"/> apart along <paramref name="points"/> from it (its first entry skipped).</summary>
    public static List<Vector3> GenerateDottedPoints(IReadOnlyList<Vector3> points, Vector3 LastDottedPoint, float Space)
    {
        var dotted = DrawPoints.CreateDottedPoint(points, LastDottedPoint, Space);
        if (points.Count >= 2 && dotted.Count == 0) Log.Info("10000 force stop");
        return dotted;
    }

    /// <summary>A square of side <paramref name="_size"/> centred on the origin: corners (−h,−h), (h,−h), (−h,h), (h,h), uvs to match.</summary>
    public static Mesh CreateQuadMesh(float _size)
    {
        var h = _size / 2f;
        var mesh = new Mesh { name = "Stamp" };
        mesh.vertices = [new(-h, -h, 0f), new(h, -h, 0f), new(-h, h, 0f), new(h, h, 0f)];
        mesh.uv = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)];
        mesh.triangles = [0, 2, 1, 2, 3, 1];
        return mesh;
    }
}
