/*
 * Drives a DrawMeshLine with a scripted finger and a fixed clock, then reads back its dot count,
 * its current stroke and the pointing hand. The constructor builds a camera, a hidden hand and two
 * strokes of eight dots, and steps the world until the first stroke takes the finger. Tests place
 * the finger with HoldThrough or finger.Hold, and each touch or lift is followed by a world step
 * that lets the picture read it. The picture moves to its next stroke by itself, so tests keep the
 * MeshLine they began with.
 */
using System.Numerics;
using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Input;
using Playpaint.Engine.Physics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Tracing;

namespace Playpaint.Tests.Tracing;

/// <summary>
/// The finger over a picture of straight strokes of dots three units apart along x, each with a
/// start ring: a quick swipe counts the dots it crossed, a child who stops short of a stroke's end
/// is shown the way on by the pointing hand, and a finished stroke takes its start ring with it.
/// </summary>
public sealed class TracingFingerTests : IDisposable
{
    const float Dt = 1f / 60f;
    const int Dots = 8;
    readonly TempFolder folder = new();
    readonly World world = new(new FixedClock(Dt));
    readonly ScriptedInputSource finger = new();
    readonly Camera camera;
    readonly Node hand;
    readonly Node root;
    readonly DrawMeshLine picture;

    public TracingFingerTests()
    {
        // These are process-wide statics, so they point at the test's own replacements before any
        // component is added. The fixed seed repeats the same random picks on every run.
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        PlatformServices.Random = new SystemRandom(5);
        AudioOutput.Use(new SilentAudioDevice());
        StaticState.Reset();
        world.Input.Source = finger;
        camera = new Node("Main Camera") { Tag = "MainCamera", LocalPosition = new Vector3(10f, 0f, -10f) }.AddComponent<Camera>();
        camera.orthographicSize = 20f;
        hand = new Node("HandIndicator") { LocalPosition = new Vector3(0f, 0f, -1f) };
        hand.SetActive(false);
        root = new Node("Picture") { Layer = TracingLayers.Tracing };
        // The root stays inactive until both strokes are in place, so the picture wakes with its
        // settings, hand and strokes already there.
        root.SetActive(false);
        picture = root.AddComponent<DrawMeshLine>();
        picture.Settings = new TracingLineSettings { HandIndicator = hand };
        Stroke(0f);
        Stroke(6f);
        root.SetActive(true);
        StepUntil(() => picture.CanDraw, "the first stroke never took the finger");
    }

    public void Dispose() => folder.Dispose();

    void Stroke(float y)
    {
        var node = new Node("Stroke " + root.ChildCount, root) { Layer = TracingLayers.Tracing };
        node.SetActive(false);
        var line = node.AddComponent<MeshLine>();
        for (var k = 0; k < Dots; k++)
        {
            var dot = new Node("Dot " + k, node) { Layer = TracingLayers.Dot, LocalPosition = new Vector3(3f * k, y, 0f) };
            dot.AddComponent<SpriteRenderer>().size = new Vector2(2f);
            // Radius 1.4 on centres 3 apart leaves a gap of 0.2: dot 0 ends at x = 1.4 and dot 1
            // begins at 1.6, so a point touches at most one dot.
            dot.AddComponent<CircleCollider2D>().radius = 1.4f;
        }
        new Node("start_ring", node) { Layer = TracingLayers.Tracing, LocalPosition = new Vector3(0f, y, 0f) }.AddComponent<SpriteRenderer>();
        line.getPoints();
        node.AddComponent<ParentDottInfo>().GetSize();
    }

    void StepUntil(Func<bool> done, string what)
    {
        // 1200 frames are 20 seconds, the cap for a condition that never comes true. It is asked
        // once more after the loop, so success on the last frame counts.
        for (var i = 0; i < 1200 && !done(); i++) world.Step();
        Assert.True(done(), what);
    }

    void Step(float seconds)
    {
        // Rounding absorbs float error: 0.4 / Dt stands for 24 frames, and a quotient just below
        // 24 would be cut to 23 by the cast alone.
        for (var i = 0; i < (int)MathF.Round(seconds / Dt); i++) world.Step();
    }

    Vector2 ScreenOf(MeshLine stroke, int dot)
    {
        var s = camera.WorldToScreenPoint(new Vector3(stroke.WorldPath(dot, 0f)[0].X, stroke.WorldPath(dot, 0f)[0].Y, 0f));
        return new Vector2(s.X, s.Y);
    }

