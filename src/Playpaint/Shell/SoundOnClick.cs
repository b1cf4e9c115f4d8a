using Playpaint.Engine.Core;

namespace Playpaint.Shell;

/// <summary>Plays one effect; bound to a button's click.</summary>
public sealed class SoundOnClick : Behaviour
{
    /// <summary>The effect.</summary>
    public SoundManager.Sound sound;

    /// <summary>Plays <see cref="sound"/>.</summary>
    public void MakeSound() => SoundEffects.PlaySfx(sound);
}
