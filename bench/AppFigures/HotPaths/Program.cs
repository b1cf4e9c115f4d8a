using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Hub;
using TolvaDrawing;

// The app's hot paths timed one way, for run.sh to put beside its peers:
//   HotPaths work FILE           writes the test work (the cat page, painted, with alpha) as PNG
//   HotPaths png FILE SCALE N    encodes the work, scaled up SCALE times, N times
//   HotPaths halve FILE SCALE N  halves it (Average) into a kept target
//   HotPaths fill N              the studio's fill step on the cat page at 1080 × 1600
//   HotPaths fullfill N          fills a 1080 × 1600 picture without outline
//   HotPaths memcpy N            Buffer.MemoryCopy of that fill's RGBA result
// Each prints the median of N timed runs in milliseconds, after a few untimed ones.
const string Page = "Origine/Animals/01-cat.png";
const float Tollerance = 110f;
var inv = CultureInfo.InvariantCulture;

switch (args[0])
{
    case "work":
        File.WriteAllBytes(args[1], ImageConversion.EncodeToPNG(Work()));
        return 0;
    case "png":
    {
        var work = Scaled(Load(args[1]), int.Parse(args[2], inv));
        Print(Median(int.Parse(args[3], inv), () => ImageConversion.EncodeToPNG(work)));
        return 0;
    }
    case "halve":
    {
        var work = Scaled(Load(args[1]), int.Parse(args[2], inv));
        var target = new Texture2D(work.width / 2, work.height / 2);
        Print(Median(int.Parse(args[3], inv), () => TextureScales.ResizeInto(work, TextureScales.ImageFilterMode.Average, target)));
        return 0;
    }
    case "fill":
    {
        const int w = 1080, h = 1600;
        var page = Resampled(Load(AssetFolder.PathOf(Page)), w, h);
        var fill = new FloodFill(page.Pixels, (w, h), Tollerance, Color.white);
        var reach = new MaskReach(page.Pixels, w, h);
        var start = TypicalStart(fill, w, h);
        var mask = new Color32[w * h];
        Print(Median(int.Parse(args[1], inv), () =>
        {
            fill.FillMask(start, mask);
            reach.Spread(fill, mask);
        }));
        return 0;
    }
    case "fillonly":
    {
        const int w = 1080, h = 1600;
        var page = Resampled(Load(AssetFolder.PathOf(Page)), w, h);
        var fill = new FloodFill(page.Pixels, (w, h), Tollerance, Color.white);
        var start = TypicalStart(fill, w, h);
        var mask = new Color32[w * h];
        fill.FillMask(start, mask);
        Console.Error.WriteLine($"region {mask.Count(p => p.a != 0)} runs {fill.Runs.Length}");
        Print(Median(int.Parse(args[1], inv), () => fill.FillMask(start, mask)));
        return 0;
    }
    case "clear":
    {
        var mask = new Color32[1080 * 1600];
        Print(Median(int.Parse(args[1], inv), () => Array.Clear(mask)));
        return 0;
    }
    case "spread":
    {
        const int w = 1080, h = 1600;
        var page = Resampled(Load(AssetFolder.PathOf(Page)), w, h);
        var fill = new FloodFill(page.Pixels, (w, h), Tollerance, Color.white);
        var reach = new MaskReach(page.Pixels, w, h);
        var start = TypicalStart(fill, w, h);
        var mask = new Color32[w * h];
        fill.FillMask(start, mask);
        Print(Median(int.Parse(args[1], inv), () => reach.Spread(fill, mask)));
        return 0;
    }
    case "fullfill":
    {
        const int w = 1080, h = 1600;
        var fill = new FloodFill(Enumerable.Repeat(new Color32(255, 255, 255, 255), w * h).ToArray(), (w, h), Tollerance, Color.white);
        var mask = new Color32[w * h];
        Print(Median(int.Parse(args[1], inv), () => fill.FillMask(new Vector2(3, 5), mask)));
        return 0;
    }
    case "memcpy":
    {
        var from = new Color32[1080 * 1600];
        var to = new Color32[1080 * 1600];
        Print(Median(int.Parse(args[1], inv), () => Copy(from, to)));
        return 0;
    }
    default:
        Console.Error.WriteLine($"unknown figure {args[0]}");
        return 2;
}

static unsafe void Copy(Color32[] from, Color32[] to)
{
    fixed (Color32* f = from, t = to)
        Buffer.MemoryCopy(f, t, (long)to.Length * sizeof(Color32), (long)from.Length * sizeof(Color32));
}

static double Median(int n, Action run)
{
    for (var i = 0; i < Math.Max(3, n / 5); i++) run();
    var times = new double[n];
    for (var i = 0; i < n; i++)
    {
        var t0 = Stopwatch.GetTimestamp();
        run();
        times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
    Array.Sort(times);
    if (Environment.GetEnvironmentVariable("HOTPATHS_MIN") != null) Console.Error.WriteLine($"min {times[0]:0.000}");
    return times[n / 2];
}

static void Print(double ms) => Console.WriteLine(ms.ToString("0.000", CultureInfo.InvariantCulture));

static Texture2D Load(string path) => TextureFiles.LoadFile(path) ?? throw new InvalidOperationException($"{path} cannot be read");

// the cat page with a few regions painted, the background see-through and a soft stroke of half alpha
static Texture2D Work()
{
    var page = Load(AssetFolder.PathOf(Page));
    var (w, h) = (page.width, page.height);
    var fill = new FloodFill(page.Pixels, (w, h), Tollerance, Color.white);
    var work = new Texture2D(w, h);
    page.Pixels.CopyTo(work.Pixels, 0);
    Color32[] paints = [new(240, 120, 40), new(90, 180, 250), new(250, 210, 60), new(150, 220, 120), new(230, 90, 160)];
    var random = new Random(7);
    for (var i = 0; i < 24; i++)
    {
        var mask = fill.FillMask(new Vector2(random.Next(w), random.Next(h)));
        var paint = paints[i % paints.Length];
        for (var p = 0; p < mask.Length; p++)
            if (mask[p].a != 0) work.Pixels[p] = paint;
    }
    var corner = fill.FillMask(new Vector2(1, 1));
    for (var p = 0; p < corner.Length; p++)
        if (corner[p].a != 0) work.Pixels[p] = default;
    for (var y = 100; y < 140; y++)
        for (var x = 80; x < w - 80; x++)
            work.Pixels[x + y * w] = new Color32(200, 40, 90, (byte)(64 + (x * 191 / w)));
    return work;
}

static Texture2D Scaled(Texture2D picture, int scale) => scale == 1 ? picture : Resampled(picture, picture.width * scale, picture.height * scale);

// nearest pixel: keeps outlines hard
static Texture2D Resampled(Texture2D picture, int w, int h)
{
    var scaled = new Texture2D(w, h);
    for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
            scaled.Pixels[x + y * w] = picture.GetPixel(x * picture.width / w, y * picture.height / h);
    return scaled;
}

// the first fillable pixel right of the centre: inside the drawing, as a child's touch is
static Vector2 TypicalStart(FloodFill fill, int w, int h)
{
    var (x, y) = (w / 2, h / 2);
    while (x < w - 1 && !fill.CheckPixel(x + y * w)) x++;
    return new Vector2(x, y);
}
