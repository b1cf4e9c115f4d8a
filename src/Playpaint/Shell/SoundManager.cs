using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>
/// The long-lived effects service of every scene but tracing: one call, <see cref="PlaySfx"/>,
/// on three channels (main: each effect cuts the last off; one-shot: effects overlap; loop),
/// with the user's mute choice kept under "SoundStatut".
/// </summary>
public sealed partial class SoundManager : Behaviour
{
    /// <summary>The live service.</summary>
    public static SoundManager? instance;

    /// <summary>True while effects are muted.</summary>
    public bool Muet;

    /// <summary>
    /// Except for the tool and praise clips, a field's name is also its file name, so renaming one
    /// changes the file LoadClips looks for.
    /// </summary>
    public AudioClip? onClickSound, onClickSound2, onClickSound3, Close, RateUs, MoreGame, WinSound, MagicSparkle,
        WrongAnswer, CorrectAnswer, Valide, NumbersType, CollectCoins, Undo, BuyItem, TracingSound, ScissorsSound,
        ByNumberGameOver, ByNumberOnFill, ByNumberOnClickColor, SlashSound, OnFill, OnBrush, PhotoSaved, AskYourParent,
        OnFinishDrawring;

    /// <summary>Spoken praise.</summary>
    public AudioClip[] VoiceOnFinishDrawing = [];
    /// <summary>Spoken tool names.</summary>
    public ToolSound toolSound = new();
    /// <summary>Countdown to the next spoken praise.</summary>
    public int RateBetweenSound = 3;

    /// <summary>The main channel, created on first use in the current scene.</summary>
    public AudioSource? gm;
    /// <summary>The loop channel, created on first use in the current scene.</summary>
    public AudioSource? loopgm;

    Toggle? muteToggle;
    // the spoken clips, silenced by the grown-ups' voices switch
    HashSet<AudioClip> voices = [];

