namespace Playpaint.Engine.Routines;

/// <summary>What a routine waits for before its next step. Routines are <c>IEnumerator&lt;Wait&gt;</c> methods.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resume in the next frame's update.</summary>
    public static readonly Wait NextFrame = new NextFrameWait();
    /// <summary>Resume after this frame has been drawn.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();
    /// <summary>Resume after the next physics step.</summary>
    public static readonly Wait PhysicsStep = new PhysicsStepWait();

    /// <summary>Resume once <paramref name="seconds"/> of game time have passed.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);
    /// <summary>Resume in the first frame in which <paramref name="condition"/> holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);
    /// <summary>Resume in the first frame after <paramref name="task"/> has completed.</summary>
    public static Wait For(Task task) => new TaskWait(task);
    /// <summary>Run <paramref name="subroutine"/> to its end, then resume.</summary>
    public static Wait Run(IEnumerator<Wait> subroutine) => new RunWait(subroutine);

    internal sealed class NextFrameWait : Wait;
    internal sealed class EndOfFrameWait : Wait;
    internal sealed class PhysicsStepWait : Wait;
    internal sealed class SecondsWait(float seconds) : Wait { public readonly float Duration = seconds; }
    internal sealed class UntilWait(Func<bool> condition) : Wait { public readonly Func<bool> Condition = condition; }
    internal sealed class TaskWait(Task task) : Wait { public readonly Task Task = task; }
    internal sealed class RunWait(IEnumerator<Wait> subroutine) : Wait { public readonly IEnumerator<Wait> Subroutine = subroutine; }
}
