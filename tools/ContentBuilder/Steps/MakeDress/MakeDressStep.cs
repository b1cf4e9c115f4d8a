/*
 * Builds the dress-making scene's pictures and the JSON that lists them. Run checks the manifest,
 * has GarmentPieces render the garments, and stops there if none succeeds; then it composes the
 * fixed pictures, the ornaments and finally the JSON. Compose draws every picture made here, while
 * Patterns only refers to tiles drawn elsewhere. Authored positions have y down and the scene's
 * have y up, so outlines, places and the sheet are all flipped against ScreenHeight; GarmentPieces
 * calls back into Sample and Up for this.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using ContentBuilder.Rendering;
using SkiaSharp;

namespace ContentBuilder.Steps.MakeDress;

/// <summary>
/// The make-a-dress scene's content from makedress/: each garment's cloth pieces and outline
/// (<see cref="GarmentPieces"/>), the laser, scissors, buttons and backdrop, the ornaments in
/// their colours, and makedress/makedress.json, which the scene reads.
/// </summary>
internal static class MakeDressStep
{
    private const string Folder = "makedress";
    /// <summary>
    /// Height of the authored screen, and the pivot for flipping y: a point at y 200 from the top
    /// ends up at 1080 from the bottom.
    /// </summary>
    private const float ScreenHeight = 1280f;

    /// <summary>
    /// Names are matched in camel case exactly, so the manifest must say "startColor", not
    /// "StartColor".
    /// </summary>
    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The fixed newline keeps the written file the same on every platform.
    /// </summary>
    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // pictures drawn as they are: name, size, layers (a ui part tinted, then a drawing of this folder)
    private static readonly (string Name, int Width, int Height, string? Button, string Drawing)[] Pictures =
    [
        ("background", 720, 1280, null, "background.svg"),
        ("laser", 100, 150, null, "laser.svg"),
        ("scissors", 176, 110, null, "scissors.svg"),
        ("btn_laser", 160, 160, "#C9A8FF", "laser.svg"),
        ("btn_scissors", 160, 160, "#FFC59A", "scissors.svg"),
        ("side_bar", 132, 780, null, "side-bar.svg"),
        ("bottom_bar", 720, 230, null, "bottom-bar.svg"),
    ];

    public static void Run(BuildContext context)
    {
        var manifestPath = context.Source(Folder, "makedress.json");
        // Having no manifest is a normal case and ends the step without a log line.
        if (!File.Exists(manifestPath))
            return;
        var manifest = Read(manifestPath, context.Log);
        if (manifest == null)
            return;
        // The pattern also rejects a missing sheet, which deserialises to null.
        if (manifest.Sheet is not { Length: 4 } || manifest.Points < 1)
        {
            context.Log($"Skipped {Folder}/: the sheet must be x, y, width, height and points at least 1");
            return;
        }
        // Width and height lose their fractions because the cloth pictures are whole pixels; the
        // same rectangle goes into the JSON, so area and pictures agree. A width of 600.7 gives
        // 600 in both.
        var sheet = SKRect.Create(manifest.Sheet[0], manifest.Sheet[1], (int)manifest.Sheet[2], (int)manifest.Sheet[3]);
        // Render returns null for a garment it has skipped and logged, and OfType drops those.
        // ToList makes the rendering happen here, once, before the count is tested.
        var garments = manifest.Garments.Select(g => GarmentPieces.Render(context, g, sheet, manifest.Points)).OfType<MakeDressContent.Garment>().ToList();
        if (garments.Count == 0)
        {
            context.Log($"Skipped {Folder}/: no garment could be made");
            return;
        }

        // These paths are not listed in the JSON, so Compose's result is not needed.
        foreach (var (name, width, height, button, drawing) in Pictures)
            Compose(context, $"{Folder}/{name}.png", width, height, button, context.Source(Folder, drawing), null);
        Compose(context, $"{Folder}/tab_colors.png", 128, 128, "#FFE27A", context.Source("ui", "icons", "palette.svg"), null);
        Compose(context, $"{Folder}/tab_patterns.png", 128, 128, "#C9A8FF", context.Source("ui", "icons", "pattern.svg"), null);

        // The area's origin is its bottom-left corner: a sheet with top 200 and height 700 has its
        // bottom at 900, which gives y 380. Negative prices become 0, which is free.
        var content = new MakeDressContent(
            new MakeDressContent.Area(sheet.Left, ScreenHeight - sheet.Bottom, sheet.Width, sheet.Height),
            garments,
            manifest.Speed,
            manifest.StartColor,
            manifest.Colors.Select(c => new MakeDressContent.ColorItem(c.Color, Math.Max(0, c.Price))).ToList(),
            Patterns(context, manifest.Patterns),
            Shapes(context, manifest.Shapes));
        context.Output.WriteText(MakeDressContent.RelativePath, JsonSerializer.Serialize(content, WriteOptions) + "\n");
    }

    private static List<MakeDressContent.ShapeGroup> Shapes(BuildContext context, IReadOnlyList<MakeDressManifest.ShapeGroup> groups)
    {
        var shapes = new List<MakeDressContent.ShapeGroup>();
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            var items = new List<MakeDressContent.PictureItem>();
            for (var i = 0; i < group.Items.Count; i++)
            {
                var item = group.Items[i];
                // Groups count from 1 and items from 0, so the second group's first ornament is
                // shape2_0. The number is the authored index, so a skipped item leaves a gap and
                // the others keep their names.
                var path = $"{Folder}/shape{g + 1}_{i}.png";
                // The name is checked before it is used in a path, and an item is listed only
                // after Compose has written its picture.
                if (SafeName.IsFileName(item.Svg) && Compose(context, path, 192, 192, null, context.Source(Folder, "ornaments", item.Svg), item.Color))
                    items.Add(new MakeDressContent.PictureItem(path, Math.Max(0, item.Price)));
                else
                    context.Log($"Skipped ornament {item.Svg} of {group.Name}");
            }
            var icon = $"{Folder}/tab_shape{g + 1}.png";
            // The first authored ornament, in its own colour, stands for the group on its tab.
            if (group.Items.Count > 0)
                Compose(context, icon, 128, 128, "#8FD3FF", context.Source(Folder, "ornaments", group.Items[0].Svg), group.Items[0].Color, inset: 0.2f);
            // A group stays in the list even when its items were skipped, so later groups keep
            // their positions.
            shapes.Add(new MakeDressContent.ShapeGroup(group.Name, icon, items));
        }
        return shapes;
    }

    private static List<MakeDressContent.PictureItem> Patterns(BuildContext context, IReadOnlyList<MakeDressManifest.PatternItem> authored)
    {
        var patterns = new List<MakeDressContent.PictureItem>();
        // Only the SVG source is looked for, so this does not depend on the PNG having been drawn
        // yet.
        foreach (var pattern in authored)
        {
            // the colouring palette's tiles are shared: the patterns step draws them
            if (SafeName.IsFileName(pattern.Pattern) && File.Exists(context.Source("patterns", pattern.Pattern + ".svg")))
                patterns.Add(new MakeDressContent.PictureItem($"patterns/{pattern.Pattern}.png", Math.Max(0, pattern.Price)));
            else
                context.Log($"Skipped make-dress pattern {pattern.Pattern}: no patterns/{pattern.Pattern}.svg");
        }
        return patterns;
    }

    /// <summary>
    /// <paramref name="count"/> points evenly spaced along the closed outline from its start, and
    /// the start again, so the laser comes back to where it began; interface units, y up.
    /// </summary>
    public static IReadOnlyList<float[]> Sample(SKPath outline, int count)
    {
        // Closing the path makes the stretch from the last point back to the first count towards
        // the length. Only the first contour is measured, so an outline should be one continuous
        // line.
        using var measure = new SKPathMeasure(outline, forceClosed: true);
        var length = measure.Length;
        var points = new List<float[]>(count + 1);
        for (var i = 0; i < count; i++)
        {
            // Dividing by count, not count - 1, leaves the last gap for the way back: length 1000
            // with 4 points gives 0, 250, 500 and 750, and the start is then repeated at 1000.
            measure.GetPosition(length * i / count, out var p);
            points.Add(Up([p.X, p.Y]));
        }
        // A single point is not repeated, so the result holds count + 1 points except when count
        // is 1.
        if (count > 1)
            points.Add(points[0]);
        return points;
    }

    /// <summary>A point of the authored screen (y down) in interface units, y up.</summary>
    public static float[] Up(float[] p) => [Round(p[0]), Round(ScreenHeight - p[1])];

    /// <summary>
    /// Keeps one decimal, which shortens the JSON. Exact halves go to the even digit: 12.25 becomes
    /// 12.2.
    /// </summary>
    private static float Round(float v) => MathF.Round(v * 10f) / 10f;

    private static MakeDressManifest? Read(string path, Action<string> log)
    {
        try
        {
            var manifest = JsonSerializer.Deserialize<MakeDressManifest>(File.ReadAllText(path), ReadOptions);
            // The deserialiser leaves absent properties null whatever their declared type, so they
            // are tested here before Run walks the lists; Sheet and Points are tested in Run.
            if (manifest is { Garments: not null, Colors: not null, Patterns: not null, Shapes: not null, StartColor: not null })
                return manifest;
            log($"Skipped {path}: it needs garments, a start colour, colours, patterns and shapes");
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            log($"Cannot read {path}: {e.Message}");
        }
        return null;
    }

    // a round button of the interface's style (when tinted) with a drawing over it
    private static bool Compose(BuildContext context, string output, int width, int height, string? button, string drawingPath, string? tint, float inset = 0f)
    {
        using var drawing = SvgRasterizer.Load(drawingPath, tint, context.Log);
        using var body = button == null ? null : SvgRasterizer.Load(context.Source("ui", "parts", "button-round.svg"), button, context.Log);
        // A null body is fine when no button was asked for, but a failure when one was. False
        // means nothing was written.
        if (drawing == null || (button != null && body == null))
            return false;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var full = new SKRect(0, 0, width, height);
            if (body != null)
            {
                SvgRasterizer.Draw(canvas, body, full);
                // On a button the drawing keeps at least a fifth of the size clear on each side,
                // so that the rim shows; a larger inset asked for by the caller wins.
                inset = Math.Max(inset, 0.2f);
            }
            SvgRasterizer.Draw(canvas, drawing, Fit(drawing.CullRect, full, inset));
        }
        context.Output.WritePng(output, bitmap);
        return true;
    }

    // the drawing's view box fitted into the target with its aspect kept
    private static SKRect Fit(SKRect box, SKRect target, float inset)
    {
        // Inflating by a negative amount shrinks the target: 160 × 160 with inset 0.2 leaves 96 ×
        // 96 in the middle.
        var inner = SKRect.Inflate(target, -target.Width * inset, -target.Height * inset);
        // The tighter side sets the scale. A 100 × 150 box in 96 × 96 takes 0.64, not 0.96, and
        // becomes 64 × 96, centred.
        var scale = Math.Min(inner.Width / box.Width, inner.Height / box.Height);
        var (w, h) = (box.Width * scale, box.Height * scale);
        return SKRect.Create(inner.MidX - w / 2f, inner.MidY - h / 2f, w, h);
    }
}
