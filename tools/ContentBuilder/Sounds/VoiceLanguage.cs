using System.Text.Json;
using System.Text.RegularExpressions;

namespace ContentBuilder.Sounds;

/// <summary>
/// A language besides English that every spoken clip is made in, from assets-src/voices/CODE.json: the voice
/// that speaks it and, for each book of clips ("sounds", "tracing"), what each clip says. Its clips go to a
/// CODE folder beside the English ones, under the same names.
/// </summary>
internal sealed partial record VoiceLanguage
{
    /// <summary>"es", "pt-BR": the file's name, as the app names the language.</summary>
    public string Code { get; init; } = "";
    public SpeechSettings Speech { get; init; } = new();
    /// <summary>Book name → clip name → the line to say.</summary>
    public Dictionary<string, Dictionary<string, string>> Books { get; init; } = [];

    [GeneratedRegex("^[a-z]{2}(-[A-Z]{2})?$")]
    private static partial Regex LanguageCode();

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>What this language says for <paramref name="english"/>'s clip of <paramref name="book"/>; null when its table has nothing.</summary>
    public string? Line(string book, SpokenLine english) =>
        Books.TryGetValue(book, out var lines) && lines.TryGetValue(english.Name, out var say) ? say : english.Spelled;

    /// <summary>Every language file of <paramref name="folder"/> in name order; an unreadable or misnamed one is logged and left out.</summary>
    public static List<VoiceLanguage> ReadAll(string folder, Action<string> log)
    {
        var languages = new List<VoiceLanguage>();
        if (!Directory.Exists(folder))
            return languages;
        foreach (var path in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var code = Path.GetFileNameWithoutExtension(path);
            if (!LanguageCode().IsMatch(code) || code == "en")
            {
                log($"Voice file {Path.GetFileName(path)} skipped: named after a language code other than English (\"fr\", \"pt-BR\")");
                continue;
            }
            try
            {
                var language = JsonSerializer.Deserialize<VoiceLanguage>(File.ReadAllText(path), Options)
                    ?? throw new JsonException("empty document");
                languages.Add(language with { Code = code });
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                log($"Voice file {path} unreadable, its clips left as they are: {e.Message}");
            }
        }
        return languages;
    }
}
