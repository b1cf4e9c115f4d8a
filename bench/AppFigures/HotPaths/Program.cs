using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Playpaint.Benchmarks;
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Hub;
using TolvaDrawing;

// The app's hot paths timed one way, for run.sh to put beside its peers:
//   HotPaths work FILE           writes the test work (the cat page, painted, with alpha) as PNG
//   HotPaths png FILE SCALE N    encodes the work, scaled up SCALE times, N times
//   HotPaths pngbytes FILE       the size in bytes of the app's PNG of the picture in FILE
//   HotPaths halve FILE SCALE N  halves it (Average) into a kept target
//   HotPaths fill N              the studio's fill step on the cat page at 1080 × 1600
//   HotPaths fullfill N          fills a 1080 × 1600 picture without outline
//   HotPaths memcpy N            Buffer.MemoryCopy of that fill's RGBA result
// Each prints the median of N timed runs in milliseconds, after a second of untimed ones.
const string Page = Works.Page;
const float Tollerance = Works.Tollerance;
var inv = CultureInfo.InvariantCulture;

switch (args[0])
{
    case "work":
        File.WriteAllBytes(args[1], ImageConversion.EncodeToPNG(Works.Painted()));
        return 0;
    case "png":
    {
        var work = Scaled(Works.Load(args[1]), int.Parse(args[2], inv));
        Print(Median(int.Parse(args[3], inv), () => ImageConversion.EncodeToPNG(work)));
        return 0;
    }
    case "pngbytes":
        Console.WriteLine(ImageConversion.EncodeToPNG(Works.Load(args[1])).Length);
        return 0;
    case "halve":
    {
        var work = Scaled(Works.Load(args[1]), int.Parse(args[2], inv));
        var target = new Texture2D(work.width / 2, work.height / 2);
        Print(Median(int.Parse(args[3], inv), () => TextureScales.ResizeInto(work, TextureScales.ImageFilterMode.Average, target)));
        return 0;
    }
    case "fill":
    {
        const int w = 1080, h = 1600;
        var page = Works.Resampled(Works.Load(AssetFolder.PathOf(Page)), w, h);
        var fill = new FloodFill(page.Pixels, (w, h), Tollerance, Color.white);
        var reach = new MaskReach(page.Pixels, w, h);
        var start = Works.TypicalStart(fill, w, h);
        var mask = new Color32[w * h];
        Print(Median(int.Parse(args[1], inv), () =>
        {
            fill.FillMask(start, mask);
            reach.Spread(fill, mask);
        }));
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
    // long enough for the runtime to have compiled the loops at full optimisation
    var warm = Stopwatch.StartNew();
    for (var i = 0; i < Math.Max(3, n / 5) || warm.Elapsed < TimeSpan.FromSeconds(1); i++) run();
    var times = new double[n];
    for (var i = 0; i < n; i++)
    {
        var t0 = Stopwatch.GetTimestamp();
        run();
        times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
    Array.Sort(times);
    return times[n / 2];
}

static void Print(double ms) => Console.WriteLine(ms.ToString("0.000", CultureInfo.InvariantCulture));

static Texture2D Scaled(Texture2D picture, int scale) => scale == 1 ? picture : Works.Resampled(picture, picture.width * scale, picture.height * scale);
