using System.Globalization;
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>The window changes shape while a child is painting: the stroke goes on where the finger is and nothing drawn is lost.</summary>
public sealed class StudioResizeTests : IDisposable
{
    // the dog's page: 720 × 848 pixels; the stroke runs down its left margin, clear of the dog
    const int PictureWidth = 720, PictureHeight = 848, StrokeX = 50;
    const float TopBar = 132f, BottomBar = 300f, ToolsColumn = 260f, PaletteColumn = 132f;
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-studio-resize-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(1280, 720, 540, 960)]
    public void ResizeInTheMiddleOfAStroke_KeepsTheWholeStroke(int width, int height, int newWidth, int newHeight)
    {
        var opened = Room(width, height);
        var script = new List<string>
        {
            "wait-scene Game", "wait-node ValiderPrivacyPolicy", "tap-node ValiderPrivacyPolicy", "wait 1",
            // the first day's gift, then the coins' flight (app seconds: the run steps fixed frames)
            "tap-node Day 1", "wait 3", "tap-node ColorBook", "wait-node image 2", "wait 1", "tap-node image 2",
            "wait-scene Coloring", "wait-node Brush", "wait 1", "tap-node Brush",
        };
        for (var y = 60; y <= 420; y += 20) script.Add(Hold(opened, opened, width, height, y));
        script.Add($"resize {newWidth} {newHeight}");
        script.Add($"wait-log Screen: {Points(newWidth, newHeight)} points in {newWidth}x{newHeight} window pixels");
        script.Add("wait 0.1");
        var now = Room(newWidth, newHeight);
        for (var y = 420; y <= 800; y += 20) script.Add(Hold(opened, now, newWidth, newHeight, y));
        script.AddRange(["release", "wait 0.2", "tap-node BackWithoutSave", "wait-log Work written", "quit"]);
        var file = Path.Combine(folder, "run.txt");
        File.WriteAllLines(file, script);

        var data = Path.Combine(folder, "data");
        var (exitCode, output) = AppProcess.Run("--window", $"{width}x{height}", "--script", file, "--fixed-dt", "0.0166667",
            "--data-dir", data, "--mute", "--content-host", "offline");

        Assert.True(exitCode == 0, output);
        var work = Directory.GetFiles(data, "*image_2*.png", SearchOption.AllDirectories)
            .Select(Load).Single(t => t.width == PictureWidth);
        Assert.Equal(PictureHeight, work.height);
        var gaps = Enumerable.Range(0, (800 - 60) / 10 + 1).Select(i => 60 + 10 * i)
            .Where(y => work.GetPixel(StrokeX, PictureHeight - 1 - y) is not { r: > 180, g: < 150, b: < 150 }).ToList();
        Assert.True(gaps.Count == 0, $"the stroke is missing at y = {string.Join(", ", gaps)} of the work");
    }

    // the canvas's room on a screen, in screen points from the top-left
    static Rect Room(int windowWidth, int windowHeight)
    {
        var (w, h, _) = Screen.FitWindow(windowWidth, windowHeight);
        return w >= h
            ? new Rect(ToolsColumn, TopBar, w - ToolsColumn - PaletteColumn, h - TopBar)
            : new Rect(0f, TopBar, w, h - TopBar - BottomBar);
    }

    // where a pixel of the picture shows: the canvas is the room it opened in, shown as large as the room now allows
    static string Hold(Rect opened, Rect now, int windowWidth, int windowHeight, int pictureY)
    {
        var s0 = MathF.Min(opened.width / PictureWidth, opened.height / PictureHeight);
        var picture = opened.center + (new Vector2(StrokeX, pictureY) - new Vector2(PictureWidth, PictureHeight) / 2f) * s0;
        var k = MathF.Min(now.width / opened.width, now.height / opened.height);
        var point = now.center + (picture - opened.center) * k;
        var scale = Screen.FitWindow(windowWidth, windowHeight).Scale;
        return string.Create(CultureInfo.InvariantCulture, $"hold {point.X * scale:0.#} {point.Y * scale:0.#}");
    }

    static string Points(int windowWidth, int windowHeight)
    {
        var (w, h, _) = Screen.FitWindow(windowWidth, windowHeight);
        return $"{w}x{h}";
    }

    static Texture2D Load(string path)
    {
        var t = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(t, File.ReadAllBytes(path)), path);
        return t;
    }
}
