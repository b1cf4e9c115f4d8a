using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Physics;

/// <summary>
/// A 2D collision shape on a node, in the node's local space (position, rotation and scale of
/// the node apply). With a <see cref="Rigidbody2D"/> on the same node the shape belongs to that
/// body; otherwise it is static but follows its node wherever the node is moved, checked at
/// every physics step and before every query. It takes part while enabled and active in the
/// hierarchy; deactivated or destroyed, it leaves the physics world.
/// <para>
/// Overlap events: after every physics step, for each pair of colliders that overlap and of
/// which at least one <see cref="isTrigger"/>, the components of both nodes that implement
/// <see cref="ITriggerEnterHandler2D"/>, <see cref="ITriggerStayHandler2D"/> or
/// <see cref="ITriggerExitHandler2D"/> hear about it, each getting the other collider: enter in
/// the first step of the overlap, stay in each later one, exit in the first step after it ends,
/// also when one of them was disabled, deactivated or destroyed meanwhile. Exits come first,
/// then enters, then stays. Only enabled, active behaviours (and other live components) receive events. A body is not
/// needed on either side; colliders on the same node or body never pair.
/// </para>
/// </summary>
public abstract class Collider2D : Behaviour
{
    readonly List<Fixture> fixtures = [];
    readonly List<Shape> shapeBuffer = [];
    PhysicsWorld2D? physics;
    Body? ownBody;
    Vector2 shapeOffset;
    bool trigger;
    bool shapeDirty = true;
    bool poseDirty = true;
    Vector2 builtScale;

    /// <summary>Reports overlaps as trigger events and is never pushed by dynamic bodies.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            trigger = value;
            foreach (var f in fixtures) f.IsSensor = value;
        }
    }

    /// <summary>Shift of the shape from the node's origin, in local units.</summary>
    public Vector2 offset
    {
        get => shapeOffset;
        set { shapeOffset = value; ShapeChanged(); }
    }

    /// <summary>The body the shape belongs to, when its node has an enabled one.</summary>
    public Rigidbody2D? attachedRigidbody { get; private set; }

    /// <summary>The world-space box around the shape (empty at the node's position when it has no shape).</summary>
    public Rect bounds
    {
        get
        {
            Sync();
            if (fixtures.Count == 0)
            {
                var p = Node.Position;
                return new Rect(p.X, p.Y, 0f, 0f);
            }
            var box = default(AABB);
            var first = true;
            foreach (var f in fixtures)
            {
                f.Body.GetTransform(out var xf);
                for (var child = 0; child < f.Shape.ChildCount; child++)
                {
                    f.Shape.ComputeAABB(out var part, ref xf, child);
                    if (f.Shape.ShapeType != ShapeType.Circle)
                    {
                        // polygons and edges carry a thin collision skin; the bounds leave it out
                        var skin = new nkast.Aether.Physics2D.Common.Vector2(f.Shape.Radius);
                        part = new AABB(part.LowerBound + skin, part.UpperBound - skin);
                    }
                    if (first) box = part; else box.Combine(ref part);
                    first = false;
                }
            }
            return Rect.MinMax(box.LowerBound.ToNumerics(), box.UpperBound.ToNumerics());
        }
    }

    /// <summary>True when the world point lies inside the shape (edges contain no point).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Sync();
        var p = point.ToAether();
        foreach (var f in fixtures) if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>True when the node's tag is <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => Node.Tag == tag;

    /// <summary>Order in which colliders joined the world; keeps query results and events stable.</summary>
    internal long JoinOrder { get; set; }

    internal IReadOnlyList<Fixture> Fixtures => fixtures;

    /// <summary>The shape parameters changed: rebuild before the next step or query.</summary>
    protected void ShapeChanged() => shapeDirty = true;

    /// <summary>Adds the shapes in the node's frame, local units multiplied by <paramref name="scale"/>.</summary>
    internal abstract void BuildShapes(Vector2 scale, List<Shape> into);

    /// <inheritdoc />
    protected internal sealed override void OnEnable()
    {
        physics = PhysicsWorld2D.For(World);
        physics.Add(this);
        Node.TransformChanged += MarkMoved;
        shapeDirty = poseDirty = true;
    }

    /// <inheritdoc />
    protected internal sealed override void OnDisable()
    {
        Node.TransformChanged -= MarkMoved;
        ReleaseFixtures();
        if (ownBody != null) physics?.DestroyBody(ownBody);
        ownBody = null;
        attachedRigidbody = null;
        physics?.Remove(this);
        physics = null;
    }

    void MarkMoved() => poseDirty = true;

    /// <summary>Drops the shapes from their body (the body is going away or changing).</summary>
    internal void ReleaseFixtures()
    {
        foreach (var f in fixtures) f.Body?.Remove(f);
        fixtures.Clear();
        shapeDirty = true;
    }

    /// <summary>Brings the shapes and the body up to date with the node.</summary>
    internal void Sync()
    {
        if (physics == null || !shapeDirty && !poseDirty) return;
        var pose = NodePose.Of(Node);
        if (shapeDirty || pose.Scale != builtScale) Rebuild(pose.Scale);
        ownBody?.SetTransform(pose.Position.ToAether(), pose.Angle);
        poseDirty = false;
    }

    void Rebuild(Vector2 scale)
    {
        ReleaseFixtures();
        var rigidbody = Node.GetComponent<Rigidbody2D>();
        attachedRigidbody = rigidbody?.Body != null ? rigidbody : null;
        Body body;
        if (attachedRigidbody != null)
        {
            if (ownBody != null) physics!.DestroyBody(ownBody);
            ownBody = null;
            body = attachedRigidbody.Body!;
        }
        else body = ownBody ??= physics!.CreateBody(BodyType.Static);

        shapeBuffer.Clear();
        BuildShapes(scale, shapeBuffer);
        foreach (var shape in shapeBuffer)
        {
            var f = body.CreateFixture(shape);
            f.IsSensor = trigger;
            f.Tag = this;
            fixtures.Add(f);
        }
        builtScale = scale;
        shapeDirty = false;
        poseDirty = true;
    }
}
