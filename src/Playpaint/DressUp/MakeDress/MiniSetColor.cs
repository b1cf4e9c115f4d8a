using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.DressUp.MakeDress;

/// <summary>A colour item (its colour is the tint of its picture) or a pattern item of the list.</summary>
public sealed class MiniSetColor : MiniItem
{
    /// <summary>True: a colour item; false: a pattern item.</summary>
    public bool isColor = true;
    /// <summary>The item's picture; a colour item's tint is its colour.</summary>
    public Image picture = null!;
    /// <summary>A pattern item's pattern.</summary>
    public Texture? PatternImage;

    /// <inheritdoc />
    public override string Entry => (isColor ? "Color_" : "Pattern_") + Node.GetSiblingIndex();

    /// <inheritdoc />
    protected override bool AppliesWhenBought => !isColor;

    /// <inheritdoc />
    protected override void Apply(bool value)
    {
        if (isColor) SetColor(value);
        else SetPattern(value);
    }

    /// <summary>A colour switched on colours the dress; switched off, nothing changes.</summary>
    public void SetColor(bool value)
    {
        if (value) game.setColor(picture.color);
    }

    /// <summary>A pattern switched on covers the dress; switched off, the plain colour comes back.</summary>
    public void SetPattern(bool value)
    {
        if (value) game.setPatterne(PatternImage, true);
        else game.setPatterne(null, false);
    }
}
