using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Coloring;

/// <summary>
/// The entries of the palette strip as they look: a tinted swatch (with sparkles when glitter), a
/// pattern tile or a sticker, each with the selection ring and a coin badge with the price.
/// </summary>
public static class PaletteEntryTemplates
{
    /// <summary>Template name of a pattern entry.</summary>
    public const string PatternEntry = "Pattern Entry";
    /// <summary>Template name of a sticker entry.</summary>
    public const string StickerEntry = "Sticker Entry";

    static readonly Vector2 EntrySize = new(PaletteStrip.EntrySize);
    static readonly Vector2 PictureSize = new(88f);
    static readonly Vector2 RingSize = new(PaletteStrip.EntrySize + PaletteStrip.Spacing);
    static readonly Vector2 BadgeSize = new(84f, 34f);
    static readonly Color PriceInk = Color.FromHex("#3D2A5C");

    /// <summary>Registers the pattern and sticker entry templates.</summary>
    public static void Register(Templates templates)
    {
        templates.Register(PatternEntry, parent => Pattern(parent).Node);
        templates.Register(StickerEntry, parent => Sticker(parent).Node);
    }

    /// <summary>A colour swatch showing <paramref name="info"/>, its toggle in <paramref name="group"/>.</summary>
    public static SelectColor Swatch(Node parent, SwatchInfo info, ToggleGroup? group)
    {
        var node = Entry(parent, "Color " + info.ID);
        var swatch = Ui.Picture(node, "Swatch", "ui/swatch.png", Vector2.Zero, PictureSize);
        if (info.IsGlitter) Ui.Picture(node, "Glitter", "ui/swatch_glitter.png", Vector2.Zero, PictureSize).raycastTarget = false;
        var entry = node.AddComponent<SelectColor>();
        entry._image = swatch;
        entry.toggle = SelectionToggle(node, group);
        AddBadge(entry);
        entry.SetSwatch(info);
        return entry;
    }

    static SelectPattern Pattern(Node? parent)
    {
        var node = Entry(parent, "Pattern");
        var entry = node.AddComponent<SelectPattern>();
        entry._image = Ui.Picture(node, "Picture", null, Vector2.Zero, PictureSize);
        entry.toggle = SelectionToggle(node, null);
        AddBadge(entry);
        return entry;
    }

    static SelectSticker Sticker(Node? parent)
    {
        var node = Entry(parent, "Sticker");
        var entry = node.AddComponent<SelectSticker>();
        entry._image = Ui.Picture(node, "Picture", null, Vector2.Zero, PictureSize);
        entry._image.preserveAspect = true;
        AddBadge(entry);
        return entry;
    }

    // a transparent square the size of the whole entry takes the taps, so the target is big
    static Node Entry(Node? parent, string name)
    {
        var hit = new Node(name, parent).AddComponent<Image>();
        hit.color = Color.clear;
        hit.rectTransform.sizeDelta = EntrySize;
        return hit.Node;
    }

    static Toggle SelectionToggle(Node node, ToggleGroup? group)
    {
        var ring = Ui.Picture(node, "Selected", "ui/tool_selected.png", Vector2.Zero, RingSize);
        ring.raycastTarget = false;
        var toggle = node.AddComponent<Toggle>();
        toggle.graphic = ring;
        toggle.group = group;
        return toggle;
    }

    static void AddBadge(PaletteEntry entry)
    {
        var badge = Ui.Picture(entry.Node, "CoinsIcon", "ui/coin_badge.png", new Vector2(0f, -PaletteStrip.EntrySize / 2f + BadgeSize.Y / 2f), BadgeSize);
        badge.raycastTarget = false;
        entry.CoinsIcon = badge.Node;
        entry.PriceText = Ui.Label(badge.Node, "PriceText", "", 24f, new Vector2(16f, 0f), new Vector2(50f, 34f), TextAnchor.MiddleCenter, PriceInk);
        ShrinkToFit.On(entry.PriceText);
    }
}
