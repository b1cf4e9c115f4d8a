using System.Text.Json;
using System.Text.RegularExpressions;

namespace ContentBuilder.Sounds;

/// <summary>
/// Builds assets/sounds/NAME.wav (16-bit mono, 22050 Hz, one loudness) from assets-src/sounds/sounds.json:
/// effects are synthesised, spoken lines come from Festival's natural voice or, without it, espeak-ng.
/// </summary>
public static partial class SoundBuilder
{
    /// <summary>Sample rate of every clip.</summary>
    public const int SampleRate = 22050;

    /// <summary>
    /// Case is ignored so that a key such as "freqEnd" binds to FreqEnd.
    /// </summary>
    static readonly JsonSerializerOptions RecipeOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The name becomes part of a path, so separators and dots are not accepted.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9_-]*$")]
    private static partial Regex ClipName();

    /// <summary>The book of the app's shared clips, as the voice files name it.</summary>
    public const string SharedBook = "sounds";

    /// <summary>Writes every clip the recipes name, leaves a clip it cannot make as it is, and removes clips no recipe names.</summary>
    public static void Build(string assetsSrcDir, string assetsDir, Action<string> log) =>
        BuildBook(Path.Combine(assetsSrcDir, "sounds", "sounds.json"), Path.Combine(assetsDir, "sounds"), log,
            languages: new(SharedBook, VoiceLanguage.ReadAll(Path.Combine(assetsSrcDir, "voices"), log)));

    /// <summary>
    /// <see cref="Build"/> for one recipe file into one folder of its own (an activity's clips);
    /// stale clips are removed from that folder only.
    /// </summary>
    /// <param name="moreLines">Lines spoken besides the recipes' own (the tracing pictures' names).</param>
    /// <param name="languages">The other languages the spoken lines are made in, each into its own subfolder.</param>
    internal static void BuildBook(string recipesPath, string output, Action<string> log, IReadOnlyList<SpokenLine>? moreLines = null,
        BookLanguages? languages = null)
    {
        var book = Read(recipesPath, log);
        if (book == null)
            return;
        Directory.CreateDirectory(output);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var changed = 0;

        foreach (var effect in book.Effects)
        {
            if (!Claim(effect.Name, names, log))
                continue;
            if (EffectSynth.Problem(effect) is { } problem)
            {
                log($"Sound {effect.Name} skipped: {problem}");
                continue;
            }
            var samples = EffectSynth.Render(effect, SampleRate);
            Loudness.Normalise(samples, SampleRate);
            changed += Write(output, effect.Name, samples);
        }

        var voices = book.Voices.Concat(moreLines ?? []).Where(line => Claim(line.Name, names, log)).ToList();
        if (voices.Count > 0 && Speaker.Choose(book.Speech, SampleRate, log) is { } speaker)
            changed += SpeakAll(output, speaker, voices, log);

        RemoveStale(output, names, log);
        log($"Sounds: {names.Count} clips, {changed} changed");
        if (languages == null)
            return;
        foreach (var language in languages.Languages)
            BuildLanguage(Path.Combine(output, language.Code), languages.Book, language, voices, log);
    }

    // the same clip names in another language, each line from that language's table; a clip it lacks is left to English
    static void BuildLanguage(string output, string book, VoiceLanguage language, List<SpokenLine> english, Action<string> log)
    {
        var lines = new List<SpokenLine>();
        foreach (var line in english)
        {
            if (language.Line(book, line) is { } say)
                lines.Add(new SpokenLine { Name = line.Name, Say = say });
            else
                log($"Sound {language.Code}/{line.Name}: no {language.Code} line, the English clip stands in");
        }
        Directory.CreateDirectory(output);
        var changed = lines.Count > 0 && Speaker.Choose(language.Speech, SampleRate, log) is { } speaker
            ? SpeakAll(output, speaker, lines, log, language.Code + "/")
            : 0;
        RemoveStale(output, lines.Select(line => line.Name).ToHashSet(StringComparer.Ordinal), log);
        log($"Sounds {language.Code}: {lines.Count} clips, {changed} changed");
    }

    static SoundBook? Read(string path, Action<string> log)
    {
        try
        {
            // A file holding just the JSON literal null deserialises to null; throwing sends it
            // down the same path as a syntax error.
            return JsonSerializer.Deserialize<SoundBook>(File.ReadAllText(path), RecipeOptions)
                ?? throw new JsonException("empty document");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log($"Sound recipes {path} unreadable, sounds left as they are: {e.Message}");
            return null;
        }
    }

    static bool Claim(string name, HashSet<string> names, Action<string> log)
    {
        if (!ClipName().IsMatch(name))
        {
            log($"Sound name \"{name}\" skipped: letters, digits, '_' and '-' only");
            return false;
        }
        // a.wav and A.wav would be one file where letter case does not count
        if (names.Contains(name, StringComparer.OrdinalIgnoreCase))
        {
            log($"Sound {name} skipped: named twice (letter case aside)");
            return false;
        }
        return names.Add(name);
    }

    // each line waits on its own speech program, so a few run side by side; clips are written and logged in order
    static int SpeakAll(string output, Speaker speaker, List<SpokenLine> lines, Action<string> log, string label = "")
    {
        var spoken = lines.AsParallel().AsOrdered().WithDegreeOfParallelism(4).Select(line => Speak(speaker, line)).ToList();
        var changed = 0;
        foreach (var (line, samples, notes) in spoken)
        {
            notes.ForEach(log);
            if (samples == null)
                continue;
            var written = Write(output, line.Name, samples);
            log($"Sound {label}{line.Name} spoken by {speaker.Voice}{(written == 1 ? "" : ", unchanged")}");
            changed += written;
        }
        return changed;
    }

    static (SpokenLine Line, float[]? Samples, List<string> Notes) Speak(Speaker speaker, SpokenLine line)
    {
        var notes = new List<string>();
        if (line.Say.Length is 0 or > 200 || line.Say.StartsWith('-'))
        {
            notes.Add($"Sound {line.Name} skipped: the line to say is empty, too long or starts with '-'");
            return (line, null, notes);
        }
        var wav = speaker.Speak(line.Say, notes.Add);
        if (wav == null)
            return (line, null, notes);
        if (WavFile.Decode(wav, SampleRate) is not { } decoded)
        {
            notes.Add($"Sound {line.Name} skipped: {speaker.Voice} wrote no 16-bit PCM WAV");
            return (line, null, notes);
        }
        var samples = Loudness.TrimSilence(decoded, SampleRate);
        Loudness.Normalise(samples, SampleRate);
        return (line, samples, notes);
    }

    /// <summary>Writes the clip through a temp file when its bytes changed; 1 when it did.</summary>
    static int Write(string output, string name, float[] samples)
    {
        var path = Path.Combine(output, name + ".wav");
        var bytes = WavFile.Encode(samples, SampleRate);
        // Equal bytes leave the file and its timestamp untouched and count as no change.
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return 0;
        // The temp file sits in the same folder, so the move is a rename and an interrupted write
        // cannot leave half a clip under the final name.
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
        return 1;
    }

    static void RemoveStale(string output, HashSet<string> names, Action<string> log)
    {
        // Looks at the folder's top level only. Sorting reads the whole listing before the first
        // deletion and fixes the order of the log.
        foreach (var file in Directory.EnumerateFiles(output, "*.wav").Order(StringComparer.Ordinal))
        {
            // The comparison is case-sensitive, so a file differing from its recipe name only in
            // case is removed.
            if (names.Contains(Path.GetFileNameWithoutExtension(file)))
                continue;
            File.Delete(file);
            log($"Removed stale sound {Path.GetFileName(file)}");
        }
    }
}

/// <summary>The other languages of a book of clips, and the book's name in their voice files.</summary>
internal sealed record BookLanguages(string Book, IReadOnlyList<VoiceLanguage> Languages);
