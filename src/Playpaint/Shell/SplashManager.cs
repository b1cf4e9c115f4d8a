using System.Globalization;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Hub;

namespace Playpaint.Shell;

/// <summary>
/// The start-up scene's controller: checks the remote catalogue and cross-promotion versions,
/// takes each text from the server or its cache file, creates the resource catalogue and
/// activates the hub.
/// </summary>
public sealed class SplashManager : Behaviour
{
    const float CatalogueTimeout = 3f;
    const float CrossPromoVersionTimeout = 5f;
    const float FillSeconds = 12f;

    /// <summary>The first controller created.</summary>
    public static SplashManager? instance;

    /// <summary>True while a start-up routine is on its way to the hub.</summary>
    public static bool Loading { get; private set; }

    /// <summary>
    /// What the frame loop waits for in place of a frame's time: while the start-up runs, nothing
    /// (a completed task) between its steps and the answer while a request is out (so a stalled
    /// host costs no more than an idle screen); null once it is over, when frames keep their pace.
    /// </summary>
    public static Task? Hurry => Loading ? inFlight ?? Task.CompletedTask : null;

    static Task? inFlight;

    /// <summary>The progress bar's filling.</summary>
    public Image fill = null!;
    /// <summary>The progress bar; shown when loading begins.</summary>
    public Node ProgressBar = null!;
    /// <summary>The built-in default cross-promotion list.</summary>
    public string adInfo = "";
    /// <summary>Shown with a retry button when the resource catalogue cannot be created; built by <see cref="BuildTemplateMissingPanel"/> the first time.</summary>
    public Node? TemplateMissingPanel;
    /// <summary>Builds <see cref="TemplateMissingPanel"/>: only a start that needs it pays for its pictures.</summary>
    public Func<Node>? BuildTemplateMissingPanel;

    // versions read from the server, stored only once their texts are cached
    float? catalogueVersionDue, crossPromoVersionDue;

    static string CacheFolder => AppFolders.Current.TemporaryCachePath;
    static ShellSettings Settings => ShellSettings.Current;

    /// <inheritdoc />
    protected override void Awake()
    {
        ProgressBar?.SetActive(false);
        instance ??= this;
    }

    /// <inheritdoc />
    protected override void Start() => StartRoutine(LoadAsync());

    /// <summary>Starts the sequence again after the catalogue template failed.</summary>
    public void Retry()
    {
        TemplateMissingPanel?.SetActive(false);
        StartRoutine(LoadAsync());
    }

