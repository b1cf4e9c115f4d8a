using Playpaint.Engine.Core;

namespace Playpaint.Engine.Routines;

/// <summary>A running routine: a stack of step sequences (sub-routines on top) and what it waits for.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator<Wait>> Stack = new();
    internal Wait? Waiting;
    internal float ResumeAt;
    internal int StartedFrame;

    internal Routine(Behaviour owner, IEnumerator<Wait> steps, Action? invokeTarget)
    {
        Owner = owner;
        Stack.Push(steps);
        InvokeTarget = invokeTarget;
    }

    /// <summary>The behaviour that runs it.</summary>
    public Behaviour Owner { get; }
    /// <summary>True once the routine has ended or been stopped.</summary>
    public bool IsDone { get; private set; }
    internal bool IsInvoke => InvokeTarget != null;
    internal Action? InvokeTarget { get; }

    /// <summary>Stops the routine; safe from inside itself or another routine.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Owner.Routines.Remove(this);
        while (Stack.Count > 0) Stack.Pop().Dispose();
    }
}
