using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>
/// Stretches its node over the screen's safe area (anchors at the safe area, offsets 0), and
/// again whenever the safe area changes. The node's parent is expected to cover the screen.
/// </summary>
public sealed class SafeArea : UIBehaviour
{
    Rect fitted;
    Vector2 fittedScreen;

    /// <inheritdoc />
    protected internal override void OnEnable() => Fit();

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (Screen.safeArea != fitted || ScreenSize != fittedScreen) Fit();
    }

    static Vector2 ScreenSize => new(Screen.width, Screen.height);

    /// <summary>Fits the node to the safe area now, whatever was fitted before.</summary>
    public void Fit()
    {
        fitted = Screen.safeArea;
        fittedScreen = ScreenSize;
        var rt = rectTransform;
        rt.anchorMin = fitted.min / fittedScreen;
        rt.anchorMax = fitted.max / fittedScreen;
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
    }
}
