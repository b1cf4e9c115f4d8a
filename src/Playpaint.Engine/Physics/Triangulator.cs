using System.Numerics;

namespace Playpaint.Engine.Physics;

/// <summary>Splits a simple polygon into triangles by ear clipping.</summary>
public static class Triangulator
{
    /// <summary>
    /// Triangulates the polygon through <paramref name="points"/> (either winding, not closed by a
    /// repeated first point). Returns indices into <paramref name="points"/>, three per triangle,
    /// n − 2 triangles for n points, each wound like the polygon. Fewer than three points or a
    /// polygon without area gives no triangles. Where no clean ear is left (self-touching or
    /// repeated points) the most convex corner is clipped anyway, so the count always holds.
    /// </summary>
    public static int[] Triangulate(IReadOnlyList<Vector2> points)
    {
        var n = points.Count;
        if (n < 3) return [];
        var winding = MathF.Sign(SignedArea(points));
        if (winding == 0) return [];

        var ring = new List<int>(n);
        for (var i = 0; i < n; i++) ring.Add(i);
        var result = new int[(n - 2) * 3];
        var written = 0;
        var at = 0;
        while (ring.Count > 3)
        {
            var ear = FindEar(points, ring, winding, at);
            var count = ring.Count;
            result[written++] = ring[(ear + count - 1) % count];
            result[written++] = ring[ear];
            result[written++] = ring[(ear + 1) % count];
            ring.RemoveAt(ear);
            // the next ear is usually next to the last one
            at = Math.Max(0, ear - 1) % ring.Count;
        }
        result[written++] = ring[0];
        result[written++] = ring[1];
        result[written] = ring[2];
        return result;
    }

    /// <summary>Twice the signed area of the triangle (0, a, b): positive when b is left of a.</summary>
    internal static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static int FindEar(IReadOnlyList<Vector2> points, List<int> ring, int winding, int start)
    {
        var count = ring.Count;
        var fallback = start;
        var bestTurn = float.NegativeInfinity;
        for (var k = 0; k < count; k++)
        {
            var i = (start + k) % count;
            var a = points[ring[(i + count - 1) % count]];
            var b = points[ring[i]];
            var c = points[ring[(i + 1) % count]];
            var turn = Cross(b - a, c - b) * winding;
            if (turn > bestTurn) { bestTurn = turn; fallback = i; }
            if (turn > 0f && !AnyPointInside(points, ring, i, a, b, c, winding)) return i;
        }
        return fallback;
    }

    static bool AnyPointInside(IReadOnlyList<Vector2> points, List<int> ring, int ear, Vector2 a, Vector2 b, Vector2 c, int winding)
    {
        var count = ring.Count;
        for (var k = 2; k < count - 1; k++)
        {
            var p = points[ring[(ear + k) % count]];
            // a repeated corner does not block the ear it belongs to
            if (p == a || p == b || p == c) continue;
            if (Cross(b - a, p - a) * winding >= 0f && Cross(c - b, p - b) * winding >= 0f && Cross(a - c, p - c) * winding >= 0f)
                return true;
        }
        return false;
    }

    static float SignedArea(IReadOnlyList<Vector2> points)
    {
        var sum = 0f;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++) sum += Cross(points[j], points[i]);
        return sum / 2f;
    }
}
