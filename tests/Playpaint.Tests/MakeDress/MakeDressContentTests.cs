/*
 * Checks the data of the scene: the shipped content must be complete, and broken JSON must still
 * give something playable. Parse has two ways out. Without a usable sheet or any garment with an
 * outline it returns the shared Fallback whole; otherwise it keeps the file, skips or mends single
 * entries and logs what it did. The tests tell the two apart by comparing the result with Fallback
 * and by reading the captured log.
 */
using System.Numerics;
using Playpaint.DressUp.MakeDress;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Tests.MakeDress;

/// <summary>The scene's shipped data and what happens to a broken file.</summary>
public sealed class MakeDressContentTests
{
    [Fact]
    public void TheShippedContent_HasFourGarmentsWithClosedOutlinesOnTheSheet_AndEnoughItemsSomeForCoins()
    {
        var content = MakeDressContent.Load();

        // The order counts as well as the names, since garments are chosen by their index in this
        // list.
        Assert.Equal(["Dress", "Skirt", "TShirt", "Cape"], content.Garments.Select(g => g.Name));
        foreach (var garment in content.Garments)
        {
            Assert.InRange(garment.Path.Count, 24, 80);
            // The outline is closed by repeating its first point at the end.
            Assert.Equal(garment.Path[0], garment.Path[^1]);
            Assert.All(garment.Path, p => Assert.True(content.Sheet.Contains(p), $"{garment.Name}: {p} is off the sheet"));
            Assert.Equal(3, garment.Places.Count);
            Assert.All(garment.Places, p => Assert.True(content.Sheet.Contains(p.At), $"{garment.Name}: ornament at {p.At} is off the sheet"));
            Assert.All(new[] { garment.Icon, garment.SheetPicture, garment.RestPicture, garment.DressPicture }, p => Assert.True(AssetFolder.Exists(p), p));
        }
        // each garment is its own shape: no two outlines share their points
        Assert.Equal(content.Garments.Count, content.Garments.Select(g => string.Join(";", g.Path)).Distinct().Count());
        Assert.True(content.Colors.Count >= 12);
        Assert.True(content.Patterns.Count >= 8);
        Assert.Equal(3, content.Shapes.Count);
        Assert.All(content.Shapes, g => Assert.True(g.Items.Count >= 6, g.Name));
        Assert.Contains(content.Colors, c => c.Price > 0);
        Assert.Contains(content.Patterns, p => p.Price > 0);
        Assert.All(content.Shapes, g => Assert.Contains(g.Items, i => i.Price > 0));
        // Gathers the pictures of patterns and ornaments and the icon of each shape group, so that
        // one check finds any missing file.
        var pictures = content.Patterns.Select(p => p.Picture).Concat(content.Shapes.SelectMany(g => g.Items.Select(i => i.Picture).Append(g.Icon)));
        Assert.All(pictures, p => Assert.True(AssetFolder.Exists(p), p));
    }

    /// <summary>
    /// The cases go from no text at all, through bad JSON and a missing sheet, to a sheet of width
    /// 0, which counts as none. In the last one no garment is left: one is null, one has no path,
    /// and the third has only a one-number point and a null.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("{ not json", "Make-a-dress content unreadable")]
    [InlineData("""{ "colors": [] }""", "Make-a-dress content has no sheet")]
    [InlineData("""{ "sheet": { "x": 0, "y": 0, "width": 0, "height": 10 }, "garments": [ { "path": [[1, 2]] } ] }""", "Make-a-dress content has no sheet")]
    [InlineData("""{ "sheet": { "x": 0, "y": 0, "width": 10, "height": 10 }, "garments": [ null, { "name": "Cape" }, { "path": [[1], null] } ] }""", "has no garment with an outline")]
    public void ABrokenFile_GivesThePlainDress(string? json, string? logged)
    {
        using var log = Log.Capture();

        var content = MakeDressContent.Parse(json);

        // The very same object is expected, not an equal one, so nothing of the broken file is
        // mixed in.
        Assert.Same(MakeDressContent.Fallback, content);
        Assert.True(Assert.Single(content.Garments).Path.Count > 1);
        Assert.True(content.Colors.Count >= 12);
        // For missing text no message is given in the case, so the log is not checked.
        if (logged != null) Assert.True(log.Contains(logged), string.Join("\n", log.Messages));
    }

