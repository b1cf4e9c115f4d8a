using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;

namespace Playpaint.Benchmarks;

/// <summary>
/// Saving a finished work as PNG at the shipped picture size and at the largest drawing area, and
/// a dress-up background (flat colour and soft gradients, as the dress-up photos are). The baseline
/// copies the picture's pixel bytes once, so the figure reads as "so many copies".
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class PngEncodeBenchmarks
{
    Texture2D work = null!;
    Color32[] copy = null!;

    sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(12).WithLaunchCount(1));
    }

    const string Background = "dress-up background 720x1280";

    [Params("720x848", "1440x1696", Background)]
    public string Size { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        work = Size switch
        {
            "720x848" => Works.Painted(),
            Background => Works.Load(AssetFolder.PathOf("dressup/backgrounds/Beach.png")),
            _ => Works.Resampled(Works.Painted(), 1440, 1696),
        };
        copy = new Color32[work.Pixels.Length];
    }

    [Benchmark(Baseline = true)]
    public unsafe void CopyPixelBytes()
    {
        fixed (Color32* from = work.Pixels, to = copy)
            Buffer.MemoryCopy(from, to, copy.Length * sizeof(Color32), work.Pixels.Length * sizeof(Color32));
    }

    [Benchmark]
    public byte[] EncodeToPng() => ImageConversion.EncodeToPNG(work);
}
