/*
 * Tests the dress-making step on small inline drawings. One test calls Sample directly on a
 * square; the others write a manifest into a SourceFixture, run the whole pipeline and inspect the
 * output files and the log. Manifest is the working case, and the broken cases are single text
 * replacements made in it. The fixture brings the rest of the content, such as the stickers and
 * the 00-dots pattern, and removes its folder when disposed.
 */
using System.Text.Json;
using ContentBuilder.Steps.MakeDress;
using SkiaSharp;

namespace ContentBuilder.Tests.MakeDress;

public sealed class MakeDressStepTests
{
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 256 256"><rect x="20" y="20" width="216" height="216" fill="currentColor"/></svg>""";

    /// <summary>
    /// The sheet is left, top, width and height with y down, so it spans 100 to 300 by 200 to 500
    /// and the outline lies inside it. The InlineData texts below must match this text exactly:
    /// Replace changes nothing when it finds no match, and the manifest would then build normally.
    /// </summary>
    private const string Manifest = """
        {
          "sheet": [100, 200, 200, 300],
          "outline": "M 150 250 L 250 250 L 250 450 L 150 450 Z",
          "points": 12, "waist": 300, "speed": 3, "startColor": "#9AA6F5",
          "colors": [ { "color": "#FF0000" }, { "color": "#00FF00", "price": 20 } ],
          "patterns": [ { "pattern": "00-dots", "price": 15 }, { "pattern": "99-missing" } ],
          "shapes": [ { "name": "Bows", "at": [200, 300], "size": 80, "items": [ { "svg": "bow.svg", "color": "#FF5C9A" }, { "svg": "bow.svg", "color": "#5CB8FF", "price": 30 } ] } ]
        }
        """;

    [Fact]
    public void Sample_SpacesThePointsEvenlyRoundTheOutline_ClosesIt_AndTurnsItUpright()
    {
        using var square = SKPath.ParseSvgPathData("M 0 0 L 100 0 L 100 100 L 0 100 Z");

        // The perimeter of 400 over 8 points gives a step of 50, and y becomes 1280 − y. Point 3
        // is 150 along the outline, at (100, 50), hence (100, 1230); point 7 is 350 along, at (0,
        // 50). A ninth point repeats the first.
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
        // Twelve points plus the one that closes the outline.
        Assert.Equal(13, root.GetProperty("path").GetArrayLength());
        // A colour without a price reads as 0; so does an ornament further down.
        Assert.Equal([0, 20], root.GetProperty("colors").EnumerateArray().Select(c => c.GetProperty("price").GetInt32()));
        // 99-missing has no drawing, so it is left out of the data and named in the log, while the
        // build still succeeds.
        Assert.Equal(["patterns/00-dots.png"], root.GetProperty("patterns").EnumerateArray().Select(p => p.GetProperty("picture").GetString()));
        Assert.Contains(fixture.Log, line => line.Contains("99-missing", StringComparison.Ordinal));
        var bows = root.GetProperty("shapes")[0].GetProperty("items").EnumerateArray().ToList();
        Assert.Equal([0, 30], bows.Select(b => b.GetProperty("price").GetInt32()));
        foreach (var piece in new[] { "sheet", "sheet_rest", "dress" })
        {
            using var bitmap = SKBitmap.Decode(Path.Combine(assets, $"makedress/{piece}.png"));
            Assert.Equal((200, 300), (bitmap.Width, bitmap.Height));
        }
        // the dress picture is cloth only inside the outline: transparent in the sheet's corner, opaque in the middle
        using var dress = SKBitmap.Decode(Path.Combine(assets, "makedress/dress.png"));
        // Pixel (10, 10) is (110, 210) in the manifest's coordinates, outside the outline that
        // starts at (150, 250); pixel (100, 150) is (200, 350), well inside.
        Assert.Equal(0, dress.GetPixel(10, 10).Alpha);
        Assert.Equal(255, dress.GetPixel(100, 150).Alpha);
        Assert.True(File.Exists(Path.Combine(assets, "makedress/shape1_1.png")));
    }

    /// <summary>
    /// The cases fail in different ways: an outline that is not path data, a required field left
    /// out, and text that is not valid JSON. fixture.Build asserts success, so each must be logged
    /// and skipped without failing the pipeline.
    /// </summary>
    [Theory]
    [InlineData("\"outline\": \"M 150 250", "\"outline\": \"Q Q", "the outline must be SVG path data")]
    [InlineData("\"startColor\": \"#9AA6F5\",", "", "it needs an outline, a start colour")]
    [InlineData("\"points\": 12,", "\"points\": 12 12,", "Cannot read")]
    public void Build_SkipsABrokenManifestAndKeepsTheRestOfTheContent(string authored, string broken, string logged)
    {
        using var fixture = new SourceFixture();
        fixture.Write("makedress/makedress.json", Manifest.Replace(authored, broken, StringComparison.Ordinal));

        var assets = fixture.Build();

        Assert.Contains(fixture.Log, line => line.Contains(logged, StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(assets, "makedress/makedress.json")));
        Assert.True(File.Exists(Path.Combine(assets, "stickers/01-moon.png")));
    }
}
