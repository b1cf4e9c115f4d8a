namespace Playpaint.Engine.Platform;

/// <summary>
/// Where each desktop expects an app's cache, saved data and pictures:
/// Linux: the XDG cache and data homes with "playpaint", pictures in XDG_PICTURES_DIR (user-dirs.dirs) or ~/Pictures;
/// Windows: %LOCALAPPDATA%\Playpaint, %APPDATA%\Playpaint and %USERPROFILE%\Pictures;
/// macOS: ~/Library/Caches/Playpaint, ~/Library/Application Support/Playpaint and ~/Pictures.
/// </summary>
/// <param name="Cache">Files the app can lose and fetch again.</param>
/// <param name="Data">Files that must survive.</param>
/// <param name="Pictures">The photo gallery's root: albums are its sub-folders.</param>
public sealed record DesktopFolders(string Cache, string Data, string Pictures)
{
    /// <summary>The sub-folder name under the XDG homes (lower case by custom).</summary>
    public const string XdgFolderName = "playpaint";

    /// <summary>The sub-folder name on Windows and macOS.</summary>
    public const string FolderName = "Playpaint";

    /// <summary>The desktop this process runs on.</summary>
    public static DesktopSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>
    /// The folders of <paramref name="system"/> for a user whose environment is <paramref name="environment"/> and
    /// home folder <paramref name="home"/>; a variable that is missing or unusable falls back to the desktop's default.
    /// Nothing is created; on Linux the user's user-dirs.dirs is read.
    /// </summary>
    public static DesktopFolders For(DesktopSystem system, Func<string, string?> environment, string home) => system switch
    {
        DesktopSystem.Windows => ForWindows(environment, home),
        DesktopSystem.MacOS => new DesktopFolders(
            Path.Combine(home, "Library", "Caches", FolderName),
            Path.Combine(home, "Library", "Application Support", FolderName),
            Path.Combine(home, "Pictures")),
        _ => ForLinux(environment, home),
    };

    static DesktopFolders ForWindows(Func<string, string?> environment, string home)
    {
        // built with Windows separators whatever the machine, so the choice can be checked anywhere
        static string Join(params string[] parts) => string.Join('\\', parts.Select(p => p.TrimEnd('\\', '/')));
        var profile = NonEmpty(environment("USERPROFILE")) ?? home;
        var local = NonEmpty(environment("LOCALAPPDATA")) ?? Join(profile, "AppData", "Local");
        var roaming = NonEmpty(environment("APPDATA")) ?? Join(profile, "AppData", "Roaming");
        return new DesktopFolders(Join(local, FolderName), Join(roaming, FolderName), Join(profile, "Pictures"));
    }

    static DesktopFolders ForLinux(Func<string, string?> environment, string home)
    {
        var config = XdgHome(environment("XDG_CONFIG_HOME"), home, ".config");
        return new DesktopFolders(
            Path.Combine(XdgHome(environment("XDG_CACHE_HOME"), home, ".cache"), XdgFolderName),
            Path.Combine(XdgHome(environment("XDG_DATA_HOME"), home, Path.Combine(".local", "share")), XdgFolderName),
            XdgUserDirs.Pictures(Path.Combine(config, XdgUserDirs.FileName), home)
                ?? Absolute(environment("XDG_PICTURES_DIR"))
                ?? Path.Combine(home, "Pictures"));
    }

    // XDG says a relative value is invalid and must be ignored
    static string XdgHome(string? value, string home, string fallback) => Absolute(value) ?? Path.Combine(home, fallback);

    static string? Absolute(string? value) => !string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value) ? value : null;

    static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
