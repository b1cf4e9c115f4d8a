/*
 * Plays scripted runs of the app one after another, with the saved data folder as the only thing
 * that passes between them. Visit writes a script, runs the app on it and fails the test on a
 * non-zero exit code. Six visits each leave one work, the catalogue is then read in this process
 * as a baseline, and a last visit exports and deletes through the corner. The closing checks
 * compare the disk with that baseline, so the order of the visits and reads matters.
 */
using System.Globalization;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.GrownUps;
using Playpaint.IntegrationTests.ByNumber;
using Playpaint.IntegrationTests.Layout;
using Xunit.Abstractions;

namespace Playpaint.IntegrationTests.GrownUps;

/// <summary>
/// A child makes one work in each activity that makes one (the laundry makes none), each visit a
/// run of the app on the same saved data; then a grown-up opens the corner past the gate, sees
/// all of them, exports them and deletes one after the confirm.
/// </summary>
public sealed class CornerRunTests(ITestOutputHelper log) : IDisposable
{
    const string Hub = "wait-log Scene ready: Game";
    /// <summary>
    /// Placed last in a visit, since "quit" follows and the run must not end before the picture is
    /// written.
    /// </summary>
    const string Saved = "wait-log Picture saved to";
    const string Step = "tap-node NextStep";

    readonly string folder = Directory.CreateTempSubdirectory("playpaint-corner-run-").FullName;

