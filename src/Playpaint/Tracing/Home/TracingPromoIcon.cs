using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Shell;

namespace Playpaint.Tracing;

/// <summary>Promotion icons of the tracing scene: cached as NAME.png in "CrossPromoIcons" of the temporary cache folder, else downloaded from the cross-promotion host.</summary>
public static class TracingPromoIcon
{
    /// <summary>The icon folder's name.</summary>
    public const string Folder = "CrossPromoIcons";
    /// <summary>The icon path on the cross-promotion host.</summary>
    public const string ServerPath = "/Content/Cross Promo/";

    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>Where icon <paramref name="name"/> is cached.</summary>
    public static string CachePath(string name) => Path.Combine(AppFolders.Current.TemporaryCachePath, Folder, name + ".png");

    /// <summary>The cached icon, or null (with <paramref name="missingText"/> + the path logged).</summary>
    public static async Task<Texture2D?> LoadCached(string name, string missingText)
    {
        var path = CachePath(name);
        if (SafeFileName.IsValid(name) && File.Exists(path))
        {
            var result = await PlatformServices.Web.GetImageAsync(new Uri(path).AbsoluteUri).ConfigureAwait(false);
            if (result.Success && Decode(result.Bytes, name) is { } cached) return cached;
        }
        Log.Info(missingText + path);
        return null;
    }

    /// <summary>Downloads icon <paramref name="name"/> and caches it as PNG unless a file is there already; null (with <paramref name="failedText"/> + the name logged) on failure.</summary>
    public static async Task<Texture2D?> Download(string name, string failedText)
    {
        if (!SafeFileName.IsValid(name) || ShellSettings.Current.IsOffline)
        {
            Log.Info(failedText + name);
            return null;
        }
        var url = ShellSettings.Current.CrossPromoHost + ServerPath.Replace(" ", "%20") + Uri.EscapeDataString(name) + ".png";
        var result = await PlatformServices.Web.GetImageAsync(url, Timeout).ConfigureAwait(false);
        if (!result.Success || Decode(result.Bytes, name) is not { } icon)
        {
            Log.Info(failedText + name);
            return null;
        }
        try
        {
            var path = CachePath(name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!File.Exists(path)) AtomicFile.WriteAllBytes(path, ImageConversion.EncodeToPNG(icon));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Promotion icon {name} not cached: {e.Message}");
        }
        return icon;
    }

    static Texture2D? Decode(byte[] bytes, string name)
    {
        var texture = new Texture2D(1, 1) { name = name };
        return ImageConversion.LoadImage(texture, bytes) ? texture : null;
    }
}
