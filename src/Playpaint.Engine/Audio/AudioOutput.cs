namespace Playpaint.Engine.Audio;

/// <summary>
/// The process-wide audio device and the global mute switch. Until the app installs a device
/// with <see cref="Use"/>, everything plays on a <see cref="SilentAudioDevice"/>.
/// </summary>
public static class AudioOutput
{
    static IAudioDevice device = new SilentAudioDevice();
    static bool muted;

    /// <summary>The device every <see cref="AudioSource"/> plays on.</summary>
    public static IAudioDevice Device => device;

    /// <summary>Makes <paramref name="next"/> the device for plays started from now on; the mute state carries over.</summary>
    public static void Use(IAudioDevice next)
    {
        device = next;
        device.MasterVolume = muted ? 0f : 1f;
    }

    /// <summary>Silences all output while true; plays keep their timing (the --mute switch).</summary>
    public static bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            device.MasterVolume = value ? 0f : 1f;
        }
    }
}
