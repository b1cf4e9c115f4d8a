using System.Numerics;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.UI;

namespace Playpaint.Hub;

/// <summary>
/// Fits a saved-work thumbnail to the drawing area's proportions: the picture view takes the
/// size of the hub's <see cref="GameManager.CustomSize"/>, centred, scaled so that its shorter side is 400 units.
/// </summary>
public static class SavedWorkFit
{
    const float ShorterSide = 400f;

    /// <summary>Switches the view's aspect fitting off and fits it like a saved work.</summary>
    public static void Apply(Image view)
    {
        if (view.Node.GetComponent<AspectRatioFitter>() is { } fitter) fitter.aspectMode = AspectMode.None;
        if (GameManager.instance?.CustomSize is not { } customSize) return;
        var size = customSize.rect.size;
        var shorter = MathF.Min(size.X, size.Y);
        if (shorter <= 0f)
        {
            Log.Warn("Saved work not fitted: the drawing area has no size yet");
            return;
        }
        var scale = ShorterSide / shorter;
        var rt = view.rectTransform;
        view.Node.LocalScale = new Vector3(scale, scale, 1f);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = Vector2.Zero;
    }
}
