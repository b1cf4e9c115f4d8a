using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>Stretches its node over the screen's safe area (anchors at the safe area, offsets 0), and again whenever the safe area changes.</summary>
public sealed class SafeArea : UIBehaviour
{
    Rect fitted;
    Vector2 fittedScreen;

    /// <inheritdoc />
    protected internal override void OnEnable() => Fit();

    /// <inheritdoc />
    protected internal override void Update() => Fit();

    void Fit()
    {
        var area = Screen.safeArea;
        var screen = new Vector2(Screen.width, Screen.height);
        if (area == fitted && screen == fittedScreen) return;
        fitted = area;
        fittedScreen = screen;
        var rt = rectTransform;
        rt.anchorMin = area.min / screen;
        rt.anchorMax = area.max / screen;
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
    }
}
