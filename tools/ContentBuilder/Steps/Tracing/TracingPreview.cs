using SkiaSharp;

namespace ContentBuilder.Steps.Tracing;

/// <summary>
/// The finished coloured picture of a tracing drawing, which is also the page the child colours
/// afterwards: closed, dark outlines on white, so the colouring fill finds its regions.
/// </summary>
internal static class TracingPreview
{
    const float BubbleOutline = 17f, BubbleInside = 11f, OutlineWidth = 4.5f;

    public static SKBitmap Render(TracingDrawing drawing, int side)
    {
        var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
        canvas.Scale(side / 100f);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        if (drawing.Style == "bubble")
        {
            line.Color = TracingStep.InkColour;
            line.StrokeWidth = BubbleOutline;
            foreach (var s in drawing.Strokes) canvas.DrawPath(Shape(s), line);
            line.Color = drawing.BubbleColour;
            line.StrokeWidth = BubbleInside;
            foreach (var s in drawing.Strokes) canvas.DrawPath(Shape(s), line);
        }
        else
        {
            foreach (var s in drawing.Strokes)
            {
                if (s.Fill is not { } colour) continue;
                fill.Color = colour;
                canvas.DrawPath(Shape(s), fill);
            }
            line.Color = TracingStep.InkColour;
            line.StrokeWidth = OutlineWidth;
            foreach (var s in drawing.Strokes) canvas.DrawPath(Shape(s), line);
        }
        foreach (var piece in drawing.Strokes.SelectMany(s => s.Skip))
        {
            fill.Color = piece.Fill;
            canvas.DrawPath(piece.Path, fill);
        }
        canvas.Flush();
        return bitmap;
    }

    /// <summary>A decoration alone on a transparent picture cut to its bounds (one drawing unit of margin) and those bounds.</summary>
    public static (SKBitmap Bitmap, SKRect Bounds) RenderPiece(TracingDrawing.Piece piece, float pixelsPerUnit)
    {
        var bounds = piece.Path.Bounds;
        bounds.Inflate(1f, 1f);
        var w = Math.Max(1, (int)MathF.Ceiling(bounds.Width * pixelsPerUnit));
        var h = Math.Max(1, (int)MathF.Ceiling(bounds.Height * pixelsPerUnit));
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(pixelsPerUnit);
        canvas.Translate(-bounds.Left, -bounds.Top);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = piece.Fill };
        canvas.DrawPath(piece.Path, fill);
        canvas.Flush();
        return (bitmap, bounds);
    }

    // a loop is drawn closed, as the traced line will close it
    static SKPath Shape(TracingDrawing.Stroke s)
    {
        if (!s.Loop) return s.Path;
        using var build = new SKPathBuilder(s.Path);
        build.Close();
        return build.Detach();
    }
}
