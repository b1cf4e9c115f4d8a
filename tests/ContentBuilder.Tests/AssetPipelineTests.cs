/*
 * Runs the content builder over a small source tree made by SourceFixture and checks the files it
 * writes: catalogues, pictures, palette and hashes. Each test creates and disposes its own
 * fixture, so no test depends on another's output. The expected names, prices and sizes come from
 * the fixture's catalogue and drawings and have to change together with them.
 */
using System.Text.Json;
using SkiaSharp;

namespace ContentBuilder.Tests;

public class AssetPipelineTests
{
    /// <summary>
    /// Builds into two separate folders, so the second run cannot pass by finding the first one's
    /// files in place.
    /// </summary>
    [Fact]
    public void Build_TwiceGivesIdenticalBytes()
    {
        using var fixture = new SourceFixture();

        var first = ContentHashes.HashGenerated(fixture.Build("first"));
        var second = ContentHashes.HashGenerated(fixture.Build("second"));

        // Two empty results would also be equal, so this makes sure there was something to
        // compare.
        Assert.NotEmpty(first);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Build_WritesTheRemoteCatalogueInItsTextFormat()
    {
        using var fixture = new SourceFixture();
        var assets = fixture.Build();

        // The category name comes first, each picture follows after a bar, and a semicolon closes
        // the category. The comparison is exact, so a trailing line break would fail it.
        Assert.Equal("Animals|3.png|12-25.png;", File.ReadAllText(Path.Combine(assets, "server/Dress/ReadData.txt")));
        Assert.Equal("7", File.ReadAllText(Path.Combine(assets, "server/Dress/Version.txt")));
        Assert.True(File.Exists(Path.Combine(assets, "server/Dress/Categories/Display/Animals/12-25.png")));
        AssertPngSize(Path.Combine(assets, "server/Dress/Categories/Origine/Animals/3.png"), 720, 848);
    }

    [Fact]
    public void Build_WritesTheCrossPromotionListWithTheOwnApp()
    {
        using var fixture = new SourceFixture();
        var assets = fixture.Build();

        // The number before each bar also names the entry's icon, so entry 2 has its picture in
        // 2.png. The same text is expected in the server folder and in the templates.
        const string list = "1|com.playpaint.kids;2|com.maker.spacecars;";
        Assert.Equal(list, File.ReadAllText(Path.Combine(assets, "server/Content/Cross Promo/Ad Info.txt")));
        Assert.Equal(list, File.ReadAllText(Path.Combine(assets, "templates/DefaultCrossPromo.txt")));
        Assert.Equal("2", File.ReadAllText(Path.Combine(assets, "server/Content/Cross Promo/version.txt")));
        AssertPngSize(Path.Combine(assets, "server/Content/Cross Promo/2.png"), 256, 256);
    }

    [Fact]
    public void Build_WritesTheResourceCatalogueWithLocksAndPaths()
    {
        using var fixture = new SourceFixture();
        var assets = fixture.Build();
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(assets, "templates/ImageManager.json")));
        var root = json.RootElement;

        var animals = root.GetProperty("Categories")[0];
        Assert.Equal(0, animals.GetProperty("CategoryID").GetInt32());
        Assert.Equal("Animals", animals.GetProperty("CategoryName").GetString());
        // The index matches the 02 at the start of the file name, which checks that pictures are
        // listed in that order.
        var dog = animals.GetProperty("imageInfos")[2];
        Assert.Equal("pictures/Animals/02-dog.png", dog.GetProperty("DisplayImage").GetString());
        Assert.Equal("Origine/Animals/02-dog.png", dog.GetProperty("FullImage").GetString());
        Assert.True(dog.GetProperty("LockedByCoins").GetBoolean());
        Assert.Equal(30, dog.GetProperty("Coins").GetInt32());
        // A neighbour without a lock shows that the lock belongs to the picture and not to its
        // whole category.
        Assert.False(animals.GetProperty("imageInfos")[1].GetProperty("LockedByCoins").GetBoolean());
        // The preview is a third of the full picture's size: 720 / 3 is 240, and 848 / 3 is
        // 282.67, rounded to 283.
        AssertPngSize(Path.Combine(assets, "pictures/Animals/02-dog.png"), 240, 283);
        AssertPngSize(Path.Combine(assets, "Origine/Animals/02-dog.png"), 720, 848);

