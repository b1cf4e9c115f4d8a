/*
 * Checks RegionMaker.Make on small SVG drawings whose areas can be worked out by hand. Each test
 * sends an SVG body through Read, hands the resulting size and painted shapes to Make, and
 * compares the returned colours, regions and ink geometry with the sums. The slat theory varies
 * the width and the label limit, while the ink tests cover cutting and paint order.
 */
using ContentBuilder.Steps.ByNumber;
using NetTopologySuite.Geometries;

namespace ContentBuilder.Tests.ByNumber;

/// <summary>Pieces whose number would be too small to read join a neighbour; ink details are drawn, never painted.</summary>
public class RegionMergeTests
{
    /// <summary>
    /// SvgShapeReader takes a path, so the body goes through a temporary file. The GUID keeps
    /// parallel tests off each other's files, and the finally block deletes the file even when
    /// reading throws.
    /// </summary>
    private static (int W, int H, List<PaintedShape> Shapes) Read(string body)
    {
        var path = Path.Combine(Path.GetTempPath(), "merge-" + Guid.NewGuid().ToString("N") + ".svg");
        File.WriteAllText(path, $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1024 1024" width="1024" height="1024">{body}</svg>""");
        try { return SvgShapeReader.Read(path, new GeometryFactory(new PrecisionModel(16)), _ => { }); }
        finally { File.Delete(path); }
    }

    // a green strip along the top, red below, and a blue slat standing on the red that just touches the green
    private static string Fence(int slatWidth) => $"""
        <rect x="0" y="0" width="1024" height="200" fill="#00ff00"/>
        <rect x="0" y="200" width="1024" height="824" fill="#ff0000"/>
        <rect x="500" y="190" width="{slatWidth}" height="600" fill="#0000ff"/>
        """;

    [Theory]
    [InlineData(40, RegionMaker.ReadableLabelPixels, false)]
    [InlineData(80, RegionMaker.ReadableLabelPixels, true)]
    [InlineData(80, ByNumberStep.FirstLabelPixels, false)]
    [InlineData(110, ByNumberStep.FirstLabelPixels, true)]
    public void Slat_StaysOnlyWhenItsNumberIsTallEnough_ElseJoinsTheNeighbourItSharesMostEdgeWith(int slatWidth, float minLabelPixels, bool stays)
    {
        var (w, h, shapes) = Read(Fence(slatWidth));

        var (colours, regions, _) = RegionMaker.Make(w, h, shapes, minLabelPixels);

        Assert.Equal(stays, colours.Contains("#0000ff"));
        Assert.All(regions, r => Assert.True(RegionMaker.LabelPixels(r.NumberSize, r.ColorIndex + 1) >= minLabelPixels, $"label {r.NumberSize}"));
        var red = regions.Single(r => colours[r.ColorIndex] == "#ff0000");
        var green = regions.Single(r => colours[r.ColorIndex] == "#00ff00");
        // The slat runs from y 190 to 790, hiding 10 rows of green and 590 of red. At width 40 it
        // shares 1220 units of edge with red and 60 with green, so it joins red: green is 204800 −
        // 400 and red 843776 + 400. When an 80 wide slat stays, red loses 80 × 590 = 47200
        // instead.
        Assert.Equal(1024 * 200 - slatWidth * 10, green.Area.Area, 1.0);
        Assert.Equal(1024 * 824 - (stays ? slatWidth * 590 : -slatWidth * 10), red.Area.Area, 1.0);
    }

    [Fact]
    public void Ink_CutsItsShapeOutOfTheRegionsBelow_AndIsNeitherARegionNorAColour()
    {
        var (w, h, shapes) = Read("""
            <rect x="0" y="0" width="1024" height="1024" fill="#ff0000"/>
            <circle cx="512" cy="512" r="300" fill="#0000ff"/>
            <circle class="ink" cx="512" cy="512" r="40" fill="#2d2a32"/>
            <rect class="ink" x="100" y="100" width="8" height="300" fill="#2d2a32"/>
            """);

        var (colours, regions, ink) = RegionMaker.Make(w, h, shapes);

        Assert.Equal(["#ff0000", "#0000ff"], colours);
        var disc = regions.Single(r => r.ColorIndex == 1);
        Assert.Equal(1, ((Polygon)disc.Area).NumInteriorRings);
        // About 5027 for the dot plus 2400 for the bar; the 2% allowance is for the circle being a
        // polygon with straight edges.
        Assert.Equal(Math.PI * 40 * 40 + 8 * 300, ink.Area, Math.PI * 40 * 40 * 0.02);
        // the disc's number sits in the ring, clear of the ink in its middle
        Assert.True(Math.Abs(disc.NumberX - 512) + Math.Abs(disc.NumberY - 512) > 40 + 10);
    }

    [Fact]
    public void Ink_IsDrawnOnlyWhereTheShapesPaintedAfterItLeaveItShowing()
    {
        var (w, h, shapes) = Read("""
            <rect x="0" y="0" width="1024" height="1024" fill="#ff0000"/>
            <rect class="ink" x="500" y="100" width="10" height="800" fill="#2d2a32"/>
            <circle cx="505" cy="300" r="100" fill="#0000ff"/>
            """);

        var ink = RegionMaker.Make(w, h, shapes).Ink;

        Assert.Equal(10 * 800 - 10 * 200, ink.Area, 10 * 200 * 0.02);
        // Geometry has y pointing up, so the circle's centre at SVG y 300 is looked up at 724.
        Assert.False(ink.Intersects(new GeometryFactory().CreatePoint(new Coordinate(505, 1024 - 300))));
    }
}
