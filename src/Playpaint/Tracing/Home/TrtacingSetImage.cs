/*
 * Fills one cell of the picture list as a picture, through Set, or as a promotion, through SetAds;
 * isAds then decides how the cell loads and what a tap does. Only OnEnable starts the icon
 * routine, so a promotion given no texture while already enabled waits for its next enabling. The
 * routine tries the cached icon first, then a still picture or a download. A tap opens the store
 * page or the picture, or, on a locked picture, hands UnlockByCoins to the coins manager.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Tracing;

/// <summary>One cell of the tracing picture list: a picture (maybe locked by coins) or a promotion of another app.</summary>
public sealed class TrtacingSetImage : Behaviour, IPointerClickHandler
{
    // scene references
    public Image image = null!;
    public Node LockedCoinIcon = null!;
    public Text PriceText = null!;
    public Image AdsDisplay = null!;
    public Node adIcon = null!;
    public Node LoadingDisplay = null!;

    // state
    public string ImageName = "", CategoryName = "", PackageName = "";
    public bool LockedByCoins, isAds;
    public int Price;

    /// <summary>
    /// Kept from Set so that a tap can pass the preview on to LoadImage; null when the preview did
    /// not load.
    /// </summary>
    Texture2D? picture;
    Routine? iconLoad;

    /// <summary>A picture cell.</summary>
    public void Set(string imageName, string categoryName, Texture2D? preview, bool locked, string price)
    {
        isAds = false;
        ImageName = imageName;
        CategoryName = categoryName;
        picture = preview;
        image.sprite = preview;
        image.Node.SetActive(true);
        AdsDisplay.Node.SetActive(false);
        adIcon.SetActive(false);
        LoadingDisplay.SetActive(false);
        LockedByCoins = locked;
        LockedCoinIcon.SetActive(locked);
        // Text that is no whole number, such as "12.5", gives a price of 0, while the label still
        // shows the text as it came.
        Price = int.TryParse(price, out var p) ? p : 0;
        PriceText.text = price;
    }

    /// <summary>A promotion cell; the loading indicator shows until it has its icon.</summary>
    public void SetAds(string imgName, string package, Texture2D? texture)
    {
        isAds = true;
        ImageName = imgName;
        PackageName = package;
        AdsDisplay.Node.SetActive(true);
        AdsDisplay.sprite = texture;
        image.Node.SetActive(false);
        LockedCoinIcon.SetActive(false);
        adIcon.SetActive(true);
        // The indicator is also the "not ready" mark: OnPointerClick ignores taps while it is
        // active.
        LoadingDisplay.SetActive(texture == null);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // Grows from the zero scale OnDisable leaves; the random delay keeps cells enabled
        // together from popping up in step.
        Node.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(PlatformServices.Random.Range(0.1f, 0.2f))
            .OnComplete(() => Node.LocalScale = Vector3.One);
        // A load still running is not started twice, but one that ended without an icon is tried
        // again at the next enabling.
        if (isAds && AdsDisplay.sprite == null && iconLoad is not { IsDone: false }) iconLoad = StartRoutine(LoadIcon());
    }

    /// <inheritdoc />
    protected override void OnDisable() => Node.LocalScale = Vector3.Zero;

    IEnumerator<Wait> LoadIcon()
    {
        var cached = TracingPromoIcon.LoadCached(ImageName, "Icon Not Found locally: ");
        yield return Wait.For(cached);
        var icon = cached.Result;
        // with no promotion host the icon cannot come: a still picture instead of a spinner
        if (icon == null && !CrossPromoIcons.CanDownload) icon = CrossPromoIcons.Still(PackageName);
        if (icon == null)
        {
            LoadingDisplay.SetActive(true);
            var download = TracingPromoIcon.Download(ImageName, "Error Downloading : ");
            yield return Wait.For(download);
            icon = download.Result;
        }
        // A failed download leaves the sprite null and the indicator showing, so the cell stays
        // closed to taps.
        if (icon == null) yield break;
        AdsDisplay.sprite = icon;
        LoadingDisplay.SetActive(false);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (isAds)
        {
            if (LoadingDisplay.ActiveSelf) return;
            TracingSoundManager.instance?.PlaySfx(TracingSoundManager.Sound.Click);
            TracingGameManager.Instance?.OpenStorePage(PackageName);
            return;
        }
        if (!LockedByCoins)
        {
            TracingGameManager.Instance?.LoadImage(CategoryName, ImageName, picture);
            return;
        }
        CoinsManager.instance?.Show(Price, UnlockByCoins);
    }

    /// <summary>Records the unlock, drops the lock and gives the cell a little shake.</summary>
    public void UnlockByCoins()
    {
        // Category "Animals" and picture "Cat" are stored as "Animals_Cat".
        UnlockedItems.Append(PrefKeys.TracingUnlockedList, CategoryName + "_" + ImageName);
        LockedCoinIcon.SetActive(false);
        LockedByCoins = false;
        World.Tweener.Delay(0.2f, () =>
        {
            // The cell may be destroyed during the 0.2 second delay.
            if (!Node.IsAlive) return;
            Node.ShakeScale(0.3f, 0.4f, 10, 90f, true).OnComplete(() => Node.LocalScale = Vector3.One);
        }, Node);
    }
}
