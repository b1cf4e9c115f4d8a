/*
 * Sends real requests to the server of the shared fixture and checks the headers and bodies that
 * caching depends on. The revalidation tests fetch a file, then ask again with the tag or date
 * they were given and expect 304, or a full answer once the file has changed. Others write files
 * into the served folder to show that rewritten content is noticed and that a file above the
 * cache's size limit still arrives whole and in ranges. The last two settle when a body is
 * compressed.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Http.Headers;

namespace Playpaint.ContentServer.Tests;

/// <summary>What lets a client or a CDN keep a copy and ask again cheaply: tags, dates, ranges, freshness, compression.</summary>
public sealed class HttpCachingTests(ServedContent content) : IClassFixture<ServedContent>
{
    const string CatalogueRequest = "/Dress/ReadData.php?username=" + ServedContent.UserName + "&password=" + ServedContent.Password;
    const string Picture = "/Dress/Categories/Display/Animals/1.png";

    /// <summary>
    /// Texts and the catalogue, which tell a client what is new, stay fresh for 60 seconds;
    /// pictures for 604800, which is seven days.
    /// </summary>
    [Theory]
    [InlineData("/Dress/Version.txt", "max-age=60")]
    [InlineData(CatalogueRequest, "max-age=60")]
    [InlineData("/Content/Cross%20Promo/version.txt", "max-age=60")]
    [InlineData("/Content/Cross%20Promo/Ad%20Info.txt", "max-age=60")]
    [InlineData(Picture, "max-age=604800")]
    [InlineData("/Dress/Categories/Origine/Animals/1.png", "max-age=604800")]
    [InlineData("/Content/Cross%20Promo/7.png", "max-age=604800")]
    public async Task EveryFile_CarriesATagADateAndItsFreshness_AndItsTagAnswers304(string url, string maxAge)
    {
        using var client = content.Client();

        using var first = await client.GetAsync(url);
        var tag = first.Headers.ETag;
        Assert.NotNull(tag);
        Assert.NotNull(first.Content.Headers.LastModified);
        Assert.Contains(maxAge, first.Headers.CacheControl?.ToString());

        using var again = new HttpRequestMessage(HttpMethod.Get, url);
        // If-None-Match with the current tag asks for the body only if it has changed.
        again.Headers.IfNoneMatch.Add(tag);
        using var revalidated = await client.SendAsync(again);
        Assert.Equal(HttpStatusCode.NotModified, revalidated.StatusCode);
        Assert.Empty(await revalidated.Content.ReadAsByteArrayAsync());
        // The 304 must repeat the tag and freshness, so that a cache can renew the copy it holds.
        Assert.Equal(tag, revalidated.Headers.ETag);
        Assert.Contains(maxAge, revalidated.Headers.CacheControl?.ToString());
    }

    [Fact]
    public async Task IfModifiedSince_TheFilesOwnDate_Is304()
    {
        using var client = content.Client();
        using var first = await client.GetAsync(Picture);

        using var again = new HttpRequestMessage(HttpMethod.Get, Picture);
        // The server's own date is sent back unchanged, so both sides compare the same value at
        // the precision of an HTTP date.
        again.Headers.IfModifiedSince = first.Content.Headers.LastModified;
        using var revalidated = await client.SendAsync(again);

        Assert.Equal(HttpStatusCode.NotModified, revalidated.StatusCode);
    }

    [Fact]
    public async Task ChangedFile_GetsANewTag_AndTheOldTagGetsTheNewBody()
    {
        const string url = "/Dress/Categories/Origine/Animals/1.png";
        // The file stays changed in the shared folder. That is harmless to the other tests: the
        // one that also asks for it checks only headers, and those comparing picture bytes use the
        // Display copy or files they write themselves.
        var path = Path.Combine(content.Root, "Dress/Categories/Origine/Animals/1.png");
        using var client = content.Client();
        var oldTag = (await client.GetAsync(url)).Headers.ETag!;

        byte[] replaced = [.. ServedContent.Picture, 99];
        await File.WriteAllBytesAsync(path, replaced);
        // The date is moved a minute ahead so that it surely differs from the first one, even if
        // both writes fall within one tick of the file system's clock.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(1));
        using var again = new HttpRequestMessage(HttpMethod.Get, url);
        again.Headers.IfNoneMatch.Add(oldTag);
        using var response = await client.SendAsync(again);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.NotEqual(oldTag, response.Headers.ETag);
        Assert.Equal(replaced, await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task AFileRewrittenToTheSameLength_IsServedAnew()
    {
        const string url = "/Dress/Categories/Origine/Sea%20World/same-length.png";
        var path = Path.Combine(content.Root, "Dress/Categories/Origine/Sea World/same-length.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        await File.WriteAllBytesAsync(path, ServedContent.Picture);
        using var client = content.Client();
        // This first request gives the server the chance to keep the old bytes, without which the
        // second would prove nothing about a stale copy.
        Assert.Equal(ServedContent.Picture, await client.GetByteArrayAsync(url));

        // Reversing keeps the length, so a check on size alone would miss the change and the moved
        // date has to reveal it.
        byte[] rewritten = [.. ServedContent.Picture.Reverse()];
        await File.WriteAllBytesAsync(path, rewritten);
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(2));

        Assert.Equal(rewritten, await client.GetByteArrayAsync(url));
    }

    [Fact]
    public async Task AFileTooLargeToKeep_IsSentWholeAndInRanges_FromDisk()
    {
        const string url = "/Dress/Categories/Origine/Sea%20World/large.png";
        var path = Path.Combine(content.Root, "Dress/Categories/Origine/Sea World/large.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Sized from the cache's own limit, so the file stays too large to keep if that limit is
        // changed.
        var large = new byte[SmallFileCache.FileLimit + 1000];
        // The fixed seed gives the same bytes on each run, and varied bytes show up a range cut at
        // the wrong offset.
        new Random(5).NextBytes(large);
        await File.WriteAllBytesAsync(path, large);
        using var client = content.Client();

        Assert.Equal(large, await client.GetByteArrayAsync(url));
        using var ranged = new HttpRequestMessage(HttpMethod.Get, url);
        // HTTP ranges include both ends while C# ranges leave out the last, so 200000 to 200009 is
        // ten bytes and is compared with the slice 200_000..200_010.
        ranged.Headers.Range = new RangeHeaderValue(200_000, 200_009);
        using var part = await client.SendAsync(ranged);
        Assert.Equal(HttpStatusCode.PartialContent, part.StatusCode);
        Assert.Equal(large[200_000..200_010], await part.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(8, 19)]
    [InlineData(15, 15)]
    public async Task Range_IsAnswered206WithThoseBytes(int from, int to)
    {
        using var client = content.Client();
        using var request = new HttpRequestMessage(HttpMethod.Get, Picture);
        request.Headers.Range = new RangeHeaderValue(from, to);

        using var response = await client.SendAsync(request);

        Assert.Equal(HttpStatusCode.PartialContent, response.StatusCode);
        // The end is raised by one for the same reason: 8 to 19 becomes [8..20], twelve bytes, and
        // 15 to 15 is a single byte. The picture needs at least 20 bytes for these cases.
        Assert.Equal(ServedContent.Picture[from..(to + 1)], await response.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    [InlineData("gzip")]
    [InlineData("br")]
    public async Task Catalogue_IsCompressedForAClientThatAcceptsIt(string encoding)
    {
        using var client = content.Client();
        using var request = new HttpRequestMessage(HttpMethod.Get, CatalogueRequest);
        request.Headers.AcceptEncoding.Add(new StringWithQualityHeaderValue(encoding));

        using var response = await client.SendAsync(request);

        // The header is visible only while the client's handler does not decompress by itself;
        // with automatic decompression it would be removed and the body already plain.
        Assert.Equal(encoding, Assert.Single(response.Content.Headers.ContentEncoding));
        await using var body = await response.Content.ReadAsStreamAsync();
        await using Stream plain = encoding == "gzip" ? new GZipStream(body, CompressionMode.Decompress) : new BrotliStream(body, CompressionMode.Decompress);
        Assert.Equal(ServedContent.CatalogueText, await new StreamReader(plain).ReadToEndAsync());
    }

    [Theory]
    [InlineData(CatalogueRequest)]
    [InlineData("/Dress/Version.txt")]
    [InlineData(Picture)]
    public async Task WithoutAcceptEncoding_OrBesideTheCatalogue_NothingIsCompressed(string url)
    {
        using var client = content.Client();
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        // The catalogue is asked for without Accept-Encoding, the other files with gzip, so each
        // case lacks just one of the two conditions for compression.
        if (url != CatalogueRequest)
            request.Headers.AcceptEncoding.Add(new StringWithQualityHeaderValue("gzip"));

        using var response = await client.SendAsync(request);

        Assert.Empty(response.Content.Headers.ContentEncoding);
    }
}
