namespace Playpaint.ContentServer;

/// <summary>Sends a served file, suffering whatever fault is injected for the request's path.</summary>
internal static class ContentResponse
{
    const int StreamBufferSize = 64 * 1024;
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
        var fault = faults.Find(context.Request.Path.Value ?? "");
        var response = context.Response;
        var aborted = context.RequestAborted;
        switch (fault?.Kind)
        {
            case FaultKind.Delay:
                await Task.Delay(fault.Delay, aborted);
                break;
            case FaultKind.Hold:
                await fault.Released.WaitAsync(aborted);
                break;
            case FaultKind.Status:
                response.StatusCode = fault.StatusCode;
                await response.WriteAsync("injected fault", aborted);
                return;
            case FaultKind.Abort:
                context.Abort();
                return;
            case FaultKind.Corrupt:
                // the one fault that needs the bytes in memory
                var body = Scrambled(await File.ReadAllBytesAsync(path, aborted));
                response.ContentType = ContentTypeOf(path);
                response.ContentLength = body.Length;
                await response.Body.WriteAsync(body, aborted);
                return;
        }

        // files are streamed, so many parallel downloads of large pictures cost a buffer each, not a file each
        await using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, StreamBufferSize, FileOptions.Asynchronous | FileOptions.SequentialScan);
        response.ContentType = ContentTypeOf(path);
        response.ContentLength = file.Length;
        if (fault?.Kind == FaultKind.Truncate)
        {
            // ending short of the announced length makes the server close the connection, like a dropped download
            await CopyAsync(file, response.Body, file.Length / 2, aborted);
            await response.Body.FlushAsync(aborted);
            return;
        }
        await CopyAsync(file, response.Body, file.Length, aborted);
    }

    static async Task CopyAsync(Stream from, Stream to, long count, CancellationToken ct)
    {
        var buffer = System.Buffers.ArrayPool<byte>.Shared.Rent(StreamBufferSize);
        try
        {
            while (count > 0)
            {
                var read = await from.ReadAsync(buffer.AsMemory(0, (int)Math.Min(buffer.Length, count)), ct);
                if (read == 0)
                    break;
                await to.WriteAsync(buffer.AsMemory(0, read), ct);
                count -= read;
            }
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(buffer);
        }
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
