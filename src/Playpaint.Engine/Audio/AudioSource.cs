using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Audio;

/// <summary>
/// Plays clips on its node: one main clip (<see cref="Play"/>, which restarts it) and any number
/// of overlapping one-shots. Everything stops when the source is disabled, its node deactivated
/// or destroyed. Plays go to <see cref="AudioOutput.Device"/>.
/// </summary>
public sealed class AudioSource : Behaviour
{
    const float MaxPitch = 3f;
    const float MinPitch = 0.01f;

    readonly List<(IAudioVoice Voice, float Scale)> oneShots = [];
    IAudioVoice? main;
    AudioClip? mainClip;
    float sourceVolume = 1f;
    float sourcePitch = 1f;
    bool muted;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the main clip.</summary>
    public AudioClip? clip
    {
        get => mainClip;
        set
        {
            if (ReferenceEquals(mainClip, value)) return;
            mainClip = value;
            StopMain();
        }
    }

    /// <summary>Volume 0 to 1 (values outside are clamped), applied to the main clip and one-shots at once.</summary>
    public float volume
    {
        get => sourceVolume;
        set { sourceVolume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    /// <summary>Speed and pitch, 1 as recorded; kept within 0.01 to 3.</summary>
    public float pitch
    {
        get => sourcePitch;
        set
        {
            var kept = Math.Clamp(value, MinPitch, MaxPitch);
            if (kept != value) Log.Warn($"{this}: pitch {value} is outside {MinPitch} to {MaxPitch}; using {kept}");
            sourcePitch = kept;
            if (main != null) main.Pitch = kept;
            foreach (var (voice, _) in oneShots) voice.Pitch = kept;
        }
    }

    /// <summary>Whether the main clip starts over when it ends; takes effect with the next <see cref="Play"/>.</summary>
    public bool loop { get; set; }

    /// <summary>Silences this source while true; its plays keep running.</summary>
    public bool mute
    {
        get => muted;
        set { muted = value; ApplyVolume(); }
    }

    /// <summary>True while the main clip or any one-shot is playing.</summary>
    public bool isPlaying => main is { IsPlaying: true } || oneShots.Exists(s => s.Voice.IsPlaying);

    /// <summary>Seconds into the main clip (0 when it is not playing).</summary>
    public float time => main?.Time ?? 0f;

    /// <summary>Starts <see cref="clip"/> from the beginning, stopping the main clip first; one-shots go on.</summary>
    public void Play()
    {
        StopMain();
        if (mainClip == null) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warn($"{this}: cannot play while disabled or inactive");
            return;
        }
        main = AudioOutput.Device.Play(mainClip, EffectiveVolume(1f), sourcePitch, loop);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip == null)
        {
            Log.Warn($"{this}: PlayOneShot without a clip");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warn($"{this}: cannot play while disabled or inactive");
            return;
        }
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        oneShots.Add((AudioOutput.Device.Play(oneShotClip, EffectiveVolume(scale), sourcePitch, false), scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (voice, _) in oneShots) voice.Stop();
        oneShots.Clear();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var dt = World.DeltaTime;
        main?.Update(dt);
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var voice = oneShots[i].Voice;
            voice.Update(dt);
            if (!voice.IsPlaying) { voice.Stop(); oneShots.RemoveAt(i); }
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    void StopMain()
    {
        main?.Stop();
        main = null;
    }

    float EffectiveVolume(float scale) => muted ? 0f : sourceVolume * scale;

    void ApplyVolume()
    {
        if (main != null) main.Volume = EffectiveVolume(1f);
        foreach (var (voice, scale) in oneShots) voice.Volume = EffectiveVolume(scale);
    }
}
