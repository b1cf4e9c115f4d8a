/*
 * Checks which URLs DesktopUrlOpener hands to xdg-open, in what form, and how failures are told. A
 * recording launcher takes the place of real processes: it keeps each start request and answers
 * with a task the test controls. Failures are observed through the static
 * PlatformServices.NotOpened event, which NotOpenedReports subscribes to for the length of one
 * test. The last test covers the package id rule on its own, the same kind of id that the market
 * URLs carry.
 */
using System.Diagnostics;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Tests.Platform;

public class DesktopUrlOpenerTests
{
    /// <summary>
    /// Starts nothing. Without an outcome it answers with a finished true task; with one, the test
    /// decides when and how the start ends.
    /// </summary>
    private sealed class RecordingLauncher(Task<bool>? outcome = null) : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = [];

        public Task<bool> Start(ProcessStartInfo startInfo)
        {
            Started.Add(startInfo);
            return outcome ?? Task.FromResult(true);
        }
    }

    // what the opener reports as not opened, from any thread
    private sealed class NotOpenedReports : IDisposable
    {
        private readonly List<string> reported = [];

        /// <summary>
        /// The event is static and outlives the test, so Dispose has to unsubscribe, or this list
        /// would go on collecting the reports of later tests.
        /// </summary>
        public NotOpenedReports() => PlatformServices.NotOpened += Record;

        private void Record(string target)
        {
            lock (reported) reported.Add(target);
        }

        public List<string> WaitFor(int count)
        {
            // Gives up after ten seconds without throwing. The caller then gets whatever has
            // arrived, and a missing report shows as a failed comparison.
            SpinWait.SpinUntil(() => { lock (reported) return reported.Count >= count; }, TimeSpan.FromSeconds(10));
            // Hands out a copy made under the lock, since a late report may still be added to the
            // list.
            lock (reported) return [.. reported];
        }

        public void Dispose() => PlatformServices.NotOpened -= Record;
    }

    /// <summary>
    /// Web and mail URLs pass through unchanged. A market URL becomes the https store page with the
    /// same id, its upper and lower case kept.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org/a?b=1&c=2", "http://example.org/a?b=1&c=2")]
    [InlineData("mailto:hello@example.org?subject=Subject&body=Message", "mailto:hello@example.org?subject=Subject&body=Message")]
    [InlineData("market://details?id=com.playpaint.kids", "https://play.google.com/store/apps/details?id=com.playpaint.kids")]
    [InlineData("market://details?id=Com.Some_Maker.App2", "https://play.google.com/store/apps/details?id=Com.Some_Maker.App2")]
    public void AllowedUrl_StartsXdgOpenWithTheUrlAsOneArgument(string url, string opened)
    {
        var launcher = new RecordingLauncher();

        Assert.True(new DesktopUrlOpener(launcher).Open(url));

        var start = Assert.Single(launcher.Started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // Arguments is one string that gets split into several arguments, while each ArgumentList
        // entry reaches the program as exactly one. The URL must therefore be in the list and the
        // string must be empty.
        Assert.Equal("", start.Arguments);
        Assert.Equal([opened], start.ArgumentList);
    }

    [Theory]
    [InlineData("https://example.org/a;rm -rf ~")]
    [InlineData("https://example.org/$(reboot)`id`|cat&x")]
    [InlineData("https://example.org/?q=' \" > out.txt")]
    [InlineData("mailto:a@example.org?subject=x;y&body=$HOME")]
    public void ShellMetacharacters_StayInsideTheOneArgument(string url)
    {
        var launcher = new RecordingLauncher();

        Assert.True(new DesktopUrlOpener(launcher).Open(url));

        var argument = Assert.Single(Assert.Single(launcher.Started).ArgumentList);
        Assert.StartsWith(url.Split(':')[0] + ":", argument);
        // The argument is the escaped form of the URL: in the first case "rm -rf ~" arrives as
        // "rm%20-rf%20~", so the spaces do not even reach xdg-open.
        Assert.Equal(new Uri(url).AbsoluteUri, argument);
    }

    /// <summary>
    /// Covers schemes outside the permitted ones, plain paths, text that xdg-open could take for an
    /// option, and a line break inside an otherwise good URL. The market cases fail on the id (a
    /// single segment, an empty segment, a leading digit, foreign characters, no id) or on a target
    /// other than details.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("ftp://example.org/file")]
    [InlineData("intent://details#Intent;end")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("-e https://example.org")]
    [InlineData("not a url")]
    [InlineData("")]
    [InlineData("https://example.org/\nsecond line")]
    [InlineData("market://details?id=com.example.app;reboot")]
    [InlineData("market://details?id=../../etc")]
    [InlineData("market://details?id=nodots")]
    [InlineData("market://details?id=1com.example")]
    [InlineData("market://details?id=com..example")]
    [InlineData("market://details?id=com.example.")]
    [InlineData("market://details?id=")]
    [InlineData("market://details")]
    [InlineData("market://search?q=com.example.app")]
    [InlineData("market://details/extra?id=com.example.app")]
    public void RefusedUrl_IsLoggedAndNothingStarts(string url)
    {
        var launcher = new RecordingLauncher();
        using var log = Log.Capture();

        Assert.False(new DesktopUrlOpener(launcher).Open(url));

        Assert.Empty(launcher.Started);
        Assert.Contains(log.Entries, e => e.Message.Contains("not opened"));
    }

    [Fact]
    public void AnOpenerThatFailsLater_IsReportedAsNotOpened_AndAWorkingOneIsNot()
    {
        // With RunContinuationsAsynchronously, SetResult does not run the waiting code inside the
        // test's own call, so the report can come from another thread, as it would with a real
        // process.
        var later = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var fine = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var reports = new NotOpenedReports();

        // Both calls return true while their tasks are still open: true from Open means only that
        // no failure is known yet.
        Assert.True(new DesktopUrlOpener(new RecordingLauncher(fine.Task)).Open("https://example.org/help"));
        Assert.True(new DesktopUrlOpener(new RecordingLauncher(later.Task)).Open("https://example.org/privacy"));
        // The working opener finishes first, which gives a wrong report about it the chance to be
        // in the list when the expected one is compared.
        fine.SetResult(true);
        later.SetResult(false);

        Assert.Equal(["https://example.org/privacy"], reports.WaitFor(1));
    }

    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("javascript:alert(1)", "javascript:alert(1)")]
    public void AnOpenerThatCannotStart_OrARefusedUrl_IsReportedAtOnce(string url, string target)
    {
        using var reports = new NotOpenedReports();

        // The launcher's task is already finished with false, so Open can answer false itself
        // instead of leaving the failure to a later report. The refused URL ends the same way, and
        // is reported exactly as it was passed in.
        Assert.False(new DesktopUrlOpener(new RecordingLauncher(Task.FromResult(false))).Open(url));

        Assert.Equal([target], reports.WaitFor(1));
    }

    /// <summary>
    /// At least two segments, each starting with a letter and going on with letters, digits or
    /// underscores, so "A1_.b2_" passes and "com._example" does not. The trailing line break
    /// matters because "$" in a .NET regex also matches just before a final one. Null gives false,
    /// not an exception.
    /// </summary>
    [Theory]
    [InlineData("com.playpaint.kids", true)]
    [InlineData("a.b", true)]
    [InlineData("A1_.b2_", true)]
    [InlineData("com.example_app.v2", true)]
    [InlineData("com", false)]
    [InlineData("com.", false)]
    [InlineData(".com.example", false)]
    [InlineData("com._example", false)]
    [InlineData("com.2example", false)]
    [InlineData("com.exa mple", false)]
    [InlineData("com.example\n", false)]
    [InlineData("com.example/../x", false)]
    [InlineData(null, false)]
    public void PackageId_MatchesOnlyDottedSegmentsStartingWithALetter(string? id, bool valid)
    {
        Assert.Equal(valid, PackageId.IsValid(id));
    }
}