    /// <summary>The start-up routine.</summary>
    public IEnumerator<Wait> LoadAsync()
    {
        Loading = true;
        ProgressBar.SetActive(true);
        var fillTween = fill.FillTo(0.9f, FillSeconds);
        // the window shows the splash first; a frame later the catalogue version is asked for, and
        // the services, with all their panels, are built while its answer is on the way
        yield return Wait.NextFrame;
        var catalogue = StartRoutine(DownloadImages());
        LongLivedServices.Create();
        yield return Wait.Until(() => catalogue.IsDone);

        var load = World.Templates.LoadAsync("ImageManager");
        while (!load.IsDone) yield return Wait.NextFrame;
        if (load.Template == null)
        {
            Log.Error("ImageManager template could not be loaded");
            fillTween.Kill();
            TemplateMissingPanel ??= BuildTemplateMissingPanel?.Invoke();
            TemplateMissingPanel?.SetActive(true);
            Loading = false;
            yield break;
        }
        load.Template(null);

        yield return Wait.Run(CheckCrossPromoVersion());

        var hub = World.SceneManager.LoadSceneAsync(1);
        hub.AllowSceneActivation = false;
        while (hub.Progress < 0.9f) yield return Wait.NextFrame;
        fillTween.Kill();
        fill.fillAmount = 1f;
        yield return Wait.NextFrame;
        hub.AllowSceneActivation = true;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Loading = false;

    /// <summary>Catalogue version check; leaves the catalogue text in <see cref="Globale.ImageData"/>.</summary>
    public IEnumerator<Wait> DownloadImages()
    {
        WebResult? result = null;
        yield return Request(Settings.ContentHost + "/Dress/Version.txt", CatalogueTimeout, "/CatalogueVersion", r => result = r);
        if (!TryParseVersion(result!, out var version, out var error))
        {
            Log.Info("Faild Download Version : " + error);
            Globale.ImageData = GetImageInfos();
            yield break;
        }
        WriteCache("/CatalogueVersion", result!);
        if (!PlayerPrefs.HasKey(PrefKeys.ImageVersion))
        {
            catalogueVersionDue = version;
            yield return Wait.Run(DownloadImageData());
            yield break;
        }
        if (version != PlayerPrefs.GetFloat(PrefKeys.ImageVersion))
        {
            Log.Info("New Version Detected : " + version.ToString(CultureInfo.InvariantCulture));
            catalogueVersionDue = version;
            yield return Wait.Run(DownloadImageData());
            yield break;
        }
        Globale.ImageData = GetImageInfos();
        if (!string.IsNullOrEmpty(Globale.ImageData)) yield break;
        yield return Wait.Run(DownloadImageData());
    }

    /// <summary>Catalogue download.</summary>
    public IEnumerator<Wait> DownloadImageData()
    {
        Log.Info("Download Image Data");
        WebResult? result = null;
        var url = Settings.ContentHost + "/Dress/ReadData.php?username=" + Uri.EscapeDataString(Settings.CatalogueUserName)
                  + "&password=" + Uri.EscapeDataString(Settings.CataloguePassword);
        yield return Request(url, CatalogueTimeout, "/ImageInfos", r => result = r);
        string? problem = null;
        if (!result!.Success || !CatalogueText.IsWellFormed(result.Text, out problem))
        {
            if (problem != null) Log.Warn($"Catalogue answer refused, the cached text stays: {problem}");
            Log.Info("Faild Dwonload Image Data");
            Globale.ImageData = GetImageInfos();
            PlayerPrefs.DeleteKey(PrefKeys.ImageVersion);
            yield break;
        }
        Globale.ImageData = result.Text;
        // the version is stored only once the text it names is, so a start cut short never pairs a fresh version with an old text
        if (WriteCache("/ImageInfos", result) && catalogueVersionDue is { } due)
            PlayerPrefs.SetFloat(PrefKeys.ImageVersion, due);
        catalogueVersionDue = null;
    }

    /// <summary>Cross-promotion version check; leaves the list in <see cref="Globale.adInfo"/>.</summary>
    public IEnumerator<Wait> CheckCrossPromoVersion()
    {
        WebResult? result = null;
        yield return Request(Settings.CrossPromoHost + "/Content/Cross Promo/version.txt", CrossPromoVersionTimeout, "/CrossPromoVersion", r => result = r);
        if (!TryParseVersion(result!, out var version, out var error))
        {
            Log.Info(error);
            Globale.adInfo = adInfo;
            yield break;
        }
        WriteCache("/CrossPromoVersion", result!);
        if (PlayerPrefs.HasKey(PrefKeys.VersionCrossPromo) && PlayerPrefs.GetFloat(PrefKeys.VersionCrossPromo) == version)
        {
            Globale.adInfo = GetAdInfo();
            yield break;
        }
        crossPromoVersionDue = version;
        yield return Wait.Run(GetCrossPromoData());
    }

    /// <summary>Cross-promotion list download.</summary>
    public IEnumerator<Wait> GetCrossPromoData()
    {
        Log.Info("Download Cross Promo Data");
        WebResult? result = null;
        yield return Request(Settings.CrossPromoHost + "/Content/Cross Promo/Ad Info.txt", CatalogueTimeout, "/CrossPromo", r => result = r);
        if (!result!.Success)
        {
            Log.Info("Erorrrrr Loading Cross Promo");
            Globale.adInfo = GetAdInfo();
            PlayerPrefs.DeleteKey(PrefKeys.VersionCrossPromo);
            yield break;
        }
        Globale.adInfo = result.Text;
        if (WriteCache("/CrossPromo", result) && crossPromoVersionDue is { } due)
            PlayerPrefs.SetFloat(PrefKeys.VersionCrossPromo, due);
        crossPromoVersionDue = null;
    }

    /// <summary>The cached catalogue text; without a cache file the version key goes and null is returned.</summary>
    public string? GetImageInfos()
    {
        var path = CacheFolder + "/ImageInfos";
        if (File.Exists(path)) return ReadCache(path);
        PlayerPrefs.DeleteKey(PrefKeys.ImageVersion);
        return null;
    }

    /// <summary>The cached cross-promotion list, or the built-in default list.</summary>
    public string GetAdInfo()
    {
        var path = CacheFolder + "/CrossPromo";
        return File.Exists(path) ? ReadCache(path) ?? adInfo : adInfo;
    }

    /// <summary>Deletes a folder tree, files first, then sub-folders, then the folder.</summary>
    public static void DeleteDirectory(string path)
    {
        if (!Directory.Exists(path)) return;
        foreach (var file in Directory.GetFiles(path))
        {
            File.SetAttributes(file, FileAttributes.Normal);
            File.Delete(file);
        }
        foreach (var dir in Directory.GetDirectories(path)) DeleteDirectory(dir);
        Directory.Delete(path, false);
    }

    // the text is asked for again by its kept tag, so an unchanged one costs a 304
    static Wait Request(string url, float timeoutSeconds, string cacheName, Action<WebResult> done)
    {
        if (Settings.IsOffline)
        {
            // offline, a request fails at once, without costing a frame
            done(WebResult.Fail("offline"));
            return Wait.For(Task.CompletedTask);
        }
        var task = TextCache.GetAsync(PlatformServices.Web, url, CacheFolder + cacheName, TimeSpan.FromSeconds(timeoutSeconds));
        var answered = task.ContinueWith(t => done(t.IsCompletedSuccessfully ? t.Result : WebResult.Fail(t.Exception?.GetBaseException().Message ?? "cancelled")),
            TaskScheduler.Default);
        inFlight = answered;
        return Wait.For(answered);
    }

    // a body that is not a number counts as a failed request, so the cached text is used
    static bool TryParseVersion(WebResult result, out float version, out string error)
    {
        version = 0f;
        if (!result.Success) { error = result.Error; return false; }
        if (float.TryParse(result.Text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out version) && float.IsFinite(version)) { error = ""; return true; }
        error = "version is not a number";
        return false;
    }

    static string? ReadCache(string path)
    {
        try { return File.ReadAllText(path); }
        catch (IOException e) { Log.Warn($"Cache file {path} unreadable: {e.Message}"); return null; }
    }

    static bool WriteCache(string name, WebResult result) => TextCache.Keep(CacheFolder + name, result);
}
