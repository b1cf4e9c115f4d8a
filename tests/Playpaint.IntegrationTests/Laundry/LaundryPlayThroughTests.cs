/*
 * Runs the app as a separate process with a script of gestures that plays the laundry game from
 * its first level to "Game Over", then reads the levels reached from the output. The gestures are
 * recorded once, in pixels of a 540 x 960 window. Before each run InWindow rewrites their points
 * for the window under test, going through the units of the play area, while the other script
 * lines pass unchanged. The same visit therefore also checks that the play area takes touches
 * where it is shown.
 */
using System.Globalization;
using System.Numerics;
using Playpaint.DressUp.Laundry;

namespace Playpaint.IntegrationTests.Laundry;

/// <summary>
/// The laundry game played from the hub to its end in a portrait and in a landscape window: the
/// same gestures, placed where each window shows the play area.
/// </summary>
public sealed class LaundryPlayThroughTests : IDisposable
{
    // a child's visit in the 540 x 960 window, in its window pixels
    const string PortraitVisit = """
        wait-scene Game
        wait 1
        tap-node ValiderPrivacyPolicy
        wait 1.5
        tap-node Day 1
        wait 3
        tap-node WachingGame
        wait-scene Waching
        wait 1.5
        drag 82 180 142 705 0.4
        wait 0.3
        drag 207 180 398 705 0.4
        wait 0.3
        drag 332 180 398 705 0.4
        wait 0.3
        drag 456 180 142 705 0.4
        wait 0.3
        drag 82 315 398 705 0.4
        wait 0.3
        drag 207 315 142 705 0.4
        wait 0.3
        drag 332 315 142 705 0.4
        wait 0.3
        drag 456 315 398 705 0.4
        wait 0.3
        drag 82 450 142 705 0.4
        wait 0.3
        drag 207 450 398 705 0.4
        wait 0.3
        drag 332 450 142 705 0.4
        wait 0.3
        drag 456 450 398 705 0.4
        wait 0.3
        wait 0.3
        tap 142 735
        wait 0.5
        drag 142 735 270 424 0.5
        wait 0.6
        drag 56 495 225 165 0.5
        wait 0.25
        wait 1.4
        tap 377 250
        wait 4
        wait 7
        drag 180 711 75 266 0.5
        wait 0.4
        drag 270 711 153 266 0.5
        wait 0.4
        drag 360 711 231 266 0.5
        wait 0.4
        drag 180 771 309 266 0.5
        wait 0.4
        drag 270 771 387 266 0.5
        wait 0.4
        drag 360 771 465 266 0.5
        wait 0.4
        wait 2
        wait 9
        drag 75 295 270 765 0.5
        wait 0.4
        drag 153 302 270 765 0.5
        wait 0.4
        drag 231 306 270 765 0.5
        wait 0.4
        drag 309 306 270 765 0.5
        wait 0.4
        drag 387 302 270 765 0.5
        wait 0.4
        drag 465 295 270 765 0.5
        wait 0.4
        wait 0.5
        drag-path 442 300 225 540 315 510 225 480 315 450 225 540 315 510 3.2
        wait 0.5
        drag-path 442 300 225 540 315 510 225 480 315 450 225 540 315 510 225 480 315 450 225 540 315 510 225 480 315 450 225 540 315 510 225 480 315 450 225 540 315 510 10
        wait 1.2
        drag-path 442 300 225 540 315 510 225 480 315 450 225 540 315 510 225 480 315 450 225 540 315 510 225 480 315 450 225 540 315 510 225 480 315 450 225 540 315 510 10
        wait 1.2
        drag-path 442 300 225 540 315 510 225 480 315 450 225 540 315 510 225 480 315 450 225 540 315 510 225 480 315 450 225 540 315 510 225 480 315 450 225 540 315 510 10
        wait 1.2
        wait 0.5
        drag 52 772 172 245 0.5
        wait 0.4
        drag 140 772 368 245 0.5
        wait 0.4
        drag 226 772 172 395 0.5
        wait 0.4
        drag 314 772 368 395 0.5
        wait 0.4
        drag 400 772 172 538 0.5
        wait 0.4
        drag 488 772 368 538 0.5
        wait 0.4
        wait 1.5
        """;

