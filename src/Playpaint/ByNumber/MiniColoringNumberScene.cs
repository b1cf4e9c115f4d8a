/*
 * Assembles the screen on which a picture is painted by number, and connects its controls to
 * ColoringManager. Build makes the picture, top bar, palette and panels in turn, each helper
 * storing in the manager the nodes it will need. Creation order matters twice: later siblings draw
 * over earlier ones, and the palette must exist before its strip and row are gathered into Parts.
 * Lay then uses Parts to fit the same nodes to portrait or landscape whenever ScreenLayout applies
 * it. The canvas is activated last, once the references are filled in.
 */
using System.Numerics;
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Share;
using Playpaint.Shell;

namespace Playpaint.ByNumber;

/// <summary>
/// Builds the colour-by-number play screen "MiniColoringNumber": the top bar, the picture
/// (region layers, outline and numbers in a zoomable scroll view), the palette strip and the panels.
/// </summary>
public static partial class MiniColoringNumberScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "MiniColoringNumber";
    /// <summary>Canvas units of the picture's side when fitted; the region files size their labels for it.</summary>
    public const float PictureSize = NumberLabelRule.PictureSize;

    const float TopBarHeight = 132f;
    const float PaletteHeight = 170f;
    /// <summary>How far the picture's centre sits above the screen's centre, in canvas units.</summary>
    public const float PictureOffsetY = (PaletteHeight - TopBarHeight) / 2f;
    const float ButtonSize = 112f;
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f);

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        NumberTemplates.Register(World.Current.Templates);
        new Node("Main Camera").AddComponent<Camera>().orthographicSize = Screen.height / 2f;
        new Node("EventSystem").AddComponent<EventSystem>();
        var root = Ui.Canvas("MainCanvas").Node;
        root.SetActive(false);
        var gm = root.AddComponent<ColoringManager>();
        // FromShared copies the two names out of InstanceInfo into an immutable record, so a later
        // choice there does not change the picture this screen works on.
        gm.Begin(NumberPicture.FromShared());

        // covers the screen in either shape without stretching the picture
        var backdrop = Ui.Backdrop(root, "Background", "ui/bg_coloring.png");
        // Without a picture there is no aspect ratio to read, so the backdrop then goes without a
        // fitter.
        if (backdrop.sprite is { } backdropPicture)
        {
            var cover = backdrop.Node.AddComponent<AspectRatioFitter>();
            // The cast keeps the fraction: a backdrop of 3 by 4 gives 0.75, where whole-number
            // division would give 0. EnvelopeParent then lets the longer side spill over the
            // screen's edge.
            cover.aspectRatio = (float)backdropPicture.width / backdropPicture.height;
            cover.aspectMode = AspectMode.EnvelopeParent;
        }
        var safe = Ui.Stretch(root, "SafeArea");
        gm.SafeAreas = [safe];
        // Built before the bars so that they draw over it, as a zoomed picture can reach beneath
        // them.
        var picture = BuildPicture(gm, safe.Node);
        BuildTopBar(gm, safe.Node);
        var palette = BuildPalette(gm, safe.Node);
        // A child of the canvas root and not of the safe area, so it spans the whole screen and
        // draws above picture and bars.
        gm.Confetti = Ui.Stretch(root, "Confetti").Node;
        gm.Confetti.AddComponent<Confetti>();
        gm.Confetti.SetActive(false);
        BuildGameOverPanel(gm, root);
        gm.ClearPanel = ClearPanel.Build(root, gm.Clear, gm.HideClearPanel);
        BuildMessage(gm, root);
        ShareManager.Create(null, root);
        // Parts takes the references as they are now, so BuildPalette must already have set
        // ColorsScroll and ColorsParent.
        var parts = new Parts(picture, palette, gm.ColorsScroll, gm.ColorsParent);
        root.AddComponent<ScreenLayout>().Apply = screen => Lay(parts, screen);
        SceneReferences.RequireAllIn(scene);
        root.SetActive(true);
    }

    static RectTransform BuildPicture(ColoringManager gm, Node safe)
    {
        // The offset is (170 - 132) / 2 = 19 units up, the middle of the room between a taller
        // palette below and a shorter bar above. Lay sets the position again for the real screen,
        // and shrinks the node by scale so that its size stays at 700.
        var scrollRt = Ui.Place(new Node("PictureScroll", safe).AddComponent<RectTransform>(),
            new Vector2(0f, PictureOffsetY), new Vector2(PictureSize, PictureSize));
        // Invisible, but it lets the pointer hit the whole square, including places where no layer
        // answers.
        scrollRt.Node.AddComponent<Image>().color = Color.clear;
        var scroll = scrollRt.Node.AddComponent<ScrollRect>();
        scroll.inertia = false;
        var content = Ui.Place(new Node("ParentImage", scrollRt.Node).AddComponent<RectTransform>(), Vector2.Zero, new Vector2(PictureSize, PictureSize));
        scroll.content = content;
        gm.ParentImage = content;
        gm.panZoom = content.Node.AddComponent<PanZoom>();
        gm.panZoom.scroll = scroll;
        var click = content.Node.AddComponent<ClickEvent>();

        // The layers are stacked in creation order: regions, finished picture, highlight, outline,
        // numbers, hand. Regions is the one left open to the pointer; each layer above it turns
        // raycastTarget off, because otherwise it would catch the taps meant for the regions. A
        // new layer on top must do the same.
        gm.customImage = Layer(content.Node, "Regions");
        click.customImage = gm.customImage;
        gm.SpecialImage = Layer(content.Node, "Special");
        gm.SpecialImage.raycastTarget = false;
        gm.HighlightImage = Layer(content.Node, "Highlight");
        gm.HighlightImage.raycastTarget = false;
        gm.HighlightImage.texture = TextureFiles.Load("bynumber/pattern.png");
        // The uvRect below runs to 16, past the texture's own 0 to 1 range, so the pattern must
        // repeat to give 16 by 16 tiles of 700 / 16 = 43.75 units. Without repeat its edge pixels
        // would be smeared across the picture.
        if (gm.HighlightImage.texture != null) gm.HighlightImage.texture.Repeat = true;
        gm.HighlightImage.uvRect = new Rect(0f, 0f, 16f, 16f);
        gm.HighlightImage.color = new Color(0.85f, 0.85f, 1f, 0.9f);

        gm.OutlineImage = new Node("Outline", content.Node).AddComponent<Image>();
        gm.OutlineImage.raycastTarget = false;
        Ui.Fill(gm.OutlineImage.rectTransform);

        var numbers = new Node("Numbers", content.Node).AddComponent<ColorNumbersText>();
        Ui.Fill(numbers.rectTransform);
        numbers.raycastTarget = false;
        numbers.texture = TextureFiles.Load("bynumber/digits.png");
        numbers.color = Ui.Ink;
        // Spacing and size limits are taken from NumberLabelRule because its DigitHeight reckons
        // with the same constants. A value changed only here would make the labels differ from the
        // heights it predicts.
        numbers.lineSpacing = NumberLabelRule.LineSpacing;
        numbers.LetterSpacing = NumberLabelRule.LetterSpacing;
        numbers.resizeTextMinSize = NumberLabelRule.MinSize;
        numbers.resizeTextMaxSize = NumberLabelRule.MaxSize;
        numbers.MinSizeToShow = NumberLabelRule.MinSizeToShow;
        gm.NumbersText = numbers;

        var hand = Ui.Picture(content.Node, "Cursor", "bynumber/hand.png", Vector2.Zero, new Vector2(96f, 96f));
        hand.raycastTarget = false;
        // The pivot decides which spot of the hand lands on the target: for a side of 96, the one
        // 28.8 units from the left and 4.8 below the top.
        hand.rectTransform.pivot = new Vector2(0.3f, 0.95f);
        hand.Node.SetActive(false);
        gm.Cursor = hand.rectTransform;
        return scrollRt;
    }

    static CustomImage Layer(Node parent, string name)
    {
        var layer = new Node(name, parent).AddComponent<CustomImage>();
        // Each layer fills the same square, so the layers stay aligned while the content is moved
        // or zoomed.
        Ui.Fill(layer.rectTransform);
        return layer;
    }

    static void BuildTopBar(ColoringManager gm, Node safe)
    {
        var bar = Ui.EdgeBar(safe, "TopBar", top: true, TopBarHeight).Node;
        // The buttons hang from the bar's top corners, so half its height downwards, -66, centres
        // them.
        var y = -TopBarHeight / 2f;
        var size = new Vector2(ButtonSize, ButtonSize);
        Ui.Button(bar, "Back", "ui/btn_back.png", new Vector2(76, y), size, gm.Back, TopLeft);
        var pill = Ui.Picture(bar, "ScorePanel", "ui/score_pill.png", new Vector2(236, y), new Vector2(180, 66), TopLeft);
        Ui.Picture(pill.Node, "Coin", "ui/coin.png", new Vector2(-58, 0), new Vector2(56, 56)).raycastTarget = false;
        // the wallet's coins fly to a label of this name
        gm.Score = Ui.Label(pill.Node, "ScoreTXT", "0", 36, new Vector2(22, 0), new Vector2(110, 56));
        ShrinkToFit.On(gm.Score);
        // the counter comes up at the finish, when the picture's coins fly into it
        pill.Node.SetActive(false);
        // The three right-hand buttons are 124 units apart, which is their 112 width plus a gap of
        // 12; the last one ends 76 - 56 = 20 from the edge.
        Ui.Button(bar, "FindUncoloredShape", "bynumber/btn_hint.png", new Vector2(-324, y), size, gm.FindUncoloredShape, TopRight);
        Ui.Button(bar, "ShowClearPanel", "ui/btn_trash.png", new Vector2(-200, y), size, gm.ShowClearPanel, TopRight);
        Ui.Button(bar, "ShowSharePanel", "ui/btn_done.png", new Vector2(-76, y), size, gm.ShowSharePanel, TopRight);
    }

    static RectTransform BuildPalette(ColoringManager gm, Node safe)
    {
        var rt = new Node("Palette", safe).AddComponent<RectTransform>();
        // These are the portrait settings; Lay overwrites anchors, pivot and offsets when it runs.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(0f, PaletteHeight);
        Ui.Backdrop(rt.Node, "Palette Background", null, new Color(1f, 1f, 1f, 0.75f)).raycastTarget = false;
        var strip = Ui.Stretch(rt.Node, "ColorsScroll").Node.AddComponent<ScrollRect>();
        strip.horizontal = true;
        strip.vertical = false;
        var viewport = Ui.Stretch(strip.Node, "Viewport");
        viewport.Node.AddComponent<Image>().color = Color.clear;
        strip.viewport = viewport;
        var colours = new Node("ColorsParent", viewport.Node).AddComponent<RectTransform>();
        // Anchored to the strip's left edge at full height, the row takes its width from the
        // fitter below and grows to the right.
        colours.anchorMin = Vector2.Zero;
        colours.anchorMax = new Vector2(0f, 1f);
        colours.pivot = new Vector2(0f, 0.5f);
        colours.sizeDelta = Vector2.Zero;
        var row = colours.Node.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 18f;
        row.padding = new RectOffset(24, 24, 0, 0);
        row.childAlignment = TextAnchor.MiddleLeft;
        // With child control off, the group only positions the buttons, and they keep the size
        // their template gave them.
        row.childControlWidth = false;
        row.childControlHeight = false;
        // the column the layout switches to in a landscape screen
        var column = colours.Node.AddComponent<VerticalLayoutGroup>();
        column.spacing = 18f;
        column.padding = new RectOffset(0, 0, 24, 24);
        column.childAlignment = TextAnchor.UpperCenter;
        column.childControlWidth = false;
        column.childControlHeight = false;
        // Two active layout groups on one node would both place the same children, so one is off
        // at all times. LayStrip swaps them, and fetches both groups and the fitter from this node
        // without a null check, so all three must remain on it.
        column.Enabled = false;
        // The width follows the number of colours, which is what gives the strip something to
        // scroll; LayStrip moves the fit to the height for a column.
        colours.Node.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        strip.content = colours;
        gm.ColorsParent = colours;
        gm.ColorsScroll = strip;
        gm.ColorsGroup = colours.Node.AddComponent<ToggleGroup>();
        return rt;
    }

    static void BuildGameOverPanel(ColoringManager gm, Node root)
    {
        var panel = Ui.Panel(root, "GameOverPanel", "ui/panel_share.png", null, gm.BackToGamePlay);
        var card = Ui.CardOf(panel);
        // Made without a sprite, since the picture to display is not known while the scene is
        // built; the manager holds the reference.
        gm.DisplayImage = Ui.Picture(card, "DisplayImage", null, new Vector2(0, 40), new Vector2(440, 440));
        gm.DisplayImage.raycastTarget = false;
        Ui.Button(card, "SaveImageToGallery", "ui/btn_save.png", new Vector2(-110, -285), new Vector2(140, 140), gm.SaveImageToGallery);
        Ui.Button(card, "ShareImage", "ui/btn_share.png", new Vector2(110, -285), new Vector2(140, 140), gm.ShareImage);
        gm.GameOverPanel = panel;
    }

    static void BuildMessage(ColoringManager gm, Node root)
    {
        // The game-over panel hands gm.BackToGamePlay to Ui.Panel, but this one passes null, which
        // leaves the button below as the one action wired here.
        var panel = Ui.Panel(root, "MessagePanel", "ui/panel_failed_connection.png", "ui/icon_failed_connection.png", null);
        var card = Ui.CardOf(panel);
        ShrinkToFit.Wrapped(Ui.Label(card, "Message", UiText.Get("PictureNotOpened"), 38, new Vector2(0, 20), new Vector2(500, 160)));
        Ui.Button(card, "LeaveAfterMessage", "ui/btn_home.png", new Vector2(0, -220), new Vector2(170, 170), gm.LeaveAfterMessage);
        gm.MessagePanel = panel;
    }
}
