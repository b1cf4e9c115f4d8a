/*
 * Audits the committed voice clips against the sources that call for them. Languages comes from
 * the voice files, picture names from the tracing catalogue, and spoken lines from each book's
 * sounds.json; the tests combine these into expected paths and look for the files. English is the
 * empty language code, which Path.Combine drops, so its clips lie directly in the book's folder
 * while other languages have a subfolder each. Name clips are also decoded and measured.
 */
using System.Text.Json;
using ContentBuilder.Sounds;
using ContentBuilder.Steps.Tracing;

namespace ContentBuilder.Tests.Sounds;

/// <summary>
/// The committed spoken clips: every line in every language, and every tracing picture's name in every language,
/// each a short, trimmed, levelled clip.
/// </summary>
public class ShippedVoiceTests
{
    /// <summary>
    /// Static fields initialise in the order they are written: Assets and Languages both read Root,
    /// so it has to stay above them.
    /// </summary>
    static readonly string Root = RepoLocator.FindRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("repository root not found");
    static readonly string Assets = Path.Combine(Root, "assets");

    /// <summary>Every language's clip folder name, English's being the book's own folder.</summary>
    static readonly string[] Languages = ["", .. VoiceLanguage.ReadAll(Path.Combine(Root, "assets-src", "voices"), _ => { }).Select(l => l.Code)];

    /// <summary>
    /// Pairs each catalogue picture with each language, so a missing or badly cut clip fails as its
    /// own test case.
    /// </summary>
    public static TheoryData<string, string, string> PicturesInEveryLanguage()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var row in Pictures())
        {
            foreach (var language in Languages)
                data.Add((string)row[0], (string)row[1], language);
        }
        return data;
    }

    public static TheoryData<string, string> Pictures()
    {
        var data = new TheoryData<string, string>();
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, "tracing", "TracingImageManager.json")));
        foreach (var category in catalogue.RootElement.GetProperty("categoryInfos").EnumerateArray())
        {
            foreach (var image in category.GetProperty("imageInfos").EnumerateArray())
                data.Add(category.GetProperty("CategoryName").GetString()!, image.GetProperty("ImageName").GetString()!);
        }
        return data;
    }

    [Fact]
    public void TheCatalogue_ListsEveryKindOfPicture()
    {
        // The exact counts guard the theories built on Pictures: a catalogue that lost entries
        // would otherwise just produce fewer cases and still pass.
        var pictures = Pictures().Select(row => ((string)row[0], (string)row[1])).ToList();
        Assert.Equal(26, pictures.Count(p => p.Item1 == "Letters"));
        Assert.Equal(26, pictures.Count(p => p.Item1 == "Lowercase"));
        Assert.Equal(10, pictures.Count(p => p.Item1 == "Numbers"));
        Assert.Contains(("Shapes", "Cat"), pictures);
    }

    [Fact]
    public void TheClips_AreMadeInEveryLanguageOfTheApp()
    {
        Assert.Equal(["", "de", "es", "fr", "it", "pt-BR"], Languages.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("sounds", "sounds")]
    [InlineData("tracing", "sounds/tracing")]
    public void EverySpokenLine_HasItsClip_InEveryLanguage(string book, string folder)
    {
        var recipes = Path.Combine(Root, "assets-src", book, "sounds.json");
        // JsonDocument rejects comments by default, so they are skipped explicitly to let the
        // recipe files contain them.
        using var document = JsonDocument.Parse(File.ReadAllText(recipes), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var names = document.RootElement.GetProperty("voices").EnumerateArray().Select(v => v.GetProperty("name").GetString()!).ToList();
        // With no names the search below would find nothing missing and pass without checking a
        // single clip.
        Assert.NotEmpty(names);

        // For "Hello" in the sounds book this gives sounds/Hello.wav for English and
        // sounds/de/Hello.wav for German. Gathering the gaps first lets one failure list them all.
        var missing = Languages.SelectMany(language => names.Select(name => Path.Combine(folder, language, name + ".wav")))
            .Where(path => !File.Exists(Path.Combine(Assets, path))).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    [Theory]
    [MemberData(nameof(PicturesInEveryLanguage))]
    public void EveryTracingPicture_HasItsNameClip_ShortTrimmedAndLevelled(string category, string image, string language)
    {
        var path = Path.Combine(Assets, "sounds", "tracing", language, TracingNameClips.ClipName(category, image) + ".wav");
        Assert.True(File.Exists(path), $"no {language} name clip for {category}/{image}");
        var wav = File.ReadAllBytes(path);
        // In a standard WAV header the channel count is at byte 22, the sample rate at 24 and the
        // bits per sample at 34, so this demands 16-bit mono at the builder's rate.
        Assert.Equal((1, SoundBuilder.SampleRate, 16), (BitConverter.ToInt16(wav, 22), BitConverter.ToInt32(wav, 24), (int)BitConverter.ToInt16(wav, 34)));
        var samples = WavFile.Decode(wav, SoundBuilder.SampleRate)!;

        var seconds = samples.Length / (double)SoundBuilder.SampleRate;
        Assert.InRange(seconds, 0.2, 1.5);
        var peak = samples.Max(Math.Abs);
        Assert.InRange(peak, 0.2f, 0.9f);
        // the silence round the word is cut: it is heard the moment it starts, and the praise follows at once
        var margin = (int)(0.05 * SoundBuilder.SampleRate);
        // Sound counts from 1% of the clip's own peak, so a peak of 0.5 gives a threshold of
        // 0.005, and it must begin within 50 ms. FindIndex cannot return −1 here, because the peak
        // has already been shown to be at least 0.2.
        Assert.True(Array.FindIndex(samples, s => Math.Abs(s) > peak * 0.01f) < margin, $"{path} starts with silence");
        Assert.True(Array.FindLastIndex(samples, s => Math.Abs(s) > peak * 0.01f) > samples.Length - margin, $"{path} ends with silence");
    }

    [Fact]
    public void NoTwoClips_OfAFolder_DifferOnlyInLetterCase()
    {
        // EnumerateDirectories leaves out the starting folder, so Assets is appended to be checked
        // as well.
        foreach (var folder in Directory.EnumerateDirectories(Assets, "*", SearchOption.AllDirectories).Append(Assets))
        {
            // Names that differ only in case can coexist on a case-sensitive file system but
            // collide on one that ignores case.
            var clashes = Directory.EnumerateFiles(folder).Select(Path.GetFileName)
                .GroupBy(n => n!.ToLowerInvariant()).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g)).ToList();
            Assert.True(clashes.Count == 0, $"{folder}: {string.Join(", ", clashes)}");
        }
    }
}
