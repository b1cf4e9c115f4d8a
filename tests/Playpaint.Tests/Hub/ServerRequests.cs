/*
 * Plugs into the server's logging and turns its request lines into timed records that tests can
 * query. Factory hands out loggers whose Sink formats each message and passes it to Add, which
 * parses it and queues a Request. The queue is a concurrent one because log calls can arrive on
 * several threads while a test reads.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging;

namespace Playpaint.Tests.Hub;

/// <summary>The content server's request log, read back as requests: path, status, and when each ran.</summary>
sealed partial class ServerRequests : ILoggerProvider
{
    public sealed record Request(string Path, int Status, double Start, double End);

    readonly ConcurrentQueue<Request> requests = new();
    readonly Stopwatch clock = Stopwatch.StartNew();

    public ILoggerFactory Factory => LoggerFactory.Create(b => b.AddProvider(this));

    /// <summary>Seconds since the recording began.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Finished requests in the order they finished.</summary>
    public IReadOnlyList<Request> All => [.. requests];

    /// <summary>Finished requests whose path ends with <paramref name="suffix"/>.</summary>
    public IReadOnlyList<Request> For(string suffix) => [.. requests.Where(r => r.Path.EndsWith(suffix, StringComparison.Ordinal))];

    /// <summary>
    /// The whole message must match, so other log lines and methods other than GET are dropped.
    /// </summary>
    [GeneratedRegex(@"^GET (\S+) -> (\d+).* in (\d+) ms$")]
    private static partial Regex Line();

    void Add(string line)
    {
        var m = Line().Match(line);
        if (!m.Success) return;
        // The log line gives only a duration, so the end is taken as the moment the line arrives
        // and the start is counted back. A line ending in "in 250 ms" that arrives at 2.0 gives a
        // start of 1.75.
        var end = Now;
        // Escapes are decoded here, so callers of For pass plain names, with a space and not %20.
        var path = Uri.UnescapeDataString(m.Groups[1].Value);
        requests.Enqueue(new Request(path, int.Parse(m.Groups[2].Value), end - int.Parse(m.Groups[3].Value) / 1000.0, end));
    }

    public ILogger CreateLogger(string categoryName) => new Sink(this);

    public void Dispose() { }

    sealed class Sink(ServerRequests owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) => owner.Add(formatter(state, exception));
    }
}
