using Playpaint.ContentServer;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Shell;

/// <summary>
/// Works out where remote content comes from: "embedded" starts the project's content server
/// in-process on a free loopback port, "offline" uses none, and a URL is used as it is when it is
/// https (or plain http to this machine), since the catalogue request carries credentials.
/// </summary>
public static class ContentHosts
{
    /// <summary>The setting's values that are not URLs.</summary>
    public const string Embedded = "embedded", Offline = "offline";

    static readonly Task<RunningContentServer?> NoServer = Task.FromResult<RunningContentServer?>(null);

    /// <summary>
    /// The host URL (without a final "/") or "offline" at once, and the embedded server to stop at
    /// exit. The embedded server gets its loopback port now and starts on a worker, so the window
    /// need not wait for it; the task completes once it answers (null when there is none or it
    /// failed, logged). <paramref name="web"/> is the client for the read that warms it up.
    /// </summary>
    public static (string Host, Task<RunningContentServer?> Server) Resolve(AppSettings settings, IWebClient web)
    {
        var host = settings.ContentHost.Trim();
        if (host.Equals(Offline, StringComparison.OrdinalIgnoreCase)) return (Offline, NoServer);
        if (host.Equals(Embedded, StringComparison.OrdinalIgnoreCase))
        {
            int port;
            try { port = FreeLoopbackPort(); }
            catch (System.Net.Sockets.SocketException e)
            {
                Log.Error($"Embedded content server did not start: {e.Message}; running offline");
                return (Offline, NoServer);
            }
            var url = "http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return (url, Task.Run(() => StartEmbeddedAsync(settings, port, url, web)));
        }
        if (IsAcceptable(host)) return (host.TrimEnd('/'), NoServer);
        Log.Error($"Content host \"{host}\" is neither https nor this machine; running offline");
        return (Offline, NoServer);
    }

    static async Task<RunningContentServer?> StartEmbeddedAsync(AppSettings settings, int port, string url, IWebClient web)
    {
        try
        {
            var server = await ContentServer.ContentServer.StartAsync(new ContentServerOptions
            {
                ContentRoot = AssetFolder.PathOf("server"),
                CatalogueUserName = settings.GetString("CatalogueUserName", ""),
                CataloguePassword = settings.GetString("CataloguePassword", ""),
                Port = port,
            });
            // one read before the app's own takes the first request's warm-up off their path
            await web.GetAsync(url + "/Dress/Version.txt", TimeSpan.FromSeconds(2));
            return server;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            // the app's requests to the host then fail as they do with any host that is down
            Log.Error($"Embedded content server did not start on {url}: {e.Message}; its pictures are not available");
            return null;
        }
    }

    // a port the system has just handed out as free; the server binds it a moment later
    static int FreeLoopbackPort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        try { return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port; }
        finally { listener.Stop(); }
    }

    /// <summary>True for https URLs and for http URLs to a loopback address.</summary>
    public static bool IsAcceptable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)
        && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.UserInfo);
}
