/*
 * Composes a review image from the finished wardrobe data and PNGs, so the dress-up content must
 * already be written to the assets folder. Write lays out a grid and asks Dressed for each cell,
 * which stacks one item of each list on the character's picture. Unreadable wardrobe data is
 * logged and leaves no sheet, while a character picture that cannot be decoded leaves its cells
 * blank.
 */
using System.Text.Json;
using ContentBuilder.Rendering;
using SkiaSharp;

namespace ContentBuilder.Steps.DressUp;

/// <summary>
/// A contact sheet of the dress-up wardrobe as worn: one row per character, first undressed,
/// then dressed in item i of every list at once, layered as the scene layers them, to review fit.
/// </summary>
internal static class DressUpSheet
{
    private const int CellWidth = 220, CellHeight = 420;

    public static void Write(string assetsDir, string sheetPath, Action<string> log)
    {
        WardrobeTemplate? wardrobe = null;
        try
        {
            // Default options suffice because DressUpStep writes the same record without a naming
            // policy, so the property names match exactly.
            wardrobe = JsonSerializer.Deserialize<WardrobeTemplate>(File.ReadAllText(Path.Combine(assetsDir, WardrobeTemplate.RelativePath)));
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            log($"No dress-up contact sheet: {e.Message}");
        }
        if (wardrobe == null) return;
        var characters = wardrobe.imagesInfos;
        // The extra column is the undressed character. The longest Clothes list sets the width: 5
        // clothes give 6 columns, and items beyond that in other lists do not appear.
        var columns = 1 + characters.Max(c => c.Clothes.Count);
        using var sheet = CartoonArt.Blank(columns * CellWidth, Math.Max(1, characters.Count) * CellHeight);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xF4, 0xF1, 0xEC));
        for (var row = 0; row < characters.Count; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                using var dressed = Dressed(assetsDir, characters[row], column - 1);
                if (dressed == null) continue;
                var cell = SKRect.Create(column * CellWidth + 10, row * CellHeight + 10, CellWidth - 20, CellHeight - 20);
                using var image = SKImage.FromBitmap(dressed);
                // Fits the picture into the 200 by 400 cell without distortion: 400 by 600 scales
                // by 0.5 to 200 by 300, centred with 50 pixels above and below.
                var scale = Math.Min(cell.Width / dressed.Width, cell.Height / dressed.Height);
                var w = dressed.Width * scale;
                var h = dressed.Height * scale;
                canvas.DrawImage(image, SKRect.Create(cell.MidX - w / 2, cell.MidY - h / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear));
            }
        }
        canvas.Flush();
        Directory.CreateDirectory(Path.GetDirectoryName(sheetPath)!);
        File.WriteAllBytes(sheetPath, PngEncoding.Encode(sheet));
        log($"Dress-up contact sheet of {characters.Count} characters: {sheetPath}");
    }

    /// <summary>The character with item <paramref name="item"/> of every list on, layered as the scene does; -1 is the character alone.</summary>
    public static SKBitmap? Dressed(string assetsDir, WardrobeTemplate.ImagesInfo character, int item)
    {
        using var body = SKBitmap.Decode(Path.Combine(assetsDir, character.Character));
        if (body == null) return null;
        // The copy outlives the decoded body, which is disposed on return; the caller owns it.
        var dressed = body.Copy();
        using var canvas = new SKCanvas(dressed);
        // Later lists cover earlier ones, so this is a layering order and differs from
        // DressUpManifest.ListNames.
        foreach (var list in new[] { character.Clothes, character.Shoes, character.Hair, character.Hat, character.SunGalases })
        {
            // Shorter lists simply add nothing, such as the empty Hair list of a character without
            // a hair step.
            if (item < 0 || item >= list.Count) continue;
            using var worn = SKBitmap.Decode(Path.Combine(assetsDir, list[item].image));
            if (worn == null) continue;
            using var image = SKImage.FromBitmap(worn);
            // Item pictures are cropped, so the recorded x and y put them back in place.
            canvas.DrawImage(image, list[item].x, list[item].y, SKSamplingOptions.Default);
        }
        return dressed;
    }
}
