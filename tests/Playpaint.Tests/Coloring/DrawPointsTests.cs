/*
 * Checks the two steps that turn a stroke into dots: CreateCurve smooths control points into a
 * dense polyline, and CreateDottedPoint walks a polyline and places evenly spaced points. The
 * tables give small cases with exact results, and the other tests check counts and spacing on
 * longer curves.
 */
using System.Numerics;
using Playpaint.Engine.Diagnostics;
using TolvaDrawing;

namespace Playpaint.Tests.Coloring;

public sealed class DrawPointsTests
{
    static Vector3 P(float x, float y, float z = 0f) => new(x, y, z);

    /// <summary>
    /// Compares counts first, so the loop can index both lists. The distance includes z, so a point
    /// that is not flattened fails too.
    /// </summary>
    static void Near(IReadOnlyList<Vector3> expected, IReadOnlyList<Vector3> actual, string why = "")
    {
        Assert.True(expected.Count == actual.Count, $"{why}: expected {expected.Count} points, got {actual.Count}: {string.Join(' ', actual)}");
        for (var i = 0; i < expected.Count; i++)
            Assert.True(Vector3.Distance(expected[i], actual[i]) < 1e-4f, $"{why}: point {i}: expected {expected[i]}, got {actual[i]}");
    }

    /// <summary>
    /// In the last case the window 0 to 3 gives 1, 4/3 and 5/3. The window 3 to 6 adds only 13/3
    /// and 14/3, without its own second point 4.
    /// </summary>
    public static TheoryData<string, Vector3[], Vector3[]> Curves => new()
    {
        { "three points make no window", [P(0, 0), P(1, 0), P(2, 0)], [] },
        { "coinciding middle points give only the second point, flattened", [P(0, 0), P(5, 5, 9), P(5, 5, 9), P(8, 0)], [P(5, 5)] },
        {
            "windows step by three; the third point of a window and stray points after the last window are left out",
            [P(0, 0), P(1, 0), P(2, 0), P(3, 0), P(4, 0), P(5, 0), P(6, 0), P(7, 0)],
            [P(1, 0), P(4f / 3, 0), P(5f / 3, 0), P(13f / 3, 0), P(14f / 3, 0)]
        },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void CreateCurve_FollowsTheWindowsOfFourPoints(string why, Vector3[] controlPoints, Vector3[] expected)
    {
        Near(expected, DrawPoints.CreateCurve(controlPoints), why);
    }

    /// <summary>
    /// The middle points are 50 apart (30, 40, 50 triangle), hence 150 points, with one more
    /// allowed for rounding.
    /// </summary>
    [Fact]
    public void CreateCurve_GivesAboutThreePointsPerUnitFromTheSecondPointTowardTheThird()
    {
        var curve = DrawPoints.CreateCurve([P(-2, 3), P(0, 0), P(30, 40), P(35, 60)]);

        Assert.InRange(curve.Count, 150, 151);
        Assert.Equal(P(0, 0), curve[0]);
        Assert.True(Vector3.Distance(curve[^1], P(30, 40)) < 0.5f);
        Assert.All(curve, p => Assert.Equal(0f, p.Z));
    }

    /// <summary>
    /// At 0.5 the spline is (-p0 + 9 p1 + 9 p2 - p3) / 16, so y is (9 - 3) / 16 = 0.375. The inputs
    /// have z 4 and the result z 0.
    /// </summary>
    public static TheoryData<float, Vector3> CatmullRomPoints => new()
    {
        { 0f, P(1, 0) },
        { 1f, P(2, 1) },
        { 0.5f, P(1.5f, 0.375f) },
    };

    [Theory]
    [MemberData(nameof(CatmullRomPoints))]
    public void BezierPathCalculation_IsTheCatmullRomSplineInXAndY(float t, Vector3 expected)
    {
        var point = DrawPoints.BezierPathCalculation(P(0, 0, 4), P(1, 0, 4), P(2, 1, 4), P(3, 3, 4), t);

        Near([expected], [point]);
    }

    /// <summary>
    /// In the corner case the path runs (0, 0), (2, 0), (2, 4). Two units are used before the
    /// corner, so the next point lies one unit past it, at (2, 1).
    /// </summary>
    public static TheoryData<string, Vector3[], Vector3, float, Vector3[]> Walks => new()
    {
        { "a straight segment", [P(0, 0), P(10, 0)], P(0, 0), 3f, [P(0, 0), P(3, 0), P(6, 0), P(9, 0)] },
        { "a single point", [P(4, 4)], P(0, 0), 3f, [] },
        {
            "the first point is never used and the distance left at a corner carries on; an end exactly one space away is not placed",
            [P(99, 99), P(2, 0), P(2, 4)], P(0, 0), 3f, [P(0, 0), P(2, 1)]
        },
        { "a walk that cannot finish in the step limit drops everything", [P(0, 0), P(10, 0)], P(0, 0), 0f, [] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void CreateDottedPoint_PlacesPointsOneSpaceApartAlongThePolyline(string why, Vector3[] points, Vector3 first, float space, Vector3[] expected)
    {
        Near(expected, DrawPoints.CreateDottedPoint(points, first, space), why);
    }

    [Fact]
    public void CreateDottedPoint_SpacesACurvedStrokeEvenly()
    {
        var curve = DrawPoints.CreateCurve([P(0, 0), P(10, 0), P(40, 30), P(40, 60)]);

        var dotted = DrawPoints.CreateDottedPoint(curve, P(10, 0), 3f);

        // along a fine polyline, a chord of one space is a little shorter than the space
        for (var i = 1; i < dotted.Count; i++)
            Assert.InRange(Vector3.Distance(dotted[i - 1], dotted[i]), 2.9f, 3.0001f);
        // The ends are about 42.4 apart, so a spacing of 3 needs at least 14 points. This also
        // catches a list too short for the loop to check.
        Assert.InRange(dotted.Count, 14, 17);
    }

    [Fact]
    public void CreateDottedPoint_LogsWhenTheStepLimitRunsOut()
    {
        using var log = Log.Capture();

        DrawPoints.CreateDottedPoint([P(0, 0), P(1, 0)], P(0, 0), 0f);

        Assert.True(log.Contains("more than 10000 steps"));
    }
}
