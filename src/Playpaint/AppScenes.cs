/*
 * Gives a world its scenes, each a name paired with a build method, and then its object templates.
 * Scenes opened by a hub button go through ActivityScenes with their HubActivity, the others
 * straight to the scene manager. Position counts as build order, so new scenes belong after the
 * first two.
 */
using Playpaint.ByNumber;
using Playpaint.Coloring;
using Playpaint.DressUp;
using Playpaint.DressUp.Laundry;
using Playpaint.DressUp.MakeDress;
using Playpaint.Engine.Core;
using Playpaint.Glow;
using Playpaint.Hub;
using Playpaint.Shell;
using Playpaint.Tracing;

namespace Playpaint;

/// <summary>The app's scenes in build order (start-up first, the hub second) and its object templates.</summary>
internal static class AppScenes
{
    public static void Register(World world)
    {
        world.SceneManager.Register(SplashScene.Name, SplashScene.Build);
        world.SceneManager.Register(HubScene.Name, HubScene.Build);
        // an activity's scene: its hub button appears once this line is here
        ActivityScenes.Register(world, HubActivity.Coloring, ColoringScene.Name, ColoringScene.Build);
        ActivityScenes.Register(world, HubActivity.Glow, GlowScene.Name, GlowScene.Build);
        ActivityScenes.Register(world, HubActivity.ColorByNumber, HomeColoringNumberScene.Name, HomeColoringNumberScene.Build);
        // Has no HubActivity and so no hub button: ByNumberGameManager.GamePlay loads it by this
        // name once a picture is chosen.
        world.SceneManager.Register(MiniColoringNumberScene.Name, MiniColoringNumberScene.Build);
        ActivityScenes.Register(world, HubActivity.Tracing, TracingScene.Name, TracingScene.Build);
        ActivityScenes.Register(world, HubActivity.DressUp, DressUpScene.Name, DressUpScene.Build);
        ActivityScenes.Register(world, HubActivity.MakeDress, MakeDressScene.Name, MakeDressScene.Build);
        ActivityScenes.Register(world, HubActivity.Laundry, LaundryScene.Name, LaundryScene.Build);
        // Templates belong to this world, whose running scenes instantiate copies from them.
        ImageManager.RegisterTemplate(world.Templates);
        HubTemplates.Register(world.Templates);
    }
}
