using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.DressUp;

/// <summary>
/// The dress-up screens in a portrait and in a landscape window. Portrait: the bars across the
/// top and the wardrobe strip across the bottom. Landscape: the steps share the top bar, the
/// wardrobe strip stands down the right side and the character takes the room left of it.
/// </summary>
internal sealed class DressUpLayout
{
    const float StripWidth = 250f, ListPadding = 26f, ListSpacing = 22f, ArrowInset = 86f, ArrowRise = 96f;
    // the share panel is authored for a 1280-point-tall screen and shrinks to fit a lower one
    const float PanelHeight = 1280f;

    public Text Title = null!;
    public GridLayoutGroup Characters = null!;
    public RectTransform StepsBar = null!, WardrobeStrip = null!, CharacterArea = null!, ShareArea = null!;
    public ScrollRect Wardrobe = null!;
    public RectTransform[] Lists = [];
    public RectTransform Next = null!, Previous = null!;
    public Node[] SharePanelParts = [];
    readonly Dictionary<Node, Vector2> sharePartPlaces = [];

    public void Apply(DressUpManager manager, Vector2 screen)
    {
        var landscape = Screen.IsLandscape(screen.X, screen.Y);
        LayHome(landscape);
        LayBars(landscape);
        LayLists(landscape);
        LaySharePanel(screen);
        manager.FollowScreen();
    }

    void LayHome(bool landscape)
    {
        Title.rectTransform.anchoredPosition = new Vector2(0, landscape ? -100 : -250);
        Characters.constraintCount = landscape ? 4 : 2;
        Characters.cellSize = landscape ? new Vector2(250, 250) : new Vector2(290, 290);
        Characters.spacing = landscape ? new Vector2(30, 30) : new Vector2(34, 34);
        var rt = Characters.rectTransform;
        rt.anchoredPosition = landscape ? new Vector2(0, -50) : new Vector2(0, -90);
        rt.sizeDelta = landscape ? new Vector2(1090, 250) : new Vector2(640, 640);
        foreach (var tile in Characters.Node.Children)
            if (tile.GetComponent<RectTransform>() is { } t) t.sizeDelta = Characters.cellSize;
    }

    void LayBars(bool landscape)
    {
        // landscape: the steps sit in the top bar's row, between the back button and the wallet
        StepsBar.sizeDelta = new Vector2(0f, landscape ? DressUpScene.TopBarHeight : DressUpScene.StepsBarHeight);
        StepsBar.anchoredPosition = new Vector2(0f, landscape ? 0f : -DressUpScene.TopBarHeight);
        var strip = WardrobeStrip;
        if (landscape)
        {
            (strip.anchorMin, strip.anchorMax, strip.pivot) = (new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f));
            strip.sizeDelta = new Vector2(StripWidth, -DressUpScene.TopBarHeight);
            strip.anchoredPosition = new Vector2(0f, -DressUpScene.TopBarHeight / 2f);
        }
        else
        {
            (strip.anchorMin, strip.anchorMax, strip.pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
            strip.sizeDelta = new Vector2(0f, DressUpScene.BottomBarHeight);
            strip.anchoredPosition = Vector2.Zero;
        }
        var below = landscape ? 16f : DressUpScene.BottomBarHeight + 16f;
        var beside = landscape ? StripWidth : 0f;
        var above = landscape ? DressUpScene.TopBarHeight - 20f : DressUpScene.TopBarHeight + DressUpScene.StepsBarHeight - 20f;
        CharacterArea.offsetMin = new Vector2(0f, below);
        CharacterArea.offsetMax = new Vector2(-beside, -above);
        ShareArea.offsetMin = new Vector2(0f, landscape ? 0f : DressUpScene.BottomBarHeight);
        ShareArea.offsetMax = new Vector2(-beside, 0f);
        var rise = landscape ? ArrowRise : DressUpScene.BottomBarHeight + ArrowRise;
        Next.anchoredPosition = new Vector2(-(beside + ArrowInset), rise);
        Previous.anchoredPosition = new Vector2(ArrowInset, rise);
    }

    // the element lists run along the strip: a row in portrait, a column in landscape
    void LayLists(bool landscape)
    {
        Wardrobe.horizontal = !landscape;
        Wardrobe.vertical = landscape;
        foreach (var list in Lists)
        {
            if (landscape) (list.anchorMin, list.anchorMax, list.pivot) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
            else (list.anchorMin, list.anchorMax, list.pivot) = (Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f));
            list.sizeDelta = Vector2.Zero;
            list.anchoredPosition = Vector2.Zero;
            var row = list.Node.GetComponent<HorizontalLayoutGroup>()!;
            var column = list.Node.GetComponent<VerticalLayoutGroup>()!;
            row.Enabled = !landscape;
            column.Enabled = landscape;
            var fitter = list.Node.GetComponent<ContentSizeFitter>()!;
            fitter.horizontalFit = landscape ? FitMode.Unconstrained : FitMode.PreferredSize;
            fitter.verticalFit = landscape ? FitMode.PreferredSize : FitMode.Unconstrained;
            LayoutRebuilder.MarkLayoutForRebuild(list);
        }
        Wardrobe.horizontalNormalizedPosition = 0f;
        Wardrobe.verticalNormalizedPosition = 1f;
    }

    void LaySharePanel(Vector2 screen)
    {
        var scale = MathF.Min(1f, screen.Y / PanelHeight);
        foreach (var part in SharePanelParts)
        {
            var rt = part.GetComponent<RectTransform>();
            var place = rt?.anchoredPosition ?? new Vector2(part.LocalPosition.X, part.LocalPosition.Y);
            if (!sharePartPlaces.TryGetValue(part, out var authored)) sharePartPlaces[part] = authored = place;
            if (rt != null) rt.anchoredPosition = authored * scale;
            else part.LocalPosition = new Vector3(authored * scale, part.LocalPosition.Z);
            part.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>A column twin of a list's row: the same spacing and padding, centred, for the landscape strip.</summary>
    public static void AddColumn(RectTransform list)
    {
        var column = list.Node.AddComponent<VerticalLayoutGroup>();
        column.spacing = ListSpacing;
        column.padding = new RectOffset(0, 0, (int)ListPadding, (int)ListPadding);
        column.childAlignment = TextAnchor.UpperCenter;
        column.Enabled = false;
    }
}
