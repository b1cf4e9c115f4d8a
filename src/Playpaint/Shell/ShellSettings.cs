using Playpaint.Engine.Platform;

namespace Playpaint.Shell;

/// <summary>The app's fixed settings: hosts, catalogue credentials, addresses and the built-in cross-promotion list.</summary>
public sealed record ShellSettings(
    string ContentHost,
    string CrossPromoHost,
    string CatalogueUserName,
    string CataloguePassword,
    string PrivacyPolicyUrl,
    string ContactAddress,
    string DefaultCrossPromo)
{
    /// <summary>The settings in force; set once at start-up.</summary>
    public static ShellSettings Current { get; set; } = new("offline", "offline", "", "", "", "", "");

    /// <summary>Reads them from the app settings; <paramref name="contentHost"/> is the resolved host URL (or "offline").</summary>
    public static ShellSettings From(AppSettings settings, string contentHost) => new(
        contentHost,
        settings.GetString("CrossPromoHost", contentHost) is "embedded" ? contentHost : settings.GetString("CrossPromoHost", contentHost),
        settings.GetString("CatalogueUserName", ""),
        settings.GetString("CataloguePassword", ""),
        settings.GetString("PrivacyPolicyUrl", ""),
        settings.GetString("ContactAddress", ""),
        settings.GetString("DefaultCrossPromo", ""));

    /// <summary>True when the app runs without a content host.</summary>
    public bool IsOffline => ContentHost == "offline";
}
