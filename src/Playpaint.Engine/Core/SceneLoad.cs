namespace Playpaint.Engine.Core;

/// <summary>
/// A scene being loaded in the background. Progress climbs to 0.9 once the scene is ready and
/// holds there until <see cref="AllowSceneActivation"/> is set; the scene then replaces the
/// active one at the start of a frame and the load is done.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    /// <summary>The scene that is loading.</summary>
    public string SceneName { get; }
    /// <summary>0 to 1; 0.9 means "ready, waiting for activation".</summary>
    public float Progress { get; internal set; }
    /// <summary>True once the scene is active.</summary>
    public bool IsDone { get; internal set; }
    /// <summary>While false the loaded scene waits at 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;
}
