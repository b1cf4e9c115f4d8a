/*
 * Places a promotion tile in four parts of the app and checks which picture it settles on when
 * there is no host to ask. The constructor adds the shipped catalogue to a HubTestBed, since that
 * is where an app's own icon is looked up. Place hides the differences between the tiles behind
 * three functions, so one test body can step frames, wait for the picture and compare it. The
 * captured log shows whether a download was tried and failed.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Rendering;
using Playpaint.ByNumber;
using Playpaint.Hub;

namespace Playpaint.Tests.Hub;

/// <summary>
/// With no cross-promotion host ("offline"), a promotion tile whose icon is not cached shows a
/// still picture at once, the app's own icon from the shipped catalogue or else the promotion
/// emblem, and asks no host for it, now or later.
/// </summary>
public sealed class OfflineTilesTests : IDisposable
{
    /// <summary>
    /// Known is listed among the shipped catalogue's games and so has an icon of its own; Unknown
    /// is not and falls back to the emblem.
    /// </summary>
    const string Known = "com.playpaint.piano";
    const string Unknown = "com.maker.kazoo";

    readonly HubTestBed bed = new();
    readonly LogCapture log = Log.Capture();

    public OfflineTilesTests()
    {
        // This runs after the bed has been constructed, because the bed's constructor resets the
        // static state the catalogue registers itself in.
        ImageManager.RegisterTemplate(bed.World.Templates);
        HomeTemplates.Register(bed.World.Templates);
        bed.World.Templates.Instantiate(ImageManager.TemplateName);
    }

    public void Dispose()
    {
        log.Dispose();
        StaticState.Reset();
        bed.Dispose();
    }

    public enum Tile { PictureGrid, GlowGrid, MoreGamesPanel, NumberHome }

    /// <summary>
    /// The result is compared by reference, so a tile must show this very texture and not an equal
    /// copy.
    /// </summary>
    static Texture2D StillOf(string storeId) => storeId == Known
        ? ImageManager.instance!.moreGame.Single(g => g.GameURL == Known).Icon!
        : TextureFiles.Load("ui/icon_cross_promo.png")!;

    // the tile's picture and its spinner, once the tile says its picture is shown
    (Func<bool> Shown, Func<Texture2D?> Picture, Func<bool> Spinning) Place(Tile kind, string storeId, string icon)
    {
        // Functions are returned instead of values because the picture may arrive frames later.
        // Only the picture grid needs a call to Download; the other tiles fetch their icon
        // themselves.
        switch (kind)
        {
            case Tile.PictureGrid:
                var ad = bed.World.Templates.Instantiate(HubTemplates.AdPrefab, bed.Grid).GetComponent<SetAd>()!;
                ad.SetAdInfo(storeId, icon);
                bed.Downloads.Download();
                return (() => ad.isLoaded, () => ad.image.sprite, () => ad.LoadingPanel.ActiveSelf);
            case Tile.GlowGrid:
                var glow = bed.World.Templates.Instantiate(HubTemplates.GlowImagePrefab, bed.Grid).GetComponent<SetGlowImage>()!;
                glow.ChargeImage(true, storeId, icon);
                // In this tile and the more-games tile, isLoading means that the picture is shown.
                return (() => glow.isLoading, () => glow.image.sprite, () => glow.Loading.ActiveSelf);
            case Tile.NumberHome:
                var cell = bed.World.Templates.Instantiate(HomeTemplates.AdsPrefab, bed.Grid).GetComponent<ByNumberImageInfo>()!;
                cell.SetAds(true, storeId, icon);
                // The number tile is read through its spinner alone: the picture counts as shown
                // once the spinner is off.
                return (() => !cell.Loading.ActiveSelf, () => cell.image.sprite, () => cell.Loading.ActiveSelf);
            default:
                var more = bed.World.Templates.Instantiate(HubTemplates.MoreGamePrefab, bed.Grid.Parent).GetComponent<MoreGame>()!;
                // The game is set while the tile is inactive, so it already knows its icon when it
                // is switched on.
                more.Node.SetActive(false);
                more.SetGame(icon, storeId);
                more.Node.SetActive(true);
                return (() => more.isLoading, () => more.icon.sprite, () => more.Loading.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(Tile.PictureGrid, Known)]
    [InlineData(Tile.PictureGrid, Unknown)]
    [InlineData(Tile.GlowGrid, Known)]
    [InlineData(Tile.GlowGrid, Unknown)]
    [InlineData(Tile.MoreGamesPanel, Known)]
    [InlineData(Tile.MoreGamesPanel, Unknown)]
    [InlineData(Tile.NumberHome, Known)]
    [InlineData(Tile.NumberHome, Unknown)]
    public void AnIconNotCached_ShowsTheStillPictureAtOnce_AndNoHostIsAsked(Tile kind, string storeId)
    {
        var (shown, picture, spinning) = Place(kind, storeId, "3.png");

        Assert.True(bed.StepUntil(shown, 2f), "the tile still waits for its icon");
        // Another 40 s of game time, about 2400 frames, leaves room for a late retry to replace
        // the picture, fill the queue or log a failure.
        bed.StepFor(40f);

        Assert.Same(StillOf(storeId), picture());
        Assert.False(spinning());
        Assert.Empty(bed.Downloads.InfosToDownload);
        Assert.DoesNotContain(log.Messages, m => m.Contains("not downloaded", StringComparison.Ordinal));
    }

    [Fact]
    public void ANumberHomeTileBuiltInAHiddenTab_LoadsItsIconWhenTheTabIsShown()
    {
        var tab = new Node("hidden tab", bed.Grid);
        // The tab is hidden before the tile is made, so SetAds runs on an inactive tile, where a
        // routine cannot start. The load has to wait until the tab is shown, and no refused start
        // may be logged.
        tab.SetActive(false);
        var cell = bed.World.Templates.Instantiate(HomeTemplates.AdsPrefab, tab).GetComponent<ByNumberImageInfo>()!;
        cell.SetAds(true, Known, "3.png");
        bed.StepFor(1f);

        tab.SetActive(true);

        Assert.True(bed.StepUntil(() => !cell.Loading.ActiveSelf, 2f), "the tile still waits for its icon");
        Assert.Same(StillOf(Known), cell.image.sprite);
        Assert.DoesNotContain(log.Messages, m => m.Contains("Routine not started", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Tile.PictureGrid)]
    [InlineData(Tile.GlowGrid)]
    [InlineData(Tile.MoreGamesPanel)]
    public void AnIconCachedOnAnEarlierRun_IsShownRatherThanTheStillPicture(Tile kind)
    {
        // The file must be in the cache before the tile looks for it. The grey value 55 marks it,
        // and the known app has a still picture that could wrongly win.
        HubTestBed.WritePicture(TracingUtilities.CachePathOf("5.png"), 16, 16, new Color32(55, 55, 55));

        var (shown, picture, _) = Place(kind, Known, "5.png");

        Assert.True(bed.StepUntil(shown, 2f));
        Assert.Equal(55, picture()!.GetPixel(0, 0).r);
    }
}
