/*
 * Checks loading the machine, the countdown of the wash and the turning drum. Each test sorts
 * first, then puts in the chosen load; the two wash tests also pour the detergent and wait 1.5
 * seconds, because the button belongs to the Wash level that follows. Sounds and timer texts that
 * last only a moment are read between single frames, not after the bed's longer waits.
 */
using Playpaint.DressUp.Laundry;

namespace Playpaint.Tests.Laundry;

public sealed class WashingTests : IDisposable
{
    readonly LaundryTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Theory]
    [InlineData(ClothesColor.WhiteClothes)]
    [InlineData(ClothesColor.ColoredClothes)]
    public void Level2_OnlyTheChosenLoadGoesIn(ClothesColor load)
    {
        bed.Sort(load);
        var other = load == ClothesColor.WhiteClothes ? ClothesColor.ColoredClothes : ClothesColor.WhiteClothes;
        var otherLoad = bed.Node("Load " + LaundryTestBed.Prefix(other));
        var start = otherLoad.LocalPosition;
        var door = bed.Node("Machine Door").GetComponent<DoorMachine>()!;

        // Stepped only until the finger is idle, so that the wrong sound is caught before the load
        // has returned.
        bed.Finger.Drag(LaundryTestBed.At(otherLoad), LaundryTestBed.At(door.Node), 0.3f);
        while (!bed.Finger.IsIdle) bed.Step();
        Assert.Contains(bed.Game.washingAudio.WrongAnswer, bed.Sounding());
        bed.Wait(0.3f);
        Assert.Equal(start, otherLoad.LocalPosition);
        Assert.Equal(LaundryLevel.Load, bed.Game.Level);
        Assert.True(door.Open.ActiveSelf);

        bed.Drag(LaundryTestBed.At(bed.Node("Load " + LaundryTestBed.Prefix(load))), LaundryTestBed.At(door.Node));
        Assert.Equal(LaundryLevel.Detergent, bed.Game.Level);
        Assert.True(door.Close.ActiveSelf);
        Assert.False(door.Open.ActiveSelf);
    }

    [Fact]
    public void Wash_CountsDownFromNine_AndMovesOnOneSecondAfterZero()
    {
        bed.Sort(ClothesColor.WhiteClothes);
        bed.Drag(LaundryTestBed.At(bed.Node("Load white")), LaundryTestBed.At(bed.Node("Machine Door")));
        bed.Drag(LaundryTestBed.At(bed.Node("Bottle white")), LaundryTestBed.At(bed.Game.liquidDoor.Node) + new System.Numerics.Vector2(20, 80));
        bed.Wait(1.5f);
        Assert.Equal(LaundryLevel.Wash, bed.Game.Level);

        // The tap is only queued here, so that the loop sees each frame from the press on; bed.Tap
        // would play some of them unseen.
        bed.Finger.Tap(LaundryTestBed.At(bed.Node("MachineButton")));
        var shown = new List<string>();
        float? zeroAt = null, movedAt = null;
        // 900 frames are 15 seconds, a limit that keeps the loop from running on if the level
        // never changes.
        for (var frame = 0; frame < 900 && movedAt == null; frame++)
        {
            bed.Step();
            var text = bed.Game.timerText.text;
            // A text is added only when it differs from the last one, so the many frames of one
            // second leave a single entry.
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
            // Keeps the first frame that shows zero, although the text stays there for about a
            // second.
            if (text == "00:00") zeroAt ??= bed.World.Time;
            if (bed.Game.Level == LaundryLevel.Hang) movedAt = bed.World.Time;
        }

        Assert.Equal(["09:00", "08:00", "07:00", "06:00", "05:00", "04:00", "03:00", "02:00", "01:00", "00:00"], shown);
        Assert.NotNull(movedAt);
        // Both times are seen only at whole frames, so one frame less and two more are allowed:
        // about 0.983 to 1.033 seconds.
        Assert.InRange(movedAt!.Value - zeroAt!.Value, 1f - LaundryTestBed.Dt, 1f + 2 * LaundryTestBed.Dt);
    }

    [Fact]
    public void Wash_SpinsTheDrumOfTheLoadTenTurns_ThenLeavesIt()
    {
        bed.Sort(ClothesColor.ColoredClothes);
        bed.Drag(LaundryTestBed.At(bed.Node("Load colored")), LaundryTestBed.At(bed.Node("Machine Door")));
        bed.Drag(LaundryTestBed.At(bed.Node("Bottle colored")), LaundryTestBed.At(bed.Game.liquidDoor.Node) + new System.Numerics.Vector2(20, 80));
        bed.Wait(1.5f);
        bed.Tap(LaundryTestBed.At(bed.Node("MachineButton")));
        var drum = bed.Game.ColoredClothes;

        // ten turns in ten seconds: 360 degrees a second
        bed.Wait(2f);
        var (from, at) = (drum.LocalRotation, bed.World.Time);
        bed.Wait(0.5f);
        var turned = drum.LocalRotation - from;
        // The angle may wrap after ten turns, which is 3600 degrees. From 3500 to 80 gives -3420,
        // and adding 3600 makes it the true 180.
        if (turned < 0f) turned += 3600f;
        // Uses the time that really passed, since Wait rounds up to whole frames; half a second
        // gives about 180 degrees.
        Assert.Equal(360f * (bed.World.Time - at), turned, 1f);
        Assert.Equal(0f, bed.Game.WhiteClothes.LocalRotation);
        // Together with the waits above this passes the ten seconds of the wash, so the drum must
        // have stopped.
        bed.Wait(8f);
        var settled = drum.LocalRotation;
        bed.Wait(1f);
        Assert.Equal(settled, drum.LocalRotation);
    }
}
