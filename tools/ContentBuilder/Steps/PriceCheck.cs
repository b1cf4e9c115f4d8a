namespace ContentBuilder.Steps;

/// <summary>Flags prices in catalog.json that name no drawing, which usually means a renumbered file.</summary>
internal static class PriceCheck
{
    public static void WarnUnused(string folder, IReadOnlyDictionary<int, int>? prices, IReadOnlyList<ArtworkFile> drawings, Action<string> log)
    {
        foreach (var number in prices?.Keys.Order() ?? Enumerable.Empty<int>())
        {
            if (drawings.All(d => d.Number != number))
                log($"catalog.json prices drawing {number} of {folder}, which does not exist");
        }
    }
}
