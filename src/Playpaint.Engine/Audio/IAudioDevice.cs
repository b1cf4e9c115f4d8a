namespace Playpaint.Engine.Audio;

/// <summary>Where sound goes: the sound card through raylib, or nowhere (<see cref="SilentAudioDevice"/>).</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when sound reaches a real output.</summary>
    bool IsAudible { get; }

    /// <summary>Volume of everything played, 0 to 1; the mute switch sets 0.</summary>
    float MasterVolume { get; set; }

    /// <summary>
    /// Starts one play of <paramref name="clip"/>. Never fails: a clip the device cannot play
    /// is logged once and gives a voice that plays silently for the clip's length.
    /// </summary>
    IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop);
}
