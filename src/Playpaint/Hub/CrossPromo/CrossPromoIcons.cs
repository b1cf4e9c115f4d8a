using Playpaint.Engine.Rendering;

namespace Playpaint.Hub;

/// <summary>Cross-promotion icons ("3.png"): from the download cache, or from the cross-promotion host into the cache.</summary>
internal static class CrossPromoIcons
{
    /// <summary>The cached icon, or null when it is not cached or unreadable.</summary>
    public static Task<Texture2D?> LoadCached(string fileName, CancellationToken cancellation = default) =>
        PictureRequest.FromFile(TracingUtilities.CachePathOf(fileName), cancellation);

    /// <summary>Downloads the icon and caches it as PNG; null when that failed.</summary>
    public static Task<Texture2D?> Download(string fileName, TimeSpan? timeout, CancellationToken cancellation = default) =>
        PictureRequest.FromNetwork(PictureAddresses.IconUrl(fileName), timeout, png => TracingUtilities.CreateCasheFile(fileName, png), cancellation);
}
