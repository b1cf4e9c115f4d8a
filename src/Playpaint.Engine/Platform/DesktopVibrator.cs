using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Platform;

/// <summary>A desktop has no vibration motor: calls are logged and otherwise ignored.</summary>
public sealed class DesktopVibrator : IVibrator
{
    /// <inheritdoc/>
    public bool HasVibrator => false;

    /// <inheritdoc/>
    public bool IsAndroid => false;

    /// <inheritdoc/>
    public bool IsAndroidVersionAtLeast(int apiLevel) => false;

    /// <inheritdoc/>
    public void Vibrate() => Log.Info("Vibrate (no vibrator on this device)");

    /// <inheritdoc/>
    public void Vibrate(long milliseconds) => Log.Info($"Vibrate {milliseconds} ms (no vibrator on this device)");

    /// <inheritdoc/>
    public void Vibrate(long[] pattern, int repeat) =>
        Log.Info($"Vibrate pattern [{string.Join(", ", pattern)}] repeat {repeat} (no vibrator on this device)");

    /// <inheritdoc/>
    public void Cancel()
    {
        // nothing is ever running
    }
}
