using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.DressUp;

/// <summary>The wardrobe element: a rounded tile with the thumbnail, the selection ring, and the coin mark with the price.</summary>
public static class WardrobeElementTemplate
{
    /// <summary>The side of an element, in canvas units.</summary>
    public const float Size = 180f;

    static readonly Vector2 BadgeSize = new(120f, 48f);
    static readonly Color PriceInk = Color.FromHex("#3D2A5C");

    /// <summary>A new element named <paramref name="name"/> at the end of <paramref name="parent"/>, its selection in <paramref name="group"/>.</summary>
    public static SetIcon Build(Node parent, string name, ToggleGroup? group)
    {
        var tile = Ui.Picture(parent, name, "dressup/ui/element.png", Vector2.Zero, new Vector2(Size, Size));
        var node = tile.Node;
        var ring = Ui.Picture(node, "Selected", "dressup/ui/element_selected.png", Vector2.Zero, new Vector2(Size + 16f, Size + 16f));
        ring.raycastTarget = false;
        var icon = Ui.Picture(node, "Icon", null, new Vector2(0f, 4f), new Vector2(Size - 34f, Size - 34f));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        var empty = Ui.Picture(node, "Empty", "dressup/ui/element_none.png", Vector2.Zero, new Vector2(Size - 50f, Size - 50f));
        empty.raycastTarget = false;
        empty.Node.SetActive(false);
        var badge = Ui.Picture(node, "CoinIcon", "ui/coin_badge.png", new Vector2(0f, -Size / 2f + BadgeSize.Y / 2f - 6f), BadgeSize);
        badge.raycastTarget = false;
        var price = Ui.Label(badge.Node, "CoinPrice", "", 24f, new Vector2(14f, 0f), new Vector2(70f, 36f), TextAnchor.MiddleCenter, PriceInk);
        badge.Node.SetActive(false);

        var toggle = node.AddComponent<Toggle>();
        toggle.interactable = false;
        toggle.graphic = ring;
        toggle.group = group;
        var element = node.AddComponent<SetIcon>();
        element.icon = icon;
        element.CoinIcon = badge.Node;
        element.CoinPrice = price;
        element.selection = toggle;
        element.EmptyMark = empty.Node;
        return element;
    }
}
