using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.ByNumber;

/// <summary>What the colour-by-number home takes from the app when it starts: the cross-promotion list and this app's store id.</summary>
public sealed record ByNumberHomeVisit(string CrossPromoText, string PackageId)
{
    /// <summary>Read once, where the scene is built.</summary>
    public static ByNumberHomeVisit FromShared() => new(GrownUps.CornerSwitches.PromotionText(Globale.adInfo), PlatformServices.Identity.PackageId);
}
