using Playpaint.DressUp.Laundry;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.IntegrationTests.Laundry;

/// <summary>The laundry scene run as the app with a script: a drag through several points, and the frame figures of a stretch.</summary>
[Collection(WindowCollection.Name)]
public sealed class LaundryScriptTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-laundry-").FullName;

    string WriteScript(params string[] lines)
    {
        var path = Path.Combine(folder, "run.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    (int ExitCode, string Output) RunApp(string script, params string[] more) =>
        AppProcess.Run(["--scene", LaundryScene.Name, "--script", script, "--fixed-dt", "0.0166667", "--data-dir", Path.Combine(folder, "data"), "--mute", "--content-host", "offline", .. more]);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void DragPath_CarriesAGarmentPastTheWrongBasketIntoItsOwn()
    {
        var shotPath = Path.Combine(folder, "sorted.png");
        var (exitCode, output) = RunApp(WriteScript(
            "wait-scene Waching",
            "wait 0.5",
            // the white t-shirt over the coloured basket, then into the white one
            "drag-path 82 180 398 700 142 700 1",
            "wait 0.5",
            "frame-stats after the drag",
            $"screenshot {shotPath}",
            "quit"), "--frame-stats");

        Assert.True(exitCode == 0, output);
        Assert.Matches(@"after the drag: frames \d+ p50 [\d.]+ ms", output);
        var shot = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(shot, File.ReadAllBytes(shotPath)));
        // where the t-shirt lay the wall shows through; the white basket holds it now
        PixelAssert.Near(Color.FromHex("#DDF1FF").ToColor32(), shot.GetPixel(82, shot.height - 1 - 170), tolerance: 10);
    }

    [Theory]
    [InlineData("drag-path 1 2 3")]
    [InlineData("drag-path 1 2 3 4 5 1")]
    [InlineData("drag-path 1 2 3 4 soon")]
    [InlineData("frame-stats idle")]
    public void BadLine_FailsWithCode3(string line)
    {
        var (exitCode, output) = RunApp(WriteScript("wait 0.1", line, "quit"));

        Assert.True(exitCode == 3, output);
        Assert.Contains($"Script failed: {line}", output);
    }
}
