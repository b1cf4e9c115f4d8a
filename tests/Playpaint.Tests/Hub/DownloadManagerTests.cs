/*
 * Exercises the order, pacing, stopping and memory budget of the thumbnail queue. Cells are added
 * to the grid first, Globale.CurrentItem then names the tapped cell, and Download starts a pass
 * that advances as the world steps. Cells near the tapped one go first and the others follow. A
 * thumbnail written to the disk cache loads, while one left out keeps failing and shows how
 * retries behave.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Rendering;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.Tests.Hub;

/// <summary>The download queue against the disk caches, with no content host (every network load fails at once).</summary>
public sealed class DownloadManagerTests : IDisposable
{
    readonly HubTestBed bed = new();

    public void Dispose() => bed.Dispose();

    void AddOnlineCells(int count)
    {
        // File numbers start at 1 and sibling indices at 0, so the cell at index i shows the
        // picture i + 1. The tests below mix both ways of counting.
        for (var i = 1; i <= count; i++) bed.AddOnline("Animals", 1, i + ".png");
    }

    void CacheThumbnail(int number) =>
        HubTestBed.WritePicture(PictureAddresses.ThumbnailPath("Animals", number + ".png"), 24, 28, new Color32((byte)number, 0, 0));

    [Theory]
    [InlineData(1, 0, 6)]
    [InlineData(0, 0, 5)]
    [InlineData(10, 7, 15)]
    [InlineData(18, 15, 19)]
    [InlineData(25, 19, 19)]
    public void Download_PrefersTheCellsFromThreeBeforeToFiveAfterTheTappedOne(int current, int first, int last)
    {
        AddOnlineCells(20);
        Globale.CurrentItem = current;

        bed.Downloads.Download();

        var preferred = bed.Downloads.ActiveObject.Select(c => c.Node.GetSiblingIndex());
        // The window runs from max(0, current - 3) to min(19, current + 5): 10 gives 7 to 15, and
        // 18 gives 15 to 19. An index past the last cell prefers nothing, and the first and last
        // values of that row are not used.
        Assert.Equal(current >= 20 ? [] : Enumerable.Range(first, last - first + 1), preferred);
    }

    [Fact]
    public void CellAddedTwice_IsQueuedOnce()
    {
        var cell = bed.AddOnline("Animals", 1, "1.png");

        bed.Downloads.Add(cell);
        bed.Downloads.Add(cell);

        Assert.Equal([cell], bed.Downloads.InfosToDownload);
    }

    [Fact]
    public void CachedThumbnails_LoadOneByOne_NearTheTappedCellFirst()
    {
        AddOnlineCells(16);
        for (var i = 1; i <= 16; i++) CacheThumbnail(i);
        var order = new List<int>();
        var cells = Enumerable.Range(0, 16).Select(bed.Cell<SetOnlineImage>).ToList();
        Globale.CurrentItem = 10;

        bed.Downloads.Download();
        // The limit of 600 frames keeps a stuck queue from hanging the test run. Each frame adds
        // the indices of cells that have just finished, so the list records the order of loading.
        while (order.Count < 16 && bed.World.FrameCount < 600)
        {
            bed.StepFor(HubTestBed.Dt);
            order.AddRange(cells.Where(c => c.isLoaded && !order.Contains(c.Node.GetSiblingIndex())).Select(c => c.Node.GetSiblingIndex()));
        }

        // With cell 10 tapped, the window 7 to 15 comes first, and cells 0 to 6 follow from the
        // start of the grid.
        Assert.Equal([7, 8, 9, 10, 11, 12, 13, 14, 15, 0, 1, 2, 3, 4, 5, 6], order);
        Assert.Empty(bed.Downloads.InfosToDownload);
    }

    [Fact]
    public void Offline_TheFailingPreferredCellIsPaced_WhileCachedCellsStillLoad()
    {
        AddOnlineCells(10);
        for (var i = 1; i <= 10; i++)
            if (i != 2) CacheThumbnail(i);
        using var log = Log.Capture();
        // The window is 1 to 9, so the failing cell at index 1 is a preferred one, while cell 0
        // lies outside. Cell 0 must load all the same, which shows that the failure does not block
        // the rest of the queue.
        Globale.CurrentItem = 4;

        bed.Downloads.Download();
        bed.StepFor(40f);

        var failing = bed.Cell<SetOnlineImage>(1);
        Assert.All(Enumerable.Range(0, 10).Where(i => i != 1), i => Assert.True(bed.Cell<SetOnlineImage>(i).isLoaded));
        Assert.False(failing.isLoaded);
        Assert.True(failing.Loading.ActiveSelf);
        Assert.Equal([failing], bed.Downloads.InfosToDownload);
        // tries at 0, 1, 3, 7, 15 and 31 s: the wait doubles up to 30 s
        var attempts = log.Messages.Count(m => m.Contains("Animals/2.png not downloaded", StringComparison.Ordinal));
        // The six tries listed fall within the 40 s, and the next would come at 31 + 30 = 61 s.
        // The range leaves one try either way for frame timing.
        Assert.InRange(attempts, 5, 7);
    }

    [Fact]
    public void StopDownload_EmptiesTheQueue_AndThePassEnds()
    {
        AddOnlineCells(5);
        using var log = Log.Capture();
        bed.Downloads.Download();
        bed.StepFor(0.5f);

        bed.Downloads.StopDownload();
        bed.StepFor(0.5f);

        Assert.Empty(bed.Downloads.InfosToDownload);
        Assert.True(log.Contains("Download Finish"));
        // Nothing was cached, so no cell could finish. Stopping empties the queue but leaves the
        // spinners turning on the unloaded cells.
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(bed.Cell<SetOnlineImage>(i).Loading.ActiveSelf));
    }

    [Fact]
    public void OverItsBudget_TheThumbnailsShownLongestAgoGo_NeverOnesOnScreen_AndComeBackInView()
    {
        // Size in bytes of one 24 by 28 thumbnail at 4 bytes per pixel, 2,688 in all. The budget
        // below holds eight of them, far fewer than the 30 cells ask for.
        const long Thumbnail = 24 * 28 * 4;
        AddOnlineCells(30);
        for (var i = 1; i <= 30; i++) CacheThumbnail(i);
        bed.Downloads.Thumbnails = new TextureBudget(8 * Thumbnail);
        var cells = Enumerable.Range(0, 30).Select(bed.Cell<SetOnlineImage>).ToList();
        Globale.CurrentItem = 0;

        bed.Downloads.Download();
        bed.StepUntil(() => bed.Downloads.InfosToDownload.Count == 0, 20f);
        bed.StepFor(0.5f);

        var onScreen = cells.Where(bed.Downloads.OnScreen).ToList();
        Assert.NotEmpty(onScreen);
        Assert.All(onScreen, cell => Assert.True(cell.isLoaded, $"{cell.Node.Name} on screen lost its picture"));
        var held = cells.Where(c => c.isLoaded).ToList();
        // Thumbnails on screen are kept even when they alone exceed the budget, so the larger of 8
        // and the visible count applies, with one more allowed.
        Assert.True(held.Count <= Math.Max(8, onScreen.Count) + 1, $"{held.Count} thumbnails held");
        // The budget's own total must match the thumbnails still held. A picture dropped without
        // being subtracted would make the budget look full and push out others too early.
        Assert.Equal(held.Sum(_ => Thumbnail), bed.Downloads.Thumbnails.Bytes);
        var gone = cells.First(c => !c.isLoaded);
        Assert.True(gone.image.sprite == null && gone.Loading.ActiveSelf);

        // scrolled to it, the cell loads again
        var content = bed.Grid.GetComponent<Playpaint.Engine.UI.RectTransform>()!;
        // Moves the grid's content by 100 units at a time until the emptied cell comes into view,
        // and gives up after 100 moves. The wait that follows shows that being visible again is
        // enough to load it, with no new call to Download.
        for (var step = 0; step < 100 && !bed.Downloads.OnScreen(gone); step++) content.anchoredPosition += new System.Numerics.Vector2(0f, 100f);
        Assert.True(bed.StepUntil(() => gone.isLoaded, 10f), "a cell scrolled back into view stayed empty");
    }
}
