/*
 * Writes short scripts to a temporary folder, runs the app on them in its own process and judges
 * the run by its exit code, its output and its screenshots. A script carried out to its quit line
 * ends with 0, and one with a line that cannot be carried out ends with 3 and names that line. The
 * last test gives unreadable options instead and expects the run to go on with the defaults.
 */
using Playpaint.Engine.Backend;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.IntegrationTests;

/// <summary>The app run end to end with <c>--script</c> in its default 540 × 960 window, on the pipeline scene.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScriptRunTests(WindowFixture window) : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-script-").FullName;

    /// <summary>
    /// The name is fixed, so a second call in one test would overwrite the first script.
    /// </summary>
    string WriteScript(params string[] lines)
    {
        var path = Path.Combine(folder, "run.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    (int ExitCode, string Output) RunApp(string script) =>
        AppProcess.Run("--scene", PipelineScene.Name, "--script", script, "--fixed-dt", "0.0166667", "--data-dir", Path.Combine(folder, "data"), "--mute", "--content-host", "offline");

    [Fact]
    public void Script_TapsANodeTakesAScreenshotAndQuits()
    {
        // The shots folder is not made here, so the screenshot command has to create it.
        var shotPath = Path.Combine(folder, "shots", "pipeline.png");
        var (exitCode, output) = RunApp(WriteScript(
            "# tap the first button, let its shake settle, then look",
            "wait-scene Pipeline",
            "tap-node TapButton",
            "wait 0.5",
            $"screenshot {shotPath}",
            "quit"));

        Assert.True(exitCode == 0, output);
        Assert.Contains("Scene active: Pipeline", output);
        // The 1 × 1 size is only a start: loading the file gives the texture the picture's size,
        // which the next check relies on.
        var shot = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(shot, File.ReadAllBytes(shotPath)));
        Assert.Equal((540, 960), (shot.width, shot.height));
        // inside the button, beside its label: window (135, 630) from the top-left
        PixelAssert.Near(Color.FromHex("#4CAF50").ToColor32(), shot.GetPixel(135, shot.height - 1 - 630), tolerance: 8);
    }

    [Fact]
    public void Script_WaitsForALogLineAndANode_BeforeGoingOn()
    {
        var (exitCode, output) = RunApp(WriteScript(
            "wait-log Scene active: Pipeline",
            "wait-node TapButton",
            "tap-node TapButton",
            "quit"));

        Assert.True(exitCode == 0, output);
        Assert.DoesNotContain("Script failed", output);
    }

    /// <summary>
    /// The lines cover unknown commands and nodes, missing or extra arguments, words in place of
    /// numbers, and numbers out of range, such as a pinch factor of 0 or a negative duration.
    /// </summary>
    [Theory]
    [InlineData("tap-node NoSuchNode")]
    [InlineData("tap 10")]
    [InlineData("wait soon")]
    [InlineData("fly 1 2")]
    [InlineData("wheel 10 20")]
    [InlineData("wheel 10 20 lots")]
    [InlineData("pinch 10 20 2")]
    [InlineData("pinch 10 20 0 1")]
    [InlineData("pinch 10 20 -2 1")]
    [InlineData("pinch 10 20 2 -1")]
    [InlineData("key")]
    [InlineData("key Nope")]
    [InlineData("key 0")]
    [InlineData("key Alt+")]
    [InlineData("drag-node TapButton 1")]
    [InlineData("drag-node TapButton > 1")]
    [InlineData("drag-node > TapButton 1")]
    [InlineData("drag-node TapButton > NoSuchNode 1")]
    [InlineData("hold 10")]
    [InlineData("resize 0 100")]
    [InlineData("release now")]
    public void Script_WithALineThatCannotBeCarriedOut_FailsWithCode3(string line)
    {
        // The wait before the line shows that the script had begun, and the quit after it would
        // end the run with 0 if the bad line were merely skipped.
        var (exitCode, output) = RunApp(WriteScript("wait 0.1", line, "quit"));

        Assert.True(exitCode == 3, output);
        Assert.Contains($"Script failed: {line}", output);
    }

    [Fact]
    public void UnreadableOptions_AreLoggedAndTheDefaultsUsed()
    {
        var shotPath = Path.Combine(folder, "default-window.png");
        // The scene name is valid, so only the window, safe area and step fall back. The step of
        // -1 is a readable number but is refused all the same.
        var (exitCode, output) = AppProcess.Run("--scene", PipelineScene.Name, "--window", "huge", "--safe-area", "1,2", "--fixed-dt", "-1",
            "--script", WriteScript($"screenshot {shotPath}", "quit"), "--data-dir", Path.Combine(folder, "data"), "--mute", "--content-host", "offline");

        Assert.True(exitCode == 0, output);
        Assert.Contains("Window size \"huge\" is not WxH", output);
        Assert.Contains("Safe area \"1,2\" is not L,T,R,B", output);
        Assert.Contains("Fixed step \"-1\" is not a number of seconds", output);
        var shot = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(shot, File.ReadAllBytes(shotPath)));
        // nothing remembered yet: the first window of an install
        var first = WindowPlacement.FirstOn(window.Host.Monitors[0]);
        // The expected size is worked out from this machine's first monitor rather than written
        // down, and holds only because the data folder starts empty.
        Assert.Equal((first.Width, first.Height), (shot.width, shot.height));
    }

    /// <summary>
    /// Runs after each test case, so neither screenshots nor saved data carry over to the next.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
