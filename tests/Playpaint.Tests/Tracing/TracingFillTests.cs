/*
 * Runs FloodFill on pictures of a few pixels, so that each mask and its bounds can be counted by
 * hand. Picture turns rows of text into the pixel array, Apply returns the mask and the bounds,
 * and Filled counts the mask pixels whose alpha is not zero. Bounds are inclusive pixel
 * coordinates with Y growing upwards.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using TracingGame;

namespace Playpaint.Tests.Tracing;

public sealed class TracingFillTests
{
    static readonly Color32 Paper = new(255, 255, 255), Ink = new(20, 20, 20);

    // rows from the bottom, '#' ink, '.' paper
    static (Color32[] Pixels, (int, int) Size) Picture(params string[] rowsTopDown)
    {
        var h = rowsTopDown.Length;
        var w = rowsTopDown[0].Length;
        var pixels = new Color32[w * h];
        // The last string becomes row 0, so index 0 is the bottom left pixel and the text still
        // reads the right way up.
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                pixels[x + y * w] = rowsTopDown[h - 1 - y][x] == '#' ? Ink : Paper;
        return (pixels, (w, h));
    }

    static int Filled(Color32[] mask) => mask.Count(c => c.a != 0);

    [Fact]
    public void AStartOnABarrier_FillsNothing_WithBoundsOnItsRowOnly()
    {
        var (pixels, size) = Picture("...", ".#.", "...");
        // The start is cut down to pixel (1, 1), the ink. Rounding would give (2, 1), which is
        // paper, and the fill would spread.
        var mask = new FloodFill(pixels, size, 100f, Color.white).Apply(new Vector2(1.7f, 1.2f), out var bounds);
        Assert.Equal(0, Filled(mask));
        // With nothing filled, X keeps its starting extremes, so MinX above MaxX marks an empty
        // result.
        Assert.Equal((int.MaxValue, 1, int.MinValue, 1), (bounds.MinX, bounds.MinY, bounds.MaxX, bounds.MaxY));
    }

    [Fact]
    public void APictureWithoutInk_FillsEveryPixel_AndItsBoundsAreThePicture()
    {
        var (pixels, size) = Picture("....", "....", "....");
        var mask = new FloodFill(pixels, size, 100f, Color.white).Apply(new Vector2(2, 1), out var bounds);
        Assert.Equal(12, Filled(mask));
        Assert.Equal((0, 0, 3, 2), (bounds.MinX, bounds.MinY, bounds.MaxX, bounds.MaxY));
        // Size counts pixels, 3 - 0 + 1 = 4 across, while Center is the middle of the inclusive
        // bounds, (0 + 3) / 2 = 1.5.
        Assert.Equal(new Vector2(4, 3), bounds.Size);
        Assert.Equal(new Vector2(1.5f, 1f), bounds.Center);
    }

    [Fact]
    public void RegionsTouchingOnlyAtACorner_AreFilledApart()
    {
        var (pixels, size) = Picture("..#", "..#", "##.");
        var mask = new FloodFill(pixels, size, 100f, Color.white).Apply(new Vector2(0, 2), out var bounds);
        Assert.Equal(4, Filled(mask));
        // Index 2 is pixel (2, 0), which meets the filled (1, 1) only diagonally, so the fill must
        // not step across corners.
        Assert.Equal(0, mask[2].a);
        Assert.Equal((0, 1, 1, 2), (bounds.MinX, bounds.MinY, bounds.MaxX, bounds.MaxY));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void APixelAtTheThreshold_IsPassable_AndOneBelowIsABarrier(byte channel, bool passable)
    {
        var pixels = new[] { Paper, new Color32(channel, channel, channel), Paper };
        var mask = new FloodFill(pixels, (3, 1), 100f, Color.white).Apply(Vector2.Zero, out _);
        // A barrier in the middle also cuts off the paper behind it, which leaves only the start
        // pixel.
        Assert.Equal(passable ? 3 : 1, Filled(mask));
    }

    [Fact]
    public void ColourAndThreshold_ChangeAfterConstruction_AndChain()
    {
        var pixels = new[] { Paper, new Color32(120, 120, 120), Paper };
        var fill = new FloodFill(pixels, (3, 1), 100f, Color.white);
        Assert.Same(fill, fill.SetColor(new Color(1f, 0f, 0f)).SetThreshold(150f));
        var mask = fill.Apply(Vector2.Zero, out _);
        Assert.Equal(new Color32(255, 0, 0, 255), mask[0]);
        // Grey 120 would pass the first threshold of 100 but not 150, so a count of 1 shows that
        // the new value is in use.
        Assert.Equal(1, Filled(mask));
        Assert.Equal(new Color32(120, 120, 120), pixels[1]);
    }
}
