using Playpaint.Engine.Core;

namespace Playpaint.Hub;

/// <summary>
/// The cross-promotion list ("number|store id" entries separated by ";") and where its tiles go
/// in the hub's grids: from position 5, every 6th position, while the position is below the
/// grid's child count minus 6.
/// </summary>
public static class CrossPromoList
{
    const int FirstPosition = 5;
    const int Step = 6;

    /// <summary>The list split at ";", empty pieces kept (the hub's <c>CrossPromo</c>).</summary>
    public static string[] Split(string? adInfo) => (adInfo ?? "").Split(';');

    /// <summary>The shown entries among <paramref name="crossPromo"/>[<paramref name="from"/>..<paramref name="to"/>] (both included, clipped to the list).</summary>
    public static IEnumerable<CrossPromoEntry> Entries(IReadOnlyList<string> crossPromo, int from = 0, int to = int.MaxValue)
    {
        for (var i = Math.Max(from, 0); i <= to && i < crossPromo.Count; i++)
            if (CrossPromoEntry.TryParse(crossPromo[i], out var entry)) yield return entry;
    }

    /// <summary>The entries whose tiles go into the grid of category <paramref name="categoryIndex"/>; none beyond the fourth category.</summary>
    public static IEnumerable<CrossPromoEntry> ForCategory(IReadOnlyList<string> crossPromo, int categoryIndex) => categoryIndex switch
    {
        0 => Entries(crossPromo, 0, 6),
        1 => Entries(crossPromo, 12, 17),
        2 => Entries(crossPromo, 18),
        3 => Entries(crossPromo, 7, 12),
        _ => [],
    };

    /// <summary>Inserts a tile made by <paramref name="createTile"/> (a new last child of <paramref name="grid"/>) for each entry whose position is still inside the grid.</summary>
    public static void InsertTiles(Node grid, IEnumerable<CrossPromoEntry> entries, Func<CrossPromoEntry, Node> createTile)
    {
        var position = FirstPosition;
        foreach (var entry in entries)
        {
            if (position < grid.ChildCount - Step) createTile(entry).SetSiblingIndex(position);
            position += Step;
        }
    }

    /// <summary>Inserts the <see cref="SetAd"/> tiles of category <paramref name="categoryIndex"/> into its grid.</summary>
    public static void InsertCategoryTiles(Templates templates, Node container, IReadOnlyList<string> crossPromo, int categoryIndex) =>
        InsertTiles(container, ForCategory(crossPromo, categoryIndex), entry =>
        {
            var tile = templates.Instantiate(HubTemplates.AdPrefab, container);
            tile.GetComponent<SetAd>()!.SetAdInfo(entry.StoreId, entry.IconFileName);
            return tile;
        });

    /// <summary>Inserts cross-promotion tiles (<see cref="SetGlowImage"/> in tile mode) into the glow grid.</summary>
    public static void InsertGlowTiles(Templates templates, Node glowGrid, IReadOnlyList<string> crossPromo) =>
        InsertTiles(glowGrid, Entries(crossPromo), entry =>
        {
            var tile = templates.Instantiate(HubTemplates.GlowImagePrefab, glowGrid);
            tile.GetComponent<SetGlowImage>()!.ChargeImage(true, entry.StoreId, entry.IconFileName);
            return tile;
        });
}
