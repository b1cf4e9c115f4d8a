/*
 * Fans each log message out to captures and text writers. Every logger from CreateLogger forwards
 * to the one provider's Write, so the category name leaves no trace in the output. A single lock
 * guards both sink lists and is held during delivery, which keeps lines from different threads
 * whole and in the same order for each sink.
 */
using Microsoft.Extensions.Logging;

namespace Playpaint.Engine.Diagnostics;

/// <summary>
/// Logger provider that hands each message, unformatted, to the sinks the <see cref="Log"/>
/// facade holds: writers get a time stamp and level in front, captures get the bare message.
/// </summary>
internal sealed class LineLoggerProvider : ILoggerProvider
{
    private readonly object gate = new();
    private readonly List<TextWriter> writers = [];
    private readonly List<LogCapture> captures = [];

    public ILogger CreateLogger(string categoryName) => new LineLogger(this);

    public void AddWriter(TextWriter writer)
    {
        lock (gate) writers.Add(writer);
    }

    public void AddCapture(LogCapture capture)
    {
        lock (gate) captures.Add(capture);
    }

    public void RemoveCapture(LogCapture capture)
    {
        lock (gate) captures.Remove(capture);
    }

    public void Dispose()
    {
        lock (gate)
        {
            // Console streams are shared by the whole process and stay open; any other added
            // writer is owned here and closed.
            foreach (var writer in writers.Where(w => w != Console.Out && w != Console.Error))
                writer.Dispose();
            writers.Clear();
        }
    }

    private void Write(LogLevel level, string message, Exception? exception)
    {
        var entry = new LogEntry(level, message);
        var line = $"{DateTime.Now:HH:mm:ss.fff} {LevelName(level)} {message}";
        // Only writers see the exception text, since LogEntry carries just level and message.
        if (exception != null)
            line += Environment.NewLine + exception;
        lock (gate)
        {
            foreach (var capture in captures)
                capture.Add(entry);
            foreach (var writer in writers)
            {
                // The try sits inside the loop so that one failing writer does not keep the line
                // from the writers after it.
                try
                {
                    writer.WriteLine(line);
                }
                catch (IOException)
                {
                    // a full disk or a closed pipe must not take the app down with it
                }
            }
        }
    }

    /// <summary>
    /// Names are padded to five characters so messages line up; Trace falls through to DEBUG.
    /// </summary>
    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error or LogLevel.Critical => "ERROR",
        LogLevel.Information => "INFO ",
        _ => "DEBUG",
    };

    private sealed class LineLogger(LineLoggerProvider owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            owner.Write(logLevel, formatter(state, exception), exception);
        }
    }
}
