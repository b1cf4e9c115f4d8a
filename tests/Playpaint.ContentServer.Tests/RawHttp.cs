/*
 * Speaks HTTP/1.1 by hand over a TCP socket and returns the status code with everything after the
 * blank line that ends the headers.
 */
using System.Net.Sockets;
using System.Text;

namespace Playpaint.ContentServer.Tests;

/// <summary>Sends a request target byte for byte: HttpClient would normalise the dots and escapes these tests need.</summary>
public static class RawHttp
{
    public static async Task<(int Status, string Body)> GetAsync(Uri server, string rawTarget)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(server.Host, server.Port);
        await using var stream = tcp.GetStream();
        // "Connection: close" makes the server end the stream after its answer, which lets
        // ReadToEndAsync finish; the ten-second limit covers a stream that stays open.
        var request = $"GET {rawTarget} HTTP/1.1\r\nHost: {server.Authority}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.Latin1);
        var response = await reader.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(10));
        var statusLine = response[..response.IndexOf("\r\n", StringComparison.Ordinal)];
        var bodyStart = response.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4;
        return (int.Parse(statusLine.Split(' ')[1]), response[bodyStart..]);
    }
}
