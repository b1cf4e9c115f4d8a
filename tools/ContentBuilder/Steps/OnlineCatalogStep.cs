/*
 * Renders the online pictures category by category and writes the text index that lists them. The
 * catalogue decides which categories exist and in what order; folders outside it are only
 * reported. Each category yields the names of the files that were really rendered, and these
 * become its entry in ReadData.txt, written after the pictures together with the version.
 */
using System.Globalization;
using ContentBuilder.Catalog;
using ContentBuilder.Rendering;
using SkiaSharp;

namespace ContentBuilder.Steps;

/// <summary>
/// The remote picture catalogue under server/Dress/: version, catalogue text and the online pictures
/// (online/&lt;Category&gt;/NN-name.svg → "NN.png", or "NN-price.png" when priced).
/// </summary>
internal static class OnlineCatalogStep
{
    public const string Root = "server/Dress";

    public static void Run(BuildContext context)
    {
        // Ordinal comparison makes case count, so a folder must be spelled exactly like its
        // category.
        var known = context.Catalog.Categories.Select(c => c.Name).ToHashSet(StringComparer.Ordinal);
        var onlineRoot = context.Source("online");
        if (Directory.Exists(onlineRoot))
        {
            foreach (var dir in Directory.EnumerateDirectories(onlineRoot).Order(StringComparer.Ordinal))
            {
                if (!known.Contains(Path.GetFileName(dir)))
                    context.Log($"Skipped online/{Path.GetFileName(dir)}: not a category of catalog.json");
            }
        }

        var entries = new List<string>();
        foreach (var category in context.Catalog.Categories)
        {
            // A category "Cats" with pictures 1 and 2, the second priced 50, gives
            // "Cats|1.png|2-50.png;". One with no rendered pictures gets no entry.
            var files = RenderCategory(context, category.Name);
            if (files.Count > 0)
                entries.Add(string.Join("|", [category.Name, .. files]));
        }
        context.Output.WriteText($"{Root}/Version.txt", context.Catalog.CatalogVersion);
        context.Output.WriteText($"{Root}/ReadData.txt", string.Concat(entries.Select(e => e + ";")));
    }

    /// <summary>The catalogue file name of an online picture: its number, then "-" and the price when it has one.</summary>
    public static string FileNameOf(int number, int price) =>
        price > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{number}-{price}.png")
            : string.Create(CultureInfo.InvariantCulture, $"{number}.png");

    private static List<string> RenderCategory(BuildContext context, string category)
    {
        var prices = context.Catalog.OnlinePrices.TryGetValue(category, out var p) ? p : new Dictionary<int, int>();
        var drawings = ArtworkFile.List(context.Source("online", category), context.Log);
        var names = new List<string>();
        var numbers = new HashSet<int>();
        foreach (var drawing in drawings)
        {
            // File names are built from the number and price alone, so a second drawing with the
            // same number would overwrite the first; the earlier one in the list is kept.
            if (!numbers.Add(drawing.Number))
            {
                context.Log($"Skipped online/{category}/{drawing.Stem}: number {drawing.Number} is taken");
                continue;
            }
            var name = FileNameOf(drawing.Number, CatalogSource.PriceOf(prices, drawing.Number));
            // The thumbnail on white and the full picture on transparent share one name in two
            // folders, so a single index entry serves for both.
            var rendered = ArtworkRenderer.Render(context, drawing.SvgPath,
                [new($"{Root}/Categories/Display/{category}/{name}", AssetSizes.ThumbnailWidth, AssetSizes.ThumbnailHeight, SKColors.White),
                new($"{Root}/Categories/Origine/{category}/{name}", AssetSizes.PictureWidth, AssetSizes.PictureHeight, SKColors.Transparent)]);
            if (rendered)
                names.Add(name);
        }
        PriceCheck.WarnUnused($"online/{category}", prices, drawings, context.Log);
        return names;
    }
}
