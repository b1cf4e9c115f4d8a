/*
 * Checks how a window in pixels becomes a screen in points plus a scale. The scale is the largest
 * at which the reference, 1280 by 720 or its portrait turn, still fits: 1024 by 768 gives the
 * smaller of 1024/1280 and 768/720, 0.8, hence 1280 by 960 points.
 */
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Tests.Core;

public sealed class ScreenTests
{
    [Theory]
    // window pixels → screen points and window pixels per point
    [InlineData(540, 960, 720, 1280, 0.75f)]
    [InlineData(1080, 1920, 720, 1280, 1.5f)]
    [InlineData(1280, 720, 1280, 720, 1f)]
    [InlineData(1920, 1080, 1280, 720, 1.5f)]
    [InlineData(2560, 1080, 1707, 720, 1.5f)]
    [InlineData(1024, 768, 1280, 960, 0.8f)]
    [InlineData(800, 800, 1280, 1280, 0.625f)]
    [InlineData(768, 1024, 960, 1280, 0.8f)]
    public void FitWindow_KeepsTheWindowsShapeWithTheReferenceJustInside(int w, int h, int pointsWide, int pointsHigh, float scale)
    {
        var fit = Screen.FitWindow(w, h);
        Assert.Equal((pointsWide, pointsHigh), (fit.Width, fit.Height));
        Assert.Equal(scale, fit.Scale, 3);
        // the shape is the window's within a point
        Assert.InRange(fit.Width * fit.Scale, w - 1f, w + 1f);
        // Points are whole, so a little is lost: 2560 / 1.5 is rounded to 1707, and 1707 × 1.5
        // gives 2560.5.
        Assert.InRange(fit.Height * fit.Scale, h - 1f, h + 1f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5000)]
    public void FitWindow_NeverGivesLessThanTheReference(int w, int h)
    {
        // An empty window and a one-pixel sliver must still give a usable screen with a scale
        // above zero.
        var fit = Screen.FitWindow(w, h);
        var reference = Screen.ReferenceFor(fit.Width, fit.Height);
        Assert.True(fit.Width >= reference.X && fit.Height >= reference.Y, $"{fit}");
        Assert.True(fit.Scale > 0f);
    }
}
