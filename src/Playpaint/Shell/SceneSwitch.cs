using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Shell;

/// <summary>
/// Leaves the running scene for another: through the long-lived switcher when it is alive, else
/// straight, so a scene opened on its own (as tests and <c>--scene</c> do) can still be left.
/// </summary>
public static class SceneSwitch
{
    /// <summary>Opens <paramref name="name"/>; <paramref name="showPanel"/> counts the move toward the switcher's panel cycle.</summary>
    public static void Load(World world, string name, bool showPanel = false)
    {
        if (DisablePanel.instance is { IsAlive: true } switcher) switcher.LoadScene(name, false, showPanel);
        else if (world.SceneManager.Exists(name)) world.SceneManager.LoadSceneAsync(name);
        else Log.Warn($"No scene {name} to load");
    }
}
