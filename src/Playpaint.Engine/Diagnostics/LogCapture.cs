namespace Playpaint.Engine.Diagnostics;

/// <summary>
/// Records every line logged while it is open, for tests and scripted checks.
/// Created by <see cref="Log.Capture"/>; disposing it stops the recording.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = [];
    private readonly Action<LogCapture> detach;

    internal LogCapture(Action<LogCapture> detach) => this.detach = detach;

    /// <summary>The entries recorded so far, oldest first (a snapshot).</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (entries) return entries.ToArray(); }
    }

    /// <summary>The messages recorded so far, oldest first (a snapshot).</summary>
    public IReadOnlyList<string> Messages => Entries.Select(e => e.Message).ToArray();

    /// <summary>True when some recorded message contains <paramref name="text"/> (ordinal).</summary>
    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    internal void Add(LogEntry entry)
    {
        lock (entries) entries.Add(entry);
    }

    /// <summary>Stops recording; the entries stay readable.</summary>
    public void Dispose() => detach(this);
}
