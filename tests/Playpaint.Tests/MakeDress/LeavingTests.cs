using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.Tests.MakeDress;

public sealed class LeavingTests : IDisposable
{
    // the switcher outlives its world; the next test must not find this one
    public void Dispose() => StaticState.Reset();

    [Fact]
    public void Back_ReturnsToTheHub_CountingTheReturnForThePanelCycle()
    {
        using var rig = new MakeDressRig();
        // a switcher of an earlier world must not answer for this one
        DisablePanel.instance = null;
        LongLivedServices.Create();
        rig.World.SceneManager.Register(HubScene.Name, _ => { });
        rig.World.Step();
        var switcher = DisablePanel.instance!;
        var returns = switcher.ShowingCount;

        rig.Game.Back();
        for (var frame = 0; frame < 500 && rig.World.SceneManager.ActiveScene.Name != HubScene.Name; frame++) rig.World.Step();

        Assert.Equal(HubScene.Name, rig.World.SceneManager.ActiveScene.Name);
        Assert.Equal(returns + 1, switcher.ShowingCount);
    }
}
