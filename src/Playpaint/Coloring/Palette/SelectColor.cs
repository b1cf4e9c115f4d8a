using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.Coloring;

/// <summary>A colour swatch of the palette strip: a plain or glitter colour for the brush and the fill.</summary>
public sealed class SelectColor : PaletteEntry
{
    /// <summary>The swatch's image view, tinted with its colour.</summary>
    public Image? _image;
    /// <summary>The colour it paints.</summary>
    public Color _color = Color.black;
    /// <summary>A glitter swatch.</summary>
    public bool isGlitter;

    /// <inheritdoc />
    protected override string ListPrefix => "Color_";

    /// <summary>Shows the shipped swatch: its colour, and its coin lock unless it was bought on an earlier visit.</summary>
    public void SetSwatch(SwatchInfo info)
    {
        ID = info.ID;
        _color = info.Color;
        isGlitter = info.IsGlitter;
        Price = info.Price;
        LockedByCoin = info.LockedByCoin;
        if (_image != null) _image.color = info.Color;
        ShowPrice(info.Price);
        CoinsIcon?.SetActive(LockedByCoin);
        if (toggle != null) toggle.interactable = !LockedByCoin;
    }

    /// <summary>Opens the swatch when it is locked but was bought on an earlier visit.</summary>
    public void OpenIfBought()
    {
        if (LockedByCoin && BoughtBefore()) Open();
    }

    /// <inheritdoc />
    protected override void OnTap(DrawManager canvas)
    {
        canvas.mode = Mode.Draw;
        if (LockedByCoin) Buy();
        else OnClick();
    }

    /// <summary>Paints with this swatch, with the click, and lights the brush or fill toggle again (after zooming).</summary>
    public void OnClick()
    {
        Set();
        PlaySfx(SoundManager.Sound.Click2);
        DrawManager.instance?.SetTools(ToolsType.Brush);
    }

    /// <summary>Paints with this swatch, silently.</summary>
    public void Set()
    {
        if (DrawManager.instance is not { } canvas) return;
        canvas.mode = Mode.Draw;
        if (isGlitter)
        {
            canvas.colorsMode = ColorsMode.Glitter;
            canvas.SetGlitter(_color, rectTransform);
        }
        else
        {
            canvas.colorsMode = ColorsMode.Colors;
            canvas.SetColor(_color, rectTransform);
        }
        canvas._color = _color;
    }

    /// <inheritdoc />
    public override void UnlockByCoins()
    {
        StorePurchase();
        Open();
        toggle?.SetIsOnWithoutNotify(true);
        Set();
    }
}
