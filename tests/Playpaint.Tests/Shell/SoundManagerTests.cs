/*
 * Checks which clip SoundManager plays for an effect and on which channel, and how muting,
 * language and praise alter that. The constructor loads the clips over a silent device, and the
 * tests then read what PlaySfx leaves behind: gm is the main channel, loopgm the looping one, and
 * overlapping one-shots are root nodes named "Sound2". A clip runs out only as the world is
 * stepped, 0.02 s at a time.
 */
using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Shell;
using static Playpaint.Shell.SoundManager;

namespace Playpaint.Tests.Shell;

public sealed class SoundManagerTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly World world = new(new FixedClock(0.02f));
    readonly SoundManager sounds;
    readonly Toggle toggle;

    public SoundManagerTests()
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        // The fixed seed makes the random picks repeat from run to run.
        PlatformServices.Random = new SystemRandom(7);
        AudioOutput.Use(new SilentAudioDevice());
        StaticState.Reset();
        sounds = new Node("SoundManager").AddComponent<SoundManager>();
        sounds.LoadClips();
        toggle = new Node("SoundButton").AddComponent<Toggle>();
        world.Step();
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// IsAlive leaves out nodes that are destroyed but still listed among the roots.
    /// </summary>
    int Count(string name) => world.SceneManager.ActiveScene.Roots.Count(n => n.Name == name && n.IsAlive);

    [Fact]
    public void ChoosingALanguage_SwapsTheSpokenClips_AndLeavesTheEffects()
    {
        var click = sounds.onClickSound;
        try
        {
            Language.Set("fr");

            Assert.EndsWith("sounds/fr/FillMode.wav", sounds.toolSound.FillMode!.FilePath);
            Assert.EndsWith("sounds/fr/AskYourParent.wav", sounds.AskYourParent!.FilePath);
            Assert.All(sounds.VoiceOnFinishDrawing, clip => Assert.Contains("/sounds/fr/", clip.FilePath));
            Assert.Same(click, sounds.onClickSound);
        }
        finally
        {
            // The language is static and would carry over into other tests, so it is put back even
            // when an assertion above fails.
            Language.Set(Language.English);
        }
        Assert.EndsWith("sounds/FillMode.wav", sounds.toolSound.FillMode!.FilePath);
    }

    [Fact]
    public void EveryClipOfTheTable_IsShipped()
    {
        Assert.NotNull(sounds.onClickSound);
        Assert.NotNull(sounds.OnFinishDrawring);
        Assert.NotNull(sounds.toolSound.TrashBin);
        Assert.True(sounds.VoiceOnFinishDrawing.Length >= 4);
        foreach (var clip in new[] { sounds.Close, sounds.CollectCoins, sounds.TracingSound, sounds.ByNumberOnClickColor, sounds.AskYourParent })
            Assert.True(clip!.length > 0f);
    }

    [Fact]
    public void FirstHubStart_LeavesTheToggleOff_StoresFalse_AndEffectsPlay()
    {
        sounds.Setup(toggle);
        Assert.False(toggle.isOn);
        // The stored value records muting, not sound: "False" goes with the toggle off and effects
        // that play.
        Assert.Equal("False", PlayerPrefs.GetString(PrefKeys.SoundStatut));
        sounds.PlaySfx(Sound.Click);
        Assert.True(sounds.gm!.isPlaying);
        Assert.Same(sounds.onClickSound, sounds.gm.clip);
    }

    [Fact]
    public void MutingSilencesEveryEffect_AndUnmutingPlaysCloseOnce()
    {
        sounds.Setup(toggle);
        toggle.isOn = true;
        Assert.Equal("True", PlayerPrefs.GetString(PrefKeys.SoundStatut));
        sounds.PlaySfx(Sound.Click);
        sounds.PlaySfx(Sound.CollectCoins);
        // While muted, PlaySfx does not even create a channel, so gm is null rather than a silent
        // source.
        Assert.Null(sounds.gm);
        Assert.Equal(0, Count("Sound2"));

        toggle.isOn = false;
        Assert.Equal("False", PlayerPrefs.GetString(PrefKeys.SoundStatut));
        Assert.Same(sounds.Close, sounds.gm!.clip);

        var restarted = new SoundManager();
        var again = new Node("SoundManager2").AddComponent(restarted);
        // Only the store is changed here, so the toggle can go from off to on only if Setup reads
        // the preference again.
        PlayerPrefs.SetString(PrefKeys.SoundStatut, "True");
        sounds.Setup(toggle);
        Assert.True(toggle.isOn);
        Assert.True(sounds.Muet);
        Assert.False(again.IsAlive && SoundManager.instance == again);
    }

    [Theory]
    [InlineData(18)]
    [InlineData(37)]
    [InlineData(-1)]
    [InlineData(100)]
    public void FireWorksOpenAndValuesOutsideTheTable_PlayNothing(int value)
    {
        // C# lets any int be cast to an enum, so PlaySfx itself has to cope with values such as -1
        // and 100.
        sounds.PlaySfx((Sound)value);
        Assert.Null(sounds.gm);
        Assert.Null(sounds.loopgm);
        Assert.Equal(0, Count("Sound2"));
    }

    [Fact]
    public void MainChannelEffectsCutEachOther_WhileOneShotsOverlap_AndLoopsLoop()
    {
        sounds.PlaySfx(Sound.Click);
        // Kept to show that Close reuses the same source with its clip swapped, which is what cuts
        // the click short.
        var first = sounds.gm;
        sounds.PlaySfx(Sound.Close);
        Assert.Same(first, sounds.gm);
        Assert.Same(sounds.Close, sounds.gm!.clip);
        Assert.Equal(1, Count("Sound1"));

        sounds.PlaySfx(Sound.CollectCoins);
        sounds.PlaySfx(Sound.CollectCoins);
        Assert.Equal(2, Count("Sound2"));
        // Steps through the clip's whole length, plus three frames for rounding and removal: a
        // clip of 1 s takes 50 + 3 = 53 steps.
        for (var i = 0; i < (int)(sounds.CollectCoins!.length / 0.02f) + 3; i++) world.Step();
        Assert.Equal(0, Count("Sound2"));

        sounds.PlaySfx(Sound.ScissorsSound);
        Assert.True(sounds.loopgm!.loop);
        sounds.DestorySound();
        Assert.Null(sounds.loopgm);
    }

    [Fact]
    public void SevenFinishDrawings_SpeakPraiseOnTheThirdFifthAndSeventh()
    {
        var praised = new List<int>();
        for (var call = 1; call <= 7; call++)
        {
            sounds.PlaySfx(Sound.FinishDrawing);
            // Praise replaces the effect on the main channel, so looking at gm after each call is
            // enough to tell the two apart.
            if (sounds.VoiceOnFinishDrawing.Contains(sounds.gm!.clip)) praised.Add(call);
        }
        Assert.Equal([3, 5, 7], praised);
    }

    [Fact]
    public void ByNumberGameOver_WithOnePraiseClip_PlaysOnlyTheEffect_AndNeverTheFirstClipOtherwise()
    {
        var all = sounds.VoiceOnFinishDrawing;
        // The first clip is never picked, so with a list of one there is nothing left to speak.
        sounds.VoiceOnFinishDrawing = [all[0]];
        sounds.PlaySfx(Sound.ByNumberGameOver);
        Assert.Same(sounds.ByNumberGameOver, sounds.gm!.clip);
        Assert.Equal(0, Count("Sound2"));

        sounds.VoiceOnFinishDrawing = all;
        // The world is not stepped between the calls, so all 20 voices are still there to inspect.
        // Were the first of four clips picked as often as the rest, 20 picks would miss it with a
        // chance of 0.75^20, about 0.3 %.
        for (var i = 0; i < 20; i++) sounds.PlaySfx(Sound.ByNumberGameOver);
        var voices = world.SceneManager.ActiveScene.Roots.Where(n => n.Name == "Sound2").Select(n => n.GetComponent<AudioSource>()!.clip).ToList();
        Assert.Equal(20, voices.Count);
        Assert.DoesNotContain(all[0], voices);
    }
}
