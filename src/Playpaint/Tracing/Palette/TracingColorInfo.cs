using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.Tracing;

/// <summary>A colour swatch of the tracing palette, plain or glitter; the magic swatch paints along the canvas's gradient.</summary>
public sealed class TracingColorInfo : TracingPaletteItem
{
    public Image ColorDisplay = null!;
    public bool isMagicColor;
    public Texture2D? GlitterMaterial;
    public Texture2D? PlainLook;
    public bool isGlitter;

    /// <summary>Tints the swatch, gives it the glitter or plain look and stores its id.</summary>
    public void SetColor(Color color, bool glitter, int id)
    {
        ColorDisplay.color = color;
        isGlitter = glitter;
        ColorDisplay.sprite = glitter ? GlitterMaterial : PlainLook;
        ID = id;
    }

    /// <inheritdoc />
    protected override void Select() => LineDrawer.Instance?.SetColor(ColorDisplay.color, isMagicColor, isGlitter, Rect);
}
