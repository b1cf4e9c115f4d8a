using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.IntegrationTests.Tracing;

/// <summary>
/// A child's whole run through the tracing scene, in a portrait and a landscape window: trace the
/// letter A dot by dot, colour it with a pen stroke, a fill and a sticker, undo and redo, then back
/// to the list. Every control is reached by its node, every canvas point through the canvas as laid out.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TracingRunTests(WindowFixture window) : IDisposable
{
    TracingRig? rig;

    public void Dispose()
    {
        window.Host.Resize(WindowFixture.WindowWidth, WindowFixture.WindowHeight);
        window.Step(2);
        rig?.Dispose();
    }

    static bool Paper(Color32 c) => c is { r: > 240, g: > 240, b: > 240 };

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TraceTheA_ColourIt_UndoRedo_BackToTheList(int width, int height)
    {
        window.Host.Resize(width, height);
        window.Step(2);
        rig = new TracingRig(window);
        var picture = rig.Open("Letters", "A");
        rig.TraceAll(picture);
        rig.Screenshot($"run-{width}x{height}-traced");

        rig.TapNode("OpenDrawingScene");
        rig.Until(() => rig.Drawer is { Ready: true }, "the canvas never became ready");
        window.Step(2);
        var drawer = rig.Drawer;
        var (w, h) = (drawer.rt!.width, drawer.rt.height);
        (int X, int Y) corner = (w / 20, h * 19 / 20), below = (w / 2, h / 40);

        rig.TapNode("SetPenTool");
        Stroke([.. Enumerable.Range(0, 12).Select(i => new Vector2(w * (0.3f + 0.04f * i), below.Y))]);
        var inked = rig.CanvasPixel(below.X, below.Y);
        Assert.False(Paper(inked), $"the pen left the paper as it was: {inked}");
        Assert.True(Paper(rig.CanvasPixel(corner.X, corner.Y)), "the pen painted where it never went");

        rig.TapNode("SetFillTool");
        rig.TapCanvas(corner.X, corner.Y);
        var filled = rig.CanvasPixel(corner.X, corner.Y);
        Assert.False(Paper(filled), $"the fill left the paper as it was: {filled}");

        rig.TapNode("SetStickerTool");
        var strokes = drawer.undoStack.Count;
        rig.TapCanvas(w * 3 / 4, h * 3 / 4);
        Assert.Equal(strokes + 1, drawer.undoStack.Count);
        rig.Screenshot($"run-{width}x{height}-coloured");

        rig.TapNode("Undo");
        window.Step(2);
        Assert.Equal(strokes, drawer.undoStack.Count);
        Assert.Single(drawer.redoStack);
        Assert.Equal(filled, rig.CanvasPixel(corner.X, corner.Y));
        rig.TapNode("Redo");
        window.Step(2);
        Assert.Equal(strokes + 1, drawer.undoStack.Count);
        Assert.Empty(drawer.redoStack);

        rig.TapNode("Back");
        rig.Until(() => rig.World.SceneManager.Find("image 0", activeOnly: true) != null && !drawer.canvasSprite.Node.ActiveSelf,
            "the list never came back");
        rig.Screenshot($"run-{width}x{height}-list");
    }

    // the finger held along canvas pixels, each where the canvas is drawn on the screen
    void Stroke(Vector2[] pixels)
    {
        var drawer = rig!.Drawer;
        Span<Vector3> corners = stackalloc Vector3[4];
        drawer.canvasImage.rectTransform.GetWorldCorners(corners);
        var (low, high) = (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        foreach (var p in pixels)
        {
            window.Input.Hold(0, low + (high - low) * p / new Vector2(drawer.rt!.width, drawer.rt.height));
            window.Step(2);
        }
        window.Input.Release(0);
        window.Step(3);
    }
}
