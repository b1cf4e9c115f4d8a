/*
 * Builds the glow scene's controls as a canvas of nodes and wires each button to a LineCreator
 * method. BuildInterface makes the top bar, the bottom bar and the finish panel, and stores in the
 * creator the references it later works with. Positions in the bottom bar are settled by Lay,
 * which receives the parts through the Bars record and arranges them for portrait or landscape.
 * Pens are not made here: BuildPen is registered as a template, and LineCreator.BuildPens
 * instantiates it for each colour.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Glow;

public static partial class GlowScene
{
    /// <summary>Height of the top bar (back, undo, clear, done), in canvas units.</summary>
    public const float TopBarHeight = 132f;
    /// <summary>Height of the bottom bar (colour modes above the pen strip).</summary>
    public const float BottomBarHeight = 290f;
    /// <summary>Height of the pen strip and its frame.</summary>
    public const float StripHeight = 200f;

    const float ButtonSize = 112f;
    /// <summary>
    /// The bar leaves 290 − 200 = 90 units above the strip for these buttons.
    /// </summary>
    const float ModeButtonSize = 84f;
    /// <summary>Size of a pen in the strip, in canvas units.</summary>
    public static readonly Vector2 PenSize = new(64f, 150f);
    /// <summary>
    /// Anchors as fractions of the parent, from its lower left corner, so offsets from TopRight are
    /// negative to point inward.
    /// </summary>
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Bottom = new(0.5f, 0f);
    static readonly Color BarShade = new(0.02f, 0.02f, 0.09f, 0.72f);

    static Canvas BuildInterface(LineCreator creator, out Bars bars)
    {
        var canvas = Ui.Canvas("MainCanvas");
        var root = canvas.Node;
        // Kept off while it is filled; Build turns it on last, after the reference check and after
        // the creator's own node.
        root.SetActive(false);
        var main = Ui.Stretch(root, "MainPanel").Node;
        creator.MainPanel = main;
        var area = Ui.Stretch(main, "Area");
        creator.Area = area;
        BuildTopBar(area.Node, creator);
        bars = BuildBottomBar(area, creator);
        // Attached to the root, not to MainPanel, so hiding the controls for a capture does not
        // hide this panel with them.
        BuildSharePanel(root, creator);
        return canvas;
    }

    static void BuildTopBar(Node area, LineCreator creator)
    {
        var bar = Bar(area, "TopBar", top: true, TopBarHeight);
        var y = -TopBarHeight / 2f;
        var size = new Vector2(ButtonSize, ButtonSize);
        // Centre 76 less half of 112 leaves a 20 unit margin; the right-hand buttons sit 124
        // apart, which leaves gaps of 12.
        Ui.Button(bar, nameof(LineCreator.BackScene), "ui/btn_back.png", new Vector2(76, y), size, creator.BackScene, TopLeft);
        Ui.Button(bar, nameof(LineCreator.Undo), "ui/btn_undo.png", new Vector2(-324, y), size, creator.Undo, TopRight);
        Ui.Button(bar, nameof(LineCreator.Clear), "ui/btn_trash.png", new Vector2(-200, y), size, creator.Clear, TopRight);
        creator.SaveButon = Ui.Button(bar, nameof(LineCreator.ShowSharePanel), "ui/btn_done.png", new Vector2(-76, y), size,
            creator.ShowSharePanel, TopRight).Node;
    }

    /// <summary>The bottom bar: the colour modes ("ModesBar") and the pen strip ("PensBar"), placed by the layout.</summary>
    static Bars BuildBottomBar(RectTransform area, LineCreator creator)
    {
        // In landscape LayColumns stretches this bar over the whole area below the top bar, and
        // its two parts become the side columns.
        var bar = Bar(area.Node, "BottomBar", top: false, BottomBarHeight);
        var (modes, modesShade) = Column(bar, "ModesBar");
        var (pens, pensShade) = Column(bar, "PensBar");
        var size = new Vector2(ModeButtonSize, ModeButtonSize);
        // The order sets the place: LayBar puts index i at x = (i − 1) × 110, giving −110, 0 and
        // 110, and LayColumns stacks them from the top down.
        RectTransform[] modeButtons =
        [
            Ui.Button(modes.Node, nameof(LineCreator._GradientColor), "glowpens/btn_rainbow.png", Vector2.Zero, size, creator._GradientColor).rectTransform,
            Ui.Button(modes.Node, nameof(LineCreator._RandomColor), "glowpens/btn_random.png", Vector2.Zero, size, creator._RandomColor).rectTransform,
            Ui.Button(modes.Node, nameof(LineCreator.ChangeColor), "glowpens/btn_newcolor.png", Vector2.Zero, size, creator.ChangeColor).rectTransform,
        ];

        var frame = Ui.Picture(pens.Node, nameof(LineCreator.Border), "glowpens/pen_frame.png", Vector2.Zero, new Vector2(700f, StripHeight));
        frame.raycastTarget = false;
        creator.Border = frame;

        var strip = new Node("PenStrip", pens.Node).AddComponent<RectTransform>();
        var scroll = strip.Node.AddComponent<ScrollRect>();
        // Lay resets both scroll directions before calling ArrangePens, which reads vertical to
        // choose between row and column.
        scroll.vertical = false;
        var viewport = Ui.Stretch(strip.Node, "Viewport");
        // clear but touchable: a drag anywhere on the strip scrolls it, and never draws
        viewport.Node.AddComponent<Image>().color = Color.clear;
        viewport.Node.AddComponent<RectMask2D>();
        scroll.viewport = viewport;
        // ArrangePens looks for the ScrollRect exactly two parents above the content, so keep the
        // strip, viewport, content nesting.
        var content = new Node(nameof(LineCreator.PenParent), viewport.Node).AddComponent<RectTransform>();
        content.anchorMin = content.anchorMax = new Vector2(0f, 0.5f);
        content.pivot = new Vector2(0f, 0.5f);
        // ArrangePens replaces this size from the pen count: ten pens in a row need 10 × (64 + 30)
        // + 30 = 970 units.
        content.sizeDelta = new Vector2(660f, StripHeight - 24f);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        creator.PenParent = content;
        // The shade is looked up by the name Bar gives it, so renaming the bar means changing this
        // text too. Lay shows either the bar's shade or the column shades, so they never darken
        // the same spot twice.
        return new Bars(area, bar.GetComponent<RectTransform>()!, modes, pens, [bar.Find("BottomBar Shade")!], [modesShade, pensShade],
            modeButtons, frame.rectTransform, scroll);
    }

    // a part of the bottom bar with a shade of its own, shown when it stands alone as a column
    static (RectTransform Column, Node Shade) Column(Node bar, string name)
    {
        var column = Ui.Stretch(bar, name);
        var shade = Ui.Backdrop(column.Node, name + " Shade", null, BarShade).Node;
        return (column, shade);
    }

    static Node BuildPen(Node? parent)
    {
        var body = new Node(PenTemplateName, parent).AddComponent<Image>();
        body.sprite = TextureFiles.Load("glowpens/pen_body.png");
        Ui.Place(body.rectTransform, Vector2.Zero, PenSize);
        var tip = Ui.Picture(body.Node, "TopPen", "glowpens/pen_tip.png", Vector2.Zero, PenSize);
        tip.raycastTarget = false;
        // Must stay the tip's first child: BuildPens switches it on through GetChild(0) for the
        // first pen, whose tip it makes clear.
        var rainbow = Ui.Picture(tip.Node, "Rainbow", "glowpens/pen_rainbow.png", Vector2.Zero, PenSize);
        rainbow.raycastTarget = false;
        rainbow.Node.SetActive(false);
        // ArrangePens skips children without this component, and BuildPens colours the pen through
        // TopPen.
        body.Node.AddComponent<SetGlowColor>().TopPen = tip;
        return body.Node;
    }

    static Node Bar(Node parent, string name, bool top, float height)
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        var edge = top ? 1f : 0f;
        rt.anchorMin = new Vector2(0f, edge);
        rt.anchorMax = new Vector2(1f, edge);
        // With the pivot on the anchored edge, the height grows inward: a top bar hangs down, a
        // bottom bar rises.
        rt.pivot = new Vector2(0.5f, edge);
        rt.sizeDelta = new Vector2(0f, height);
        rt.anchoredPosition = Vector2.Zero;
        // a shade that stops touches: a finger on a bar never draws
        Ui.Backdrop(rt.Node, name + " Shade", null, BarShade);
        return rt.Node;
    }

    static void BuildSharePanel(Node root, LineCreator creator)
    {
        var panel = Ui.Panel(root, nameof(LineCreator.SharePanel), "ui/panel_share.png", null, creator.BackToDraw);
        var card = Ui.CardOf(panel);
        // The frame spans y −190 to 270, which leaves 25 units above the buttons, whose tops are
        // at −285 + 70 = −215.
        var frame = Ui.Place(new Node("ShareFrame", card).AddComponent<RectTransform>(), new Vector2(0, 40), new Vector2(480, 460));
        var display = new Node(nameof(LineCreator.ShareDisplay), frame.Node).AddComponent<Image>();
        display.raycastTarget = false;
        // A 720 × 1280 capture is shown about 259 × 460 instead of being stretched to the frame.
        display.preserveAspect = true;
        Ui.Place(display.rectTransform, Vector2.Zero, new Vector2(480, 460));
        Ui.Button(card, nameof(LineCreator.SaveScreenShots), "ui/btn_save.png", new Vector2(-110, -285), new Vector2(140, 140), creator.SaveScreenShots);
        Ui.Button(card, nameof(LineCreator.ShareScreenShots), "ui/btn_share.png", new Vector2(110, -285), new Vector2(140, 140), creator.ShareScreenShots);
        creator.SharePanel = panel;
        creator.ShareDisplay = display;
    }
}
