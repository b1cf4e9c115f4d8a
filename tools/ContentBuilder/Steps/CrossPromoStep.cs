/*
 * Renders the icons of the numbered app drawings and builds the cross-promotion list from them.
 * For each drawing Run makes two icons and one list entry, then writes the same list for the
 * server and as the built-in default. It returns the more-games entries for the caller to use.
 * StoreIdOf and GameNameOf derive the id and the title from the drawing's name.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using ContentBuilder.Catalog;
using ContentBuilder.Rendering;
using SkiaSharp;

namespace ContentBuilder.Steps;

/// <summary>
/// The maker's other apps, from apps/NN-name.svg: the cross-promotion list ("N|store id;" entries) for the
/// server and the built-in default, the numbered server icons, and the catalogue's more-games entries.
/// </summary>
internal static partial class CrossPromoStep
{
    public const string Root = "server/Content/Cross Promo";
    public const string DefaultListPath = "templates/DefaultCrossPromo.txt";

    public static IReadOnlyList<ImageManagerTemplate.MoreGame> Run(BuildContext context)
    {
        var catalog = context.Catalog;
        var apps = ArtworkFile.List(context.Source("apps"), context.Log);
        var entries = new List<string>();
        var moreGames = new List<ImageManagerTemplate.MoreGame>();
        foreach (var app in apps)
        {
            var number = app.Number.ToString(CultureInfo.InvariantCulture);
            var icon = $"apps/{app.Stem}.png";
            var rendered = ArtworkRenderer.Render(context, app.SvgPath,
                [new(icon, AssetSizes.MoreGameIcon, AssetSizes.MoreGameIcon, SKColors.Transparent),
                new($"{Root}/{number}.png", AssetSizes.CrossPromoIcon, AssetSizes.CrossPromoIcon, SKColors.Transparent)]);
            // The own app takes its package id from the catalogue and stays in the list, but is
            // kept out of the more-games entries.
            var own = app.Number == catalog.OwnAppNumber;
            var storeId = own ? catalog.OwnPackageId : StoreIdOf(catalog.StoreIdPrefix, app.Name);
            // Added even when rendering failed; only the more-games entry depends on the icon.
            entries.Add($"{number}|{storeId};");
            if (rendered && !own)
                moreGames.Add(new(icon, GameNameOf(app.Name), storeId));
        }
        // Also true when there are no drawings, and then the own app is the only entry.
        if (apps.All(a => a.Number != catalog.OwnAppNumber))
            entries.Add(string.Create(CultureInfo.InvariantCulture, $"{catalog.OwnAppNumber}|{catalog.OwnPackageId};"));
        // A wrong count is only logged; the list is still written.
        if (entries.Count != 24)
            context.Log($"The cross-promotion list has {entries.Count} entries; the app expects 24 (apps/01..24)");

        // Each entry ends in its own semicolon, so plain joining gives "1|a;2|b;".
        var list = string.Concat(entries);
        context.Output.WriteText($"{Root}/version.txt", catalog.CrossPromoVersion);
        context.Output.WriteText($"{Root}/Ad Info.txt", list);
        context.Output.WriteText(DefaultListPath, list);
        return moreGames;
    }

    /// <summary>A package id from a drawing name: "space-cars" → prefix + "spacecars".</summary>
    public static string StoreIdOf(string prefix, string name)
    {
        // Lower case must come first, as the pattern would strip capitals. A part of a package id
        // cannot start with a digit, so "2048-cards" becomes "app2048cards".
        var letters = NonAlphanumeric().Replace(name.ToLowerInvariant(), "");
        return prefix + (letters.Length > 0 && char.IsAsciiLetter(letters[0]) ? letters : "app" + letters);
    }

    /// <summary>A display name from a drawing name: "space-cars" → "Space Cars".</summary>
    public static string GameNameOf(string name) =>
        string.Join(" ", name.Split('-', StringSplitOptions.RemoveEmptyEntries)
            .Select(w => char.ToUpperInvariant(w[0]) + w[1..]));

    [GeneratedRegex("[^a-z0-9]")]
    private static partial Regex NonAlphanumeric();
}
