using ContentBuilder.Steps.ByNumber;
using NetTopologySuite.Geometries;

namespace ContentBuilder.Tests.ByNumber;

public class RegionMakerTests
{
    private const string Drawing = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 400 400" width="400" height="400">
          <rect x="-50" y="0" width="500" height="400" fill="#FF0000"/>
          <circle cx="200" cy="200" r="100" fill="#0000ff"/>
          <ellipse class="shade" cx="200" cy="200" rx="90" ry="90" fill="#000000" fill-opacity="0.1"/>
          <g fill="#00ff00"><rect x="20" y="20" width="60" height="60"/><rect x="60" y="20" width="60" height="60"/></g>
          <circle cx="300" cy="300" r="6" fill="#ffff00"/>
        </svg>
        """;

    private static (int W, int H, List<PaintedShape> Shapes) Read()
    {
        var path = Path.Combine(Path.GetTempPath(), "regions-" + Guid.NewGuid().ToString("N") + ".svg");
        File.WriteAllText(path, Drawing);
        try { return SvgShapeReader.Read(path, new GeometryFactory(new PrecisionModel(16)), _ => { }); }
        finally { File.Delete(path); }
    }

    private static double MeshArea(Region r)
    {
        var area = 0.0;
        for (var i = 0; i + 2 < r.Indices.Count; i += 3)
        {
            var (a, b, c) = (r.Vertices[r.Indices[i]], r.Vertices[r.Indices[i + 1]], r.Vertices[r.Indices[i + 2]]);
            area += ((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2.0;
        }
        return area;
    }

    [Fact]
    public void OverlappingShapes_BecomeTheirVisiblePieces_WithMeshesCoveringExactlyThem_HolesIncluded()
    {
        var (w, h, shapes) = Read();

        var (colours, regions, _) = RegionMaker.Make(w, h, shapes);

        // the shading is not a shape; the group is one; the yellow dot is too small for a finger and joins the red
        Assert.Equal(["#ff0000", "#0000ff", "#00ff00"], colours);
        Assert.Equal([0, 1, 2], regions.Select(r => r.ColorIndex));
        var red = regions[0];
        Assert.Equal((0, 0, 400, 400), (red.MinX, red.MinY, red.Width, red.Height));
        // holes where the disc and the green pair sit
        Assert.Equal(2, ((Polygon)red.Area).NumInteriorRings);
        Assert.Equal(red.Area.Area, MeshArea(red), 0.5);
        Assert.Equal(160_000 - red.Area.Area - 100 * 60, regions[1].Area.Area, 0.5);
        Assert.Equal(Math.PI * 100 * 100, MeshArea(regions[1]), Math.PI * 100 * 100 * 0.01);
        Assert.Equal(100 * 60, MeshArea(regions[2]), 0.5);
        // y runs up from the bottom: the group drawn near the top of the drawing sits high
        Assert.True(regions[2].MinY >= 300);
        // labels at the middle of the room: the disc's label at its centre
        Assert.Equal((200, 200), (regions[1].NumberX, regions[1].NumberY));
    }

    [Fact]
    public void SameDrawing_GivesTheSameBytes()
    {
        var (w, h, shapes) = Read();
        var (colours, regions, _) = RegionMaker.Make(w, h, shapes);
        var (w2, h2, shapes2) = Read();
        var (colours2, regions2, _) = RegionMaker.Make(w2, h2, shapes2);

        Assert.Equal(RegionFile.Write(w, h, colours, regions), RegionFile.Write(w2, h2, colours2, regions2));
    }
}
