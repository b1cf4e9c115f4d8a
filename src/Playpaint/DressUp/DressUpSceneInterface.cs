/*
 * Builds the node tree of the dress-up screens: a home panel with the character grid, a play panel
 * with bars and arrows, a share panel and a flash. BuildInterface runs the other builders, which
 * store what they make on the manager or hand it back, and gathers the parts that change with the
 * window's shape in the DressUpLayout it returns. The manager's images must be loaded first, since
 * the character and background tiles are made from them. Positions here are the portrait ones;
 * DressUpLayout.Apply sets many of them again, so a changed size or place has to agree with that
 * class.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.DressUp;

public static partial class DressUpScene
{
    /// <summary>Height of the top bar (back button; the wallet's counter sits on its right).</summary>
    public const float TopBarHeight = 150f;
    /// <summary>Height of the row of step toggles under the top bar.</summary>
    public const float StepsBarHeight = 130f;
    /// <summary>Height of the bottom bar with the element list.</summary>
    public const float BottomBarHeight = 250f;

    const float StepToggleSize = 100f, ButtonSize = 128f;
    /// <summary>
    /// Anchors as fractions of the parent, y up; a position given with one is an offset from that
    /// point. With TopLeft, (80, -75) lies 80 right of the corner and 75 below it, which centres
    /// the back button in the 150-high top bar.
    /// </summary>
    static readonly Vector2 TopLeft = new(0f, 1f), Top = new(0.5f, 1f), BottomLeft = Vector2.Zero, BottomRight = new(1f, 0f);
    static readonly Color BarColour = new(1f, 1f, 1f, 0.82f);
    /// <summary>
    /// BuildBottomBar hands the lists to the manager by index, so this order must match the tuple
    /// there: 0 is hair, 5 is backgrounds.
    /// </summary>
    static readonly string[] ListNames = ["HairContent", "ClothesContent", "ShoesContent", "HatContent", "SunGlassesContent", "BackgroundContent"];

    /// <summary>
    /// The layout is created first because BuildHome already fills in its title and grid. The bars
    /// and the share panel have to be built before the layout's other fields are copied from the
    /// manager at the end, or those would be copied unset.
    /// </summary>
    static DressUpLayout BuildInterface(DressUpManager m, Node root)
    {
        var layout = new DressUpLayout();
        var safe = Ui.Stretch(root, "SafeArea");
        m.mSafeArea = [safe];
        m.HomePanel = BuildHome(m, safe.Node, layout);
        var play = Ui.Stretch(safe.Node, "GamePlayPanel").Node;
        play.SetActive(false);
        m.GamePlayPanel = play;

        // The area begins 250 + 16 = 266 above the bottom edge and ends 280 - 20 = 260 below the
        // top, so it stays 16 clear of the wardrobe and reaches 20 into the steps bar. LayBars
        // works out the same numbers for portrait.
        var area = Ui.Stretch(play, "CharacterArea");
        area.offsetMin = new Vector2(0f, BottomBarHeight + 16f);
        area.offsetMax = new Vector2(0f, -(TopBarHeight + StepsBarHeight) + 20f);
        m.CharacterArea = area;
        var share = Ui.Stretch(play, "ShareArea");
        share.offsetMin = new Vector2(0f, BottomBarHeight);
        m.ShareArea = share;

        m.TopBanner = Ui.EdgeBar(play, "TopBanner", top: true, TopBarHeight);
        Ui.Button(m.TopBanner.Node, "Back", "ui/btn_back.png", new Vector2(80, -TopBarHeight / 2f), new Vector2(ButtonSize, ButtonSize), () => m.Back(), TopLeft);
        m.StepsBanner = BuildStepToggles(m, play);
        m.BottommBanner = BuildBottomBar(m, play);

        // The arrows sit 86 in from the sides and 96 above the bottom bar. DressUpLayout holds the
        // same two numbers as ArrowInset and ArrowRise and places the arrows again, so change both
        // together.
        m.NextButton = Ui.Button(play, "NextStep", "dressup/ui/btn_next.png", new Vector2(-86, BottomBarHeight + 96), new Vector2(ButtonSize, ButtonSize), () => m.NextStep(), BottomRight).Node;
        m.PreviousButton = Ui.Button(play, "PreviousStep", "dressup/ui/btn_previous.png", new Vector2(86, BottomBarHeight + 96), new Vector2(ButtonSize, ButtonSize), () => m.PreviousStep(), BottomLeft).Node;

        m.CompletePanel = BuildCompletePanel(play);
        // The share panel and the flash hang from the root, not from the play panel, so hiding
        // GamePlayPanel does not hide them.
        BuildSharePanel(m, root);
        m.Flash = Ui.Backdrop(root, "Flash", null, Color.white);
        // Taps go through the flash to whatever lies under it.
        m.Flash.raycastTarget = false;
        m.Flash.Node.SetActive(false);

        layout.StepsBar = m.StepsBanner;
        layout.WardrobeStrip = m.BottommBanner;
        layout.Wardrobe = m.ScrollElement;
        layout.Lists = [m.HairContent, m.ClothesContent, m.ShoesContent, m.HatContent, m.SunGlassesContent, m.BackgroundContent];
        layout.CharacterArea = area;
        layout.ShareArea = share;
        layout.Next = m.NextButton.GetComponent<RectTransform>()!;
        layout.Previous = m.PreviousButton.GetComponent<RectTransform>()!;
        // First throws when no child has this name, so it must match the button's name in
        // BuildSharePanel. LaySharePanel keeps each part's place from the first time it sees it
        // and scales from that: on a 640-high screen the scale is 0.5 and the frame's y of 90
        // becomes 45.
        layout.SharePanelParts = [m.ParentImageShare, m.SharePanel.Children.First(c => c.Name == "TakePicture"), m.FinalPanel];
        return layout;
    }

    static Node BuildHome(DressUpManager m, Node parent, DressUpLayout layout)
    {
        var home = Ui.Stretch(parent, "HomePanel").Node;
        Ui.Backdrop(home, "HomeBackground", "ui/bg_main.png");
        layout.Title = Ui.Label(home, "Title", UiText.Get("DressUpTitle"), 92, new Vector2(0, -250), new Vector2(660, 130), colour: Color.FromHex("#FF6F91"), anchor: Top);
        ShrinkToFit.On(layout.Title);
        Ui.Button(home, "BackToHome", "ui/btn_home.png", new Vector2(80, -80), new Vector2(120, 120), () => m.BackToHome(), TopLeft);

        var grid = new Node("ListOfCharacters", home).AddComponent<GridLayoutGroup>();
        Ui.Place(grid.rectTransform, new Vector2(0, -90), new Vector2(640, 640));
        // Two cells of 290 and one gap of 34 make 614, which fits the 640-wide grid.
        grid.cellSize = new Vector2(290, 290);
        grid.spacing = new Vector2(34, 34);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.childAlignment = TextAnchor.MiddleCenter;
        layout.Characters = grid;
        var tiles = new List<Node>();
        // The id is the character's index in imagesInfos and also its index in ListOfCharacters,
        // so the tiles must be made in list order with none skipped.
        for (var id = 0; id < m.images.imagesInfos.Count; id++)
        {
            var tile = Ui.Picture(grid.Node, "Character " + id, m.images.imagesInfos[id].Tile, Vector2.Zero, new Vector2(290, 290));
            tile.Node.AddComponent<CharacterInfo>().id = id;
            tiles.Add(tile.Node);
        }
        m.ListOfCharacters = [.. tiles];
        return home;
    }

    static RectTransform BuildStepToggles(DressUpManager m, Node play)
    {
        // The last argument pushes the bar down by the height of the top bar, so it starts right
        // under it.
        var bar = Ui.EdgeBar(play, "StepsBanner", top: true, StepsBarHeight, TopBarHeight);
        var row = bar.Node.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 34f;
        row.childAlignment = TextAnchor.MiddleCenter;
        // Select is lazy, and its body creates nodes; ToArray runs it just once. Without it, each
        // indexing or loop over the result would build another set of toggles. There are five
        // toggles for six lists: backgrounds have none.
        var toggles = new[] { "step_hair", "step_clothes", "step_shoes", "step_hat", "step_glasses" }.Select((picture, i) =>
        {
            var image = Ui.Picture(bar.Node, $"Step{i + 1}Toggle", $"dressup/ui/{picture}.png", Vector2.Zero, new Vector2(StepToggleSize, StepToggleSize));
            var done = Ui.Picture(image.Node, "Done", "dressup/ui/step_done.png", new Vector2(34, -34), new Vector2(46, 46));
            done.raycastTarget = false;
            var toggle = image.Node.AddComponent<Toggle>();
            // the toggles show progress; steps are changed with the arrows only
            toggle.interactable = false;
            // The done mark is the toggle's graphic, so it shows while the toggle is on.
            toggle.graphic = done;
            return toggle;
        }).ToArray();
        (m.Step1Toggle, m.Step2Toggle, m.Step3Toggle, m.Step4Toggle, m.Step5Toggle) = (toggles[0], toggles[1], toggles[2], toggles[3], toggles[4]);
        return bar;
    }

    static RectTransform BuildBottomBar(DressUpManager m, Node play)
    {
        var bar = Ui.EdgeBar(play, "BottommBanner", top: false, BottomBarHeight);
        Ui.Backdrop(bar.Node, "BottomBacking", null, BarColour);
        var scroll = new Node("ScrollElement", bar.Node).AddComponent<ScrollRect>();
        Ui.Fill(scroll.rectTransform);
        scroll.horizontal = true;
        scroll.vertical = false;
        var viewport = Ui.Stretch(scroll.Node, "Viewport");
        // Clips the lists to the strip, as a long list runs past its end.
        viewport.Node.AddComponent<RectMask2D>();
        scroll.viewport = viewport;
        m.ScrollElement = scroll;
        var lists = ListNames.Select(name => ElementList(viewport.Node, name)).ToArray();
        (m.HairContent, m.ClothesContent, m.ShoesContent, m.HatContent, m.SunGlassesContent, m.BackgroundContent) = (lists[0], lists[1], lists[2], lists[3], lists[4], lists[5]);
        // Fills the background list only. Each tile shows the small icon, while the full
        // background is loaded here, when the interface is built, and not at the tap.
        for (var i = 0; i < m.images.Backgrounds.Count; i++)
        {
            var info = m.images.Backgrounds[i];
            var tile = Ui.Picture(m.BackgroundContent.Node, "Background " + i, info.icon, Vector2.Zero, new Vector2(WardrobeElementTemplate.Size, WardrobeElementTemplate.Size));
            var setter = tile.Node.AddComponent<SetBackground>();
            setter.icon = tile;
            setter.Background = TextureFiles.Load(info.Background);
        }
        return bar;
    }

    // a row of elements, as wide as its elements, scrolled inside the bottom bar
    static RectTransform ElementList(Node viewport, string name)
    {
        var rt = new Node(name, viewport).AddComponent<RectTransform>();
        // Anchored to the viewport's left edge over its full height, with the pivot on the left,
        // so the list grows to the right. Its width comes from the fitter below: three elements
        // take their own widths plus 44 of spacing and 52 of padding.
        rt.anchorMin = new Vector2(0f, 0f);
        rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 0.5f);
        rt.sizeDelta = Vector2.Zero;
        var row = rt.Node.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 22f;
        row.padding = new RectOffset(26, 26, 0, 0);
        row.childAlignment = TextAnchor.MiddleLeft;
        // The list now carries a row and a disabled column. LayLists enables one and disables the
        // other, and relies on both being there along with the fitter.
        DressUpLayout.AddColumn(rt);
        rt.Node.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        // Lets the chosen element be switched off again, so a list may have nothing selected.
        rt.Node.AddComponent<ToggleGroup>().allowSwitchOff = true;
        rt.Node.SetActive(false);
        return rt;
    }

    static Node BuildCompletePanel(Node play)
    {
        // over the bars, which are away during the pause, so the dressed character stays in sight
        var panel = Ui.Stretch(play, "CompletePanel").Node;
        var card = Ui.Picture(panel, "CompleteCard", "dressup/ui/element.png", new Vector2(0, -250), new Vector2(520, 200), Top);
        // The card and its icon only inform; they must not catch taps meant for what is behind
        // them.
        card.raycastTarget = false;
        Ui.Picture(card.Node, "CompleteIcon", "ui/icon_final.png", new Vector2(-170, 0), new Vector2(150, 150)).raycastTarget = false;
        ShrinkToFit.On(Ui.Label(card.Node, "CompleteText", UiText.Get("WellDone"), 64, new Vector2(70, 0), new Vector2(340, 120), colour: Color.FromHex("#FF6F91")));
        panel.SetActive(false);
        return panel;
    }

    static void BuildSharePanel(DressUpManager m, Node root)
    {
        var panel = Ui.Stretch(root, "SharePanel").Node;
        Ui.Backdrop(panel, "ShareDim", null, new Color(0.1f, 0.1f, 0.25f, 0.6f));
        // an instant photo: a narrow white border and a wide one at the bottom
        var frame = Ui.Picture(panel, "ParentImageShare", "dressup/ui/photo_frame.png", new Vector2(0, 90), new Vector2(500, 740));
        frame.raycastTarget = false;
        m.ParentImageShare = frame.Node;
        // The 456 x 636 photo sits 36 above the middle of the 500 x 740 frame, which leaves
        // borders of 22 at the sides, 16 at the top and 88 at the bottom.
        var holder = Ui.Place(new Node("ImageFrame", frame.Node).AddComponent<RectTransform>(), new Vector2(0, 36), new Vector2(456, 636));
        var photo = Ui.Picture(holder.Node, "ImageToShare", null, Vector2.Zero, new Vector2(456, 636));
        photo.raycastTarget = false;
        m.ImageToShare = photo;
        // This button and the row of final buttons take up the same space near the bottom, so the
        // row starts hidden and the two should not show together.
        Ui.Button(panel, "TakePicture", "dressup/ui/btn_camera.png", new Vector2(0, -420), new Vector2(170, 170), () => m.TakePicture());

        var final = new Node("FinalPanel", panel);
        // Four buttons of 140 stand 160 apart, from -240 to 240, leaving gaps of 20 and a margin
        // of 20 at each end of the 660-wide row.
        var row = Ui.Picture(final, "FinalButtons", "dressup/ui/element.png", new Vector2(0, -430), new Vector2(660, 200));
        Ui.Button(row.Node, "Back", "ui/btn_replay.png", new Vector2(-240, 0), new Vector2(140, 140), () => m.Back());
        Ui.Button(row.Node, "SaveImageToGallery", "ui/btn_save.png", new Vector2(-80, 0), new Vector2(140, 140), () => m.SaveImageToGallery());
        Ui.Button(row.Node, "ShareImage", "ui/btn_share.png", new Vector2(80, 0), new Vector2(140, 140), () => m.ShareImage());
        Ui.Button(row.Node, "BackToHome", "ui/btn_home.png", new Vector2(240, 0), new Vector2(140, 140), () => m.BackToHome());
        m.FinalPanel = final;
        final.SetActive(false);
        panel.SetActive(false);
        m.SharePanel = panel;
    }
}