        Assert.Equal("glow/00-star.png", root.GetProperty("_GlowImages")[0].GetProperty("GlowImage").GetString());
        // Only the other app is expected here, although the cross-promotion list also holds the
        // own one.
        var moreGame = Assert.Single(root.GetProperty("moreGame").EnumerateArray());
        Assert.Equal("com.maker.spacecars", moreGame.GetProperty("GameURL").GetString());
        Assert.Equal("Space Cars", moreGame.GetProperty("GameName").GetString());
        Assert.Equal(15, root.GetProperty("stickers")[1].GetProperty("Coins").GetInt32());
        Assert.False(root.GetProperty("patterns")[0].GetProperty("LockedByCoins").GetBoolean());
    }

    [Fact]
    public void Build_WritesEachColourThenItsGlitterTwin()
    {
        using var fixture = new SourceFixture();
        var assets = fixture.Build();
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(assets, "templates/Palette.json")));

        // Read as tuples in file order, so the comparison below checks the order along with the
        // values.
        var swatches = json.RootElement.GetProperty("Colors").EnumerateArray()
            .Select(s => (s.GetProperty("ID").GetInt32(), s.GetProperty("_color").GetString(), s.GetProperty("isGlitter").GetBoolean(),
                s.GetProperty("LockedByCoin").GetBoolean(), s.GetProperty("Price").GetInt32()))
            .ToList();
        // Glitter twins follow after all the plain colours, so with two colours the twin of 0 is 2
        // and that of 1 is 3. Lock and price are separate for each twin: green costs 5 plain but
        // is free as glitter.
        Assert.Equal(
            [(0, "#FF0000", false, false, 0), (1, "#00FF00", false, true, 5), (2, "#FF0000", true, true, 10), (3, "#00FF00", true, false, 0)],
            swatches);
    }

    [Fact]
    public void Build_RemovesTheOutputsOfADeletedDrawing()
    {
        using var fixture = new SourceFixture();
        // This first build puts the cat's pictures in place; without it the checks below would
        // pass with nothing ever removed.
        fixture.Build();
        fixture.Delete("coloring/Animals/01-cat.svg");

        var assets = fixture.Build();

        Assert.False(File.Exists(Path.Combine(assets, "pictures/Animals/01-cat.png")));
        Assert.False(File.Exists(Path.Combine(assets, "Origine/Animals/01-cat.png")));
        // The stored hash list must forget the drawing as well, not just the picture files.
        Assert.DoesNotContain(ContentHashes.Read(assets)!.Generated.Keys, k => k.Contains("01-cat", StringComparison.Ordinal));
    }

    /// <summary>
    /// One case is markup that breaks off and the other is no XML at all, tried on a colouring page
    /// and on a sticker.
    /// </summary>
    [Theory]
    [InlineData("coloring/Animals/01-cat.svg", "<svg><unclosed", "pictures/Animals/01-cat.png")]
    [InlineData("stickers/00-sun.svg", "not xml at all", "stickers/00-sun.png")]
    public void Build_SkipsABrokenDrawingAndKeepsTheRest(string drawing, string content, string output)
    {
        using var fixture = new SourceFixture();
        fixture.Write(drawing, content);

        var assets = fixture.Build();

        Assert.False(File.Exists(Path.Combine(assets, output)));
        // The log has to name the skipped file, so that an author can find the broken drawing.
        Assert.Contains(fixture.Log, line => line.Contains(Path.GetFileName(drawing), StringComparison.Ordinal));
        // Intact neighbours from both folders must still come out, whichever drawing was broken.
        Assert.True(File.Exists(Path.Combine(assets, "pictures/Animals/02-dog.png")));
        Assert.True(File.Exists(Path.Combine(assets, "stickers/01-moon.png")));
    }

    /// <summary>
    /// Each case swaps one piece of the valid catalogue for a broken one: a name with a path in it,
    /// a colour that is not hexadecimal, a section under an unknown key, and text that is not valid
    /// JSON.
    /// </summary>
    [Theory]
    [InlineData("\"name\": \"Animals\"", "\"name\": \"../Animals\"", "not a plain file name")]
    [InlineData("\"#FF0000\"", "\"red\"", "not a #RRGGBB colour")]
    [InlineData("\"palette\":", "\"colours\":", "a section is missing")]
    [InlineData("\"catalogVersion\": \"7\",", "\"catalogVersion\": 7 7,", "Cannot read")]
    public void Build_RefusesABadCatalogueAndWritesNothing(string authored, string broken, string logged)
    {
        using var fixture = new SourceFixture();
        // Replace changes nothing when the authored text is absent. The build would then succeed
        // and the test fail, so these strings have to match the fixture's catalogue exactly,
        // spaces included.
        fixture.Write("catalog.json", SourceFixture.Catalog.Replace(authored, broken, StringComparison.Ordinal));

        Assert.False(fixture.TryBuild("assets"));

        Assert.Contains(fixture.Log, line => line.Contains(logged, StringComparison.Ordinal));
        // The output folder would lie beside the source folder; its absence shows that the
        // catalogue is refused before anything is written.
        Assert.False(Directory.Exists(Path.Combine(fixture.Source, "..", "assets")));
    }

    [Fact]
    public void Build_TintsUiLayersWithTheirColour()
    {
        using var fixture = new SourceFixture();
        var assets = fixture.Build();

        using var button = SKBitmap.Decode(Path.Combine(assets, "ui/btn.png"));
        // The three-part colour has full alpha, so the pixel must be opaque as well as exactly
        // tinted.
        Assert.Equal(new SKColor(0x8F, 0xD3, 0xFF), button.GetPixel(64, 64));
        // A point near the corner stays transparent, which shows that the tint colours the drawn
        // shape and does not fill the whole square.
        Assert.Equal(0, button.GetPixel(2, 2).Alpha);
    }

    private static void AssertPngSize(string path, int width, int height)
    {
        // The codec gives the size from the image's header, so the pixels need not be decoded.
        using var codec = SKCodec.Create(path);
        Assert.Equal((width, height), (codec.Info.Width, codec.Info.Height));
    }
}
