using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Hub;

namespace Playpaint.Benchmarks;

/// <summary>
/// The hub's display copy of a finished work, halved with the Average filter as the "My Works"
/// store does on its writer thread: at the shipped picture size and at the largest drawing
/// area (1440 × 1696), into a new texture and into a kept one. The baseline copies the
/// source's pixel bytes once.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ShortConfig))]
public class ResizeBenchmarks
{
    Texture2D work = null!;
    Texture2D half = null!;
    Color32[] copy = null!;

    sealed class ShortConfig : ManualConfig
    {
        public ShortConfig() => AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(12).WithLaunchCount(1));
    }

    [Params("720x848", "1440x1696")]
    public string Size { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var parts = Size.Split('x');
        work = new Texture2D(int.Parse(parts[0]), int.Parse(parts[1]));
        var random = new Random(5);
        var bytes = new byte[4];
        for (var i = 0; i < work.Pixels.Length; i++)
        {
            random.NextBytes(bytes);
            work.Pixels[i] = new Color32(bytes[0], bytes[1], bytes[2], bytes[3]);
        }
        half = new Texture2D(work.width / 2, work.height / 2);
        copy = new Color32[work.Pixels.Length];
    }

    [Benchmark(Baseline = true)]
    public unsafe void CopySourceBytes()
    {
        fixed (Color32* from = work.Pixels, to = copy)
            Buffer.MemoryCopy(from, to, copy.Length * sizeof(Color32), work.Pixels.Length * sizeof(Color32));
    }

    [Benchmark]
    public Texture2D HalveWithAverage() =>
        TextureScales.ResizeTexture(work, TextureScales.ImageFilterMode.Average, work.width / 2, work.height / 2);

    [Benchmark]
    public void HalveIntoKeptTarget() =>
        TextureScales.ResizeInto(work, TextureScales.ImageFilterMode.Average, half);
}
