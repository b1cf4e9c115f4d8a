using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Physics;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.DressUp.Laundry;

/// <summary>
/// Builds the laundry game "Waching". The levels are world objects in a play area of 720 × 1280
/// world units (y up), seen whole by one camera in any window shape (<see cref="PlayAreaView"/>);
/// the back button, the sound switch and the wash countdown sit on a screen canvas on top.
/// </summary>
public static partial class LaundryScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Waching";

    /// <summary>The drying steam, made on a garment.</summary>
    public const string SmokeTemplate = "Laundry Smoke";
    /// <summary>The done mark of a dried garment.</summary>
    public const string ValideTemplate = "Laundry Valide";

    // drawing orders: backdrop, targets, items at rest, the machine over its load, hints, a lifted item
    const int BackOrder = -10, TargetOrder = 1, ItemOrder = 5, MachineOrder = 10, HintOrder = 40, LiftedOrder = 50;

    static readonly Vector2 TopLeft = new(0f, 1f);
    // the wash countdown over the machine's display, in world units
    const float TimerX = 371f, TimerFontSize = 40f;
    static readonly Vector2 TimerBox = new(130, 50);

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        var world = World.Current;
        RegisterTemplates(world.Templates);
        new Node("EventSystem").AddComponent<EventSystem>();
        var camera = new Node("Main Camera") { Tag = "MainCamera", LocalPosition = new Vector3(0f, 0f, -10f) }.AddComponent<Camera>();
        camera.backgroundColor = Color.FromHex("#DDF1FF");

        var root = new Node("MiniGame2");
        root.SetActive(false);
        var game = root.AddComponent<MiniGame2>();
        root.AddComponent<TouchRouter>();
        game.washingAudio = WashingAudio.Load();
        game.Smoke = SmokeTemplate;
        game.Valide = ValideTemplate;

        var canvas = Ui.Canvas("MainCanvas");
        var mainCanvas = canvas.Node.GetComponent<RectTransform>()!;
        BuildInterface(game, canvas.Node);

        game.Background1 = Backdrop("Background1", "bg_room");
        game.Background2 = Backdrop("Background2", "bg_garden");
        game.Background3 = Backdrop("Background3", "bg_ironing");
        var view = root.AddComponent<PlayAreaView>();
        view.MainCamera = camera;
        view.Backdrops = [game.Background1, game.Background2, game.Background3];
        view.TimerText = game.timerText.rectTransform;
        view.TimerAt = new Vector2(TimerX, MachineAt.Y + DisplayRise);
        view.TimerSize = TimerBox;
        view.TimerFontSize = TimerFontSize;
        game.Level1 = Level("Level1", mainCanvas);
        game.Level2 = Level("Level2", mainCanvas);
        game.Level3 = Level("Level3", mainCanvas);
        game.Level4 = Level("Level4", mainCanvas);
        game.Level5 = Level("Level5", mainCanvas);
        BuildSorting(game);
        BuildWashing(game);
        BuildDrying(game);
        BuildIroning(game);
        BuildCloset(game);
        SceneReferences.RequireAllIn(scene);
        root.SetActive(true);
    }

    static void BuildInterface(MiniGame2 game, Node canvas)
    {
        var safe = Ui.Stretch(canvas, "SafeArea");
        game.SafeArea = safe;
        Ui.Button(safe.Node, "Back", "ui/btn_back.png", new Vector2(80, -80), new Vector2(110, 110), game.Back, TopLeft);
        var sound = Ui.Picture(safe.Node, "SoundStatut", "ui/btn_sound_on.png", new Vector2(200, -80), new Vector2(110, 110), TopLeft);
        var mutedMark = Ui.Picture(sound.Node, "SoundOff", "ui/btn_sound_off.png", Vector2.Zero, new Vector2(110, 110));
        mutedMark.raycastTarget = false;
        var toggle = sound.Node.AddComponent<Toggle>();
        toggle.graphic = mutedMark;
        toggle.onValueChanged.AddListener(v => ClickAnimation.Shake(sound.Node));
        toggle.onValueChanged.AddListener(game.SoundStatut);
        game.SoundOnOff = toggle;
        // over the machine's display, shown with the machine (placed by the play area's view)
        game.timerText = Ui.Label(canvas, "timerText", "10:00", TimerFontSize, Vector2.Zero, TimerBox, colour: Color.FromHex("#9BE8C0"));
        game.timerText.Node.SetActive(false);
    }

    /// <summary>
    /// Registers builders, not finished nodes: each one makes a fresh picture under the parent it
    /// is given. The names must be the same ones that Build puts in game.Smoke and game.Valide. The
    /// steam drifts between y 70 and 94 without end, while the done mark grows once from nothing.
    /// </summary>
    static void RegisterTemplates(Templates templates)
    {
        templates.Register(SmokeTemplate, parent =>
        {
            var smoke = Sprite(parent, "Smoke", "steam", new Vector2(0, 70), new Vector2(120, 120), HintOrder);
            smoke.Node.LocalMoveTo(smoke.Node.LocalPosition + new Vector3(0, 24, 0), 0.8f).SetLoops(-1, LoopType.Yoyo);
            return smoke.Node;
        });
        templates.Register(ValideTemplate, parent =>
        {
            var mark = Sprite(parent, "Valide", "valide", new Vector2(50, 60), new Vector2(64, 64), HintOrder);
            mark.Node.LocalScale = Vector3.Zero;
            mark.Node.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
            return mark.Node;
        });
    }

    static Node Backdrop(string name, string picture)
    {
        var backdrop = Sprite(null, name, picture, PlayAreaView.PlayArea / 2f, PlayAreaView.PlayArea, BackOrder);
        backdrop.Node.SetActive(false);
        return backdrop.Node;
    }

    /// <summary>
    /// The node is switched off before FillScreen is added, since FillScreen reads MainCanvas and
    /// position in its Awake and both are set only afterwards. The anchor is a node of its own,
    /// outside the level, and is where the level goes on a tall canvas; at a height of 1600 the
    /// level would also shrink to 1280 / 1600 = 0.8.
    /// </summary>
    static Node Level(string name, RectTransform mainCanvas)
    {
        var level = new Node(name);
        level.SetActive(false);
        var fit = level.AddComponent<FillScreen>();
        fit.MainCanvas = mainCanvas;
        fit.position = new Node(name + " Anchor");
        return level;
    }

    /// <summary>A picture of the game ("laundry/NAME.png") centred at <paramref name="position"/> (local, world units).</summary>
    static SpriteRenderer Sprite(Node? parent, string name, string picture, Vector2 position, Vector2 size, int order, float z = 0f)
    {
        var node = new Node(name, parent) { LocalPosition = new Vector3(position, z) };
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.texture = TextureFiles.Load($"laundry/{picture}.png");
        sprite.size = size;
        sprite.sortingOrder = order;
        return sprite;
    }

    /// <summary>A trigger box of <paramref name="size"/> on <paramref name="node"/>, tagged when <paramref name="tag"/> is given.</summary>
    static BoxCollider2D Trigger(Node node, Vector2 size, string? tag = null, Vector2 offset = default)
    {
        if (tag != null) node.Tag = tag;
        var box = node.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = offset;
        box.isTrigger = true;
        return box;
    }

    /// <summary>A hint that bobs to catch the eye; hidden until asked for.</summary>
    static Node Hint(Node parent, string name, string picture, Vector2 position, Vector2 size, Vector2 bob)
    {
        var hint = Sprite(parent, name, picture, position, size, HintOrder).Node;
        // The target is worked out from the resting place, so the hint swings between position and
        // position + bob, half a second each way. Position is therefore one end of the swing, not
        // its middle.
        hint.LocalMoveTo(hint.LocalPosition + new Vector3(bob, 0f), 0.5f).SetLoops(-1, LoopType.Yoyo);
        hint.SetActive(false);
        return hint;
    }
}
