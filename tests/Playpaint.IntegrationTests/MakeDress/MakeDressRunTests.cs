using System.Numerics;
using Playpaint.DressUp.MakeDress;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Share;

namespace Playpaint.IntegrationTests.MakeDress;

/// <summary>
/// A child's whole visit in the real window, driven by a script: the laser leaves its glowing
/// line, the scissors cut the dress out, it gets a colour, a pattern and an ornament of each
/// group, and the shared picture is the dress without the bars.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MakeDressRunTests : IDisposable
{
    const float WindowScale = 540f / 720f;

    readonly string folder = Directory.CreateTempSubdirectory("playpaint-makedress-").FullName;
    readonly MakeDressContent content = MakeDressContent.Load();

    [Fact]
    public void AScriptedVisit_TracesCutsDecoratesAndSharesTheDress()
    {
        var (exitCode, output) = AppProcess.Run("--scene", MakeDressScene.Name, "--script", Script(), "--fixed-dt", "0.05",
            "--data-dir", Path.Combine(folder, "data"), "--mute", "--content-host", "offline");
        Assert.True(exitCode == 0, output);
        var fabric = Shot("fabric");
        var glow = Shot("glow");
        var cut = Shot("cut");
        var decorated = Shot("decorated");

        // the traced outline glows white over the cloth, all the way round
        foreach (var p in OutlineMidpoints())
        {
            var lit = Brightness(At(glow, p));
            Assert.True(lit > Brightness(At(fabric, p)) + 60 && lit > 600, $"outline at {p} is not lit: {At(glow, p)} (was {At(fabric, p)})");
        }
        // after the cut the offcut is gone: the green cutting mat shows round the dress, the cloth inside stays
        var offcut = new Vector2(content.Sheet.x + 40, content.Sheet.y + 40);
        Assert.True(IsMatGreen(At(cut, offcut)), $"offcut still there: {At(cut, offcut)}");
        Assert.False(IsMatGreen(At(fabric, offcut)));
        var skirt = new Vector2(360, 520);
        PixelAssert.Near(At(fabric, skirt), At(cut, skirt), tolerance: 40, where: "the cut dress keeps its cloth");

        // decorated: a pattern where the plain cloth was and the three ornaments in their places
        Assert.True(Distance(At(decorated, skirt), At(cut, skirt)) > 60, $"the skirt did not change: {At(decorated, skirt)}");
        for (var g = 0; g < content.Shapes.Count; g++)
        {
            var at = content.Garments[0].Places[g].At;
            Assert.True(Distance(At(decorated, at), At(cut, at)) > 60, $"no {content.Shapes[g].Name} ornament: {At(decorated, at)}");
        }

        // the shared picture is the whole screen without the bottom bar and the buttons
        var shared = Directory.GetFiles(Path.Combine(folder, "data", "data"), "*" + ShareNames.ShareFileSuffix, SearchOption.AllDirectories);
        var file = Assert.Single(shared);
        var picture = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(picture, File.ReadAllBytes(file)));
        Assert.Equal((Screen.width, Screen.height), (picture.width, picture.height));
        var barPoint = new Vector2(60, 60);
        Assert.True(Distance(At(decorated, barPoint), picture.GetPixel(60, 60)) > 40, "the bottom bar was captured");
        PixelAssert.Near(At(decorated, group0()), picture.GetPixel((int)group0().X, (int)group0().Y), tolerance: 24, where: "the bow in the shared picture");
    }

    [Fact]
    public void AVisitInALandscapeWindow_SharesThePlayAreaWithoutTheColumns()
    {
        var (exitCode, output) = AppProcess.Run("--window", "1280x720", "--scene", MakeDressScene.Name, "--script", Script(), "--fixed-dt", "0.05",
            "--data-dir", Path.Combine(folder, "data"), "--mute", "--content-host", "offline");
        Assert.True(exitCode == 0, output);
        var shared = Directory.GetFiles(Path.Combine(folder, "data", "data"), "*" + ShareNames.ShareFileSuffix, SearchOption.AllDirectories);
        var picture = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(picture, File.ReadAllBytes(Assert.Single(shared))));
        // the table and the dress as tall as the screen, narrower than the room between the tools and the items
        Assert.Equal(720, picture.height);
        Assert.InRange(picture.width, 400, 870);
        var column = Color.FromHex("#C9B6FF").ToColor32();
        Assert.True(Distance(column, picture.GetPixel(2, 360)) > 40, "the tools' column was captured");
        Assert.True(Distance(column, Shot("decorated").GetPixel(60, 200)) < 24, "the tools' column is not where the test looks for it");
    }

    Vector2 group0() => content.Garments[0].Places[0].At;

    string Script()
    {
        string Shot(string name) => $"screenshot {Path.Combine(folder, name + ".png")}";
        var lines = new[]
        {
            "wait-scene " + MakeDressScene.Name, "wait 0.5", Shot("fabric"),
            "tap-node Tracing", "wait 4.8", Shot("glow"),
            "tap-node Cute", "wait 5.4", Shot("cut"),
            "tap-node NextLevel", "wait 0.5",
            "tap-node Color_3", "tap-node PatterneEvent", "wait 0.3", "tap-node Pattern_3",
            "tap-node NextToShapes", "wait 0.3", "tap-node Shape_1_0",
            "tap-node Shape2Event", "wait 0.3", "tap-node Shape_2_3",
            "tap-node Shape3Event", "wait 0.3", "tap-node Shape_3_1",
            "tap-node NextShare", "wait 0.5", Shot("decorated"),
            // the share panel opens once the worker has written the share file
            "tap-node Share", "wait-log Share panel (", "quit",
        };
        var path = Path.Combine(folder, "visit.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    IEnumerable<Vector2> OutlineMidpoints()
    {
        var path = content.Garments[0].Path;
        for (var i = 0; i + 1 < path.Count; i += 6) yield return (path[i] + path[i + 1]) / 2f;
    }

    Texture2D Shot(string name)
    {
        var shot = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(shot, File.ReadAllBytes(Path.Combine(folder, name + ".png"))), name);
        return shot;
    }

    // interface units (y up) to window pixels of the 540 × 960 window; the texture's rows run from the bottom
    static Color32 At(Texture2D shot, Vector2 p) => shot.GetPixel((int)MathF.Round(p.X * WindowScale), (int)MathF.Round(p.Y * WindowScale));

    static int Brightness(Color32 c) => c.r + c.g + c.b;

    static int Distance(Color32 a, Color32 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);

    static bool IsMatGreen(Color32 c) => c.g > c.r + 40 && c.g > c.b + 10;

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
