using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Hub;

/// <summary>
/// The look of the hub's cells. A cell is sized by its grid; its art is laid out at twice that
/// size on a half-scale "Content" node, so a saved-work thumbnail (400 units on its shorter
/// side) fits the card.
/// </summary>
internal static class CellParts
{
    /// <summary>A cell of the picture grids.</summary>
    public static readonly Vector2 CellSize = new(216f, 254f);
    const float ContentScale = 0.5f;
    const float PictureInset = 16f;
    const float SpinnerDegreesPerSecond = -300f;

    /// <summary>A hidden cell root of <see cref="CellSize"/> at scale 0 (it pops in when shown) and its content node.</summary>
    public static (Node Root, Node Content) Root(string name, Node? parent, Vector2 size)
    {
        var root = new Node(name, parent);
        root.SetActive(false);
        root.AddComponent<RectTransform>().sizeDelta = size;
        root.LocalScale = Vector3.Zero;
        var content = new Node("Content", root);
        Ui.Place(content.AddComponent<RectTransform>(), Vector2.Zero, size / ContentScale);
        content.LocalScale = new Vector3(ContentScale, ContentScale, 1f);
        return (root, content);
    }

    /// <summary>The card filling the content; it is what catches the cell's taps.</summary>
    public static Image Card(Node content, string texturePath) => Ui.Backdrop(content, "Frame", texturePath);

    /// <summary>A clipped picture area inset in the card, holding the picture view ("image", fitted inside).</summary>
    public static Image PictureView(Node content, float inset = PictureInset)
    {
        var area = Ui.Stretch(content, "Picture");
        area.offsetMin = new Vector2(inset, inset);
        area.offsetMax = new Vector2(-inset, -inset);
        area.Node.AddComponent<RectMask2D>();
        var image = new Node("image", area.Node).AddComponent<Image>();
        image.raycastTarget = false;
        image.Enabled = false;
        image.Node.AddComponent<AspectRatioFitter>().aspectMode = AspectMode.FitInParent;
        return image;
    }

    /// <summary>The spinner ("Loading"), turning, shown.</summary>
    public static Node Spinner(Node content, float size = 140f)
    {
        var spinner = Ui.Picture(content, "Loading", "ui/spinner.png", Vector2.Zero, new Vector2(size, size));
        spinner.raycastTarget = false;
        spinner.Node.AddComponent<Spinner>().DegreesPerSecond = SpinnerDegreesPerSecond;
        return spinner.Node;
    }

    /// <summary>Switches the spinner's turning on or off.</summary>
    public static void SetSpinning(Node loading, bool on)
    {
        if (loading.GetComponent<Spinner>() is { } spinner) spinner.Enabled = on;
    }

    /// <summary>The coin badge ("CoinsIcon", hidden) at the card's lower right and its price label ("CoinsText").</summary>
    public static (Node Badge, Text Price) CoinBadge(Node content)
    {
        var badge = Ui.Picture(content, "CoinsIcon", "ui/coin_badge.png", new Vector2(-122f, 56f), new Vector2(200f, 80f), new Vector2(1f, 0f));
        badge.raycastTarget = false;
        var price = Ui.Label(badge.Node, "CoinsText", "", 56f, new Vector2(30f, 0f), new Vector2(124f, 76f));
        ShrinkToFit.On(price);
        badge.Node.SetActive(false);
        return (badge.Node, price);
    }

    /// <summary>A hidden badge at the card's upper left ("NewIcon" for new pictures, "AdIcon" for tiles).</summary>
    public static Node CornerBadge(Node content, string name, string texturePath)
    {
        var badge = Ui.Picture(content, name, texturePath, new Vector2(60f, -60f), new Vector2(112f, 112f), new Vector2(0f, 1f));
        badge.raycastTarget = false;
        badge.Node.SetActive(false);
        return badge.Node;
    }

    /// <summary>Shows <paramref name="texture"/> in a picture view, keeping its proportions through the view's fitter.</summary>
    public static void Show(Image view, Texture2D? texture)
    {
        view.sprite = texture;
        view.Enabled = texture != null;
        if (texture != null && view.Node.GetComponent<AspectRatioFitter>() is { } fitter)
            fitter.aspectRatio = (float)texture.width / texture.height;
    }
}
