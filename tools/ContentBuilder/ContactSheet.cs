/*
 * Gathers the generated PNGs from a fixed list of asset folders and draws them into one grid
 * image. Write lists the files, sizes the sheet to fit them, and then for each cell paints a
 * backdrop, the scaled picture and its file name, in that order, since each layer covers the one
 * before. The path relative to the assets folder, written with forward slashes, decides both the
 * backdrop and whether a picture is tiled.
 */
using ContentBuilder.Rendering;
using SkiaSharp;

namespace ContentBuilder;

/// <summary>One PNG showing every generated picture, icon and sticker, for reviewing the art at a glance.</summary>
internal static class ContactSheet
{
    /// <summary>
    /// In pixels, so a sheet is always 12 × 180 = 2160 wide and only its height grows.
    /// </summary>
    private const int Cell = 180, Padding = 10, Columns = 12;

    // full-size pictures and server icons repeat drawings already shown as thumbnails or icons
    private static readonly string[] Folders = ["ui", "pictures", "server/Dress/Categories/Display", "glow", "tracing/previews", "stickers", "patterns", "apps", "laundry", "makedress", "bynumber"];

    public static void Write(string assetsDir, string sheetPath, Action<string> log)
    {
        // Folders keep their listed order and missing ones are passed over; files are sorted by
        // path so the sheet comes out in the same order each time. The filter goes by depth:
        // bynumber/a/L1.png is dropped, bynumber/a/display/L1.png stays.
        var files = Folders
            .Select(f => Path.Combine(assetsDir, f))
            .Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            .Where(f => !IsFullSizeNumberOutline(Path.GetRelativePath(assetsDir, f).Replace('\\', '/')))
            .ToList();
        // Rounds up, so 25 files take (25 + 11) / 12 = 3 rows. With no files one empty row
        // remains, as a bitmap needs a height above 0.
        var rows = Math.Max(1, (files.Count + Columns - 1) / Columns);
        using var sheet = new SKBitmap(new SKImageInfo(Columns * Cell, rows * Cell, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xF4, 0xF1, 0xEC));
        using var typeface = LabelTypeface();
        using var font = new SKFont(typeface, 12);
        using var textPaint = new SKPaint { Color = SKColors.Black, IsAntialias = true };

        for (var i = 0; i < files.Count; i++)
        {
            // Fills row by row: file 14 goes to column 2 of row 1, at (360, 180).
            var cell = SKRect.Create(i % Columns * Cell, i / Columns * Cell, Cell, Cell);
            var relative = Path.GetRelativePath(assetsDir, files[i]).Replace('\\', '/');
            DrawBackdrop(canvas, cell, relative);
            using var image = SKBitmap.Decode(files[i]);
            // A file that cannot be decoded keeps its backdrop and name, so it shows up as an
            // empty cell and later pictures stay in place.
            if (image != null)
                DrawFitted(canvas, image, cell, relative.StartsWith("patterns/", StringComparison.Ordinal));
            canvas.DrawText(Path.GetFileNameWithoutExtension(relative), cell.Left + 4, cell.Bottom - 3, SKTextAlign.Left, font, textPaint);
        }
        canvas.Flush();
        Directory.CreateDirectory(Path.GetDirectoryName(sheetPath)!);
        File.WriteAllBytes(sheetPath, PngEncoding.Encode(sheet));
        log($"Contact sheet with {files.Count} pictures: {sheetPath}");
    }

    // a number picture's outline is shown by its cell picture (display/L<n>.png)
    private static bool IsFullSizeNumberOutline(string relative) =>
        relative.StartsWith("bynumber/", StringComparison.Ordinal) && relative.Count(c => c == '/') == 2 && Path.GetFileName(relative).StartsWith('L');

    // Skia without fontconfig has no default face: take any TrueType font the system has
    private static SKTypeface LabelTypeface()
    {
        const string fonts = "/usr/share/fonts";
        // The second sort is stable, so among the fonts with "Sans" in their path the first by
        // path wins, and other fonts serve only when there are none.
        var file = Directory.Exists(fonts)
            ? Directory.EnumerateFiles(fonts, "*.ttf", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
                .OrderBy(f => f.Contains("Sans", StringComparison.Ordinal) ? 0 : 1).FirstOrDefault()
            : null;
        // A missing folder, no font found or a file that will not load all end in Skia's default
        // face.
        return (file == null ? null : SKTypeface.FromFile(file)) ?? SKTypeface.CreateDefault();
    }

    // glow lines are white: show them on the dark page they are drawn on; other art on a checkerboard
    private static void DrawBackdrop(SKCanvas canvas, SKRect cell, string relative)
    {
        using var paint = new SKPaint();
        if (relative.StartsWith("glow/", StringComparison.Ordinal))
        {
            paint.Color = new SKColor(0x22, 0x1B, 0x3A);
            canvas.DrawRect(cell, paint);
            return;
        }
        // 180 / 12 = 15 squares a side, so the board fills the cell without spilling into its
        // neighbour.
        const int square = 12;
        for (var y = 0; y < Cell; y += square)
        {
            for (var x = 0; x < Cell; x += square)
            {
                paint.Color = (x / square + y / square) % 2 == 0 ? SKColors.White : new SKColor(0xE2, 0xE2, 0xE2);
                canvas.DrawRect(cell.Left + x, cell.Top + y, square, square, paint);
            }
        }
    }

    // patterns are drawn 2 × 2 so a seam would show
    private static void DrawFitted(SKCanvas canvas, SKBitmap image, SKRect cell, bool tile)
    {
        // The area is 160 × 150: the extra 10 taken off the height leaves room below for the name.
        var area = SKRect.Create(cell.Left + Padding, cell.Top + Padding, Cell - 2 * Padding, Cell - 2 * Padding - 10);
        var repeat = tile ? 2 : 1;
        // The tighter side decides, so proportions hold and small art is enlarged. A 240 × 283
        // thumbnail gets 150 / 283 = 0.53 and is drawn about 127 × 150; a 128-pixel pattern,
        // measured as 256 for its two repeats, gives tiles of 75.
        var scale = Math.Min(area.Width / (image.Width * repeat), area.Height / (image.Height * repeat));
        var w = image.Width * scale;
        var h = image.Height * scale;
        // Centres the whole block of repeats, not a single tile.
        var left = area.MidX - w * repeat / 2;
        var top = area.MidY - h * repeat / 2;
        using var paint = new SKPaint { IsAntialias = true };
        using var sampled = SKImage.FromBitmap(image);
        for (var ty = 0; ty < repeat; ty++)
        {
            for (var tx = 0; tx < repeat; tx++)
                canvas.DrawImage(sampled, SKRect.Create(left + tx * w, top + ty * h, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        }
    }
}
