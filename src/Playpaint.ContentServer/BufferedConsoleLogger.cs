using System.Globalization;
using System.Text;

namespace Playpaint.ContentServer;

/// <summary>
/// The standalone server's log: one line a message on standard output, written through a 32 KiB buffer that is
/// flushed every second and at the end, as nginx writes its access log. The console logger's one writer thread
/// writes and flushes every line, which caps the requests a second a logged server can answer.
/// </summary>
internal sealed class BufferedConsoleLoggerProvider : ILoggerProvider
{
    static readonly TimeSpan FlushEvery = TimeSpan.FromSeconds(1);

    readonly StreamWriter output;
    readonly Timer flusher;

    /// <param name="stream">Standard output, or a test's stream.</param>
    public BufferedConsoleLoggerProvider(Stream stream)
    {
        output = new StreamWriter(stream, new UTF8Encoding(false), 32 * 1024) { AutoFlush = false };
        flusher = new Timer(_ => Flush(), null, FlushEvery, FlushEvery);
    }

    public ILogger CreateLogger(string categoryName) => new LineLogger(this, categoryName);

    void Write(string category, LogLevel level, string message, Exception? exception)
    {
        var line = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {Level(level)} {category}: {message}";
        lock (output)
        {
            output.WriteLine(line);
            if (exception != null) output.WriteLine(exception);
            // a warning or worse is seen at once
            if (level >= LogLevel.Warning) output.Flush();
        }
    }

    void Flush()
    {
        lock (output) output.Flush();
    }

    static string Level(LogLevel level) => level switch
    {
        LogLevel.Trace => "trce", LogLevel.Debug => "dbug", LogLevel.Information => "info",
        LogLevel.Warning => "warn", LogLevel.Error => "fail", _ => "crit",
    };

    public void Dispose()
    {
        flusher.Dispose();
        Flush();
    }

    sealed class LineLogger(BufferedConsoleLoggerProvider provider, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
                provider.Write(category, logLevel, formatter(state, exception), exception);
        }
    }
}
