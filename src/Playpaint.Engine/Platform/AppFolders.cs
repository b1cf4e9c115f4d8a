using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Platform;

/// <summary>
/// The app's folders. With a data folder given (<c>--data-dir DIR</c>) everything lives under
/// it: DIR/cache, DIR/data and DIR/pictures. Otherwise each desktop's own folders are used
/// (<see cref="DesktopFolders"/>). Each folder is created when it is asked for.
/// </summary>
public sealed class AppFolders
{
    private readonly DesktopFolders folders;

    private AppFolders(DesktopFolders folders) => this.folders = folders;

    /// <summary>The folders the app uses now; set once at start-up (and by tests).</summary>
    public static AppFolders Current { get; set; } = Resolve(null);

    /// <summary>
    /// Folders under <paramref name="dataDir"/> when it is given, else this desktop's folders for the user
    /// (read from <paramref name="environment"/>, the process environment by default).
    /// </summary>
    public static AppFolders Resolve(string? dataDir, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            var root = Path.GetFullPath(dataDir);
            return new AppFolders(new DesktopFolders(Path.Combine(root, "cache"), Path.Combine(root, "data"), Path.Combine(root, "pictures")));
        }

        environment ??= Environment.GetEnvironmentVariable;
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new AppFolders(DesktopFolders.For(DesktopFolders.CurrentSystem, environment, home));
    }

    /// <summary>Folder for files the app can lose and fetch again (downloads, works in progress).</summary>
    public string TemporaryCachePath => Ensure(folders.Cache);

    /// <summary>Folder for files that must survive (preferences, saved creations).</summary>
    public string PersistentDataPath => Ensure(folders.Data);

    /// <summary>Root of the photo gallery: gallery albums are sub-folders of it.</summary>
    public string PicturesPath => Ensure(folders.Pictures);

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
