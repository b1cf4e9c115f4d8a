/*
 * Runs the hub's download service against a content server on a loopback port and judges it by
 * what arrived at the server, what the cells show and what landed on disk. Setup writes the
 * pictures, starts the server over them, then builds the HubTestBed with the server's address as
 * both content and promotion host. A test adds cells to the grid, sets faults on the server, calls
 * Download and steps frames in real time until a condition holds. ServerRequests supplies the
 * server's log sink and so holds each request's path, status and times. The bed replaces
 * process-wide settings, so each test needs its own setup and teardown.
 */
using System.Diagnostics;
using System.Numerics;
using Playpaint.ContentServer;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Hub;
using Playpaint.Shell;

using Playpaint.Tests.Shell;

namespace Playpaint.Tests.Hub;

/// <summary>The hub's downloads from the real content server on loopback, in real time.</summary>
public sealed class HubDownloadsOverHttpTests : IAsyncLifetime
{
    const int Pictures = 20;
    readonly TempFolder content = new();
    readonly ServerRequests requests = new();
    RunningContentServer server = null!;
    HubTestBed bed = null!;

    /// <summary>
    /// xUnit awaits this before each test, on a fresh instance. The order matters: the server is
    /// given the filled folder, and the bed needs the address that exists only once the server has
    /// started.
    /// </summary>
    public async Task InitializeAsync()
    {
        // The number goes into the red channel, so the pictures differ in content. The width of 24
        // is what a later test uses to recognise a downloaded thumbnail.
        for (var i = 1; i <= Pictures; i++)
            HubTestBed.WritePicture(Path.Combine(content.Path, "Dress", "Categories", "Display", "Animals", i + ".png"), 24, 28, new Color32((byte)i, 0, 0));
        for (var i = 1; i <= 4; i++)
            HubTestBed.WritePicture(Path.Combine(content.Path, "Content", "Cross Promo", i + ".png"), 32, 32, new Color32(0, (byte)(50 * i), 0));
        // bait for a name that climbs out of its category folder
        HubTestBed.WritePicture(Path.Combine(content.Path, "Dress", "Categories", "Display", "x.png"), 8, 8, new Color32(9, 9, 9));
        // Port 0 lets the system pick a free port, so the address has to be read back from the
        // running server.
        server = await ContentServer.ContentServer.StartAsync(new ContentServerOptions
        {
            ContentRoot = content.Path, Port = 0, LoggerFactory = requests.Factory,
        });
        // Without the trailing slash the address has the same form as the one HostThatIsDown
        // returns.
        bed = new HubTestBed(server.BaseAddress.ToString().TrimEnd('/'));
    }

