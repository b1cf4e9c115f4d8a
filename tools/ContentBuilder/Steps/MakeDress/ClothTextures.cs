using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace ContentBuilder.Steps.MakeDress;

/// <summary>
/// The fabric pieces, one picture each, all the size of the sheet so they overlay exactly, drawn
/// in the house style as undyed cloth: grey light on the cloth (folds; about 0.8 on a flat part),
/// the house ink on the hems, seams and stitches, alpha the cloth itself. The dress shader reads the
/// light and the ink back and brings the colour or pattern, so one set of pictures serves every
/// choice.
/// </summary>
internal static class ClothTextures
{
    private const float Pink = 7f;           // depth of the pinked (zig-zag) edge of the sheet
    private const float PinkStep = 16f;

    /// <summary>The house ink (#3B2A55); the dress shader knows it too and reads the ink's amount from blue over green.</summary>
    public static readonly (float R, float G, float B) Ink = (59f / 255f, 42f / 255f, 85f / 255f);

    /// <summary>The sheet, the sheet with the garment cut out of it, and the garment; its skirt's folds fan out below the waist.</summary>
    public static (SKBitmap Sheet, SKBitmap Remnant, SKBitmap Dress) Render(int width, int height, SKPath dress, SKPath seams, float waist)
    {
        using var sheetPath = PinkedRectangle(width, height);
        var sheetFill = Mask(width, height, c => c.DrawPath(sheetPath, Fill()));
        var sheetEdge = Mask(width, height, c => c.DrawPath(sheetPath, Stroke(4f)));
        var dressFill = Mask(width, height, c => c.DrawPath(dress, Fill()));
        var dressEdge = Mask(width, height, c => c.DrawPath(dress, Stroke(8f)));
        var guide = Mask(width, height, c => c.DrawPath(dress, Stroke(3f, SKPathEffect.CreateDash([14f, 10f], 0f))));
        var bounds = dress.Bounds;
        var centreX = bounds.MidX;
        var seam = Mask(width, height, c =>
        {
            c.ClipPath(dress, SKClipOperation.Intersect, true);
            c.DrawPath(seams, Stroke(3f));
        });
        var stitches = Mask(width, height, c =>
        {
            c.ClipPath(dress, SKClipOperation.Intersect, true);
            using var inset = new SKPath(dress);
            inset.Transform(SKMatrix.CreateScale(0.93f, 0.95f, centreX, bounds.MidY));
            c.DrawPath(inset, Stroke(2.5f, SKPathEffect.CreateDash([9f, 7f], 0f)));
        });

        var sheet = new byte[width * height * 4];
        var rest = new byte[sheet.Length];
        var result = new byte[sheet.Length];
        var hem = bounds.Bottom;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = y * width + x;
                var flat = SheetLight(x, y);
                var sheetA = sheetFill[i];
                var edge = Math.Max(sheetEdge[i] * 0.55f, guide[i] * 0.3f);
                Put(sheet, i, flat, edge, sheetA);

                var restA = sheetA * (1f - dressFill[i]);
                var cut = Math.Max(sheetEdge[i] * 0.55f, dressEdge[i] * 0.6f);
                Put(rest, i, flat, cut, Math.Max(restA, dressEdge[i] * sheetA * 0.9f));

                var dressA = Math.Max(dressFill[i], dressEdge[i]);
                var ink = Math.Max(dressEdge[i], Math.Max(seam[i] * 0.45f, stitches[i] * 0.4f));
                Put(result, i, DressLight(x, y, centreX, bounds.Width, waist, hem), ink, dressA);
            }
        }
        return (ToBitmap(sheet, width, height), ToBitmap(rest, width, height), ToBitmap(result, width, height));
    }

    // gentle waves of a sheet lying on the table
    private static float SheetLight(float x, float y) =>
        0.8f + 0.05f * MathF.Sin(x * 0.045f + 2f * MathF.Sin(y * 0.008f)) + 0.035f * MathF.Sin(x * 0.013f - y * 0.004f);

    // the bodice rounds off at the sides; the skirt falls in folds that fan out from the waist
    private static float DressLight(float x, float y, float centreX, float garmentWidth, float waist, float hem)
    {
        var dx = x - centreX;
        if (y < waist)
        {
            var side = dx / (garmentWidth * 0.4f);
            return Math.Clamp(0.86f - 0.2f * side * side - 0.06f * Bump(y - waist, 10f), 0.4f, 1f);
        }
        var t = Math.Clamp((y - waist) / Math.Max(hem - waist, 1f), 0f, 1f);
        var angle = MathF.Atan2(dx, y - (waist - 140f));
        var folds = 0.15f * MathF.Sin(angle * 13f) * (0.35f + 0.65f * t);
        var spread = dx / (130f + 230f * t);
        var underWaist = 0.12f * Bump(y - waist, 9f);
        return Math.Clamp(0.82f + folds - 0.12f * spread * spread - underWaist, 0.35f, 1f);
    }

    private static float Bump(float d, float width) => MathF.Exp(-(d * d) / (width * width));

    // grey cloth of that light under the house ink of that amount
    private static void Put(byte[] pixels, int index, float light, float ink, float alpha)
    {
        var at = index * 4;
        var cloth = Math.Clamp(light, 0f, 1f) * (1f - ink);
        pixels[at] = Byte(cloth + Ink.R * ink);
        pixels[at + 1] = Byte(cloth + Ink.G * ink);
        pixels[at + 2] = Byte(cloth + Ink.B * ink);
        pixels[at + 3] = Byte(alpha);
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    // kept unpremultiplied so the cut edges keep their light and ink for the shader
    private static SKBitmap ToBitmap(byte[] pixels, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        return bitmap;
    }

    private static SKPaint Fill() => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = SKColors.White };

    private static SKPaint Stroke(float width, SKPathEffect? effect = null) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
        Color = SKColors.White,
        PathEffect = effect,
    };

    // coverage of what draw paints, 0 to 1 per pixel, rows from the top
    private static float[] Mask(int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        var bytes = bitmap.GetPixelSpan();
        var mask = new float[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                mask[y * width + x] = bytes[y * bitmap.RowBytes + x] / 255f;
        return mask;
    }

    private static SKPath PinkedRectangle(int width, int height)
    {
        var inset = Pink + 2f;
        var corners = new[]
        {
            (new SKPoint(inset, inset), new SKPoint(0, -1)),
            (new SKPoint(width - inset, inset), new SKPoint(1, 0)),
            (new SKPoint(width - inset, height - inset), new SKPoint(0, 1)),
            (new SKPoint(inset, height - inset), new SKPoint(-1, 0)),
        };
        var data = new StringBuilder(FormattableString.Invariant($"M {inset} {inset}"));
        for (var side = 0; side < 4; side++)
        {
            var (from, outward) = corners[side];
            var to = corners[(side + 1) % 4].Item1;
            var teeth = Math.Max(1, (int)MathF.Round(SKPoint.Distance(from, to) / PinkStep));
            for (var k = 0; k < teeth; k++)
            {
                var tip = Lerp(from, to, (k + 0.5f) / teeth) + new SKPoint(outward.X * Pink, outward.Y * Pink);
                var end = Lerp(from, to, (k + 1f) / teeth);
                data.Append(FormattableString.Invariant($" L {tip.X} {tip.Y} L {end.X} {end.Y}"));
            }
        }
        data.Append(" Z");
        return SKPath.ParseSvgPathData(data.ToString());
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}
