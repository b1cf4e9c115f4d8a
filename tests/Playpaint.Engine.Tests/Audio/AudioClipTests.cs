/*
 * Checks AudioClip.Load on small files that TestSounds or the test itself writes to a temp folder.
 * Good WAV and Ogg files must give the right name, length and format; bad ones must give null and
 * a log message with the reason.
 */
using Playpaint.Engine.Audio;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Tests.Platform;

namespace Playpaint.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(0.5f, 22050, 1)]
    [InlineData(1.25f, 48000, 2)]
    public void Wav_GivesNameLengthAndFormat(float seconds, int rate, int channels)
    {
        using var folder = new TempFolder();
        var clip = AudioClip.Load(TestSounds.Wav(folder["Click.wav"], seconds, rate, channels));

        Assert.NotNull(clip);
        Assert.Equal("Click", clip.name);
        Assert.Equal(seconds, clip.length, 3);
        Assert.Equal(rate, clip.frequency);
        Assert.Equal(channels, clip.channels);
    }

    [Fact]
    public void OggVorbis_LengthComesFromTheLastPage()
    {
        using var folder = new TempFolder();
        // 132300 frames at 44100 a second make 3 seconds. The file also has a middle page at half
        // that count, so stopping there would give 1.5 seconds.
        var clip = AudioClip.Load(TestSounds.OggHeaders(folder["Voice.ogg"], 44100, 2, 44100 * 3));

        Assert.NotNull(clip);
        Assert.Equal("Voice", clip.name);
        Assert.Equal(3f, clip.length, 4);
        Assert.Equal(2, clip.channels);
    }

    [Theory]
    [InlineData("missing", "Audio clip not found")]
    [InlineData("text", "neither WAV nor Ogg")]
    [InlineData("short", "too short")]
    [InlineData("riff without data", "has no data")]
    public void BadFile_GivesNullAndSaysWhy(string kind, string logged)
    {
        using var folder = new TempFolder();
        var path = folder["bad.wav"];
        // "missing" has no case, so no file is written for it.
        switch (kind)
        {
            case "text": File.WriteAllText(path, "not a sound at all"); break;
            case "short": File.WriteAllBytes(path, [1, 2]); break;
            case "riff without data": File.WriteAllBytes(path, [.. "RIFF"u8, 4, 0, 0, 0, .. "WAVE"u8]); break;
        }
        // Capturing has to start before Load, or the message would be missed.
        using var log = Log.Capture();

        Assert.Null(AudioClip.Load(path));
        Assert.True(log.Contains(logged), string.Join("\n", log.Messages));
    }
}
