namespace ContentBuilder.Sounds;

/// <summary>
/// Speaks a line with Festival's text2wave and an HTS voice, which sounds far more natural than
/// espeak-ng. The line goes in through a text file, so nothing in it is read as an option.
/// </summary>
internal static class Festival
{
    /// <summary>True when festival runs and knows the voice (it exits with an error on an unknown one).</summary>
    public static bool HasVoice(string voice) =>
        IsVoiceName(voice) && ToolProcess.Run("festival", ["--batch", $"(voice_{voice})"], out _) == 0;

    /// <summary>The WAV bytes text2wave wrote at <paramref name="sampleRate"/>; null, after a log line, when it failed.</summary>
    public static byte[]? Speak(string voice, string text, int sampleRate, Action<string> log)
    {
        var input = Path.Combine(Path.GetTempPath(), $"playpaint-speech-{Guid.NewGuid():N}.txt");
        try
        {
            // Festival reads its text as Latin-1: UTF-8 would turn "è" into two letters
            File.WriteAllText(input, text + "\n", System.Text.Encoding.Latin1);
            return ToolProcess.RunToWav("text2wave", file => ["-eval", $"(voice_{voice})", "-F", $"{sampleRate}", "-o", file, input], text, log);
        }
        finally
        {
            File.Delete(input);
        }
    }

    // the name goes into a Scheme expression: plain letters, digits and '_' only
    static bool IsVoiceName(string voice) => voice.Length > 0 && voice.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
