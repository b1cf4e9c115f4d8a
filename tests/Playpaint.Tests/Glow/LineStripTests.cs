/*
 * Checks the mesh that LineStrip builds from a list of points: its outline, texture coordinates,
 * vertex colours and the moment it is rebuilt. Strip makes a line of width 1 from a flat path, and
 * reading Mesh gives the geometry to test. DistanceToPath works out the ideal round outline
 * independently of the strip, and Covered asks whether any triangle of the mesh contains a point.
 * The shape test compares the two over a fine grid of points.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Glow;

namespace Playpaint.Tests.Glow;

public class LineStripTests
{
    const float Width = 1f, Half = Width / 2f;

    /// <summary>
    /// These are the shapes where joins tend to go wrong. The hairpin turns back by about 170
    /// degrees, the zigzag has a step of about 0.14 against a width of 1, and the tap is a segment
    /// of no length that must still give a full dot.
    /// </summary>
    public static TheoryData<string, Vector2[]> Paths => new()
    {
        { "hairpin (170° turn)", [new(0, 0), new(4, 0), new(0, 0.7f)] },
        { "full reversal", [new(0, 0), new(3, 0), new(1, 0)] },
        { "square corners", [new(0, 0), new(2, 0), new(2, 2), new(0, 2)] },
        { "zigzag with a step shorter than the width", [new(0, 0), new(2, 1), new(2.1f, 0.9f), new(0, 3), new(3, 3)] },
        { "a tap", [new(1, 1), new(1, 1)] },
    };

    static LineStrip Strip(Vector2[] path)
    {
        var strip = new LineStrip { Width = Width };
        strip.SetPositions(path.Select(p => new Vector3(p, 0f)).ToList());
        return strip;
    }

    static float DistanceToPath(Vector2 p, Vector2[] path)
    {
        var best = Vector2.Distance(p, path[0]);
        for (var i = 1; i < path.Length; i++)
        {
            var (a, b) = (path[i - 1], path[i]);
            var ab = b - a;
            // Projects p onto the segment and clamps to its ends, which gives the outline round
            // caps. A segment of zero length, as in a tap, uses t = 0 because the division would
            // be 0 / 0.
            var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(p, a + t * ab));
        }
        return best;
    }

    static bool Covered(Mesh mesh, Vector2 p)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector2 a = new(v[t[i]].X, v[t[i]].Y), b = new(v[t[i + 1]].X, v[t[i + 1]].Y), c = new(v[t[i + 2]].X, v[t[i + 2]].Y);
            var d1 = Cross(b - a, p - a);
            var d2 = Cross(c - b, p - b);
            var d3 = Cross(a - c, p - c);
            var hasNeg = d1 < -1e-7f || d2 < -1e-7f || d3 < -1e-7f;
            var hasPos = d1 > 1e-7f || d2 > 1e-7f || d3 > 1e-7f;
            // The point is inside when the three cross products do not have mixed signs, so either
            // winding is accepted, and a point within 1e-7 of zero counts as on the edge. A
            // triangle with three equal corners gives three zeros and would cover every point, so
            // one in the mesh fails the outside check.
            if (!(hasNeg && hasPos)) return true;
        }
        return false;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    [Theory]
    [MemberData(nameof(Paths))]
    public void Mesh_CoversExactlyThePointsWithinHalfTheWidth_SoTurnsHaveNoGapAndNoSpike(string shape, Vector2[] path)
    {
        var mesh = Strip(path).Mesh;

        // a spike is a vertex beyond the round outline; a gap is a point near the line left uncovered
        foreach (var vertex in mesh.vertices)
            Assert.True(DistanceToPath(new Vector2(vertex.X, vertex.Y), path) <= Half * 1.001f, $"{shape}: vertex {vertex} sticks out");
        // The grid reaches one full width beyond the path, twice the half width of the line, so
        // stray triangles near the outline are noticed too.
        var min = new Vector2(path.Min(p => p.X), path.Min(p => p.Y)) - new Vector2(Width);
        var max = new Vector2(path.Max(p => p.X), path.Max(p => p.Y)) + new Vector2(Width);
        for (var x = min.X; x <= max.X; x += 0.05f)
        for (var y = min.Y; y <= max.Y; y += 0.05f)
        {
            var p = new Vector2(x, y);
            var d = DistanceToPath(p, path);
            // Straight triangle edges cut slightly inside a true circle, so distances from 0.485
            // to 0.505 are left unjudged.
            if (d < Half * 0.97f) Assert.True(Covered(mesh, p), $"{shape}: gap at {p}, {d:0.000} from the line");
            else if (d > Half * 1.01f) Assert.False(Covered(mesh, p), $"{shape}: covered at {p}, {d:0.000} from the line");
        }
    }

    [Fact]
    public void AcrossTheLine_VIsHalfOnTheCentreAndAnEdgeValueOnTheOutline()
    {
        var mesh = Strip([new(0, 0), new(2, 0)]).Mesh;

        // the shader reads |v − 0.5| · 2 as the distance from the centre line in half widths
        for (var i = 0; i < mesh.vertexCount; i++)
        {
            // On this path a vertex on the centre line has d = 0 and v = 0.5, and one on the
            // outline has d = 0.5 and v = 0 or 1. The caps must follow the same rule.
            var d = DistanceToPath(new Vector2(mesh.vertices[i].X, mesh.vertices[i].Y), [new(0, 0), new(2, 0)]);
            Assert.Equal(d / Half, MathF.Abs(mesh.uv[i].Y - 0.5f) * 2f, 3);
        }
    }

    [Fact]
    public void Gradient_RunsAlongTheLineByLength()
    {
        var gradient = new Gradient();
        gradient.SetKeys([new(new Color(1, 0, 0), 0f), new(new Color(0, 0, 1), 1f)], []);
        var strip = Strip([new(0, 0), new(1, 0), new(4, 0)]);
        strip.colorGradient = gradient;

        var mesh = strip.Mesh;

        // Finds the vertex on the upper edge at the given x. With no such vertex FindIndex returns
        // -1 and the lookup throws, so a missing vertex fails the test.
        Color32 At(float x) => mesh.colors32[Array.FindIndex(mesh.vertices, v => MathF.Abs(v.X - x) < 1e-4f && MathF.Abs(v.Y - Half) < 1e-4f)];
        Assert.Equal(new Color32(255, 0, 0), At(0f));
        // The segments are 1 and 3 long, so x = 1 lies a quarter of the way along and mixes 0.75
        // red with 0.25 blue. Spacing the colours by point index would give half and half.
        Assert.Equal(new Color(0.75f, 0f, 0.25f).ToColor32(), At(1f));
        Assert.Equal(new Color32(0, 0, 255), At(4f));
    }

    [Fact]
    public void Mesh_IsBuiltOnlyWhenTheLineChanges()
    {
        var strip = Strip([new(0, 0), new(1, 0)]);
        _ = strip.Mesh;
        _ = strip.Mesh;
        // SetPositions ran before the first read, so a count of 1 means that setting points and
        // reading the mesh cost one build together and the second read reused it.
        Assert.Equal(1, strip.Builds);

        strip.SetPositions([new(0, 0, 0), new(1, 0, 0), new(2, 1, 0)]);
        _ = strip.Mesh;
        _ = strip.Mesh;

        Assert.Equal(2, strip.Builds);
    }
}
