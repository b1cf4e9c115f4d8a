/*
 * Builds the hub's node tree in code and hands its parts to one GameManager through that object's
 * fields. Build keeps the canvas root inactive while the helper methods create the main page,
 * picture pages, top bar and panels, then checks the references and activates the root last.
 * Button handlers are methods of the GameManager or small closures over it. Sizes and column
 * counts that depend on the screen are left to GameManager.LayOut, which ScreenLayout receives as
 * its Apply callback.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.GrownUps;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Hub;

/// <summary>Builds the hub scene "Game": the main page of activities, the picture pages, the top bar and the panels.</summary>
public static class HubScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Game";

    /// <summary>
    /// Anchor points with y = 1 at the top edge, so offsets from them go down with negative y: (80,
    /// -80) from TopLeft is 80 in from the left and 80 below the top.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// The activity buttons of the main page: the operation each is named after, its picture, the
    /// activity whose scene must be registered for it to show, and what it does.
    /// </summary>
    static readonly (string Operation, string Picture, HubActivity Needs, Action<GameManager> Run)[] Activities =
    [
        (nameof(GameManager.ColorBook), "activity_colorbook", HubActivity.Coloring, gm => gm.ColorBook()),
        (nameof(GameManager.Glowbook), "activity_glowbook", HubActivity.Glow, gm => gm.Glowbook()),
        (nameof(GameManager.ColorByNumber), "activity_bynumber", HubActivity.ColorByNumber, gm => gm.ColorByNumber()),
        (nameof(GameManager.Tracing), "activity_tracing", HubActivity.Tracing, gm => gm.Tracing()),
        (nameof(GameManager.DressUp), "activity_dressup", HubActivity.DressUp, gm => gm.DressUp()),
        (nameof(GameManager.MakeDress), "activity_makedress", HubActivity.MakeDress, gm => gm.MakeDress()),
        (nameof(GameManager.WachingGame), "activity_laundry", HubActivity.Laundry, gm => gm.WachingGame()),
    ];

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        // An orthographic size is half the visible height, so the camera sees exactly
        // Screen.height units from bottom to top.
        new Node("Main Camera").AddComponent<Camera>().orthographicSize = Screen.height / 2f;
        new Node("EventSystem").AddComponent<EventSystem>();

        var canvas = Ui.Canvas("MainCanvas");
        var root = canvas.Node;
        // Inactive during the build, so that nothing under the canvas runs with half of its fields
        // set.
        root.SetActive(false);
        var gm = root.AddComponent<GameManager>();
        gm.MainCanvas = root.GetComponent<RectTransform>()!;

        Ui.Backdrop(root, "Background", "ui/bg_main.png");
        var safe = Ui.Stretch(root, "SafeArea");
        // LayOut takes the room for the main page from the first element, so the array must not be
        // empty.
        gm.mSafeArea = [safe];

        // Created from back to front: the backdrop is already there, the pages follow, then the
        // top bar over them, and the panels come last.
        BuildModePanel(gm, safe.Node);
        BuildPicturePages(gm, safe.Node);
        BuildTopBar(gm, safe.Node);
        gm.CustomSize = Ui.Stretch(safe.Node, "CustomSize");

        gm.SettingsPanel = BuildSettings(gm, root);
        gm.MoreGamePanel = BuildMoreGames(gm, root);
        gm.WelcomeParentPanel = BuildWelcome(gm, root);
        gm.NoConnectionPanel = BuildNoConnection(gm, root);
        var daily = DailyRewardManager.Build(root);
        // Needs the welcome panel built above. The daily reward is started by the PrivacyAccepted
        // event, not by this method.
        daily.WelcomeParent = gm.WelcomeParentPanel;
        gm.PrivacyAccepted += daily.InitializeDailyReward;

        // LayOut uses Title, Activities, CategoryTabs, scrollImages, Culling and CustomSize, all
        // of which the steps above have set.
        root.AddComponent<ScreenLayout>().Apply = gm.LayOut;
        // Checked before activation, so a reference left unset shows up here and not later in a
        // running page.
        SceneReferences.RequireAllIn(scene);
        root.SetActive(true);
    }

    static void Close(Node panel)
    {
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Close);
        panel.SetActive(false);
    }

    static void BuildModePanel(GameManager gm, Node parent)
    {
        var mode = Ui.Stretch(parent, "ModePanel").Node;
        gm.ModePanel = mode;
        gm.Title = Ui.Label(mode, "Title", "Playpaint", 96, Vector2.Zero, new Vector2(660, 130), colour: Color.FromHex("#FF6F91"), anchor: Top).rectTransform;

        var world = mode.World;
        // An activity whose scene is not playable gets no button at all. The remaining buttons are
        // laid out by their number, since PlaceActivities counts the grid's children, so no gap is
        // left.
        var shown = Activities.Where(a => ActivityScenes.IsPlayable(world, a.Needs)).ToList();
        var grid = new Node("Activities", mode).AddComponent<GridLayoutGroup>();
        grid.spacing = GameManager.ActivitySpacing;
        // The column count is not set here; PlaceActivities works it out from the room and the
        // number of buttons.
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.childAlignment = TextAnchor.MiddleCenter;
        gm.Activities = grid;
        foreach (var (operation, picture, _, run) in shown)
        {
            // The cell size passed here is only a starting value that PlaceActivities overwrites.
            // The operation's name becomes the node's name.
            var button = Ui.Button(grid.Node, operation, $"ui/{picture}.png", Vector2.Zero, grid.cellSize, () => run(gm));
            button.Node.AddComponent<ButtonBounce>();
        }
    }

    static void BuildPicturePages(GameManager gm, Node parent)
    {
        // One page serves both the colouring and the glow pictures; only background, tabs and
        // scroll content differ between them.
        var page = Ui.Stretch(parent, "GroupImagePanel").Node;
        gm.GroupImagePanel = page;
        var backgrounds = Ui.Stretch(page, "ListBackground").Node;
        gm.ListBackground = backgrounds;
        gm.bg1 = Ui.Backdrop(backgrounds, "bg1", "ui/bg1.png").Node;
        gm.bg2 = Ui.Backdrop(backgrounds, "bg2", "ui/bg2.png").Node;

        // a row of tabs over the grid in portrait, a column beside it in landscape
        var tabs = new Node("CategoriesPanel", page).AddComponent<GridLayoutGroup>();
        tabs.cellSize = GameManager.TabSize;
        tabs.spacing = new Vector2(GameManager.TabGap, GameManager.TabGap);
        // LayOut sets the count that goes with this: all tabs in one row in portrait, one column
        // in landscape.
        tabs.constraint = GridConstraint.FixedColumnCount;
        tabs.childAlignment = TextAnchor.MiddleCenter;
        gm.CategoryTabs = tabs;
        // The group makes the tabs exclusive, so turning one on turns the previous one off.
        var group = tabs.Node.AddComponent<ToggleGroup>();
        gm.CategoriesPanel = tabs.Node;
        BuildTabs(tabs.Node, group);
        tabs.Node.SetActive(false);

        var scroll = new Node("scrollImages", page).AddComponent<ScrollRect>();
        var scrollRt = scroll.rectTransform;
        // Stretched over the whole page; FitGridToTabs later sets the offsets that keep the grid
        // clear of the tabs and the top bar.
        scrollRt.anchorMin = Vector2.Zero;
        scrollRt.anchorMax = Vector2.One;
        scroll.horizontal = false;
        scroll.vertical = true;
        gm.scrollImages = scroll;
        var culling = scroll.Node.AddComponent<ScrollVisibilityController>();
        culling.scroll = scroll;
        culling.InitByUser = true;
        gm.Culling = culling;

        // Besides clipping the grid, this node is the parent in which LoadCategory looks up
        // containers by name. A category must therefore not be called GlowImageParent, or its
        // lookup would find the glow grid.
        var viewport = Ui.Stretch(scroll.Node, "AllImagesParent");
        // a finger that starts between two pictures scrolls the grid too
        viewport.Node.AddComponent<Image>().color = Color.clear;
        viewport.Node.AddComponent<RectMask2D>();
        scroll.viewport = viewport;
        gm.AllImagesParent = viewport.Node;
        gm.GlowImageParent = GridContainer(viewport.Node, "GlowImageParent");
        gm.GlowImageParent.SetActive(false);
        page.AddComponent<DownloadManager>().ImageListe = scroll;
    }

    static void BuildTabs(Node bar, ToggleGroup group)
    {
        // Without an ImageManager there are no tabs; the layout code then counts one, so it does
        // not divide by zero or ask for zero columns.
        var categories = ImageManager.instance?.Categories ?? [];
        for (var i = 0; i < categories.Count; i++)
        {
            var tab = new Node("tab " + i, bar);
            var off = tab.AddComponent<Image>();
            off.sprite = TextureFiles.Load("ui/tab_off.png");
            Ui.Place(off.rectTransform, Vector2.Zero, GameManager.TabSize);
            var on = Ui.Picture(tab, "On", "ui/tab_on.png", Vector2.Zero, GameManager.TabSize);
            // The overlay and the icon ignore touches, so a tap reaches the tab's own image and
            // toggle beneath them.
            on.raycastTarget = false;
            // The icon's file follows from the category name: a category named "animals" needs
            // ui/tab_icon_animals.png. Adding or renaming a category means adding the matching
            // picture.
            Ui.Picture(tab, "Icon", $"ui/tab_icon_{categories[i].CategoryName}.png", new Vector2(0, 4), new Vector2(96, 96)).raycastTarget = false;
            var toggle = tab.AddComponent<Toggle>();
            // The toggle shows this picture only while it is on; the off picture stays underneath
            // it.
            toggle.graphic = on;
            toggle.group = group;
            // The index in Categories is the id that LoadCategory expects and that BuildCatalogue
            // compares with the visit's selected category.
            tab.AddComponent<SetCategory>().CategoryID = i;
        }
    }

    static Node BuildMoreGames(GameManager gm, Node root)
    {
        // Declared before the call because the closing handler captures the variable. It is read
        // only when the button is tapped, after the assignment.
        Node? panel = null;
        panel = Ui.Panel(root, "MoreGamePanel", "ui/panel_cross_promo.png", null, () => Close(panel!));
        var card = Ui.CardOf(panel);
        // the card's inner sheet, below its band: three tiles a row, clipped to the sheet
        var scroll = new Node("MoreGameScroll", card).AddComponent<ScrollRect>();
        Ui.Place(scroll.rectTransform, new Vector2(0, -62), new Vector2(532, 496));
        scroll.horizontal = false;
        var viewport = Ui.Stretch(scroll.Node, "MoreGameViewport");
        viewport.Node.AddComponent<RectMask2D>();
        scroll.viewport = viewport;
        // ReadMoreGamesData finds this node by its name; under another name the panel would stay
        // empty.
        var content = GridContainer(viewport.Node, "MoreGameContent");
        var grid = content.GetComponent<GridLayoutGroup>()!;
        grid.cellSize = HubTemplates.MoreGameTileSize;
        // two rows and a good part of the third, so the tiles peeking in are still large enough to tap
        grid.spacing = new Vector2(12, 10);
        // With 8 of padding on each side and two gaps of 12, the 532 wide sheet leaves 492 for
        // three tiles, so a tile may be at most 164 wide.
        grid.padding = new RectOffset(8, 8, 10, 14);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        scroll.content = content.GetComponent<RectTransform>();
        return panel;
    }

    /// <summary>A vertical grid container for a scroll view: top-anchored, as tall as its cells, as many columns as fit.</summary>
    public static Node GridContainer(Node parent, string name)
    {
        var node = new Node(name, parent);
        var rt = node.AddComponent<RectTransform>();
        // Anchored across the top edge with the pivot there too, so the container takes its
        // parent's width and grows downwards as cells are added.
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
        var grid = node.AddComponent<GridLayoutGroup>();
        // With the gaps and padding below, three columns take 3 * 216 + 2 * 12 + 12 = 684. A page
        // 700 wide gets three columns and one 680 wide gets two.
        grid.cellSize = new Vector2(216, 254);
        grid.spacing = new Vector2(12, 16);
        grid.padding = new RectOffset(6, 6, 10, 30);
        // as many columns as the page is wide for
        grid.constraint = GridConstraint.Flexible;
        grid.childAlignment = TextAnchor.UpperCenter;
        // The fitted height is what gives the scroll view its range; the width stays with the
        // anchors.
        node.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        return node;
    }

    static void BuildTopBar(GameManager gm, Node parent)
    {
        // Sits at the same place as the back button below. HideTopButtons clears both before
        // either is shown, so they do not overlap.
        gm.SettingButton = Ui.Button(parent, "OpenSettingsPanel", "ui/btn_settings.png", new Vector2(80, -80), new Vector2(120, 120), gm.OpenSettingsPanel, TopLeft).Node;
        var moreGames = Ui.Button(parent, "OpenMoreGames", "ui/btn_moregames.png", new Vector2(-80, -80), new Vector2(120, 120), gm.OpenMoreGames, TopRight);
        // The icon is the button's own image. ReadMoreGamesData fetches this component from
        // MoreGameButton to hand it the icon names.
        moreGames.Node.AddComponent<MoreGameManager>().icon = moreGames.Node.GetComponent<Image>()!;
        gm.MoreGameButton = moreGames.Node;
        gm.PagesBack = Ui.Button(parent, "Back_From_Pages", "ui/btn_back.png", new Vector2(80, -80), new Vector2(120, 120), gm.Back_From_Pages, TopLeft).Node;
        var pill = Ui.Picture(parent, "ScorePanel", "ui/score_pill.png", new Vector2(0, -80), new Vector2(240, 88), Top);
        // Ignores touches, so a tap on the coin reaches the pill, which is itself a button for the
        // coin panel.
        Ui.Picture(pill.Node, "Coin", "ui/coin.png", new Vector2(-78, 0), new Vector2(72, 72)).raycastTarget = false;
        gm.Score = Ui.Label(pill.Node, "Score", "0", 46, new Vector2(36, 0), new Vector2(148, 70));
        // The label has a fixed width of 148, so a long score has to shrink to stay inside the
        // pill.
        ShrinkToFit.On(gm.Score);
        pill.Node.AddComponent<Button>().onClick.AddListener(gm.ShowCoinAdPanel);
    }

    static Node BuildSettings(GameManager gm, Node root)
    {
        Node? panel = null;
        panel = Ui.Panel(root, "SettingsPanel", "ui/panel_settings.png", "ui/icon_settings.png", () => Close(panel!));
        var card = Ui.CardOf(panel);

        var toggleNode = new Node("SoundButton", card);
        var background = toggleNode.AddComponent<Image>();
        background.sprite = TextureFiles.Load("ui/btn_sound_on.png");
        Ui.Place(background.rectTransform, new Vector2(-140, 20), new Vector2(150, 150));
        var muted = Ui.Picture(toggleNode, "SoundOff", "ui/btn_sound_off.png", Vector2.Zero, new Vector2(150, 150));
        muted.raycastTarget = false;
        var toggle = toggleNode.AddComponent<Toggle>();
        // The muted picture is the toggle's graphic, so "on" means sound off and the speaker
        // picture beneath it means sound on.
        toggle.graphic = muted;
        var decoration = toggleNode.AddComponent<CustomToggle>();
        decoration.toggle = toggle;
        decoration.background = null;
        gm.SoundButton = toggle;

        Ui.Button(card, "RateUs", "ui/btn_rate.png", new Vector2(140, 20), new Vector2(150, 150), gm.RateUs);
        Ui.Button(card, "PrivacyPolicy", "ui/btn_privacy.png", new Vector2(-140, -200), new Vector2(150, 150), gm.PrivacyPolicy);
        Ui.Button(card, "ContactUs", "ui/btn_contact.png", new Vector2(140, -200), new Vector2(150, 150), gm.ContactUs);
        // Built under the root and not in the card, so it does not depend on the settings panel
        // being open. It must exist before the button below can take corner.Ask, and it shares the
        // sound toggle so both places refer to the same one.
        var corner = GrownUpsCornerPanel.Build(root);
        corner.HubSoundButton = toggle;
        Ui.Button(card, "GrownUps", "ui/icon_welcome_parent.png", new Vector2(0, -90), new Vector2(120, 120), corner.Ask);
        return panel;
    }

    static Node BuildWelcome(GameManager gm, Node root)
    {
        // Unlike the other panels this one is given no closing handler; the parent moves on
        // through ValiderPrivacyPolicy.
        var panel = Ui.Panel(root, "WelcomeParentPanel", "ui/panel_welcome_parent.png", "ui/icon_welcome_parent.png", null);
        var card = Ui.CardOf(panel);
        // The notice is wrapped and shrunk to fit its 500 by 260 box, so a longer text gets
        // smaller and does not run into the buttons below.
        ShrinkToFit.Wrapped(Ui.Label(card, "Notice", UiText.Get("PrivacyNotice"), 30, new Vector2(0, 0), new Vector2(500, 260)));
        Ui.Button(card, "PrivacyPolicy", "ui/btn_privacy.png", new Vector2(-120, -250), new Vector2(140, 140), gm.PrivacyPolicy);
        Ui.Button(card, "ValiderPrivacyPolicy", "ui/btn_ok.png", new Vector2(120, -250), new Vector2(160, 160), gm.ValiderPrivacyPolicy);
        return panel;
    }

    static Node BuildNoConnection(GameManager gm, Node root)
    {
        Node? panel = null;
        panel = Ui.Panel(root, "NoConnectionPanel", "ui/panel_no_connection.png", "ui/icon_no_connection.png", () => Close(panel!));
        // TryAgain is handled by the GameManager, while the panel's own close button only plays
        // the sound and hides it.
        Ui.Button(Ui.CardOf(panel), "TryAgain", "ui/btn_try_again.png", new Vector2(0, -200), new Vector2(170, 170), gm.TryAgain);
        return panel;
    }
}
