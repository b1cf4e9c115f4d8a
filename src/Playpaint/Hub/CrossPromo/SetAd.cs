using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.Hub;

/// <summary>A cross-promotion tile among a category's pictures; its icon comes through the download service.</summary>
public sealed class SetAd : HubCell, IDownloadCell, IPointerClickHandler
{
    /// <summary>The spinner shown until the icon arrives.</summary>
    public Node LoadingPanel = null!;
    /// <summary>The icon view.</summary>
    public Image image = null!;
    /// <summary>The app's store id.</summary>
    public string id = "";
    /// <summary>The icon's file name ("3.png").</summary>
    public string filename = "";
    /// <summary>The icon is shown; taps are ignored until then.</summary>
    public bool isLoaded { get; private set; }

    /// <summary>Takes the app and its icon and queues the icon with the download service.</summary>
    public void SetAdInfo(string id, string fileName)
    {
        isLoaded = false;
        LoadingPanel.SetActive(true);
        this.id = id;
        filename = fileName;
        DownloadManager.instance?.Add(this);
    }

    /// <summary>The icon has arrived (or the still picture shown when it cannot).</summary>
    public void OnDownloadAd(Texture2D? texture)
    {
        isLoaded = true;
        LoadingPanel.SetActive(false);
        CellParts.Show(image, texture);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => OnClick();

    /// <summary>A tap: opens the app's store page once the icon is shown.</summary>
    public void OnClick()
    {
        if (!isLoaded) return;
        ClickAnimation.Shake(Node);
        PlaySfx(SoundManager.Sound.Click);
        GrownUpGate.Ask(() => StorePage.Open(id));
    }
}
