/*
 * Plays a whole visit for each of four garments and checks the picture the app shares. Script
 * writes the steps to a file, AppProcess.Run plays them, and the single share file under the data
 * folder is loaded. SheetGrid supplies sample points, DistanceToOutline and the ornament places
 * rule out doubtful ones, and Contains decides whether yellow cloth or green mat is expected at
 * the rest. Script and app data live in a temporary folder that Dispose deletes.
 */
using System.Numerics;
using Playpaint.DressUp.MakeDress;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Share;

namespace Playpaint.IntegrationTests.MakeDress;

/// <summary>
/// A whole visit with each garment in the real window: chosen on its button, traced, cut,
/// dyed yellow and saved; the saved picture is that garment's shape and no other.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GarmentVisitTests : IDisposable
{
    /// <summary>
    /// In interface units: points closer than this to the outline are skipped, since a blended edge
    /// pixel is neither cloth nor mat. In a picture 540 wide it comes to 10.5 pixels.
    /// </summary>
    const float Margin = 14f;

    readonly string folder = Directory.CreateTempSubdirectory("playpaint-garment-").FullName;
    readonly MakeDressContent content = MakeDressContent.Load();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AVisitWithTheChosenGarment_SharesThatGarment(int index)
    {
        var garment = content.Garments[index];
        var (exitCode, output) = AppProcess.Run("--scene", MakeDressScene.Name, "--script", Script(index, garment.Name), "--fixed-dt", "0.05",
            "--data-dir", Path.Combine(folder, "data"), "--mute", "--content-host", "offline");
        Assert.True(exitCode == 0, output);

        // Fails on two files as well as on none, so the visit has to share exactly once.
        var file = Assert.Single(Directory.GetFiles(Path.Combine(folder, "data", "data"), "*" + ShareNames.ShareFileSuffix, SearchOption.AllDirectories));
        var picture = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(picture, File.ReadAllBytes(file)));
        // the picture is the screen at whatever size it was shared: interface units scale to its width
        var scale = picture.width / 720f;
        var (inside, outside) = (0, 0);
        foreach (var p in SheetGrid())
        {
            var edge = DistanceToOutline(garment.Path, p);
            // An ornament hides the cloth around its place; one of size 50 rules out points within
            // 30 units.
            if (edge < Margin || garment.Places.Any(place => Vector2.Distance(place.At, p) < place.Size * 0.6f)) continue;
            var c = picture.GetPixel((int)MathF.Round(p.X * scale), (int)MathF.Round(p.Y * scale));
            if (Contains(garment.Path, p))
            {
                Assert.True(IsYellowCloth(c), $"{garment.Name}: {p} inside the garment is {c}");
                inside++;
            }
            else
            {
                Assert.True(IsMatGreen(c), $"{garment.Name}: {p} outside the garment is {c}");
                outside++;
            }
        }
        // Without these counts a grid whose points were all skipped would pass with nothing
        // checked.
        Assert.True(inside > 40 && outside > 40, $"{garment.Name}: only {inside} points inside and {outside} outside were looked at");
    }

    string Script(int index, string name)
    {
        // Each wait holds back the next tap until its node or log line has appeared. The garment's
        // logged name also proves that the button at this index chose the garment at the same
        // index in the content.
        var lines = new[]
        {
            "wait-scene " + MakeDressScene.Name, "wait-node Garment " + index,
            "tap-node Garment " + index, "wait-log Make Dress garment chosen: " + name,
            "tap-node Tracing", "wait-log Make Dress outline traced",
            "tap-node Cute", "wait-log Make Dress cut out",
            "tap-node NextLevel", "wait-node Color_3", "tap-node Color_3",
            "tap-node NextToShapes", "wait-node Shape_1_0", "tap-node Shape_1_0",
            "tap-node Shape2Event", "wait-node Shape_2_3", "tap-node Shape_2_3",
            "tap-node Shape3Event", "wait-node Shape_3_1", "tap-node Shape_3_1",
            "tap-node NextShare", "wait-node Share",
            // the share panel opens once the worker has written the share file
            "tap-node Share", "wait-log Share panel (", "quit",
        };
        var path = Path.Combine(folder, $"garment-{index}.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    IEnumerable<Vector2> SheetGrid()
    {
        for (var y = content.Sheet.y + 20f; y < content.Sheet.yMax - 20f; y += 24f)
            for (var x = content.Sheet.x + 20f; x < content.Sheet.xMax - 20f; x += 24f)
                yield return new Vector2(x, y);
    }

    static bool Contains(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            // Counts the edges crossed by a ray going right from p; an odd count means inside. In
            // a square from (0,0) to (10,10), the point (5,5) crosses only the edge at x = 10. A
            // level edge fails the first test, so the division never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Takes the nearest of the segments between neighbouring points. Unlike Contains it doesn't
    /// join the last point to the first, so a closing edge counts only if the path ends on its
    /// starting point.
    /// </summary>
    static float DistanceToOutline(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < polygon.Count; i++)
        {
            var (a, b) = (polygon[i], polygon[i + 1]);
            // t is the nearest spot along the segment, held to its ends: for (0,0) to (10,0) and p
            // (13,4), 1.3 becomes 1 and the distance is 5. The small floor avoids dividing by zero
            // on a repeated point.
            var t = Math.Clamp(Vector2.Dot(p - a, b - a) / MathF.Max((b - a).LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + (b - a) * t));
        }
        return best;
    }

    // the dye #FFD447 under the cloth's light and weave: red and green well above blue
    static bool IsYellowCloth(Color32 c) => c.r > 140 && c.g > 100 && c.b < c.g - 50;

    /// <summary>
    /// The plain dye (255, 212, 71) fails here because its green does not exceed its red, so cloth
    /// can't pass for mat.
    /// </summary>
    static bool IsMatGreen(Color32 c) => c.g > c.r + 40 && c.g > c.b + 10;

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
