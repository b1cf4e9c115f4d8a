using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Playpaint.Tests.Shell;

/// <summary>The content server's request log ("GET /path -> 304 in 1 ms"), kept to see what a start asked for.</summary>
sealed class RequestLines : ILoggerProvider
{
    readonly ConcurrentQueue<string> lines = new();

    /// <summary>The request lines logged so far.</summary>
    public IReadOnlyList<string> All => lines.Where(line => line.StartsWith("GET ", StringComparison.Ordinal)).ToList();

    public void Clear() => lines.Clear();

    public ILoggerFactory Factory() => LoggerFactory.Create(logging => logging.AddProvider(this));

    public ILogger CreateLogger(string categoryName) => new Sink(lines);

    public void Dispose() { }

    sealed class Sink(ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) => lines.Enqueue(formatter(state, exception));
    }
}
