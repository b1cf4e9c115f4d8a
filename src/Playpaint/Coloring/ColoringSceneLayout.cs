using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Coloring;

public static partial class ColoringScene
{
    const string BackdropPath = "ui/bg_coloring.png";
    /// <summary>Width of the tool column left of the picture in a landscape screen, in canvas units.</summary>
    public const float ToolsColumnWidth = 260f;
    const int ToolColumns = 2;

    /// <summary>The bars the layout moves: the bottom bar, its tool row and palette strip, and every bar's backing.</summary>
    sealed record Bars(RectTransform Bottom, RectTransform Tools, RectTransform Colours, ScrollRect Strip, Image[] Backings)
    {
        /// <summary>The tool toggles and the size button, in their order along the bar.</summary>
        public RectTransform[] ToolSlots { get; init; } = [];
    }

    /// <summary>The screen's backdrop and the camera that shows it.</summary>
    sealed record Backdrop(SpriteRenderer Picture, Camera Camera);

    /// <summary>
    /// Portrait: the tools and the palette in a bar under the picture. Landscape: the tools in a
    /// column on the left and the palette in a column on the right, so the picture keeps the full
    /// height under the top bar. The canvas area and the view follow.
    /// </summary>
    static void Lay(Bars bars, Backdrop backdrop, CanvasManager manager, Vector2 screen)
    {
        var landscape = Screen.IsLandscape(screen.X, screen.Y);
        var size = BackdropSize(screen);
        backdrop.Camera.orthographicSize = screen.Y / 2f;
        backdrop.Camera.Node.LocalPosition = new Vector3(screen / 2f, -10f);
        backdrop.Picture.Node.LocalPosition = new Vector3(screen / 2f, 0f);
        backdrop.Picture.size = size;

        if (landscape) LayColumns(bars);
        else LayBar(bars);
        PaletteStrip.Orient(bars.Strip, column: landscape);
        bars.Colours.Node.Find(PaletteBuilder.StripBackgroundName)?.SetActive(!landscape);
        manager.LeftBarWidth = landscape ? ToolsColumnWidth : 0f;
        manager.RightBarWidth = landscape ? PaletteStrip.ColumnWidth : 0f;
        manager.BottomBarHeight = landscape ? 0f : BottomBarHeight;
        manager.Relayout();
        foreach (var backing in bars.Backings) AlignBacking(backing, screen, size);
    }

    static void LayBar(Bars bars)
    {
        Ui.Span(bars.Bottom, Vector2.Zero, Vector2.UnitX, Vector2.Zero, new Vector2(0f, BottomBarHeight));
        Ui.Span(bars.Tools, Vector2.UnitY, Vector2.One, new Vector2(0f, -ToolsBarHeight), Vector2.Zero);
        Ui.Span(bars.Colours, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0f, -ToolsBarHeight));
        var count = bars.ToolSlots.Length;
        for (var i = 0; i < count; i++) AnchorAt(bars.ToolSlots[i], new Vector2((i + 0.5f) / count, 0.5f));
    }

    static void LayColumns(Bars bars)
    {
        Ui.Span(bars.Bottom, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0f, -TopBarHeight));
        Ui.Span(bars.Tools, Vector2.Zero, Vector2.UnitY, Vector2.Zero, new Vector2(ToolsColumnWidth, 0f));
        Ui.Span(bars.Colours, Vector2.UnitX, Vector2.One, new Vector2(-PaletteStrip.ColumnWidth, 0f), Vector2.Zero);
        var rows = (bars.ToolSlots.Length + ToolColumns - 1) / ToolColumns;
        for (var i = 0; i < bars.ToolSlots.Length; i++)
            AnchorAt(bars.ToolSlots[i], new Vector2((i % ToolColumns + 0.5f) / ToolColumns, 1f - (i / ToolColumns + 0.5f) / rows));
    }

    static void AnchorAt(RectTransform rt, Vector2 anchor)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = Vector2.Zero;
    }

    // the portrait backdrop covers any screen, keeping its proportions (a portrait screen of the reference shape shows all of it)
    static Vector2 BackdropSize(Vector2 screen)
    {
        var reference = Screen.PortraitReference;
        var s = MathF.Max(screen.X / reference.X, screen.Y / reference.Y);
        return reference * s;
    }

    // the backing shows the part of the backdrop behind its bar
    static void AlignBacking(Image backing, Vector2 screen, Vector2 size)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        backing.rectTransform.ParentRect!.GetWorldCorners(corners);
        backing.rectTransform.anchorMin = backing.rectTransform.anchorMax = Vector2.Zero;
        backing.rectTransform.sizeDelta = size;
        backing.rectTransform.anchoredPosition = screen / 2f - new Vector2(corners[0].X, corners[0].Y);
    }
}
