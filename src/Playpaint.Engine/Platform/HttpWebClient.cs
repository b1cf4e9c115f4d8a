/*
 * Fetches the bytes behind http, https and file URLs and turns bad URLs, network errors, timeouts
 * and oversized bodies into failed results. The public methods end in SendAsync, which starts the
 * timer, picks the HTTP or file reader by scheme and maps exceptions to messages. Both readers
 * share ReadBoundedAsync, so one size limit holds for either source. Image requests add a header
 * check once the download has succeeded. Instances differ only in their options; the connection
 * pool is shared by the process.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Playpaint.Engine.Platform;

/// <summary>
/// <see cref="IWebClient"/> over one process-wide <see cref="HttpClient"/>; each request gets its
/// own timeout through a cancellation token, and bodies are read up to a size limit.
/// </summary>
public sealed class HttpWebClient : IWebClient
{
    // one client for the whole process: pooled connections, no socket exhaustion
    private static readonly HttpClient Shared = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        // HttpClient's own limit of 100 seconds would cut off a request that was allowed longer,
        // so it is off and the token from SendAsync is the only clock.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly WebClientOptions options;

    /// <summary>Creates a client with the given limits (the defaults when null).</summary>
    public HttpWebClient(WebClientOptions? options = null) => this.options = options ?? new WebClientOptions();

    /// <inheritdoc/>
    public Task<WebResult> GetAsync(string url, TimeSpan? timeout = null, CancellationToken cancellation = default) =>
        SendAsync(url, null, timeout, cancellation);

    /// <inheritdoc/>
    public Task<WebResult> GetIfChangedAsync(string url, string entityTag, TimeSpan? timeout = null, CancellationToken cancellation = default) =>
        SendAsync(url, EntityTagHeaderValue.TryParse(entityTag, out var tag) ? tag : null, timeout, cancellation);

    /// <summary>
    /// A null tag means a plain GET; a tag that does not parse arrives here as null too, and file
    /// URLs ignore it.
    /// </summary>
    private async Task<WebResult> SendAsync(string url, EntityTagHeaderValue? entityTag, TimeSpan? timeout, CancellationToken cancellation)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return WebResult.Fail($"not an absolute URL: {url}");

        var allowed = timeout ?? options.DefaultTimeout;
        // Linked, so the caller's cancellation and the time limit both stop the request through
        // one token, which also covers reading the body.
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timer.CancelAfter(allowed);
        try
        {
            return uri.Scheme switch
            {
                "http" or "https" => await GetHttpAsync(uri, entityTag, timer.Token).ConfigureAwait(false),
                "file" => await ReadFileAsync(uri, timer.Token).ConfigureAwait(false),
                _ => WebResult.Fail($"unsupported URL scheme: {uri.Scheme}"),
            };
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            // Both causes throw the same exception, so the caller's token is tested first; if both
            // have fired, the result says cancelled, not timed out.
            return WebResult.Fail("request cancelled");
        }
        catch (OperationCanceledException)
        {
            return WebResult.Fail($"request timed out after {allowed.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException e)
        {
            return WebResult.Fail($"network error: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            return WebResult.Fail(e.Message);
        }
    }

    /// <inheritdoc/>
    public async Task<WebResult> GetImageAsync(string url, TimeSpan? timeout = null, CancellationToken cancellation = default)
    {
        var result = await GetAsync(url, timeout, cancellation).ConfigureAwait(false);
        if (!result.Success)
            return result;
        var refused = ImageHeader.Check(result.Bytes, options.MaxImageSide);
        return refused == null ? result : WebResult.Fail(refused, result.StatusCode);
    }

    private async Task<WebResult> GetHttpAsync(Uri uri, EntityTagHeaderValue? entityTag, CancellationToken cancellation)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        if (entityTag != null)
            request.Headers.IfNoneMatch.Add(entityTag);
        // Returns once the headers are in, so a bad status or a declared oversize is refused
        // before the body is read into memory.
        using var response = await Shared.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
        var status = (int)response.StatusCode;
        // a 304 only means "your copy" to a caller that named one
        if (response.StatusCode == HttpStatusCode.NotModified && entityTag != null)
            return WebResult.NotModified(response.Headers.ETag?.ToString() ?? entityTag.ToString());
        // A 304 nobody asked for also fails here, as only 200 to 299 count as success.
        if (!response.IsSuccessStatusCode)
            return WebResult.Fail($"HTTP {status} {response.ReasonPhrase}", status);
        // A missing length compares as false and passes, as with chunked or decompressed bodies;
        // the bounded read then enforces the limit.
        if (response.Content.Headers.ContentLength > options.MaxBodyBytes)
            return TooLarge(status);

        await using var body = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        var bytes = await ReadBoundedAsync(body, cancellation).ConfigureAwait(false);
        return bytes == null ? TooLarge(status) : WebResult.Ok(bytes, status, response.Headers.ETag?.ToString());
    }

    private async Task<WebResult> ReadFileAsync(Uri uri, CancellationToken cancellation)
    {
        if (!uri.IsLoopback && uri.Host.Length > 0)
            return WebResult.Fail($"file URL names another host: {uri.Host}");
        var path = uri.LocalPath;
        if (!File.Exists(path))
            return WebResult.Fail($"file not found: {path}");
        await using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 81920, useAsync: true);
        if (file.Length > options.MaxBodyBytes)
            return TooLarge(200);
        var bytes = await ReadBoundedAsync(file, cancellation).ConfigureAwait(false);
        return bytes == null ? TooLarge(200) : WebResult.Ok(bytes);
    }

    // null when the stream holds more than the limit
    private async Task<byte[]?> ReadBoundedAsync(Stream source, CancellationToken cancellation)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await source.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            // Tested before the write, so the buffer never exceeds the limit: with 100000 allowed,
            // 81920 held and 20000 read, 101920 gives null. Exactly 100000 is accepted.
            if (buffer.Length + read > options.MaxBodyBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private WebResult TooLarge(int status) => WebResult.Fail($"response body larger than {options.MaxBodyBytes} bytes", status);
}
