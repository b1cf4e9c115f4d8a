/*
 * Builds the screen canvas of the make-a-dress scene and connects it to the MiniGame1 controller.
 * The buttons are created before that controller exists, so each tap goes through Interface.Call,
 * which looks the controller up when the tap happens. BuildInterface must run first, then the
 * levels are added to the controller, then Wire hands it the nodes and buttons it drives.
 * ItemGroup later fills the side list kept in the same Interface. The canvas root stays inactive
 * throughout, and Build in the scene's other half switches it on at the end.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.DressUp.MakeDress;

public static partial class MakeDressScene
{
    /// <summary>Height of the bottom bar.</summary>
    public const float BottomBarHeight = 230f;
    /// <summary>Side of a list item.</summary>
    public const float ItemSize = 104f;

    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 Right = new(1f, 0.5f);
    static readonly Vector2 ButtonSize = new(140f, 140f);
    static readonly Vector2 TabSize = new(116f, 116f);

    /// <summary>The screen canvas, built before the controller exists; its buttons call the controller once wired.</summary>
    sealed class Interface
    {
        public Node Root = null!;
        public RectTransform SafeArea = null!, BottomBanner = null!;
        public RectTransform Laser = null!, Scissors = null!;
        public Node Level1Buttons = null!, Level2Stages = null!, RightBanner = null!;
        public Node UiColor = null!, UiShapes = null!, UiShare = null!;
        public ScrollRect List = null!;
        public GarmentChooser? Chooser;
        public Node ListContent = null!;
        /// <summary>
        /// Keyed by node name. Wire looks up "Tracing", "Cute" and "NextLevel" here and throws if
        /// one is absent, so renaming a button means changing both places. Back is not entered.
        /// </summary>
        public readonly Dictionary<string, Button> Buttons = [];
        public Image BottomBar = null!;
        /// <summary>
        /// Null until Wire runs; Call reads it at tap time.
        /// </summary>
        MiniGame1? game;

        /// <summary>The portrait and landscape placement of this interface and the camera.</summary>
        public MakeDressLayout Layout(Camera camera, Node table, Rect sheet) => new()
        {
            MainCamera = camera,
            Table = table,
            Sheet = sheet,
            BottomBanner = BottomBanner,
            BottomBar = BottomBar,
            RightBanner = RightBanner.GetComponent<RectTransform>()!,
            List = List.rectTransform,
            BarButtons = [.. Buttons.Values.Where(b => IsWithin(b.Node, BottomBanner.Node))],
            BarGroups = [Level1Buttons, Level2Stages],
            Chooser = Chooser?.Node.GetComponent<RectTransform>(),
        };

        /// <summary>
        /// Starts from the parent, so a node does not count as within itself.
        /// </summary>
        static bool IsWithin(Node node, Node ancestor)
        {
            for (var n = node.Parent; n != null; n = n.Parent) if (n == ancestor) return true;
            return false;
        }

        /// <summary>
        /// The lambda captures this Interface rather than the controller, so an action made while
        /// game is still null starts working once Wire sets it. Until then a tap does nothing.
        /// </summary>
        public Action Call(Action<MiniGame1> operation) => () => { if (game != null) operation(game); };

        public void Wire(MiniGame1 controller)
        {
            // The controller's levelInfos must already hold two entries, added by BuildFirstLevel
            // and then BuildSecondLevel, because the last two assignments index them. The side
            // banner belongs to the second entry, so it comes and goes with the dress decorating
            // level.
            game = controller;
            controller.SafeArea = SafeArea;
            controller.BottomBanner = BottomBanner;
            controller.Laser = Laser;
            controller.Scissors = Scissors;
            controller.TracingButton = Buttons["Tracing"];
            controller.CuteButton = Buttons["Cute"];
            controller.NextButton = Buttons["NextLevel"];
            controller.UiColor = UiColor;
            controller.UiShapes = UiShapes;
            controller.UiShare = UiShare;
            controller.RightBanner = RightBanner;
            controller.ScrollLevel2 = List;
            controller.Chooser = Chooser;
            controller.levelInfos[0].LevelUIObject = [Level1Buttons];
            controller.levelInfos[1].LevelUIObject = [Level2Stages, RightBanner];
        }
    }

    static Interface BuildInterface(MakeDressContent content)
    {
        var ui = new Interface();
        var canvas = Ui.Canvas("MainCanvas");
        ui.Root = canvas.Node;
        // Kept inactive while half built; Build activates it only after the controller is wired
        // and the scene's required references are checked.
        ui.Root.SetActive(false);
        ui.SafeArea = Ui.Stretch(ui.Root, "SafeArea");
        var safe = ui.SafeArea.Node;

        Ui.Button(safe, "Back", "ui/btn_home.png", new Vector2(80, -80), new Vector2(120, 120), ui.Call(g => g.Back()), TopLeft);
        // The trailing () matters: Call only returns an action, and here it is made and run within
        // the tap because the index is known only then.
        ui.Chooser = GarmentChooser.Build(safe, content.Garments, index => ui.Call(g => g.ChooseGarment(index))());

        var banner = Ui.Picture(safe, "RightBanner", "makedress/side_bar.png", new Vector2(-72, 0), new Vector2(132, 780), Right);
        ui.RightBanner = banner.Node;
        ui.List = new Node("ScrollLevel2", banner.Node).AddComponent<ScrollRect>();
        Ui.Place(ui.List.rectTransform, Vector2.Zero, new Vector2(120, 748));
        ui.List.horizontal = false;
        ui.List.vertical = true;
        var viewport = Ui.Stretch(ui.List.Node, "ListViewport");
        viewport.Node.AddComponent<RectMask2D>();
        ui.List.viewport = viewport;
        // Item groups become children of the masked viewport, so they are clipped to it. No scroll
        // content is set here; the controller's OpenGroup assigns the group it shows.
        ui.ListContent = viewport.Node;
        banner.Node.SetActive(false);

        var bottom = new Node("BottomBanner", safe).AddComponent<RectTransform>();
        bottom.anchorMin = Vector2.Zero;
        // The anchors span the parent's bottom edge, so a sizeDelta width of 0 means the full
        // parent width, while the height is exactly BottomBarHeight.
        bottom.anchorMax = new Vector2(1f, 0f);
        bottom.pivot = Bottom;
        bottom.sizeDelta = new Vector2(0f, BottomBarHeight);
        ui.BottomBanner = bottom;
        ui.BottomBar = Ui.Backdrop(bottom.Node, "BottomBar", "makedress/bottom_bar.png");

        ui.Level1Buttons = Ui.Stretch(bottom.Node, "Level1Buttons").Node;
        Button(ui, ui.Level1Buttons, "Tracing", "makedress/btn_laser.png", -200, g => g.Tracing());
        Button(ui, ui.Level1Buttons, "Cute", "makedress/btn_scissors.png", 0, g => g.Cute());
        Button(ui, ui.Level1Buttons, "NextLevel", "ui/btn_play.png", 200, g => g.NextLevel());
        // These two steps wait their turn: the controller lights Cute when the laser has finished
        // and NextLevel when the dress is cut out.
        Dim(ui.Buttons["Cute"]);
        Dim(ui.Buttons["NextLevel"]);

        ui.Level2Stages = Ui.Stretch(bottom.Node, "Level2Stages").Node;
        ui.UiColor = Ui.Stretch(ui.Level2Stages, "UiColor").Node;
        Tab(ui, ui.UiColor, "ColorEvent", "makedress/tab_colors.png", -70, g => g.ColorEvent());
        Tab(ui, ui.UiColor, "PatterneEvent", "makedress/tab_patterns.png", 70, g => g.PatterneEvent());
        Button(ui, ui.UiColor, "NextToShapes", "ui/btn_play.png", 265, g => g.NextToShapes());

        ui.UiShapes = Ui.Stretch(ui.Level2Stages, "UiShapes").Node;
        PrevButton(ui, ui.UiShapes, "PrevToColor", g => g.PrevToColor());
        // There are always three tabs, matching the three cases of ShapeEvent, at x = -125, 0 and
        // 125. A group missing from the content still gets a tab, with the round button picture;
        // groups past the third get none.
        for (var s = 0; s < 3; s++)
        {
            // A fresh variable per pass: the lambda runs long after the loop, and capturing s
            // itself would give every tab its final value, 3.
            var id = s + 1;
            var icon = s < content.Shapes.Count ? content.Shapes[s].Icon : "ui/btn_round.png";
            Tab(ui, ui.UiShapes, "Shape" + id + "Event", icon, -125 + s * 125, g => ShapeEvent(g, id));
        }
        Button(ui, ui.UiShapes, "NextShare", "ui/btn_play.png", 265, g => g.NextShare());
        ui.UiShapes.SetActive(false);

        ui.UiShare = Ui.Stretch(ui.Level2Stages, "UiShare").Node;
        PrevButton(ui, ui.UiShare, "PrevToShapes", g => g.PrevToShapes());
        Button(ui, ui.UiShare, "Share", "ui/btn_share.png", 40, g => g.Share());
        Button(ui, ui.UiShare, "Save", "ui/btn_save.png", 220, g => g.Save());
        ui.UiShare.SetActive(false);
        // UiColor keeps its own active flag while the other two stages are off, so switching
        // Level2Stages on shows the colours first.
        ui.Level2Stages.SetActive(false);

        ui.Laser = Tool(ui.Root, "Laser", "makedress/laser.png", new Vector2(100, 150), new Vector2(0.5f, 0f));
        // The pivot lies 14/256 of the width from the left, about 9.6 of 176 units, at mid height.
        // Cut turns the picture by the heading minus 180 degrees, so this left end leads: moving
        // right, heading 0, gives -180.
        ui.Scissors = Tool(ui.Root, "Scissors", "makedress/scissors.png", new Vector2(176, 110), new Vector2(14f / 256f, 0.5f));
        return ui;
    }

    /// <summary>
    /// Ids start at 1; anything other than 1 or 2 opens the third group.
    /// </summary>
    static void ShapeEvent(MiniGame1 game, int id)
    {
        if (id == 1) game.Shape1Event();
        else if (id == 2) game.Shape2Event();
        else game.Shape3Event();
    }

    static void Button(Interface ui, Node parent, string name, string picture, float x, Action<MiniGame1> operation) =>
        ui.Buttons[name] = Ui.Button(parent, name, picture, new Vector2(x, 100), ButtonSize, ui.Call(operation), Bottom);

    static void Tab(Interface ui, Node parent, string name, string picture, float x, Action<MiniGame1> operation) =>
        ui.Buttons[name] = Ui.Button(parent, name, picture, new Vector2(x, 100), TabSize, ui.Call(operation), Bottom);

    // the play arrow turned round: a picture inside the button, so the tap shake does not undo the mirror
    static void PrevButton(Interface ui, Node parent, string name, Action<MiniGame1> operation)
    {
        var hit = Ui.Picture(parent, name, null, new Vector2(-265, 100), ButtonSize, Bottom);
        // The clear picture is what takes the tap; the visible arrow ignores raycasts, so it
        // cannot intercept it.
        hit.color = Color.clear;
        var arrow = Ui.Picture(hit.Node, name + " Arrow", "ui/btn_play.png", Vector2.Zero, ButtonSize);
        arrow.raycastTarget = false;
        arrow.Node.LocalScale = new Vector3(-1f, 1f, 1f);
        var button = hit.Node.AddComponent<Button>();
        button.onClick.AddListener(() => ClickAnimation.Shake(hit.Node));
        button.onClick.AddListener(ui.Call(operation));
        ui.Buttons[name] = button;
    }

    static void Dim(Button button)
    {
        // Matches the controller's SetReacting for a button that is off, which later restores full
        // alpha. The Image must sit on the button's own node.
        button.interactable = false;
        var image = button.Node.GetComponent<Image>()!;
        image.color = image.color with { a = MiniGame1.DimmedAlpha };
    }

    // the laser and scissors move over everything; their pivot is the point on the outline
    static RectTransform Tool(Node parent, string name, string picture, Vector2 size, Vector2 pivot)
    {
        var image = Ui.Picture(parent, name, picture, Vector2.Zero, size, Vector2.Zero);
        // Lets taps through to whatever the moving tool covers.
        image.raycastTarget = false;
        // The controller's MoveTo sets the node's position, which is where the pivot lands, so a
        // changed pivot shifts the tool off the outline.
        image.rectTransform.pivot = pivot;
        image.Node.SetActive(false);
        return image.rectTransform;
    }

    /// <summary>A vertical list of items in the side bar: a top-anchored grid of one column, as tall as its items.</summary>
    static Node ItemGroup(Interface ui, string name)
    {
        var node = HubScene.GridContainer(ui.ListContent, name);
        var grid = node.GetComponent<GridLayoutGroup>()!;
        grid.cellSize = new Vector2(ItemSize, ItemSize);
        grid.spacing = new Vector2(0, 14);
        // With 14 between items and 14 at each end, n items take 104n + 14(n - 1) + 28: six need
        // 722 and fit the list's initial height of 748, seven need 840 and scroll.
        grid.padding = new RectOffset(0, 0, 14, 14);
        grid.constraintCount = 1;
        // Allows the chosen item to be switched off again, leaving none chosen.
        node.AddComponent<ToggleGroup>().allowSwitchOff = true;
        // Hidden until OpenGroup picks it, since the groups share one viewport and would overlap.
        node.SetActive(false);
        return node;
    }
}
