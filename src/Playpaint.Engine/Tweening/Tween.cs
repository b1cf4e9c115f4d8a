namespace Playpaint.Engine.Tweening;

/// <summary>How a looping tween repeats.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops go forth and back.</summary>
    Yoyo,
}

/// <summary>
/// An animation of one value over time. Setters chain: <c>node.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetDelay(d)</c>.
/// The start value is read on the first update after the delay.
/// </summary>
public abstract class Tween
{
    float elapsed;
    float delayLeft;
    int loopsDone;
    bool begun;

    /// <summary>The object the tween belongs to (a node, a component …); tweens die with their node.</summary>
    public object? Target { get; internal set; }
    /// <summary>What property of the target it animates; a new tween of the same key replaces the running one.</summary>
    public string? Property { get; internal set; }
    /// <summary>Seconds one loop lasts.</summary>
    public float Duration { get; internal set; }
    /// <summary>The easing.</summary>
    public Ease Ease { get; private set; } = Ease.Default;
    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;
    /// <summary>How loops repeat.</summary>
    public LoopType LoopType { get; private set; }
    /// <summary>True until the tween completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;
    /// <summary>True when it ran to its end.</summary>
    public bool IsComplete { get; private set; }

    Action? onComplete;
    Action? onUpdate;

    /// <summary>Sets the easing.</summary>
    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    /// <summary>Waits <paramref name="seconds"/> before starting.</summary>
    public Tween SetDelay(float seconds) { delayLeft = seconds; return this; }
    /// <summary>Repeats the tween; -1 for ever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops; LoopType = type; return this; }
    /// <summary>Runs <paramref name="action"/> when the tween completes (not when killed).</summary>
    public Tween OnComplete(Action action) { onComplete += action; return this; }
    /// <summary>Runs <paramref name="action"/> after every update of the value.</summary>
    public Tween OnUpdate(Action action) { onUpdate += action; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to the end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!begun) { begun = true; Begin(); }
            Apply(FinalProgress());
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();
    /// <summary>Sets the value for an eased progress (0 to 1, may overshoot).</summary>
    protected abstract void Apply(float eased);
    /// <summary>True when the target is gone and the tween should die quietly.</summary>
    protected internal virtual bool TargetGone => Target is Core.Node { IsDestroyed: true } or Core.Component { IsAlive: false };

    float FinalProgress() => Loops > 0 && LoopType == LoopType.Yoyo && Loops % 2 == 0 ? 0f : 1f;

    internal void Advance(float dt)
    {
        if (!IsActive) return;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
        }
        if (!begun) { begun = true; Begin(); }
        if (Duration <= 0f)
        {
            Apply(Easing.Evaluate(Ease, 1f));
            onUpdate?.Invoke();
            Finish();
            return;
        }
        elapsed += dt;
        while (elapsed >= Duration)
        {
            elapsed -= Duration;
            ApplyLoop(1f);
            loopsDone++;
            if (Loops >= 0 && loopsDone >= Loops)
            {
                onUpdate?.Invoke();
                Finish();
                return;
            }
        }
        ApplyLoop(elapsed / Duration);
        onUpdate?.Invoke();
    }

    void ApplyLoop(float t)
    {
        var forward = LoopType != LoopType.Yoyo || loopsDone % 2 == 0;
        Apply(Easing.Evaluate(Ease, forward ? t : 1f - t));
    }

    void Finish()
    {
        IsActive = false;
        IsComplete = true;
        onComplete?.Invoke();
    }
}
