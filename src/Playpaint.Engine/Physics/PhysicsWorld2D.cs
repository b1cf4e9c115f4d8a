using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Playpaint.Engine.Core;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using World = Playpaint.Engine.Core.World;

namespace Playpaint.Engine.Physics;

/// <summary>
/// The physics of one game world: created with its first collider or body, stepped by the
/// world's physics step (every 0.02 s of game time). Order in a step: nodes that moved push
/// their pose to the bodies, the simulation runs, moving bodies write back to their nodes,
/// then the overlap events are sent.
/// </summary>
internal sealed class PhysicsWorld2D
{
    static readonly ConditionalWeakTable<World, PhysicsWorld2D> Worlds = new();
    readonly World world;
    readonly AetherWorld simulation = new(AVector2.Zero);
    readonly List<Collider2D> colliders = [];
    readonly List<Rigidbody2D> bodies = [];
    readonly TriggerTracker triggers = new();
    long joined;

    // rays need an end point: "infinite" stops here
    const float MaxRayLength = 100000f;

    PhysicsWorld2D(World world)
    {
        this.world = world;
        world.PhysicsStep += Step;
    }

    /// <summary>The physics of <paramref name="world"/>, made on first use.</summary>
    public static PhysicsWorld2D For(World world) => Worlds.GetValue(world, static w => new PhysicsWorld2D(w));

    /// <summary>The physics of <paramref name="world"/> if any collider or body was ever made there.</summary>
    public static PhysicsWorld2D? Find(World world) => Worlds.TryGetValue(world, out var found) ? found : null;

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public void Add(Collider2D collider)
    {
        collider.JoinOrder = ++joined;
        colliders.Add(collider);
    }

    public void Remove(Collider2D collider) => colliders.Remove(collider);

    public void Add(Rigidbody2D body)
    {
        bodies.Add(body);
        ReleaseCollidersOn(body.Node);
    }

    public void Remove(Rigidbody2D body)
    {
        bodies.Remove(body);
        ReleaseCollidersOn(body.Node);
    }

    public Body CreateBody(BodyType type) => simulation.CreateBody(AVector2.Zero, 0f, type);

    public void DestroyBody(Body body) => simulation.Remove(body);

    // colliders move to or from a body that appeared or went on their node
    void ReleaseCollidersOn(Node node)
    {
        foreach (var c in colliders) if (c.Node == node) c.ReleaseFixtures();
    }

    /// <summary>Brings every body and shape up to date with its node.</summary>
    public void SyncAll()
    {
        foreach (var b in bodies) b.SyncPose();
        foreach (var c in colliders) c.Sync();
    }

    void Step()
    {
        SyncAll();
        foreach (var b in bodies) b.ApplyGravity(Gravity);
        simulation.Step(world.FixedDeltaTime);
        foreach (var b in bodies) b.AfterStep();
        // shapes on nodes below a moved body follow it before overlaps are measured
        SyncAll();
        triggers.Update(simulation, colliders);
    }

    /// <summary>Every collider on a layer of <paramref name="layerMask"/> containing the point, nearest (smallest z) first.</summary>
    public List<Collider2D> OverlapPoint(Vector2 point, LayerMask layerMask)
    {
        SyncAll();
        var p = point.ToAether();
        var margin = new AVector2(ShapeLimits.MinExtent);
        var box = new AABB(p - margin, p + margin);
        var found = new List<Collider2D>();
        simulation.QueryAABB(f =>
        {
            if (f.Tag is Collider2D c && layerMask.Contains(c.Node.Layer) && !found.Contains(c) && f.TestPoint(ref p)) found.Add(c);
            return true;
        }, ref box);
        found.Sort(static (a, b) =>
        {
            var byDepth = a.Node.Position.Z.CompareTo(b.Node.Position.Z);
            return byDepth != 0 ? byDepth : a.JoinOrder.CompareTo(b.JoinOrder);
        });
        return found;
    }

    /// <summary>
    /// Colliders met by the ray, nearest first, one hit each. Shapes that contain the origin are
    /// hit at distance 0, so a zero direction or distance makes this a point query.
    /// </summary>
    public List<RaycastHit2D> Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask layerMask)
    {
        var hits = new List<RaycastHit2D>();
        var backwards = direction.LengthSquared() > 0f ? -Vector2.Normalize(direction) : Vector2.Zero;
        foreach (var c in OverlapPoint(origin, layerMask)) hits.Add(new RaycastHit2D(c, origin, backwards, 0f));
        var reach = MathF.Min(distance, MaxRayLength);
        if (backwards == Vector2.Zero || !(reach > 0f)) return hits;

        var end = origin - backwards * reach;
        simulation.RayCast((fixture, point, normal, fraction) =>
        {
            if (fixture.Tag is not Collider2D c || !layerMask.Contains(c.Node.Layer)) return -1f;
            var hit = new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * reach);
            var known = hits.FindIndex(h => h.collider == c);
            if (known < 0) hits.Add(hit);
            else if (hit.distance < hits[known].distance) hits[known] = hit;
            return 1f;
        }, origin.ToAether(), end.ToAether());
        hits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return hits;
    }
}
