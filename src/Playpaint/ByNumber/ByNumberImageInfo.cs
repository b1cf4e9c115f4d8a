using System.Globalization;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.ByNumber;

/// <summary>One cell of the colour-by-number home: a picture (open or sold for coins) or a promotion of another app.</summary>
public sealed class ByNumberImageInfo : Behaviour, IPointerClickHandler
{
    // scene references (set by the template)
    /// <summary>The picture view.</summary>
    public Image image = null!;
    /// <summary>The coin badge of a locked picture.</summary>
    public Node CoinIcon = null!;
    /// <summary>The price on the badge.</summary>
    public Text Price = null!;
    /// <summary>The promotion badge.</summary>
    public Node AdIcon = null!;
    /// <summary>The spinner of a promotion icon still coming.</summary>
    public Node Loading = null!;

    // state
    /// <summary>The picture's category.</summary>
    public string CategoryName = "";
    /// <summary>The picture, "L" + its number.</summary>
    public string ImageName = "";
    /// <summary>Coins asked to unlock it.</summary>
    public int price;
    /// <summary>Locked until bought.</summary>
    public bool LockedByCoins;
    /// <summary>A promotion cell.</summary>
    public bool isAds;
    /// <summary>The promoted app's store id.</summary>
    public string GameUrl = "";
    /// <summary>The promotion icon's file name.</summary>
    public string FileName = "";

    /// <summary>The picture this cell opens.</summary>
    public NumberPicture Picture => new(CategoryName, ImageName);

    /// <summary>A picture cell showing <paramref name="texture"/>; pictures after the free ones carry their price.</summary>
    public void SetImage(Texture2D? texture, string catName, string imgName, int shippedPrice)
    {
        CellParts.Show(image, texture);
        CategoryName = catName;
        ImageName = imgName;
        isAds = false;
        Loading.SetActive(false);
        AdIcon.SetActive(false);
        price = shippedPrice;
        LockImage(shippedPrice > 0 && Number(imgName) > ByNumberGameManager.FreePictures);
    }

    static int Number(string imageName) =>
        int.TryParse(imageName.Replace("L", "", StringComparison.Ordinal), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Shows the saved work.</summary>
    public void UpdateImage(Texture2D texture) => CellParts.Show(image, texture);

    /// <summary>Locks (coin badge with the price) or opens the picture.</summary>
    public void LockImage(bool flag)
    {
        LockedByCoins = flag;
        Price.text = price.ToString(CultureInfo.InvariantCulture);
        CoinIcon.SetActive(flag);
    }

    /// <summary>A promotion cell for the app <paramref name="id"/> with the icon <paramref name="fileName"/>.</summary>
    public void SetAds(bool isAd, string id, string fileName)
    {
        if (!isAd) return;
        isAds = true;
        Loading.SetActive(true);
        AdIcon.SetActive(true);
        CoinIcon.SetActive(false);
        LockedByCoins = false;
        GameUrl = id;
        FileName = fileName;
        // a cell built in a hidden tab loads its icon when the tab is shown
        if (Node.ActiveInHierarchy) StartRoutine(LoadIcon());
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (isAds && Loading.ActiveSelf) StartRoutine(LoadIcon());
    }

    IEnumerator<Wait> LoadIcon()
    {
        yield return Wait.Seconds(PlatformServices.Random.Range(0.01f, 0.1f));
        var cached = CrossPromoIcons.LoadCached(FileName);
        yield return Wait.For(cached);
        var icon = cached.Result;
        // with no promotion host the icon cannot come: a still picture instead of a spinner
        if (icon == null && !CrossPromoIcons.CanDownload) icon = CrossPromoIcons.Still(GameUrl);
        if (icon == null)
        {
            var download = CrossPromoIcons.Download(FileName, TimeSpan.FromSeconds(3));
            yield return Wait.For(download);
            icon = download.Result;
        }
        if (icon == null || !IsAlive) yield break;
        CellParts.Show(image, icon);
        Loading.SetActive(false);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        ClickAnimation.Shake(Node);
        if (ByNumberGameManager.Instance is not { } home) return;
        if (isAds)
        {
            PlaySfx(SoundManager.Sound.Click);
            home.OpenStorePage(GameUrl);
        }
        else if (LockedByCoins)
        {
            PlaySfx(SoundManager.Sound.Click);
            CoinsManager.instance?.Show(price, UnlockByCoins);
        }
        else
        {
            PlaySfx(SoundManager.Sound.Click3);
            home.Open(Picture);
        }
    }

    /// <summary>Bought: the picture opens from now on.</summary>
    public void UnlockByCoins()
    {
        UnlockedItems.Append(PrefKeys.ByNumberUnlockedList, Picture.UnlockEntry);
        ByNumberGameManager.Instance?.UnlockedList.Add(Picture.UnlockEntry);
        CoinIcon.SetActive(false);
        AdIcon.SetActive(false);
        LockedByCoins = false;
        isAds = false;
        World.Tweener.Delay(0.2f, () =>
        {
            if (!IsAlive) return;
            Node.ShakeScale(0.3f, 0.4f, 10, 90f, true).OnComplete(() => Node.LocalScale = System.Numerics.Vector3.One);
        }, Node);
    }
}
