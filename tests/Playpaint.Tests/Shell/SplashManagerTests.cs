/*
 * Runs the splash scene to the hub and checks what it leaves in Globale, PlayerPrefs and the cache
 * folder when the server answers, fails, stalls or sends nonsense. A start asks for a version,
 * compares it with the stored one, and fetches the text behind it when they differ or the cached
 * text is gone. InitializeAsync writes the served files and points settings, folders and
 * preferences at fresh ones. A test then arranges preferences, cache files or server faults before
 * calling StartUp, which builds a new world and steps it in real time.
 */
using System.Diagnostics;
using Playpaint.ContentServer;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

/// <summary>The start-up sequence against the real content server on loopback.</summary>
public sealed class SplashManagerTests : IAsyncLifetime
{
    /// <summary>
    /// The built-in, served and cached lists begin with different numbers (1, 3 and 7), so the
    /// value in Globale.adInfo tells which source was used.
    /// </summary>
    const string BuiltInList = "1|com.playpaint.kids;2|com.maker.puzzle;";
    const string ServerCatalogue = "Animals|1.png|2-30.png;";
    readonly TempFolder data = new();
    readonly TempFolder content = new();
    RunningContentServer server = null!;
    World world = null!;
    string host = "";

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(content.Path, "Dress"));
        Directory.CreateDirectory(Path.Combine(content.Path, "Content", "Cross Promo"));
        // The space and the line break are deliberate input: the version must still be read as 2.
        File.WriteAllText(Path.Combine(content.Path, "Dress", "Version.txt"), " 2\n");
        // The client asks for this text as /Dress/ReadData.php, so faults are set on that path
        // while the content is changed in this file.
        File.WriteAllText(Path.Combine(content.Path, "Dress", "ReadData.txt"), ServerCatalogue);
        File.WriteAllText(Path.Combine(content.Path, "Content", "Cross Promo", "version.txt"), "1");
        File.WriteAllText(Path.Combine(content.Path, "Content", "Cross Promo", "Ad Info.txt"), "3|com.maker.piano;");
        server = await ContentServer.ContentServer.StartAsync(new ContentServerOptions
        {
            ContentRoot = content.Path, CatalogueUserName = "kid", CataloguePassword = "crayons",
        });
        host = server.BaseAddress.ToString().TrimEnd('/');
        AppFolders.Current = AppFolders.Resolve(data.Path);
        // The path comes from AppFolders.Current, so the folders have to be resolved before the
        // store is opened.
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(AppFolders.Current.PersistentDataPath);
        StaticState.Reset();
        UseHost(host);
    }

    public async Task DisposeAsync()
    {
        // The server stops first, since it serves from the content folder deleted below.
        await server.DisposeAsync();
        data.Dispose();
        content.Dispose();
    }

    static void UseHost(string contentHost) =>
        ShellSettings.Current = new ShellSettings(contentHost, contentHost, "kid", "crayons", "", "", BuiltInList);

    /// <summary>
    /// The name is simply appended, so it must bring its own leading slash, as in "/ImageInfos".
    /// </summary>
    string Cache(string name) => AppFolders.Current.TemporaryCachePath + name;

    /// <summary>Runs the start-up scene until the hub is active; returns the log and the seconds it took.</summary>
    (LogCapture Log, double Seconds) StartUp(bool withTemplate = true, double limitSeconds = 20)
    {
        // Clears static state but neither preferences nor cache files, so a second call in one
        // test behaves like restarting the app.
        StaticState.Reset();
        world = new World(new FixedClock(0.02f));
        if (withTemplate) ImageManager.RegisterTemplate(world.Templates);
        world.SceneManager.Register(SplashScene.Name, SplashScene.Build);
        world.SceneManager.Register(HubScene.Name, _ => new Node("hub"));
        // Capturing starts before the scene is activated, so lines logged while it is being built
        // are included.
        var log = Log.Capture();
        var clock = Stopwatch.StartNew();
        world.SceneManager.ActivateNow(SplashScene.Name);
        // Reaching the limit ends the loop without failing, so a test that needs the hub has to
        // assert it. The sleep gives network answers real time to arrive, as the world's clock
        // moves 0.02 s a step whatever the time taken.
        while (world.SceneManager.ActiveScene.Name != HubScene.Name && clock.Elapsed.TotalSeconds < limitSeconds)
        {
            world.Step();
            Thread.Sleep(1);
        }
        return (log, clock.Elapsed.TotalSeconds);
    }

    [Fact]
    public void FirstStart_WithTheServerDown_StoresNoVersions_AndOpensTheHubWithTheBuiltInList()
    {
        UseHost("http://127.0.0.1:9");   // discard port: nothing listens
        var (log, _) = StartUp();
        Assert.Equal(HubScene.Name, world.SceneManager.ActiveScene.Name);
        Assert.False(PlayerPrefs.HasKey(PrefKeys.ImageVersion));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.VersionCrossPromo));
        Assert.Null(Globale.ImageData);
        Assert.Equal(BuiltInList, Globale.adInfo);
        // The spelling is that of the logged text, and the match depends on it.
        Assert.Contains(log.Messages, m => m.StartsWith("Faild Download Version : ", StringComparison.Ordinal));
        Assert.NotNull(ImageManager.instance);
    }

    [Fact]
    public void FirstStart_Online_DownloadsBothTexts_AndCachesThem()
    {
        var (log, _) = StartUp();
        Assert.Equal(ServerCatalogue, Globale.ImageData);
        Assert.Equal("3|com.maker.piano;", Globale.adInfo);
        Assert.Equal(2f, PlayerPrefs.GetFloat(PrefKeys.ImageVersion));
        Assert.Equal(1f, PlayerPrefs.GetFloat(PrefKeys.VersionCrossPromo));
        Assert.Equal(ServerCatalogue, File.ReadAllText(Cache("/ImageInfos")));
        Assert.Contains("Download Image Data", log.Messages);
        Assert.Contains("Download Cross Promo Data", log.Messages);
        // The catalogue password must not turn up in any logged line.
        Assert.DoesNotContain(log.Messages, m => m.Contains("crayons", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoOnTheServerWithTwoPointZeroStored_DownloadsNothing()
    {
        // The stored 2.0 and the served "2" must be compared as numbers, since as text they would
        // differ and cause a download.
        PlayerPrefs.SetFloat(PrefKeys.ImageVersion, 2.0f);
        File.WriteAllText(Cache("/ImageInfos"), "Animals|9.png;");
        server.Faults.FailWith("/Dress/ReadData.php", 500);
        var (log, _) = StartUp();
        Assert.Equal("Animals|9.png;", Globale.ImageData);
        Assert.DoesNotContain("Download Image Data", log.Messages);
        Assert.Equal(2f, PlayerPrefs.GetFloat(PrefKeys.ImageVersion));
    }

    [Fact]
    public void TheTextTimingOut_DeletesTheVersionStoredBeforeIt_AndUsesTheCachedText()
    {
        File.WriteAllText(Cache("/ImageInfos"), "Animals|9.png;");
        // Six seconds is well past the timeout, so the version request succeeds and the text
        // request does not.
        server.Faults.Delay("/Dress/ReadData.php", TimeSpan.FromSeconds(6));
        var (log, seconds) = StartUp();
        Assert.Equal(HubScene.Name, world.SceneManager.ActiveScene.Name);
        Assert.Contains("Faild Dwonload Image Data", log.Messages);
        // Had version 2 been kept without its text, the next start would find 2 equal to 2 and go
        // on using the old catalogue.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.ImageVersion));
        Assert.Equal("Animals|9.png;", Globale.ImageData);
        // The lower bound shows that the start did wait for the text, the upper one that it did
        // not wait for the delayed answer.
        Assert.InRange(seconds, 2.5, 6);   // bounded by the 3 s timeout
    }

    [Fact]
    public void TheCacheFileGone_WithTheVersionUnchanged_DownloadsTheTextInTheSameStart()
    {
        // Stored and served versions are both 2, so only the missing cache file can cause the
        // download.
        PlayerPrefs.SetFloat(PrefKeys.ImageVersion, 2f);
        var (log, _) = StartUp();
        Assert.Equal(ServerCatalogue, Globale.ImageData);
        Assert.Contains("Download Image Data", log.Messages);
        Assert.True(File.Exists(Cache("/ImageInfos")));
    }

    [Theory]
    [InlineData("status")]
    [InlineData("not a number")]
    public void AFailedCatalogueVersion_UsesTheCachedText(string fault)
    {
        File.WriteAllText(Cache("/ImageInfos"), "Animals|9.png;");
        // One case fails by status, the other is a good answer whose text is no number; both must
        // end in the same fallback.
        if (fault == "status") server.Faults.FailWith("/Dress/Version.txt", 503);
        else File.WriteAllText(Path.Combine(content.Path, "Dress", "Version.txt"), "three");
        var (log, _) = StartUp();
        Assert.Equal("Animals|9.png;", Globale.ImageData);
        Assert.False(PlayerPrefs.HasKey(PrefKeys.ImageVersion));
        Assert.Contains(log.Messages, m => m.StartsWith("Faild Download Version : ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCrossPromotionListOffline_UsesTheBuiltInList_EvenWithACachedOne()
    {
        File.WriteAllText(Cache("/CrossPromo"), "7|com.cached.app;");
        PlayerPrefs.SetFloat(PrefKeys.VersionCrossPromo, 1f);
        // Unlike the catalogue, the cross promotion list does not fall back to its cached text
        // when its version cannot be fetched.
        server.Faults.AbortConnection("/Content/Cross Promo/version.txt");
        StartUp();
        Assert.Equal(BuiltInList, Globale.adInfo);

        server.Faults.Clear();
        // The stored version 1 outlived the failed start and equals the served one, so the cached
        // list is used and not the served "3|com.maker.piano;".
        StartUp();
        Assert.Equal("7|com.cached.app;", Globale.adInfo);   // same version: the cache
    }

    [Fact]
    public void AMissingCatalogueTemplate_ShowsARetryInsteadOfAnEndlessSplash()
    {
        // The hub is not reached without the template, so the start runs to its limit, kept short
        // here.
        var (log, _) = StartUp(withTemplate: false, limitSeconds: 3);
        Assert.Equal(SplashScene.Name, world.SceneManager.ActiveScene.Name);
        var panel = world.SceneManager.Find("TemplateMissingPanel")!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Contains("ImageManager template could not be loaded", log.Messages);

        ImageManager.RegisterTemplate(world.Templates);
        // Retry has to carry on in the scene already open, so the world is stepped by hand below;
        // StartUp would build a new one.
        world.SceneManager.Find("SplashCanvas")!.GetComponent<SplashManager>()!.Retry();
        for (var i = 0; i < 400 && world.SceneManager.ActiveScene.Name != HubScene.Name; i++) { world.Step(); Thread.Sleep(2); }
        Assert.Equal(HubScene.Name, world.SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("\u0000\u0001\u0002PK")]
    [InlineData(" ")]
    public void ACatalogueAnswerThatDoesNotParse_NeverReplacesTheCachedText(string answer)
    {
        // Stored 1 against served 2 makes the start ask for the text, which arrives as a normal
        // answer with unusable content.
        PlayerPrefs.SetFloat(PrefKeys.ImageVersion, 1f);
        File.WriteAllText(Cache("/ImageInfos"), "Animals|9.png;");
        File.WriteAllText(Path.Combine(content.Path, "Dress", "ReadData.txt"), answer);

        var (log, _) = StartUp();

        Assert.Equal("Animals|9.png;", Globale.ImageData);
        Assert.Equal("Animals|9.png;", File.ReadAllText(Cache("/ImageInfos")));
        // Storing 2 would mark the old text as current and stop later starts from asking. The
        // default of -1 lets the check hold whether the old version is kept or removed.
        Assert.NotEqual(2f, PlayerPrefs.GetFloat(PrefKeys.ImageVersion, -1f));
        Assert.True(log.Contains("Catalogue answer refused"));
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    public void AVersionThatIsNotAFiniteNumber_CountsAsNoAnswer(string version)
    {
        // .NET's float parsing accepts these words, so a successful parse alone does not make a
        // version. NaN is unequal even to itself and would look like a new version at each start.
        PlayerPrefs.SetFloat(PrefKeys.ImageVersion, 2f);
        File.WriteAllText(Cache("/ImageInfos"), "Animals|9.png;");
        File.WriteAllText(Path.Combine(content.Path, "Dress", "Version.txt"), version);

        var (log, _) = StartUp();

        Assert.Equal("Animals|9.png;", Globale.ImageData);
        Assert.Equal(2f, PlayerPrefs.GetFloat(PrefKeys.ImageVersion));
        Assert.DoesNotContain("Download Image Data", log.Messages);
    }

    [Fact]
    public void ANewVersion_IsStoredOnlyOnceItsTextIsCached()
    {
        PlayerPrefs.SetFloat(PrefKeys.ImageVersion, 1f);
        File.WriteAllText(Cache("/ImageInfos"), "Animals|9.png;");
        // Shorter than the 3 s timeout, so the download succeeds but leaves many frames in which
        // to watch the stored version.
        server.Faults.Delay("/Dress/ReadData.php", TimeSpan.FromMilliseconds(1500));
        // The start is written out here because StartUp offers no way to look at the preferences
        // between steps.
        StaticState.Reset();
        world = new World(new FixedClock(0.02f));
        ImageManager.RegisterTemplate(world.Templates);
        world.SceneManager.Register(SplashScene.Name, SplashScene.Build);
        world.SceneManager.Register(HubScene.Name, _ => new Node("hub"));
        using var log = Log.Capture();
        world.SceneManager.ActivateNow(SplashScene.Name);

        var versionsWhileTheTextWasOnItsWay = new HashSet<float>();
        var clock = Stopwatch.StartNew();
        while (world.SceneManager.ActiveScene.Name != HubScene.Name && clock.Elapsed.TotalSeconds < 20)
        {
            world.Step();
            // Samples the version only between the download's log line and the new text reaching
            // the cache file. Values of 1 or -1 are fine in that span; a 2 would mean the version
            // was stored ahead of its text.
            if (log.Contains("Download Image Data") && !File.ReadAllText(Cache("/ImageInfos")).Equals(ServerCatalogue, StringComparison.Ordinal))
                versionsWhileTheTextWasOnItsWay.Add(PlayerPrefs.GetFloat(PrefKeys.ImageVersion, -1f));
            Thread.Sleep(1);
        }

        Assert.DoesNotContain(2f, versionsWhileTheTextWasOnItsWay);
        Assert.Equal(ServerCatalogue, File.ReadAllText(Cache("/ImageInfos")));
        Assert.Equal(2f, PlayerPrefs.GetFloat(PrefKeys.ImageVersion));
    }

    [Fact]
    public void ProgressBar_IsDrawnArt_WithACoinRidingTheEdgeOfItsFilling()
    {
        // Without the template the splash does not move on, so the bar is still there to measure
        // after a second.
        StartUp(withTemplate: false, limitSeconds: 1);
        var bar = world.SceneManager.Find("ProgressBar")!.GetComponent<Playpaint.Engine.UI.Image>()!;
        var fill = world.SceneManager.Find("fill")!.GetComponent<Playpaint.Engine.UI.Image>()!;

        Assert.True(bar.Node.ActiveInHierarchy);
        Assert.NotNull(bar.sprite);
        Assert.NotNull(fill.sprite);
        Assert.Equal(Playpaint.Engine.UI.ImageType.Filled, fill.type);
        Assert.InRange(fill.fillAmount, 0.01f, 1f);
        var coin = world.SceneManager.Find("ProgressCoin")?.GetComponent<Playpaint.Engine.UI.RectTransform>();
        Assert.True(coin != null, "nothing rounds off the filling's end");
        // Takes the position as the middle of the filling: its left end plus the filled part of
        // its width. At position 0, width 400 and fill 0.25 the edge lies at -200 + 100 = -100,
        // and the coin may be off by 1.
        var edge = fill.rectTransform.anchoredPosition.X - fill.rectTransform.rect.width / 2f + fill.rectTransform.rect.width * fill.fillAmount;
        Assert.Equal(edge, coin!.anchoredPosition.X, 1f);
    }
}
