using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Shell;

/// <summary>Opens an app's store page; ids from authored content or the network are checked first.</summary>
public static class StorePage
{
    /// <summary>Opens "market://details?id=" + <paramref name="packageId"/>; a malformed id is logged and not opened.</summary>
    public static bool Open(string packageId)
    {
        if (!PackageId.IsValid(packageId))
        {
            Log.Warn($"Store page not opened: bad package id \"{packageId.ReplaceLineEndings(" ")}\"");
            return false;
        }
        return PlatformServices.UrlOpener.Open("market://details?id=" + packageId);
    }
}
