using System.Globalization;
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Coloring;

/// <summary>
/// Runs the colouring scene around the canvas: fetches the chosen picture (built in, cached or
/// downloaded), fits the canvas area between the bars inside the safe area, frames the cameras,
/// reads the unlocked-items list and hands over to <see cref="DrawManager.Setup"/>. Also shows
/// the coin balance and leads back to the hub.
/// </summary>
public sealed class CanvasManager : Behaviour, IScoreDisplay
{
    /// <summary>The view's half-height when it shows the whole screen: the reference the burst effect is sized by.</summary>
    public const float ReferenceHalfHeight = 640f;
    /// <summary>The deepest zoom: the view's smallest half-height, in canvas units.</summary>
    public const float ZoomInLimit = 150f;
    static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(3);

    /// <summary>The scene's controller.</summary>
    public static CanvasManager? instance;

    // scene references (set by the builder)

    /// <summary>The canvas.</summary>
    public DrawManager drawManager = null!;
    /// <summary>The picture, view and drawing cameras.</summary>
    public Camera ImageCamera = null!, cam = null!, cam2 = null!;
    /// <summary>Zooms the view camera.</summary>
    public CameraZoom cameraZoom = null!;
    /// <summary>Pans the view camera.</summary>
    public CameraDrag cameraDrag = null!;
    /// <summary>The screen-filling panels fitted into the safe area.</summary>
    public RectTransform?[] mSafeArea = [];
    /// <summary>The whole user interface, in canvas units.</summary>
    public RectTransform MainCanvas = null!;
    /// <summary>The canvas area; its size becomes the canvas size.</summary>
    public RectTransform CustomSize = null!;
    /// <summary>The picture's area, laid out like <see cref="CustomSize"/>.</summary>
    public RectTransform ImageSize = null!;
    /// <summary>Holds the preview of the paint layer.</summary>
    public Node PreviewParent = null!;
    /// <summary>Shows the loaded picture to the picture camera.</summary>
    public SpriteRenderer DrawImage = null!;
    /// <summary>The coin balance.</summary>
    public Text Score = null!;
    /// <summary>Shown when the picture cannot be downloaded.</summary>
    public Node FailedConnectionPanel = null!;
    /// <summary>Spacers as tall as the safe-area insets.</summary>
    public RectTransform? BottomSpacer, TopSpacer;

    // scene values (defaults the builder may change)

    /// <summary>Height of the bottom tool bar the canvas area leaves free, in canvas units.</summary>
    public float BottomBarHeight = ColoringScene.BottomBarHeight;
    /// <summary>Height of the top bar the canvas area leaves free, in canvas units.</summary>
    public float TopBarHeight = ColoringScene.TopBarHeight;
    /// <summary>Widths of the columns beside the canvas area (landscape), in canvas units.</summary>
    public float LeftBarWidth, RightBarWidth;

    // state

    // the unlocked-items list as read when the scene started
    List<string> UnlockedList = [];
    Texture2D? ownedPicture;
    ColoringVisit visit = null!;
    // where the canvas lies in the world, fixed once it is set up: a new layout moves the view, never the canvas
    Rect? canvasWorld;

    /// <inheritdoc />
    protected override void Awake() => instance = this;

    /// <inheritdoc />
    protected override void Start()
    {
        visit = ColoringVisit.FromShared();
        drawManager.Begin(visit);
        if (CoinsManager.instance is { } wallet)
        {
            UpdateScore(wallet.CurrentScore);
            wallet.RegisterDisplay(this);
            wallet.MiniGameRequested += drawManager.BackToMiniGame;
        }
        StartRoutine(Init());
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (CoinsManager.instance is { } wallet)
        {
            wallet.UnregisterDisplay(this);
            wallet.MiniGameRequested -= drawManager.BackToMiniGame;
        }
        ownedPicture?.Dispose();
        if (instance == this) instance = null;
    }

    IEnumerator<Wait> Init()
    {
        if (visit.IsOnline) yield return Wait.Run(LoadOnlineImageFromDisk(visit.OnlineFileName));
        else yield return Wait.Run(LoadLocalImage());

        ResizeArea();
        if (DrawImage.texture == null)
        {
            // no picture, no canvas: a blank canvas saved now would stand for the picture in the hub
            DisablePanel.instance?.StopLoading();
            yield break;
        }
        FrameCameras();
        PreviewParent.LocalScale = Vector3.One;
        InitialTools();
        drawManager.Frame = WorkFrame.Fit(DrawImage.texture.width, DrawImage.texture.height, CustomSize.rect.size);
        drawManager.Setup();
    }

