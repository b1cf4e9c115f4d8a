namespace Playpaint.Engine.Physics;

/// <summary>How a <see cref="Rigidbody2D"/> moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, velocity and collisions; writes its pose back to the node.</summary>
    Dynamic = 0,
    /// <summary>Moved by its velocity or by moving the node; nothing pushes it.</summary>
    Kinematic = 1,
    /// <summary>Never moves by itself; follows its node.</summary>
    Static = 2,
}
