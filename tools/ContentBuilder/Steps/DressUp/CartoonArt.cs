using ContentBuilder.Rendering;
using SkiaSharp;

namespace ContentBuilder.Steps.DressUp;

/// <summary>
/// Drawing helpers for the dress-up family's art: outlined SVG parts tinted through currentColor,
/// laid into boxes of a picture, cropped to what they draw and fitted into icons and tiles in the
/// hub's rounded style. Parts are loaded once per tint and played back from any thread.
/// </summary>
internal sealed class CartoonArt(string sourceFolder, Action<string> log) : IDisposable
{
    private readonly Dictionary<(string Svg, string? Tint), SKPicture?> parts = [];

    /// <summary>The part at <paramref name="svg"/> (relative to the source folder) tinted <paramref name="tint"/>, or null (logged).</summary>
    public SKPicture? Part(string svg, string? tint)
    {
        lock (parts)
        {
            if (!parts.TryGetValue((svg, tint), out var picture))
                parts[(svg, tint)] = picture = SvgRasterizer.Load(Path.Combine(sourceFolder, svg), tint, log);
            return picture;
        }
    }

    /// <summary>A transparent picture of the given size.</summary>
    public static SKBitmap Blank(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>Draws <paramref name="picture"/> with its view box stretched over <paramref name="box"/>.</summary>
    public static void Draw(SKBitmap target, SKPicture picture, SKRect box)
    {
        using var canvas = new SKCanvas(target);
        SvgRasterizer.Draw(canvas, picture, box);
    }

    /// <summary>The smallest rectangle holding every pixel more than slightly opaque; empty when none is.</summary>
    public static SKRectI OpaqueBounds(SKBitmap bitmap, byte threshold = 8)
    {
        int left = bitmap.Width, top = bitmap.Height, right = -1, bottom = -1;
        var pixels = bitmap.GetPixelSpan();
        var bpp = bitmap.BytesPerPixel;
        for (var y = 0; y < bitmap.Height; y++)
        {
            var row = y * bitmap.RowBytes;
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (pixels[row + x * bpp + 3] <= threshold) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        return right < 0 ? SKRectI.Empty : new SKRectI(left, top, right + 1, bottom + 1);
    }

    /// <summary>Draws the opaque part of <paramref name="source"/> centred in <paramref name="area"/>, uniformly scaled to fit.</summary>
    public static void DrawFitted(SKBitmap target, SKBitmap source, SKRect area, SKRectI? crop = null)
    {
        var from = crop ?? OpaqueBounds(source);
        if (from.IsEmpty) return;
        var scale = Math.Min(area.Width / from.Width, area.Height / from.Height);
        var w = from.Width * scale;
        var h = from.Height * scale;
        var to = SKRect.Create(area.MidX - w / 2, area.MidY - h / 2, w, h);
        using var canvas = new SKCanvas(target);
        using var image = SKImage.FromBitmap(source);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, from, to, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
    }

    /// <summary>A square icon of <paramref name="size"/> pixels holding the opaque part of <paramref name="source"/>.</summary>
    public static SKBitmap Icon(SKBitmap source, int size, int padding)
    {
        var icon = Blank(size, size);
        DrawFitted(icon, source, SKRect.Create(padding, padding, size - 2 * padding, size - 2 * padding));
        return icon;
    }

    /// <summary>A tile: <paramref name="frameSvg"/> tinted <paramref name="tint"/> with <paramref name="content"/> fitted inside, inset by <paramref name="inset"/>.</summary>
    public SKBitmap Tile(string frameSvg, string? tint, int width, int height, SKBitmap? content, float inset, SKRectI? crop = null)
    {
        var tile = Blank(width, height);
        if (Part(frameSvg, tint) is { } frame)
            Draw(tile, frame, new SKRect(0, 0, width, height));
        if (content != null)
            DrawFitted(tile, content, new SKRect(inset, inset, width - inset, height - inset), crop);
        return tile;
    }

    /// <summary>The picture mirrored left to right (an arrow pointing the other way).</summary>
    public static SKBitmap Mirrored(SKBitmap source)
    {
        var mirrored = Blank(source.Width, source.Height);
        using var canvas = new SKCanvas(mirrored);
        canvas.Scale(-1, 1, source.Width / 2f, 0);
        using var image = SKImage.FromBitmap(source);
        canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        return mirrored;
    }

    public void Dispose()
    {
        foreach (var picture in parts.Values) picture?.Dispose();
        parts.Clear();
    }
}
