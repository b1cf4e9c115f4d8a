namespace Playpaint.Engine.Physics;

/// <summary>Hears, every physics step, that one of its node's colliders still overlaps another (see <see cref="Collider2D"/> for when and in what order).</summary>
public interface ITriggerStayHandler2D
{
    /// <summary>The overlap with <paramref name="other"/> goes on in this physics step.</summary>
    void OnTriggerStay2D(Collider2D other);
}
