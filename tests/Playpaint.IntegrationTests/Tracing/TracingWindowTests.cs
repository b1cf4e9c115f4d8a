using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Tracing;

namespace Playpaint.IntegrationTests.Tracing;

/// <summary>The tracing scene in a real window: tracing a picture to its end, then its colouring canvas.</summary>
[Collection(WindowCollection.Name)]
public sealed class TracingWindowTests(WindowFixture window) : IDisposable
{
    // canvas pixels of the letter A's page (720 × 828): the paper round it, the inside of its left leg, its ink
    const int PaperX = 40, PaperY = 780, LegX = 235, LegY = 250, InkX = 360, InkY = 657;
    readonly TracingRig rig = new(window);

    public void Dispose() => rig.Dispose();

    static bool Same(Color32 a, Color32 b) => Math.Abs(a.r - b.r) < 8 && Math.Abs(a.g - b.g) < 8 && Math.Abs(a.b - b.b) < 8;

    [Fact]
    public void TracingTheO_DotByDot_ClosesItsLoop_AndShowsTheFinishedPicture()
    {
        using var log = Log.Capture();
        var picture = rig.Open("Letters", "O");
        var stroke = picture.meshLine!;
        rig.TraceStroke(picture, upTo: 8);
        Assert.Equal(8, picture.index);
        Assert.InRange(stroke.fillAmount, 0.2f, 0.5f);
        rig.Screenshot("half-traced");

        rig.TraceStroke(picture);
        rig.Until(() => rig.Manager.DisplayImage.Node.ActiveSelf, "the finished picture never showed");
        Assert.True(stroke.LoopLine && stroke.Finished);
        Assert.True(log.Contains("Game Over"));
        rig.Seconds(1f);
        Assert.Equal(50f, rig.Manager.StartColoringButton.anchoredPosition.Y, 0);
        rig.Screenshot("finished");
    }

    [Fact]
    public void Colouring_FillClearUndoRedo_InkAndZoom_ThenASecondPictureStartsClean()
    {
        var drawer = rig.OpenForColouring("Letters", "A");
        var paper = rig.CanvasPixel(PaperX, PaperY);
        var stickers = drawer.StickersContent.content!.Node.ChildCount;
        var patterns = drawer.PatternsContent.content!.Node.ChildCount;
        Assert.True(stickers > 0 && patterns > 0);

        // a fill stays in its region
        drawer.SetFillTool();
        drawer.SetColor(new Color(0f, 0.5f, 1f), false, false, null);
        rig.TapCanvas(PaperX, PaperY);
        var blue = rig.CanvasPixel(PaperX, PaperY);
        Assert.True(Same(blue, new Color32(0, 128, 255)), $"fill gave {blue}");
        Assert.True(Same(rig.CanvasPixel(LegX, LegY), new Color32(255, 107, 107)), "the fill went into the letter");
        Assert.NotNull(drawer.LargeArea);

        // clear, then undo brings the colouring back
        drawer.ClearAll();
        Assert.True(Same(rig.CanvasPixel(PaperX, PaperY), paper));
        drawer.Undo();
        Assert.True(Same(rig.CanvasPixel(PaperX, PaperY), blue));

        // redo after a new touch does nothing
        drawer.Undo();
        Assert.NotEmpty(drawer.redoStack);
        rig.TapCanvas(InkX, InkY);
        Assert.Empty(drawer.redoStack);
        var before = rig.CanvasPixel(PaperX, PaperY);
        drawer.Redo();
        Assert.Equal(before, rig.CanvasPixel(PaperX, PaperY));

        // a touch on the ink paints nothing; after the zoom tool touches are ignored until a tool is chosen
        Assert.Equal(0, drawer.SelectedArea!.Pixels.Count(p => p.a != 0));
        var undo = drawer.undoStack.Count;
        drawer.SetZoomTool();
        rig.TapCanvas(LegX, LegY);
        Assert.Equal(undo, drawer.undoStack.Count);
        drawer.SetFillTool();
        rig.TapCanvas(LegX, LegY);
        Assert.Equal(undo + 1, drawer.undoStack.Count);
        rig.Screenshot("coloured");

        // a second picture without leaving the scene
        rig.Manager.Back();
        Assert.False(drawer.canvasSprite.Node.ActiveSelf);
        rig.Seconds(3.2f);
        var again = rig.OpenForColouring("Shapes", "Circle");
        Assert.Same(drawer, again);
        Assert.Equal(stickers, drawer.StickersContent.content!.Node.ChildCount);
        Assert.Equal(patterns, drawer.PatternsContent.content!.Node.ChildCount);
        Assert.Null(drawer.LargeArea);
        Assert.Null(drawer.SelectedArea);
        Assert.Empty(drawer.undoStack);
        Assert.Empty(drawer.redoStack);
        Assert.Equal(LineDrawer.DrawingMode.Pen, drawer.drawingMode);
        Assert.Equal(0.5f, drawer.BrushSize);
    }
}
