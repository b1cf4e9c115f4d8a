using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.Tracing;

/// <summary>What the tracing scene takes from the app when it starts: the cross-promotion list and this app's store id.</summary>
public sealed record TracingVisit(string CrossPromoText, string PackageId)
{
    /// <summary>Read once, where the scene starts.</summary>
    public static TracingVisit FromShared() => new(GrownUps.CornerSwitches.PromotionText(Globale.adInfo), PlatformServices.Identity.PackageId);
}
