/*
 * Steps a small world by hand and checks which behaviour callbacks run, how often and in what
 * order, along with quitting, sibling order and world positions. Recorder writes the name of each
 * callback it gets into Calls, and the tests compare that list or count entries in it. A node is
 * built without naming a world, yet world.Step() drives it, so a test has to create its world
 * before its first node. The clock is fixed, so the number of steps alone decides how much game
 * time passes.
 */
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = [];
        /// <summary>
        /// Runs after "Update" has been logged, so a test can change the world in the middle of a
        /// frame; null means do nothing.
        /// </summary>
        public Action? OnUpdate;
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void Update() { Calls.Add("Update"); OnUpdate?.Invoke(); }
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    /// <summary>
    /// The default dt equals the 0.02 s physics step, so one Step() gives exactly one FixedUpdate
    /// and the expected lists stay short.
    /// </summary>
    static World NewWorld(float dt = 0.02f) => new(new FixedClock(dt));

    [Fact]
    public void Behaviour_FollowsTheDocumentedOrder()
    {
        var world = NewWorld();
        var r = new Node("a").AddComponent<Recorder>();
        // Both callbacks have run inside AddComponent, before any step; Start waits for the first
        // frame.
        Assert.Equal(["Awake", "OnEnable"], r.Calls);

        world.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], r.Calls);

        Node.Destroy(r.Node);
        // The flag is set at once, while the callbacks are only looked for after the next step.
        Assert.True(r.Node.IsDestroyed);
        world.Step();
        Assert.Equal(["OnDisable", "OnDestroy"], r.Calls[^2..]);
        Assert.Single(r.Calls, "Start");
    }

    [Fact]
    public void FixedUpdate_RunsOncePerTwentyMillisecondsOfGameTime()
    {
        var world = NewWorld(1f / 60f);
        var r = new Node("a").AddComponent<Recorder>();
        for (var i = 0; i < 60; i++) world.Step();
        // 60 frames of 1/60 s make 1 s, and 1 / 0.02 = 50 fixed steps. Summing rounded floats can
        // leave the last one just short, so 49 passes too.
        Assert.InRange(r.Calls.Count(c => c == "FixedUpdate"), 49, 50);
        Assert.Equal(60, r.Calls.Count(c => c == "Update"));
    }

    [Fact]
    public void DeactivatingASubtree_DisablesEveryBehaviourBelowOnce_AndReactivatingEnablesThem()
    {
        var world = NewWorld();
        var root = new Node("root");
        var child = new Node("child", root);
        var grandchild = new Node("grandchild", child);
        var a = child.AddComponent<Recorder>();
        var b = grandchild.AddComponent<Recorder>();
        world.Step();

        grandchild.SetActive(false);              // already inactive below stays untouched by the parent change
        root.SetActive(false);
        // The one OnDisable came from the node's own SetActive(false); switching the root off must
        // not add a second.
        Assert.Equal(1, b.Calls.Count(c => c == "OnDisable"));
        Assert.Equal(1, a.Calls.Count(c => c == "OnDisable"));
        Assert.False(grandchild.ActiveInHierarchy);

        world.Step();
        // The single Update is from the step before the root was switched off.
        Assert.Equal(1, a.Calls.Count(c => c == "Update"));

        root.SetActive(true);
        Assert.Equal(2, a.Calls.Count(c => c == "OnEnable"));
        // That one OnEnable dates from AddComponent.
        Assert.Equal(1, b.Calls.Count(c => c == "OnEnable"));  // its own node is still off
        world.Step();
        Assert.Equal(2, a.Calls.Count(c => c == "Update"));
        Assert.Single(a.Calls, "Start");
    }

    [Fact]
    public void ComponentOnInactiveNode_AwakesOnlyWhenFirstActivated()
    {
        var world = NewWorld();
        var node = new Node("off");
        // Must come before AddComponent, which would otherwise call Awake and OnEnable straight
        // away.
        node.SetActive(false);
        var r = node.AddComponent<Recorder>();
        world.Step();
        Assert.Empty(r.Calls);
        node.SetActive(true);
        world.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], r.Calls);
    }

    [Fact]
    public void DestroyDuringUpdate_IsDeferredToTheEndOfTheFrame_AndNewBehavioursJoinNextFrame()
    {
        var world = NewWorld();
        var first = new Node("first").AddComponent<Recorder>();
        var victim = new Node("victim").AddComponent<Recorder>();
        Recorder? spawned = null;
        world.Step();
        // Clears itself after one run, so the third step neither destroys nor spawns anything.
        first.OnUpdate = () =>
        {
            Node.Destroy(victim.Node);
            spawned ??= new Node("spawned").AddComponent<Recorder>();
            first.OnUpdate = null;
        };

        world.Step();
        // the victim still ran this frame, then went
        Assert.Equal(2, victim.Calls.Count(c => c == "Update"));
        Assert.Equal("OnDestroy", victim.Calls[^1]);
        Assert.Null(world.SceneManager.Find("victim"));
        // It was created during this frame's updates, so it has to wait for the next frame to get
        // its first Update.
        Assert.DoesNotContain("Update", spawned!.Calls);

        world.Step();
        Assert.Equal(2, victim.Calls.Count(c => c == "Update"));
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], spawned.Calls);
    }

    [Fact]
    public void DisablingABehaviour_FiresOnDisableOnlyOnAChange()
    {
        var world = NewWorld();
        var r = new Node("a").AddComponent<Recorder>();
        world.Step();
        // Only this assignment changes the effective state. The repeat and the node going inactive
        // find the behaviour already off, so OnDisable stays at one.
        r.Enabled = false;
        r.Enabled = false;
        r.Node.SetActive(false);
        r.Enabled = true;                          // node still off: no OnEnable
        Assert.Equal(1, r.Calls.Count(c => c == "OnDisable"));
        Assert.Equal(1, r.Calls.Count(c => c == "OnEnable"));
    }

    [Fact]
    public void Quit_RunsEachHandlerOnce_ThroughAFailingOne_AndWaitsForTheWritesTheyStarted()
    {
        var world = NewWorld();
        var written = false;
        var calls = 0;
        // Registered first on purpose: the second handler is reached only if this exception is
        // contained.
        world.Quitting += () => throw new InvalidOperationException("broken handler");
        world.Quitting += () =>
        {
            calls++;
            // Quit has to block on this task. Without the wait, written would still be false 200
            // ms too early; the 5 s limit is far above that delay.
            world.HoldExitFor(Task.Run(async () => { await Task.Delay(200); written = true; }));
        };
        world.Quit(TimeSpan.FromSeconds(5));
        // A second Quit must not run the handlers again, which calls == 1 confirms.
        world.Quit(TimeSpan.FromSeconds(5));
        Assert.True(written);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void SiblingIndexMoves_KeepTheOrderAsAsked()
    {
        // The result is not needed, but the nodes below need a world to exist.
        NewWorld();
        var parent = new Node("p");
        var a = new Node("a", parent);
        var b = new Node("b", parent);
        var c = new Node("c", parent);
        c.SetSiblingIndex(0);
        Assert.Equal(["c", "a", "b"], parent.Children.Select(n => n.Name));
        c.SetAsLastSibling();
        // The index is the place in the finished list: a, b, c becomes b, a, c with a at 1.
        a.SetSiblingIndex(1);
        Assert.Equal(["b", "a", "c"], parent.Children.Select(n => n.Name));
        Assert.Equal(2, c.GetSiblingIndex());
        var other = new Node("other");
        // Moving to another parent also takes the node out of the old parent's list, closing the
        // gap.
        b.SetParent(other);
        Assert.Equal(["a", "c"], parent.Children.Select(n => n.Name));
        Assert.Same(other, b.Parent);
    }

    [Fact]
    public void WorldPosition_ComposesParentScaleRotationAndTranslation()
    {
        NewWorld();
        var parent = new Node("p") { LocalPosition = new(100, 50, 0), LocalScale = new(2, 2, 1), LocalRotation = 90 };
        var child = new Node("c", parent) { LocalPosition = new(10, 0, -1) };
        // Scale, then rotate, then translate: (10, 0) doubles to (20, 0), turns by 90° to (0, 20)
        // and shifts by (100, 50) to (100, 70). Z is -1 × 1 + 0 = -1.
        var p = child.Position;
        Assert.Equal(100f, p.X, 3);
        Assert.Equal(70f, p.Y, 3);
        Assert.Equal(-1f, p.Z, 3);
        // Setting a world position has to go back through the parent's transform, so reading it
        // again must give the same point.
        child.Position = new(0, 0, 0);
        Assert.Equal(0f, child.Position.X, 3);
        Assert.Equal(0f, child.Position.Y, 3);
    }
}
