/*
 * Gives the web client tests a real HTTP server whose replies, delays and framing they script. The
 * constructor binds a port and starts an accept loop; each connection is then served on its own:
 * read the request, ask the route function for a Reply, send head and body, close. One
 * cancellation source is shared by the waits for connections, reads, writes and delays, so
 * disposal can end them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Playpaint.Engine.Tests.Platform;

/// <summary>What the test server answers for a path.</summary>
/// <param name="Status">HTTP status code.</param>
/// <param name="Body">Body bytes.</param>
/// <param name="HeaderDelay">Wait before the status line.</param>
/// <param name="BodyDelay">Wait after the headers, before the body.</param>
/// <param name="Chunked">Send the body chunked, without a Content-Length.</param>
internal sealed record Reply(int Status, byte[] Body, TimeSpan HeaderDelay = default, TimeSpan BodyDelay = default, bool Chunked = false)
{
    public static Reply Text(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text));
}

/// <summary>A minimal HTTP/1.1 server on 127.0.0.1 with one scripted reply per path; stops on dispose.</summary>
internal sealed class LoopbackHttpServer : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so servers of parallel tests do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, Reply> route;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Kept so that DisposeAsync can wait for the accept loop to end.
    /// </summary>
    private readonly Task accepting;

    public LoopbackHttpServer(Func<string, Reply> route)
    {
        this.route = route;
        // Must come before AcceptAsync, which needs a listening socket, and before Url, which
        // reads the port bound here.
        listener.Start();
        accepting = AcceptAsync();
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    public async ValueTask DisposeAsync()
    {
        // Cancelling first releases the pending accept and the running delays. The source is
        // disposed last, after the loop that reads its token has ended.
        await stop.CancelAsync();
        listener.Stop();
        try
        {
            await accepting;
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
        stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            var client = await listener.AcceptTcpClientAsync(stop.Token);
            // Not awaited, so a stalled reply does not keep the next connection waiting.
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPathAsync(stream);
                var reply = route(path);
                await Task.Delay(reply.HeaderDelay, stop.Token);
                // The enum name serves as reason phrase, so 404 gives "404 NotFound". "Connection:
                // close" tells the client not to reuse a connection that answers a single request.
                var head = new StringBuilder($"HTTP/1.1 {reply.Status} {(HttpStatusCode)reply.Status}\r\nConnection: close\r\n");
                // The body is framed one way or the other: a chunked reply states no length in
                // advance.
                head.Append(reply.Chunked ? "Transfer-Encoding: chunked\r\n" : $"Content-Length: {reply.Body.Length}\r\n");
                head.Append("\r\n");
                // The head is sent on its own before the body delay, so the client can already
                // have the status while the body is outstanding.
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), stop.Token);
                await stream.FlushAsync(stop.Token);
                await Task.Delay(reply.BodyDelay, stop.Token);
                if (reply.Chunked)
                    await WriteChunkedAsync(stream, reply.Body);
                else
                    await stream.WriteAsync(reply.Body, stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // the client gave up or the server is stopping
            }
        }
    }

    private async Task WriteChunkedAsync(NetworkStream stream, byte[] body)
    {
        const int chunk = 64 * 1024;
        // A body of 300,000 bytes goes out as four chunks of 65,536 and one of 37,856. The size
        // line is hexadecimal, so these read 10000 and 93E0.
        for (var at = 0; at < body.Length; at += chunk)
        {
            var length = Math.Min(chunk, body.Length - at);
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"{length:X}\r\n"), stop.Token);
            await stream.WriteAsync(body.AsMemory(at, length), stop.Token);
            await stream.WriteAsync("\r\n"u8.ToArray(), stop.Token);
        }
        // A chunk of size zero ends the body; an empty body consists of this alone.
        await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), stop.Token);
    }

    private async Task<string> ReadRequestPathAsync(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[4096];
        // A request may arrive in several pieces, so bytes are collected until the blank line that
        // ends the headers. This suits requests without a body, such as GET.
        while (!EndsWithBlankLine(received))
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            // Zero bytes means the client has closed. ServeAsync catches the exception and drops
            // the connection.
            if (read == 0)
                throw new IOException("connection closed before the request ended");
            received.AddRange(buffer.AsSpan(0, read));
        }
        // "GET /slow HTTP/1.1" splits at the spaces, and the second part, "/slow", is the path.
        var requestLine = Encoding.ASCII.GetString(received.ToArray()).Split("\r\n")[0];
        return requestLine.Split(' ')[1];
    }

    private static bool EndsWithBlankLine(List<byte> data) =>
        data.Count >= 4 && data[^4] == '\r' && data[^3] == '\n' && data[^2] == '\r' && data[^1] == '\n';
}
