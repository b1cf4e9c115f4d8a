/*
 * Times parsing a region file and building meshes from it, against a copy of its bytes. Setup
 * parses the file with the same method that is timed, then gives that one model to three image
 * layers and a number layer under one canvas. BuildLayers passes a single kept mesh to each of
 * them in turn, while Parse needs only the file's bytes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Playpaint.ByNumber;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.Benchmarks;

/// <summary>
/// The largest shipped region file: parsed into its model (the loader's job, run on this thread)
/// against a plain copy of its bytes as the baseline (goal: within three times the copy), and
/// the three region layers and the number layer built for it, as after every painted region.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class RegionFileBenchmarks
{
    byte[] bytes = null!;
    byte[] copy = null!;
    World world = null!;
    CustomImage baseLayer = null!, special = null!, highlight = null!;
    ColorNumbersText numbers = null!;
    readonly UIMesh mesh = new();

    sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(15).WithLaunchCount(1));
    }

    [GlobalSetup]
    public void Setup()
    {
        // MaxBy gives null when no file matches, and the read below then throws.
        var largest = Directory.GetFiles(AssetFolder.PathOf("bynumber"), "*_bytes.bin", SearchOption.AllDirectories).MaxBy(f => new FileInfo(f).Length)!;
        bytes = File.ReadAllBytes(largest);
        copy = new byte[bytes.Length];
        var model = Parse();
        // Colours shapes 0, 2, 4 and so on, so the layers are built from a mix of painted and
        // unpainted shapes.
        foreach (var shape in model.shapes.Where((_, i) => i % 2 == 0)) shape.Colored = true;
        world = new World(new FixedClock(1f / 60f));
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        CustomImage Layer(string name)
        {
            var layer = new Node(name, canvas.Node).AddComponent<CustomImage>();
            layer.rectTransform.sizeDelta = new Vector2(700f, 700f);
            layer.texture = Texture2D.whiteTexture;
            layer.Model = model;
            return layer;
        }
        baseLayer = Layer("Base");
        baseLayer.Setup(true, false, false, false);
        special = Layer("Special");
        special.Setup(false, false, true, false);
        highlight = Layer("Highlight");
        highlight.Setup(false, true, false, true);
        numbers = new Node("Numbers", canvas.Node).AddComponent<ColorNumbersText>();
        numbers.rectTransform.sizeDelta = new Vector2(700f, 700f);
        numbers.Model = model;
        world.Step();
    }

    [Benchmark(Baseline = true)]
    public byte[] CopyBytes()
    {
        bytes.AsSpan().CopyTo(copy);
        return copy;
    }

    [Benchmark]
    public ShapesData Parse()
    {
        // Run is called directly, so the data is read only after the parse has returned.
        var worker = new DataLoader.LoadWorker(bytes);
        worker.Run();
        return worker.data;
    }

    [Benchmark]
    public int BuildLayers()
    {
        var count = 0;
        foreach (var layer in new[] { baseLayer, special, highlight })
        {
            layer.BuildMesh(mesh);
            // Counted before the next layer gets the same mesh; returning the sum hands
            // BenchmarkDotNet a result that depends on each build.
            count += mesh.Vertices.Count;
        }
        numbers.BuildMesh(mesh);
        return count + mesh.Vertices.Count;
    }
}
