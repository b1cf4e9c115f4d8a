using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

/// <summary>
/// The start-up scene's steps take a frame each only where they must wait, and the frame loop
/// hurries through them only while they run (<see cref="SplashManager.Loading"/>).
/// </summary>
public sealed class SplashStepsTests : IDisposable
{
    readonly TempFolder data = new();
    World world = null!;

    public SplashStepsTests()
    {
        AppFolders.Current = AppFolders.Resolve(data.Path);
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(AppFolders.Current.PersistentDataPath);
        ShellSettings.Current = new ShellSettings(ContentHosts.Offline, ContentHosts.Offline, "kid", "crayons", "", "", "1|com.playpaint.kids;");
    }

    public void Dispose() => data.Dispose();

    // the frame in which the hub became active (0: not within the limit), and whether Loading held until then
    (int Frame, bool LoadingThroughout) RunSplash(bool withTemplate, int limit = 40)
    {
        StaticState.Reset();
        world = new World(new FixedClock(0.02f));
        if (withTemplate) ImageManager.RegisterTemplate(world.Templates);
        world.SceneManager.Register(SplashScene.Name, SplashScene.Build);
        world.SceneManager.Register(HubScene.Name, _ => new Node("hub"));
        world.SceneManager.ActivateNow(SplashScene.Name);
        var loadingThroughout = true;
        for (var frame = 1; frame <= limit; frame++)
        {
            world.Step();
            if (world.SceneManager.ActiveScene.Name == HubScene.Name) return (frame, loadingThroughout);
            loadingThroughout &= SplashManager.Loading;
        }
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
    }

    [Fact]
    public void AMissingTemplate_EndsTheHurry_SoTheRetryPanelIsPacedLikeAnyScreen()
    {
        var (frame, _) = RunSplash(withTemplate: false, limit: 10);
        Assert.Equal(0, frame);
        Assert.True(world.SceneManager.Find("TemplateMissingPanel")!.ActiveInHierarchy);
        Assert.False(SplashManager.Loading);
    }
}
