/*
 * Checks the shipped number pictures and their catalogue as they lie in the assets folder. The
 * theory runs once per region file: it checks region and colour counts, then each region's
 * triangle list, and last whether the label fits, using InMesh. The catalogue test reads the JSON
 * and looks for the files that each listed picture needs.
 */
using System.Text.Json;
using ContentBuilder.Steps.ByNumber;

namespace ContentBuilder.Tests.ByNumber;

/// <summary>Every shipped number picture against what the play screen and a child's finger need.</summary>
public class NumberPictureTests
{
    private static readonly string Assets = ShippedPictures.Assets;

    public static TheoryData<string> RegionFiles() => ShippedPictures.RegionFiles();

    [Theory]
    [MemberData(nameof(RegionFiles))]
    public void RegionFile_KeepsThePlayScreensRules_AndEveryLabelSitsClearInsideItsRegion(string file)
    {
        var picture = ShippedPictures.Read(file);

        // the youngest's pictures are few and large; their own test holds them to that
        var used = picture.Regions.Select(r => r.Colour).Where(c => c >= 0).Distinct().ToList();
        if (ShippedPictures.CategoryOf(file) != ByNumberStep.FirstCategory)
        {
            Assert.InRange(picture.Regions.Count, 40, 400);
            Assert.InRange(used.Count, 6, 20);
        }
        // Distinct keeps the order of first appearance, so colours must be numbered as the regions
        // first use them: 0, 0, 1, 2 passes, while 0, 2, 1 fails. Negative colours were filtered
        // out above.
        Assert.Equal(Enumerable.Range(0, used.Count), used);
        Assert.True(used.Count <= picture.Colours.Count);
        foreach (var (region, id) in picture.Regions.Select((r, i) => (r, i)))
        {
            // InMesh reads the indices in threes and looks each up in Vertices, so their count and
            // range are checked before it is called.
            Assert.True(region.Indices.Length > 0 && region.Indices.Length % 3 == 0, $"{file} region {id}: {region.Indices.Length} indices");
            // An index must name an existing vertex and also fit in 16 bits: with 100 vertices the
            // highest allowed is 99, with 70,000 it is 65,535.
            Assert.All(region.Indices, i => Assert.InRange(i, 0, Math.Min(region.Vertices.Length, 65536) - 1));
            Assert.True(region.NumberSize >= 6, $"{file} region {id}: label size {region.NumberSize} is too small to read");
            // the label's square, and the outline's half width around it, lie in the region
            var half = region.NumberSize * picture.Width / RegionMaker.FittedPictureUnits / 2f + (float)RegionMaker.OutlineHalfWidth;
            // The centre and the four corners stand for the whole square.
            foreach (var (dx, dy) in new[] { (0f, 0f), (-half, -half), (half, -half), (half, half), (-half, half) })
            {
                // Label positions count from the picture's origin but vertices from the region's
                // own corner, so MinX and MinY come off here and go back on in the message.
                var (x, y) = (region.NumberX + dx - region.MinX, region.NumberY + dy - region.MinY);
                Assert.True(InMesh(region, x, y), $"{file} region {id}: its label at ({region.NumberX}, {region.NumberY}) reaches out of it at ({x + region.MinX}, {y + region.MinY})");
            }
        }
    }

    private static bool InMesh(ShippedPictures.Region r, float x, float y)
    {
        for (var i = 0; i + 2 < r.Indices.Length; i += 3)
        {
            var (a, b, c) = (r.Vertices[r.Indices[i]], r.Vertices[r.Indices[i + 1]], r.Vertices[r.Indices[i + 2]]);
            var d1 = (x - b.X) * (a.Y - b.Y) - (a.X - b.X) * (y - b.Y);
            var d2 = (x - c.X) * (b.Y - c.Y) - (b.X - c.X) * (y - c.Y);
            var d3 = (x - a.X) * (c.Y - a.Y) - (y - a.Y) * (c.X - a.X);
            // Each d tells on which side of one edge the point lies. Mixed signs mean outside; a
            // zero, on an edge, counts as inside, and the triangle may wind either way.
            if (!((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0))) return true;
        }
        return false;
    }

    [Fact]
    public void Catalogue_HasTheFirstCategoryFirst_ThenTwoOfEnoughPictures_EachWithItsThreeFiles()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, ByNumberStep.CataloguePath)));
        var categories = doc.RootElement.GetProperty("Categories").EnumerateArray().ToList();

        // The exact order matters below, where the picture counts are read by position.
        Assert.Equal([ByNumberStep.FirstCategory, "Animals", "Toys"], categories.Select(c => c.GetProperty("CategoryName").GetString()));
        Assert.True(categories[1].GetProperty("Images").GetArrayLength() >= 24);
        Assert.True(categories[2].GetProperty("Images").GetArrayLength() >= 12);
        foreach (var category in categories)
        {
            var name = category.GetProperty("CategoryName").GetString()!;
            foreach (var image in category.GetProperty("Images").EnumerateArray())
            {
                var stem = $"bynumber/{name}/{image.GetProperty("Name").GetString()}";
                // The second path swaps "/L" for "/S": bynumber/Toys/L3 would need
                // bynumber/Toys/S3.png beside its own .png and _bytes.bin.
                foreach (var path in new[] { stem + ".png", stem.Replace("/L", "/S", StringComparison.Ordinal) + ".png", stem + "_bytes.bin" })
                    Assert.True(File.Exists(Path.Combine(Assets, path)), $"{path} is missing");
            }
        }
    }
}
