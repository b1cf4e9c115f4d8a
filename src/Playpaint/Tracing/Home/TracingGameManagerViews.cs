using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Tracing;

public sealed partial class TracingGameManager
{
    const float CameraSeconds = 0.4f;

    /// <summary>Opens picture <paramref name="imgName"/> of <paramref name="catName"/> for tracing, behind a 2-second overlay.</summary>
    public void LoadImage(string catName, string imgName, Texture2D? sprite)
    {
        if (!TracingPrefabs.Exists(catName, imgName))
        {
            Log.Warn($"Prefab not found: {catName}/{imgName}");
            return;
        }
        var sounds = TracingSoundManager.instance;
        sounds?.PlaySfx(TracingSoundManager.Sound.OpenImage);
        sounds?.DestoryVoice();
        sounds?.LoadPictureName(catName, imgName);
        if (SelectedImage is { IsAlive: true } old) Node.Destroy(old.Node);
        var picture = TracingPrefabs.Load(catName, imgName, dottedScene);
        if (picture == null) return;
        TracingDisablePanel.Instance?.StartLoading(() =>
        {
            if (picture.IsAlive) picture.SetActive(true);
            TracingSoundManager.instance?.PlaySfx(TracingSoundManager.Sound.OnShowingTracingScene);
        }, 2f);
        ListImages.Node.SetActive(false);
        CompleteEffect.SetActive(false);
        picture.LocalPosition = PictureCentre();
        SelectedImage = picture.GetComponent<DrawMeshLine>()!;
        SelectedImage.Settings = LineSettings();
        SelectedImage.Finished = ShowStartColoring;
        SelectedImage.ResetCamera = ResetCamera;
        TracingGamePlay.SetActive(true);
        setDisplayImage(sprite);
    }

    TracingLineSettings LineSettings() => new()
    {
        LineColor = LineColor, curveSegmentCount = curveSegmentCount, LineWidth = LineWidth, CapSegments = CapSegments,
        padding = padding, DotsColor = DotsColor, HandIndicator = HandIndicator, EffectPrefab = EffectPrefab, TracingCamera = TracingCamera,
    };

