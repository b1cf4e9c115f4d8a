/*
 * Tests which clips TracingSoundManager starts, stops or holds back, without real audio. The
 * constructor sets the static services first (preferences in a temporary folder, a seeded random
 * source, a silent device), then adds the component, loads its clips and steps the world once.
 * Results are read from LastEffect, VoicesStarted and VoicePlaying, or by counting the child nodes
 * that carry a playing sound.
 */
using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Shell;
using Playpaint.Tracing;
using static Playpaint.Tracing.TracingSoundManager;

namespace Playpaint.Tests.Tracing;

public sealed class TracingSoundManagerTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly World world = new(new FixedClock(0.02f));
    readonly TracingSoundManager sounds;

    public TracingSoundManagerTests()
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        PlatformServices.Random = new SystemRandom(3);
        AudioOutput.Use(new SilentAudioDevice());
        sounds = new Node("TracingSounds").AddComponent<TracingSoundManager>();
        sounds.LoadClips();
        world.Step();
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Counts by node name and leaves out destroyed nodes, since a stopped sound may still be
    /// listed among the children.
    /// </summary>
    int Alive(string name) => sounds.Node.Children.Count(n => n.Name == name && n.IsAlive && !n.IsDestroyed);

    [Fact]
    public void EveryVoiceAndTracingClip_IsShipped()
    {
        var v = sounds.voiceCommands;
        foreach (var clip in new[] { v.TracePicture, v.LetsColor, v.LetsColorAndFun, v.DrawAndColor, v.DoingGreat, v.FollowDotted, v.SteadyHands,
                     v.AlmostDone, v.AmazingJob, v.PerfectTrace, v.StartColoring, v.FunPart, v.WellDone, v.BelieveInYou, v.Fantastic })
            Assert.True(clip is { length: > 0f });
        Assert.NotNull(sounds.toolSound.MagnifyGlass);
        Assert.NotEmpty(sounds.VoiceOnFinishDrawing);
    }

    [Fact]
    public void Muted_NoIdPlays_NoVoiceStarts_AndDelayKeepsItsValue()
    {
        // Played before muting so that delay holds a value above zero; otherwise the later
        // comparison could not show that muted calls leave it alone.
        sounds.PlaySfx(Sound.OnClickStartColoring);
        var delay = sounds.delay;
        Assert.True(delay > 0f);
        // Despite its name, passing true mutes, and the stored text "True" means muted.
        sounds.SoundOn(true);
        Assert.Equal("True", PlayerPrefs.GetString(PrefKeys.SoundStatut));
        var started = sounds.VoicesStarted;
        for (var id = 0; id <= 35; id++) sounds.PlaySfx((Sound)id);
        sounds.CreatePitchSound(1.5f);
        Assert.Equal(started, sounds.VoicesStarted);
        Assert.Equal(delay, sounds.delay);
        Assert.Null(sounds.LastEffect);
        Assert.Equal(0, Alive("pitchSound"));
    }

    [Fact]
    public void StoredMute_IsSharedWithTheAppService()
    {
        // Stored before the second manager exists, because that manager has to pick the value up
        // by itself during the step. It also takes over the static instance.
        PlayerPrefs.SetString(PrefKeys.SoundStatut, "True");
        var second = new Node("Second").AddComponent<TracingSoundManager>();
        world.Step();
        Assert.True(second.Muet);
        Assert.Same(second, TracingSoundManager.instance);
    }

    [Fact]
    public void PlaySfx36_DoesNothing()
    {
        // The muted test runs through the ids 0 to 35, so 36 is the first one past them.
        sounds.PlaySfx((Sound)36);
        Assert.Null(sounds.LastEffect);
        Assert.Equal(0, sounds.VoicesStarted);
    }

    [Fact]
    public void AClickDuringAVoice_StopsTheVoice()
    {
        sounds.PlaySfx(Sound.OnShowingListImage);
        Assert.True(sounds.VoicePlaying);
        sounds.PlaySfx(Sound.Click);
        Assert.False(sounds.VoicePlaying);
        Assert.Same(sounds.onClickSound, sounds.LastEffect);
    }

    [Fact]
    public void TwoFinishTracings_TheSecondVoiceReplacesTheFirst_BothCompanionsPlayOn()
    {
        sounds.PlaySfx(Sound.OnFinishTracing);
        world.Step();
        sounds.PlaySfx(Sound.OnFinishTracing);
        world.Step();
        // Each call starts a voice and a "Sound5" companion. Only the newer voice node survives,
        // while VoicesStarted also counts the replaced one.
        Assert.Equal(1, Alive("Voices"));
        Assert.Equal(2, Alive("Sound5"));
        Assert.Equal(2, sounds.VoicesStarted);
    }

    [Fact]
    public void FinishDrawing_PraisesOnTheThirdCallThenEverySecond()
    {
        var praised = new List<int>();
        for (var call = 1; call <= 7; call++)
        {
            sounds.PlaySfx(Sound.FinishDrawing);
            // LastEffect must be a different clip after calls 4 and 6, or the praise from the call
            // before would be counted again.
            if (sounds.VoiceOnFinishDrawing.Contains(sounds.LastEffect!)) praised.Add(call);
        }
        Assert.Equal([3, 5, 7], praised);
    }
}
