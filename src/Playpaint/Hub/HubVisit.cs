using Playpaint.Shell;

namespace Playpaint.Hub;

/// <summary>What the hub takes from the scene before it, read once where the hub starts.</summary>
/// <param name="IsColoring">Back from colouring: the colouring page reopens, scrolled back to the picture.</param>
/// <param name="IsGlow">Back from glow drawing: the glow page reopens.</param>
/// <param name="ScrollValue">The scroll position that centres the picture the child left.</param>
/// <param name="SelectedCategoryID">The category whose grid is built first.</param>
/// <param name="CurrentItem">The position of the cell tapped last, in its grid.</param>
/// <param name="ImageData">The catalogue text; null when there is none.</param>
/// <param name="CrossPromoText">The cross-promotion list.</param>
public sealed record HubVisit(
    bool IsColoring, bool IsGlow, float ScrollValue, int SelectedCategoryID, int CurrentItem, string? ImageData, string CrossPromoText)
{
    /// <summary>Reads the visit and clears the return flags: they are one-shot, and this visit has used them.</summary>
    public static HubVisit FromShared()
    {
        var visit = new HubVisit(Globale.isColoring, Globale.isGlow, Globale.ScrollValue, Globale.SelectedCategoryID,
            Globale.CurrentItem, Globale.ImageData, GrownUps.CornerSwitches.PromotionText(Globale.adInfo));
        Globale.isColoring = false;
        Globale.isGlow = false;
        return visit;
    }
}
