/*
 * Builds the colouring view of the tracing scene: a scrolling canvas over the picture area, a top
 * bar of actions, a bottom bar of tools, sizes and palettes, and the share panel. BuildColoring
 * runs the helpers in turn and hands what they build to one LineDrawer, whose methods the buttons
 * and toggles call. It needs the manager's ImageArea and ColoringDisplay set beforehand, because
 * the canvas and the capture are wired to them. The rects that depend on orientation go back to
 * the caller as ColoringBars, which Lay later uses to switch between portrait and landscape.
 * CaptureFraming keeps working after the build, following the picture area.
 */
using System.Numerics;
using Playpaint.ByNumber;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Share;
using Playpaint.Shell;

namespace Playpaint.Tracing;

public static partial class TracingScene
{
    /// <summary>The stamp shader, shipped as "shaders/tracing_stamp.glsl".</summary>
    public const string StampShader = "tracing_stamp";

    /// <summary>
    /// The tool row and size row take 110 + 90 of the bar's 320 units, and the palette row gets the
    /// remaining 120. A change to either height therefore shrinks or grows the palette, whose
    /// entries are 104 high.
    /// </summary>
    const float ToolRow = 110f, SizeRow = 90f, EntrySize = 104f;
    /// <summary>
    /// The panel is just wide enough for three size buttons: centres at 38, 118 and 198, the last
    /// ending at 198 + 38 = 236 = 76 + 2 * 80. A fourth size needs another SizeSpacing here.
    /// </summary>
    const float SizeButtonSize = 76f, SizeSpacing = 80f, SizePanelWidth = SizeButtonSize + 2f * SizeSpacing;

    /// <summary>
    /// Returns the drawer and, through bars, the rects the layout moves. The view hangs under the
    /// safe area, while the share sheet and share panel hang under the root, so hiding the view
    /// does not hide them.
    /// </summary>
    static LineDrawer BuildColoring(TracingGameManager gm, Node safe, Node root, Cameras cameras, WorldNodes world, out ColoringBars bars)
    {
        var view = Ui.Stretch(safe, "drawingScene").Node;
        view.SetActive(false);
        gm.drawingScene = view;
        var drawer = view.AddComponent<LineDrawer>();
        drawer.MainCamera = cameras.Drawing;
        drawer.RenderCamera = cameras.Render;
        drawer.ImageArea = gm.ImageArea;
        drawer.canvasSprite = world.CanvasSprite;
        drawer.DrawMaterial = new Material(Shader.Load(StampShader)) { name = "tracing stamp" };
        drawer.gradient = MagicGradient();
        drawer.shareSheet = ShareSheetPanel.Build(root, PlatformServices.ShareSheet);

        // The capture reads the same ImageArea as the drawer, so the captured picture and the
        // canvas cover the same part of the screen.
        var capture = view.AddComponent<ScreenRenderer>();
        capture.sourceRect = gm.ImageArea;
        capture.captureCamera = cameras.Capture;
        capture.DisplayImage = gm.ColoringDisplay;
        drawer.screenRenderer = capture;
        FrameCaptureCamera(cameras.Capture, gm);

        var canvasScroll = BuildCanvasArea(drawer, view, gm.ImageArea);
        drawer.TopBanner = BuildColoringTop(drawer, view);
        // BuildColoringBottom knows nothing of the canvas, so its record comes back with
        // CanvasScroll still null. It is filled in here, before Lay can read it.
        bars = BuildColoringBottom(drawer, view) with { CanvasScroll = canvasScroll };
        drawer.BottomBanner = bars.Banner;
        drawer.Effect = Burst;
        BuildSharePanel(drawer, root);
        return drawer;
    }

    // the capture camera frames the picture area exactly: one captured pixel per canvas unit
    static void FrameCaptureCamera(Camera capture, TracingGameManager gm)
    {
        // The framing is a component and not a single calculation, because the layout resizes the
        // picture area whenever it is applied to another screen shape.
        var follower = capture.Node.AddComponent<CaptureFraming>();
        follower.gm = gm;
    }

