using System.Numerics;
using Playpaint.ByNumber;
using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Input;
using Playpaint.Engine.Platform;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Tests.ByNumber;

/// <summary>
/// The colour-by-number scenes on a headless world with the shipped content, a fresh data folder,
/// the wallet and the sound service; taps go through the event system.
/// </summary>
internal sealed class PlayRig : IDisposable
{
    public const float Dt = 1f / 60f;
    public const int StartCoins = 100;

    public readonly TempFolder Data = new();
    public readonly World World = new(new FixedClock(Dt));
    public readonly ScriptedInputSource Touches = new();
    public readonly SoundManager Sounds;
    public readonly CoinsManager Wallet;

    public PlayRig(string category = "Toys", string image = "L4", int coins = StartCoins)
    {
        AppFolders.Current = AppFolders.Resolve(Data.Path);
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(AppFolders.Current.PersistentDataPath);
        PlayerPrefs.SetInt(PrefKeys.Score, coins);
        PlatformServices.Random = new SystemRandom(5);
        AudioOutput.Use(new SilentAudioDevice());
        StaticState.Reset();
        World.Input.Source = Touches;
        InstanceInfo.Instance.CategoryName = category;
        InstanceInfo.Instance.ImageName = image;
        Sounds = new Node("SoundManager").AddComponent<SoundManager>();
        Sounds.LoadClips();
        Node.DontDestroyOnLoad(Sounds.Node);
        Wallet = CoinsManager.Create();
        World.SceneManager.Register(MiniColoringNumberScene.Name, MiniColoringNumberScene.Build);
        World.SceneManager.Register(HomeColoringNumberScene.Name, HomeColoringNumberScene.Build);
    }

    public void Dispose() => Data.Dispose();

    /// <summary>Opens the play screen and waits until the picture is playable.</summary>
    public ColoringManager Play()
    {
        World.SceneManager.ActivateNow(MiniColoringNumberScene.Name);
        // headless frames take no time: the region file's thread gets real time to finish
        var limit = Environment.TickCount64 + 10_000;
        while (ColoringManager.instance is not { IsReady: true } && Environment.TickCount64 < limit)
        {
            World.Step();
            Thread.Sleep(1);
        }
        Assert.True(ColoringManager.instance is { IsReady: true }, "the picture did not become playable");
        return ColoringManager.instance!;
    }

    /// <summary>Opens the home and waits until its cells are up to date.</summary>
    public ByNumberGameManager Home()
    {
        World.SceneManager.ActivateNow(HomeColoringNumberScene.Name);
        // saved work is read from disk by a task: give it real time
        var limit = Environment.TickCount64 + 10_000;
        while (ByNumberGameManager.Instance is not { IsReady: true } && Environment.TickCount64 < limit)
        {
            World.Step();
            Thread.Sleep(1);
        }
        Assert.True(ByNumberGameManager.Instance is { IsReady: true }, "the home did not finish its cells");
        return ByNumberGameManager.Instance!;
    }

    /// <summary>Taps a region at its label point.</summary>
    public void Tap(ColoringManager gm, Shape shape) => TapScreen(gm.ParentImage.Node.LocalToWorldPoint(gm.NumberPoint(shape)));

    public void TapScreen(Vector2 screen)
    {
        Touches.Tap(screen);
        for (var i = 0; i < 20 && !Touches.IsIdle; i++) World.Step();
        World.Step();
    }

    /// <summary>Taps the middle of a node.</summary>
    public void Tap(Node node)
    {
        var rt = node.GetComponent<Engine.UI.RectTransform>()!;
        TapScreen(node.LocalToWorldPoint(rt.rect.center));
    }

    /// <summary>Paints a region without a tap, as the tap handler does.</summary>
    public static void Paint(ColoringManager gm, Shape shape)
    {
        shape.Colored = true;
        gm.CompleteShape(shape, Vector2.Zero);
    }

    public void Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += Dt) World.Step();
    }
}
