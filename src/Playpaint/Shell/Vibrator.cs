using Playpaint.Engine.Platform;

namespace Playpaint.Shell;

/// <summary>The device's vibrator; on the desktop every call is a logged no-op.</summary>
public static class Vibrator
{
    /// <summary>One buzz of <paramref name="milliseconds"/>.</summary>
    public static void Vibrate(long milliseconds) => PlatformServices.Vibrator.Vibrate(milliseconds);

    /// <summary>Plays a pattern of off/on durations once.</summary>
    public static void PatternVibrate(long[] pattern) => PlatformServices.Vibrator.Vibrate(pattern, -1);

    /// <summary>Stops a running buzz.</summary>
    public static void Cancel() => PlatformServices.Vibrator.Cancel();

    /// <summary>True on Android at or above <paramref name="apiLevel"/>; false everywhere else.</summary>
    public static bool IsAndroidVersionAtLeast(int apiLevel) => PlatformServices.Vibrator.IsAndroidVersionAtLeast(apiLevel);
}
