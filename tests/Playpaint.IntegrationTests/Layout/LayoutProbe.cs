using System.Globalization;
using System.Text.Json;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests.Layout;

/// <summary>What a window of one size shows once a script has reached a scene or panel: its screenshot and the controls a child can tap.</summary>
internal sealed record LayoutShot(int Width, int Height, Texture2D Screenshot, IReadOnlyList<ShownControl> Controls, string ShotPath);

/// <summary>
/// Runs the app in a window of a given size, plays the steps that reach a scene or panel, then
/// records the window (screenshot) and its controls (the script's <c>controls</c> command).
/// </summary>
internal static class LayoutProbe
{
    /// <summary>The window sizes every scene is checked at: portrait, landscape, full HD and ultra-wide.</summary>
    public static readonly (int Width, int Height)[] CheckedSizes = [(540, 960), (1280, 720), (1920, 1080), (2560, 1080)];

    /// <summary>The checked sizes as the rows of a theory.</summary>
    public static TheoryData<int, int> Sizes()
    {
        var rows = new TheoryData<int, int>();
        foreach (var (w, h) in CheckedSizes) rows.Add(w, h);
        return rows;
    }

    /// <summary>
    /// Plays <paramref name="steps"/> (script lines) in a fresh data folder in a window of
    /// <paramref name="width"/> × <paramref name="height"/> pixels and records what it shows; the
    /// screenshot is kept under the test output as NAME-WxH.png for looking at.
    /// </summary>
    public static LayoutShot Reach(string name, int width, int height, params string[] steps) => Reach(name, width, height, null, steps);

    /// <summary>
    /// As <see cref="Reach(string, int, int, string[])"/>, for a child who has been here before: the
    /// privacy notice accepted and today's gift taken, so the hub opens with no panel over it.
    /// </summary>
    public static LayoutShot ReachReturning(string name, int width, int height, params string[] steps) =>
        Reach(name, width, height, ReturningVisitor, steps);

    /// <summary>Writes the saved data of a child who has been here before into the data folder <paramref name="data"/>.</summary>
    internal static void ReturningVisitor(string data)
    {
        var prefs = JsonPreferenceStore.InFolder(AppFolders.Resolve(data).PersistentDataPath);
        prefs.SetInt(PrefKeys.WelcomeParent, 1);
        prefs.SetInt(PrefKeys.RewardDay, 2);
        prefs.SetString(PrefKeys.RewardClaimDatetime, DateTime.Now.ToString("o", CultureInfo.InvariantCulture));
    }

    static LayoutShot Reach(string name, int width, int height, Action<string>? seed, string[] steps)
    {
        var folder = Directory.CreateTempSubdirectory("layout-");
        try
        {
            seed?.Invoke(Path.Combine(folder.FullName, "data"));
            var shotPath = Path.Combine(ShotFolder, $"{name}-{width}x{height}.png");
            var controlsPath = Path.Combine(folder.FullName, "controls.json");
            var script = Path.Combine(folder.FullName, "script.txt");
            File.WriteAllLines(script, [.. steps, $"controls {controlsPath}", $"screenshot {shotPath}", "quit"]);
            var size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
            var (exit, output) = AppProcess.Run("--window", size, "--script", script, "--data-dir", Path.Combine(folder.FullName, "data"),
                "--mute", "--content-host", "offline", "--fixed-dt", "0.0166667");
            Assert.True(exit == 0, $"the script reaching {name} at {size} failed ({exit}): {output}");
            var shot = new Texture2D(1, 1);
            Assert.True(ImageConversion.LoadImage(shot, File.ReadAllBytes(shotPath)), $"{shotPath} does not decode");
            var controls = JsonSerializer.Deserialize<List<ShownControl>>(File.ReadAllText(controlsPath)) ?? [];
            return new LayoutShot(width, height, shot, controls, shotPath);
        }
        finally { folder.Delete(recursive: true); }
    }

    // beside the test binaries, so a run leaves the pictures to look at
    static string ShotFolder => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "layout-shots")).FullName;
}
