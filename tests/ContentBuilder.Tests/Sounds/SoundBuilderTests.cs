/*
 * Builds clips from JSON recipes in a temporary folder and checks the resulting WAV data. The
 * Build helper returns every file in the output's sounds folder, including clips left by an
 * earlier build under the same output name. Tests rely on that: two names give independent builds,
 * while one name used twice shows what a rebuild keeps or removes. xUnit creates an instance per
 * test, so folder and log are not shared between tests.
 */
using ContentBuilder.Sounds;

namespace ContentBuilder.Tests.Sounds;

public sealed class SoundBuilderTests : IDisposable
{
    /// <summary>
    /// The two swooshes differ only in name and gain, so comparing them isolates loudness. The
    /// layer in hum lasts 0.6 s in a loop of 0.5 s, which leaves a tail of 0.1 s to fold back.
    /// </summary>
    const string Recipes = """
        { "effects": [
          { "name": "chime", "layers": [ { "wave": "sine", "notes": [1046.5, 1567.98], "step": 0.1, "length": 0.4, "decay": 0.1,
                                           "partials": [[1, 1], [2.76, 0.4]] } ] },
          { "name": "quietSwoosh", "seed": 7, "layers": [ { "wave": "noise", "freq": 3000, "freqEnd": 600, "length": 0.3, "gain": 0.02 } ] },
          { "name": "loudSwoosh", "seed": 7, "layers": [ { "wave": "noise", "freq": 3000, "freqEnd": 600, "length": 0.3, "gain": 5 } ] },
          { "name": "hum", "loop": true, "length": 0.5,
            "layers": [ { "wave": "triangle", "freq": 440, "length": 0.6, "attack": 0.1, "release": 0.1, "tremoloRate": 4, "tremoloDepth": 0.5 } ] }
        ] }
        """;

    readonly string folder = Directory.CreateTempSubdirectory("sounds-").FullName;
    readonly List<string> log = [];

    [Fact]
    public void TwoBuilds_OfOneRecipe_GiveEqualBytes()
    {
        var first = Build(Recipes, "first");
        var second = Build(Recipes, "second");

        Assert.Equal(["chime.wav", "hum.wav", "loudSwoosh.wav", "quietSwoosh.wav"], first.Keys.Order(StringComparer.Ordinal));
        Assert.All(first, clip => Assert.Equal(clip.Value, second[clip.Key]));
    }

    [Fact]
    public void Clips_Are16BitMono22050()
    {
        foreach (var wav in Build(Recipes, "out").Values)
        {
            // In the standard WAV header the channel count is at byte 22, the sample rate at 24
            // and the bits per sample at 34.
            Assert.Equal(1, BitConverter.ToInt16(wav, 22));
            Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
            Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        }
    }

    [Fact]
    public void Clips_OfVeryDifferentGains_EndAtOneLoudness()
    {
        var clips = Build(Recipes, "out");

        var quiet = Samples(clips["quietSwoosh.wav"]);
        var loud = Samples(clips["loudSwoosh.wav"]);

        // The gains are 0.02 and 5, a factor of 250, yet the peaks may differ by only one percent.
        Assert.InRange(quiet.Max(Math.Abs) / loud.Max(Math.Abs), 0.99, 1.01);
        Assert.InRange(loud.Max(Math.Abs), 0.1f, 0.9f);
    }

    [Fact]
    public void Loop_IsExactlyItsLength_AndJoinsWithoutAJump()
    {
        var hum = Samples(Build(Recipes, "out")["hum.wav"]);

        Assert.Equal(SoundBuilder.SampleRate / 2, hum.Length);
        // across the seam the wave bends no more than anywhere inside the clip
        var bendInside = Enumerable.Range(1, hum.Length - 2).Max(i => Math.Abs(hum[i + 1] - 2 * hum[i] + hum[i - 1]));
        // The bend is the second difference, next − 2 × here + previous. A jump at the join would
        // make it large, so it is measured around the last sample and around the first, each time
        // wrapping to the other end of the clip.
        var bendAtSeam = Math.Max(Math.Abs(hum[0] - 2 * hum[^1] + hum[^2]), Math.Abs(hum[1] - 2 * hum[0] + hum[^1]));
        Assert.True(bendAtSeam <= bendInside * 1.05, $"seam bends {bendAtSeam}, inside at most {bendInside}");
        // the tail past the loop's end is folded onto its fade-in, so the clip starts as loud as it ends
        var tenth = hum.Length / 5;
        // The slices are a tenth of a second long, 11025 / 5 = 2205 samples, which matches the
        // attack and the release.
        Assert.InRange(Rms(hum[..tenth]) / Rms(hum[^tenth..]), 0.95, 1.05);
    }

    [Fact]
    public void BadRecipe_IsLoggedAndKeepsItsOldClip_WhileStaleClipsGo()
    {
        Build(Recipes, "out");
        var sounds = Path.Combine(folder, "out", "sounds");
        var oldChime = File.ReadAllBytes(Path.Combine(sounds, "chime.wav"));
        // An unknown wave breaks chime, which is still listed and so keeps its clip. Renaming hum
        // to drone leaves hum.wav with no recipe, so it must be deleted.
        var broken = Recipes.Replace("\"wave\": \"sine\"", "\"wave\": \"kazoo\"").Replace("\"hum\"", "\"drone\"");

        var clips = Build(broken, "out");

        Assert.Equal(oldChime, clips["chime.wav"]);
        Assert.Contains(log, line => line.Contains("chime") && line.Contains("kazoo"));
        Assert.Contains("drone.wav", clips.Keys);
        Assert.DoesNotContain("hum.wav", clips.Keys);
    }

    /// <summary>
    /// A syntax error and valid JSON that holds only null must end alike: a log line, and no clip
    /// removed as stale.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    public void UnreadableRecipes_AreLoggedAndLeaveTheClipsAlone(string text)
    {
        var before = Build(Recipes, "out");

        var after = Build(text, "out");

        Assert.Equal(before.Keys, after.Keys);
        Assert.Contains(log, line => line.Contains("unreadable"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    Dictionary<string, byte[]> Build(string recipes, string output)
    {
        var source = Path.Combine(folder, "src");
        Directory.CreateDirectory(Path.Combine(source, "sounds"));
        File.WriteAllText(Path.Combine(source, "sounds", "sounds.json"), recipes);
        var assets = Path.Combine(folder, output);
        SoundBuilder.Build(source, assets, log.Add);
        // The bytes are read into memory at once, so a later build into the same folder does not
        // alter an earlier result.
        return Directory.GetFiles(Path.Combine(assets, "sounds")).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
    }

    static double Rms(float[] samples) => Math.Sqrt(samples.Average(s => s * (double)s));

    /// <summary>
    /// Decode signals failure with null, which becomes an exception here so that a test stops at
    /// the bad clip.
    /// </summary>
    static float[] Samples(byte[] wav) => WavFile.Decode(wav, SoundBuilder.SampleRate) ?? throw new InvalidDataException("not a WAV");
}
