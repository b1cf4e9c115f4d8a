/*
 * Checks how a folder, a clip name and a language become the path of a spoken clip: English clips
 * lie directly in the folder, those of other languages in a subfolder named by the language code.
 * The expectations rest on the shipped sound files, so adding or removing clips or folders can
 * change the results.
 */
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

/// <summary>The shipped spoken clips, found by the language in use; English where a language lacks one.</summary>
public sealed class VoiceClipsTests
{
    static readonly string[] Others = [.. Language.Supported.Where(code => code != Language.English)];

    public static TheoryData<string> OtherLanguages() => [.. Others];

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void EveryLanguage_SpeaksFromItsOwnFolder(string language)
    {
        Assert.Equal($"sounds/{language}/FillMode.wav", VoiceClips.PathOf("sounds", "FillMode", language));
        Assert.Equal($"sounds/tracing/{language}/Say_Shapes_Cat.wav", VoiceClips.PathOf("sounds/tracing", "Say_Shapes_Cat", language));
        Assert.Equal($"sounds/tracing/{language}/Say_Lowercase_b.wav", VoiceClips.PathOf("sounds/tracing", "Say_Lowercase_b", language));
    }

    [Theory]
    [InlineData("sounds")]
    [InlineData("sounds/tracing")]
    public void EveryVoiceFolder_IsALanguageTheAppSpeaks(string folder)
    {
        // The tracing folder inside sounds holds clips of its own and is no language, so it is
        // left out of the comparison.
        var shipped = AssetFolder.SubFolders(folder).Select(Path.GetFileName).Where(name => name != "tracing");
        Assert.Equal(Others.Order(StringComparer.Ordinal), shipped.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AClipTheLanguageLacks_IsSpokenInEnglish_AndSaysSo()
    {
        using var log = Log.Capture();

        // This holds only while Close has no German clip; once one ships, the test needs another
        // clip that is missing.
        Assert.Equal("sounds/Close.wav", VoiceClips.PathOf("sounds", "Close", "de"));
        Assert.Equal("sounds/FillMode.wav", VoiceClips.PathOf("sounds", "FillMode", Language.English));

        Assert.Contains("Voice sounds/Close has no de clip; spoken in English", log.Messages);
        Assert.DoesNotContain(log.Messages, m => m.StartsWith("Voice sounds/FillMode", StringComparison.Ordinal));
    }
}
