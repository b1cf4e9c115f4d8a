/*
 * Checks how long an AudioSource plays and what stops it. The world's clock moves 0.02 seconds a
 * step and the clip lasts 0.5 seconds, so the tests count time in calls to world.Step. xUnit makes
 * a new instance for each test, which gives each its own world, node, source and temp folder.
 */
using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Tests.Platform;

namespace Playpaint.Engine.Tests.Audio;

// without a sound card every play runs on the silent device, which keeps the clips' timing in game time
public sealed class AudioSourceTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly World world = new(new FixedClock(0.02f));
    readonly AudioClip clip;
    readonly AudioSource source;

    public AudioSourceTests()
    {
        clip = AudioClip.Load(TestSounds.Wav(folder["Tone.wav"], 0.5f))!;
        source = new Node("Sound1").AddComponent<AudioSource>();
        source.clip = clip;
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Returns the number of steps until the sound ended, or the limit if it still plays, so an
    /// endless sound fails the caller's range check instead of hanging the test.
    /// </summary>
    int FramesUntilSilent(int limit = 500)
    {
        for (var frames = 1; frames <= limit; frames++)
        {
            world.Step();
            if (!source.isPlaying) return frames;
        }
        return limit;
    }

    [Theory]
    [InlineData(1f, 25)]
    [InlineData(2f, 13)]
    [InlineData(0.5f, 50)]
    public void Play_LastsTheClipsLengthDividedByPitch(float pitch, int frames)
    {
        source.pitch = pitch;
        source.Play();
        Assert.True(source.isPlaying);
        // At pitch 1 the clip takes 0.5 / 0.02 = 25 frames; at pitch 2 it takes 12.5, given as 13.
        // One frame either way is allowed for rounding.
        Assert.InRange(FramesUntilSilent(), frames - 1, frames + 1);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void LoopingClip_PlaysUntilStopped()
    {
        source.loop = true;
        source.Play();
        // 100 steps are 2 seconds, four times the clip's length, so time must have wrapped to stay
        // in range.
        for (var i = 0; i < 100; i++) world.Step();
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0f, clip.length);

        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PlayOneShot_Overlaps_AndStopEndsEverything()
    {
        source.Play();
        world.Step();
        source.PlayOneShot(clip, 0.5f);
        source.PlayOneShot(clip);
        // The main play has now had 25 steps, its full 0.5 seconds, but the one-shots only 24.
        for (var i = 0; i < 24; i++) world.Step();
        // the main play has ended, the one-shots started a frame later have not
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);

        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("change clip")]
    public void LeavingTheScene_OrChangingTheClip_StopsTheSound(string how)
    {
        source.Play();
        world.Step();
        switch (how)
        {
            case "deactivate": source.Node.SetActive(false); break;
            case "disable": source.Enabled = false; break;
            case "destroy": Node.Destroy(source.Node); break;
            default: source.clip = AudioClip.Load(TestSounds.Wav(folder["Other.wav"], 1f)); break;
        }
        // One step is allowed before the check, so the stop may take effect on the next frame.
        world.Step();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void NothingToPlay_IsNotAnError()
    {
        source.clip = null;
        source.Play();
        source.PlayOneShot(null);
        world.Step();
        Assert.False(source.isPlaying);
    }
}
