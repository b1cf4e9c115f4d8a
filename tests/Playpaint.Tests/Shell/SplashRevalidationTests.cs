/*
 * Checks which requests a start makes and how they are answered once texts and their tags are
 * cached. The version files are asked for at each start, the texts behind them only when a version
 * changed or a text is missing, and a tag sent along lets the server answer 304. Serve changes
 * what the server offers, and StartUp runs one start and returns the requests of that start alone.
 * Tags lie beside the cached texts under the same name plus TextCache.TagSuffix. The last test
 * calls TextCache directly, to remove a file while its answer is pending.
 */
using System.Diagnostics;
using Playpaint.ContentServer;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Hub;
using Playpaint.Shell;
using Playpaint.Tests.Hub;

namespace Playpaint.Tests.Shell;

/// <summary>Start-up asks for each text by the tag it was cached with, so unchanged content costs 304s, not bodies.</summary>
public sealed class SplashRevalidationTests : IAsyncLifetime
{
    const string Catalogue = "Animals|1.png|2-30.png;";
    const string CrossPromo = "3|com.maker.piano;";
    readonly TempFolder data = new();
    readonly TempFolder content = new();
    readonly ServerRequests requests = new();
    RunningContentServer server = null!;
    int edits;

    public async Task InitializeAsync()
    {
        Serve("Dress/Version.txt", "2");
        Serve("Dress/ReadData.txt", Catalogue);
        Serve("Content/Cross Promo/version.txt", "1");
        Serve("Content/Cross Promo/Ad Info.txt", CrossPromo);
        server = await ContentServer.ContentServer.StartAsync(new ContentServerOptions
        {
            ContentRoot = content.Path, CatalogueUserName = "kid", CataloguePassword = "crayons", LoggerFactory = requests.Factory,
        });
        var host = server.BaseAddress.ToString().TrimEnd('/');
        ShellSettings.Current = new ShellSettings(host, host, "kid", "crayons", "", "", "1|com.playpaint.kids;");
        AppFolders.Current = AppFolders.Resolve(data.Path);
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(AppFolders.Current.PersistentDataPath);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        data.Dispose();
        content.Dispose();
    }

    void Serve(string file, string text)
    {
        var path = Path.Combine(content.Path, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        // a new text gets a later date, hence a new tag, even within the second the old one was written
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(++edits));
    }

    static string Cache(string name) => AppFolders.Current.TemporaryCachePath + name;

    /// <summary>Runs the start-up scene until the hub is active; returns the requests the server answered in that start.</summary>
    IReadOnlyList<ServerRequests.Request> StartUp()
    {
        // The request list grows over the whole test, so its length now marks where this start's
        // requests begin.
        var before = requests.All.Count;
        StaticState.Reset();
        var world = new World(new FixedClock(0.02f));
        ImageManager.RegisterTemplate(world.Templates);
        world.SceneManager.Register(SplashScene.Name, SplashScene.Build);
        world.SceneManager.Register(HubScene.Name, _ => new Node("hub"));
        world.SceneManager.ActivateNow(SplashScene.Name);
        var clock = Stopwatch.StartNew();
        while (world.SceneManager.ActiveScene.Name != HubScene.Name && clock.Elapsed.TotalSeconds < 30)
        {
            world.Step();
            Thread.Sleep(1);
        }
        // Asserted here so that a start that stalls fails at once, and not as a puzzling list of
        // requests in the caller.
        Assert.Equal(HubScene.Name, world.SceneManager.ActiveScene.Name);
        return [.. requests.All.Skip(before)];
    }

    [Fact]
    public void ASecondStart_WithNothingChanged_MakesOnlyConditionalRequests_Answered304()
    {
        var first = StartUp();
        // A first start has nothing cached and fetches two versions and two texts, all with
        // bodies.
        Assert.Equal(4, first.Count(request => request.Status == 200));

        var second = StartUp();

        // The exact list also proves that neither text was asked for. A 304 carries no body, so
        // the version numbers compared must come from the cached version texts.
        Assert.Equal(["/Dress/Version.txt", "/Content/Cross Promo/version.txt"], second.Select(request => request.Path));
        Assert.All(second, request => Assert.Equal(304, request.Status));
        Assert.Equal(Catalogue, Globale.ImageData);
        Assert.Equal(CrossPromo, Globale.adInfo);
    }

