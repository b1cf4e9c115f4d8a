using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Hub;

/// <summary>
/// The hub's object templates: picture cells, cross-promotion tiles, glow cells, the category
/// grid container and the more-games tile. Each builds its node hidden, wires its fields, then
/// shows it (under a hidden grid it stays hidden until the grid is shown).
/// </summary>
public static class HubTemplates
{
    /// <summary>A built-in picture cell (<see cref="SetImage"/>).</summary>
    public const string ImagePrefab = "ImagePrefab";
    /// <summary>An online picture cell (<see cref="SetOnlineImage"/>).</summary>
    public const string ImageOnlinePrefab = "ImageOnlinePrefab";
    /// <summary>A cross-promotion tile of a category grid (<see cref="SetAd"/>).</summary>
    public const string AdPrefab = "adPrefab";
    /// <summary>A glow grid cell (<see cref="SetGlowImage"/>).</summary>
    public const string GlowImagePrefab = "GlowImagePrefab";
    /// <summary>A grid container sized for the hub's picture scroll view.</summary>
    public const string CategoryPrefab = "CategoryPrefab";
    /// <summary>A tile of the more-games panel (<see cref="MoreGame"/>).</summary>
    public const string MoreGamePrefab = "MoreGamePrefab";

    static readonly Vector2 Spacing = new(24f, 24f);
    static readonly RectOffset GridPadding = new(12, 12, 24, 48);
    /// <summary>A tile of the more-games panel: the icon, the app's name under it.</summary>
    public static readonly Vector2 MoreGameTileSize = new(152f, 194f);
    // in the tile's content units (twice the tile's)
    const float MoreGameNameHeight = 96f;
    const float MoreGameInset = 22f;

    /// <summary>Registers every hub template.</summary>
    public static void Register(Templates templates)
    {
        templates.Register(ImagePrefab, parent => Finish(BuildPictureCell<SetImage>(ImagePrefab, parent)));
        templates.Register(ImageOnlinePrefab, parent =>
        {
            var cell = BuildPictureCell<SetOnlineImage>(ImageOnlinePrefab, parent);
            cell.NewIcon = CellParts.CornerBadge(cell.Node.Find("Content")!, "NewIcon", "ui/badge_new.png");
            return Finish(cell);
        });
        templates.Register(AdPrefab, parent => Finish(BuildAdTile(parent)));
        templates.Register(GlowImagePrefab, parent => Finish(BuildGlowCell(parent)));
        templates.Register(CategoryPrefab, BuildGrid);
        templates.Register(MoreGamePrefab, parent => Finish(BuildMoreGameTile(parent)));
    }

    static Node Finish(Component cell)
    {
        cell.Node.SetActive(true);
        return cell.Node;
    }

    static T BuildPictureCell<T>(string name, Node? parent) where T : PictureCell, new()
    {
        var (root, content) = CellParts.Root(name, parent, CellParts.CellSize);
        CellParts.Card(content, "ui/cell_frame.png");
        var cell = root.AddComponent<T>();
        cell.image = CellParts.PictureView(content);
        (cell.CoinsIcon, cell.CoinsText) = CellParts.CoinBadge(content);
        cell.Loading = CellParts.Spinner(content);
        return cell;
    }

    static SetAd BuildAdTile(Node? parent)
    {
        var (root, content) = CellParts.Root(AdPrefab, parent, CellParts.CellSize);
        CellParts.Card(content, "ui/cell_frame.png");
        var tile = root.AddComponent<SetAd>();
        tile.image = CellParts.PictureView(content);
        tile.image.Node.GetComponent<AspectRatioFitter>()!.aspectMode = AspectMode.EnvelopeParent;
        CellParts.CornerBadge(content, "AdIcon", "ui/icon_cross_promo.png").SetActive(true);
        tile.LoadingPanel = CellParts.Spinner(content);
        return tile;
    }

    static SetGlowImage BuildGlowCell(Node? parent)
    {
        var (root, content) = CellParts.Root(GlowImagePrefab, parent, CellParts.CellSize);
        var cell = root.AddComponent<SetGlowImage>();
        cell.Background = CellParts.Card(content, "ui/cell_glow.png");
        cell.image = CellParts.PictureView(content);
        cell.AdIcon = CellParts.CornerBadge(content, "AdIcon", "ui/icon_cross_promo.png");
        cell.Loading = CellParts.Spinner(content);
        cell.Loading.SetActive(false);
        return cell;
    }

    static MoreGame BuildMoreGameTile(Node? parent)
    {
        var (root, content) = CellParts.Root(MoreGamePrefab, parent, MoreGameTileSize);
        root.LocalScale = Vector3.One;
        CellParts.Card(content, "ui/cell_frame.png");
        var tile = root.AddComponent<MoreGame>();
        tile.icon = CellParts.PictureView(content, inset: MoreGameInset);
        // the icon takes the square above the name
        var area = tile.icon.Node.Parent!.GetComponent<RectTransform>()!;
        area.offsetMin = new Vector2(MoreGameInset, MoreGameNameHeight);
        tile.Loading = CellParts.Spinner(content, size: 120f);
        tile.Loading.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, MoreGameNameHeight / 2f - MoreGameInset / 2f);
        tile.GameName = Ui.Label(content, "GameName", "", 40f, new Vector2(0f, MoreGameNameHeight / 2f + 6f),
            new Vector2(MoreGameTileSize.X * 2f - 2f * MoreGameInset, MoreGameNameHeight - 16f), anchor: new Vector2(0.5f, 0f));
        ShrinkToFit.On(tile.GameName);
        tile.Download = root.AddComponent<Button>();
        return tile;
    }

    // a container stretched across the scroll view's top, growing downwards with its cells
    static Node BuildGrid(Node? parent)
    {
        var node = new Node(CategoryPrefab, parent);
        node.SetActive(false);
        var rt = node.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        var grid = node.AddComponent<GridLayoutGroup>();
        grid.cellSize = CellParts.CellSize;
        grid.spacing = Spacing;
        grid.padding = GridPadding;
        // three columns in portrait, more in a wider window
        grid.constraint = GridConstraint.Flexible;
        grid.childAlignment = TextAnchor.UpperCenter;
        node.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        node.SetActive(true);
        return node;
    }
}
