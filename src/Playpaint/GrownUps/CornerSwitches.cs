using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.GrownUps;

/// <summary>
/// The grown-ups' switches kept in the preference store: spoken clips and the other apps'
/// promotion. Each scene that plays a voice or shows promotion asks here where it does so.
/// </summary>
public static class CornerSwitches
{
    /// <summary>Whether spoken clips play.</summary>
    public static bool Voices
    {
        get => IsOn(PrefKeys.Voices);
        set => PlayerPrefs.SetString(PrefKeys.Voices, value ? "True" : "False");
    }

    /// <summary>Whether the other apps' tiles, panels and cells are shown.</summary>
    public static bool ShowOtherApps
    {
        get => IsOn(PrefKeys.ShowOtherApps);
        set => PlayerPrefs.SetString(PrefKeys.ShowOtherApps, value ? "True" : "False");
    }

    /// <summary>The cross-promotion list a scene should build from: none while the other apps are hidden.</summary>
    public static string PromotionText(string? crossPromoText) => ShowOtherApps ? crossPromoText ?? "" : "";

    // on until a grown-up turns it off
    static bool IsOn(string key) => PlayerPrefs.GetString(key, "True") != "False";
}
