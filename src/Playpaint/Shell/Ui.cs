using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>Small builders for the app's screens: canvases, panels, pictures, buttons and texts.</summary>
public static class Ui
{
    /// <summary>The app's ink colour for texts on light panels.</summary>
    public static readonly Color Ink = Color.FromHex("#3D3B8E");

    /// <summary>A screen canvas; its node is <paramref name="name"/>.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Node? parent = null)
    {
        var canvas = new Node(name, parent).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty view stretched over its parent.</summary>
    public static RectTransform Stretch(Node parent, string name)
    {
        var node = new Node(name, parent);
        var rt = node.AddComponent<RectTransform>();
        Fill(rt);
        return rt;
    }

    /// <summary>Makes <paramref name="rt"/> cover its parent exactly.</summary>
    public static void Fill(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
    }

    /// <summary>
    /// A full-width bar of <paramref name="height"/> along the top or bottom edge of its parent,
    /// <paramref name="offset"/> in from that edge (a scene's tool bars and banners).
    /// </summary>
    public static RectTransform EdgeBar(Node parent, string name, bool top, float height, float offset = 0f)
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        var edge = top ? 1f : 0f;
        rt.anchorMin = new Vector2(0f, edge);
        rt.anchorMax = new Vector2(1f, edge);
        rt.pivot = new Vector2(0.5f, edge);
        rt.sizeDelta = new Vector2(0f, height);
        rt.anchoredPosition = new Vector2(0f, top ? -offset : offset);
        return rt;
    }

    /// <summary>Stretches a view between two anchors of its parent, grown by the offsets at its corners.</summary>
    public static void Span(RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
    }

    /// <summary>Places a view by its centre relative to an anchor of its parent (default the centre).</summary>
    public static RectTransform Place(RectTransform rt, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rt.anchorMin = rt.anchorMax = a;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A picture from the content folder ("ui/coin.png"), or a plain colour when <paramref name="texturePath"/> is null.</summary>
    public static Image Picture(Node parent, string name, string? texturePath, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var image = new Node(name, parent).AddComponent<Image>();
        if (texturePath != null) image.sprite = TextureFiles.Load(texturePath);
        Place(image.rectTransform, position, size, anchor);
        return image;
    }

    /// <summary>A full-size picture behind everything else of its parent.</summary>
    public static Image Backdrop(Node parent, string name, string? texturePath, Color? colour = null)
    {
        var image = new Node(name, parent).AddComponent<Image>();
        if (texturePath != null) image.sprite = TextureFiles.Load(texturePath);
        if (colour is { } c) image.color = c;
        Fill(image.rectTransform);
        return image;
    }

    /// <summary>A picture button named after the operation it calls, with the app's tap shake.</summary>
    public static Button Button(Node parent, string name, string texturePath, Vector2 position, Vector2 size, Action onClick, Vector2? anchor = null)
    {
        var image = Picture(parent, name, texturePath, position, size, anchor);
        var button = image.Node.AddComponent<Button>();
        button.onClick.AddListener(() => ClickAnimation.Shake(image.Node));
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A text label.</summary>
    public static Text Label(Node parent, string name, string content, float fontSize, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? colour = null, Vector2? anchor = null)
    {
        var text = new Node(name, parent).AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.wrap = true;
        text.color = colour ?? Ink;
        text.raycastTarget = false;
        Place(text.rectTransform, position, box, anchor);
        return text;
    }

    /// <summary>
    /// A modal panel: a dimmed full-screen backdrop that swallows taps, a framed card in the middle
    /// (whole on a short screen: see <see cref="FitArea"/>) with its icon at the top, and a close
    /// button when <paramref name="onClose"/> is given. Starts hidden.
    /// </summary>
    public static Node Panel(Node parent, string name, string framePath, string? iconPath, Action? onClose)
    {
        var root = Stretch(parent, name).Node;
        Backdrop(root, name + " Dim", null, new Color(0.1f, 0.1f, 0.25f, 0.55f));
        var card = Picture(FitArea(root, name + " Fit", PanelExtent).Node, name + " Card", framePath, new Vector2(0, 0), PanelCardSize);
        if (iconPath != null) Picture(card.Node, name + " Icon", iconPath, new Vector2(0, 250), new Vector2(220, 220)).raycastTarget = false;
        if (onClose != null) Button(card.Node, "Close", "ui/btn_close.png", new Vector2(265, 345), new Vector2(96, 96), onClose);
        root.SetActive(false);
        return root;
    }

    /// <summary>The card of a panel made by <see cref="Panel"/>, where its content goes.</summary>
    public static Node CardOf(Node panel) => panel.Find($"{panel.Name} Fit/{panel.Name} Card")!;

    /// <summary>
    /// The centred area a panel's card sits in: <paramref name="extent"/> (the card and what sticks
    /// out of it) stays whole on every screen, scaled down where the screen is too short for it.
    /// </summary>
    public static RectTransform FitArea(Node parent, string name, Vector2 extent)
    {
        var area = Place(new Node(name, parent).AddComponent<RectTransform>(), Vector2.Zero, extent);
        area.Node.AddComponent<PanelFit>().extent = extent;
        return area;
    }

    static readonly Vector2 PanelCardSize = new(600, 760);
    // the card with its close cross, which sticks out of the top right corner
    static readonly Vector2 PanelExtent = new(626, 786);
}
