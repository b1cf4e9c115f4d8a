using System.Text;

namespace Playpaint.Engine.Platform;

/// <summary>
/// Outcome of one GET. <see cref="Success"/> is false for a network error, a timeout, an HTTP
/// error status, a body over the size limit or a refused image; <see cref="Error"/> says which.
/// </summary>
public sealed class WebResult
{
    private string? text;

    private WebResult(bool success, string error, int statusCode, byte[] bytes)
    {
        Success = success;
        Error = error;
        StatusCode = statusCode;
        Bytes = bytes;
    }

    /// <summary>True when the whole body arrived with a success status.</summary>
    public bool Success { get; }

    /// <summary>Why the request failed; empty on success.</summary>
    public string Error { get; }

    /// <summary>The HTTP status code, 200 for a file read, 0 when no response arrived.</summary>
    public int StatusCode { get; }

    /// <summary>The body; empty on failure.</summary>
    public byte[] Bytes { get; }

    /// <summary>The body as UTF-8 text (a byte-order mark is dropped); empty on failure.</summary>
    public string Text => text ??= Decode(Bytes);

    /// <summary>A successful result carrying <paramref name="bytes"/>.</summary>
    public static WebResult Ok(byte[] bytes, int statusCode = 200) => new(true, "", statusCode, bytes);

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
