/*
 * Tests routines and timed calls by stepping a world by hand and comparing what was logged or
 * counted with the expected frame. Setup supplies the world and an enabled component that owns the
 * routines. Each test then starts iterators or Invoke calls on that owner and calls world.Step,
 * which is what moves waits and timers forward. The clock gives 0.1 s per step, so delays
 * translate directly into step counts.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Routines;

namespace Playpaint.Engine.Tests.Routines;

public class RoutineTests
{
    sealed class Host : Behaviour;

    /// <summary>
    /// Steps once before returning, so tests begin at frame 1 with the host already in the world.
    /// The frame numbers in the expected logs depend on this.
    /// </summary>
    static (World, Host) Setup()
    {
        var world = new World(new FixedClock(0.1f));
        var host = new Node("host").AddComponent<Host>();
        world.Step();
        return (world, host);
    }

    [Fact]
    public void Waits_ResumeAtTheirPointInTime()
    {
        var (world, host) = Setup();
        var log = new List<string>();
        var flag = false;
        // Completed by hand further down, so the frame in which the task wait ends is under the
        // test's control.
        var task = new TaskCompletionSource();

        IEnumerator<Wait> Steps()
        {
            log.Add($"start@{world.FrameCount}");
            yield return Wait.NextFrame;
            log.Add($"next@{world.FrameCount}");
            yield return Wait.Seconds(0.25f);
            log.Add($"seconds@{world.FrameCount}");
            // The condition is polled once per step: it is still false in frame 6, is set after
            // that, and lets the routine go on in frame 7.
            yield return Wait.Until(() => flag);
            log.Add($"until@{world.FrameCount}");
            yield return Wait.For(task.Task);
            log.Add($"task@{world.FrameCount}");
            // Sub runs to its first yield in frame 8 and finishes in frame 9. The outer routine
            // goes on within that same frame, so both entries carry 9.
            yield return Wait.Run(Sub());
            log.Add($"after-sub@{world.FrameCount}");
        }

        IEnumerator<Wait> Sub()
        {
            yield return Wait.NextFrame;
            log.Add($"sub@{world.FrameCount}");
        }

        var routine = host.StartRoutine(Steps());
        Assert.Equal(["start@1"], log);           // the first step runs at once
        world.Step();                              // frame 2
        // The 0.25 s count from frame 2, where the wait was yielded; frames 3 and 4 bring only 0.2
        // s.
        world.Step(); world.Step();                // 0.2 s later: not yet
        Assert.Equal(["start@1", "next@2"], log);
        world.Step();                              // frame 5: 0.3 s ≥ 0.25 s
        Assert.Equal("seconds@5", log[^1]);
        world.Step();
        flag = true;
        world.Step();
        Assert.Equal("until@7", log[^1]);
        task.SetResult();
        world.Step();
        Assert.Equal("task@8", log[^1]);
        world.Step();
        Assert.Equal(["sub@9", "after-sub@9"], log[^2..]);
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// Checks that a physics wait resumes after the PhysicsStep handlers and an end-of-frame wait
    /// after the Draw handlers.
    /// </summary>
    [Fact]
    public void PhysicsAndEndOfFrameWaits_ResumeInTheirPhase()
    {
        var (world, host) = Setup();
        var log = new List<string>();
        world.PhysicsStep += () => log.Add("physics");
        world.Draw += () => log.Add("draw");

        IEnumerator<Wait> Steps()
        {
            yield return Wait.PhysicsStep;
            log.Add("after-physics");
            yield return Wait.EndOfFrame;
            log.Add("after-draw");
        }

        host.StartRoutine(Steps());
        world.Step();
        // Only the first two and last two entries are compared, so the test does not depend on how
        // many physics steps fit into one 0.1 s frame.
        Assert.Equal("physics", log[0]);
        Assert.Equal("after-physics", log[1]);
        Assert.Equal(["draw", "after-draw"], log[^2..]);
    }

    [Fact]
    public void DisablingOrDestroyingTheOwner_StopsRoutinesAndTimedCalls()
    {
        var (world, host) = Setup();
        var ticks = 0;
        var invoked = 0;

        // Never ends by itself, so ticks can only stop rising if the owner's state stops the
        // routine.
        IEnumerator<Wait> Forever()
        {
            while (true) { ticks++; yield return Wait.NextFrame; }
        }

        host.StartRoutine(Forever());
        host.InvokeRepeating(() => invoked++, 0.1f, 0.1f);
        world.Step(); world.Step();
        // Both counters are compared with their values from around the moment of disabling, so the
        // exact number of earlier ticks does not matter.
        var ticksBefore = ticks;
        Assert.True(invoked > 0);

        host.Enabled = false;
        var invokedBefore = invoked;
        world.Step(); world.Step();
        Assert.Equal(ticksBefore, ticks);
        Assert.Equal(invokedBefore, invoked);

        host.Enabled = true;
        // Adds 100 rather than 1, so a call that outlived the node would stand out from a late
        // repeat. Enabling the host first means it is the destruction that is tested here.
        host.Invoke(() => invoked += 100, 0.1f);
        Node.Destroy(host.Node);
        world.Step(); world.Step();
        Assert.Equal(invokedBefore, invoked);
        // Not only must nothing run, the scheduler must also have let go of its entries.
        Assert.Equal(0, world.Scheduler.Count);
    }

    [Fact]
    public void Invoke_CallsOnceAfterTheDelay_AndCancelInvokeStopsIt()
    {
        var (world, host) = Setup();
        var calls = 0;
        host.Invoke(() => calls++, 0.3f);
        // Two steps make 0.2 s, short of the 0.3 s delay; the third step reaches it.
        world.Step(); world.Step();
        Assert.Equal(0, calls);
        world.Step();
        Assert.Equal(1, calls);
        world.Step(); world.Step();
        Assert.Equal(1, calls);

        host.InvokeRepeating(() => calls++, 0f, 0.1f);
        world.Step(); world.Step();
        Assert.True(host.IsInvoking());
        host.CancelInvoke();
        // Taken after cancelling, so the test asks only that the count stands still, not how many
        // repeats came before.
        var after = calls;
        world.Step(); world.Step();
        Assert.Equal(after, calls);
        Assert.False(host.IsInvoking());
    }

    [Fact]
    public void ARoutineStoppingItselfOrStartingAnother_IsSafe()
    {
        var (world, host) = Setup();
        var log = new List<string>();
        Routine? self = null;

        IEnumerator<Wait> Child()
        {
            log.Add("child");
            yield return Wait.NextFrame;
            log.Add("child-2");
        }

        IEnumerator<Wait> Parent()
        {
            // This yield has to come first: StartRoutine runs the first step at once, before its
            // result is assigned to self, so self would still be null without it.
            yield return Wait.NextFrame;
            // Child logs "child" inside this call, before Parent's next line, which fixes the
            // order of the first two log entries.
            host.StartRoutine(Child());
            self!.Stop();
            log.Add("rest of the step");   // a step always runs to its yield
            yield return Wait.NextFrame;
            log.Add("never");
        }

        self = host.StartRoutine(Parent());
        world.Step();
        world.Step();
        Assert.Equal(["child", "rest of the step", "child-2"], log);
        Assert.True(self.IsDone);
    }
}
