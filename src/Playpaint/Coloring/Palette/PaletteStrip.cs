using System.Numerics;
using Playpaint.Engine.UI;

namespace Playpaint.Coloring;

/// <summary>
/// The horizontal palette strip: one container of entries shown at a time, entries placed side by
/// side from the left, and the strip scrolled to a chosen entry.
/// </summary>
public static class PaletteStrip
{
    /// <summary>Side of one entry, in canvas units: a comfortable target for a small finger.</summary>
    public const float EntrySize = 104f;
    /// <summary>Gap between two entries.</summary>
    public const float Spacing = 14f;
    /// <summary>Space before the first and after the last entry.</summary>
    public const float Padding = 14f;
    const float ScrollSeconds = 0.2f;

    /// <summary>
    /// Places the entries of <paramref name="container"/> in a row, left edge first, and sizes the
    /// container to them. Entries are placed by hand rather than by a layout group so that a raised
    /// sticker keeps its height when the strip's contents are switched.
    /// </summary>
    public static void Arrange(RectTransform container)
    {
        var x = Padding;
        foreach (var child in container.Node.Children)
        {
            if (child.GetComponent<RectTransform>() is not { } entry) continue;
            entry.anchorMin = entry.anchorMax = new Vector2(0f, 0.5f);
            entry.pivot = new Vector2(0.5f, 0.5f);
            entry.sizeDelta = new Vector2(EntrySize, EntrySize);
            entry.anchoredPosition = new Vector2(x + EntrySize / 2f, entry.anchoredPosition.Y);
            x += EntrySize + Spacing;
        }
        container.SetSizeWithCurrentAnchors(0, x - Spacing + Padding);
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
    /// container) comes to the left of the view, one gap from its edge, as far as the content reaches.
    /// </summary>
    public static void ScrollTo(ScrollRect strip, RectTransform entry)
    {
        if (strip.content is not { } content || entry.Node.Parent != content.Node) return;
        Canvas.ForceUpdateCanvases();
        var target = TargetX(strip.viewport, content, entry);
        strip.StopMovement();
        content.AnchorMoveXTo(target, ScrollSeconds);
    }

    /// <summary>The content's x that brings <paramref name="entry"/>, with the gap before it, to the view's left edge, clamped to the content's ends.</summary>
    public static float TargetX(RectTransform viewport, RectTransform content, RectTransform entry)
    {
        var entryLeft = entry.anchoredPosition.X + entry.rect.x - Padding;
        var farthest = MathF.Min(0f, -(content.rect.width - viewport.rect.width));
        return Math.Clamp(-(viewport.anchoredPosition.X + entryLeft), farthest, 0f);
    }
}
