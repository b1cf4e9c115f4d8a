using System.Collections.Concurrent;

namespace Playpaint.ContentServer;

/// <summary>
/// Faults that content responses suffer, each for the request paths starting with a prefix
/// (ordinal, on the decoded path, e.g. "/Dress/" or "/Content/Cross Promo/3.png").
/// One fault per prefix: setting another replaces it (and lets what the old one held go); the
/// longest matching prefix wins. At most <see cref="MaxFaults"/> prefixes are held, so a caller of
/// the control path cannot grow it without bound.
/// </summary>
public sealed class FaultInjector
{
    /// <summary>How many prefixes can carry a fault at once.</summary>
    public const int MaxFaults = 64;

    readonly ConcurrentDictionary<string, Fault> faults = new(StringComparer.Ordinal);
    readonly Lock gate = new();

    /// <summary>Holds each response back for <paramref name="delay"/> before sending it normally.</summary>
    public void Delay(string pathPrefix, TimeSpan delay) => Set(pathPrefix, new Fault(FaultKind.Delay, Delay: delay));

    /// <summary>Answers with <paramref name="statusCode"/> and a short text body instead of the content.</summary>
    public void FailWith(string pathPrefix, int statusCode)
    {
        if (statusCode is < 100 or > 599)
            throw new ArgumentOutOfRangeException(nameof(statusCode), statusCode, "not an HTTP status");
        Set(pathPrefix, new Fault(FaultKind.Status, StatusCode: statusCode));
    }

    /// <summary>Drops the connection before any response is sent.</summary>
    public void AbortConnection(string pathPrefix) => Set(pathPrefix, new Fault(FaultKind.Abort));

    /// <summary>Announces the full length, sends the first half of the body, then closes the connection.</summary>
    public void TruncateBody(string pathPrefix) => Set(pathPrefix, new Fault(FaultKind.Truncate));

    /// <summary>Sends a complete response with scrambled bytes (a PNG keeps its eight-byte signature).</summary>
    public void CorruptBody(string pathPrefix) => Set(pathPrefix, new Fault(FaultKind.Corrupt));

    /// <summary>
    /// Holds each response, headers and all, until this prefix's fault is cleared or replaced, then
    /// sends it normally: a connection that stalls for as long as the test wants.
    /// </summary>
    public void Hold(string pathPrefix) => Set(pathPrefix, new Fault(FaultKind.Hold));

    /// <summary>Removes the fault of one prefix, or every fault when <paramref name="pathPrefix"/> is null; held responses go.</summary>
    public void Clear(string? pathPrefix = null)
    {
        lock (gate)
        {
            if (pathPrefix == null)
            {
                foreach (var fault in faults.Values)
                    fault.Release();
                faults.Clear();
            }
            else if (faults.TryRemove(pathPrefix, out var removed))
                removed.Release();
        }
    }

    internal Fault? Find(string path)
    {
        Fault? found = null;
        var foundLength = -1;
        foreach (var (prefix, fault) in faults)
        {
            if (prefix.Length > foundLength && path.StartsWith(prefix, StringComparison.Ordinal))
                (found, foundLength) = (fault, prefix.Length);
        }
        return found;
    }

    void Set(string pathPrefix, Fault fault)
    {
        if (string.IsNullOrEmpty(pathPrefix) || pathPrefix[0] != '/')
            throw new ArgumentException("a path prefix starts with '/'", nameof(pathPrefix));
        lock (gate)
        {
            if (faults.Count >= MaxFaults && !faults.ContainsKey(pathPrefix))
                throw new InvalidOperationException($"at most {MaxFaults} faults are held; clear some first");
            if (faults.TryGetValue(pathPrefix, out var replaced))
                replaced.Release();
            faults[pathPrefix] = fault;
        }
    }
}
