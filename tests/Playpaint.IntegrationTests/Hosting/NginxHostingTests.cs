/*
 * Runs the real app against nginx, with the project's content server behind it as the origin, and
 * checks who was asked for what. The constructor starts the origin, and each run of the app gets
 * an nginx site with its own prefix folder and so its own access log. Both runs share one data
 * folder: the first fills the cache, the second shows what a start costs once it is filled.
 * Evidence comes from the app's output, nginx's GETs, the origin's log and the cached files.
 */
using Microsoft.Extensions.Logging;
using Playpaint.ContentServer;

namespace Playpaint.IntegrationTests.Hosting;

/// <summary>
/// The hub against a stock static server: nginx serves every file of the content folder itself
/// and passes only the catalogue request on to the project's server, as a CDN in front of its origin.
/// Synchronous throughout: the window collection's tests must stay on the GL thread, which an await could leave.
/// </summary>
[Collection(WindowCollection.Name)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class NginxHostingTests : IDisposable
{
    const string UserName = "painter", Password = "only-for-this-test-7Qx";
    const string Category = "Animals", Picture = "1.png";
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-nginx-").FullName;
    /// <summary>
    /// Collects the origin's log across both runs, which lets the last assertion cover the second
    /// start as well.
    /// </summary>
    readonly LogLines originLog = new();
    readonly RunningContentServer origin;

    string Data => Path.Combine(folder, "data");
    string Cache(string relative) => Path.Combine(Data, "cache", relative);

    public NginxHostingTests() => origin = ContentServer.ContentServer.StartAsync(new ContentServerOptions
    {
        ContentRoot = NginxSite.ContentFolder, CatalogueUserName = UserName, CataloguePassword = Password,
        LoggerFactory = LoggerFactory.Create(logging => logging.AddProvider(originLog)),
    }).GetAwaiter().GetResult();

    public void Dispose()
    {
        origin.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(folder, recursive: true);
    }

    (int ExitCode, string Output) RunApp(NginxSite site, params string[] script)
    {
        var path = Path.Combine(folder, "run.txt");
        // The closing quit ends the process by itself, so that Run can return an exit code.
        File.WriteAllLines(path, [.. script, "quit"]);
        var credentials = new Dictionary<string, string> { ["PLAYPAINT_CatalogueUserName"] = UserName, ["PLAYPAINT_CataloguePassword"] = Password };
        return AppProcess.Run(credentials, "--script", path, "--fixed-dt", "0.0166667", "--data-dir", Data, "--mute",
            "--content-host", site.Address.ToString().TrimEnd('/'));
    }

    [Fact]
    public void Hub_GetsItsThumbnailsPicturesAndCrossPromotionFromNginx_AndNextStartCostsTwo304s()
    {
        var firstSite = NginxSite.Start(origin.BaseAddress, Path.Combine(folder, "first"));
        // This run starts with an empty data folder, so its script goes through the privacy and
        // Day 1 steps before it can reach the colour book and an online picture.
        var (exitCode, output) = RunApp(firstSite,
            "wait-scene Game",
            "wait-node ValiderPrivacyPolicy", "tap-node ValiderPrivacyPolicy",
            "wait-node Day 1", "tap-node Day 1", "wait-log You just Collect", "wait 3",
            "tap-node ColorBook", "wait-node image 0",
            // the online pictures follow the built-in ones: scroll down to them
            "drag 270 850 270 150 0.5", "wait 1", "drag 270 850 270 150 0.5", "wait 1",
            $"wait-node online {Picture}", $"tap-node online {Picture}",
            "wait-scene Coloring", "wait-log Scene ready: Coloring");
        var firstLog = firstSite.AccessLogText;
        // Stop returns the GETs as (path, status) pairs; the HEAD requests that probe whether the
        // site is up are not among them.
        var first = firstSite.Stop();

        Assert.True(exitCode == 0, output);
        Assert.DoesNotContain("not downloaded", output);
        Assert.Contains(("/Dress/ReadData.php", 200), first);
        Assert.Contains(("/Content/Cross Promo/Ad Info.txt", 200), first);
        var catalogue = File.ReadAllText(Path.Combine(NginxSite.ContentFolder, "Dress", "ReadData.txt"));
        // The first catalogue entry is a category name followed by its thumbnails:
        // "Animals|1.png|2.png;..." would give 1.png and 2.png once Skip(1) has dropped the name.
        // The paths below use Category, so that category has to stay first in the file.
        foreach (var thumbnail in catalogue.Split(';')[0].Split('|').Skip(1))
        {
            Assert.Contains(($"/Dress/Categories/Display/{Category}/{thumbnail}", 200), first);
            Assert.True(File.Exists(Cache($"Dress/Categories/Display/{Category}/{thumbnail}")), $"thumbnail {thumbnail} not cached");
        }
        Assert.Contains(($"/Dress/Categories/Origine/{Category}/{Picture}", 200), first);
        Assert.Contains(first, request => request.Path.StartsWith("/Content/Cross Promo/", StringComparison.Ordinal)
                                          && request.Path.EndsWith(".png", StringComparison.Ordinal) && request.Status == 200);
        // The promotion list is cached under the plain name CrossPromo, not under its path on the
        // server as the thumbnails are.
        Assert.Equal(File.ReadAllText(Path.Combine(NginxSite.ContentFolder, "Content", "Cross Promo", "Ad Info.txt")), File.ReadAllText(Cache("CrossPromo")));
        // the origin saw the catalogue request and nothing else; nginx's log kept no credentials
        Assert.Equal(["/Dress/ReadData.php -> 200"], OriginRequests);
        Assert.DoesNotContain(Password, firstLog);
        Assert.DoesNotContain(UserName, firstLog);
        Assert.DoesNotContain("?", firstLog);

        // A new prefix gives this site an empty access log, so the requests read from it belong to
        // the second start alone.
        var secondSite = NginxSite.Start(origin.BaseAddress, Path.Combine(folder, "second"));
        (exitCode, output) = RunApp(secondSite, "wait-scene Game", "wait-log Download Finish");
        var second = secondSite.Stop();

        Assert.True(exitCode == 0, output);
        // The whole list is compared, order included, so one more request of any kind fails the
        // test. Status 304 means the server sent no body: the two version files are checked again
        // and nothing else is fetched.
        Assert.Equal([("/Dress/Version.txt", 304), ("/Content/Cross Promo/version.txt", 304)], second);
        // Still the one catalogue request from the first run, so the second start never reached
        // the origin.
        Assert.Single(OriginRequests);
    }

    // the origin's request lines, "GET PATH -> STATUS in N ms", as "PATH -> STATUS"
    IReadOnlyList<string> OriginRequests =>
        [.. originLog.All.Where(line => line.StartsWith("GET ", StringComparison.Ordinal)).Select(line => line[4..line.LastIndexOf(" in ", StringComparison.Ordinal)])];
}
