using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Share;
using Playpaint.Shell;

namespace Playpaint.Glow;

/// <summary>
/// Builds the glow drawing scene "Glow". The world is seen by an orthographic camera ten units
/// tall, so a line's width and the finger's least step read in the same units on any screen:
/// the dimmed template on a dark ground, the halo of the glow lines and the white cores. The
/// controls are a screen canvas on top.
/// </summary>
public static partial class GlowScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Glow";

    /// <summary>The template picture's layer.</summary>
    public const int TemplateLayer = 11;
    /// <summary>Half the view's height in world units.</summary>
    public const float ViewHalfHeight = 5f;
    /// <summary>Canvas units (screen pixels) per world unit.</summary>
    public static float PixelsPerUnit => Screen.height / (2f * ViewHalfHeight);

    /// <summary>The canvas behind everything: a deep night blue, so light reads as light.</summary>
    public static readonly Color Night = Color.FromHex("#0B0C24");
    /// <summary>How much of the template shows: enough to follow, dim enough that the strokes outshine it.</summary>
    public const float TemplateOpacity = 0.55f;
    /// <summary>Width of a stroke in world units: about 22 screen pixels of the 720 × 1280 canvas, a child's fingertip line.</summary>
    public const float StrokeWidth = 0.17f;

    const string LineTemplateName = "Glow Line";
    const string PenTemplateName = "Glow Pen";

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        var world = World.Current;
        RegisterTemplates(world.Templates);
        var events = new Node("EventSystem").AddComponent<EventSystem>();
        var cameras = BuildCameras();
        var effect = BuildEffect(cameras);
        var screen = new Vector2(Screen.width, Screen.height);
        var drawing = new DrawingRoom(WorldRect(new Rect(0f, 0f, screen.X, screen.Y)), WorldRect(RoomOnScreen(screen)));
        var template = BuildTemplate(drawing.Room);

        var root = new Node("LineCreator");
        root.SetActive(false);
        var creator = root.AddComponent<LineCreator>();
        creator.lineTemplate = LineTemplateName;
        creator.Pen = PenTemplateName;
        creator.Gradient = Rainbow();
        creator.GlowMaterial = new Material(LoadShader("glow_line")) { name = "glow line" };
        creator.eventSystem = events;
        creator.Effect = effect;
        creator.DrawImage = template;
        creator.LineWith = StrokeWidth;
        creator.LightArea = drawing.Light;
        creator.LightPixels = (Screen.width, Screen.height);
        var ui = BuildInterface(creator, out var bars);
        creator.MainCanvas = ui;
        ui.Node.AddComponent<ScreenLayout>().Apply = size => Lay(bars, drawing, cameras.Main, size);
        ShareManager.Create(null, ui.Node);
        creator.Begin(GlowVisit.FromShared(), cameras.Main);
        SceneReferences.RequireAllIn(scene);
        root.SetActive(true);
        ui.Node.SetActive(true);
    }

    /// <summary>Red through orange, yellow, green and blue to violet.</summary>
    public static Gradient Rainbow()
    {
        var gradient = new Gradient();
        gradient.SetKeys(
        [
            new(Color.FromHex("#FF2A2A"), 0f), new(Color.FromHex("#FF9A1F"), 0.17f), new(Color.FromHex("#FFF22E"), 0.34f),
            new(Color.FromHex("#2EF26B"), 0.5f), new(Color.FromHex("#2EC8FF"), 0.67f), new(Color.FromHex("#3B5BFF"), 0.84f),
            new(Color.FromHex("#C04BFF"), 1f),
        ], [new(1f, 0f), new(1f, 1f)]);
        return gradient;
    }

    static void RegisterTemplates(Templates templates)
    {
        templates.Register(LineTemplateName, parent =>
        {
            var node = new Node(LineTemplateName, parent);
            node.AddComponent<MeshRenderer>();
            node.AddComponent<Line>();
            return node;
        });
        templates.Register(PenTemplateName, BuildPen);
    }

    static (Camera Main, Camera Live, Camera KeepGlow, Camera KeepCores) BuildCameras()
    {
        var main = Camera(new Node("Main Camera") { Tag = "MainCamera" },
            (1 << LineCreator.WhiteLayer) | (1 << TemplateLayer) | (1 << GlowEffect.EffectLayer));
        main.backgroundColor = Night;
        var live = Camera(new Node("Glow Camera"), 1 << LineCreator.GlowLayer);
        live.backgroundColor = Color.clear;
        // on demand only: the controller and the effect call Render
        live.Enabled = false;
        var keepGlow = Camera(new Node("Glow Keep Camera"), 1 << GlowEffect.BakeLayer);
        keepGlow.Enabled = false;
        var keepCores = Camera(new Node("Core Keep Camera"), 1 << GlowEffect.BakeLayer);
        keepCores.Enabled = false;
        return (main, live, keepGlow, keepCores);
    }

    static Camera Camera(Node node, int mask)
    {
        node.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = node.AddComponent<Camera>();
        camera.orthographicSize = ViewHalfHeight;
        camera.cullingMask = mask;
        return camera;
    }

    static GlowEffect BuildEffect((Camera Main, Camera Live, Camera KeepGlow, Camera KeepCores) cameras)
    {
        var node = new Node("Glow Effect");
        node.SetActive(false);
        var effect = node.AddComponent<GlowEffect>();
        effect.LiveCamera = cameras.Live;
        effect.GlowBakeCamera = cameras.KeepGlow;
        effect.CoreBakeCamera = cameras.KeepCores;
        effect.TightMaterial = new Material(LoadShader("glow_tight")) { name = "glow tight blur" };
        effect.BlurMaterial = new Material(LoadShader("glow_blur")) { name = "glow blur" };
        var view = new Vector2(Screen.width, Screen.height) / PixelsPerUnit;
        effect.HaloMaterial = new Material(LoadShader("glow_halo")) { name = "glow halo" };
        effect.Halo = Overlay(node, "Halo", view, -20, new Material { name = "halo light", blendMode = BlendMode.Additive });
        effect.Cores = Overlay(node, "Cores", view, -10, new Material(LoadShader("glow_core")) { name = "glow cores" });
        node.SetActive(true);
        return effect;
    }

    // the glow is drawn by its own programs: without one (its file's fault is logged) the scene fails to build
    static Shader LoadShader(string name) => Shader.Load(name) ?? throw new InvalidOperationException($"Shader {name} is missing");

    static SpriteRenderer Overlay(Node parent, string name, Vector2 size, int order, Material material)
    {
        var sprite = new Node(name, parent) { Layer = GlowEffect.EffectLayer }.AddComponent<SpriteRenderer>();
        sprite.size = size;
        sprite.sortingOrder = order;
        sprite.material = material;
        return sprite;
    }

    // centred in the room the bars leave; the controller fits the picture into it
    static SpriteRenderer BuildTemplate(Rect room)
    {
        var node = new Node("DrawImage") { Layer = TemplateLayer };
        node.LocalPosition = new Vector3(room.center, 0f);
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.size = room.size;
        sprite.color = Color.white.WithAlpha(TemplateOpacity);
        sprite.sortingOrder = -30;
        return sprite;
    }

    /// <summary>A screen point as a world point of the view the scene opens with.</summary>
    public static Vector2 ToWorld(Vector2 screen) =>
        (screen - new Vector2(Screen.width, Screen.height) / 2f) / PixelsPerUnit;

    static Rect WorldRect(Rect screen) => Rect.MinMax(ToWorld(screen.min), ToWorld(screen.max));
}
