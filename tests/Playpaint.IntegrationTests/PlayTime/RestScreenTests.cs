/*
 * Checks that using up the daily limit brings the rest screen, once in a scripted run of the app
 * and once over an open drawing in the test window. Both tests seed the play-time log with
 * SeedNearlyAtTheLimit, which writes to whichever PlayerPrefs.Store is current. The scripted run
 * therefore switches the store to the app's data folder while seeding, and the studio test seeds
 * only after its rig is open.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Hub;
using Playpaint.IntegrationTests.Coloring;
using Playpaint.Shell;
using static Playpaint.IntegrationTests.PixelAssert;

namespace Playpaint.IntegrationTests.PlayTime;

/// <summary>The daily limit's rest screen in the app's own window, and the drawing it covers kept first.</summary>
[Collection(WindowCollection.Name)]
public sealed class RestScreenTests(WindowFixture window) : IDisposable
{
    static readonly Color32 RestSky = new(0x2E, 0x2A, 0x6B);
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-rest-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // today already played up to a few seconds short of a one-minute limit
    static void SeedNearlyAtTheLimit(int secondsPlayed)
    {
        PlayTimeLog.LimitMinutes = 1;
        var days = new PlayTimeLog();
        days.Add(DateOnly.FromDateTime(PlatformServices.Clock.Now), secondsPlayed);
        days.Save();
    }

    [Fact]
    public void LimitReached_ShowsTheRestScreen_AndTheGrownUpsPassLiftsIt()
    {
        var data = Path.Combine(folder, "data");
        var previous = PlayerPrefs.Store;
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(Path.Combine(data, "data"));
        // 55 of the 60 allowed seconds are used, so the limit falls during the run. The store is
        // put back even if seeding throws, or later tests would write into this test's folder.
        try { SeedNearlyAtTheLimit(55); }
        finally { PlayerPrefs.Store = previous; }
        var rest = Path.Combine(folder, "rest.png");
        var lifted = Path.Combine(folder, "lifted.png");
        var script = Path.Combine(folder, "run.txt");
        // The waits keep the order: the first screenshot needs the rest screen up, and the gate is
        // tapped only once it exists. The half second after the log line gives the screen time to
        // go before the second screenshot.
        File.WriteAllLines(script,
        [
            "wait-scene Game",
            // the bottom-left corner: under the first visit's welcome, where a tap does nothing
            "tap 20 940",
            "wait-log Play time limit reached: 1 minutes",
            "wait-node RestScreen",
            $"screenshot {rest}",
            "tap-node AskToLiftRest",
            "wait-node GrownUpGate",
            "tap-node GateNext",
            "tap-node GateNext",
            "wait-log Rest lifted for 30 minutes",
            "wait 0.5",
            $"screenshot {lifted}",
            "quit",
        ]);

        var (exitCode, output) = AppProcess.Run("--script", script, "--fixed-dt", "0.1", "--data-dir", data, "--mute", "--content-host", "offline");

        Assert.True(exitCode == 0, output);
        var shown = TextureFiles.LoadFile(rest)!;
        At(shown, 10, 10, RestSky);
        // Opposite corners together show that the rest screen reaches across the whole picture.
        At(shown, shown.width - 10, shown.height - 10, RestSky);
        var after = TextureFiles.LoadFile(lifted)!;
        Assert.False(Near(after.GetPixel(10, 10), RestSky), "the rest screen stayed after the grown-up's pass");
    }

    [Fact]
    public void RestOverTheStudio_KeepsTheDrawing_AndTakesTheTapsAway()
    {
        using var rig = new ColoringRig(window);
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        CanvasFillTests.Choose(draw, Red);
        // Puts red on the page before the rest begins, so there is a change to look for in the
        // saved file.
        rig.TapCanvas(CatPage.Belly.X, CatPage.Belly.Y);

        // The full minute is already used, and it is saved before PlayTime is created, so the rest
        // is due without further play.
        SeedNearlyAtTheLimit(60);
        var playTime = Shell.PlayTime.Create();
        Assert.True(window.StepUntil(() => playTime.IsResting), "the rest screen never came");
        // The file is read only after the save has finished.
        rig.WaitForSave();

        var kept = TextureFiles.LoadFile(TextureStore.filePath + "0_image_1.png");
        Assert.True(kept != null, "the drawing was not kept");
        At(kept!, CatPage.Belly.X, CatPage.Belly.Y, Red);

        // Another colour on another spot, so the earlier red fill can't be mistaken for this tap's
        // result.
        CanvasFillTests.Choose(draw, Blue);
        rig.TapCanvas(CatPage.Forehead.X, CatPage.Forehead.Y);
        Assert.False(Near(rig.PaintLayer().GetPixel(CatPage.Forehead.X, CatPage.Forehead.Y), Blue), "the canvas took a tap through the rest screen");
    }

    /// <summary>
    /// Adds up the red, green and blue differences and leaves alpha out: 7 off in each gives 21 and
    /// counts as near, 8 off gives 24 and does not. As a member of the class it is chosen over a
    /// Near from the static import.
    /// </summary>
    static bool Near(Color32 a, Color32 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) < 24;
}
