/*
 * Renders one picture's line art into a square bitmap: region rings are stroked first, ink details
 * are filled over them, and a border goes on last. Paint sets the order and the scale, and both
 * passes build their Skia paths through AddRing, where y-up picture coordinates become y-down
 * pixels.
 */
using NetTopologySuite.Geometries;
using SkiaSharp;

namespace ContentBuilder.Steps.ByNumber;

/// <summary>Draws the regions' edges as bold dark lines, so the outline picture matches the tappable regions exactly, and fills the ink details.</summary>
internal static class OutlinePainter
{
    static readonly SKColor Ink = new(0x2d, 0x2a, 0x32);

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap Paint(IReadOnlyList<Region> regions, Geometry ink, int pictureWidth, int pictureHeight, int size, SKColor background)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background);
        var scale = (float)size / pictureWidth;
        // The stroke scales with the picture but stays at least 1.5 pixels wide: a picture 2048
        // wide at size 256 has scale 0.125, so 6 * 0.125 = 0.75 is raised to 1.5.
        using var paint = new SKPaint
        {
            Color = Ink,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Math.Max(1.5f, (float)(2 * RegionMaker.OutlineHalfWidth) * scale),
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        foreach (var region in regions)
            foreach (var polygon in RegionMaker.Polygons(region.Area))
                for (var r = 0; r <= polygon.NumInteriorRings; r++)
                {
                    // Ring 0 is the outer edge; holes start at r = 1, hence the r - 1.
                    var ring = r == 0 ? polygon.ExteriorRing : polygon.GetInteriorRingN(r - 1);
                    using var path = Path(ring, pictureHeight, scale);
                    canvas.DrawPath(path, paint);
                }
        using var fill = new SKPaint { Color = Ink, IsAntialias = true, Style = SKPaintStyle.Fill };
        foreach (var polygon in RegionMaker.Polygons(ink))
        {
            using var builder = new SKPathBuilder();
            for (var r = 0; r <= polygon.NumInteriorRings; r++)
                AddRing(builder, r == 0 ? polygon.ExteriorRing : polygon.GetInteriorRingN(r - 1), pictureHeight, scale);
            using var path = builder.Detach();
            // Even-odd keeps holes unfilled whichever way their rings run.
            path.FillType = SKPathFillType.EvenOdd;
            canvas.DrawPath(path, fill);
        }
        // The stroke is centred on the bitmap's edge and loses its outer half, so the doubled
        // width leaves one full line visible.
        using var border = new SKPaint { Color = Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = paint.StrokeWidth * 2 };
        canvas.DrawRect(0, 0, size, size, border);
        return bitmap;
    }

    static SKPath Path(LineString ring, int pictureHeight, float scale)
    {
        using var builder = new SKPathBuilder();
        AddRing(builder, ring, pictureHeight, scale);
        return builder.Detach();
    }

    static void AddRing(SKPathBuilder builder, LineString ring, int pictureHeight, float scale)
    {
        var c = ring.Coordinates;
        builder.MoveTo((float)c[0].X * scale, (float)(pictureHeight - c[0].Y) * scale);
        for (var i = 1; i < c.Length; i++) builder.LineTo((float)c[i].X * scale, (float)(pictureHeight - c[i].Y) * scale);
        // Closing gives the start point a round join like the other corners.
        builder.Close();
    }
}
