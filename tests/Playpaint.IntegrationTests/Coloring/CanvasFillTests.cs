/*
 * Drives the colouring canvas through ColoringRig with simulated taps on the cat page, then checks
 * pixels of the composed picture, the count of flood fills or the undo count. Choose sets the
 * colour for the taps that follow it, so it has to come first; other test classes call it too.
 */
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using static Playpaint.IntegrationTests.PixelAssert;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>Fills on the cat page: one region changes, the outline keeps its soft edge, and region masks are reused.</summary>
[Collection(WindowCollection.Name)]
public sealed class CanvasFillTests(WindowFixture window) : IDisposable
{
    static readonly Color32 White = new(255, 255, 255);
    readonly ColoringRig rig = new(window);

    public void Dispose() => rig.Dispose();

    internal static void Choose(DrawManager draw, Color32 colour)
    {
        draw._color = colour.ToColor();
        draw.SetColor(draw._color, null);
    }

    [Fact]
    public void Fill_PaintsItsRegionOnly_WithNoLightFringeAlongTheOutline()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        Choose(draw, Red);

        rig.TapCanvas(CatPage.Belly.X, CatPage.Belly.Y);

        var composed = rig.Composed();
        At(composed, CatPage.Belly.X, CatPage.Belly.Y, Red);
        At(composed, CatPage.Belly.X + 40, CatPage.Belly.Y + 40, Red);
        At(composed, CatPage.Body.X, CatPage.Body.Y, White);
        At(composed, CatPage.Background.X, CatPage.Background.Y, White);
        // from the middle of the belly out to its outline: red darkening into black, never lighter
        for (var x = CatPage.Belly.X; composed.GetPixel(x, CatPage.Belly.Y).r > 40; x++)
        {
            // The walk lasts while red stays above 40, through the paint and its darkening edge.
            // White left in the blend would raise green and blue, so both must stay below 40.
            var p = composed.GetPixel(x, CatPage.Belly.Y);
            Assert.True(p.g < 40 && p.b < 40, $"light fringe at x {x}: {p}");
        }

        // the same edge seen at the deepest zoom
        var view = draw.cam;
        CanvasManager.instance!.cameraZoom.ZoomAt(rig.ScreenOf(CatPage.Belly.X + 95, CatPage.Belly.Y), 1000f);
        window.Step();
        Assert.Equal(CanvasManager.ZoomInLimit, view.orthographicSize);
        rig.Screenshot("fill-deepest-zoom");
    }

    [Fact]
    public void TouchInTheLastRegionOrTheBackground_ReusesItsMask()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        var steps = new (int X, int Y)[] { CatPage.Belly, CatPage.Belly, CatPage.Background, CatPage.Forehead, CatPage.Background, CatPage.Forehead, CatPage.Foot };
        // The belly fills once and its repeat adds nothing; the background makes 2 and the
        // forehead 3. Returning to the background and then the forehead stays at 3, since the
        // background's mask outlives a touch elsewhere; the foot makes 4.
        var expectedFills = new[] { 1, 1, 2, 3, 3, 3, 4 };

        for (var i = 0; i < steps.Length; i++)
        {
            Choose(draw, i % 2 == 0 ? Red : Blue);
            rig.TapCanvas(steps[i].X, steps[i].Y);
            Assert.True(draw.FloodFills == expectedFills[i], $"after touch {i + 1}: {draw.FloodFills} flood fills");
        }
        // Even indexes paint red and odd ones blue, and each region shows its last touch: belly
        // index 1, background 4, forehead 5, foot 6.
        var composed = rig.Composed();
        At(composed, CatPage.Background.X, CatPage.Background.Y, Red);
        At(composed, CatPage.Forehead.X, CatPage.Forehead.Y, Blue);
        At(composed, CatPage.Foot.X, CatPage.Foot.Y, Red);
        At(composed, CatPage.Belly.X, CatPage.Belly.Y, Blue);
    }

    [Fact]
    public void TouchOnTheOutline_ChangesNothingButStillCounts()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        Choose(draw, Red);
        var outline = FirstOutlinePixelRightOf(rig.Composed(), CatPage.Belly);
        var before = draw.Undocount;

        rig.TapCanvas(outline.X, outline.Y);

        var composed = rig.Composed();
        At(composed, CatPage.Belly.X, CatPage.Belly.Y, White);
        At(composed, CatPage.Body.X, CatPage.Body.Y, White);
        Assert.Equal(before + 1, draw.Undocount);
    }

    /// <summary>
    /// Stops at the first pixel whose red is 20 or less and returns the one after it, a step
    /// further into the line. The row must meet such a pixel right of the start for the loop to end
    /// there.
    /// </summary>
    static (int X, int Y) FirstOutlinePixelRightOf(Playpaint.Engine.Rendering.Texture2D picture, (int X, int Y) start)
    {
        var x = start.X;
        while (picture.GetPixel(x, start.Y).r > 20) x++;
        return (x + 1, start.Y);
    }
}
