using System.Globalization;
using System.Runtime.Versioning;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests;

/// <summary>
/// Ways out of the app in its own window, with a fake desktop opener (an xdg-open script first on
/// the app's PATH) that writes down what it was asked to open.
/// </summary>
[Collection(WindowCollection.Name)]
[SupportedOSPlatform("linux")]
public sealed class WaysOutTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-ways-out-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Data => Path.Combine(folder, "data");
    string Record => Path.Combine(folder, "opened.txt");

    // a folder holding only an xdg-open that records its argument and ends with exitCode
    string FakeOpener(int exitCode)
    {
        var bin = Directory.CreateDirectory(Path.Combine(folder, "bin")).FullName;
        var opener = Path.Combine(bin, DesktopUrlOpener.OpenerProgram);
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$1\" >> '{Record}'\nexit {exitCode}\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return bin;
    }

    string Script(params string[] lines)
    {
        var path = Path.Combine(folder, "run.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    (int ExitCode, string Output) RunApp(string path, string script, params string[] args) =>
        AppProcess.Run(new Dictionary<string, string> { ["PATH"] = path },
            [.. args, "--script", script, "--fixed-dt", "0.0166667", "--data-dir", Data, "--mute", "--content-host", "offline"]);

    // the opener runs on its own: its line may come a moment after the app has gone
    List<string> RecordedWithin(TimeSpan wait)
    {
        var until = DateTime.UtcNow + wait;
        while (!File.Exists(Record) && DateTime.UtcNow < until) Thread.Sleep(20);
        return File.Exists(Record) ? [.. File.ReadAllLines(Record)] : [];
    }

    [Fact]
    public void ShareFolderButton_OpensTheGate_AndTheFolderOpensOnlyOnceItIsPassed()
    {
        var bin = FakeOpener(0);
        var script = Script(
            "wait-scene Glow", "wait-node ShowSharePanel",
            "drag-path 120 300 120 600 400 600 0.4",
            "tap-node ShowSharePanel", "wait-node ShareScreenShots", "tap-node ShareScreenShots",
            "wait-node OpenFolder", "tap-node OpenFolder",
            // the first time the grown-up closes the gate: nothing may open
            "wait-node " + GrownUpGate.PanelName, "tap-node CloseGate",
            "tap-node OpenFolder", "wait-node GateNext", "tap-node GateNext", "tap-node GateNext",
            "wait-log Share (Select sharing app)", "quit");

        var (exitCode, output) = RunApp(bin + ":" + Environment.GetEnvironmentVariable("PATH"), script, "--scene", "Glow");

        Assert.True(exitCode == 0, output);
        Assert.Equal([AppFolders.Resolve(Data).PersistentDataPath], RecordedWithin(TimeSpan.FromSeconds(30)));
    }

    [Theory]
    [InlineData("the opener fails", 540, 960)]
    [InlineData("no opener program", 540, 960)]
    [InlineData("the opener fails", 1280, 720)]
    public void ALinkTheDesktopCannotOpen_ShowsTheNotOpenedSignPastTheGate(string desktop, int width, int height)
    {
        // a returning child: the notice accepted and today's gift taken, so the hub opens bare
        var store = JsonPreferenceStore.InFolder(AppFolders.Resolve(Data).PersistentDataPath);
        store.SetInt("WelcomeParent", 1);
        store.SetInt("RewardDay", 2);
        store.SetString("Reward_Claim_Datetime", DateTime.Now.ToString("o", CultureInfo.InvariantCulture));
        var path = desktop == "the opener fails" ? FakeOpener(4) : Directory.CreateDirectory(Path.Combine(folder, "empty")).FullName;
        var shot = Path.Combine(folder, "not-opened.png");
        var script = Script(
            "wait-scene Game", "wait-node OpenSettingsPanel", "tap-node OpenSettingsPanel",
            "wait-node ContactUs", "tap-node ContactUs",
            "wait-node GateNext", "tap-node GateNext", "tap-node GateNext",
            "wait-node " + NotOpenedSign.NodeName, "wait 1", $"screenshot {shot}", "quit");

        var (exitCode, output) = RunApp(path, script, "--window", string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"));

        Assert.True(exitCode == 0, output);
        Assert.Contains("xdg-open", output);
        var picture = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(picture, File.ReadAllBytes(shot)));
        // the sign's red card over the settings panel, where the panel is purple: up and right of the middle,
        // in screen points, of which a window's short side holds 720
        var scale = Math.Min(width, height) / 720f;
        var (x, y) = ((int)(width / 2f + 173f * scale), (int)(height / 2f - 213f * scale));
        PixelAssert.Near(new Color32(0xFF, 0x8A, 0x8A, 0xFF), picture.GetPixel(x, picture.height - 1 - y), tolerance: 12, where: "the not-opened sign");
    }
}
