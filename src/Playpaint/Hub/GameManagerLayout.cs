using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Hub;

public sealed partial class GameManager
{
    /// <summary>Size of a category tab.</summary>
    public static readonly Vector2 TabSize = new(160f, 128f);
    /// <summary>Gap between category tabs.</summary>
    public const float TabGap = 12f;
    /// <summary>Gaps between the activity buttons.</summary>
    public static readonly Vector2 ActivitySpacing = new(40f, 24f);

    const float ActivityButtonSide = 280f;
    // portrait: the title, the room of the activity buttons under it, the tab row over the grid
    const float PortraitTitleY = -250f, PortraitActivitiesTop = 330f, PortraitTabsY = -215f, PortraitGridTop = 300f;
    static readonly Vector2 PortraitActivitiesRoom = new(680f, 910f), PortraitTabsRoom = new(700f, 150f);
    // landscape: the title under the top bar, the buttons in one or two rows under it, the tabs in a column left of the grid
    const float LandscapeTitleY = -215f, LandscapeActivitiesTop = 290f, LandscapeSideRoom = 40f, LandscapeBottomRoom = 15f;
    const float TopBarRoom = 150f, TabColumnWidth = 200f, GridBottom = 20f;

    /// <summary>Places the main page and the picture pages for a screen of <paramref name="screen"/> points.</summary>
    public void LayOut(Vector2 screen)
    {
        ResizeArea();
        var room = mSafeArea[0].rect.size;
        if (Screen.IsLandscape(screen.X, screen.Y)) LayOutLandscape(room);
        else LayOutPortrait();
        // a page parked off screen stays just past the right edge, however wide the screen became
        var page = GroupImagePanel.GetComponent<RectTransform>()!;
        if (page.anchoredPosition.X > 0f) SetX(GroupImagePanel, MainCanvas.rect.width);
        FitGridToTabs();
        Culling.Relayout();
    }

    void LayOutPortrait()
    {
        Title.anchoredPosition = new Vector2(0f, PortraitTitleY);
        PlaceActivities(PortraitActivitiesTop, PortraitActivitiesRoom);
        Ui.Place(CategoryTabs.rectTransform, new Vector2(0f, PortraitTabsY), PortraitTabsRoom, new Vector2(0.5f, 1f));
        CategoryTabs.constraintCount = Math.Max(1, CategoryTabs.Node.ChildCount);
        CategoryTabs.Node.LocalScale = Vector3.One;
    }

    void LayOutLandscape(Vector2 room)
    {
        Title.anchoredPosition = new Vector2(0f, LandscapeTitleY);
        PlaceActivities(LandscapeActivitiesTop, new Vector2(room.X - 2f * LandscapeSideRoom, room.Y - LandscapeActivitiesTop - LandscapeBottomRoom));
        // one tab under another down the left edge, smaller when there are more than the height holds
        var count = Math.Max(1, CategoryTabs.Node.ChildCount);
        var column = new Vector2(TabSize.X, count * TabSize.Y + (count - 1) * TabGap);
        var scale = MathF.Min(1f, (room.Y - TopBarRoom - GridBottom) / column.Y);
        Ui.Place(CategoryTabs.rectTransform, new Vector2(TabColumnWidth / 2f, -TopBarRoom - column.Y * scale / 2f), column, new Vector2(0f, 1f));
        CategoryTabs.constraintCount = 1;
        CategoryTabs.Node.LocalScale = new Vector3(scale, scale, 1f);
    }

    void PlaceActivities(float top, Vector2 room)
    {
        var (columns, side) = ActivityGrid(Activities.Node.ChildCount, room);
        Ui.Place(Activities.rectTransform, new Vector2(0f, -top - room.Y / 2f), room, new Vector2(0.5f, 1f));
        Activities.cellSize = new Vector2(side, side);
        Activities.constraintCount = columns;
    }

    // under the tab row in portrait; in landscape beside the tab column, or across the whole width on the glow page, which has no tabs
    void FitGridToTabs()
    {
        var landscape = Screen.isLandscape;
        var rt = scrollImages.rectTransform;
        rt.offsetMin = new Vector2(landscape && CategoriesPanel.ActiveSelf ? TabColumnWidth : 0f, GridBottom);
        rt.offsetMax = new Vector2(0f, -(landscape ? TopBarRoom : PortraitGridTop));
    }

    /// <summary>The column count and button side that fit <paramref name="count"/> buttons largest in <paramref name="room"/>.</summary>
    internal static (int Columns, float Side) ActivityGrid(int count, Vector2 room)
    {
        var best = (Columns: 1, Side: 0f);
        for (var columns = 1; columns <= Math.Max(1, count); columns++)
        {
            var rows = (count + columns - 1) / columns;
            var side = MathF.Min(ActivityButtonSide, MathF.Min(
                (room.X - (columns - 1) * ActivitySpacing.X) / columns,
                (room.Y - (rows - 1) * ActivitySpacing.Y) / Math.Max(1, rows)));
            if (side > best.Side + 0.5f) best = (columns, side);
        }
        return best;
    }
}
