using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Coloring;

/// <summary>
/// What the colour, pattern and sticker entries of the palette strip share: a tap on the entry,
/// and a coin lock shown by a coin badge with the price until the entry is bought.
/// </summary>
public abstract class PaletteEntry : UIBehaviour, IPointerClickHandler
{
    /// <summary>Names the entry in the unlocked-items list.</summary>
    public int ID;
    /// <summary>Locked until bought with coins.</summary>
    public bool LockedByCoin;
    /// <summary>The price in coins.</summary>
    public int Price;
    /// <summary>The coin badge, shown while locked.</summary>
    public Node? CoinsIcon;
    /// <summary>Shows the price (inside the badge).</summary>
    public Text? PriceText;
    /// <summary>The entry's toggle, not selectable while locked (stickers have none).</summary>
    public Toggle? toggle;

    /// <summary>The prefix of the entry's item in the unlocked-items list ("Color_" …).</summary>
    protected abstract string ListPrefix { get; }

    /// <summary>The entry's item in the unlocked-items list, for example "Color_16".</summary>
    public string UnlockedEntry => ListPrefix + ID;

    /// <summary>A tap on the entry; ignored when the scene has no canvas.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (DrawManager.instance == null) return;
        OnTap(DrawManager.instance);
    }

    /// <summary>What a tap does with the canvas at hand.</summary>
    protected abstract void OnTap(DrawManager canvas);

    /// <summary>Run by the wallet once the price is paid.</summary>
    public abstract void UnlockByCoins();

    /// <summary>Opens the wallet for this entry's price; it calls <see cref="UnlockByCoins"/> only when paid.</summary>
    protected void Buy()
    {
        if (CoinsManager.instance is { } wallet) wallet.Show(Price, UnlockByCoins);
    }

    /// <summary>Records the purchase in the unlocked-items list.</summary>
    protected void StorePurchase() => UnlockedItems.Append(PrefKeys.UnlockedList, UnlockedEntry);

    /// <summary>Opens the entry: no lock, no badge, selectable.</summary>
    protected void Open()
    {
        LockedByCoin = false;
        CoinsIcon?.SetActive(false);
        if (toggle != null) toggle.interactable = true;
    }

    /// <summary>Shows the price in the badge.</summary>
    protected void ShowPrice(int price)
    {
        if (PriceText != null) PriceText.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the scene's copy of the unlocked-items list holds this entry.</summary>
    protected bool BoughtBefore() => CanvasManager.instance is { } scene && scene.CheckIfUnlocked(UnlockedEntry);
}
