using System.Numerics;
using Playpaint.Engine.Rendering;

namespace Playpaint.IntegrationTests.Tracing;

/// <summary>
/// The window changes shape while a child traces a stroke (it keeps what was traced and finishes
/// where the finger goes on) or paints the traced letter (what was painted stays, the next stroke
/// lands under the finger).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TracingResizeTests(WindowFixture window) : IDisposable
{
    readonly TracingRig rig = new(window);

    public void Dispose()
    {
        window.Host.Resize(WindowFixture.WindowWidth, WindowFixture.WindowHeight);
        window.Step(2);
        rig.Dispose();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void ResizeInTheMiddleOfAStroke_TheStrokeFinishes(int width, int height)
    {
        var picture = rig.Open("Letters", "O");
        rig.Until(() => picture.CanDraw, "the stroke never took the finger");
        rig.Seconds(0.5f);
        var stroke = picture.meshLine!;
        var dots = stroke.mPath.Select(p => new Vector2(p.X, p.Y)).ToList();
        var half = dots.Count / 2;

        Follow(dots, 0, half);
        window.Host.Resize(width, height);
        window.Step(2);
        Follow(dots, half, dots.Count);
        window.Input.Release(0);
        window.Step(2);

        rig.Until(() => picture.Level == 1 || rig.Manager.DisplayImage.Node.ActiveSelf, $"the stroke never finished after the resize (level {picture.Level})");
    }

    // the finger held along the dots from one index to another, a quarter of the way between dots a frame
    void Follow(List<Vector2> dots, int from, int to)
    {
        var stroke = rig.Manager.SelectedImage!.meshLine!;
        var camera = rig.Manager.TracingCamera;
        Vector2 Screen(Vector2 local)
        {
            var s = camera.WorldToScreenPoint(new Vector3(stroke.Node.LocalToWorldPoint(local), 0f));
            return new Vector2(s.X, s.Y);
        }
        for (var k = from; k < to; k++)
        {
            var previous = k == 0 ? dots[0] : dots[k - 1];
            for (var t = 0.25f; t <= 1.001f; t += 0.25f)
            {
                window.Input.Hold(0, Screen(Vector2.Lerp(previous, dots[k], t)));
                window.Step();
            }
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void PaintResizePaint_BothStrokesAreOnTheCanvasWhereTheFingerWent(int width, int height)
    {
        var drawer = rig.OpenForColouring("Letters", "A");
        var (w, h) = (drawer.rt!.width, drawer.rt.height);
        // two rows across the blank top of the picture, above the letter
        var first = Row(w, h * 0.93f);
        var second = Row(w, h * 0.86f);

        Stroke(first);
        window.Host.Resize(width, height);
        window.Step(3);
        Stroke(second);
        rig.Screenshot($"canvas-resize-{width}x{height}");

        var pixels = drawer.rt!.ReadPixels();
        try
        {
            foreach (var (row, name) in new[] { (first, "before"), (second, "after") })
                foreach (var p in row.Skip(2).SkipLast(2))
                {
                    var c = pixels.GetPixel((int)p.X, (int)p.Y);
                    Assert.True(c is not { r: > 240, g: > 240, b: > 240 }, $"the stroke painted {name} the resize is missing at canvas pixel {p}: {c}");
                }
            // and nowhere the finger did not go: between the rows, and past either end of each
            foreach (var (x, y) in new[] { (0.5f, 0.895f), (0.15f, 0.93f), (0.85f, 0.93f), (0.15f, 0.86f), (0.85f, 0.86f) })
            {
                var c = pixels.GetPixel((int)(w * x), (int)(h * y));
                Assert.True(c is { r: > 240, g: > 240, b: > 240 }, $"paint where the finger never went, at ({x:0.00}, {y:0.00}) of the canvas: {c}");
            }
        }
        finally { pixels.Dispose(); }
    }

    static Vector2[] Row(int w, float y) => [.. Enumerable.Range(0, 12).Select(i => new Vector2(w * (0.2f + 0.05f * i), y))];

    // the finger held along canvas pixels, each found where the canvas is drawn on the screen now
    void Stroke(Vector2[] pixels)
    {
        foreach (var p in pixels)
        {
            for (var k = 0; k < 2; k++)
            {
                window.Input.Hold(0, ScreenOf(p));
                window.Step();
            }
        }
        window.Input.Release(0);
        window.Step(3);
    }

    Vector2 ScreenOf(Vector2 pixel)
    {
        var drawer = rig.Drawer;
        Span<Vector3> corners = stackalloc Vector3[4];
        drawer.canvasImage.rectTransform.GetWorldCorners(corners);
        var (low, high) = (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        return low + (high - low) * pixel / new Vector2(drawer.rt!.width, drawer.rt.height);
    }
}
