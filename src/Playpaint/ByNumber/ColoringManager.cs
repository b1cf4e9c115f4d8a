using System.Numerics;
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.ByNumber;

/// <summary>
/// The colour-by-number play screen: loads the chosen picture's regions, makes a palette button
/// per colour, paints the tapped regions of the selected number, points at what is left, pays
/// for a finished picture and keeps the child's progress for the next visit.
/// </summary>
public sealed partial class ColoringManager : Behaviour, IScoreDisplay
{
    /// <summary>The only play controller.</summary>
    public static ColoringManager? instance;

    /// <summary>How a tap on the picture is meant; taps paint in both.</summary>
    public enum Mode
    {
        /// <summary>Painting.</summary>
        Coloring = 0,
        /// <summary>Looking closer.</summary>
        Zoom = 1,
    }

    // scene references (set by the builder)
    /// <summary>The base region layer.</summary>
    public CustomImage customImage = null!;
    /// <summary>The finished picture inside painted regions.</summary>
    public CustomImage SpecialImage = null!;
    /// <summary>The pattern over the selected number's regions still to paint.</summary>
    public CustomImage HighlightImage = null!;
    /// <summary>The number labels.</summary>
    public ColorNumbersText NumbersText = null!;
    /// <summary>The outline drawn over the regions.</summary>
    public Image OutlineImage = null!;
    /// <summary>The picture: the zoomed content holding every layer.</summary>
    public RectTransform ParentImage = null!;
    /// <summary>Where the palette buttons go.</summary>
    public RectTransform ColorsParent = null!;
    /// <summary>The palette strip scrolling the buttons.</summary>
    public ScrollRect ColorsScroll = null!;
    /// <summary>The palette's one-of-many group.</summary>
    public ToggleGroup ColorsGroup = null!;
    /// <summary>The pointing hand of the hint.</summary>
    public RectTransform Cursor = null!;
    /// <summary>The finished panel.</summary>
    public Node GameOverPanel = null!;
    /// <summary>Where the finished panel shows the picture.</summary>
    public Image DisplayImage = null!;
    /// <summary>The celebration over a finished picture.</summary>
    public Node Confetti = null!;
    /// <summary>The coin counter; its parent is the counter's panel.</summary>
    public Text Score = null!;
    /// <summary>Zoom of the picture.</summary>
    public PanZoom panZoom = null!;
    /// <summary>The friendly message shown when a picture cannot be opened.</summary>
    public Node MessagePanel = null!;
    /// <summary>The bin's question before the picture is started again.</summary>
    public ClearPanel ClearPanel = null!;
    /// <summary>Panels fitted into the safe area.</summary>
    public List<RectTransform?> SafeAreas = [], SafeAreas2 = [];

    // state
    /// <summary>The loaded picture.</summary>
    public ShapesData shapesData = new();
    /// <summary>Regions that can be painted.</summary>
    public int ShapeCount;
    /// <summary>Of those, painted.</summary>
    public int ShapeColored;
    /// <summary>The selected colour index.</summary>
    public int SelectedNumber;
    /// <summary>The selected colour.</summary>
    public Color SelectedColor = Color.white;
    /// <summary>The palette buttons in order of creation.</summary>
    public List<SetColor> ColorsButton = [];
    /// <summary>Ids of the painted regions: the saved progress.</summary>
    public List<int> listColoredShape = [];
    /// <summary>What the mode buttons chose.</summary>
    public Mode mode = Mode.Coloring;
    /// <summary>Seconds between hints.</summary>
    public float RepeatRate = 5f;

    NumberPicture picture = null!;
    PictureRender? render;
    Node? lastBurst;
    bool ready;

    /// <summary>Raised once the picture is set up and playable (tests and scripts wait for it).</summary>
    public bool IsReady => ready;
    /// <summary>The picture this visit opened.</summary>
    public NumberPicture Picture => picture;
    /// <summary>The coin counter's panel: shown at the finish, hidden for the finished panel and a restart.</summary>
    public Node ScorePanel => Score.Node.Parent!;

    /// <inheritdoc />
    protected override void Awake()
    {
        instance = this;
        ParentImage.Node.SetActive(false);
    }

    /// <summary>Starts the visit of <paramref name="visit"/>.</summary>
    public void Begin(NumberPicture visit) => picture = visit;

    /// <inheritdoc />
    protected override void Start()
    {
        picture ??= NumberPicture.FromShared();
        UpdateScore(PlayerPrefs.HasKey(PrefKeys.Score) ? PlayerPrefs.GetInt(PrefKeys.Score) : CoinsManager.instance?.CurrentScore ?? 0);
        CoinsManager.instance?.RegisterDisplay(this);
        World.Quitting += SaveOnQuit;
        render = new PictureRender(Node);
        LoadTextures();
        var bytes = ReadRegionFile();
        if (bytes == null)
        {
            Log.Error("Error Loading");
            ShowMessage();
            return;
        }
        StartRoutine(Load(bytes));
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        World.Quitting -= SaveOnQuit;
        CoinsManager.instance?.UnregisterDisplay(this);
        render?.Dispose();
        OutlineImage.sprite?.Dispose();
        SpecialImage.texture?.Dispose();
        shown?.Dispose();
        if (instance == this) instance = null;
    }

