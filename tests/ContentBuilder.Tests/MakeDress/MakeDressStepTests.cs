/*
 * Runs the make-a-dress content step on an authored manifest and checks what it writes. One test
 * calls MakeDressStep.Sample directly; the others fill a SourceFixture with sources, call Build
 * for the assets folder, then inspect the JSON, the pictures and the log. Authored coordinates are
 * screen positions with y down, while the written data has y up from a height of 1280. Sheet
 * pictures keep y down and start at the sheet's corner, so a screen point loses (100, 200) to
 * become a pixel.
 */
using System.Text.Json;
using ContentBuilder.Steps.MakeDress;
using SkiaSharp;

namespace ContentBuilder.Tests.MakeDress;

public sealed class MakeDressStepTests
{
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 256 256"><rect x="20" y="20" width="216" height="216" fill="currentColor"/></svg>""";

    /// <summary>
    /// The broken-input tests edit this text with exact string replacement, so changing its spacing
    /// or values can turn their replacements into no-ops. The second colour, pattern and ornament
    /// each exercise something the first does not: a price, a missing source or another tint.
    /// </summary>
    private const string Manifest = """
        {
          "sheet": [100, 200, 200, 300],
          "points": 12, "speed": 3, "startColor": "#9AA6F5",
          "garments": [
            { "name": "Dress", "outline": "M 150 250 L 250 250 L 250 450 L 150 450 Z", "waist": 300, "seams": "M 0 300 L 720 300",
              "places": [ { "at": [200, 300], "size": 80 }, { "at": [200, 400], "size": 60 }, { "at": [200, 260], "size": 40 } ] },
            { "name": "Cape", "outline": "M 200 230 L 280 480 L 120 480 Z", "waist": 260,
              "places": [ { "at": [200, 260], "size": 80 }, { "at": [200, 400], "size": 60 }, { "at": [200, 300], "size": 40 } ] }
          ],
          "colors": [ { "color": "#FF0000" }, { "color": "#00FF00", "price": 20 } ],
          "patterns": [ { "pattern": "00-dots", "price": 15 }, { "pattern": "99-missing" } ],
          "shapes": [ { "name": "Bows", "items": [ { "svg": "bow.svg", "color": "#FF5C9A" }, { "svg": "bow.svg", "color": "#5CB8FF", "price": 30 } ] } ]
        }
        """;

    [Fact]
    public void Sample_SpacesThePointsEvenlyRoundTheOutline_ClosesIt_AndTurnsItUpright()
    {
        using var square = SKPath.ParseSvgPathData("M 0 0 L 100 0 L 100 100 L 0 100 Z");

        // The perimeter is 400, so eight points lie 50 apart and a ninth repeats the first to
        // close the ring. Point 3 is 150 along, at (100, 50), which turns upright to (100, 1230);
        // point 7 is 350 along, at (0, 50), which becomes (0, 1230).
        var points = MakeDressStep.Sample(square, 8);

        Assert.Equal(9, points.Count);
        Assert.Equal(points[0], points[^1]);
        Assert.Equal([0f, 1280f], points[0]);
        Assert.Equal([50f, 1280f], points[1]);
        Assert.Equal([100f, 1230f], points[3]);
        Assert.Equal([0f, 1230f], points[7]);
    }

    [Fact]
    public void Build_WritesTheSceneDataAndClothPiecesTheSizeOfTheSheet()
    {
        using var fixture = new SourceFixture();
        fixture.Write("makedress/makedress.json", Manifest);
        fixture.Write("makedress/ornaments/bow.svg", Square);
        foreach (var name in new[] { "background", "laser", "scissors", "side-bar", "bottom-bar" })
            fixture.Write($"makedress/{name}.svg", Square);

        var assets = fixture.Build();

        using var data = JsonDocument.Parse(File.ReadAllText(Path.Combine(assets, "makedress/makedress.json")));
        var root = data.RootElement;
        // the sheet in interface units with y up: its bottom is 1280 − 200 − 300
        Assert.Equal(780, root.GetProperty("sheet").GetProperty("y").GetSingle());
        var garments = root.GetProperty("garments").EnumerateArray().ToList();
        Assert.Equal(["Dress", "Cape"], garments.Select(g => g.GetProperty("name").GetString()));
        // Twelve points asked for in the manifest, plus the repeated first one that closes the
        // outline.
        Assert.All(garments, g => Assert.Equal(13, g.GetProperty("path").GetArrayLength()));
        // the cape's ornament places turned upright like the outline: 1280 − 260
        Assert.Equal(1020, garments[1].GetProperty("places")[0].GetProperty("at")[1].GetSingle());
        // Red is authored without a price and comes out as 0, so the written data carries a price
        // for both colours.
        Assert.Equal([0, 20], root.GetProperty("colors").EnumerateArray().Select(c => c.GetProperty("price").GetInt32()));
        // A pattern whose source cannot be found is dropped from the list and named in the log,
        // without stopping the build.
        Assert.Equal(["patterns/00-dots.png"], root.GetProperty("patterns").EnumerateArray().Select(p => p.GetProperty("picture").GetString()));
        Assert.Contains(fixture.Log, line => line.Contains("99-missing", StringComparison.Ordinal));
        var bows = root.GetProperty("shapes")[0].GetProperty("items").EnumerateArray().ToList();
        Assert.Equal([0, 30], bows.Select(b => b.GetProperty("price").GetInt32()));
        // Picture names are the garment names in lower case, and each picture covers the whole 200
        // by 300 sheet, so the pieces line up when laid over one another.
        foreach (var piece in new[] { "dress_sheet", "dress_rest", "dress", "cape_sheet", "cape_rest", "cape" })
        {
            using var bitmap = SKBitmap.Decode(Path.Combine(assets, $"makedress/{piece}.png"));
            Assert.Equal((200, 300), (bitmap.Width, bitmap.Height));
        }
        // the dress picture is cloth only inside the outline: transparent in the sheet's corner, opaque in the middle
        using var dress = SKBitmap.Decode(Path.Combine(assets, "makedress/dress.png"));
        // Pixel (10, 10) is screen point (110, 210), outside the dress, which spans x 150 to 250
        // and y 250 to 450. Pixel (100, 150) is (200, 350), well inside it.
        Assert.Equal(0, dress.GetPixel(10, 10).Alpha);
        Assert.Equal(255, dress.GetPixel(100, 150).Alpha);
        Assert.True(File.Exists(Path.Combine(assets, "makedress/shape1_1.png")));
        Assert.True(File.Exists(Path.Combine(assets, "makedress/cape_icon.png")));
    }

