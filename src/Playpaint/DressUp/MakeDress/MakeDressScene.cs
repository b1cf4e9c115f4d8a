using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Share;
using Playpaint.Shell;

namespace Playpaint.DressUp.MakeDress;

/// <summary>
/// Builds the make-a-dress scene "Make Dress". The fabric, the glowing line and the dress live in
/// the world, framed by the main camera one unit for one interface unit; the glow camera keeps the
/// laser's stamps in the glow target; the bars, buttons, laser and scissors are the screen canvas.
/// </summary>
public static partial class MakeDressScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Make Dress";
    /// <summary>The choice effect's template.</summary>
    public const string EffectTemplate = "Make Dress Effect";
    /// <summary>The fabric, the dress and the ornaments, seen by the main camera.</summary>
    public const int DressLayer = 12;
    /// <summary>The glow stamps, seen only by the glow camera.</summary>
    public const int GlowLayer = 13;
    /// <summary>The dress's shader.</summary>
    public const string DressShader = "makedress_dress";
    /// <summary>The glow stamp's shader.</summary>
    public const string GlowShader = "makedress_glow";
    /// <summary>The glow target's shader on screen.</summary>
    public const string GlowLineShader = "makedress_glowline";


    /// <summary>Builds the scene from the shipped content.</summary>
    public static void Build(Scene scene) => Build(MakeDressContent.Load());

    /// <summary>Builds the scene from <paramref name="content"/>.</summary>
    public static MiniGame1 Build(MakeDressContent content)
    {
        var world = World.Current;
        RegisterEffect(world.Templates);
        new Node("EventSystem").AddComponent<EventSystem>();

        var main = new Node("Main Camera") { Tag = "MainCamera", LocalPosition = new Vector3(0f, 0f, -10f) }.AddComponent<Camera>();
        main.cullingMask = 1 << DressLayer;
        main.backgroundColor = Color.FromHex("#FFEFF4");
        var backdrop = new Node("Background") { Layer = DressLayer };
        var area = MakeDressLayout.PlayArea;
        var table = Sprite(backdrop, "Table", "makedress/background.png", new Vector3(area / 2f, 5f), area, null, -10);

        var ui = BuildInterface(content);
        var game = ui.Root.AddComponent<MiniGame1>();
        game.mainCamera = main;
        game.mainCanvas = ui.Root.GetComponent<RectTransform>()!;
        game.Garments = [.. content.Garments];
        game.Speed = content.Speed;
        game.starColor = content.StartColor;
        var dressShader = Shader.Load(DressShader);
        BuildFirstLevel(game, content, dressShader);
        BuildSecondLevel(game, content, dressShader);
        ui.Wire(game);
        BuildItems(game, content, ui);
        var layout = ui.Layout(main, table.Node, content.Sheet);
        game.Layout = layout;
        ui.Root.AddComponent<ScreenLayout>().Apply = layout.Apply;
        game.ShowGarment(0);
        ShareManager.Create(null, ui.Root);
        SceneReferences.RequireAllIn(world.SceneManager.ActiveScene);
        ui.Root.SetActive(true);
        return game;
    }

    static void BuildFirstLevel(MiniGame1 game, MakeDressContent content, Shader? dressShader)
    {
        var centre = new Vector3(content.Sheet.center, 0f);
        var size = content.Sheet.size;
        var level = new Node("Level1") { Layer = DressLayer };
        // the sheet and its pieces share the dress shader, dyed the dress's starting colour
        var cloth = new Material(dressShader) { name = "cloth" };
        cloth.SetColor(Material.ColorProperty, content.StartColor);
        cloth.SetFloat(MiniGame1.ModeProperty, 0f);
        // the chosen garment's pictures come with the choice
        game.Sheet = Sprite(level, "Sheet", null, centre, size, cloth, 0);
        game.SheetRest = Sprite(level, "SheetRest", null, centre, size, cloth, 0);
        game.DressPiece = Sprite(level, "DressPiece", null, centre, size, cloth, 1);
        game.SheetRest.Node.SetActive(false);
        game.DressPiece.Node.SetActive(false);
        game.GlowImage = Sprite(level, "GlowImage", null, centre, size, new Material(Shader.Load(GlowLineShader)) { name = "glow line" }, 2);

        var glow = new Node("GlowCamera") { LocalPosition = centre with { Z = -10f } }.AddComponent<Camera>();
        glow.cullingMask = 1 << GlowLayer;
        glow.clearFlags = CameraClearFlags.Nothing;
        glow.depth = -5;
        glow.Enabled = false;
        game.GlowImage.Node.SetActive(false);
        game.cam = glow;
        game.mat = new Material(Shader.Load(GlowShader)) { name = "glow stamp", blendMode = BlendMode.Additive };
        game.levelInfos.Add(new MiniGame1.LevelInfo { LevelObject = [level] });
    }

    static void BuildSecondLevel(MiniGame1 game, MakeDressContent content, Shader? dressShader)
    {
        var centre = new Vector3(content.Sheet.center, 0f);
        var level = new Node("Level2") { Layer = DressLayer };
        game.DressMat = new Material(dressShader) { name = "dress" };
        game.Dress = Sprite(level, "Dress", null, centre, content.Sheet.size, game.DressMat, 0);
        // each ornament holder moves to its place on the chosen garment
        var holders = new Node[3];
        for (var g = 0; g < holders.Length; g++)
        {
            var group = g < content.Shapes.Count ? content.Shapes[g] : null;
            var holder = new Node("ParentShape" + (g + 1), level) { Layer = DressLayer, LocalPosition = new Vector3(content.Sheet.center, 0f) };
            for (var i = 0; group != null && i < group.Items.Count; i++)
                Sprite(holder, "Shape_" + (g + 1) + "_" + i, group.Items[i].Picture, Vector3.Zero, Vector2.One, null, 3 + g).Node.SetActive(false);
            holders[g] = holder;
        }
        (game.ParentShape1, game.ParentShape2, game.ParentShape3) = (holders[0], holders[1], holders[2]);
        game.EffectParent = new Node("EffectParent", level) { Layer = DressLayer, LocalPosition = centre };
        level.SetActive(false);
        game.levelInfos.Add(new MiniGame1.LevelInfo { LevelObject = [level] });
    }

    /// <summary>
    /// The position is relative to the parent. The level nodes stay at the origin, so their direct
    /// children can be given world positions, while ornaments pass zero to sit on their holder. A
    /// null or empty picture leaves the texture unset.
    /// </summary>
    static SpriteRenderer Sprite(Node parent, string name, string? picture, Vector3 position, Vector2 size, Material? material, int order)
    {
        var sprite = new Node(name, parent) { Layer = DressLayer, LocalPosition = position }.AddComponent<SpriteRenderer>();
        if (!string.IsNullOrEmpty(picture)) sprite.texture = TextureFiles.Load(picture);
        sprite.size = size;
        sprite.material = material;
        sprite.sortingOrder = order;
        return sprite;
    }

    // sparkles thrown over the dress each time the child picks something
    static void RegisterEffect(Templates templates) => templates.Register(EffectTemplate, parent =>
    {
        var node = new Node(EffectTemplate, parent) { Layer = DressLayer };
        var burst = node.AddComponent<ParticleBurst>();
        burst.count = 40;
        // Shorter than the 4 seconds after which MakeEffect destroys the node, so the sparkles
        // fade out before it goes.
        burst.lifetime = 1.4f;
        burst.minSpeed = 120f;
        burst.maxSpeed = 420f;
        burst.gravity = new Vector2(0f, -260f);
        burst.startSize = 22f;
        burst.startColor = Color.FromHex("#FFF3A8");
        burst.sortingOrder = 10;
        return node;
    });
}
