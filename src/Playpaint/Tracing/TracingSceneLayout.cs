using System.Numerics;
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Tracing;

public static partial class TracingScene
{
    /// <summary>Width of the colouring view's tool column left of the picture in a landscape screen, in canvas units.</summary>
    public const float ToolsColumnWidth = 240f;
    const float ColumnToolRow = 110f;
    static readonly Color BannerColour = Color.FromHex("#FFF6E5");

    /// <summary>
    /// What the layout moves in the colouring view: the bottom banner, its backdrops (one for the bar,
    /// one per column), the tool row and its tools, the eraser, the size row, the palette row and its
    /// strips; and the canvas's scroll view over the picture area.
    /// </summary>
    sealed record ColoringBars(
        RectTransform Banner, Node BarBackdrop, Node[] ColumnBackdrops, RectTransform Tools, RectTransform[] ToolSlots, RectTransform Eraser,
        RectTransform Sizes, RectTransform SizeButton, RectTransform SizePanel, RectTransform Palette, ScrollRect[] Strips)
    {
        public RectTransform CanvasScroll { get; init; } = null!;
    }

    /// <summary>The scene's backdrop and the camera that shows it.</summary>
    sealed record Backdrop(SpriteRenderer Picture, Camera Camera);

    /// <summary>
    /// Portrait: the colouring tools, sizes and palette in a bar under the picture. Landscape: the
    /// tools and sizes in a column on the left, the palette in a column on the right, the picture
    /// between them under the top bar. Both views share the picture area; the cameras frame it again.
    /// </summary>
    static void Lay(TracingGameManager gm, ColoringBars bars, Backdrop backdrop, Vector2 screen)
    {
        var landscape = Screen.IsLandscape(screen.X, screen.Y);
        var reference = Screen.PortraitReference;
        backdrop.Camera.orthographicSize = screen.Y / 2f;
        backdrop.Camera.Node.LocalPosition = new Vector3(screen / 2f, -10f);
        backdrop.Picture.Node.LocalPosition = new Vector3(screen / 2f, 0f);
        backdrop.Picture.size = reference * MathF.Max(screen.X / reference.X, screen.Y / reference.Y);

        var (min, max) = landscape
            ? (new Vector2(ToolsColumnWidth, 0f), new Vector2(-PaletteStrip.ColumnWidth, -TopBarHeight))
            : (new Vector2(0f, BottomBarHeight), new Vector2(0f, -TopBarHeight));
        foreach (var area in new[] { gm.ImageArea, bars.CanvasScroll }) (area.offsetMin, area.offsetMax) = (min, max);

        bars.BarBackdrop.SetActive(!landscape);
        foreach (var column in bars.ColumnBackdrops) column.SetActive(landscape);
        if (landscape) LayColumns(bars);
        else LayBar(bars);
        foreach (var strip in bars.Strips) PaletteStrip.Orient(strip, column: landscape);
        gm.AdjustOrthographicSize();
    }

    static void LayBar(ColoringBars bars)
    {
        Slide(bars.Banner, Vector2.UnitX, new Vector2(0f, BottomBarHeight));
        Row(bars.Tools, BottomBarHeight, ToolRow);
        for (var i = 0; i < bars.ToolSlots.Length; i++) AnchorAt(bars.ToolSlots[i], new Vector2((i + 0.5f) / 7f, 0.5f), Vector2.Zero);
        AnchorAt(bars.Eraser, Vector2.One, new Vector2(-52, -ToolRow / 2f));
        Row(bars.Sizes, BottomBarHeight - ToolRow, SizeRow);
        AnchorAt(bars.SizeButton, new Vector2(0f, 0.5f), new Vector2(60, 0));
        AnchorAt(bars.SizePanel, new Vector2(0f, 0.5f), new Vector2(240, 0));
        Row(bars.Palette, BottomBarHeight - ToolRow - SizeRow, BottomBarHeight - ToolRow - SizeRow);
    }

    static void LayColumns(ColoringBars bars)
    {
        Slide(bars.Banner, Vector2.One, new Vector2(0f, -TopBarHeight));
        Ui.Span(bars.ColumnBackdrops[0].GetComponent<RectTransform>()!, Vector2.Zero, Vector2.UnitY, Vector2.Zero, new Vector2(ToolsColumnWidth, 0f));
        Ui.Span(bars.ColumnBackdrops[1].GetComponent<RectTransform>()!, Vector2.UnitX, Vector2.One, new Vector2(-PaletteStrip.ColumnWidth, 0f), Vector2.Zero);
        // two tools a row, then the eraser beside the size button, then the sizes
        var rows = (bars.ToolSlots.Length + 1) / 2;
        Ui.Span(bars.Tools, Vector2.UnitY, Vector2.UnitY, new Vector2(0f, -rows * ColumnToolRow), new Vector2(ToolsColumnWidth, 0f));
        for (var i = 0; i < bars.ToolSlots.Length; i++)
            AnchorAt(bars.ToolSlots[i], new Vector2((i % 2 + 0.5f) / 2f, 1f - (i / 2 + 0.5f) / rows), Vector2.Zero);
        AnchorAt(bars.Eraser, Vector2.UnitY, new Vector2(ToolsColumnWidth * 0.75f, -(rows + 0.5f) * ColumnToolRow));
        Ui.Span(bars.Sizes, Vector2.UnitY, Vector2.UnitY, new Vector2(0f, -(rows + 1) * ColumnToolRow - SizeRow), new Vector2(ToolsColumnWidth, -rows * ColumnToolRow));
        AnchorAt(bars.SizeButton, new Vector2(0.25f, 1f), new Vector2(0f, -ColumnToolRow / 2f));
        AnchorAt(bars.SizePanel, Vector2.Zero, new Vector2(ToolsColumnWidth / 2f, SizeRow / 2f));
        Ui.Span(bars.Palette, Vector2.UnitX, Vector2.One, new Vector2(-PaletteStrip.ColumnWidth, 0f), Vector2.Zero);
    }

    // the banner stands on the bottom edge and slides in and out along y: its place on that axis is the tween's, 0 when shown
    static void Slide(RectTransform banner, Vector2 anchorMax, Vector2 sizeDelta)
    {
        var slide = banner.anchoredPosition.Y;
        banner.anchorMin = Vector2.Zero;
        banner.anchorMax = anchorMax;
        banner.pivot = new Vector2(0.5f, 0f);
        banner.sizeDelta = sizeDelta;
        banner.anchoredPosition = new Vector2(0f, slide);
    }

    static void AnchorAt(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
    }
}
