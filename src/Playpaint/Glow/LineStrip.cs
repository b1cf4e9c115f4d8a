using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.Glow;

/// <summary>
/// The mesh of one glowing line: a quad per segment, a round fan on the outer side of every
/// turn and a half disc at both ends, so joins stay smooth and ends round at any width, with no
/// gap or spike however sharp the turn. Across the line v runs from 0 at one edge through 0.5 on
/// the centre to 1 at the other; the fans and caps keep 0.5 at their centre and an edge value on
/// their rim, so |v − 0.5| · 2 is the distance from the centre line in half widths everywhere.
/// The mesh is rebuilt only when the points, width or colours change.
/// </summary>
public sealed class LineStrip
{
    /// <summary>Largest angle one fan triangle spans.</summary>
    const float FanStep = MathF.PI / 12f;

    readonly List<Vector3> positions = [];
    readonly List<Vector2> path = [];
    readonly List<float> along = [];
    readonly List<Vector3> verts = [];
    readonly List<Color32> cols = [];
    readonly List<Vector2> uvs = [];
    readonly List<int> tris = [];
    bool dirty = true;
    float width = 0.1f;
    Color startC = Color.white, endC = Color.white;
    Gradient? gradient;

    /// <summary>The built mesh (built now if the line changed).</summary>
    public Mesh Mesh
    {
        get
        {
            if (dirty) Build();
            return mesh;
        }
    }

    readonly Mesh mesh = new() { name = "Glow line", indexFormat = IndexFormat.UInt32 };

    /// <summary>Times the mesh was built, so callers can tell a rebuild from a cached mesh.</summary>
    public int Builds { get; private set; }

    /// <summary>Number of positions.</summary>
    public int positionCount => positions.Count;

    /// <summary>Width in world units, the same at both ends.</summary>
    public float Width { get => width; set { width = value; dirty = true; } }

    /// <summary>Colour at the first point when there is no <see cref="colorGradient"/>.</summary>
    public Color startColor { get => startC; set { startC = value; dirty = true; } }

    /// <summary>Colour at the last point when there is no <see cref="colorGradient"/>.</summary>
    public Color endColor { get => endC; set { endC = value; dirty = true; } }

    /// <summary>Colour along the line by length (0 at the start, 1 at the end); overrides the end colours.</summary>
    public Gradient? colorGradient { get => gradient; set { gradient = value; dirty = true; } }

    /// <summary>Position <paramref name="index"/>.</summary>
    public Vector3 GetPosition(int index) => positions[index];

    /// <summary>Replaces every position.</summary>
    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        positions.Clear();
        positions.AddRange(points);
        dirty = true;
    }

    void Build()
    {
        dirty = false;
        Builds++;
        verts.Clear();
        cols.Clear();
        uvs.Clear();
        tris.Clear();
        BuildPath();
        var half = width / 2f;
        if (path.Count == 1)
        {
            // a tap: a round dot of the line's width
            var c = ColorAt(0f);
            Fan(path[0], new Vector2(1f, 0f), 2f * MathF.PI, half, c, 0f, 1f);
        }
        else if (path.Count > 1 && half > 0f)
        {
            BuildSegments(half);
        }
        mesh.Clear();
        mesh.vertices = [.. verts];
        mesh.colors32 = [.. cols];
        mesh.uv = [.. uvs];
        mesh.triangles = [.. tris];
    }

    // the positions without repeats, with the length so far at each
    void BuildPath()
    {
        path.Clear();
        along.Clear();
        foreach (var p in positions)
        {
            var q = new Vector2(p.X, p.Y);
            if (!float.IsFinite(q.X) || !float.IsFinite(q.Y)) continue;
            if (path.Count > 0 && Vector2.DistanceSquared(path[^1], q) <= 1e-12f) continue;
            along.Add(path.Count == 0 ? 0f : along[^1] + Vector2.Distance(path[^1], q));
            path.Add(q);
        }
    }

    void BuildSegments(float half)
    {
        var total = along[^1];
        var n = path.Count;
        for (var i = 0; i < n - 1; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            var normal = Normal(Direction(i));
            var ca = ColorAt(along[i] / total);
            var cb = ColorAt(along[i + 1] / total);
            var first = verts.Count;
            Add(a + normal * half, ca, along[i] / total, 1f);
            Add(a - normal * half, ca, along[i] / total, 0f);
            Add(b + normal * half, cb, along[i + 1] / total, 1f);
            Add(b - normal * half, cb, along[i + 1] / total, 0f);
            tris.AddRange([first, first + 1, first + 3, first, first + 3, first + 2]);
            if (i > 0) Join(i, half, ca);
        }
        // half discs beyond both ends, from one side of the line round to the other
        var startDir = Direction(0);
        Fan(path[0], Normal(startDir), MathF.PI, half, ColorAt(0f), 0f, 1f);
        var endDir = Direction(n - 2);
        Fan(path[^1], -Normal(endDir), MathF.PI, half, ColorAt(1f), 1f, 1f);
    }

    // the outer side of the turn at point i is filled by a fan between the two segments' edges;
    // the inner side is covered by the overlap of the two quads
    void Join(int i, float half, Color32 c)
    {
        var before = Direction(i - 1);
        var after = Direction(i);
        var turn = before.X * after.Y - before.Y * after.X;
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(before, after), -1f, 1f));
        if (angle < 1e-3f) return;
        // turning left the outer edge is the right one (−normal), and the fan sweeps counter-clockwise
        var from = turn >= 0f ? -Normal(before) : Normal(before);
        Fan(path[i], from, turn >= 0f ? angle : -angle, half, c, along[i] / along[^1], turn >= 0f ? 0f : 1f);
    }

    // a fan around centre from direction start through sweep radians (counter-clockwise when positive)
    void Fan(Vector2 centre, Vector2 start, float sweep, float radius, Color32 c, float u, float rimV)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / FanStep));
        var middle = verts.Count;
        Add(centre, c, u, 0.5f);
        for (var k = 0; k <= steps; k++)
        {
            var angle = sweep * k / steps;
            var (sin, cos) = MathF.SinCos(angle);
            var dir = new Vector2(start.X * cos - start.Y * sin, start.X * sin + start.Y * cos);
            Add(centre + dir * radius, c, u, rimV);
            if (k > 0) tris.AddRange([middle, middle + k, middle + k + 1]);
        }
    }

    void Add(Vector2 p, Color32 c, float u, float v)
    {
        verts.Add(new Vector3(p, 0f));
        cols.Add(c);
        uvs.Add(new Vector2(u, v));
    }

    Color32 ColorAt(float t) => (gradient?.Evaluate(t) ?? Color.Lerp(startC, endC, t)).ToColor32();

    Vector2 Direction(int segment) => Vector2.Normalize(path[segment + 1] - path[segment]);

    static Vector2 Normal(Vector2 direction) => new(-direction.Y, direction.X);
}
