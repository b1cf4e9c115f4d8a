using System.ComponentModel;
using System.Diagnostics;

namespace ContentBuilder.Sounds;

/// <summary>Runs a speech program directly (no shell) with an argument list and a time limit.</summary>
internal static class ToolProcess
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    /// <summary>The exit code, or -1 when the program cannot be started or hangs.</summary>
    public static int Run(string program, IEnumerable<string> arguments, out string error)
    {
        var start = new ProcessStartInfo(program)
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

    /// <summary>
    /// Runs a program that writes a WAV to the file named by its arguments (built from a fresh temp path)
    /// and returns the bytes; null, after a log line, when it failed or wrote nothing.
    /// </summary>
    public static byte[]? RunToWav(string program, Func<string, IEnumerable<string>> arguments, string text, Action<string> log)
    {
        var file = Path.Combine(Path.GetTempPath(), $"playpaint-speech-{Guid.NewGuid():N}.wav");
        try
        {
            var exitCode = Run(program, arguments(file), out var error);
            if (exitCode == 0 && File.Exists(file))
                return File.ReadAllBytes(file);
            log($"{program} failed on \"{text}\" (exit {exitCode}): {error.Trim()}");
            return null;
        }
        finally
        {
            File.Delete(file);
        }
    }
}
