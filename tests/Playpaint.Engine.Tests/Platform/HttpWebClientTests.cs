/*
 * Drives HttpWebClient against a loopback server, a closed port and local files, so no outside
 * network is needed. Each test scripts one reply, sends one or more requests and inspects the
 * result object. Failures such as error statuses, timeouts, cancellation and oversized bodies must
 * come back as a result with Success false and an Error text, not as an exception. The last two
 * tests cover GetImageAsync, which also checks the image header.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Tests.Platform;

public class HttpWebClientTests
{
    /// <summary>
    /// Far below the servers' 10 second stalls, so a request that ends early was ended by the
    /// client and not by a late reply.
    /// </summary>
    private static readonly TimeSpan Short = TimeSpan.FromMilliseconds(300);

    [Fact]
    public async Task Get_ReturnsBodyTextAndStatus_WithoutTheByteOrderMark()
    {
        // The body opens with the UTF-8 byte order mark, which must not appear in Text, or the
        // version would start with an invisible character. The accented letter takes two bytes and
        // so checks the decoding.
        await using var server = new LoopbackHttpServer(_ => new Reply(200, [0xEF, 0xBB, 0xBF, .. "1.5\nCat\u00e9gorie"u8]));

        var result = await new HttpWebClient().GetAsync(server.Url("/Dress/Version.txt"), TimeSpan.FromSeconds(5));

        Assert.True(result.Success, result.Error);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("1.5\nCat\u00e9gorie", result.Text);
        Assert.Equal("", result.Error);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(503)]
    [InlineData(301)]
    public async Task ErrorStatus_IsAFailure_WithTheStatusAndNoBody(int status)
    {
        // The reply has no Location header, so the client has nowhere to follow the 301 and must
        // report it like the other error statuses.
        await using var server = new LoopbackHttpServer(_ => Reply.Text("<html>error page</html>", status));

        var result = await new HttpWebClient().GetAsync(server.Url("/missing.png"), TimeSpan.FromSeconds(5));

        Assert.False(result.Success);
        Assert.Equal(status, result.StatusCode);
        Assert.Contains($"HTTP {status}", result.Error);
        Assert.Empty(result.Bytes);
        Assert.Equal("", result.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task SlowServer_FailsWhenTheTimeoutEnds_BeforeOrDuringTheBody(bool stallBeforeHeaders)
    {
        var stall = TimeSpan.FromSeconds(10);
        // The second reply sends its headers at once and stalls afterwards, which shows that the
        // timeout also covers reading the body.
        await using var server = new LoopbackHttpServer(_ => stallBeforeHeaders
            ? new Reply(200, "late"u8.ToArray(), HeaderDelay: stall)
            : new Reply(200, "late"u8.ToArray(), BodyDelay: stall));
        // Started before the request, so the measured time includes the whole timeout and the
        // lower bound below holds.
        var clock = Stopwatch.StartNew();

        var result = await new HttpWebClient().GetAsync(server.Url("/slow"), Short);

        Assert.False(result.Success);
        Assert.Contains("timed out", result.Error);
        // the client's timer and this stopwatch may differ by a tick of the system timer
        Assert.InRange(clock.Elapsed, Short - TimeSpan.FromMilliseconds(15), TimeSpan.FromSeconds(5));
    }

    [Fact]
    public async Task DefaultTimeout_AppliesWhenTheRequestNamesNone()
    {
        await using var server = new LoopbackHttpServer(_ => new Reply(200, [], HeaderDelay: TimeSpan.FromSeconds(10)));

        // GetAsync gets no timeout here, so the one in the options must end the request.
        var result = await new HttpWebClient(new WebClientOptions { DefaultTimeout = Short }).GetAsync(server.Url("/slow"));

        Assert.Contains("timed out", result.Error);
    }

    [Fact]
    public async Task CallerCancellation_IsAFailure_NotAnException()
    {
        await using var server = new LoopbackHttpServer(_ => new Reply(200, [], HeaderDelay: TimeSpan.FromSeconds(10)));
        // The token fires after 300 ms while the request allows 10 seconds, so the error has to
        // say cancelled and not timed out.
        using var cancel = new CancellationTokenSource(Short);

        var result = await new HttpWebClient().GetAsync(server.Url("/slow"), TimeSpan.FromSeconds(10), cancel.Token);

        Assert.False(result.Success);
        Assert.Contains("cancelled", result.Error);
    }

    [Fact]
    public async Task RefusedConnection_IsAFailure_WithoutStatus()
    {
        // Port 0 lets the system pick a free port. Stopping the listener leaves that port with
        // nobody listening, so the connection is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        var result = await new HttpWebClient().GetAsync($"http://127.0.0.1:{port}/x", TimeSpan.FromSeconds(5));

        Assert.False(result.Success);
        // Zero means that no HTTP status was received.
        Assert.Equal(0, result.StatusCode);
        Assert.Contains("network error", result.Error);
    }

    /// <summary>
    /// The limit is inclusive: 1000 bytes pass and 1001 fail. A chunked reply states no length, so
    /// the client has to count while it reads. The 300,000 byte body spans five of the server's 64
    /// KiB chunks.
    /// </summary>
    [Theory]
    [InlineData(1000, false, true)]
    [InlineData(1001, false, false)]
    [InlineData(1000, true, true)]
    [InlineData(1001, true, false)]
    [InlineData(300_000, true, false)]
    public async Task Body_IsBoundedByTheLimit_WithOrWithoutALength(int size, bool chunked, bool accepted)
    {
        await using var server = new LoopbackHttpServer(_ => new Reply(200, new byte[size], Chunked: chunked));
        var client = new HttpWebClient(new WebClientOptions { MaxBodyBytes = 1000 });

        var result = await client.GetAsync(server.Url("/big"), TimeSpan.FromSeconds(5));

        Assert.Equal(accepted, result.Success);
        // A refused body hands on no bytes, not even the part already read.
        Assert.Equal(accepted ? size : 0, result.Bytes.Length);
        if (!accepted)
            Assert.Contains("larger than 1000 bytes", result.Error);
    }

    [Fact]
    public async Task FileUrl_ReadsLocalFiles_MissingAndOversizedFail()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["ImageInfos"], "cached catalogue");
        File.WriteAllBytes(folder["big.bin"], new byte[2000]);
        var client = new HttpWebClient(new WebClientOptions { MaxBodyBytes = 1000 });

        var found = await client.GetAsync(new Uri(folder["ImageInfos"]).AbsoluteUri);
        var missing = await client.GetAsync(new Uri(folder["nothing"]).AbsoluteUri);
        var big = await client.GetAsync(new Uri(folder["big.bin"]).AbsoluteUri);

        Assert.True(found.Success, found.Error);
        Assert.Equal("cached catalogue", found.Text);
        Assert.False(missing.Success);
        Assert.Contains("not found", missing.Error);
        Assert.False(big.Success);
        Assert.Contains("larger than", big.Error);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("javascript:alert(1)")]
    [InlineData("relative/path.png")]
    [InlineData("")]
    public async Task UnusableUrl_IsAFailure(string url)
    {
        // A URL that cannot be requested must give a failed result too; an exception here would
        // fail the test.
        var result = await new HttpWebClient().GetAsync(url, Short);

        Assert.False(result.Success);
        Assert.NotEmpty(result.Error);
    }

    /// <summary>
    /// The limit holds for each side, so 4097x16 is refused despite its few pixels. The accepted
    /// rows send just 33 bytes without pixel data, so the check can rest on the header alone.
    /// </summary>
    [Theory]
    [InlineData(64, 64, true)]
    [InlineData(4096, 4096, true)]
    [InlineData(4097, 16, false)]
    [InlineData(16, 60000, false)]
    [InlineData(0, 16, false)]
    public async Task GetImage_ChecksTheStatedSizeBeforeHandingBytesOn(int width, int height, bool accepted)
    {
        var png = ImageHeaderTests.PngHeader(width, height);
        await using var server = new LoopbackHttpServer(_ => new Reply(200, png));

        var result = await new HttpWebClient().GetImageAsync(server.Url("/Dress/Categories/Display/1-1.png"), TimeSpan.FromSeconds(5));

        Assert.Equal(accepted, result.Success);
        if (!accepted)
            Assert.Contains("image", result.Error);
    }

    [Fact]
    public async Task GetImage_RefusesABodyThatIsNoImage()
    {
        // The status is 200, so only the content can show that this is not an image.
        await using var server = new LoopbackHttpServer(_ => new Reply(200, Encoding.UTF8.GetBytes("<html>captive portal</html>")));

        var result = await new HttpWebClient().GetImageAsync(server.Url("/1.png"), TimeSpan.FromSeconds(5));

        Assert.False(result.Success);
        Assert.Contains("not a PNG or JPEG", result.Error);
    }
}
