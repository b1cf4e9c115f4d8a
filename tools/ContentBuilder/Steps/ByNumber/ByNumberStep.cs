using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using ContentBuilder.Rendering;
using NetTopologySuite.Geometries;
using SkiaSharp;

namespace ContentBuilder.Steps.ByNumber;

/// <summary>
/// Colour-by-number pictures: bynumber/&lt;Category&gt;/L&lt;n&gt;.svg → the outline picture
/// (L&lt;n&gt;.png), the finished picture with its shading (S&lt;n&gt;.png), the region file
/// (L&lt;n&gt;_bytes.bin), a small cell picture (display/L&lt;n&gt;.png) and the catalogue with
/// the coin prices, drawn once here so they never change between runs.
/// </summary>
internal static partial class ByNumberStep
{
    public const string Folder = "bynumber";
    public const string CataloguePath = "bynumber/catalogue.json";
    // the number font (digits 0 to 9 in a row), the pattern over regions still to paint, the hint's hand and icons
    static readonly (string Source, string Output, int Width, int Height)[] Extras =
    [
        ("digits.svg", "bynumber/digits.png", 600, 100), ("pattern.svg", "bynumber/pattern.png", 64, 64),
        ("hand.svg", "bynumber/hand.png", 128, 128), ("check.svg", "bynumber/check.png", 128, 128),
        ("btn_hint.svg", "bynumber/btn_hint.png", 128, 128),
    ];
    public const int OutlineSize = 1280;
    public const int SpecialSize = 1024;
    public const int DisplaySize = 256;
    // pictures numbered above this are sold for coins
    const int FreePictures = 12;
    /// <summary>The category for the youngest: shown first, all free, its numbers big enough to read without zooming.</summary>
    public const string FirstCategory = "First";
    /// <summary>How tall every number of the first category is drawn in the first view, in window pixels.</summary>
    public const float FirstLabelPixels = 24f;
    const int PriceSeed = 515;
    static readonly int[] Prices = [500, 450, 650, 850];

    public static void Run(BuildContext context)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var root = context.Source(Folder);
        var factory = new GeometryFactory(new PrecisionModel(16));
        var random = new Random(PriceSeed);
        // pictures log from several threads
        var gate = new object();
        var log = (string line) => { lock (gate) context.Log(line); };
        var categories = new List<CatalogueCategory>();
        var folders = (Directory.Exists(root) ? Directory.GetDirectories(root) : [])
            .OrderBy(f => Path.GetFileName(f) != FirstCategory).ThenBy(f => f, StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            var name = Path.GetFileName(folder);
            var first = name == FirstCategory;
            var images = new List<CatalogueImage>();
            var drawings = Directory.GetFiles(folder, "*.svg")
                .Select(p => (Path: p, Match: NamePattern().Match(Path.GetFileNameWithoutExtension(p))))
                .Where(d => d.Match.Success)
                .OrderBy(d => int.Parse(d.Match.Groups[1].Value, CultureInfo.InvariantCulture));
            // pictures are independent: made side by side, written in order so the output never changes
            var built = drawings.AsParallel().AsOrdered()
                .Select(d => (Number: int.Parse(d.Match.Groups[1].Value, CultureInfo.InvariantCulture), d.Path))
                .Select(d => (d.Number, Files: BuildPicture(log, factory, d.Path, name, "L" + d.Number)))
                .ToList();
            foreach (var (number, files) in built)
            {
                if (files == null)
                    continue;
                foreach (var (relative, bytes) in files)
                    context.Output.WriteBytes(relative, bytes);
                var price = !first && number > FreePictures ? Prices[random.Next(Prices.Length)] : 0;
                images.Add(new CatalogueImage("L" + number, price));
            }
            categories.Add(new CatalogueCategory(categories.Count, name, images));
        }
        context.Log($"Built {categories.Sum(c => c.Images.Count)} number pictures in {watch.ElapsedMilliseconds} ms");
        foreach (var (source, output, w, h) in Extras)
        {
            using var art = SvgRasterizer.Load(Path.Combine(root, source), null, log);
            if (art == null)
                continue;
            using var bitmap = SvgRasterizer.Render(art, w, h, SKColors.Transparent);
            context.Output.WritePng(output, bitmap);
        }
        var json = JsonSerializer.Serialize(new Catalogue(categories), new JsonSerializerOptions { WriteIndented = true, NewLine = "\n" });
        context.Output.WriteText(CataloguePath, json + "\n");
    }

    // the files of one picture, or null (logged) when its drawing cannot be read
    static List<(string Path, byte[] Bytes)>? BuildPicture(Action<string> log, GeometryFactory factory, string path, string category, string image)
    {
        try
        {
            var (width, height, shapes) = SvgShapeReader.Read(path, factory, log);
            var (colors, regions, ink) = RegionMaker.Make(width, height, shapes, category == FirstCategory ? FirstLabelPixels : RegionMaker.ReadableLabelPixels);
            var stem = $"{Folder}/{category}/";
            var files = new List<(string, byte[])> { (stem + image + "_bytes.bin", RegionFile.Write(width, height, colors, regions)) };
            using (var outline = OutlinePainter.Paint(regions, ink, width, height, OutlineSize, SKColors.Transparent))
                files.Add((stem + image + ".png", PictureEncoding.Encode(outline)));
            using (var display = OutlinePainter.Paint(regions, ink, width, height, DisplaySize, SKColors.White))
                files.Add((stem + "display/" + image + ".png", PictureEncoding.Encode(display)));
            using var picture = SvgRasterizer.Load(path, null, log);
            if (picture == null)
                return null;
            using var special = SvgRasterizer.Render(picture, SpecialSize, SpecialSize, SKColors.White);
            files.Add((stem + image.Replace('L', 'S') + ".png", PictureEncoding.Encode(special)));
            return files;
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or System.Xml.XmlException)
        {
            log($"Skipped {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// These property names become the JSON keys, so renaming one changes the catalogue's format.
    /// </summary>
    internal sealed record Catalogue(IReadOnlyList<CatalogueCategory> Categories);
    internal sealed record CatalogueCategory(int CategoryID, string CategoryName, IReadOnlyList<CatalogueImage> Images);
    internal sealed record CatalogueImage(string Name, int Price);

    [GeneratedRegex("^L([0-9]{1,4})$")]
    private static partial Regex NamePattern();
}
