namespace Playpaint.ContentServer;

/// <summary>A started content server; disposing it stops it.</summary>
public sealed class RunningContentServer : IAsyncDisposable
{
    readonly WebApplication app;

    internal RunningContentServer(WebApplication app, Uri baseAddress, FaultInjector faults)
    {
        this.app = app;
        BaseAddress = baseAddress;
        Faults = faults;
    }

    /// <summary>Scheme, host and port, e.g. http://127.0.0.1:41234/; the content paths go below it.</summary>
    public Uri BaseAddress { get; }

    /// <summary>Faults the server's responses suffer until cleared.</summary>
    public FaultInjector Faults { get; }

    /// <summary>Stops accepting requests, ends the open ones and releases the port.</summary>
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync(TimeSpan.FromSeconds(2));
        await app.DisposeAsync();
    }
}
