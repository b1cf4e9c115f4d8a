using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.Tracing;

/// <summary>A pattern of the tracing palette.</summary>
public sealed class TracingPatternInfo : TracingPaletteItem
{
    public Image PatternDisplay = null!;

    /// <summary>Shows the pattern, joins the bar's group and stores its id.</summary>
    public void SetPattern(Texture2D? image, int id)
    {
        PatternDisplay.sprite = image;
        JoinGroup();
        ID = id;
    }

    /// <inheritdoc />
    protected override void Select() => LineDrawer.Instance?.SetPattern(PatternDisplay.sprite, Rect, false);
}
