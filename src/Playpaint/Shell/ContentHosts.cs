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

    /// <summary>The host URL (without a final "/") or "offline", and the embedded server to stop at exit.</summary>
    public static async Task<(string Host, RunningContentServer? Server)> ResolveAsync(AppSettings settings)
    {
        var host = settings.ContentHost.Trim();
        if (host.Equals(Offline, StringComparison.OrdinalIgnoreCase)) return (Offline, null);
        if (host.Equals(Embedded, StringComparison.OrdinalIgnoreCase))
        {
            try
            {
                var server = await ContentServer.ContentServer.StartAsync(new ContentServerOptions
                {
                    ContentRoot = AssetFolder.PathOf("server"),
                    CatalogueUserName = settings.GetString("CatalogueUserName", ""),
                    CataloguePassword = settings.GetString("CataloguePassword", ""),
                });
                var url = server.BaseAddress.ToString().TrimEnd('/');
                // one read before the window is up takes the first request's warm-up off the start-up path
                await PlatformServices.Web.GetAsync(url + "/Dress/Version.txt", TimeSpan.FromSeconds(2));
                return (url, server);
            }
            catch (Exception e) when (e is IOException or InvalidOperationException)
            {
                Log.Error($"Embedded content server did not start: {e.Message}; running offline");
                return (Offline, null);
            }
        }
        if (IsAcceptable(host)) return (host.TrimEnd('/'), null);
        Log.Error($"Content host \"{host}\" is neither https nor this machine; running offline");
        return (Offline, null);
    }

    /// <summary>True for https URLs and for http URLs to a loopback address.</summary>
    public static bool IsAcceptable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)
        && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.UserInfo);
}
