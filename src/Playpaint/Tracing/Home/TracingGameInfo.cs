using Playpaint.Engine.Core;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Hub;

namespace Playpaint.Tracing;

/// <summary>A stand-alone promotion tile: an app's icon (cached, else downloaded) and a download button to its store page.</summary>
public sealed class TracingGameInfo : Behaviour
{
    // scene references
    public Image Icon = null!;
    public Node Loading = null!;
    public Button DownloadButton = null!;

    // state
    public string gameName = "", storeLink = "";

    bool wired;

    /// <summary>Sets the icon name and the store page the download button opens.</summary>
    public void SetupGame(string name, string link)
    {
        gameName = name;
        storeLink = link;
        if (wired) return;
        wired = true;
        DownloadButton.onClick.AddListener(() =>
        {
            DownloadButton.Node.ScaleTo(0.8f, 0.1f).OnComplete(() => DownloadButton.Node.ScaleTo(1f, 0.1f));
            TracingGameManager.Instance?.OpenStorePage(storeLink);
        });
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (gameName.Length > 0 && Icon.sprite == null) StartRoutine(LoadIcon());
    }

    IEnumerator<Wait> LoadIcon()
    {
        Loading.SetActive(true);
        var cached = TracingPromoIcon.LoadCached(gameName, "Icon Not Found : ");
        yield return Wait.For(cached);
        var icon = cached.Result;
        // with no promotion host the icon cannot come: a still picture instead of a spinner
        if (icon == null && !CrossPromoIcons.CanDownload) icon = CrossPromoIcons.Still(storeLink);
        if (icon == null)
        {
            var download = TracingPromoIcon.Download(gameName, "Error Download : ");
            yield return Wait.For(download);
            icon = download.Result;
        }
        if (icon == null) yield break;
        Icon.sprite = icon;
        Icon.color = Icon.color.WithAlpha(0f);
        Icon.FadeTo(1f, 0.1f);
        Loading.SetActive(false);
    }
}
