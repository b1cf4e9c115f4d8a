using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using TolvaDrawing;

namespace Playpaint.Benchmarks;

/// <summary>
/// The stamp positions of one 500-stamp brush stroke, worked out as the canvas does: one
/// curve of the four latest touch positions and its evenly spaced points for every frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class StrokeBenchmarks
{
    const int Stamps = 500;
    const float Spacing = 3f;

    readonly List<Vector3> window = new(4);
    Vector3[] touches = [];

    sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(15).WithLaunchCount(1));
    }

    [GlobalSetup]
    public void Setup()
    {
        // a loose spiral at about 12 units a frame, long enough for the stamps wanted
        var points = new List<Vector3>();
        for (var frame = 0; StampCount(points) < Stamps; frame++)
        {
            var angle = frame * 0.08f;
            var radius = 60f + frame * 1.5f;
            points.Add(new Vector3(540f + radius * MathF.Cos(angle), 800f + radius * MathF.Sin(angle), 0f));
        }
        touches = [.. points];
        Console.WriteLine($"// {touches.Length} touch positions give {StampCount(points)} stamps");
    }

    [Benchmark]
    public int Stroke500Stamps()
    {
        var stamps = 0;
        window.Clear();
        var last = touches[0];
        foreach (var touch in touches)
        {
            window.Add(touch);
            if (window.Count < 4)
                continue;
            var dotted = DrawPoints.CreateDottedPoint(DrawPoints.CreateCurve(window), last, Spacing);
            if (dotted.Count > 0)
            {
                last = dotted[^1];
                // the first point is the last stamp of the previous frame
                stamps += dotted.Count - 1;
            }
            window.RemoveAt(0);
        }
        return stamps;
    }

    int StampCount(List<Vector3> points)
    {
        touches = [.. points];
        return points.Count < 4 ? 0 : Stroke500Stamps();
    }
}
