using System.Diagnostics;
using Xunit.Abstractions;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>Frame times while a long, fast stroke is drawn, against the idle canvas of the same visit.</summary>
[Collection(WindowCollection.Name)]
public sealed class CanvasFramePaceTests(WindowFixture window, ITestOutputHelper output) : IDisposable
{
    const int Rounds = 8, FramesEach = 30;
    readonly ColoringRig rig = new(window);

    public void Dispose() => rig.Dispose();

    double Frame()
    {
        var start = Stopwatch.GetTimestamp();
        window.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static double P(List<double> times, int percent)
    {
        var sorted = times.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    [Fact]
    public void LongStroke_SendsItsStampsInOneBatchAFrame()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        draw.Brush(true);
        window.Step(30);
        List<double> idle = [], stroke = [];
        var stamps = draw.Stamps.StampCount;
        var batches = draw.Stamps.BatchCount;

        // idle and stroke frames interleaved, so both see the same load on the machine;
        // the stroke loops over the whole page at about 1,400 canvas units a second
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < FramesEach; i++) idle.Add(Frame());
            for (var i = 0; i < FramesEach; i++)
            {
                var a = (round * FramesEach + i) / 24f;
                window.Input.Hold(0, rig.ScreenOf(360 + (int)(300 * MathF.Cos(a)), 424 + (int)(380 * MathF.Sin(a * 1.3f))));
                stroke.Add(Frame());
            }
            window.Input.Release(0);
            window.Step(2);
        }

        var drawn = draw.Stamps.StampCount - stamps;
        var sent = draw.Stamps.BatchCount - batches;
        output.WriteLine($"idle   p50 {P(idle, 50):0.00} ms p95 {P(idle, 95):0.00} ms");
        output.WriteLine($"stroke p50 {P(stroke, 50):0.00} ms p95 {P(stroke, 95):0.00} ms; {drawn} stamps in {sent} batches");
        Assert.True(drawn > 4 * stroke.Count, $"{drawn} stamps");
        Assert.True(sent <= stroke.Count, $"{sent} batches for {stroke.Count} stroke frames");
    }
}
