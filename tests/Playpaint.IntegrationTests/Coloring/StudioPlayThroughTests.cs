using System.Globalization;
using Playpaint.Engine.Rendering;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>
/// A child's visit to the studio, from the hub to a work kept when the app closes, in a portrait and in a landscape
/// window: tools and colours are reached by their nodes, the strokes go across the middle of the
/// window, where the picture is in either layout.
/// </summary>
public sealed class StudioPlayThroughTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-studio-visit-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void AVisit_PaintsUndoesRedoesAndKeepsTheWork(int width, int height)
    {
        string At(float x, float y) => string.Create(CultureInfo.InvariantCulture, $"{width * x:0} {height * y:0}");
        var script = Path.Combine(folder, "visit.txt");
        File.WriteAllLines(script,
        [
            "wait-scene Game", "wait-node ValiderPrivacyPolicy", "tap-node ValiderPrivacyPolicy", "wait-node Day 1", "tap-node Day 1", "wait 3",
            "tap-node ColorBook", "wait-node image 2", "wait 1", "tap-node image 2", "wait-scene Coloring", "wait-node Brush", "wait 1",
            "tap-node Brush", "wait 0.3", "tap-node Color 1", "wait 0.3",
            // two strokes, the second taken back and given again
            $"drag {At(0.38f, 0.42f)} {At(0.62f, 0.42f)} 1.5", "wait 0.3",
            $"drag {At(0.38f, 0.5f)} {At(0.62f, 0.5f)} 0.4", "wait 0.3",
            "tap-node Undo", "wait 0.3", "tap-node Redo", "wait 0.3",
            // done: the finished panel; closing the app keeps the work
            "tap-node Valide", "wait 1", "quit",
        ]);
        var data = Path.Combine(folder, $"data-{width}");
        var (exitCode, output) = AppProcess.Run("--window", $"{width}x{height}", "--script", script, "--fixed-dt", "0.0166667",
            "--data-dir", data, "--mute", "--content-host", "offline");

        Assert.True(exitCode == 0, output);
        Assert.Contains("Work written:", output);
        // the work keeps its own pixel size in either layout, and holds both strokes
        var work = Directory.GetFiles(data, "*.png", SearchOption.AllDirectories).Select(Load).Single(p => (p.width, p.height) == (720, 848));
        // paint is a bright colour: neither the page's white nor the outline's dark
        var painted = work.Pixels.Count(p => Math.Max(p.r, Math.Max(p.g, p.b)) - Math.Min(p.r, Math.Min(p.g, p.b)) > 80);
        Assert.True(painted > 8_000, $"only {painted} painted pixels in the kept work");
    }

    static Texture2D Load(string path)
    {
        var picture = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(picture, File.ReadAllBytes(path)), path);
        return picture;
    }
}
