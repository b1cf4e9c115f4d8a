/*
 * Plays whole games with either load and checks what they leave behind: the coins paid, the final
 * panel and the order of the levels. The bed does the playing, while the tests watch the wallet,
 * the log and the level after each stepped frame.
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
        // The wallet's running total need not start at zero, so the gain is measured against it;
        // WinScore counts this game alone.
        var before = bed.Wallet.CurrentScore;

        bed.PlayAll(load);
        bed.Wait(1f);

        // 12 sorted × 2, load 2, detergent 1, 6 hung × 2, 6 taken in × 2, 3 ironed × 2, 6 stored × 2
        Assert.Equal(69, bed.Wallet.WinScore);
        Assert.Equal(before + 69, bed.Wallet.CurrentScore);
        Assert.Equal("69", bed.Wallet.WinScoreText.text);
        Assert.True(PanelMotion.IsOpen(bed.Wallet.FinalPanel));
        Assert.Contains(log.Entries, e => e.Message == "Game Over");
        Assert.True(bed.Game.DisableAll);
    }

    [Theory]
    [InlineData(ClothesColor.WhiteClothes)]
    [InlineData(ClothesColor.ColoredClothes)]
    public void WholeGame_GoesThroughEveryLevelOnce_InOrder_EachUnderItsNumber(ClothesColor load)
    {
        // Seeded with the opening level, because Stepped is raised only after a frame and the
        // handler reads the last entry.
        var seen = new List<(LaundryLevel, int)> { (bed.Game.Level, bed.Game.CurrentLevel) };
        bed.Stepped += () =>
        {
            if (seen[^1].Item2 != bed.Game.CurrentLevel) seen.Add((bed.Game.Level, bed.Game.CurrentLevel));
        };

        bed.PlayAll(load);

        Assert.Equal(
            [(LaundryLevel.Sort, 1), (LaundryLevel.Load, 2), (LaundryLevel.Detergent, 3), (LaundryLevel.Wash, 4),
             (LaundryLevel.Hang, 5), (LaundryLevel.TakeIn, 6), (LaundryLevel.Iron, 7), (LaundryLevel.PutAway, 8)],
            seen);
    }
}
