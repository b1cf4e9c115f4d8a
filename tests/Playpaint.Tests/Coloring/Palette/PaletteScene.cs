using System.Numerics;
using Playpaint.Coloring;
using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Input;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Tests.Coloring.Palette;

/// <summary>
/// The colouring scene's tool bar and palette strip on a headless world, with the real canvas
/// (no layers: it is never set up), scene controller, wallet, catalogue and sound service.
/// </summary>
internal sealed class PaletteScene : IDisposable
{
    public const int CanvasWidth = 600, CanvasHeight = 800;

    readonly TempFolder folder = new();
    public readonly World World = new(new FixedClock(1f / 60f));
    public readonly ScriptedInputSource Touches = new();
    public readonly DrawManager Draw;
    public readonly CanvasManager Scene;
    public readonly CoinsManager Wallet;
    public readonly SoundManager Sounds;
    public readonly Material Paint = new();
    /// <summary>What played in the scene's first frame, before the canvas was set up.</summary>
    public readonly AudioClip? StartSound;

    public PaletteScene(int coins = 100, string? unlocked = null)
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        PlayerPrefs.SetInt(PrefKeys.Score, coins);
        if (unlocked != null) PlayerPrefs.SetString(PrefKeys.UnlockedList, unlocked);
        PlatformServices.Random = new SystemRandom(7);
        AudioOutput.Use(new SilentAudioDevice());
        StaticState.Reset();
        World.Input.Source = Touches;

        Sounds = new Node("SoundManager").AddComponent<SoundManager>();
        Sounds.LoadClips();
        ImageManager.RegisterTemplate(World.Templates);
        World.Templates.Instantiate(ImageManager.TemplateName);
        Wallet = CoinsManager.Create();

        new Node("EventSystem").AddComponent<EventSystem>();
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        var toolsBar = Bar(canvas.Node, "ToolsBar", 150f);
        var colorsBar = Bar(canvas.Node, "ColorsBar", 10f);

        var drawNode = new Node("DrawManager");
        drawNode.SetActive(false);
        Draw = drawNode.AddComponent<DrawManager>();
        Draw._blitMaterial = Paint;
        Draw.TextureDimensions = (CanvasWidth, CanvasHeight);

        var sceneNode = new Node("CanvasManager");
        sceneNode.SetActive(false);
        Scene = sceneNode.AddComponent<CanvasManager>();
        Scene.Enabled = false;   // no picture to load: only its unlocked-items list is used
        Scene.drawManager = Draw;
        sceneNode.SetActive(true);
        Scene.InitialTools();

        PaletteBuilder.Build(toolsBar.Node, colorsBar.Node, Draw);
        drawNode.SetActive(true);
        // the canvas is set up once the picture has loaded, a frame or more after the scene starts
        World.Step();
        StartSound = LastSound;
        Draw.Fill2();
        World.Step();
    }

    public void Dispose() => folder.Dispose();

    // a full-width bar 130 high, its bottom at y
    static RectTransform Bar(Node parent, string name, float y)
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(0f, 130f);
        rt.anchoredPosition = new Vector2(0f, y);
        return rt;
    }

    public ScrollRect Strip => Draw.ToolsScrollRect!;

    public Node Find(string name) => World.SceneManager.ActiveScene.Roots.Select(r => r.FindDeep(name, activeOnly: true)).First(n => n != null)!;

    public T Entry<T>(RectTransform container, int index) where T : PaletteEntry =>
        container.Node.GetChild(index).GetComponent<T>()!;

    public SelectColor Swatch(int index) => Entry<SelectColor>(Draw.ColorsParent!, index);

    /// <summary>Taps the middle of the named active node through the event system.</summary>
    public void Tap(string name) => Tap(Find(name));

    public void Tap(Node node)
    {
        var rect = node.GetComponent<RectTransform>()!.rect;
        Touches.Tap(node.LocalToWorldPoint(rect.center));
        PlayTouches();
    }

    public void PlayTouches()
    {
        for (var i = 0; i < 600 && !Touches.IsIdle; i++) World.Step();
        World.Step();
    }

    public void Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f) World.Step();
    }

    /// <summary>The clip the main sound channel played last.</summary>
    public AudioClip? LastSound => Sounds.gm?.clip;

    public float Parameter(string name) => Paint.GetFloat(name);

    /// <summary>The entry's rectangle in screen pixels.</summary>
    public static Rect ScreenRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }
}
