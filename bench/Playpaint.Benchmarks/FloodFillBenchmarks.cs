using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using TolvaDrawing;

namespace Playpaint.Benchmarks;

/// <summary>
/// The colouring canvas's region fill at the shipped picture size (720 × 848) and at a large
/// tablet canvas (1080 × 1600): a picture without outline (the region is every pixel) and a
/// real line-art page filled inside the drawing, each into a new array and into an array the
/// caller keeps, and the studio's whole fill step (the fill into its kept mask, then the
/// widening under the lines). The baseline copies one result array; the goal is the full
/// 1080 × 1600 region within three times that copy.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class FloodFillBenchmarks
{
    const float Tollerance = Works.Tollerance;
    const string Page = Works.Page;

    FloodFill full = null!;
    FloodFill page = null!;
    MaskReach reach = null!;
    Vector2 pageStart;
    Color32[] copySource = null!;
    Color32[] copyTarget = null!;

    sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(15).WithLaunchCount(1));
    }

    [Params("720x848", "1080x1600")]
    public string Size { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var parts = Size.Split('x');
        var (w, h) = (int.Parse(parts[0]), int.Parse(parts[1]));

        full = new FloodFill(Enumerable.Repeat(new Color32(255, 255, 255, 255), w * h).ToArray(), (w, h), Tollerance, Color.white);

        var picture = new Texture2D(1, 1);
        if (!ImageConversion.LoadImage(picture, File.ReadAllBytes(AssetFolder.PathOf(Page))))
            throw new InvalidOperationException($"{Page} cannot be read");
        var pixels = Scaled(picture, w, h);
        page = new FloodFill(pixels, (w, h), Tollerance, Color.white);
        reach = new MaskReach(pixels, w, h);
        pageStart = FirstFillableRightOf(page, w / 2, h / 2, w);
        var region = page.FillMask(pageStart).Count(p => p.a != 0);
        Console.WriteLine($"// {Page} at {w}x{h}: region from {pageStart} has {region} pixels ({100.0 * region / (w * h):F1} %)");

        copySource = new Color32[w * h];
        copyTarget = new Color32[w * h];
    }

    [Benchmark(Baseline = true)]
    public unsafe void CopyResultArray()
    {
        fixed (Color32* from = copySource, to = copyTarget)
            Buffer.MemoryCopy(from, to, copyTarget.Length * sizeof(Color32), copySource.Length * sizeof(Color32));
    }

    [Benchmark]
    public Color32[] FillFullPicture() => full.FillMask(new Vector2(3, 5));

    [Benchmark]
    public Color32[] FillPageRegion() => page.FillMask(pageStart);

    [Benchmark]
    public void FillFullPictureIntoOwnArray() => full.FillMask(new Vector2(3, 5), copyTarget);

    [Benchmark]
    public void FillPageRegionIntoOwnArray() => page.FillMask(pageStart, copyTarget);

    [Benchmark]
    public void FillStepPageRegion()
    {
        page.FillMask(pageStart, copyTarget);
        reach.Spread(page, copyTarget);
    }

    // nearest-pixel resampling: keeps outlines hard, as the canvas's own render of the page is
    static Color32[] Scaled(Texture2D picture, int w, int h)
    {
        var pixels = new Color32[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                pixels[x + y * w] = picture.GetPixel(x * picture.width / w, y * picture.height / h);
        return pixels;
    }

    static Vector2 FirstFillableRightOf(FloodFill fill, int x, int y, int w)
    {
        while (x < w - 1 && !fill.CheckPixel(x + y * w))
            x++;
        return new Vector2(x, y);
    }
}
