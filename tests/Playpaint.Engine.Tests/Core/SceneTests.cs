/*
 * Checks scene loading, singletons that outlive a scene, and node templates, all driven by
 * explicit world steps. WorldWithScenes registers two scenes that each create a "Wallet" node, so
 * going from one to the other produces a second copy of the singleton. Scenes can be loaded by
 * name or by index, the index following the order of registration.
 */
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Tests.Core;

public class SceneTests
{
    sealed class LongLived : Behaviour
    {
        /// <summary>
        /// Static, so it outlives a world and carries over from one test to the next unless it is
        /// reset.
        /// </summary>
        public static LongLived? instance;
        protected internal override void Awake() => KeepFirstAcrossScenes(ref instance);
    }

    static World WorldWithScenes()
    {
        var world = new World(new FixedClock(0.02f));
        // Without this reset, a survivor from an earlier test would count as the first instance
        // and the new Wallet would be the copy.
        LongLived.instance = null;
        world.SceneManager.Register("Splash", s =>
        {
            new Node("splash-only");
            new Node("Wallet").AddComponent<LongLived>();
        });
        world.SceneManager.Register("Game", s =>
        {
            new Node("hub");
            new Node("Wallet").AddComponent<LongLived>();
        });
        return world;
    }

    [Fact]
    public void LoadSceneAsync_HoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        var world = WorldWithScenes();
        world.SceneManager.ActivateNow("Splash");
        // Index 1 is "Game", the second scene registered.
        var load = world.SceneManager.LoadSceneAsync(1);
        load.AllowSceneActivation = false;
        // More steps than the load needs, to show that it stays at 0.9 instead of finishing late.
        for (var i = 0; i < 5; i++) world.Step();
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("Splash", world.SceneManager.ActiveScene.Name);

        load.AllowSceneActivation = true;
        world.Step();
        Assert.True(load.IsDone);
        Assert.Equal("Game", world.SceneManager.ActiveScene.Name);
        Assert.Equal(1, world.SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void PersistentSingleton_SurvivesSceneChanges_AndLaterCopiesDestroyThemselves()
    {
        var world = WorldWithScenes();
        world.SceneManager.ActivateNow("Splash");
        var first = LongLived.instance;
        Assert.NotNull(first);

        world.SceneManager.LoadScene("Game");
        world.Step();
        world.Step();

        Assert.Same(first, LongLived.instance);
        Assert.True(first!.IsAlive);
        Assert.Null(world.SceneManager.Find("splash-only"));
        Assert.NotNull(world.SceneManager.Find("hub"));
        // Counts in both scenes, because the survivor sits in the persistent one while a leftover
        // copy would be in the active one.
        var wallets = world.SceneManager.PersistentScene.Roots.Concat(world.SceneManager.ActiveScene.Roots).Count(n => n.Name == "Wallet");
        Assert.Equal(1, wallets);
    }

    [Fact]
    public void Templates_AreCreatedByName_AndAMissingTemplateLoadsAsNull()
    {
        var world = new World(new FixedClock(0.02f));
        world.Templates.Register("Cell", parent => new Node("Cell", parent));
        var grid = new Node("grid");
        var cell = world.Templates.Instantiate("Cell", grid);
        Assert.Same(grid, cell.Parent);

        var missing = world.Templates.LoadAsync("Nope");
        // Even a load that finds nothing completes on a step, not inside the call, and reports
        // null instead of throwing.
        Assert.False(missing.IsDone);
        world.Step();
        Assert.True(missing.IsDone);
        Assert.Null(missing.Template);
    }
}
