using ContentBuilder.Rendering;
using SkiaSharp;

namespace ContentBuilder.Steps.MakeDress;

/// <summary>
/// One garment of the make-a-dress game: its three cloth pieces the size of the sheet, the outline
/// the laser and scissors follow (sampled evenly from the authored path, so the glowing line and
/// the cut lie on the drawn edge), its ornament places, and its picture for the chooser.
/// </summary>
internal static class GarmentPieces
{
    private const string Folder = "makedress";
    private const int IconSize = 160;
    private static readonly SKColor IconCloth = SKColor.Parse("#F4F1FF");
    private static readonly SKColor Ink = SKColor.Parse("#3B2A55");

    public static MakeDressContent.Garment? Render(BuildContext context, MakeDressManifest.Garment garment, SKRect sheet, int points)
    {
        using var outline = SKPath.ParseSvgPathData(garment.Outline ?? "");
        using var seams = string.IsNullOrEmpty(garment.Seams) ? new SKPath() : SKPath.ParseSvgPathData(garment.Seams);
        if (!SafeName.IsFileName(garment.Name ?? "") || outline == null || outline.IsEmpty || seams == null || garment.Places is not { Count: 3 } || garment.Places.Any(p => p?.At is not { Length: 2 }))
        {
            context.Log($"Skipped garment \"{garment.Name}\" of {Folder}/: it needs a plain name, an outline and seams as SVG path data, and three places");
            return null;
        }
        var name = garment.Name!.ToLowerInvariant();
        var toSheet = SKMatrix.CreateTranslation(-sheet.Left, -sheet.Top);
        using var local = new SKPath(outline);
        local.Transform(toSheet);
        using var localSeams = new SKPath(seams);
        localSeams.Transform(toSheet);
        var (whole, rest, cut) = ClothTextures.Render((int)sheet.Width, (int)sheet.Height, local, localSeams, garment.Waist - sheet.Top);
        var pictures = new[] { $"{Folder}/{name}_sheet.png", $"{Folder}/{name}_rest.png", $"{Folder}/{name}.png", $"{Folder}/{name}_icon.png" };
        using (whole) context.Output.WritePng(pictures[0], whole);
        using (rest) context.Output.WritePng(pictures[1], rest);
        using (cut) context.Output.WritePng(pictures[2], cut);
        RenderIcon(context, pictures[3], outline);
        var places = garment.Places.Select(p => new MakeDressContent.Place(MakeDressStep.Up(p.At), p.Size > 0 ? p.Size : 120f)).ToList();
        return new MakeDressContent.Garment(garment.Name, pictures[3], pictures[0], pictures[1], pictures[2], MakeDressStep.Sample(outline, points), places);
    }

    // the garment's own outline, pale cloth in the house ink, on the interface's round button (logged and left out when missing)
    private static void RenderIcon(BuildContext context, string output, SKPath outline)
    {
        using var body = SvgRasterizer.Load(context.Source("ui", "parts", "button-round.svg"), "#FFE0EE", context.Log);
        using var bitmap = new SKBitmap(new SKImageInfo(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            if (body != null)
                SvgRasterizer.Draw(canvas, body, new SKRect(0, 0, IconSize, IconSize));
            var bounds = outline.Bounds;
            var scale = IconSize * 0.56f / Math.Max(bounds.Width, bounds.Height);
            canvas.Translate(IconSize / 2f, IconSize / 2f);
            canvas.Scale(scale);
            canvas.Translate(-bounds.MidX, -bounds.MidY);
            using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = IconCloth };
            using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6f / scale, StrokeJoin = SKStrokeJoin.Round, Color = Ink };
            canvas.DrawPath(outline, fill);
            canvas.DrawPath(outline, ink);
        }
        context.Output.WritePng(output, bitmap);
    }
}
