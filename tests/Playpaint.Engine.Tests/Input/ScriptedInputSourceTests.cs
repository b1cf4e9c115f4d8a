/*
 * Queues gestures on a scripted source, then steps a world at a fixed 1/60 second and reads its
 * input frame by frame as a game would. Nothing depends on real time, so the frames seen are the
 * same on each run.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Input;

namespace Playpaint.Engine.Tests.Input;

public sealed class ScriptedInputSourceTests
{
    readonly World world = new(new FixedClock(1f / 60f));
    readonly ScriptedInputSource script = new();

    public ScriptedInputSourceTests() => world.Input.Source = script;

    [Theory]
    [InlineData(2.5f, new[] { 1f, 1f, 0.5f })]
    [InlineData(-1.5f, new[] { -1f, -0.5f })]
    [InlineData(0f, new float[0])]
    public void Wheel_TurnsANotchAFrame_WithThePointerOverItsPoint(float notches, float[] frames)
    {
        script.Tap(new Vector2(5f, 5f));
        // The wheel waits behind the tap, whose frames are stepped over first. With zero notches
        // no scroll ever comes, and only the idle check ends the loop.
        script.Wheel(new Vector2(120f, 340f), notches);
        while (world.Input.mouseScrollDelta == 0f && !script.IsIdle) world.Step();

        var turned = new List<float>();
        while (world.Input.mouseScrollDelta != 0f)
        {
            Assert.Equal(new Vector2(120f, 340f), world.Input.mousePosition);
            Assert.Equal(0, world.Input.touchCount);
            turned.Add(world.Input.mouseScrollDelta);
            world.Step();
        }
        // Whole notches come first and the remainder last, with the sign kept: 2.5 gives 1, 1,
        // 0.5.
        Assert.Equal(frames, turned);
        Assert.True(script.IsIdle);
    }

    [Fact]
    public void Pinch_BothFingersBeginAndEndInTheSameFrames_AboutAStillMidpoint()
    {
        var centre = new Vector2(300f, 400f);
        script.Pinch(centre, new Vector2(50f, 0f), 2f, 0.25f);
        world.Step();

        var distances = new List<float>();
        Assert.All(world.Input.Touches, t => Assert.Equal(TouchPhase.Began, t.Phase));
        // Stops at the frame where the fingers lift, so that frame adds no distance.
        while (world.Input.touchCount == 2 && world.Input.GetTouch(0).Phase != TouchPhase.Ended)
        {
            var (a, b) = (world.Input.GetTouch(0), world.Input.GetTouch(1));
            Assert.Equal((0, 1), (a.FingerId, b.FingerId));
            Assert.True(Vector2.Distance(centre, (a.Position + b.Position) / 2f) < 1e-3f);
            distances.Add(Vector2.Distance(a.Position, b.Position));
            world.Step();
        }

        Assert.Equal([TouchPhase.Ended, TouchPhase.Ended], world.Input.Touches.Select(t => t.Phase));
        // Each finger starts 50 from the centre, so they are 100 apart, and the factor 2 brings
        // them to 200.
        Assert.Equal(100f, distances[0], 3);
        Assert.Equal(200f, distances[^1], 3);
        // Equal to its own sorted copy, so the fingers never move closer on the way.
        Assert.Equal(distances.Order(), distances);
    }
}
