using SkiaSharp;
using Svg.Skia;

namespace ContentBuilder.Rendering;

/// <summary>Draws SVG documents, scaled from their view box to a target rectangle, anti-aliased.</summary>
internal static class SvgRasterizer
{
    /// <summary>Loads an SVG file; a tint sets the document's currentColor. Returns null (logged) when it cannot be read.</summary>
    public static SKPicture? Load(string svgPath, string? tint, Action<string> log)
    {
        string text;
        try
        {
            text = File.ReadAllText(svgPath);
        }
        catch (IOException e)
        {
            log($"Cannot read {svgPath}: {e.Message}");
            return null;
        }
        if (tint != null)
            text = WithCurrentColor(text, tint);

        try
        {
            var svg = new SKSvg();
            var picture = svg.FromSvg(text);
            if (picture == null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            {
                log($"Skipped {svgPath}: not a drawable SVG document");
                return null;
            }
            return picture;
        }
        catch (Exception e) when (e is System.Xml.XmlException or InvalidOperationException or ArgumentException or FormatException)
        {
            log($"Skipped {svgPath}: {e.Message}");
            return null;
        }
    }

    /// <summary>Draws the picture so that its view box fills the destination rectangle.</summary>
    public static void Draw(SKCanvas canvas, SKPicture picture, SKRect destination)
    {
        var box = picture.CullRect;
        canvas.Save();
        canvas.Translate(destination.Left, destination.Top);
        canvas.Scale(destination.Width / box.Width, destination.Height / box.Height);
        canvas.Translate(-box.Left, -box.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    /// <summary>Renders the picture over a background colour (transparent allowed), filling the bitmap.</summary>
    public static SKBitmap Render(SKPicture picture, int width, int height, SKColor background)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background);
        Draw(canvas, picture, new SKRect(0, 0, width, height));
        canvas.Flush();
        return bitmap;
    }

    // currentColor resolves against the root element's color attribute, so one shape serves many colours.
    private static string WithCurrentColor(string svgText, string tint)
    {
        var start = svgText.IndexOf("<svg", StringComparison.Ordinal);
        return start < 0 ? svgText : svgText.Insert(start + 4, $" color=\"{tint}\"");
    }
}
