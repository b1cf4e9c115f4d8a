using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Hub;

/// <summary>A category tab (it sits beside the tab's toggle): a tap shows that category's grid.</summary>
public sealed class SetCategory : Behaviour, IPointerClickHandler
{
    /// <summary>Index of the tab's category.</summary>
    public int CategoryID;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => OnClick();

    /// <summary>A tap: plays <c>Close</c> and switches to the category unless it is already on show.</summary>
    public void OnClick()
    {
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Close);
        var hub = GameManager.instance;
        if (hub != null && hub.SelectedCategoryID != CategoryID) hub.LoadCategory(CategoryID, true);
    }
}
