using Playpaint.Engine.Platform;

namespace Playpaint.Shell;

/// <summary>
/// A web client whose requests wait until <paramref name="ready"/> completes (the embedded
/// content server answering), so scenes may ask for content from their first frame. Requests
/// made while it waits are handed on one after another in the order they were made.
/// </summary>
public sealed class GatedWebClient(IWebClient inner, Task ready) : IWebClient
{
    readonly object turns = new();
    // the turn of the request made last: the next one is handed on after it
    Task last = ready;

    /// <inheritdoc />
    public Task<WebResult> GetAsync(string url, TimeSpan? timeout = null, CancellationToken cancellation = default) =>
        InTurn(() => inner.GetAsync(url, timeout, cancellation));

    /// <inheritdoc />
    public Task<WebResult> GetImageAsync(string url, TimeSpan? timeout = null, CancellationToken cancellation = default) =>
        InTurn(() => inner.GetImageAsync(url, timeout, cancellation));

    /// <inheritdoc />
    public Task<WebResult> GetIfChangedAsync(string url, string entityTag, TimeSpan? timeout = null, CancellationToken cancellation = default) =>
        InTurn(() => inner.GetIfChangedAsync(url, entityTag, timeout, cancellation));

    async Task<WebResult> InTurn(Func<Task<WebResult>> request)
    {
        var turn = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Task previous;
        lock (turns)
        {
            previous = last;
            last = turn.Task;
        }
        // the gate's own outcome does not matter: a server that failed to start is reported where it failed
        try { await previous.ConfigureAwait(false); }
        catch (Exception) when (previous.IsFaulted || previous.IsCanceled) { }
        Task<WebResult> sent;
        try { sent = request(); }
        finally { turn.SetResult(); }
        return await sent.ConfigureAwait(false);
    }
}
