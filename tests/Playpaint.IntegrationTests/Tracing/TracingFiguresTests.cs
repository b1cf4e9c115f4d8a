/*
 * Measures two costs of the tracing scene: frame time while a finger traces compared with an idle
 * view, and working set over two hundred colouring strokes. Both tests drive the scene through
 * TracingRig and print their figures to the test output. The assertions cover what makes the
 * figures meaningful, dots really reached and undo history at its cap, and set no limit on time or
 * memory.
 */
using System.Diagnostics;
using System.Numerics;
using Xunit.Abstractions;

namespace Playpaint.IntegrationTests.Tracing;

/// <summary>Frame times while tracing against the idle tracing view, and the canvas's memory over many strokes.</summary>
[Collection(WindowCollection.Name)]
public sealed class TracingFiguresTests(WindowFixture window, ITestOutputHelper output) : IDisposable
{
    readonly TracingRig rig = new(window);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Wall-clock time of one full window step, so load from other processes is included.
    /// </summary>
    double Frame()
    {
        var start = Stopwatch.GetTimestamp();
        window.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Nearest-rank percentile: 120 samples give ceil(114) - 1 = index 113, the 114th smallest. The
    /// list must not be empty, since Clamp throws when its upper bound is -1.
    /// </summary>
    static double P95(List<double> times)
    {
        var sorted = times.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(0.95 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    [Fact]
    public void TracingFrames_AgainstTheIdleView_OfTheSameVisit()
    {
        var picture = rig.Open("Letters", "O");
        rig.Seconds(0.5f);
        var stroke = picture.meshLine!;
        var camera = rig.Manager.TracingCamera;
        // Converts a point local to the stroke into screen space with the camera as it stands at
        // the time of the call, so a moving camera is followed.
        Vector2 Screen(Vector3 p)
        {
            var s = camera.WorldToScreenPoint(new Vector3(stroke.Node.LocalToWorldPoint(new Vector2(p.X, p.Y)), 0f));
            return new Vector2(s.X, s.Y);
        }
        List<double> idle = [], tracing = [];
        var dot = 0;
        // idle and tracing frames interleaved, so both see the same load on the machine
        for (var round = 0; round < 5; round++)
        {
            for (var i = 0; i < 24; i++) idle.Add(Frame());
            for (var i = 0; i < 24; i++)
            {
                // The finger moves a quarter of a dot per frame: 24 frames run from dot to dot +
                // 5.75, and the next round starts at dot + 6. Five rounds end at 29.75, or at the
                // last dot of a shorter path.
                var at = Math.Min(dot + i / 4f, stroke.mPath.Count - 1);
                var a = stroke.mPath[(int)at];
                var b = stroke.mPath[Math.Min((int)at + 1, stroke.mPath.Count - 1)];
                window.Input.Hold(0, Screen(Vector3.Lerp(a, b, at - (int)at)));
                tracing.Add(Frame());
            }
            dot += 6;
            // The release and two untimed steps keep the end of the touch out of the next idle
            // samples.
            window.Input.Release(0);
            window.Step(2);
        }
        // Without this check, a finger that missed the stroke would pass idle frames off as
        // tracing.
        Assert.True(picture.index >= 28, $"only {picture.index} dots reached");
        output.WriteLine($"idle p95 {P95(idle):0.00} ms, tracing p95 {P95(tracing):0.00} ms, ratio {P95(tracing) / P95(idle):0.00}");
    }

    [Fact]
    public void TwoHundredStrokes_KeepAtMostTheCappedCopies()
    {
        var drawer = rig.OpenForColouring("Letters", "A");
        // Garbage is collected before both readings, so leftovers from opening the scene do not
        // blur the difference.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var opened = process.WorkingSet64;
        for (var s = 0; s < 200; s++)
        {
            // Twenty rows from y = 100 to 670, 30 apart, each drawn ten times. A stroke runs from
            // x = 40 to 160 in steps of 20.
            var y = 100 + s % 20 * 30;
            drawer.OnFingerDown(rig.CanvasPoint(40, y));
            for (var i = 1; i <= 6; i++) drawer.OnFingerMove(rig.CanvasPoint(40 + i * 20, y));
            drawer.OnFingerUp(rig.CanvasPoint(160, y));
            window.Step();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        process.Refresh();
        var after = process.WorkingSet64;
        output.WriteLine($"working set: canvas opened {opened / 1048576.0:0.0} MiB, after 200 strokes {after / 1048576.0:0.0} MiB " +
            $"({(after - opened) / 1048576.0:+0.0;-0.0} MiB); one canvas copy {drawer.rt!.width * drawer.rt.height * 4 / 1048576.0:0.00} MiB, {drawer.undoStack.Count} kept");
        Assert.Equal(Playpaint.Tracing.LineDrawer.MaxHistory, drawer.undoStack.Count);
    }
}
