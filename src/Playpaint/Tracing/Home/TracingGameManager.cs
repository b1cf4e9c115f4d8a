using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Tracing;

/// <summary>
/// The tracing scene's controller: the picture list of one category (with promotion cells), then
/// the tracing view of the chosen picture, the finished screen and the move to colouring and back.
/// </summary>
public sealed partial class TracingGameManager : Behaviour
{
    /// <summary>The controller of the running scene (the first one registered while it lives).</summary>
    public static TracingGameManager? Instance;

    // scene references: the list
    public ScrollRect ListImages = null!;
    public GridLayoutGroup ListGrid = null!;
    public Func<Node?, Node> imagePrefab = null!;
    public ScrollVisibilityController Visibility = null!;
    // scene references: the views
    public Node dottedScene = null!;
    public Node drawingScene = null!;
    public Node TracingGamePlay = null!;
    public SpriteRenderer DisplayImage = null!;
    public SpriteRenderer ColoringDisplay = null!;
    public Node CompleteEffect = null!;
    public RectTransform StartColoringButton = null!;
    public Node RateUsPanel = null!;
    public RectTransform ImageArea = null!;
    public RectTransform?[] mSafeArea = [];
    // scene references: tracing
    public Camera TracingCamera = null!;
    public Camera DrawingCamera = null!;
    public Node HandIndicator = null!;
    public Func<Node?, Node> EffectPrefab = null!;

    // tracing parameters
    public Color LineColor = Color.FromHex("#3D3B8E");
    public int curveSegmentCount = 30;
    public float LineWidth = 0.05f;
    public int CapSegments = 180;
    public float padding = 0.1f;
    public Color DotsColor = Color.white;
    public float startOrthoSize = 10f;
    public float startXPosition, startYPosition;
    /// <summary>The world the picture area shows at the start framing of a portrait screen: ten units across, as tall as the area between the bars.</summary>
    public static readonly Vector2 ViewUnits = new(10f, 10f * (1280f - TracingScene.TopBarHeight - TracingScene.BottomBarHeight) / 720f);

    // state
    public List<TrtacingSetImage> pooledImages = [];
    public List<string[]> crossPromoList = [];
    public DrawMeshLine? SelectedImage;
    public int RateUsCount;
    public int CategoryShown = -1;

    TracingVisit visit = null!;

    /// <summary>The visit this scene started with.</summary>
    public TracingVisit Visit => visit;

    /// <inheritdoc />
    protected override void Awake()
    {
        // a controller left in a world that is no longer running does not count as living
        if (Instance is not { IsActiveAndEnabled: true } live || live.World != World) Instance = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts the scene for <paramref name="v"/>: safe area, the start button off screen, promotions, camera framing, the first category.</summary>
    public void Begin(TracingVisit v)
    {
        visit = v;
        RateUsCount = 0;
        ResizeSafeArea();
        StartColoringOffScreen();
        crossPromoList = TracingPromotions.Entries(v.CrossPromoText, v.PackageId);
        AdjustOrthographicSize();
        LoadCategory(0);
        CoinsManager.instance?.ShowScorePanel(true);
    }

    /// <summary>Shows the pictures of category <paramref name="id"/>, built a few per frame from the pool.</summary>
    public void LoadCategory(int id)
    {
        StopAllRoutines();
        StartRoutine(BuildList(id));
    }

    IEnumerator<Wait> BuildList(int id)
    {
        var catalogue = TracingImageManager.Instance;
        if (catalogue == null || id < 0 || id >= catalogue.categoryInfos.Count) yield break;
        ClearCategory();
        var unlocked = PlayerPrefs.HasKey(PrefKeys.TracingUnlockedList) ? UnlockedItems.Load(PrefKeys.TracingUnlockedList) : [];
        var category = catalogue.categoryInfos[id];
        CategoryShown = id;
        ListImages.Node.SetActive(true);
        var plan = TracingPromotions.Plan(category.imageInfos.Count, crossPromoList.Count, catalogue.categoryInfos.Count, id);
        var next = 0;
        var content = ListImages.content!.Node;
        for (var count = 0; count < category.imageInfos.Count; count++)
        {
            var info = category.imageInfos[count];
            var cell = GetPooledImage();
            cell.Node.Name = "image " + count;
            cell.Node.SetAsLastSibling();
            var locked = info.LockedByCoins && !UnlockedItems.Contains(unlocked, category.CategoryName + "_" + info.ImageName);
            cell.Set(info.ImageName, category.CategoryName, info.Sprite, locked, info.Price);
            cell.Node.SetActive(true);
            if (next < plan.Count && plan[next].After == count && plan[next].Entry < crossPromoList.Count)
            {
                var entry = crossPromoList[plan[next].Entry];
                var ad = GetPooledImage();
                ad.Node.Name = "Ads " + count;
                ad.Node.SetAsLastSibling();
                ad.SetAds(entry[0], entry[1], null);
                ad.Node.SetActive(true);
                next++;
            }
            if ((count + 1) % 10 == 0) yield return Wait.Seconds(0.1f);
        }
        AdjustSizeScrollContent(CountShown(content));
        ListImages.verticalNormalizedPosition = 1f;
        Visibility.Init();
        DisablePanel.instance?.StopLoading();
        TracingSoundManager.instance?.PlaySfx(TracingSoundManager.Sound.OnShowingListImage);
    }

    static int CountShown(Node content)
    {
        var n = 0;
        foreach (var child in content.Children) if (child.ActiveSelf) n++;
        return n;
    }

    /// <summary>Hides every pooled cell and stops the culling.</summary>
    public void ClearCategory()
    {
        Visibility.ResetAll();
        foreach (var cell in pooledImages) cell.Node.SetActive(false);
    }

    /// <summary>The first hidden pooled cell, or a new one from the template.</summary>
    public TrtacingSetImage GetPooledImage()
    {
        foreach (var cell in pooledImages)
            if (!cell.Node.ActiveSelf) return cell;
        var node = imagePrefab(ListImages.content!.Node);
        node.SetActive(false);
        var created = node.GetComponent<TrtacingSetImage>()!;
        pooledImages.Add(created);
        return created;
    }

    /// <summary>Fits the list's content height to the cells on show.</summary>
    public void FitListContent() => AdjustSizeScrollContent(CountShown(ListImages.content!.Node));

    /// <summary>Fits the list's content height to <paramref name="count"/> cells of the grid.</summary>
    public void AdjustSizeScrollContent(int count)
    {
        var content = ListImages.content!;
        var height = ContentHeight(count, content.rect.width, ListGrid.cellSize, ListGrid.spacing, ListGrid.padding);
        content.sizeDelta = new Vector2(content.sizeDelta.X, height);
    }

    /// <summary>The height of <paramref name="count"/> cells laid out in a grid of <paramref name="width"/>.</summary>
    public static float ContentHeight(int count, float width, Vector2 cell, Vector2 spacing, RectOffset padding)
    {
        var columns = Math.Max(1, (int)MathF.Floor((spacing.X + width - padding.left - padding.right) / (spacing.X + cell.X)));
        var rows = (int)MathF.Ceiling(count / (float)columns);
        return cell.Y * rows + spacing.Y * Math.Max(0, rows - 1) + padding.top + padding.bottom;
    }

    /// <summary>Fits the screen-filling panels to the safe area.</summary>
    public void ResizeSafeArea() => mSafeArea.FitToSafeArea();
}
