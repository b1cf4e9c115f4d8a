using Playpaint.Engine.Core;

namespace Playpaint.Shell;

/// <summary>
/// Which registered scene plays each activity. The app's scene list fills it with the builders'
/// own name constants, so the hub shows an activity's button, and the wallet and the colouring
/// scene find the laundry game, only once that scene is registered.
/// </summary>
public static class ActivityScenes
{
    static readonly Dictionary<HubActivity, string> Scenes = [];

    /// <summary>Registers <paramref name="build"/> as the scene <paramref name="sceneName"/> that plays <paramref name="activity"/>.</summary>
    public static void Register(World world, HubActivity activity, string sceneName, Action<Scene> build)
    {
        world.SceneManager.Register(sceneName, build);
        Scenes[activity] = sceneName;
    }

    /// <summary>Names the scene that plays <paramref name="activity"/> (for scenes registered by hand, as in tests).</summary>
    public static void Name(HubActivity activity, string sceneName) => Scenes[activity] = sceneName;

    /// <summary>The scene that plays <paramref name="activity"/>, or null when none is registered.</summary>
    public static string? SceneOf(HubActivity activity) => Scenes.GetValueOrDefault(activity);

    /// <summary>Whether <paramref name="world"/> can open <paramref name="activity"/>.</summary>
    public static bool IsPlayable(World world, HubActivity activity) =>
        SceneOf(activity) is { } name && world.SceneManager.Exists(name);
}
