using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.ByNumber;

public static partial class MiniColoringNumberScene
{
    /// <summary>Width of the palette column right of the picture in a landscape screen, in canvas units.</summary>
    public const float PaletteColumnWidth = 170f;
    // room kept between the picture and the bars
    const float PictureMargin = 8f;

    /// <summary>What the layout moves: the picture's scroll view, the palette bar, its strip and the row of colours.</summary>
    sealed record Parts(RectTransform Picture, RectTransform Palette, ScrollRect Strip, RectTransform Colours);

    /// <summary>
    /// Portrait: the palette in a row under the picture. Landscape: the palette in a column on the
    /// right. The picture keeps its authored size (its numbers are sized for it) and is scaled
    /// down to the room the bars leave, centred in it, never up.
    /// </summary>
    static void Lay(Parts parts, Vector2 screen)
    {
        var landscape = Screen.IsLandscape(screen.X, screen.Y);
        var palette = parts.Palette;
        palette.anchorMin = landscape ? Vector2.UnitX : Vector2.Zero;
        palette.anchorMax = landscape ? Vector2.One : Vector2.UnitX;
        palette.pivot = landscape ? new Vector2(1f, 0.5f) : new Vector2(0.5f, 0f);
        palette.offsetMin = landscape ? new Vector2(-PaletteColumnWidth, 0f) : Vector2.Zero;
        palette.offsetMax = landscape ? new Vector2(0f, -TopBarHeight) : new Vector2(0f, PaletteHeight);
        LayStrip(parts, landscape);

        var room = landscape
            ? new Vector2(screen.X - PaletteColumnWidth, screen.Y - TopBarHeight)
            : new Vector2(screen.X, screen.Y - TopBarHeight - PaletteHeight);
        var centre = landscape ? new Vector2(-PaletteColumnWidth / 2f, -TopBarHeight / 2f) : new Vector2(0f, PictureOffsetY);
        var fit = MathF.Min(1f, MathF.Min(room.X - 2f * PictureMargin, room.Y - 2f * PictureMargin) / PictureSize);
        parts.Picture.anchoredPosition = centre;
        parts.Picture.Node.LocalScale = new Vector3(fit, fit, 1f);
    }

    static void LayStrip(Parts parts, bool column)
    {
        var turned = parts.Strip.vertical != column;
        parts.Strip.horizontal = !column;
        parts.Strip.vertical = column;
        var colours = parts.Colours;
        colours.Node.GetComponent<HorizontalLayoutGroup>()!.Enabled = !column;
        colours.Node.GetComponent<VerticalLayoutGroup>()!.Enabled = column;
        var fitter = colours.Node.GetComponent<ContentSizeFitter>()!;
        fitter.horizontalFit = column ? FitMode.Unconstrained : FitMode.PreferredSize;
        fitter.verticalFit = column ? FitMode.PreferredSize : FitMode.Unconstrained;
        colours.anchorMin = column ? Vector2.UnitY : Vector2.Zero;
        colours.anchorMax = column ? Vector2.One : Vector2.UnitY;
        colours.pivot = column ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        if (turned) colours.anchoredPosition = Vector2.Zero;
        colours.sizeDelta = column ? colours.sizeDelta with { X = 0f } : colours.sizeDelta with { Y = 0f };
        LayoutRebuilder.MarkLayoutForRebuild(colours);
    }
}