    [Fact]
    public void ANewVersion_WithTheSameTexts_GetsTheTextsAs304_AndKeepsUsingThem()
    {
        StartUp();
        // Only the version files are rewritten; the texts keep their dates and therefore their
        // tags, which is why they come back as 304.
        Serve("Dress/Version.txt", "3");
        Serve("Content/Cross Promo/version.txt", "2");

        var requestsOfThisStart = StartUp();

        Assert.Contains(requestsOfThisStart, request => request.Path == "/Dress/Version.txt" && request.Status == 200);
        Assert.Contains(requestsOfThisStart, request => request.Path == "/Dress/ReadData.php" && request.Status == 304);
        Assert.Contains(requestsOfThisStart, request => request.Path == "/Content/Cross Promo/Ad Info.txt" && request.Status == 304);
        Assert.Equal(Catalogue, Globale.ImageData);
        Assert.Equal(CrossPromo, Globale.adInfo);
        // A 304 for the text counts as having it, so the new version is stored just as after a
        // full download.
        Assert.Equal(3f, PlayerPrefs.GetFloat(PrefKeys.ImageVersion));
        Assert.Equal(2f, PlayerPrefs.GetFloat(PrefKeys.VersionCrossPromo));
    }

    [Fact]
    public void AChangedText_IsDownloadedWhole_AndItsNewTagKept()
    {
        StartUp();
        // Read now, because the next start replaces the tag file.
        var oldTag = File.ReadAllText(Cache("/ImageInfos" + TextCache.TagSuffix));
        // The version has to rise along with the text, or the start would not ask for the text at
        // all.
        Serve("Dress/Version.txt", "3");
        Serve("Dress/ReadData.txt", "Sea World|4.png;");

        var requestsOfThisStart = StartUp();

        Assert.Contains(requestsOfThisStart, request => request.Path == "/Dress/ReadData.php" && request.Status == 200);
        Assert.Equal("Sea World|4.png;", Globale.ImageData);
        Assert.Equal("Sea World|4.png;", File.ReadAllText(Cache("/ImageInfos")));
        Assert.NotEqual(oldTag, File.ReadAllText(Cache("/ImageInfos" + TextCache.TagSuffix)));
    }

    [Theory]
    [InlineData("not a tag")]
    [InlineData("\"unterminated")]
    [InlineData("")]
    public void ADamagedTag_MeansAPlainDownload_Logged(string damaged)
    {
        StartUp();
        // The version's tag is the one damaged because it is needed at each start, even with
        // nothing changed. The cases are a tag without quotes, one without its closing quote and
        // an empty file.
        File.WriteAllText(Cache("/CatalogueVersion" + TextCache.TagSuffix), damaged);
        // Capturing begins after the first start, so the line found below comes from the start
        // that met the damaged tag.
        using var log = Log.Capture();

        var requestsOfThisStart = StartUp();

        Assert.Contains(requestsOfThisStart, request => request.Path == "/Dress/Version.txt" && request.Status == 200);
        Assert.True(log.Contains("Entity tag of CatalogueVersion unreadable; downloading it whole"));
        Assert.Equal(Catalogue, Globale.ImageData);
    }

    [Fact]
    public void ATagWithoutItsText_MeansAPlainDownload()
    {
        StartUp();
        // The tag file stays behind. Sending that tag would bring a 304 with no text to go with
        // it, so it must be left out and the answer must be a 200.
        File.Delete(Cache("/CrossPromo"));
        Serve("Content/Cross Promo/version.txt", "2");

        var requestsOfThisStart = StartUp();

        Assert.Contains(requestsOfThisStart, request => request.Path == "/Content/Cross Promo/Ad Info.txt" && request.Status == 200);
        Assert.Equal(CrossPromo, Globale.adInfo);
    }

    [Fact]
    public async Task A304ForATextGoneFromTheCache_IsAFailedDownload()
    {
        // Fills the cache with the version text and its tag, without which the request below would
        // not be conditional.
        StartUp();
        server.Faults.Hold("/Dress/Version.txt");

        // the tag is read as the request is made; the text goes while the answer is held back
        var answer = TextCache.GetAsync(new HttpWebClient(), server.BaseAddress + "Dress/Version.txt", Cache("/CatalogueVersion"), TimeSpan.FromSeconds(20));
        File.Delete(Cache("/CatalogueVersion"));
        // Lets the held answer go. The served file has not changed, so the tag still matches and a
        // 304 comes back after the text is deleted.
        server.Faults.Clear();
        var result = await answer;

        // The server did nothing wrong, so the status stays 304, but with no text to hand back the
        // result must not count as a success.
        Assert.False(result.Success);
        Assert.Equal(304, result.StatusCode);
        Assert.Contains("gone from the cache", result.Error);
    }
}
