namespace Playpaint.Engine.Platform;

/// <summary>
/// HTTP(S) GETs and <c>file://</c> reads. The tasks never fault: every failure, including a
/// timeout and the caller's cancellation, comes back as a failed <see cref="WebResult"/>.
/// </summary>
public interface IWebClient
{
    /// <summary>GETs <paramref name="url"/>; read the body as <see cref="WebResult.Bytes"/> or <see cref="WebResult.Text"/>.</summary>
    /// <param name="url">An absolute http, https or file URL.</param>
    /// <param name="timeout">Time allowed for the whole request, body included; the client's default when null.</param>
    /// <param name="cancellation">Cancels the request early.</param>
    Task<WebResult> GetAsync(string url, TimeSpan? timeout = null, CancellationToken cancellation = default);

    /// <summary>
    /// As <see cref="GetAsync"/>, and the body must be a PNG or JPEG whose header states a size
    /// within the client's limit, so it is safe to decode.
    /// </summary>
    Task<WebResult> GetImageAsync(string url, TimeSpan? timeout = null, CancellationToken cancellation = default);

    /// <summary>
    /// As <see cref="GetAsync"/>, asking the server to answer 304 when its copy still has
    /// <paramref name="entityTag"/>; that answer comes back as a failed result with
    /// <see cref="WebResult.IsNotModified"/> set, for the caller to take its own copy. A client that
    /// cannot ask conditionally downloads the whole body, which is never a wrong answer.
    /// </summary>
    Task<WebResult> GetIfChangedAsync(string url, string entityTag, TimeSpan? timeout = null, CancellationToken cancellation = default) =>
        GetAsync(url, timeout, cancellation);
}
