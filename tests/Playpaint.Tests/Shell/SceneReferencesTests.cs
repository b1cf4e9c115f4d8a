using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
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

        var failure = Assert.Throws<InvalidOperationException>(() => SceneReferences.Require(gm, gm.MoreGamePanel));

        Assert.Equal("GameManager.MoreGamePanel is not set", failure.Message);
        Assert.Contains("GameManager.MoreGamePanel is not set", log.Messages);
        gm.MoreGamePanel = new Node("panel");
        Assert.Same(gm.MoreGamePanel, SceneReferences.Require(gm, gm.MoreGamePanel));
        GC.KeepAlive(world);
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
