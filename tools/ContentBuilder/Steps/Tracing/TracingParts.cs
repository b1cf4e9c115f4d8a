/*
 * Draws the small pictures shared by the tracing templates and writes them as PNGs through the
 * build output. Write is the entry point, called by the tracing step before it builds templates;
 * each picture goes through Draw, which hands a cleared canvas to a drawing callback, with brushes
 * made by Paint. All the shapes are fixed pixel coordinates in code, except the redo button, which
 * is made from the undo picture found in the assets folder. The path constants serve both as
 * output paths and, for the ring and arrow, as the sprite names stored in the templates.
 */
using SkiaSharp;

namespace ContentBuilder.Steps.Tracing;

/// <summary>The pictures every tracing template shares: the dot, the start ring and arrow, the pointing hand and the dot-reached sparkle.</summary>
internal static class TracingParts
{
    public const string Dot = TracingStep.Folder + "/parts/dot.png";
    public const string Ring = TracingStep.Folder + "/parts/start_ring.png";
    public const string Arrow = TracingStep.Folder + "/parts/arrow.png";
    public const string Hand = TracingStep.Folder + "/parts/hand.png";
    public const string Sparkle = TracingStep.Folder + "/parts/sparkle.png";
    public const string Pen = TracingStep.Folder + "/parts/tool_pen.png";
    public const string Eraser = TracingStep.Folder + "/parts/tool_eraser.png";
    public const string Redo = TracingStep.Folder + "/parts/btn_redo.png";

