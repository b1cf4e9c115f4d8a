/*
 * Checks how PaletteFile turns the palette manifest into a list of swatches. The shipped manifest
 * is loaded and its layout verified, and broken JSON is passed to Parse to see what is kept, what
 * is logged and what is returned when nothing usable remains.
 */
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Tests.Coloring.Palette;

public sealed class PaletteFileTests
{
    [Fact]
    public void ShippedManifest_HoldsTwentyFourColoursThenTheirGlitterTwins()
    {
        var swatches = PaletteFile.Load();
        Assert.Equal(48, swatches.Count);
        Assert.Equal(Enumerable.Range(0, 48), swatches.Select(s => s.ID));
        for (var i = 0; i < 24; i++)
        {
            Assert.False(swatches[i].IsGlitter);
            Assert.True(swatches[i + 24].IsGlitter);
            // Swatch i and swatch i + 24 share a colour: 0 pairs with 24, and 23 with 47.
            Assert.Equal(swatches[i].Color, swatches[i + 24].Color);
        }
        Assert.All(swatches, s => Assert.Equal(s.LockedByCoin, s.Price > 0));
        Assert.False(swatches[0].LockedByCoin);
        Assert.Equal(Color.FromHex("#FF3B30"), swatches[0].Color);
    }

    [Theory]
    [InlineData(null, "no usable swatch")]
    [InlineData("{ not json", "unreadable")]
    [InlineData("{ \"Colors\": [] }", "no usable swatch")]
    [InlineData("{ \"Colors\": [ { \"ID\": 3, \"_color\": \"red\" } ] }", "is not #RRGGBB")]
    public void BrokenManifest_IsLogged_AndGivesOneBlackSwatch(string? json, string logged)
    {
        using var log = Log.Capture();
        var swatches = PaletteFile.Parse(json);
        // The result is not empty even for null or unreadable text; the one swatch returned is
        // free and not glitter.
        Assert.Equal([new SwatchInfo(0, Color.black, false, false, 0)], swatches);
        Assert.True(log.Contains(logged));
    }

    [Fact]
    public void BrokenSwatch_IsSkipped_TheOthersKept()
    {
        using var log = Log.Capture();
        var swatches = PaletteFile.Parse("""
            { "Colors": [
              { "ID": 0, "_color": "#00FF00", "isGlitter": false, "LockedByCoin": false, "Price": 0 },
              { "ID": 1, "_color": "#12345", "isGlitter": false, "LockedByCoin": false, "Price": 0 },
              null,
              { "ID": 2, "_color": "00ff0080", "isGlitter": true, "LockedByCoin": true, "Price": -4 }
            ] }
            """);
        // The five-digit colour and the null element are dropped, which accounts for the two log
        // entries counted below.
        Assert.Equal([0, 2], swatches.Select(s => s.ID));
        // The # may be missing, and a fourth pair of digits is the alpha: 80 in hex is 128, so 128
        // / 255.
        Assert.Equal(new Color(0f, 1f, 0f, 128 / 255f), swatches[1].Color);
        // The negative price, -4, is raised to 0.
        Assert.Equal(0, swatches[1].Price);
        Assert.Equal(2, log.Entries.Count(e => e.Message.Contains("skipped")));
    }
}
