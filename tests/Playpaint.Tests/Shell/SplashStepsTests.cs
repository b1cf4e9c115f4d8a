/*
 * Runs the start-up scene one frame at a time in a world with a fixed clock, checking which frame
 * makes the hub active and what the splash tells the frame loop meanwhile. The constructor sets
 * process-wide folders, preferences and shell settings, so a test that needs other settings must
 * replace them before it calls StartSplash. RunSplash steps until the hub is active, while the
 * held-request test steps by hand so that it can look at the pending task between two frames.
 */
using Playpaint.ContentServer;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

/// <summary>
/// The start-up scene's steps take a frame each only where they must wait, and the frame loop
/// hurries through them only while they run and no request is out (<see cref="SplashManager.Hurry"/>).
/// </summary>
public sealed class SplashStepsTests : IDisposable
{
    readonly TempFolder data = new();
    World world = null!;

    public SplashStepsTests()
    {
        AppFolders.Current = AppFolders.Resolve(data.Path);
        // The store's folder is read from AppFolders.Current, so the folders must be set first.
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(AppFolders.Current.PersistentDataPath);
        ShellSettings.Current = new ShellSettings(ContentHosts.Offline, ContentHosts.Offline, "kid", "crayons", "", "", "1|com.playpaint.kids;");
    }

    public void Dispose() => data.Dispose();

    // the frame in which the hub became active (0: not within the limit), and whether Loading held until then
    void StartSplash(bool withTemplate)
    {
        // Static state outlives a test, so it is cleared before the new world and its scenes are
        // built.
        StaticState.Reset();
        world = new World(new FixedClock(0.02f));
        if (withTemplate) ImageManager.RegisterTemplate(world.Templates);
        world.SceneManager.Register(SplashScene.Name, SplashScene.Build);
        world.SceneManager.Register(HubScene.Name, _ => new Node("hub"));
        world.SceneManager.ActivateNow(SplashScene.Name);
    }

    (int Frame, bool LoadingThroughout) RunSplash(bool withTemplate, int limit = 40)
    {
        StartSplash(withTemplate);
        var loadingThroughout = true;
        for (var frame = 1; frame <= limit; frame++)
        {
            world.Step();
            // The hub is looked for before Loading is read, so the frame that activates it, when
            // Loading is already false, does not spoil the result.
            if (world.SceneManager.ActiveScene.Name == HubScene.Name) return (frame, loadingThroughout);
            loadingThroughout &= SplashManager.Loading;
        }
        // Frames count from 1, so 0 can only mean that the limit ran out.
        return (0, loadingThroughout);
    }

    [Fact]
    public void Offline_TheHubIsActiveInTheSixthFrame_NoRequestCostingAFrame()
    {
        // 1 the splash shows; 2 services and the version check; 3 the template; 4 the hub loaded;
        // 5 the bar full; 6 the hub activated
        var (frame, loadingThroughout) = RunSplash(withTemplate: true);
        Assert.Equal(6, frame);
        Assert.True(loadingThroughout, "the loop would have paced the start-up's frames");
        Assert.False(SplashManager.Loading);
        Assert.Null(SplashManager.Hurry);
    }

    [Fact]
    public async Task ARequestHeldByTheHost_HasTheLoopWaitForItsAnswer_NotSpinThroughFrames()
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(Path.Combine(content.Path, "Dress"));
        File.WriteAllText(Path.Combine(content.Path, "Dress", "Version.txt"), "1");
        await using var server = await ContentServer.ContentServer.StartAsync(new ContentServerOptions
        {
            ContentRoot = content.Path, CatalogueUserName = "kid", CataloguePassword = "crayons",
        });
        var host = server.BaseAddress.ToString().TrimEnd('/');
        // The server's address is known only once it has started, so the offline settings are
        // replaced here, before the splash starts.
        ShellSettings.Current = new ShellSettings(host, host, "kid", "crayons", "", "", "1|com.playpaint.kids;");
        // The hold must be in place before the second step, the frame that makes the version
        // check.
        server.Faults.Hold("/Dress/Version.txt");
        StartSplash(withTemplate: true);
        world.Step();
        world.Step();

        var awaited = SplashManager.Hurry;
        Assert.NotNull(awaited);
        Assert.False(awaited.IsCompleted, "the loop would spin through frames while the host stalls");

        server.Faults.Clear();
        // WhenAny returns whichever task ended first, so a missing answer fails the next assertion
        // after ten seconds instead of hanging the run.
        var answered = await Task.WhenAny(awaited, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(answered == awaited, "the loop would sleep on after the answer came");
    }

    [Fact]
    public void AMissingTemplate_EndsTheHurry_SoTheRetryPanelIsPacedLikeAnyScreen()
    {
        // Ten frames are more than the six a complete start needs, so 0 means the splash stopped
        // at the panel.
        var (frame, _) = RunSplash(withTemplate: false, limit: 10);
        Assert.Equal(0, frame);
        Assert.True(world.SceneManager.Find("TemplateMissingPanel")!.ActiveInHierarchy);
        Assert.False(SplashManager.Loading);
    }
}
