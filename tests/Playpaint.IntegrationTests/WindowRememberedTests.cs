/*
 * Starts the app as a separate process, once per Run, and judges it by its exit code, its output
 * and the screenshots its script writes. The starts of one test share a data folder, so a window
 * stored by one reaches the next, and Store writes the same preference file beforehand to set up
 * an earlier state. Shown takes the placement from the output, ShotSize the size from a picture,
 * and both are held against the monitor that the fixture's window reports.
 */
using System.Text.RegularExpressions;
using Playpaint.Engine.Backend;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;

namespace Playpaint.IntegrationTests;

/// <summary>The app's window across starts, as its own process: fitted on a new install, remembered after, full screen by key.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class WindowRememberedTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each begins in an empty folder with no window
    /// stored, which the first-start test needs.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-window-").FullName;

    string DataDir => Path.Combine(folder, "data");
    /// <summary>
    /// The preferences lie in a further "data" folder below the one given to the app; if this path
    /// differed from the app's, Store would write values that no start reads.
    /// </summary>
    string PrefsPath => Path.Combine(DataDir, "data", JsonPreferenceStore.FileName);
    WindowPlacement Monitor => window.Host.Monitors[0];

    // runs the pipeline scene with the script; options such as --window come first
    (int ExitCode, string Output) Run(string[] script, params string[] options)
    {
        var path = Path.Combine(folder, "run.txt");
        // The scene wait comes first so that keys and screenshots meet a running scene, and the
        // closing quit ends the process. A later Run in the same test overwrites this script.
        File.WriteAllLines(path, ["wait-scene Pipeline", .. script, "quit"]);
        return AppProcess.RunAsGiven(new Dictionary<string, string>(),
            [.. options, "--scene", PipelineScene.Name, "--script", path, "--fixed-dt", "0.0166667", "--data-dir", DataDir, "--mute", "--content-host", "offline"]);
    }

    (int Width, int Height) ShotSize(string name)
    {
        var shot = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(shot, File.ReadAllBytes(Path.Combine(folder, name))));
        return (shot.width, shot.height);
    }

    string Shot(string name) => $"screenshot {Path.Combine(folder, name)}";

    static WindowPlacement Shown(string output)
    {
        var m = ShownLine().Match(output);
        Assert.True(m.Success, output);
        int At(int group) => int.Parse(m.Groups[group].Value);
        // The log puts the size before the position, the placement takes the position first:
        // "600x700 at 10,20" becomes (10, 20, 600, 700).
        return new WindowPlacement(At(3), At(4), At(1), At(2));
    }

    void Store(params (string Key, object Value)[] values)
    {
        var store = new JsonPreferenceStore(PrefsPath);
        foreach (var (key, value) in values)
        {
            // Anything that is not an int must be a string, or the cast throws.
            if (value is int i) store.SetInt(key, i);
            else store.SetString(key, (string)value);
        }
    }

    [Fact]
    public void FirstStart_FitsAWindowOfTheMonitorsShapeToIt()
    {
        var (exitCode, output) = Run([Shot("first.png")]);

        Assert.True(exitCode == 0, output);
        var (w, h) = ShotSize("first.png");
        // Both sides must be 85 % of the monitor's, give or take one point, which also keeps its
        // shape: 1280 × 1024 allows heights 861 to 880 and widths 1076 to 1100.
        Assert.InRange(h, Monitor.Height * 0.84, Monitor.Height * 0.86);
        Assert.InRange(w, Monitor.Width * 0.84, Monitor.Width * 0.86);
        var shown = Shown(output);
        // The window's last pixel is at X + w - 1: a width of 600 at X 10 ends at 609.
        Assert.True(Monitor.Contains((shown.X, shown.Y)) && Monitor.Contains((shown.X + w - 1, shown.Y + h - 1)), output);
    }

    [Fact]
    public void StoredWindow_IsRestoredByTheNextStart_AndTheAskedSizeWins()
    {
        var first = Run([], "--window", "600x700");
        Assert.True(first.ExitCode == 0, first.Output);
        var remembered = Shown(first.Output);

        // Without --window the size can come only from what the first start stored.
        var (exitCode, output) = Run([Shot("again.png")]);
        Assert.True(exitCode == 0, output);
        Assert.Equal((600, 700), ShotSize("again.png"));
        Assert.Equal(remembered, Shown(output));

        var asked = Run([Shot("asked.png")], "--window", "500x800");
        Assert.True(asked.ExitCode == 0, asked.Output);
        Assert.Equal((500, 800), ShotSize("asked.png"));
    }

    [Fact]
    public void FullScreen_IsRestoredByTheNextStart_AndLeftForTheRememberedWindow()
    {
        var first = Run(["key F11", "wait-log Full screen: on"], "--window", "600x700");
        Assert.True(first.ExitCode == 0, first.Output);

        // No key is needed to begin in full screen, since the first run quit in it. F11 must then
        // give 600 × 700, so the windowed size has to outlive both the switch and the restart.
        var (exitCode, output) = Run([Shot("full.png"), "key F11", "wait-log Full screen: off", Shot("windowed.png")]);
        Assert.True(exitCode == 0, output);
        Assert.Equal((Monitor.Width, Monitor.Height), ShotSize("full.png"));
        Assert.Equal((600, 700), ShotSize("windowed.png"));

        // an asked size is a window of that size, whatever was remembered
        Store((WindowMemory.FullScreenKey, 1));
        var asked = Run([Shot("asked.png")], "--window", "500x800");
        Assert.True(asked.ExitCode == 0, asked.Output);
        Assert.Equal((500, 800), ShotSize("asked.png"));
    }

    [Theory]
    [InlineData("F11", true)]
    [InlineData("Alt+Enter", true)]
    [InlineData("alt+enter", true)]
    [InlineData("Enter", false)]
    public void Key_SwitchesFullScreenOnAndOff(string key, bool switches)
    {
        // the switch happens in the frame the key is pressed in, so with no switch there is nothing to wait for
        string[] on = switches ? ["wait-log Full screen: on"] : [];
        string[] off = switches ? ["wait-log Full screen: off"] : [];
        // The key is pressed twice: one that switches gives the monitor's size and then 540 × 960,
        // plain Enter gives 540 × 960 both times.
        var (exitCode, output) = Run([$"key {key}", .. on, Shot("pressed.png"), $"key {key}", .. off, Shot("again.png")], "--window", "540x960");

        Assert.True(exitCode == 0, output);
        Assert.Equal(switches ? (Monitor.Width, Monitor.Height) : (540, 960), ShotSize("pressed.png"));
        Assert.Equal((540, 960), ShotSize("again.png"));
        Assert.Equal(switches, output.Contains("Full screen: on"));
    }

    [Theory]
    [InlineData(5000, 5000, 600, 700)]   // on a monitor since unplugged
    [InlineData(-300, 100, 600, 700)]    // half off the left edge
    [InlineData(1000, 900, 600, 700)]    // its centre on the monitor, its corner off
    [InlineData(0, 0, 3000, 2000)]       // from a larger monitor
    public void StoredWindowOffTheMonitor_IsBroughtBackOntoIt(int x, int y, int width, int height)
    {
        // Each row must keep its own ratio, whether or not it has to shrink: 3000 × 2000 stays at
        // 1.5 and 600 × 700 at about 0.857, within 0.01.
        Store((WindowMemory.XKey, x), (WindowMemory.YKey, y), (WindowMemory.WidthKey, width), (WindowMemory.HeightKey, height));

        var (exitCode, output) = Run([Shot("back.png")]);

        Assert.True(exitCode == 0, output);
        var shown = Shown(output);
        var (w, h) = ShotSize("back.png");
        Assert.Equal((shown.Width, shown.Height), (w, h));
        Assert.True(Monitor.Contains((shown.X, shown.Y)) && Monitor.Contains((shown.X + w - 1, shown.Y + h - 1)), output);
        // the shape is kept when the window has to shrink
        Assert.InRange((float)w / h, (float)width / height - 0.01f, (float)width / height + 0.01f);
        // and the next start finds it where it now is
        var store = new JsonPreferenceStore(PrefsPath);
        Assert.Equal(shown, new WindowPlacement(store.GetInt(WindowMemory.XKey), store.GetInt(WindowMemory.YKey), store.GetInt(WindowMemory.WidthKey), store.GetInt(WindowMemory.HeightKey)));
    }

    [Theory]
    [InlineData(WindowMemory.WidthKey, "wide", "The stored window is not usable")]
    [InlineData(WindowMemory.WidthKey, -5, "Stored WindowWidth -5 is outside")]
    [InlineData(WindowMemory.YKey, 99999, "Stored WindowY 99999 is outside")]
    [InlineData(WindowMemory.FullScreenKey, 7, "The stored full-screen state is not usable")]
    public void BadStoredValue_IsLoggedAndTheFirstWindowUsed(string key, object value, string logged)
    {
        // The bad value is written last, so it replaces the good one under its own key: WidthKey
        // with -5 leaves 10, 10, -5, 400. Each row thus has a single bad value.
        Store((WindowMemory.XKey, 10), (WindowMemory.YKey, 10), (WindowMemory.WidthKey, 300), (WindowMemory.HeightKey, 400), (key, value));

        var (exitCode, output) = Run([Shot("bad.png")]);

        Assert.True(exitCode == 0, output);
        Assert.Contains(logged, output);
        var first = WindowPlacement.FirstOn(Monitor);
        // One bad position or size discards the whole stored window, good values included. A bad
        // full-screen state costs only that state, so 300 × 400 is still used.
        Assert.Equal(key == WindowMemory.FullScreenKey ? (300, 400) : (first.Width, first.Height), ShotSize("bad.png"));
    }

    /// <summary>
    /// Only the position may carry a minus sign, as a window can lie left of or above the origin.
    /// </summary>
    [GeneratedRegex(@"Window shown: (\d+)x(\d+) at (-?\d+),(-?\d+)")]
    private static partial Regex ShownLine();

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
