namespace Playpaint.Engine.Platform;

/// <summary>
/// Where the shipped content lives: the nearest "assets" folder above the executable (a build
/// copies none; the repository's own folder is used), then above the working folder.
/// </summary>
public static class AssetFolder
{
    static string? root;

    /// <summary>The content folder; settable for tests.</summary>
    public static string Root
    {
        get => root ??= Find();
        set => root = value;
    }

    /// <summary>Full path of a content file given by its path below the content folder ("sounds/Close.wav").</summary>
    public static string PathOf(string relative) => Path.Combine(Root, relative);

    /// <summary>True when the content file exists.</summary>
    public static bool Exists(string relative) => File.Exists(PathOf(relative));

    /// <summary>The sub-folders of a content folder, as paths below the content folder ("pictures/Animals").</summary>
    public static string[] SubFolders(string relative) =>
        Directory.Exists(PathOf(relative))
            ? [.. Directory.GetDirectories(PathOf(relative)).Select(d => relative + "/" + Path.GetFileName(d)).Order(StringComparer.Ordinal)]
            : [];

    static string Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, "templates"))) return candidate;
            }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
