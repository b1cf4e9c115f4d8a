/*
 * Checks the first level, where twelve garments are dragged into a white and a coloured basket and
 * a tap on a basket then picks the load to wash. The tests steer only through the scripted finger
 * and the wallet panel, and read the result from CountToComplete, which falls by one per sorted
 * garment, and WinScore, which rises by two. The level ends on the first basket tap after the
 * twelfth garment, not on the drop itself.
 */
using System.Numerics;
using Playpaint.DressUp.Laundry;

namespace Playpaint.Tests.Laundry;

public sealed class SortingTests : IDisposable
{
    readonly LaundryTestBed bed = new();

    public void Dispose() => bed.Dispose();

    public static TheoryData<ClothesColor, string> WrongDrops => new()
    {
        { ClothesColor.WhiteClothes, "other basket" },
        { ClothesColor.ColoredClothes, "other basket" },
        { ClothesColor.WhiteClothes, "floor" },
    };

    [Theory]
    [MemberData(nameof(WrongDrops))]
    public void Garment_DroppedOffItsBasket_ReturnsWithTheWrongSound(ClothesColor color, string where)
    {
        var item = bed.Level1Items().First(i => i.clothesColor == color);
        var start = item.Node.LocalPosition;
        var other = color == ClothesColor.WhiteClothes ? ClothesColor.ColoredClothes : ClothesColor.WhiteClothes;
        // Any text but "floor" means the basket of the other colour; the floor point lies away
        // from both baskets.
        var target = where == "floor" ? new Vector2(360, 560) : LaundryTestBed.At(bed.BasketOf(other).Node);

        // Queued on the finger directly, because bed.Drag would also wait 0.3 seconds after the
        // release, and the sound has to be looked for before that. The return is checked after the
        // wait.
        bed.Finger.Drag(LaundryTestBed.At(item.Node), target, 0.3f);
        while (!bed.Finger.IsIdle) bed.Step();

        Assert.Contains(bed.Game.washingAudio.WrongAnswer, bed.Sounding());
        bed.Wait(0.3f);
        Assert.Equal(start, item.Node.LocalPosition);
        Assert.Equal(12, bed.Game.CountToComplete);
        Assert.Equal(0, bed.Wallet.WinScore);
    }

    [Fact]
    public void Garment_DroppedOnItsBasket_ScoresOnceAndStaysThere()
    {
        var item = bed.Level1Items()[0];
        var basket = bed.BasketOf(item.clothesColor);

        bed.Drag(LaundryTestBed.At(item.Node), LaundryTestBed.At(basket.Node));
        // a sorted garment is not taken out again
        bed.Drag(LaundryTestBed.At(item.Node), new Vector2(360, 560));

        Assert.Equal(basket.Clothesposition.Position.X, item.Node.Position.X, 0.01f);
        // One garment of twelve is gone and paid for once, so the second drag neither counted nor
        // scored.
        Assert.Equal(11, bed.Game.CountToComplete);
        Assert.Equal(2, bed.Wallet.WinScore);
    }

    [Fact]
    public void BasketTap_BeforeTheTwelfth_OnlyRecordsTheColour()
    {
        var items = bed.Level1Items();
        foreach (var item in items.Take(11)) bed.Drag(LaundryTestBed.At(item.Node), LaundryTestBed.At(bed.BasketOf(item.clothesColor).Node));

        // White comes last here, so the coloured load at the end can only come from the tap made
        // after the twelfth garment.
        foreach (var color in new[] { ClothesColor.ColoredClothes, ClothesColor.WhiteClothes })
        {
            bed.Tap(LaundryTestBed.At(bed.BasketOf(color).Node));
            Assert.Equal(color, bed.Game.SelectedColor);
            Assert.Equal(LaundryLevel.Sort, bed.Game.Level);
        }

        var last = items[11];
        bed.Drag(LaundryTestBed.At(last.Node), LaundryTestBed.At(bed.BasketOf(last.clothesColor).Node));
        // The twelfth drop alone leaves the level at Sort; it takes one more tap to move on.
        Assert.Equal(LaundryLevel.Sort, bed.Game.Level);
        // right on the sorted clothes
        bed.Tap(LaundryTestBed.At(bed.BasketOf(ClothesColor.ColoredClothes).Clothesposition));

        Assert.Equal(LaundryLevel.Load, bed.Game.Level);
        Assert.Equal(ClothesColor.ColoredClothes, bed.Game.SelectedColor);
        Assert.True(bed.Game.ColorBasket[0].ActiveSelf);
        Assert.False(bed.Game.WhiteBasket[0].ActiveSelf);
    }

    [Fact]
    public void WalletPanelOpen_NothingReacts_UntilItCloses()
    {
        var item = bed.Level1Items()[0];
        var start = item.Node.LocalPosition;
        var basket = LaundryTestBed.At(bed.BasketOf(item.clothesColor).Node);

        bed.Wallet.ShowAdCoinsPanel();
        // 30 frames are half a second, which gives the panel time to open and DisableAll time to
        // follow.
        bed.Step(30);
        Assert.True(bed.Game.DisableAll);
        bed.Drag(LaundryTestBed.At(item.Node), basket);
        bed.Tap(basket);
        Assert.Equal(start, item.Node.LocalPosition);
        Assert.Equal(12, bed.Game.CountToComplete);

        bed.Wallet.CloseGetScorePanel();
        bed.Step(30);
        Assert.False(bed.Game.DisableAll);
        // The same drag that did nothing under the panel now counts, which shows that the block
        // was the panel and not the path of the finger.
        bed.Drag(LaundryTestBed.At(item.Node), basket);
        Assert.Equal(11, bed.Game.CountToComplete);
    }
}
