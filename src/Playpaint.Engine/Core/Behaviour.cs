using Playpaint.Engine.Input;
using Playpaint.Engine.Routines;

namespace Playpaint.Engine.Core;

/// <summary>
/// A component with a lifecycle. The order, once and for all:
/// <list type="number">
/// <item><c>Awake</c> once, when the component is added to an active node, or when its node first becomes active.</item>
/// <item><c>OnEnable</c> right after Awake and whenever the behaviour becomes enabled and active in the hierarchy
/// (only on a change).</item>
/// <item><c>Start</c> once, at the start of the first frame in which the behaviour is enabled, before any Update.</item>
/// <item>Each frame: <c>FixedUpdate</c> for every 0.02 s of game time that has passed (zero or more times, each
/// followed by the physics step), then <c>Update</c>, then the routines and timed calls, then <c>LateUpdate</c>,
/// then tweens, drawing and end-of-frame routines.</item>
/// <item><c>OnDisable</c> when the behaviour is disabled, its node deactivated or destroyed (only if it was enabled);
/// its routines and timed calls stop.</item>
/// <item><c>OnDestroy</c> at the end of the frame in which destruction was asked for, if it had awoken.</item>
/// </list>
/// Behaviours added, enabled or destroyed while the tree updates take part from the next frame;
/// destruction is applied after the frame's end-of-frame routines.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    bool awoken;
    internal bool Started;
    internal bool Live;          // enabled and active in the hierarchy: receives updates
    internal bool Registered;    // in the world's update list
    internal readonly List<Routine> Routines = [];

    /// <summary>Whether the behaviour takes part in updates; a change fires OnEnable / OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set { if (enabled == value) return; enabled = value; Refresh(); }
    }

    /// <summary>Enabled and its node active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    /// <summary>The world of the node.</summary>
    public World World => Node.World;

    /// <summary>The touches of the current frame.</summary>
    protected InputState Input => Node.World.Input;

    /// <summary>Called once when the component awakes.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Called when the behaviour becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Called once before the first Update.</summary>
    protected internal virtual void Start() { }
    /// <summary>Called every frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Called every frame after the routines.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Called every fixed step of 0.02 s game time.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Called when the behaviour stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Called once when the behaviour is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    internal override void OnHierarchyActiveChanged() => Refresh();

    void Refresh()
    {
        if (!IsAttached || IsDestroyed && !Live) return;
        var node = Node;
        if (node.ActiveInHierarchy && !awoken)
        {
            awoken = true;
            Awake();
        }
        var shouldLive = enabled && node.ActiveInHierarchy && !IsDestroyed;
        if (shouldLive == Live) return;
        Live = shouldLive;
        if (shouldLive)
        {
            node.World.Register(this);
            OnEnable();
        }
        else
        {
            StopAllRoutines();
            OnDisable();
        }
    }

    internal override void FinishDestroy()
    {
        if (Live)
        {
            Live = false;
            StopAllRoutines();
            OnDisable();
        }
        base.FinishDestroy();
        if (awoken) OnDestroy();
    }

    // ---- routines and timed calls ----

    /// <summary>Starts a routine; its first step runs now. It stops when this behaviour is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => World.Scheduler.Start(this, steps);

    /// <summary>Stops one routine started on this behaviour.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine and timed call of this behaviour.</summary>
    public void StopAllRoutines()
    {
        foreach (var r in Routines.ToArray()) r.Stop();
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds.</summary>
    public Routine Invoke(Action action, float delay) => StartTimedCall(action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public Routine InvokeRepeating(Action action, float delay, float rate) => StartTimedCall(action, delay, rate);

    /// <summary>Cancels every pending timed call of this behaviour.</summary>
    public void CancelInvoke()
    {
        foreach (var r in Routines.ToArray()) if (r.IsInvoke) r.Stop();
    }

    /// <summary>Cancels pending timed calls of <paramref name="action"/>.</summary>
    public void CancelInvoke(Action action)
    {
        foreach (var r in Routines.ToArray()) if (r.IsInvoke && r.InvokeTarget == action) r.Stop();
    }

    /// <summary>True while a timed call is pending.</summary>
    public bool IsInvoking() => Routines.Exists(r => r.IsInvoke && !r.IsDone);

    Routine StartTimedCall(Action action, float delay, float rate) =>
        World.Scheduler.Start(this, InvokeSteps(action, delay, rate), invokeTarget: action);

    static IEnumerator<Wait> InvokeSteps(Action action, float delay, float rate)
    {
        yield return Wait.Seconds(delay);
        action();
        if (rate < 0f) yield break;
        while (true)
        {
            yield return Wait.Seconds(rate);
            action();
        }
    }

    /// <summary>
    /// Makes this behaviour the long-lived one of its kind: the first copy claims
    /// <paramref name="instance"/> and survives scene changes; a later copy destroys its node.
    /// Returns false for a later copy.
    /// </summary>
    protected bool KeepFirstAcrossScenes<T>(ref T? instance) where T : Behaviour
    {
        if (instance != null && instance.IsAlive && !ReferenceEquals(instance, this))
        {
            Node.Destroy(Node);
            return false;
        }
        instance = (T)this;
        Node.DontDestroyOnLoad(Node);
        return true;
    }
}
