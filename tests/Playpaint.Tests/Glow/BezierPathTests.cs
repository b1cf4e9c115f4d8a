using System.Numerics;
using Playpaint.Glow;

namespace Playpaint.Tests.Glow;

public class BezierPathTests
{
    static void AssertPoints(Vector3[] expected, List<Vector3> actual)
    {
        Assert.Equal(expected.Length, actual.Count);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], actual[i]) < 1e-4f, $"point {i}: expected {expected[i]}, got {actual[i]}");
    }

    [Fact]
    public void BentPath_IsSplitAtEachSegmentsMiddleAndWhereItBends_WithoutRepeatingTheSharedPoint()
    {
        // scale 0.5 through (0,0), (0.2,0.2), (0.4,0): the first segment's control points are
        // (0,0), (0.1,0.1), (0.2 − 0.1·√2, 0.2), (0.2,0.2). Its ends are 0.28 apart, so its middle
        // (t 0.5) goes in; the half [0, 0.5] is 0.16 long and bends at t 0.25 (dot −0.984 > −0.99),
        // the half [0.5, 1] is 0.13 long and bends at t 0.75 (dot −0.80); the quarters are all
        // shorter than 0.1 and stop there. The second segment is the mirror image.
        var expected = new Vector3[]
        {
            new(0f, 0f, 0f),
            new(0.0535501f, 0.0734375f, 0f),
            new(0.0844670f, 0.1375f, 0f),
            new(0.1231504f, 0.1828125f, 0f),
            new(0.2f, 0.2f, 0f),
            new(0.4f - 0.1231504f, 0.1828125f, 0f),
            new(0.4f - 0.0844670f, 0.1375f, 0f),
            new(0.4f - 0.0535501f, 0.0734375f, 0f),
            new(0.4f, 0f, 0f),
        };
        var path = new List<Vector3>();

        BezierPath.Interpolate([new(0f, 0f, 0f), new(0.2f, 0.2f, 0f), new(0.4f, 0f, 0f)], 0.5f, path);

        AssertPoints(expected, path);
    }

    [Fact]
    public void StraightPath_GetsOnlyEachSegmentsMiddle()
    {
        // on a straight line no middle point bends, so only t 0.5 of each segment goes in
        var path = new List<Vector3>();

        BezierPath.Interpolate([new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f)], 0.5f, path);

        AssertPoints([new(0f, 0f, 0f), new(0.5f, 0f, 0f), new(1f, 0f, 0f), new(1.5f, 0f, 0f), new(2f, 0f, 0f)], path);
    }

    [Fact]
    public void ControlPoints_FollowTheTangentScaledByTheNeighbourDistances()
    {
        var control = BezierPath.ControlPoints([new(0f, 0f, 0f), new(0.2f, 0.2f, 0f), new(0.4f, 0f, 0f)], 0.5f);

        var side = 0.1f * MathF.Sqrt(2f);
        AssertPoints(
        [
            new(0f, 0f, 0f), new(0.1f, 0.1f, 0f),
            new(0.2f - side, 0.2f, 0f), new(0.2f, 0.2f, 0f), new(0.2f + side, 0.2f, 0f),
            new(0.3f, 0.1f, 0f), new(0.4f, 0f, 0f),
        ], control);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void FewerThanTwoPoints_GiveNoPath(int count)
    {
        var path = new List<Vector3> { Vector3.One };

        BezierPath.Interpolate(Enumerable.Repeat(new Vector3(1f, 2f, 0f), count).ToList(), 0.5f, path);

        Assert.Empty(path);
    }

    [Fact]
    public void TwoIdenticalPoints_StayTwoIdenticalPoints()
    {
        var path = new List<Vector3>();

        BezierPath.Interpolate([new(1f, 2f, 0f), new(1f, 2f, 0f)], 0.5f, path);

        AssertPoints([new(1f, 2f, 0f), new(1f, 2f, 0f)], path);
    }
}