    /// <summary>
    /// Nothing is returned or kept: the work is done when the last picture is written. Keep each
    /// outline within its canvas when changing a number, as whatever falls outside the bitmap is
    /// cut off.
    /// </summary>
    public static void Write(GeneratedFiles output)
    {
        WriteToolIcons(output);
        WriteRedo(output);
        output.WritePng(Dot, Draw(128, 128, c =>
        {
            using var p = Paint(SKColors.White);
            c.DrawCircle(64, 64, 60, p);
            // A 6-pixel line centred on radius 57 covers 54 to 60, so the faint rim ends flush
            // with the edge of the white disc.
            using var rim = Paint(new SKColor(0, 0, 0, 40), 6f);
            c.DrawCircle(64, 64, 57, rim);
        }));
        output.WritePng(Ring, Draw(128, 128, c =>
        {
            using var p = Paint(new SKColor(0x2F, 0xB3, 0x4A), 12f);
            c.DrawCircle(64, 64, 56, p);
        }));
        // The arrow must point right, because the template turns it by an angle measured from the
        // x axis, with 0 meaning right. Its 128 by 90 shape also nearly matches the 0.6 by 0.42
        // size given there, so it isn't visibly stretched.
        output.WritePng(Arrow, Draw(128, 90, c =>
        {
            using var build = new SKPathBuilder();
            build.AddPoly([new(8, 32), new(70, 32), new(70, 8), new(122, 45), new(70, 82), new(70, 58), new(8, 58)], true);
            using var path = build.Detach();
            using var p = Paint(new SKColor(0x2F, 0xB3, 0x4A));
            c.DrawPath(path, p);
            using var edge = Paint(SKColors.White, 5f);
            c.DrawPath(path, edge);
        }));
        output.WritePng(Hand, Draw(128, 160, c =>
        {
            // a pointing finger: the tip at the top left, where the path is
            using var skin = Paint(new SKColor(0xFF, 0xD8, 0xB1));
            using var ink = Paint(new SKColor(0x3D, 0x3B, 0x8E), 6f);
            using var fingerBuild = new SKPathBuilder();
            fingerBuild.AddRoundRect(new SKRect(8, 6, 40, 96), 16, 16, SKPathDirection.Clockwise);
            using var finger = fingerBuild.Detach();
            using var palmBuild = new SKPathBuilder();
            palmBuild.AddRoundRect(new SKRect(8, 64, 112, 152), 34, 34, SKPathDirection.Clockwise);
            using var palm = palmBuild.Detach();
            // Both fills come before both outlines; filling the palm after inking the finger would
            // hide the finger's line where they overlap, from y 64 to 96.
            c.DrawPath(finger, skin); c.DrawPath(palm, skin);
            c.DrawPath(finger, ink); c.DrawPath(palm, ink);
        }));
        output.WritePng(Sparkle, Draw(128, 128, c =>
        {
            var points = new SKPoint[8];
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4f;
                // Alternating radii turn eight points, 45 degrees apart, into a four-pointed star:
                // point 0 is the tip (124, 64), point 1 the notch near (76.7, 76.7).
                var r = i % 2 == 0 ? 60f : 18f;
                points[i] = new SKPoint(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a));
            }
            using var build = new SKPathBuilder();
            build.AddPoly(points, true);
            using var path = build.Detach();
            using var p = Paint(SKColors.White);
            c.DrawPath(path, p);
        }));
    }

    // the two tool icons the colouring studio has no picture for, in the style of its round tool buttons
    static void WriteToolIcons(GeneratedFiles output)
    {
        output.WritePng(Pen, Draw(160, 160, c =>
        {
            using var disc = Paint(new SKColor(0x4D, 0xAB, 0xF7));
            c.DrawCircle(80, 80, 74, disc);
            using var build = new SKPathBuilder();
            build.AddPoly([new(48, 124), new(56, 96), new(104, 36), new(124, 52), new(76, 112)], true);
            using var body = build.Detach();
            using var wood = Paint(new SKColor(0xFF, 0xD4, 0x3B));
            using var ink = Paint(new SKColor(0x3D, 0x3B, 0x8E), 6f);
            c.DrawPath(body, wood);
            c.DrawPath(body, ink);
        }));
        output.WritePng(Eraser, Draw(160, 160, c =>
        {
            using var disc = Paint(new SKColor(0x9C, 0x36, 0xB5));
            c.DrawCircle(80, 80, 74, disc);
            using var build = new SKPathBuilder();
            build.AddPoly([new(40, 100), new(84, 44), new(124, 76), new(80, 124)], true);
            using var block = build.Detach();
            using var pink = Paint(new SKColor(0xF7, 0x83, 0xAC));
            using var ink = Paint(new SKColor(0x3D, 0x3B, 0x8E), 6f);
            c.DrawPath(block, pink);
            c.DrawPath(block, ink);
        }));
    }

    // the undo button mirrored; the interface step has written it already
    static void WriteRedo(GeneratedFiles output)
    {
        // The undo picture has to be on disk before this runs; if it can't be loaded, no redo
        // picture is written and nothing is logged.
        using var undo = SKImage.FromEncodedData(Path.Combine(output.AssetsDir, "ui", "btn_undo.png"));
        if (undo == null) return;
        output.WritePng(Redo, Draw(undo.Width, undo.Height, c =>
        {
            // Flipping about the middle column sends x to width - x, so the picture lands back on
            // the canvas; a flip about 0 would put it wholly at negative x.
            c.Scale(-1f, 1f, undo.Width / 2f, 0f);
            c.DrawImage(undo, 0f, 0f, SKSamplingOptions.Default, null);
        }));
    }

    /// <summary>
    /// Runs the callback before returning, so callbacks may use objects their caller disposes
    /// afterwards, as the redo button does. Only the canvas is disposed here; the bitmap is handed
    /// over live.
    /// </summary>
    static SKBitmap Draw(int w, int h, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>
    /// A width of 0 gives a filled shape and a positive one an outline centred on the path, half of
    /// it on each side. The caller disposes the paint.
    /// </summary>
    static SKPaint Paint(SKColor colour, float stroke = 0f) => new()
    {
        IsAntialias = true,
        Color = colour,
        Style = stroke > 0f ? SKPaintStyle.Stroke : SKPaintStyle.Fill,
        StrokeWidth = stroke,
        StrokeJoin = SKStrokeJoin.Round,
    };
}
