namespace Playpaint.Engine.UI;

/// <summary>How an <see cref="AspectRatioFitter"/> sizes its node.</summary>
public enum AspectMode
{
    /// <summary>Leaves the rectangle alone.</summary>
    None,
    /// <summary>The largest rectangle of the ratio inside the parent, centred.</summary>
    FitInParent,
    /// <summary>The smallest rectangle of the ratio covering the parent, centred.</summary>
    EnvelopeParent,
}
