namespace Playpaint.ContentServer;

/// <summary>One injected fault: its kind and, for delays and error statuses, its amount.</summary>
internal sealed record Fault(FaultKind Kind, TimeSpan Delay = default, int StatusCode = 0);
