using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Routines;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.ByNumber;

/// <summary>
/// The colour-by-number home: the picture cells of every category (saved work shown, later
/// pictures locked until bought), promotion cells among them, and the way into the play screen.
/// </summary>
public sealed class ByNumberGameManager : Behaviour, IScoreDisplay
{
    /// <summary>Pictures numbered up to this one never carry a price.</summary>
    public const int FreePictures = 12;
    /// <summary>Pictures of a container before this position are always open.</summary>
    public const int OpenPictures = 20;
    /// <summary>Where the first promotion cell goes, and how far apart they are.</summary>
    public const int FirstAdPosition = 5, AdSpacing = 6;
    // a promotion cell is only placed with this many cells after it
    const int CellsAfterAd = 7;

    /// <summary>The home of this visit.</summary>
    public static ByNumberGameManager? Instance;

    // scene references (set by the builder)
    /// <summary>The category containers, in order.</summary>
    public List<RectTransform> ImageParent = [];
    /// <summary>The scroll view showing one container.</summary>
    public ScrollRect ImageScroll = null!;
    /// <summary>The coin counter.</summary>
    public Text Score = null!;
    /// <summary>Panels fitted into the safe area.</summary>
    public List<RectTransform> SafeAreas = [];
    /// <summary>The category tabs, one per container.</summary>
    public List<Toggle> Tabs = [];

    // state
    /// <summary>The promotion entries.</summary>
    public string[] CrossPromo = [];
    /// <summary>Pictures bought with coins (category + "-" + image).</summary>
    public List<string> UnlockedList = [];
    bool ready;
    ByNumberHomeVisit visit = new("", "");

    /// <summary>True once the cells are up to date (tests and scripts wait for it).</summary>
    public bool IsReady => ready;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    /// <summary>Hands the home what it takes from the app; the builder calls it before the home starts.</summary>
    public void Begin(ByNumberHomeVisit v) => visit = v;

    /// <inheritdoc />
    protected override void Start()
    {
        CrossPromo = CrossPromoList.Split(visit.CrossPromoText);
        UpdateScore(PlayerPrefs.HasKey(PrefKeys.Score) ? PlayerPrefs.GetInt(PrefKeys.Score) : CoinsManager.instance?.CurrentScore ?? 0);
        CoinsManager.instance?.RegisterDisplay(this);
        if (PlayerPrefs.HasKey(PrefKeys.ByNumberUnlockedList))
        {
            UnlockedList = UnlockedItems.Load(PrefKeys.ByNumberUnlockedList);
            Log.Info("By Number Unlocked Image : " + PlayerPrefs.GetString(PrefKeys.ByNumberUnlockedList));
        }
        ResizeAreas();
        StartRoutine(UpdateCells());
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        CoinsManager.instance?.UnregisterDisplay(this);
        if (Instance == this) Instance = null;
    }

    IEnumerator<Wait> UpdateCells()
    {
        foreach (var container in ImageParent)
        {
            var cells = container.Node.Children.Select(c => c.GetComponent<ByNumberImageInfo>()).OfType<ByNumberImageInfo>().ToList();
            for (var p = 0; p < cells.Count; p++)
            {
                var cell = cells[p];
                var picture = cell.Picture;
                if (File.Exists(picture.ThumbnailPath) && PlayerPrefs.HasKey(picture.ProgressKey))
                {
                    var load = PictureRequest.FromFile(picture.ThumbnailPath);
                    yield return Wait.For(load);
                    if (load.Result is { } texture && cell.IsAlive)
                    {
                        cell.UpdateImage(texture);
                        cell.LockImage(false);
                    }
                    continue;
                }
                cell.LockImage(!UnlockedItems.Contains(UnlockedList, picture.UnlockEntry) && p >= OpenPictures);
            }
            AddPromotions(container);
        }
        ready = true;
        DisablePanel.instance?.StopLoading();
    }

    void AddPromotions(RectTransform container)
    {
        var position = FirstAdPosition;
        foreach (var entry in CrossPromo)
        {
            if (entry.Length == 0) continue;
            var fields = entry.Split('|');
            if (fields.Length < 2 || fields[1] == visit.PackageId) continue;
            if (position < container.Node.ChildCount - CellsAfterAd)
            {
                var node = World.Templates.Instantiate(HomeTemplates.AdsPrefab, container.Node);
                node.GetComponent<ByNumberImageInfo>()!.SetAds(true, fields[1], fields[0] + ".png");
                node.SetSiblingIndex(position);
            }
            position += AdSpacing;
        }
    }

    /// <summary>Opens <paramref name="picture"/> in the play screen.</summary>
    public void Open(NumberPicture picture)
    {
        // both names: with two categories the play screen must not open another category's picture
        InstanceInfo.Instance.CategoryName = picture.CategoryName;
        InstanceInfo.Instance.ImageName = picture.ImageName;
        GamePlay();
    }

    /// <summary>Switches to the play screen.</summary>
    public void GamePlay() => DisablePanel.instance?.LoadScene(MiniColoringNumberScene.Name, false, false);

    /// <summary>Back to the hub.</summary>
    public void BackToHome()
    {
        PlaySfx(SoundManager.Sound.Close);
        DisablePanel.instance?.LoadScene(HubScene.Name, false, false);
    }

    /// <summary>Every store page this screen opens goes through here: only past the grown-up gate.</summary>
    public void OpenStorePage(string storeId) => GrownUpGate.Ask(() => StorePage.Open(storeId));

    /// <summary>Shows the container of tab <paramref name="index"/>.</summary>
    public void ShowCategory(int index)
    {
        if (index < 0 || index >= ImageParent.Count) return;
        for (var i = 0; i < ImageParent.Count; i++) ImageParent[i].Node.SetActive(i == index);
        ImageScroll.content = ImageParent[index];
        ImageScroll.verticalNormalizedPosition = 1f;
    }

    /// <inheritdoc />
    public void UpdateScore(int num) => Score.text = num.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Fits the safe-area panels.</summary>
    public void ResizeAreas() => SafeAreas.FitToSafeArea();

    /// <summary>The categories' scroll callback; nothing to do.</summary>
    public void OnScrollCategories(float a, float b) { }
}