    /// <inheritdoc />
    protected override void Awake()
    {
        // the grown-ups' language choice is heard at once, not from the next start
        if (KeepFirstAcrossScenes(ref instance)) Language.Changed += LoadVoices;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) Language.Changed -= LoadVoices;
    }

    /// <summary>Loads every clip from the content folder's "sounds/" by the name of its field.</summary>
    public void LoadClips()
    {
        static AudioClip? Clip(string name) => AudioClip.Load(AssetFolder.PathOf("sounds/" + name + ".wav"));
        onClickSound = Clip(nameof(onClickSound)); onClickSound2 = Clip(nameof(onClickSound2)); onClickSound3 = Clip(nameof(onClickSound3));
        Close = Clip(nameof(Close)); RateUs = Clip(nameof(RateUs)); MoreGame = Clip(nameof(MoreGame)); WinSound = Clip(nameof(WinSound));
        MagicSparkle = Clip(nameof(MagicSparkle)); WrongAnswer = Clip(nameof(WrongAnswer)); CorrectAnswer = Clip(nameof(CorrectAnswer));
        Valide = Clip(nameof(Valide)); NumbersType = Clip(nameof(NumbersType)); CollectCoins = Clip(nameof(CollectCoins)); Undo = Clip(nameof(Undo));
        BuyItem = Clip(nameof(BuyItem)); TracingSound = Clip(nameof(TracingSound)); ScissorsSound = Clip(nameof(ScissorsSound));
        ByNumberGameOver = Clip(nameof(ByNumberGameOver)); ByNumberOnFill = Clip(nameof(ByNumberOnFill));
        ByNumberOnClickColor = Clip(nameof(ByNumberOnClickColor)); SlashSound = Clip(nameof(SlashSound)); OnFill = Clip(nameof(OnFill));
        OnBrush = Clip(nameof(OnBrush)); PhotoSaved = Clip(nameof(PhotoSaved));
        OnFinishDrawring = Clip(nameof(OnFinishDrawring));
        LoadVoices();
    }

    /// <summary>Loads the spoken clips in the language in use, in place of those of the last one.</summary>
    public void LoadVoices()
    {
        static AudioClip? Voice(string name) => VoiceClips.Load("sounds", name);
        AskYourParent = Voice(nameof(AskYourParent));
        toolSound = new ToolSound
        {
            FillMode = Voice("FillMode"), BrushMode = Voice("BrushMode"), PatternMode = Voice("PatternMode"), MagnifyGlass = Voice("MagnifyGlass"),
            StickersMode = Voice("StickersMode"), ColorMode = Voice("ColorMode"), GlitterMode = Voice("GlitterMode"),
            ShareYourArt = Voice("ShareYourArt"), SaveYourArt = Voice("SaveYourArt"), TrashBin = Voice("TrashBin"),
        };
        var praise = new List<AudioClip>();
        for (var i = 0; AssetFolder.Exists($"sounds/VoiceOnFinishDrawing{i}.wav"); i++)
            if (Voice("VoiceOnFinishDrawing" + i) is { } voice) praise.Add(voice);
        VoiceOnFinishDrawing = [.. praise];
        voices = [.. toolSound.All, .. VoiceOnFinishDrawing];
        if (AskYourParent != null) voices.Add(AskYourParent);
    }

    /// <summary>Whether <paramref name="clip"/> may play now: no clip, or a voice while voices are off, plays nothing.</summary>
    bool Audible([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] AudioClip? clip) => clip != null && (!voices.Contains(clip) || GrownUps.CornerSwitches.Voices);

    /// <summary>Plays an effect; nothing while muted or for a value outside the table.</summary>
    public void PlaySfx(Sound sound)
    {
        // Returning here while muted also leaves the praise countdown untouched.
        if (Muet || (int)sound is < 0 or > 36) return;
        switch (sound)
        {
            // This effect has a number but plays nothing.
            case Sound.FireWorksOpen: return;
            case Sound.CollectCoins: PlayOneShot(CollectCoins); return;
            // A loop runs on until DestorySound is called or another looping effect replaces it.
            case Sound.TracingSound: PlayLoop(TracingSound); return;
            case Sound.ScissorsSound: PlayLoop(ScissorsSound); return;
            case Sound.FinishDrawing:
                PlayMain(OnFinishDrawring);
                // The countdown starts at 3 and restarts at 2, so praise comes on the 3rd, 5th,
                // 7th and later odd finishes. It restarts even when no praise is loaded.
                if (--RateBetweenSound == 0)
                {
                    RateBetweenSound = 2;
                    // Praise uses the main channel too, so it cuts off the finish effect started
                    // just above.
                    if (VoiceOnFinishDrawing.Length > 0) PlayMain(VoiceOnFinishDrawing[PlatformServices.Random.Range(0, VoiceOnFinishDrawing.Length)]);
                }
                return;
            case Sound.ByNumberGameOver:
                PlayMain(ByNumberGameOver);
                // Here praise overlaps the game-over effect instead of replacing it. The draw
                // starts at index 1, so the first praise is left out and at least two must be
                // loaded.
                if (VoiceOnFinishDrawing.Length >= 2) PlayOneShot(VoiceOnFinishDrawing[PlatformServices.Random.Range(1, VoiceOnFinishDrawing.Length)]);
                return;
            default: PlayMain(MainClip(sound)); return;
        }
    }

    /// <summary>
    /// Effects that PlaySfx handles itself have no arm here. A null result makes PlayMain return
    /// before it stops anything, so the effect already playing continues.
    /// </summary>
    AudioClip? MainClip(Sound sound) => sound switch
    {
        Sound.Click => onClickSound, Sound.Click2 => onClickSound2, Sound.Click3 => onClickSound3, Sound.Close => Close,
        Sound.MoreGame => MoreGame, Sound.RateUs => RateUs, Sound.Wrong => WrongAnswer, Sound.Correct => CorrectAnswer,
        Sound.MagicSparkle => MagicSparkle, Sound.OnFill => OnFill, Sound.OnBrush => OnBrush, Sound.Slash => SlashSound,
        Sound.MagnifyGlass => toolSound.MagnifyGlass, Sound.PhotoSaved => PhotoSaved, Sound.AskYourParent => AskYourParent,
        Sound.Valide => Valide, Sound.NumbersType => NumbersType, Sound.Undo => Undo, Sound.BuyItem => BuyItem, Sound.Win => WinSound,
        Sound.FillMode => toolSound.FillMode, Sound.BrushMode => toolSound.BrushMode, Sound.PatternMode => toolSound.PatternMode,
        Sound.GlitterMode => toolSound.GlitterMode, Sound.StickersMode => toolSound.StickersMode, Sound.ColorMode => toolSound.ColorMode,
        Sound.ShareYourArt => toolSound.ShareYourArt, Sound.SaveYourArt => toolSound.SaveYourArt, Sound.TrashBin => toolSound.TrashBin,
        Sound.ByNumberOnFill => ByNumberOnFill, Sound.ByNumberOnClickColor => ByNumberOnClickColor,
        _ => null,
    };

    void PlayMain(AudioClip? clip)
    {
        if (!Audible(clip)) return;
        if (gm is not { IsAlive: true }) gm = new Node("Sound1").AddComponent<AudioSource>();
        gm.Stop();
        gm.clip = clip;
        gm.Play();
    }

    void PlayOneShot(AudioClip? clip)
    {
        if (!Audible(clip)) return;
        var source = new Node("Sound2").AddComponent<AudioSource>();
        source.clip = clip;
        source.Play();
        Node.Destroy(source.Node, clip.length);
    }

    void PlayLoop(AudioClip? clip)
    {
        if (clip == null) return;
        // A separate channel from the main one, so a click or other effect does not interrupt the
        // loop.
        if (loopgm is not { IsAlive: true }) loopgm = new Node("Loop Sound").AddComponent<AudioSource>();
        loopgm.Stop();
        loopgm.clip = clip;
        loopgm.loop = true;
        loopgm.Play();
    }

    /// <summary>Removes the loop channel, stopping a looping effect.</summary>
    public void DestorySound()
    {
        if (loopgm is { IsAlive: true }) Node.Destroy(loopgm.Node);
        // Dropping the reference makes the next PlayLoop build a new channel.
        loopgm = null;
    }

    /// <summary>Connects the hub's mute toggle and applies the stored choice.</summary>
    public void Setup(Toggle soundButton)
    {
        // The service outlives the toggle's scene, so Setup can run again with another toggle; the
        // old one must no longer change the mute state.
        muteToggle?.onValueChanged.RemoveListener(SoundOn);
        muteToggle = soundButton;
        soundButton.onValueChanged.AddListener(SoundOn);
        // Without a stored choice, the toggle starts off and "False" is stored, so later calls
        // take one of the branches below.
        if (!PlayerPrefs.HasKey(PrefKeys.SoundStatut))
        {
            soundButton.isOn = false;
            PlayerPrefs.SetString(PrefKeys.SoundStatut, "False");
        }
        else if (PlayerPrefs.GetString(PrefKeys.SoundStatut) == "True")
        {
            soundButton.isOn = true;
            Muet = true;
        }
        else
        {
            // Any stored text other than "True" counts as not muted.
            soundButton.isOn = false;
            Muet = false;
        }
    }

    /// <summary>Applies and stores the mute toggle's state; unmuting is heard at once.</summary>
    public void SoundOn(bool muted)
    {
        PlayerPrefs.SetString(PrefKeys.SoundStatut, muted ? "True" : "False");
        Muet = muted;
        // PlayMain does not look at the mute flag, so the close effect is played only on unmuting.
        if (!muted) PlayMain(Close);
    }
}
