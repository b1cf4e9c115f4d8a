using System.Net.NetworkInformation;

namespace Playpaint.Engine.Platform;

/// <summary>
/// Desktop reachability from the content host setting: "offline" is never reachable, a content
/// host on this machine always is, any other host is when some network interface is up.
/// </summary>
public sealed class DesktopReachability : INetworkReachability
{
    /// <summary>The content host value that turns all downloads off.</summary>
    public const string OfflineHost = "offline";

    /// <summary>The content host value for the server the app runs in-process.</summary>
    public const string EmbeddedHost = "embedded";

    private readonly string contentHost;

    /// <summary>Judges reachability for <paramref name="contentHost"/> (a URL, "embedded" or "offline").</summary>
    public DesktopReachability(string contentHost) => this.contentHost = contentHost.Trim();

    /// <inheritdoc/>
    public bool IsReachable
    {
        get
        {
            if (contentHost.Equals(OfflineHost, StringComparison.OrdinalIgnoreCase))
                return false;
            if (contentHost.Equals(EmbeddedHost, StringComparison.OrdinalIgnoreCase)
                || (Uri.TryCreate(contentHost, UriKind.Absolute, out var uri) && uri.IsLoopback))
                return true;
            return NetworkInterface.GetIsNetworkAvailable();
        }
    }
}
