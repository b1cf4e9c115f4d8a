/*
 * Sets up the dress-up scene for tests and offers shortcuts for entering it, dressing a character
 * and moving on. The constructor points the process-wide services at a temporary folder, a fixed
 * seed and its own clock before Enter builds the scene, because the scene runs against those
 * services. Dispose puts the remembered services back, so a test has to dispose its rig.
 */
using Playpaint.DressUp;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Share;
using Playpaint.Shell;

namespace Playpaint.Tests.DressUp;

/// <summary>The real dress-up scene in a headless world, with the wallet, real files and a settable wall clock.</summary>
sealed class DressUpRig : IDisposable
{
    public const float Dt = 1 / 60f;

    readonly TempFolder folder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these are the values from before the
    /// rig replaces them.
    /// </summary>
    readonly (IGallerySaver Gallery, IClock Clock, AppFolders Folders, IRandom Random) saved =
        (PlatformServices.Gallery, PlatformServices.Clock, AppFolders.Current, PlatformServices.Random);

    public sealed class SettableClock : IClock
    {
        public DateTime Now { get; set; } = new(2026, 12, 23, 13, 5, 9);
    }

    public DressUpRig(int coins = 100)
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        PlayerPrefs.SetInt(PrefKeys.Score, coins);
        AppFolders.Current = AppFolders.Resolve(folder.Path);
        PlatformServices.Clock = Clock;
        PlatformServices.Random = new SystemRandom(17);
        PlatformServices.Gallery = new DesktopGallerySaver(Pictures);
        StaticState.Reset();
        World.SceneManager.Register(DressUpScene.Name, DressUpScene.Build);
        Enter();
        Wallet = CoinsManager.Create();
        World.Step();
    }

    public World World { get; } = new(new FixedClock(Dt));
    public SettableClock Clock { get; } = new();
    public CoinsManager Wallet { get; }
    public string Pictures => Path.Combine(folder.Path, "pictures");
    /// <summary>
    /// Looked up on each use, because Enter builds the scene again and a kept reference could point
    /// to the previous manager.
    /// </summary>
    public DressUpManager Manager => DressUpManager.instance!;

    /// <summary>Builds the scene afresh, as when the child comes back to it.</summary>
    public void Enter()
    {
        World.SceneManager.ActivateNow(DressUpScene.Name);
        World.Step();
        World.Step();
    }

    public void Wait(float seconds)
    {
        // Runs whole frames until the time is reached, so a wait is rounded up to a full frame.
        for (var t = 0f; t < seconds; t += Dt) World.Step();
    }

    /// <summary>Taps the character's tile and waits until its first step shows.</summary>
    public void Dress(int id)
    {
        Manager.Play(id);
        Wait(1.2f);
    }

    /// <summary>The elements of a list, in order.</summary>
    public static List<SetIcon> Elements(RectTransform list) =>
        [.. Enumerable.Range(0, list.Node.ChildCount).Select(i => list.Node.GetChild(i)).Where(n => n.IsAlive).Select(n => n.GetComponent<SetIcon>()!)];

    /// <summary>
    /// Calls the handler directly, so neither position nor overlap with other elements matters.
    /// </summary>
    public static void Tap(SetIcon element) => element.OnPointerClick(null!);

    public void Next()
    {
        Manager.NextStep();
        World.Step();
    }

    public void Dispose()
    {
        // The reset comes first, while the rig's services are still in place; the folder goes
        // last, once the services no longer point into it.
        StaticState.Reset();
        (PlatformServices.Gallery, PlatformServices.Clock, AppFolders.Current, PlatformServices.Random) = saved;
        folder.Dispose();
    }
}
