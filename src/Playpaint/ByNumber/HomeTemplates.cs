using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.ByNumber;

/// <summary>The home's object templates, in the hub's cell look: a picture cell, a promotion cell and a category container.</summary>
public static class HomeTemplates
{
    /// <summary>A picture cell.</summary>
    public const string ImagePrefab = "ByNumberImagePrefab";
    /// <summary>A promotion cell.</summary>
    public const string AdsPrefab = "ByNumberAdsPrefab";
    /// <summary>A category container: a grid of cells.</summary>
    public const string ImageContentPrefab = "ByNumberImageContentPrefab";

    /// <summary>Side of a cell.</summary>
    public static readonly Vector2 CellSize = new(216f, 216f);
    /// <summary>Gap between cells.</summary>
    public static readonly Vector2 CellSpace = new(24f, 24f);

    /// <summary>Registers the templates (again is harmless).</summary>
    public static void Register(Templates templates)
    {
        templates.Register(ImagePrefab, parent => BuildCell(ImagePrefab, parent));
        templates.Register(AdsPrefab, parent => BuildCell(AdsPrefab, parent));
        templates.Register(ImageContentPrefab, parent =>
        {
            var rt = new Node(ImageContentPrefab, parent).AddComponent<RectTransform>();
            rt.anchorMin = new Vector2(0f, 1f);
            rt.anchorMax = Vector2.One;
            rt.pivot = new Vector2(0.5f, 1f);
            rt.sizeDelta = Vector2.Zero;
            var grid = rt.Node.AddComponent<GridLayoutGroup>();
            grid.cellSize = CellSize;
            grid.spacing = CellSpace;
            grid.padding = new RectOffset(12, 12, 24, 48);
            grid.childAlignment = TextAnchor.UpperCenter;
            // three columns in portrait, as many as the width holds in landscape
            grid.constraint = GridConstraint.Flexible;
            rt.Node.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
            return rt.Node;
        });
    }

    static Node BuildCell(string name, Node? parent)
    {
        var (root, content) = CellParts.Root(name, parent, CellSize);
        root.LocalScale = Vector3.One;
        CellParts.Card(content, "ui/cell_frame.png");
        var cell = root.AddComponent<ByNumberImageInfo>();
        cell.image = CellParts.PictureView(content);
        (cell.CoinIcon, cell.Price) = CellParts.CoinBadge(content);
        cell.AdIcon = CellParts.CornerBadge(content, "AdIcon", "ui/icon_cross_promo.png");
        cell.Loading = CellParts.Spinner(content);
        cell.Loading.SetActive(false);
        // Comes last, when the fields of ByNumberImageInfo are filled and the spinner is already
        // hidden.
        root.SetActive(true);
        return root;
    }
}
