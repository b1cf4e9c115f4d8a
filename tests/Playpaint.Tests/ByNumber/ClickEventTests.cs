/*
 * Checks how a tap on a picture is matched to a region of the selected number, and the RectMath
 * helpers for distance and containment. The tap tests build a region file in memory, load it
 * through DataLoader and ask ClickEvent.GetRegionAt about points in picture pixels. They cover the
 * margin around a small region, the triangle test for a wide one and the filter by number.
 */
using System.Numerics;
using Playpaint.ByNumber;

namespace Playpaint.Tests.ByNumber;

public sealed class ClickEventTests
{
    static ShapesData Model(params (int Colour, int X, int Y, int W, int H)[] regions)
    {
        // The header states the region count ahead of the records. List colour 0 before colour 1,
        // since the loader rejects a file that uses them the other way round.
        var file = RegionBytes.Picture(1000, 1000, 3, regions.Length);
        foreach (var (colour, x, y, w, h) in regions) file.Region(colour, x, y, w, h);
        return RegionBytes.Load(file.ToArray()).Loader.shData();
    }

    [Theory]
    [InlineData(100, 100, true)]   // inside
    [InlineData(141, 120, true)]   // 8 px right of the bounds (84..133)
    [InlineData(145, 120, false)]  // 12 px right
    [InlineData(120, 72, false)]   // 12 px below
    [InlineData(139, 139, true)]   // 8.5 px off the corner
    [InlineData(142, 142, false)]  // 12.7 px off the corner
    public void SmallRegionOfTheSelectedNumber_IsFoundNearItsBounds(int x, int y, bool found)
    {
        var model = Model((0, 84, 84, 50, 50));

        Assert.Equal(found, ClickEvent.GetRegionAt(model, new Vector2(x, y), 0) != null);
    }

    [Fact]
    public void WideRegion_InsideItsBoundsButOutsideItsTriangles_IsNotFound()
    {
        // 400 x 20 bounds, but its mesh is one triangle over the left half
        var file = RegionBytes.Picture(1000, 1000, 1, 1).Region(0, 100, 100, 400, 20, points: [0, 0, 200, 0, 0, 19], indices: [0, 1, 2]);
        var model = RegionBytes.Load(file.ToArray()).Loader.shData();

        // The bounds run to x = 499 but the triangle ends at x = 300 (100 + 200), so this point
        // hits the box alone.
        Assert.Null(ClickEvent.GetRegionAt(model, new Vector2(450, 110), 0));
        Assert.NotNull(ClickEvent.GetRegionAt(model, new Vector2(110, 105), 0));
    }

    [Fact]
    public void AnotherNumbersRegion_IsNeverFound_AndAPaintedOneEndsTheTap()
    {
        var model = Model((0, 500, 500, 400, 400), (1, 0, 0, 400, 400));

        Assert.Null(ClickEvent.GetRegionAt(model, new Vector2(100, 100), 0));
        model.shapes[0].Colored = true;
        Assert.Same(model.shapes[0], ClickEvent.GetRegionAt(model, new Vector2(600, 600), 0));
    }

    [Theory]
    [InlineData(5f, 5f, true)]
    [InlineData(10f, 0f, true)]    // on a corner
    [InlineData(5f, 0f, true)]     // on an edge
    [InlineData(8f, 8f, false)]    // past the long edge
    [InlineData(-0.5f, 2f, false)] // left of the box
    public void TriangleContainsPoint_CountsEdgesAsInside(float x, float y, bool inside) =>
        Assert.Equal(inside, RectMath.TriangleContainsPoint(new Vector2(x, y), new Vector2(0, 0), new Vector2(10, 0), new Vector2(0, 10)));

    /// <summary>
    /// (13, 14) is 3 past maxX and 4 past maxY, so the corner is nearest and the distance is 5; a
    /// point inside gives 0.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0f)]
    [InlineData(13, 5, 3f)]
    [InlineData(5, -4, 4f)]
    [InlineData(13, 14, 5f)]
    public void DistancePointToRectangle_EdgesAndCorners(int x, int y, float distance) =>
        Assert.Equal(distance, RectMath.DistancePointToRectangle(new Vector2(x, y), new Shape.ShapeBounds { minX = 0, maxX = 10, minY = 0, maxY = 10 }), 3);
}
