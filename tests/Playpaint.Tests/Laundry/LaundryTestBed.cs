using System.Numerics;
using Playpaint.DressUp.Laundry;
using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Input;
using Playpaint.Engine.Platform;
using Playpaint.Rewards;

namespace Playpaint.Tests.Laundry;

/// <summary>
/// The laundry scene in a world without a window, with the real wallet and a scripted finger.
/// The camera frames the screen exactly, so screen points are world points (720 × 1280, y up).
/// </summary>
sealed class LaundryTestBed : IDisposable
{
    public const float Dt = 1 / 60f;

    public readonly TempFolder Data = new();
    public readonly World World = new(new FixedClock(Dt));
    public readonly ScriptedInputSource Finger = new();
    public readonly CoinsManager Wallet;

    public LaundryTestBed()
    {
        AppFolders.Current = AppFolders.Resolve(Data.Path);
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(Data.Path);
        PlatformServices.Random = new SystemRandom(5);
        StaticState.Reset();
        World.Input.Source = Finger;
        World.SceneManager.Register("Start", _ => { });
        World.SceneManager.Register(LaundryScene.Name, LaundryScene.Build);
        World.SceneManager.ActivateNow("Start");
        Wallet = CoinsManager.Create();
        World.SceneManager.ActivateNow(LaundryScene.Name);
        Step(2);
    }

    public MiniGame2 Game => MiniGame2.instance!;

    public Node Node(string name) => World.SceneManager.Find(name, activeOnly: true) ?? throw new InvalidOperationException($"no active node {name}");

    /// <summary>Raised after every frame the bed steps.</summary>
    public event Action? Stepped;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step();
            Stepped?.Invoke();
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / Dt));

    /// <summary>Plays the queued gestures out, then lets drop tweens finish.</summary>
    public void Play()
    {
        while (!Finger.IsIdle) Step();
        Wait(0.3f);
    }

    public void Drag(Vector2 from, Vector2 to, float seconds = 0.3f)
    {
        Finger.Drag(from, to, seconds);
        Play();
    }

    public void Tap(Vector2 at)
    {
        Finger.Tap(at);
        Play();
    }

    public static Vector2 At(Node node) => new(node.Position.X, node.Position.Y);

    /// <summary>Level 1 done: every garment in its basket, then the basket of <paramref name="load"/> tapped.</summary>
    public void Sort(ClothesColor load)
    {
        foreach (var item in Level1Items()) Drag(At(item.Node), At(BasketOf(item.clothesColor).Node) + new Vector2(0, 40));
        Tap(At(BasketOf(load).Node));
    }

    public List<DragDropItem> Level1Items() => [.. Game.Level1.GetComponentsInChildren<DragDropItem>()];

    public Basket BasketOf(ClothesColor color) =>
        (color == ClothesColor.WhiteClothes ? Game.WhiteBasket : Game.ColorBasket)[0].GetComponent<Basket>()!;

    public DragDropItem Level2Item(string name) => Node(name).GetComponent<DragDropItem>()!;

    public static string Prefix(ClothesColor color) => color == ClothesColor.WhiteClothes ? "white" : "colored";

    /// <summary>Levels 2 to 4 done: the load of <paramref name="load"/> in, its detergent poured, the wash run.</summary>
    public void Wash(ClothesColor load)
    {
        Drag(At(Node("Load " + Prefix(load))), At(Node("Machine Door")));
        Drag(At(Node("Bottle " + Prefix(load))), At(Game.liquidDoor.Node) + new Vector2(20, 80));
        Wait(1.5f);
        Tap(At(Node("MachineButton")));
        Wait(10.5f);
    }

    public Node DryingBasket => Game.SelectedColor == ClothesColor.WhiteClothes ? Game.WhiteBasketLevel5 : Game.ColoredBasketLevel5;

    public List<DragClothes> DryingItems() => [.. DryingBasket.GetComponentsInChildren<DragClothes>()];

    /// <summary>Level 5 done: the six white garments on the six pegs.</summary>
    public void Hang()
    {
        var items = DryingItems();
        for (var i = 0; i < items.Count; i++) HangOn(items[i], Game.Handles[i]);
    }

    /// <summary>Drags <paramref name="item"/> by its picture onto <paramref name="peg"/>.</summary>
    public void HangOn(DragClothes item, Handle peg) => Drag(PictureOf(item), At(peg.Node) + new Vector2(0, -30));

    public static Vector2 PictureOf(DragClothes item) => At(item.Node.GetChild(0));

    /// <summary>Level 6 done: the dried garments back in the basket.</summary>
    public void TakeIn()
    {
        Wait(10.5f);
        foreach (var item in DryingItems()) Drag(PictureOf(item), At(DryingBasket));
    }

    /// <summary>Levels 7: every garment of the load ironed smooth.</summary>
    public void IronAll()
    {
        Wait(0.5f);
        while (Game.Level == LaundryLevel.Iron)
        {
            HoldThrough([At(Iron.Node)]);
            HoldThrough(Scrub(420));
            Lift();
            Wait(1f);
        }
    }

    /// <summary>Level 8: the folded garments of the load put away, one place each.</summary>
    public void Store()
    {
        var row = Game.SelectedColor == ClothesColor.WhiteClothes ? Game.WhiteFolded : Game.ColoredFolded;
        var items = row.GetComponentsInChildren<DragClothes>();
        for (var i = 0; i < items.Count; i++) Drag(At(items[i].Node), At(Node($"Closet {i + 1}")));
    }

    /// <summary>Every level played through with <paramref name="load"/>, to the last garment put away.</summary>
    public void PlayAll(ClothesColor load)
    {
        Sort(load);
        Wash(load);
        Hang();
        TakeIn();
        IronAll();
        Store();
    }

    /// <summary>The clips that sound now, by the scene's own players.</summary>
    public List<AudioClip?> Sounding() =>
        [.. World.SceneManager.ActiveScene.Roots.Where(n => n.Name == "Sound Effect" && n.IsAlive).Select(n => n.GetComponent<AudioSource>()?.clip)];

    public Shrunke Garment => Game.Level4.GetComponentInChildren<Shrunke>(includeInactive: true)!;

    public IronsDrag Iron => Game.Level4.GetComponentInChildren<IronsDrag>(includeInactive: true)!;

    /// <summary>Holds the finger at each point in turn, one frame each, without lifting it.</summary>
    public void HoldThrough(IEnumerable<Vector2> points)
    {
        foreach (var p in points)
        {
            Finger.Hold(0, p);
            Step();
        }
    }

    public void Lift()
    {
        Finger.Release(0);
        Step(2);
    }

    /// <summary>Points going back and forth across the garment, <paramref name="frames"/> of them.</summary>
    public IEnumerable<Vector2> Scrub(int frames)
    {
        var centre = At(Garment.Node);
        for (var i = 0; i < frames; i++) yield return centre + new Vector2(MathF.Sin(i * 0.2f) * 60f, MathF.Cos(i * 0.13f) * 30f);
    }

    public void Dispose()
    {
        StaticState.Reset();
        Data.Dispose();
    }
}
