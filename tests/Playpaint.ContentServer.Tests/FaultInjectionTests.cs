/*
 * Checks that faults set on a running server reach the client as timeouts, error statuses, dropped
 * connections or damaged bodies. A fault belongs to a path prefix and lasts until it is cleared or
 * replaced. Tests set faults directly on the server's FaultInjector or by a POST to the control
 * endpoint, then request a file under the prefix. All but the last test use the fixture's one
 * server.
 */
using System.Net;

namespace Playpaint.ContentServer.Tests;

public sealed class FaultInjectionTests : IClassFixture<ServedContent>
{
    const string Picture = "/Dress/Categories/Display/Animals/1.png";
    readonly ServedContent content;
    readonly FaultInjector faults;

    /// <summary>
    /// xUnit builds a new instance for each test but keeps the fixture, so clearing here stops a
    /// fault left by one test from reaching the next.
    /// </summary>
    public FaultInjectionTests(ServedContent content)
    {
        this.content = content;
        faults = content.Server.Faults;
        faults.Clear();
    }

    [Fact]
    public async Task Delay_MakesAOneSecondClientTimeOut_AndSparesOtherPaths()
    {
        // Three seconds outlast the client's one-second timeout, which HttpClient reports as
        // TaskCanceledException. The /Content/ path lies outside the prefix and must answer in
        // time.
        faults.Delay("/Dress/", TimeSpan.FromSeconds(3));
        using var client = content.Client(TimeSpan.FromSeconds(1));

        await Assert.ThrowsAsync<TaskCanceledException>(() => client.GetStringAsync("/Dress/Version.txt"));
        Assert.Equal("3", await client.GetStringAsync("/Content/Cross%20Promo/version.txt"));
    }

    [Fact]
    public async Task ShortDelay_StillDeliversTheFile()
    {
        faults.Delay("/Dress/", TimeSpan.FromMilliseconds(200));
        using var client = content.Client(TimeSpan.FromSeconds(1));

        Assert.Equal(ServedContent.Picture, await client.GetByteArrayAsync(Picture));
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(503)]
    public async Task FailWith_AnswersWithThatStatus(int status)
    {
        faults.FailWith("/Dress/Categories/", status);
        using var client = content.Client();

        using var response = await client.GetAsync(Picture);

        Assert.Equal((HttpStatusCode)status, response.StatusCode);
    }

    [Fact]
    public async Task AbortConnection_FailsTheRequest()
    {
        faults.AbortConnection("/Content/");
        using var client = content.Client();

        await Assert.ThrowsAsync<HttpRequestException>(() => client.GetStringAsync("/Content/Cross%20Promo/Ad%20Info.txt"));
    }

