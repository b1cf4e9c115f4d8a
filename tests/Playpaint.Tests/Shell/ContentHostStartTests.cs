/*
 * Checks that web requests can be made while the content server is still starting. The first test
 * holds the start open with a task of its own and records what GatedWebClient lets through to the
 * inner client. The second starts the real embedded server and fetches a file from it.
 */
using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

/// <summary>The embedded content server starting beside the window, and requests made before it answers.</summary>
public sealed class ContentHostStartTests
{
    /// <summary>
    /// Notes the address before passing the request on, so the list shows the order of release and
    /// not of completion. The lock covers calls that arrive on different threads.
    /// </summary>
    sealed class Recording : IWebClient
    {
        public readonly List<string> Urls = [];
        public Task<WebResult> GetAsync(string url, TimeSpan? timeout = null, CancellationToken cancellation = default) => Record(url);
        public Task<WebResult> GetImageAsync(string url, TimeSpan? timeout = null, CancellationToken cancellation = default) => Record(url);
        Task<WebResult> Record(string url)
        {
            lock (Urls) Urls.Add(url);
            return new HttpWebClient(new WebClientOptions()).GetAsync(url, TimeSpan.FromSeconds(5));
        }
    }

    /// <summary>
    /// A failed start must open the gate as well: the held requests go out in order, and awaiting
    /// them does not throw the start's exception.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task RequestsMadeBeforeTheServerIsUp_WaitForIt_AndGoOutInTheirOrder(bool startFails)
    {
        var ready = new TaskCompletionSource();
        var inner = new Recording();
        var gated = new GatedWebClient(inner, ready.Task);

        var urls = Enumerable.Range(0, 12).Select(i => $"file:///nonexistent/{i}").ToArray();
        var requests = urls.Select((url, i) => i % 2 == 0 ? gated.GetAsync(url) : gated.GetImageAsync(url)).ToArray();
        // Gives a request that does not wait the time to show up in the list.
        await Task.Delay(50);
        Assert.Empty(inner.Urls);

        if (startFails) ready.SetException(new IOException("port taken"));
        else ready.SetResult();
        await Task.WhenAll(requests);

        Assert.Equal(urls, inner.Urls);
    }

    [Fact]
    public async Task EmbeddedHost_HasItsAddressAtOnce_AndAnswersThereOnceStarted()
    {
        var settings = AppSettings.Load(["--ContentHost", "embedded"]);
        var web = new HttpWebClient(new WebClientOptions());

        var (host, server) = ContentHosts.Resolve(settings, web);

        Assert.StartsWith("http://127.0.0.1:", host);
        await using var running = await server;
        Assert.NotNull(running);
        // Uri prints a root address with a closing slash, which the host string does not have.
        Assert.Equal(host, running!.BaseAddress.ToString().TrimEnd('/'));
        Assert.True((await web.GetAsync(host + "/Dress/Version.txt", TimeSpan.FromSeconds(5))).Success);
    }
}
