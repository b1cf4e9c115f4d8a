using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Coloring;

/// <summary>
/// The question the trash bin asks before a picture is cleared, without words so a child who
/// cannot read understands it: the bin over the picture as it is now, a cross that keeps it and
/// a tick that clears it. The panel covers the screen, so a stray tap after the bin (the back
/// button, the hint beside it) cannot lose the picture either.
/// </summary>
public sealed class ClearPanel : Behaviour
{
    /// <summary>The panel's node name.</summary>
    public const string NodeName = "ClearPanel";
    /// <summary>Name of the tick, which clears.</summary>
    public const string ClearButton = "Clear";
    /// <summary>Name of the cross, which keeps the picture.</summary>
    public const string KeepButton = "HideClearPanel";

    const float PictureBox = 400f;
    const float FrameWidth = 8f;

    // scene references (set by Build)
    Image picture = null!;

    /// <summary>Whether the question is on screen.</summary>
    public bool IsOpen => Node.ActiveSelf;

    /// <summary>Builds the hidden panel on <paramref name="canvas"/>; the tick calls <paramref name="clear"/>, the cross <paramref name="keep"/>.</summary>
    public static ClearPanel Build(Node canvas, Action clear, Action keep)
    {
        var node = Ui.Panel(canvas, NodeName, "ui/panel_share.png", null, null);
        var card = Ui.CardOf(node);
        Ui.Picture(card, "Bin", "ui/btn_trash.png", new Vector2(0, 285), new Vector2(150, 150)).raycastTarget = false;
        var frame = Ui.Picture(card, "ClearPicture Frame", null, new Vector2(0, -5), new Vector2(PictureBox, PictureBox));
        frame.color = Ui.Ink;
        frame.raycastTarget = false;
        var shown = Ui.Picture(frame.Node, "ClearPicture", null, Vector2.Zero, new Vector2(PictureBox, PictureBox));
        shown.raycastTarget = false;
        Ui.Button(card, KeepButton, "ui/btn_close.png", new Vector2(-130, -290), new Vector2(150, 150), keep);
        Ui.Button(card, ClearButton, "ui/btn_ok.png", new Vector2(130, -290), new Vector2(150, 150), clear);
        var panel = node.AddComponent<ClearPanel>();
        panel.picture = shown;
        return panel;
    }

    /// <summary>Asks about <paramref name="current"/>, which the panel owns from now on.</summary>
    public void Show(Texture2D current)
    {
        DropPicture();
        picture.sprite = current;
        // the picture keeps its shape inside the box, framed by a thin line
        var scale = (PictureBox - 2 * FrameWidth) / Math.Max(current.width, current.height);
        var size = new Vector2(current.width * scale, current.height * scale);
        picture.rectTransform.sizeDelta = size;
        picture.Node.Parent!.GetComponent<RectTransform>()!.sizeDelta = size + new Vector2(2 * FrameWidth);
        Node.SetActive(true);
    }

    /// <summary>Takes the question away and frees its picture.</summary>
    public void Hide()
    {
        Node.SetActive(false);
        DropPicture();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => DropPicture();

    void DropPicture()
    {
        picture.sprite?.Dispose();
        picture.sprite = null;
    }
}
