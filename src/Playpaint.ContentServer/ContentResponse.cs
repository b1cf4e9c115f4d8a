namespace Playpaint.ContentServer;

/// <summary>Sends a served file, suffering whatever fault is injected for the request's path.</summary>
internal static class ContentResponse
{
    static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static async Task SendFileAsync(HttpContext context, string? path, FaultInjector faults)
    {
        if (path == null)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        if (!File.Exists(path))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var body = await File.ReadAllBytesAsync(path, context.RequestAborted);
        await SendAsync(context, body, ContentTypeOf(path), faults.Find(context.Request.Path.Value ?? ""));
    }

    static async Task SendAsync(HttpContext context, byte[] body, string contentType, Fault? fault)
    {
        var response = context.Response;
        switch (fault?.Kind)
        {
            case FaultKind.Delay:
                await Task.Delay(fault.Delay, context.RequestAborted);
                break;
            case FaultKind.Status:
                response.StatusCode = fault.StatusCode;
                await response.WriteAsync("injected fault", context.RequestAborted);
                return;
            case FaultKind.Abort:
                context.Abort();
                return;
            case FaultKind.Truncate:
                // ending short of the announced length makes the server close the connection, like a dropped download
                response.ContentType = contentType;
                response.ContentLength = body.Length;
                await response.Body.WriteAsync(body.AsMemory(0, body.Length / 2), context.RequestAborted);
                await response.Body.FlushAsync(context.RequestAborted);
                return;
            case FaultKind.Corrupt:
                body = Scrambled(body);
                break;
        }
        response.ContentType = contentType;
        response.ContentLength = body.Length;
        await response.Body.WriteAsync(body, context.RequestAborted);
    }

    // a PNG keeps its signature so the damage is found by the decoder, not by a type sniff
    static byte[] Scrambled(byte[] body)
    {
        var copy = (byte[])body.Clone();
        var start = body.AsSpan().StartsWith(PngSignature) ? PngSignature.Length : 0;
        for (var i = start; i < copy.Length; i++)
            copy[i] ^= 0x5A;
        return copy;
    }

    static string ContentTypeOf(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".png" => "image/png",
        ".jpg" or ".jpeg" => "image/jpeg",
        _ => "text/plain; charset=utf-8",
    };
}
