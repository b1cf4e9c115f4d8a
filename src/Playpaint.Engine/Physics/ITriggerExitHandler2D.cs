namespace Playpaint.Engine.Physics;

/// <summary>Hears when an overlap of one of its node's colliders ends (see <see cref="Collider2D"/> for when and in what order).</summary>
public interface ITriggerExitHandler2D
{
    /// <summary>The overlap with <paramref name="other"/> ended, or one of the two left the physics world.</summary>
    void OnTriggerExit2D(Collider2D other);
}