    /// <summary>
    /// Each case gets a new folder and with it empty app data, which the script relies on when it
    /// taps through the privacy and Day 1 steps.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-laundry-visit-").FullName;

    public void Dispose()
    {
        // A folder that cannot be deleted yet must not turn a finished visit into a failed test.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void AVisit_SortsWashesDriesIronsAndPutsAwayToTheEnd(int width, int height)
    {
        var script = Path.Combine(folder, "visit.txt");
        // Trim also takes off a carriage return, which Split('\n') would leave at the end of each
        // line if the source were saved with Windows line ends.
        File.WriteAllLines(script, [.. PortraitVisit.Split('\n').Select(line => InWindow(line.Trim(), width, height)), "quit"]);
        var (exitCode, output) = AppProcess.Run("--window", $"{width}x{height}", "--script", script, "--fixed-dt", "0.05",
            "--data-dir", Path.Combine(folder, "data"), "--mute", "--content-host", "offline");

        // The exit code is checked first, with the whole output as its message, so a script that
        // broke off shows its log and not just a missing level.
        Assert.True(exitCode == 0, output);
        // the game starts in its first level and logs each one it moves on to
        for (var level = 2; level <= 8; level++) Assert.Contains($"Laundry level {level}", output);
        Assert.Contains("Game Over", output);
    }

    // a gesture's points moved from the portrait window to where the same play-area point shows in this one
    static string InWindow(string line, int width, int height)
    {
        var words = line.Split(' ');
        // The whole first word must match, so tap-node, which names its target and has no
        // coordinates, is returned as it is.
        if (words[0] is not ("tap" or "drag" or "drag-path")) return line;
        // The index of the last coordinate word. "tap 142 735" has three words and gives 2; "drag
        // 82 180 142 705 0.4" has six and gives 4, which leaves the duration 0.4 alone.
        var points = words[0] == "tap" ? words.Length - 1 : words.Length - 2;
        var screen = new Vector2(width, height) / Engine.Core.Screen.FitWindow(width, height).Scale;
        var unitsPerPoint = PlayAreaView.UnitsPerPoint(screen);
        // Window pixels for one play-area unit: the window's width divided by the number of units
        // it shows across.
        var windowPerUnit = width / (screen.X * unitsPerPoint);
        for (var i = 1; i + 1 <= points; i += 2)
        {
            // portrait window pixels to play-area units (y up), then to this window's pixels
            var world = new Vector2(Number(words[i]), 960f - Number(words[i + 1])) / 0.75f;
            // The portrait window shows 540 / 0.75 = 720 by 960 / 0.75 = 1280 units, so its middle
            // is (360, 640). The point 270 480 becomes exactly that and lands in the middle of any
            // window, at 640 360 in the 1280 x 720 one. Other points keep their distance from the
            // middle in units, and y is turned back to count downwards.
            var at = new Vector2(width / 2f, height / 2f) + new Vector2(world.X - 360f, 640f - world.Y) * windowPerUnit;
            // Rounded to whole pixels and written in the invariant culture, so the script reads
            // the same whatever the machine's locale.
            words[i] = at.X.ToString("0", CultureInfo.InvariantCulture);
            words[i + 1] = at.Y.ToString("0", CultureInfo.InvariantCulture);
        }
        return string.Join(' ', words);
    }

    /// <summary>
    /// The script writes its decimals with a point, which a locale with a decimal comma would
    /// misread.
    /// </summary>
    static float Number(string word) => float.Parse(word, CultureInfo.InvariantCulture);
}
