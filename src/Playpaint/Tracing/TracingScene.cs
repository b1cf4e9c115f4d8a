using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Tracing;

/// <summary>
/// Builds the tracing scene "Trace Image": the picture list, the tracing view and the colouring
/// view in one scene. Pictures live in the world, framed by the tracing camera (ten units across
/// the screen); the colouring canvas is drawn by the drawing camera under the interface.
/// </summary>
public static partial class TracingScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Trace Image";

    /// <summary>Height of the top bars, in canvas units.</summary>
    public const float TopBarHeight = 132f;
    /// <summary>Height of the colouring view's bottom bar (tools, sizes, palette), in canvas units.</summary>
    public const float BottomBarHeight = 320f;

    const float ButtonSize = 100f;
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Bottom = new(0.5f, 0f);
    static readonly Color LineColour = Color.FromHex("#3D3B8E");
    static readonly Color DotColour = Color.FromHex("#FF8FB1");

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene) => Start(scene, Wire());

    /// <summary>The scene's nodes with their controllers wired, not yet checked or running.</summary>
    internal sealed record Wiring(Node Root, TracingGameManager Manager, LineDrawer Drawer, TracingDisablePanel Overlay);

    /// <summary>Builds the nodes and wires every controller; the canvas stays inactive.</summary>
    internal static Wiring Wire()
    {
        new Node("EventSystem").AddComponent<EventSystem>();
        var cameras = BuildCameras();

        var services = new Node("TracingServices");
        var sounds = services.AddComponent<TracingSoundManager>();
        sounds.LoadClips();
        var catalogue = services.AddComponent<TracingImageManager>();
        catalogue.Load();

        var canvas = Ui.Canvas("TracingCanvas");
        var root = canvas.Node;
        root.SetActive(false);
        var gm = root.AddComponent<TracingGameManager>();
        var world = BuildWorld(gm);
        gm.TracingCamera = cameras.Tracing;
        gm.DrawingCamera = cameras.Drawing;
        gm.LineColor = LineColour;
        gm.LineWidth = 0.28f;
        gm.DotsColor = DotColour;
        gm.padding = 1.2f;

        var safe = Ui.Stretch(root, "SafeArea");
        gm.mSafeArea = [safe];
        gm.ImageArea = ImageArea(safe.Node);
        BuildList(gm, safe.Node, catalogue);
        gm.TracingGamePlay = BuildTracingBar(gm, safe.Node);
        gm.StartColoringButton = BuildStartColoring(gm, safe.Node);
        var drawer = BuildColoring(gm, safe.Node, root, cameras, world, out var bars);
        gm.RateUsPanel = BuildRateUs(gm, root);
        var backdrop = BuildBackground();
        root.AddComponent<ScreenLayout>().Apply = screen => Lay(gm, bars, new Backdrop(backdrop, cameras.Background), screen);
        var overlay = BuildOverlay(root);
        return new Wiring(root, gm, drawer, overlay);
    }

    /// <summary>Checks the wiring of every controller in <paramref name="scene"/>, then starts it.</summary>
    internal static void Start(Scene scene, Wiring wired)
    {
        SceneReferences.RequireAllIn(scene);
        wired.Root.SetActive(true);
        wired.Manager.Begin(TracingVisit.FromShared());
    }

    /// <summary>
    /// Carries the cameras to the builders that hand them on: Tracing and Drawing to the game
    /// manager, Render to the drawer, Capture to the screen capture.
    /// </summary>
    sealed record Cameras(Camera Background, Camera Tracing, Camera Drawing, Camera Render, Camera Capture);

    static Cameras BuildCameras()
    {
        // Centred at half the screen with half the screen height as its size, so one world unit is
        // one pixel: on a 720 x 1280 screen it sits at (360, 640) and shows y from 0 to 1280.
        var background = new Node("Background Camera") { LocalPosition = new Vector3(Screen.width / 2f, Screen.height / 2f, -10f) }.AddComponent<Camera>();
        background.orthographicSize = Screen.height / 2f;
        background.cullingMask = 1 << BackgroundLayer;
        background.backgroundColor = Color.FromHex("#FFF6E5");
        background.depth = -2;

        var tracing = new Node("Main Camera") { Tag = "MainCamera", LocalPosition = new Vector3(0f, 0f, -10f) }.AddComponent<Camera>();
        // One bit per layer: 12, 13, 14 and 18 give 4096 + 8192 + 16384 + 262144 = 290816. A node
        // on another layer stays invisible here.
        tracing.cullingMask = (1 << TracingLayers.Tracing) | (1 << TracingLayers.Dot) | (1 << TracingLayers.Skip) | (1 << TracingLayers.Display);
        // Clearing here would wipe the backdrop, which its own camera has already drawn at the
        // lower depth of -2.
        tracing.clearFlags = CameraClearFlags.Nothing;

        var drawing = new Node("DrawingCamera") { LocalPosition = new Vector3(0f, 0f, -10f) }.AddComponent<Camera>();
        drawing.cullingMask = 1 << TracingLayers.Drawing;
        drawing.clearFlags = CameraClearFlags.Nothing;
        drawing.depth = 1;

        // stamps pile up in the canvas: never cleared, drawn before the drawing camera shows it
        var render = new Node("RenderCamera") { LocalPosition = new Vector3(0f, 0f, -10f) }.AddComponent<Camera>();
        render.cullingMask = 1 << TracingLayers.Stamps;
        render.clearFlags = CameraClearFlags.Nothing;
        render.depth = -5;
        // Starts switched off, as the capture camera below does, so neither takes part in normal
        // drawing as built.
        render.Enabled = false;

        var capture = new Node("CaptureCamera") { LocalPosition = new Vector3(0f, 0f, -10f) }.AddComponent<Camera>();
        capture.cullingMask = 1 << TracingLayers.Capture;
        capture.backgroundColor = Color.white;
        capture.Enabled = false;
        return new Cameras(background, tracing, drawing, render, capture);
    }

    /// <summary>The backdrop's own layer, seen by a camera that never moves.</summary>
    public const int BackgroundLayer = 11;

    static SpriteRenderer BuildBackground()
    {
        var backdrop = new Node("Background") { Layer = BackgroundLayer }.AddComponent<SpriteRenderer>();
        backdrop.texture = TextureFiles.Load("ui/bg_coloring.png");
        return backdrop;
    }

    // the picture area: between the top bar and the colouring view's bars, the same for both views; the layout sizes it
    static RectTransform ImageArea(Node safe) => Ui.Stretch(safe, "ImageArea");
}