    /// <summary>The world centre of the picture area, where pictures and their finished view are placed.</summary>
    public Vector3 PictureCentre()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ImageArea.GetWorldCorners(corners);
        var screen = (corners[0] + corners[2]) / 2f;
        // the drawing camera keeps the start framing, so it converts for both views
        var world = DrawingCamera.ScreenToWorldPoint(screen with { Z = 0f });
        return new Vector3(world.X, world.Y, 0f);
    }

    /// <summary>The finished screen: the coloured picture, praise, and the start-colouring button sliding in.</summary>
    public void ShowStartColoring()
    {
        CompleteEffect.SetActive(true);
        DisplayImage.Node.SetActive(true);
        var sounds = TracingSoundManager.instance;
        sounds?.PlaySfx(TracingSoundManager.Sound.OnFinishTracing);
        if (SelectedImage is { IsAlive: true } picture) Node.Destroy(picture.Node);
        SelectedImage = null;
        var delay = sounds?.delay ?? 0f;
        StartColoringButton.Node.SetActive(true);
        StartColoringButton.AnchorMoveYTo(50f, 0.5f).SetEase(Ease.OutBack).SetDelay(delay);
        World.Tweener.Delay(delay, () => TracingSoundManager.instance?.PlaySfx(TracingSoundManager.Sound.OnClickStartColoring), StartColoringButton);
    }

    /// <summary>The start-colouring button: the colouring view, behind an overlay it ends itself.</summary>
    public void OpenDrawingScene()
    {
        TracingSoundManager.instance?.PlaySfx(TracingSoundManager.Sound.Click);
        TracingDisablePanel.Instance?.StartLoading(null, -1f);
        dottedScene.SetActive(false);
        drawingScene.SetActive(true);
        DisplayImage.Node.SetActive(false);
        CompleteEffect.SetActive(false);
        CoinsManager.instance?.ShowScorePanel(false);
        StartColoringOffScreen();
    }

    /// <summary>Back to the picture list from tracing or colouring, behind a 3-second overlay that ends with the rate-us check.</summary>
    public void Back()
    {
        TracingSoundManager.instance?.DestoryVoice();
        TracingSoundManager.instance?.PlaySfx(TracingSoundManager.Sound.Close);
        TracingDisablePanel.Instance?.StartLoading(ShowRateUsPanel, 3f);
        if (SelectedImage is { IsAlive: true } picture) Node.Destroy(picture.Node);
        else Log.Warn("Warning: Selected Image Not Found it!!");
        SelectedImage = null;
        DisplayImage.Node.SetActive(false);
        TracingGamePlay.SetActive(false);
        ListImages.Node.SetActive(true);
        ResetCamera();
        dottedScene.SetActive(true);
        drawingScene.SetActive(false);
        CoinsManager.instance?.ShowScorePanel(true);
        StartColoringOffScreen();
    }

    /// <summary>The start-colouring button waits below the screen, hidden, so nothing can tap it there.</summary>
    public void StartColoringOffScreen()
    {
        World.Tweener.KillTarget(StartColoringButton);
        StartColoringButton.anchoredPosition = new Vector2(StartColoringButton.anchoredPosition.X, -2f * StartColoringButton.rect.height);
        StartColoringButton.Node.SetActive(false);
    }

    /// <summary>Back to the hub.</summary>
    public void BackToCategoriesPage()
    {
        TracingSoundManager.instance?.DestoryVoice();
        TracingSoundManager.instance?.PlaySfx(TracingSoundManager.Sound.Close);
        DisablePanel.instance?.LoadScene(HubScene.Name, false, false);
    }

    /// <summary>Starts the traced picture again.</summary>
    public void Restart() => SelectedImage?.Restart();

    /// <summary>Sets the finished picture and the picture handed to colouring.</summary>
    public void setDisplayImage(Texture2D? sprite)
    {
        DisplayImage.texture = sprite;
        ColoringDisplay.texture = sprite;
    }

    /// <summary>Hides the finished screen's effect.</summary>
    public void HideCompleteEffect() => CompleteEffect.SetActive(false);

    /// <summary>
    /// Both cameras frame the picture area: ten units across it in a portrait screen, and as much
    /// room round the picture in any other shape, centred on the area the bars leave.
    /// </summary>
    public void AdjustOrthographicSize()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ImageArea.GetWorldCorners(corners);
        var area = Rect.MinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        var unitsPerPoint = MathF.Max(ViewUnits.X / Math.Max(1f, area.width), ViewUnits.Y / Math.Max(1f, area.height));
        startOrthoSize = Screen.height / 2f * unitsPerPoint;
        TracingCamera.orthographicSize = DrawingCamera.orthographicSize = startOrthoSize;
        var offset = (area.center - new Vector2(Screen.width, Screen.height) / 2f) * unitsPerPoint;
        (startXPosition, startYPosition) = (offset.X, offset.Y);
        TracingCamera.Node.Position = new Vector3(-startXPosition, -startYPosition, TracingCamera.Node.Position.Z);
        DrawingCamera.Node.Position = new Vector3(-startXPosition, -startYPosition, DrawingCamera.Node.Position.Z);
    }

    /// <summary>The tracing camera back to the start framing over 0.4 s.</summary>
    public void ResetCamera()
    {
        TracingCamera.Node.MoveTo(new Vector3(-startXPosition, -startYPosition, TracingCamera.Node.Position.Z), CameraSeconds);
        TracingCamera.OrthoSizeTo(startOrthoSize, CameraSeconds);
    }

    /// <summary>After a return to the list: the rate-us panel from the fourth return on, until the child has rated.</summary>
    public void ShowRateUsPanel()
    {
        if (PlayerPrefs.HasKey(PrefKeys.RateUs)) return;
        if (RateUsCount > 2) RateUsPanel.SetActive(true);
        else RateUsCount++;
    }

    /// <summary>Opens this app's store page to rate it; the panel is not offered again.</summary>
    public void RateUs()
    {
        TracingSoundManager.instance?.PlaySfx(TracingSoundManager.Sound.Click);
        // stored once the grown-up has passed the gate and the store page opened
        OpenStorePage(visit.PackageId, () => PlayerPrefs.SetInt(PrefKeys.RateUs, 0));
        RateUsPanel.SetActive(false);
    }

    /// <summary>Opens the privacy policy page.</summary>
    public void PrivacyPolicy()
    {
        TracingSoundManager.instance?.PlaySfx(TracingSoundManager.Sound.Click);
        OpenExternal(ShellSettings.Current.PrivacyPolicyUrl);
    }

    /// <summary>Opens a mail to the support address.</summary>
    public void ContactUs()
    {
        TracingSoundManager.instance?.PlaySfx(TracingSoundManager.Sound.Click);
        var address = ShellSettings.Current.ContactAddress;
        OpenExternal(address.Length == 0 ? "" : "mailto:" + address + "?subject=Subject&body=Message");
    }

    /// <summary>Opens an app's store page; a malformed id is logged and not opened.</summary>
    public void OpenStorePage(string packageId, Action? opened = null)
    {
        if (!PackageId.IsValid(packageId))
        {
            Log.Warn($"Store page not opened: bad package id \"{packageId.ReplaceLineEndings(" ")}\"");
            return;
        }
        OpenExternal("market://details?id=" + packageId, opened);
    }

    /// <summary>Every link that leaves the app goes through here, past the grown-up gate.</summary>
    public void OpenExternal(string url, Action? opened = null)
    {
        if (url.Length == 0)
        {
            Log.Warn("Link not opened: no address is set");
            return;
        }
        GrownUpGate.Ask(() =>
        {
            if (PlatformServices.UrlOpener.Open(url)) opened?.Invoke();
        });
    }
}
