/*
 * Runs the app in its own process on an empty data folder, with a script that accepts the welcome
 * notice, claims the Day 1 gift and takes four screenshots. One point of each shot is compared
 * with the band colour read from the card's own art, which tells whether the gift panel is open at
 * that moment. The coins named in the app's output are then checked against the preferences it
 * saved.
 */
using System.Text.RegularExpressions;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;

namespace Playpaint.IntegrationTests;

/// <summary>The daily gift on a child's first visit, the app run end to end with <c>--script</c>.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class RewardsWindowTests : IDisposable
{
    const int StartingBalance = 100;

    /// <summary>
    /// xUnit makes a new instance for each window size, so each run has a fresh folder and really
    /// is a first visit.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-rewards-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Shot(string name) => Path.Combine(folder, "shots", name + ".png");

    static Texture2D Load(string path)
    {
        var shot = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(shot, File.ReadAllBytes(path)), path);
        return shot;
    }

    // a point on the yellow band of the gift's card, in window pixels from the top left
    static Color32 OnCardBand(string shot, (int X, int Y) band)
    {
        var texture = Load(shot);
        // Rows count from the bottom in GetPixel, while the band is given from the top: 315 in a
        // shot 960 high reads row 644.
        return texture.GetPixel(band.X, texture.height - 1 - band.Y);
    }

    static Color32 CardBandColour()
    {
        var frame = TextureFiles.LoadFile(AssetFolder.PathOf("ui/panel_coins.png"))!;
        return frame.GetPixel(100, frame.height - 1 - 160);
    }

    /// <summary>
    /// Allows 12 either way in each of the three channels, since the band on screen is a scaled
    /// drawing of the art.
    /// </summary>
    static bool Near(Color32 a, Color32 b) => Math.Abs(a.r - b.r) <= 12 && Math.Abs(a.g - b.g) <= 12 && Math.Abs(a.b - b.b) <= 12;

    [GeneratedRegex(@"You just Collect : (\d+)")]
    private static partial Regex Collected();

    // the band: screen (133, 860) with y up, shown at 0.75 in the 540 × 960 window; in 1280 × 720 the card is scaled to 0.7 to stand whole
    [Theory]
    [InlineData(540, 960, 100, 315)]
    [InlineData(1280, 720, 481, 206)]
    public void FirstVisit_WelcomeThenDay1_TheClaimAddsItsCoinsToScore_AndThePanelClosesAfterTheFlight(int width, int height, int bandX, int bandY)
    {
        var data = Path.Combine(folder, "data");
        var script = Path.Combine(folder, "run.txt");
        // The waits place each shot in a state: half a second after the claim the coins are still
        // flying and the panel must be open, three seconds later it must be gone.
        File.WriteAllLines(script,
        [
            "wait-scene Game",
            "wait 1.5",
            $"screenshot {Shot("welcome")}",
            "tap-node ValiderPrivacyPolicy",
            "wait 1",
            $"screenshot {Shot("gift")}",
            "tap-node Day 1",
            "wait 0.5",
            $"screenshot {Shot("flight")}",
            "wait 3",
            $"screenshot {Shot("after")}",
            "quit",
        ]);

        var (exitCode, output) = AppProcess.Run("--window", $"{width}x{height}", "--script", script, "--fixed-dt", "0.0166667", "--data-dir", data, "--mute", "--content-host", "offline");

        Assert.True(exitCode == 0, output);
        var band = CardBandColour();
        var at = (bandX, bandY);
        Assert.False(Near(band, OnCardBand(Shot("welcome"), at)), "the gift showed over the welcome notice");
        Assert.True(Near(band, OnCardBand(Shot("gift"), at)), "no gift after the notice was accepted");
        Assert.True(Near(band, OnCardBand(Shot("flight"), at)), "the gift closed before its coins flew");
        Assert.False(Near(band, OnCardBand(Shot("after"), at)), "the gift stayed open after the claim");

        var collected = Collected().Match(output);
        Assert.True(collected.Success, output);
        // Has to resolve the same folder the app was given as --data-dir, or it would read other
        // preferences.
        var prefs = JsonPreferenceStore.InFolder(AppFolders.Resolve(data).PersistentDataPath);
        // If the output says 50 were collected, Score must be 150.
        Assert.Equal(StartingBalance + int.Parse(collected.Groups[1].Value), prefs.GetInt("Score"));
        Assert.Equal(2, prefs.GetInt("RewardDay"));
        Assert.True(DateTime.TryParse(prefs.GetString("Reward_Claim_Datetime"), out _));
    }
}
