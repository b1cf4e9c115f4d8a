using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Platform;

/// <summary>The desktop shows no local notifications; a scheduled one is only logged.</summary>
public sealed class DesktopNotifications : ILocalNotifications
{
    /// <inheritdoc/>
    public bool IsSupported => false;

    /// <inheritdoc/>
    public void CancelAll()
    {
        // nothing is ever scheduled
    }

    /// <inheritdoc/>
    public void Schedule(string title, string message, TimeSpan delay) =>
        Log.Info($"Notification not scheduled (none on this platform): {title}: {message} in {delay}");
}