    // the finger held on each dot in turn, a frame each, and left down on the last
    void HoldThrough(int dots)
    {
        // With dots = 0 the finger never goes down; with 3 it stays down on dot 2.
        for (var k = 0; k < dots; k++)
        {
            finger.Hold(0, ScreenOf(picture.meshLine!, k));
            world.Step();
        }
    }

    void Lift()
    {
        finger.Release(0);
        world.Step();
    }

    void AssertHandOn(MeshLine stroke, int dot)
    {
        Assert.True(hand.ActiveSelf, "the hand is not showing");
        var at = stroke.WorldPath(dot, 0f)[0];
        Assert.Equal(at.X, hand.Position.X, 0.01f);
        Assert.Equal(at.Y, hand.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(6, 8)]
    public void ASwipeFasterThanTheFrames_ReachesEveryDotItCrossed(int from, int reached)
    {
        var stroke = picture.meshLine!;
        HoldThrough(from);
        // one frame later the finger is past the last dot it should reach
        finger.Hold(0, ScreenOf(stroke, reached - 1) + new Vector2(8f, 0f));
        world.Step();

        // index counts the dots reached, so it is also the number of the next one. In the first
        // case dot 0 is touched and the jump lands beyond dot 5, so dots 1 to 5 must all be taken
        // in one frame, giving 6.
        Assert.Equal(reached, picture.index);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void LiftingShortOfTheEnd_ShowsTheHandOnTheNextDot_ThenAlongTheRest(int reached)
    {
        var stroke = picture.meshLine!;
        HoldThrough(reached);
        Assert.Equal(reached, picture.index);
        Assert.False(hand.ActiveSelf);

        // a touch that reaches no dot lifts short too
        if (reached == 0)
        {
            // Well below the stroke, so index stays 0 and the hint must begin at dot 0.
            finger.Hold(0, ScreenOf(stroke, 3) - new Vector2(0f, 200f));
            world.Step();
        }
        Lift();
        AssertHandOn(stroke, reached);
        Step(0.4f);
        AssertHandOn(stroke, reached);
        StepUntil(() => !picture.Hinting, "the hand never finished");
        Assert.False(hand.ActiveSelf);
        // A hidden node keeps its position, so it still shows that the hand travelled to dot 7, at
        // x = 21.
        var last = stroke.WorldPath(Dots - 1, 0f)[0];
        Assert.Equal(last.X, hand.Position.X, 0.01f);
    }

    [Fact]
    public void RestingTwoSecondsWithoutADot_ShowsTheHand_AndTheNextTouchPutsItAway()
    {
        var stroke = picture.meshLine!;
        HoldThrough(3);
        // The finger is still down on dot 2, so it is the lack of a new dot, not a lift, that
        // brings the hand. The two waits end 0.1 s before and after RestSeconds.
        Step(DrawMeshLine.RestSeconds - 0.1f);
        Assert.False(hand.ActiveSelf);
        Step(0.2f);
        AssertHandOn(stroke, 3);

        finger.Hold(0, ScreenOf(stroke, 3));
        world.Step();
        Assert.Equal(4, picture.index);
        Assert.False(hand.ActiveSelf);
        Assert.False(picture.Hinting);
    }

    [Fact]
    public void LiftingOnTheLastDot_ShowsNoHand_AndTheFinishedStrokeTakesItsStartRingAway()
    {
        // Kept now, because picture.meshLine is the second stroke once Level is 1.
        var first = picture.meshLine!;
        HoldThrough(Dots);
        Lift();
        Assert.False(hand.ActiveSelf);
        StepUntil(() => picture.Level == 1 && picture.CanDraw, "the second stroke never took the finger");

        var ring = first.Node.Find("start_ring")!;
        // Either way of vanishing passes: shrunk to nothing or faded to alpha 0.
        Assert.True(ring.LocalScale == Vector3.Zero || ring.GetComponent<SpriteRenderer>()!.color.a == 0f, "the first stroke's start ring still shows");
        var next = picture.meshLine!.Node.Find("start_ring")!;
        Assert.Equal(Vector3.One, next.LocalScale);
        Assert.Equal(1f, next.GetComponent<SpriteRenderer>()!.color.a);
    }
}
