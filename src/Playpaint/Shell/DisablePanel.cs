using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Routines;

namespace Playpaint.Shell;

/// <summary>
/// The long-lived scene switcher: every change of scene goes through <see cref="LoadScene"/>,
/// behind a loading panel, with an optional connection check and, now and then, a
/// cross-promotion or rate-us panel. It also owns the saved-index store.
/// </summary>
public sealed class DisablePanel : Behaviour
{
    const float LoadingDelay = 0.9f;

    /// <summary>The live switcher.</summary>
    public static DisablePanel? instance;

    /// <summary>The full-screen loading panel.</summary>
    public Node LoadingPanel = null!;
    /// <summary>The loading indicator.</summary>
    public Node? Loading;
    /// <summary>Size of the indicator when the switcher is created.</summary>
    public Vector2 LoadingSize = new(400, 400);
    /// <summary>The scene asked for last; null before the first switch.</summary>
    public string? SceneName;
    /// <summary>Cross-promotion panels not yet followed.</summary>
    public List<Node> AdPanels = [];
    /// <summary>The panel picked last.</summary>
    public Node? AdPanel;
    /// <summary>The rate-us panel.</summary>
    public Node? RateUsPanel;
    /// <summary>Returns counted by <see cref="ShowPanel"/>, 0 to 8.</summary>
    public int ShowingCount;
    /// <summary>Shows the hub's no-connection panel; set by the hub while it is open.</summary>
    public Action? ShowNoConnection;

    /// <summary>The saved-index store ("/data" in the temporary cache folder).</summary>
    public SavedIndexStore SavedIndex { get; private set; } = null!;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!KeepFirstAcrossScenes(ref instance)) return;
        if (Loading?.GetComponent<Engine.UI.RectTransform>() is { } rt) rt.sizeDelta = LoadingSize;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (instance != this) return;
        HideLoadingPanel();
        LoadData();
    }

    /// <summary>Switches to <paramref name="name"/> behind the loading panel.</summary>
    public void LoadScene(string name, bool checkConnection = false, bool showPanel = false)
    {
        SceneName = name;
        StartRoutine(Switch(name, checkConnection, showPanel));
    }

    IEnumerator<Wait> Switch(string name, bool checkConnection, bool showPanel)
    {
        ShowLoadingPanel();
        yield return Wait.Seconds(LoadingDelay);
        if (checkConnection && !PlatformServices.Reachability.IsReachable)
        {
            ShowNoConnection?.Invoke();
            StopLoading();
            yield break;
        }
        if (!World.SceneManager.Exists(name))
        {
            // the current scene stays usable rather than behind a loading panel for ever
            Log.Error($"Scene {name} does not exist");
            StopLoading();
            yield break;
        }
        if (showPanel) ShowPanel();
        World.SceneManager.LoadSceneAsync(name);
    }

    /// <summary>Shows the loading panel.</summary>
    public void ShowLoadingPanel() => LoadingPanel.SetActive(true);

    /// <summary>Hides the loading panel.</summary>
    public void HideLoadingPanel() => LoadingPanel.SetActive(false);

    /// <summary>Called by each scene once it is ready: cancels pending timed calls and hides the loading panel.</summary>
    public void StopLoading()
    {
        CancelInvoke();
        HideLoadingPanel();
        // the moment a scene takes taps: scripts and tests wait for this line
        Log.Info("Scene ready: " + World.SceneManager.ActiveScene.Name);
    }

    /// <summary>Counts a return and, on the 3rd, 6th and 9th of every nine, may show a panel.</summary>
    public void ShowPanel()
    {
        var n = ShowingCount;
        ShowingCount = n + 1;
        if (n is 2 or 5)
        {
            if (AdPanels.Count == 0)
            {
                if (!PlayerPrefs.HasKey(PrefKeys.RateUs)) RateUsPanel?.SetActive(true);
            }
            else ShowPickedPanel();
        }
        else if (n == 8)
        {
            if (!PlayerPrefs.HasKey(PrefKeys.RateUs)) RateUsPanel?.SetActive(true);
            else if (AdPanels.Count > 0) ShowPickedPanel();
            ShowingCount = 0;
        }
    }

    void ShowPickedPanel()
    {
        if (!GrownUps.CornerSwitches.ShowOtherApps) return;
        AdPanel = PickPanel();
        if (AdPanel != null && !PlayerPrefs.HasKey(PrefKeys.Ad(AdPanel.Name))) AdPanel.SetActive(true);
    }

    Node? PickPanel()
    {
        var picked = AdPanels[PlatformServices.Random.Range(0, AdPanels.Count)];
        while (PlayerPrefs.HasKey(PrefKeys.Ad(picked.Name)))
        {
            if (AdPanels.Count == 0) break;
            var next = AdPanels[PlatformServices.Random.Range(0, AdPanels.Count)];
            picked = next;
            if (!PlayerPrefs.HasKey(PrefKeys.Ad(next.Name))) break;
            AdPanels.Remove(next);
        }
        return picked;
    }

    /// <summary>Hides the picked cross-promotion panel.</summary>
    public void HideAdPanel() => AdPanel?.SetActive(false);

    /// <summary>Follows the picked panel's store link, past the grown-up gate; that panel is never offered again.</summary>
    public void OpenLink(string identifier) => GrownUpGate.Ask(() => FollowLink(identifier));

    void FollowLink(string identifier)
    {
        if (AdPanel != null)
        {
            PlayerPrefs.SetInt(PrefKeys.Ad(AdPanel.Name), 0);
            AdPanels.Remove(AdPanel);
            AdPanel.SetActive(false);
        }
        StorePage.Open(identifier);
    }

    /// <summary>Opens this app's store page to rate it, past the grown-up gate; the rate-us panel is never offered again.</summary>
    public void RateUs() => GrownUpGate.Ask(RateThisApp);

    void RateThisApp()
    {
        StorePage.Open(PlatformServices.Identity.PackageId);
        PlayerPrefs.SetInt(PrefKeys.RateUs, 0);
        RateUsPanel?.SetActive(false);
    }

    /// <summary>Reads the saved-index file.</summary>
    public void LoadData()
    {
        SavedIndex = new SavedIndexStore(AppFolders.Current.TemporaryCachePath);
        SavedIndex.LoadData();
    }

    /// <summary>The previous run's value under <paramref name="key"/>.</summary>
    public int GetValue(string key) => SavedIndex.GetValue(key);

    /// <summary>Saves this run's value under <paramref name="key"/>.</summary>
    public void SaveData(string key, int value) => SavedIndex.SaveData(key, value);
}
