namespace Playpaint.Engine.Physics;

/// <summary>
/// Overlap events for the components of a collider's node. After every physics step, for each
/// pair of colliders that overlap and of which at least one <see cref="Collider2D.isTrigger"/>:
/// Enter in the first step of the overlap, Stay in each later one, Exit in the first step
/// after it ends, also when one of them was disabled, deactivated or destroyed meanwhile.
/// Exits come first, then enters, then stays. Both nodes hear about the pair, each getting
/// the other collider. Only enabled, active behaviours (or plain components) receive events;
/// colliders on the same node or body never pair. A body is not needed on either side.
/// </summary>
public interface ITriggerHandler2D
{
    /// <summary>The overlap with <paramref name="other"/> began in this step.</summary>
    void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>The overlap with <paramref name="other"/> goes on.</summary>
    void OnTriggerStay2D(Collider2D other) { }

    /// <summary>The overlap with <paramref name="other"/> ended (or one side left the world).</summary>
    void OnTriggerExit2D(Collider2D other) { }
}
