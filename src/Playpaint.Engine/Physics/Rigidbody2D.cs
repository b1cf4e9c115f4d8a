using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Physics;

/// <summary>
/// A physics body for the colliders on the same node. Optional: colliders without one are
/// static but follow their node. Moving the node teleports the body; after each physics step
/// a dynamic or kinematic body writes its position and rotation back to the node.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    PhysicsWorld2D? physics;
    RigidbodyType2D type = RigidbodyType2D.Dynamic;
    Vector2 pendingVelocity;
    float pendingAngularVelocity;
    bool poseDirty = true;
    bool writingBack;

    /// <summary>Dynamic (the default), kinematic or static.</summary>
    public RigidbodyType2D bodyType
    {
        get => type;
        set
        {
            type = value;
            if (Body != null) Body.BodyType = ToAether(value);
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 velocity
    {
        get => Body?.LinearVelocity.ToNumerics() ?? pendingVelocity;
        set { pendingVelocity = value; if (Body != null) Body.LinearVelocity = value.ToAether(); }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => Body != null ? Body.AngularVelocity * (180f / MathF.PI) : pendingAngularVelocity;
        set { pendingAngularVelocity = value; if (Body != null) Body.AngularVelocity = value * (MathF.PI / 180f); }
    }

    /// <summary>Multiplier of the world's gravity for this body (1 by default, 0 to float).</summary>
    public float gravityScale { get; set; } = 1f;

    /// <summary>Mass from the attached shapes' area (dynamic bodies only).</summary>
    public float mass => Body?.Mass ?? 0f;

    internal Body? Body { get; private set; }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        physics = PhysicsWorld2D.For(World);
        Body = physics.CreateBody(ToAether(type));
        Body.LinearVelocity = pendingVelocity.ToAether();
        Body.AngularVelocity = pendingAngularVelocity * (MathF.PI / 180f);
        physics.Add(this);
        Node.TransformChanged += MarkMoved;
        poseDirty = true;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Node.TransformChanged -= MarkMoved;
        if (physics == null || Body == null) return;
        pendingVelocity = Body.LinearVelocity.ToNumerics();
        pendingAngularVelocity = Body.AngularVelocity * (180f / MathF.PI);
        physics.Remove(this);
        physics.DestroyBody(Body);
        Body = null;
        physics = null;
    }

    void MarkMoved()
    {
        if (!writingBack) poseDirty = true;
    }

    /// <summary>Teleports the body to its node when the node was moved.</summary>
    internal void SyncPose()
    {
        if (Body == null || !poseDirty) return;
        var pose = NodePose.Of(Node);
        Body.SetTransform(pose.Position.ToAether(), pose.Angle);
        poseDirty = false;
    }

    /// <summary>Applies this body's share of <paramref name="gravity"/> for the coming step.</summary>
    internal void ApplyGravity(Vector2 gravity)
    {
        if (Body == null) return;
        // the library knows only "gravity on or off": scale it by hand
        Body.IgnoreGravity = true;
        if (type == RigidbodyType2D.Dynamic && gravityScale != 0f)
            Body.ApplyForce((gravity * gravityScale * Body.Mass).ToAether());
    }

    /// <summary>Writes a moving body's pose back to its node.</summary>
    internal void AfterStep()
    {
        if (Body == null || type == RigidbodyType2D.Static || !Body.Awake) return;
        var position = Body.Position.ToNumerics();
        var parentAngle = Node.Parent == null ? 0f : NodePose.Of(Node.Parent).Angle;
        writingBack = true;
        try
        {
            Node.Position = new Vector3(position, Node.Position.Z);
            Node.LocalRotation = (Body.Rotation - parentAngle) * (180f / MathF.PI);
        }
        finally { writingBack = false; }
    }

    static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
