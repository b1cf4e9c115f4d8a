/*
 * Checks that the switches for voices and for other apps start on, survive a reload of the
 * preferences, and are obeyed by the two sound services and the promotion panel switcher. The
 * constructor points the static services at a temporary folder and a silent device, so each test
 * begins with empty preferences. The service tests share one order: build the component on a bare
 * node, step the world once, turn the switch off, then make the call under test.
 */
using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.GrownUps;
using Playpaint.Shell;
using Playpaint.Tracing;

namespace Playpaint.Tests.GrownUps;

public sealed class CornerSwitchesTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly World world = new(new FixedClock(0.02f));

    public CornerSwitchesTests()
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        AppFolders.Current = AppFolders.Resolve(folder.Path);
        PlatformServices.Random = new SystemRandom(7);
        AudioOutput.Use(new SilentAudioDevice());
        StaticState.Reset();
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Switches_AreOnUntilTurnedOff_AndKeptForTheNextRun()
    {
        Assert.True(CornerSwitches.Voices);
        Assert.True(CornerSwitches.ShowOtherApps);
        Assert.Equal("list", CornerSwitches.PromotionText("list"));

        // No save call follows, so the setters themselves must have brought the values to the file
        // that the new store reads.
        CornerSwitches.Voices = false;
        CornerSwitches.ShowOtherApps = false;
        // the next run reads the file afresh
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);

        Assert.False(CornerSwitches.Voices);
        Assert.False(CornerSwitches.ShowOtherApps);
        Assert.Equal("False", PlayerPrefs.GetString(PrefKeys.Voices));
        Assert.Equal("", CornerSwitches.PromotionText("list"));
    }

    [Theory]
    [InlineData(SoundManager.Sound.FillMode, true)]
    [InlineData(SoundManager.Sound.SaveYourArt, true)]
    [InlineData(SoundManager.Sound.AskYourParent, true)]
    [InlineData(SoundManager.Sound.Click, false)]
    [InlineData(SoundManager.Sound.Win, false)]
    public void VoicesOff_SilencesTheSpokenClipsOfTheSoundService_AndLeavesTheEffects(SoundManager.Sound sound, bool spoken)
    {
        var sounds = new Node("SoundManager").AddComponent<SoundManager>();
        sounds.LoadClips();
        world.Step();
        CornerSwitches.Voices = false;

        sounds.PlaySfx(sound);

        // A missing source counts as no clip. For a spoken sound the clip must be null, while for
        // Click and Win it must be set, which shows that the switch does not mute everything.
        Assert.Equal(!spoken, sounds.gm?.clip != null);
    }

    [Fact]
    public void VoicesOff_TheSoundServiceNeverSpeaksPraise()
    {
        var sounds = new Node("SoundManager").AddComponent<SoundManager>();
        sounds.LoadClips();
        world.Step();
        CornerSwitches.Voices = false;

        // Repeated because a single call without praise would not show that later calls leave it
        // out too.
        for (var call = 0; call < 7; call++)
        {
            sounds.PlaySfx(SoundManager.Sound.FinishDrawing);
            Assert.DoesNotContain(sounds.gm!.clip, sounds.VoiceOnFinishDrawing);
        }
    }

    [Theory]
    [InlineData(TracingSoundManager.Sound.OnShowingTracingScene)]
    [InlineData(TracingSoundManager.Sound.OnFinishTracing)]
    [InlineData(TracingSoundManager.Sound.OnShowingColoringScene)]
    public void VoicesOff_TracingStartsNoVoice(TracingSoundManager.Sound sound)
    {
        var sounds = new Node("TracingSounds").AddComponent<TracingSoundManager>();
        sounds.LoadClips();
        world.Step();
        CornerSwitches.Voices = false;

        sounds.PlaySfx(sound);

        // The counter also catches a voice that was started and had already stopped again.
        Assert.Equal(0, sounds.VoicesStarted);
        Assert.False(sounds.VoicePlaying);
    }

    [Fact]
    public void OtherAppsOff_TheSwitcherNeverShowsAPromotionPanel()
    {
        var root = new Node("DisablePanel");
        // The node stays inactive while its panels are assigned, so the switcher already has them
        // when it is activated.
        root.SetActive(false);
        var switcher = root.AddComponent<DisablePanel>();
        switcher.LoadingPanel = new Node("LoadingPanel", root);
        var panel = new Node("PanelA", root);
        panel.SetActive(false);
        switcher.AdPanels = [panel];
        root.SetActive(true);
        world.Step();
        CornerSwitches.ShowOtherApps = false;

        // Nine returns are tried, as a panel that comes up only on some of them would slip past a
        // single call.
        for (var call = 0; call < 9; call++)
        {
            switcher.ShowPanel();
            Assert.False(panel.ActiveSelf, $"the promotion panel showed at return {call + 1}");
        }
    }
}
