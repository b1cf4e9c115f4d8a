/*
 * Plays short generated clips through the real audio device and times the sources against the wall
 * clock. One SoundServer is built for the whole class and opens the device; a new test instance is
 * built for each test, installs that device in AudioOutput and puts the earlier one back on
 * disposal. A test first asks NoDevice and returns early when nothing is audible, then writes a
 * clip into the temporary folder with Wave or BrokenOgg, gives it to a Source and steps the world
 * with StepUntil.
 */
using System.Diagnostics;
using System.ComponentModel;
using Playpaint.Engine.Audio;
using Playpaint.Engine.Backend.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Xunit.Abstractions;

namespace Playpaint.IntegrationTests;

/// <summary>
/// Sound through raylib on the machine's real output. Where no output can be opened each test
/// notes why in its output and returns early. In the window collection so that no other test
/// makes a world while these run.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AudioDeviceTests : IClassFixture<AudioDeviceTests.SoundServer>, IDisposable
{
    /// <summary>
    /// Starts a PulseAudio server with a null sink when none runs and the server is installed,
    /// so the sound code runs against a real device without a sound card; opens the device.
    /// </summary>
    public sealed class SoundServer : IDisposable
    {
        readonly bool startedServer;

        public SoundServer()
        {
            // The && starts a server only when pactl finds none, and startedServer stays false
            // when the start fails, so Dispose kills only a server this fixture started.
            if (!Run("pactl", "info") && Run("pulseaudio", "--start --exit-idle-time=-1"))
            {
                startedServer = true;
                Run("pactl", "load-module module-null-sink sink_name=playpaint_null");
                Run("pactl", "set-default-sink playpaint_null");
            }
            Device = RaylibAudioDevice.Open();
        }

        public IAudioDevice Device { get; }

        public void Dispose()
        {
            if (Device.IsAudible) Device.Dispose();
            if (startedServer) Run("pulseaudio", "--kill");
        }
    }

    readonly SoundServer server;
    readonly ITestOutputHelper output;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the device in use before
    /// AudioOutput.Use replaces it.
    /// </summary>
    readonly IAudioDevice previous = AudioOutput.Device;
    readonly string folder = Path.Combine(Path.GetTempPath(), "playpaint-audio-" + Guid.NewGuid().ToString("N"));
    readonly World world = new(new FixedClock(1f / 60f));

    public AudioDeviceTests(SoundServer server, ITestOutputHelper output)
    {
        this.server = server;
        this.output = output;
        Directory.CreateDirectory(folder);
        AudioOutput.Use(server.Device);
    }

    public void Dispose()
    {
        AudioOutput.Use(previous);
        Directory.Delete(folder, recursive: true);
    }

    // true (with a note in the test's output) when there is nothing to test on
    bool Missing(bool lacking, string why)
    {
        if (lacking) output.WriteLine($"Not run: {why}");
        return lacking;
    }

    bool NoDevice() => Missing(!server.Device.IsAudible, "no audio output can be opened here (no sound server or card)");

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
        // The limit is real time from the stopwatch, while the world's clock is fixed at 1/60 s,
        // so the number of steps within it varies. The condition is tested after a step, never
        // before the first one.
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

    [Fact]
    public void Clip_PlaysAndThenStopsByItself()
    {
        if (NoDevice()) return;
        var source = Source(Tone("Tone.wav", 0.3f));
        // Started before Play so that the measured time covers the whole playback; the bound of
        // 0.25 s leaves 0.05 s of slack under the 0.3 s clip.
        var watch = Stopwatch.StartNew();
        source.Play();

        Assert.True(source.isPlaying);
        Assert.True(StepUntil(() => !source.isPlaying, 8f), "the clip never ended");
        Assert.True(watch.Elapsed.TotalSeconds >= 0.25, $"a 0.3 s clip ended after {watch.Elapsed.TotalSeconds:F2} s");
    }

    [Fact]
    public void LoopingClip_PlaysOn_UntilStopped()
    {
        if (NoDevice()) return;
        var source = Source(Tone("Loop.wav", 0.2f), loop: true);
        source.Play();

        // One second is five lengths of the 0.2 s clip, so a source that did not loop would stop
        // well inside it; here a false from StepUntil is the passing result.
        Assert.False(StepUntil(() => !source.isPlaying, 1f), "the loop ended by itself");
        Assert.InRange(source.time, 0f, 0.2f);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void SameClip_PlaysOnTwoSourcesAtOnce()
    {
        if (NoDevice()) return;
        var clip = Tone("Coin.wav", 0.5f);
        var first = Source(clip);
        var second = Source(clip);
        first.Play();
        second.Play();
        // The one-shot goes to a source already playing the same clip, so three playbacks of it
        // are requested before the single step.
        first.PlayOneShot(clip);
        world.Step();

        Assert.True(first.isPlaying && second.isPlaying);
        second.Stop();
        Assert.True(first.isPlaying);
    }

    [Fact]
    public void OggClip_Plays()
    {
        if (NoDevice()) return;
        var ogg = Path.Combine(folder, "Voice.ogg");
        var encoded = Run("sox", $"\"{Wave(Path.Combine(folder, "Voice.wav"), 0.3f)}\" \"{ogg}\"");
        if (Missing(!encoded, "sox is not installed to make an Ogg Vorbis file")) return;
        var clip = AudioClip.Load(ogg);
        Assert.NotNull(clip);
        Assert.Equal(0.3f, clip.length, 2);

        var source = Source(clip);
        source.Play();
        Assert.True(source.isPlaying);
        Assert.True(StepUntil(() => !source.isPlaying, 8f), "the clip never ended");
    }

    [Fact]
    public void UndecodableClip_IsReportedOnce_AndKeepsItsTiming()
    {
        if (NoDevice()) return;
        // Ogg pages that announce Vorbis but carry no decodable audio
        var path = Path.Combine(folder, "Broken.ogg");
        // 22050 frames at 44100 a second announce 0.5 s, so the 3 s limit below leaves ample room
        // for the source to end although nothing can be decoded.
        File.WriteAllBytes(path, BrokenOgg(frames: 22050, rate: 44100));
        var clip = AudioClip.Load(path)!;
        using var log = Log.Capture();

        var source = Source(clip);
        source.Play();
        // The second Play checks that the decoding failure is logged once for both calls, not once
        // a call.
        source.Play();
        Assert.True(source.isPlaying);
        Assert.Single(log.Messages, m => m.Contains("cannot be decoded"));
        Assert.True(StepUntil(() => !source.isPlaying, 3f));
    }

    // runs a tool to its end; false when it is missing, fails or hangs
    static bool Run(string program, string arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null) return false;
            if (process.WaitForExit(20_000)) return process.ExitCode == 0;
            process.Kill();
            return false;
        }
        catch (Win32Exception)
        {
            // Process.Start throws this when the program cannot be found, which turns a missing
            // tool into a plain false.
            return false;
        }
    }

    static string Wave(string path, float seconds, int rate = 22050)
    {
        // A 0.3 s clip at 22050 Hz has 6615 frames of one 16-bit channel, 13230 bytes of samples;
        // the RIFF size adds 36 bytes of header to make 13266.
        var frames = (int)(seconds * rate);
        using var w = new BinaryWriter(File.Create(path));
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
        // Each page holds one packet in one segment, so the packet's length, 30 and then 40, fits
        // the single byte written for it. The last page's granule position carries the total frame
        // count, from which a length can be worked out without decoding.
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
