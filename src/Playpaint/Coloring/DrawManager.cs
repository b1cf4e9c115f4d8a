using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;
using TolvaDrawing;

namespace Playpaint.Coloring;

/// <summary>
/// The paint canvas of the colouring scene. The picture lives in two render targets of the
/// canvas size: the outline layer (the picture as shown) and the paint layer (a copy that takes
/// every stroke, fill and sticker). Strokes are stamps queued for the drawing camera, a fill is
/// one full-layer pass of the painting shader, and what either may change is the region of the
/// picture around the touch-down point, found by the CPU flood fill. Ten copies of the paint
/// layer make the undo ring. The palette (tool toggles, swatches, strips) writes the tool state
/// and the shader parameters; <see cref="CanvasManager"/> calls <see cref="Setup"/>.
/// </summary>
public sealed partial class DrawManager : Behaviour
{
    /// <summary>The drawing layer the drawing camera sees; stamps are queued on it.</summary>
    public const int PaintLayer = 9;

    /// <summary>The brush sizes of the size button, in order.</summary>
    public static readonly int[] BrushSizes = [25, 40, 70];

    /// <summary>The canvas of the running scene.</summary>
    public static DrawManager? instance;

    // scene references (set by the builder)

    /// <summary>The canvas image view, shown when drawing starts.</summary>
    public Node? _image;
    /// <summary>The painting shader and its parameters.</summary>
    public Material _blitMaterial = null!;
    /// <summary>The composing shader: the finished picture, from the paint and outline layers.</summary>
    public Material _FinalMaterial = null!;
    /// <summary>Shows the paint layer on screen through the preview shader.</summary>
    public SpriteRenderer PreviewImage = null!;
    /// <summary>Shown when drawing starts.</summary>
    public Node? HandleImage;
    /// <summary>The canvas area; its size is the canvas size and its pivot is its centre.</summary>
    public RectTransform _CustomSize = null!;
    /// <summary>The palette strip.</summary>
    public ScrollRect? ToolsScrollRect;
    /// <summary>The colour swatches, in display order.</summary>
    public RectTransform? ColorsParent;
    /// <summary>The sticker entries.</summary>
    public RectTransform? StickerParent;
    /// <summary>The pattern entries.</summary>
    public RectTransform? PatternParent;
    /// <summary>Template of one sticker entry.</summary>
    public string StickerTemplate = "Sticker Entry";
    /// <summary>Template of one pattern entry.</summary>
    public string PatternTemplate = "Pattern Entry";
    /// <summary>The tool toggles.</summary>
    public Toggle? BrushToggle, fillToggle, StickerToggle, PatternToggle;
    /// <summary>One toggle per brush size, in the order of <see cref="BrushSizes"/>.</summary>
    public Node? BrushSizePanel;
    /// <summary>Enabled only while an undo step is available.</summary>
    public Button UndoButton = null!;
    public Button RedoButton = null!;
    /// <summary>Draws the shown picture into the outline layer.</summary>
    public Camera ImageCamera = null!;
    /// <summary>The view camera the child pans and zooms; touches are converted through it.</summary>
    public Camera cam = null!;
    /// <summary>Renders the queued stamps into the paint layer.</summary>
    public Camera cam2 = null!;
    /// <summary>Template of the burst shown where an operation ends.</summary>
    public string Effect = PaintBurst.TemplateName;
    /// <summary>The finish panel.</summary>
    public Node SharePanel = null!;
    /// <summary>The finish panel's picture.</summary>
    public Image ShareDisplay = null!;
    /// <summary>The bin's question before the work is cleared.</summary>
    public ClearPanel ClearPanel = null!;

    // scene values (defaults the builder may change)

    /// <summary>Side of the sticker quad before scaling.</summary>
    public int StickerSize = 10;
    /// <summary>The outline threshold of the flood fill, 0–255.</summary>
    public float _Tollerance = 110f;
    /// <summary>Distance between stamps along a stroke.</summary>
    public float spacing = 3f;
    /// <summary>Number of snapshot slots.</summary>
    public int historySize = 10;

