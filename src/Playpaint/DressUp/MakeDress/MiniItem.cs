using Playpaint.Engine.Core;
using Playpaint.Engine.Routines;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.DressUp.MakeDress;

/// <summary>
/// A decoration item of the list: a toggle that applies the item, a lock badge with its price
/// while it is locked, and the sale through the coin wallet. A locked item stays out of its toggle
/// group, so tapping it never switches the chosen one off.
/// </summary>
public abstract class MiniItem : Behaviour
{
    /// <summary>The controller.</summary>
    public MiniGame1 game = null!;
    /// <summary>The item's toggle.</summary>
    public Toggle toggle = null!;
    /// <summary>The group the toggle joins once the item is free.</summary>
    public ToggleGroup? group;
    /// <summary>The lock badge.</summary>
    public Node LockedIcon = null!;
    /// <summary>True while the item still has to be bought.</summary>
    public bool isLocked;
    /// <summary>Its price in coins.</summary>
    public int Price;
    /// <summary>The price on the badge.</summary>
    public Text PriceTextUI = null!;

    /// <summary>The item's entry in "MkDressUnlockedList".</summary>
    public abstract string Entry { get; }

    /// <summary>Applies or removes the item (it is free).</summary>
    protected abstract void Apply(bool value);

    /// <summary>A bought item that applies itself once paid (patterns and ornaments; colours wait for a tap).</summary>
    protected abstract bool AppliesWhenBought { get; }

    /// <inheritdoc />
    protected override void Awake() => toggle.onValueChanged.AddListener(Changed);

    /// <inheritdoc />
    protected override void OnEnable() => ShowLock();

    /// <summary>Shows the badge of a locked item, or frees an item bought in an earlier visit.</summary>
    public void ShowLock()
    {
        if (game.CheckIfUnlocked(Entry)) isLocked = false;
        LockedIcon.SetActive(isLocked);
        if (isLocked) PriceTextUI.text = Price.ToString();
        toggle.group = isLocked ? null : group;
    }

    /// <summary>Called with the toggle's new state whenever it changes.</summary>
    protected void Changed(bool value)
    {
        if (!isLocked)
        {
            Apply(value);
            return;
        }
        toggle.SetIsOnWithoutNotify(false);
        CoinsManager.instance?.Show(Price, UnlockByCoins);
    }

    /// <summary>Called by the wallet once the item is paid: it stays unlocked from now on.</summary>
    public void UnlockByCoins()
    {
        isLocked = false;
        LockedIcon.SetActive(false);
        toggle.group = group;
        UnlockedItems.Append(PrefKeys.MkDressUnlockedList, Entry);
        if (AppliesWhenBought && IsActiveAndEnabled) StartRoutine(SwitchOnAfterFrame());
    }

    IEnumerator<Wait> SwitchOnAfterFrame()
    {
        yield return Wait.EndOfFrame;
        toggle.isOn = true;
    }
}
