/*
 * Checks the committed sticker set through the catalogues of the two palettes and through the
 * pictures themselves. ColouringStickers reads the colouring catalogue, and both tests start from
 * its list: one compares it with the tracing catalogue, the other decodes every picture it names.
 */
using System.Text.Json;
using SkiaSharp;

namespace ContentBuilder.Tests;

/// <summary>The committed stickers as both palettes list them: enough to choose from, letters, numbers and the seasons among them, all cut out alike.</summary>
public class StickerCatalogueTests
{
    private static readonly string Assets = Path.Combine(
        RepoLocator.FindRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository root not found"), "assets");

    /// <summary>
    /// The names are copied into a list before the method returns, because the JsonDocument they
    /// come from is disposed at that point.
    /// </summary>
    private static List<string> ColouringStickers()
    {
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, "templates", "ImageManager.json")));
        return [.. catalogue.RootElement.GetProperty("stickers").EnumerateArray().Select(s => s.GetProperty("Sticker").GetString()!)];
    }

    [Fact]
    public void BothPalettes_ListAtLeastFortyStickers_WithLettersNumbersAndSeasonalOnes()
    {
        var stickers = ColouringStickers();
        using var tracing = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, "tracing", "TracingImageManager.json")));

        Assert.True(stickers.Count >= 40, $"only {stickers.Count} stickers");
        // Sequence equality: the palettes must agree in order as well as in content, so a sticker
        // added to one catalogue has to go in the same place in the other.
        Assert.Equal(stickers, tracing.RootElement.GetProperty("Stickers").EnumerateArray().Select(s => s.GetString()));
        foreach (var kind in new[] { "letter-", "number-", "snowman", "christmas-tree", "pumpkin", "easter-egg", "flower", "sun" })
            Assert.Contains(stickers, s => s.Contains(kind, StringComparison.Ordinal));
    }

    [Fact]
    public void EverySticker_IsCutOutWithAWhiteEdgeOnAClearSquare()
    {
        foreach (var sticker in ColouringStickers())
        {
            using var picture = SKBitmap.Decode(Path.Combine(Assets, sticker));
            Assert.Equal((256, 256), (picture.Width, picture.Height));
            Assert.Equal(0, picture.GetPixel(1, 1).Alpha);
            Assert.Equal(0, picture.GetPixel(254, 254).Alpha);
            // the die-cut edge: a ring of opaque white round the drawing
            var white = 0;
            // Every second pixel in both directions is sampled, 16384 in all, so more than 150
            // white samples stand for roughly 600 white pixels.
            for (var y = 0; y < 256; y += 2)
                for (var x = 0; x < 256; x += 2)
                    if (picture.GetPixel(x, y) is { Alpha: 255, Red: > 250, Green: > 250, Blue: > 250 }) white++;
            Assert.True(white > 150, $"{sticker} has no white edge ({white} white samples)");
        }
    }
}
