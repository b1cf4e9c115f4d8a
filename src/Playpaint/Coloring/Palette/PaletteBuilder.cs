using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Coloring;

/// <summary>
/// Builds the colouring scene's tool bar (brush, fill, pattern, sticker and zoom toggles and the
/// brush-size button) and its palette strip (colour swatches, and the containers the pattern and
/// sticker palettes fill on first use), and hands them to the canvas.
/// </summary>
public static class PaletteBuilder
{
    const float ToolSize = 104f;
    const float RingSize = 124f;
    static readonly Color StripBackground = new(1f, 1f, 1f, 0.92f);

    /// <summary>The light band behind a palette row; a column beside the picture goes without it, so it stands apart from the white canvas.</summary>
    public const string StripBackgroundName = "Strip Background";

    /// <summary>
    /// Fills <paramref name="toolsBar"/> and <paramref name="stripsBar"/> (two UI rectangles of the
    /// scene) and sets the palette fields of <paramref name="draw"/>. Registers the entry templates.
    /// Returns the tools in their order along the bar, for the scene's layout to place.
    /// </summary>
    public static RectTransform[] Build(Node toolsBar, Node stripsBar, DrawManager draw)
    {
        PaletteEntryTemplates.Register(draw.Node.World.Templates);
        draw.PatternTemplate = PaletteEntryTemplates.PatternEntry;
        draw.StickerTemplate = PaletteEntryTemplates.StickerEntry;
        var tools = BuildTools(toolsBar, draw);
        BuildStrip(stripsBar, draw);
        return tools;
    }

    static RectTransform[] BuildTools(Node bar, DrawManager draw)
    {
        var group = bar.AddComponent<ToggleGroup>();
        const int slots = 6;
        draw.BrushToggle = Tool(bar, group, nameof(DrawManager.Brush), "ui/tool_brush.png", 0, slots, draw.Brush);
        draw.fillToggle = Tool(bar, group, nameof(DrawManager.Fill), "ui/tool_fill.png", 1, slots, draw.Fill);
        draw.PatternToggle = Tool(bar, group, nameof(DrawManager.PatternMode), "ui/tool_pattern.png", 2, slots, draw.PatternMode);
        draw.StickerToggle = Tool(bar, group, nameof(DrawManager.StickerMode), "ui/tool_sticker.png", 3, slots, draw.StickerMode);
        var zoom = Tool(bar, group, nameof(DrawManager.ZoomMode), "ui/tool_zoom.png", 4, slots, draw.ZoomMode);
        var sizePanel = SizeButton(bar, Slot(5, slots), draw);
        draw.BrushSizePanel = sizePanel;
        // the canvas starts in the fill tool; lit now, the group does not switch the brush on (and speak) at start
        draw.fillToggle.SetIsOnWithoutNotify(true);
        Toggle[] toggles = [draw.BrushToggle!, draw.fillToggle, draw.PatternToggle!, draw.StickerToggle!, zoom];
        return [.. toggles.Select(t => t.Node.GetComponent<RectTransform>()!), sizePanel.Parent!.GetComponent<RectTransform>()!];
    }

    static Vector2 Slot(int index, int count) => new((index + 0.5f) / count, 0.5f);

    static Toggle Tool(Node bar, ToggleGroup group, string name, string icon, int index, int count, Action<bool> operation)
    {
        var image = Ui.Picture(bar, name, icon, Vector2.Zero, new Vector2(ToolSize), Slot(index, count));
        var ring = Ui.Picture(image.Node, "Selected", "ui/tool_selected.png", Vector2.Zero, new Vector2(RingSize));
        ring.raycastTarget = false;
        var toggle = image.Node.AddComponent<Toggle>();
        toggle.graphic = ring;
        toggle.group = group;
        toggle.onValueChanged.AddListener(operation);
        return toggle;
    }

    // the button shows the current size: one toggle per size, only the one on is drawn
    static Node SizeButton(Node bar, Vector2 anchor, DrawManager draw)
    {
        var button = Ui.Button(bar, nameof(DrawManager.SizeValue), "ui/tool_size.png", Vector2.Zero, new Vector2(ToolSize), draw.SizeValue, anchor);
        var panel = Ui.Stretch(button.Node, nameof(DrawManager.BrushSizePanel)).Node;
        var group = panel.AddComponent<ToggleGroup>();
        string[] icons = ["ui/size_small.png", "ui/size_medium.png", "ui/size_large.png"];
        for (var i = 0; i < DrawManager.BrushSizes.Length; i++)
        {
            var size = DrawManager.BrushSizes[i];
            var icon = Ui.Picture(panel, "Size " + size, icons[i], new Vector2(26f, -26f), new Vector2(56f));
            icon.raycastTarget = false;
            var toggle = icon.Node.AddComponent<Toggle>();
            toggle.graphic = icon;
            toggle.group = group;
            toggle.SetIsOnWithoutNotify(size == draw._BrushSize);
        }
        return panel;
    }

    static void BuildStrip(Node bar, DrawManager draw)
    {
        Ui.Backdrop(bar, StripBackgroundName, null, StripBackground).raycastTarget = false;
        var strip = Ui.Stretch(bar, nameof(DrawManager.ToolsScrollRect)).Node.AddComponent<ScrollRect>();
        strip.horizontal = true;
        strip.vertical = false;
        var viewport = Ui.Stretch(strip.Node, "Viewport");
        viewport.Node.AddComponent<Image>().color = Color.clear;
        strip.viewport = viewport;
        draw.ToolsScrollRect = strip;

        draw.ColorsParent = Container(viewport.Node, nameof(DrawManager.ColorsParent));
        var swatches = draw.ColorsParent.Node.AddComponent<ToggleGroup>();
        foreach (var info in PaletteFile.Load()) PaletteEntryTemplates.Swatch(draw.ColorsParent.Node, info, swatches);
        PaletteStrip.Arrange(draw.ColorsParent);

        draw.PatternParent = Container(viewport.Node, nameof(DrawManager.PatternParent));
        draw.PatternParent.Node.AddComponent<ToggleGroup>();
        draw.StickerParent = Container(viewport.Node, nameof(DrawManager.StickerParent));
        PaletteStrip.Show(strip, draw.ColorsParent);
    }

    // a row of entries as tall as the view, its left edge on the view's left edge
    static RectTransform Container(Node viewport, string name)
    {
        var rt = new Node(name, viewport).AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 0.5f);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }
}
