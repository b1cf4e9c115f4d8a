using System.Text.RegularExpressions;
using Playpaint.Engine.Rendering;
using Playpaint.Glow;

namespace Playpaint.IntegrationTests.Glow;

/// <summary>The glow scene driven by a script in the app's own window: a multi-point drag and figures per phase.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class GlowScriptTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-glow-script-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [GeneratedRegex(@"^(?<label>[a-z ]+): frames (?<n>\d+) p50", RegexOptions.Multiline)]
    private static partial Regex PhaseLine();

    [Fact]
    public void DragPath_DrawsAlongEveryPoint_AndFrameStatsAddsUpEachPhase()
    {
        var shot = Path.Combine(folder, "path.png");
        var script = Path.Combine(folder, "run.txt");
        File.WriteAllLines(script,
        [
            "wait-scene Glow",
            "wait 0.5",
            "frame-stats opening",
            "wait 0.2",
            "frame-stats idle",
            // an L: down the left side, then across the bottom of the drawing area
            "drag-path 80 150 80 600 460 600 0.5",
            "frame-stats drawing",
            "wait 0.2",
            "frame-stats idle",
            $"screenshot {shot}",
            "quit",
        ]);

        var (exitCode, output) = AppProcess.Run("--scene", GlowScene.Name, "--script", script, "--fixed-dt", "0.0166667", "--data-dir",
            Path.Combine(folder, "data"), "--mute", "--content-host", "offline", "--frame-stats");

        Assert.True(exitCode == 0, output);
        var lines = PhaseLine().Matches(output).Select(m => (m.Groups["label"].Value, int.Parse(m.Groups["n"].Value))).ToList();
        Assert.Equal(["opening", "idle", "drawing", "idle"], lines.Select(l => l.Item1));
        // about 12 frames of 0.2 s each time: the second idle line holds both
        Assert.InRange(lines[1].Item2, 10, 14);
        Assert.InRange(lines[3].Item2, 2 * lines[1].Item2 - 2, 2 * lines[1].Item2 + 2);
        Assert.InRange(lines[2].Item2, 29, 34);
        var picture = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(picture, File.ReadAllBytes(shot)));
        // window pixels from the top-left: the corner, and a point on each leg, are white cores
        foreach (var (x, y) in new[] { (80, 300), (80, 600), (300, 600) })
        {
            var c = picture.GetPixel(x, picture.height - 1 - y);
            Assert.True(c is { r: > 210, g: > 210, b: > 210 }, $"no stroke at ({x}, {y}): {c}");
        }
        var off = picture.GetPixel(300, picture.height - 1 - 300);
        Assert.True(off is { r: < 80, g: < 80 }, $"a stroke where the path never went: {off}");
    }
}
