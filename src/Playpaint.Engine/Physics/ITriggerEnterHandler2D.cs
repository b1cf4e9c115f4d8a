namespace Playpaint.Engine.Physics;

/// <summary>Hears when one of its node's colliders starts to overlap another (see <see cref="Collider2D"/> for when and in what order).</summary>
public interface ITriggerEnterHandler2D
{
    /// <summary>The overlap with <paramref name="other"/> began in this physics step.</summary>
    void OnTriggerEnter2D(Collider2D other);
}
