namespace Playpaint.Engine.Audio;

/// <summary>A voice that makes no sound but keeps the clip's timing in game time.</summary>
internal sealed class SilentVoice(AudioClip clip, float pitch, bool loop) : IAudioVoice
{
    float time;
    float speed = pitch;
    bool playing = true;

    public bool IsPlaying => playing;
    public float Time => playing ? time : 0f;
    public float Volume { set { } }
    public float Pitch { set => speed = value; }

    public void Update(float deltaTime)
    {
        if (!playing) return;
        time += deltaTime * speed;
        if (time < clip.length) return;
        if (loop && clip.length > 0f) time %= clip.length;
        else playing = false;
    }

    public void Stop() => playing = false;
}
