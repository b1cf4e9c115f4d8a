/*
 * Checks the wheel and pinch commands in two ways. The number picture is zoomed by the whole app
 * in its own process, while the tracing canvas is zoomed by a ScriptRunner ticked here against the
 * fixture's window. Both take a shot at the start, after the wheel and after the pinch, and
 * ZoomFit compares neighbouring shots inside the picture's rectangle. That rectangle must be in
 * window pixels, as the shots and the script's points are.
 */
using System.Globalization;
using System.Numerics;
using Playpaint.ByNumber;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.IntegrationTests.Tracing;

namespace Playpaint.IntegrationTests;

/// <summary>
/// The script's wheel and pinch in the real window: each zooms the picture by the amount it gives,
/// about the point it gives, read off screenshots before and after.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScriptZoomTests(WindowFixture window) : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-zoom-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Shot(string name) => Path.Combine(folder, name + ".png");

    [Fact]
    public void NumberPicture_WheelAndPinch_ZoomAboutTheirPoints()
    {
        var data = Path.Combine(folder, "data");
        // Must be written before the app starts, as the script goes straight for the hub's button
        // and has no step for the notice or the gift.
        ReturningChild(data);
        var script = Path.Combine(folder, "run.txt");
        File.WriteAllLines(script,
        [
            "wait-scene Game", "wait 1", "tap-node ColorByNumber",
            "wait-scene HomeColoringNumber", "wait-node Tab Toys", "tap-node Tab Toys", "wait 0.5", "tap-node L4",
            // the palette is made once the region file is read
            "wait-scene MiniColoringNumber", "wait-node Color 1", "wait 0.5", $"screenshot {Shot("start")}",
            // five notches of a tenth each, over the roof
            "wheel 300 400 5", $"screenshot {Shot("wheel")}",
            "pinch 200 500 1.6 0.5", $"screenshot {Shot("pinch")}",
            "quit",
        ]);

        var (exitCode, output) = AppProcess.Run("--script", script, "--fixed-dt", "0.0166667", "--data-dir", data, "--mute", "--content-host", "offline");

        Assert.True(exitCode == 0, output);
        var view = NumberPictureView();
        var (start, wheel, pinch) = (ZoomFit.Load(Shot("start")), ZoomFit.Load(Shot("wheel")), ZoomFit.Load(Shot("pinch")));
        ZoomFit.AssertZoomedAbout(start, wheel, view, new Vector2(300, 400), 1.5f, "the wheel");
        Assert.Equal(1.5f, ZoomFit.BestScale(start, wheel, view, new Vector2(300, 400), 1f, 2f), 0.021f);
        // Measured from the wheel's shot and not from the start, so the factor is 1.6 alone,
        // though the picture by then stands at 1.5 × 1.6 = 2.4 times its first size.
        ZoomFit.AssertZoomedAbout(wheel, pinch, view, new Vector2(200, 500), 1.6f, "the pinch");
        Assert.Equal(1.6f, ZoomFit.BestScale(wheel, pinch, view, new Vector2(200, 500), 1f, 2f), 0.021f);
    }

    [Fact]
    public void TracingCanvas_WheelAndPinch_ZoomIt()
    {
        using var rig = new TracingRig(window);
        var drawer = rig.OpenForColouring("Letters", "A");
        var box = window.Host.Letterbox;
        var view = WindowRect(drawer.panAndZoom.GetScrollRect!.viewport, box);
        // the canvas zooms about its middle, wherever the pointer is
        var middle = view.center;
        // Whole numbers in the invariant culture, so the script reads the same point whatever the
        // machine's language.
        var at = FormattableString.Invariant($"{middle.X:0} {middle.Y:0}");
        using var runner = new ScriptRunner(
        [
            "tap-node SetZoomTool", $"screenshot {Shot("start")}",
            $"wheel {at} 3", $"screenshot {Shot("wheel")}",
            $"pinch {at} 1.3 0.4", $"screenshot {Shot("pinch")}",
        ], rig.World, window.Input, () => window.Host.Letterbox, window.Host.CaptureWindow, window.Host.Resize);

        // Each tick is followed by a frame so that input and zoom can take effect. The 600 frames
        // are a limit: a script that hangs leaves the loop still running and fails the check
        // below.
        for (var frame = 0; frame < 600 && runner.Tick() == ScriptState.Running; frame++) window.Host.Frame();

        Assert.Equal(ScriptState.Finished, runner.Tick());
        var (start, wheel, pinch) = (ZoomFit.Load(Shot("start")), ZoomFit.Load(Shot("wheel")), ZoomFit.Load(Shot("pinch")));
        // No exact factor is demanded here. The best fit between 1 and 3 is searched for, must
        // exceed 1.1, and is then used to check that the zoom kept the middle in place.
        var turned = ZoomFit.BestScale(start, wheel, view, middle, 1f, 3f);
        Assert.True(turned > 1.1f, $"the wheel zoomed {turned}");
        ZoomFit.AssertZoomedAbout(start, wheel, view, middle, turned, "the wheel");
        var pinched = ZoomFit.BestScale(wheel, pinch, view, middle, 1f, 3f);
        Assert.True(pinched > 1.1f, $"the pinch zoomed {pinched}");
        ZoomFit.AssertZoomedAbout(wheel, pinch, view, middle, pinched, "the pinch");
    }

    // notice accepted and today's gift taken, so the hub goes straight to its buttons
    static void ReturningChild(string data)
    {
        var store = JsonPreferenceStore.InFolder(AppFolders.Resolve(data).PersistentDataPath);
        store.SetInt("WelcomeParent", 1);
        store.SetInt("RewardDay", 2);
        // The claim is stamped with the present moment, in the round-trip format, so that it
        // counts as today's.
        store.SetString("Reward_Claim_Datetime", DateTime.Now.ToString("o", CultureInfo.InvariantCulture));
    }

    // the fitted picture's square in the default 540 x 960 window (the 720 x 1280 canvas at 0.75), a border's width inside
    static Rect NumberPictureView()
    {
        const float scale = 0.75f, inset = 4f;
        var side = MiniColoringNumberScene.PictureSize * scale;
        // Canvas y runs up from the bottom and window y down from the top. An offset of 0 gives
        // 960 - 640 × 0.75 = 480, the window's middle, and an offset of 40 gives 450, which is 30
        // pixels higher.
        var centreY = 960f - (640f + MiniColoringNumberScene.PictureOffsetY) * scale;
        return new Rect(270f - side / 2f + inset, centreY - side / 2f + inset, side - 2 * inset, side - 2 * inset);
    }

    static Rect WindowRect(Engine.UI.RectTransform rt, Engine.Backend.Letterbox box)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var a = box.ScreenToWindow(new Vector2(corners[0].X, corners[0].Y));
        var b = box.ScreenToWindow(new Vector2(corners[2].X, corners[2].Y));
        // Corners 0 and 2 are opposite each other. Since y changes direction between screen and
        // window, the smaller and larger values are sorted out again here.
        return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
