using System.Numerics;
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.Tests.Coloring;

/// <summary>A work kept at the picture's size, laid onto canvases of other shapes and read back.</summary>
public sealed class WorkFrameTests
{
    static readonly Color32 Red = new(255, 0, 0), White = new(255, 255, 255), Grey = new(90, 90, 90);

    // a 72 × 84 work: white with a red block in its lower-left quarter
    static Texture2D Work()
    {
        var work = Texture2D.Filled(72, 84, White);
        for (var y = 0; y < 42; y++)
            for (var x = 0; x < 36; x++) work.SetPixel(x, y, Red);
        work.Apply();
        return work;
    }

    [Theory]
    [InlineData(72, 84)]     // the layout the picture was made for
    [InlineData(72, 74)]     // a notch: shorter, the picture narrower and centred
    [InlineData(100, 84)]    // wider
    [InlineData(144, 168)]   // twice the size
    public void WorkLaidOntoACanvas_ReadsBackUnstretched_AndLeavesTheRestOfTheCanvas(int canvasWidth, int canvasHeight)
    {
        var frame = WorkFrame.Fit(72, 84, new Vector2(canvasWidth, canvasHeight));
        var canvas = Texture2D.Filled(canvasWidth, canvasHeight, Grey);

        frame.DrawWork(Work(), canvas);
        var back = frame.ToWork(canvas);

        Assert.Equal((72, 84), (back.width, back.height));
        Assert.Equal(Red, back.GetPixel(10, 10));
        Assert.Equal(White, back.GetPixel(60, 70));
        Assert.Equal(White, back.GetPixel(10, 70));
        // the picture's place on the canvas keeps its proportions
        var scale = MathF.Min(canvasWidth / 72f, canvasHeight / 84f);
        Assert.Equal(new Vector2((canvasWidth - 72 * scale) / 2f, (canvasHeight - 84 * scale) / 2f), frame.Origin);
        if (frame.Origin.X >= 1f) Assert.Equal(Grey, canvas.GetPixel(0, canvasHeight / 2));
        if (frame.Origin.Y >= 1f) Assert.Equal(Grey, canvas.GetPixel(canvasWidth / 2, 0));
    }

    [Fact]
    public void AWorkOfAnotherSize_IsStretchedToThePicture_NotToTheCanvas()
    {
        var frame = WorkFrame.Fit(72, 84, new Vector2(144, 84));
        var canvas = Texture2D.Filled(144, 84, Grey);
        var small = Texture2D.Filled(36, 42, Red);

        frame.DrawWork(small, canvas);

        Assert.Equal(Grey, canvas.GetPixel(10, 40));
        Assert.Equal(Red, canvas.GetPixel(72, 40));
        Assert.Equal(Grey, canvas.GetPixel(133, 40));
    }
}
