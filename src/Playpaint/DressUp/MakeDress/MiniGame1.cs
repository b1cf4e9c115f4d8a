using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;
using Sound = Playpaint.Shell.SoundManager.Sound;

namespace Playpaint.DressUp.MakeDress;

/// <summary>
/// The make-a-dress game: in the first level a laser traces the dress outline on the fabric,
/// leaving a glowing line, and scissors cut along it; in the second the child colours the dress,
/// adds an ornament of each group and shares or saves the picture. The newest controller is the
/// one reached through <see cref="instance"/>. Nothing of the dress is kept after the visit.
/// </summary>
public sealed partial class MiniGame1 : Behaviour
{
    /// <summary>The newest controller.</summary>
    public static MiniGame1? instance;

    // scene references: the levels and the layout
    /// <summary>The levels in order.</summary>
    public List<LevelInfo> levelInfos = [];
    /// <summary>The screen canvas (the root of the interface).</summary>
    public RectTransform mainCanvas = null!;
    /// <summary>The part of the interface fitted to the screen's safe area.</summary>
    public RectTransform SafeArea = null!;
    /// <summary>The bar along the bottom with the level's buttons.</summary>
    public RectTransform BottomBanner = null!;
    /// <summary>The camera that shows the fabric and the dress.</summary>
    public Camera mainCamera = null!;
    /// <summary>Where the picture lies on the screen in the window's shape; null in a bare test scene.</summary>
    internal MakeDressLayout? Layout;

    // scene references: first level
    /// <summary>The dress outline, interface units.</summary>
    public List<Vector2> Path = [];
    /// <summary>The laser's picture.</summary>
    public RectTransform Laser = null!;
    /// <summary>The scissors' picture.</summary>
    public RectTransform Scissors = null!;
    /// <summary>Starts the laser.</summary>
    public Button TracingButton = null!;
    /// <summary>Starts the scissors.</summary>
    public Button CuteButton = null!;
    /// <summary>Goes on to decorating once the dress is cut.</summary>
    public Button NextButton = null!;
    /// <summary>Travel speed: hundreds of interface units per second.</summary>
    public float Speed = MakeDressContent.DefaultSpeed;
    /// <summary>Shows the glow target over the fabric.</summary>
    public SpriteRenderer GlowImage = null!;
    /// <summary>Draws the glow stamps into the glow target and keeps them.</summary>
    public Camera cam = null!;
    /// <summary>The glow stamp's look.</summary>
    public Material mat = null!;
    /// <summary>The whole sheet before the cut.</summary>
    public SpriteRenderer Sheet = null!;
    /// <summary>The sheet with the dress cut out, falling away after the cut.</summary>
    public SpriteRenderer SheetRest = null!;
    /// <summary>The cut dress.</summary>
    public SpriteRenderer DressPiece = null!;

    // scene references: second level
    /// <summary>The dress's look: "_Color", "_Mode" (0 plain, 1 pattern), "_Patterne".</summary>
    public Material DressMat = null!;
    /// <summary>The dress's colour when decorating begins.</summary>
    public Color starColor = Color.white;
    /// <summary>The item groups shown one at a time in <see cref="ScrollLevel2"/>.</summary>
    public Node ColorsParent = null!, PatternParent = null!, Shape1 = null!, Shape2 = null!, Shape3 = null!;
    /// <summary>The scrolling list of items.</summary>
    public ScrollRect ScrollLevel2 = null!;
    /// <summary>The ornament holders: one picture per item index, at most one shown.</summary>
    public Node ParentShape1 = null!, ParentShape2 = null!, ParentShape3 = null!;
    /// <summary>The stage panels.</summary>
    public Node UiColor = null!, UiShapes = null!, UiShare = null!;
    /// <summary>The side bar with the item list.</summary>
    public Node RightBanner = null!;
    /// <summary>The choice effect's template and where it appears.</summary>
    public string effect = MakeDressScene.EffectTemplate;
    /// <summary>Where the choice effect appears.</summary>
    public Node EffectParent = null!;

