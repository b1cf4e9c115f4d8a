using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Playpaint.IntegrationTests.Hosting;

/// <summary>
/// Debian's nginx run unprivileged on a free loopback port with the repository's config, serving
/// the repository's content folder in front of an origin, from a prefix folder of its own.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
internal sealed partial class NginxSite : IDisposable
{
    static readonly TimeSpan Generous = TimeSpan.FromSeconds(30);
    readonly string prefix;
    readonly Process master;

    NginxSite(string prefix, Process master, int port)
    {
        this.prefix = prefix;
        this.master = master;
        Address = new Uri($"http://127.0.0.1:{port}");
    }

    /// <summary>Where the site answers.</summary>
    public Uri Address { get; }

    /// <summary>The repository folder (the one holding hosting/nginx.conf).</summary>
    public static string RepositoryRoot { get; } = FindRepositoryRoot();

    /// <summary>The content folder both nginx and the origin serve.</summary>
    public static string ContentFolder => Path.Combine(RepositoryRoot, "assets", "server");

    /// <summary>Starts nginx in front of <paramref name="origin"/> and returns once it answers.</summary>
    public static NginxSite Start(Uri origin, string prefix)
    {
        Directory.CreateDirectory(Path.Combine(prefix, "logs"));
        Directory.CreateDirectory(Path.Combine(prefix, "temp"));
        // run as root, nginx's workers drop to another user, which must still reach the prefix
        File.SetUnixFileMode(prefix, (UnixFileMode)0b111_101_101);
        var port = FreeLoopbackPort();
        var config = File.ReadAllText(Path.Combine(RepositoryRoot, "hosting", "nginx.conf"))
            .Replace("@LISTEN@", $"127.0.0.1:{port}")
            .Replace("@ROOT@", ContentFolder)
            .Replace("@ORIGIN@", origin.Authority);
        var configPath = Path.Combine(prefix, "nginx.conf");
        File.WriteAllText(configPath, config);
        var start = new ProcessStartInfo(NginxProgram(), ["-p", prefix, "-c", configPath, "-e", "stderr", "-g", "daemon off;"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException("nginx did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine("nginx: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var site = new NginxSite(prefix, process, port);
        site.WaitUntilServing();
        return site;
    }

    /// <summary>Lets nginx finish what it is doing and write out its access log, then returns its GETs as (path, status) pairs.</summary>
    public IReadOnlyList<(string Path, int Status)> Stop()
    {
        if (!master.HasExited)
        {
            using var quit = Process.Start("kill", ["-QUIT", master.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            quit.WaitForExit();
            if (!master.WaitForExit(Generous))
                master.Kill(entireProcessTree: true);
        }
        return [.. AccessLogText.Split('\n').Select(line => AccessLine().Match(line)).Where(m => m.Success)
            .Select(m => (m.Groups[1].Value, int.Parse(m.Groups[2].Value)))];
    }

    /// <summary>The access log as written so far.</summary>
    public string AccessLogText => File.Exists(AccessLogPath) ? File.ReadAllText(AccessLogPath) : "";

    string AccessLogPath => Path.Combine(prefix, "logs", "access.log");

    public void Dispose()
    {
        Stop();
        master.Dispose();
    }

    [GeneratedRegex("\"GET (.+)\" (\\d{3}) ")]
    private static partial Regex AccessLine();

    void WaitUntilServing()
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Generous && !master.HasExited)
        {
            try
            {
                // HEAD, so the access log's GETs are the app's alone
                using var probe = new HttpRequestMessage(HttpMethod.Head, new Uri(Address, "/Dress/Version.txt"));
                using var response = client.Send(probe);
                if (response.StatusCode == HttpStatusCode.OK)
                    return;
            }
            catch (HttpRequestException) { }
            Thread.Sleep(50);
        }
        throw new TimeoutException($"nginx did not answer on {Address} (exited: {master.HasExited})");
    }

    static string NginxProgram() =>
        new[] { "/usr/sbin/nginx", "/usr/local/sbin/nginx" }.FirstOrDefault(File.Exists) ?? "nginx";

    static int FreeLoopbackPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "hosting", "nginx.conf")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("no hosting/nginx.conf above " + AppContext.BaseDirectory);
    }
}
