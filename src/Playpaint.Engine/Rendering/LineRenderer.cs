using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Rendering;

/// <summary>
/// A strip of varying width through a list of points, coloured along its length, with mitred
/// joins and optional round caps. Texture coordinates run 0..1 along the line (u) and across it (v).
/// </summary>
public sealed class LineRenderer : Renderer
{
    const float MiterLimit = 2f;

    readonly List<Vector3> points = [];
    readonly Mesh mesh = new() { name = "Line", indexFormat = IndexFormat.UInt32 };
    bool dirty = true;
    float startW = 0.1f, endW = 0.1f, multiplier = 1f;
    Color startC = Color.white, endC = Color.white;
    AnimationCurve? curve;
    Gradient? gradient;
    int capVertices;
    bool worldSpace = true;

    /// <summary>Number of points; setting it drops points from the end or adds points at the origin.</summary>
    public int positionCount
    {
        get => points.Count;
        set
        {
            if (value < points.Count) points.RemoveRange(value, points.Count - value);
            while (points.Count < value) points.Add(Vector3.Zero);
            dirty = true;
        }
    }

    /// <summary>Width at the first point (world units) when there is no <see cref="widthCurve"/>.</summary>
    public float startWidth { get => startW; set { startW = value; dirty = true; } }
    /// <summary>Width at the last point when there is no <see cref="widthCurve"/>.</summary>
    public float endWidth { get => endW; set { endW = value; dirty = true; } }
    /// <summary>Width along the line (time 0..1 from start to end); overrides start and end width.</summary>
    public AnimationCurve? widthCurve { get => curve; set { curve = value; dirty = true; } }
    /// <summary>Factor on every width.</summary>
    public float widthMultiplier { get => multiplier; set { multiplier = value; dirty = true; } }
    /// <summary>Colour at the first point when there is no <see cref="colorGradient"/>.</summary>
    public Color startColor { get => startC; set { startC = value; dirty = true; } }
    /// <summary>Colour at the last point when there is no <see cref="colorGradient"/>.</summary>
    public Color endColor { get => endC; set { endC = value; dirty = true; } }
    /// <summary>Colour along the line (0..1 by length); overrides start and end colour.</summary>
    public Gradient? colorGradient { get => gradient; set { gradient = value; dirty = true; } }
    /// <summary>Vertices of each round end cap; 0 for square ends.</summary>
    public int numCapVertices { get => capVertices; set { capVertices = Math.Max(0, value); dirty = true; } }
    /// <summary>Points are world positions (true) or local to the node.</summary>
    public bool useWorldSpace { get => worldSpace; set { worldSpace = value; dirty = true; } }

    /// <summary>Replaces every point.</summary>
    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        points.Clear();
        points.AddRange(positions);
        dirty = true;
    }

    /// <summary>Moves point <paramref name="index"/>.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        points[index] = position;
        dirty = true;
    }

    /// <summary>Point <paramref name="index"/>.</summary>
    public Vector3 GetPosition(int index) => points[index];

    /// <summary>The strip as last built (built now if the line changed).</summary>
    public Mesh BakeMesh()
    {
        if (dirty) Build();
        return mesh;
    }

    internal override void Draw(IGraphicsDevice device)
    {
        var m = BakeMesh();
        if (m.triangles.Length == 0) return;
        device.Draw(m, worldSpace ? Matrix3x2.Identity : Node.LocalToWorld, material?.mainTexture, material, Color.white);
    }

    void Build()
    {
        dirty = false;
        var path = new List<Vector2>(points.Count);
        foreach (var p in points)
        {
            var q = new Vector2(p.X, p.Y);
            if (path.Count == 0 || Vector2.DistanceSquared(path[^1], q) > 1e-12f) path.Add(q);
        }
        if (path.Count < 2) { mesh.Clear(); return; }

        var n = path.Count;
        var lengths = new float[n];
        for (var i = 1; i < n; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(path[i - 1], path[i]);
        var total = lengths[^1];

        var verts = new List<Vector3>(n * 2 + 2 * (capVertices + 2));
        var cols = new List<Color32>(verts.Capacity);
        var uvs = new List<Vector2>(verts.Capacity);
        var tris = new List<int>(n * 6);
        for (var i = 0; i < n; i++)
        {
            var t = total > 0f ? lengths[i] / total : 0f;
            var half = WidthAt(t) / 2f;
            var offset = JoinNormal(path, i) * half;
            var c = ColorAt(t).ToColor32();
            verts.Add(new Vector3(path[i] + offset, 0));
            verts.Add(new Vector3(path[i] - offset, 0));
            cols.Add(c);
            cols.Add(c);
            uvs.Add(new Vector2(t, 1));
            uvs.Add(new Vector2(t, 0));
            if (i == 0) continue;
            var a = 2 * (i - 1);
            tris.AddRange([a, a + 1, a + 3, a, a + 3, a + 2]);
        }
        if (capVertices > 0)
        {
            AddCap(path[0], -Direction(path, 0), WidthAt(0f) / 2f, ColorAt(0f).ToColor32(), 0f, verts, cols, uvs, tris);
            AddCap(path[^1], Direction(path, n - 2), WidthAt(1f) / 2f, ColorAt(1f).ToColor32(), 1f, verts, cols, uvs, tris);
        }
        mesh.Clear();
        mesh.vertices = verts.ToArray();
        mesh.colors32 = cols.ToArray();
        mesh.uv = uvs.ToArray();
        mesh.triangles = tris.ToArray();
    }

    // a half disc beyond the end point, fanned around it from one side of the line to the other
    void AddCap(Vector2 centre, Vector2 outward, float radius, Color32 c, float u,
        List<Vector3> verts, List<Color32> cols, List<Vector2> uvs, List<int> tris)
    {
        var start = verts.Count;
        verts.Add(new Vector3(centre, 0));
        cols.Add(c);
        uvs.Add(new Vector2(u, 0.5f));
        var side = new Vector2(-outward.Y, outward.X);
        var steps = capVertices + 1;
        for (var k = 0; k <= steps; k++)
        {
            var angle = MathF.PI * k / steps;
            var dir = side * MathF.Cos(angle) + outward * MathF.Sin(angle);
            verts.Add(new Vector3(centre + dir * radius, 0));
            cols.Add(c);
            uvs.Add(new Vector2(u, 0.5f + 0.5f * MathF.Cos(angle)));
            if (k > 0) tris.AddRange([start, start + k, start + k + 1]);
        }
    }

    float WidthAt(float t) => (curve?.Evaluate(t) ?? startW + (endW - startW) * t) * multiplier;

    Color ColorAt(float t) => gradient?.Evaluate(t) ?? Color.Lerp(startC, endC, t);

    static Vector2 Direction(List<Vector2> path, int segment) => Vector2.Normalize(path[segment + 1] - path[segment]);

    static Vector2 Normal(Vector2 direction) => new(-direction.Y, direction.X);

    // the mitre at a joint: the mean of the two segment normals, lengthened to keep the width, within a limit
    static Vector2 JoinNormal(List<Vector2> path, int i)
    {
        if (i == 0) return Normal(Direction(path, 0));
        var before = Normal(Direction(path, i - 1));
        if (i == path.Count - 1) return before;
        var after = Normal(Direction(path, i));
        var sum = before + after;
        if (sum.LengthSquared() < 1e-8f) return after;
        var miter = Vector2.Normalize(sum);
        var scale = 1f / Math.Max(Vector2.Dot(miter, after), 1f / MiterLimit);
        return miter * scale;
    }
}
