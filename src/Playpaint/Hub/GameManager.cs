using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Routines;
using Playpaint.Engine.UI;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.Hub;

/// <summary>
/// The hub's controller: lays the home screen out in the safe area, reopens the page the child
/// came back to, and runs the main page, the picture pages, the settings and the privacy notice.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>The hub of the current visit.</summary>
    public static GameManager? instance;

    // scene references (set by the builder)
    public Node ModePanel = null!, GroupImagePanel = null!, CategoriesPanel = null!, MoreGamePanel = null!,
        SettingsPanel = null!, WelcomeParentPanel = null!, NoConnectionPanel = null!;
    public Node SettingButton = null!, MoreGameButton = null!, PagesBack = null!;
    public Node ListBackground = null!, bg1 = null!, bg2 = null!;
    public Toggle SoundButton = null!;
    public Text Score = null!;
    public RectTransform MainCanvas = null!;
    public RectTransform[] mSafeArea = [];
    public RectTransform CustomSize = null!;
    public ScrollRect scrollImages = null!;
    public ScrollVisibilityController Culling = null!;
    public Node AllImagesParent = null!, GlowImageParent = null!;
    public RectTransform Title = null!;
    public GridLayoutGroup Activities = null!, CategoryTabs = null!;

    // state
    /// <summary>The category grid container on show.</summary>
    public Node? ImageParent;
    /// <summary>The category index of the grid on show.</summary>
    public int SelectedCategoryID;
    /// <summary>This visit's copy of the unlocked-items list.</summary>
    public List<string> UnlockedList { get; private set; } = [];
    /// <summary>The cross-promotion list split at ";".</summary>
    public string[] CrossPromo { get; private set; } = [];
    /// <summary>The categories of the catalogue text.</summary>
    public List<CategoryInfo> categoryInfos { get; } = [];
    /// <summary>The picture cell tapped last.</summary>
    public PictureCell? SelectedImage;
    /// <summary>Its id as text (index or file name).</summary>
    public string SelectedImageID { get; set; } = "";
    /// <summary>The glow cell tapped last.</summary>
    public SetGlowImage? SelectedGlowImage;

    HubVisit visit = new(false, false, 0f, 0, 0, null, "");

    /// <inheritdoc />
    protected override void Awake() => instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        StopWallet();
        if (DisablePanel.instance != null && DisablePanel.instance.ShowNoConnection == ShowNoConnectionPanel)
            DisablePanel.instance.ShowNoConnection = null;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        visit = HubVisit.FromShared();
        if (visit.IsColoring)
        {
            ShowBackground(bg1);
            ShowPageButton();
            SetX(GroupImagePanel, 0f);
            CategoriesPanel.SetActive(true);
        }
        else if (visit.IsGlow)
        {
            SelectedCategoryID = 0;
            ShowBackground(bg2);
            ShowPageButton();
            SetX(GroupImagePanel, 0f);
            SetX(GlowImageParent, 0f);
        }
        else
        {
            SetX(GroupImagePanel, MainCanvas.rect.width);
            ShowMainButtons();
        }

        SoundManager.instance?.Setup(SoundButton);
        if (!PlayerPrefs.HasKey(PrefKeys.WelcomeParent)) WelcomeParentPanel.SetActive(true);
        if (DisablePanel.instance != null) DisablePanel.instance.ShowNoConnection = ShowNoConnectionPanel;
        StartRoutine(SetUp());
        StartWallet();
    }

    IEnumerator<Wait> SetUp()
    {
        yield return Wait.NextFrame;
        ResizeArea();
        if (ImageManager.instance is { IsAlive: true })
            BuildCatalogue();
        else
        {
            World.SceneManager.LoadSceneAsync(SplashScene.Name);
            yield break;
        }
        if (visit.IsGlow) ReturneToGlowPage();
        if (visit.IsColoring) ReturneToColoringPage();
        yield return Wait.EndOfFrame;
        DisablePanel.instance?.StopLoading();
    }

    // ---- activities ----

    /// <summary>Remembers where the chosen cell sits in the grid and opens the colouring scene.</summary>
    public void Play(bool checkConnection)
    {
        // the chosen cell is where the tap recorded it; before any tap, the cell of the last visit
        Globale.ScrollValue = ScrollValueCentring(SelectedImage?.Node.GetSiblingIndex() ?? visit.CurrentItem);
        Open(HubActivity.Coloring, checkConnection);
    }

    /// <summary>Opens the glow scene.</summary>
    public void Glow() => Switch(HubActivity.Glow);
    /// <summary>Opens the laundry game.</summary>
    public void WachingGame() => Switch(HubActivity.Laundry);
    /// <summary>Opens make-a-dress.</summary>
    public void MakeDress() => Switch(HubActivity.MakeDress);
    /// <summary>Opens the colour-by-number home.</summary>
    public void ColorByNumber() => Switch(HubActivity.ColorByNumber);
    /// <summary>Opens dress-up.</summary>
    public void DressUp() => Switch(HubActivity.DressUp);
    /// <summary>Opens tracing.</summary>
    public void Tracing() => Switch(HubActivity.Tracing);

    static void Switch(HubActivity activity)
    {
        PlaySfx(SoundManager.Sound.Click);
        Open(activity, false);
    }

    static void Open(HubActivity activity, bool checkConnection)
    {
        if (ActivityScenes.SceneOf(activity) is { } scene) DisablePanel.instance?.LoadScene(scene, checkConnection, false);
        else Playpaint.Engine.Diagnostics.Log.Warn($"No scene plays {activity}");
    }

    /// <summary>The normalised vertical scroll position (1 = top) at which cell <paramref name="index"/> of the grid on show is centred.</summary>
    public float ScrollValueCentring(int index)
    {
        if (ImageParent == null || index < 0 || index >= ImageParent.ChildCount) return 1f;
        LayoutRebuilder.ForceRebuildLayoutImmediate(ImageParent.GetComponent<RectTransform>()!);
        var content = ImageParent.GetComponent<RectTransform>()!.rect.height;
        var view = scrollImages.viewport.rect.height;
        if (content <= view) return 1f;
        var cell = ImageParent.GetChild(index).GetComponent<RectTransform>()!;
        var fromTop = -cell.anchoredPosition.Y;
        var offset = Math.Clamp(fromTop - view / 2f, 0f, content - view);
        return Math.Clamp(1f - offset / (content - view), 0f, 1f);
    }

    // ---- panels and links ----

    /// <summary>Shows the settings panel.</summary>
    public void OpenSettingsPanel() { PlaySfx(SoundManager.Sound.Click); SettingsPanel.SetActive(true); }
    /// <summary>Shows the more-games panel.</summary>
    public void OpenMoreGames() { PlaySfx(SoundManager.Sound.Click); MoreGamePanel.SetActive(true); }

    /// <summary>The parent accepted the privacy notice.</summary>
    public void ValiderPrivacyPolicy()
    {
        WelcomeParentPanel.SetActive(false);
        PlayerPrefs.SetInt(PrefKeys.WelcomeParent, 1);
        PrivacyAccepted?.Invoke();
    }

    /// <summary>Raised when the privacy notice is accepted (the daily reward checks again then).</summary>
    public event Action? PrivacyAccepted;

    // the links below leave the app: each waits behind the grown-up gate

    /// <summary>Opens the privacy policy in the browser.</summary>
    public void PrivacyPolicy() => GrownUpGate.Ask(() => PlatformServices.UrlOpener.Open(ShellSettings.Current.PrivacyPolicyUrl));

    /// <summary>Opens this app's store page to rate it.</summary>
    public void RateUs()
    {
        PlaySfx(SoundManager.Sound.RateUs);
        GrownUpGate.Ask(() =>
        {
            StorePage.Open(PlatformServices.Identity.PackageId);
            PlayerPrefs.SetInt(PrefKeys.RateUs, 0);
        });
    }

    /// <summary>Writes to the maker.</summary>
    public void ContactUs()
    {
        PlaySfx(SoundManager.Sound.Click);
        GrownUpGate.Ask(() => PlatformServices.UrlOpener.Open("mailto:" + ShellSettings.Current.ContactAddress + "?subject=Subject&body=Message"));
    }

    /// <summary>Shows the no-connection panel.</summary>
    public void ShowNoConnectionPanel() => NoConnectionPanel.SetActive(true);

    /// <summary>Opens the last chosen picture again, checking the connection.</summary>
    public void TryAgain()
    {
        NoConnectionPanel.SetActive(false);
        Play(true);
    }

    /// <summary>Writes the balance into the coin counter.</summary>
    public void UpdateScore(int score) => Score.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static void SetX(Node node, float x)
    {
        var rt = node.GetComponent<RectTransform>()!;
        rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y);
    }
}
