using ContentBuilder.Sounds;

namespace ContentBuilder.Steps.DressUp;

/// <summary>
/// Which wardrobe items cost coins: the first <c>freeItems</c> of every list are free, every later
/// one gets a price drawn from the manifest's prices. The draw is seeded, so prices stay put
/// from one build to the next.
/// </summary>
internal static class WardrobePrices
{
    /// <summary>Prices by character, list and item index; 0 is free.</summary>
    public static Dictionary<(int Character, string List, int Item), int> RandomLocked(DressUpManifest manifest)
    {
        var random = new SplitMix64(manifest.PriceSeed);
        var prices = new Dictionary<(int, string, int), int>();
        for (var c = 0; c < manifest.Characters.Count; c++)
        {
            foreach (var list in DressUpManifest.ListNames)
            {
                for (var i = 0; i < manifest.Lists[list].Count; i++)
                {
                    if (i < manifest.FreeItems) { prices[(c, list, i)] = 0; continue; }
                    var pick = (int)((random.NextSigned() + 1.0) / 2.0 * manifest.Prices.Count);
                    prices[(c, list, i)] = manifest.Prices[Math.Min(pick, manifest.Prices.Count - 1)];
                }
            }
        }
        return prices;
    }
}
