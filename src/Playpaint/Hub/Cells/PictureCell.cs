using System.Globalization;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.Hub;

/// <summary>
/// What a built-in and an online picture cell share: the picture view, the spinner, the coin
/// lock with its price label, and the tap that either sells the picture or opens it.
/// </summary>
public abstract class PictureCell : HubCell, IDownloadCell, IPointerClickHandler
{
    const float UnlockShakeDelay = 0.2f;

    /// <summary>Index of the cell's hub category.</summary>
    public int CategoryID;
    /// <summary>The picture view; it carries an aspect-ratio fitter.</summary>
    public Image image = null!;
    /// <summary>The picture costs coins until unlocked.</summary>
    public bool LockedByCoins;
    /// <summary>The price.</summary>
    public int coins;
    /// <summary>The spinner shown until the picture arrives.</summary>
    public Node Loading = null!;
    /// <summary>The coin badge of a locked picture.</summary>
    public Node CoinsIcon = null!;
    /// <summary>The price label on the badge.</summary>
    public Text CoinsText = null!;
    /// <summary>The picture is shown; taps are ignored until then.</summary>
    public bool isLoaded { get; protected set; }
    /// <summary>The file the picture is loaded from.</summary>
    public string FileName = "";

    /// <summary>True for an online picture.</summary>
    protected abstract bool IsOnline { get; }

    /// <summary>The id the hub records for the chosen picture, as text.</summary>
    protected abstract string IdText { get; }

    /// <summary>The entry of this picture in the unlocked-items list.</summary>
    protected abstract string UnlockEntry { get; }

    /// <summary>Records the choice in <see cref="Globale"/> (the picture field of the cell's kind).</summary>
    protected abstract void RecordChoice();

    /// <summary>The picture has arrived: shows it and lets taps through.</summary>
    public void OnDownloadImage(Texture2D texture)
    {
        isLoaded = true;
        Loading.SetActive(false);
        CellParts.Show(image, texture);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => OnClick();

    /// <summary>A tap: sells a locked picture, opens a free one; nothing until the picture has arrived.</summary>
    public void OnClick()
    {
        if (!isLoaded) return;
        Globale.CurrentItem = Node.GetSiblingIndex();
        ClickAnimation.Shake(Node);
        Globale.isOnlineImage = IsOnline;
        if (LockedByCoins)
        {
            PlaySfx(SoundManager.Sound.Click);
            CoinsManager.instance?.Show(coins, UnlockByCoins);
            return;
        }
        PlaySfx(SoundManager.Sound.Click3);
        var hub = GameManager.instance;
        if (hub != null)
        {
            hub.SelectedImage = this;
            hub.SelectedImageID = IdText;
            hub.SelectedCategoryID = CategoryID;
        }
        RecordChoice();
        Globale.SelectedCategoryID = CategoryID;
        hub?.Play(IsOnline);
    }

    /// <summary>Paid: stores the unlock, drops the coin badge and shakes the cell after a moment.</summary>
    public void UnlockByCoins()
    {
        UnlockedItems.Append(PrefKeys.UnlockedList, UnlockEntry);
        CoinsIcon.SetActive(false);
        LockedByCoins = false;
        Invoke(() => ClickAnimation.Shake(Node), UnlockShakeDelay);
    }

    /// <summary>Shows the coin badge with <paramref name="label"/>, or hides it.</summary>
    protected void ShowLock(bool locked, int price, string label)
    {
        LockedByCoins = locked;
        coins = price;
        CoinsIcon.SetActive(locked);
        CoinsText.text = label;
    }

    /// <summary>Shows the spinner and queues the cell with the download service.</summary>
    protected void WaitForPicture()
    {
        Loading.SetActive(true);
        isLoaded = false;
        DownloadManager.instance?.Add(this);
    }

    /// <summary>The price as the badge shows it.</summary>
    protected static string PriceText(int price) => price.ToString(CultureInfo.InvariantCulture);
}
