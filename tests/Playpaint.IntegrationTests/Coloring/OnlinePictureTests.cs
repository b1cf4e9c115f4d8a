/*
 * Runs the colouring scene against a local content server and checks what is cached, shown and
 * saved when a download works, is too slow or fails. The constructor starts the server and points
 * ShellSettings at it before a test opens a picture, and Dispose stops the server and restores the
 * settings. Captured log text tells a load from the cache apart from a download.
 */
using Playpaint.ContentServer;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>
/// Online pictures from the content server on loopback: downloaded once, then opened from the
/// cache. The tests stay synchronous: GL calls must come from the window's own thread, which an
/// await could leave.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OnlinePictureTests : IDisposable
{
    const string FileName = "1.png";
    readonly WindowFixture window;
    readonly ColoringRig rig;
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the settings as they were
    /// before the host is replaced.
    /// </summary>
    readonly ShellSettings settings = ShellSettings.Current;
    RunningContentServer server;

    public OnlinePictureTests(WindowFixture window)
    {
        this.window = window;
        rig = new ColoringRig(window);
        server = StartServer();
        ShellSettings.Current = settings with { ContentHost = server.BaseAddress.ToString().TrimEnd('/') };
    }

    static RunningContentServer StartServer() =>
        Playpaint.ContentServer.ContentServer.StartAsync(new ContentServerOptions()).GetAwaiter().GetResult();

    void RestartServerRefusingEverything()
    {
        // The old server is stopped before its replacement starts, and the field then holds the
        // new one, so Dispose stops whichever is current.
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        server = StartServer();
        server.Faults.AbortConnection("/");
    }

    public void Dispose()
    {
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        ShellSettings.Current = settings;
        rig.Dispose();
    }

    /// <summary>
    /// Only red is tested, which is enough on an unpainted page: white has 255 and is not counted,
    /// so a blank picture gives 0.
    /// </summary>
    static int DarkPixels(Playpaint.Engine.Rendering.Texture2D picture) => picture.Pixels.Count(p => p.r < 60);

    [Fact]
    public void FirstVisitDownloadsAndCaches_SecondOpensFromTheCacheWithTheServerGone()
    {
        using var log = Log.Capture();
        rig.OpenOnline(0, FileName);
        Assert.True(DarkPixels(rig.Composed()) > 1000, "the downloaded picture has no outlines");
        Assert.True(File.Exists(PictureAddresses.FullPicturePath("Animals", FileName)));
        Assert.True(log.Contains("Load Faild"));

        RestartServerRefusingEverything();
        // A new capture sees only the second visit, so the cache miss logged during the first
        // cannot spoil the check below.
        using var second = Log.Capture();
        rig.OpenOnline(0, FileName);
        Assert.True(DarkPixels(rig.Composed()) > 1000, "the cached picture has no outlines");
        Assert.True(second.Contains("Load Online Image"));
        Assert.False(second.Contains("Load Faild"));
        // Found without activeOnly, since the panel is expected to exist but be hidden.
        Assert.False(rig.World.SceneManager.ActiveScene.Find("FailedConnectionPanel")!.ActiveSelf);
    }

    [Fact]
    public void DownloadSlowerThanThreeSeconds_ShowsTheFailedConnectionPanel_WhoseButtonLeadsBack()
    {
        server.Faults.Delay("/Dress/Categories/Origine", TimeSpan.FromSeconds(6));
        using var log = Log.Capture();
        var clock = System.Diagnostics.Stopwatch.StartNew();

        rig.OpenOnlineFailing(0, FileName);

        // The upper bound lies below the server's 6 second delay, so the panel must come from the
        // time limit and not from a late answer. The lower bound allows a little slack under 3
        // seconds.
        Assert.InRange(clock.Elapsed.TotalSeconds, 2.9, 5.5);
        Assert.True(log.Contains("Download Faild "));
        Assert.True(rig.World.SceneManager.ActiveScene.Find("FailedConnectionPanel", activeOnly: true) != null);
        // A download that was given up must leave no file, or a later visit would find it in the
        // cache.
        Assert.False(File.Exists(PictureAddresses.FullPicturePath("Animals", FileName)));
        rig.TapNode("Back_WithoutSave");
        Assert.True(Globale.isColoring);
    }

    [Fact]
    public void PictureNeverLoaded_WindowShutBehindTheFailedConnectionPanel_SavesNoWork()
    {
        RestartServerRefusingEverything();
        rig.OpenOnlineFailing(0, FileName);

        rig.World.Quit(TimeSpan.FromSeconds(5));

        Assert.False(File.Exists(TextureStore.filePath + TextureStore.ImageTag(0, TextureStore.OnlineWorkName(FileName))));
        Assert.False(File.Exists(TextureStore.filePath + TextureStore.DisplayTag(0, TextureStore.OnlineWorkName(FileName))));
        // Drawing was never switched on because no picture arrived, so quitting has neither a full
        // image nor a display copy to write.
        Assert.False(Playpaint.Coloring.DrawManager.instance!.StarDrawing);
    }
}
