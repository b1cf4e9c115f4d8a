using System.Numerics;
using Playpaint.Engine.UI;

namespace Playpaint.Coloring;

/// <summary>
/// The palette strip: a row along a bar (portrait) or a column beside the picture (landscape);
/// one container of entries shown at a time, entries placed one after another from the strip's
/// start, and the strip scrolled to a chosen entry.
/// </summary>
public static class PaletteStrip
{
    /// <summary>Side of one entry, in canvas units: a comfortable target for a small finger.</summary>
    public const float EntrySize = 104f;
    /// <summary>Gap between two entries.</summary>
    public const float Spacing = 14f;
    /// <summary>Space before the first and after the last entry.</summary>
    public const float Padding = 14f;
    /// <summary>How wide a column strip is: one entry and its padding on both sides.</summary>
    public const float ColumnWidth = EntrySize + 2f * Padding;
    const float ScrollSeconds = 0.2f;

    /// <summary>
    /// Turns <paramref name="strip"/> into a column (scrolling up and down) or a row (scrolling
    /// sideways) and lays every container of its viewport out again; the scroll position is kept
    /// unless the direction changes.
    /// </summary>
    public static void Orient(ScrollRect strip, bool column)
    {
        var turned = IsColumn(strip) != column;
        strip.vertical = column;
        strip.horizontal = !column;
        if (turned) strip.StopMovement();
        foreach (var child in strip.viewport.Node.Children)
        {
            if (child.GetComponent<RectTransform>() is not { } container) continue;
            container.anchorMin = column ? new Vector2(0f, 1f) : Vector2.Zero;
            container.anchorMax = column ? Vector2.One : new Vector2(0f, 1f);
            container.pivot = column ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
            container.sizeDelta = Vector2.Zero;
            if (turned) container.anchoredPosition = Vector2.Zero;
            Arrange(container);
        }
    }

    /// <summary>
    /// Places the entries of <paramref name="container"/> one after another along the strip, first
    /// entry at its start, and sizes the container to them. Entries are placed by hand rather than by
    /// a layout group so that the chosen sticker stands out of the line, whichever way the strip runs.
    /// </summary>
    public static void Arrange(RectTransform container)
    {
        var column = IsColumn(container);
        var along = Padding;
        foreach (var child in container.Node.Children)
        {
            if (child.GetComponent<RectTransform>() is not { } entry) continue;
            var lift = child.GetComponent<SelectSticker>() is { Selected: true } ? SelectSticker.Raise : 0f;
            entry.anchorMin = entry.anchorMax = column ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
            entry.pivot = new Vector2(0.5f, 0.5f);
            entry.sizeDelta = new Vector2(EntrySize, EntrySize);
            // a chosen sticker stands out towards the picture: up from a row, left from a column
            entry.anchoredPosition = column ? new Vector2(-lift, -(along + EntrySize / 2f)) : new Vector2(along + EntrySize / 2f, lift);
            along += EntrySize + Spacing;
        }
        container.SetSizeWithCurrentAnchors(column ? 1 : 0, along - Spacing + Padding);
    }

    /// <summary>Hides every container inside the strip's viewport, shows <paramref name="container"/> and makes it the scrolled content.</summary>
    public static void Show(ScrollRect strip, RectTransform container)
    {
        foreach (var child in strip.viewport.Node.Children)
            if (child != container.Node) child.SetActive(false);
        container.Node.SetActive(true);
        strip.content = container;
    }

    /// <summary>
    /// Scrolls the strip in a short tween so that <paramref name="entry"/> (an entry of the shown
    /// container) comes to the start of the view, one gap from its edge, as far as the content reaches.
    /// </summary>
    public static void ScrollTo(ScrollRect strip, RectTransform entry)
    {
        if (strip.content is not { } content || entry.Node.Parent != content.Node) return;
        Canvas.ForceUpdateCanvases();
        strip.StopMovement();
        if (IsColumn(strip)) content.AnchorMoveYTo(TargetY(strip.viewport, content, entry), ScrollSeconds);
        else content.AnchorMoveXTo(TargetX(strip.viewport, content, entry), ScrollSeconds);
    }

    /// <summary>The content's x that brings <paramref name="entry"/>, with the gap before it, to the view's left edge, clamped to the content's ends.</summary>
    public static float TargetX(RectTransform viewport, RectTransform content, RectTransform entry)
    {
        var entryLeft = entry.anchoredPosition.X + entry.rect.x - Padding;
        var farthest = MathF.Min(0f, -(content.rect.width - viewport.rect.width));
        return Math.Clamp(-(viewport.anchoredPosition.X + entryLeft), farthest, 0f);
    }

    /// <summary>The content's y that brings <paramref name="entry"/>, with the gap above it, to the view's top edge, clamped to the content's ends.</summary>
    public static float TargetY(RectTransform viewport, RectTransform content, RectTransform entry)
    {
        var entryTop = -(entry.anchoredPosition.Y + entry.rect.yMax) - Padding;
        var farthest = MathF.Max(0f, content.rect.height - viewport.rect.height);
        return Math.Clamp(entryTop, 0f, farthest);
    }

    static bool IsColumn(ScrollRect strip) => strip.vertical && !strip.horizontal;

    // a container lies in a strip's viewport
    static bool IsColumn(RectTransform container) =>
        container.Node.Parent?.Parent?.GetComponent<ScrollRect>() is { } strip && IsColumn(strip);
}
