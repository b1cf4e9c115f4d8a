/*
 * Checks the two routes of SceneSwitch.Load: through a live DisablePanel, which shows its loading
 * panel and makes the move, or straight through the world when there is none. Each test begins in
 * the coloring scene, which the constructor activates after registering both scenes. The move
 * takes frames, so a test steps the world before it looks at the active scene.
 */
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

public sealed class SceneSwitchTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly World world = new(new FixedClock(0.1f));

    public SceneSwitchTests()
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        AppFolders.Current = AppFolders.Resolve(folder.Path);
        StaticState.Reset();
        world.SceneManager.Register(HubScene.Name, _ => new Node("hub"));
        world.SceneManager.Register(ColoringScene.Name, _ => new Node("canvas"));
        world.SceneManager.ActivateNow(ColoringScene.Name);
    }

    public void Dispose()
    {
        StaticState.Reset();
        folder.Dispose();
    }

    DisablePanel LiveSwitcher()
    {
        var root = new Node("DisablePanel");
        // The node stays inactive until LoadingPanel is set, so whatever runs on activation finds
        // the reference in place.
        root.SetActive(false);
        var switcher = root.AddComponent<DisablePanel>();
        switcher.LoadingPanel = new Node("LoadingPanel", root);
        root.SetActive(true);
        world.Step();
        return switcher;
    }

    void StepUntilNotIn(string scene)
    {
        // Gives up after 100 frames without failing, so the caller has to assert which scene it
        // ended in.
        for (var frame = 0; frame < 100 && world.SceneManager.ActiveScene.Name == scene; frame++) world.Step();
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Load_GoesBehindTheLiveSwitchersLoadingPanel_CountingTheMoveWhenAsked(bool showPanel, int counted)
    {
        var switcher = LiveSwitcher();

        SceneSwitch.Load(world, HubScene.Name, showPanel);

        // Asserted before any step: the panel is up as soon as Load returns, whether or not the
        // move is counted.
        Assert.True(switcher.LoadingPanel.ActiveSelf);
        Assert.Equal(HubScene.Name, switcher.SceneName);
        StepUntilNotIn(ColoringScene.Name);
        Assert.Equal(HubScene.Name, world.SceneManager.ActiveScene.Name);
        Assert.Equal(counted, switcher.ShowingCount);
    }

    [Theory]
    [InlineData(false, "Game", "Game")]
    [InlineData(true, "Game", "Game")]            // a switcher destroyed with its scene is not used
    [InlineData(false, "Glow", "Coloring")]       // not registered: logged, the scene stays
    public void Load_WithoutALiveSwitcher_OpensTheSceneItself(bool destroyedSwitcher, string wanted, string landed)
    {
        if (destroyedSwitcher)
        {
            Node.Destroy(LiveSwitcher().Node);
            world.Step();
        }
        using var log = Log.Capture();

        SceneSwitch.Load(world, wanted);
        // For "Glow" the scene does not change, so this runs its full 100 frames and shows that
        // the coloring scene stays.
        StepUntilNotIn(ColoringScene.Name);

        Assert.Equal(landed, world.SceneManager.ActiveScene.Name);
        // Works both ways: the line must be there when the wanted scene was not reached, and must
        // be absent when it was.
        Assert.Equal(wanted != landed, log.Contains($"No scene {wanted} to load"));
    }
}
