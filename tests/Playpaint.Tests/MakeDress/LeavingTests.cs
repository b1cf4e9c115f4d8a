using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.Tests.MakeDress;

public sealed class LeavingTests : IDisposable
{
    // the switcher outlives its world; the next test must not find this one
    public void Dispose() => DisablePanel.instance = null;

    [Fact]
    public void Back_ReturnsToTheHub_CountingTheReturnForThePanelCycle()
    {
        using var rig = new MakeDressRig();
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