    /// <summary>Keeps the capture camera on the picture area and the picture handed to colouring in its middle.</summary>
    sealed class CaptureFraming : Behaviour
    {
        /// <summary>
        /// Set by FrameCaptureCamera straight after the component is added; LateUpdate reads it
        /// without a null check.
        /// </summary>
        public TracingGameManager gm = null!;

        /// <summary>
        /// Reads the manager's ImageArea, DrawingCamera and ColoringDisplay, so all three must be
        /// set before the first frame runs.
        /// </summary>
        protected override void LateUpdate()
        {
            var area = gm.ImageArea.rect.size;
            var camera = Node.GetComponent<Camera>()!;
            // An orthographic size is half the visible height, so scaling it by the area's share
            // of the screen height makes the camera see just that share. With a drawing size of
            // 10, an area 828 high and a screen 1280 high, it becomes 10 * 828 / 1280, about 6.47.
            camera.orthographicSize = gm.DrawingCamera.orthographicSize * area.Y / Screen.height;
            var centre = gm.PictureCentre();
            // Only x and y follow the picture; the camera keeps its own z and so stays in front of
            // what it captures.
            Node.Position = new Vector3(centre.X, centre.Y, Node.Position.Z);
            gm.ColoringDisplay.Node.Position = centre;
        }
    }

    /// <summary>
    /// Serves as the drawer's Effect factory, making a new node on each call. The Drawing layer
    /// lets the drawing camera show the sparkles, while the render camera sees only Stamps, so they
    /// are not painted into the canvas.
    /// </summary>
    static Node Burst(Node? parent)
    {
        var node = new Node("Finish Burst", parent) { Layer = TracingLayers.Drawing };
        var burst = node.AddComponent<ParticleBurst>();
        burst.texture = TextureFiles.Load("tracing/parts/sparkle.png");
        burst.count = 16;
        burst.lifetime = 0.7f;
        burst.minSpeed = 2f;
        burst.maxSpeed = 5f;
        // Gravity bends the paths within the 0.7 second life: a sparkle thrown straight up at 5
        // units a second peaks after 0.5 seconds, 1.25 units up, and is already falling when it
        // ends.
        burst.gravity = new Vector2(0f, -10f);
        burst.startSize = 0.3f;
        burst.sortingOrder = 10;
        return node;
    }

