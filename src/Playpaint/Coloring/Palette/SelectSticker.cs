using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.Coloring;

/// <summary>A sticker of the palette strip; the chosen one is shown raised.</summary>
public sealed class SelectSticker : PaletteEntry
{
    /// <summary>How far the chosen sticker is raised, in canvas units.</summary>
    public const float Raise = 15f;

    /// <summary>The sticker picture.</summary>
    public Texture2D? StickerTex;
    /// <summary>The entry's image view, showing the sticker.</summary>
    public Image? _image;
    /// <summary>This sticker is the chosen one.</summary>
    public bool Selected;

    /// <inheritdoc />
    protected override string ListPrefix => "Sticker_";

    /// <summary>Sets the entry up from the catalogue: picture, index, lock and price (0 when free).</summary>
    public void SetSticker(Texture2D? picture, bool selected, int id, bool lockedByCoins, int price)
    {
        if (_image != null) _image.sprite = picture;
        StickerTex = picture;
        ID = id;
        Price = price;
        Selected = selected;
        ShowPrice(price);
        if (BoughtBefore()) Open();
        else
        {
            LockedByCoin = lockedByCoins;
            CoinsIcon?.SetActive(LockedByCoin);
        }
    }

    /// <inheritdoc />
    protected override void OnTap(DrawManager canvas)
    {
        if (LockedByCoin) Buy();
        else OnClick(true);
    }

    /// <summary>Chooses this sticker: it is raised above the others and stamped from now on. Nothing happens when it is already chosen.</summary>
    public void OnClick(bool withSound)
    {
        if (DrawManager.instance is not { } canvas) return;
        canvas.mode = Mode.Draw;
        if (Selected) return;
        if (withSound) PlaySfx(SoundManager.Sound.Click2);
        foreach (var entry in Node.Parent!.Children)
            if (entry.GetComponent<SelectSticker>() is { } sticker) sticker.Selected = false;
        Selected = true;
        // the strip puts the chosen one out of the line
        if (Node.Parent.GetComponent<RectTransform>() is { } container) PaletteStrip.Arrange(container);
        canvas.SetSticker(StickerTex, rectTransform);
    }

    /// <inheritdoc />
    public override void UnlockByCoins()
    {
        StorePurchase();
        Open();
    }
}
