using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.Glow;

/// <summary>
/// The glow scene's controller: the pen strip and colour modes, strokes drawn with a finger as
/// pairs of lines (a coloured glow line on layer 8 and its white core on layer 10, the core a
/// child of the glow line), undo and clear, and the finish panel. Strokes are its children, in
/// the order drawn.
/// </summary>
public sealed partial class LineCreator : Behaviour
{
    /// <summary>Drawing layer of the coloured glow lines (drawn with a halo).</summary>
    public const int GlowLayer = 8;
    /// <summary>Drawing layer of the white lines (drawn crisp).</summary>
    public const int WhiteLayer = 10;
    /// <summary>Space between pens and before the first one, in canvas units.</summary>
    public const float PenGap = 30f;

    /// <summary>The controller of the running scene (the newest).</summary>
    public static LineCreator? instance;

    // ---- scene references (set by the builder) ----
    /// <summary>Template name of a line object (a mesh renderer and a <see cref="Line"/>).</summary>
    public string lineTemplate = "";
    /// <summary>The rainbow pen's gradient along the line.</summary>
    public Gradient Gradient = null!;
    /// <summary>The look of both lines of a stroke.</summary>
    public Material GlowMaterial = null!;
    /// <summary>Tells touches on controls from touches on the canvas.</summary>
    public EventSystem eventSystem = null!;
    /// <summary>Template name of one pen.</summary>
    public string Pen = "";
    /// <summary>The horizontal pen strip (the scrolled content).</summary>
    public RectTransform PenParent = null!;
    /// <summary>The frame whose colour follows the chosen pen.</summary>
    public Image Border = null!;
    /// <summary>The drawing controls, hidden while the screen is captured.</summary>
    public Node MainPanel = null!;
    /// <summary>The finish panel.</summary>
    public Node SharePanel = null!;
    /// <summary>The captured picture on the finish panel.</summary>
    public Image ShareDisplay = null!;
    /// <summary>The done button, shown again when the finish panel closes.</summary>
    public Node SaveButon = null!;
    /// <summary>The drawing area, fitted to the safe area.</summary>
    public RectTransform Area = null!;
    /// <summary>The template picture.</summary>
    public SpriteRenderer DrawImage = null!;
    /// <summary>Where light can be drawn, in world units: what the glow's kept targets cover.</summary>
    public Rect LightArea = new(-1e6f, -1e6f, 2e6f, 2e6f);
    /// <summary>The size of <see cref="LightArea"/> in screen points when the scene opened: the saved picture's size.</summary>
    public (int Width, int Height) LightPixels = (1, 1);
    /// <summary>The screen canvas.</summary>
    public Canvas MainCanvas = null!;
    /// <summary>Keeps finished strokes and draws the halo.</summary>
    public GlowEffect Effect = null!;
    /// <summary>Whether strokes are smoothed.</summary>
    public bool useBezier = true;
    /// <summary>How strongly strokes are smoothed (control points at this share of the neighbour distance).</summary>
    public float Scale = 0.3f;

    // ---- state ----
    /// <summary>The glow line of the stroke in progress.</summary>
    public Line? activeLine;
    /// <summary>The white line of the stroke in progress.</summary>
    public Line? activeLine2;
    /// <summary>The current tool.</summary>
    public Tools Tools = Tools.Brush;
    /// <summary>Colour of the next line when neither rainbow nor random is on.</summary>
    public Color m_Color = Color.white;
    /// <summary>The next line uses <see cref="Gradient"/>.</summary>
    public bool useGradiantColor;
    /// <summary>The next line gets a random colour.</summary>
    public bool m_RandomColor;
    /// <summary>Line width in world units, at both ends.</summary>
    public float LineWith = 0.1f;
    /// <summary>Number of the latest stroke: its name and its drawing order.</summary>
    public int CountOrder;
    /// <summary>The pen colours.</summary>
    public Color[] PaintColors = PenColors.Create();
    /// <summary>The captured screen while the finish panel is open.</summary>
    public Texture2D? screenshotTexture;
    /// <summary>A capture or the finish panel is active; drawing is off.</summary>
    public bool isProcessing;

    GlowVisit visit = new(0);
    Camera? mainCamera;

    /// <summary>Takes what the hub chose; called by the builder before the scene starts.</summary>
    public void Begin(GlowVisit visit, Camera camera)
    {
        this.visit = visit;
        mainCamera = camera;
    }

    /// <summary>The strokes drawn so far, oldest first.</summary>
    public IEnumerable<Node> Strokes => Node.Children.Where(c => c.IsAlive);

