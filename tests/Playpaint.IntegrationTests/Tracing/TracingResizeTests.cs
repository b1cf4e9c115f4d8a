using System.Numerics;

namespace Playpaint.IntegrationTests.Tracing;

/// <summary>The window changes shape while a child traces a stroke: the stroke keeps what was traced and finishes where the finger goes on.</summary>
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
}