    ImageManager.Category? Category =>
        ImageManager.instance?.Categories is { } all && visit.CategoryID >= 0 && visit.CategoryID < all.Count
            ? all[visit.CategoryID]
            : null;

    /// <summary>The built-in full-size picture, or the hub's thumbnail when it is missing.</summary>
    IEnumerator<Wait> LoadLocalImage()
    {
        var infos = Category?.imageInfos;
        var info = infos != null && visit.ImageID >= 0 && visit.ImageID < infos.Count ? infos[visit.ImageID] : null;
        if (info == null)
        {
            Log.Error($"No picture {visit.ImageID} in category {visit.CategoryID}");
            yield break;
        }
        var path = AssetFolder.PathOf(info.FullImagePath);
        var load = Task.Run(() => TextureFiles.LoadFile(path));
        yield return Wait.For(load);
        if (load.Result is { } full) ShowPicture(full, owned: true);
        else if (info.DisplayImage is { } thumbnail) ShowPicture(thumbnail, owned: false);
    }

    /// <summary>The online picture from the cache, or from the content host when the cached copy cannot be read.</summary>
    IEnumerator<Wait> LoadOnlineImageFromDisk(string fileName)
    {
        Log.Info("Load Online Image");
        var category = Category?.CategoryName ?? "";
        if (!PictureAddresses.AreSafeCategory("Online picture", category) || !PictureAddresses.AreSafe("Online picture", fileName))
        {
            FailedConnectionPanel.SetActive(true);
            yield break;
        }
        var read = PlatformServices.Web.GetImageAsync(new Uri(PictureAddresses.FullPicturePath(category, fileName)).AbsoluteUri);
        yield return Wait.For(read);
        var cached = read.Result.Success ? Decode(read.Result.Bytes) : null;
        if (cached == null)
        {
            Log.Info("Load Faild");
            yield return Wait.Run(DownloadImage(category, fileName));
            yield break;
        }
        ShowPicture(cached, owned: true);
    }

    IEnumerator<Wait> DownloadImage(string category, string fileName)
    {
        var download = PlatformServices.Web.GetImageAsync(PictureAddresses.FullPictureUrl(category, fileName), DownloadTimeout);
        yield return Wait.For(download);
        var picture = download.Result.Success ? Decode(download.Result.Bytes) : null;
        if (picture == null)
        {
            Log.Info("Download Faild ");
            FailedConnectionPanel.SetActive(true);
            yield break;
        }
        var cachedPath = PictureAddresses.FullPicturePath(category, fileName);
        SaveFile(Path.GetDirectoryName(cachedPath)! + "/", fileName, ImageConversion.EncodeToPNG(picture));
        ShowPicture(picture, owned: true);
    }