    [Fact]
    public async Task TruncateBody_FailsTheDownloadPartWay()
    {
        faults.TruncateBody(Picture);
        using var client = content.Client();

        // Returning at the headers lets the test read the promised full length before the body
        // breaks off. With the default option GetAsync would buffer the body and throw here
        // already.
        using var response = await client.GetAsync(Picture, HttpCompletionOption.ResponseHeadersRead);
        Assert.Equal(ServedContent.Picture.Length, response.Content.Headers.ContentLength);
        await Assert.ThrowsAsync<HttpRequestException>(() => response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task CorruptBody_KeepsTheSignatureAndLengthButNotTheBytes()
    {
        faults.CorruptBody(Picture);
        using var client = content.Client();

        var body = await client.GetByteArrayAsync(Picture);

        Assert.Equal(ServedContent.Picture.Length, body.Length);
        Assert.Equal(ServedContent.Picture[..8], body[..8]);
        // The picture is 20 bytes long: the first 8 are the PNG signature and must survive, and
        // each of the bytes at 8 to 19 must differ.
        Assert.All(Enumerable.Range(8, body.Length - 8), i => Assert.NotEqual(ServedContent.Picture[i], body[i]));
    }

    [Fact]
    public async Task LongestPrefix_Wins_AndClearRestoresIt()
    {
        // Both prefixes match Version.txt and the longer one decides, giving 418, while the
        // picture matches only /Dress/ and gets 500. Clearing the longer prefix uncovers the
        // shorter, so Version.txt then gets 500 too.
        faults.FailWith("/Dress/", 500);
        faults.FailWith("/Dress/Version.txt", 418);
        using var client = content.Client();

        Assert.Equal((HttpStatusCode)418, (await client.GetAsync("/Dress/Version.txt")).StatusCode);
        Assert.Equal(HttpStatusCode.InternalServerError, (await client.GetAsync(Picture)).StatusCode);

        faults.Clear("/Dress/Version.txt");
        Assert.Equal(HttpStatusCode.InternalServerError, (await client.GetAsync("/Dress/Version.txt")).StatusCode);

        faults.Clear();
        Assert.Equal("2.5\n", await client.GetStringAsync("/Dress/Version.txt"));
    }

    [Fact]
    public async Task ControlEndpoint_SetsAndClearsFaults()
    {
        using var client = content.Client();

        using var set = await client.PostAsync("/_control/fault?kind=status&status=503&prefix=/Content/", null);
        Assert.Equal(HttpStatusCode.NoContent, set.StatusCode);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await client.GetAsync("/Content/Cross%20Promo/version.txt")).StatusCode);

        using var clear = await client.PostAsync("/_control/fault?kind=clear", null);
        Assert.Equal(HttpStatusCode.NoContent, clear.StatusCode);
        Assert.Equal("3", await client.GetStringAsync("/Content/Cross%20Promo/version.txt"));
    }

    /// <summary>
    /// The rows are an unknown kind, a delay with no time, a negative time, a status out of range,
    /// a prefix without its leading slash and no prefix.
    /// </summary>
    [Theory]
    [InlineData("kind=explode&prefix=/Dress/")]
    [InlineData("kind=delay&prefix=/Dress/")]
    [InlineData("kind=delay&ms=-5&prefix=/Dress/")]
    [InlineData("kind=status&status=42&prefix=/Dress/")]
    [InlineData("kind=abort&prefix=Dress")]
    [InlineData("kind=abort")]
    public async Task ControlEndpoint_RefusesWhatItDoesNotUnderstand(string query)
    {
        using var client = content.Client();

        using var response = await client.PostAsync("/_control/fault?" + query, null);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        // A refused request must leave no fault behind, so the file is still served as usual.
        Assert.Equal("2.5\n", await client.GetStringAsync("/Dress/Version.txt"));
    }

    [Fact]
    public async Task ControlEndpoint_TakesNoMoreThanItsCapOfFaults()
    {
        using var client = content.Client();
        // The constructor has cleared the faults, so this many different prefixes fill the
        // injector exactly to its cap.
        for (var i = 0; i < FaultInjector.MaxFaults; i++)
            faults.Delay($"/held/{i}", TimeSpan.Zero);

        using var refused = await client.PostAsync("/_control/fault?kind=abort&prefix=/one-more", null);
        // /held/0 already has a fault, so this one takes its place and the count does not grow; a
        // new prefix is refused.
        using var replaced = await client.PostAsync("/_control/fault?kind=abort&prefix=/held/0", null);

        Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, replaced.StatusCode);
        faults.Clear();
    }

    [Fact]
    public async Task ControlEndpoint_DoesNotExistUnlessTurnedOn()
    {
        // FaultControl is not set here, so the endpoint must answer 404 and the "/" prefix must
        // not affect later requests.
        await using var plain = await ContentServer.StartAsync(new ContentServerOptions { ContentRoot = content.Root });
        using var client = new HttpClient { BaseAddress = plain.BaseAddress };

        using var response = await client.PostAsync("/_control/fault?kind=status&status=503&prefix=/", null);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        Assert.Equal("2.5\n", await client.GetStringAsync("/Dress/Version.txt"));
    }
}
