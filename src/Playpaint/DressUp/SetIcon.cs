using System.Globalization;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.DressUp;

/// <summary>
/// A wardrobe element: its thumbnail, or the "none" element of hats and sunglasses. A locked one
/// is sold through the wallet first; an unlocked one is put on and shows its selection mark, the
/// toggle of its list's group, so only the element worn last is marked.
/// </summary>
public sealed class SetIcon : Behaviour, IPointerClickHandler
{
    const float ShakeDelay = 0.2f;

    // scene references (set by the element template)
    /// <summary>The thumbnail.</summary>
    public Image icon = null!;
    /// <summary>The lock mark.</summary>
    public Node CoinIcon = null!;
    /// <summary>The price on the lock mark.</summary>
    public Text CoinPrice = null!;
    /// <summary>The selection mark's toggle; not tappable itself, the element decides when it goes on.</summary>
    public Toggle selection = null!;
    /// <summary>The "no item" picture of an empty element.</summary>
    public Node EmptyMark = null!;

    // state
    /// <summary>Index of the item in its list.</summary>
    public int ImageID;
    /// <summary>The "none" element.</summary>
    public bool EmptyItem;
    /// <summary>Locked until bought.</summary>
    public bool isLockedByCoin;
    /// <summary>"Hair", "Clothes", "Shoes", "Hat" or "SunGlasses".</summary>
    public string category = "";

    /// <summary>Sets the element up; an empty element gets no thumbnail and no lock mark.</summary>
    public void SetICon(Texture2D? icn, int imgID, bool isEmpty, string cat, bool isLocked, int price)
    {
        category = cat;
        if (isEmpty)
        {
            EmptyItem = true;
            isLockedByCoin = false;
            icon.Node.SetActive(false);
            EmptyMark.SetActive(true);
            CoinIcon.SetActive(false);
            return;
        }
        icon.sprite = icn;
        icon.Node.SetActive(true);
        EmptyMark.SetActive(false);
        ImageID = imgID;
        EmptyItem = false;
        isLockedByCoin = isLocked;
        CoinPrice.text = price.ToString(CultureInfo.InvariantCulture);
        CoinIcon.SetActive(isLocked);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (isLockedByCoin)
        {
            SoundManager.instance?.PlaySfx(SoundManager.Sound.Click);
            // the price is read back from the mark, as the child saw it
            var price = int.TryParse(CoinPrice.text, NumberStyles.None, CultureInfo.InvariantCulture, out var p) ? p : -1;
            CoinsManager.instance?.Show(price, UnlockByCoins);
            return;
        }
        DressUpManager.instance?.OnClickItem(ImageID, EmptyItem);
        selection.isOn = true;
    }

    /// <summary>The wallet's success callback: remembers the item as bought and shakes the element.</summary>
    public void UnlockByCoins()
    {
        var entry = category + "-" + ImageID.ToString(CultureInfo.InvariantCulture);
        UnlockedItems.Append(PrefKeys.DressUpUnlockedList, entry);
        DressUpManager.instance?.UnlockedList.Add(entry);
        CoinIcon.SetActive(false);
        isLockedByCoin = false;
        Node.ShakeScale(0.3f, 0.4f, 10, 90f, true).SetDelay(ShakeDelay).OnComplete(() => Node.LocalScale = System.Numerics.Vector3.One);
    }
}
