/*
 * Checks redo in the colouring scene by filling one region again and again, then stepping back and
 * forth through its colours. Every fill lands on the belly, so a single paint-layer pixel shows
 * which state of the history is on screen. Some steps tap the real buttons, while others call the
 * draw manager directly to reach it even when the button is disabled.
 */
using Playpaint.Engine.Core;
using static Playpaint.IntegrationTests.PixelAssert;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>Redo beside undo: it brings undone steps back, a new fill empties it, and it shares undo's ring.</summary>
[Collection(WindowCollection.Name)]
public sealed class CanvasRedoTests(WindowFixture window) : IDisposable
{
    static readonly Color32 White = new(255, 255, 255);
    readonly ColoringRig rig = new(window);

    public void Dispose() => rig.Dispose();

    static Color32 Shade(int i) => new((byte)(20 * i), (byte)(255 - 20 * i), 128);

    /// <summary>
    /// Works on the scene that is open now, so a test must call rig.Open first. Choosing the colour
    /// comes before the tap because the tap paints with the current choice.
    /// </summary>
    void Fill(Color32 colour)
    {
        CanvasFillTests.Choose(rig.Draw, colour);
        rig.TapCanvas(CatPage.Belly.X, CatPage.Belly.Y);
    }

    /// <summary>
    /// The extra frame after the tap lets its effect reach the paint layer before the test reads
    /// it.
    /// </summary>
    void Press(string button)
    {
        rig.TapNode(button);
        window.Step();
    }

    [Fact]
    public void UndoThenRedo_BringsTheFillBack_AndRedoIsOnlyOfferedAfterAnUndo()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        Assert.False(draw.RedoButton.interactable);
        Fill(Red);

        Press("Undo");
        At(rig.PaintLayer(), CatPage.Belly.X, CatPage.Belly.Y, White);
        Assert.True(draw.RedoButton.interactable);

        Press("Redo");
        At(rig.PaintLayer(), CatPage.Belly.X, CatPage.Belly.Y, Red);
        Assert.False(draw.RedoButton.interactable);
        Assert.True(draw.UndoButton.interactable);
    }

    [Fact]
    public void NewFill_AfterUndo_EmptiesRedo()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        Fill(Red);
        Press("Undo");
        Fill(Blue);

        Assert.False(draw.RedoButton.interactable);
        // Redo past the disabled button must change nothing; red here would mean that the undone
        // fill survived the new one.
        draw.Redo();
        window.Step();
        At(rig.PaintLayer(), CatPage.Belly.X, CatPage.Belly.Y, Blue);

        // The undone red has left the history, so one step back from blue is the bare picture.
        Press("Undo");
        At(rig.PaintLayer(), CatPage.Belly.X, CatPage.Belly.Y, White);
    }

    [Fact]
    public void Redo_AfterNineUndos_WalksForwardToTheNewestFillThenStops()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        for (var i = 1; i <= 11; i++) Fill(Shade(i));
        // Nine undos run with no frame between them, from fill 11 down to fill 2, the oldest state
        // kept.
        for (var step = 0; step < 9; step++) draw.Undo();
        window.Step();
        At(rig.PaintLayer(), CatPage.Belly.X, CatPage.Belly.Y, Shade(2));

        for (var step = 1; step <= 9; step++)
        {
            Assert.True(draw.RedoButton.interactable, $"redo disabled before step {step}");
            draw.Redo();
            window.Step();
            // Step 1 shows fill 3 and step 9 shows fill 11.
            At(rig.PaintLayer(), CatPage.Belly.X, CatPage.Belly.Y, Shade(2 + step));
        }
        Assert.False(draw.RedoButton.interactable);

        draw.Redo();
        window.Step();
        At(rig.PaintLayer(), CatPage.Belly.X, CatPage.Belly.Y, Shade(11));
        // Redo hands the steps back to undo: after nine redos all nine can be undone again.
        Assert.Equal(9, draw.Undocount);
    }

    [Fact]
    public void Clear_EmptiesRedo()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        Fill(Red);
        Fill(Blue);
        // Leaves blue waiting in redo, so that the clear has something to empty.
        Press("Undo");
        rig.TapNode("ShowClearPanel");
        rig.TapNode("Clear");
        window.Step(2);

        Assert.False(draw.RedoButton.interactable);
        draw.Redo();
        window.Step();
        At(rig.PaintLayer(), CatPage.Belly.X, CatPage.Belly.Y, White);
    }
}
