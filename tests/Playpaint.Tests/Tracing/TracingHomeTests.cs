/*
 * Checks the arithmetic and saved state behind the tracing home screen, its brush and its colour
 * bar. Promotion cells, grid height, brush size and palette are static calculations tested on
 * plain values, while the rate panel, the coin lock and the swatches run on components wired by
 * hand from bare nodes. Each test gets its own temporary preference folder, so nothing unlocked or
 * rated in one reaches the next. The coin test also resets the static controllers before and after
 * its work.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Shell;
using Playpaint.Tracing;

namespace Playpaint.Tests.Tracing;

public sealed class TracingHomeTests : IDisposable
{
    readonly TempFolder folder = new();

    public TracingHomeTests() => PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The columns are pictures, entries, categories, category id and the expected (cell, entry)
    /// pairs. Cells sit at multiples of 6: 12 pictures give none, 13 give the one at 6, and 19 add
    /// the one at 12. A category's share is entries / categories in whole numbers: 4 / 2 = 2, so id
    /// 1 takes entries 2 and 3, while 2 / 3 = 0 leaves nothing to show.
    /// </summary>
    public static TheoryData<int, int, int, int, (int, int)[]> Promotions => new()
    {
        { 20, 4, 2, 1, [(6, 2), (12, 3)] },
        { 20, 4, 2, 0, [(6, 0), (12, 1)] },
        { 12, 4, 1, 0, [] },
        { 13, 4, 1, 0, [(6, 0)] },
        { 18, 4, 1, 0, [(6, 0)] },
        { 19, 4, 1, 0, [(6, 0), (12, 1)] },
        { 26, 3, 3, 2, [(6, 2)] },
        { 26, 2, 3, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Promotions))]
    public void PromotionCells_FollowEverySixthPicture_WithTheCategorysShare(int pictures, int entries, int categories, int id, (int, int)[] expected) =>
        Assert.Equal(expected, TracingPromotions.Plan(pictures, entries, categories, id));

    [Fact]
    public void PromotionEntries_SkipThisAppAndEmptyEntries()
    {
        // Semicolons part the entries and bars part their fields. The empty entry, the one with
        // this app's package and "4", which has no package, all drop out.
        var entries = TracingPromotions.Entries("1|com.a;;2|com.playpaint.kids;3|com.b;4", "com.playpaint.kids");
        Assert.Equal(["1", "3"], entries.Select(e => e[0]));
    }

    [Theory]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    [InlineData(0, 0)]
    public void ContentHeight_FitsTheRowsOfTheGrid(int cells, int rows)
    {
        // Three columns fit exactly: 720 less 24 of side padding is 696, or 3 × 216 + 2 × 24. Ten
        // cells therefore need 4 rows and 4 × 254 + 3 × 24 + 72 = 1160; with no cells only the
        // padding of 72 remains.
        var height = TracingGameManager.ContentHeight(cells, 720f, new(216f, 254f), new(24f, 24f), new RectOffset(12, 12, 24, 48));
        Assert.Equal(254f * rows + 24f * Math.Max(0, rows - 1) + 72f, height);
    }

    [Fact]
    public void RateUsPanel_ShowsOnTheFourthReturn_UnlessTheChildRated()
    {
        var world = new World(new FixedClock(0.02f));
        var gm = new Node("gm").AddComponent<TracingGameManager>();
        gm.RateUsPanel = new Node("RateUsPanel");
        gm.RateUsPanel.SetActive(false);
        var shownOn = new List<int>();
        for (var back = 1; back <= 5; back++)
        {
            // Hidden before each call, so a panel that is active afterwards was opened by that
            // very call.
            gm.RateUsPanel.SetActive(false);
            gm.ShowRateUsPanel();
            if (gm.RateUsPanel.ActiveSelf) shownOn.Add(back);
        }
        Assert.Equal([4, 5], shownOn);

        // A stored 0 is enough to hold the panel back on the sixth call, although the fourth and
        // fifth showed it.
        PlayerPrefs.SetInt(PrefKeys.RateUs, 0);
        gm.RateUsPanel.SetActive(false);
        gm.ShowRateUsPanel();
        Assert.False(gm.RateUsPanel.ActiveSelf);
        world.Step();
    }

    [Fact]
    public void UnlockingACellWithCoins_WritesItsEntryWithATrailingBar_AndOpensTheLock()
    {
        var world = new World(new FixedClock(0.02f));
        StaticState.Reset();
        var wallet = CoinsManager.Create();
        world.Step();
        var cell = new Node("image 7").AddComponent<TrtacingSetImage>();
        cell.image = new Node("Preview", cell.Node).AddComponent<Image>();
        cell.AdsDisplay = new Node("AdsDisplay", cell.Node).AddComponent<Image>();
        cell.LockedCoinIcon = new Node("Lock", cell.Node);
        cell.PriceText = new Node("Price", cell.Node).AddComponent<Text>();
        cell.adIcon = new Node("Badge", cell.Node);
        cell.LoadingDisplay = new Node("Loading", cell.Node);
        // The name is passed before the category, but the saved entry puts the category first:
        // "Shapes_Cat|". The price arrives as text.
        cell.Set("Cat", "Shapes", null, true, "40");
        var before = wallet.CurrentScore;

        // The click must take the coins, save the entry and open the lock within the call, as no
        // world step follows before the checks.
        cell.OnPointerClick(null!);
        Assert.Equal(before - 40, wallet.CurrentScore);
        Assert.Equal("Shapes_Cat|", PlayerPrefs.GetString(PrefKeys.TracingUnlockedList));
        Assert.False(cell.LockedByCoins);
        Assert.False(cell.LockedCoinIcon.ActiveSelf);
        StaticState.Reset();
    }

    /// <summary>
    /// 0.5, 1 and 2 follow one another in a ring; a size outside it, such as 0.7, goes back to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.7f, 0.5f)]
    public void BrushSize_Cycles(float current, float next) => Assert.Equal(next, LineDrawer.NextBrushSize(current));

    [Fact]
    public void Palette_Has63Colours_FromPureRedToWhite()
    {
        // The result holds three more colours than the 60 asked for, and it ends with black and
        // then white.
        var colours = TracingGenerateColors.Colours(60);
        Assert.Equal(63, colours.Count);
        Assert.Equal(new Color(1f, 0f, 0f), colours[0]);
        Assert.Equal(Color.white, colours[^1]);
        Assert.Equal(Color.black, colours[^2]);
    }

    [Fact]
    public void ColourBar_Holds126Swatches_EachPlainOneFollowedByItsGlitterTwin()
    {
        var world = new World(new FixedClock(0.02f));
        var bar = new Node("ColorsContent").AddComponent<RectTransform>();
        bar.Node.AddComponent<ToggleGroup>();
        var generate = new Node("Generate").AddComponent<TracingGenerateColors>();
        generate.ParentColors = bar;
        generate.swatchTemplate = parent =>
        {
            var swatch = new Node("Swatch", parent).AddComponent<TracingColorInfo>();
            swatch.ColorDisplay = new Node("Display", swatch.Node).AddComponent<Image>();
            return swatch;
        };
        generate.Generate();
        // The second call must replace the first set, since appending would leave 252 swatches.
        generate.Generate();
        world.Step();
        var swatches = bar.Node.Children.Select(c => c.GetComponent<TracingColorInfo>()!).ToList();
        Assert.Equal(126, swatches.Count);
        // Colour n has ID 2n and its glitter twin 2n + 1, so the last colour, number 62, holds 124
        // and 125.
        Assert.Equal(Enumerable.Range(0, 126), swatches.Select(s => s.ID));
        Assert.Equal((new Color(1f, 0f, 0f), false), (swatches[0].ColorDisplay.color, swatches[0].isGlitter));
        Assert.Equal((new Color(1f, 0f, 0f), true), (swatches[1].ColorDisplay.color, swatches[1].isGlitter));
        Assert.Equal((Color.white, false), (swatches[124].ColorDisplay.color, swatches[124].isGlitter));
        Assert.Equal((Color.white, true), (swatches[125].ColorDisplay.color, swatches[125].isGlitter));
    }
}