    /// <summary>Writes a downloaded picture into the cache folder.</summary>
    public static void SaveFile(string folder, string name, byte[]? bytes)
    {
        if (bytes is not { Length: > 0 })
        {
            Log.Error("Faild Saving");
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllBytes(folder + name, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Faild Saving {name}: {e.Message}");
        }
    }

    static Texture2D? Decode(byte[] bytes)
    {
        var texture = new Texture2D(1, 1) { name = "online picture" };
        if (ImageConversion.LoadImage(texture, bytes)) return texture;
        texture.Dispose();
        return null;
    }

    void ShowPicture(Texture2D picture, bool owned)
    {
        if (owned) ownedPicture = picture;
        DrawImage.texture = picture;
    }

    /// <summary>After the bars moved: the canvas area fits the room they leave, and a canvas already set up is shown in it.</summary>
    public void Relayout()
    {
        ResizeArea();
        if (canvasWorld != null) FitView();
    }

    /// <summary>Fits the canvas area into the safe area between the bars.</summary>
    public void ResizeArea()
    {
        mSafeArea.FitToSafeArea();
        var safe = Screen.safeArea;
        var c = MainCanvas.rect.size;
        var bottomInset = safe.y / Screen.height * c.Y;
        var topInset = c.Y - safe.yMax / Screen.height * c.Y;
        var leftInset = safe.x / Screen.width * c.X;
        var rightInset = c.X - safe.xMax / Screen.width * c.X;
        foreach (var area in new[] { CustomSize, ImageSize })
        {
            area.offsetMin = new Vector2(LeftBarWidth + leftInset, BottomBarHeight + bottomInset);
            area.offsetMax = new Vector2(-(RightBarWidth + rightInset), -(TopBarHeight + topInset));
        }
        if (BottomSpacer != null) BottomSpacer.sizeDelta = new Vector2(0f, bottomInset);
        if (TopSpacer != null) TopSpacer.sizeDelta = new Vector2(0f, topInset);
    }

    /// <summary>One world unit is one canvas unit and one paint-layer pixel; the picture and drawing cameras frame the canvas area.</summary>
    void FrameCameras()
    {
        var area = CustomSize.rect;
        var centre = CustomSize.Node.LocalToWorldPoint(area.center);
        canvasWorld = new Rect(centre.X - area.width / 2f, centre.Y - area.height / 2f, area.width, area.height);
        foreach (var layerCamera in new[] { cam2, ImageCamera })
        {
            layerCamera.orthographicSize = (int)area.height / 2f;
            layerCamera.aspect = (float)(int)area.width / (int)area.height;
            layerCamera.Node.LocalPosition = new Vector3(centre, -10f);
        }
        PreviewParent.LocalPosition = new Vector3(centre, 0f);
        FitPicture();
        FitView();
    }

    /// <summary>
    /// The view camera shows the canvas as large as the canvas area allows, centred in it, fully
    /// zoomed out (where it was set up that is one canvas unit a screen point); zoom and pan start
    /// again from there.
    /// </summary>
    void FitView()
    {
        var world = canvasWorld!.Value;
        var area = CustomSize.rect;
        var areaCentre = CustomSize.Node.LocalToWorldPoint(area.center);
        if (!(area.width > 0f && area.height > 0f)) return;
        cam.ResetAspect();
        cam.Frame(world, new Rect(areaCentre.X - area.width / 2f, areaCentre.Y - area.height / 2f, area.width, area.height));
        cameraZoom.Setup(ZoomInLimit, cam.orthographicSize);
        cameraDrag.Setup(world);
    }

    // the picture keeps its proportions inside its area, centred
    void FitPicture()
    {
        var area = ImageSize.rect;
        DrawImage.Node.LocalPosition = new Vector3(ImageSize.Node.LocalToWorldPoint(area.center), 0f);
        if (DrawImage.texture is not { } picture) return;
        var scale = MathF.Min(area.width / picture.width, area.height / picture.height);
        DrawImage.size = new Vector2(picture.width * scale, picture.height * scale);
    }

    /// <summary>Reads the unlocked-items list once for this visit.</summary>
    public void InitialTools()
    {
        UnlockedList = [];
        if (!PlayerPrefs.HasKey(PrefKeys.UnlockedList)) return;
        var stored = PlayerPrefs.GetString(PrefKeys.UnlockedList);
        UnlockedList.AddRange(stored.Split(UnlockedItems.Separator));
        Log.Info("Unlocked Image : " + stored);
    }

    /// <summary>Whether <paramref name="entry"/> ("Color_3" …) was bought before this visit.</summary>
    public bool CheckIfUnlocked(string entry) => UnlockedList.Contains(entry, StringComparer.Ordinal);

    /// <summary>Back to the hub's colouring picture list.</summary>
    public void Back_To_GroupImage() => BackToHub();

    /// <summary>Back to the hub's colouring picture list, for the scene's own buttons.</summary>
    public void Back_WithoutSave() => BackToHub();

    static void BackToHub()
    {
        Globale.isColoring = true;
        DisablePanel.instance?.LoadScene(HubScene.Name, false, false);
    }

    /// <summary>Shows <paramref name="num"/> coins.</summary>
    public void UpdateScore(int num)
    {
        Score.text = num.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The coin counter's button: the coins panel.</summary>
    public void ShowCoinAdPanel() => CoinsManager.instance?.ShowAdCoinsPanel();

    /// <summary>Back to the zoom the view had when it was set up.</summary>
    public void ResetZoom() => cameraZoom.ResetZoom();
}
