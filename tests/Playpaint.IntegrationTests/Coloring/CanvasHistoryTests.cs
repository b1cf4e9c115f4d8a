/*
 * Drives the colouring scene through the real window to check how far back the fills can be undone
 * and what clearing does to that history. Each test opens the cat page through the rig, fills by
 * tapping, and compares single paint-layer pixels with the expected colour. The undo button's
 * state and the undo count are checked beside the pixels, so a step that is counted but not drawn
 * fails too.
 */
using Playpaint.Engine.Core;
using static Playpaint.IntegrationTests.PixelAssert;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>The ten-slot undo ring and the trash bin.</summary>
[Collection(WindowCollection.Name)]
public sealed class CanvasHistoryTests(WindowFixture window) : IDisposable
{
    static readonly Color32 White = new(255, 255, 255);
    readonly ColoringRig rig = new(window);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Gives each fill its own colour, so one pixel tells which fill is showing. With i from 1 to
    /// 11 the red runs from 20 to 220 and the green from 235 to 35, which fits a byte; from 13 on
    /// the casts would wrap.
    /// </summary>
    static Color32 Shade(int i) => new((byte)(20 * i), (byte)(255 - 20 * i), 128);

    [Fact]
    public void Undo_AfterElevenFills_GoesBackNineStepsThenStops()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        for (var i = 1; i <= 11; i++)
        {
            CanvasFillTests.Choose(draw, Shade(i));
            rig.TapCanvas(CatPage.Belly.X, CatPage.Belly.Y);
        }
        // Ten slots hold the state on show and nine earlier ones, so of twelve states (bare, then
        // fills 1 to 11) only fills 2 to 11 remain.
        Assert.Equal(9, draw.Undocount);

        for (var step = 1; step <= 9; step++)
        {
            Assert.True(draw.UndoButton!.interactable, $"undo disabled before step {step}");
            draw.Undo();
            window.Step();
            // Step 1 uncovers fill 10 and step 9 uncovers fill 2.
            At(rig.PaintLayer(), CatPage.Belly.X, CatPage.Belly.Y, Shade(11 - step));
        }
        Assert.False(draw.UndoButton!.interactable);

        // Called directly, past the disabled button, so the method itself must stop at the oldest
        // state.
        draw.Undo();
        window.Step();
        At(rig.PaintLayer(), CatPage.Belly.X, CatPage.Belly.Y, Shade(2));
    }

    [Fact]
    public void Clear_BringsBackTheBarePicture_AndTheNextFillCanBeUndoneToIt()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        CanvasFillTests.Choose(draw, Red);
        rig.TapCanvas(CatPage.Belly.X, CatPage.Belly.Y);
        rig.TapCanvas(CatPage.Background.X, CatPage.Background.Y);

        rig.TapNode("ShowClearPanel");
        rig.TapNode("Clear");
        window.Step(2);

        At(rig.PaintLayer(), CatPage.Belly.X, CatPage.Belly.Y, White);
        At(rig.PaintLayer(), CatPage.Background.X, CatPage.Background.Y, White);
        Assert.False(draw.UndoButton!.interactable);
        Assert.Equal(0, draw.Undocount);

        // Forehead was never filled before the clear, so its undo must land on the cleared picture
        // and not on the red fills.
        rig.TapCanvas(CatPage.Forehead.X, CatPage.Forehead.Y);
        Assert.True(draw.UndoButton!.interactable);
        rig.TapNode("Undo");
        window.Step();
        At(rig.PaintLayer(), CatPage.Forehead.X, CatPage.Forehead.Y, White);
        At(rig.PaintLayer(), CatPage.Belly.X, CatPage.Belly.Y, White);
        Assert.False(draw.UndoButton!.interactable);
    }
}
