using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.DressUp;

/// <summary>A character tile of the character choice: a tap starts dressing that character.</summary>
public sealed class CharacterInfo : Behaviour, IPointerClickHandler
{
    /// <summary>The character id.</summary>
    public int id;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => DressUpManager.instance?.Play(id);
}
