using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Playpaint.Engine.Core;
using Playpaint.Engine.Physics;
using Playpaint.Engine.Rendering;
using Playpaint.Tracing;

namespace Playpaint.Benchmarks;

/// <summary>
/// The traced line's rebuild on one animation step: the drawn share of a 20-dot stroke's
/// Catmull-Rom curve (30 samples a segment) as a band with two round ends of 180 rim points.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class TracingLineBenchmarks
{
    MeshLine line = null!;
    float fill;

    sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(15).WithLaunchCount(1));
    }

    [GlobalSetup]
    public void Setup()
    {
        _ = new World(new FixedClock(1f / 60f));
        var picture = new Node("Picture");
        picture.AddComponent<DrawMeshLine>().Settings = new TracingLineSettings { LineWidth = 0.28f };
        var stroke = new Node("Stroke", picture);
        stroke.SetActive(false);
        line = stroke.AddComponent<MeshLine>();
        for (var k = 0; k < 20; k++)
        {
            var dot = new Node("Dot " + k, stroke) { Layer = TracingLayers.Dot, LocalPosition = new Vector3(k * 0.5f, MathF.Sin(k * 0.4f), 0f) };
            dot.AddComponent<CircleCollider2D>().radius = 1.4f;
        }
        line.getPoints();
        line.fillAmount = 1f;
        line.DrawMeshLine();
    }

    /// <summary>One step of the line growing from dot 10 to dot 11 (about half the curve).</summary>
    [Benchmark]
    public int RebuildStep()
    {
        fill = fill >= 0.58f ? 0.5f : fill + 0.01f;
        line.fillAmount = fill;
        line.DrawMeshLine();
        return line.LineVertexCount;
    }
}
