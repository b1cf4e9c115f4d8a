/*
 * Drives the first make-a-dress level through a headless MakeDressRig, calling the game's button
 * methods directly and stepping the world by hand. Tracing starts the laser and Cute starts the
 * scissors; while either runs, Game.InProgress is true and the rig's Steps or RunOut moves it
 * along the path. The end of the scissors run marks level 0 complete, and NextLevel depends on
 * that mark. Tests that need exact distances replace the shipped outline through WithPath, where
 * speed 3 means 6 units per 0.02 s step.
 */
using System.Numerics;
using Playpaint.DressUp.MakeDress;

namespace Playpaint.Tests.MakeDress;

/// <summary>The first level: the laser traces the outline, the scissors cut it, then the game goes on.</summary>
public sealed class CuttingTests
{
    /// <summary>
    /// The declaration order matters: the test compares moments with &gt;=, so a later moment also
    /// goes through the steps of the earlier ones.
    /// </summary>
    public enum Moment { BeforeAnything, LaserRunning, Traced, ScissorsRunning }

    [Theory]
    [InlineData(Moment.BeforeAnything)]
    [InlineData(Moment.LaserRunning)]
    [InlineData(Moment.Traced)]
    [InlineData(Moment.ScissorsRunning)]
    public void NextLevel_BeforeTheCutHasFinished_OnlyClicks(Moment moment)
    {
        using var rig = new MakeDressRig();
        if (moment >= Moment.LaserRunning) rig.Game.Tracing();
        if (moment >= Moment.Traced) rig.RunOut();
        if (moment == Moment.ScissorsRunning) rig.Game.Cute();
        // Three steps are far too few to finish the shipped outline, so a run that was started is
        // still under way when NextLevel is called.
        rig.Steps(3);

        rig.Game.NextLevel();
        rig.World.Step();

        Assert.Same(rig.Sounds.onClickSound, rig.LastSound);
        Assert.Equal(0, rig.Game.CurrentLevel);
        Assert.True(rig.Game.levelInfos[0].LevelObject[0].ActiveSelf);
        Assert.False(rig.Game.levelInfos[1].LevelObject[0].ActiveSelf);
    }

    [Fact]
    public void NextLevel_AfterTheCut_OpensDecoratingWithThePlainStartingColour()
    {
        using var rig = new MakeDressRig();
        rig.Game.Tracing();
        rig.RunOut();
        rig.Game.Cute();
        rig.RunOut();
        Assert.True(rig.Game.levelInfos[0].Complete);

        rig.Game.NextLevel();
        rig.World.Step();

        // OldLevel moves together with CurrentLevel, so both read 1 once the change is done.
        Assert.Equal((1, 1), (rig.Game.CurrentLevel, rig.Game.OldLevel));
        Assert.False(rig.Game.levelInfos[0].LevelObject[0].ActiveSelf);
        Assert.True(rig.Game.levelInfos[1].LevelObject[0].ActiveSelf);
        Assert.Equal(rig.Game.starColor, rig.DressColor);
        // Mode 0 paints the plain colour; a chosen pattern sets it to 1.
        Assert.Equal(0f, rig.Mode);
        Assert.True(rig.Game.ColorsParent.ActiveSelf);
        Assert.Same(rig.Game.ColorsParent.GetComponent<Engine.UI.RectTransform>(), rig.Game.ScrollLevel2.content);
    }

    /// <summary>
    /// The four cases pair each tool with itself and with the other one, since both share one
    /// running state.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void ASecondStart_WhileOneRuns_StartsNothing(bool laserFirst, bool laserAgain)
    {
        // one straight segment of 600 units at 300 units a second: 100 steps of 6 units
        using var rig = new MakeDressRig(MakeDressRig.WithPath(3f, new Vector2(100, 500), new Vector2(700, 500)));
        if (laserFirst) rig.Game.Tracing(); else rig.Game.Cute();
        rig.Steps(10);

        if (laserAgain) rig.Game.Tracing(); else rig.Game.Cute();
        rig.Steps(10);

        var moving = laserFirst ? rig.Game.Laser : rig.Game.Scissors;
        var idle = laserFirst ? rig.Game.Scissors : rig.Game.Laser;
        // Twenty steps of 6 units from X 100 give 220. A restart at the second call would leave
        // the tool at 160 and need 90 more steps instead of 80.
        Assert.Equal(100f + 20 * 6f, moving.Node.Position.X, 0.01f);
        Assert.False(idle.Node.ActiveSelf);
        Assert.Equal(80, rig.RunOut());
        // Only a scissors run completes the level, so the laser cases expect false.
        Assert.Equal(laserFirst ? false : true, rig.Game.levelInfos[0].Complete);
    }

