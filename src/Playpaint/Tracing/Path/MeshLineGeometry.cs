using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Tracing;

/// <summary>
/// The traced line's geometry, written into arrays the caller keeps, so a rebuild on every
/// animation step allocates nothing once the arrays have grown to the stroke's size.
/// </summary>
public static class MeshLineGeometry
{
    /// <summary>
    /// Samples of the uniform Catmull-Rom curve through <paramref name="points"/>: floor(fill × S × n)
    /// of them for n = points − 1, sample i at t = i / (S·n − 1) · n, so with fill 1 the last is the last point.
    /// </summary>
    public static void CatmullRomSpline(IReadOnlyList<Vector3> points, int S, float fillAmount, List<Vector3> into)
    {
        into.Clear();
        var n = points.Count - 1;
        if (n < 1 || S < 1) return;
        var total = S * n;
        var count = (int)MathF.Floor(fillAmount * total);
        var denominator = total - 1;
        for (var i = 0; i < count; i++)
        {
            var t = denominator > 0 ? (float)i / denominator * n : 0f;
            var c = (int)MathF.Floor(t);
            var u = t - c;
            var p0 = points[Math.Clamp(c - 1, 0, n)];
            var p1 = points[Math.Clamp(c, 0, n)];
            var p2 = points[Math.Clamp(c + 1, 0, n)];
            var p3 = points[Math.Clamp(c + 2, 0, n)];
            into.Add(0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * (u * u) + (3f * p1 - p0 - 3f * p2 + p3) * (u * u * u)));
        }
    }

    /// <summary>Vertices a line of <paramref name="points"/> curve points needs (discs included when <paramref name="round"/>).</summary>
    public static int VertexCount(int points, bool round, int capSegments) => points * 2 + (round ? 2 * (capSegments + 1) : 0);

    /// <summary>Triangle indices a line of <paramref name="points"/> curve points needs.</summary>
    public static int IndexCount(int points, bool round, int capSegments) => Math.Max(0, points - 1) * 6 + (round ? 2 * capSegments * 3 : 0);

    /// <summary>
    /// Writes the vertices of the line through <paramref name="curve"/> into arrays laid out for
    /// <paramref name="capacity"/> curve points: with round ends the start disc, the body and the
    /// end disc; butt ends the body alone, with its uvs. Body slots past the curve repeat its last
    /// pair, so their triangles have no area; fewer than 2 points leave every vertex at the origin
    /// (an empty line). Returns the vertices the curve itself uses and the first free body slot.
    /// </summary>
    public static (int Vertices, int BodyEnd) Write(List<Vector3> curve, float width, bool round, int capSegments, int capacity,
        Vector3[] vertices, Vector2[]? uvs)
    {
        var m = Math.Min(curve.Count, capacity);
        if (m < 2)
        {
            Array.Clear(vertices);
            return (0, 0);
        }
        var half = width / 2f;
        var body = round ? capSegments + 1 : 0;
        if (round) Disc(curve[0], half, capSegments, vertices, 0);
        var v = body;
        for (var j = 0; j < m; j++)
        {
            var dir = j < m - 1 ? curve[j + 1] - curve[j] : curve[j] - curve[j - 1];
            var side = Side(dir);
            vertices[v] = curve[j] + side * half;
            vertices[v + 1] = curve[j] - side * half;
            if (uvs != null)
            {
                var s = (float)j / (m - 1);
                uvs[v] = new Vector2(s, 0f);
                uvs[v + 1] = new Vector2(s, 1f);
            }
            v += 2;
        }
        var bodyEnd = v;
        for (; v < body + capacity * 2; v += 2)
        {
            vertices[v] = vertices[bodyEnd - 2];
            vertices[v + 1] = vertices[bodyEnd - 1];
            if (uvs != null)
            {
                uvs[v] = uvs[bodyEnd - 2];
                uvs[v + 1] = uvs[bodyEnd - 1];
            }
        }
        if (round) Disc(curve[m - 1], half, capSegments, vertices, v);
        return (VertexCount(m, round, capSegments), bodyEnd);
    }

    /// <summary>The triangles of a line laid out for <paramref name="capacity"/> curve points: start disc, end disc, then the body.</summary>
    public static void WriteTriangles(int capacity, bool round, int capSegments, int[] triangles)
    {
        var body = round ? capSegments + 1 : 0;
        var t = 0;
        if (round)
        {
            t = Fan(0, capSegments, triangles, t);
            t = Fan(body + capacity * 2, capSegments, triangles, t);
        }
        for (var j = 0; j < capacity - 1; j++)
        {
            var a = body + j * 2;
            triangles[t++] = a; triangles[t++] = a + 1; triangles[t++] = a + 2;
            triangles[t++] = a + 1; triangles[t++] = a + 3; triangles[t++] = a + 2;
        }
    }

    // normalised cross product of the normalised direction with +z: the direction turned a quarter clockwise
    static Vector3 Side(Vector3 dir)
    {
        var length = dir.Length();
        if (!(length > 0f)) return Vector3.Zero;
        var d = dir / length;
        var cross = Vector3.Cross(d, Vector3.UnitZ);
        var cl = cross.Length();
        return cl > 0f ? cross / cl : Vector3.Zero;
    }

    static void Disc(Vector3 centre, float radius, int segments, Vector3[] vertices, int at)
    {
        vertices[at] = centre;
        for (var k = 0; k < segments; k++)
        {
            var theta = 2f * MathF.PI * k / segments;
            vertices[at + 1 + k] = centre + radius * new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0f);
        }
    }

    static int Fan(int first, int segments, int[] triangles, int at)
    {
        for (var k = 0; k < segments - 1; k++)
        {
            triangles[at++] = first; triangles[at++] = first + k + 2; triangles[at++] = first + k + 1;
        }
        triangles[at++] = first; triangles[at++] = first + 1; triangles[at++] = first + segments;
        return at;
    }

    /// <summary>The 2D length of the polyline through <paramref name="points"/>.</summary>
    public static float PolylineLength(IReadOnlyList<Vector3> points)
    {
        var total = 0f;
        for (var i = 1; i < points.Count; i++) total += Vector2.Distance(Flat(points[i - 1]), Flat(points[i]));
        return total;
    }

    /// <summary>
    /// How far along the path <paramref name="p"/> lies, 0..1: the first segment that holds it
    /// exactly (2D) gives the length before it plus the distance to the point. Null when no segment holds it.
    /// </summary>
    public static float? NormalisedDistance(IReadOnlyList<Vector3> path, Vector3 p, float totalLength)
    {
        var before = 0f;
        var q = Flat(p);
        for (var k = 0; k + 1 < path.Count; k++)
        {
            var s = Flat(path[k]);
            var e = Flat(path[k + 1]);
            var segment = Vector2.Distance(s, e);
            var along = Vector2.Dot(q - s, e - s);
            if (along >= 0f && along <= Vector2.DistanceSquared(s, e) && Vector2.Distance(s, q) + Vector2.Distance(q, e) == segment)
                return totalLength > 0f ? (before + Vector2.Distance(s, q)) / totalLength : 0f;
            before += segment;
        }
        return null;
    }

    /// <summary>Whether the path ends nearer its start than the point before its end (3D).</summary>
    public static bool IsPathClosed(IReadOnlyList<Vector3>? path)
    {
        if (path == null || path.Count < 2) return false;
        return Vector3.Distance(path[^1], path[0]) < Vector3.Distance(path[^1], path[^2]);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

}
