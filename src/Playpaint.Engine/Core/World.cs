using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Input;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;

namespace Playpaint.Engine.Core;

/// <summary>
/// One game world: scenes, templates, behaviours, routines, tweens and input, stepped one frame
/// at a time (see <see cref="Behaviour"/> for the order inside a frame).
/// </summary>
public sealed class World
{
    const int MaxFixedStepsPerFrame = 8;

    static World? current;
    readonly IFrameClock clock;
    readonly List<Behaviour> live = [];
    readonly List<Behaviour> joining = [];
    readonly List<Node> dying = [];
    readonly List<Component> dyingComponents = [];
    readonly List<(Node Node, float At)> dyingLater = [];
    float fixedAccumulator;
    bool updating;

    /// <summary>Creates a world and makes it the current one.</summary>
    public World(IFrameClock? clock = null)
    {
        this.clock = clock ?? new RealClock();
        current = this;
        SceneManager = new SceneManager(this);
        Scheduler = new RoutineScheduler(this);
        Tweener = new Tweener();
        Input = new InputState();
    }

    /// <summary>The world most recently created.</summary>
    public static World Current => current ?? throw new InvalidOperationException("no world has been created");

    /// <summary>Scenes and the scene switch.</summary>
    public SceneManager SceneManager { get; }
    /// <summary>Object templates by name.</summary>
    public Templates Templates { get; } = new();
    /// <summary>Routines of all behaviours.</summary>
    public RoutineScheduler Scheduler { get; }
    /// <summary>All running tweens.</summary>
    public Tweener Tweener { get; }
    /// <summary>Touches, pointer and wheel of the current frame.</summary>
    public InputState Input { get; }

    /// <summary>Game time in seconds.</summary>
    public float Time { get; private set; }
    /// <summary>Length of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Frames stepped so far.</summary>
    public int FrameCount { get; private set; }
    /// <summary>Length of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Behaviours receiving updates.</summary>
    public int LiveBehaviourCount => live.Count;

    /// <summary>Runs after input is read and before any Update (the UI event system).</summary>
    public event Action? EarlyUpdate;
    /// <summary>Runs for every physics step, after FixedUpdate.</summary>
    public event Action? PhysicsStep;
    /// <summary>Draws the frame, after tweens.</summary>
    public event Action? Draw;

    /// <summary>Steps one frame with the world's clock.</summary>
    public void Step() => Step(clock.NextDelta());

    /// <summary>Steps one frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        current = this;
        FrameCount++;
        DeltaTime = dt;
        Time += dt;

        SceneManager.Advance();
        JoinNewBehaviours();
        Input.BeginFrame(dt);
        EarlyUpdate?.Invoke();

        fixedAccumulator += dt;
        for (var steps = 0; fixedAccumulator >= FixedDeltaTime && steps < MaxFixedStepsPerFrame; steps++)
        {
            fixedAccumulator -= FixedDeltaTime;
            ForEachLive(static b => b.FixedUpdate());
            PhysicsStep?.Invoke();
            Scheduler.RunPhysicsPhase();
        }
        if (fixedAccumulator > FixedDeltaTime) fixedAccumulator = 0f;

        ForEachLive(static b => b.Update());
        Scheduler.RunUpdatePhase();
        ForEachLive(static b => b.LateUpdate());
        Tweener.Update(dt);
        Draw?.Invoke();
        Scheduler.RunEndOfFramePhase();
        FinishDestroys();
    }

    void ForEachLive(Action<Behaviour> call)
    {
        updating = true;
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var b = live[i];
            if (!b.Live || !b.Started) continue;
            try { call(b); }
            catch (Exception e) { Log.Error($"{b} failed: {e}"); }
        }
        updating = false;
    }

    internal void Register(Behaviour b)
    {
        if (b.Registered) return;
        b.Registered = true;
        joining.Add(b);
    }

    void JoinNewBehaviours()
    {
        live.RemoveAll(static b =>
        {
            if (b.Live) return false;
            b.Registered = false;
            return true;
        });
        // Start may enable further behaviours; they join in the same pass
        for (var i = 0; i < joining.Count; i++)
        {
            var b = joining[i];
            if (!b.Live) { b.Registered = false; continue; }
            live.Add(b);
            if (b.Started) continue;
            b.Started = true;
            try { b.Start(); }
            catch (Exception e) { Log.Error($"{b} failed in Start: {e}"); }
        }
        joining.Clear();
    }

    internal void QueueDestroy(Node node)
    {
        node.MarkDestroyed();
        dying.Add(node);
    }

    internal void QueueDestroy(Component component) => dyingComponents.Add(component);

    internal void DestroyLater(Node node, float delay) => dyingLater.Add((node, Time + delay));

    void FinishDestroys()
    {
        for (var i = dyingLater.Count - 1; i >= 0; i--)
        {
            if (dyingLater[i].At > Time) continue;
            Node.Destroy(dyingLater[i].Node);
            dyingLater.RemoveAt(i);
        }
        foreach (var c in dyingComponents) if (c.IsAttached) c.FinishDestroy();
        dyingComponents.Clear();
        // a node destroyed by an OnDestroy is finished in the same pass
        for (var i = 0; i < dying.Count; i++) dying[i].FinishDestroy();
        dying.Clear();
    }

    /// <summary>True while behaviours are being updated.</summary>
    public bool IsUpdating => updating;

    /// <summary>Raised once when the app is about to close (the window was shut or a script quit).</summary>
    public event Action? Quitting;

    readonly List<Task> exitHolds = [];

    /// <summary>Keeps the process alive at quit until <paramref name="task"/> ends (a work being written).</summary>
    public void HoldExitFor(Task task) => exitHolds.Add(task);

    /// <summary>Raises <see cref="Quitting"/>, then waits up to <paramref name="limit"/> for the work it started.</summary>
    public void Quit(TimeSpan limit)
    {
        current = this;
        var handlers = Quitting;
        Quitting = null;
        if (handlers != null)
            foreach (var handler in handlers.GetInvocationList().Cast<Action>())
            {
                try { handler(); }
                catch (Exception e) { Log.Error($"Quitting handler failed: {e}"); }
            }
        if (exitHolds.Count > 0 && !Task.WaitAll([.. exitHolds], limit)) Log.Warn("Quit: a write did not finish in time");
        exitHolds.Clear();
    }
}
