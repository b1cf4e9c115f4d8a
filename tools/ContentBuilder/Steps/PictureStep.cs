/*
 * Renders each category's colouring pictures at two sizes and returns the category list with their
 * paths and prices. Drawings that fail to render are left out, but the category itself is still
 * returned, even when empty. Blank pages take their thumbnail from a shared icon.
 */
using ContentBuilder.Catalog;
using ContentBuilder.Rendering;
using SkiaSharp;

namespace ContentBuilder.Steps;

/// <summary>Built-in colouring pictures: coloring/&lt;Category&gt;/*.svg → pictures/ thumbnails and Origine/ full size.</summary>
internal static class PictureStep
{
    /// <summary>The name of a category's blank page to draw on ("00-blank.svg").</summary>
    public const string BlankPageName = "blank";

    public static IReadOnlyList<ImageManagerTemplate.Category> Run(BuildContext context)
    {
        var categories = new List<ImageManagerTemplate.Category>();
        // The id is the category's position in the catalogue, starting at 0, so reordering the
        // categories changes their ids.
        foreach (var (category, id) in context.Catalog.Categories.Select((c, i) => (c, i)))
        {
            var drawings = ArtworkFile.List(context.Source("coloring", category.Name), context.Log);
            if (drawings.Count == 0)
                context.Log($"No drawings in coloring/{category.Name}");
            var infos = new List<ImageManagerTemplate.Category.imageInfo>();
            foreach (var drawing in drawings)
            {
                var display = $"pictures/{category.Name}/{drawing.Stem}.png";
                var full = $"Origine/{category.Name}/{drawing.Stem}.png";
                var fullTarget = new ArtworkRenderer.Target(full, AssetSizes.PictureWidth, AssetSizes.PictureHeight, SKColors.Transparent);
                var displayTarget = new ArtworkRenderer.Target(display, AssetSizes.ThumbnailWidth, AssetSizes.ThumbnailHeight, SKColors.White);
                // a blank page's own thumbnail would be a white card, the look of a picture that failed to load
                var card = context.Source("ui", "icons", "blank-page.svg");
                // The icon must exist for the special case to apply; otherwise the page is
                // rendered like any other drawing, with a log line.
                var blank = drawing.Name == BlankPageName && File.Exists(card);
                if (drawing.Name == BlankPageName && !blank)
                    context.Log($"No ui/icons/blank-page.svg: the blank page of {category.Name} shows as itself");
                // A blank page needs two renders because its two pictures come from different
                // drawings. The thumbnail is attempted only if the full page succeeded, and both
                // must succeed for the page to be listed.
                var rendered = blank
                    ? ArtworkRenderer.Render(context, drawing.SvgPath, [fullTarget]) && ArtworkRenderer.Render(context, card, [displayTarget])
                    : ArtworkRenderer.Render(context, drawing.SvgPath, [fullTarget, displayTarget]);
                if (!rendered)
                    continue;
                var price = CatalogSource.PriceOf(category.Prices, drawing.Number);
                infos.Add(new(display, full, price > 0, price));
            }
            PriceCheck.WarnUnused($"coloring/{category.Name}", category.Prices, drawings, context.Log);
            categories.Add(new(id, category.Name, infos));
        }
        return categories;
    }
}
