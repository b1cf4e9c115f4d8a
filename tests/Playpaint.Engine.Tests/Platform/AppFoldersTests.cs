/*
 * Checks where the app puts its cache, data and pictures, either below a given data directory or
 * in the XDG base directories. Resolve takes the environment as a function, so the tests supply
 * their own values and leave the process environment alone. Expected paths are mapped into a
 * temporary folder.
 */
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Tests.Platform;

public class AppFoldersTests
{
    [Fact]
    public void DataDir_PutsEveryFolderUnderIt_CreatedWhenAskedFor()
    {
        using var folder = new TempFolder();
        // The lookup throws, which proves that a data directory makes the environment irrelevant.
        var folders = AppFolders.Resolve(folder["run"], _ => throw new InvalidOperationException("environment not used"));

        // Resolving creates nothing; the cache and data folders appear once their properties are
        // read below.
        Assert.False(Directory.Exists(folder["run"]));
        Assert.Equal(folder["run/cache"], folders.TemporaryCachePath);
        Assert.Equal(folder["run/data"], folders.PersistentDataPath);
        Assert.Equal(folder["run/pictures"], folders.PicturesPath);
        Assert.True(Directory.Exists(folder["run/cache"]));
        Assert.True(Directory.Exists(folder["run/data"]));
    }

    [Theory]
    [InlineData("/xdg/cache", "/xdg/data", "/xdg/cache/playpaint", "/xdg/data/playpaint")]
    [InlineData(null, null, "HOME/.cache/playpaint", "HOME/.local/share/playpaint")]
    [InlineData("", "relative/data", "HOME/.cache/playpaint", "HOME/.local/share/playpaint")]
    public void WithoutDataDir_XdgHomesAreUsed_WithTheirHomeFallbacks(string? cacheHome, string? dataHome, string cache, string data)
    {
        using var folder = new TempFolder();
        // Moves a test path into the temporary folder: "HOME/.cache/playpaint" loses its
        // 5-character prefix, and "/xdg/cache" its leading slash.
        string Rooted(string path) => path.StartsWith("HOME/") ? folder[path[5..]] : folder[path.TrimStart('/')];
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = folder.Path,
            ["XDG_CACHE_HOME"] = cacheHome == null || !cacheHome.StartsWith('/') ? cacheHome : Rooted(cacheHome),
            ["XDG_DATA_HOME"] = dataHome == null || !dataHome.StartsWith('/') ? dataHome : Rooted(dataHome),
        };

        // Null, empty and relative values were passed on unchanged above, and all must lead to the
        // fallback under HOME; only an absolute path is used.
        var folders = AppFolders.Resolve(null, name => environment.GetValueOrDefault(name));

        Assert.Equal(Rooted(cache), folders.TemporaryCachePath);
        Assert.Equal(Rooted(data), folders.PersistentDataPath);
    }
}
