using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Glow;

public static partial class GlowScene
{
    /// <summary>Width of the colour-mode column left of the drawing in a landscape screen, in canvas units.</summary>
    public const float ModesColumnWidth = 132f;
    /// <summary>Width of the pen column right of the drawing in a landscape screen, in canvas units.</summary>
    public const float PensColumnWidth = 240f;
    const int PenColumns = 2;
    const float ModeSpacing = 120f;

    /// <summary>What the layout moves: the bars and their shades, the mode buttons, the pen frame and strip.</summary>
    sealed record Bars(
        RectTransform Area, RectTransform Bottom, RectTransform Modes, RectTransform Pens, Node[] BarShades, Node[] ColumnShades,
        RectTransform[] ModeButtons, RectTransform Frame, ScrollRect Strip);

    /// <summary>
    /// Where the light can be drawn: the view the scene opened with, in world units, the glow's
    /// targets cover exactly this; and the template's room inside it, which the view keeps fitted
    /// to the room the bars leave.
    /// </summary>
    sealed record DrawingRoom(Rect Light, Rect Room);

    /// <summary>
    /// Portrait: the colour modes and the pen strip in a bar under the drawing. Landscape: the modes
    /// in a column on the left and the pens in a column on the right. The view then shows the
    /// template's room as large as the new room allows; the light stays where it was drawn.
    /// </summary>
    static void Lay(Bars bars, DrawingRoom canvas, Camera main, Vector2 screen)
    {
        var landscape = Screen.IsLandscape(screen.X, screen.Y);
        bars.Area.FitToSafeArea();
        foreach (var shade in bars.BarShades) shade.SetActive(!landscape);
        foreach (var shade in bars.ColumnShades) shade.SetActive(landscape);
        if (landscape) LayColumns(bars);
        else LayBar(bars);
        bars.Strip.horizontal = !landscape;
        bars.Strip.vertical = landscape;
        ArrangePens(bars.Strip.content!);
        main.Frame(canvas.Room, RoomOnScreen(screen));
    }

    static void LayBar(Bars bars)
    {
        Ui.Span(bars.Bottom, Vector2.Zero, Vector2.UnitX, Vector2.Zero, new Vector2(0f, BottomBarHeight));
        Ui.Span(bars.Modes, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Ui.Span(bars.Pens, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var modeY = StripHeight + (BottomBarHeight - StripHeight) / 2f + 4f;
        for (var i = 0; i < bars.ModeButtons.Length; i++)
            Ui.Place(bars.ModeButtons[i], new Vector2((i - 1) * 110f, modeY), new Vector2(ModeButtonSize), Bottom);
        bars.Frame.Node.LocalRotation = 0f;
        Ui.Place(bars.Frame, new Vector2(0, StripHeight / 2f + 4f), new Vector2(700f, StripHeight), Bottom);
        Ui.Place(bars.Strip.Node.GetComponent<RectTransform>()!, new Vector2(0, StripHeight / 2f + 4f), new Vector2(660f, StripHeight - 24f), Bottom);
    }

    static void LayColumns(Bars bars)
    {
        Ui.Span(bars.Bottom, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0f, -TopBarHeight));
        Ui.Span(bars.Modes, Vector2.Zero, Vector2.UnitY, Vector2.Zero, new Vector2(ModesColumnWidth, 0f));
        Ui.Span(bars.Pens, Vector2.UnitX, Vector2.One, new Vector2(-PensColumnWidth, 0f), Vector2.Zero);
        var centre = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < bars.ModeButtons.Length; i++)
            Ui.Place(bars.ModeButtons[i], new Vector2(0f, (1 - i) * ModeSpacing), new Vector2(ModeButtonSize), centre);
        // the strip's frame stands on end beside the drawing
        var tall = bars.Pens.rect.height - 24f;
        bars.Frame.Node.LocalRotation = 90f;
        Ui.Place(bars.Frame, Vector2.Zero, new Vector2(tall, StripHeight), centre);
        Ui.Place(bars.Strip.Node.GetComponent<RectTransform>()!, Vector2.Zero, new Vector2(StripHeight - 24f, tall - 40f), centre);
    }

    /// <summary>
    /// Places the pens of the strip: side by side in a row that scrolls sideways, or in a
    /// two-pen-wide column that scrolls up and down; a chosen pen stays risen.
    /// </summary>
    public static void ArrangePens(RectTransform content)
    {
        var column = content.Node.Parent?.Parent?.GetComponent<ScrollRect>() is { vertical: true };
        var pens = content.Node.Children.Select(c => (Pen: c.GetComponent<SetGlowColor>(), Rt: c.GetComponent<RectTransform>()))
            .Where(p => p.Pen != null && p.Rt != null).ToList();
        var step = PenSize + new Vector2(LineCreator.PenGap);
        content.anchorMin = column ? new Vector2(0f, 1f) : new Vector2(0f, 0.5f);
        content.anchorMax = column ? Vector2.One : new Vector2(0f, 0.5f);
        content.pivot = column ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        var rows = (pens.Count + PenColumns - 1) / PenColumns;
        content.sizeDelta = column
            ? new Vector2(0f, rows * step.Y + LineCreator.PenGap)
            : new Vector2(pens.Count * step.X + LineCreator.PenGap, StripHeight - 24f);
        if (!column) content.anchoredPosition = content.anchoredPosition with { Y = 0f };
        else content.anchoredPosition = content.anchoredPosition with { X = 0f };
        for (var i = 0; i < pens.Count; i++)
        {
            var (pen, rt) = pens[i];
            var rest = column
                ? new Vector2((i % PenColumns - (PenColumns - 1) / 2f) * step.X, -(LineCreator.PenGap + (i / PenColumns) * step.Y + PenSize.Y / 2f))
                : new Vector2(LineCreator.PenGap + i * step.X + PenSize.X / 2f - content.sizeDelta.X / 2f, 0f);
            // a pen already at its place keeps it, and the rise a choice may have started
            if (pen!.currentPos == rest) continue;
            var risen = rt!.anchoredPosition.Y - pen.currentPos.Y > SetGlowColor.Rise / 2f;
            World.Current.Tweener.KillTarget(rt.Node);
            pen.currentPos = rest;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, column ? 1f : 0.5f);
            rt.anchoredPosition = rest + new Vector2(0f, risen ? SetGlowColor.Rise : 0f);
        }
    }

    // the room the bars leave on a screen of this size, in screen points
    static Rect RoomOnScreen(Vector2 screen)
    {
        var safe = Screen.safeArea;
        var landscape = Screen.IsLandscape(screen.X, screen.Y);
        var left = safe.x + (landscape ? ModesColumnWidth : 0f);
        var right = safe.xMax - (landscape ? PensColumnWidth : 0f);
        var bottom = safe.y + (landscape ? 0f : BottomBarHeight);
        var top = safe.yMax - TopBarHeight;
        return new Rect(left, bottom, Math.Max(1f, right - left), Math.Max(1f, top - bottom));
    }

}
