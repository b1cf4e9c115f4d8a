using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.Tracing;

/// <summary>
/// The tracing scene's own sound service: effects on one channel (each cuts off the last effect
/// and any voice), a dot sound on a pitch channel, and spoken instructions and praise chosen at
/// random, each voice on an object of its own that goes when its clip has played. Shares the
/// mute key "SoundStatut" with the app's sound service.
/// </summary>
public sealed partial class TracingSoundManager : Behaviour
{
    /// <summary>The service of the running tracing scene (the newest one created).</summary>
    public static TracingSoundManager? instance;

    const float EffectVolume = 0.3f;
    const string VoiceObject = "Voices";

    /// <summary>True while muted.</summary>
    public bool Muet;

    public AudioClip? onClickSound, Close, RateUs, MoreGame, WinSound, Valide, Undo, AskYourParent, WelcomParent, OnFill, OnBrush,
        PhotoSaved, OnFinishDrawring;
    AudioClip? OpenCategory, DotSound, OpenImage, RightAnswer, WroungAnswer, ClickButton, CollectCoins, BuyItem;

    /// <summary>Praise after colouring strokes.</summary>
    public AudioClip[] VoiceOnFinishDrawing = [];
    /// <summary>Countdown to the next praise.</summary>
    public int RateBetweenSound = 3;
    /// <summary>The spoken tool names.</summary>
    public ToolSound toolSound = new();
    /// <summary>The spoken instructions.</summary>
    public VoiceCommands voiceCommands = new();
    /// <summary>Length of the last voice started, in seconds.</summary>
    public float delay;
    /// <summary>The open picture's spoken name, said before the words that greet it and praise it.</summary>
    public AudioClip? PictureName { get; private set; }

    AudioSource? effectChannel, pitchChannel;
    Node? voice;

    /// <summary>Voices started since the service was created (tests and frame figures).</summary>
    internal int VoicesStarted { get; private set; }
    /// <summary>The clip the effect channel played last (tests).</summary>
    internal AudioClip? LastEffect { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        instance = this;
        CustomButton.PlayTracingSound = id =>
        {
            if (instance == null) return false;
            instance.PlaySfx((Sound)id);
            return true;
        };
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        CustomButton.PlayTracingSound = null;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (!PlayerPrefs.HasKey(PrefKeys.SoundStatut)) PlayerPrefs.SetString(PrefKeys.SoundStatut, "False");
        else Muet = PlayerPrefs.GetString(PrefKeys.SoundStatut) == "True";
    }

    /// <summary>Loads the shared effects from "sounds/" and the tracing clips from "sounds/tracing/", the spoken ones in the language in use.</summary>
    public void LoadClips()
    {
        static AudioClip? Shared(string name) => AudioClip.Load(AssetFolder.PathOf("sounds/" + name + ".wav"));
        static AudioClip? Own(string name) => AudioClip.Load(AssetFolder.PathOf("sounds/tracing/" + name + ".wav"));
        static AudioClip? Voice(string name) => VoiceClips.Load("sounds", name);
        static AudioClip? OwnVoice(string name) => VoiceClips.Load("sounds/tracing", name);
        onClickSound = Shared("onClickSound"); Close = Shared("Close"); RateUs = Shared("RateUs"); MoreGame = Shared("MoreGame");
        WinSound = Shared("WinSound"); Valide = Shared("Valide"); Undo = Shared("Undo"); AskYourParent = Voice("AskYourParent");
        OnFill = Shared("OnFill"); OnBrush = Shared("OnBrush"); PhotoSaved = Shared("PhotoSaved"); OnFinishDrawring = Shared("OnFinishDrawring");
        CollectCoins = Shared("CollectCoins"); BuyItem = Shared("BuyItem");
        WelcomParent = Own("WelcomParent"); OpenCategory = Own("OpenCategory"); DotSound = Own("DotSound"); OpenImage = Own("OpenImage");
        RightAnswer = Own("RightAnswer"); WroungAnswer = Own("WroungAnswer"); ClickButton = Own("ClickButton");
        toolSound = new ToolSound
        {
            FillMode = Voice("FillMode"), BrushMode = Voice("BrushMode"), PatternMode = Voice("PatternMode"), MagnifyGlass = Voice("MagnifyGlass"),
            StickersMode = Voice("StickersMode"), ColorMode = Voice("ColorMode"), GlitterMode = Voice("GlitterMode"),
            ShareYourArt = Voice("ShareYourArt"), SaveYourArt = Voice("SaveYourArt"), TrashBin = Voice("TrashBin"),
        };
        voiceCommands = VoiceCommands.Load(OwnVoice);
        var praise = new List<AudioClip>();
        for (var i = 0; AssetFolder.Exists($"sounds/tracing/VoiceOnFinishDrawing{i}.wav"); i++)
            if (OwnVoice("VoiceOnFinishDrawing" + i) is { } clip) praise.Add(clip);
        VoiceOnFinishDrawing = [.. praise];
    }

    /// <summary>Takes the spoken name of picture <paramref name="image"/> of <paramref name="category"/>; a missing clip is logged and the name left unsaid.</summary>
    public void LoadPictureName(string category, string image) =>
        PictureName = VoiceClips.Load("sounds/tracing", $"Say_{category}_{image}");

