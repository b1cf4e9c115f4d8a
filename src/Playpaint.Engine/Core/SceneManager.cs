using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Core;

/// <summary>Scenes registered by name and build index; loads and activates them.</summary>
public sealed class SceneManager
{
    readonly World world;
    readonly List<(string Name, Action<Scene> Build)> registered = [];
    readonly Scene persistent;
    SceneLoad? pending;
    Scene? building;

    internal SceneManager(World world)
    {
        this.world = world;
        persistent = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = new Scene("Empty", -1);
    }

    /// <summary>The scene on show.</summary>
    public Scene ActiveScene { get; private set; }
    /// <summary>The scene holding long-lived nodes.</summary>
    public Scene PersistentScene => persistent;
    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>
    /// When set, a scene change ends with a full compacting collection that gives freed memory
    /// back to the system: a scene's picture-sized arrays are garbage once it ends, and the
    /// collector would otherwise keep that memory for itself. The app sets it; the loading panel
    /// covers the pause. Two seconds into the new scene the shipped pictures it has not drawn
    /// let their GPU and CPU copies go, and so do the CPU copies of the ones it has.
    /// </summary>
    public bool ReclaimMemoryOnChange { get; set; }

    // frames until the collection after a scene change, 0 when none is due
    int settleFrames;
    const int SettleFrames = 120;
    // pictures' CPU copies let go at the settle beyond which the heap is compacted there
    const long CompactAfterReleasing = 16L << 20;

    /// <summary>Number of registered scenes.</summary>
    public int SceneCount => registered.Count;

    internal Scene SceneForNewRoots => building ?? ActiveScene;

    /// <summary>Registers a scene builder; its build index is the registration order.</summary>
    public void Register(string name, Action<Scene> build)
    {
        if (registered.Exists(s => s.Name == name)) throw new InvalidOperationException($"scene {name} registered twice");
        registered.Add((name, build));
    }

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Exists(string name) => registered.Exists(s => s.Name == name);

    /// <summary>Name of the scene at <paramref name="buildIndex"/>.</summary>
    public string NameOf(int buildIndex) => registered[buildIndex].Name;

    /// <summary>Loads a scene; it becomes active at the start of the next frame.</summary>
    public SceneLoad LoadScene(string name) => LoadSceneAsync(name);

    /// <summary>Loads a scene by build index.</summary>
    public SceneLoad LoadScene(int buildIndex) => LoadSceneAsync(NameOf(buildIndex));

    /// <summary>Loads a scene by build index in the background.</summary>
    public SceneLoad LoadSceneAsync(int buildIndex) => LoadSceneAsync(NameOf(buildIndex));

    /// <summary>Loads a scene in the background; see <see cref="SceneLoad"/>.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        if (!Exists(name)) throw new ArgumentException($"no scene named {name}", nameof(name));
        if (pending is { IsDone: false }) Log.Warn($"Scene load of {pending.SceneName} replaced by {name}");
        pending = new SceneLoad(name);
        return pending;
    }

    /// <summary>Builds and activates a scene at once (start-up and tests).</summary>
    public void ActivateNow(string name) => Activate(name);

    /// <summary>Advances a pending load; called by the world at the start of a frame.</summary>
    internal void Advance()
    {
        if (settleFrames > 0 && --settleFrames == 0) Settle();
        if (pending == null) return;
        if (pending.Progress < 0.9f) { pending.Progress = 0.9f; return; }
        if (!pending.AllowSceneActivation) return;
        var load = pending;
        pending = null;
        Activate(load.SceneName);
        load.Progress = 1f;
        load.IsDone = true;
    }

    void Activate(string name)
    {
        var index = registered.FindIndex(s => s.Name == name);
        var old = ActiveScene;
        var ending = old.Roots.Count > 0;
        foreach (var root in old.Roots.ToArray()) { root.MarkDestroyed(); root.FinishDestroy(); }
        world.Tweener.KillAllExcept(persistent);
        // the start-up scene leaves little behind, and the first scene a child sees should not wait for a
        // full compaction: the settle two seconds in collects what it left
        if (ReclaimMemoryOnChange && ending && old.BuildIndex != 0) Reclaim();
        if (ReclaimMemoryOnChange) settleFrames = SettleFrames;
        var scene = new Scene(name, index);
        ActiveScene = scene;
        building = scene;
        // a scene that fails to build still becomes active, with what it built, so the app stays up
        try { registered[index].Build(scene); }
        catch (Exception e) { Log.Error($"Scene {name} failed to build: {e}"); }
        finally { building = null; }
        Log.Info($"Scene active: {name}");
        SceneActivated?.Invoke(scene);
    }

    // the scene is in use now: the pictures it has not drawn in its first seconds let their GPU and CPU copies
    // go (one drawn later is read again from its file). A heap that shrank by many pictures is compacted, a
    // pause of a frame or two once; otherwise a background collection that moves nothing, never a pause a
    // child would see (the compacting one ran behind the loading panel); the C heap is trimmed on a worker
    void Settle()
    {
        Rendering.Graphics.Device?.ReleaseTexturesUnusedFor(SettleFrames);
        if (Rendering.TextureFiles.ReleasePixels() >= CompactAfterReleasing)
        {
            Reclaim();
            return;
        }
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
        _ = Task.Run(Platform.NativeHeap.Trim);
    }

    static void Reclaim()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Platform.NativeHeap.Trim();
    }

    internal void MakePersistent(Node root)
    {
        if (root.Scene == persistent) return;
        root.Scene?.RemoveRoot(root);
        persistent.AddRoot(root);
        SetScene(root, persistent);
    }

    static void SetScene(Node node, Scene scene)
    {
        node.Scene = scene;
        foreach (var c in node.Children) SetScene(c, scene);
    }

    /// <summary>The first node named <paramref name="name"/> in the active scene, then in the persistent one.</summary>
    public Node? Find(string name, bool activeOnly = false) =>
        ActiveScene.Find(name, activeOnly) ?? persistent.Find(name, activeOnly);
}
