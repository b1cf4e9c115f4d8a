using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using StbImageSharp;

namespace Playpaint.Benchmarks;

/// <summary>
/// Reading a shipped picture (the splash's full-screen backdrop, rows of every filter) into a
/// texture, beside the general decoder the app used before and a copy of the decoded bytes.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class PngDecodeBenchmarks
{
    byte[] file = null!;
    Color32[] pixels = null!, copy = null!;
    readonly Texture2D target = new(1, 1);

    sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(12).WithLaunchCount(1));
    }

    [GlobalSetup]
    public void Setup()
    {
        file = File.ReadAllBytes(AssetFolder.PathOf("ui/bg_main.png"));
        pixels = TextureFiles.LoadFile(AssetFolder.PathOf("ui/bg_main.png"))!.Pixels;
        copy = new Color32[pixels.Length];
    }

    [Benchmark(Baseline = true)]
    public unsafe void CopyPixelBytes()
    {
        fixed (Color32* from = pixels, to = copy)
            Buffer.MemoryCopy(from, to, copy.Length * sizeof(Color32), pixels.Length * sizeof(Color32));
    }

    [Benchmark]
    public bool LoadImage() => ImageConversion.LoadImage(target, file);

    [Benchmark]
    public ImageResult StbImageSharp() => ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
}
