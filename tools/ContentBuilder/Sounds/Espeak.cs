namespace ContentBuilder.Sounds;

/// <summary>Speaks a line to a WAV file with espeak-ng: robotic, but small and everywhere, so the fallback voice.</summary>
internal static class Espeak
{
    const string Program = "espeak-ng";

    public static bool IsInstalled() => ToolProcess.Run(Program, ["--version"], out _) == 0;

    /// <summary>The WAV bytes espeak-ng wrote; null, after a log line, when it failed.</summary>
    public static byte[]? Speak(SpeechSettings settings, string text, Action<string> log) =>
        ToolProcess.RunToWav(Program, file => ["-v", settings.Voice, "-s", $"{settings.Speed}", "-p", $"{settings.Pitch}", "-w", file, text], text, log);
}
