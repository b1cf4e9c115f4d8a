namespace Playpaint.Engine.Platform;

/// <summary>Reminders the system shows later, while the app is closed.</summary>
public interface ILocalNotifications
{
    /// <summary>False where the platform has no local notifications (the desktop).</summary>
    bool IsSupported { get; }

    /// <summary>Cancels every notification the app has scheduled.</summary>
    void CancelAll();

    /// <summary>Schedules a notification shown after <paramref name="delay"/>.</summary>
    void Schedule(string title, string message, TimeSpan delay);
}
