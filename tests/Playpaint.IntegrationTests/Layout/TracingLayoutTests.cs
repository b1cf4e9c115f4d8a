/*
 * Lays out the tracing view and its colouring canvas at each size in LayoutProbe.Sizes and checks
 * that their controls fit. Rig resizes the shared window before building a TracingRig on it, the
 * test waits for the view to settle, and Shot pairs the reported controls with a captured picture.
 * Dispose restores the fixture's usual size, because other tests in the collection use the same
 * window.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.IntegrationTests.Tracing;

namespace Playpaint.IntegrationTests.Layout;

/// <summary>The tracing view and its colouring canvas laid out in the test window at every checked size.</summary>
[Collection(WindowCollection.Name)]
public sealed class TracingLayoutTests(WindowFixture window) : IDisposable
{
    public void Dispose()
    {
        window.Host.Resize(WindowFixture.WindowWidth, WindowFixture.WindowHeight);
        window.Step(2);
    }

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void TracingView_FitsTheWindow(int width, int height)
    {
        using var rig = Rig(width, height);
        var picture = rig.Open("Letters", "A");
        rig.Until(() => picture.CanDraw, "the first stroke never took the finger");
        rig.Seconds(0.5f);
        var shot = Shot(rig, "tracing", width, height);
        // the start-colouring button waits below the screen until the picture is traced, then slides in
        LayoutAssert.Fits(shot with { Controls = [.. shot.Controls.Where(c => c.Name != "OpenDrawingScene")] });
    }

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void ColouringCanvas_FitsTheWindow_AndInLandscapeThePaperTakesTheHeight(int width, int height)
    {
        using var rig = Rig(width, height);
        var drawer = rig.OpenForColouring("Letters", "A");
        // Both banners rest at anchored Y 0, so measuring earlier would catch them on their way
        // in.
        rig.Until(() => drawer.BottomBanner.anchoredPosition.Y == 0f && drawer.TopBanner.anchoredPosition.Y == 0f, "the banners never came in");
        var shot = Shot(rig, "tracing-canvas", width, height);
        LayoutAssert.Fits(shot);
        // Only a window wider than tall goes on to the paper's height; a square one stops here
        // too.
        if (width <= height) return;
        // down the paper just inside the picture area's left edge, clear of the letter
        Span<Vector3> corners = stackalloc Vector3[4];
        rig.Manager.ImageArea.GetWorldCorners(corners);
        // The capture is in window pixels, so the point ten units inside the edge goes through the
        // letterbox first.
        var x = (int)window.Host.Letterbox.ScreenToWindow(new Vector2(corners[0].X + 10f, corners[0].Y)).X;
        LayoutAssert.TallEnough(shot, PictureSpan.Height(shot, x, PictureSpan.IsPaper));
    }

    TracingRig Rig(int width, int height)
    {
        window.Host.Resize(width, height);
        window.Step(2);
        return new TracingRig(window);
    }

    LayoutShot Shot(TracingRig rig, string name, int width, int height)
    {
        var controls = ControlsReport.Shown(rig.World, window.Host.Letterbox);
        var shot = window.CaptureWindow();
        // The size is part of the name, as in tracing-800x600.png, so the cases don't overwrite
        // each other.
        var path = Path.Combine(Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "layout-shots")).FullName, $"{name}-{width}x{height}.png");
        File.WriteAllBytes(path, ImageConversion.EncodeToPNG(shot));
        return new LayoutShot(width, height, shot, controls, path);
    }
}
