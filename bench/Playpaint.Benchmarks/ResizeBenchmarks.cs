using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Hub;

namespace Playpaint.Benchmarks;

/// <summary>
/// The hub's display copy of a finished work: a 1440 × 1696 picture (the largest drawing area)
/// halved with the Average filter, as the "My Works" store does on its writer thread.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ShortConfig))]
public class ResizeBenchmarks
{
    Texture2D work = null!;

    sealed class ShortConfig : ManualConfig
    {
        public ShortConfig() => AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(12).WithLaunchCount(1));
    }

    [GlobalSetup]
    public void Setup()
    {
        work = new Texture2D(1440, 1696);
        var random = new Random(5);
        var bytes = new byte[4];
        for (var i = 0; i < work.Pixels.Length; i++)
        {
            random.NextBytes(bytes);
            work.Pixels[i] = new Color32(bytes[0], bytes[1], bytes[2], bytes[3]);
        }
    }

    [Benchmark]
    public Texture2D HalveWithAverage() =>
        TextureScales.ResizeTexture(work, TextureScales.ImageFilterMode.Average, work.width / 2, work.height / 2);
}
