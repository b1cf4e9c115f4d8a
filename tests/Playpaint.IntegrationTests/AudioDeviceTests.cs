/*
 * Plays short generated clips through AudioSource on the device MachineSound holds, and checks
 * when they start, loop and end. The constructor makes a temporary folder and swaps that device
 * into AudioOutput, and Dispose puts the earlier one back, so each test runs between the two. Wave
 * and BrokenOgg write the input bytes by hand, Source hangs a loaded clip on a new node, and
 * StepUntil keeps the world stepping while the sound plays in real time. The machine's output
 * outlives the single test: the class fixture closes it at the end.
 */
using System.Diagnostics;
using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.IntegrationTests;

/// <summary>
/// Sound through raylib on the machine's real output; each test is skipped, saying why, where
/// none can be opened. In the window collection so that no other test makes a world while these run.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AudioDeviceTests : IClassFixture<AudioDeviceTests.OpenOutput>, IDisposable
{
    /// <summary>Closes the machine's output once the class is done.</summary>
    public sealed class OpenOutput : IDisposable
    {
        public void Dispose() => MachineSound.Close();
    }

    /// <summary>
    /// Field initializers run before the constructor's body, so this still reads the device that
    /// was in use before the swap.
    /// </summary>
    readonly IAudioDevice previous = AudioOutput.Device;
    readonly string folder = Path.Combine(Path.GetTempPath(), "playpaint-audio-" + Guid.NewGuid().ToString("N"));
    readonly World world = new(new FixedClock(1f / 60f));

    public AudioDeviceTests()
    {
        Directory.CreateDirectory(folder);
        AudioOutput.Use(MachineSound.Device);
    }

    public void Dispose()
    {
        AudioOutput.Use(previous);
        Directory.Delete(folder, recursive: true);
    }

    AudioSource Source(AudioClip clip, bool loop = false)
    {
        var source = new Node("Sound1").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    // steps frames in real time until the condition holds; false when it never did
    bool StepUntil(Func<bool> condition, float seconds)
    {
        // The limit is wall-clock time, while each pass moves the world's fixed clock by 1/60 s
        // and sleeps only 5 ms, so game time can run ahead of it.
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            world.Step();
            if (condition()) return true;
            Thread.Sleep(5);
        }
        return false;
    }

    AudioClip Tone(string name, float seconds) => AudioClip.Load(Wave(Path.Combine(folder, name), seconds))!;

    [AudioFact]
    public void Clip_PlaysAndThenStopsByItself()
    {
        var source = Source(Tone("Tone.wav", 0.3f));
        // Started before Play, so the measured time can't come out shorter than the playing; the
        // check at 0.25 s leaves 50 ms of slack.
        var watch = Stopwatch.StartNew();
        source.Play();

        Assert.True(source.isPlaying);
        Assert.True(StepUntil(() => !source.isPlaying, 8f), "the clip never ended");
        Assert.True(watch.Elapsed.TotalSeconds >= 0.25, $"a 0.3 s clip ended after {watch.Elapsed.TotalSeconds:F2} s");
    }

    [AudioFact]
    public void LoopingClip_PlaysOn_UntilStopped()
    {
        var source = Source(Tone("Loop.wav", 0.2f), loop: true);
        source.Play();

        // False means the whole second went by with the source still playing, about five rounds of
        // the 0.2 s clip.
        Assert.False(StepUntil(() => !source.isPlaying, 1f), "the loop ended by itself");
        Assert.InRange(source.time, 0f, 0.2f);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [AudioFact]
    public void SameClip_PlaysOnTwoSourcesAtOnce()
    {
        var clip = Tone("Coin.wav", 0.5f);
        var first = Source(clip);
        var second = Source(clip);
        first.Play();
        second.Play();
        // A third playback of the same clip, on a source already playing it; stopping the second
        // source must leave the first one's sound alone.
        first.PlayOneShot(clip);
        world.Step();

        Assert.True(first.isPlaying && second.isPlaying);
        second.Stop();
        Assert.True(first.isPlaying);
    }

    [AudioFact(Needs = "sox")]
    public void OggClip_Plays()
    {
        var ogg = Path.Combine(folder, "Voice.ogg");
        Assert.True(MachineSound.Run("sox", $"\"{Wave(Path.Combine(folder, "Voice.wav"), 0.3f)}\" \"{ogg}\""), "sox made no Ogg Vorbis file");
        var clip = AudioClip.Load(ogg);
        Assert.NotNull(clip);
        Assert.Equal(0.3f, clip.length, 2);

        var source = Source(clip);
        source.Play();
        Assert.True(source.isPlaying);
        Assert.True(StepUntil(() => !source.isPlaying, 8f), "the clip never ended");
    }

    [AudioFact]
    public void UndecodableClip_IsReportedOnce_AndKeepsItsTiming()
    {
        // Ogg pages that announce Vorbis but carry no decodable audio
        var path = Path.Combine(folder, "Broken.ogg");
        // 22050 frames at 44100 a second announce half a second, well inside the 3 s allowed below
        // for the source to stop.
        File.WriteAllBytes(path, BrokenOgg(frames: 22050, rate: 44100));
        var clip = AudioClip.Load(path)!;
        using var log = Log.Capture();

        var source = Source(clip);
        source.Play();
        // The second Play runs into the same undecodable clip, and the log must still hold a
        // single message about it.
        source.Play();
        Assert.True(source.isPlaying);
        Assert.Single(log.Messages, m => m.Contains("cannot be decoded"));
        Assert.True(StepUntil(() => !source.isPlaying, 3f));
    }

    static string Wave(string path, float seconds, int rate = 22050)
    {
        // For 0.3 s at 22050 this gives 6615 frames, so 13230 data bytes and a RIFF size of 13266.
        var frames = (int)(seconds * rate);
        using var w = new BinaryWriter(File.Create(path));
        // The u8 literals go out as bare bytes; writing a string would put a length prefix before
        // the tag and spoil the header.
        w.Write("RIFF"u8); w.Write(36 + frames * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate);
        w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(frames * 2);
        for (var i = 0; i < frames; i++) w.Write((short)(Math.Sin(i * 2 * Math.PI * 440 / rate) * 6000));
        return path;
    }

    static byte[] BrokenOgg(long frames, int rate)
    {
        using var bytes = new MemoryStream();
        using var w = new BinaryWriter(bytes);
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = 1;
        BitConverter.GetBytes(rate).CopyTo(id, 12);
        // The granule is a long so that it takes the eight bytes the page header gives it. The
        // second page carries the frame count over 40 zero bytes, which gives the clip a length
        // but no sound.
        foreach (var (granule, packet) in new[] { (0L, id), (frames, new byte[40]) })
        {
            w.Write("OggS"u8); w.Write((byte)0); w.Write((byte)0); w.Write(granule);
            w.Write(1); w.Write(0); w.Write(0); w.Write((byte)1); w.Write((byte)packet.Length);
            w.Write(packet);
        }
        w.Flush();
        return bytes.ToArray();
    }
}
