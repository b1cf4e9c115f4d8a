using System.Diagnostics;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Platform;

/// <summary>
/// The app's folders. With a data folder given (<c>--data-dir DIR</c>) everything lives under
/// it: DIR/cache, DIR/data and DIR/pictures. Otherwise the XDG cache and data homes are used
/// with an app sub-folder, and pictures go to the user's Pictures folder. Each folder is
/// created when it is asked for.
/// </summary>
public sealed class AppFolders
{
    /// <summary>The sub-folder name under the XDG cache and data homes.</summary>
    public const string AppFolderName = "playpaint";

    private readonly string cachePath;
    private readonly string dataPath;
    private readonly Lazy<string> picturesPath;

    private AppFolders(string cachePath, string dataPath, Func<string> picturesPath)
    {
        this.cachePath = cachePath;
        this.dataPath = dataPath;
        this.picturesPath = new Lazy<string>(picturesPath);
    }

    /// <summary>The folders the app uses now; set once at start-up (and by tests).</summary>
    public static AppFolders Current { get; set; } = Resolve(null);

    /// <summary>
    /// Folders under <paramref name="dataDir"/> when it is given, else the user's XDG folders
    /// (read from <paramref name="environment"/>, the process environment by default).
    /// </summary>
    public static AppFolders Resolve(string? dataDir, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            var root = Path.GetFullPath(dataDir);
            return new AppFolders(Path.Combine(root, "cache"), Path.Combine(root, "data"),
                () => Path.Combine(root, "pictures"));
        }

        environment ??= Environment.GetEnvironmentVariable;
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var cacheHome = XdgHome(environment("XDG_CACHE_HOME"), home, ".cache");
        var dataHome = XdgHome(environment("XDG_DATA_HOME"), home, Path.Combine(".local", "share"));
        return new AppFolders(Path.Combine(cacheHome, AppFolderName), Path.Combine(dataHome, AppFolderName),
            () => UserPicturesFolder(home));
    }

    /// <summary>Folder for files the app can lose and fetch again (downloads, works in progress).</summary>
    public string TemporaryCachePath => Ensure(cachePath);

    /// <summary>Folder for files that must survive (preferences, saved creations).</summary>
    public string PersistentDataPath => Ensure(dataPath);

    /// <summary>Root of the photo gallery: gallery albums are sub-folders of it.</summary>
    public string PicturesPath => Ensure(picturesPath.Value);

    // XDG says a relative value is invalid and must be ignored
    private static string XdgHome(string? value, string home, string fallback) =>
        !string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);

    private static string UserPicturesFolder(string home)
    {
        var fallback = Path.Combine(home, "Pictures");
        try
        {
            var info = new ProcessStartInfo("xdg-user-dir")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("PICTURES");
            using var process = Process.Start(info);
            if (process == null)
                return fallback;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return fallback;
            }
            var folder = output.GetAwaiter().GetResult().Trim();
            // xdg-user-dir answers the home folder itself when no Pictures folder is configured
            return Path.IsPathRooted(folder) && Path.TrimEndingDirectorySeparator(folder) != Path.TrimEndingDirectorySeparator(home)
                ? folder
                : fallback;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return fallback;
        }
    }

    private static string Ensure(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Folder {folder} cannot be created: {e.Message}");
        }
        return folder;
    }
}
