using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.UI;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.Hub;

/// <summary>A cell of the glow grid: a glow template, or a cross-promotion tile whose icon loads when it is shown.</summary>
public sealed class SetGlowImage : HubCell, IPointerClickHandler
{
    static readonly TimeSpan IconTimeout = TimeSpan.FromSeconds(3);
    const float FadeSeconds = 0.1f;

    /// <summary>The picture view; it carries an aspect-ratio fitter.</summary>
    public Image image = null!;
    /// <summary>The card behind the picture.</summary>
    public Image Background = null!;
    /// <summary>Index of the template in the catalogue's glow list.</summary>
    public int ImageID;
    /// <summary>This cell is a cross-promotion tile.</summary>
    public bool Ad;
    /// <summary>The marker of a tile.</summary>
    public Node AdIcon = null!;
    /// <summary>The spinner shown while a tile's icon loads.</summary>
    public Node Loading = null!;
    /// <summary>The tile's icon file name ("3.png").</summary>
    public string FileName = "";
    /// <summary>The tile's icon has been shown.</summary>
    public bool isLoading;
    /// <summary>The tile's store id.</summary>
    public string url = "";

    /// <summary>Makes the cell a glow template.</summary>
    public void ChargeImage(Texture2D? texture, int id)
    {
        CellParts.Show(image, texture);
        ImageID = id;
        Ad = false;
        AdIcon.SetActive(false);
        Loading.SetActive(false);
    }

    /// <summary>Makes the cell a cross-promotion tile for <paramref name="URlGame"/> with the icon <paramref name="fName"/>; nothing unless <paramref name="isAd"/>.</summary>
    public void ChargeImage(bool isAd, string URlGame, string fName)
    {
        if (!isAd) return;
        image.color = Color.white.WithAlpha(0f);
        Background.color = Color.white;
        if (image.Node.GetComponent<AspectRatioFitter>() is { } fitter) fitter.aspectMode = AspectMode.EnvelopeParent;
        Ad = true;
        AdIcon.SetActive(true);
        url = URlGame;
        FileName = fName;
        Loading.SetActive(true);
        CellParts.SetSpinning(Loading, true);
        if (IsActiveAndEnabled) StartIconLoad();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        StartIconLoad();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        Loading.SetActive(false);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => OnClick();

    /// <summary>A tap: opens the glow scene on a template, the store page on a tile.</summary>
    public void OnClick()
    {
        Globale.GlowImageSelected = ImageID;
        ClickAnimation.Shake(Node);
        var hub = GameManager.instance;
        if (hub != null) hub.SelectedGlowImage = this;
        if (!Ad)
        {
            hub?.Glow();
            return;
        }
        PlaySfx(SoundManager.Sound.Click);
        GrownUpGate.Ask(() => StorePage.Open(url));
    }

    void StartIconLoad()
    {
        if (Ad && FileName.Length > 0 && !isLoading) StartRoutine(LoadIcon());
    }

    IEnumerator<Wait> LoadIcon()
    {
        Loading.SetActive(true);
        CellParts.SetSpinning(Loading, true);
        yield return Wait.Seconds(PlatformServices.Random.Range(0.01f, 0.1f));
        var cached = CrossPromoIcons.LoadCached(FileName);
        yield return Wait.For(cached);
        if (cached.Result is { } icon)
        {
            ShowIcon(icon);
            yield break;
        }
        if (!CrossPromoIcons.CanDownload)
        {
            ShowIcon(CrossPromoIcons.Still(url));
            yield break;
        }
        var download = CrossPromoIcons.Download(FileName, IconTimeout);
        yield return Wait.For(download);
        if (download.Result is { } downloaded)
        {
            CellParts.SetSpinning(Loading, false);
            ShowIcon(downloaded);
        }
        else isLoading = false;
    }

    void ShowIcon(Texture2D? icon)
    {
        CellParts.Show(image, icon);
        image.color = Color.white.WithAlpha(0f);
        image.FadeTo(1f, FadeSeconds);
        Loading.SetActive(false);
        isLoading = true;
    }
}