    // state read or set from outside (the tool by the palette, the frame by the scene controller)

    /// <summary>The tool.</summary>
    public PlayMode playMode = PlayMode.Fill;
    /// <summary>Drawing, or moving the view.</summary>
    public Mode mode = Mode.Draw;
    /// <summary>Kind of the chosen swatch.</summary>
    public ColorsMode colorsMode = ColorsMode.Colors;
    /// <summary>The colour of the chosen swatch.</summary>
    public Color _color = Color.white;
    /// <summary>The stamp size in paint-layer pixels.</summary>
    public int _BrushSize = 70;
    /// <summary>The brush size the child chose last; the brush and pattern tools go back to it.</summary>
    public int _OldBrushSize = 70;
    /// <summary>The canvas size W × H.</summary>
    public (int W, int H) TextureDimensions;
    /// <summary>Where the picture sits on the canvas, set by the scene controller before <see cref="Setup"/>; works are kept at the picture's size through it.</summary>
    public WorkFrame Frame;
    /// <summary>The paint layer.</summary>
    public RenderTexture? DrawRenderer { get; private set; }
    /// <summary>The canvas is ready for input.</summary>
    public bool StarDrawing { get; private set; }
    /// <summary>Undo steps available.</summary>
    public int Undocount { get; private set; } = -1;
    /// <summary>Undone steps that redo can bring back.</summary>
    public int Redocount { get; private set; }

    // state of the canvas alone

    // the CPU copy of the outline layer; Clear puts it back into the paint layer
    Texture2D? _MaskTex;
    // the region mask computed last
    Texture2D? _FinalTex;
    // the cached mask of the region around the lower-left corner (the background), made at most once a visit
    Texture2D? _TestTex;
    // a mask that lets every pixel through
    Texture2D _WhiteTexture = Texture2D.whiteTexture;
    // whether a flood fill wrote the region mask now in _FinalTex during this visit
    bool _HasFillMask;
    // the outline layer
    RenderTexture? CanvasRenderer;
    // the snapshot ring
    ScreenShotsData[] UndoElement = [];
    // the ring slot holding the current state
    int CurrentOrder = -1;
    // the stamp quad, centred on its origin
    Mesh meshHole = Mesh.Quad();
    // the region finder over the outline pixels
    FloodFill? floodFill;
    MaskReach? reach;
    // the burst alive now
    Node? effectObject;
    // the composed picture while it is being saved
    Texture2D? ShareTexture;
    // the back button's save is being written; a second tap waits for it
    bool leaving;
    readonly Stroke stroke = new();
    readonly StampBatch stamps = new();
    ColoringVisit visit = new(0, 0, false, "");

    /// <summary>Stamps queued in this visit and the number of batches they went out in (frame figures and tests).</summary>
    internal StampBatch Stamps => stamps;

    /// <summary>Flood fills run in this visit.</summary>
    internal int FloodFills { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        instance = this;
        World.Quitting += SaveOnQuit;
        PlayTime.RestBegins += SaveForRest;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        World.Quitting -= SaveOnQuit;
        PlayTime.RestBegins -= SaveForRest;
        ReleaseLayers();
        _FinalTex?.Dispose();
        _TestTex?.Dispose();
        _MaskTex?.Dispose();
    }

    /// <summary>Every frame: the stroke follows the held pointer; the frame's stamps go out as one batch.</summary>
    protected override void Update()
    {
        if (stroke.isDraging && Input.touchCount >= 2)
        {
            CancelStroke();
            return;
        }
        if (stroke.isDraging && Input.PrimaryHeld && StarDrawing && mode == Mode.Draw && playMode is PlayMode.Paint or PlayMode.Pattern)
            AddPoint(PointerWorld());
    }

    /// <inheritdoc />
    protected override void LateUpdate() => stamps.Flush(_blitMaterial, PaintLayer, cam2);
}