    /// <summary>Plays the entry of <paramref name="id"/>; nothing while muted or for an id outside the table.</summary>
    public void PlaySfx(Sound id)
    {
        if (Muet || (int)id is < 0 or > 35) return;
        var v = voiceCommands;
        switch (id)
        {
            case Sound.FinishDrawing:
                CreateSound(OnFinishDrawring);
                if (--RateBetweenSound == 0)
                {
                    RateBetweenSound = 2;
                    if (VoiceOnFinishDrawing.Length > 0) CreateSound(VoiceOnFinishDrawing[PlatformServices.Random.Range(0, VoiceOnFinishDrawing.Length)]);
                }
                return;
            case Sound.OnShowingListImage: CreateVoicesSound([v.DrawAndColor], null); return;
            case Sound.OnShowingTracingScene: CreateVoicesSound([PictureName, Pick(v.TracePicture, v.FollowDotted)], null); return;
            case Sound.OnFinishStepTracing: CreateVoicesSound([Pick(v.DoingGreat, v.SteadyHands, v.BelieveInYou, v.AlmostDone)], null); return;
            case Sound.OnFinishTracing: CreateVoicesSound([PictureName, Pick(v.AmazingJob, v.PerfectTrace, v.WellDone, v.Fantastic)], WinSound); return;
            case Sound.OnClickStartColoring: CreateVoicesSound([v.StartColoring], null); return;
            case Sound.OnShowingColoringScene: CreateVoicesSound([Pick(v.LetsColor, v.FunPart, v.LetsColorAndFun)], null); return;
            default: CreateSound(EffectClip(id)); return;
        }
    }

    AudioClip? EffectClip(Sound id) => id switch
    {
        Sound.Click => onClickSound, Sound.Close => Close, Sound.MoreGame => MoreGame, Sound.RateUs => RateUs, Sound.OnFill => OnFill,
        Sound.OnBrush => OnBrush, Sound.MagnifyGlass => toolSound.MagnifyGlass, Sound.PhotoSaved => PhotoSaved, Sound.OpenCategory => OpenCategory,
        Sound.OpenImage => OpenImage, Sound.RightAnswer => RightAnswer, Sound.WroungAnswer => WroungAnswer, Sound.ClickButton => ClickButton,
        Sound.AskYourParent => AskYourParent, Sound.WelcomParent => WelcomParent, Sound.Valide => Valide, Sound.Undo => Undo, Sound.Win => WinSound,
        Sound.FillMode => toolSound.FillMode, Sound.BrushMode => toolSound.BrushMode, Sound.PatternMode => toolSound.PatternMode,
        Sound.GlitterMode => toolSound.GlitterMode, Sound.StickersMode => toolSound.StickersMode, Sound.ColorMode => toolSound.ColorMode,
        Sound.ShareYourArt => toolSound.ShareYourArt, Sound.SaveYourArt => toolSound.SaveYourArt, Sound.TrashBin => toolSound.TrashBin,
        Sound.CollectCoins => CollectCoins, Sound.BuyItem => BuyItem,
        _ => null,
    };

    // the spoken clips that go through the effect channel: praise and tool names
    bool IsVoice(AudioClip clip) =>
        VoiceOnFinishDrawing.Contains(clip) || clip == AskYourParent || toolSound.All.Contains(clip);

    static AudioClip? Pick(params AudioClip?[] clips) => clips[PlatformServices.Random.Range(0, clips.Length)];

    /// <summary>The effect channel: stops any voice, then plays <paramref name="clip"/> over the last effect.</summary>
    void CreateSound(AudioClip? clip)
    {
        if (Muet || clip == null || (IsVoice(clip) && !GrownUps.CornerSwitches.Voices)) return;
        DestoryVoice();
        if (effectChannel is not { IsAlive: true }) effectChannel = new Node("Sound1", Node).AddComponent<AudioSource>();
        effectChannel.Stop();
        effectChannel.volume = EffectVolume;
        effectChannel.clip = clip;
        effectChannel.Play();
        LastEffect = clip;
    }

    /// <summary>The dot sound at <paramref name="pitch"/> on its own channel.</summary>
    public void CreatePitchSound(float pitch)
    {
        if (Muet) return;
        if (pitchChannel is not { IsAlive: true }) pitchChannel = new Node("pitchSound", Node).AddComponent<AudioSource>();
        pitchChannel.Stop();
        pitchChannel.volume = EffectVolume;
        pitchChannel.pitch = pitch;
        pitchChannel.clip = DotSound;
        pitchChannel.Play();
    }

    /// <summary>
    /// A voice at full volume replacing the current one: the clips in turn (a missing one is left out),
    /// with an optional companion effect that plays to its end.
    /// </summary>
    void CreateVoicesSound(AudioClip?[] spoken, AudioClip? companion)
    {
        if (Muet) return;
        DestoryVoice();
        if (companion != null)
        {
            var extra = new Node("Sound5", Node).AddComponent<AudioSource>();
            extra.volume = EffectVolume;
            extra.clip = companion;
            extra.Play();
            Node.Destroy(extra.Node, companion.length);
        }
        var clips = GrownUps.CornerSwitches.Voices ? spoken.OfType<AudioClip>().ToList() : [];
        if (clips.Count == 0) return;
        voice = TracingVoice.Play(Node, VoiceObject, clips);
        delay = clips.Sum(c => c.length);
        VoicesStarted++;
    }

    /// <summary>Stops the current voice at once.</summary>
    public void DestoryVoice()
    {
        if (voice is { IsAlive: true }) Node.Destroy(voice);
        voice = null;
    }

    /// <summary>True while a voice plays.</summary>
    public bool VoicePlaying => voice is { IsAlive: true, IsDestroyed: false };

    /// <summary>Sets and stores the mute state.</summary>
    public void SoundOn(bool status)
    {
        PlayerPrefs.SetString(PrefKeys.SoundStatut, status ? "True" : "False");
        Muet = status;
    }
}
