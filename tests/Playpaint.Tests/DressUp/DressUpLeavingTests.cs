/*
 * Checks where BackToHome lands when the dress-up scene runs without a switcher, with the hub
 * scene registered and without it.
 */
using Playpaint.DressUp;
using Playpaint.Engine.Diagnostics;
using Playpaint.Hub;

namespace Playpaint.Tests.DressUp;

public sealed class DressUpLeavingTests
{
    [Theory]
    [InlineData(true, HubScene.Name)]
    [InlineData(false, DressUpScene.Name)]   // an app without a hub: logged, the child stays
    public void BackToHome_WithoutTheSwitcher_OpensTheHubItself(bool hubRegistered, string landed)
    {
        using var rig = new DressUpRig();
        if (hubRegistered) rig.World.SceneManager.Register(HubScene.Name, _ => { });
        // Capturing has to start before BackToHome, or the message about the missing scene would
        // be missed.
        using var log = Log.Capture();

        rig.Manager.BackToHome();
        rig.Wait(0.5f);

        Assert.Equal(landed, rig.World.SceneManager.ActiveScene.Name);
        Assert.Equal(!hubRegistered, log.Contains($"No scene {HubScene.Name} to load"));
    }
}
