/*
 * Fills the scrolling lists of the decorating level with one tappable cell for each colour and
 * pattern and for each ornament of the first three groups. BuildItems makes a group node per tab,
 * lets Cell stack the cell's pictures, then has Item add the toggle, price badge and item
 * component. The groups are stored on the MiniGame1, which opens one at a time. The tab buttons
 * must already exist, because Ring ties each of them to its group.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.DressUp.MakeDress;

public static partial class MakeDressScene
{
    static readonly Vector2 PictureSize = new(84f);
    /// <summary>
    /// Reaches 4 units past the item on each side, so the ring shows around the picture instead of
    /// under it.
    /// </summary>
    static readonly Vector2 RingSize = new(ItemSize + 8f);
    static readonly Vector2 BadgeSize = new(84f, 34f);
    static readonly Color PriceInk = Color.FromHex("#3D2A5C");

    // every item is named after its entry in the unlocked-items list ("Color_3", "Shape_2_1")
    static void BuildItems(MiniGame1 game, MakeDressContent content, Interface ui)
    {
        game.ColorsParent = ItemGroup(ui, "ColorsParent");
        for (var i = 0; i < content.Colors.Count; i++)
        {
            var (node, picture) = Cell(game.ColorsParent, "Color_" + i, "ui/swatch.png");
            picture.color = content.Colors[i].Color;
            var item = Item<MiniSetColor>(game, node, content.Colors[i].Price);
            item.isColor = true;
            item.picture = picture;
        }

        game.PatternParent = ItemGroup(ui, "PatternParent");
        for (var i = 0; i < content.Patterns.Count; i++)
        {
            var (node, picture) = Cell(game.PatternParent, "Pattern_" + i, null, framed: true);
            var tile = TextureFiles.Load(content.Patterns[i].Picture);
            picture.sprite = tile;
            var item = Item<MiniSetColor>(game, node, content.Patterns[i].Price);
            item.isColor = false;
            item.picture = picture;
            // The same texture serves as the thumbnail and as the pattern the item carries for the
            // dress.
            item.PatternImage = tile;
        }

        // Three groups are made even when the content has fewer, so Shape1 to Shape3 are never
        // null; a missing one stays an empty list. A fourth content group would be ignored.
        var groups = new Node[3];
        for (var g = 0; g < groups.Length; g++)
        {
            groups[g] = ItemGroup(ui, "Shape" + (g + 1));
            var items = g < content.Shapes.Count ? content.Shapes[g].Items : [];
            for (var i = 0; i < items.Count; i++)
            {
                var (node, picture) = Cell(groups[g], "Shape_" + (g + 1) + "_" + i, items[i].Picture);
                picture.preserveAspect = true;
                var item = Item<MiniSetShape>(game, node, items[i].Price);
                // Groups count from 1, as MiniGame1.SetShape expects, while the index counts from
                // 0 and must match the child order of the holder built in BuildSecondLevel. The
                // second item of the first group is ShapeId 1, index 1.
                item.ShapeId = g + 1;
                item.index = i;
            }
        }
        (game.Shape1, game.Shape2, game.Shape3) = (groups[0], groups[1], groups[2]);

        Ring(ui, "ColorEvent", game.ColorsParent);
        Ring(ui, "PatterneEvent", game.PatternParent);
        for (var g = 0; g < groups.Length; g++) Ring(ui, "Shape" + (g + 1) + "Event", groups[g]);
    }

    static void Ring(Interface ui, string tab, Node group)
    {
        var button = ui.Buttons[tab].Node;
        var ring = Ui.Picture(button, tab + " Open", "ui/tool_selected.png", Vector2.Zero, TabSize + new Vector2(18f));
        ring.raycastTarget = false;
        // First among the siblings means drawn first, so the larger ring lies behind the button's
        // other children.
        ring.Node.SetAsFirstSibling();
        var mark = button.AddComponent<GroupTab>();
        mark.group = group;
        mark.ring = ring;
    }

    // a transparent square the size of the whole item takes the taps, so the target is big
    static (Node Node, Image Picture) Cell(Node group, string name, string? picture, bool framed = false)
    {
        var hit = new Node(name, group).AddComponent<Image>();
        hit.color = Color.clear;
        hit.rectTransform.sizeDelta = new Vector2(ItemSize);
        // a pattern tile gets an ink frame, an ornament a white blob to sit on
        if (framed)
        {
            // Added before the picture, so it is drawn beneath it: 92 units against 84 leaves a 4
            // unit border.
            var frame = Ui.Picture(hit.Node, "Frame", null, Vector2.Zero, PictureSize + new Vector2(8f));
            frame.color = Ui.Ink;
            frame.raycastTarget = false;
        }
        else if (picture != "ui/swatch.png") Ui.Picture(hit.Node, "Backing", "ui/swatch.png", Vector2.Zero, new Vector2(ItemSize - 4f)).raycastTarget = false;
        var shown = Ui.Picture(hit.Node, "Picture", picture, Vector2.Zero, picture == "ui/swatch.png" ? new Vector2(ItemSize - 12f) : PictureSize);
        shown.raycastTarget = false;
        return (hit.Node, shown);
    }

    /// <summary>
    /// Expects a node from Cell whose parent group carries a ToggleGroup, which ties the cells of
    /// one group together.
    /// </summary>
    static T Item<T>(MiniGame1 game, Node node, int price) where T : MiniItem, new()
    {
        var ring = Ui.Picture(node, "Selected", "ui/tool_selected.png", Vector2.Zero, RingSize);
        ring.raycastTarget = false;
        var toggle = node.AddComponent<Toggle>();
        toggle.graphic = ring;
        // The centre sits 13 units above the item's bottom edge (34 / 2 - 4), so the badge
        // overhangs that edge by 4.
        var badge = Ui.Picture(node, "LockedIcon", "ui/coin_badge.png", new Vector2(0f, -ItemSize / 2f + BadgeSize.Y / 2f - 4f), BadgeSize);
        badge.raycastTarget = false;
        var label = Ui.Label(badge.Node, "PriceText", "", 24f, new Vector2(16f, 0f), new Vector2(50f, 34f), TextAnchor.MiddleCenter, PriceInk);
        var item = node.AddComponent<T>();
        item.game = game;
        item.toggle = toggle;
        item.group = node.Parent!.GetComponent<ToggleGroup>();
        item.LockedIcon = badge.Node;
        item.PriceTextUI = label;
        item.Price = price;
        // Only the price decides here: 0 starts open, 20 starts locked. Earlier purchases play no
        // part yet, as MiniGame1 loads its unlocked list in Start.
        item.isLocked = price > 0;
        return item;
    }
}
