/*
 * Runs the provider against an in-memory stream in place of a console, so a test can read exactly
 * what has been written so far. The first test covers two ways a line gets out: a warning pushes
 * the buffer out at once, and a timer does it later. The second covers the last way, disposal.
 */
using System.Text;
using Microsoft.Extensions.Logging;

namespace Playpaint.ContentServer.Tests;

/// <summary>The standalone server's log: buffered as nginx's access log is, yet never losing a line or hiding a warning.</summary>
public sealed class BufferedConsoleLoggerTests
{
    // a stream whose text can be read while the logger still writes to it
    sealed class Seen : MemoryStream
    {
        public string Text { get { lock (this) return Encoding.UTF8.GetString(ToArray()); } }
        /// <summary>
        /// Writes and reads lock the same object, because the timer may write while a test is
        /// decoding the text.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) { lock (this) base.Write(buffer, offset, count); }
        /// <summary>
        /// Both overloads are covered, since a writer may use either; a span passed on to the array
        /// overload simply takes the lock again.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) { lock (this) base.Write(buffer); }
    }

    static bool Within(TimeSpan wait, Func<bool> condition)
    {
        // The condition is tried once more after the deadline, so a line that lands during the
        // last sleep still counts.
        var until = DateTime.UtcNow + wait;
        while (!condition() && DateTime.UtcNow < until) Thread.Sleep(20);
        return condition();
    }

    [Fact]
    public void AWarning_IsWrittenAtOnce_WithTheLinesBeforeIt_AndTheTimerWritesTheRest()
    {
        var stream = new Seen();
        using var provider = new BufferedConsoleLoggerProvider(stream);
        var log = provider.CreateLogger("Playpaint.ContentServer");

        log.LogInformation("GET /Dress/Version.txt -> 200 in 0 ms");
        log.LogWarning("Content root /nowhere not found");
        // Read with no wait, so the warning itself must have flushed; the anchor shows the earlier
        // line came out first.
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} info Playpaint.ContentServer: GET /Dress/Version.txt -> 200 in 0 ms\n", stream.Text);
        Assert.Contains(" warn Playpaint.ContentServer: Content root /nowhere not found\n", stream.Text);

        log.LogInformation("GET /Dress/ReadData.php -> 200 in 1 ms");
        Assert.True(Within(TimeSpan.FromSeconds(10), () => stream.Text.Contains("ReadData.php")), "the timer never wrote the line");
    }

    [Fact]
    public void Disposing_WritesWhatIsLeft()
    {
        var stream = new Seen();
        var provider = new BufferedConsoleLoggerProvider(stream);
        var log = provider.CreateLogger("Playpaint.ContentServer");
        for (var i = 0; i < 1000; i++) log.LogInformation("GET /Dress/Categories/Display/Animals/{N}.png -> 200 in 0 ms", i);

        provider.Dispose();

        var lines = stream.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1000, lines.Length);
        Assert.EndsWith("Animals/999.png -> 200 in 0 ms", lines[^1]);
    }
}
