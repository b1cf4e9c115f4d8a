using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Glow;

namespace Playpaint.IntegrationTests.Glow;

/// <summary>The glow scene driven by a script in the app's own window: a multi-point drag and figures per phase.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class GlowScriptTests(WindowFixture window) : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-glow-script-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [GeneratedRegex(@"^(?<label>[a-z ]+): frames (?<n>\d+) p50", RegexOptions.Multiline)]
    private static partial Regex PhaseLine();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void DragPath_DrawsAlongEveryPoint_AndFrameStatsAddsUpEachPhase(int width, int height)
    {
        var room = DrawingRoom(width, height);
        Vector2 At(float x, float y) => new(room.x + x * room.width, room.y + y * room.height);
        var (top, corner, end) = (At(0.15f, 0.1f), At(0.15f, 0.8f), At(0.85f, 0.8f));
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
            $"drag-path {Pixels(top)} {Pixels(corner)} {Pixels(end)} 0.5",
            "frame-stats drawing",
            "wait 0.2",
            "frame-stats idle",
            $"screenshot {shot}",
            "quit",
        ]);

        var (exitCode, output) = AppProcess.Run("--window", $"{width}x{height}", "--scene", GlowScene.Name, "--script", script, "--fixed-dt", "0.0166667", "--data-dir",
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
        // window pixels from the top-left: a point on each leg is a white core, and so is the corner,
        // within the few pixels the path's smoothing rounds it by
        foreach (var (p, slack) in new[] { (Vector2.Lerp(top, corner, 0.5f), 0), (corner, 6), (Vector2.Lerp(corner, end, 0.5f), 0) })
        {
            var c = Whitest(picture, (int)p.X, picture.height - 1 - (int)p.Y, slack);
            Assert.True(c is { r: > 210, g: > 210, b: > 210 }, $"no stroke at {p}: {c}");
        }
        var inside = At(0.5f, 0.45f);
        var off = picture.GetPixel((int)inside.X, picture.height - 1 - (int)inside.Y);
        Assert.True(off is { r: < 80, g: < 80 }, $"a stroke where the path never went, at {inside}: {off}");
    }

    static Color32 Whitest(Texture2D picture, int x, int y, int slack)
    {
        var around = from dy in Enumerable.Range(-slack, 2 * slack + 1)
                     from dx in Enumerable.Range(-slack, 2 * slack + 1)
                     select picture.GetPixel(x + dx, y + dy);
        return around.MaxBy(c => Math.Min(c.r, Math.Min(c.g, c.b)));
    }

    static string Pixels(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0} {p.Y:0}");

    // the room the bars leave for drawing in a window of this size, in window pixels from the top-left, read off the scene laid out here
    Rect DrawingRoom(int width, int height)
    {
        using var rig = new GlowRig(window);
        try
        {
            window.Host.Resize(width, height);
            window.Step(3);
            var box = window.Host.Letterbox;
            Rect Of(string name)
            {
                Span<Vector3> corners = stackalloc Vector3[4];
                rig.NodeNamed(name).GetComponent<RectTransform>()!.GetWorldCorners(corners);
                var (a, b) = (box.ScreenToWindow(new Vector2(corners[0].X, corners[0].Y)), box.ScreenToWindow(new Vector2(corners[2].X, corners[2].Y)));
                return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            }
            var (bar, modes, pens) = (Of("TopBar"), Of("ModesBar"), Of("PensBar"));
            // the modes and pens stand in a bar under the drawing, or in columns beside it
            var beside = modes.y < bar.yMax + 1f;
            var left = beside ? modes.xMax : 0f;
            var right = beside ? pens.x : width;
            var bottom = beside ? height : Math.Min(modes.y, pens.y);
            return Rect.MinMax(new Vector2(left, bar.yMax), new Vector2(right, bottom));
        }
        finally
        {
            window.Host.Resize(WindowFixture.WindowWidth, WindowFixture.WindowHeight);
            window.Step(2);
        }
    }
}
