using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Share;
using Playpaint.Shell;

namespace Playpaint.Coloring;

/// <summary>
/// Builds the free-colouring scene "Coloring". The picture and the paint live in the world, seen
/// by the view camera that pans and zooms; the bars and panels are a screen canvas on top. At
/// rest the view camera frames the screen exactly, so world units are canvas units.
/// </summary>
public static partial class ColoringScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Coloring";

    /// <summary>The shown picture, seen only by the picture camera.</summary>
    public const int PictureLayer = 8;
    /// <summary>What the view camera shows: the paint layer's preview and the bursts.</summary>
    public const int ViewLayer = 10;
    /// <summary>The backdrop, seen by a camera of its own so it never zooms.</summary>
    public const int BackgroundLayer = 11;

    static Vector3 ScreenCentre => new(Screen.width / 2f, Screen.height / 2f, -10f);

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        var world = World.Current;
        PaintBurst.Register(world.Templates, ViewLayer);
        new Node("EventSystem").AddComponent<EventSystem>();

        var backdrop = BuildBackground();
        var cameras = BuildCameras();

        var canvasRoot = new Node("DrawManager") { Layer = ViewLayer };
        canvasRoot.SetActive(false);
        var draw = canvasRoot.AddComponent<DrawManager>();
        draw.ImageCamera = cameras.Picture;
        draw.cam = cameras.View;
        draw.cam2 = cameras.Paint;
        draw._blitMaterial = new Material(PaintShaders.Load(PaintShaders.Painting)) { name = "painting" };
        draw._FinalMaterial = new Material(PaintShaders.Load(PaintShaders.Composing)) { name = "composing" };

        var drawImage = new Node("DrawImage") { Layer = PictureLayer }.AddComponent<SpriteRenderer>();
        var previewParent = new Node("PreviewParent") { Layer = ViewLayer };
        var preview = new Node("PreviewImage", previewParent) { Layer = ViewLayer }.AddComponent<SpriteRenderer>();
        preview.material = new Material(PaintShaders.Load(PaintShaders.Preview)) { name = "preview" };
        preview.Node.SetActive(false);
        draw.PreviewImage = preview;

        var ui = BuildInterface(draw);
        var manager = ui.Root.AddComponent<CanvasManager>();
        manager.drawManager = draw;
        manager.ImageCamera = cameras.Picture;
        manager.cam = cameras.View;
        manager.cam2 = cameras.Paint;
        manager.MainCanvas = ui.Root.GetComponent<RectTransform>()!;
        manager.mSafeArea = [ui.SafeArea];
        manager.CustomSize = ui.CustomSize;
        manager.ImageSize = ui.ImageSize;
        manager.PreviewParent = previewParent;
        manager.DrawImage = drawImage;
        manager.Score = ui.Score;
        manager.FailedConnectionPanel = ui.FailedConnectionPanel;
        manager.TopSpacer = ui.TopSpacer;
        manager.BottomSpacer = ui.BottomSpacer;
        manager.TopBarHeight = TopBarHeight;
        manager.BottomBarHeight = BottomBarHeight;

        var zoom = cameras.View.Node.AddComponent<CameraZoom>();
        var drag = cameras.View.Node.AddComponent<CameraDrag>();
        zoom.Target = drag.Target = cameras.View;
        zoom.Drag = drag;
        drag.Zoom = zoom;
        manager.cameraZoom = zoom;
        manager.cameraDrag = drag;
        var area = ui.CustomSize.Node.AddComponent<CanvasArea>();
        area.drawManager = draw;
        area.cameraZoom = zoom;
        area.cameraDrag = drag;
        draw._CustomSize = ui.CustomSize;
        ShareManager.Create(null, ui.Root);
        ui.Root.AddComponent<ScreenLayout>().Apply = screen => Lay(ui.Bars, backdrop, manager, screen);

        SceneReferences.RequireAllIn(scene);
        canvasRoot.SetActive(true);
        ui.Root.SetActive(true);
    }

    static Backdrop BuildBackground()
    {
        var camera = new Node("Background Camera") { LocalPosition = ScreenCentre }.AddComponent<Camera>();
        camera.orthographicSize = Screen.height / 2f;
        camera.cullingMask = 1 << BackgroundLayer;
        camera.backgroundColor = Color.FromHex("#FFF6E5");
        camera.depth = -1;
        var backdrop = new Node("Background") { Layer = BackgroundLayer, LocalPosition = ScreenCentre with { Z = 0f } }.AddComponent<SpriteRenderer>();
        backdrop.texture = TextureFiles.Load(BackdropPath);
        return new Backdrop(backdrop, camera);
    }

    static (Camera View, Camera Picture, Camera Paint) BuildCameras()
    {
        var view = new Node("Main Camera") { Tag = "MainCamera", LocalPosition = ScreenCentre }.AddComponent<Camera>();
        view.orthographicSize = Screen.height / 2f;
        view.cullingMask = 1 << ViewLayer;
        view.clearFlags = CameraClearFlags.Nothing;

        // renders only when asked: the outline layer is drawn once a visit
        var picture = new Node("ImageCamera").AddComponent<Camera>();
        picture.cullingMask = 1 << PictureLayer;
        picture.backgroundColor = Color.white;
        picture.Enabled = false;

        // stamps pile up in the paint layer: it is never cleared; it draws before the view samples it
        var paint = new Node("DrawCamera").AddComponent<Camera>();
        paint.cullingMask = 1 << DrawManager.PaintLayer;
        paint.clearFlags = CameraClearFlags.Nothing;
        paint.depth = -5;
        paint.Enabled = false;
        return (view, picture, paint);
    }
}