    public async Task DisposeAsync()
    {
        // The download service goes first, with one step for its destruction to be carried out,
        // while the server and the folders it uses still exist.
        Node.Destroy(bed.Downloads.Node);
        bed.World.Step();
        await server.DisposeAsync();
        bed.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// File names count from 1 but grid positions from 0, so in an empty grid cell 0 holds 1.png
    /// and cell 11 holds 12.png.
    /// </summary>
    void AddOnlineCells(int count)
    {
        for (var i = 1; i <= count; i++) bed.AddOnline("Animals", 1, i + ".png");
    }

    /// <summary>
    /// A child without a download cell counts as loaded, and so does an empty grid, so cells must
    /// be added before this is waited on.
    /// </summary>
    bool AllLoaded() => Enumerable.Range(0, bed.Grid.ChildCount).All(i => bed.Grid.GetChild(i).Components.OfType<IDownloadCell>().All(c => c.isLoaded));

    /// <summary>
    /// Gives the server path a grid child should ask for: a promotion tile by its icon's name, any
    /// other child as a thumbnail of the Animals category.
    /// </summary>
    static string ExpectedPath(Node cell) => cell.GetComponent<SetAd>() is { } tile
        ? "/Content/Cross Promo/" + tile.filename
        : "/Dress/Categories/Display/Animals/" + cell.GetComponent<SetOnlineImage>()!.FileName;

    [Fact]
    public void ThumbnailsAndIcons_ArriveOneAtATime_NearTheTappedCellFirst()
    {
        AddOnlineCells(Pictures);
        CrossPromoList.InsertCategoryTiles(bed.World.Templates, bed.Grid, CrossPromoList.Split("1|com.maker.puzzle;2|com.maker.piano;"), 0);
        // At 40 ms an answer lasts far longer than the 5 ms of slack in the overlap check below,
        // so two requests running side by side would show in their times.
        server.Faults.Delay("/Dress/", TimeSpan.FromMilliseconds(40));
        server.Faults.Delay("/Content/", TimeSpan.FromMilliseconds(40));
        // With cell 12 tapped, the window runs from 12 - 3 = 9 to 12 + 5 = 17, which is nine
        // cells.
        Globale.CurrentItem = 12;

        bed.Downloads.Download();
        Assert.True(bed.StepUntil(AllLoaded, 30f, realTime: true));

        var served = requests.All;
        // As many requests as children, each answered with 200, means nothing was fetched twice.
        Assert.Equal(bed.Grid.ChildCount, served.Count);
        Assert.All(served, r => Assert.Equal(200, r.Status));
        // the window from three before to five after the tapped cell comes first, in grid order (the tile at 11 included)
        var window = Enumerable.Range(9, 9).Select(i => ExpectedPath(bed.Grid.GetChild(i)));
        Assert.Equal(window, served.Take(9).Select(r => r.Path));
        // one request at a time: each starts after the one before has finished
        for (var i = 1; i < served.Count; i++)
            Assert.True(served[i].Start >= served[i - 1].End - 0.005, $"request {i} overlaps the one before");
        // the downloads are cached where the next visit looks first
        Assert.True(File.Exists(PictureAddresses.ThumbnailPath("Animals", "1.png")));
        Assert.True(File.Exists(TracingUtilities.CachePathOf("2.png")));
    }

    [Fact]
    public void AStalledThumbnail_HoldsUpNoOther_AndLoadsOnALaterPassOnceItIsAnswered()
    {
        AddOnlineCells(12);
        var stalled = bed.Cell<SetOnlineImage>(0);
        // Held, this request gets no answer until the faults are cleared; the other eleven
        // together need at least 11 x 150 ms = 1.65 s.
        server.Faults.Hold("/Dress/Categories/Display/Animals/1.png");
        // the others take longer together than the stalled one waits before it may try again
        server.Faults.Delay("/Dress/", TimeSpan.FromMilliseconds(150));
        using var log = Playpaint.Engine.Diagnostics.Log.Capture();
        // Counts attempts that were given up and logged, not attempts started. The capture has to
        // begin before Download for the first one to be seen.
        int StalledAttempts() => log.Messages.Count(m => m.Contains("Animals/1.png not downloaded", StringComparison.Ordinal));
        // With cell 0 as the tapped one, the window opens on the stalled cell, so the others have
        // to get past it.
        Globale.CurrentItem = 0;
        var order = new List<int>();
        var others = Enumerable.Range(1, 11).Select(bed.Cell<SetOnlineImage>).ToList();
        // Besides answering, this records the order of arrival: StepUntil calls it before each
        // frame, and it appends cells that have loaded since the last call. Cells found loaded in
        // the same frame are added in grid order.
        bool OthersLoaded()
        {
            order.AddRange(others.Where(c => c.isLoaded && !order.Contains(c.Node.GetSiblingIndex())).Select(c => c.Node.GetSiblingIndex()));
            return order.Count == others.Count;
        }

        bed.Downloads.Download();

        // well inside the 30 s a request without a timeout of its own would be allowed
        Assert.True(bed.StepUntil(OthersLoaded, 20f, realTime: true), $"{order.Count} of the other thumbnails arrived");
        Assert.Equal(Enumerable.Range(1, 11), order);
        // One failure by now shows that the stalled request was given up, and that no second one
        // failed while the others were still arriving.
        Assert.Equal(1, StalledAttempts());
        Assert.False(stalled.isLoaded);
        Assert.True(stalled.Loading.ActiveSelf);

        // Nothing calls Download again, so the service itself must come back to the cell and then
        // leave its queue empty.
        server.Faults.Clear();
        Assert.True(bed.StepUntil(() => stalled.isLoaded, 45f, realTime: true), "the stalled thumbnail was not tried again");
        Assert.Empty(bed.Downloads.InfosToDownload);
    }

    [Fact]
    public void StalledServer_LeavesSpinners_AndTheHubKeepsRunning()
    {
        // The built-in picture takes grid position 0, which puts the online cells at 1 to 6.
        var free = bed.AddBuiltIn(1, 0);
        AddOnlineCells(6);
        // The 20 s delay outlasts the frame loop, which sleeps for 180 x 16 ms, about 2.9 s, so
        // the spinners are checked while answers are still outstanding.
        server.Faults.Delay("/Dress/", TimeSpan.FromSeconds(20));

        bed.Downloads.Download();
        var slowest = TimeSpan.Zero;
        for (var frame = 0; frame < 180; frame++)
        {
            // Only the step is timed, not the sleep after it, so a step that waited for the
            // network would show up as the slowest frame.
            var watch = Stopwatch.StartNew();
            bed.World.Step();
            slowest = TimeSpan.FromTicks(Math.Max(slowest.Ticks, watch.Elapsed.Ticks));
            Thread.Sleep(16);
        }

        Assert.True(slowest < TimeSpan.FromMilliseconds(100), $"a frame took {slowest.TotalMilliseconds:0} ms");
        Assert.All(Enumerable.Range(1, 6), i => Assert.True(bed.Cell<SetOnlineImage>(i).Loading.ActiveSelf));
        // A tap must still select the built-in picture: grid position 0, not online, picture 0 of
        // category 1.
        free.OnClick();
        Assert.Equal((0, false), (Globale.CurrentItem, Globale.isOnlineImage));
        Assert.Equal(0, Globale.SelectedImageID);
        Assert.Equal(1, Globale.SelectedCategoryID);
    }

    [Fact]
    public void FailingServer_LeavesSpinners_AndEachCellAsksAtMostOncePerSecond()
    {
        AddOnlineCells(8);
        server.Faults.FailWith("/Dress/", 503);
        // Requests that end in the first 3 s are left out of the count. From 3 to 12 s a cell may
        // ask at most 12 - 3 = 9 times, once for each second.
        const float settle = 3, end = 12;

        bed.Downloads.Download();
        // The recorder's own clock ends the run; the 17 s of game time is only an upper bound.
        bed.StepUntil(() => requests.Now >= end, end + 5, realTime: true);

        Assert.All(Enumerable.Range(0, 8), i => Assert.True(bed.Cell<SetOnlineImage>(i).Loading.ActiveSelf));
        for (var i = 1; i <= 8; i++)
        {
            var asked = requests.For("/Animals/" + i + ".png");
            // The upper limit below would also hold for a cell that never asked, so each cell must
            // have asked at least once.
            Assert.NotEmpty(asked);
            Assert.All(asked, r => Assert.Equal(503, r.Status));
            Assert.InRange(asked.Count(r => r.End >= settle), 0, (int)(end - settle));
        }
    }

    [Fact]
    public void OnlinePictureWithASavedWork_IsShownFitted_AndNeverDownloaded()
    {
        // This sets GameManager.instance with a 700 x 900 drawing area, the same proportions as
        // the 350 x 450 saved work.
        var hub = bed.Hub(new Vector2(700f, 900f));
        HubTestBed.WritePicture(TextureStore.filePath + TextureStore.DisplayTag(1, TextureStore.OnlineWorkName("5.png")), 350, 450, new Color32(7, 7, 7));
        // built-in picture 6's work must not show on online picture 6.png of the same category
        HubTestBed.WritePicture(TextureStore.filePath + TextureStore.DisplayTag(1, TextureStore.BuiltInWorkName(6)), 123, 145, new Color32(9, 9, 9));
        var withWork = bed.AddOnline("Animals", 1, "5.png");
        var plain = bed.AddOnline("Animals", 1, "6.png");

        bed.Downloads.Download();
        Assert.True(bed.StepUntil(AllLoaded, 10f, realTime: true));

        // Width tells the pictures apart: 350 is the saved work, 24 the server's thumbnail, and
        // 123 would be the built-in picture's work.
        Assert.Equal((350, 24), (withWork.image.sprite!.width, plain.image.sprite!.width));
        var shown = withWork.image.rectTransform.rect.size;
        // Fitting must keep the work's proportions, 350 / 450 or about 0.78, whatever size it is
        // shown at.
        Assert.Equal(350f / 450f, shown.X / shown.Y, 0.01f);
        Assert.Empty(requests.For("/5.png"));
        Assert.Single(requests.For("/6.png"));
    }

    [Fact]
    public void HostileNames_TouchNothingOutsideTheirFolder()
    {
        // The names try a parent folder, a subfolder, a percent-encoded parent and a backslash;
        // 1.png is the ordinary name that must still load. The bait x.png exists one folder up, so
        // a climbing request would find a real file.
        foreach (var name in new[] { "../x.png", "a/b.png", "%2e%2e%2fx.png", "..\\x.png", "1.png" }) bed.AddOnline("Animals", 1, name);
        // Here the file name is ordinary and the category is what climbs.
        bed.AddOnline("../Animals", 1, "2.png");

        bed.Downloads.Download();
        // There is no event to wait for when nothing should happen, so a fixed 3 s passes before
        // the requests are read.
        bed.StepFor(3f, realTime: true);

        Assert.Equal(["/Dress/Categories/Display/Animals/1.png"], requests.All.Select(r => r.Path));
        var cache = AppFolders.Current.TemporaryCachePath;
        // The persistent folder is left out because the preference store lives there. In the rest
        // of the data folder the one good thumbnail must be the only file.
        var written = Directory.GetFiles(bed.Data.Path, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(AppFolders.Current.PersistentDataPath, StringComparison.Ordinal));
        Assert.Equal([PictureAddresses.ThumbnailPath("Animals", "1.png")], written.Select(Path.GetFullPath));
        Assert.True(Directory.Exists(cache));
    }

    [Fact]
    public void GlowTileAndMoreGamesTile_DownloadTheirIconIntoTheCache_AndOpenTheStorePage()
    {
        for (var i = 0; i < 14; i++)
            bed.World.Templates.Instantiate(HubTemplates.GlowImagePrefab, bed.Grid).GetComponent<SetGlowImage>()!.ChargeImage(Texture2D.whiteTexture, i);
        // The tile read at position 5 must carry the second entry of this list, icon 3.png with
        // com.maker.piano.
        CrossPromoList.InsertGlowTiles(bed.World.Templates, bed.Grid, CrossPromoList.Split("1|com.playpaint.kids;3|com.maker.piano;"));
        var tile = bed.Cell<SetGlowImage>(5);
        var more = bed.World.Templates.Instantiate(HubTemplates.MoreGamePrefab, bed.Grid.Parent).GetComponent<MoreGame>()!;
        // The tile is switched off while its game is set, so that it becomes active with the icon
        // and store id already in place.
        more.Node.SetActive(false);
        more.SetGame("4.png", "com.maker.drum");
        more.Node.SetActive(true);

        // Despite its name, isLoading turns true once the icon is shown; the spinners are expected
        // to be off from then on.
        Assert.True(bed.StepUntil(() => tile.isLoading && more.isLoading, 10f, realTime: true));

        Assert.Equal(("com.maker.piano", "3.png", true), (tile.url, tile.FileName, tile.Ad));
        Assert.False(tile.Loading.ActiveSelf || more.Loading.ActiveSelf);
        Assert.True(File.Exists(TracingUtilities.CachePathOf("3.png")) && File.Exists(TracingUtilities.CachePathOf("4.png")));
        // Each tap needs its own pass through the gate, and the store pages are expected in the
        // order of the taps.
        tile.OnClick();
        GateKeeper.Pass();
        more.Download.onClick.Invoke();
        GateKeeper.Pass();
        // The marker is 11 characters long, so what follows it is the store id.
        Assert.Equal(["com.maker.piano", "com.maker.drum"], bed.Opened.Select(url => url[(url.IndexOf("details?id=", StringComparison.Ordinal) + 11)..]));
    }

    [Fact]
    public void AThumbnailFarLargerThanItsCell_IsKeptAndCachedAtTwiceTheCellSize()
    {
        // The name 50.png lies outside the 1 to 20 written during setup, and the square shape
        // makes any distortion show as unequal sides.
        HubTestBed.WritePicture(Path.Combine(content.Path, "Dress", "Categories", "Display", "Animals", "50.png"), 1600, 1600, new Color32(1, 2, 3));
        var cell = bed.AddOnline("Animals", 1, "50.png");

        bed.Downloads.Download();
        Assert.True(bed.StepUntil(() => cell.isLoaded, 20f, realTime: true));

        var max = PictureRequest.ThumbnailMaxSize;
        var shown = cell.image.sprite!;
        Assert.True(shown.width <= max.X && shown.height <= max.Y, $"kept at {shown.width}x{shown.height}");
        Assert.Equal(shown.width, shown.height);
        // The 1 x 1 size is only a start: LoadImage gives the texture the size of the file. Equal
        // sizes then show that the reduced picture was cached, not the 1600 x 1600 one.
        var cached = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(cached, File.ReadAllBytes(PictureAddresses.ThumbnailPath("Animals", "50.png"))));
        Assert.Equal((shown.width, shown.height), (cached.width, cached.height));
    }
}