    /// <summary>
    /// Takes the scripts and the app's data with it; the screenshots stay, because ShotFolder lies
    /// beside the test binaries.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Data => Path.Combine(folder, "data");
    string Shot(string name) => Path.Combine(ShotFolder, name + ".png");
    static string ShotFolder => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "corner-shots")).FullName;

    void Visit(string what, string[] options, params string[] lines)
    {
        // The visit's name becomes the script's file name, so it has to be valid as one.
        var script = Path.Combine(folder, what + ".txt");
        File.WriteAllLines(script, [.. lines, "quit"]);
        // The fixed step makes script time independent of the machine's speed: a "wait 1" is about
        // 60 frames.
        var (exitCode, output) = AppProcess.Run([.. options, "--script", script, "--fixed-dt", "0.0166667", "--data-dir", Data, "--mute", "--content-host", "offline"]);
        log.WriteLine($"{what}: exit {exitCode}");
        Assert.True(exitCode == 0, $"{what}: {output}");
    }

    [Fact]
    public void OneWorkInEachActivity_AllShowInTheCorner_ExportDecodes_AndOneIsDeletedAfterTheConfirm()
    {
        LayoutProbe.ReturningVisitor(Data);
        // The taps are planned for a 540 by 960 picture view. The colour by number visit passes no
        // --window, so the plan holds only while the app opens at that size.
        var byNumber = PlayThroughTests.PlanTaps(PlayThroughTests.LoadModel(), new PlayThroughTests.PictureView(540, 960));

        // Leaving by BackWithoutSave still writes the work, whatever the node's name says; the
        // script waits for that log line.
        Visit("studio", [], Hub, "tap-node ColorBook", "wait-node image 1", "wait 1", "tap-node image 1", "wait-scene Coloring",
            "wait-node BackWithoutSave", "wait 1", "tap 270 560", "wait 0.5", "tap-node BackWithoutSave", "wait-log Work written", Hub);
        Visit("glow", ["--scene", "Glow"], "wait-scene Glow", "wait-node ShowSharePanel", "drag-path 120 300 120 600 400 600 0.4",
            "tap-node ShowSharePanel", "wait-node SaveScreenShots", "tap-node SaveScreenShots", Saved);
        // Only the first two entries of the plan are played before Back, which is enough for the
        // work to be listed later.
        Visit("colour by number", [], [Hub, "tap-node ColorByNumber", "wait-log Scene ready: HomeColoringNumber",
            $"tap-node Tab {PlayThroughTests.Category}", $"tap-node {PlayThroughTests.Image}", "wait-log Scene ready: MiniColoringNumber",
            .. byNumber[0], .. byNumber[1], "tap-node Back", "wait-log Scene ready: HomeColoringNumber"]);
        // The drags are in pixels of the 720x1280 window: a diagonal in two parts that meet at
        // 333.0 645.4, a second diagonal across it, then a level bar. The last number is the time
        // in seconds, chosen per length at about 500 pixels a second: 348 pixels in 0.70, 696 in
        // 1.39, 304 in 0.61.
        Visit("tracing", ["--scene", "Trace Image", "--window", "720x1280"], "wait-scene Trace Image", "wait 2", "tap-node image 0", "wait 5.3",
            "drag-path 448.0 316.7 428.9 371.5 409.7 426.3 390.5 481.1 371.4 535.9 352.2 590.6 333.0 645.4 0.70",
            "drag-path 333.0 645.4 313.8 700.2 294.7 755.0 275.5 809.8 256.3 864.6 237.1 919.3 218.0 974.1 0.70",
            "wait 4.0",
            "drag-path 250.4 316.7 269.5 371.5 288.7 426.3 307.9 481.1 327.1 535.9 346.2 590.6 365.4 645.4 384.6 700.2"
            + " 403.8 755.0 422.9 809.8 442.1 864.6 461.3 919.3 480.5 974.1 1.39",
            "wait 3.4", "drag-path 214.0 663.9 274.8 663.9 335.5 663.9 396.3 663.9 457.0 663.9 517.8 663.9 0.61",
            "wait 2.1", "tap-node OpenDrawingScene", "wait-node ShowShareSavePanel", "wait 2",
            "tap-node ShowShareSavePanel", "wait-node SaveImageToGallery", "tap-node SaveImageToGallery", Saved);
        // Each garment is tapped only once its node is there, and NextStep brings up the following
        // choice; the picture can be taken after the background.
        Visit("dress-up", ["--scene", "DressUp"], "wait-scene DressUp", "wait 1.2", "tap-node Character 1",
            "wait-node Clothes 1", "tap-node Clothes 1", "wait 0.4", Step, "wait-node Shoes 1", "tap-node Shoes 1", "wait 0.4", Step,
            "wait-node Hat 1", "tap-node Hat 1", "wait 0.4", Step, "wait-node SunGlasses 1", "tap-node SunGlasses 1", "wait 0.4", Step,
            "wait-node Background 1", "tap-node Background 1", "wait 0.4", Step,
            "wait-node TakePicture", "tap-node TakePicture", "wait-node SaveImageToGallery", "wait 0.5", "tap-node SaveImageToGallery", Saved);
        Visit("make-a-dress", ["--scene", "Make Dress"], "wait-scene Make Dress", "wait 0.5", "tap-node Tracing", "wait 4.8", "tap-node Cute",
            "wait 5.4", "tap-node NextLevel", "wait-node NextToShapes", "tap-node NextToShapes", "wait-node NextShare",
            "tap-node NextShare", "wait-node Save", "tap-node Save", Saved);

        var folders = AppFolders.Resolve(Data);
        var made = WorksCatalogue.Find(folders, "Playpaint");
        // Order sorts by the enum's values, so the check does not depend on which work is newest.
        // Six works give five kinds because two visits save to the art album.
        Assert.Equal([WorkKind.Studio, WorkKind.ByNumber, WorkKind.ArtAlbum, WorkKind.ArtAlbum, WorkKind.DressAlbum, WorkKind.TracingAlbum],
            made.Select(w => w.Kind).Order());

        // The counts are checks too: "quit" is reached only after the corner has logged 6 works
        // and, after the confirm, 5. The export comes before the delete, so it holds all six.
        Visit("corner", [], Hub, "tap-node OpenSettingsPanel", "wait-node GrownUps", "tap-node GrownUps",
            "wait-node GateNext", "tap-node GateNext", "tap-node GateNext", "wait-log Grown-ups' corner: 6 works", "wait 1",
            $"screenshot {Shot("every-work")}",
            "tap-node ExportWorks", "wait-log Exported 6 works", "wait-node ExportSign", $"screenshot {Shot("exported")}",
            "tap-node Work 0", "wait-node DeleteWork", "wait 0.5", $"screenshot {Shot("large")}",
            "tap-node DeleteWork", "wait-node ConfirmDelete", "wait 0.5", $"screenshot {Shot("confirm")}",
            "tap-node ConfirmDelete", "wait-log Grown-ups' corner: 5 works", "wait 0.5", $"screenshot {Shot("after-delete")}");

        // The folder name ends in the local date, and the invariant culture keeps its digits and
        // calendar the same on any machine.
        var exported = Directory.GetFiles(Path.Combine(folders.PicturesPath,
            "Playpaint export " + DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)));
        Assert.Equal(6, exported.Length);
        Assert.All(exported, file => Assert.True(ImageConversion.LoadImage(new Texture2D(1, 1), File.ReadAllBytes(file)), $"{file} does not decode"));
        var left = WorksCatalogue.Find(folders, "Playpaint");
        // Work 0 in the corner is the first entry of the catalogue, so the other five must remain,
        // in the same order.
        Assert.Equal(made.Skip(1).Select(w => w.Path), left.Select(w => w.Path));
    }
}
