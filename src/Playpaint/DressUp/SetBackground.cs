using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.DressUp;

/// <summary>A background tile of the last step: a tap puts its background behind the character.</summary>
public sealed class SetBackground : Behaviour, IPointerClickHandler
{
    /// <summary>The tile's picture.</summary>
    public Image icon = null!;
    /// <summary>The background it applies.</summary>
    public Texture2D? Background;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => DressUpManager.instance?.OnClickBackground(Background);
}
