using System.Numerics;
using Playpaint.Engine.Diagnostics;

namespace TolvaDrawing;

/// <summary>
/// Stroke geometry: a smooth curve through the latest touch positions, then points spaced at
/// equal distances along it, so brush stamps lie evenly whatever the finger's speed.
/// </summary>
public static class DrawPoints
{
    /// <summary>Most spacing steps one <see cref="CreateDottedPoint"/> call may take.</summary>
    public const int MaxSteps = 10000;

    // a window longer than this is bad input (no finger makes it); its curve would be millions of points
    const float MaxWindowLength = 100_000f;

    /// <summary>
    /// The uniform Catmull–Rom point at <paramref name="t"/> through four points, in x and y (z is 0):
    /// p1 at t = 0, p2 at t = 1; p0 and p3 only shape it.
    /// </summary>
    public static Vector3 BezierPathCalculation(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        var w0 = 0.5f * (-t3 + 2f * t2 - t);
        var w1 = 0.5f * (3f * t3 - 5f * t2 + 2f);
        var w2 = 0.5f * (-3f * t3 + 4f * t2 + t);
        var w3 = 0.5f * (t3 - t2);
        return new Vector3(
            w0 * p0.X + w1 * p1.X + w2 * p2.X + w3 * p3.X,
            w0 * p0.Y + w1 * p1.Y + w2 * p2.Y + w3 * p3.Y,
            0f);
    }

    /// <summary>
    /// The curve through windows of four control points (0–3, 3–6, …): about three points per unit
    /// from the second point of each window toward its third, which is not included; the first
    /// window also starts with its second point. Empty with fewer than four points.
    /// </summary>
    public static List<Vector3> CreateCurve(IReadOnlyList<Vector3> controlPoints) => CreateCurve(controlPoints, 3f);

    /// <summary><see cref="CreateCurve(IReadOnlyList{Vector3})"/> with <paramref name="pointsPerUnit"/> curve points per unit of each window.</summary>
    public static List<Vector3> CreateCurve(IReadOnlyList<Vector3> controlPoints, float pointsPerUnit)
    {
        var curve = new List<Vector3>();
        for (var i = 0; i + 3 < controlPoints.Count; i += 3)
        {
            var p0 = controlPoints[i];
            var p1 = controlPoints[i + 1];
            var p2 = controlPoints[i + 2];
            var p3 = controlPoints[i + 3];
            if (i == 0)
                curve.Add(p1 with { Z = 0f });

            var d = Vector2.Distance(new Vector2(p1.X, p1.Y), new Vector2(p2.X, p2.Y));
            if (d > MaxWindowLength)
            {
                Log.Warn($"Curve window of length {d} skipped, longer than {MaxWindowLength}");
                continue;
            }
            var step = 1f / (pointsPerUnit * d);
            if (!(step < 1f))
                continue;
            var t = step;
            do
            {
                curve.Add(BezierPathCalculation(p0, p1, p2, p3, t));
                t += step;
            }
            while (t < 1f);
        }
        return curve;
    }

    /// <summary>
    /// One step of the spacing walk from <paramref name="start"/> toward <paramref name="next"/>.
    /// <paramref name="distance"/> and <paramref name="remainingDistance"/> carry the distance
    /// walked since the last placed point between calls. True with <paramref name="point"/> placed
    /// <paramref name="Space"/> after the last one; false when the walk must move on to the next point.
    /// </summary>
    public static bool Step2Points(Vector3 start, Vector3 next, float Space, ref float distance, ref float remainingDistance, out Vector3 point)
    {
        var d = Vector3.Distance(start, next);
        var dir = d > 0f ? (next - start) / d : Vector3.Zero;
        distance += d;
        if (distance <= Space)
        {
            point = Vector3.Zero;
            remainingDistance = distance;
            return false;
        }
        point = start + dir * (Space - remainingDistance);
        distance = 0f;
        remainingDistance = 0f;
        return true;
    }

    /// <summary>
    /// <paramref name="FirstPoint"/>, then points <paramref name="Space"/> apart along the polyline
    /// from it through points 1, 2, … (point 0 is never used). Empty with fewer than two points,
    /// and empty when <see cref="MaxSteps"/> steps do not finish the walk.
    /// </summary>
    public static List<Vector3> CreateDottedPoint(IReadOnlyList<Vector3> points, Vector3 FirstPoint, float Space)
    {
        var dotted = new List<Vector3>();
        if (points.Count < 2)
            return dotted;

        dotted.Add(FirstPoint);
        var current = FirstPoint;
        var index = 1;
        var next = points[index];
        var distance = 0f;
        var remainingDistance = 0f;
        for (var step = 0; step < MaxSteps; step++)
        {
            if (Step2Points(current, next, Space, ref distance, ref remainingDistance, out var point))
            {
                dotted.Add(point);
                current = point;
                continue;
            }
            index++;
            if (index == points.Count)
                return dotted;
            current = next;
            next = points[index];
        }
        Log.Warn($"Dotted points dropped, the walk over {points.Count} points at spacing {Space} took more than {MaxSteps} steps");
        return [];
    }
}
