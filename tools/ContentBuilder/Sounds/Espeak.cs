using System.ComponentModel;
using System.Diagnostics;

namespace ContentBuilder.Sounds;

/// <summary>Speaks a line to a WAV file with espeak-ng, started directly (no shell) with an argument list.</summary>
internal static class Espeak
{
    const string Program = "espeak-ng";
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    public static bool IsInstalled() => Run(["--version"], out _) == 0;

    /// <summary>The WAV bytes espeak-ng wrote; null, after a log line, when it failed.</summary>
    public static byte[]? Speak(SpeechSettings settings, string text, Action<string> log)
    {
        var file = Path.Combine(Path.GetTempPath(), $"playpaint-speech-{Guid.NewGuid():N}.wav");
        try
        {
            var exitCode = Run(["-v", settings.Voice, "-s", $"{settings.Speed}", "-p", $"{settings.Pitch}", "-w", file, text], out var error);
            if (exitCode == 0 && File.Exists(file))
                return File.ReadAllBytes(file);
            log($"{Program} failed on \"{text}\" (exit {exitCode}): {error.Trim()}");
            return null;
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>The exit code, or -1 when the program cannot be started or hangs.</summary>
    static int Run(string[] arguments, out string error)
    {
        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                error = "not started";
                return -1;
            }
            var errorText = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                error = "timed out";
                return -1;
            }
            error = errorText.Result;
            return process.ExitCode;
        }
        catch (Win32Exception e)
        {
            error = e.Message;
            return -1;
        }
    }
}
