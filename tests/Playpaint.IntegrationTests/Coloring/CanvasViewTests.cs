/*
 * Checks how the colouring canvas is sized from the safe area, how the view zooms and pans, and
 * how saved work survives a change of layout. The tests set Screen.safeArea first and then open
 * the scene through the rig, because the canvas is laid out when the scene is built. Input is
 * queued on the window and played out frame by frame before cameras or pixels are read. The safe
 * area is static state, so Dispose puts it back.
 */
using System.Numerics;
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using static Playpaint.IntegrationTests.PixelAssert;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>The canvas area between the bars in the safe area, and the view's zoom and pan.</summary>
[Collection(WindowCollection.Name)]
public sealed class CanvasViewTests(WindowFixture window) : IDisposable
{
    readonly ColoringRig rig = new(window);
    /// <summary>
    /// Read before a test body runs, so it holds the untouched safe area that Dispose restores.
    /// </summary>
    readonly Rect fullScreen = Screen.safeArea;

    public void Dispose()
    {
        Screen.safeArea = fullScreen;
        rig.Dispose();
    }

    [Theory]
    [InlineData(0f, 0f, 848)]      // no notch: the screen less the two bars
    [InlineData(60f, 40f, 748)]    // a notch at the top and a home bar at the bottom
    public void CanvasArea_FillsTheSafeAreaBetweenTheBars(float topInset, float bottomInset, int height)
    {
        // The rect's y counts up from the bottom, so only the bottom inset moves it, while both
        // insets shorten it: 1280 - 60 - 40 leaves 1180, and the bars take 432 of that, giving
        // 748.
        Screen.safeArea = new Rect(0, bottomInset, Screen.width, Screen.height - topInset - bottomInset);

        var draw = rig.Open(CatPage.Category, CatPage.Picture);

        Assert.Equal((720, height), draw.TextureDimensions);
        var bottom = draw._CustomSize.Node.LocalToWorldPoint(new Vector2(0, draw._CustomSize.rect.y)).Y;
        Assert.Equal(bottomInset + ColoringScene.BottomBarHeight, bottom, 0.5f);
        // An orthographic size is half the visible height, so a canvas of 748 gives 374.
        Assert.Equal(height / 2f, draw.cam2.orthographicSize);
        Assert.Equal(CanvasManager.instance!.MainCanvas.rect.height / 2f, draw.cam.orthographicSize);
    }

    [Fact]
    public void WheelZoomsAboutThePointer_WithinItsLimits_AndOnlyTheZoomToolPans()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        var view = draw.cam;
        var pointer = rig.ScreenOf(CatPage.Forehead.X, CatPage.Forehead.Y);
        draw.ZoomMode(true);
        // The tap leaves the pointer over the forehead, so the scrolling below zooms about that
        // point.
        window.Input.Tap(pointer);
        window.PlayInput();
        var under = view.ScreenToWorldPoint(new Vector3(pointer, 0f));

        for (var i = 0; i < 40; i++)
        {
            window.Input.Scroll(1f);
            window.Step();
        }
        Assert.Equal(CanvasManager.ZoomInLimit, view.orthographicSize);
        var still = view.ScreenToWorldPoint(new Vector3(pointer, 0f));
        // The world point under the pointer may drift by one unit at most over the whole zoom.
        Assert.InRange(Vector2.Distance(new Vector2(under.X, under.Y), new Vector2(still.X, still.Y)), 0f, 1f);
        // The forehead is still white, so the tap made with the zoom tool filled nothing.
        At(rig.Composed(), CatPage.Forehead.X, CatPage.Forehead.Y, new Color32(255, 255, 255));

        var before = view.Node.Position;
        window.Input.Drag(pointer, pointer + new Vector2(120, 0), 0.3f);
        window.PlayInput();
        // Dragging right moves the view left. Zoomed in, 120 screen units span fewer world units,
        // hence the looser bound of 20.
        Assert.True(view.Node.Position.X < before.X - 20f, $"view at {view.Node.Position}, was {before}");

        draw.Brush(true);
        var panned = view.Node.Position;
        window.Input.Drag(pointer, pointer + new Vector2(120, 0), 0.3f);
        window.PlayInput();
        Assert.Equal(panned, view.Node.Position);

        for (var i = 0; i < 60; i++)
        {
            window.Input.Scroll(-1f);
            window.Step();
        }
        // The wheel still zooms with the brush chosen, and zooming fully out also undoes the pan:
        // size 640, centre (360, 640).
        Assert.Equal(Screen.height / 2f, view.orthographicSize);
        Assert.Equal(new Vector2(Screen.width / 2f, Screen.height / 2f), new Vector2(view.Node.Position.X, view.Node.Position.Y));
    }

    // a notch and a home bar: the 720 × 848 picture fits a 720 × 748 canvas at 748/848, centred
    static readonly Rect Notched = new(0, 40, 720, 1280 - 60 - 40);

    static (int X, int Y) OnNotchedCanvas((int X, int Y) picture)
    {
        // Belly (360, 262) lands on (360, 231): the scaled picture is about 635 wide, leaving
        // 42.45 each side, and the half addresses the pixel's centre before the cast truncates.
        const float scale = 748f / 848f;
        return ((int)((720 - 720 * scale) / 2f + (picture.X + 0.5f) * scale), (int)((picture.Y + 0.5f) * scale));
    }

    [Fact]
    public void WorkSavedUnderOneLayout_IsKeptAtThePictureSize_AndOpensUnstretchedUnderAnother()
    {
        Screen.safeArea = Notched;
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        CanvasFillTests.Choose(draw, Red);
        var belly = OnNotchedCanvas(CatPage.Belly);
        rig.TapCanvas(belly.X, belly.Y);
        rig.TapNode("BackWithoutSave");
        rig.WaitForSave();

        var saved = Playpaint.Engine.Rendering.TextureFiles.LoadFile(Playpaint.Hub.TextureStore.filePath + "0_image_1.png")!;
        Assert.Equal((720, 848), (saved.width, saved.height));
        At(saved, CatPage.Belly.X, CatPage.Belly.Y, Red);
        At(saved, CatPage.Body.X, CatPage.Body.Y, White);

        Screen.safeArea = fullScreen;
        rig.Open(CatPage.Category, CatPage.Picture);
        var composed = rig.Composed();
        At(composed, CatPage.Belly.X, CatPage.Belly.Y, Red);
        At(composed, CatPage.Body.X, CatPage.Body.Y, White);
        At(composed, CatPage.Forehead.X, CatPage.Forehead.Y, White);

        // and back under the notch: still the belly, nowhere else
        Screen.safeArea = Notched;
        rig.Open(CatPage.Category, CatPage.Picture);
        composed = rig.Composed();
        At(composed, belly.X, belly.Y, Red);
        var body = OnNotchedCanvas(CatPage.Body);
        At(composed, body.X, body.Y, White);
    }

    static readonly Color32 White = new(255, 255, 255);
}
