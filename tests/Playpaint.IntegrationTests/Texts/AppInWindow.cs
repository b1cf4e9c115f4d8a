using Playpaint.Engine.Core;
using Playpaint.Engine.Input;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests.Texts;

/// <summary>
/// The whole app on the test window (every scene registered, the start-up scene first, offline) with
/// saved data in a folder of the test's own, played by script lines as a scripted run plays them.
/// </summary>
internal sealed class AppInWindow : IDisposable
{
    readonly WindowFixture window;
    readonly AppFolders previousFolders = AppFolders.Current;
    readonly IPreferenceStore previousStore = PlayerPrefs.Store;
    readonly ScriptedInputSource input = new();

    /// <summary>Starts the app on <paramref name="window"/> over the saved data in <paramref name="data"/>, first written by <paramref name="seed"/>.</summary>
    public AppInWindow(WindowFixture window, string data, Action<IPreferenceStore> seed)
    {
        this.window = window;
        StaticState.Reset();
        AppFolders.Current = AppFolders.Resolve(data);
        var store = JsonPreferenceStore.InFolder(AppFolders.Current.PersistentDataPath);
        seed(store);
        PlayerPrefs.Store = store;
        Language.Start();
        World = new World(new FixedClock(WindowFixture.FrameTime));
        World.SceneManager.ReclaimMemoryOnChange = true;
        AppScenes.Register(World);
        window.Host.Attach(World, input);
        World.SceneManager.ActivateNow(World.SceneManager.NameOf(0));
    }

    public World World { get; }

    /// <summary>Plays <paramref name="script"/> to its end; the script's own waits fail after 30 s each.</summary>
    public void Play(params string[] script) => window.PlayScript(World, input, script);

    /// <summary>The active node named <paramref name="name"/>, anywhere in the scene or the nodes that outlive it.</summary>
    public Node Find(string name) => World.SceneManager.Find(name, activeOnly: true) ?? throw new InvalidOperationException($"no active node \"{name}\"");

    /// <summary>The text of the label named <paramref name="label"/> under the active node <paramref name="under"/>.</summary>
    public string TextOf(string under, string label) => Find(under).GetComponentsInChildren<Text>().First(t => t.Node.Name == label).text;

    /// <summary>Every label showing now (its node active), with words in it.</summary>
    public IEnumerable<Text> ShownTexts =>
        from root in World.SceneManager.ActiveScene.Roots.Concat(World.SceneManager.PersistentScene.Roots)
        from text in root.GetComponentsInChildren<Text>()
        where text.Node.ActiveInHierarchy && text.text.Length > 0
        select text;

    public void Dispose()
    {
        StaticState.Reset();
        // the next test meets the language a process starts in, and the saved data here keeps the choice made
        var scratch = Directory.CreateTempSubdirectory("playpaint-language-reset-");
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(scratch.FullName);
        Language.Set(Language.English);
        scratch.Delete(recursive: true);
        AppFolders.Current = previousFolders;
        PlayerPrefs.Store = previousStore;
    }
}
