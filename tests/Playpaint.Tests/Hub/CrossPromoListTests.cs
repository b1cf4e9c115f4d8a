/*
 * Tests how a cross-promotion list of number|store id entries is parsed and placed among the
 * pictures. Split cuts the text at ";", and Entries drops unusable pieces and yields the rest with
 * trimmed parts. InsertCategoryTiles puts tiles for the chosen entries between cells that are
 * already in the grid, and ForCategory picks the part of the list that belongs to one category.
 * HubTestBed supplies the world, the grid and the download queue, new for each test case.
 */
using Playpaint.Engine.Diagnostics;
using Playpaint.Hub;

namespace Playpaint.Tests.Hub;

public sealed class CrossPromoListTests : IDisposable
{
    readonly HubTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Theory]
    // this app's own entry and the empty piece after the final ";" give nothing
    [InlineData("1|com.playpaint.kids;2|com.maker.puzzle;", "2|com.maker.puzzle")]
    [InlineData("2|com.maker.puzzle;;3|com.maker.piano;", "2|com.maker.puzzle 3|com.maker.piano")]
    // no "|", a number unfit for a file name, a store id unfit for a store link
    [InlineData("junk;../4|com.maker.drum;5|com.maker.x&y=1;6|com.maker.bell", "6|com.maker.bell")]
    [InlineData(" 7 | com.maker.train \n", "7|com.maker.train")]
    [InlineData("", "")]
    public void Entries_SkipEmptyMalformedUnsafeAndOwnEntries(string list, string expected)
    {
        var entries = CrossPromoList.Entries(CrossPromoList.Split(list)).Select(e => e.Number + "|" + e.StoreId);
        Assert.Equal(expected, string.Join(" ", entries));
    }

    [Fact]
    public void UnsafeEntries_AreLogged()
    {
        using var log = Log.Capture();
        // ToList walks the whole sequence, so the entries are examined and logged even if Entries
        // yields them lazily.
        _ = CrossPromoList.Entries(CrossPromoList.Split("../4|com.maker.drum")).ToList();
        Assert.True(log.Contains("Cross-promotion entry skipped"));
    }

    [Theory]
    // 20 pictures, entries 0 to 6 all other apps: positions 5, 11, 17 ... while below the child count minus 6
    [InlineData("1|a.b1;2|a.b2;3|a.b3;4|a.b4;5|a.b5;6|a.b6;7|a.b7", new[] { 5, 11 })]
    // skipped entries leave the position where it was
    [InlineData("1|com.playpaint.kids;;x;2|a.b2;3|a.b3", new[] { 5, 11 })]
    [InlineData("1|com.playpaint.kids;2|a.b2", new[] { 5 })]
    [InlineData("1|com.playpaint.kids;", new int[0])]
    public void CategoryTiles_LandEverySixthPositionFrom5_WhileInsideTheGrid(string list, int[] positions)
    {
        // The grid must be filled before the tiles go in, because their positions depend on its
        // child count. With 20 pictures, 5 and 11 are taken. The next position, 17, is refused
        // even with both tiles counted, since 22 - 6 = 16.
        for (var i = 0; i < 20; i++) bed.AddBuiltIn(0, i);

        CrossPromoList.InsertCategoryTiles(bed.World.Templates, bed.Grid, CrossPromoList.Split(list), 0);

        var tiles = Enumerable.Range(0, bed.Grid.ChildCount).Where(i => bed.Grid.GetChild(i).GetComponent<SetAd>() != null);
        Assert.Equal(positions, tiles);
        Assert.Equal(20 + positions.Length, bed.Grid.ChildCount);
        // the built-in pictures keep their order around the tiles
        var pictures = Enumerable.Range(0, bed.Grid.ChildCount).Select(i => bed.Grid.GetChild(i).GetComponent<SetImage>()?.ImageID).OfType<int>();
        // Tiles have no SetImage and give null, which OfType drops, so the picture ids that remain
        // must still run from 0 to 19.
        Assert.Equal(Enumerable.Range(0, 20), pictures);
    }

    [Fact]
    public void CategoryTile_IsQueuedWithItsStoreIdAndIconName()
    {
        for (var i = 0; i < 20; i++) bed.AddBuiltIn(0, i);

        CrossPromoList.InsertCategoryTiles(bed.World.Templates, bed.Grid, CrossPromoList.Split("9|com.maker.piano"), 0);

        var tile = bed.Cell<SetAd>(5);
        // The icon's file name is the entry number plus .png. The tile starts unloaded with its
        // loading panel showing, and it waits in the same queue as the thumbnails.
        Assert.Equal(("com.maker.piano", "9.png", false), (tile.id, tile.filename, tile.isLoaded));
        Assert.True(tile.LoadingPanel.ActiveSelf);
        Assert.Contains(tile, bed.Downloads.InfosToDownload);
    }

    /// <summary>
    /// Each number equals its place in the list, so the expected text shows the range directly.
    /// Category 2 starts at 18 and stops at the end of the 20 entries, and category 4 starts beyond
    /// it and gets nothing. Entry 12 belongs to both category 1 and category 3.
    /// </summary>
    [Theory]
    [InlineData(0, "0 1 2 3 4 5 6")]
    [InlineData(1, "12 13 14 15 16 17")]
    [InlineData(2, "18 19")]
    [InlineData(3, "7 8 9 10 11 12")]
    [InlineData(4, "")]
    public void EachCategory_TakesItsRangeOfTheList_StoppingAtTheEnd(int category, string expected)
    {
        var list = string.Join(";", Enumerable.Range(0, 20).Select(i => $"{i}|com.maker.app{i}"));
        var numbers = CrossPromoList.ForCategory(CrossPromoList.Split(list), category).Select(e => e.Number);
        Assert.Equal(expected, string.Join(" ", numbers));
    }
}
