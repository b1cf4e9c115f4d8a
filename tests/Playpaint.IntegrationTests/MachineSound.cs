using System.ComponentModel;
using System.Diagnostics;
using Playpaint.Engine.Audio;
using Playpaint.Engine.Backend.Audio;

namespace Playpaint.IntegrationTests;

/// <summary>
/// The machine's real sound output, opened once per process. When no sound server runs and
/// PulseAudio is installed, one is started with a null sink, so the sound code runs against a
/// real device without a sound card; that server leaves by itself a few seconds after its last
/// client, should the process end without <see cref="Close"/>.
/// </summary>
static class MachineSound
{
    static readonly Lazy<(IAudioDevice Device, bool StartedServer)> Opened = new(Open);

    public static IAudioDevice Device => Opened.Value.Device;

    static (IAudioDevice, bool) Open()
    {
        var started = false;
        if (!Run("pactl", "info") && Run("pulseaudio", "--start --exit-idle-time=10"))
        {
            started = true;
            Run("pactl", "load-module module-null-sink sink_name=playpaint_null");
            Run("pactl", "set-default-sink playpaint_null");
        }
        return (RaylibAudioDevice.Open(), started);
    }

    /// <summary>Closes the device and stops the server it started, if it opened one.</summary>
    public static void Close()
    {
        if (!Opened.IsValueCreated) return;
        if (Device.IsAudible) Device.Dispose();
        if (Opened.Value.StartedServer) Run("pulseaudio", "--kill");
    }

    /// <summary>Whether <paramref name="program"/> is installed and runs (it answers <c>--version</c>).</summary>
    public static bool Installed(string program) => Run(program, "--version");

    /// <summary>Runs a tool to its end; false when it is missing, fails or hangs.</summary>
    public static bool Run(string program, string arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null) return false;
            if (process.WaitForExit(20_000)) return process.ExitCode == 0;
            process.Kill();
            return false;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
