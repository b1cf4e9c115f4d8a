namespace Playpaint.ContentServer;

/// <summary>What an injected fault does to a response.</summary>
internal enum FaultKind
{
    Delay,
    Status,
    Abort,
    Truncate,
    Corrupt,
    Hold,
}
