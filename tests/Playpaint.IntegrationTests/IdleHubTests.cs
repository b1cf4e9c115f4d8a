using System.Text.RegularExpressions;

namespace Playpaint.IntegrationTests;

/// <summary>The hub left alone, in the app's own process on the real clock: it stops drawing the whole screen every frame.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class IdleHubTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-idle-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [GeneratedRegex(@"Frames drawn: (\d+) whole, (\d+) in part, (\d+) shown again unchanged")]
    private static partial Regex FramesLine();

    [Fact]
    public void TheHubLeftAlone_DrawsOnlyWhatMoves_AndShowsTheRestAgain()
    {
        var script = Path.Combine(folder, "idle.txt");
        File.WriteAllLines(script, ["wait-log First frame shown: Game", "wait 4", "quit"]);

        var (exitCode, output) = AppProcess.Run("--script", script, "--data-dir", Path.Combine(folder, "data"), "--mute", "--content-host", "offline");

        Assert.True(exitCode == 0, output);
        var counts = FramesLine().Match(output);
        Assert.True(counts.Success, output);
        var (whole, inPart, again) = (int.Parse(counts.Groups[1].Value), int.Parse(counts.Groups[2].Value), int.Parse(counts.Groups[3].Value));
        // the hub's opening tweens draw it whole for a while; after that only its breathing buttons are drawn again
        Assert.True(whole < (inPart + again) / 2, $"{whole} frames drawn whole, {inPart} in part, {again} shown again");
    }
}
