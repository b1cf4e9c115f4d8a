using System.Numerics;
using Playpaint.ByNumber;
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;
using TracingGame;

namespace Playpaint.Tracing;

/// <summary>
/// The tracing scene's colouring canvas. Each time it is shown it captures the traced picture as
/// laid out, which becomes the canvas's start, the fill's source and what clearing restores. A
/// stroke is a run of stamps the render camera draws into the canvas through the stamp shader,
/// clipped by the region mask found at touch-down; a fill is one whole-canvas pass. Undo and redo
/// keep canvas copies, at most <see cref="MaxHistory"/> of each.
/// </summary>
public sealed partial class LineDrawer : Behaviour
{
    /// <summary>What a touch does.</summary>
    public enum DrawingMode { Glitter = 0, Pen = 1, Sticker = 2, Brush = 3, Patterne = 4, Fill = 5, Eraser = 6 }

    /// <summary>Most canvas copies each of the undo and redo stacks keeps; the oldest goes first.</summary>
    public const int MaxHistory = 20;

    /// <summary>The canvas of the running scene (the first one created).</summary>
    public static LineDrawer? Instance;

    // scene references
    public Image canvasImage = null!;
    public SpriteRenderer canvasSprite = null!;
    public RectTransform ImageArea = null!;
    public Camera MainCamera = null!;
    public Camera RenderCamera = null!;
    public ScreenRenderer screenRenderer = null!;
    public Material DrawMaterial = null!;
    public RectTransform TopBanner = null!, BottomBanner = null!;
    public ScrollRect ColorsContent = null!, StickersContent = null!, PatternsContent = null!;
    public Func<Node, TarcingStickerInfo> stickerTemplate = null!;
    public Func<Node, TracingPatternInfo> patternTemplate = null!;
    public TracingPanAndZoom panAndZoom = null!;
    public Node BrushSizePanel = null!;
    public Node ToolParent = null!;
    public Node ShowSharePanel = null!;
    public Node SignCanvas = null!;
    public RectTransform ParentMyWorkDisplay = null!;
    public Image MyWorkDisplay = null!;
    public Func<Node?, Node> Effect = null!;
    public Node? OnFinishColoringEfect;

    // settings
    public int Sensitivity = 150;
    public Gradient gradient = new();
    public float spacing = 0.2f;
    public float curveResolutionFactor = 100f;

    // state
    public Texture2D? OrigineImage;
    public RenderTexture? rt;
    public FloodFill? floodFiller;
    public Texture2D? SelectedArea, LargeArea;
    public readonly LinkedList<RenderTexture> undoStack = new(), redoStack = new();
    public DrawingMode drawingMode = DrawingMode.Pen;
    public Color DrawingColor = Color.black;
    public bool isMagicColor;
    public float gradientTime;
    public float BrushSize = 0.5f;
    public Mesh mesh = DrawHelper.Drawing.CreateQuadMesh(0.5f);
    public List<Vector3> mPath = [];
    public List<Vector3> dottedPoints = [];
    public Vector3 LastDottedPoint, PreviousPoint;

    readonly StampBatch stamps = new();
    bool ready;

    /// <summary>The brush sizes of the size button, in order.</summary>
    public static readonly float[] BrushSizes = [0.5f, 1f, 2f];

    /// <summary>The zooms the magnifier steps through, as factors of the whole picture's scale.</summary>
    public static readonly float[] ZoomSteps = [1.5f, 2f];

    /// <summary>Stamps queued in this visit (tests and frame figures).</summary>
    internal StampBatch Stamps => stamps;

    /// <summary>Whether the canvas has finished starting and takes touches.</summary>
    public bool Ready => ready;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Instance is not { Node.IsAlive: true } first || first.World != World) Instance = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        ReleaseCanvas();
    }

    /// <inheritdoc />
    protected override void OnEnable() => StartRoutine(CaptureArea());

    /// <inheritdoc />
    protected override void OnDisable()
    {
        foreach (var bar in Bars)
        {
            if (Items(bar).FirstOrDefault() is { } first) first.CallOnStar();
            bar.horizontalNormalizedPosition = 0f;
        }
        ReleaseCanvas();
        panAndZoom.ResetZoom();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        FollowCanvasImage();
        stamps.Flush(DrawMaterial, TracingLayers.Stamps, RenderCamera);
    }

    // the canvas is drawn in the world, where the pan-and-zoom content has put the canvas image
    void FollowCanvasImage()
    {
        if (!canvasSprite.Node.ActiveSelf) return;
        FitCanvasImage();
        Span<Vector3> corners = stackalloc Vector3[4];
        canvasImage.rectTransform.GetWorldCorners(corners);
        var low = MainCamera.ScreenToWorldPoint(corners[0] with { Z = 0f });
        var high = MainCamera.ScreenToWorldPoint(corners[2] with { Z = 0f });
        canvasSprite.Node.Position = new Vector3((low.X + high.X) / 2f, (low.Y + high.Y) / 2f, 0f);
        canvasSprite.size = new Vector2(high.X - low.X, high.Y - low.Y);
    }

    // the canvas keeps the shape it was captured in: after a resize it stands as large as fits, centred in the picture area
    void FitCanvasImage()
    {
        if (rt == null || canvasImage.Node.Parent?.GetComponent<RectTransform>() is not { } content) return;
        var room = content.rect.size;
        var scale = MathF.Min(room.X / rt.width, room.Y / rt.height);
        var image = canvasImage.rectTransform;
        image.anchorMin = image.anchorMax = new Vector2(0.5f, 0.5f);
        image.anchoredPosition = Vector2.Zero;
        image.sizeDelta = new Vector2(rt.width, rt.height) * scale;
    }

    void ReleaseCanvas()
    {
        ready = false;
        RenderCamera.targetTexture = null;
        RenderCamera.Enabled = false;
        floodFiller = null;
        rt?.Release();
        rt = null;
        OrigineImage?.Dispose();
        OrigineImage = null;
        SelectedArea?.Dispose();
        SelectedArea = null;
        LargeArea?.Dispose();
        LargeArea = null;
        ClearUndoRedoStacks();
        canvasSprite.texture = null;
        canvasSprite.Node.SetActive(false);
        MyWorkDisplay.sprite?.Dispose();
        MyWorkDisplay.sprite = null;
    }

    IEnumerable<ScrollRect> Bars => [ColorsContent, StickersContent, PatternsContent];

    static IEnumerable<TracingPaletteItem> Items(ScrollRect bar)
    {
        if (bar.content == null) yield break;
        foreach (var child in bar.content.Node.Children)
            if (child.GetComponent<TracingPaletteItem>() is { } item) yield return item;
    }

    void PlaySfx(TracingSoundManager.Sound id) => TracingSoundManager.instance?.PlaySfx(id);
}
