/*
 * Checks the calculations behind traced lines: the curve through the dots, the share of a path's
 * length at a point, the test for a closed path, and the vertices and triangles of the line's
 * mesh. They work on lists and arrays supplied by the caller, so no world is needed. For a mesh,
 * VertexCount and IndexCount size the arrays, and Write and WriteTriangles must then get the same
 * capacity, round and caps values.
 */
using System.Numerics;
using Playpaint.Tracing;

namespace Playpaint.Tests.Tracing;

public sealed class MeshLineGeometryTests
{
    static readonly List<Vector3> ThreePoints = [new(0, 0, 0), new(1, 0, 0), new(2, 1, 0)];

    /// <summary>
    /// Three points make two segments of 30 samples, so half the curve has 30. A share of 0.01
    /// would be 0.6 of a sample, which is cut to none.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0f, 0)]
    [InlineData(0.01f, 0)]
    public void CatmullRom_SampleCount_IsTheDrawnShareOfSegmentsTimesS(float fill, int expected)
    {
        var curve = new List<Vector3>();
        MeshLineGeometry.CatmullRomSpline(ThreePoints, 30, fill, curve);
        Assert.Equal(expected, curve.Count);
    }

    [Fact]
    public void CatmullRom_FullCurve_StartsOnTheFirstPointAndEndsOnTheLast()
    {
        var curve = new List<Vector3>();
        MeshLineGeometry.CatmullRomSpline(ThreePoints, 30, 1f, curve);
        Assert.Equal(ThreePoints[0], curve[0]);
        Assert.True(Vector3.Distance(ThreePoints[^1], curve[^1]) < 1e-5f);
    }

    [Fact]
    public void NormalisedDistance_OfPathPoints_AndOfAPointOnNoSegment()
    {
        List<Vector3> path = [new(0, 0, 0), new(3, 0, 0), new(3, 4, 0)];
        var total = MeshLineGeometry.PolylineLength(path);
        // The legs are 3 and 4 long, so the corner lies at 3/7 of the path. A point off both legs
        // gives null, not 0, which would mean the start.
        Assert.Equal(7f, total);
        Assert.Equal(0f, MeshLineGeometry.NormalisedDistance(path, path[0], total));
        Assert.Equal(3f / 7f, MeshLineGeometry.NormalisedDistance(path, path[1], total));
        Assert.Equal(1f, MeshLineGeometry.NormalisedDistance(path, path[2], total));
        Assert.Null(MeshLineGeometry.NormalisedDistance(path, new Vector3(1, 1, 0), total));
    }

    /// <summary>
    /// The numbers are x, y pairs. In the first case the end is about 0.54 from the start and over
    /// 5 from the point before it, so the path is closed. In the second both distances are 4, and a
    /// tie counts as open. A single point is open too.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 4f, 0f, 4f, 4f, 0.5f, 0.2f }, true)]
    [InlineData(new[] { 0f, 0f, 4f, 0f, 4f, 4f, 0f, 4f }, false)]
    [InlineData(new[] { 0f, 0f }, false)]
    public void IsPathClosed_WhenTheEndIsNearerTheStartThanItsNeighbour(float[] xy, bool closed)
    {
        var path = new List<Vector3>();
        for (var i = 0; i < xy.Length; i += 2) path.Add(new Vector3(xy[i], xy[i + 1], 0));
        Assert.Equal(closed, MeshLineGeometry.IsPathClosed(path));
        Assert.False(MeshLineGeometry.IsPathClosed(null));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Line_HasTwoSideVerticesPerPoint_HalfAWidthAway_AndDiscsOnlyWithRoundEnds(bool round)
    {
        const int caps = 8;
        List<Vector3> curve = [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0)];
        const int capacity = 5;
        var vertices = new Vector3[MeshLineGeometry.VertexCount(capacity, round, caps)];
        var uvs = new Vector2[vertices.Length];
        var (used, bodyEnd) = MeshLineGeometry.Write(curve, 0.4f, round, caps, capacity, vertices, round ? null : uvs);
        // Round ends put a disc of caps + 1 vertices, centre first, before the body. The body
        // reserves two vertices for each of the 5 possible points, so the end disc starts at 9 +
        // 10 = 19 even though only 3 points are used.
        var body = round ? caps + 1 : 0;
        Assert.Equal(MeshLineGeometry.VertexCount(3, round, caps), used);
        Assert.Equal(body + 6, bodyEnd);
        // the side is the direction turned a quarter clockwise: +x gives -y first
        Assert.Equal(new Vector3(0, -0.2f, 0), vertices[body]);
        Assert.Equal(new Vector3(0, 0.2f, 0), vertices[body + 1]);
        // spare body slots repeat the last pair, so their triangles have no area
        Assert.Equal(vertices[bodyEnd - 2], vertices[bodyEnd]);
        if (round)
        {
            Assert.Equal(curve[0], vertices[0]);
            Assert.Equal(new Vector3(0.2f, 0, 0), vertices[1]);
            Assert.Equal(curve[^1], vertices[body + capacity * 2]);
        }
        else
        {
            // The first coordinate is the share along the line, 0.5 at the middle of three points;
            // the second is 0 on one side and 1 on the other.
            Assert.Equal(new Vector2(0.5f, 0f), uvs[body + 2]);
            Assert.Equal(new Vector2(1f, 1f), uvs[body + 5]);
        }
        var triangles = new int[MeshLineGeometry.IndexCount(capacity, round, caps)];
        MeshLineGeometry.WriteTriangles(capacity, round, caps, triangles);
        Assert.All(triangles, i => Assert.InRange(i, 0, vertices.Length - 1));
        // The last triangle of the start disc joins the last rim vertex back to the first, which
        // closes the circle.
        if (round) Assert.Equal([0, 1, caps], triangles[((caps - 1) * 3)..(caps * 3)]);
    }

    [Fact]
    public void Line_OfFewerThanTwoPoints_IsEmpty()
    {
        var vertices = new Vector3[MeshLineGeometry.VertexCount(4, true, 8)];
        // Filled with ones so that the zeros below prove that Write clears old vertices instead of
        // leaving them to be drawn.
        Array.Fill(vertices, Vector3.One);
        var (used, _) = MeshLineGeometry.Write([new Vector3(1, 1, 0)], 0.4f, true, 8, 4, vertices, null);
        Assert.Equal(0, used);
        Assert.All(vertices, v => Assert.Equal(Vector3.Zero, v));
    }
}
