namespace Playpaint.ContentServer;

/// <summary>One injected fault: its kind and, for delays and error statuses, its amount.</summary>
internal sealed record Fault(FaultKind Kind, TimeSpan Delay = default, int StatusCode = 0)
{
    readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Completes when the fault is cleared or replaced; a held response waits for it.</summary>
    public Task Released => released.Task;

    /// <summary>Lets the responses held by this fault go.</summary>
    public void Release() => released.TrySetResult();
}
