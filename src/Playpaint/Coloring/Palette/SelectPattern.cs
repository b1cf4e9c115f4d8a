using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.Coloring;

/// <summary>A pattern of the palette strip, for the pattern brush; its toggle belongs to the pattern container's group.</summary>
public sealed class SelectPattern : PaletteEntry
{
    /// <summary>The pattern picture.</summary>
    public Texture2D? PatternTex;
    /// <summary>The entry's image view, showing the pattern.</summary>
    public Image? _image;

    /// <inheritdoc />
    protected override string ListPrefix => "Pattern_";

    /// <summary>Sets the entry up from the catalogue: picture, index, lock and price (0 when free).</summary>
    public void SetPatterne(Texture2D? picture, bool selected, int id, bool lockedByCoins, int price)
    {
        if (_image != null) _image.sprite = picture;
        PatternTex = picture;
        ID = id;
        ShowPrice(price);
        if (lockedByCoins && toggle != null) toggle.interactable = false;
        if (toggle != null && selected) toggle.SetIsOnWithoutNotify(true);
        if (BoughtBefore()) Open();
        else if (lockedByCoins)
        {
            LockedByCoin = true;
            CoinsIcon?.SetActive(true);
            Price = price;
        }
        else CoinsIcon?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnTap(DrawManager canvas)
    {
        if (LockedByCoin) Buy();
        else OnClick(true);
    }

    /// <summary>Paints with this pattern (its toggle lit), with the click when <paramref name="withSound"/>.</summary>
    public void OnClick(bool withSound)
    {
        if (DrawManager.instance is not { } canvas) return;
        canvas.mode = Mode.Draw;
        if (withSound) PlaySfx(SoundManager.Sound.Click2);
        toggle?.SetIsOnWithoutNotify(true);
        canvas.SetPatterne(PatternTex, rectTransform);
    }

    /// <inheritdoc />
    public override void UnlockByCoins()
    {
        StorePurchase();
        Open();
        OnClick(false);
    }
}
