using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Routines;

/// <summary>Steps every routine of a world at the point of the frame its wait belongs to.</summary>
public sealed class RoutineScheduler
{
    readonly World world;
    readonly List<Routine> routines = [];

    internal RoutineScheduler(World world) => this.world = world;

    /// <summary>Number of routines not yet finished.</summary>
    public int Count => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator<Wait> steps, Action? invokeTarget = null)
    {
        var routine = new Routine(owner, steps, invokeTarget) { StartedFrame = world.FrameCount };
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warn($"Routine not started: {owner} is inactive");
            routine.Stop();
            return routine;
        }
        owner.Routines.Add(routine);
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Resumes routines waiting for a frame, for time, for a condition or for a task.</summary>
    internal void RunUpdatePhase() => RunPhase(Phase.Update);
    /// <summary>Resumes routines waiting for the physics step.</summary>
    internal void RunPhysicsPhase() => RunPhase(Phase.Physics);
    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    internal void RunEndOfFramePhase() => RunPhase(Phase.EndOfFrame);

    enum Phase { Update, Physics, EndOfFrame }

    void RunPhase(Phase phase)
    {
        // routines started during this pass already ran their first step
        var count = routines.Count;
        for (var i = 0; i < count && i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsDone) continue;
            // a routine ends with the request to destroy its owner, not a frame later
            if (!r.Owner.IsAlive) { r.Stop(); continue; }
            if (!IsDue(r, phase)) continue;
            Advance(r);
        }
        routines.RemoveAll(r => r.IsDone);
    }

    bool IsDue(Routine r, Phase phase) => r.Waiting switch
    {
        Wait.EndOfFrameWait => phase == Phase.EndOfFrame,
        Wait.PhysicsStepWait => phase == Phase.Physics,
        null or Wait.NextFrameWait => phase == Phase.Update && r.StartedFrame < world.FrameCount,
        Wait.SecondsWait => phase == Phase.Update && world.Time >= r.ResumeAt && r.StartedFrame < world.FrameCount,
        Wait.UntilWait u => phase == Phase.Update && u.Condition(),
        Wait.TaskWait t => phase == Phase.Update && t.Task.IsCompleted,
        _ => false,
    };

    void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine of {r.Owner} failed: {e}");
                r.Stop();
                return;
            }
            if (r.IsDone) return;
            if (!moved)
            {
                r.Stack.Pop().Dispose();
                if (r.Stack.Count == 0) { r.Stop(); return; }
                continue;
            }
            var wait = top.Current;
            if (wait is Wait.RunWait run) { r.Stack.Push(run.Subroutine); continue; }
            if (wait is Wait.UntilWait u && u.Condition()) continue;
            if (wait is Wait.TaskWait t && t.Task.IsCompleted) continue;
            r.Waiting = wait;
            r.StartedFrame = world.FrameCount;
            if (wait is Wait.SecondsWait s) r.ResumeAt = world.Time + s.Duration;
            return;
        }
    }
}
