/*
 * Tests tweens on nodes and plain values by stepping a world at 60 frames per second. A tween is
 * started through a node method or world.Tweener, then world.Step moves it on. Durations become
 * step counts, such as 0.3 s to 18 steps, and the loops usually run a step or two longer so that
 * float rounding cannot decide the result.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Tweening;

namespace Playpaint.Engine.Tests.Tweening;

public class TweenTests
{
    static World NewWorld() => new(new FixedClock(1f / 60f));

    [Fact]
    public void TapShake_MovesTheScale_AndEndsExactlyOnItsStart()
    {
        var world = NewWorld();
        // The uneven scale shows that the shake returns to the node's own start and not to a scale
        // of one.
        var node = new Node("button") { LocalScale = new Vector3(1.25f, 0.8f, 1f) };
        var completed = false;
        node.ShakeScale(0.3f, 0.4f, 10, 90f, true).OnComplete(() => completed = true);

        var maxOffset = 0f;
        // 17 steps are about 0.283 s, one short of the full 0.3 s, so the tween must still be
        // running.
        for (var i = 0; i < 17; i++)
        {
            world.Step();
            maxOffset = Math.Max(maxOffset, Vector3.Distance(node.LocalScale, new Vector3(1.25f, 0.8f, 1f)));
        }
        Assert.False(completed);
        Assert.InRange(maxOffset, 0.05f, 0.41f);
        world.Step(); world.Step();
        Assert.True(completed);
        // Compared exactly, so offsets left over from the shake would fail here.
        Assert.Equal(new Vector3(1.25f, 0.8f, 1f), node.LocalScale);
    }

    [Fact]
    public void ScaleTo_TakesItsStartOnItsFirstUpdate_AfterTheDelay()
    {
        var world = NewWorld();
        var node = new Node("cell") { LocalScale = Vector3.Zero };
        node.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetDelay(0.1f);
        node.LocalScale = new Vector3(0.5f);   // changed before the tween began: that is its start
        for (var i = 0; i < 6; i++) world.Step();
        // Six steps use up the 0.1 s delay. Had the start been taken when the tween was created,
        // the scale would still be near 0 here instead of at least 0.5.
        Assert.True(node.LocalScale.X >= 0.5f);
        for (var i = 0; i < 14; i++) world.Step();
        Assert.Equal(1f, node.LocalScale.X, 4);
    }

    [Fact]
    public void ANewTweenOfTheSameProperty_ReplacesTheRunningOne_AndTweensDieWithTheirNode()
    {
        var world = NewWorld();
        var node = new Node("n");
        var firstDone = false;
        node.LocalMoveTo(new Vector3(100, 0, 0), 1f).OnComplete(() => firstDone = true);
        world.Step();
        node.LocalMoveTo(new Vector3(0, 50, 0), 0.1f);
        // 80 steps outlast the first tween's 60, so its callback would have fired if it had merely
        // been overridden and not removed.
        for (var i = 0; i < 80; i++) world.Step();
        Assert.False(firstDone);
        Assert.Equal(new Vector3(0, 50, 0), node.LocalPosition);

        node.ScaleTo(3f, 1f);
        Node.Destroy(node);
        world.Step();
        world.Step();
        Assert.Equal(0, world.Tweener.Count);
    }

    [Fact]
    public void YoyoLoops_GoForthAndBack_AndPathsMoveAtConstantSpeed()
    {
        var world = NewWorld();
        var pulse = new Node("pulse");
        var value = 0f;
        world.Tweener.To(pulse, "v", () => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        // Each loop lasts 0.5 s, or 30 steps: the value reaches 1 at the turn and is back at 0
        // after the second loop.
        for (var i = 0; i < 30; i++) world.Step();
        Assert.Equal(1f, value, 2);
        for (var i = 0; i < 31; i++) world.Step();
        Assert.Equal(0f, value, 3);

        var walker = new Node("walker");
        walker.PathTo([new Vector3(30, 0, 0), new Vector3(30, 10, 0)], 0.4f).SetEase(Ease.Linear);
        // Sharing the time equally between the two legs would instead put the walker at (30, 5) by
        // now.
        for (var i = 0; i < 18; i++) world.Step();   // 0.3 s of 0.4 s: 30 of 40 units
        Assert.Equal(30f, walker.Position.X, 1);
        Assert.Equal(0f, walker.Position.Y, 1);
        for (var i = 0; i < 8; i++) world.Step();
        Assert.Equal(new Vector3(30, 10, 0), walker.Position);
    }

    [Fact]
    public void Delay_CallsBack_AndKillWithCompleteJumpsToTheEnd()
    {
        var world = NewWorld();
        var called = 0;
        world.Tweener.Delay(0.05f, () => called++);
        var node = new Node("n");
        // Ten seconds is far more than the four steps played, so only KillTarget can finish it.
        // Adding 10 tells this callback apart from the delay's 1.
        node.RotateTo(90f, 10f).OnComplete(() => called += 10);
        for (var i = 0; i < 4; i++) world.Step();
        Assert.Equal(1, called);
        world.Tweener.KillTarget(node, complete: true);
        Assert.Equal(90f, node.LocalRotation);
        Assert.Equal(11, called);
    }
}
