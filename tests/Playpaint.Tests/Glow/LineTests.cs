/*
 * Tests how Line turns finger positions into stored points, renderer points and a scale.
 * UpdateLine is called once per position: the first call stores the start twice, and later calls
 * add a point when it lies far enough from the last one. With smoothing on, the renderer receives
 * the interpolated points in place of the stored ones.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Glow;

namespace Playpaint.Tests.Glow;

public sealed class LineTests
{
    readonly World world = new(new FixedClock(1f / 60f));

    Line NewLine() => new Node("line").AddComponent<Line>();

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 0.099f, 0f)]
    [InlineData(false, 0.07f, -0.07f)]
    [InlineData(true, 0f, 0.099f)]
    [InlineData(true, -0.06f, 0.079f)]
    public void FingerThatNeverMovesMoreThanTheLeastStep_MakesALineOfTwoIdenticalPoints(bool smooth, float dx, float dy)
    {
        var line = NewLine();
        var start = new Vector3(1f, 2f, 0f);

        line.UpdateLine(start, true, smooth, 0.3f);
        // The finger creeps to the full offset in five parts. The longest offset here is about
        // 0.0992, for (-0.06, 0.079), so it stays under the least step throughout. The scale stays
        // 0 because no point was added.
        for (var i = 1; i <= 5; i++) line.UpdateLine(start + new Vector3(dx, dy, 0f) * (i / 5f), true, smooth, 0.3f);

        Assert.Equal([start, start], line.points);
        Assert.Equal(2, line.lineRenderer.positionCount);
        Assert.Equal(start, line.lineRenderer.GetPosition(0));
        Assert.Equal(start, line.lineRenderer.GetPosition(1));
        Assert.Equal(0f, line.m_Scale);
    }

    [Fact]
    public void PointFartherThanTheLeastStep_IsAdded_AndSetsTheScale()
    {
        var line = NewLine();

        line.UpdateLine(Vector3.Zero, true, false, 0.3f);
        // Each axis moves 0.08, less than the 0.099 refused above, but the distance is about
        // 0.113. The point is kept, so the straight distance must be what counts.
        line.UpdateLine(new Vector3(0.08f, 0.08f, 0f), true, false, 0.3f);

        Assert.Equal([Vector3.Zero, Vector3.Zero, new Vector3(0.08f, 0.08f, 0f)], line.points);
        Assert.Equal(3, line.lineRenderer.positionCount);
        Assert.Equal(0.3f, line.m_Scale);
    }

    [Fact]
    public void WithSmoothing_TheRendererGetsTheSmoothedPoints()
    {
        var line = NewLine();

        line.UpdateLine(Vector3.Zero, true, true, 0.5f);
        line.UpdateLine(new Vector3(0.2f, 0.2f, 0f), true, true, 0.5f);
        line.UpdateLine(new Vector3(0.4f, 0f, 0f), true, true, 0.5f);

        var expected = new List<Vector3>();
        // The expected list comes from the same BezierPath call, so this checks that Line passes
        // on its points and scale, not the shape of the curve. The last assertion makes sure
        // smoothing really added points.
        BezierPath.Interpolate(line.points!, 0.5f, expected);
        Assert.Equal(expected, line.bezierDrawingPoints);
        Assert.Equal(expected.Count, line.lineRenderer.positionCount);
        Assert.True(expected.Count > line.points!.Count);
    }
}
