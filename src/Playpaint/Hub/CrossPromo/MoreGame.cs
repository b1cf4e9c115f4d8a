using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Hub;

/// <summary>A tile of the more-games panel: the app's icon, loaded each time the tile is shown until it has been shown once.</summary>
public sealed class MoreGame : Behaviour
{
    const float FadeSeconds = 0.1f;
    const float PressSeconds = 0.1f;

    /// <summary>The icon view.</summary>
    public Image icon = null!;
    /// <summary>The tile's button.</summary>
    public Button Download = null!;
    /// <summary>The icon's file name ("3.png").</summary>
    public string FileName = "";
    /// <summary>The icon is shown.</summary>
    public bool isLoading;
    /// <summary>The spinner.</summary>
    public Node Loading = null!;
    /// <summary>The app's name, under its icon.</summary>
    public Text GameName = null!;

    string storeId = "";

    /// <summary>Takes the icon and makes the button open <paramref name="url"/>'s store page.</summary>
    public void SetGame(string fName, string url)
    {
        FileName = fName;
        storeId = url;
        GameName.text = NameOf(url);
        Download.onClick.AddListener(() => Onclick(url));
    }

    /// <summary>The app's name from the catalogue's list of the maker's apps; else the last word of its store id, capitalised.</summary>
    public static string NameOf(string storeId)
    {
        if (ImageManager.instance?.moreGame.FirstOrDefault(g => g.GameURL == storeId) is { GameName.Length: > 0 } known) return known.GameName;
        var last = storeId[(storeId.LastIndexOf('.') + 1)..];
        return last.Length == 0 ? "" : char.ToUpperInvariant(last[0]) + last[1..];
    }

    /// <summary>A tap: a short press of the tile, then the store page.</summary>
    public void Onclick(string url)
    {
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Close);
        Node.ScaleTo(0.8f, PressSeconds).OnComplete(() => Node.ScaleTo(1f, PressSeconds));
        GrownUpGate.Ask(() => StorePage.Open(url));
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (FileName.Length == 0) return;
        CellParts.SetSpinning(Loading, true);
        if (!isLoading) StartRoutine(LoadIcon());
    }

    IEnumerator<Wait> LoadIcon()
    {
        var cached = CrossPromoIcons.LoadCached(FileName);
        yield return Wait.For(cached);
        if (cached.Result is { } texture)
        {
            ShowIcon(texture);
            yield break;
        }
        if (!CrossPromoIcons.CanDownload)
        {
            ShowIcon(CrossPromoIcons.Still(storeId));
            yield break;
        }
        Loading.SetActive(true);
        var download = CrossPromoIcons.Download(FileName, null);
        yield return Wait.For(download);
        if (download.Result is { } downloaded) ShowIcon(downloaded);
        else isLoading = false;
    }

    void ShowIcon(Texture2D? texture)
    {
        CellParts.Show(icon, texture);
        icon.color = Color.white.WithAlpha(0f);
        icon.FadeTo(1f, FadeSeconds);
        CellParts.SetSpinning(Loading, false);
        Loading.SetActive(false);
        isLoading = true;
    }
}
