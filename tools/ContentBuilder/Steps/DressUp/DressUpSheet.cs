using ContentBuilder.Rendering;
using SkiaSharp;

namespace ContentBuilder.Steps.DressUp;

/// <summary>
/// A contact sheet of the dress-up wardrobe as worn: one row per character, first undressed,
/// then dressed in item i of every list at once, layered as the scene layers them, to review fit.
/// </summary>
internal static class DressUpSheet
{
    /// <summary>The order the scene lays worn pictures over the character, bottom first.</summary>
    public static readonly string[] Layers = ["Clothes", "Shoes", "Hair", "Hat", "SunGalases"];

    private const int CellWidth = 220, CellHeight = 420;

    public static void Write(string assetsDir, string sheetPath, Action<string> log)
    {
        var folder = Path.Combine(assetsDir, DressUpStep.Folder);
        var characters = Directory.Exists(folder)
            ? Directory.EnumerateDirectories(folder, "c*").Order(StringComparer.Ordinal).ToList()
            : [];
        var columns = 1 + characters.Select(d => Directory.EnumerateFiles(d, "Clothes_*_icon.png").Count()).DefaultIfEmpty(0).Max();
        using var sheet = CartoonArt.Blank(columns * CellWidth, Math.Max(1, characters.Count) * CellHeight);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xF4, 0xF1, 0xEC));
        for (var row = 0; row < characters.Count; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                using var dressed = Dressed(characters[row], column - 1);
                if (dressed == null) continue;
                var cell = SKRect.Create(column * CellWidth + 10, row * CellHeight + 10, CellWidth - 20, CellHeight - 20);
                using var image = SKImage.FromBitmap(dressed);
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

    // the character with item `item` of every list on; -1 is the character alone
    private static SKBitmap? Dressed(string characterFolder, int item)
    {
        using var body = SKBitmap.Decode(Path.Combine(characterFolder, "character.png"));
        if (body == null) return null;
        var dressed = body.Copy();
        using var canvas = new SKCanvas(dressed);
        foreach (var list in Layers)
        {
            using var worn = item < 0 ? null : SKBitmap.Decode(Path.Combine(characterFolder, $"{list}_{item}.png"));
            if (worn == null) continue;
            using var image = SKImage.FromBitmap(worn);
            canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        }
        return dressed;
    }
}
