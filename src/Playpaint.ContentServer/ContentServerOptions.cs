using Microsoft.Extensions.Logging;

namespace Playpaint.ContentServer;

/// <summary>Settings of one content server instance.</summary>
public sealed class ContentServerOptions
{
    /// <summary>The folder served; null looks for the repository's "assets/server" above the executable or the working folder.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>Loopback port of an embedded server; 0 picks a free one.</summary>
    public int Port { get; set; }

    /// <summary>Expected value of the catalogue request's "username" query key (a setting; empty refuses every catalogue request).</summary>
    public string CatalogueUserName { get; set; } = "";

    /// <summary>Expected value of the catalogue request's "password" query key (a setting; empty refuses every catalogue request).</summary>
    public string CataloguePassword { get; set; } = "";

    /// <summary>Maps "POST /_control/fault" for tests that inject faults from another process; off unless a setting turns it on.</summary>
    public bool FaultControl { get; set; }

    /// <summary>Where the request log goes; null keeps an embedded server silent.</summary>
    public ILoggerFactory? LoggerFactory { get; set; }
}
