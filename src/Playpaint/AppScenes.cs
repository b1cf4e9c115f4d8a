using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Glow;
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
        world.SceneManager.Register(ColoringScene.Name, ColoringScene.Build);
        world.SceneManager.Register(GlowScene.Name, GlowScene.Build);
        ImageManager.RegisterTemplate(world.Templates);
        HubTemplates.Register(world.Templates);
    }
}
