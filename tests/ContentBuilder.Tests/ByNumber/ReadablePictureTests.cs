/*
 * Holds the shipped number pictures to limits of legibility, with separate ones for the first
 * category, which IsFirst picks out by the file's category. Two theories run once per region file,
 * one measuring palette colours with Lab.Distance, the other label heights with
 * RegionMaker.LabelPixels. The last test starts from the catalogue instead and opens the region
 * file of each picture in its first category.
 */
using System.Text.Json;
using ContentBuilder.Steps.ByNumber;

namespace ContentBuilder.Tests.ByNumber;

/// <summary>Every shipped number picture against what a young child can see: colours told apart, numbers read without zooming.</summary>
public class ReadablePictureTests
{
    public static TheoryData<string> RegionFiles() => ShippedPictures.RegionFiles();

    private static bool IsFirst(string file) => ShippedPictures.CategoryOf(file) == ByNumberStep.FirstCategory;

    [Theory]
    [MemberData(nameof(RegionFiles))]
    public void Palette_EveryTwoColoursAreFarApart(string file)
    {
        var colours = ShippedPictures.Read(file).Colours;
        var least = IsFirst(file) ? 30.0 : 20.0;

        // Starting j after i compares each pair once, so three colours give three checks. A colour
        // listed twice has distance 0 and fails.
        for (var i = 0; i < colours.Count; i++)
            for (var j = i + 1; j < colours.Count; j++)
            {
                var distance = Lab.Distance(colours[i], colours[j]);
                Assert.True(distance >= least, $"{file}: colours {i + 1} {Hex(colours[i])} and {j + 1} {Hex(colours[j])} are only {distance:0.0} apart");
            }
    }

    [Theory]
    [MemberData(nameof(RegionFiles))]
    public void Labels_AreTallEnoughToReadInTheFirstView(string file)
    {
        var least = IsFirst(file) ? ByNumberStep.FirstLabelPixels : RegionMaker.ReadableLabelPixels;

        foreach (var (region, id) in ShippedPictures.Read(file).Regions.Select((r, i) => (r, i)))
        {
            // Colours are stored from 0 but numbered from 1, so a region of colour 9 is measured
            // with the number 10.
            var pixels = RegionMaker.LabelPixels(region.NumberSize, region.Colour + 1);
            Assert.True(pixels >= least, $"{file} region {id}: number {region.Colour + 1} is drawn {pixels:0.0} px tall");
        }
    }

    [Fact]
    public void FirstCategory_IsFirstAndFree_WithTwelveSmallPictures()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedPictures.Assets, ByNumberStep.CataloguePath)));
        // Taking entry 0 rather than searching by name lets the name check below prove the
        // category's position as well.
        var first = doc.RootElement.GetProperty("Categories")[0];
        var images = first.GetProperty("Images").EnumerateArray().ToList();

        Assert.Equal(ByNumberStep.FirstCategory, first.GetProperty("CategoryName").GetString());
        Assert.True(images.Count >= 12, $"{images.Count} pictures");
        Assert.All(images, image => Assert.Equal(0, image.GetProperty("Price").GetInt32()));
        foreach (var image in images)
        {
            var file = $"bynumber/{ByNumberStep.FirstCategory}/{image.GetProperty("Name").GetString()}_bytes.bin";
            var picture = ShippedPictures.Read(file);
            // These upper limits apply to the pictures that NumberPictureTests exempts from its
            // minimum of 40 regions and 6 colours in use.
            Assert.True(picture.Regions.Count <= 25, $"{file}: {picture.Regions.Count} regions");
            Assert.True(picture.Colours.Count <= 6, $"{file}: {picture.Colours.Count} colours");
        }
    }

    /// <summary>
    /// Two lowercase digits per channel, so (255, 0, 10) becomes #ff000a.
    /// </summary>
    private static string Hex((int R, int G, int B) c) => $"#{c.R:x2}{c.G:x2}{c.B:x2}";
}
