/*
 * Seeds a data folder with works, runs the app on it with a script that opens the corner, then
 * checks the log and the files left behind. SeedWorks and the app meet only through the disk: both
 * use the folders resolved from Data. Run can be called twice in a test, and the second run then
 * finds what the first one saved. The layout test stands apart and goes through LayoutProbe
 * instead.
 */
using System.Globalization;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.IntegrationTests.Layout;

namespace Playpaint.IntegrationTests.GrownUps;

/// <summary>The grown-ups' corner in the app's own window, over works already on disk.</summary>
public sealed class CornerWindowTests : IDisposable
{
    const string Ready = "wait-log Scene ready: Game";
    /// <summary>
    /// Ends on the corner's log line without its count, so it serves whatever number of works a
    /// test has. The gate takes two taps of GateNext.
    /// </summary>
    static readonly string[] OpenCorner =
    [
        Ready, "tap-node OpenSettingsPanel", "wait-node GrownUps", "tap-node GrownUps",
        "wait-node GateNext", "tap-node GateNext", "tap-node GateNext", "wait-log Grown-ups' corner:",
    ];

    readonly string folder = Directory.CreateTempSubdirectory("playpaint-corner-").FullName;
    readonly AppFolders folders;

    public CornerWindowTests()
    {
        // Resolved from the same path that Run passes as --data-dir, so seeded files land where
        // the app looks. Data is usable here because the folder field is set before the
        // constructor body runs.
        folders = AppFolders.Resolve(Data);
        LayoutProbe.ReturningVisitor(Data);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Data => Path.Combine(folder, "data");

    // the newest first: the dress-up photo, a traced picture, a colour-by-number picture, a studio work, a broken glow file
    (string Newest, List<string> All) SeedWorks()
    {
        // One flat colour, with the shade setting each picture apart, so that comparing bytes can
        // tell one work from another.
        static byte[] Png(byte shade)
        {
            var texture = new Texture2D(32, 48);
            texture.SetPixels32([.. Enumerable.Repeat(new Color32(shade, 120, 200, 255), 32 * 48)]);
            return ImageConversion.EncodeToPNG(texture);
        }
        // The order here is the order the corner should list them in, so the first entry is Work
        // 0. The last is seven bytes that cannot be decoded as a picture.
        var works = new (string Path, byte[] Bytes)[]
        {
            (Path.Combine(folders.PicturesPath, "My Dress Art", "010203040527.png"), Png(10)),
            (Path.Combine(folders.PicturesPath, "Playpaint", "My Creation.png"), Png(60)),
            (Path.Combine(folders.PersistentDataPath, "MyCreation", "Animals_L1.png"), Png(110)),
            (Path.Combine(folders.PersistentDataPath, "My Works", "0_image_2.png"), Png(160)),
            (Path.Combine(folders.PicturesPath, "My Art", "My Art 010203040527.png"), [0x89, 0x50, 0x4E, 0x47, 0, 1, 2]),
        };
        var time = DateTime.UtcNow;
        foreach (var (path, bytes) in works)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            // Set after the write, which would otherwise stamp the current time. The works end up
            // 0, 1, 2, 3 and 4 minutes old, so their order never hangs on how fast they were
            // written.
            File.SetLastWriteTimeUtc(path, time);
            time = time.AddMinutes(-1);
        }
        return (works[0].Path, [.. works.Select(w => w.Path)]);
    }

    (int ExitCode, string Output) Run(params string[] lines)
    {
        // A second run overwrites the script but keeps the data folder.
        var script = Path.Combine(folder, "run.txt");
        File.WriteAllLines(script, [.. lines, "quit"]);
        // Each frame counts as 0.05 s, so a "wait 1" takes about 20 frames. The exit code is
        // handed back unchecked; the callers assert it with the output as the message.
        return AppProcess.Run("--script", script, "--fixed-dt", "0.05", "--data-dir", Data, "--mute", "--content-host", "offline");
    }

    [Fact]
    public void TheCorner_ListsEveryWork_AndAWorkIsNeverDeletedWithoutTheConfirm()
    {
        var (_, all) = SeedWorks();

        // Two ways out of the confirm are tried: its own cancel, then closing the large view while
        // the confirm is up.
        var (exitCode, output) = Run([.. OpenCorner,
            "tap-node Work 0", "wait-node DeleteWork", "tap-node DeleteWork", "wait-node CancelDelete", "tap-node CancelDelete",
            // the large view's close, the corner's close: still nothing may go
            "tap-node DeleteWork", "wait-node CancelDelete", "tap-node CloseWork", "tap-node CloseCorner", "wait 0.5"]);

        Assert.True(exitCode == 0, output);
        // The broken file counts as a work too: it is listed among the 5, though it cannot be
        // shown.
        Assert.Contains("Grown-ups' corner: 5 works", output);
        Assert.Contains("Work My Art 010203040527.png cannot be shown", output);
        Assert.DoesNotContain("Work deleted", output);
        Assert.All(all, path => Assert.True(File.Exists(path), path));
    }

