using System.Numerics;

namespace Playpaint.Glow;

/// <summary>
/// A smooth path through the points of a stroke: one cubic Bézier segment between each pair of
/// neighbours, with control points along the tangent at each point, sampled more finely where
/// the curve bends.
/// </summary>
public static class BezierPath
{
    /// <summary>Samples closer than this (squared) are not split further.</summary>
    const float MinimumSqrDistance = 0.01f;
    /// <summary>A middle point whose directions to the two ends meet above this dot product marks a bend.</summary>
    const float DivisionThreshold = -0.99f;

    /// <summary>The control points: point, outgoing, (incoming, point, outgoing)…, incoming, point; empty for fewer than two points.</summary>
    public static List<Vector3> ControlPoints(IReadOnlyList<Vector3> points, float scale)
    {
        var control = new List<Vector3>(points.Count * 3);
        var n = points.Count;
        if (n < 2) return control;
        for (var i = 0; i < n; i++)
        {
            var p = points[i];
            if (i == 0)
            {
                control.Add(p);
                control.Add(p + scale * (points[1] - p));
            }
            else if (i == n - 1)
            {
                control.Add(p - scale * (p - points[i - 1]));
                control.Add(p);
            }
            else
            {
                var before = points[i - 1];
                var after = points[i + 1];
                var tangent = Unit(after - before);
                control.Add(p - scale * tangent * (p - before).Length());
                control.Add(p);
                control.Add(p + scale * tangent * (after - p).Length());
            }
        }
        return control;
    }

    /// <summary>The sampled path through <paramref name="points"/>, each segment joined to the next without repeating the shared point.</summary>
    public static void Interpolate(IReadOnlyList<Vector3> points, float scale, List<Vector3> into)
    {
        into.Clear();
        var control = ControlPoints(points, scale);
        var segments = (control.Count - 1) / 3;
        var samples = new List<Vector3>();
        for (var s = 0; s < segments; s++)
        {
            samples.Clear();
            var c = control.GetRange(s * 3, 4);
            samples.Add(Point(c, 0f));
            samples.Add(Point(c, 1f));
            Subdivide(c, 0f, 1f, samples, 1);
            into.AddRange(s == 0 ? samples : samples.Skip(1));
        }
    }

    /// <summary>The point at <paramref name="t"/> of the segment with control points <paramref name="c"/>.</summary>
    public static Vector3 Point(IReadOnlyList<Vector3> c, float t)
    {
        var u = 1f - t;
        return u * u * u * c[0] + 3f * u * u * t * c[1] + 3f * u * t * t * c[2] + t * t * t * c[3];
    }

    // inserts the middle of [t0, t1] before insertAt when the curve bends there, then does the same
    // for both halves; returns how many points went in
    static int Subdivide(IReadOnlyList<Vector3> c, float t0, float t1, List<Vector3> samples, int insertAt)
    {
        var left = Point(c, t0);
        var right = Point(c, t1);
        if ((left - right).LengthSquared() < MinimumSqrDistance) return 0;
        var tm = (t0 + t1) / 2f;
        var mid = Point(c, tm);
        var bends = Vector3.Dot(Unit(left - mid), Unit(right - mid)) > DivisionThreshold;
        if (!bends && MathF.Abs(tm - 0.5f) >= 0.0001f) return 0;
        var added = Subdivide(c, t0, tm, samples, insertAt);
        samples.Insert(insertAt + added, mid);
        added++;
        added += Subdivide(c, tm, t1, samples, insertAt + added);
        return added;
    }

    // a zero vector stays zero rather than becoming NaN
    static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length < 1e-5f ? Vector3.Zero : v / length;
    }
}
