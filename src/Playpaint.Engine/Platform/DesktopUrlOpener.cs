using System.Diagnostics;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Platform;

/// <summary>
/// Opens URLs with xdg-open, the URL passed as one argument and no shell in between; a URL that
/// is refused or that the desktop cannot open is reported through <see cref="PlatformServices.NotOpened"/>.
/// Store links (market://details?id=ID) become the store's web page, which a desktop can show.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>The desktop's opener program.</summary>
    public const string OpenerProgram = "xdg-open";

    private const string StorePage = "https://play.google.com/store/apps/details?id=";

    private static readonly HashSet<string> AllowedSchemes = ["https", "http", "mailto", "market"];

    private readonly IProcessLauncher launcher;

    /// <summary>Creates an opener that starts processes through <paramref name="launcher"/>.</summary>
    public DesktopUrlOpener(IProcessLauncher launcher) => this.launcher = launcher;

    /// <inheritdoc/>
    public bool Open(string url)
    {
        var target = ToOpenable(url);
        if (target != null)
            return Launch(launcher, target);
        PlatformServices.ReportNotOpened(url);
        return false;
    }

    /// <summary>
    /// Hands <paramref name="target"/> (a URL or a folder) to the desktop's opener as one argument.
    /// A failure, at once or when the opener gives up, is reported through <see cref="PlatformServices.NotOpened"/>.
    /// </summary>
    /// <returns>False when the opener could not even start.</returns>
    internal static bool Launch(IProcessLauncher launcher, string target)
    {
        var start = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false };
        start.ArgumentList.Add(target);
        var opened = launcher.Start(start);
        opened.ContinueWith(t =>
        {
            if (!t.IsCompletedSuccessfully || !t.Result)
                PlatformServices.ReportNotOpened(target);
        }, TaskScheduler.Default);
        return !opened.IsCompleted || (opened.IsCompletedSuccessfully && opened.Result);
    }

    // the URL the desktop should open, or null (logged) for a malformed URL, a scheme outside
    // the allowed four or a bad store id
    private static string? ToOpenable(string url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)
            || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            Log.Warn($"URL not opened, it is not a valid address: {Printable(url)}");
            return null;
        }
        if (!AllowedSchemes.Contains(uri.Scheme))
        {
            Log.Warn($"URL not opened, scheme {uri.Scheme} is not allowed: {url}");
            return null;
        }
        if (uri.Scheme != "market")
            return uri.AbsoluteUri;

        var id = StoreId(uri);
        if (id == null)
        {
            Log.Warn($"Store link not opened, the package id is not valid: {url}");
            return null;
        }
        return StorePage + id;
    }

    // keeps a hostile URL from forging extra log lines
    private static string Printable(string text) => string.Concat(text.Select(c => char.IsControl(c) ? '?' : c));

    // the id of market://details?id=ID, or null when the link has another form or a bad id
    private static string? StoreId(Uri uri)
    {
        if (!uri.Host.Equals("details", StringComparison.OrdinalIgnoreCase) || uri.AbsolutePath is not ("" or "/"))
            return null;
        string? id = null;
        foreach (var pair in uri.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=', 2);
            if (parts[0] == "id")
                id = parts.Length == 2 ? Uri.UnescapeDataString(parts[1]) : "";
        }
        return PackageId.IsValid(id) ? id : null;
    }
}
