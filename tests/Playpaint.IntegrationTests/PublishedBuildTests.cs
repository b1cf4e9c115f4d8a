using System.Diagnostics;
using System.Globalization;
using System.Text;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests;

/// <summary>
/// The Linux build a parent downloads: published by the project's script, started from its own
/// folder on a machine without .NET (no dotnet on the PATH, no DOTNET_ROOT).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PublishedBuildTests(WindowFixture window) : IDisposable
{
    const string Rid = "linux-x64";
    static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(10), RunLimit = TimeSpan.FromMinutes(2);

    readonly string folder = Directory.CreateTempSubdirectory("playpaint-published-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void LinuxBuild_StartsWithoutDotnet_ToTheHubAndBack_InAWindowWithTheAppsNameAndIcon()
    {
        _ = window.Host;
        var build = Publish();
        Assert.True(File.Exists(Path.Combine(build, "playpaint.desktop")), "the build has no desktop entry");
        Assert.Equal(File.ReadAllBytes(AssetFolder.PathOf(PlatformServices.Identity.IconFile)), File.ReadAllBytes(Path.Combine(build, "playpaint.png")));
        // raylib of this desktop only, none of Windows' or macOS'
        Assert.Equal(["libraylib.so"], Directory.GetFiles(build, "*raylib*", SearchOption.AllDirectories).Select(Path.GetFileName));

        var hub = Path.Combine(folder, "hub.png");
        var script = Path.Combine(folder, "run.txt");
        File.WriteAllLines(script, [
            // the embedded content server, ASP.NET Core from the build itself, answers the catalogue check
            "wait-log Download Image Data",
            "wait-log Scene ready: Game", "wait-node ColorByNumber", $"screenshot {hub}",
            "tap-node ColorByNumber", "wait-log Scene ready: HomeColoringNumber",
            "tap-node BackToHome", "wait-log Scene ready: Game",
            "quit"]);

        var data = Path.Combine(folder, "data");
        ReturningChild(data);
        var (exitCode, output, shown, runtime) = RunWithoutDotnet(Path.Combine(build, "Playpaint"), "--script", script, "--data-dir", data, "--mute");

        Assert.True(exitCode == 0, output);
        Assert.DoesNotContain("Script failed", output);
        Assert.DoesNotContain("Faild Dwonload Image Data", output);
        Assert.Equal(Path.Combine(build, "libcoreclr.so"), runtime);
        var shot = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(shot, File.ReadAllBytes(hub)), "no screenshot of the hub");
        Assert.True(shown != null, $"the app's window was never seen on the display\n{output}");
        Assert.Equal("Playpaint", shown.Title);
        WindowIconTests.AssertIsAppIcon(shown);
    }

    // the grown-ups' welcome and today's gift are behind them, so the hub's buttons are free to tap
    static void ReturningChild(string data)
    {
        var prefs = JsonPreferenceStore.InFolder(AppFolders.Resolve(data).PersistentDataPath);
        prefs.SetInt(PrefKeys.WelcomeParent, 1);
        prefs.SetInt(PrefKeys.RewardDay, 2);
        prefs.SetString(PrefKeys.RewardClaimDatetime, DateTime.Now.ToString("o", CultureInfo.InvariantCulture));
    }

    string Publish()
    {
        var root = Path.GetDirectoryName(AssetFolder.Root)!;
        var start = new ProcessStartInfo("bash", [Path.Combine(root, "scripts", "publish.sh"), "--out", folder, Rid]) { WorkingDirectory = root };
        // the test host runs inside a build: its MSBuild settings would steer this one
        foreach (var name in Environment.GetEnvironmentVariables().Keys.Cast<string>().Where(n => n.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)))
            start.Environment.Remove(name);
        var (exitCode, output) = Run(start, PublishLimit, _ => { });
        Assert.True(exitCode == 0, $"publishing failed:\n{output}");
        return Path.Combine(folder, "playpaint-" + Rid);
    }

    /// <summary>
    /// Runs <paramref name="program"/> with no .NET to be found, watching meanwhile for its window on the display
    /// and for the .NET runtime it loaded.
    /// </summary>
    (int ExitCode, string Output, X11Windows.Window? Shown, string? Runtime) RunWithoutDotnet(string program, params string[] args)
    {
        // started from elsewhere, so nothing of the checkout is found through the working folder
        var start = new ProcessStartInfo(program, args) { WorkingDirectory = folder };
        foreach (var name in Environment.GetEnvironmentVariables().Keys.Cast<string>().Where(n => n.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase)))
            start.Environment.Remove(name);
        start.Environment["PATH"] = PathWithoutDotnet();
        X11Windows.Window? shown = null;
        string? runtime = null;
        var (exitCode, output) = Run(start, RunLimit, process =>
        {
            shown ??= X11Windows.All().FirstOrDefault(w => w.Pid == process.Id && w.Icon.Length > 0);
            runtime ??= LoadedRuntime(process.Id);
        });
        return (exitCode, output, shown, runtime);
    }

    // the PATH with every dotnet taken out: a folder that holds one (/usr/bin, say) is replaced by links to its other programs
    string PathWithoutDotnet()
    {
        var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        return string.Join(':', folders.Select((dir, i) =>
        {
            if (!File.Exists(Path.Combine(dir, "dotnet"))) return dir;
            var copy = Directory.CreateDirectory(Path.Combine(folder, "path", i.ToString(CultureInfo.InvariantCulture))).FullName;
            foreach (var entry in Directory.EnumerateFileSystemEntries(dir).Where(e => Path.GetFileName(e) != "dotnet"))
                File.CreateSymbolicLink(Path.Combine(copy, Path.GetFileName(entry)), entry);
            return copy;
        }));
    }

    // where the process's libcoreclr.so was loaded from, once it is
    static string? LoadedRuntime(int pid)
    {
        try
        {
            return File.ReadLines($"/proc/{pid}/maps").Select(line => line[(line.IndexOf('/') is var at and >= 0 ? at : line.Length)..])
                .FirstOrDefault(file => file.EndsWith("/libcoreclr.so", StringComparison.Ordinal));
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Runs a process to its end, calling <paramref name="watch"/> every tenth of a second meanwhile.</summary>
    static (int ExitCode, string Output) Run(ProcessStartInfo start, TimeSpan limit, Action<Process> watch)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (!process.WaitForExit(100))
        {
            watch(process);
            if (clock.Elapsed < limit) continue;
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} did not exit within {limit}: {output}");
        }
        process.WaitForExit();
        lock (output) return (process.ExitCode, output.ToString());
    }
}
