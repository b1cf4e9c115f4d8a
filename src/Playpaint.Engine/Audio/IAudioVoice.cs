namespace Playpaint.Engine.Audio;

/// <summary>One play of a clip, owned by whoever started it (usually an <see cref="AudioSource"/>).</summary>
public interface IAudioVoice
{
    /// <summary>True from the start until the clip ends (never, while looping) or <see cref="Stop"/>.</summary>
    bool IsPlaying { get; }

    /// <summary>Seconds into the clip; 0 once stopped.</summary>
    float Time { get; }

    /// <summary>Volume 0 to 1.</summary>
    float Volume { set; }

    /// <summary>Speed and pitch factor (1 is the clip as recorded).</summary>
    float Pitch { set; }

    /// <summary>Advances the voice once per frame by <paramref name="deltaTime"/> game seconds (streams are refilled here).</summary>
    void Update(float deltaTime);

    /// <summary>Stops at once and releases what the voice holds.</summary>
    void Stop();
}
