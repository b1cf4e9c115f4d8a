/*
 * Compares the pairs overlapping after this step with those of the step before, and sends exit,
 * enter and stay calls from the difference. FindOverlaps gathers candidates by bounding box, and
 * Touch confirms them on the shapes themselves. Each list keeps the order in which pairs were
 * found while its set answers lookups, so the two are filled, cleared and swapped together.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Playpaint.Engine.Physics;

/// <summary>Finds the overlapping pairs after a step and tells their nodes what changed.</summary>
internal sealed class TriggerTracker
{
    List<(Collider2D A, Collider2D B)> previous = [];
    List<(Collider2D A, Collider2D B)> current = [];
    HashSet<(Collider2D A, Collider2D B)> previousSet = [];
    HashSet<(Collider2D A, Collider2D B)> currentSet = [];

    /// <summary>
    /// Bodies and shapes must already match their nodes. Pairs are collected and copied to arrays
    /// before the first handler runs, so a handler that adds or removes colliders does not disturb
    /// these loops.
    /// </summary>
    public void Update(AetherWorld physics, IReadOnlyList<Collider2D> colliders)
    {
        current.Clear();
        currentSet.Clear();
        foreach (var c in colliders)
            if (c.isTrigger) FindOverlaps(physics, c);

        (previous, current) = (current, previous);
        (previousSet, currentSet) = (currentSet, previousSet);
        // previous now holds this step's pairs, current the last step's
        var ended = current.Where(p => !previousSet.Contains(p)).ToArray();
        // With AB and AC last step and AB and AD now, AC has ended, AD has started and AB is going
        // on.
        var started = previous.Where(p => !currentSet.Contains(p)).ToArray();
        var going = previous.Where(p => currentSet.Contains(p)).ToArray();

        foreach (var (a, b) in ended) Tell<ITriggerExitHandler2D>(a, b, static (h, o) => h.OnTriggerExit2D(o));
        foreach (var (a, b) in started) Tell<ITriggerEnterHandler2D>(a, b, static (h, o) => h.OnTriggerEnter2D(o));
        foreach (var (a, b) in going) Tell<ITriggerStayHandler2D>(a, b, static (h, o) => h.OnTriggerStay2D(o));
    }

    void FindOverlaps(AetherWorld physics, Collider2D trigger)
    {
        foreach (var fixture in trigger.Fixtures)
        {
            fixture.Body.GetTransform(out var own);
            for (var child = 0; child < fixture.Shape.ChildCount; child++)
            {
                fixture.Shape.ComputeAABB(out var box, ref own, child);
                var ownChild = child;
                physics.QueryAABB(other =>
                {
                    if (other.Tag is not Collider2D collider || collider == trigger || collider.Node == trigger.Node || other.Body == fixture.Body)
                        return true;
                    // The earlier joined collider goes first, so two triggers that find each other
                    // (orders 3 and 7) both give (3, 7) and count once.
                    var pair = trigger.JoinOrder < collider.JoinOrder ? (trigger, collider) : (collider, trigger);
                    // Colliders with several fixtures can meet repeatedly; the lookup spares a
                    // second shape test. Returning true keeps the query running.
                    if (currentSet.Contains(pair) || !Touch(fixture, ownChild, own, other)) return true;
                    currentSet.Add(pair);
                    current.Add(pair);
                    return true;
                }, ref box);
            }
        }
    }

    static bool Touch(Fixture fixture, int child, Transform own, Fixture other)
    {
        other.Body.GetTransform(out var theirs);
        for (var otherChild = 0; otherChild < other.Shape.ChildCount; otherChild++)
            if (Collision.TestOverlap(fixture.Shape, child, other.Shape, otherChild, ref own, ref theirs)) return true;
        return false;
    }

    static void Tell<THandler>(Collider2D a, Collider2D b, Action<THandler, Collider2D> call) where THandler : class
    {
        TellNode(a, b, call);
        TellNode(b, a, call);
    }

    static void TellNode<THandler>(Collider2D self, Collider2D other, Action<THandler, Collider2D> call) where THandler : class
    {
        // Iterates over a copy because a handler may add or remove components. The state checks
        // run just before each call, so a component disabled by an earlier handler is skipped.
        foreach (var component in self.Node.Components.ToArray())
        {
            if (component is not THandler handler) continue;
            if (component is Behaviour { IsActiveAndEnabled: false } || !component.IsAlive) continue;
            // A throwing handler is logged, and the remaining ones still get their event.
            try { call(handler, other); }
            catch (Exception e) { Log.Error($"{component} failed in an overlap event: {e}"); }
        }
    }
}
