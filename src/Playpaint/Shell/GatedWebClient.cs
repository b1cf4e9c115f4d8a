using Playpaint.Engine.Platform;

namespace Playpaint.Shell;

/// <summary>
/// A web client whose requests wait until <paramref name="ready"/> completes (the embedded
/// content server answering), so scenes may ask for content from their first frame and the
/// requests still go out in the order they were made.
/// </summary>
public sealed class GatedWebClient(IWebClient inner, Task ready) : IWebClient
{
    /// <inheritdoc />
    public async Task<WebResult> GetAsync(string url, TimeSpan? timeout = null, CancellationToken cancellation = default)
    {
        await Ready().ConfigureAwait(false);
        return await inner.GetAsync(url, timeout, cancellation).ConfigureAwait(false);
    }

    /// <inheritdoc />
    public async Task<WebResult> GetImageAsync(string url, TimeSpan? timeout = null, CancellationToken cancellation = default)
    {
        await Ready().ConfigureAwait(false);
        return await inner.GetImageAsync(url, timeout, cancellation).ConfigureAwait(false);
    }

    // the gate's own outcome does not matter: a server that failed to start is reported where it failed
    async Task Ready()
    {
        if (ready.IsCompleted) return;
        try { await ready.ConfigureAwait(false); }
        catch (Exception) when (ready.IsFaulted || ready.IsCanceled) { }
    }
}
