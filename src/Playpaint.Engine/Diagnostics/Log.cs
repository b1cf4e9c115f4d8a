using Microsoft.Extensions.Logging;

namespace Playpaint.Engine.Diagnostics;

/// <summary>
/// The app's log: one-line calls over Microsoft.Extensions.Logging. Messages are written as
/// given (never parsed as templates); sinks add the time stamp and level. Until
/// <see cref="Configure"/> is called, lines go to the console.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<LogCapture> OpenCaptures = [];
    private static LineLoggerProvider provider = ConsoleProvider();
    private static ILoggerFactory factory = CreateFactory(provider);
    private static ILogger logger = factory.CreateLogger("Playpaint");

    /// <summary>
    /// Sets up the sinks once at start-up: the console, plus <paramref name="logFile"/> when given
    /// (appended to, folder created). A file that cannot be opened is reported and skipped.
    /// Captures opened before the call keep recording.
    /// </summary>
    public static void Configure(string? logFile)
    {
        var next = ConsoleProvider();
        string? fileProblem = null;
        if (!string.IsNullOrWhiteSpace(logFile))
        {
            try
            {
                var folder = Path.GetDirectoryName(Path.GetFullPath(logFile));
                if (!string.IsNullOrEmpty(folder))
                    Directory.CreateDirectory(folder);
                next.AddWriter(new StreamWriter(logFile, append: true) { AutoFlush = true });
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                fileProblem = $"Log file {logFile} cannot be opened: {e.Message}";
            }
        }

        lock (Gate)
        {
            foreach (var capture in OpenCaptures)
                next.AddCapture(capture);
            var old = factory;
            provider = next;
            factory = CreateFactory(next);
            logger = factory.CreateLogger("Playpaint");
            old.Dispose();
        }

        if (fileProblem != null)
            Warn(fileProblem);
    }

    /// <summary>Logs an informational line.</summary>
    public static void Info(string message) => Write(LogLevel.Information, message, null);

    /// <summary>Logs a warning line.</summary>
    public static void Warn(string message) => Write(LogLevel.Warning, message, null);

    /// <summary>Logs an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message, null);

    /// <summary>Logs an error line followed by the exception's details.</summary>
    public static void Error(string message, Exception exception) => Write(LogLevel.Error, message, exception);

    /// <summary>Starts recording every line logged from now on until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(Release);
        lock (Gate)
        {
            OpenCaptures.Add(capture);
            provider.AddCapture(capture);
        }
        return capture;
    }

    private static void Release(LogCapture capture)
    {
        lock (Gate)
        {
            OpenCaptures.Remove(capture);
            provider.RemoveCapture(capture);
        }
    }

    private static void Write(LogLevel level, string message, Exception? exception)
    {
        ILogger current;
        lock (Gate) current = logger;
        current.Log(level, default, message, exception, static (text, _) => text);
    }

    private static LineLoggerProvider ConsoleProvider()
    {
        var console = new LineLoggerProvider();
        console.AddWriter(Console.Out);
        return console;
    }

    // built directly rather than through LoggerFactory.Create, whose service container costs start-up time
    private static ILoggerFactory CreateFactory(LineLoggerProvider sink) =>
        new LoggerFactory([sink], new LoggerFilterOptions { MinLevel = LogLevel.Debug });

    /// <summary>
    /// <paramref name="text"/> from outside (a decoder's message about a file we were sent) with its
    /// control characters written as escapes, so a NUL or a line break cannot cut or forge a log line.
    /// </summary>
    public static string Printable(string text)
    {
        if (!text.Any(char.IsControl))
            return text;
        var printable = new System.Text.StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (char.IsControl(c))
                printable.Append(@"\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else
                printable.Append(c);
        }
        return printable.ToString();
    }
}
