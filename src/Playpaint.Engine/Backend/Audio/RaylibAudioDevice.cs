using Playpaint.Engine.Audio;
using Playpaint.Engine.Diagnostics;
using Raylib_cs;

namespace Playpaint.Engine.Backend.Audio;

/// <summary>
/// The sound card through raylib. Short clips are decoded once and played from memory, with
/// aliases for overlapping plays; looping and long clips are streamed, one stream per play.
/// Streams are refilled by <see cref="IAudioVoice.Update"/>, which their sources call every frame.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    const float StreamLongerThan = 10f;

    static IAudioDevice? opened;
    readonly Dictionary<AudioClip, RaylibSoundBank?> banks = [];
    readonly HashSet<RaylibMusicVoice> streams = [];
    readonly HashSet<AudioClip> reported = [];
    float masterVolume = 1f;

    RaylibAudioDevice() { }

    /// <summary>
    /// Opens the default output once per process. Without one (no sound server or card, or no
    /// native library) it logs "Audio device not available: running silent" once and gives a
    /// <see cref="SilentAudioDevice"/>; later calls return the same device.
    /// </summary>
    public static IAudioDevice Open()
    {
        if (opened != null) return opened;
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return opened = new RaylibAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warn($"Audio library cannot be loaded: {e.Message}");
        }
        Log.Warn("Audio device not available: running silent");
        return opened = new SilentAudioDevice();
    }

    /// <inheritdoc />
    public bool IsAudible => true;

    /// <inheritdoc />
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Raylib.SetMasterVolume(masterVolume);
        }
    }

    /// <inheritdoc />
    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (loop || clip.length > StreamLongerThan)
        {
            var music = Raylib.LoadMusicStream(clip.FilePath);
            if (!Raylib.IsMusicValid(music)) return Unplayable(clip, pitch, loop);
            var voice = new RaylibMusicVoice(music, volume, pitch, loop, v => streams.Remove(v));
            streams.Add(voice);
            return voice;
        }
        if (!banks.TryGetValue(clip, out var bank))
        {
            var sound = Raylib.LoadSound(clip.FilePath);
            bank = Raylib.IsSoundValid(sound) ? new RaylibSoundBank(sound) : null;
            banks[clip] = bank;
        }
        return bank == null ? Unplayable(clip, pitch, loop) : new RaylibSoundVoice(bank, clip.length, volume, pitch);
    }

    IAudioVoice Unplayable(AudioClip clip, float pitch, bool loop)
    {
        if (reported.Add(clip)) Log.Warn($"Audio clip {clip.FilePath} cannot be decoded: it plays silently");
        return new SilentVoice(clip, pitch, loop);
    }

    /// <summary>Stops and frees every sound and stream, then closes the output.</summary>
    public void Dispose()
    {
        foreach (var stream in streams.ToArray()) stream.Stop();
        foreach (var bank in banks.Values) bank?.Dispose();
        banks.Clear();
        Raylib.CloseAudioDevice();
        opened = null;
    }
}
