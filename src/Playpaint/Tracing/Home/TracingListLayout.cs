using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Tracing;

/// <summary>
/// Places the picture list for the screen's shape: in portrait the category tabs share a row
/// under the top bar; in landscape they stand in a column down the left edge and the grid, as
/// many columns as it is wide for, takes the rest. A new shape keeps the picture in the middle of the view.
/// </summary>
internal sealed class TracingListLayout(TracingGameManager gm, RectTransform viewport, float topBar)
{
    const float TabBarHeight = 110f, TabHeight = 92f, LabelInset = 16f, ColumnLabelInset = 36f, TabLabelHeight = 80f;
    const float PortraitTabGap = 8f, PortraitTabMaxWidth = 210f;
    const float ColumnTabWidth = 210f, ColumnGap = 12f, ColumnMargin = 20f, ColumnBottom = 20f;

    /// <summary>The category tabs, in order, with their labels.</summary>
    public readonly List<(RectTransform Tab, RectTransform Label)> Tabs = [];

    /// <summary>Places the tabs and the grid's view for a screen of <paramref name="screen"/> points.</summary>
    public void Apply(Vector2 screen)
    {
        if (Screen.IsLandscape(screen.X, screen.Y)) Landscape();
        else Portrait();
        gm.Visibility.Relayout(gm.FitListContent);
    }

    void Portrait()
    {
        var count = Math.Max(1, Tabs.Count);
        // the tabs share the page's width, a little apart
        var width = MathF.Min(PortraitTabMaxWidth, Canvas.ReferenceResolution.X / count - PortraitTabGap);
        for (var i = 0; i < Tabs.Count; i++)
            Place(Tabs[i], new Vector2((i + 0.5f) / count, 1f), new Vector2(0f, -topBar - TabBarHeight / 2f), new Vector2(width, TabHeight), LabelInset);
        viewport.offsetMin = Vector2.Zero;
        viewport.offsetMax = new Vector2(0f, -topBar - TabBarHeight);
    }

    void Landscape()
    {
        var column = Tabs.Count * TabHeight + Math.Max(0, Tabs.Count - 1) * ColumnGap;
        var room = viewport.ParentRect!.rect.height - topBar - ColumnBottom;
        // more tabs than the height holds get lower
        var scale = column > 0f ? MathF.Min(1f, room / column) : 1f;
        for (var i = 0; i < Tabs.Count; i++)
        {
            var y = -topBar - (i * (TabHeight + ColumnGap) + TabHeight / 2f) * scale;
            Place(Tabs[i], new Vector2(0f, 1f), new Vector2(ColumnMargin + ColumnTabWidth / 2f, y), new Vector2(ColumnTabWidth, TabHeight * scale), ColumnLabelInset);
        }
        viewport.offsetMin = new Vector2(2f * ColumnMargin + ColumnTabWidth, 0f);
        viewport.offsetMax = new Vector2(0f, -topBar);
    }

    // the label keeps clear of the tab's rounded ends
    static void Place((RectTransform Tab, RectTransform Label) tab, Vector2 anchor, Vector2 position, Vector2 size, float labelInset)
    {
        Ui.Place(tab.Tab, position, size, anchor);
        tab.Label.sizeDelta = new Vector2(size.X - labelInset, MathF.Min(TabLabelHeight, size.Y - LabelInset / 2f));
    }
}
