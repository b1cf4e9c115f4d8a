/*
 * Prepares the folder and server that the content server tests share. xUnit calls InitializeAsync
 * before the first test of a class and DisposeAsync after the last, and Server and Client work
 * only in between. Setup writes the served files under Root, puts two more files beside it, then
 * starts the server with credentials, fault control and a logger that feeds Log.
 */
using Microsoft.Extensions.Logging;

namespace Playpaint.ContentServer.Tests;

/// <summary>A small content folder in a temp directory, with files outside it that must never be served, and a server over it.</summary>
public sealed class ServedContent : IAsyncLifetime
{
    public const string UserName = "painter";
    public const string Password = "s3cret-Pa55";
    /// <summary>
    /// The list need not match the disk: it names 1.png under Sea World, where only 2-30.png is
    /// written.
    /// </summary>
    public const string CatalogueText = "Animals|1.png|2-30.png;Sea World|1.png;";
    public const string OutsideSecret = "OUTSIDE-THE-ROOT";

    /// <summary>A PNG signature and a few bytes: enough to see what a fault did to an image.</summary>
    public static readonly byte[] Picture = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12];

    readonly string folder = Directory.CreateTempSubdirectory("content-server-").FullName;
    RunningContentServer? server;

    /// <summary>
    /// One level below the temp folder, which leaves room for files outside the root that are still
    /// deleted with it.
    /// </summary>
    public string Root => Path.Combine(folder, "root");

    public RunningContentServer Server => server ?? throw new InvalidOperationException("not started");

    public LogLines Log { get; } = new();

    public async Task InitializeAsync()
    {
        Write("Dress/Version.txt", "2.5\n");
        Write("Dress/ReadData.txt", CatalogueText);
        Write("Dress/Categories/Display/Animals/1.png", Picture);
        Write("Dress/Categories/Display/Sea World/2-30.png", Picture);
        Write("Dress/Categories/Origine/Animals/1.png", Picture);
        Write("Content/Cross Promo/version.txt", "3");
        Write("Content/Cross Promo/Ad Info.txt", "1|com.example.one;2|com.example.two;");
        Write("Content/Cross Promo/7.png", Picture);
        File.WriteAllText(Path.Combine(folder, "secret.txt"), OutsideSecret);
        // This name begins with the root folder's own name, so comparing paths by a bare prefix,
        // without a separator after "root", would take the file for one inside.
        File.WriteAllText(Path.Combine(folder, "root-secret.txt"), OutsideSecret);
        server = await ContentServer.StartAsync(new ContentServerOptions
        {
            ContentRoot = Root,
            CatalogueUserName = UserName,
            CataloguePassword = Password,
            FaultControl = true,
            LoggerFactory = LoggerFactory.Create(logging => logging.AddProvider(Log)),
        });
    }

    public HttpClient Client(TimeSpan? timeout = null) =>
        new() { BaseAddress = Server.BaseAddress, Timeout = timeout ?? TimeSpan.FromSeconds(10) };

    public async Task DisposeAsync()
    {
        // The server stops before its folder is deleted; it is null if the start never completed.
        if (server != null)
            await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    void Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    void Write(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