    // state
    /// <summary>The level being played and the one shown before it.</summary>
    public int CurrentLevel, OldLevel;
    /// <summary>True while the laser or the scissors run.</summary>
    public bool InProgress { get; private set; }
    /// <summary>The entries of "MkDressUnlockedList" when the scene started.</summary>
    public List<string> UnlockedList = [];
    /// <summary>The glow target.</summary>
    public RenderTexture? render;
    /// <summary>The glow stamp: a quad 100 × 100 units centred on its position.</summary>
    public Mesh? mesh;
    /// <summary>The live choice effect.</summary>
    public Node? eff;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance is { IsAlive: true } && instance != this) Log.Info("Jma3 Rasek");
        instance = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        render?.Release();
        render = null;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        LoadLevel(CurrentLevel);
        if (CurrentLevel == 0 && TracingButton.interactable) Pulse(TracingButton);
        PrepareGlow();
        FitSafeArea();
        CoinsManager.instance?.ShowScorePanel(true);
        InitialTools();
        DisablePanel.instance?.StopLoading();
    }

    void PrepareGlow()
    {
        var size = GlowImage.size;
        render = new RenderTexture(Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y))) { name = "Make Dress glow" };
        mesh = Mesh.Quad(StampSize, StampSize);
        mesh.name = "Glow stamp";
        GlowImage.texture = render;
        cam.targetTexture = render;
        cam.orthographicSize = size.Y / 2f;
        mat.SetVector("_Size", new Vector4(size.X, size.Y, 0f, 0f));
    }

    void FitSafeArea()
    {
        SafeArea.FitToSafeArea();
        BottomBanner.anchoredPosition = Vector2.Zero;
    }

    /// <summary>Loads the unlocked-items list of this game.</summary>
    public void InitialTools()
    {
        UnlockedList = UnlockedItems.Load(PrefKeys.MkDressUnlockedList);
        if (PlayerPrefs.HasKey(PrefKeys.MkDressUnlockedList))
            Log.Info("Unlocked Image : " + PlayerPrefs.GetString(PrefKeys.MkDressUnlockedList));
    }

    /// <summary>True when <paramref name="entry"/> was bought (exact match).</summary>
    public bool CheckIfUnlocked(string entry) => UnlockedItems.Contains(UnlockedList, entry);

    /// <summary>Hides the level shown and shows level <paramref name="id"/>; the second level starts with the plain dress and its colours.</summary>
    public void LoadLevel(int id)
    {
        if (id < 0 || id >= levelInfos.Count) return;
        if (OldLevel >= 0 && OldLevel < levelInfos.Count) levelInfos[OldLevel].ResetAll();
        levelInfos[id].ShowAll();
        if (id != 1) return;
        DressMat.SetColor(Material.ColorProperty, starColor);
        DressMat.SetFloat(ModeProperty, 0f);
        RightBanner.SetActive(true);
        PatternParent.SetActive(false);
        OpenGroup(ColorsParent);
    }

    /// <summary>On to the next level, once this one is complete and nothing runs.</summary>
    public void NextLevel()
    {
        PlaySfx(Sound.Click);
        if (CurrentLevel >= levelInfos.Count || !levelInfos[CurrentLevel].Complete || InProgress) return;
        CurrentLevel++;
        LoadLevel(CurrentLevel);
        OldLevel++;
    }

    /// <summary>Back to the hub; the dress is not kept.</summary>
    public void Back()
    {
        PlaySfx(Sound.Click);
        var running = InProgress;
        StopAllRoutines();
        CancelInvoke();
        InProgress = false;
        // a laser or scissors stopped halfway would keep buzzing over the hub
        if (running) SoundManager.instance?.DestorySound();
        PlaySfx(Sound.Close);
        // a return from this game counts toward the switcher's cross-promotion and rate-us cycle
        SceneSwitch.Load(World, HubScene.Name, showPanel: true);
    }
}
