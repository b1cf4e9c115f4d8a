namespace Playpaint.Shell;

/// <summary>
/// How scenes play an effect: through the long-lived sound service, and silently while there is
/// none (a scene opened on its own). Callers import it with <c>using static</c>.
/// </summary>
public static class SoundEffects
{
    /// <summary>Plays <paramref name="sound"/> unless sound is off or there is no sound service.</summary>
    public static void PlaySfx(SoundManager.Sound sound) => SoundManager.instance?.PlaySfx(sound);
}
