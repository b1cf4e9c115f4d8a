/*
 * Checks which cache, data and picture folders are chosen for Linux, Windows and macOS. The
 * system, the environment and the home folder are passed in as arguments, so each case runs on
 * whatever machine hosts the tests. A row's text is turned into a lookup and, where given, a
 * user-dirs file inside a temporary home, and the resulting folders are compared as one value.
 */
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Tests.Platform;

public class DesktopFoldersTests
{
    // environment as "NAME=value;…" and expected folders, "~" standing for the home folder;
    // a user-dirs.dirs text is written where the environment puts the XDG config home
    public static TheoryData<DesktopSystem, string, string?, string, string, string> Desktops => new()
    {
        { DesktopSystem.Linux, "XDG_CACHE_HOME=/xdg/cache;XDG_DATA_HOME=/xdg/data", null, "/xdg/cache/playpaint", "/xdg/data/playpaint", "~/Pictures" },
        { DesktopSystem.Linux, "", null, "~/.cache/playpaint", "~/.local/share/playpaint", "~/Pictures" },
        { DesktopSystem.Linux, "XDG_CACHE_HOME=;XDG_DATA_HOME=relative/data", null, "~/.cache/playpaint", "~/.local/share/playpaint", "~/Pictures" },
        { DesktopSystem.Linux, "", "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "~/.cache/playpaint", "~/.local/share/playpaint", "~/Bilder" },
        { DesktopSystem.Linux, "XDG_CONFIG_HOME=~/conf", "XDG_PICTURES_DIR=\"/srv/family photos\"", "~/.cache/playpaint", "~/.local/share/playpaint", "/srv/family photos" },
        { DesktopSystem.Linux, "", "XDG_PICTURES_DIR=\"$HOME/My \\\"Art\\\"\"", "~/.cache/playpaint", "~/.local/share/playpaint", "~/My \"Art\"" },
        { DesktopSystem.Linux, "", "XDG_PICTURES_DIR=\"$HOME/\"", "~/.cache/playpaint", "~/.local/share/playpaint", "~/Pictures" },
        { DesktopSystem.Linux, "", "XDG_PICTURES_DIR=\"Photos\"", "~/.cache/playpaint", "~/.local/share/playpaint", "~/Pictures" },
        { DesktopSystem.Linux, "XDG_PICTURES_DIR=/env/pictures", null, "~/.cache/playpaint", "~/.local/share/playpaint", "/env/pictures" },
        { DesktopSystem.Linux, "XDG_PICTURES_DIR=/env/pictures", "XDG_PICTURES_DIR=\"$HOME/Fotos\"", "~/.cache/playpaint", "~/.local/share/playpaint", "~/Fotos" },
        {
            DesktopSystem.Windows, @"LOCALAPPDATA=C:\Users\Ann\AppData\Local;APPDATA=C:\Users\Ann\AppData\Roaming;USERPROFILE=C:\Users\Ann;XDG_CACHE_HOME=/xdg/cache", null,
            @"C:\Users\Ann\AppData\Local\Playpaint", @"C:\Users\Ann\AppData\Roaming\Playpaint", @"C:\Users\Ann\Pictures"
        },
        {
            DesktopSystem.Windows, @"USERPROFILE=C:\Users\Ann", null,
            @"C:\Users\Ann\AppData\Local\Playpaint", @"C:\Users\Ann\AppData\Roaming\Playpaint", @"C:\Users\Ann\Pictures"
        },
        { DesktopSystem.Windows, @"LOCALAPPDATA=D:\Local\", null, @"D:\Local\Playpaint", @"~\AppData\Roaming\Playpaint", @"~\Pictures" },
        { DesktopSystem.MacOS, "", null, "~/Library/Caches/Playpaint", "~/Library/Application Support/Playpaint", "~/Pictures" },
        { DesktopSystem.MacOS, "XDG_CACHE_HOME=/xdg/cache;XDG_DATA_HOME=/xdg/data", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "~/Library/Caches/Playpaint", "~/Library/Application Support/Playpaint", "~/Pictures" },
    };

    /// <summary>
    /// The rows fix an order of precedence. On Linux an empty or relative XDG path is passed over
    /// for the default, and for pictures the user-dirs file beats the environment variable, which
    /// beats ~/Pictures; an entry naming the home folder itself or a relative path does not count.
    /// Windows takes its own variables, then USERPROFILE, then the home folder, and like macOS
    /// ignores the XDG settings.
    /// </summary>
    [Theory]
    [MemberData(nameof(Desktops))]
    public void EachDesktop_GetsItsOwnFolders_FallingBackToItsDefaults(DesktopSystem system, string variables, string? userDirs, string cache, string data, string pictures)
    {
        using var home = new TempFolder();
        // Applied to inputs and expectations alike, since the temporary home is known only at run
        // time.
        string Home(string text) => text.Replace("~", home.Path);
        // An empty text gives no variables at all, whereas "XDG_CACHE_HOME=" gives one that is set
        // but empty. The limit of 2 keeps any later equals sign in the value.
        var environment = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => Home(pair[1]));
        // Null means that no user-dirs file exists, which differs from a file without a usable
        // entry.
        if (userDirs != null)
        {
            // The file must lie where the code under test will look: XDG_CONFIG_HOME if the row
            // sets it, otherwise .config in the home folder.
            var config = environment.GetValueOrDefault("XDG_CONFIG_HOME") ?? home[".config"];
            Directory.CreateDirectory(config);
            File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), userDirs);
        }

        // A name missing from the row yields null, as an unset variable does, so the real
        // environment of the machine cannot leak in.
        var folders = DesktopFolders.For(system, name => environment.GetValueOrDefault(name), home.Path);

        Assert.Equal(new DesktopFolders(Home(cache), Home(data), Home(pictures)), folders);
    }
}
