using System.Globalization;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.ByNumber;

/// <summary>One palette button: a colour swatch with its number, a check mark once every region of it is painted.</summary>
public sealed class SetColor : Behaviour, IPointerClickHandler
{
    // scene references (set by the template)
    /// <summary>The swatch.</summary>
    public Image Swatch = null!;
    /// <summary>The number shown on the swatch.</summary>
    public Text DisplayNumber = null!;
    /// <summary>The check mark of a finished colour.</summary>
    public Node Check = null!;
    /// <summary>The button's toggle in the palette group.</summary>
    public Toggle Toggle = null!;

    // state
    /// <summary>The colour index it stands for.</summary>
    public int ColorIndex;
    /// <summary>Regions of that colour.</summary>
    public int Count;
    /// <summary>Painted regions of that colour.</summary>
    public int ColoredCount;

    /// <summary>Every region of this colour is painted.</summary>
    public bool isComplete() => ColoredCount >= Count;

    /// <summary>Shows <paramref name="color"/> with the number <paramref name="index"/> + 1.</summary>
    public void Set(Color color, int index)
    {
        ColorIndex = index;
        Swatch.color = color;
        DisplayNumber.text = (index + 1).ToString(CultureInfo.InvariantCulture);
        // dark ink on light swatches, white on dark ones
        DisplayNumber.color = 0.3f * color.r + 0.59f * color.g + 0.11f * color.b > 0.6f ? Ui.Ink : Color.white;
        DisplayNumber.Node.SetActive(true);
        Check.SetActive(false);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (isComplete()) return;
        if (SoundManager.instance is { Muet: false } sounds) sounds.PlaySfx(SoundManager.Sound.ByNumberOnClickColor);
        ColoringManager.instance?.SelectShape(ColorIndex, Swatch.color);
    }

    /// <summary>The response to the toggle: grow when chosen, settle or show the check mark when not.</summary>
    public void SelectedAnimation(bool on)
    {
        if (on)
        {
            Refresh();
            Node.ScaleTo(1.2f, 0.2f).SetEase(Ease.InOutBack);
        }
        else if (isComplete()) HideButton();
        else
        {
            Refresh();
            Node.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetDelay(PlatformServices.Random.Range(0.1f, 0.2f));
        }
    }

    /// <summary>A finished colour: not tappable, its check mark instead of its number.</summary>
    public void HideButton()
    {
        Toggle.interactable = false;
        Node.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetDelay(PlatformServices.Random.Range(0.1f, 0.2f));
        DisplayNumber.Node.SetActive(false);
        Check.SetActive(true);
    }

    /// <summary>Number shown, check mark hidden.</summary>
    public void Refresh()
    {
        DisplayNumber.Node.SetActive(true);
        Check.SetActive(false);
    }
}
