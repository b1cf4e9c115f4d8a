using System.Numerics;

namespace Playpaint.DressUp.Laundry;

/// <summary>A world object of the laundry game that the finger presses, drags and lets go (points in world units).</summary>
public interface ITouchable
{
    /// <summary>The finger went down on the object's collider.</summary>
    void FingerDown(Vector2 point);
    /// <summary>Every frame while that finger stays down, moving or not.</summary>
    void FingerDrag(Vector2 point);
    /// <summary>That finger lifted.</summary>
    void FingerUp(Vector2 point);
}
