namespace Playpaint.Engine.Platform;

/// <summary>The device's vibration motor.</summary>
public interface IVibrator
{
    /// <summary>True when the device can vibrate.</summary>
    bool HasVibrator { get; }

    /// <summary>True on Android, where API levels mean something.</summary>
    bool IsAndroid { get; }

    /// <summary>True when running on Android at <paramref name="apiLevel"/> or later; false elsewhere.</summary>
    bool IsAndroidVersionAtLeast(int apiLevel);

    /// <summary>A short default buzz.</summary>
    void Vibrate();

    /// <summary>One buzz of <paramref name="milliseconds"/>, replacing a running one.</summary>
    void Vibrate(long milliseconds);

    /// <summary>
    /// Alternating off/on durations in milliseconds, starting with off; <paramref name="repeat"/>
    /// is the index to loop from, or -1 to play the pattern once.
    /// </summary>
    void Vibrate(long[] pattern, int repeat);

    /// <summary>Stops any running vibration.</summary>
    void Cancel();
}
