using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Playpaint.ByNumber;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests.ByNumber;

/// <summary>A whole number picture painted in the real app, tapping each region at its own label, then left and reopened.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class PlayThroughTests : IDisposable
{
    // the smallest open picture, so the run stays short
    internal const string Category = "Toys", Image = "L4";
    const int StartCoins = 100;
    // the play screen's top bar, in screen points
    const float TopBarHeight = 132f;

    readonly string folder = Directory.CreateTempSubdirectory("playpaint-bynumber-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Shot(string name) => Path.Combine(folder, "shots", name + ".png");

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void WholePicture_PaysFiftyCoinsOnce_AndComesBackFinished_WithItsThumbnailOnTheHome(int width, int height)
    {
        var view = new PictureView(width, height);
        var model = LoadModel();
        var data = Path.Combine(folder, "data");
        ReturningVisitor(data);
        var script = Path.Combine(folder, "run.txt");
        var lines = new List<string>
        {
            "wait-log Scene ready: Game",
            "tap-node ColorByNumber", "wait-log Scene ready: HomeColoringNumber", $"tap-node Tab {Category}",
            $"tap-node {Image}", "wait-log Scene ready: MiniColoringNumber",
            $"screenshot {Shot("start")}",
            "tap-node FindUncoloredShape",
            // leaving with nothing painted writes nothing; the picture is opened again to play it
            "tap-node Back", "wait-log Scene ready: HomeColoringNumber",
            $"tap-node {Image}", "wait-log Scene ready: MiniColoringNumber",
        };
        var taps = PlanTaps(model, view);
        for (var i = 0; i < taps.Count; i++)
        {
            lines.AddRange(taps[i]);
            if (i == taps.Count / 2) lines.Add($"screenshot {Shot("halfway")}");
        }
        lines.AddRange([
            // the finish's coins fly over the picture and the confetti falls on it: the picture is looked at
            // once the coins are in, through the finished panel, which takes the confetti away when it closes
            "wait-log GameOver", "wait-log Finish coins collected", "tap-node ShowSharePanel", "wait-node GameOverPanel", "tap-node Close",
            $"screenshot {Shot("end")}", "tap-node Back", "wait-log Scene ready: HomeColoringNumber",
            $"screenshot {Shot("home")}", $"tap-node {Image}", "wait-log Scene ready: MiniColoringNumber", $"screenshot {Shot("reopened")}", "quit"]);
        File.WriteAllLines(script, lines);

        var (exitCode, output) = AppProcess.Run("--window", $"{width}x{height}", "--script", script, "--fixed-dt", "0.0166667", "--data-dir", data,
            "--mute", "--content-host", "offline");

        Assert.True(exitCode == 0, output);
        Assert.Single(GameOver().Matches(output));
        var prefs = JsonPreferenceStore.InFolder(AppFolders.Resolve(data).PersistentDataPath);
        Assert.Equal(StartCoins + ColoringManager.FinishCoins, prefs.GetInt("Score"));
        var saved = prefs.GetString(Category + "-" + Image);
        Assert.All(model.shapes.Where(s => s.colorIndex >= 0), s => Assert.Contains(s.id.ToString(CultureInfo.InvariantCulture), saved));
        Assert.True(File.Exists(Path.Combine(AppFolders.Resolve(data).PersistentDataPath, "MyCreation", $"{Category}_{Image}.png")));

        // the first region: not its colour at the start (white under the pattern of the selected number), painted at the end and after reopening
        var sky = model.shapes.First(s => s.colorIndex >= 0);
        var skyColour = model.colors[sky.colorIndex].ToColor32();
        var (x, y) = view.WindowPoint(model, sky.numberX, sky.numberY);
        Assert.False(Near(skyColour, Pixel(Shot("start"), view, x, y)), "the first region was painted before any tap");
        Assert.True(Near(skyColour, Pixel(Shot("end"), view, x, y)), "the first region is not painted at the end");
        Assert.True(Near(skyColour, Pixel(Shot("reopened"), view, x, y)), "the first region is not painted after reopening");
        // the home's grid is laid out by the window's shape: its cell is looked for in the portrait window only
        if (width > height) return;
        // the picture's home cell (the first of the second row) shows the saved work, not the outline's white
        var cell = Pixel(Shot("home"), view, 90, 510);
        Assert.False(Near(Color.white.ToColor32(), cell), $"the home cell shows no saved work ({cell})");
    }

    // the parent has accepted the privacy notice and today's gift is taken: the hub opens on its buttons
    static void ReturningVisitor(string data)
    {
        var prefs = JsonPreferenceStore.InFolder(AppFolders.Resolve(data).PersistentDataPath);
        prefs.SetInt(PrefKeys.WelcomeParent, 1);
        prefs.SetInt(PrefKeys.Score, StartCoins);
        prefs.SetInt(PrefKeys.RewardDay, 2);
        prefs.SetString(PrefKeys.RewardClaimDatetime, DateTime.Now.ToString("o", CultureInfo.InvariantCulture));
    }

    internal static ShapesData LoadModel()
    {
        var loader = new DataLoader();
        loader.Start(File.ReadAllBytes(AssetFolder.PathOf($"bynumber/{Category}/{Image}_bytes.bin")));
        var limit = DateTime.UtcNow.AddSeconds(10);
        while (loader.Check() != DataLoader.LoadResult.Complete)
        {
            Assert.True(DateTime.UtcNow < limit, "the region file did not load");
            Thread.Sleep(5);
        }
        return loader.shData();
    }

    // colour by colour, the label of each region still to paint, checked against the app's own hit test so no
    // tap is lost; each tap waits for the app to say it painted the region the tap is meant for
    internal static List<string[]> PlanTaps(ShapesData model, PictureView view)
    {
        var taps = new List<string[]>();
        var colours = model.shapes.Where(s => s.colorIndex >= 0).Select(s => s.colorIndex).Distinct().Order();
        foreach (var colour in colours)
        {
            taps.Add([$"tap-node Color {colour + 1}"]);
            foreach (var shape in model.shapes.Where(s => s.colorIndex == colour))
            {
                while (!shape.Colored)
                {
                    var (x, y) = view.WindowPoint(model, shape.numberX, shape.numberY);
                    var pixel = view.PicturePixel(model, x, y);
                    var hit = ClickEvent.GetRegionAt(model, pixel, colour);
                    Assert.True(hit is { Colored: false }, $"region {shape.id}: its label at {pixel} paints nothing");
                    hit!.Colored = true;
                    taps.Add([$"tap {x} {y}", $"wait-log Region {hit.id.ToString(CultureInfo.InvariantCulture)} painted"]);
                }
            }
        }
        foreach (var shape in model.shapes) shape.Colored = false;
        return taps;
    }

    /// <summary>
    /// Where the play screen shows the picture in a window of this size: in a portrait screen between
    /// the top bar and the palette row at its own 700 units, in a landscape one between the top bar and
    /// the palette column, scaled down to fit.
    /// </summary>
    internal sealed record PictureView(int Width, int Height)
    {
        (int W, int H, float Scale) Screen => Playpaint.Engine.Core.Screen.FitWindow(Width, Height);

        bool Landscape => Width > Height;

        // the picture's centre in screen points (y up) and its side
        Vector2 Centre => Landscape
            ? new Vector2((Screen.W - MiniColoringNumberScene.PaletteColumnWidth) / 2f, (Screen.H - TopBarHeight) / 2f)
            : new Vector2(Screen.W / 2f, Screen.H / 2f + MiniColoringNumberScene.PictureOffsetY);

        float Side => Landscape
            ? MathF.Min(MiniColoringNumberScene.PictureSize, MathF.Min(Screen.W - MiniColoringNumberScene.PaletteColumnWidth, Screen.H - TopBarHeight) - 16f)
            : MiniColoringNumberScene.PictureSize;

        /// <summary>A picture pixel (y up) to a window pixel (y down).</summary>
        public (int X, int Y) WindowPoint(ShapesData model, float px, float py)
        {
            var c = Centre + new Vector2(px / model.imageWidth - 0.5f, py / model.imageHeight - 0.5f) * Side;
            return ((int)MathF.Round(c.X * Screen.Scale), (int)MathF.Round(Height - c.Y * Screen.Scale));
        }

        /// <summary>What the app makes of a tap at a window pixel.</summary>
        public Vector2 PicturePixel(ShapesData model, int x, int y)
        {
            var c = new Vector2(x, Height - y) / Screen.Scale - (Centre - new Vector2(Side / 2f));
            return new Vector2(
                Math.Clamp((int)(c.X * model.imageWidth / Side), 0, model.imageWidth),
                Math.Clamp((int)(c.Y * model.imageHeight / Side), 0, model.imageHeight));
        }
    }

    static Color32 Pixel(string shot, PictureView view, int x, int y)
    {
        var texture = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(texture, File.ReadAllBytes(shot)), shot);
        Assert.Equal((view.Width, view.Height), (texture.width, texture.height));
        return texture.GetPixel(x, texture.height - 1 - y);
    }

    static bool Near(Color32 a, Color32 b) => Math.Abs(a.r - b.r) <= 24 && Math.Abs(a.g - b.g) <= 24 && Math.Abs(a.b - b.b) <= 24;

    [GeneratedRegex(@"\bGameOver\b")]
    private static partial Regex GameOver();
}
