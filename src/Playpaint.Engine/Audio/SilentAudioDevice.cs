namespace Playpaint.Engine.Audio;

/// <summary>No sound at all: used without a sound card, in tests and headless runs. Clips still last their length.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <inheritdoc />
    public bool IsAudible => false;

    /// <inheritdoc />
    public float MasterVolume { get; set; } = 1f;

    /// <inheritdoc />
    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop) => new SilentVoice(clip, pitch, loop);

    /// <inheritdoc />
    public void Dispose() { }
}
