using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Hub;

/// <summary>One shown entry of the cross-promotion list: the app's icon number and its store id.</summary>
/// <param name="Number">Names the icon, <see cref="IconFileName"/>.</param>
/// <param name="StoreId">The app's package id.</param>
public readonly record struct CrossPromoEntry(string Number, string StoreId)
{
    /// <summary>The icon's file name on the cross-promotion host ("3.png").</summary>
    public string IconFileName => Number + ".png";

    /// <summary>
    /// Reads "number|store id". False for an empty entry, one without "|", one naming this app,
    /// and (logged) one whose number or store id is unfit for a file name or a store link.
    /// </summary>
    public static bool TryParse(string? entry, out CrossPromoEntry parsed)
    {
        parsed = default;
        var bar = entry?.IndexOf('|') ?? -1;
        if (entry == null || bar < 0) return false;
        var number = entry[..bar].Trim();
        var storeId = entry[(bar + 1)..].Trim();
        if (storeId == PlatformServices.Identity.PackageId) return false;
        if (!SafeFileName.IsValid(number + ".png") || !PackageId.IsValid(storeId))
        {
            Log.Warn($"Cross-promotion entry skipped: \"{entry.ReplaceLineEndings(" ")}\"");
            return false;
        }
        parsed = new CrossPromoEntry(number, storeId);
        return true;
    }
}