    [Theory]
    [InlineData("0", MakeDressContent.DefaultSpeed, true)]
    [InlineData("-2", MakeDressContent.DefaultSpeed, true)]
    [InlineData("2.5", 2.5f, false)]
    public void ASpeedThatDoesNotMove_IsReplacedByTheDefault(string speed, float expected, bool warned)
    {
        using var log = Log.Capture();

        // The speed is pasted in as bare text, so the parser reads it as a JSON number.
        var content = MakeDressContent.Parse(Sheet($"\"speed\": {speed}"));

        Assert.Equal(expected, content.Speed);
        // Works both ways: 0 and -2 must warn, and 2.5 must not. It looks for this one message
        // because the helper's garment has a broken point that is logged too.
        Assert.Equal(warned, log.Contains("does not move"));
    }

    [Fact]
    public void BrokenEntries_AreSkippedAndTheRestKept()
    {
        using var log = Log.Capture();

        var content = MakeDressContent.Parse(Sheet("""
            "speed": 3, "startColor": "pink",
            "colors": [ { "color": "#FF0000" }, { "color": "red" }, null, { "color": "#00FF00", "price": -5 } ],
            "patterns": [ { "picture": "" }, { "picture": "patterns/00-polka-dots.png", "price": 10 } ],
            "shapes": [ null, { "name": "Gems", "items": [ null, { "picture": "a.png" } ] } ]
            """));

        // "Cape" has no path and is dropped. "Dress" loses the point [30] and keeps two, whose
        // middle is (10 + 30) / 2 = 20 and (20 + 40) / 2 = 30, the place given to the two broken
        // ornaments below.
        var garment = Assert.Single(content.Garments);
        Assert.Equal([new Vector2(10, 20), new Vector2(30, 40)], garment.Path);
        // a broken place puts its ornament in the middle of the garment
        Assert.Equal([new Vector2(50, 60), new Vector2(20, 30), new Vector2(20, 30)], garment.Places.Select(p => p.At));
        // Only the first place has a size of its own; the other two get 120.
        Assert.Equal([90f, 120f, 120f], garment.Places.Select(p => p.Size));
        // "red" and the null are gone. The first colour left has no price and the second has -5,
        // and both become 0.
        Assert.Equal([0, 0], content.Colors.Select(c => c.Price));
        Assert.Equal(MakeDressContent.Fallback.StartColor, content.StartColor);
        Assert.Equal(["patterns/00-polka-dots.png"], content.Patterns.Select(p => p.Picture));
        Assert.Equal(["Gems"], content.Shapes.Select(g => g.Name));
        Assert.Equal(["a.png"], content.Shapes[0].Items.Select(i => i.Picture));
        Assert.True(log.Contains("colour \"red\" skipped"));
        Assert.True(log.Contains("1 broken points skipped"));
    }

    /// <summary>
    /// Wraps the given members in a file with a valid sheet and one usable garment, so that Parse
    /// gets past its fallback checks. With two dollar signs only double braces insert a value, and
    /// the single ones stay JSON.
    /// </summary>
    static string Sheet(string rest) =>
        $$"""
        { "sheet": { "x": 0, "y": 0, "width": 100, "height": 100 },
          "garments": [ { "name": "Dress", "path": [[10, 20], [30], [30, 40]], "places": [ { "at": [50, 60], "size": 90 }, { "at": [1] }, null ] }, { "name": "Cape" } ],
          {{rest}} }
        """;
}
