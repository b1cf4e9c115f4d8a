/*
 * Plays one clip from its own raylib stream: the constructor starts it, each Update refills it,
 * and Stop, called from outside or by Update once the stream runs out, frees it.
 */
using Playpaint.Engine.Audio;
using Raylib_cs;

namespace Playpaint.Engine.Backend.Audio;

/// <summary>A looping or long clip streamed from its file; its own stream, refilled on every update.</summary>
internal sealed class RaylibMusicVoice : IAudioVoice
{
    readonly Action<RaylibMusicVoice> released;
    Music music;
    bool loaded = true;

    public RaylibMusicVoice(Music music, float volume, float pitch, bool loop, Action<RaylibMusicVoice> released)
    {
        this.music = music;
        this.released = released;
        // Music is a struct passed by value, so the flag must be on the stored copy that Update
        // hands to raylib.
        this.music.Looping = loop;
        Raylib.SetMusicVolume(this.music, volume);
        Raylib.SetMusicPitch(this.music, pitch);
        Raylib.PlayMusicStream(this.music);
    }

    public bool IsPlaying => loaded && Raylib.IsMusicStreamPlaying(music);

    public float Time => IsPlaying ? Raylib.GetMusicTimePlayed(music) : 0f;

    public float Volume
    {
        set { if (loaded) Raylib.SetMusicVolume(music, value); }
    }

    public float Pitch
    {
        set { if (loaded) Raylib.SetMusicPitch(music, value); }
    }

    public void Update(float deltaTime)
    {
        if (!loaded) return;
        Raylib.UpdateMusicStream(music);
        // a stream that ran out gives its buffers back straight away
        if (!Raylib.IsMusicStreamPlaying(music)) Stop();
    }

    public void Stop()
    {
        if (!loaded) return;
        // Cleared first, so a second Stop or a late volume change returns before touching the
        // freed stream.
        loaded = false;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        // Removes this voice from the device's set, which is why the device's Dispose loops over a
        // copy.
        released(this);
    }
}
