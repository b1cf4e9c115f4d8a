/*
 * Pins the numbers that the Drawing helpers return for curves, dotted lines and quads. Most paths
 * lie on the X axis, so a result can be checked by its X values alone.
 */
using System.Numerics;
using DrawHelper;

namespace Playpaint.Tests.Tracing;

public sealed class TracingDrawingTests
{
    /// <summary>
    /// The tests below pass four and seven points without an error, so the counts around and
    /// between those are the ones tried here.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void CurvePoints_WithTheWrongNumberOfPoints_FailWithTheMessage(int count)
    {
        var points = Enumerable.Range(0, count).Select(i => new Vector3(i, 0, 0)).ToList();
        var error = Assert.Throws<ArgumentException>(() => Drawing.GenerateCurvePoints(points, 100f));
        Assert.StartsWith(Drawing.ControlPointsMessage, error.Message);
    }

    [Fact]
    public void CurvePoints_WithTheMiddlePointsEqual_IsOnlyThatPoint()
    {
        // P1 and P2 coincide, so the segment between them has no length, yet the curve must still
        // hold one point.
        List<Vector3> points = [new(0, 0, 0), new(1, 1, 0), new(1, 1, 0), new(2, 0, 0)];
        Assert.Equal([new Vector3(1, 1, 0)], Drawing.GenerateCurvePoints(points, 100f));
    }

    [Fact]
    public void CurvePoints_OfSevenPoints_StartOnP1_AndRunThroughBothSegments()
    {
        var points = Enumerable.Range(0, 7).Select(i => new Vector3(i, 0, 0)).ToList();
        var curve = Drawing.GenerateCurvePoints(points, 10f);
        Assert.Equal(points[1], curve[0]);
        // about 10 points per unit of P1–P2 and of P4–P5, each segment short of its end
        Assert.InRange(curve.Count, 18, 21);
        Assert.Contains(curve, p => p.X > 4f && p.X < 5f);
        Assert.DoesNotContain(curve, p => p.X > 2f && p.X < 4f);
    }

    /// <summary>
    /// A dot is added only when the distance is greater than the spacing: with spacing 1, a length
    /// of 2.5 gives 0, 1 and 2, while a length of exactly 1 gives the start alone.
    /// </summary>
    [Theory]
    [InlineData(2.5f, new[] { 0f, 1f, 2f })]
    [InlineData(1f, new[] { 0f })]
    [InlineData(0.5f, new[] { 0f })]
    public void DottedPoints_OnAStraightPath_AreSpaceApart_PlacedOnlyPastSpace(float length, float[] expected)
    {
        List<Vector3> path = [new(0, 0, 0), new(length, 0, 0)];
        var dotted = Drawing.GenerateDottedPoints(path, Vector3.Zero, 1f);
        Assert.Equal(expected, dotted.Select(p => MathF.Round(p.X, 4)).ToArray());
    }

    [Fact]
    public void QuadMesh_IsACentredSquare_WithItsCornersAndUvsInOrder()
    {
        var mesh = Drawing.CreateQuadMesh(2f);
        Assert.Equal([new(-1, -1, 0), new(1, -1, 0), new(-1, 1, 0), new(1, 1, 0)], mesh.vertices);
        // The two triangles share the edge between corners 1 and 2 and both run clockwise with X
        // to the right and Y up. Swapping two indices would turn one of them over.
        Assert.Equal([0, 2, 1, 2, 3, 1], mesh.triangles);
        Assert.Equal([new(0, 0), new(1, 0), new(0, 1), new(1, 1)], mesh.uv);
    }
}
