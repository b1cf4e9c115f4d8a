using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.Tracing;

/// <summary>A sticker of the tracing palette.</summary>
public sealed class TarcingStickerInfo : TracingPaletteItem
{
    public Image StickerDisplay = null!;

    /// <summary>Shows the sticker, joins the bar's group and stores its id.</summary>
    public void SetSticker(Texture2D? image, int id)
    {
        StickerDisplay.sprite = image;
        JoinGroup();
        ID = id;
    }

    /// <inheritdoc />
    protected override void Select() => LineDrawer.Instance?.SetSticker(StickerDisplay.sprite, Rect, false);
}
