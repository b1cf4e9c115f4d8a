using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>A picture that rides the leading edge of a horizontally filled bar, rounding off its cut end.</summary>
public sealed class ProgressRider : Behaviour
{
    /// <summary>The filled image it follows.</summary>
    public Image Fill = null!;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var bar = Fill.rectTransform;
        var rt = Node.GetComponent<RectTransform>()!;
        var left = bar.anchoredPosition.X - bar.rect.width / 2f;
        rt.anchoredPosition = new Vector2(left + bar.rect.width * Fill.fillAmount, bar.anchoredPosition.Y);
    }
}
