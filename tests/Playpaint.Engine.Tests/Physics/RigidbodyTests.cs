/*
 * Checks how rigid bodies move their nodes over many steps of a 0.02 s fixed clock. Dynamic bodies
 * fall and come to rest, kinematic ones follow their velocity, and a collider that loses its body
 * stays where its node is. Expected positions follow from the step count times 0.02 s.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Physics;

namespace Playpaint.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void DynamicBody_FallsOntoAStaticFloor_AndCarriesItsNode()
    {
        var world = new World(new FixedClock(0.02f));
        var floor = new Node("floor") { LocalPosition = new Vector3(0f, -1f, 0f) }.AddComponent<BoxCollider2D>();
        floor.size = new Vector2(10f, 1f);
        var ball = new Node("ball") { LocalPosition = new Vector3(0f, 3f, 0f) };
        ball.AddComponent<CircleCollider2D>().radius = 0.5f;
        var body = ball.AddComponent<Rigidbody2D>();

        // Half a second of falling: the ball must have moved but not yet passed its resting
        // height.
        for (var i = 0; i < 25; i++) world.Step();
        Assert.InRange(ball.Position.Y, 0f, 2.9f);
        Assert.True(body.velocity.Y < 0f);

        // Four more seconds, enough to settle. The floor's top is at -1 + 0.5 = -0.5, and the
        // radius of 0.5 puts the ball's centre at 0.
        for (var i = 0; i < 200; i++) world.Step();
        // resting on the floor's top at y = -0.5
        Assert.Equal(0f, ball.Position.Y, 1);
        Assert.Same(ball.GetComponent<Collider2D>(), Physics2D.OverlapPoint(ball.Position.AsVector2()));
    }

    [Fact]
    public void KinematicBody_MovesByItsVelocity_AndIgnoresGravity()
    {
        var world = new World(new FixedClock(0.02f));
        var node = new Node("cart");
        node.AddComponent<BoxCollider2D>();
        var body = node.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.velocity = new Vector2(2f, 0f);

        // 50 steps of 0.02 s are 1 s, so a speed of 2 carries the cart to x = 2.
        for (var i = 0; i < 50; i++) world.Step();
        Assert.Equal(2f, node.Position.X, 2);
        Assert.Equal(0f, node.Position.Y, 4);
    }

    [Fact]
    public void RemovingTheBody_LeavesTheColliderStaticWhereItsNodeIs()
    {
        var world = new World(new FixedClock(0.02f));
        var node = new Node("crate") { LocalPosition = new Vector3(4f, 4f, 0f) };
        var box = node.AddComponent<BoxCollider2D>();
        var body = node.AddComponent<Rigidbody2D>();
        world.Step();
        Assert.Same(body, box.attachedRigidbody);

        Component.Destroy(body);
        // The body takes effect until its removal is processed, so the resting place is read only
        // after this step.
        world.Step();
        var restingAt = node.Position;
        for (var i = 0; i < 10; i++) world.Step();
        // Exact equality: with the body gone, gravity must not move the node at all.
        Assert.Equal(restingAt, node.Position);
        Assert.Null(box.attachedRigidbody);
        Assert.Same(box, Physics2D.OverlapPoint(restingAt.AsVector2()));
    }
}
