namespace Playpaint.Engine.Platform;

/// <summary>
/// The platform services the app reaches from anywhere. Each starts as the desktop
/// implementation; the app sets them from its settings at start-up and tests replace them.
/// The preference store is <see cref="PlayerPrefs"/>, the folders <see cref="AppFolders.Current"/>.
/// </summary>
public static class PlatformServices
{
    private static readonly IProcessLauncher DefaultLauncher = new SystemProcessLauncher();

    /// <summary>Who the app is.</summary>
    public static AppIdentity Identity { get; set; } = AppIdentity.Playpaint;

    /// <summary>Downloads and file:// reads.</summary>
    public static IWebClient Web { get; set; } = new HttpWebClient();

    /// <summary>Whether downloads are worth trying.</summary>
    public static INetworkReachability Reachability { get; set; } = new DesktopReachability(DesktopReachability.EmbeddedHost);

    /// <summary>Web pages, mail links and store pages.</summary>
    public static IUrlOpener UrlOpener { get; set; } = new DesktopUrlOpener(DefaultLauncher);

    /// <summary>The photo gallery.</summary>
    public static IGallerySaver Gallery { get; set; } = new DesktopGallerySaver();

    /// <summary>Sharing a saved file.</summary>
    public static IShareSheet ShareSheet { get; set; } = new DesktopShareSheet(DefaultLauncher);

    /// <summary>The vibration motor.</summary>
    public static IVibrator Vibrator { get; set; } = new DesktopVibrator();

    /// <summary>Reminder notifications.</summary>
    public static ILocalNotifications Notifications { get; set; } = new DesktopNotifications();

    /// <summary>Local date and time.</summary>
    public static IClock Clock { get; set; } = new SystemClock();

    /// <summary>Random numbers.</summary>
    public static IRandom Random { get; set; } = new SystemRandom();

    /// <summary>
    /// Raised, on any thread, with the URL or folder when something handed to the desktop could
    /// not be opened: it was refused, no opener program is there, or the opener failed.
    /// </summary>
    public static event Action<string>? NotOpened;

    internal static void ReportNotOpened(string target) => NotOpened?.Invoke(target);
}
