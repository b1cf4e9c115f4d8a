/*
 * Checks that only a moving iron smooths a garment, how long that takes and what it pays. The
 * constructor plays the white load up to the Iron level, and each test then moves the held iron
 * frame by frame through the bed.
 */
using Playpaint.DressUp.Laundry;

namespace Playpaint.Tests.Laundry;

public sealed class IroningTests : IDisposable
{
    readonly LaundryTestBed bed = new();

    public IroningTests()
    {
        bed.Sort(ClothesColor.WhiteClothes);
        bed.Wash(ClothesColor.WhiteClothes);
        bed.Hang();
        bed.TakeIn();
        bed.Wait(1f);
    }

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Iron_RestingOnTheGarment_DoesNotIron()
    {
        var centre = LaundryTestBed.At(bed.Garment.Node);
        bed.HoldThrough([LaundryTestBed.At(bed.Iron.Node), centre]);
        // These three frames let the iron's arrival on the garment pass before the wrinkles are
        // measured; the 120 still frames after that must change nothing.
        bed.HoldThrough(Enumerable.Repeat(centre, 3));
        var wrinkles = bed.Garment.alpha;

        bed.HoldThrough(Enumerable.Repeat(centre, 120));

        Assert.Equal(wrinkles, bed.Garment.alpha);
        Assert.Equal(0.3f, bed.Garment.srenderer.material!.GetFloat(Shrunke.ScaleParameter), 0.01f);
    }

    [Fact]
    public void Garment_IsDone_AfterAbout335StepsOfMovingContact()
    {
        var steps = 0;
        var coins = bed.Wallet.WinScore;
        bed.HoldThrough([LaundryTestBed.At(bed.Iron.Node)]);
        // Subscribed after the iron is gripped, so the steps of that frame are not counted.
        bed.World.PhysicsStep += () => steps++;
        // 600 points are only the upper limit: the loop ends on the frame that completes the
        // garment.
        foreach (var p in bed.Scrub(600))
        {
            bed.HoldThrough([p]);
            if (bed.Garment.isComplete) break;
        }

        Assert.True(bed.Garment.isComplete);
        Assert.InRange(steps, 333, 338);
        Assert.Equal(0f, bed.Garment.srenderer.material!.GetFloat(Shrunke.ScaleParameter));
        Assert.Equal(coins + 2, bed.Wallet.WinScore);
    }

    [Fact]
    public void Ironing_AllThreeGarments_EndsTheLevel()
    {
        bed.IronAll();
        Assert.Equal(LaundryLevel.PutAway, bed.Game.Level);
        Assert.Equal(3, bed.Garment.index);
    }
}
