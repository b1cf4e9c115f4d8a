using Playpaint.ContentServer;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>Online pictures from the content server on loopback: downloaded once, then opened from the cache.</summary>
[Collection(WindowCollection.Name)]
public sealed class OnlinePictureTests(WindowFixture window) : IAsyncLifetime
{
    const string FileName = "1.png";
    readonly ColoringRig rig = new(window);
    readonly ShellSettings settings = ShellSettings.Current;
    RunningContentServer server = null!;

    public async Task InitializeAsync()
    {
        server = await Playpaint.ContentServer.ContentServer.StartAsync(new ContentServerOptions());
        ShellSettings.Current = settings with { ContentHost = server.BaseAddress.ToString().TrimEnd('/') };
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        ShellSettings.Current = settings;
        rig.Dispose();
    }

    static int DarkPixels(Playpaint.Engine.Rendering.Texture2D picture) => picture.Pixels.Count(p => p.r < 60);

    [Fact]
    public async Task FirstVisitDownloadsAndCaches_SecondOpensFromTheCacheWithTheServerGone()
    {
        using var log = Log.Capture();
        rig.OpenOnline(0, FileName);
        Assert.True(DarkPixels(rig.Composed()) > 1000, "the downloaded picture has no outlines");
        Assert.True(File.Exists(PictureAddresses.FullPicturePath("Animals", FileName)));
        Assert.True(log.Contains("Load Faild"));

        await server.DisposeAsync();
        server = await Playpaint.ContentServer.ContentServer.StartAsync(new ContentServerOptions());
        server.Faults.AbortConnection("/");
        using var second = Log.Capture();
        rig.OpenOnline(0, FileName);
        Assert.True(DarkPixels(rig.Composed()) > 1000, "the cached picture has no outlines");
        Assert.True(second.Contains("Load Online Image"));
        Assert.False(second.Contains("Load Faild"));
        Assert.False(rig.World.SceneManager.ActiveScene.Find("FailedConnectionPanel")!.ActiveSelf);
    }

    [Fact]
    public void DownloadSlowerThanThreeSeconds_ShowsTheFailedConnectionPanel_WhoseButtonLeadsBack()
    {
        server.Faults.Delay("/Dress/Categories/Origine", TimeSpan.FromSeconds(6));
        using var log = Log.Capture();
        var clock = System.Diagnostics.Stopwatch.StartNew();

        rig.OpenOnline(0, FileName);

        Assert.InRange(clock.Elapsed.TotalSeconds, 2.9, 5.5);
        Assert.True(log.Contains("Download Faild "));
        Assert.True(rig.World.SceneManager.ActiveScene.Find("FailedConnectionPanel", activeOnly: true) != null);
        Assert.False(File.Exists(PictureAddresses.FullPicturePath("Animals", FileName)));
        rig.TapNode("Back_WithoutSave");
        Assert.True(Globale.isColoring);
    }
}
