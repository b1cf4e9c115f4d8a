namespace Playpaint.Engine.UI;

/// <summary>Puts panels under a <see cref="SafeArea"/>, the one fit every scene uses.</summary>
public static class SafeAreaExtensions
{
    /// <summary>Fits <paramref name="panel"/> to the screen's safe area now and keeps it fitted (adds a <see cref="SafeArea"/> to its node when it has none).</summary>
    public static void FitToSafeArea(this RectTransform panel) =>
        (panel.Node.GetComponent<SafeArea>() ?? panel.Node.AddComponent<SafeArea>()).Fit();

    /// <summary>Fits each panel of <paramref name="panels"/> as <see cref="FitToSafeArea(RectTransform)"/> does; missing entries are skipped.</summary>
    public static void FitToSafeArea(this IEnumerable<RectTransform?> panels)
    {
        foreach (var panel in panels) panel?.FitToSafeArea();
    }
}
