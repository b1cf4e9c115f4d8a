/*
 * Puts together the screen where a colour-by-number picture is picked: one call to Build creates
 * the nodes and hands the ones needed later to ByNumberGameManager. The category containers come
 * from the image catalogue, and each gets a tab at the same index. LayOut, run through the
 * ScreenLayout component, positions tabs and grid for the screen's shape. The canvas stays
 * inactive until everything is wired, and only then does ShownCategory pick the starting tab from
 * InstanceInfo.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.ByNumber;

/// <summary>Builds the colour-by-number home "HomeColoringNumber": the top bar, a tab per category and the scrolling grid of cells.</summary>
public static class HomeColoringNumberScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "HomeColoringNumber";

    const float TopBarHeight = 132f;
    const float TabsHeight = 120f, TabGap = 16f, GridBottom = 20f, GridGap = 20f;
    // landscape: the tabs in a column down the left edge, beside the grid
    const float ColumnMargin = 20f, ColumnTop = 10f;
    static readonly Vector2 TabSize = new(240f, 100f), TabsRow = new(700f, TabsHeight);
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f);

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        HomeTemplates.Register(World.Current.Templates);
        var catalogue = ByNumberImageManager.Ensure();
        // An orthographic size is half the visible height, so one world unit covers one screen
        // pixel.
        new Node("Main Camera").AddComponent<Camera>().orthographicSize = Screen.height / 2f;
        new Node("EventSystem").AddComponent<EventSystem>();
        var root = Ui.Canvas("MainCanvas").Node;
        root.SetActive(false);
        var gm = root.AddComponent<ByNumberGameManager>();
        gm.Begin(ByNumberHomeVisit.FromShared());
        Ui.Backdrop(root, "Background", "ui/bg_main.png");
        var safe = Ui.Stretch(root, "SafeArea");
        gm.SafeAreas = [safe];

        var bar = Ui.EdgeBar(safe.Node, "TopBar", top: true, TopBarHeight).Node;
        Ui.Button(bar, "BackToHome", "ui/btn_home.png", new Vector2(76, -TopBarHeight / 2f), new Vector2(112, 112), gm.BackToHome, TopLeft);
        var pill = Ui.Picture(bar, "ScorePanel", "ui/score_pill.png", new Vector2(-130, -TopBarHeight / 2f), new Vector2(200, 72), TopRight);
        Ui.Picture(pill.Node, "Coin", "ui/coin.png", new Vector2(-64, 0), new Vector2(60, 60)).raycastTarget = false;
        gm.Score = Ui.Label(pill.Node, "ScoreTXT", "0", 38, new Vector2(24, 0), new Vector2(120, 60));
        ShrinkToFit.On(gm.Score);

        var scroll = new Node("ImageScroll", safe.Node).AddComponent<ScrollRect>();
        var scrollRt = scroll.rectTransform;
        // Only the anchors are set here; the insets that keep the grid clear of bar and tabs come
        // from LayOut.
        scrollRt.anchorMin = Vector2.Zero;
        scrollRt.anchorMax = Vector2.One;
        scroll.horizontal = false;
        var viewport = Ui.Stretch(scroll.Node, "CategoriesParent");
        // The invisible Image gives the viewport something for the pointer to hit, so a drag can
        // also start in a gap between cells.
        viewport.Node.AddComponent<Image>().color = Color.clear;
        scroll.viewport = viewport;
        gm.ImageScroll = scroll;
        gm.ImageParent = catalogue.AddCategories(viewport.Node);

        // a row of tabs over the grid in portrait, a column beside it in landscape
        var tabs = new Node("Categories", safe.Node).AddComponent<GridLayoutGroup>();
        tabs.spacing = new Vector2(TabGap, TabGap);
        tabs.childAlignment = TextAnchor.MiddleCenter;
        tabs.constraint = GridConstraint.FixedColumnCount;
        var group = tabs.Node.AddComponent<ToggleGroup>();
        // the tabs share the bar's width, so every category stays in view
        var count = Math.Max(1, gm.ImageParent.Count);
        // Tabs shrink once they no longer fit at 240 units: two stay at 240, while four get (700 -
        // 16 * 3) / 4 = 163 each. The count is held at 1 or more, so an empty catalogue does not
        // divide by zero.
        var tabWidth = Math.Min(TabSize.X, (TabsRow.X - TabGap * (count - 1)) / count);
        tabs.cellSize = new Vector2(tabWidth, TabSize.Y);
        for (var i = 0; i < gm.ImageParent.Count; i++)
        {
            // The listener below needs its own copy, because a captured loop variable would hold
            // the final count by the time a tab is tapped.
            var index = i;
            var name = gm.ImageParent[i].Node.Name;
            var tab = new Node("Tab " + name, tabs.Node);
            var off = tab.AddComponent<Image>();
            off.sprite = TextureFiles.Load("ui/tab_off.png");
            Ui.Place(off.rectTransform, Vector2.Zero, tabs.cellSize);
            var on = Ui.Picture(tab, "On", "ui/tab_on.png", Vector2.Zero, tabs.cellSize);
            on.raycastTarget = false;
            ShrinkToFit.On(Ui.Label(tab, "Label", name, 40, Vector2.Zero, new Vector2(tabWidth - 20, 90)));
            var toggle = tab.AddComponent<Toggle>();
            toggle.graphic = on;
            toggle.group = group;
            // A toggle also reports being switched off, and the tab being left must not show its
            // category.
            toggle.onValueChanged.AddListener(isOn => { if (isOn) gm.ShowCategory(index); });
            // Tabs and ImageParent must stay in the same order, since one index serves both.
            gm.Tabs.Add(toggle);
        }
        root.AddComponent<ScreenLayout>().Apply = screen => LayOut(screen, tabs, scrollRt);
        SceneReferences.RequireAllIn(scene);
        root.SetActive(true);
        if (gm.Tabs.Count > 0)
        {
            var first = ShownCategory(gm);
            // The direct call below shows the category even if setting isOn raises no change, as
            // when the toggle is already on.
            gm.Tabs[first].isOn = true;
            gm.ShowCategory(first);
        }
    }

    static void LayOut(Vector2 screen, GridLayoutGroup tabs, RectTransform grid)
    {
        var count = Math.Max(1, tabs.Node.ChildCount);
        if (!Screen.IsLandscape(screen.X, screen.Y))
        {
            // The row's centre lies 132 + 60 = 192 units below the top, and the grid starts at 132
            // + 120 + 20 = 272.
            Ui.Place(tabs.rectTransform, new Vector2(0, -TopBarHeight - TabsHeight / 2f), TabsRow, new Vector2(0.5f, 1f));
            tabs.constraintCount = count;
            grid.offsetMin = new Vector2(0f, GridBottom);
            grid.offsetMax = new Vector2(0f, -(TopBarHeight + TabsHeight + GridGap));
            return;
        }
        // Four tabs 163 wide make a column of 163 by 4 * 100 + 3 * 16 = 448. The grid then starts
        // at 20 + 163 + 20 = 203 from the left, which leaves one margin on either side of the
        // column.
        var column = new Vector2(tabs.cellSize.X, count * tabs.cellSize.Y + (count - 1) * TabGap);
        Ui.Place(tabs.rectTransform, new Vector2(ColumnMargin + column.X / 2f, -TopBarHeight - ColumnTop - column.Y / 2f), column, TopLeft);
        tabs.constraintCount = 1;
        grid.offsetMin = new Vector2(2f * ColumnMargin + column.X, GridBottom);
        grid.offsetMax = new Vector2(0f, -(TopBarHeight + ColumnTop));
    }

    // back from a picture, its category is on show again
    static int ShownCategory(ByNumberGameManager gm)
    {
        // FindIndex gives -1 when no container bears the remembered name, and Max turns that into
        // the first tab.
        var index = gm.ImageParent.FindIndex(c => c.Node.Name == InstanceInfo.Instance.CategoryName);
        return Math.Max(0, index);
    }
}
