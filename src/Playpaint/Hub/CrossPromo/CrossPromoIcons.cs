using Playpaint.Engine.Rendering;
using Playpaint.Shell;

namespace Playpaint.Hub;

/// <summary>Cross-promotion icons ("3.png"): from the download cache, or from the cross-promotion host into the cache.</summary>
internal static class CrossPromoIcons
{
    const string Emblem = "ui/icon_cross_promo.png";

    /// <summary>The cached icon, or null when it is not cached or unreadable.</summary>
    public static Task<Texture2D?> LoadCached(string fileName, CancellationToken cancellation = default) =>
        PictureRequest.FromFile(TracingUtilities.CachePathOf(fileName), cancellation);

    /// <summary>Downloads the icon and caches it as PNG; null when that failed.</summary>
    public static Task<Texture2D?> Download(string fileName, TimeSpan? timeout, CancellationToken cancellation = default) =>
        PictureRequest.FromNetwork(PictureAddresses.IconUrl(fileName), timeout, png => TracingUtilities.CreateCasheFile(fileName, png), cancellation);

    /// <summary>False when there is no cross-promotion host to download from ("offline"): waiting for an icon is then in vain.</summary>
    public static bool CanDownload => PictureAddresses.IsWebHost(ShellSettings.Current.CrossPromoHost);

    /// <summary>
    /// What a tile shows for the app <paramref name="storeId"/> when its icon cannot come: the app's
    /// icon shipped in the resource catalogue, else the promotion emblem.
    /// </summary>
    public static Texture2D? Still(string storeId) =>
        ImageManager.instance?.moreGame.FirstOrDefault(g => g.GameURL == storeId)?.Icon ?? TextureFiles.Load(Emblem);
}
