/*
 * Collects log lines in memory: each logger created is a Sink adding to one shared queue, which
 * may be written from several threads, and All returns a snapshot of it.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Playpaint.TestSupport;

/// <summary>Keeps every formatted log line, to check what the content server writes.</summary>
public sealed class LogLines : ILoggerProvider
{
    readonly ConcurrentQueue<string> lines = new();

    public IReadOnlyCollection<string> All => lines.ToArray();

    public ILogger CreateLogger(string categoryName) => new Sink(lines);

    public void Dispose() { }

    sealed class Sink(ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Level and category are dropped, and an exception shows only if the formatter includes
        /// it.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) => lines.Enqueue(formatter(state, exception));
    }
}
