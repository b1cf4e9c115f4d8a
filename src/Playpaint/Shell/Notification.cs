using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;

namespace Playpaint.Shell;

/// <summary>Reminder notifications: on a phone three are scheduled (after 12, 6 and 24 hours); a desktop has none.</summary>
public sealed class Notification : Behaviour
{
    static readonly TimeSpan[] Delays = [TimeSpan.FromHours(12), TimeSpan.FromHours(6), TimeSpan.FromHours(24)];

    /// <summary>The reminder texts, one picked at random for each.</summary>
    public string[] NotificationMsg = [];

    /// <inheritdoc />
    protected override void Start()
    {
        var notifications = PlatformServices.Notifications;
        notifications.CancelAll();
        if (!notifications.IsSupported || NotificationMsg.Length == 0) return;
        foreach (var delay in Delays)
            notifications.Schedule(PlatformServices.Identity.ProductName, NotificationMsg[PlatformServices.Random.Range(0, NotificationMsg.Length)], delay);
    }
}
