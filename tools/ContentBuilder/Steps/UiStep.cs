/*
 * Builds the interface pictures from a JSON manifest, writing one PNG per valid item. Run reads
 * the manifest and passes each entry to RenderItem, which loads all the layers, draws them in list
 * order where Placement puts them, and writes the result. A bad item is logged and skipped without
 * stopping the others, while an unreadable manifest ends the step.
 */
using System.Text.Json;
using ContentBuilder.Rendering;
using SkiaSharp;

namespace ContentBuilder.Steps;

/// <summary>
/// The app's interface art: ui/ui.json lists every picture as layers of SVG parts drawn over each other
/// at the picture's pixel size. A layer's colour becomes its SVG's currentColor; its box (x, y, width,
/// height as fractions of the picture) places it, the whole picture when absent.
/// </summary>
internal static class UiStep
{
    /// <summary>
    /// Names in the manifest must be camelCase and match by case; comments and trailing commas are
    /// accepted.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public sealed record Layer(string Svg, string? Color, float[]? Box);

    public sealed record Item(string Name, int Width, int Height, IReadOnlyList<Layer> Layers);

    public sealed record Manifest(IReadOnlyList<Item> Items);

    public static void Run(BuildContext context)
    {
        var manifestPath = context.Source("ui", "ui.json");
        Manifest? manifest;
        try
        {
            manifest = JsonSerializer.Deserialize<Manifest>(File.ReadAllText(manifestPath), Options);
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            context.Log($"Cannot read {manifestPath}: {e.Message}");
            return;
        }
        // A missing list counts as empty, and null entries are passed over silently.
        foreach (var item in manifest?.Items ?? [])
        {
            if (item != null)
                RenderItem(context, item);
        }
    }

    /// <summary>
    /// Fractions scale with the picture: box 0.25, 0.5, 0.5, 0.25 on 200 by 100 gives left 50, top
    /// 50, width 100, height 25. Values aren't clamped, so a box may reach outside.
    /// </summary>
    private static SKRect Placement(Item item, float[]? box, Action<string> log)
    {
        if (box == null)
            return new SKRect(0, 0, item.Width, item.Height);
        if (box.Length != 4)
        {
            log($"ui item \"{item.Name}\": a box is x, y, width, height; the layer fills the picture");
            return new SKRect(0, 0, item.Width, item.Height);
        }
        return SKRect.Create(box[0] * item.Width, box[1] * item.Height, box[2] * item.Width, box[3] * item.Height);
    }

    private static void RenderItem(BuildContext context, Item item)
    {
        // Fields left out of the JSON arrive as null or 0 whatever their declared type, so they
        // are checked here.
        if (!SafeName.IsFileName(item.Name) || item.Width <= 0 || item.Height <= 0 || item.Layers == null || item.Layers.Count == 0)
        {
            context.Log($"Skipped ui item \"{item.Name}\": it needs a plain file name, a size and layers");
            return;
        }
        // The list keeps one entry per layer, null where loading failed, so indexes match the
        // layers and the finally block disposes the very pictures loaded here.
        var pictures = item.Layers
            .Select(l => l?.Svg == null ? null : SvgRasterizer.Load(context.Source("ui", l.Svg), l.Color, context.Log))
            .ToList();
        try
        {
            // One missing layer drops the whole item, so no half-drawn picture is written. Past
            // this check, no layer is null either.
            if (pictures.Any(p => p == null))
            {
                context.Log($"Skipped ui item \"{item.Name}\": a layer is missing");
                return;
            }
            using var bitmap = new SKBitmap(new SKImageInfo(item.Width, item.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                for (var i = 0; i < pictures.Count; i++)
                    SvgRasterizer.Draw(canvas, pictures[i]!, Placement(item, item.Layers[i]!.Box, context.Log));
            }
            context.Output.WritePng($"ui/{item.Name}.png", bitmap);
        }
        finally
        {
            pictures.ForEach(p => p?.Dispose());
        }
    }
}
