using System.Net;
using Microsoft.Extensions.Logging.Abstractions;

namespace Playpaint.ContentServer;

/// <summary>Hosts the catalogue, the pictures and the cross-promotion files over HTTP.</summary>
public static class ContentServer
{
    /// <summary>Log category of the server's own lines.</summary>
    public const string LogCategory = "Playpaint.ContentServer";

    /// <summary>Starts a server on 127.0.0.1 (the options' port, or a free one) and returns once it accepts requests.</summary>
    /// <exception cref="IOException">The port is taken.</exception>
    public static async Task<RunningContentServer> StartAsync(ContentServerOptions options, CancellationToken ct = default)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));
        builder.Services.AddRoutingCore();
        CatalogueCompression.AddServices(builder.Services);
        var app = builder.Build();
        var log = (options.LoggerFactory ?? NullLoggerFactory.Instance).CreateLogger(LogCategory);
        var faults = Configure(app, options, log);
        try
        {
            await app.StartAsync(ct);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        var baseAddress = new Uri(app.Urls.First());
        log.LogInformation("Content server on {Address}", baseAddress);
        return new RunningContentServer(app, baseAddress, faults);
    }

    /// <summary>Adds request logging, compression, fault injection, the content paths and the control path to a built application.</summary>
    internal static FaultInjector Configure(WebApplication app, ContentServerOptions options, ILogger log)
    {
        var root = ContentRootLocator.Resolve(options.ContentRoot);
        if (!Directory.Exists(root))
            log.LogWarning("Content root {Root} not found: every content request gets 404", root);
        else
            log.LogInformation("Serving {Root}", root);
        var faults = new FaultInjector();
        RequestLog.Use(app, log);
        CatalogueCompression.Use(app);
        FaultMiddleware.Use(app, faults);
        ContentEndpoints.Map(app, root, new CatalogueCredentials(options.CatalogueUserName, options.CataloguePassword));
        if (options.FaultControl)
        {
            ControlEndpoint.Map(app, faults);
            log.LogWarning("Fault control is on: POST {Path}/fault changes what this server answers", ControlEndpoint.PathPrefix);
        }
        return faults;
    }
}
