/*
 * Checks when promotion tiles and the more-games button show their icons, accept taps or keep
 * their spinners. CacheIcon stands in for a finished download by writing a picture to the path
 * where the tiles look for it. The tests then advance the world through the test bed, since icons
 * appear over later frames and not within the call.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Shell;

using Playpaint.Tests.Shell;

namespace Playpaint.Tests.Hub;

/// <summary>Cross-promotion tiles and the more-games button against the download cache, with no host or one that is down.</summary>
public sealed class CrossPromoTilesTests : IDisposable
{
    readonly HubTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The grey shade doubles as a label: reading one pixel of a shown sprite tells which file it
    /// came from.
    /// </summary>
    static Texture2D CacheIcon(string fileName, byte shade)
    {
        HubTestBed.WritePicture(TracingUtilities.CachePathOf(fileName), 16, 16, new Color32(shade, shade, shade));
        return TextureFiles.LoadFile(TracingUtilities.CachePathOf(fileName))!;
    }

    [Fact]
    public void CategoryTile_IgnoresTapsUntilItsIconHasLoaded_ThenOpensTheStorePage()
    {
        var tile = bed.World.Templates.Instantiate(HubTemplates.AdPrefab, bed.Grid).GetComponent<SetAd>()!;
        tile.SetAdInfo("com.maker.piano", "9.png");

        // Tapped before any icon exists, so nothing may open.
        tile.OnClick();
        Assert.Empty(bed.Opened);

        // The file must be in the cache before the download pass, which then has a picture to give
        // the tile.
        CacheIcon("9.png", 90);
        bed.Downloads.Download();
        Assert.True(bed.StepUntil(() => tile.isLoaded, 2f));
        Assert.False(tile.LoadingPanel.ActiveSelf);
        Assert.Equal(90, tile.image.sprite!.GetPixel(0, 0).r);

        tile.OnClick();
        // Even a loaded tile opens nothing by itself; the page follows only after GateKeeper.Pass.
        Assert.Empty(bed.Opened);
        GateKeeper.Pass();
        Assert.Single(bed.Opened);
        Assert.EndsWith("com.maker.piano", bed.Opened[0]);
    }

    [Fact]
    public void GlowTemplate_Tapped_RecordsItsIndex()
    {
        var hub = bed.Hub(new Vector2(720f, 848f));
        var cell = bed.World.Templates.Instantiate(HubTemplates.GlowImagePrefab, bed.Grid).GetComponent<SetGlowImage>()!;
        // This overload takes a ready texture and an index, so the cell is a drawing template and
        // must show neither the ad badge nor the spinner.
        cell.ChargeImage(Texture2D.whiteTexture, 4);

        cell.OnClick();

        Assert.Equal(4, Globale.GlowImageSelected);
        Assert.Same(cell, hub.SelectedGlowImage);
        Assert.False(cell.Ad || cell.AdIcon.ActiveSelf || cell.Loading.ActiveSelf);
        Assert.Empty(bed.Opened);
    }

    [Fact]
    public void GlowTile_WithoutItsIcon_KeepsItsSpinner_AndTriesAgainWhenShownAgain()
    {
        ShellSettings.Current = ShellSettings.Current with { CrossPromoHost = HubTestBed.HostThatIsDown() };
        var cell = bed.World.Templates.Instantiate(HubTemplates.GlowImagePrefab, bed.Grid).GetComponent<SetGlowImage>()!;
        cell.ChargeImage(true, "com.maker.drum", "6.png");
        bed.StepFor(1f);
        Assert.True(cell.Loading.ActiveSelf);
        // The flag reads the other way round from its name: it is false while the spinner turns
        // and becomes true once the icon is in.
        Assert.False(cell.isLoading);
        Assert.Equal(AspectMode.EnvelopeParent, cell.image.Node.GetComponent<AspectRatioFitter>()!.aspectMode);

        CacheIcon("6.png", 60);
        // Hiding and showing the parent makes the cell active again, which is what sets off the
        // second attempt.
        bed.Grid.SetActive(false);
        bed.Grid.SetActive(true);
        Assert.True(bed.StepUntil(() => cell.isLoading, 2f));
        // Leaves time for the picture to reach full opacity, checked below.
        bed.StepFor(0.2f);

        Assert.False(cell.Loading.ActiveSelf);
        Assert.Equal(1f, cell.image.color.a);
    }

    [Fact]
    public void MoreGamesButton_CyclesThroughTheCachedIconsInListOrder_EveryFourSeconds()
    {
        var icons = new Dictionary<Texture2D, string>();
        // 2.png and 5.png are named to the manager later but never cached, so only three of the
        // five games remain.
        foreach (var (name, shade) in new[] { ("1.png", (byte)10), ("3.png", (byte)30), ("4.png", (byte)40) })
            icons[CacheIcon(name, shade)] = name;
        var button = new Node("MoreGameButton", bed.Grid.Parent);
        // Kept inactive until the icon and the names are in place, so the manager doesn't start
        // half set up.
        button.SetActive(false);
        var manager = button.AddComponent<MoreGameManager>();
        var iconNode = new Node("Icon", button);
        iconNode.AddComponent<RectTransform>();
        manager.icon = iconNode.AddComponent<Image>();
        foreach (var name in new[] { "1.png", "2.png", "3.png", "4.png", "5.png" }) manager.SetGame(name);
        button.SetActive(true);
        manager.InitGames();

        var shown = new List<(float Time, byte Shade)>();
        Texture2D? last = null;
        // Six icons at four-second intervals span 20 seconds; the rest of the 27 covers the wait
        // before the first and ends before a seventh.
        for (var t = 0f; t < 27f; t += HubTestBed.Dt)
        {
            bed.StepFor(HubTestBed.Dt);
            // Records only the frames where the sprite changes, so each entry is one switch with
            // its time.
            if (manager.icon.sprite == last || manager.icon.sprite == null) continue;
            last = manager.icon.sprite;
            shown.Add((bed.World.Time, last.GetPixel(0, 0).r));
        }

        Assert.Equal(3, manager.Games.Count);
        Assert.Equal(new byte[] { 10, 30, 40, 10, 30, 40 }, shown.Select(s => s.Shade));
        // The margin around 4 seconds allows for switches that land on whole frames.
        for (var i = 1; i < shown.Count; i++) Assert.InRange(shown[i].Time - shown[i - 1].Time, 3.9f, 4.2f);
    }

    [Fact]
    public void MoreGamesTile_WithoutNetwork_KeepsItsSpinner()
    {
        ShellSettings.Current = ShellSettings.Current with { CrossPromoHost = HubTestBed.HostThatIsDown() };
        var tile = bed.World.Templates.Instantiate(HubTemplates.MoreGamePrefab, bed.Grid.Parent).GetComponent<MoreGame>()!;
        // Inactive while the game is set, so that showing the tile is what starts its load.
        tile.Node.SetActive(false);
        tile.SetGame("7.png", "com.maker.train");
        tile.Node.SetActive(true);

        bed.StepFor(1f);

        Assert.True(tile.Loading.ActiveSelf);
        Assert.False(tile.isLoading);
        // The tile keeps its full size even though its icon never came.
        Assert.Equal(Vector3.One, tile.Node.LocalScale);
    }
}
