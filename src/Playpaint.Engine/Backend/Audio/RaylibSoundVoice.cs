using System.Diagnostics;
using Playpaint.Engine.Audio;
using Raylib_cs;

namespace Playpaint.Engine.Backend.Audio;

/// <summary>A short effect playing from memory; its position is counted in real time.</summary>
internal sealed class RaylibSoundVoice : IAudioVoice
{
    readonly RaylibSoundBank.Slot slot;
    readonly float length;
    float pitch;
    double played;
    long lastTick;

    public RaylibSoundVoice(RaylibSoundBank bank, float length, float volume, float pitch)
    {
        this.length = length;
        this.pitch = pitch;
        slot = bank.Acquire(this);
        Raylib.SetSoundVolume(slot.Sound, volume);
        Raylib.SetSoundPitch(slot.Sound, pitch);
        Raylib.PlaySound(slot.Sound);
        lastTick = Stopwatch.GetTimestamp();
    }

    // the bank may hand the alias to a newer play; from then on this voice has ended
    bool Owns => slot.Owner == this;

    public bool IsPlaying => Owns && Raylib.IsSoundPlaying(slot.Sound);

    public float Time => IsPlaying ? (float)Math.Min(played, length) : 0f;

    public float Volume
    {
        set { if (Owns) Raylib.SetSoundVolume(slot.Sound, value); }
    }

    public float Pitch
    {
        set
        {
            pitch = value;
            if (Owns) Raylib.SetSoundPitch(slot.Sound, value);
        }
    }

    public void Update(float deltaTime)
    {
        var now = Stopwatch.GetTimestamp();
        played += Stopwatch.GetElapsedTime(lastTick, now).TotalSeconds * pitch;
        lastTick = now;
    }

    public void Stop()
    {
        if (!Owns) return;
        Raylib.StopSound(slot.Sound);
        slot.Owner = null;
    }
}
