using System.Text;

namespace Playpaint.Engine.Platform;

/// <summary>
/// Outcome of one GET. <see cref="Success"/> is false for a network error, a timeout, an HTTP
/// error status, a body over the size limit or a refused image; <see cref="Error"/> says which.
/// </summary>
public sealed class WebResult
{
    private string? text;

    private WebResult(bool success, string error, int statusCode, byte[] bytes, string? entityTag = null)
    {
        Success = success;
        Error = error;
        StatusCode = statusCode;
        Bytes = bytes;
        EntityTag = entityTag;
    }

    /// <summary>True when the whole body arrived with a success status.</summary>
    public bool Success { get; }

    /// <summary>Why the request failed; empty on success.</summary>
    public string Error { get; }

    /// <summary>The HTTP status code, 200 for a file read, 0 when no response arrived.</summary>
    public int StatusCode { get; }

    /// <summary>The body; empty on failure.</summary>
    public byte[] Bytes { get; }

    /// <summary>The entity tag the server gave this body (its ETag header as sent), null when it gave none.</summary>
    public string? EntityTag { get; }

    /// <summary>True for a 304 answer to a conditional request: the caller's own copy is still current.</summary>
    public bool IsNotModified => !Success && StatusCode == 304;

    /// <summary>The body as UTF-8 text (a byte-order mark is dropped); empty on failure.</summary>
    public string Text => text ??= Decode(Bytes);

    /// <summary>A successful result carrying <paramref name="bytes"/>.</summary>
    public static WebResult Ok(byte[] bytes, int statusCode = 200, string? entityTag = null) => new(true, "", statusCode, bytes, entityTag);

    /// <summary>A 304 answer: no body came, the copy tagged <paramref name="entityTag"/> is current.</summary>
    public static WebResult NotModified(string entityTag) => new(false, "HTTP 304 Not Modified", 304, [], entityTag);

    /// <summary>A failed result.</summary>
    public static WebResult Fail(string error, int statusCode = 0) => new(false, error, statusCode, []);

    /// <inheritdoc/>
    public override string ToString() => Success ? $"OK {StatusCode}, {Bytes.Length} bytes" : $"Failed: {Error}";

    private static string Decode(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith(Encoding.UTF8.Preamble))
            span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
