using System.Globalization;
using System.Text.RegularExpressions;
using Playpaint.Engine.Rendering;
using Playpaint.Glow;

namespace Playpaint.IntegrationTests.Glow;

/// <summary>The glow drawing saved to the gallery: the light the scene opened with, never the controls, whatever the window.</summary>
public sealed partial class GlowCaptureTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-glow-capture-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [GeneratedRegex("Picture saved to (?<path>.+\\.png)")]
    private static partial Regex SavedLine();

    [Theory]
    // window, then the picture in screen points: the screen the scene opened with
    [InlineData(540, 960, null, 720, 1280)]
    [InlineData(1280, 720, null, 1280, 720)]
    [InlineData(1920, 1080, null, 1280, 720)]
    // opened in portrait, saved in landscape: still the portrait light
    [InlineData(540, 960, "resize 1280 720", 720, 1280)]
    public void SavedPicture_IsTheLightWithoutControls(int width, int height, string? between, int pictureWidth, int pictureHeight)
    {
        var script = Path.Combine(folder, "run.txt");
        File.WriteAllLines(script,
        [
            "wait-scene Glow", "wait-node Pen Rainbow", "wait 0.5",
            string.Create(CultureInfo.InvariantCulture, $"drag-path {width * 0.3f} {height * 0.4f} {width * 0.5f} {height * 0.6f} 0.4"),
            between ?? "wait 0.1", "wait 0.2",
            "tap-node ShowSharePanel", "wait-node SaveScreenShots", "tap-node SaveScreenShots", "wait-log Picture saved to", "quit",
        ]);

        var (exitCode, output) = AppProcess.Run("--scene", GlowScene.Name, "--window", $"{width}x{height}", "--script", script,
            "--fixed-dt", "0.0166667", "--data-dir", Path.Combine(folder, "data"), "--mute", "--content-host", "offline");

        Assert.True(exitCode == 0, output);
        var saved = SavedLine().Match(output);
        Assert.True(saved.Success, output);
        var picture = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(picture, File.ReadAllBytes(saved.Groups["path"].Value.Trim())));
        Assert.Equal((pictureWidth, pictureHeight), (picture.width, picture.height));
        // the middle of the stroke is a white core
        var core = picture.GetPixel((int)(pictureWidth * 0.4f), pictureHeight / 2);
        Assert.True(core is { r: > 200, g: > 200, b: > 200 }, $"the stroke is not in the saved picture: {core}");
        // where the back and done buttons stand on the screen, the picture holds only the night
        foreach (var (x, y) in new[] { (76, pictureHeight - 66), (pictureWidth - 76, pictureHeight - 66), (pictureWidth / 2, 60) })
        {
            var c = picture.GetPixel(x, y);
            Assert.True(c is { r: < 40, g: < 40, b: < 70 }, $"a control shows at ({x}, {y}) of the saved picture: {c}");
        }
    }
}
