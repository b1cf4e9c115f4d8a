using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Coloring;

public static partial class ColoringScene
{
    /// <summary>Height of the top bar (back, coins, undo, trash, done), in canvas units.</summary>
    public const float TopBarHeight = 132f;
    /// <summary>Height of the bottom bar (tools and palette strip), in canvas units.</summary>
    public const float BottomBarHeight = 300f;
    /// <summary>Height of the tool row at the top of the bottom bar.</summary>
    public const float ToolsBarHeight = 132f;

    // six buttons and the coins fit across a portrait phone's bar
    const float ButtonSize = 104f;
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f);

    /// <summary>The nodes of the screen canvas the scene's controllers are wired to.</summary>
    sealed record Interface(
        Node Root, RectTransform SafeArea, RectTransform CustomSize, RectTransform ImageSize,
        Text Score, Node FailedConnectionPanel, RectTransform TopSpacer, RectTransform BottomSpacer, Bars Bars);

    static Interface BuildInterface(DrawManager draw)
    {
        var root = Ui.Canvas("MainCanvas").Node;
        root.SetActive(false);

        // the canvas area spans the whole screen and leaves the insets and the bars free itself
        var imageSize = Ui.Stretch(root, "ImageSize");
        var customSize = Ui.Stretch(root, "CustomSize");
        // an invisible surface that takes the canvas's touches
        customSize.Node.AddComponent<Image>().color = Color.clear;
        draw._image = Ui.Stretch(customSize.Node, "Canvas Frame").Node;
        draw._image.SetActive(false);

        var topSpacer = Spacer(root, "TopSpacer", top: true, out var topSpacerBacking);
        var bottomSpacer = Spacer(root, "BottomSpacer", top: false, out var bottomSpacerBacking);
        var safe = Ui.Stretch(root, "SafeArea");
        var (score, topBacking) = BuildTopBar(safe.Node, draw);
        var bottom = BuildBottomBar(safe.Node, draw);
        var bars = bottom with
        {
            Backings = [topSpacerBacking, bottomSpacerBacking, topBacking, .. bottom.Backings],
        };
        draw.HandleImage = bars.Bottom.Node;
        draw.HandleImage.SetActive(false);

        draw.SharePanel = BuildSharePanel(root, draw, out var display);
        draw.ShareDisplay = display;
        draw.ClearPanel = ClearPanel.Build(root, draw.Clear, draw.HideClearPanel);
        var failed = Ui.Panel(root, "FailedConnectionPanel", "ui/panel_failed_connection.png", "ui/icon_failed_connection.png", null);
        Ui.Button(Ui.CardOf(failed), "Back_WithoutSave", "ui/btn_home.png", new Vector2(0, -220), new Vector2(170, 170),
            () => CanvasManager.instance?.Back_WithoutSave());
        return new Interface(root, safe, customSize, imageSize, score, failed, topSpacer, bottomSpacer, bars);
    }

    static RectTransform Spacer(Node parent, string name, bool top, out Image backing)
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        var edge = top ? 1f : 0f;
        rt.anchorMin = new Vector2(0f, edge);
        rt.anchorMax = new Vector2(1f, edge);
        rt.pivot = new Vector2(0.5f, edge);
        rt.sizeDelta = Vector2.Zero;
        backing = Backing(rt.Node);
        return rt;
    }

    static (Text Score, Image Backing) BuildTopBar(Node safe, DrawManager draw)
    {
        var bar = Ui.EdgeBar(safe, "TopBar", top: true, TopBarHeight).Node;
        var backing = Backing(bar);
        var y = -TopBarHeight / 2f;
        Ui.Button(bar, "BackWithoutSave", "ui/btn_back.png", new Vector2(68, y), new Vector2(ButtonSize, ButtonSize), draw.BackWithoutSave, TopLeft);

        // a fingertip tall; the pill keeps its own shape inside
        var coins = Ui.Button(bar, "ShowCoinAdPanel", "ui/score_pill.png", new Vector2(192, y), new Vector2(124, 76),
            () => CanvasManager.instance?.ShowCoinAdPanel(), TopLeft);
        coins.Node.GetComponent<Image>()!.preserveAspect = true;
        Ui.Picture(coins.Node, "Coin", "ui/coin.png", new Vector2(-34, 0), new Vector2(50, 50)).raycastTarget = false;
        var score = Ui.Label(coins.Node, "Score", "0", 36, new Vector2(20, 0), new Vector2(70, 56));
        ShrinkToFit.On(score);

        draw.UndoButton = Ui.Button(bar, "Undo", "ui/btn_undo.png", new Vector2(-410, y), new Vector2(ButtonSize, ButtonSize), draw.Undo, TopRight);
        draw.RedoButton = Ui.Button(bar, "Redo", "tracing/parts/btn_redo.png", new Vector2(-296, y), new Vector2(ButtonSize, ButtonSize), draw.Redo, TopRight);
        Ui.Button(bar, "ShowClearPanel", "ui/btn_trash.png", new Vector2(-182, y), new Vector2(ButtonSize, ButtonSize), draw.ShowClearPanel, TopRight);
        Ui.Button(bar, "Valide", "ui/btn_done.png", new Vector2(-68, y), new Vector2(ButtonSize, ButtonSize), draw.Valide, TopRight);
        return (score, backing);
    }

    /// <summary>
    /// The bottom bar: "ToolsBar" (the tool toggles) and "ColorsBar" (the palette strip), filled by
    /// the palette; the layout puts them in a bar under the picture or in columns beside it.
    /// </summary>
    static Bars BuildBottomBar(Node safe, DrawManager draw)
    {
        var bar = new Node("BottomBar", safe).AddComponent<RectTransform>();
        var tools = new Node("ToolsBar", bar.Node).AddComponent<RectTransform>();
        var toolsBacking = Backing(tools.Node);
        var colours = new Node("ColorsBar", bar.Node).AddComponent<RectTransform>();
        var coloursBacking = Backing(colours.Node);
        var slots = PaletteBuilder.Build(tools.Node, colours.Node, draw);
        return new Bars(bar, tools, colours, draw.ToolsScrollRect!, [toolsBacking, coloursBacking]) { ToolSlots = slots };
    }

    // the scene's backdrop again, clipped to a bar or spacer, so a zoomed picture passes under it unseen;
    // the layout lines it up with the screen's backdrop
    static Image Backing(Node bar)
    {
        var clip = Ui.Stretch(bar, bar.Name + " Backing");
        clip.Node.AddComponent<RectMask2D>();
        var backdrop = Ui.Picture(clip.Node, bar.Name + " Backdrop", BackdropPath, Vector2.Zero, Vector2.One, Vector2.Zero);
        backdrop.raycastTarget = false;
        return backdrop;
    }

    static Node BuildSharePanel(Node root, DrawManager draw, out Image display)
    {
        var panel = Ui.Panel(root, "SharePanel", "ui/panel_share.png", null, draw.BackToGamePlay);
        var card = Ui.CardOf(panel);
        var frame = Ui.Place(new Node("ShareFrame", card).AddComponent<RectTransform>(), new Vector2(0, 40), new Vector2(480, 460));
        display = new Node("ShareDisplay", frame.Node).AddComponent<Image>();
        display.raycastTarget = false;
        Ui.Place(display.rectTransform, Vector2.Zero, new Vector2(480, 460));
        // Fits the display into the 480 by 460 frame; the frame ends at 40 - 230 = -190, clear of
        // the buttons, whose tops are at -215.
        var fit = frame.Node.AddComponent<ScaleToFitParent>();
        fit.parent = frame;
        fit.child = display.rectTransform;
        fit.padding = Vector2.Zero;
        Ui.Button(card, "SaveToGallery", "ui/btn_save.png", new Vector2(-110, -285), new Vector2(140, 140), draw.SaveToGallery);
        Ui.Button(card, "ShareMyArt", "ui/btn_share.png", new Vector2(110, -285), new Vector2(140, 140), draw.ShareMyArt);
        return panel;
    }
}
