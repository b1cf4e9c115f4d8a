/*
 * Checks over HTTP what the content server answers for its files and its catalogue: bytes, content
 * type, refused credentials, missing files and logging. The tests share one ServedContent fixture,
 * so one server and one temp folder serve the whole class and the log gathers lines from test to
 * test. Each test opens its own client; one of them starts a second server over the same folder
 * without credentials.
 */
using System.Net;

namespace Playpaint.ContentServer.Tests;

public sealed class ContentEndpointsTests(ServedContent content) : IClassFixture<ServedContent>
{
    const string CatalogueRequest = "/Dress/ReadData.php?username=" + ServedContent.UserName + "&password=" + ServedContent.Password;

    /// <summary>
    /// The URL's escapes must be undone before the file is looked up: Sea%20World is read from the
    /// folder "Sea World". The catalogue row differs, as a request for ReadData.php must return the
    /// bytes of ReadData.txt.
    /// </summary>
    [Theory]
    [InlineData("/Dress/Version.txt", "Dress/Version.txt")]
    [InlineData(CatalogueRequest, "Dress/ReadData.txt")]
    [InlineData("/Dress/Categories/Display/Animals/1.png", "Dress/Categories/Display/Animals/1.png")]
    [InlineData("/Dress/Categories/Display/Sea%20World/2-30.png", "Dress/Categories/Display/Sea World/2-30.png")]
    [InlineData("/Dress/Categories/Origine/Animals/1.png", "Dress/Categories/Origine/Animals/1.png")]
    [InlineData("/Content/Cross%20Promo/version.txt", "Content/Cross Promo/version.txt")]
    [InlineData("/Content/Cross%20Promo/Ad%20Info.txt", "Content/Cross Promo/Ad Info.txt")]
    [InlineData("/Content/Cross%20Promo/7.png", "Content/Cross Promo/7.png")]
    public async Task Path_ServesTheFileAtTheSamePlaceUnderTheRoot(string url, string file)
    {
        using var client = content.Client();

        var body = await client.GetByteArrayAsync(url);

        Assert.Equal(await File.ReadAllBytesAsync(Path.Combine(content.Root, file)), body);
    }

    [Theory]
    [InlineData("/Dress/Version.txt", "text/plain")]
    [InlineData("/Dress/Categories/Display/Animals/1.png", "image/png")]
    public async Task Response_NamesItsContentType(string url, string mediaType)
    {
        using var client = content.Client();

        using var response = await client.GetAsync(url);

        Assert.Equal(mediaType, response.Content.Headers.ContentType?.MediaType);
    }

    /// <summary>
    /// Each row spoils the pair in one way: a part missing, a wrong value, a password cut short or
    /// one character too long, a user name in other case, or the right password given twice.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("?username=" + ServedContent.UserName)]
    [InlineData("?password=" + ServedContent.Password)]
    [InlineData("?username=" + ServedContent.UserName + "&password=wrong")]
    [InlineData("?username=someone&password=" + ServedContent.Password)]
    [InlineData("?username=" + ServedContent.UserName + "&password=" + ServedContent.Password + "x")]
    [InlineData("?username=" + ServedContent.UserName + "&password=s3cret")]
    [InlineData("?username=PAINTER&password=" + ServedContent.Password)]
    [InlineData("?username=" + ServedContent.UserName + "&password=" + ServedContent.Password + "&password=" + ServedContent.Password)]
    public async Task Catalogue_WithoutTheRightPair_Is401(string query)
    {
        using var client = content.Client();

        using var response = await client.GetAsync("/Dress/ReadData.php" + query);

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        // The catalogue text begins with "Animals", so finding that word would mean the list was
        // sent along with the 401.
        Assert.DoesNotContain("Animals", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// ReadData.txt and the Animals folder do exist on disk, yet neither may be reached by its
    /// direct path.
    /// </summary>
    [Theory]
    [InlineData("/Dress/Categories/Display/Animals/99.png")]
    [InlineData("/Dress/Categories/Display/Plants/1.png")]
    [InlineData("/Content/Cross%20Promo/8.png")]
    [InlineData("/Content/Cross%20Promo/notes.txt")]
    [InlineData("/Dress/ReadData.txt")]
    [InlineData("/Dress/Categories/Display/Animals")]
    public async Task UnknownFile_Is404(string url)
    {
        using var client = content.Client();

        using var response = await client.GetAsync(url);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task AServerWithoutCredentialsSettings_RefusesEveryCatalogueRequest()
    {
        // No credentials are set here, and the request sends both values empty, so treating unset
        // and empty as equal would let it in.
        await using var bare = await ContentServer.StartAsync(new ContentServerOptions { ContentRoot = content.Root });
        using var client = new HttpClient { BaseAddress = bare.BaseAddress };
        var response = await client.GetAsync("/Dress/ReadData.php?username=&password=");
        Assert.Equal(401, (int)response.StatusCode);
    }

    [Fact]
    public async Task CatalogueRequest_IsLoggedWithoutItsCredentials()
    {
        using var client = content.Client();

        await client.GetStringAsync(CatalogueRequest);
        await client.GetAsync("/Dress/ReadData.php?username=" + ServedContent.UserName + "&password=guess");

        // The log may also hold lines from earlier tests, so these checks ask for at least one
        // line of each status, while the credentials must be absent from all lines so far. "guess"
        // covers a rejected password.
        var catalogueLines = content.Log.All.Where(line => line.Contains("/Dress/ReadData.php")).ToList();
        Assert.Contains(catalogueLines, line => line.Contains("200"));
        Assert.Contains(catalogueLines, line => line.Contains("401"));
        Assert.DoesNotContain(content.Log.All, line =>
            line.Contains(ServedContent.Password) || line.Contains(ServedContent.UserName) || line.Contains("guess"));
    }

    [Fact]
    public void EmbeddedServer_ListensOnLoopbackOnly()
    {
        Assert.Equal("127.0.0.1", content.Server.BaseAddress.Host);
        Assert.NotEqual(0, content.Server.BaseAddress.Port);
    }
}
