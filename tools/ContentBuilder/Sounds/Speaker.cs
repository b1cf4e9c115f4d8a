namespace ContentBuilder.Sounds;

/// <summary>The voice that speaks a build's lines: Festival's natural voice when it is there, else espeak-ng.</summary>
internal sealed class Speaker(string voice, Func<string, Action<string>, byte[]?> speak)
{
    /// <summary>Which program and voice, for the log line of every clip.</summary>
    public string Voice { get; } = voice;

    /// <summary>The WAV bytes of <paramref name="text"/>; null, after a log line, when the program failed.</summary>
    public byte[]? Speak(string text, Action<string> log) => speak(text, log);

    /// <summary>The best voice on this machine for <paramref name="settings"/>; null, after a log line, when there is none.</summary>
    public static Speaker? Choose(SpeechSettings settings, int sampleRate, Action<string> log)
    {
        var natural = settings.FestivalVoice;
        if (natural.Length > 0 && Festival.HasVoice(natural))
            return new Speaker($"festival {natural}", (text, lineLog) => Festival.Speak(natural, text, sampleRate, lineLog));
        if (!Espeak.IsInstalled())
        {
            log($"Neither festival with voice {natural} nor espeak-ng found: spoken clips kept as they are");
            return null;
        }
        if (natural.Length > 0)
            log($"festival with voice {natural} not found: spoken clips fall back to espeak-ng");
        return new Speaker($"espeak-ng {settings.Voice}", (text, lineLog) => Espeak.Speak(settings, text, lineLog));
    }
}
