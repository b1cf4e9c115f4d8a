/*
 * Runs SoundBuilder.BuildBook on small recipe files in a temporary folder and checks the clips and
 * log lines. Because the installed voices differ between machines, tests that need speech first
 * build and then consult NoVoice, which searches the log; without a voice they stop early. The
 * remaining checks cover names that clash, unchanged files, and the voice files of other
 * languages. The folder and log are shared by the helpers within one test.
 */
using ContentBuilder.Sounds;
using ContentBuilder.Steps.Tracing;

namespace ContentBuilder.Tests.Sounds;

/// <summary>
/// Spoken clips made by whatever voice this machine has (Festival's, espeak-ng's or none), each logged with
/// the voice that made it; with no voice the clips are kept and the log says so.
/// </summary>
public sealed class SpeechBuildTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder and log start
    /// empty every time, and Dispose removes the folder afterwards.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("speech-").FullName;
    readonly List<string> log = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static string Recipes(string festivalVoice) => $$"""
        { "speech": { "festivalVoice": "{{festivalVoice}}", "voice": "en-us+f3", "speed": 140, "pitch": 65 },
          "voices": [ { "name": "Hello", "say": "Hello there!" } ] }
        """;

    /// <summary>
    /// Passed to BuildBook beside the recipe's own voices, so a build has two sources of lines:
    /// Hello from the file and this one from code.
    /// </summary>
    static readonly SpokenLine[] Names = [new() { Name = "Say_Letters_B", Say = "B!" }];

    /// <summary>
    /// Rewrites sounds.json on each call, so a test can build twice with different recipes or
    /// output folders, while the log keeps growing across calls. Listing the clips throws if the
    /// output folder is absent, so BuildBook has to create it even when no voice speaks.
    /// </summary>
    Dictionary<string, byte[]> Build(string recipes, string output)
    {
        var path = Path.Combine(folder, "sounds.json");
        File.WriteAllText(path, recipes);
        var clips = Path.Combine(folder, output);
        SoundBuilder.BuildBook(path, clips, log.Add, Names);
        return Directory.GetFiles(clips).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
    }

    /// <summary>
    /// Evaluated afresh at each use from the log so far, so it means something only after a build
    /// has run.
    /// </summary>
    bool NoVoice => log.Any(l => l.Contains("spoken clips kept as they are", StringComparison.Ordinal));

    [Fact]
    public void EveryLine_IsLoggedWithItsVoice_AndASecondBuildGivesTheSameBytes()
    {
        var first = Build(Recipes("cmu_us_slt_arctic_hts"), "first");
        var second = Build(Recipes("cmu_us_slt_arctic_hts"), "second");

        if (NoVoice)
        {
            // The output folder started out empty, so keeping the clips as they are leaves nothing
            // in it.
            Assert.Empty(first);
            return;
        }
        Assert.Equal(["Hello.wav", "Say_Letters_B.wav"], first.Keys.Order(StringComparer.Ordinal));
        // The two builds write to separate folders, so equal bytes come from repeatable synthesis
        // and not from a file left in place.
        Assert.All(first, clip => Assert.Equal(clip.Value, second[clip.Key]));
        var voice = log.First(l => l.StartsWith("Sound Say_Letters_B spoken by ", StringComparison.Ordinal));
        // Either engine is accepted, since the machine decides which one speaks; the closing $
        // holds because these clips are new and get no suffix after the voice.
        Assert.Matches("spoken by (festival cmu_us_slt_arctic_hts|espeak-ng en-us\\+f3)$", voice);
        // The clip must last between a tenth of a second and two seconds.
        Assert.InRange(WavFile.Decode(first["Say_Letters_B.wav"], SoundBuilder.SampleRate)!.Length, SoundBuilder.SampleRate / 10, SoundBuilder.SampleRate * 2);
    }

    [Fact]
    public void AFestivalVoiceThatIsNotThere_FallsBackToEspeak_AndSaysSo()
    {
        var clips = Build(Recipes("no_such_voice_hts"), "out");

        if (NoVoice)
            return;
        Assert.Contains("festival with voice no_such_voice_hts not found: spoken clips fall back to espeak-ng", log);
        Assert.Contains("Sound Hello spoken by espeak-ng en-us+f3", log);
        Assert.Contains("Hello.wav", clips.Keys);
    }

    [Fact]
    public void ARebuiltClip_KeepsItsFile_WhenItsBytesAreTheSame()
    {
        Build(Recipes("cmu_us_slt_arctic_hts"), "out");
        if (NoVoice)
            return;
        var file = Path.Combine(folder, "out", "Say_Letters_B.wav");
        // An old date makes a rewrite visible: writing the file again would move its time to the
        // present, even with identical bytes.
        var written = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(file, written);

        Build(Recipes("cmu_us_slt_arctic_hts"), "out");

        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        Assert.Contains(log, l => l.StartsWith("Sound Say_Letters_B spoken by ", StringComparison.Ordinal) && l.EndsWith(", unchanged", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case writes the same sound under two spellings. The first keeps its file and its
    /// spelling, and the second is logged and skipped; on a file system that ignores case it would
    /// otherwise overwrite the first.
    /// </summary>
    [Theory]
    [InlineData("chime", "Chime")]
    [InlineData("Say_Letters_B", "say_letters_b")]
    public void TwoNames_DifferingOnlyInLetterCase_TheSecondIsSkipped(string first, string second)
    {
        const string Layer = """[ { "wave": "sine", "freq": 880, "length": 0.1 } ]""";
        var recipes = $$"""{ "effects": [ { "name": "{{first}}", "layers": {{Layer}} }, { "name": "{{second}}", "layers": {{Layer}} } ] }""";
        var path = Path.Combine(folder, "sounds.json");
        File.WriteAllText(path, recipes);
        var output = Path.Combine(folder, "out");

        SoundBuilder.BuildBook(path, output, log.Add);

        Assert.Equal([first + ".wav"], Directory.GetFiles(output).Select(Path.GetFileName));
        Assert.Contains($"Sound {second} skipped: named twice (letter case aside)", log);
    }

    [Fact]
    public void EveryOtherLanguage_SpeaksItsOwnLines_IntoItsOwnFolder_AndLeavesTheRestToEnglish()
    {
        var voices = Directory.CreateDirectory(Path.Combine(folder, "voices")).FullName;
        File.WriteAllText(Path.Combine(voices, "fr.json"), """
            // a comment, as the shipped files have
            { "speech": { "voice": "fr+f3" }, "books": { "test": { "Hello": "Bonjour !", "Say_Shapes_Cat": "Chat !" } } }
            """);
        // German has a line only for a book called "other", so for the "test" book it counts as
        // having none.
        File.WriteAllText(Path.Combine(voices, "de.json"), """{ "speech": { "voice": "de+f3" }, "books": { "other": { "Hello": "Hallo!" } } }""");
        // Three files that must not become languages: one that is not JSON, and two whose contents
        // parse but whose names are refused, en and french.
        File.WriteAllText(Path.Combine(voices, "it.json"), "{ not json");
        File.WriteAllText(Path.Combine(voices, "en.json"), "{}");
        File.WriteAllText(Path.Combine(voices, "french.json"), "{}");
        // A clip that no line asks for, placed in the German folder before the build. Its removal
        // is asserted ahead of the NoVoice check, so the cleanup has to happen on machines without
        // speech too.
        var stale = Path.Combine(folder, "out", "de", "Gone.wav");
        Directory.CreateDirectory(Path.GetDirectoryName(stale)!);
        File.WriteAllBytes(stale, [1, 2, 3]);
        var languages = VoiceLanguage.ReadAll(voices, log.Add);
        var path = Path.Combine(folder, "sounds.json");
        File.WriteAllText(path, Recipes(""));
        SpokenLine[] names = [TracingNameClips.Line("Letters", "B", null), TracingNameClips.Line("Shapes", "Cat", null)];

        SoundBuilder.BuildBook(path, Path.Combine(folder, "out"), log.Add, names, new BookLanguages("test", languages));

        Assert.Equal(["de", "fr"], languages.Select(l => l.Code).Order(StringComparer.Ordinal));
        Assert.Contains(log, l => l.StartsWith($"Voice file {Path.Combine(voices, "it.json")} unreadable", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("Voice file en.json skipped", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("Voice file french.json skipped", StringComparison.Ordinal));
        Assert.Contains("Sound de/Hello: no de line, the English clip stands in", log);
        Assert.Contains("Sound de/Say_Shapes_Cat: no de line, the English clip stands in", log);
        Assert.False(File.Exists(stale));
        if (NoVoice)
            return;
        string[] Clips(string language) => [.. Directory.GetFiles(Path.Combine(folder, "out", language)).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
        // French has its own text for Hello and the cat, and the letter B comes on top, making
        // three clips. German is left with the letter alone.
        Assert.Equal(["Hello.wav", "Say_Letters_B.wav", "Say_Shapes_Cat.wav"], Clips("fr"));
        // a letter needs no line: each voice says it by its own language's name for it
        Assert.Equal(["Say_Letters_B.wav"], Clips("de"));
        Assert.Contains("Sound fr/Hello spoken by espeak-ng fr+f3", log);
        Assert.Contains("Sound de/Say_Letters_B spoken by espeak-ng de+f3", log);
    }
}
