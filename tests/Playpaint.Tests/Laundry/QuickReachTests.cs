using System.Numerics;
using Playpaint.DressUp.Laundry;

namespace Playpaint.Tests.Laundry;

/// <summary>
/// A slow frame can swallow the lift of one drag and the press of the next: the window then
/// reports one finger that jumps from where the last garment was let go onto the next one.
/// </summary>
public sealed class QuickReachTests : IDisposable
{
    readonly LaundryTestBed bed = new();

    public void Dispose() => bed.Dispose();

    // one finger along the points, a frame each, and never lifted between them
    void Carry(Vector2 from, Vector2 to)
    {
        for (var k = 0; k <= 20; k++)
        {
            bed.Finger.Hold(0, Vector2.Lerp(from, to, k / 20f));
            bed.Step();
        }
    }

    [Fact]
    public void HangingTheNextGarment_RightAfterOne_LeavesTheHungOneOnItsPeg()
    {
        bed.Sort(ClothesColor.WhiteClothes);
        bed.Wash(ClothesColor.WhiteClothes);
        var items = bed.DryingItems();
        var pegs = bed.Game.Handles;
        for (var i = 0; i < 2; i++) bed.HangOn(items[i], pegs[i]);
        Vector2 Peg(int i) => LaundryTestBed.At(pegs[i].Node) + new Vector2(0, -30);

        Carry(LaundryTestBed.PictureOf(items[2]), Peg(2));
        Carry(LaundryTestBed.PictureOf(items[3]), Peg(3));
        bed.Lift();
        bed.Wait(0.5f);

        for (var i = 0; i < 4; i++)
            Assert.Equal(LaundryTestBed.At(pegs[i].Node), LaundryTestBed.At(items[i].Node));
        Assert.Equal(2, bed.Game.CountToComplete);
    }

    [Fact]
    public void SortingTheNextGarment_RightAfterOne_SortsBoth()
    {
        var items = bed.Level1Items();
        var white = items.First(i => i.clothesColor == ClothesColor.WhiteClothes);
        var coloured = items.First(i => i.clothesColor == ClothesColor.ColoredClothes);

        Carry(LaundryTestBed.At(white.Node), LaundryTestBed.At(bed.BasketOf(ClothesColor.WhiteClothes).Node));
        Carry(LaundryTestBed.At(coloured.Node), LaundryTestBed.At(bed.BasketOf(ClothesColor.ColoredClothes).Node));
        bed.Lift();
        bed.Wait(0.5f);

        Assert.Equal(10, bed.Game.CountToComplete);
        Assert.Equal(4, bed.Wallet.WinScore);
    }
}
