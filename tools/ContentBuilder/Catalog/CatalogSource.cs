using System.Text.Json;
using SkiaSharp;

namespace ContentBuilder.Catalog;

/// <summary>
/// assets-src/catalog.json: the one authored file for versions, package ids, prices and the palette.
/// Prices are keyed by a drawing's number (the NN of "NN-name.svg"); a priced item is locked by coins.
/// </summary>
internal sealed record CatalogSource(
    string CatalogVersion,
    string CrossPromoVersion,
    string OwnPackageId,
    int OwnAppNumber,
    string StoreIdPrefix,
    IReadOnlyList<CatalogSource.CategorySource> Categories,
    IReadOnlyDictionary<string, Dictionary<int, int>> OnlinePrices,
    IReadOnlyDictionary<int, int> StickerPrices,
    IReadOnlyDictionary<int, int> PatternPrices,
    IReadOnlyList<CatalogSource.PaletteColor> Palette)
{
    public const string FileName = "catalog.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>A built-in colouring category, in tab order, with the prices of its coin-locked pictures.</summary>
    public sealed record CategorySource(string Name, IReadOnlyDictionary<int, int> Prices);

    /// <summary>A palette colour; it also gets a glitter twin. A price above 0 locks the swatch.</summary>
    public sealed record PaletteColor(string Color, int Price, int GlitterPrice);

    /// <summary>Reads the catalogue; null (logged) when it is missing or malformed.</summary>
    public static CatalogSource? Read(string sourceDir, Action<string> log)
    {
        var path = Path.Combine(sourceDir, FileName);
        try
        {
            var catalog = JsonSerializer.Deserialize<CatalogSource>(File.ReadAllText(path), Options);
            var problem = ProblemOf(catalog);
            if (problem != null)
            {
                log($"{path}: {problem}");
                return null;
            }
            return catalog;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            log($"Cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The coin price of a numbered item, 0 when it is free.</summary>
    public static int PriceOf(IReadOnlyDictionary<int, int>? prices, int number) =>
        prices != null && prices.TryGetValue(number, out var price) && price > 0 ? price : 0;

    // category names become folder names and catalogue entries, so they must be plain file names
    private static string? ProblemOf(CatalogSource? catalog)
    {
        if (catalog?.Categories == null || catalog.Palette == null || catalog.OnlinePrices == null
            || catalog.StickerPrices == null || catalog.PatternPrices == null
            || catalog.CatalogVersion == null || catalog.CrossPromoVersion == null
            || catalog.OwnPackageId == null || catalog.StoreIdPrefix == null)
            return "a section is missing";
        if (catalog.Categories.FirstOrDefault(c => !SafeName.IsFileName(c?.Name)) is { } category)
            return $"category name \"{category?.Name}\" is not a plain file name";
        if (catalog.Palette.FirstOrDefault(c => c?.Color == null || !SKColor.TryParse(c.Color, out _)) is { } color)
            return $"palette colour \"{color?.Color}\" is not a #RRGGBB colour";
        return null;
    }
}
