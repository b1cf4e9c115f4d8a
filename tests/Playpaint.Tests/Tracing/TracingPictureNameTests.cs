/*
 * Follows what TracingSoundManager says, on a silent device and in frames of 0.02 seconds.
 * LoadPictureName sets the clip for the open picture, PlaySfx starts it, and the greeting or
 * praise follows as the world steps past its end. Tests read the one living "Voices" child to
 * learn what is being said now, and the captured "Voice: " log lines to learn what was said and in
 * which order.
 */
using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Tracing;
using static Playpaint.Tracing.TracingSoundManager;

namespace Playpaint.Tests.Tracing;

/// <summary>The open picture's name said before its greeting and its praise: in turn, never over each other.</summary>
public sealed class TracingPictureNameTests : IDisposable
{
    const float Frame = 0.02f;
    readonly TempFolder folder = new();
    readonly World world = new(new FixedClock(Frame));
    readonly TracingSoundManager sounds;
    /// <summary>
    /// Field initialisers run before the constructor body, so lines logged while the clips load are
    /// captured too.
    /// </summary>
    readonly LogCapture log = Log.Capture();

    public TracingPictureNameTests()
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        PlatformServices.Random = new SystemRandom(5);
        AudioOutput.Use(new SilentAudioDevice());
        sounds = new Node("TracingSounds").AddComponent<TracingSoundManager>();
        sounds.LoadClips();
        world.Step();
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The filter keeps a voice that is destroyed but still listed as a child from counting as
    /// speaking.
    /// </summary>
    List<Node> Voices() => sounds.Node.Children.Where(n => n.Name == "Voices" && n.IsAlive && !n.IsDestroyed).ToList();

    /// <summary>The clip the one living voice object plays now.</summary>
    string? Speaking()
    {
        var voices = Voices();
        Assert.True(voices.Count <= 1, "two voices speak at once");
        return voices.Count == 0 ? null : voices[0].GetComponent<AudioSource>()!.clip!.name;
    }

    void Seconds(float s)
    {
        // A part of a frame costs a whole step: 0.05 s takes three.
        for (var t = 0f; t < s; t += Frame) world.Step();
    }

    public static TheoryData<Sound, string[]> Turns => new()
    {
        { Sound.OnShowingTracingScene, ["TracePicture", "FollowDotted"] },
        { Sound.OnFinishTracing, ["AmazingJob", "PerfectTrace", "WellDone", "Fantastic"] },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void TheName_IsSaidFirst_ThenTheWords_EachToItsEnd(Sound id, string[] words)
    {
        sounds.LoadPictureName("Letters", "B");
        var name = sounds.PictureName;
        Assert.Equal("Say_Letters_B", name?.name);

        sounds.PlaySfx(id);

        Assert.Equal("Say_Letters_B", Speaking());
        // Stops two frames short of the name's end; the three frames after that land one past it.
        // So the name must play whole and the next voice must start promptly.
        Seconds(name!.length - 2 * Frame);
        Assert.Equal("Say_Letters_B", Speaking());
        Seconds(3 * Frame);
        var said = Speaking();
        Assert.Contains(said, words);
        var second = Voices()[0].GetComponent<AudioSource>()!.clip!;
        // delay spans both clips, not only the one playing now.
        Assert.Equal(name.length + second.length, sounds.delay, 3);
        Seconds(second.length + 2 * Frame);
        Assert.Null(Speaking());
        Assert.Equal(["Voice: Say_Letters_B", "Voice: " + said], log.Messages.Where(m => m.StartsWith("Voice: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void AMissingName_IsLogged_AndThePraiseComesAtOnce()
    {
        sounds.LoadPictureName("Letters", "NoSuchLetter");
        Assert.Null(sounds.PictureName);
        Assert.Contains(log.Messages, m => m.Contains("Audio clip not found") && m.Contains("Say_Letters_NoSuchLetter.wav"));

        sounds.PlaySfx(Sound.OnFinishTracing);

        // No step has run since PlaySfx, so the praise must start within the call itself, and
        // delay is then its length alone.
        Assert.Contains(Speaking(), new[] { "AmazingJob", "PerfectTrace", "WellDone", "Fantastic" });
        Assert.Equal(Voices()[0].GetComponent<AudioSource>()!.clip!.length, sounds.delay);
    }

    [Fact]
    public void StoppingTheVoice_DuringTheName_LeavesThePraiseUnsaid()
    {
        sounds.LoadPictureName("Numbers", "Number-3");
        sounds.PlaySfx(Sound.OnFinishTracing);
        world.Step();

        sounds.DestoryVoice();
        Seconds(sounds.delay + 0.1f);

        Assert.Null(Speaking());
        // Silence at the end is not proof enough, because praise could have started and finished
        // during the wait; the log would show it.
        Assert.Equal(["Voice: Say_Numbers_Number-3"], log.Messages.Where(m => m.StartsWith("Voice: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Muted_NoNameIsSaid()
    {
        sounds.LoadPictureName("Shapes", "Cat");
        // Passing true mutes.
        sounds.SoundOn(true);

        sounds.PlaySfx(Sound.OnShowingTracingScene);
        world.Step();

        Assert.Null(Speaking());
        Assert.DoesNotContain(log.Messages, m => m.StartsWith("Voice: ", StringComparison.Ordinal));
    }
}
