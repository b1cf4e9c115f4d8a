using System.Numerics;
using Playpaint.Engine.UI;

namespace Playpaint.Hub;

/// <summary>
/// Fits a saved-work thumbnail in its cell. A work is kept at its picture's own size whatever the
/// drawing area's layout, so its thumbnail keeps its own proportions, fitted inside the cell like
/// the picture it was painted on, rather than the drawing area's of this screen.
/// </summary>
public static class SavedWorkFit
{
    /// <summary>Fits the view's picture inside the cell, in the picture's own proportions.</summary>
    public static void Apply(Image view)
    {
        if (view.Node.GetComponent<AspectRatioFitter>() is { } fitter)
        {
            fitter.aspectMode = AspectMode.FitInParent;
            if (view.sprite is { } shown) fitter.aspectRatio = (float)shown.width / shown.height;
        }
        view.Node.LocalScale = Vector3.One;
    }
}
