namespace ContentBuilder.Catalog;

/// <summary>
/// The colouring scene's swatches in display order, written to templates/Palette.json:
/// every authored colour first, then its glitter twin in the same order.
/// </summary>
internal sealed record PaletteTemplate(IReadOnlyList<PaletteTemplate.SelectColor> Colors)
{
    public const string RelativePath = "templates/Palette.json";

    /// <summary>One swatch; ID names its unlocked-items entry ("Color_" + ID).</summary>
    public sealed record SelectColor(int ID, string _color, bool isGlitter, bool LockedByCoin, int Price);

    public static PaletteTemplate From(IReadOnlyList<CatalogSource.PaletteColor> colors)
    {
        var plain = colors.Select((c, i) => new SelectColor(i, c.Color, false, c.Price > 0, Math.Max(c.Price, 0)));
        var glitter = colors.Select((c, i) => new SelectColor(colors.Count + i, c.Color, true, c.GlitterPrice > 0, Math.Max(c.GlitterPrice, 0)));
        return new PaletteTemplate([.. plain, .. glitter]);
    }
}