    // read for this visit only and freed with it: the pictures are large and a child opens many
    void LoadTextures()
    {
        OutlineImage.sprite = LoadPicture(picture.OutlineFile);
        if (OutlineImage.sprite == null) Log.Error("Error Loading : " + picture.Resource);
        var special = LoadPicture(picture.SpecialFile);
        if (special == null)
        {
            Log.Error("Error Loading : " + picture.SpecialResource);
            SpecialImage.Node.SetActive(false);
        }
        else SpecialImage.texture = special;
    }

    static Texture2D? LoadPicture(string relative) => AssetFolder.Exists(relative) ? TextureFiles.LoadFile(AssetFolder.PathOf(relative)) : null;

    byte[]? ReadRegionFile()
    {
        var path = AssetFolder.PathOf(picture.RegionFile);
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (IOException e)
        {
            Log.Warn($"Region file {picture.RegionFile} cannot be read: {e.Message}");
            return null;
        }
    }

    IEnumerator<Wait> Load(byte[] bytes)
    {
        var loader = new DataLoader();
        loader.Start(bytes);
        while (true)
        {
            var result = loader.Check();
            if (result == DataLoader.LoadResult.Complete) break;
            if (result == DataLoader.LoadResult.Error)
            {
                ShowMessage();
                yield break;
            }
            yield return Wait.NextFrame;
        }
        shapesData = loader.shData();
        InitialImage();
        DisablePanel.instance?.StopLoading();
    }

    // a picture that cannot be opened says so and goes back to the picture list instead of loading for ever
    void ShowMessage()
    {
        DisablePanel.instance?.StopLoading();
        MessagePanel.SetActive(true);
        Invoke(LeaveAfterMessage, 2.5f);
    }

    /// <summary>The message's button: back to the picture list.</summary>
    public void LeaveAfterMessage()
    {
        CancelInvoke(LeaveAfterMessage);
        MessagePanel.SetActive(false);
        DisablePanel.instance?.LoadScene(HomeColoringNumberScene.Name, false, false);
    }

    /// <summary>Sets up the loaded picture: saved progress, palette buttons, selection, layers and hints.</summary>
    public void InitialImage()
    {
        listColoredShape = ProgressStore.Read(picture.ProgressKey);
        customImage.Setup(true, false, false, false);
        SpecialImage.Setup(false, false, true, false);
        HighlightImage.Setup(false, true, false, true);
        foreach (var layer in Layers) layer.Model = shapesData;
        NumbersText.Model = shapesData;
        var painted = new HashSet<int>(listColoredShape);
        foreach (var shape in shapesData.shapes)
        {
            if (shape.colorIndex < 0) continue;
            shape.Colored = painted.Contains(shape.id);
            if (shape.Colored) ShapeColored++;
            if (shape.colorIndex == ColorsButton.Count) ColorsButton.Add(MakeButton(shape));
            else
            {
                var button = ColorsButton[shape.colorIndex];
                button.Count++;
                if (shape.Colored) button.ColoredCount++;
            }
            ShapeCount++;
        }
        foreach (var button in ColorsButton) button.SelectedAnimation(false);
        if (ColorsButton.Find(b => !b.isComplete()) is { } first)
        {
            first.Toggle.isOn = true;
            Select(first.ColorIndex, first.Swatch.color);
        }
        else ColorsGroup.allowSwitchOff = true;
        RefreshAll();
        ParentImage.Node.SetActive(true);
        ResizeAreas();
        RestartHints();
        ready = true;
    }

    SetColor MakeButton(Shape shape)
    {
        var node = World.Templates.Instantiate(NumberTemplates.ColorButton, ColorsParent.Node);
        node.Name = "Color " + (shape.colorIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        node.LocalScale = Vector3.Zero;
        var button = node.GetComponent<SetColor>()!;
        button.Toggle.group = ColorsGroup;
        button.Set(shapesData.colors[shape.colorIndex], shape.colorIndex);
        button.Count = 1;
        button.ColoredCount = shape.Colored ? 1 : 0;
        return button;
    }

    CustomImage[] Layers => [customImage, SpecialImage, HighlightImage];

    /// <summary>Marks the three region layers and the number layer for rebuilding.</summary>
    public void RefreshAll()
    {
        foreach (var layer in Layers) layer.SetVerticesDirty();
        NumbersText.SetVerticesDirty();
    }

    /// <summary>Fits the safe-area panels to the screen's safe area.</summary>
    public void ResizeAreas() => SafeAreas.Concat(SafeAreas2).FitToSafeArea();

    /// <inheritdoc />
    public void UpdateScore(int num) => Score.text = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
