/*
 * Creates the corner's node tree in code and hands the parts to the GrownUpsCorner component,
 * which does the work once it is shown. Build makes the hidden panel, fills the component's fields
 * through the private builders, and connects the buttons to the component's methods. Sizes and
 * places inside the main card are mostly settled later by GrownUpsCorner.LayOut, connected through
 * ScreenLayout. The large view and the delete confirm share Overlay, which adds a dimmed backdrop
 * and a fitted Card. No state is kept here between calls.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.GrownUps;

/// <summary>
/// Builds the grown-ups' corner over the hub: a card with its switches, room for the play-time
/// figures, every work in a grid, the large view of one work and the delete confirm. Its parts are
/// named for scripts: "GrownUpsCorner", "CloseCorner", "ExportWorks", "SoundEffects", "Voices",
/// "ShowOtherApps", "OpenLanguages" (see <see cref="LanguageChoice"/>), "PlayTimeArea", "Work 0" …,
/// "WorkLarge" with "DeleteWork", "ExportWork" and "CloseWork", and "DeleteConfirm" with
/// "ConfirmDelete" and "CancelDelete".
/// </summary>
public static class GrownUpsCornerPanel
{
    /// <summary>The panel's node name.</summary>
    public const string PanelName = "GrownUpsCorner";

    /// <summary>
    /// Card's three nested layers from the outside in: Frame is the border, Band the strip behind
    /// the title, Sheet the area under the contents.
    /// </summary>
    internal static readonly Color Frame = Color.FromHex("#3D2A5C");
    internal static readonly Color Band = Color.FromHex("#C9A8FF");
    internal static readonly Color Sheet = Color.FromHex("#FFF6EC");
    /// <summary>From one switch's middle to the next; their captions are a little narrower.</summary>
    internal const float SwitchStep = 140f;
    /// <summary>A switch's caption, under its picture: two lines where one is too long.</summary>
    internal static readonly Vector2 Caption = new(SwitchStep - 4f, 76f);

    /// <summary>Builds the corner (hidden) under <paramref name="root"/>.</summary>
    public static GrownUpsCorner Build(Node root)
    {
        var panel = Ui.Stretch(root, PanelName).Node;
        // Hidden before the component is added: GrownUpsCorner.Awake subscribes to the three
        // toggles, which are null until the lines below set them, so it must not run yet.
        panel.SetActive(false);
        var corner = panel.AddComponent<GrownUpsCorner>();
        corner.Panel = panel;
        Ui.Backdrop(panel, PanelName + " Dim", null, new Color(0.1f, 0.1f, 0.25f, 0.55f));
        // LayOut later gives the fit area and the card the same size, 690 × 1250 in portrait and
        // at least 1250 × 690 in landscape, so the extent passed here does not last.
        corner.Fit = Ui.FitArea(panel, PanelName + " Fit", Vector2.One);
        corner.Card = Card(corner.Fit.Node, PanelName + " Card");

        var card = corner.Card.Node;
        // LayOut replaces the zero positions of the title and close button but passes their
        // sizeDelta back in, so the sizes chosen here are the ones that stay.
        var title = Ui.Label(card, "CornerTitle", "", 52, Vector2.Zero, new Vector2(460, 80), TextAnchor.MiddleLeft);
        ShrinkToFit.On(LanguageLabel.On(title, "CornerTitle"));
        corner.Title = title.rectTransform;
        corner.Close = Ui.Button(card, "CloseCorner", "ui/btn_close.png", Vector2.Zero, new Vector2(96, 96), corner.CloseCorner).rectTransform;
        corner.Switches = new Node("CornerSwitches", card).AddComponent<RectTransform>();
        // Four items share the row, centred at −210, −70, 70 and 210. That fills the 4 × 140 = 560
        // units of GrownUpsCorner.SwitchRow, so another item needs new offsets and a wider row.
        corner.SoundEffects = Switch(corner.Switches.Node, "SoundEffects", "ui/btn_sound_on.png", "Sounds", -1.5f * SwitchStep);
        corner.Voices = Switch(corner.Switches.Node, "Voices", "ui/icon_welcome_parent.png", "Voices", -0.5f * SwitchStep);
        corner.ShowOtherApps = Switch(corner.Switches.Node, "ShowOtherApps", "ui/btn_moregames.png", "OtherApps", 0.5f * SwitchStep);
        corner.Languages = LanguageChoice.Build(corner.Switches.Node, panel, 1.5f * SwitchStep);
        // the play-time figures and the daily limit
        corner.PlayTimeArea = new Node("PlayTimeArea", card).AddComponent<RectTransform>();
        // LayOut reads this size back in both screen shapes, so it is the place to change the
        // area's room.
        corner.PlayTimeArea.sizeDelta = new Vector2(620, 220);
        PlayTimeSection.Build(corner.PlayTimeArea);

        corner.Grid = BuildGrid(card, corner);
        corner.ExportBar = new Node("ExportBar", card).AddComponent<RectTransform>();
        corner.ExportBar.sizeDelta = new Vector2(620, 140);
        // In bar units the button covers −305 to −175, the sign's icon −145 to −75 and its text
        // −70 to 290, all within the bar's ±310.
        Ui.Button(corner.ExportBar.Node, "ExportWorks", "ui/btn_share.png", new Vector2(-240, 0), new Vector2(130, 130), corner.ExportWorks);
        corner.ExportSign = ExportSign(corner.ExportBar.Node, new Vector2(110, 0));

        corner.Large = BuildLarge(panel, corner);
        corner.Confirm = BuildConfirm(panel, corner);
        // LayOut touches the grid, the export bar and the rest of the card's parts, so it is
        // connected only after they all exist.
        panel.AddComponent<ScreenLayout>().Apply = corner.LayOut;
        return corner;
    }

    /// <summary>
    /// A card over the whole corner, NAME: the corner dimmed by <paramref name="dim"/> behind it, the card
    /// (returned as its frame) as large as <paramref name="extent"/> in the window's shape allows.
    /// </summary>
    internal static (Node Overlay, RectTransform Frame) Overlay(Node parent, string name, Vector2 extent, float dim)
    {
        var overlay = Ui.Stretch(parent, name).Node;
        Ui.Backdrop(overlay, name + " Dim", null, new Color(0.1f, 0.1f, 0.25f, dim));
        var frame = Card(Ui.FitArea(overlay, name + " Fit", extent).Node, name + " Card");
        // Card makes a frame one unit in size; here it is stretched over the fit area, whereas the
        // main card gets its size from LayOut.
        Ui.Fill(frame);
        return (overlay, frame);
    }

    // a framed card of plain colours: it takes any shape without stretching a picture's corners
    internal static RectTransform Card(Node parent, string name)
    {
        var frame = Ui.Picture(parent, name, null, Vector2.Zero, Vector2.One);
        frame.color = Frame;
        var band = Ui.Stretch(frame.Node, name + " Band");
        // Leaves 10 units of the frame's colour showing on every side.
        band.offsetMin = new Vector2(10, 10);
        band.offsetMax = new Vector2(-10, -10);
        band.Node.AddComponent<Image>().color = Band;
        var sheet = Ui.Stretch(band.Node, name + " Sheet");
        // Insets add up: the sheet starts 30 units from the card's sides and 110 from its top. A
        // 690 × 1250 card has a 630 × 1110 sheet, and LayOut's 30-unit grid margins line up with
        // its sides.
        sheet.offsetMin = new Vector2(20, 20);
        sheet.offsetMax = new Vector2(-20, -100);
        sheet.Node.AddComponent<Image>().color = Sheet;
        return frame.rectTransform;
    }

    /// <summary>
    /// The picture's node carries the toggle, and the shade, check mark and caption are its
    /// children, so they move with it. The caption is centred 100 below the picture's middle and 76
    /// high, so it starts at −62, just under the picture's edge at −60.
    /// </summary>
    static Toggle Switch(Node parent, string name, string picture, string captionKey, float x)
    {
        var node = new Node(name, parent);
        var face = node.AddComponent<Image>();
        face.sprite = Engine.Rendering.TextureFiles.Load(picture);
        Ui.Place(face.rectTransform, new Vector2(x, 20), new Vector2(120, 120));
        // With no picture this is a plain translucent shade over the face, shown while the switch
        // is off. GrownUpsCorner.Show finds it by the name "Off", so the two must change together.
        var off = Ui.Picture(node, "Off", null, Vector2.Zero, new Vector2(120, 120));
        off.color = new Color(0.25f, 0.22f, 0.35f, 0.6f);
        off.raycastTarget = false;
        var on = Ui.Picture(node, "On", "bynumber/check.png", new Vector2(44, 44), new Vector2(56, 56));
        on.raycastTarget = false;
        ShrinkToFit.Wrapped(LanguageLabel.On(Ui.Label(node, "Caption", "", 30, new Vector2(0, -100), Caption), captionKey));
        var toggle = node.AddComponent<Toggle>();
        toggle.graphic = on;
        // Runs only when a change notifies. GrownUpsCorner.Show sets the stored value without
        // notifying, and therefore switches the shade itself.
        toggle.onValueChanged.AddListener(value => off.Node.SetActive(!value));
        toggle.onValueChanged.AddListener(value => Log.Info($"Grown-ups' switch {name}: {(value ? "on" : "off")}"));
        return toggle;
    }

    /// <summary>
    /// The scroll gets no size here; LayOut anchors it to the card. In portrait it is 630 wide, and
    /// after 12 of padding three tiles fit (3 × 190 + 2 × 14 = 598) but a fourth does not.
    /// </summary>
    static ScrollRect BuildGrid(Node card, GrownUpsCorner corner)
    {
        var scroll = new Node("CornerWorks", card).AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var viewport = Ui.Stretch(scroll.Node, "CornerWorksViewport");
        viewport.Node.AddComponent<Image>().color = Color.clear;
        viewport.Node.AddComponent<RectMask2D>();
        scroll.viewport = viewport;
        var content = HubScene.GridContainer(viewport.Node, "CornerWorksContent");
        var grid = content.GetComponent<GridLayoutGroup>()!;
        grid.cellSize = GrownUpsCorner.TileSize;
        grid.spacing = new Vector2(14, 14);
        grid.padding = new RectOffset(6, 6, 6, 6);
        scroll.content = content.GetComponent<RectTransform>();
        // A child of the scroll rather than of its content, so the grid does not lay it out as a
        // tile.
        var empty = Ui.Label(scroll.Node, "NoWorks", "", 36, Vector2.Zero, new Vector2(500, 80));
        ShrinkToFit.On(LanguageLabel.On(empty, "NoWorks"));
        corner.Empty = empty.Node;
        return scroll;
    }

    /// <summary>
    /// The icon is a child of the text, so showing or hiding the sign's node covers both.
    /// </summary>
    static Text ExportSign(Node parent, Vector2 position)
    {
        var sign = Ui.Label(parent, "ExportSign", "", 30, position, new Vector2(360, 130), TextAnchor.MiddleLeft);
        ShrinkToFit.Wrapped(sign);
        var icon = Ui.Picture(sign.Node, "ExportSignIcon", "ui/icon_saved.png", new Vector2(-220, 0), new Vector2(70, 70));
        icon.raycastTarget = false;
        sign.Node.SetActive(false);
        return sign;
    }

    /// <summary>
    /// The picture and mark get no sprite here, only their places; the corner keeps the references
    /// to fill them for the work being shown.
    /// </summary>
    static Node BuildLarge(Node panel, GrownUpsCorner corner)
    {
        var (large, frame) = Overlay(panel, "WorkLarge", new Vector2(680, 900), 0.75f);
        corner.LargePicture = PictureIn(frame.Node, "WorkLargePicture");
        corner.LargeMark = Ui.Picture(frame.Node, "WorkLargeMark", null, new Vector2(70, -55), new Vector2(80, 80), new Vector2(0, 1));
        corner.LargeMark.raycastTarget = false;
        Ui.Button(frame.Node, "CloseWork", "ui/btn_close.png", new Vector2(-60, -55), new Vector2(96, 96), corner.CloseWork, new Vector2(1, 1));
        Ui.Button(frame.Node, "DeleteWork", "ui/btn_trash.png", new Vector2(-120, 85), new Vector2(130, 130), corner.DeleteWork, new Vector2(0.5f, 0));
        Ui.Button(frame.Node, "ExportWork", "ui/btn_share.png", new Vector2(120, 85), new Vector2(130, 130), corner.ExportWork, new Vector2(0.5f, 0));
        large.SetActive(false);
        return large;
    }

    /// <summary>
    /// Uses no words: a bin in the band, the work's picture, then ok and back, so nothing here
    /// depends on the language.
    /// </summary>
    static Node BuildConfirm(Node panel, GrownUpsCorner corner)
    {
        var (confirm, frame) = Overlay(panel, "DeleteConfirm", new Vector2(620, 820), 0.8f);
        Ui.Picture(frame.Node, "DeleteConfirmIcon", "ui/btn_trash.png", new Vector2(0, -55), new Vector2(80, 80), new Vector2(0.5f, 1)).raycastTarget = false;
        corner.ConfirmPicture = PictureIn(frame.Node, "DeleteConfirmPicture");
        Ui.Button(frame.Node, "ConfirmDelete", "ui/btn_ok.png", new Vector2(-120, 85), new Vector2(130, 130), corner.ConfirmDelete, new Vector2(0.5f, 0));
        Ui.Button(frame.Node, "CancelDelete", "ui/btn_back.png", new Vector2(120, 85), new Vector2(130, 130), corner.CancelDelete, new Vector2(0.5f, 0));
        confirm.SetActive(false);
        return confirm;
    }

    // the picture fills the sheet between the band and the buttons, keeping its proportions
    static Image PictureIn(Node frame, string name)
    {
        // The bottom inset of 170 clears the buttons, which reach 150 (centred at 85, 130 high),
        // and the top inset of 120 clears the band, which ends at 110. Moving either means
        // changing these insets too.
        var picture = Ui.Stretch(frame, name).Node.AddComponent<Image>();
        picture.rectTransform.offsetMin = new Vector2(40, 170);
        picture.rectTransform.offsetMax = new Vector2(-40, -120);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        return picture;
    }
}