    /// <summary>
    /// Five colours a quarter apart, opaque from end to end because both alpha keys are 1. The ends
    /// differ, red at 0 and violet at 1, so a stroke that wraps from 1 back to 0 shows a hard
    /// change of colour.
    /// </summary>
    static Gradient MagicGradient()
    {
        var g = new Gradient();
        g.SetKeys(
        [
            new GradientColorKey(Color.FromHex("#FF6B6B"), 0f), new GradientColorKey(Color.FromHex("#FFD43B"), 0.25f),
            new GradientColorKey(Color.FromHex("#69DB7C"), 0.5f), new GradientColorKey(Color.FromHex("#4DABF7"), 0.75f),
            new GradientColorKey(Color.FromHex("#9775FA"), 1f),
        ], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return g;
    }

    // a scroll view over the picture area whose content, the canvas image, pan and zoom scale and move
    static RectTransform BuildCanvasArea(LineDrawer drawer, Node view, RectTransform imageArea)
    {
        var scroll = new Node("CanvasScroll", view).AddComponent<ScrollRect>();
        Ui.Fill(scroll.rectTransform);
        // The scroll view and the picture area both stretch over the safe area, so equal offsets
        // give equal rects. Lay sets both pairs together afterwards; moving one alone would shift
        // the canvas off the picture.
        scroll.rectTransform.offsetMin = imageArea.offsetMin;
        scroll.rectTransform.offsetMax = imageArea.offsetMax;
        scroll.movementType = MovementType.Clamped;
        var viewport = Ui.Stretch(scroll.Node, "CanvasViewport");
        // The image is invisible but gives the viewport a graphic that touches can hit.
        viewport.Node.AddComponent<Image>().color = Color.clear;
        scroll.viewport = viewport;
        var content = Ui.Stretch(viewport.Node, "CanvasContent");
        scroll.content = content;
        var image = new Node("CanvasImage", content.Node).AddComponent<Image>();
        image.color = Color.clear;
        Ui.Fill(image.rectTransform);
        image.Node.AddComponent<CanvasTouch>().drawer = drawer;
        // The canvas image starts both clear and inactive, so it neither shows nor takes touches
        // until it is activated through drawer.canvasImage.
        image.Node.SetActive(false);
        drawer.canvasImage = image;
        var zoom = scroll.Node.AddComponent<TracingPanAndZoom>();
        zoom.scrollRect = scroll;
        zoom.maxZoom = 2f;
        drawer.panAndZoom = zoom;
        // Zooming starts switched off, leaving touches on the canvas for drawing. The scroll rect
        // and limit are set first, so the component is complete before this call.
        zoom.SetAllowZoom(false);
        return scroll.rectTransform;
    }

    /// <summary>
    /// Buttons are placed from the nearer top corner, so the two groups move apart as the bar
    /// widens. In a bar 720 wide the left group ends at 300 + 50 = 350 and the right one starts at
    /// 720 - 350 = 370, which leaves 20 units between them.
    /// </summary>
    static RectTransform BuildColoringTop(LineDrawer drawer, Node view)
    {
        var bar = Ui.EdgeBar(view, "TopBanner", top: true, TopBarHeight).Node;
        Ui.Backdrop(bar, "TopBannerBackdrop", null, Color.FromHex("#FFF6E5"));
        var y = -TopBarHeight / 2f;
        Ui.Button(bar, nameof(LineDrawer.Back), "ui/btn_back.png", new Vector2(62, y), new Vector2(ButtonSize, ButtonSize), drawer.Back, TopLeft);
        Ui.Button(bar, nameof(LineDrawer.Undo), "ui/btn_undo.png", new Vector2(190, y), new Vector2(ButtonSize, ButtonSize), drawer.Undo, TopLeft);
        Ui.Button(bar, nameof(LineDrawer.Redo), "tracing/parts/btn_redo.png", new Vector2(300, y), new Vector2(ButtonSize, ButtonSize), drawer.Redo, TopLeft);
        Ui.Button(bar, nameof(LineDrawer.ClearAll), "ui/btn_trash.png", new Vector2(-300, y), new Vector2(ButtonSize, ButtonSize), drawer.ClearAll, TopRight);
        Ui.Button(bar, nameof(LineDrawer.SetZoomTool), "ui/tool_zoom.png", new Vector2(-190, y), new Vector2(ButtonSize, ButtonSize), drawer.SetZoomTool, TopRight);
        Ui.Button(bar, nameof(LineDrawer.ShowShareSavePanel), "ui/btn_done.png", new Vector2(-62, y), new Vector2(ButtonSize, ButtonSize), drawer.ShowShareSavePanel, TopRight);
        return bar.GetComponent<RectTransform>()!;
    }

    /// <summary>
    /// Lays the bar out in its portrait form, with three rows whose tops are 320, 210 and 120 units
    /// above the bottom edge. LayBar repeats these numbers to restore the form after landscape, so
    /// a position changed here must be changed there too.
    /// </summary>
    static ColoringBars BuildColoringBottom(LineDrawer drawer, Node view)
    {
        var bar = Ui.EdgeBar(view, "BottomBanner", top: false, BottomBarHeight).Node;
        var backdrop = Ui.Backdrop(bar, "BottomBannerBackdrop", null, BannerColour).Node;
        // The order matters: LayColumns takes index 0 as the tools column on the left and index 1
        // as the palette column on the right.
        Node[] columnBackdrops = [Ui.Backdrop(bar, "ToolsColumnBackdrop", null, BannerColour).Node, Ui.Backdrop(bar, "PaletteColumnBackdrop", null, BannerColour).Node];

        var tools = new Node("ToolParent", bar).AddComponent<RectTransform>();
        Row(tools, BottomBarHeight, ToolRow);
        var group = tools.Node.AddComponent<ToggleGroup>();
        (string Name, string Icon, Action Set)[] list =
        [
            (nameof(LineDrawer.SetBrushTool), "ui/tool_brush.png", drawer.SetBrushTool),
            (nameof(LineDrawer.SetPenTool), "tracing/parts/tool_pen.png", drawer.SetPenTool),
            (nameof(LineDrawer.SetGlitterTool), "ui/swatch_glitter.png", drawer.SetGlitterTool),
            (nameof(LineDrawer.SetPatterneTool), "ui/tool_pattern.png", drawer.SetPatterneTool),
            (nameof(LineDrawer.SetFillTool), "ui/tool_fill.png", drawer.SetFillTool),
            (nameof(LineDrawer.SetStickerTool), "ui/tool_sticker.png", drawer.SetStickerTool),
        ];
        var slots = new List<RectTransform>();
        for (var i = 0; i < list.Length; i++)
        {
            var (name, icon, set) = list[i];
            // The row is divided into seven although there are six tools, because the eraser
            // occupies the last place. At 720 wide the seventh centre is 6.5 / 7 * 720, about 669,
            // and the eraser, 52 from the right edge, sits at 668.
            var toggle = ToolToggle(tools.Node, name, icon, new Vector2((i + 0.5f) / 7f, 0.5f), group);
            slots.Add(toggle.Node.GetComponent<RectTransform>()!);
            toggle.onValueChanged.AddListener(on =>
            {
                // Picking a tool also switches the previous toggle of the group off, which raises
                // this event there with false. Without the test, the tool being left would be set
                // as well.
                if (on) set();
            });
        }
        // The eraser is a plain button outside the toggle group and a child of the bar, not of the
        // tool row, so the layout can place it apart from the tools.
        var eraser = Ui.Button(bar, nameof(LineDrawer.SetEraserTool), "tracing/parts/tool_eraser.png", new Vector2(-52, -ToolRow / 2f), new Vector2(92, 92), drawer.SetEraserTool, TopRight);

        var sizes = new Node("SizeRow", bar).AddComponent<RectTransform>();
        Row(sizes, BottomBarHeight - ToolRow, SizeRow);
        var sizeButton = Ui.Button(sizes.Node, nameof(LineDrawer.SetBrushSize), "ui/tool_size.png", new Vector2(60, 0), new Vector2(84, 84), drawer.SetBrushSize, new Vector2(0f, 0.5f));
        var panel = new Node("BrushSizePanel", sizes.Node).AddComponent<RectTransform>();
        Ui.Place(panel, new Vector2(240, 0), new Vector2(SizePanelWidth, SizeRow), new Vector2(0f, 0.5f));
        var sizeGroup = panel.Node.AddComponent<ToggleGroup>();
        string[] icons = ["ui/size_small.png", "ui/size_medium.png", "ui/size_large.png"];
        // Icons and LineDrawer.BrushSizes are matched by index, so BrushSizes needs at least as
        // many entries as there are icons, smallest first.
        for (var i = 0; i < icons.Length; i++)
        {
            // each size is a button of its own; the ring round it marks the size in use
            var size = LineDrawer.BrushSizes[i];
            // a fingertip wide at every window size
            var icon = Ui.Button(panel.Node, $"{nameof(LineDrawer.PickBrushSize)} {size}", icons[i], new Vector2(SizeButtonSize / 2f + i * SizeSpacing, 0),
                new Vector2(SizeButtonSize), () => drawer.PickBrushSize(size), new Vector2(0f, 0.5f));
            var ring = Ui.Picture(icon.Node, "Selected", "ui/tool_selected.png", Vector2.Zero, new Vector2(SizeButtonSize + 12f));
            ring.raycastTarget = false;
            var toggle = icon.Node.AddComponent<Toggle>();
            toggle.graphic = ring;
            toggle.group = sizeGroup;
            // The toggle only displays the choice. Taps go to the button on the same node, which
            // calls PickBrushSize.
            toggle.interactable = false;
            // The first size is marked at the start without raising a change event, so no listener
            // runs during the build.
            toggle.SetIsOnWithoutNotify(i == 0);
        }
        drawer.BrushSizePanel = panel.Node;

        var barsRow = new Node("PaletteRow", bar).AddComponent<RectTransform>();
        Row(barsRow, BottomBarHeight - ToolRow - SizeRow, BottomBarHeight - ToolRow - SizeRow);
        // The three strips stretch over the same row and overlap, so only one should be active at
        // a time.
        drawer.ColorsContent = PaletteBar(barsRow.Node, "ColorsContent");
        drawer.StickersContent = PaletteBar(barsRow.Node, "StickersContent");
        drawer.PatternsContent = PaletteBar(barsRow.Node, "PatternsContent");

        var colours = barsRow.Node.AddComponent<TracingGenerateColors>();
        colours.ParentColors = drawer.ColorsContent.content!;
        var glitter = TextureFiles.Load("ui/swatch_glitter.png");
        var plain = TextureFiles.Load("ui/swatch.png");
        colours.swatchTemplate = parent => Swatch(parent, plain, glitter);
        // Needs ParentColors and swatchTemplate set first. It must make at least 121 swatches,
        // because index 120 is read right after it and a shorter list would throw.
        colours.Generate();
        // the grey swatch paints along the rainbow gradient
        var magic = colours.Swatches[120];
        // The white tint lets the rainbow sprite show in its own colours, where the swatch's
        // former colour would tint it.
        magic.isMagicColor = true;
        magic.ColorDisplay.color = Color.white;
        magic.ColorDisplay.sprite = TextureFiles.Load("stickers/03-rainbow.png");
        // Arranged here because its swatches already exist. The sticker and pattern strips are
        // still empty and only receive their templates below.
        LineDrawer.Arrange(drawer.ColorsContent);
        drawer.stickerTemplate = parent => Item<TarcingStickerInfo>(parent, "Sticker", (item, image) => item.StickerDisplay = image);
        drawer.patternTemplate = parent => Item<TracingPatternInfo>(parent, "Pattern", (item, image) => item.PatternDisplay = image);
        drawer.ToolParent = tools.Node;
        // The arguments follow the record's positions, and many share the type RectTransform, so
        // the compiler would not notice two that were swapped.
        return new ColoringBars(bar.GetComponent<RectTransform>()!, backdrop, columnBackdrops, tools, [.. slots], eraser.rectTransform,
            sizes, sizeButton.rectTransform, panel, barsRow, [drawer.ColorsContent, drawer.StickersContent, drawer.PatternsContent]);
    }

    /// <summary>
    /// Anchors a full-width row to the bottom edge of its parent with the pivot on its own top
    /// edge, so top is the height of that edge above the parent's bottom. Row(sizes, 210, 90)
    /// covers 120 to 210.
    /// </summary>
    static void Row(RectTransform row, float top, float height)
    {
        row.anchorMin = new Vector2(0f, 0f);
        row.anchorMax = new Vector2(1f, 0f);
        row.pivot = new Vector2(0.5f, 1f);
        row.sizeDelta = new Vector2(0f, height);
        row.anchoredPosition = new Vector2(0f, top);
    }

    /// <summary>
    /// The tool is placed by its anchor alone, with no offset, so it keeps its share of the row at
    /// any width and Lay can move it by changing the anchor.
    /// </summary>
    static Toggle ToolToggle(Node parent, string name, string icon, Vector2 anchor, ToggleGroup group)
    {
        var image = Ui.Picture(parent, name, icon, Vector2.Zero, new Vector2(88, 88), anchor);
        var ring = Ui.Picture(image.Node, "Selected", "ui/tool_selected.png", Vector2.Zero, new Vector2(104, 104));
        // The ring is 8 units larger than the icon on each side and lies over it, so it must let
        // taps through to the icon.
        ring.raycastTarget = false;
        var toggle = image.Node.AddComponent<Toggle>();
        toggle.graphic = ring;
        toggle.group = group;
        return toggle;
    }

    /// <summary>
    /// Builds an empty horizontal strip; Lay later calls PaletteStrip.Orient to turn it into a
    /// column or back.
    /// </summary>
    static ScrollRect PaletteBar(Node parent, string name)
    {
        var strip = Ui.Stretch(parent, name).Node.AddComponent<ScrollRect>();
        strip.horizontal = true;
        strip.vertical = false;
        var viewport = Ui.Stretch(strip.Node, name + " Viewport");
        viewport.Node.AddComponent<Image>().color = Color.clear;
        viewport.Node.AddComponent<RectMask2D>();
        strip.viewport = viewport;
        var content = new Node(name + " Items", viewport.Node).AddComponent<RectTransform>();
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(0f, 1f);
        // The content has no width yet and its pivot on the left edge, so it grows to the right as
        // it is sized for its items.
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = Vector2.Zero;
        content.Node.AddComponent<ToggleGroup>();
        strip.content = content;
        return strip;
    }

    /// <summary>
    /// Both textures are loaded once by the caller and shared by the swatches. The position is left
    /// at zero, to be set when the strip is arranged.
    /// </summary>
    static TracingColorInfo Swatch(Node parent, Texture2D? plain, Texture2D? glitter)
    {
        var node = new Node("Swatch", parent);
        Ui.Place(node.AddComponent<RectTransform>(), Vector2.Zero, new Vector2(EntrySize));
        var swatch = node.AddComponent<TracingColorInfo>();
        swatch.ColorDisplay = Ui.Picture(node, "ColorDisplay", null, Vector2.Zero, new Vector2(88));
        swatch.ColorDisplay.raycastTarget = false;
        swatch.PlainLook = plain;
        swatch.GlitterMaterial = glitter;
        swatch.toggle = Ring(node);
        return swatch;
    }

    /// <summary>
    /// Stickers and patterns keep their image in differently named members, so the caller passes
    /// display to store it in the right one; the rest of the build is common.
    /// </summary>
    static T Item<T>(Node parent, string name, Action<T, Image> display) where T : TracingPaletteItem, new()
    {
        var node = new Node(name, parent);
        Ui.Place(node.AddComponent<RectTransform>(), Vector2.Zero, new Vector2(EntrySize));
        var item = node.AddComponent<T>();
        var image = Ui.Picture(node, name + "Display", null, Vector2.Zero, new Vector2(88));
        image.raycastTarget = false;
        display(item, image);
        item.toggle = Ring(node);
        return item;
    }

    // the selection ring a palette item shows while its toggle is on; the item itself takes the tap
    static Toggle Ring(Node node)
    {
        // This clear image covers the whole entry, so a tap beside the 88-unit picture but inside
        // the 104-unit entry still counts.
        var hit = node.AddComponent<Image>();
        hit.color = Color.clear;
        var ring = Ui.Picture(node, "Selected", "ui/tool_selected.png", Vector2.Zero, new Vector2(EntrySize + 8f));
        ring.raycastTarget = false;
        var toggle = node.AddComponent<Toggle>();
        toggle.graphic = ring;
        toggle.interactable = false;
        return toggle;
    }

    /// <summary>
    /// The panel's close action is the drawer's own HideShareSavePanel, so closing goes through the
    /// drawer as well.
    /// </summary>
    static void BuildSharePanel(LineDrawer drawer, Node root)
    {
        var panel = Ui.Panel(root, "ShowSharePanel", "ui/panel_share.png", null, drawer.HideShareSavePanel);
        var card = Ui.CardOf(panel);
        // The frame is raised 20 units to clear the buttons: its lower edge is at 20 - 190 = -170,
        // and the buttons' upper edge at -285 + 70 = -215.
        var frame = Ui.Place(new Node("ShareFrame", card).AddComponent<RectTransform>(), new Vector2(0, 20), new Vector2(400, 380));
        var display = new Node("MyWorkDisplay", frame.Node).AddComponent<Image>();
        display.raycastTarget = false;
        Ui.Place(display.rectTransform, Vector2.Zero, new Vector2(400, 380));
        var fit = frame.Node.AddComponent<TracingScaleToFitParent>();
        fit.padding = Vector2.Zero;
        drawer.ParentMyWorkDisplay = display.rectTransform;
        drawer.MyWorkDisplay = display;
        Ui.Button(card, nameof(LineDrawer.SaveImageToGallery), "ui/btn_save.png", new Vector2(-110, -285), new Vector2(140, 140), drawer.SaveImageToGallery);
        Ui.Button(card, nameof(LineDrawer.ShareImage), "ui/btn_share.png", new Vector2(110, -285), new Vector2(140, 140), drawer.ShareImage);
        drawer.ShowSharePanel = panel;
        // the saved and not-saved signs pop up over the share panel
        drawer.SignCanvas = root;
    }
}
