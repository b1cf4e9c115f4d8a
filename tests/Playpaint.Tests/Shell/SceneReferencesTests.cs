/*
 * Checks that SceneReferences refuses a controller whose reference fields were left unset, naming
 * each one as "Type.Field is not set" in both the log and the exception. RequireAll is handed
 * controllers directly, while RequireAllIn finds them by walking a scene. Real components and the
 * small Wiring class below supply the set, unset, nullable and value fields. The log capture has
 * to begin before the check, because the lines are read from it afterwards.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

public sealed class SceneReferencesTests
{
    [Fact]
    public void AFieldLeftUnset_FailsTheBuild_WithALineNamingItByItsOwner()
    {
        var world = new World(new FixedClock(0.1f));
        var gm = new Node("hub").AddComponent<GameManager>();
        using var log = Log.Capture();

        var failure = Assert.Throws<InvalidOperationException>(() => SceneReferences.RequireAll(gm));

        Assert.Contains("GameManager.MoreGamePanel is not set", log.Messages);
        Assert.Contains("GameManager.MoreGamePanel is not set", failure.Message);
        // The argument is a variable called gm, so such a line would mean the owner was named by
        // the calling expression and not by its type.
        Assert.DoesNotContain(log.Messages, m => m.StartsWith("gm.", StringComparison.Ordinal));
        GC.KeepAlive(world);
    }

    [Fact]
    public void ControllersCheckedTogether_AreAllNamed_BeforeTheBuildFails()
    {
        // Each controller lacks a different field, so a check that stopped at the first controller
        // would miss Wiring.Camera.
        var first = new Wiring { Camera = new object(), Set = "set" };
        var second = new Wiring { Panel = new object(), Set = "set" };
        using var log = Log.Capture();

        var failure = Assert.Throws<InvalidOperationException>(() => SceneReferences.RequireAll(first, second));

        string[] expected = ["Wiring.Camera is not set", "Wiring.Panel is not set"];
        Assert.Equal(expected, log.Messages.Where(m => m.EndsWith("is not set", StringComparison.Ordinal)).Order());
        Assert.All(expected, line => Assert.Contains(line, failure.Message));
    }

    [Fact]
    public void TheSceneCheck_ReachesControllersOnInactiveNodesDeepInTheTree()
    {
        var world = new World(new FixedClock(0.1f));
        var root = new Node("root");
        // Both the root and the inner node are switched off, so the rider is inactive by its own
        // node and by its ancestor.
        root.SetActive(false);
        var inner = new Node("inner", new Node("middle", root));
        inner.SetActive(false);
        var rider = inner.AddComponent<ProgressRider>();
        // The Image must add no line of its own: the list compared below holds just the rider's.
        inner.AddComponent<Image>();
        using var log = Log.Capture();

        Assert.Throws<InvalidOperationException>(() => SceneReferences.RequireAllIn(world.SceneManager.ActiveScene));

        Assert.Equal(["ProgressRider.Fill is not set"], log.Messages.Where(m => m.EndsWith("is not set", StringComparison.Ordinal)));
        rider.Fill = new Node("fill", root).AddComponent<Image>();
        SceneReferences.RequireAllIn(world.SceneManager.ActiveScene);
    }

    [Fact]
    public void EveryUnsetReference_IsNamedByTypeAndField_AndNullableOnesAreNot()
    {
        var controller = new Wiring { Set = "set" };
        using var log = Log.Capture();

        var failure = Assert.Throws<InvalidOperationException>(() => SceneReferences.RequireAll(controller));

        string[] expected = ["Wiring.Camera is not set", "Wiring.Panel is not set"];
        Assert.Equal(expected, log.Messages.Where(m => m.EndsWith("is not set", StringComparison.Ordinal)).Order());
        Assert.All(expected, line => Assert.Contains(line, failure.Message));
        // With these two set, MayBeAbsent is still null and Count still 0, so the last call
        // returning shows that neither counts as unset.
        controller.Camera = new object();
        controller.Panel = new object();
        SceneReferences.RequireAll(controller);
    }

    // a controller's shape: references set by its builder, one that may be absent, and a value
    sealed class Wiring
    {
        public object Camera = null!;
        public object Panel = null!;
        public string Set = null!;
        public object? MayBeAbsent = null;
        public int Count = 0;
    }
}
