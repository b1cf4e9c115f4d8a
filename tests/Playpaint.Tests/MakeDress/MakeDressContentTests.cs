/*
 * Checks MakeDressContent from two sides: Load must give a playable scene from the shipped data,
 * and Parse must turn damaged JSON into something that still plays. Parse has two levels of
 * repair. Without a usable sheet or outline it returns the shared Fallback, while a bad speed,
 * colour or list entry is replaced or skipped on its own. Log.Capture is opened before parsing so
 * that the warnings can be checked too.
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
    public void TheShippedContent_HasAClosedOutlineOnTheSheet_AndEnoughItemsSomeForCoins()
    {
        var content = MakeDressContent.Load();

        Assert.InRange(content.Path.Count, 24, 80);
        // The outline is closed by repeating its first point at the end, so the tools come back to
        // where they began.
        Assert.Equal(content.Path[0], content.Path[^1]);
        Assert.All(content.Path, p => Assert.True(content.Sheet.Contains(p), $"{p} is off the sheet"));
        Assert.True(content.Colors.Count >= 12);
        Assert.True(content.Patterns.Count >= 8);
        Assert.Equal(3, content.Shapes.Count);
        Assert.All(content.Shapes, g => Assert.True(g.Items.Count >= 6, g.Name));
        Assert.Contains(content.Colors, c => c.Price > 0);
        Assert.Contains(content.Patterns, p => p.Price > 0);
        Assert.All(content.Shapes, g => Assert.Contains(g.Items, i => i.Price > 0));
        // Sheet, rest and dress pictures, patterns, ornaments and group icons go into one list, so
        // a missing asset fails with its own path as the message.
        var pictures = new[] { content.SheetPicture, content.RestPicture, content.DressPicture }
            .Concat(content.Patterns.Select(p => p.Picture)).Concat(content.Shapes.SelectMany(g => g.Items.Select(i => i.Picture).Append(g.Icon)));
        Assert.All(pictures, p => Assert.True(AssetFolder.Exists(p), p));
    }

    /// <summary>
    /// A null text stands for no file and has no message to check. In the third case the file is
    /// valid JSON but lacks both sheet and path, so even its empty colour list is ignored and the
    /// fallback's twelve or more colours are used.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("{ not json", "Make-a-dress content unreadable")]
    [InlineData("""{ "colors": [] }""", "Make-a-dress content has no sheet or outline")]
    [InlineData("""{ "sheet": { "x": 0, "y": 0, "width": 0, "height": 10 }, "path": [[1, 2]] }""", "Make-a-dress content has no sheet or outline")]
    public void ABrokenFile_GivesThePlainDress(string? json, string? logged)
    {
        using var log = Log.Capture();

        var content = MakeDressContent.Parse(json);

        // The same instance is expected, not an equal copy, which shows that nothing from the
        // broken text was mixed in.
        Assert.Same(MakeDressContent.Fallback, content);
        Assert.True(content.Path.Count > 1);
        Assert.True(content.Colors.Count >= 12);
        if (logged != null) Assert.True(log.Contains(logged), string.Join("\n", log.Messages));
    }

    /// <summary>
    /// Speed has to be above zero, or the laser and scissors would not get along the path. It is
    /// passed as text because it is pasted into the JSON.
    /// </summary>
    [Theory]
    [InlineData("0", MakeDressContent.DefaultSpeed, true)]
    [InlineData("-2", MakeDressContent.DefaultSpeed, true)]
    [InlineData("2.5", 2.5f, false)]
    public void ASpeedThatDoesNotMove_IsReplacedByTheDefault(string speed, float expected, bool warned)
    {
        using var log = Log.Capture();

        var content = MakeDressContent.Parse(Sheet($"\"speed\": {speed}"));

        Assert.Equal(expected, content.Speed);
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
            "shapes": [ { "name": "Bows", "at": [1], "items": [] }, { "name": "Gems", "at": [5, 6], "items": [ null, { "picture": "a.png" } ] } ]
            """));

        Assert.Equal([new Vector2(10, 20), new Vector2(30, 40)], content.Path);
        // Of four colours, "red" and null are dropped. The green one stays, with its price of -5
        // raised to 0, so two zero prices remain.
        Assert.Equal([0, 0], content.Colors.Select(c => c.Price));
        Assert.Equal(MakeDressContent.Fallback.StartColor, content.StartColor);
        Assert.Equal(["patterns/00-polka-dots.png"], content.Patterns.Select(p => p.Picture));
        // Bows has a position of only one number and no items, so the whole group goes; Gems loses
        // only its null item.
        Assert.Equal(["Gems"], content.Shapes.Select(g => g.Name));
        Assert.Equal(["a.png"], content.Shapes[0].Items.Select(i => i.Picture));
        Assert.True(log.Contains("colour \"red\" skipped"));
        Assert.True(log.Contains("1 broken points skipped"));
    }

    /// <summary>
    /// With two dollar signs, single braces stay literal JSON and only the doubled ones insert
    /// text. The path carries the broken point [30] on purpose: it leaves two good points and
    /// accounts for the "1 broken points" message.
    /// </summary>
    static string Sheet(string rest) =>
        $$"""{ "sheet": { "x": 0, "y": 0, "width": 100, "height": 100 }, "path": [[10, 20], [30], [30, 40]], {{rest}} }""";
}