    [Fact]
    public void TheClothPieces_AreDrawnInTheHouseStyle_GreyClothInsideADarkInkOutline()
    {
        using var fixture = new SourceFixture();
        // Only the manifest is written here; the cloth is drawn from the outline, so this test
        // needs no ornament or background source.
        fixture.Write("makedress/makedress.json", Manifest);

        var assets = fixture.Build();

        using var dress = SKBitmap.Decode(Path.Combine(assets, "makedress/dress.png"));
        // the outline's left edge runs down x = 150 of the screen, x = 50 of the sheet
        var edge = dress.GetPixel(50, 200);
        var ink = SKColor.Parse("#3B2A55");
        // The three channel differences are added up and must stay under 30, which leaves room for
        // edge smoothing but not for another colour.
        Assert.True(Math.Abs(edge.Red - ink.Red) + Math.Abs(edge.Green - ink.Green) + Math.Abs(edge.Blue - ink.Blue) < 30, $"the outline is {edge}, not the house ink");
        // flat cloth is undyed grey, light enough for the shader's colours
        var cloth = dress.GetPixel(100, 200);
        // Pixel (100, 200) is screen y 400, a hundred below the seam and waist at 300, so no line
        // darkens the sample. Equal channels make it a pure grey.
        Assert.Equal(cloth.Red, cloth.Green);
        Assert.Equal(cloth.Green, cloth.Blue);
        Assert.InRange(cloth.Red, (byte)150, (byte)255);
    }

    [Fact]
    public void Build_SkipsAGarmentWithABrokenOutline_AndKeepsTheOthers()
    {
        using var fixture = new SourceFixture();
        // The replaced text occurs only in the cape's outline. The manifest remains valid JSON, so
        // the failure is confined to parsing that one path.
        fixture.Write("makedress/makedress.json", Manifest.Replace("M 200 230 L 280 480", "Q Q", StringComparison.Ordinal));

        var assets = fixture.Build();

        Assert.Contains(fixture.Log, line => line.Contains("Skipped garment \"Cape\"", StringComparison.Ordinal));
        using var data = JsonDocument.Parse(File.ReadAllText(Path.Combine(assets, "makedress/makedress.json")));
        Assert.Equal(["Dress"], data.RootElement.GetProperty("garments").EnumerateArray().Select(g => g.GetProperty("name").GetString()));
    }

    /// <summary>
    /// The cases are a sheet with two numbers instead of four, a missing start colour, and text
    /// that is not JSON at all. The first two parse and are refused for their content; the last
    /// fails while being read.
    /// </summary>
    [Theory]
    [InlineData("\"sheet\": [100, 200, 200, 300]", "\"sheet\": [100, 200]", "the sheet must be x, y, width, height")]
    [InlineData("\"startColor\": \"#9AA6F5\",", "", "it needs garments, a start colour")]
    [InlineData("\"points\": 12,", "\"points\": 12 12,", "Cannot read")]
    public void Build_SkipsABrokenManifestAndKeepsTheRestOfTheContent(string authored, string broken, string logged)
    {
        using var fixture = new SourceFixture();
        fixture.Write("makedress/makedress.json", Manifest.Replace(authored, broken, StringComparison.Ordinal));

        var assets = fixture.Build();

        Assert.Contains(fixture.Log, line => line.Contains(logged, StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(assets, "makedress/makedress.json")));
        // The sticker belongs to another part of the content, so its presence shows that the build
        // carried on after the manifest was refused.
        Assert.True(File.Exists(Path.Combine(assets, "stickers/01-moon.png")));
    }
}
