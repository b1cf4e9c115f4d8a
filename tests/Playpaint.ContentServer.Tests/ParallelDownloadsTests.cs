/*
 * Measures how much memory the standalone content server needs under load. The test writes one 10
 * MiB file, starts the server as a child process, waits until it answers, downloads the file 200
 * times at once and compares the peak resident memory with a limit. The peak is read from /proc,
 * so the test needs Linux and must read it before the finally block kills the server and deletes
 * the folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Xunit.Abstractions;

namespace Playpaint.ContentServer.Tests;

// the standalone server in a process of its own, so its resident memory is its own
public sealed class ParallelDownloadsTests(ITestOutputHelper output)
{
    const int FileBytes = 10 * 1024 * 1024;
    const int Downloads = 200;
    /// <summary>
    /// The downloads add up to 200 × 10 MiB, or 2000 MiB, so holding each file whole in memory at
    /// the same time would go far over this limit.
    /// </summary>
    const long MemoryLimitBytes = 300L * 1024 * 1024;

    [Fact]
    public async Task ManyLargeDownloadsAtOnce_StayWithinAFewHundredMegabytes()
    {
        var root = Directory.CreateTempSubdirectory("served-large-").FullName;
        var picture = Path.Combine(root, "Dress", "Categories", "Origine", "Animals", "big.png");
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        var bytes = new byte[FileBytes];
        new Random(7).NextBytes(bytes);
        await File.WriteAllBytesAsync(picture, bytes);
        var port = FreePort();
        using var server = StartServer(root, port);
        try
        {
            using var client = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}"), Timeout = TimeSpan.FromSeconds(60) };
            await WaitUntilServing(client, server);

            var lengths = await Task.WhenAll(Enumerable.Range(0, Downloads).Select(_ => DownloadLength(client)));

            Assert.All(lengths, length => Assert.Equal(FileBytes, length));
            var peak = PeakResidentBytes(server.Id);
            output.WriteLine($"{Downloads} parallel downloads of {FileBytes / (1024 * 1024)} MiB: server peak {peak / (1024 * 1024)} MiB resident");
            Assert.True(peak < MemoryLimitBytes, $"server peaked at {peak / (1024 * 1024)} MiB resident");
        }
        finally
        {
            server.Kill(entireProcessTree: true);
            Directory.Delete(root, recursive: true);
        }
    }

    static async Task<long> DownloadLength(HttpClient client)
    {
        // Stops HttpClient from buffering the whole body; the loop below counts the bytes through
        // one 80 KiB buffer and drops them.
        using var response = await client.GetAsync("/Dress/Categories/Origine/Animals/big.png", HttpCompletionOption.ResponseHeadersRead);
        response.EnsureSuccessStatusCode();
        await using var body = await response.Content.ReadAsStreamAsync();
        var buffer = new byte[81920];
        long total = 0;
        int read;
        while ((read = await body.ReadAsync(buffer)) > 0)
            total += read;
        return total;
    }

    static Process StartServer(string root, int port)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Playpaint.ContentServer.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { dll, "--urls", $"http://127.0.0.1:{port}", "--ContentFolder", root },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException("server did not start");
        // Redirected output has to be read, or a full pipe would block the server at its next
        // write. The empty handlers discard the lines.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    static async Task WaitUntilServing(HttpClient client, Process server)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        // Also ends when the server process has exited, so a failed start does not use up the 30
        // seconds.
        while (DateTime.UtcNow < deadline && !server.HasExited)
        {
            try
            {
                using var response = await client.GetAsync("/Dress/Version.txt");
                // The test folder has no Version.txt, so a 404 already shows that the server is
                // up.
                if (response.StatusCode is HttpStatusCode.NotFound or HttpStatusCode.OK)
                    return;
            }
            catch (HttpRequestException) { }
            await Task.Delay(100);
        }
        throw new TimeoutException("the standalone content server did not answer");
    }

    static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 made the system pick a free port; the listener closes on return, so the server
        // can bind it.
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    // VmHWM: the most the process ever held resident
    static long PeakResidentBytes(int pid)
    {
        var line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        // The value is in kB: "VmHWM: 51200 kB" gives 51200 × 1024 bytes, or 50 MiB.
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
    }
}
