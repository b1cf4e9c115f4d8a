using Playpaint.Engine.UI;

namespace Playpaint.Tracing;

/// <summary>What the three kinds of palette item share: a toggle in their bar's group, a tap that selects with the click sound, and a silent select.</summary>
public abstract class TracingPaletteItem : UIBehaviour, IPointerClickHandler
{
    /// <summary>The item's position in its bar.</summary>
    public int ID;
    /// <summary>The item's toggle in its bar's toggle group.</summary>
    public Toggle? toggle;

    /// <summary>The item's rectangle, used to scroll it into view.</summary>
    public RectTransform Rect => Node.GetComponent<RectTransform>()!;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (TracingSoundManager.instance is { Muet: false } sounds) sounds.PlaySfx(TracingSoundManager.Sound.Click);
        if (toggle != null) toggle.isOn = true;
        Select();
    }

    /// <summary>Selects the item without a sound (at the canvas's start and when it is left).</summary>
    public void CallOnStar()
    {
        if (toggle != null) toggle.isOn = true;
        Select();
    }

    /// <summary>Hands the item's colour, sticker or pattern to the canvas.</summary>
    protected abstract void Select();

    /// <summary>Joins the toggle group of the item's bar.</summary>
    protected void JoinGroup()
    {
        if (toggle != null && Node.Parent?.GetComponent<ToggleGroup>() is { } group) toggle.group = group;
    }
}
