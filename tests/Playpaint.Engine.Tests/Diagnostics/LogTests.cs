/*
 * Checks the static Log through captures, which collect entries in memory, and through a real file
 * in a temporary folder. Log.Configure changes state shared by the whole process, so the tests
 * that call it put it back with Configure(null) in a finally block.
 */
using Microsoft.Extensions.Logging;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Tests.Platform;

namespace Playpaint.Engine.Tests.Diagnostics;

public class LogTests
{
    [Fact]
    public void Capture_RecordsTheExactTexts_EvenWithTemplateBraces()
    {
        using var log = Log.Capture();

        Log.Info("Scene active: Game");
        Log.Warn("Open link {0}");
        // The lone brace would be malformed in a message template, so the text must go through as
        // plain data. The captured entry holds only the message, not the exception.
        Log.Error("Failed {Url} {", new InvalidOperationException("boom"));

        Assert.Equal(
            [
                new LogEntry(LogLevel.Information, "Scene active: Game"),
                new LogEntry(LogLevel.Warning, "Open link {0}"),
                new LogEntry(LogLevel.Error, "Failed {Url} {"),
            ],
            log.Entries);
    }

    [Fact]
    public void DisposedCapture_StopsRecording()
    {
        var log = Log.Capture();
        Log.Info("before");
        log.Dispose();
        // Logged after Dispose, so it must not reach the capture, while the earlier entry stays
        // readable.
        Log.Info("after");

        Assert.Equal(["before"], log.Messages);
    }

    [Fact]
    public void LogFile_GetsEveryLine_AndOpenCapturesSurviveReconfiguring()
    {
        using var folder = new TempFolder();
        var file = folder["logs/run.log"];
        // Opened before Configure, so it also shows that changing the file does not cut off a
        // running capture.
        using var log = Log.Capture();
        try
        {
            Log.Configure(file);
            Log.Info("Scene active: Coloring");
            Log.Error("Disk full", new IOException("no space"));
        }
        finally
        {
            // Detaches the file before it is read below, and does so even when logging throws.
            Log.Configure(null);
        }

        var lines = File.ReadAllLines(file);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} INFO  Scene active: Coloring$", lines[0]);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} ERROR Disk full$", lines[1]);
        Assert.Contains(lines, l => l.Contains("System.IO.IOException: no space"));
        Assert.Equal(["Scene active: Coloring", "Disk full"], log.Messages);
    }

    [Fact]
    public void UnopenableLogFile_IsReported_AndLoggingGoesOn()
    {
        using var folder = new TempFolder();
        // "file" is a regular file, so "file/run.log" has no directory to live in and opening it
        // must fail.
        File.WriteAllText(folder["file"], "");
        using var log = Log.Capture();
        try
        {
            Log.Configure(folder["file/run.log"]);
            Log.Info("still logging");
        }
        finally
        {
            Log.Configure(null);
        }

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("cannot be opened"));
        Assert.Contains("still logging", log.Messages);
    }

    [Theory]
    [InlineData("bad chunk\0\0IEND", "bad chunk\\u0000\\u0000IEND")]
    [InlineData("line\r\nFAKE entry", "line\\u000d\\u000aFAKE entry")]
    [InlineData("plain text: naïve", "plain text: naïve")]
    public void Printable_WritesControlCharactersAsEscapes(string outside, string logged)
    {
        Assert.Equal(logged, Log.Printable(outside));
    }
}
