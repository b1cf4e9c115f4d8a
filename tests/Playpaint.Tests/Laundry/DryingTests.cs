/*
 * Checks the hanging up and taking in of washed garments, each test on a fresh scene that it first
 * plays through sorting and washing. Hanging starts only once the wash has led to the Hang level,
 * and taking in once all six pegs are filled, so the bed's helpers must run in that order.
 */
using Playpaint.DressUp.Laundry;
using Playpaint.Engine.Physics;

namespace Playpaint.Tests.Laundry;

public sealed class DryingTests : IDisposable
{
    readonly LaundryTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Handle_WithAGarment_TakesNoOther_AndAllStopAfterTheLast()
    {
        bed.Sort(ClothesColor.WhiteClothes);
        bed.Wash(ClothesColor.WhiteClothes);
        Assert.Equal(LaundryLevel.Hang, bed.Game.Level);
        var items = bed.DryingItems();
        var pegs = bed.Game.Handles;

        bed.HangOn(items[0], pegs[0]);
        var start = items[1].Node.LocalPosition;
        // The second garment goes to the peg that already holds the first. HangOn waits out the
        // return, so its position can be compared straight away.
        bed.HangOn(items[1], pegs[0]);

        Assert.Equal(start, items[1].Node.LocalPosition);
        Assert.Equal(5, bed.Game.CountToComplete);
        Assert.False(pegs[0].Node.GetComponent<Collider2D>()!.Enabled);

        // Starts at 1 because garment 0 already hangs on peg 0.
        for (var i = 1; i < items.Count; i++) bed.HangOn(items[i], pegs[i]);
        Assert.Equal(LaundryLevel.TakeIn, bed.Game.Level);
        Assert.All(pegs, peg => Assert.False(peg.Node.GetComponent<Collider2D>()!.Enabled));
    }

    [Fact]
    public void HungGarment_Dries_ThenGoesBackToWhereItLay()
    {
        bed.Sort(ClothesColor.WhiteClothes);
        bed.Wash(ClothesColor.WhiteClothes);
        var items = bed.DryingItems();
        // Read before hanging, as the place the dried garment must come back to.
        var lay = items[0].FristPos;
        bed.Hang();

        // still drying: it stays on its peg
        var hung = items[0].Node.Position;
        bed.Drag(LaundryTestBed.PictureOf(items[0]), LaundryTestBed.At(bed.DryingBasket));
        Assert.Equal(hung, items[0].Node.Position);

        bed.TakeIn();
        Assert.Equal(lay.X, items[0].Node.Position.X, 0.01f);
        Assert.Equal(lay.Y, items[0].Node.Position.Y, 0.01f);
        Assert.Equal(LaundryLevel.Iron, bed.Game.Level);
    }
}