    /// <inheritdoc />
    protected override void Awake() => instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        screenshotTexture?.Dispose();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        ShowTemplate();
        Area.FitToSafeArea();
        BuildPens();
        DisablePanel.instance?.StopLoading();
    }

    void ShowTemplate()
    {
        if (ImageManager.instance is not { } catalogue)
        {
            Log.Warn("Glow templates are not loaded; drawing without a template");
            DrawImage.Node.SetActive(false);
            return;
        }
        var templates = catalogue._GlowImages;
        var index = visit.TemplateIndex;
        if (index < 0 || index >= templates.Count)
        {
            Log.Warn($"Glow template {index} does not exist, showing the first");
            index = 0;
        }
        var picture = index < templates.Count ? templates[index].GlowImage : null;
        DrawImage.texture = picture;
        DrawImage.Node.SetActive(picture != null);
        if (picture == null) return;
        // as large as fits in the room the builder left, keeping the picture's shape
        var room = DrawImage.size;
        var fit = MathF.Min(room.X / picture.width, room.Y / picture.height);
        DrawImage.size = new Vector2(picture.width, picture.height) * fit;
    }

    void BuildPens()
    {
        var pens = new List<SetGlowColor>(PaintColors.Length);
        for (var i = 0; i < PaintColors.Length; i++)
            pens.Add(World.Templates.Instantiate(Pen, PenParent.Node).GetComponent<SetGlowColor>()!);
        for (var i = 0; i < pens.Count; i++)
        {
            var pen = pens[i];
            pen.Node.Name = i == 0 ? "Pen Rainbow" : "Pen " + i;
            pen.TopPen.color = i == 0 ? Color.clear : PaintColors[i];
        }
        GlowScene.ArrangePens(PenParent);
        // chosen once every tip has its colour, since choosing makes each pen take its colour
        if (pens.Count == 0) return;
        pens[0].TopPen.Node.GetChild(0).SetActive(true);
        pens[0].isGradiant = true;
        pens[0].Set_Color();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (isProcessing) return;
        if (eventSystem.IsPointerOverGameObject())
        {
            DropActiveLines();
            return;
        }
        if (Input.PrimaryDown) StartStroke();
        if (Input.PrimaryUp) DropActiveLines();
        if (activeLine != null && activeLine2 != null && mainCamera != null)
        {
            var screen = Input.mousePosition;
            var world = mainCamera.ScreenToWorldPoint(new Vector3(screen, 0f));
            // beyond the light's targets a stroke would not be kept: it runs along their edge
            world = new Vector3(Math.Clamp(world.X, LightArea.x, LightArea.xMax), Math.Clamp(world.Y, LightArea.y, LightArea.yMax), 0f);
            activeLine.UpdateLine(world, true, useBezier, Scale);
            activeLine2.UpdateLine(world, true, useBezier, Scale);
        }
    }

    void StartStroke()
    {
        // a lift the input never reported still ends the stroke before it
        DropActiveLines();
        CountOrder += 1;
        if (Tools != Tools.Brush) return;
        var glow = World.Templates.Instantiate(lineTemplate, Node);
        glow.Name = "Glow line " + CountOrder;
        var white = World.Templates.Instantiate(lineTemplate, glow);
        white.Name = "White line " + CountOrder;
        var colour = m_RandomColor ? RandomColor() : m_Color;
        activeLine = Prepare(glow, GlowLayer);
        activeLine2 = Prepare(white, WhiteLayer);
        if (useGradiantColor) activeLine.lineRenderer.colorGradient = Gradient;
        else activeLine.lineRenderer.startColor = activeLine.lineRenderer.endColor = colour;
        activeLine2.lineRenderer.startColor = activeLine2.lineRenderer.endColor = Color.white;
    }

    Line Prepare(Node node, int layer)
    {
        node.Layer = layer;
        var line = node.GetComponent<Line>()!;
        line.meshRenderer.sortingOrder = CountOrder;
        line.meshRenderer.material = GlowMaterial;
        line.lineRenderer.Width = LineWith;
        return line;
    }

    /// <summary>Ends the stroke in progress: its lines are kept by the glow effect and no longer drawn one by one.</summary>
    void DropActiveLines()
    {
        if (activeLine is { } glow && activeLine2 is { } white && glow.Node.IsAlive)
        {
            if (glow.points != null) Effect.Keep(glow, white);
            glow.meshRenderer.Enabled = false;
            white.meshRenderer.Enabled = false;
        }
        activeLine = null;
        activeLine2 = null;
    }

    /// <summary>A random colour: any hue, full saturation, brightness 0.5–1, opaque.</summary>
    public static Color RandomColor()
    {
        var random = PlatformServices.Random;
        return PenColors.FromHsv(random.Range(0f, 1f), 1f, random.Range(0.5f, 1f));
    }

    /// <summary>The undo button: removes the newest stroke; nothing when there is none.</summary>
    public void Undo()
    {
        PlaySfx(SoundManager.Sound.Click);
        DropActiveLines();
        var strokes = Strokes.ToList();
        if (strokes.Count == 0) return;
        var last = strokes[^1];
        Node.Destroy(last);
        CountOrder = strokes.Count - 1;
        Effect.KeepOnly(strokes.Take(strokes.Count - 1).Select(PairOf).OfType<(Line, Line)>());
    }

    /// <summary>The clear button: removes every stroke; numbering starts again at 1.</summary>
    public void Clear()
    {
        PlaySfx(SoundManager.Sound.Click);
        DropActiveLines();
        foreach (var stroke in Strokes.ToList()) Node.Destroy(stroke);
        CountOrder = 0;
        Effect.KeepOnly([]);
    }

    static (Line Glow, Line White)? PairOf(Node stroke) =>
        stroke.GetComponent<Line>() is { points: not null } glow && stroke.ChildCount > 0 && stroke.GetChild(0).GetComponent<Line>() is { } white
            ? (glow, white) : null;

    /// <summary>Rainbow on, random off.</summary>
    public void _GradientColor()
    {
        Tools = Tools.Brush;
        useGradiantColor = true;
        m_RandomColor = false;
    }

    /// <summary>Random on, rainbow off.</summary>
    public void _RandomColor()
    {
        Tools = Tools.Brush;
        m_RandomColor = true;
        useGradiantColor = false;
    }

    /// <summary>Both off, and a new random colour.</summary>
    public void ChangeColor()
    {
        Tools = Tools.Brush;
        m_RandomColor = false;
        useGradiantColor = false;
        m_Color = RandomColor();
    }

    /// <summary>Back to the brush.</summary>
    public void BrushMode() => Tools = Tools.Brush;
}
