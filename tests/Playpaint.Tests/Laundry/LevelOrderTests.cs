/*
 * Plays the whole game once per load and compares the levels seen, frame by frame, with the full
 * list of eight.
 */
using Playpaint.DressUp.Laundry;

namespace Playpaint.Tests.Laundry;

public sealed class LevelOrderTests : IDisposable
{
    readonly LaundryTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Theory]
    [InlineData(ClothesColor.WhiteClothes)]
    [InlineData(ClothesColor.ColoredClothes)]
    public void WholeGame_GoesThroughEveryLevelOnce_InOrder_EachUnderItsNumber(ClothesColor load)
    {
        var seen = new List<(LaundryLevel, int)> { (bed.Game.Level, bed.Game.CurrentLevel) };
        bed.Stepped += () =>
        {
            // Only a change of number adds an entry, with the level of that same frame. Going back
            // would add a number twice, and a level passed within one frame would be missing, so
            // both break the comparison.
            if (seen[^1].Item2 != bed.Game.CurrentLevel) seen.Add((bed.Game.Level, bed.Game.CurrentLevel));
        };

        bed.Sort(load);
        bed.Wash(load);
        bed.Hang();
        bed.TakeIn();
        bed.IronAll();
        bed.Store();

        Assert.Equal(
            [(LaundryLevel.Sort, 1), (LaundryLevel.Load, 2), (LaundryLevel.Detergent, 3), (LaundryLevel.Wash, 4),
             (LaundryLevel.Hang, 5), (LaundryLevel.TakeIn, 6), (LaundryLevel.Iron, 7), (LaundryLevel.PutAway, 8)],
            seen);
    }
}
