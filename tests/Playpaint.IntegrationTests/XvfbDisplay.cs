using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Playpaint.IntegrationTests;

/// <summary>A virtual X display started for the run when the process has none.</summary>
internal sealed partial class XvfbDisplay : IDisposable
{
    readonly Process process;

    XvfbDisplay(Process process, string name)
    {
        this.process = process;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Starts Xvfb on the first free display from :99 and points this process (native code included) at it.</summary>
    public static XvfbDisplay Start()
    {
        for (var number = 99; number < 120; number++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock")) continue;
            var name = $":{number}";
            var process = Process.Start(new ProcessStartInfo("Xvfb", [name, "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            }) ?? throw new InvalidOperationException("Xvfb did not start");
            var socket = $"/tmp/.X11-unix/X{number}";
            for (var i = 0; i < 100 && !File.Exists(socket) && !process.HasExited; i++) Thread.Sleep(50);
            if (process.HasExited) continue;
            // GLFW reads the native environment, which Environment.SetEnvironmentVariable does not change
            SetEnv("DISPLAY", name, 1);
            Environment.SetEnvironmentVariable("DISPLAY", name);
            return new XvfbDisplay(process, name);
        }
        throw new InvalidOperationException("no free X display number for Xvfb");
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit(5000);
        process.Dispose();
    }
}
