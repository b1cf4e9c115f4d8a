using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;

namespace Playpaint.IntegrationTests.DressUp;

/// <summary>The dress-up scene played end to end in the app's window with <c>--script</c>.</summary>
[Collection(WindowCollection.Name)]
public sealed class DressUpRunTests : IDisposable
{
    // the wardrobe strip's depth, across the bottom or down the side
    const int Strip = 250;
    static readonly Color32 ParkSky = new(0xBD, 0xEB, 0xFF);
    static readonly Color32 ParkGrass = new(0x6C, 0xC9, 0x5A);
    static readonly Color32 LilySkin = new(0xB5, 0x78, 0x4E);

    /// <summary>
    /// A new folder per test; it holds the script and the app's data and is removed on dispose.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-dressup-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static Texture2D Load(string path)
    {
        var picture = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(picture, File.ReadAllBytes(path)), path);
        return picture;
    }

    /// <summary>
    /// Up to 10 levels of difference per channel pass; alpha is not compared.
    /// </summary>
    static bool Near(Color32 a, Color32 b) => Math.Abs(a.r - b.r) <= 10 && Math.Abs(a.g - b.g) <= 10 && Math.Abs(a.b - b.b) <= 10;

    [Theory]
    // the wardrobe strip scrolls along the bottom of a portrait window, down the right side of a landscape one
    [InlineData(540, 960, "drag 500 865 60 865 0.6")]
    [InlineData(1280, 720, "drag 1155 650 1155 150 0.6")]
    public void GirlDressedWithABoughtDress_PhotoHoldsHerAndTheBackgroundAndNoBar(int width, int height, string scrollToTheFifthDress)
    {
        var data = Path.Combine(folder, "data");
        var folders = AppFolders.Resolve(data);
        // a returning child: notice accepted, today's gift taken, coins to spend
        var store = JsonPreferenceStore.InFolder(folders.PersistentDataPath);
        store.SetInt("Score", 2000);
        store.SetInt("WelcomeParent", 1);
        store.SetInt("RewardDay", 2);
        store.SetString("Reward_Claim_Datetime", DateTime.Now.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
        var script = Path.Combine(folder, "run.txt");
        File.WriteAllLines(script,
        [
            "wait-scene Game", "wait 1",
            "tap-node DressUp", "wait-scene DressUp", "wait 1.5",
            "tap-node Character 3", "wait 1.6", "tap-node Hair 2", "wait 0.3", "tap-node NextStep", "wait 0.4",
            // the fifth dress is priced: scroll to it, buy it, then wear it
            scrollToTheFifthDress, "wait 0.8", "tap-node Clothes 5", "wait 0.6", "tap-node Clothes 5", "wait 0.3",
            "tap-node NextStep", "wait 0.4", "tap-node Shoes 1", "wait 0.3",
            "tap-node NextStep", "wait 0.4", "tap-node Hat 2", "wait 0.3",
            "tap-node NextStep", "wait 0.4", "tap-node SunGlasses 2", "wait 0.3",
            "tap-node NextStep", "wait 3.6", "tap-node Background 2", "wait 0.3",
            "tap-node NextStep", "wait 2.4", "tap-node TakePicture", "wait 1.6",
            // two saves in quick succession, each on the gallery's worker, then the share file written on another
            "tap-node SaveImageToGallery", "wait 0.1", "tap-node SaveImageToGallery", "wait-log Picture saved to", "wait-log Picture saved to",
            "tap-node ShareImage", "wait-log Share panel (",
            "quit",
        ]);

        var (exitCode, output) = AppProcess.Run("--window", $"{width}x{height}", "--script", script, "--fixed-dt", "0.05", "--data-dir", data, "--mute", "--content-host", "offline");

        Assert.True(exitCode == 0, output);
        var prefs = JsonPreferenceStore.InFolder(folders.PersistentDataPath);
        Assert.Equal("Clothes-5|", prefs.GetString("DressUpUnlockedList"));

        var album = Path.Combine(folders.PicturesPath, "My Dress Art");
        var saved = Directory.GetFiles(album).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(2, saved.Count);
        Assert.Matches("^[0-9]{12}\\.png$", saved[^1]);
        Assert.Single(Directory.GetFiles(folders.PersistentDataPath, "*_My Shared Art.png"));

        var photo = Load(Path.Combine(album, saved[^1]));
        // portrait: the screen above the bottom strip; landscape: the screen left of the side strip
        var landscape = width > height;
        var screen = Engine.Core.Screen.FitWindow(width, height);
        Assert.Equal(landscape ? (screen.Width - Strip, screen.Height) : (screen.Width, screen.Height - Strip), (photo.width, photo.height));
        Color32 At(int x, int yFromTop) => photo.GetPixel(x, photo.height - 1 - yFromTop);
        // the park's sky where the back button and the coin counter (or the steps) were, its grass where the bottom bar starts
        Assert.True(Near(ParkSky, At(80, 75)), $"back button in the photo: {At(80, 75)}");
        var top = landscape ? 640 : 570;
        Assert.True(Near(ParkSky, At(top, 80)), $"coin counter or steps in the photo: {At(top, 80)}");
        // grass, darker at the picture's foot where a short landscape screen shows it; the strip's backing is near white
        var foot = At(40, photo.height - 40);
        Assert.True(landscape ? foot.g > foot.r + 40 && foot.g > foot.b + 40 : Near(ParkGrass, foot), $"bottom bar in the photo: {foot}");
        Assert.True(photo.Pixels.Count(p => Near(p, LilySkin)) > 3000, "the dressed girl is not in the photo");

        Assert.DoesNotContain("Script failed", output);
    }
}
