using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.Hub;

/// <summary>
/// Where online pictures and cross-promotion icons live on disk and on the hosts. Names from
/// the network go through <see cref="AreSafe"/> before any of these is built.
/// </summary>
public static class PictureAddresses
{
    const string Display = "/Dress/Categories/Display/";
    const string Origine = "/Dress/Categories/Origine/";
    const string CrossPromo = "/Content/Cross Promo/";

    /// <summary>True when every name is a plain file name; otherwise logs what <paramref name="what"/> was skipped.</summary>
    public static bool AreSafe(string what, params string?[] names)
    {
        foreach (var name in names)
        {
            if (SafeFileName.IsValid(name)) continue;
            Log.Warn($"{what} skipped: unsafe name \"{(name ?? "").ReplaceLineEndings(" ")}\"");
            return false;
        }
        return true;
    }

    /// <summary>
    /// True when <paramref name="category"/> can name a folder on disk and on the host: a
    /// category name is a folder name, not a file name, so spaces and other letters are fine;
    /// otherwise logs what <paramref name="what"/> was skipped.
    /// </summary>
    public static bool AreSafeCategory(string what, string? category)
    {
        if (SafeCategoryName.IsValid(category)) return true;
        Log.Warn($"{what} skipped: unsafe category name \"{(category ?? "").ReplaceLineEndings(" ")}\"");
        return false;
    }

    /// <summary>True when <paramref name="host"/> is a web address to download from; "offline" is none.</summary>
    public static bool IsWebHost(string host) =>
        Uri.TryCreate(host, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>The cached thumbnail of an online picture.</summary>
    public static string ThumbnailPath(string category, string fileName) =>
        AppFolders.Current.TemporaryCachePath + Display + category + "/" + fileName;

    /// <summary>The thumbnail of an online picture on the content host.</summary>
    public static string ThumbnailUrl(string category, string fileName) =>
        ShellSettings.Current.ContentHost + Display + Uri.EscapeDataString(category) + "/" + Uri.EscapeDataString(fileName);

    /// <summary>The cached full-size online picture.</summary>
    public static string FullPicturePath(string category, string fileName) =>
        AppFolders.Current.TemporaryCachePath + Origine + category + "/" + fileName;

    /// <summary>The full-size online picture on the content host.</summary>
    public static string FullPictureUrl(string category, string fileName) =>
        ShellSettings.Current.ContentHost + Origine + Uri.EscapeDataString(category) + "/" + Uri.EscapeDataString(fileName);

    /// <summary>A cross-promotion icon ("3.png") on the cross-promotion host.</summary>
    public static string IconUrl(string fileName) =>
        ShellSettings.Current.CrossPromoHost + CrossPromo + Uri.EscapeDataString(fileName);
}
