/*
 * Builds the parts of the tracing scene around the picture list: the list page with its category
 * tabs and cells, the tracing view's top bar, the button that opens colouring, the rating panel
 * and the loading overlay. BuildList passes the manager a scroll view, a grid and a cell factory,
 * so the cells themselves are made later, when the factory is called. A tap on a tab relights the
 * tabs and asks the manager to load that category. Tabs are created without a size and are placed
 * by TracingListLayout through ScreenLayout.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Tracing;

public static partial class TracingScene
{
    /// <summary>Size of a list cell, in canvas units.</summary>
    public static readonly Vector2 CellSize = new(216f, 254f);


    /// <summary>
    /// Needs the catalogue already loaded, because a tab is made for each entry of categoryInfos;
    /// with an empty catalogue the page simply has no tabs.
    /// </summary>
    static void BuildList(TracingGameManager gm, Node safe, TracingImageManager catalogue)
    {
        // the whole page is the list view: hiding it hides its bars and backdrop too
        var scroll = new Node("ListImages", safe).AddComponent<ScrollRect>();
        Ui.Fill(scroll.rectTransform);
        var list = scroll.Node;
        Ui.Backdrop(list, "ListBackground", "ui/bg_main.png").raycastTarget = false;
        scroll.horizontal = false;
        var viewport = Ui.Stretch(scroll.Node, "ListViewport");
        var layout = new TracingListLayout(gm, viewport, TopBarHeight);
        viewport.Node.AddComponent<Image>().color = Color.clear;
        viewport.Node.AddComponent<RectMask2D>();
        scroll.viewport = viewport;
        var content = new Node("ListContent", viewport.Node).AddComponent<RectTransform>();
        // Anchored to the viewport's top edge with the pivot there too, so the content grows
        // downwards and the first row stays at the top.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        var grid = content.Node.AddComponent<GridLayoutGroup>();
        grid.cellSize = CellSize;
        grid.spacing = new Vector2(24f, 24f);
        // Cells, gaps and side padding fill a 720-unit width exactly: 3 * 216 + 2 * 24 + 2 * 12 =
        // 720. Anything wider in the cells, gaps or padding drops portrait to two columns. A
        // 1280-unit width holds five, which take 1200.
        grid.padding = new RectOffset(12, 12, 24, 48);
        // three columns in portrait, as many as the width holds in landscape
        grid.constraint = GridConstraint.Flexible;
        grid.childAlignment = TextAnchor.UpperCenter;
        scroll.content = content;
        gm.ListImages = scroll;
        gm.ListGrid = grid;
        var culling = scroll.Node.AddComponent<ScrollVisibilityController>();
        culling.scroll = scroll;
        culling.InitByUser = true;
        culling.Yoffset = 60f;
        gm.Visibility = culling;
        // A factory method stands in for a prefab: each call builds a new cell under the parent it
        // is given.
        gm.imagePrefab = BuildCell;

        var bar = Ui.EdgeBar(list, "ListTopBar", top: true, TopBarHeight).Node;
        var y = -TopBarHeight / 2f;
        Ui.Button(bar, nameof(TracingGameManager.BackToCategoriesPage), "ui/btn_home.png", new Vector2(70, y), new Vector2(ButtonSize, ButtonSize), gm.BackToCategoriesPage, TopLeft);
        // the wallet's coin counter sits at the top right, so the grown-ups' links stay left
        Ui.Button(bar, nameof(TracingGameManager.PrivacyPolicy), "ui/btn_privacy.png", new Vector2(180, y), new Vector2(84, 84), gm.PrivacyPolicy, TopLeft);
        Ui.Button(bar, nameof(TracingGameManager.ContactUs), "ui/btn_contact.png", new Vector2(278, y), new Vector2(84, 84), gm.ContactUs, TopLeft);

        var tabs = catalogue.categoryInfos;
        var images = new List<Image>();
        Texture2D? on = TextureFiles.Load("ui/tab_on.png"), off = TextureFiles.Load("ui/tab_off.png");
        for (var i = 0; i < tabs.Count; i++)
        {
            // The handler needs its own copy, since a for loop's variable is shared by the lambdas
            // made in it. Capturing i would make each tab load tabs.Count, one past the last
            // category.
            var id = i;
            var tab = Ui.Button(list, "Category " + i, "ui/tab_on.png", Vector2.Zero, Vector2.Zero, () =>
            {
                TracingSoundManager.instance?.PlaySfx(TracingSoundManager.Sound.OpenCategory);
                // the open category's tab is the lit one
                for (var t = 0; t < images.Count; t++) images[t].sprite = t == id ? on : off;
                gm.LoadCategory(id);
            });
            // The first tab is lit from the start, before any tap, so the category opened first
            // should be number 0 to match it.
            tab.Node.GetComponent<Image>()!.sprite = i == 0 ? on : off;
            images.Add(tab.Node.GetComponent<Image>()!);
            // sized with its tab by the layout, then shrunk to fit it
            // the tab says its category in the child's language; the category keeps its name everywhere else
            var label = Ui.Label(tab.Node, "Label", UiText.GetOr("Tracing" + tabs[i].CategoryName, tabs[i].CategoryName), 40, Vector2.Zero, Vector2.Zero, colour: Ui.Ink);
            ShrinkToFit.On(label);
            // The tab and its label are registered as a pair because both were created with zero
            // size and stay invisible until the layout sizes them.
            layout.Tabs.Add((tab.rectTransform, label.rectTransform));
        }
        // Attached after the loop, so the layout finds the complete list of tabs when it first
        // runs.
        list.AddComponent<ScreenLayout>().Apply = layout.Apply;
    }

    // a cell: its frame, the picture or promotion icon, the coin lock, the promotion badge and a spinner
    static Node BuildCell(Node? parent)
    {
        // The cell is returned inactive and at zero scale, so it must be both activated and scaled
        // up before it can be seen.
        var root = new Node("image", parent);
        root.SetActive(false);
        root.AddComponent<RectTransform>().sizeDelta = CellSize;
        root.LocalScale = Vector3.Zero;
        Ui.Backdrop(root, "Frame", "ui/cell_frame.png");
        var cell = root.AddComponent<TrtacingSetImage>();
        cell.image = Ui.Picture(root, "Preview", null, new Vector2(0, 4), new Vector2(184, 184));
        // Touches are switched off on the pictures and badges above the frame, so a tap on them is
        // not caught before it reaches the cell.
        cell.image.raycastTarget = false;
        cell.image.preserveAspect = true;
        // Has the same place and size as the preview, since a cell shows either a picture or a
        // promotion.
        cell.AdsDisplay = Ui.Picture(root, "AdsDisplay", null, new Vector2(0, 4), new Vector2(184, 184));
        cell.AdsDisplay.raycastTarget = false;
        var lockBadge = Ui.Picture(root, "LockedCoinIcon", "ui/coin_badge.png", new Vector2(0, 24), new Vector2(150, 60), new Vector2(0.5f, 0f));
        lockBadge.raycastTarget = false;
        // The node is stored, not the image, so switching the badge off hides the price inside it
        // too.
        cell.LockedCoinIcon = lockBadge.Node;
        cell.PriceText = Ui.Label(lockBadge.Node, "PriceText", "0", 34, new Vector2(18, 0), new Vector2(90, 50));
        var badge = Ui.Picture(root, "adIcon", "ui/icon_cross_promo.png", new Vector2(-30, -30), new Vector2(60, 60), TopRight);
        badge.raycastTarget = false;
        cell.adIcon = badge.Node;
        var spinner = Ui.Picture(root, "LoadingDisplay", "ui/spinner.png", Vector2.Zero, new Vector2(90, 90));
        spinner.raycastTarget = false;
        // At 300 degrees a second one turn takes 1.2 seconds; the minus sign sets the direction.
        spinner.Node.AddComponent<Spinner>().DegreesPerSecond = -300f;
        cell.LoadingDisplay = spinner.Node;
        return root;
    }

    /// <summary>
    /// The bar is returned hidden, since the scene has the list and tracing views together and the
    /// manager decides when tracing is shown.
    /// </summary>
    static Node BuildTracingBar(TracingGameManager gm, Node safe)
    {
        var bar = Ui.EdgeBar(safe, "TracingGamePlay", top: true, TopBarHeight).Node;
        var y = -TopBarHeight / 2f;
        Ui.Button(bar, nameof(TracingGameManager.Back), "ui/btn_back.png", new Vector2(70, y), new Vector2(ButtonSize, ButtonSize), gm.Back, TopLeft);
        Ui.Button(bar, nameof(TracingGameManager.Restart), "ui/btn_replay.png", new Vector2(190, y), new Vector2(ButtonSize, ButtonSize), gm.Restart, TopLeft);
        bar.SetActive(false);
        return bar;
    }

    static RectTransform BuildStartColoring(TracingGameManager gm, Node safe)
    {
        var button = Ui.Button(safe, nameof(TracingGameManager.OpenDrawingScene), "ui/btn_play.png", new Vector2(0, 50), new Vector2(170, 170), gm.OpenDrawingScene, Bottom);
        var rt = button.rectTransform;
        // With the pivot on the lower edge, the offset of 50 is the gap below the button, which
        // then spans 50 to 220. With a centred pivot it would start at -35, below the safe area.
        rt.pivot = new Vector2(0.5f, 0f);
        return rt;
    }

    static Node BuildRateUs(TracingGameManager gm, Node root)
    {
        // Declared before it is built because the close handler refers to the panel that Ui.Panel
        // has yet to return. By the time the handler can be tapped the variable is set.
        Node? panel = null;
        panel = Ui.Panel(root, "RateUsPanel", "ui/panel_rate_us.png", "ui/icon_rate_us.png", () =>
        {
            TracingSoundManager.instance?.PlaySfx(TracingSoundManager.Sound.Close);
            panel!.SetActive(false);
        });
        var card = Ui.CardOf(panel);
        ShrinkToFit.Wrapped(Ui.Label(card, "RateText", UiText.Get("RateTracing"), 36, new Vector2(0, 40), new Vector2(480, 160)));
        Ui.Button(card, nameof(TracingGameManager.RateUs), "ui/btn_rate.png", new Vector2(0, -220), new Vector2(260, 110), gm.RateUs);
        return panel;
    }

    /// <summary>
    /// The outer node stays active and only the inner LoadingPanel is hidden, so the overlay
    /// component can keep running and show the panel when needed.
    /// </summary>
    static TracingDisablePanel BuildOverlay(Node root)
    {
        var node = new Node("TracingDisablePanel", root);
        node.AddComponent<RectTransform>();
        Ui.Fill(node.GetComponent<RectTransform>()!);
        var overlay = node.AddComponent<TracingDisablePanel>();
        var panel = Ui.Stretch(node, "LoadingPanel").Node;
        // The alpha is 1, so the panel covers the scene completely while it is shown.
        Ui.Backdrop(panel, "Dim", null, new Color(1f, 0.96f, 0.9f, 1f));
        var spinner = Ui.Picture(panel, "Spinner", "ui/spinner.png", Vector2.Zero, new Vector2(160, 160));
        spinner.raycastTarget = false;
        spinner.Node.AddComponent<Spinner>().DegreesPerSecond = -300f;
        overlay.LoadingPanel = panel;
        overlay.SafeAreas = [node.GetComponent<RectTransform>()];
        panel.SetActive(false);
        return overlay;
    }
}