    [Fact]
    public void ConfirmDelete_RemovesTheWorkShown_AndTheListIsMadeAgain()
    {
        var (newest, all) = SeedWorks();

        // Waiting for the count of 4 keeps the run alive until the list has been made again after
        // the delete.
        var (exitCode, output) = Run([.. OpenCorner,
            "tap-node Work 0", "wait-node DeleteWork", "tap-node DeleteWork", "wait-node ConfirmDelete", "tap-node ConfirmDelete",
            "wait-log Grown-ups' corner: 4 works"]);

        Assert.True(exitCode == 0, output);
        Assert.Contains($"Work deleted: {Path.GetFileName(newest)}", output);
        Assert.False(File.Exists(newest));
        Assert.All(all.Skip(1), path => Assert.True(File.Exists(path), path));
    }

    [Fact]
    public void ExportWorks_WritesEveryReadableWorkAsAPng_CountsThemInTheLog_AndLeavesTheWorksAlone()
    {
        var (_, all) = SeedWorks();
        // The bytes are kept from before the run, so a work that was rewritten in place would be
        // noticed, not just a missing one.
        var before = all.ToDictionary(p => p, File.ReadAllBytes);

        var (exitCode, output) = Run([.. OpenCorner, "tap-node ExportWorks", "wait-log Exported", "wait-node ExportSign"]);

        Assert.True(exitCode == 0, output);
        var exportFolder = Path.Combine(folders.PicturesPath, "Playpaint export " + DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        // Five works less the undecodable one. Its failure is logged by name and does not stop the
        // others.
        Assert.Contains($"Exported 4 works to {exportFolder}", output);
        Assert.Contains("Export failed for My Art 010203040527.png: ", output);
        var files = Directory.GetFiles(exportFolder);
        // Counts every file in the folder, so a failed export may not leave a partial one behind.
        Assert.Equal(4, files.Length);
        foreach (var file in files)
        {
            Assert.EndsWith(".png", file);
            Assert.True(ImageConversion.LoadImage(new Texture2D(1, 1), File.ReadAllBytes(file)), $"{file} does not decode");
        }
        Assert.All(all, path => Assert.Equal(before[path], File.ReadAllBytes(path)));
        // the export is no album: a second look finds the same works
        var (again, listed) = Run([.. OpenCorner]);
        Assert.True(again == 0, listed);
        // If the four exported pictures were taken for works, this would say 9.
        Assert.Contains("Grown-ups' corner: 5 works", listed);
    }

    [Fact]
    public void ExportWork_FromTheLargeView_WritesThatOneWorkOnly()
    {
        var (newest, _) = SeedWorks();

        var (exitCode, output) = Run([.. OpenCorner, "tap-node Work 0", "wait-node ExportWork", "tap-node ExportWork", "wait-log Exported"]);

        Assert.True(exitCode == 0, output);
        Assert.Contains("Exported 1 works to ", output);
        // The wildcard spares the test from working out the date, and Single covers all export
        // folders together.
        var exported = Assert.Single(Directory.GetDirectories(folders.PicturesPath, "Playpaint export *").SelectMany(Directory.GetFiles));
        Assert.StartsWith("My Dress Art ", Path.GetFileName(exported));
        // The PNG has to come out byte for byte as it was; decoding and encoding it again could
        // change the bytes.
        Assert.Equal(File.ReadAllBytes(newest), File.ReadAllBytes(exported));
    }

    [Fact]
    public void TheSwitches_AreKeptForTheNextRun_AndOtherAppsOffTakesTheMoreGamesButtonAwayAtOnce()
    {
        var controls = Path.Combine(folder, "controls.json");

        var (exitCode, output) = Run([.. OpenCorner, "tap-node SoundEffects", "tap-node Voices", "tap-node ShowOtherApps",
            "tap-node CloseCorner", Ready, "wait 1", $"controls {controls}"]);

        Assert.True(exitCode == 0, output);
        // Read from disk once the app has exited, so this shows what was really stored. The values
        // are the strings "True" and "False".
        var prefs = JsonPreferenceStore.InFolder(folders.PersistentDataPath);
        // One tap each leaves this key at True and the other two at False, so the three cannot be
        // read alike.
        Assert.Equal("True", prefs.GetString("SoundStatut"));
        Assert.Equal("False", prefs.GetString("Voices"));
        Assert.Equal("False", prefs.GetString("ShowOtherApps"));
        Assert.DoesNotContain("OpenMoreGames", File.ReadAllText(controls));
        // Shows that the list of controls was really written for the hub, as an empty one would
        // also lack OpenMoreGames.
        Assert.Contains("OpenSettingsPanel", File.ReadAllText(controls));

        // the next run shows them as they were left, and turning one back on is kept too
        var (again, next) = Run([.. OpenCorner, "tap-node ShowOtherApps", "tap-node CloseCorner", Ready, "wait 1", $"controls {controls}"]);

        Assert.True(again == 0, next);
        // A single tap gives "on" only if the run began with the switch off, which proves that the
        // first run's setting was loaded.
        Assert.Contains("Grown-ups' switch ShowOtherApps: on", next);
        // A new store is opened, because the second run saved after prefs was read.
        Assert.Equal("True", JsonPreferenceStore.InFolder(folders.PersistentDataPath).GetString("ShowOtherApps"));
        Assert.Contains("OpenMoreGames", File.ReadAllText(controls));
    }

    /// <summary>
    /// Runs once per window size that LayoutProbe lists. It seeds no works and does not pass on
    /// this instance's data folder.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void TheCorner_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.ReachReturning("grown-ups-corner", width, height, [.. OpenCorner, "wait 0.5"]));
}
