using Playpaint.ByNumber;
using Playpaint.Coloring;
using Playpaint.DressUp.Laundry;
using Playpaint.DressUp.MakeDress;
using Playpaint.Engine.Core;
using Playpaint.Hub;
using Playpaint.Shell;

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
        ActivityScenes.Register(world, HubActivity.DressUp, DressUp.DressUpScene.Name, DressUp.DressUpScene.Build);
        ActivityScenes.Register(world, HubActivity.MakeDress, MakeDressScene.Name, MakeDressScene.Build);
        ActivityScenes.Register(world, HubActivity.Laundry, LaundryScene.Name, LaundryScene.Build);
        ActivityScenes.Register(world, HubActivity.Tracing, Tracing.TracingScene.Name, Tracing.TracingScene.Build);
        ActivityScenes.Register(world, HubActivity.ColorByNumber, HomeColoringNumberScene.Name, HomeColoringNumberScene.Build);
        world.SceneManager.Register(MiniColoringNumberScene.Name, MiniColoringNumberScene.Build);
        ImageManager.RegisterTemplate(world.Templates);
        HubTemplates.Register(world.Templates);
    }
}
