/*
 * Makes the clips of a recipe file and keeps the output folder in line with it. BuildBook claims
 * each name first, then sends effects through EffectSynth and spoken lines through Espeak, WavFile
 * and trimming; both are levelled by Loudness and end in Write. The set of claimed names is shared
 * by both groups and finally tells RemoveStale what to keep, so a clip that could not be made this
 * time keeps its earlier file.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace ContentBuilder.Sounds;

/// <summary>
/// Builds assets/sounds/NAME.wav (16-bit mono, 22050 Hz, one loudness) from assets-src/sounds/sounds.json:
/// effects are synthesised, spoken lines come from espeak-ng when it is installed.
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

    /// <summary>Writes every clip the recipes name, leaves a clip it cannot make as it is, and removes clips no recipe names.</summary>
    public static void Build(string assetsSrcDir, string assetsDir, Action<string> log) =>
        BuildBook(Path.Combine(assetsSrcDir, "sounds", "sounds.json"), Path.Combine(assetsDir, "sounds"), log);

    /// <summary>
    /// <see cref="Build"/> for one recipe file into one folder of its own (an activity's clips);
    /// stale clips are removed from that folder only.
    /// </summary>
    public static void BuildBook(string recipesPath, string output, Action<string> log)
    {
        var book = Read(recipesPath, log);
        // Returning here, ahead of RemoveStale, means a broken recipe file deletes no clips.
        if (book == null)
            return;
        Directory.CreateDirectory(output);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var changed = 0;

        foreach (var effect in book.Effects)
        {
            // Claiming comes before the recipe check, so an effect with a problem still protects
            // its existing clip from removal.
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

        // ToList runs Claim exactly once per line, right here. Left lazy, the query would claim
        // names again on each pass and report them as duplicates.
        var voices = book.Voices.Where(line => Claim(line.Name, names, log)).ToList();
        // The check starts a process, so it is skipped when there is nothing to speak.
        if (voices.Count > 0 && !Espeak.IsInstalled())
            log("espeak-ng not found: spoken clips kept as they are");
        else
        {
            foreach (var line in voices)
                changed += Speak(output, book.Speech, line, log);
        }

        // Has to follow both groups, because a name not yet claimed would count as stale.
        RemoveStale(output, names, log);
        // The first number counts claimed names, including clips that were skipped or kept.
        log($"Sounds: {names.Count} clips, {changed} changed");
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

    /// <summary>
    /// Add both tests and records the name, so the first use wins. Effects are claimed first, hence
    /// a spoken line with the same name as an effect is the one refused.
    /// </summary>
    static bool Claim(string name, HashSet<string> names, Action<string> log)
    {
        if (!ClipName().IsMatch(name))
            log($"Sound name \"{name}\" skipped: letters, digits, '_' and '-' only");
        else if (!names.Add(name))
            log($"Sound {name} skipped: named twice");
        else
            return true;
        return false;
    }

    static int Speak(string output, SpeechSettings speech, SpokenLine line, Action<string> log)
    {
        // The text is passed to espeak-ng as its last argument, where a leading '-' would be read
        // as an option.
        if (line.Say.Length is 0 or > 200 || line.Say.StartsWith('-'))
        {
            log($"Sound {line.Name} skipped: the line to say is empty, too long or starts with '-'");
            return 0;
        }
        var wav = Espeak.Speak(speech, line.Say, log);
        if (wav == null)
            return 0;
        if (WavFile.Decode(wav, SampleRate) is not { } spoken)
        {
            log($"Sound {line.Name} skipped: espeak-ng wrote no 16-bit PCM WAV");
            return 0;
        }
        // Levelling comes after trimming and fading, so it measures the samples that are written.
        var samples = Loudness.TrimSilence(spoken, SampleRate);
        Loudness.Normalise(samples, SampleRate);
        return Write(output, line.Name, samples);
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
