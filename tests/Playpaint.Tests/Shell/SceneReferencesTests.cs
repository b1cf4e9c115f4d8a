/*
 * Checks that a required scene field left unset stops the build with an exception and a log line,
 * both naming the owner's type and the field.
 */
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
        // A field that is set comes back as the same object, so Require can wrap a value where it
        // is used.
        Assert.Same(gm.MoreGamePanel, SceneReferences.Require(gm, gm.MoreGamePanel));
        GC.KeepAlive(world);
    }
}
