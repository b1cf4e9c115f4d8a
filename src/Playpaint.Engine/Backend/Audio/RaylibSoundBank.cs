using Raylib_cs;

namespace Playpaint.Engine.Backend.Audio;

/// <summary>
/// One decoded effect and the aliases that let it play several times at once. An alias shares
/// the samples; when all are busy the oldest play gives its alias up.
/// </summary>
internal sealed class RaylibSoundBank : IDisposable
{
    const int MaxOverlapping = 16;

    readonly Sound source;
    readonly List<Slot> slots = [];
    long plays;

    /// <summary>One playable copy of the sound and the voice that has it now.</summary>
    internal sealed class Slot(Sound sound)
    {
        public Sound Sound { get; } = sound;
        public RaylibSoundVoice? Owner { get; set; }
        public long StartedAs { get; set; }
    }

    public RaylibSoundBank(Sound source)
    {
        this.source = source;
        slots.Add(new Slot(source));
    }

    /// <summary>A copy that is free (or the one playing longest) for <paramref name="owner"/>.</summary>
    public Slot Acquire(RaylibSoundVoice owner)
    {
        var slot = slots.Find(s => s.Owner == null || !Raylib.IsSoundPlaying(s.Sound));
        if (slot == null && slots.Count < MaxOverlapping)
        {
            slot = new Slot(Raylib.LoadSoundAlias(source));
            slots.Add(slot);
        }
        slot ??= slots.MinBy(s => s.StartedAs)!;
        if (slot.Owner != null) Raylib.StopSound(slot.Sound);
        slot.Owner = owner;
        slot.StartedAs = ++plays;
        return slot;
    }

    public void Dispose()
    {
        foreach (var slot in slots)
        {
            Raylib.StopSound(slot.Sound);
            slot.Owner = null;
        }
        for (var i = 1; i < slots.Count; i++) Raylib.UnloadSoundAlias(slots[i].Sound);
        Raylib.UnloadSound(source);
        slots.Clear();
    }
}
