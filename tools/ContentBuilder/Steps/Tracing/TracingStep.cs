using System.Text.Encodings.Web;
using System.Text.Json;
using ContentBuilder.Rendering;
using SkiaSharp;

namespace ContentBuilder.Steps.Tracing;

/// <summary>
/// The tracing activity's content under assets/tracing/: from each stroke drawing of
/// assets-src/tracing/CATEGORY/ a picture template (dots spaced for a child's finger, a start
/// ring and arrow on every stroke, decorations), its finished coloured preview and its decoration
/// pictures; the shared parts (dot, ring, arrow, hand, sparkle); the catalogue; and the clips of
/// assets-src/tracing/sounds.json with every picture's spoken name into assets/sounds/tracing/.
/// </summary>
internal static class TracingStep
{
    /// <summary>The top-level assets folder this step writes.</summary>
    public const string Folder = "tracing";

    /// <summary>Side of a picture in world units; the tracing view frames about 10 across.</summary>
    public const float PictureSize = 7.2f;
    /// <summary>Distance between dots along a stroke, in drawing units (0–100).</summary>
    public const float DotSpacing = 7f;
    /// <summary>Side of a preview in pixels.</summary>
    public const int PreviewSide = 512;

    const float DrawingSide = 100f;
    const float Unit = PictureSize / DrawingSide;
    const float PixelsPerDrawingUnit = PreviewSide / DrawingSide;

    static readonly SKColor Ink = new(0x3D, 0x3B, 0x8E);
    static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <param name="Say">What a picture's name clip says, by picture name, where its name with "!" is not right.</param>
    sealed record CategorySource(string Name, Dictionary<int, int>? Prices, Dictionary<string, string>? Say);
    sealed record Source(List<CategorySource> Categories);

    public static void Run(BuildContext context)
    {
        var source = ReadSource(context);
        if (source == null)
            return;
        TracingParts.Write(context.Output);
        var categories = new List<TracingCatalogue.CategoryInfo>();
        var names = new List<Sounds.SpokenLine>();
        foreach (var category in source.Categories)
        {
            var images = new List<TracingCatalogue.ImageInfo>();
            var drawings = ArtworkFile.List(context.Source(Folder, category.Name), context.Log);
            if (drawings.Count == 0)
                context.Log($"No tracing drawings in {Folder}/{category.Name}/");
            foreach (var file in drawings)
            {
                if (TracingDrawing.Read(file.SvgPath, context.Log) is not { } drawing)
                    continue;
                var preview = $"{Folder}/previews/{category.Name}/{file.Name}.png";
                context.Output.WritePng(preview, TracingPreview.Render(drawing, PreviewSide));
                var template = BuildTemplate(context, category.Name, file.Name, drawing);
                context.Output.WriteText($"{Folder}/Prefabs/{category.Name}/{file.Name}.json", JsonSerializer.Serialize(template, Json) + "\n");
                var price = Catalog.CatalogSource.PriceOf(category.Prices, file.Number);
                images.Add(new TracingCatalogue.ImageInfo(file.Name, preview, price > 0, price.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                names.Add(TracingNameClips.Line(category.Name, file.Name, category.Say));
            }
            categories.Add(new TracingCatalogue.CategoryInfo(category.Name, images));
        }
        var stickers = ArtworkFile.List(context.Source("stickers"), context.Log).Select(f => $"stickers/{f.Stem}.png").ToList();
        var patterns = ArtworkFile.List(context.Source("patterns"), context.Log).Select(f => $"patterns/{f.Stem}.png").ToList();
        context.Output.WriteText($"{Folder}/TracingImageManager.json", JsonSerializer.Serialize(new TracingCatalogue(categories, stickers, patterns), Json) + "\n");
        Sounds.SoundBuilder.BuildBook(context.Source(Folder, "sounds.json"), Path.Combine(context.Paths.Assets, "sounds", Folder), context.Log, names,
            new(Folder, Sounds.VoiceLanguage.ReadAll(context.Source("voices"), context.Log)));
    }

    static Source? ReadSource(BuildContext context)
    {
        var path = context.Source(Folder, "tracing.json");
        try
        {
            var options = new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };
            var source = JsonSerializer.Deserialize<Source>(File.ReadAllText(path), options);
            if (source?.Categories is { Count: > 0 } list && list.All(c => SafeName.IsFileName(c.Name)))
                return source;
            context.Log($"Tracing list {path} names no usable category; tracing content left as it is");
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            context.Log($"Tracing list {path} unreadable, tracing content left as it is: {e.Message}");
        }
        return null;
    }

    static TracingTemplate BuildTemplate(BuildContext context, string category, string name, TracingDrawing drawing)
    {
        var strokes = new List<TracingTemplate.StrokeInfo>();
        for (var s = 0; s < drawing.Strokes.Count; s++)
        {
            var stroke = drawing.Strokes[s];
            var dots = TracingDrawing.Dots(stroke.Path, DotSpacing, stroke.Loop).Select(World).ToList();
            var pieces = new List<TracingTemplate.PieceInfo>(StartMarks(dots));
            for (var k = 0; k < stroke.Skip.Count; k++)
            {
                var sprite = $"{Folder}/pieces/{category}/{name}-{s}-{k}.png";
                var (bitmap, bounds) = TracingPreview.RenderPiece(stroke.Skip[k], PixelsPerDrawingUnit);
                context.Output.WritePng(sprite, bitmap);
                var centre = World(new SKPoint(bounds.MidX, bounds.MidY));
                pieces.Add(new TracingTemplate.PieceInfo(sprite, "Skip", [centre.X, centre.Y], [bounds.Width * Unit, bounds.Height * Unit], 0f));
            }
            strokes.Add(new TracingTemplate.StrokeInfo(
                dots.Select(p => new[] { p.X, p.Y, 0f }).ToList(),
                stroke.Loop,
                stroke.Loop && stroke.Fill != null,
                s + 1,
                stroke.Butt ? "Butt" : "Round",
                0.2f,
                pieces));
        }
        return new TracingTemplate(name, PictureSize, strokes);
    }

    // the start of a stroke: a ring round its first dot and an arrow beside it pointing the way to go
    static IEnumerable<TracingTemplate.PieceInfo> StartMarks(List<SKPoint> dots)
    {
        var first = dots[0];
        var next = dots.Count > 1 ? dots[1] : first + new SKPoint(1f, 0f);
        var dir = next - first;
        var length = MathF.Max(dir.Length, 1e-4f);
        dir = new SKPoint(dir.X / length, dir.Y / length);
        var side = new SKPoint(-dir.Y, dir.X);
        var at = first + new SKPoint(side.X * 0.55f + dir.X * 0.2f, side.Y * 0.55f + dir.Y * 0.2f);
        var degrees = MathF.Round(MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI, 1);
        yield return new TracingTemplate.PieceInfo(TracingParts.Ring, "Default", [first.X, first.Y], [0.75f, 0.75f], 0f);
        yield return new TracingTemplate.PieceInfo(TracingParts.Arrow, "Default", [Round(at.X), Round(at.Y)], [0.6f, 0.42f], degrees);
    }

    static SKPoint World(SKPoint p) => new(Round((p.X - DrawingSide / 2f) * Unit), Round((DrawingSide / 2f - p.Y) * Unit));

    // fixed decimals keep the templates' text the same from build to build
    static float Round(float v) => MathF.Round(v, 4);


    /// <summary>The app's ink, the outline colour of every preview.</summary>
    public static SKColor InkColour => Ink;
}
