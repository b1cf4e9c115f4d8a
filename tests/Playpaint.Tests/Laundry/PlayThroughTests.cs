/*
 * Plays the laundry game from sorting to storing, once for each load, and checks the coins and the
 * ending. The helper calls must keep this order, since each one starts from the level the previous
 * one finished.
 */
using Playpaint.DressUp.Laundry;
using Playpaint.Engine.Diagnostics;
using Playpaint.Rewards;

namespace Playpaint.Tests.Laundry;

public sealed class PlayThroughTests : IDisposable
{
    readonly LaundryTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Theory]
    [InlineData(ClothesColor.WhiteClothes)]
    [InlineData(ClothesColor.ColoredClothes)]
    public void WholeGame_Pays69Coins_AndEndsOnTheFinalPanel(ClothesColor load)
    {
        using var log = Log.Capture();
        // The balance need not start at zero, so the gain is measured against this value, while
        // WinScore counts this game alone.
        var before = bed.Wallet.CurrentScore;

        bed.Sort(load);
        bed.Wash(load);
        bed.Hang();
        bed.TakeIn();
        bed.IronAll();
        bed.Store();
        bed.Wait(1f);

        // 12 sorted × 2, load 2, detergent 1, 6 hung × 2, 6 taken in × 2, 3 ironed × 2, 6 stored × 2
        Assert.Equal(69, bed.Wallet.WinScore);
        Assert.Equal(before + 69, bed.Wallet.CurrentScore);
        Assert.Equal("69", bed.Wallet.WinScoreText.text);
        Assert.True(PanelMotion.IsOpen(bed.Wallet.FinalPanel));
        Assert.Contains(log.Entries, e => e.Message == "Game Over");
        Assert.True(bed.Game.DisableAll);
    }
}
