using Playpaint.DressUp.Laundry;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.IntegrationTests.Layout;

/// <summary>A window resized while a child drags a garment: the drag goes on in the new layout and the garment lands.</summary>
public sealed class LaundryResizeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-laundry-resize-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void ResizeDuringADrag_KeepsTheGarmentInTheFingerAndSortsIt()
    {
        var shotPath = Path.Combine(folder, "sorted.png");
        var script = Path.Combine(folder, "run.txt");
        File.WriteAllLines(script,
        [
            "wait-scene Waching", "wait 0.5",
            // the white t-shirt lifted in the portrait window and carried halfway
            "hold 82 180", "wait 0.1", "hold 120 300", "wait 0.1", "hold 140 450", "wait 0.1",
            "resize 1280 720", "wait-log Screen: 1280x720",
            // the white basket, where the same world point now shows in the landscape window
            "hold 240 470", "wait 0.1", "hold 340 490", "wait 0.1", "hold 440 505", "wait 0.1", "hold 544 525", "wait 0.3",
            "release", "wait 0.6",
            $"screenshot {shotPath}", "quit",
        ]);
        var (exitCode, output) = AppProcess.Run("--scene", LaundryScene.Name, "--script", script, "--fixed-dt", "0.0166667",
            "--data-dir", Path.Combine(folder, "data"), "--mute", "--content-host", "offline");

        Assert.True(exitCode == 0, output);
        Assert.DoesNotContain("Exit : Basket", output);
        var shot = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(shot, File.ReadAllBytes(shotPath)));
        Assert.Equal((1280, 720), (shot.width, shot.height));
        // where the t-shirt lay (world 109, 1040) the wall shows through: it went into the basket, not back
        PixelAssert.Near(Color.FromHex("#DDF1FF").ToColor32(), shot.GetPixel(499, shot.height - 1 - 135), tolerance: 10);
    }
}
