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
        // only reflex (or flat) corners can lie inside an ear, so only they are tested
        var reflex = new bool[n];
        for (var i = 0; i < n; i++) reflex[i] = Turn(points, ring, i, winding) <= 0f;

        var result = new int[(n - 2) * 3];
        var written = 0;
        var at = 0;
        while (ring.Count > 3)
        {
            var ear = FindEar(points, ring, reflex, winding, at);
            var count = ring.Count;
            result[written++] = ring[(ear + count - 1) % count];
            result[written++] = ring[ear];
            result[written++] = ring[(ear + 1) % count];
            ring.RemoveAt(ear);
            count--;
            var before = (ear + count - 1) % count;
            var after = ear % count;
            reflex[ring[before]] = Turn(points, ring, before, winding) <= 0f;
            reflex[ring[after]] = Turn(points, ring, after, winding) <= 0f;
            // the next ear is usually next to the last one
            at = before;
        }
        result[written++] = ring[0];
        result[written++] = ring[1];
        result[written] = ring[2];
        return result;
    }

    /// <summary>Twice the signed area of the triangle (0, a, b): positive when b is left of a.</summary>
    internal static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // how far corner i of the ring turns the polygon's way (negative for a reflex corner)
    static float Turn(IReadOnlyList<Vector2> points, List<int> ring, int i, int winding)
    {
        var count = ring.Count;
        var a = points[ring[(i + count - 1) % count]];
        var b = points[ring[i]];
        var c = points[ring[(i + 1) % count]];
        return Cross(b - a, c - b) * winding;
    }

    static int FindEar(IReadOnlyList<Vector2> points, List<int> ring, bool[] reflex, int winding, int start)
    {
        var count = ring.Count;
        var fallback = start;
        var bestTurn = float.NegativeInfinity;
        for (var k = 0; k < count; k++)
        {
            var i = (start + k) % count;
            var turn = Turn(points, ring, i, winding);
            if (turn > bestTurn) { bestTurn = turn; fallback = i; }
            if (turn > 0f && !AnyReflexInside(points, ring, reflex, i, winding)) return i;
        }
        return fallback;
    }

    static bool AnyReflexInside(IReadOnlyList<Vector2> points, List<int> ring, bool[] reflex, int ear, int winding)
    {
        var count = ring.Count;
        var a = points[ring[(ear + count - 1) % count]];
        var b = points[ring[ear]];
        var c = points[ring[(ear + 1) % count]];
        for (var k = 2; k < count - 1; k++)
        {
            var index = ring[(ear + k) % count];
            if (!reflex[index]) continue;
            var p = points[index];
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