    /// <summary>
    /// The path is 5000 units long so that even speed 7.5, which covers 750 units in the second,
    /// does not reach its end.
    /// </summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(4f)]
    [InlineData(7.5f)]
    public void Laser_MovesSpeedTimesHundredUnitsASecondOnTheFixedClock(float speed)
    {
        using var rig = new MakeDressRig(MakeDressRig.WithPath(speed, new Vector2(0, 400), new Vector2(5000, 400)));
        rig.Game.Tracing();
        var start = rig.LaserAt;

        rig.Steps(50);   // one second of physics steps

        Assert.Equal(speed * 100f, rig.LaserAt.X - start.X, 0.05f);
        Assert.Equal(400f, rig.LaserAt.Y, 0.001f);
    }

    [Fact]
    public void Laser_VisitsEveryPointAndEndsWithTheCutAvailableAndTheTracingSpent()
    {
        var path = new[] { new Vector2(200, 300), new Vector2(200, 420), new Vector2(260, 420), new Vector2(200, 300) };
        using var rig = new MakeDressRig(MakeDressRig.WithPath(3f, path));
        Assert.False(rig.Game.CuteButton.interactable);
        rig.Game.Tracing();
        Assert.True(rig.Game.Laser.Node.ActiveSelf);
        Assert.False(rig.Game.TracingButton.interactable);
        var seen = new List<Vector2>();
        // The position is recorded before each step, so the starting point is included. The tool
        // must land on a corner rather than skip past it for the 0.01 tolerance to hold.
        while (rig.Game.InProgress)
        {
            seen.Add(rig.LaserAt);
            rig.World.Step();
        }

        foreach (var corner in path)
            Assert.Contains(seen, p => Vector2.Distance(p, corner) < 0.01f);
        Assert.False(rig.Game.Laser.Node.ActiveSelf);
        Assert.True(rig.Game.CuteButton.interactable);
        Assert.False(rig.Game.TracingButton.interactable);
        Assert.False(rig.Game.levelInfos[0].Complete);
    }

    [Fact]
    public void Scissors_TurnToFaceTheirWayAlongThePath()
    {
        var path = new[] { new Vector2(200, 300), new Vector2(500, 300), new Vector2(500, 600), new Vector2(200, 300) };
        using var rig = new MakeDressRig(MakeDressRig.WithPath(3f, path));
        rig.Game.Cute();
        var turns = new List<float>();
        while (rig.Game.InProgress)
        {
            rig.World.Step();
            turns.Add(rig.Game.Scissors.Node.LocalRotation);
        }

        // right: 0° − 180°; up: 90° − 180°; down-left: −135° − 180°
        Assert.Equal(-180f, turns[5], 0.01f);
        Assert.Contains(turns, r => MathF.Abs(r - -90f) < 0.01f);
        // The last sample is taken after the step that ended the run, so the one before it is the
        // last with the scissors still moving.
        Assert.Equal(-315f, turns[^2], 0.01f);
        Assert.True(rig.Game.levelInfos[0].Complete);
    }

    /// <summary>
    /// With no segment to travel, both runs end inside the call itself, which is why nothing steps
    /// the world between the calls and the checks.
    /// </summary>
    [Fact]
    public void APathOfOnePoint_EndsTheLaserAndScissorsAtOnce_AndTheCutStillCompletesTheLevel()
    {
        using var rig = new MakeDressRig(MakeDressRig.WithPath(3f, new Vector2(360, 640)));

        rig.Game.Tracing();
        Assert.False(rig.Game.InProgress);
        Assert.False(rig.Game.Laser.Node.ActiveSelf);
        Assert.True(rig.Game.CuteButton.interactable);
        rig.Game.Cute();
        Assert.False(rig.Game.InProgress);
        Assert.True(rig.Game.levelInfos[0].Complete);

        rig.Game.NextLevel();
        Assert.Equal(1, rig.Game.CurrentLevel);
    }

    [Fact]
    public void Back_WhileTheLaserRuns_StopsItAndItsSound()
    {
        using var rig = new MakeDressRig();
        rig.Game.Tracing();
        rig.Steps(5);
        // The position is kept before Back, and five more steps follow it, so a laser that was
        // still moving would be 30 units away at speed 3.
        var at = rig.LaserAt;

        rig.Game.Back();
        rig.Steps(5);

        Assert.Equal(at, rig.LaserAt);
        Assert.False(rig.Game.InProgress);
        Assert.Null(rig.Sounds.loopgm);
        Assert.Same(rig.Sounds.Close, rig.LastSound);
    }
}
