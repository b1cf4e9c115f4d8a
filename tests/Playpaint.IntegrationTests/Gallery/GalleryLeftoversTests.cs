/*
 * Plants files in the pictures folder of a private data directory, runs the app once as a separate
 * process on that directory, and checks which files remain after it has quit. The files must exist
 * before the run, since the start-up is what sweeps them.
 */
using Playpaint.Engine.Platform;

namespace Playpaint.IntegrationTests.Gallery;

/// <summary>What a save killed halfway leaves in the gallery's albums, and the next start.</summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryLeftoversTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-gallery-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheNextStart_SweepsTheAppsTemporaryFilesFromItsAlbums_AndNothingElse()
    {
        var data = Path.Combine(folder, "data");
        var pictures = AppFolders.Resolve(data).PicturesPath;
        // Each name is a dot, the final file name, 32 hex digits and .tmp, one in each of three
        // album folders.
        string[] leftovers =
        [
            Path.Combine(pictures, "My Art", $".My Art 013005231226.png.{Guid.NewGuid():N}.tmp"),
            Path.Combine(pictures, "My Dress Art", $".013005231226.png.{Guid.NewGuid():N}.tmp"),
            Path.Combine(pictures, PlatformServices.Identity.DisplayName, $".My Creation.png.{Guid.NewGuid():N}.tmp"),
        ];
        // Each of these misses one condition of the sweep: a finished picture, a dot file without
        // the .tmp ending, and a matching temporary name in a folder that is not the app's.
        string[] kept =
        [
            Path.Combine(pictures, "My Art", "My Art 013005231226.png"),
            Path.Combine(pictures, "My Art", ".holiday.png"),
            Path.Combine(pictures, "Holidays", $".beach.png.{Guid.NewGuid():N}.tmp"),
        ];
        foreach (var file in leftovers.Concat(kept))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "picture bytes");
        }
        var script = Path.Combine(folder, "run.txt");
        File.WriteAllLines(script, ["wait-scene Pipeline", "quit"]);

        var (exitCode, output) = AppProcess.Run("--scene", "Pipeline", "--script", script, "--data-dir", data, "--mute", "--content-host", "offline");

        Assert.True(exitCode == 0, output);
        Assert.All(leftovers, file => Assert.False(File.Exists(file), $"{file} left"));
        Assert.All(kept, file => Assert.True(File.Exists(file), $"{file} swept"));
    }
}
