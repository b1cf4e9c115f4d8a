using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Playpaint.IntegrationTests;

/// <summary>A virtual X display started for the run when the process has none.</summary>
internal sealed partial class XvfbDisplay : IDisposable
{
    const int SigTerm = 15;

    readonly Process process;

    XvfbDisplay(Process process, string name)
    {
        this.process = process;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Starts Xvfb on a display number it picks itself and points this process (native code included) at it.</summary>
    public static XvfbDisplay Start()
    {
        var process = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "2560x1440x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        // Xvfb writes the display number it took once it is ready for clients
        var line = process.StandardOutput.ReadLine();
        if (!int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            process.Kill();
            throw new InvalidOperationException($"Xvfb gave no display number ({line ?? "it exited"})");
        }
        var name = $":{number}";
        // GLFW reads the native environment, which Environment.SetEnvironmentVariable does not change
        SetEnv("DISPLAY", name, 1);
        Environment.SetEnvironmentVariable("DISPLAY", name);
        return new XvfbDisplay(process, name);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Signal(int pid, int signal);

    /// <summary>Stops the server politely, so it removes its lock file and socket.</summary>
    public void Dispose()
    {
        if (!process.HasExited && Signal(process.Id, SigTerm) != 0) process.Kill();
        if (!process.WaitForExit(5000)) process.Kill();
        process.Dispose();
    }
}
