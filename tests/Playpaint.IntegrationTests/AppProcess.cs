using System.Diagnostics;
using System.Text;

namespace Playpaint.IntegrationTests;

/// <summary>The app run as its own process, as <c>dotnet run</c> would run it, with its output collected.</summary>
internal static class AppProcess
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    // the scripts' window pixels are those of this window, unless a test asks for another
    static readonly string[] ScriptWindow = ["--window", "540x960"];

    public static (int ExitCode, string Output) Run(params string[] args) => Run(new Dictionary<string, string>(), args);

    /// <summary>
    /// Runs the app with <paramref name="environment"/> set in its environment (a fake opener first on PATH, say),
    /// in a 540 × 960 window unless <paramref name="args"/> hold <c>--window</c>.
    /// </summary>
    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        RunAsGiven(environment, args.Contains("--window") ? args : [.. ScriptWindow, .. args]);

    /// <summary>Runs the app with exactly <paramref name="args"/>: with no <c>--window</c>, in the window it remembers or fits to the monitor.</summary>
    public static (int ExitCode, string Output) RunAsGiven(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Playpaint.dll");
        var start = new ProcessStartInfo("dotnet", ["exec", app, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the app did not exit within {Timeout}: {output}");
        }
        process.WaitForExit();
        lock (output) return (process.ExitCode, output.ToString());
    }
}
