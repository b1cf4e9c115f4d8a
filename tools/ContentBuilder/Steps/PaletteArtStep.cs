/*
 * Renders three folders of drawings through one shared routine and wraps the results in the record
 * types of ImageManagerTemplate. Each list holds only drawings that rendered, in the order
 * ArtworkFile lists them, and an item counts as locked when its price is above 0.
 */
using ContentBuilder.Catalog;
using ContentBuilder.Rendering;
using SkiaSharp;

namespace ContentBuilder.Steps;

/// <summary>Glow templates, stickers and patterns: one square-or-page PNG per drawing, in file order.</summary>
internal static class PaletteArtStep
{
    /// <summary>
    /// Glow templates have no prices: null is passed, so the price check is skipped and the 0 in
    /// each result is dropped.
    /// </summary>
    public static IReadOnlyList<ImageManagerTemplate.GlowImages> Glow(BuildContext context) =>
        RenderAll(context, "glow", AssetSizes.PictureWidth, AssetSizes.PictureHeight, null)
            .Select(r => new ImageManagerTemplate.GlowImages(r.Path)).ToList();

    public static IReadOnlyList<ImageManagerTemplate.Stickers> Stickers(BuildContext context) =>
        RenderAll(context, "stickers", AssetSizes.Sticker, AssetSizes.Sticker, context.Catalog.StickerPrices)
            .Select(r => new ImageManagerTemplate.Stickers(r.Path, r.Price > 0, r.Price)).ToList();

    public static IReadOnlyList<ImageManagerTemplate.Patterns> Patterns(BuildContext context) =>
        RenderAll(context, "patterns", AssetSizes.Pattern, AssetSizes.Pattern, context.Catalog.PatternPrices)
            .Select(r => new ImageManagerTemplate.Patterns(r.Path, r.Price > 0, r.Price)).ToList();

    private static List<(string Path, int Price)> RenderAll(BuildContext context, string folder, int width, int height, IReadOnlyDictionary<int, int>? prices)
    {
        var drawings = ArtworkFile.List(context.Source(folder), context.Log);
        if (drawings.Count == 0)
            context.Log($"No drawings in {folder}/");
        var results = new List<(string, int)>();
        foreach (var drawing in drawings)
        {
            var path = $"{folder}/{drawing.Stem}.png";
            // The path is recorded only after a successful render, so a failed drawing leaves no
            // entry pointing at a missing picture.
            if (ArtworkRenderer.Render(context, drawing.SvgPath, [new(path, width, height, SKColors.Transparent)]))
                results.Add((path, prices == null ? 0 : CatalogSource.PriceOf(prices, drawing.Number)));
        }
        // The check receives all listed drawings, so a price whose drawing merely failed to render
        // is not reported as unused.
        if (prices != null)
            PriceCheck.WarnUnused(folder, prices, drawings, context.Log);
        return results;
    }
}
